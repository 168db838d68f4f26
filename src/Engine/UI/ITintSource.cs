using Engine.Core;

namespace Engine.UI;

/// <summary>Something that tints a graphic by its state (a button's normal, highlighted, pressed and disabled colours).</summary>
public interface ITintSource
{
    /// <summary>The tint the graphic is drawn with now (multiplied with its own colour).</summary>
    Color CurrentTint { get; }
}
