/*
 * Runs the parachute cut scene in simulated time and checks when the canopy opens, how it changes
 * the fall and what follows the landing. Each test builds its own CutSceneWorld, loads the scene,
 * finds the jumper by name, then steps and reads the result, because presses and physics take
 * effect only as frames run. The selected level given to the world decides what reaching the
 * ground does: level 0 stays in the scene with the landing panel, level 2 goes on to level
 * loading.
 */
using Engine.Animation;
using Engine.Physics;
using Game.Scenes;
using Engine.UI;

namespace Game.Tests.Flow;

/// <summary>
/// These tests rely on static game state. xUnit does not run tests of one collection in parallel,
/// so classes sharing this collection cannot disturb each other's statics.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ParachuteTests
{
    private static Rigidbody Body(CutSceneWorld w) => w.Find(ParachuteScene.JumperName).GetComponent<Rigidbody>()!;

    [Fact]
    public void The_canopy_slows_the_fall_opening_by_itself_or_on_its_button()
    {
        using var w = new CutSceneWorld();
        w.Load(ParachuteScene.Name);
        var jumper = w.Find(ParachuteScene.JumperName);
        var landing = jumper.GetComponent<ParachuteLanding>()!;
        var canopy = jumper.GetComponent<ParachuteCanopy>()!;
        Assert.False(landing.isOpen);
        Assert.Equal(ParachuteLanding.ClosedDrag, Body(w).drag);

        w.Tap(w.Find($"{IntroNames.ParachuteCanvas}/{ParachuteScene.OpenButtonName}"));
        w.Step();
        Assert.True(landing.isOpen);
        Assert.Equal(ParachuteLanding.OpenDrag, Body(w).drag);
        Assert.True(canopy.canopy!.activeSelf);

        landing.CloseParachute();
        w.Step();
        Assert.Equal(ParachuteLanding.ClosedDrag, Body(w).drag);
        Assert.False(canopy.canopy.activeSelf);

        // falling slower under the open canopy than without it
        landing.OpenParachute();
        // Both speeds come from one drop, open first, so the closed reading starts slow and has
        // two seconds to grow. An open speed of 6 m/s would need more than 9 m/s closed to pass.
        w.StepSeconds(4);
        float open = MathF.Abs(Body(w).velocity.Y);
        landing.CloseParachute();
        w.StepSeconds(2);
        float closed = MathF.Abs(Body(w).velocity.Y);
        Assert.True(closed > open * 1.5f, $"open {open:0.0} m/s, closed {closed:0.0} m/s");
    }

    [Fact]
    public void The_compound_below_shows_no_rocket_button_during_the_drop()
    {
        using var w = new CutSceneWorld();
        w.Load(ParachuteScene.Name);
        w.StepSeconds(0.5);
        var hud = EngineObject.FindObjectsOfType<Canvas>(true).Where(c => c.name == LevelProps.RocketHudName).ToArray();
        Assert.NotEmpty(hud); // the compound's emplacement is built with its button
        Assert.All(hud, c => Assert.False(c.enabled && c.gameObject.activeInHierarchy, "the rocket button shows over the drop"));
    }

    [Fact]
    public void Left_alone_the_parachute_opens_a_moment_into_the_drop()
    {
        using var w = new CutSceneWorld();
        w.Load(ParachuteScene.Name);
        var landing = w.Find(ParachuteScene.JumperName).GetComponent<ParachuteLanding>()!;
        // Brackets the automatic opening: still shut after 2 s, open by 3 s.
        w.StepSeconds(2);
        Assert.False(landing.isOpen);
        w.StepSeconds(1);
        Assert.True(landing.isOpen);
    }

    [Fact]
    public void Landing_on_the_first_level_plays_the_landing_and_opens_the_panel()
    {
        using var w = new CutSceneWorld(selectedLevel: 0);
        w.Load(ParachuteScene.Name);
        var figure = w.Find(ParachuteScene.JumperName).transform.GetChild(0).GetComponent<Animator>()!;
        Assert.False(figure.enabled);
        // The limit is 2400 steps, which is 40 s at 60 steps a second; running out fails the test
        // instead of hanging it.
        Assert.True(w.Host.StepUntil(() => GameObject.Find(ParachuteScene.LandingPanelName) is not null, 40 * 60));
        Assert.True(figure.enabled);
        Assert.True(figure.GetBool(IntroNames.Land) && figure.GetBool(IntroNames.Landed));
        w.StepSeconds(2);
        Assert.Equal(ParachuteScene.Name, w.SceneName);
    }

    [Fact]
    public void Landing_on_a_later_level_goes_on_to_the_level()
    {
        using var w = new CutSceneWorld(selectedLevel: 2, unlocked: 3);
        w.Load(ParachuteScene.Name);
        Assert.True(w.Host.StepUntil(() => w.SceneName != ParachuteScene.Name, 40 * 60));
        Assert.Equal(SceneNames.LevelLoading, w.SceneName);
    }

    [Fact]
    public void Touching_anything_but_the_ground_does_nothing()
    {
        // Level 2 is chosen because a real landing there changes the scene, so a roof mistaken for
        // the ground would show in the scene name.
        using var w = new CutSceneWorld(selectedLevel: 2, unlocked: 3);
        w.Load(ParachuteScene.Name);
        var jumper = w.Find(ParachuteScene.JumperName);
        var roof = GameObject.CreatePrimitive(PrimitiveType.Cube);
        roof.name = "Roof";
        // The cube is 1 high and centred 12 below the jumper, so its top lies 11.5 below the
        // jumper's position.
        roof.transform.position = jumper.transform.position - new Vector3(0f, 12f, 0f);
        roof.transform.localScale = new Vector3(10f, 1f, 10f);
        w.StepSeconds(6);
        Assert.True(jumper.transform.position.Y > roof.transform.position.Y);
        Assert.True(MathF.Abs(Body(w).velocity.Y) < 0.5f); // it rests on the roof
        Assert.Equal(ParachuteScene.Name, w.SceneName);
        Assert.False(jumper.transform.GetChild(0).GetComponent<Animator>()!.enabled);
        Assert.Null(GameObject.Find(ParachuteScene.LandingPanelName));
    }
}
