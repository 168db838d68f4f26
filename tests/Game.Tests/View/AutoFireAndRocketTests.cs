/*
 * Checks automatic fire and the rocket launcher by stepping small scenes and counting what
 * happened. The first two tests put an AutoShoot on the player of a FiringRange, with an enemy in
 * its ray, and compare shot counts and the gun it holds. The rocket test uses its own RocketRange
 * scene, where a crate and a tagged target stand in one line of flight. In both scenes everything
 * is built during construction, and the tests then advance time themselves.
 */
using Engine.Physics;
using Game.Tests.Weapons;

namespace Game.Tests.View;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which matters here because
/// Rocket.InFlight is static and objects are found by global lookup.
/// </summary>
[Collection(WeaponsCollection.Name)]
public sealed class AutoFireAndRocketTests
{
    /// <summary>
    /// Needs the player and the main camera to exist, so it is called from the range's targets
    /// callback. The layer field is a bit mask, hence the shift by the layer's index.
    /// </summary>
    private static AutoShoot AddAutoShoot(bool on)
    {
        var player = GameObject.FindWithTag(GameTags.Player)!;
        var auto = player.AddComponent<AutoShoot>();
        auto.rayShooter = GameObject.Find("Main Camera")!;
        auto.range = 100f;
        auto.layer = 1 << PlayerLayers.Characters;
        auto.autoshoot = on;
        return auto;
    }

    private static void EnemyDownRange(World world)
    {
        // Wide enough that the view's climb under sustained fire keeps it in the ray.
        var target = FiringRange.Target("Enemy", 20f, PlayerLayers.Characters, width: 30f);
        target.AddComponent<SoldierHitBox>();
    }

    /// <summary>
    /// Enough rounds that no reload interrupts the counted stretch of fire.
    /// </summary>
    private static void BigMagazine(Arsenal.Loadout l)
    {
        var rifle = l[Arsenal.RifleSlot]!;
        rifle.bulletsPerClip = 1000;
        rifle.bulletsLeft = 1000;
    }

    [Fact]
    public void Auto_shoot_fires_the_gun_in_hand_at_its_rate_while_the_ray_finds_a_target_and_only_after_it_found_the_gun()
    {
        AutoShoot? auto = null;
        using var range = new FiringRange(configure: BigMagazine, targets: w => { EnemyDownRange(w); auto = AddAutoShoot(true); });
        range.StepSeconds(0.9);
        Assert.Null(auto!.gun); // looked up a second after the level starts
        Assert.Equal(0, auto.fireRequests);

        range.Settle();
        var rifle = range.Current;
        Assert.Same(rifle.gameObject, auto.gun);
        // Shots may already have been fired while the range settled, so the test counts the
        // difference.
        int before = rifle.shotCount;
        // The fire rate is the time between two shots, so this span holds 20 of them, give or take
        // one at its ends.
        range.StepSeconds(20 * rifle.fireRate);
        int shots = rifle.shotCount - before;
        Assert.InRange(shots, 19, 21); // the weapon's own grid, not one shot a frame
        Assert.True(auto.fireRequests - shots > 50);

        // Nothing in the ray: no more shots.
        GameObject.Find("Enemy")!.SetActive(false);
        // Lets a shot already under way finish before the count that must stay still is taken.
        range.StepSeconds(0.1);
        int after = rifle.shotCount;
        range.StepSeconds(1.0);
        Assert.Equal(after, rifle.shotCount);
    }

    [Fact]
    public void Auto_shoot_follows_a_switch_to_the_next_gun_and_does_nothing_while_off()
    {
        AutoShoot? auto = null;
        using var range = new FiringRange(targets: w => { EnemyDownRange(w); auto = AddAutoShoot(false); });
        range.Settle();
        range.StepSeconds(1.0);
        Assert.Equal(0, range.Current.shotCount);

        // The gun is looked up even while automatic fire is off.
        Assert.Same(range.Slot(Arsenal.RifleSlot).gameObject, auto!.gun);
        range.Weapons.StartSelect(Arsenal.ShotgunSlot, false, false);
        range.StepSeconds(2.0);
        var shotgun = range.Slot(Arsenal.ShotgunSlot);
        Assert.Same(shotgun, range.Current);

        // The gun it found is put away: it takes the one now in the hands.
        auto.autoshoot = true;
        range.StepSeconds(1.0);
        Assert.Same(shotgun.gameObject, auto.gun);
        Assert.True(shotgun.shotCount >= 1);
        // The rifle was the gun held until the switch, so a zero here shows that it was not fired
        // after being put away.
        Assert.Equal(0, range.Slot(Arsenal.RifleSlot).shotCount);
    }

