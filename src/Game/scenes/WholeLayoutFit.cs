using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Keeps the whole of a screen laid out for 1280×720 on the window whatever the window's shape: a window narrower than
/// that (4:3, 5:4) matches the layout's width and gains room above and below, a wider one matches its height and gains
/// room at the sides. A blend of the two would push the menus' outer buttons off a window of another shape.
/// </summary>
public sealed class WholeLayoutFit : Behaviour
{
    private Canvas? _canvas;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (_canvas is null || Screen.width <= 0 || Screen.height <= 0) return;
        var reference = _canvas.referenceResolution;
        // narrower than the reference: match the width (0); as wide or wider: match the height (1)
        float match = Screen.width * reference.Y < reference.X * Screen.height ? 0f : 1f;
        if (_canvas.matchWidthOrHeight != match) _canvas.matchWidthOrHeight = match;
    }
}
