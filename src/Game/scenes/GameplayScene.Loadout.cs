/*
 * Adds the weapon and grenade part of the HUD once the player rig and the interface exist, and
 * wires the video buttons. BuildLoadoutHud takes the HUD group, grenade button and grenade panel
 * from the controller, fills a LoadoutHud component with the labels and icons it builds, and
 * creates the reward handler. AskForGrenades then connects both video buttons to that handler.
 */
using Engine.UI;

namespace Game.Scenes;

public static partial class GameplayScene
{
    /// <summary>
    /// Each constant names an object built below, so lookups should use the constants and not
    /// repeat the text.
    /// </summary>
    public const string WeaponReadoutName = "WeaponReadout", GunBulletsName = "GunBullets", GunImageName = "GunImage",
        GrenadeCountName = "grenadesTxt", GrenadeVideoName = "VideoBtn", RewardHandlerName = "RewardedVideoCalling";

    /// <summary>
    /// The weapon readout under the minimap (icon of the weapon up, rounds and reserve), the grenade count on the
    /// grenade button, the loadout component that hands over the owned weapons, and the reward handler that the
    /// grenade panel's video button and the free-grenades button ask for their video through.
    /// </summary>
    private static LoadoutHud BuildLoadoutHud(GamePlayController gpc)
    {
        var hud = new GameObject("LoadoutHud").AddComponent<LoadoutHud>();
        // Searches the scene, so the rig must be built first. A null result is tolerated: the
        // reward handler then gets no grenade weapon.
        var weapons = EngineObject.FindObjectOfType<PlayerWeapons>();
        // BuildInterface must have set Ui_Hide, or this throws. Parenting to it makes the readout
        // and video button hide with the HUD.
        var uiRoot = gpc.Ui_Hide!.transform;

        // The minimap reaches 20 + 150 = 170 units down, so 184 leaves a gap of 14 under it.
        var box = UiKit.Image(uiRoot, WeaponReadoutName, UiKit.TopRight, new Vector2(250f, 64f), new Vector2(-20f, -184f), new Color(0f, 0f, 0f, 0.5f), UiKit.RoundedSmall);
        box.raycastTarget = false;
        var icon = UiKit.Image(box.rectTransform, GunImageName, new Vector2(0f, 0.5f), new Vector2(110f, 46f), new Vector2(10f, 0f), UiKit.TextColour,
            GunIcons.ForSlot(Arsenal.RifleSlot));
        icon.rectTransform.pivot = new Vector2(0f, 0.5f);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        hud.GunImage = icon;
        // Icon and text share the 250-unit box without overlapping: the icon covers 10 to 120 and
        // the text 120 to 240.
        hud.GunBullets = UiKit.Label(box.rectTransform, GunBulletsName, "0" + LoadoutHud.Separator + "0", new Vector2(1f, 0.5f), new Vector2(120f, 40f),
            new Vector2(-10f, 0f), 24, TextAnchor.MiddleRight, UiKit.Accent);
        hud.GunBullets.rectTransform.pivot = new Vector2(1f, 0.5f);
        hud.GunIcons = GunIcons.BySlot;
        hud.CurrentGunIndex = Arsenal.RifleSlot; // the icon above shows the weapon raised at start

        var grenadeButton = gpc.granadeBtn;
        hud.GrenadeBtnObj = grenadeButton;
        // Without a grenade button there is no badge and grenadesTxt stays unset; the rest is
        // still built.
        if (grenadeButton is not null)
        {
            var badge = UiKit.Image(grenadeButton.transform, "GrenadeCount", UiKit.TopRight, new Vector2(34f, 34f), new Vector2(4f, 4f),
                new Color(0f, 0f, 0f, 0.7f), Sprite.Icon(IconShape.Circle));
            badge.raycastTarget = false;
            hud.grenadesTxt = UiKit.Label(badge.rectTransform, GrenadeCountName, "0", UiKit.Centre, new Vector2(34f, 30f), Vector2.Zero, 18,
                TextAnchor.MiddleCenter, UiKit.Accent);
        }

        var rewards = new GameObject(RewardHandlerName).AddComponent<RewardedVideoCalling>();
        rewards.GrenateWeapon = weapons?.WeaponAt(Arsenal.GrenadeSlot);
        rewards.GrenateRewardPanel = gpc.GrenateRewardPanel;
        // The panel's button has no action until this call. If the panel, the child or its Button
        // is missing, the wiring is skipped silently.
        if (gpc.GrenateRewardPanel?.transform.Find("Watch")?.GetComponent<Button>() is { } watch) AskForGrenades(watch, rewards);

        var video = UiKit.Button(uiRoot, GrenadeVideoName, "FREE GRENADES", UiKit.BottomRight, new Vector2(170f, 44f), new Vector2(-340f, 200f), null, null, 18);
        AskForGrenades(video, rewards);
        hud.VideoBtn = video.gameObject;
        return hud;
    }

    private static void AskForGrenades(Button button, RewardedVideoCalling rewards)
    {
        // One click runs both listeners in the order added, grenadeVideo before ShowRewardedAd.
        // Call this once per button, since a second call would register both again.
        button.onClick.AddPersistentListener(rewards, nameof(RewardedVideoCalling.grenadeVideo));
        button.onClick.AddPersistentListener(rewards, nameof(RewardedVideoCalling.ShowRewardedAd));
    }
}
