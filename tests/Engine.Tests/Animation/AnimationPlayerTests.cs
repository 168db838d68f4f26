/*
 * Drives AnimationPlayer frame by frame against a FakePose and reads the bones back. Each test
 * builds its own Rig, registers clips under a key, starts them with Play, CrossFade or Blend, and
 * then calls Rig.Frame. Frame advances time, samples into the pose and only then finishes ended
 * clips, so the pose can still show a last frame when the player already reports the clip stopped.
 * A Slide from 0 to 1 makes the gun's X equal to the sampled clip time, while a Slide between
 * equal values makes X show blend weights alone.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>A clip that moves "Gun" along X from <paramref name="from"/> to <paramref name="to"/> in one second.</summary>
    private static AnimationClip Slide(string name, float from, float to, WrapMode wrap = WrapMode.Default)
    {
        var clip = new AnimationClip(name, wrapMode: wrap);
        clip.SetCurve("Gun", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, from, 1f, to));
        return clip;
    }

    private sealed class Rig
    {
        public readonly AnimationPlayer player = new();
        public readonly PoseMixer mixer = new();
        public readonly FakePose pose = new("Gun", "Leg");

        /// <summary>
        /// The order matters: FinishEnded stops and rewinds clips that ran out, so Evaluate has to
        /// sample them first. Swapped, the last frame of a Once clip would never reach the pose.
        /// </summary>
        public void Frame(float dt)
        {
            player.Advance(dt);
            player.Evaluate(mixer, pose, pose.resolve);
            player.FinishEnded();
        }

        public float gunX => pose.Pos("Gun").X;
    }

    [Fact]
    public void A_once_clip_ends_on_its_last_frame_then_stops_and_rewinds()
    {
        var rig = new Rig();
        rig.player.AddClip(Slide("fire", 0f, 1f), "fire");
        Assert.True(rig.player.Play("fire"));

        rig.Frame(0.4f);
        Assert.Equal(0.4f, rig.gunX, 4);
        Assert.True(rig.player.IsPlaying("fire"));
        // 0.4 + 0.8 = 1.2 s, past the one-second end. The sample is held at time 1, and the rewind
        // to 0 comes only after it.
        rig.Frame(0.8f);

        Assert.Equal(1f, rig.gunX, 4);
        Assert.False(rig.player.isPlaying);
        Assert.Equal(0f, rig.player["fire"]!.time);
    }

    /// <summary>
    /// Loop keeps the remainder (2.25 gives 0.25) and PingPong runs back on its second pass (2 -
    /// 1.25 = 0.75). ClampForever and Once both hold 1 at 3 s and differ only in whether the clip
    /// still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.25f, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f, true)]
    [InlineData(WrapMode.ClampForever, 3f, 1f, true)]
    [InlineData(WrapMode.Once, 3f, 1f, false)]
    public void Wrap_modes_decide_the_pose_and_whether_the_clip_keeps_playing(WrapMode wrap, float played, float expectedX, bool playing)
    {
        var rig = new Rig();
        // Slide leaves the clip's own mode at Default here, so the mode set on the state that
        // AddClip returns decides the wrapping.
        rig.player.AddClip(Slide("walk", 0f, 1f), "walk").wrapMode = wrap;
        rig.player.Play("walk");
        rig.Frame(played);
        Assert.Equal(expectedX, rig.gunX, 4);
        Assert.Equal(playing, rig.player.isPlaying);
    }

    [Fact]
    public void Negative_speed_plays_backwards_from_the_end_and_stops_at_the_start()
    {
        var rig = new Rig();
        var draw = rig.player.AddClip(Slide("draw", 0f, 1f), "draw");
        draw.speed = -2f;
        rig.player.Play("draw");
        Assert.Equal(1f, draw.time); // a rewound clip played backwards starts at its end

        // 1 - 2 * 0.25 = 0.5. The next step would reach 0.5 - 2 * 0.5 = -0.5, so it is held at 0
        // and the clip ends there.
        rig.Frame(0.25f);
        Assert.Equal(0.5f, rig.gunX, 4);
        rig.Frame(0.5f);
        Assert.Equal(0f, rig.gunX, 4);
        Assert.False(rig.player.IsPlaying("draw"));

        // Set to the end and played backwards from a chosen time, as weapon switching does.
        draw.time = 0.5f;
        draw.speed = -1f;
        // Play keeps a time that is already inside the clip and does not jump to the end again:
        // 0.5 - 0.1 = 0.4.
        rig.player.Play("draw");
        rig.Frame(0.1f);
        Assert.Equal(0.4f, rig.gunX, 4);
    }

    [Fact]
    public void CrossFade_blends_weights_over_the_fade_and_stops_the_faded_clip()
    {
        var rig = new Rig();
        rig.player.wrapMode = WrapMode.ClampForever;
        rig.player.AddClip(Slide("idle", 0f, 0f), "idle");
        rig.player.AddClip(Slide("aim", 4f, 4f), "aim");
        rig.player.Play("idle");
        rig.Frame(0.1f);

        rig.player.CrossFade("aim", 0.4f);
        rig.Frame(0.1f);
        Assert.Equal(1f, rig.gunX, 3); // a quarter of the way: 0.75 * 0 + 0.25 * 4
        Assert.True(rig.player.IsPlaying("idle"));
        rig.Frame(0.1f);
        Assert.Equal(2f, rig.gunX, 3);

        // 0.1 + 0.1 + 0.25 = 0.45 s exceeds the 0.4 s fade, so aim has full weight. idle has run
        // only 0.55 s of its one-second clip, so it is the fade that stops it.
        rig.Frame(0.25f);
        Assert.Equal(4f, rig.gunX, 3);
        Assert.False(rig.player.IsPlaying("idle"));
        Assert.True(rig.player.IsPlaying("aim"));
    }

    [Fact]
    public void Play_stops_its_own_layer_only_and_a_higher_layer_wins_the_bones_it_animates()
    {
        var rig = new Rig();
        var legs = new AnimationClip("run", wrapMode: WrapMode.Loop);
        legs.SetCurve("Leg", AnimatedProperty.LocalPositionZ, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        // run also moves the gun, to -1, so the test would see it if the lower layer won or was
        // mixed in.
        legs.SetCurve("Gun", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, -1f));
        rig.player.AddClip(legs, "run").layer = -1;
        rig.player.AddClip(Slide("shoot", 3f, 3f, WrapMode.Loop), "shoot");
        rig.player.AddClip(Slide("reload", 5f, 5f, WrapMode.Loop), "reload");

        rig.player.Play("run");
        rig.player.Play("shoot");
        rig.Frame(0.5f);
        Assert.Equal(3f, rig.gunX, 4);            // the upper layer owns the gun
        Assert.Equal(0.5f, rig.pose.Pos("Leg").Z, 4); // the legs still run below it

        // reload shares shoot's layer and replaces it, while run on layer -1 goes on. Only StopAll
        // reaches across layers.
        rig.player.Play("reload");
        Assert.False(rig.player.IsPlaying("shoot"));
        Assert.True(rig.player.IsPlaying("run"));

        rig.player.Play("reload", PlayMode.StopAll);
        Assert.False(rig.player.IsPlaying("run"));
    }

    [Fact]
    public void Named_float_curves_blend_like_bones()
    {
        var rig = new Rig();
        var a = new AnimationClip("kickA", wrapMode: WrapMode.Loop);
        a.SetFloatCurve("CameraPitchAmt", AnimationCurve.Constant(0f, 1f, 2f));
        var b = new AnimationClip("kickB", wrapMode: WrapMode.Loop);
        b.SetFloatCurve("CameraPitchAmt", AnimationCurve.Constant(0f, 1f, 6f));
        rig.player.AddClip(a, "a");
        rig.player.AddClip(b, "b");
        rig.player.Play("a");
        // A zero fade gives b its full weight at once and, unlike Play, leaves a running. Two
        // equal weights on one layer average: (2 + 6) / 2 = 4.
        rig.player.Blend("b", 1f, 0f);
        rig.Frame(0.1f);

        Assert.True(rig.mixer.TryGetFloat("CameraPitchAmt", out float v));
        Assert.Equal(4f, v, 4);
        Assert.False(rig.mixer.TryGetFloat("Nothing", out _));
        Assert.Equal(Vector3.Zero, rig.pose.Pos("Gun"));
    }
}
