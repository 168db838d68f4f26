using Engine.Physics;
using Engine.UI;

namespace Game.Scenes;

public static partial class GameplayScene
{
    /// <summary>Names of the readout canvases the player builds when the level starts.</summary>
    public const string HealthReadoutName = "HealthReadout", AmmoReadoutName = "AmmoReadout", HelpReadoutName = "HelpReadout",
        HungerReadoutName = "HungerReadout", ThirstReadoutName = "ThirstReadout";

    /// <summary>Depth of the death zone's top below the ground.</summary>
    public const float DeathZoneDepth = 25f;

    /// <summary>The HUD readouts the player and the inventory build from templates when the level starts.</summary>
    private static void SetReadoutTemplates(FPSPlayer fps)
    {
        fps.healthGuiObj = static () =>
        {
            var (go, text) = Readout(HealthReadoutName, UiKit.TopLeft, new Vector2(220f, 30f), new Vector2(24f, -60f), TextAnchor.MiddleLeft, false);
            var h = go.AddComponent<HealthText>();
            h.guiTextComponent = text;
            h.showNegativeHP = false;
            return go;
        };
        fps.hungerGuiObj = static () =>
        {
            var (go, text) = Readout(HungerReadoutName, UiKit.TopLeft, new Vector2(220f, 28f), new Vector2(24f, -88f), TextAnchor.MiddleLeft, false);
            var h = go.AddComponent<HungerText>();
            h.guiTextComponent = text;
            h.textColor = UiKit.TextColour;
            return go;
        };
        fps.thirstGuiObj = static () =>
        {
            var (go, text) = Readout(ThirstReadoutName, UiKit.TopLeft, new Vector2(220f, 28f), new Vector2(24f, -114f), TextAnchor.MiddleLeft, false);
            var t = go.AddComponent<ThirstText>();
            t.guiTextComponent = text;
            t.textColor = UiKit.TextColour;
            return go;
        };
        fps.helpGuiObj = static () =>
        {
            var (go, text) = Readout(HelpReadoutName, UiKit.TopCentre, new Vector2(640f, 60f), new Vector2(0f, -92f), TextAnchor.MiddleCenter, false);
            var h = go.AddComponent<HelpText>();
            h.guiTextComponent = text;
            h.textColor = UiKit.Accent;
            return go;
        };
        fps.ammoGuiObj = static () => AmmoReadout(AmmoReadoutPosition);
    }

    /// <summary>Where the ammunition readout's box sits, from the bottom right corner.</summary>
    public static readonly Vector2 AmmoReadoutPosition = new(-372f, 40f);

    /// <summary>
    /// The ammunition readout: the weapon's magazine and reserve in a box, and under it the grenades left, which the
    /// inventory writes.
    /// </summary>
    internal static GameObject AmmoReadout(Vector2 fromBottomRight)
    {
        var (go, text) = Readout(AmmoReadoutName, UiKit.BottomRight, new Vector2(190f, 58f), fromBottomRight, TextAnchor.MiddleCenter, true);
        var a = go.AddComponent<AmmoText>();
        a.guiTextComponent = text;
        a.textColor = UiKit.TextColour;
        a.fontScale = 0.05f;
        var grenades = UiKit.Label(go.transform, "Grenades", "", UiKit.BottomRight, new Vector2(190f, 24f), fromBottomRight + new Vector2(0f, -28f), 16,
            TextAnchor.MiddleCenter, UiKit.TextColour);
        grenades.rectTransform.pivot = UiKit.BottomRight;
        var g = grenades.gameObject.AddComponent<SecondaryAmmoText>();
        g.guiTextComponent = grenades;
        g.showMags = false;
        g.fontScale = 0.024f;
        return go;
    }

    /// <summary>A readout: its own canvas over the HUD, with one label (on a dark box when asked).</summary>
    private static (GameObject Root, Text Text) Readout(string name, Vector2 anchor, Vector2 size, Vector2 position, TextAnchor alignment, bool box)
    {
        var canvas = UiKit.Canvas(name, 1);
        canvas.gameObject.AddComponent<HudFollower>();
        Transform parent = canvas.transform;
        if (box)
        {
            var back = UiKit.Image(parent, "Box", anchor, size, position, new Color(0f, 0f, 0f, 0.45f), UiKit.RoundedSmall);
            back.rectTransform.pivot = anchor;
            back.raycastTarget = false;
            parent = back.transform;
            anchor = UiKit.Centre;
            position = Vector2.Zero;
        }
        var text = UiKit.Label(parent, "Text", "", anchor, size, position, 22, alignment);
        text.rectTransform.pivot = anchor;
        return (canvas.gameObject, text);
    }

    /// <summary>A trigger under every level: a fall through the world ends there.</summary>
    private static void DeathZoneUnderLevels()
    {
        var zone = new GameObject("DeathZone");
        zone.transform.position = new Vector3(0f, -DeathZoneDepth - 5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(4000f, 10f, 4000f);
        box.isTrigger = true;
        zone.AddComponent<DeathZone>();
    }
}
