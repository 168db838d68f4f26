using Engine.Core;

namespace Engine.Device;

/// <summary>The world's device bridge; counts its notice down once a frame in real time.</summary>
public sealed class DeviceModule : WorldModule
{
    private double lastRealTime;

    public DeviceBridge bridge { get; } = new();

    protected override void OnCreated() => lastRealTime = World.Time.realtimeSinceStartupAsDouble;

    protected internal override void EarlyUpdate()
    {
        double now = World.Time.realtimeSinceStartupAsDouble;
        bridge.Tick((float)(now - lastRealTime));
        lastRealTime = now;
    }
}
