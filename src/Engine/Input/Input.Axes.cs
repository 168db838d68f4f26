using Engine.Core;

namespace Engine.Input;

public static partial class Input
{
    /// <summary>The smoothed value of a named axis (see <see cref="AxisModule"/> for the names).</summary>
    public static float GetAxis(string axisName) => World.Current.GetModule<AxisModule>().Get(axisName);

    /// <summary>The value of a named axis without smoothing.</summary>
    public static float GetAxisRaw(string axisName) => World.Current.GetModule<AxisModule>().Raw(axisName);

    /// <summary>Sets the smoothed axes back to 0.</summary>
    public static void ResetInputAxes() => World.Current.GetModule<AxisModule>().Reset();

    /// <summary>Asks the window host to capture the mouse cursor (hidden, unbounded motion) or to free it.</summary>
    public static bool cursorLocked
    {
        get => S.cursorLocked;
        set => S.cursorLocked = value;
    }
}
