using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Shows a readout's own canvas only while the level's HUD shows: the cut scenes and the result panels hide the HUD,
/// and the readouts with it.
/// </summary>
public sealed class HudFollower : Behaviour
{
    /// <summary>The HUD group whose visibility the canvas follows (found under the HUD canvas when empty).</summary>
    public GameObject? hud;

    private Canvas? _canvas;

    protected override void Start()
    {
        _canvas = GetComponent<Canvas>();
        hud ??= GameObject.Find(GameplayScene.HudCanvasName)?.transform.Find(GameplayScene.HudGroupName)?.gameObject;
    }

    protected override void LateUpdate()
    {
        if (_canvas is null || hud is null) return;
        bool show = IsAlive(hud) && hud.activeInHierarchy;
        if (_canvas.enabled != show) _canvas.enabled = show;
    }
}
