namespace Engine.Device;

/// <summary>What a device call was asked to do.</summary>
public enum DeviceCallKind
{
    OpenUrl = 0,
    Share = 1,
    Clipboard = 2,
    Vibrate = 3,
    Quit = 4,
}

/// <summary>One recorded device call: its kind, its argument, and what happened (<c>opened</c>, <c>recorded</c>, <c>refused: …</c>).</summary>
public readonly record struct DeviceCall(DeviceCallKind kind, string argument, string outcome);