    private sealed class RocketRange : SceneFixture
    {
        /// <summary>
        /// The lookups need the objects from Build, and the first step comes last so that the scene
        /// has run a frame before a test looks at it.
        /// </summary>
        public RocketRange() : base(Build)
        {
            Launcher = EngineObject.FindObjectOfType<RocketLauncher>()!;
            Effects = EngineObject.FindObjectOfType<WeaponEffects>()!;
            Step();
        }

        public RocketLauncher Launcher { get; }
        public WeaponEffects Effects { get; }
        public int Rockets => EngineObject.FindObjectsOfType<Rocket>().Length;

        private static void Build(World world)
        {
            // A rocket left flying when the game was closed: the flag is still set.
            Rocket.InFlight = true;
            Arsenal.SetUpEffects(new GameObject("Effects").AddComponent<WeaponEffects>(), null);
            Arsenal.BuildPools(new GameObject("Pools").AddComponent<ObjectPoolRegistry>());
            var start = new GameObject("RocketStart");
            start.transform.position = new Vector3(0f, 1f, 0f);
            var launcher = new GameObject("Launcher").AddComponent<RocketLauncher>();
            launcher.rocketInst = start;
            // A factory, called for each launch. The body is kinematic and the collider a trigger,
            // so neither gravity nor a contact pushes the rocket off its line.
            launcher.rocket = static () =>
            {
                var go = new GameObject("Rocket");
                var body = go.AddComponent<Rigidbody>();
                body.isKinematic = true;
                go.AddComponent<SphereCollider>().isTrigger = true;
                go.AddComponent<Rocket>().explosionSound = WeaponSounds.Explosion;
                return go;
            };
            // Both walls are centred on the rocket's height of 1. With a depth of 0.5 the crate
            // ends at 10.25 m and the target begins at 29.75 m.
            Wall("Crate", 10f, GameObject.Untagged);
            Wall("Target", 30f, WeaponTags.RocketTarget);
        }

        private static void Wall(string name, float z, string tag)
        {
            var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
            go.name = name;
            go.tag = tag;
            go.transform.position = new Vector3(0f, 1f, z);
            go.transform.localScale = new Vector3(3f, 3f, 0.5f);
        }
    }

    [Fact]
    public void A_rocket_flies_straight_through_other_objects_explodes_on_its_target_and_only_then_frees_the_launcher()
    {
        using var r = new RocketRange();
        Assert.False(Rocket.InFlight); // no rocket flies when a level starts

        r.Launcher.RocketFire();
        Assert.True(Rocket.InFlight);
        var rocket = r.Launcher.lastRocket!;
        r.Launcher.RocketFire(); // blocked while it flies
        r.Step();
        Assert.Equal(1, r.Rockets);

        // 0.3 s at 50 m/s is about 15 m, between the two walls.
        r.StepSeconds(0.3); // 50 m/s: past the crate at 10 m
        Assert.True(EngineObject.IsAlive(rocket));
        Assert.InRange(rocket.transform.position.Z, 12f, 20f);
        Assert.Equal(1f, rocket.transform.position.Y, 0.01f);
        Assert.True(Rocket.InFlight);
        r.Launcher.RocketFire();
        r.Step();
        Assert.Equal(1, r.Rockets);

        // About 0.7 s in all would carry it 35 m, so it must have met the target by now.
        r.StepSeconds(0.4);
        Assert.False(EngineObject.IsAlive(rocket));
        Assert.False(Rocket.InFlight);
        var blast = r.Effects.explosion!.transform.position;
        Assert.InRange(blast.Z, 28f, 30f);

        r.Launcher.RocketFire();
        r.Step();
        Assert.Equal(1, r.Rockets);
        Assert.NotSame(rocket, r.Launcher.lastRocket);
    }
}
