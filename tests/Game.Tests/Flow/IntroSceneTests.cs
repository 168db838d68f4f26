/*
 * Follows the intro scene from the walk to the helicopter, through the fade and the lift-off, to
 * the loading of the parachute drop. Each test loads the scene in its own CutSceneWorld and reads
 * the animators' parameters and the active objects as signs of the phase reached. The helicopter's
 * animator is the main sign: it is disabled while the walk lasts and enabled when the walk ends.
 * The last two tests cover the ways out, by time and by the skip button.
 */
using Engine.Animation;
using Engine.Physics;
using Game.Scenes;

namespace Game.Tests.Flow;

[Collection(GameStaticsCollection.Name)]
public sealed class IntroSceneTests
{
    [Fact]
    public void The_walk_ends_at_the_helicopter_in_a_fade_and_the_lift_off_shot()
    {
        using var w = new CutSceneWorld();
        w.Load(IntroScene.Name);
        var intro = w.Find(IntroScene.WalkerName).GetComponent<IntroCutScene>()!;
        var walker = intro.player1!.GetComponent<Animator>()!;
        var heli = intro.helicopter!.GetComponent<Animator>()!;
        var fade = intro.fadeImage!.GetComponent<Animator>()!;
        // Both parameters are already set after the single step that Load makes, so the walk
        // begins without any input.
        Assert.True(walker.GetBool(IntroNames.Land) && walker.GetBool(IntroNames.Walk));
        Assert.False(heli.enabled);
        Assert.Equal(IntroScene.StartCameraName, Camera.main!.name);
        var rotor = intro.helicopter.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.True(rotor.isPlaying && rotor.loop); // the helicopter idles on its pad

        // walking: the agent heads for the target until the zone at the door is reached
        Assert.True(w.Host.StepUntil(() => heli.enabled, 30 * 60));
        Assert.False(walker.GetBool(IntroNames.Walk));
        Assert.True(fade.GetBool(IntroNames.Fade));
        Assert.True(Vector3.Distance(intro.transform.position, IntroScene.HelicopterPosition) < 8f);
        // The walker stays visible while the screen darkens; the swap to player2 and to the
        // helicopter's camera comes only once the fade time is over.
        Assert.True(intro.player1.activeSelf);

        // The small margin carries the test past the end of the fade, where the swap, the new
        // camera and the flight are all due.
        w.StepSeconds(IntroCutScene.FadeSeconds + 0.05);
        Assert.False(fade.GetBool(IntroNames.Fade));
        Assert.False(intro.player1.activeSelf);
        Assert.True(intro.player2!.activeSelf);
        Assert.Equal(IntroScene.HelicopterCameraName, Camera.main!.name);
        Assert.True(heli.GetBool(IntroNames.Fly));

        var body = intro.helicopter.transform.Find(CutSceneKit.HelicopterBody)!;
        // The height is read from the helicopter's body child, after 6 s of climbing, and not from
        // the root object.
        w.StepSeconds(6);
        Assert.True(body.position.Y > 3f, $"the helicopter is at {body.position.Y:0.0} m");
    }

    [Fact]
    public void The_fade_image_darkens_and_clears_with_its_parameter()
    {
        using var w = new CutSceneWorld();
        w.Load(IntroScene.Name);
        // The slash makes this a path, so the image is looked up beneath its canvas.
        var fadeGo = w.Find($"{IntroScene.CanvasName}/{IntroScene.FadeImageName}");
        var image = fadeGo.GetComponent<Engine.UI.Image>()!;
        var fade = fadeGo.GetComponent<Animator>()!;
        Assert.Equal(0f, image.color.a);
        fade.SetBool(IntroNames.Fade, true);
        // Waits slightly longer than the fade, so the alpha has reached its end value and can be
        // compared to two decimals.
        w.StepSeconds(CutSceneKit.FadeSeconds + 0.1);
        Assert.Equal(1f, image.color.a, 2);
        fade.SetBool(IntroNames.Fade, false);
        w.StepSeconds(CutSceneKit.FadeSeconds + 0.2);
        Assert.Equal(0f, image.color.a, 2);
    }

    [Fact]
    public void Only_the_end_zone_ends_the_walk()
    {
        using var w = new CutSceneWorld();
        w.Load(IntroScene.Name);
        var intro = w.Find(IntroScene.WalkerName).GetComponent<IntroCutScene>()!;
        var heli = intro.helicopter!.GetComponent<Animator>()!;
        // A trigger box with the pickup tag, placed 1.5 m along Z from the walker and 1 m up.
        // Touching a trigger must not be enough to end the walk.
        var other = new GameObject("Crate box") { tag = GameTags.Pickup };
        other.transform.position = intro.transform.position + new Vector3(0f, 1f, 1.5f);
        other.AddComponent<BoxCollider>().isTrigger = true;
        w.StepSeconds(3);
        // After 3 s neither sign of arrival has appeared: the helicopter's animator is still off
        // and the walk parameter still set.
        Assert.False(heli.enabled);
        Assert.True(intro.player1!.GetComponent<Animator>()!.GetBool(IntroNames.Walk));
    }

    [Fact]
    public void The_intro_ends_by_loading_the_parachute_drop_after_its_length()
    {
        using var w = new CutSceneWorld();
        w.Load(IntroScene.Name);
        // The two waits enclose the change: 0.1 s before the scene length plus its end pause the
        // intro is still active, and 0.1 s after it the next scene is.
        w.StepSeconds(skipCutScene.SceneSeconds + skipCutScene.EndPauseSeconds - 0.1);
        Assert.Equal(IntroScene.Name, w.SceneName);
        w.StepSeconds(0.2);
        Assert.Equal(ParachuteScene.Name, w.SceneName);
    }

    [Fact]
    public void The_skip_button_loads_the_parachute_drop_at_once()
    {
        using var w = new CutSceneWorld();
        w.Load(IntroScene.Name);
        w.StepSeconds(4);
        w.Tap(w.Find($"{IntroScene.CanvasName}/{IntroScene.SkipButtonName}"));
        // The tap only requests the scene; the step gives the change time to happen before the
        // name is read.
        w.Step();
        Assert.Equal(ParachuteScene.Name, w.SceneName);
    }
}
