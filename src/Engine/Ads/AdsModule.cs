using System.Numerics;
using Engine.Core;

namespace Engine.Ads;

/// <summary>
/// The world's simulated ad network. In the early-update phase of each frame it gives a pointer press to the
/// advert on screen (which takes it), advances the network by the frame's real time and raises the queued events,
/// so every ad event reaches the game on the main thread at the same point of the frame.
/// </summary>
public sealed class AdsModule : WorldModule
{
    private double lastRealTime;
    private int capturedFrame = -1;

    /// <summary>
    /// The network. It starts in deterministic mode (overlays close themselves when their time is up), which is what
    /// headless runs need; the window host switches that off so the player closes adverts.
    /// </summary>
    public SimulatedAdNetwork network { get; } = new(new AdSettings { deterministic = true });

    protected override void OnCreated() => lastRealTime = World.Time.realtimeSinceStartupAsDouble;

    protected internal override void EarlyUpdate()
    {
        RoutePointer();
        double now = World.Time.realtimeSinceStartupAsDouble;
        network.Tick((float)(now - lastRealTime));
        lastRealTime = now;
        network.Pump();
    }

    /// <summary>
    /// True when a pointer at <paramref name="pixelsBottomLeft"/> (the input system's coordinates) belongs to an
    /// advert this frame: a full-screen advert is up, the point is on the banner, or an advert took this frame's press
    /// (so the press that closes an advert does not reach the game either). UI hit-testing asks this first.
    /// </summary>
    public bool BlocksPointer(Vector2 pixelsBottomLeft)
    {
        if (capturedFrame == World.Time.frameCount)
            return true;
        float w = World.ScreenWidth, h = World.ScreenHeight;
        return network.BlocksPointer(new Vector2(pixelsBottomLeft.X, h - pixelsBottomLeft.Y), w, h);
    }

    private void RoutePointer()
    {
        var input = World.Input;
        Vector2? press = null;
        if (input.GetMouseButtonDown(0))
            press = input.mousePosition;
        else
        {
            for (int i = 0; i < input.touchCount; i++)
            {
                var t = input.GetTouch(i);
                if (t.phase == Input.TouchPhase.Began)
                {
                    press = t.position;
                    break;
                }
            }
        }
        if (press is not Vector2 p)
            return;
        float w = World.ScreenWidth, h = World.ScreenHeight;
        if (network.HandlePointerDown(new Vector2(p.X, h - p.Y), w, h))
            capturedFrame = World.Time.frameCount;
    }
}
