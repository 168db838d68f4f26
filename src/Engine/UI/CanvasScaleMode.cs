namespace Engine.UI;

/// <summary>How a canvas turns its reference units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.scaleFactor"/> pixels whatever the window size.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is fitted to the window, matching its width, its height or a blend of both.</summary>
    ScaleWithScreenSize,
}
