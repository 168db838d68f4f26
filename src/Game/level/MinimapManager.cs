using Engine.UI;

namespace Game;

/// <summary>
/// The level's minimap: a camera high above the player looks straight down and draws into a small picture that the
/// minimap panel's raw image shows, turned so that the player's way is up (the player's marker sits in the middle
/// and points up). The marks of the <see cref="Minimap"/> are pinned where their world points are on the picture,
/// and its hit effect flashes the panel. It sits on the minimap panel: while the panel is hidden its camera draws
/// nothing.
/// </summary>
public sealed class MinimapManager : Behaviour
{
    // ---- settings ----
    /// <summary>The top-down camera (with its target texture).</summary>
    public Camera? mapCamera;
    /// <summary>Shows the camera's picture.</summary>
    public RawImage? mapImage;
    /// <summary>Whom the map follows: the first of them that is shown (the player, or the helicopter on a flying level).</summary>
    public Transform?[] targets = [];
    /// <summary>Metres above the followed object.</summary>
    public float height = 45f;
    /// <summary>One image per mark the map can show; the marks beyond the pins are not shown.</summary>
    public RectTransform?[] pins = [];
    /// <summary>Over the picture; its alpha follows the hit effect.</summary>
    public Image? hitFlash;
    /// <summary>The hit flash's strongest alpha.</summary>
    public float hitFlashAlpha = 0.55f;

    /// <summary>The minimap in use; one is made when none was set.</summary>
    public Minimap? activeMinimap;

    public Minimap GetActiveMinimap() => activeMinimap ??= new Minimap();

    protected override void OnEnable()
    {
        if (mapCamera is not null) mapCamera.enabled = true;
        if (mapImage is not null && mapCamera is not null) mapImage.texture = mapCamera.targetTexture;
    }

    protected override void OnDisable()
    {
        if (IsAlive(mapCamera)) mapCamera!.enabled = false;
    }

    // After the player moved and turned in the frame, before the cameras draw.
    protected override void LateUpdate()
    {
        if (!IsAlive(mapCamera)) return;
        var cam = mapCamera!.transform;
        var t = Followed();
        if (t is not null)
            cam.SetPositionAndRotation(t.position + new Vector3(0f, height, 0f), Quat.Euler(90f, t.eulerAngles.Y, 0f));
        var map = GetActiveMinimap();
        PlacePins(map);
        if (hitFlash is not null)
        {
            float strength = map.TickHitFlash(Time.deltaTime);
            var c = hitFlash.color;
            float a = hitFlashAlpha * strength;
            if (c.a != a) hitFlash.color = new Color(c.r, c.g, c.b, a);
        }
    }

    private Transform? Followed()
    {
        for (int i = 0; i < targets.Length; i++)
            if (IsAlive(targets[i]) && targets[i]!.gameObject.activeInHierarchy) return targets[i];
        return null;
    }

    /// <summary>The newest marks on their pins, where the camera sees their points; a pin off the picture is hidden.</summary>
    private void PlacePins(Minimap map)
    {
        if (mapImage is null) return;
        var size = mapImage.rectTransform.rect;
        int shown = Math.Min(map.pointerCount, pins.Length);
        int first = map.pointerCount - shown;
        for (int i = 0; i < pins.Length; i++)
        {
            var pin = pins[i];
            if (pin is null) continue;
            bool on = i < shown;
            if (on)
            {
                var v = mapCamera!.WorldToViewportPoint(map.GetPointer(first + i));
                on = v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
                if (on) pin.anchoredPosition = new Vector2((v.X - 0.5f) * size.width, (v.Y - 0.5f) * size.height);
            }
            if (pin.gameObject.activeSelf != on) pin.gameObject.SetActive(on);
        }
    }
}
