using Engine.Core;

namespace Engine.Rendering;

public sealed partial class RenderModule
{
    private readonly List<ParticleSystem> _particleSystems = new();
    private int _particleSeeds;

    /// <summary>Enabled particle systems, in enable order.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    internal void Add(ParticleSystem ps)
    {
        if (!_particleSystems.Contains(ps)) _particleSystems.Add(ps);
    }

    internal void Remove(ParticleSystem ps) => _particleSystems.Remove(ps);

    /// <summary>Each system gets its own random stream, so effects never shift the game's random numbers.</summary>
    internal int NextParticleSeed() => unchecked(World.Random.Seed * 31 + ++_particleSeeds * 7919);

    /// <summary>
    /// Before a scene load: the next scene's systems draw the same streams as the last time it was loaded with that
    /// seed, so a reload plays its effects as the first load did.
    /// </summary>
    protected internal override void OnSceneUnloading() => _particleSeeds = 0;

    /// <summary>After Update: advances every enabled particle system by this frame's time.</summary>
    protected internal override void AfterUpdate()
    {
        var time = World.Time;
        for (int i = 0; i < _particleSystems.Count; i++)
        {
            var ps = _particleSystems[i];
            if (!ps.isActiveAndEnabled) continue;
            ps.Simulate(ps.useUnscaledTime ? time.unscaledDeltaTime : time.frameDeltaTime);
        }
    }
}
