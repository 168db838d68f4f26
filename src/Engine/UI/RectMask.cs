using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clips the graphics below it to its own rectangle, for drawing and for pointer hits (the viewport of a scroll view).
/// </summary>
public sealed class RectMask : Behaviour
{
}
