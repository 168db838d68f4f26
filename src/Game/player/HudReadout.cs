using Engine.UI;

namespace Game;

/// <summary>What the HUD readouts share: finding their text and sizing its font against the canvas.</summary>
public static class HudReadout
{
    /// <summary>"Nothing shown yet": a cached value no real value equals, so the first frame always writes the text.</summary>
    public const int NothingShown = -512;

    /// <summary>The readout's text: on its own object, else the first under it.</summary>
    public static Text? FindText(Component readout) =>
        readout.GetComponent<Text>() ?? readout.GetComponentInChildren<Text>(true);

    /// <summary>
    /// The font size for a fraction of the screen's height. The canvas already scales with the window, so the height
    /// is taken in canvas units (the window's height as the canvas lays it out).
    /// </summary>
    public static int FontSize(Text? text, float fontScale)
    {
        float height = Screen.height;
        var canvas = text?.GetComponentInParent<Canvas>();
        if (canvas is not null && canvas.rootCanvas.scaleFactor > 0f) height /= canvas.rootCanvas.scaleFactor;
        return Math.Max(1, (int)MathF.Round(fontScale * height));
    }
}
