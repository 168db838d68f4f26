using Engine.Hosting;

namespace Game.Tests.Npc;

/// <summary>What the NPC arenas share: the host, stepping at 60 frames a second, lookups and placing the player.</summary>
public abstract class ArenaFixture : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost Host { get; protected init; } = null!;
    public World World => Host.World;
    public FPSPlayer Player => Find<FPSPlayer>();

    public static T Find<T>() where T : class =>
        EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the arena");

    public void Step(int frames = 1)
    {
        World.MakeCurrent();
        Host.Step(frames);
    }

    public void StepSeconds(double seconds)
    {
        World.MakeCurrent();
        Host.StepSeconds(seconds);
    }

    /// <summary>Steps frames until the condition holds (false when it never did within the given game seconds).</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        World.MakeCurrent();
        return Host.StepUntil(condition, (int)Math.Ceiling(maxSeconds / FrameSeconds));
    }

    /// <summary>Puts the player's feet at a point (his body is kinematic: it stays there).</summary>
    public void MovePlayer(Vector3 feet) => Player.transform.position = feet + new Vector3(0f, 1f, 0f);

    public virtual void Dispose() => Host.Dispose();
}
