using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// The level's minimap panel: a frame holding the picture of a camera high above the player (a small texture, so it
/// draws cheaply), the player's marker in the middle, pins for the marks and the hit flash; the minimap's manager and
/// its pointer input sit on the panel.
/// </summary>
public static class MinimapBuilder
{
    public const string PanelName = "MiniMap", ImageName = "MapImage", MarkerName = "PlayerMarker", CameraName = "MinimapCamera";
    /// <summary>Pixels of the map's picture on each side.</summary>
    public const int TextureSize = 160;
    /// <summary>Half the width of ground the map shows, in metres.</summary>
    public const float HalfSpan = 20f;
    /// <summary>The ground colour where the picture shows nothing.</summary>
    public static readonly Color Background = new(0.10f, 0.13f, 0.10f, 1f);

    public static MinimapManager Build(Transform parent, Vector2 anchor, Vector2 size, Vector2 position, params Transform?[] targets)
    {
        var frame = UiKit.Image(parent, PanelName, anchor, size, position, new Color(0.02f, 0.03f, 0.02f, 0.85f), UiKit.RoundedSmall);
        frame.raycastTarget = false;
        frame.gameObject.AddComponent<RectMask>();
        var inner = size - new Vector2(10f, 10f);
        var picture = UiKit.Rect(frame.transform, ImageName, UiKit.Centre, inner, Vector2.Zero).gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;

        var camGo = new GameObject(CameraName);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = HalfSpan;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Background;
        cam.depth = -100f; // never the view on top: it draws only into its picture
        cam.nearClipPlane = 1f;
        cam.cullingMask = ~(1 << PlayerLayers.ScreenOverlay);
        cam.targetTexture = new RenderTexture(TextureSize, TextureSize) { name = "Minimap" };
        picture.texture = cam.targetTexture;

        var pins = new RectTransform?[Minimap.MaxPointers];
        for (int i = 0; i < pins.Length; i++)
        {
            var pin = UiKit.Image(picture.transform, "Pin" + i, UiKit.Centre, new Vector2(12f, 12f), Vector2.Zero, new Color(0.95f, 0.25f, 0.2f, 1f),
                Sprite.Icon(IconShape.Circle));
            pin.raycastTarget = false;
            pin.gameObject.SetActive(false);
            pins[i] = pin.rectTransform;
        }
        var flash = UiKit.Image(frame.transform, "HitFlash", UiKit.Centre, inner, Vector2.Zero, new Color(0.9f, 0.1f, 0.08f, 0f));
        flash.raycastTarget = false;
        UiKit.Image(frame.transform, MarkerName, UiKit.Centre, new Vector2(18f, 18f), Vector2.Zero, UiKit.Accent, Sprite.Icon(IconShape.TriangleUp)).raycastTarget = false;

        var manager = frame.gameObject.AddComponent<MinimapManager>();
        manager.mapCamera = cam;
        manager.mapImage = picture;
        manager.targets = targets;
        cam.farClipPlane = manager.height + 300f; // down to the ground also under a helicopter high up
        manager.pins = pins;
        manager.hitFlash = flash;
        frame.gameObject.AddComponent<MinimapPointer>();
        return manager;
    }
}
