/*
 * Checks the life of particle systems: emission, bursts, ageing, parent and child control, time
 * scale, repeatable randomness and allocations. Host wraps a build callback in a one-scene catalog
 * and loads it, Make creates systems inside that callback, and Find fetches them by name
 * afterwards. Most tests then step the host in frames of 0.1 s and compare particle counts with
 * values worked out from rate, lifetime and burst times. The allocation test calls Simulate itself
 * instead, with smaller time steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Seconds per frame, so Step(n) moves the game on by n tenths of a second.
    /// </summary>
    private const double Frame = 0.1;

    /// <summary>Builds one scene with the given systems and loads it; frames are 0.1 s.</summary>
    private static HeadlessHost Host(Action build, int seed = 1)
    {
        // The callback belongs to the scene, so loading scene 0 again builds its objects anew.
        var catalog = new SceneCatalog().Add("fx", _ => build());
        var host = new HeadlessHost(catalog, new HeadlessOptions { FrameSeconds = Frame, Seed = seed });
        host.LoadScene(0);
        return host;
    }

    /// <summary>
    /// Speed is set to zero before the settings run, so particles stay where they are born unless a
    /// test asks for a speed. The parent is attached without keeping the world position.
    /// </summary>
    private static ParticleSystem Make(string name, Action<ParticleSystem> settings, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.startSpeed = 0f;
        settings(ps);
        return ps;
    }

    /// <summary>
    /// Objects are looked up by name, so each system in a scene needs its own. A missing object
    /// fails here with a null reference.
    /// </summary>
    private static ParticleSystem Find(string name) => GameObject.Find(name)!.GetComponent<ParticleSystem>()!;

    [Fact]
    public void ABurstLivesItsLifetimeThenTheFinishedSystemIsNoLongerAlive()
    {
        using var host = Host(() => Make("fx", ps =>
        {
            ps.looping = false;
            ps.duration = 0.5f;
            ps.emissionRate = 0f;
            ps.startLifetime = 1f;
            ps.bursts.Add(new ParticleBurst(0f, 10));
        }));
        var ps = Find("fx");
        Assert.True(ps.isPlaying);
        Assert.True(ps.isAlive); // about to emit

        host.Step(9); // 0.9 s
        // The burst came at 0 s with a lifetime of 1 s, so all ten are still there at 0.9 s
        // although emission ended at 0.5 s.
        Assert.Equal(10, ps.particleCount);
        Assert.False(ps.isEmitting); // the half-second cycle ended
        Assert.True(ps.isAlive);
        Assert.True(ps.isPlaying);

        host.Step(2); // 1.1 s
        Assert.Equal(0, ps.particleCount);
        // A system that has run out counts as stopped by itself, without a call to Stop.
        Assert.False(ps.isAlive);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void RandomLifetimesStayWithinTheirRange()
    {
        using var host = Host(() => Make("fx", ps =>
        {
            ps.looping = false;
            ps.emissionRate = 0f;
            ps.startLifetime = new FloatRange(0.5f, 1.5f);
            ps.bursts.Add(new ParticleBurst(0f, 200));
        }));
        var ps = Find("fx");
        host.Step(4); // 0.4 s
        // The shortest lifetime is 0.5 s, so none may have died by 0.4 s.
        Assert.Equal(200, ps.particleCount);
        foreach (var p in ps.particles)
            Assert.InRange(p.startLifetime, 0.5f, 1.5f);
        host.Step(6); // 1.0 s: some but not all have gone
        // 1.0 s is the middle of the range, so an even spread leaves about 100 of 200. The wide
        // bounds allow for chance, yet fail if the lifetimes are all alike.
        Assert.InRange(ps.particleCount, 40, 160);
        host.Step(6); // 1.6 s
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ALoopingEmitterReachesASteadyCountAndRunsOutAfterStop()
    {
        using var host = Host(() => Make("fx", ps =>
        {
            ps.duration = 1f;
            ps.emissionRate = 20f;
            ps.startLifetime = 0.5f;
        }));
        var ps = Find("fx");
        host.Step(100); // ten cycles
        Assert.True(ps.isEmitting);
        // 20 per second living 0.5 s gives 10 at a time, with one either way for where births and
        // deaths fall within a frame.
        Assert.InRange(ps.particleCount, 9, 11);

        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isAlive); // its particles are still flying
        // Five frames are 0.5 s, the full lifetime, so even the youngest particle has gone.
        host.Step(5);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isAlive);

        ps.Play();
        host.Step(2);
        Assert.True(ps.particleCount > 0);
        // Unlike the plain Stop above, this drops the living particles at once, with no further
        // step.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isAlive);
    }

    [Fact]
    public void BurstsFireOncePerCycleAtTheirTime()
    {
        using var host = Host(() => Make("fx", ps =>
        {
            ps.duration = 1f;
            ps.emissionRate = 0f;
            // Longer than the whole test, so no particle dies and the count is a running total of
            // what the bursts gave.
            ps.startLifetime = 10f;
            ps.bursts.Add(new ParticleBurst(0.25f, 3));
            ps.bursts.Add(new ParticleBurst(0.55f, 2, cycleCount: 2, repeatInterval: 0.2f));
        }));
        var ps = Find("fx");
        host.Step(2); // 0.2 s
        Assert.Equal(0, ps.particleCount);
        host.Step(1); // 0.3
        Assert.Equal(3, ps.particleCount);
        // The second burst is due at 0.55 s and adds 2 to the 3 already there.
        host.Step(3); // 0.6
        Assert.Equal(5, ps.particleCount);
        host.Step(2); // 0.8: the repeat at 0.75
        Assert.Equal(7, ps.particleCount);
        // The cycle is 1 s long, so the burst at 0.25 s comes round again at 1.25 s: 7 + 3 = 10.
        host.Step(5); // 1.3: the next cycle's first burst
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void ChildSystemsPlayStopAndClearWithTheirParentAndKeepItAlive()
    {
        using var host = Host(() =>
        {
            var parent = Make("parent", ps =>
            {
                ps.playOnAwake = false;
                ps.looping = false;
                ps.duration = 0.1f;
                ps.emissionRate = 0f;
            });
            Make("child", ps =>
            {
                ps.playOnAwake = false;
                ps.looping = false;
                ps.duration = 0.2f;
                ps.emissionRate = 0f;
                ps.startLifetime = 2f;
                ps.bursts.Add(new ParticleBurst(0f, 4));
            }, parent.transform);
        });
        var parent = Find("parent");
        var child = Find("child");
        // Neither system plays on awake, so three frames must pass without the child's burst.
        host.Step(3);
        Assert.False(parent.isAlive);
        Assert.Equal(0, child.particleCount);

        parent.Play();
        Assert.True(child.isPlaying);
        host.Step(10); // 1 s: the parent's own cycle is long over
        // Leaving out the children shows the parent itself has finished. The property on the next
        // line includes them, and the child's 2 s particles keep it true.
        Assert.False(parent.IsAlive(false));
        Assert.True(parent.isAlive);
        Assert.Equal(4, child.particleCount);

        parent.Clear();
        Assert.Equal(0, child.particleCount);
        // The child's 0.2 s cycle ended long ago, so once its particles are cleared nothing is
        // left to keep either system alive.
        Assert.False(parent.isAlive);

        parent.Play(withChildren: false);
        Assert.True(parent.isPlaying);
        Assert.False(child.isPlaying);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World)]
    [InlineData(ParticleSystemSimulationSpace.Local)]
    public void WorldSpaceParticlesStayBehindAMovingEmitterAndLocalOnesFollowIt(ParticleSystemSimulationSpace space)
    {
        using var host = Host(() => Make("fx", ps =>
        {
            ps.playOnAwake = false;
            ps.simulationSpace = space;
            ps.shapeType = ParticleSystemShapeType.Point;
            ps.startLifetime = 10f;
        }));
        var ps = Find("fx");
        // The move comes before Emit, so the particle is born at (1, 2, 3). The step before the
        // second move lets it live through a frame at the old place.
        ps.transform.position = new Vector3(1f, 2f, 3f);
        ps.Emit(1);
        host.Step();
        ps.transform.position = new Vector3(11f, 2f, 3f);
        host.Step();

        var p = ps.particles[0];
        // A particle's position is stored in the simulation space, so a local one has to go
        // through the emitter's transform before it can be compared in world space.
        var world = space == ParticleSystemSimulationSpace.World ? p.position : ps.transform.TransformPoint(p.position);
        var expected = space == ParticleSystemSimulationSpace.World ? new Vector3(1f, 2f, 3f) : new Vector3(11f, 2f, 3f);
        Assert.True(Vector3.Distance(expected, world) < 1e-4f, $"particle at {world}, expected {expected}");
    }

    [Fact]
    public void GravityModifierPullsParticlesDownAndStartValuesAreTaken()
    {
        var tint = new Color(1f, 0.5f, 0.25f, 0.4f);
        using var host = Host(() => Make("fx", ps =>
        {
            ps.playOnAwake = false;
            ps.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.shapeType = ParticleSystemShapeType.Point;
            ps.gravityModifier = 2f;
            ps.startColor = tint;
            ps.startSize = 0.3f;
            ps.startLifetime = 10f;
        }));
        var ps = Find("fx");
        ps.Emit(3);
        ps.startColor = Color.white; // only new particles see this
        host.Step(10); // 1 s
        foreach (var p in ps.particles)
        {
            // Twice 9.81 over 1 s gives a speed of 19.62 downward.
            Assert.Equal(-2f * 9.81f, p.velocity.Y, 3);
            // The exact fall is 9.81. Ten steps that move by the already updated velocity give
            // 19.62 · 0.01 · 55, about 10.79, so the bounds leave room for that.
            Assert.InRange(p.position.Y, -11f, -9f); // about ½·g·t², stepped
            Assert.Equal(tint, p.startColor);
            Assert.Equal(0.3f, p.startSize, 5);
        }
    }

    [Fact]
    public void APausedGameFreezesParticlesUnlessTheyRunOnRealTime()
    {
        using var host = Host(() =>
        {
            Make("game", ps => ps.startLifetime = 0.5f);
            Make("menu", ps =>
            {
                ps.startLifetime = 0.5f;
                ps.useUnscaledTime = true;
            });
        });
        var game = Find("game");
        var menu = Find("menu");
        host.Step(5);
        Time.timeScale = 0f;
        int frozen = game.particleCount;
        var first = game.particles[0].position;
        // One second is twice the lifetime, so the particles held in the frozen system would all
        // have died if its clock had run.
        host.Step(10);
        Assert.Equal(frozen, game.particleCount);
        Assert.Equal(first, game.particles[0].position);
        // 0.5 s before the pause plus 1 s during it: the unscaled clock counts both.
        Assert.InRange(menu.time, 1.49f, 1.51f);
    }

    [Fact]
    public void MaxParticlesCapsEmission()
    {
        using var host = Host(() => Make("fx", ps =>
        {
            ps.maxParticles = 25;
            // This asks for 100 particles in one 0.1 s frame, four times the cap.
            ps.emissionRate = 1000f;
        }));
        var ps = Find("fx");
        host.Step(5);
        Assert.Equal(25, ps.particleCount);
        // Emitting by hand is held to the same cap and adds nothing when the system is full.
        ps.Emit(10);
        Assert.Equal(25, ps.particleCount);
    }

    [Fact]
    public void APlayOnAwakeEffectStartsOverEachTimeItsObjectIsActivated()
    {
        using var host = Host(() => Make("fx", ps =>
        {
            ps.looping = false;
            ps.duration = 0.2f;
            ps.emissionRate = 0f;
            ps.startLifetime = 0.3f;
            ps.bursts.Add(new ParticleBurst(0f, 5));
        }));
        var ps = Find("fx");
        // 0.6 s is past both the 0.2 s cycle and the 0.3 s lifetime, so the first run is over
        // before the object is switched off.
        host.Step(6);
        Assert.False(ps.isAlive);

        ps.gameObject.SetActive(false);
        host.Step();
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        // Activation only starts the system; the burst at time 0 needs a frame to come out.
        host.Step();
        Assert.Equal(5, ps.particleCount);

        ps.gameObject.SetActive(false); // a pooled effect put away mid-flight comes back empty
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ParticlesDoNotShiftTheGamesRandomNumbers()
    {
        // Runs 30 frames from a fixed seed and returns the next shared random number. Each call
        // disposes its host before the next begins, so the two draws are equal only if particles
        // with random lifetimes take nothing from the shared sequence.
        float Draw(bool withParticles)
        {
            using var host = Host(() =>
            {
                if (withParticles) Make("fx", ps => ps.startLifetime = new FloatRange(0.1f, 2f));
            }, seed: 42);
            host.Step(30);
            return Engine.Core.Random.value;
        }
        Assert.Equal(Draw(false), Draw(true));
    }

    [Fact]
    public void AReloadedScenePlaysItsParticlesAsTheFirstLoadDid()
    {
        using var host = Host(() => Make("fx", ps =>
        {
            ps.startSpeed = 3f;
            ps.startLifetime = new FloatRange(0.5f, 2f);
        }));
        // Finds the system anew on each call, because the reload replaces the object. The text
        // holds the positions in list order, so a changed count, order or printed coordinate makes
        // the comparison fail.
        string Sample()
        {
            host.Step(10);
            var ps = Find("fx");
            return string.Join(";", Enumerable.Range(0, ps.particleCount).Select(i => ps.particles[i].position.ToString()));
        }
        string first = Sample();
        // The host is kept and not reseeded here, so the second load must not depend on how many
        // frames have already run.
        host.LoadScene(0);
        Assert.Equal(first, Sample());
    }

    [Fact]
    public void ColourAndSizeMoveTowardTheirEndValuesOverALife()
    {
        using var host = Host(() => Make("fx", ps =>
        {
            ps.playOnAwake = false;
            ps.startColor = new Color(1f, 1f, 1f, 0.8f);
            ps.colorOverLifetimeEnd = new Color(1f, 0f, 0f, 0f);
            ps.startSize = 2f;
            ps.sizeOverLifetimeEnd = 0f;
            ps.startLifetime = 1f;
        }));
        var ps = Find("fx");
        ps.Emit(1);
        host.Step(5); // half-way
        var p = ps.particles[0];
        Assert.Equal(0.5f, p.normalizedAge, 3);
        // At age 0.5 green has gone from 1 to 0.5, alpha from 0.8 to 0.4 and size from 2 to 1,
        // while red is 1 at both ends.
        var c = ps.GetCurrentColor(p);
        Assert.Equal(1f, c.r, 3);
        Assert.Equal(0.5f, c.g, 3);
        Assert.Equal(0.4f, c.a, 3);
        Assert.Equal(1f, ps.GetCurrentSize(p), 3);
    }

    [Fact]
    public void SteadyEmissionAllocatesNothing()
    {
        using var host = Host(() =>
        {
            var parent = Make("fx", ps =>
            {
                ps.emissionRate = 200f;
                ps.startLifetime = new FloatRange(0.5f, 1f);
                ps.simulationSpace = ParticleSystemSimulationSpace.World;
                ps.gravityModifier = 1f;
                ps.bursts.Add(new ParticleBurst(0.5f, 20));
            });
            Make("child", ps => ps.startLifetime = 1f, parent.transform);
        });
        var ps = Find("fx");
        // Drives the system directly rather than through the host, so the rest of a frame's work
        // is not measured. Moving the emitter, asking isAlive and calling Play on a running system
        // are part of the loop, so they must not allocate either.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                ps.transform.position += new Vector3(0.01f, 0f, 0f);
                ps.Simulate(1f / 60f);
                _ = ps.isAlive;
                ps.Play();
            }
        }
        // 120 frames of 1/60 s are 2 s, twice the longest lifetime, so particles are dying as well
        // as being born before measuring begins.
        Run(120); // warm up: buffers reach their size
        Assert.Equal(0, Allocations.Fewest(3, () => Run(300)));
    }
}
