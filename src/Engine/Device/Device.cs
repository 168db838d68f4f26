using Engine.Core;

namespace Engine.Device;

/// <summary>The phone's extras as the desktop offers them: vibration is recorded, sharing goes to the clipboard.</summary>
public static class Device
{
    /// <summary>Vibrates the phone; on the desktop the call is only recorded.</summary>
    public static void Vibrate() => Bridge.Vibrate();

    /// <summary>Shares text: copies it to the clipboard and shows a short notice.</summary>
    public static void Share(string text, string? title = null) => Bridge.Share(text, title);

    /// <summary>Puts text on the clipboard; true when a clipboard took it.</summary>
    public static bool CopyToClipboard(string text) => Bridge.CopyToClipboard(text);

    /// <summary>The current world's bridge, for tests and the window host.</summary>
    public static DeviceBridge bridge => Bridge;

    private static DeviceBridge Bridge => World.Current.GetModule<DeviceModule>().bridge;
}
