/*
 * Checks the object pools behind sounds, bullet marks and shell casings: handing copies out,
 * taking them over, recycling them and replacing destroyed ones. Most tests use Registry to build
 * a small scene with pools of chosen sizes, where a pool is addressed by its position in the
 * argument list. The sound tests go through PooledAudio, which takes no registry argument and
 * relies on the current one. The last test runs a whole FiringRange to follow a casing from the
 * shot back to its pool.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Weapons;

[Collection(WeaponsCollection.Name)]
public sealed class PoolTests
{
    private static GameObject Marker(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Quad);
        go.AddComponent<MeshRenderer>();
        return go;
    }

    /// <summary>
    /// Adds the pools while the scene is built and runs one step before returning, so callers get a
    /// registry that has started up. The caller owns the returned fixture and must dispose of it.
    /// </summary>
    private static SceneFixture Registry(out ObjectPoolRegistry registry, params MultiDimensionalPool[] pools)
    {
        ObjectPoolRegistry? r = null;
        var fx = new SceneFixture(_ =>
        {
            r = new GameObject("Pools").AddComponent<ObjectPoolRegistry>();
            r.objRegistry.AddRange(pools);
        });
        fx.Step();
        registry = r!;
        return fx;
    }

    [Fact]
    public void Copies_are_handed_out_in_turn_and_the_eleventh_request_takes_over_the_first()
    {
        using var fx = Registry(out var registry,
            new MultiDimensionalPool(() => Marker("sound"), 2),
            new MultiDimensionalPool(() => Marker("mark"), 10));
        // Index 1 is the pool of ten marks. The smaller pool before it would show up in the counts
        // if the index were ignored.
        var pool = registry.objRegistry[1].pooledObjects;
        Assert.Equal(10, pool.Count);
        Assert.All(pool, c => Assert.False(c.activeSelf));
        Assert.All(pool, c => Assert.Same(registry.transform, c.transform.parent));

        var handed = new List<GameObject>();
        for (int i = 0; i < 10; i++) handed.Add(registry.Spawn(1, new Vector3(i, 0, 0), Quaternion.Identity)!);
        Assert.Equal(pool, handed);
        Assert.All(handed, c => Assert.True(c.activeSelf));

        // All ten copies are still in use, so the turn wraps round to the first one. It is moved
        // to the new place while active, and the pool does not grow.
        var eleventh = registry.Spawn(1, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Same(pool[0], eleventh);
        Assert.Equal(new Vector3(0, 5, 0), eleventh!.transform.position);
        Assert.Equal(10, pool.Count);
    }

    [Fact]
    public void A_missing_or_empty_pool_hands_out_nothing_and_a_foreign_object_is_not_taken_back()
    {
        using var fx = Registry(out var registry,
            new MultiDimensionalPool(() => Marker("sound"), 1),
            new MultiDimensionalPool(null, 5),
            new MultiDimensionalPool(() => Marker("none"), 0));
        // The four requests cover a pool without a factory, a pool of size zero, an index past the
        // end and a negative index. Each gives null and throws nothing.
        Assert.Null(registry.Spawn(1, Vector3.Zero, Quaternion.Identity));
        Assert.Null(registry.Spawn(2, Vector3.Zero, Quaternion.Identity));
        Assert.Null(registry.Spawn(7, Vector3.Zero, Quaternion.Identity));
        Assert.Null(registry.Spawn(-1, Vector3.Zero, Quaternion.Identity));

        var stranger = new GameObject("stranger");
        Assert.Null(registry.Recycle(0, stranger));
        Assert.True(stranger.activeSelf);

        var copy = registry.Spawn(0, Vector3.One, Quaternion.Identity)!;
        // Taken off the registry first, so the check below shows that Recycle restores the parent
        // as well as switching the copy off.
        copy.transform.SetParent(null);
        Assert.Same(copy, registry.Recycle(0, copy));
        Assert.False(copy.activeSelf);
        Assert.Same(registry.transform, copy.transform.parent);
    }

    [Fact]
    public void A_copy_destroyed_with_what_it_was_stuck_to_is_made_anew()
    {
        using var fx = Registry(out var registry, new MultiDimensionalPool(() => Marker("mark"), 1));
        var copy = registry.Spawn(0, Vector3.Zero, Quaternion.Identity)!;
        var wall = new GameObject("wall");
        copy.transform.SetParent(wall.transform);
        EngineObject.Destroy(wall);
        // The step lets the destruction take effect. With a pool of one, the next request must
        // land on the dead copy's place.
        fx.Step();

        var next = registry.Spawn(0, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(next);
        Assert.True(EngineObject.IsAlive(next));
        Assert.NotSame(copy, next);
    }

    /// <summary>
    /// Supplies the pair of components a pooled sound consists of: the source that plays and the
    /// timer component that later switches the object off.
    /// </summary>
    private static GameObject SoundObject()
    {
        var go = new GameObject("pooled sound");
        go.AddComponent<AudioSource>();
        go.AddComponent<PooledAudioSource>();
        return go;
    }

    [Fact]
    public void A_pooled_sound_switches_its_object_off_after_the_clip_and_a_reuse_restarts_the_timer()
    {
        using var fx = Registry(out var registry, new MultiDimensionalPool(SoundObject, 1));
        var clip = Synth.Tone("beep", 440f, 0.5f);
        var first = PooledAudio.PlayClipAt(clip, new Vector3(1, 2, 3), 0.7f, 1f, 1f, 3f, 500f);
        Assert.NotNull(first);
        var copy = first!.gameObject;
        Assert.True(copy.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Equal(0.7f, first.volume);
        Assert.Equal(3f, first.minDistance);
        Assert.True(first.isPlaying);

        // The clip lasts 0.5 s. The first play would end at 0.5 s, the second starts at 0.3 s and
        // ends at 0.8 s, so the checks at 0.6 s and 0.85 s tell the two timers apart.
        fx.StepSeconds(0.3);
        // The only copy is taken over while its first clip still plays.
        var second = PooledAudio.PlayClipAt(clip, Vector3.Zero, 1f);
        Assert.Same(first, second);

        fx.StepSeconds(0.3); // 0.6 s after the first play: its timer must not switch the new sound off
        Assert.True(copy.activeSelf);
        fx.StepSeconds(0.25); // 0.55 s after the second play
        Assert.False(copy.activeSelf);
    }

    [Fact]
    public void Without_a_registry_or_a_clip_nothing_plays()
    {
        using var fx = new SceneFixture(_ => { });
        // Must run before the second fixture is made, since that one brings a registry; the later
        // call then fails for the missing clip alone.
        Assert.Null(PooledAudio.PlayClipAt(Synth.Click(), Vector3.Zero, 1f));
        using var fx2 = Registry(out _, new MultiDimensionalPool(SoundObject, 1));
        Assert.Null(PooledAudio.PlayClipAt(null, Vector3.Zero, 1f));
    }

    [Fact]
    public void A_mark_whose_surface_is_destroyed_goes_back_to_its_pool()
    {
        using var fx = Registry(out var registry, new MultiDimensionalPool(() => Marker("mark"), 2));
        var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
        wall.transform.position = new Vector3(0, 1, 5);
        wall.transform.localScale = new Vector3(4, 2, 0.2f);
        // The wall is 0.2 m thick and centred at 5, so its near face is at 4.9 and the mark floats
        // 0.025 m in front of it.
        var mark = registry.Spawn(0, new Vector3(0, 1, 4.875f), Quaternion.Identity)!;
        mark.AddComponent<BulletMarkAnchor>().Attach(wall.transform, 0);

        wall.transform.position = new Vector3(3, 1, 5); // the surface moves: the mark follows, keeping its size
        fx.Step();
        Assert.Equal(new Vector3(3, 1, 4.875f), mark.transform.position);
        Assert.Equal(Vector3.One, mark.transform.lossyScale);

        EngineObject.Destroy(wall);
        fx.Step();
        // The mark outlives its wall, unlike a copy that was made a plain child of what it stuck
        // to, so the pool keeps the same object.
        Assert.True(EngineObject.IsAlive(mark));
        Assert.False(mark.activeSelf);
        Assert.Same(registry.transform, mark.transform.parent);
    }
    [Fact]
    public void A_shot_s_casing_leaves_the_port_at_its_scale_and_is_back_in_its_pool_after_its_time()
    {
        using var range = new FiringRange();
        range.Settle();
        var rifle = range.Current;
        rifle.shellScale = 2f;
        range.Input.fireHold = true;
        range.Host.StepUntil(() => rifle.shotCount > 0, 60);
        range.Input.fireHold = false;
        range.Step();
        // Single also demands that the one shot threw out exactly one casing.
        var shell = range.Registry.objRegistry[WeaponPools.Shells].pooledObjects.Single(c => c.activeSelf);
        Assert.True(Vector3.Distance(shell.transform.position, rifle.shellEjectPosition!.position) < 0.3f);
        // Compared with the scale of a freshly made casing, so the factor 2 is checked whatever
        // the model's own size is.
        Assert.Equal(2f * Arsenal.Shell().transform.localScale.X, shell.transform.localScale.X, 4);

        // The two waits bracket the casing's lifetime: still active about 0.2 s before its end,
        // and back in the pool about 0.1 s after it.
        range.StepSeconds(rifle.shellDuration - 0.2);
        Assert.True(shell.activeSelf);
        range.StepSeconds(0.3);
        Assert.False(shell.activeSelf);
        Assert.Same(range.Registry.transform, shell.transform.parent);
    }
}
