using Engine.Core;

namespace Engine.Device;

/// <summary>What the game knows about the application it runs as, and how it leaves.</summary>
public static class Application
{
    /// <summary>The application identifier (the store-page id); set once at start-up by the app.</summary>
    public static string identifier { get; set; } = "com.studio.game";

    /// <summary>The product name shown to players; set once at start-up by the app.</summary>
    public static string productName { get; set; } = "Game";

    /// <summary>The platform the game runs on (the desktop players; never the phone here).</summary>
    public static RuntimePlatform platform => Bridge.platform;

    /// <summary>True on a phone.</summary>
    public static bool isMobilePlatform => platform == RuntimePlatform.Android;

    /// <summary>Asks the host to close the game at the end of this frame.</summary>
    public static void Quit()
    {
        Bridge.Quit();
        World.Current.QuitRequested = true;
    }

    /// <summary>
    /// Opens an http or https address in the desktop's browser (the address is the opener's only argument, no shell
    /// is involved). Other schemes and malformed addresses are refused. In tests the address is only recorded.
    /// </summary>
    public static bool OpenUrl(string url) => Bridge.OpenUrl(url);

    private static DeviceBridge Bridge => World.Current.GetModule<DeviceModule>().bridge;
}
