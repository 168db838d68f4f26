using Engine.Core;

namespace Engine.Device;

/// <summary>
/// The world's device bridge; counts its notice down once a frame in real time, and puts up the preferences store's
/// messages for the player (progress that could not be loaded or saved), one after another.
/// </summary>
public sealed class DeviceModule : WorldModule
{
    /// <summary>How long a message about saved progress stays up, in real seconds.</summary>
    public const float SaveNoticeSeconds = 8f;

    private double lastRealTime;

    public DeviceBridge bridge { get; } = new();

    protected override void OnCreated() => lastRealTime = World.Time.realtimeSinceStartupAsDouble;

    protected internal override void EarlyUpdate()
    {
        double now = World.Time.realtimeSinceStartupAsDouble;
        bridge.Tick((float)(now - lastRealTime));
        lastRealTime = now;
        if (bridge.notice.Length == 0 && World.Prefs.TryTakeNotice(out string text))
            bridge.ShowNotice(text, SaveNoticeSeconds);
    }
}
