/*
 * Plays the weapon props inside whole gameplay levels: pairs of fuel barrels in the story layouts
 * and the rocket launcher in layout 0. Each test loads a GameplayLevel, finds the props in the
 * scene, triggers them by damage or by a button, and steps time to check the stages in order. The
 * waits matter, because a barrel is first detonated, later exploded and last of all destroyed.
 */
using Engine.Core;
using Game.Scenes;

namespace Game.Tests.Weapons;

/// <summary>The props the story layouts give the weapons: fuel barrels that chain, and the compound's rocket emplacement.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LevelPropsTests
{
    /// <summary>
    /// Yields each layout index up to the count, so an added layout is tested without a change here
    /// and must contain a matching pair of barrels.
    /// </summary>
    public static TheoryData<int> Layouts()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelLayouts.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_fuel_barrel_that_blows_up_sets_off_its_neighbour_and_both_leave_a_scorch(int layout)
    {
        using var level = new GameplayLevel(selectedLevel: layout, unlocked: layout + 1);
        var barrels = EngineObject.FindObjectsOfType<ExplosiveObject>().Where(e => e.objectPoolIndex == 0).OrderBy(e => e.name).ToArray();
        Assert.True(barrels.Length >= 2, $"layout {layout} has {barrels.Length} barrels");
        var first = barrels[0];
        // Partners have names that differ only in their last character. Single throws if the first
        // barrel has no partner or more than one.
        var second = barrels.Single(b => b != first && b.name[..^1] == first.name[..^1]);
        Assert.Equal(LevelProps.BarrelSpacing, Vector3.Distance(first.transform.position, second.transform.position), 2);

        first.ApplyDamage(first.hitPoints + 1f);
        level.StepSeconds(0.3);
        Assert.True(first.exploded);
        // The neighbour receives about 131, more than the 100 hit points of a barrel. It is only
        // detonated at this point; its own explosion is checked after another 0.3 s.
        Assert.True(second.detonated); // 200 × (1 − 2.4 / 7) is more than a barrel holds
        level.StepSeconds(0.3);
        Assert.True(second.exploded);
        Assert.True(first.bomb!.activeSelf && second.bomb!.activeSelf);

        // The barrels last until the explosion sound has run out, so the wait follows the clip's
        // length.
        level.StepSeconds(WeaponSounds.Explosion.length + 0.5);
        Assert.False(EngineObject.IsAlive(first.gameObject));
        Assert.False(EngineObject.IsAlive(second.gameObject));
        Assert.True(first.bomb.activeSelf); // the scorch stays
    }

    [Fact]
    public void The_compound_s_rocket_button_sends_one_rocket_to_the_truck_and_frees_the_launcher_there()
    {
        using var level = new GameplayLevel(selectedLevel: 0, unlocked: 1);
        var launcher = level.Find<RocketLauncher>();
        var target = GameObject.Find(WeaponProps.RocketTargetName)!;
        Assert.False(Rocket.InFlight);

        level.Tap(level.Ui(WeaponProps.RocketButtonName));
        level.Step();
        var rocket = launcher.lastRocket!;
        Assert.True(Rocket.InFlight);
        level.Tap(level.Ui(WeaponProps.RocketButtonName)); // a second press while it flies makes nothing
        level.Step();
        Assert.Same(rocket, launcher.lastRocket);

        // Fails if the rocket is still alive when the limit of 120 is reached.
        Assert.True(level.Host.StepUntil(() => !EngineObject.IsAlive(rocket), 120), "the rocket never reached the truck");
        Assert.False(Rocket.InFlight);
        // The rocket is gone by now, so the place where it went off is read from the shared
        // explosion effect.
        var blast = EngineObject.FindObjectOfType<WeaponEffects>()!.explosion!.transform.position;
        Assert.True(Vector3.Distance(blast, target.transform.position) < 5f, $"the rocket went off at {blast}");
    }
}
