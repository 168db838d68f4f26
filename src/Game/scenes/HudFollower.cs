using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Shows a readout's own canvas (or a picture on the screen, such as the crosshair) only while the level's HUD shows:
/// the cut scenes and the result panels hide the HUD, and the readouts and the crosshair with it. In a scene without
/// that HUD (the parachute drop over the compound) there is nothing to follow, and the canvas stays hidden.
/// </summary>
public sealed class HudFollower : Behaviour
{
    /// <summary>The HUD group whose visibility the canvas follows (found under the HUD canvas when empty).</summary>
    public GameObject? hud;

    private Canvas? _canvas;
    private ScreenOverlay? _overlay;

    protected override void Start()
    {
        _canvas = GetComponent<Canvas>();
        _overlay = GetComponent<ScreenOverlay>();
        hud ??= GameObject.Find(GameplayScene.HudCanvasName)?.transform.Find(GameplayScene.HudGroupName)?.gameObject;
    }

    protected override void LateUpdate()
    {
        bool show = hud is not null && IsAlive(hud) && hud.activeInHierarchy;
        if (_canvas is not null && _canvas.enabled != show) _canvas.enabled = show;
        if (_overlay is not null && _overlay.enabled != show) _overlay.enabled = show;
    }
}
