/*
 * Checks the sampling code that playback builds on, with no player involved. Curves turn a time
 * into a value, WrapTime maps a running time into a clip, and a clip writes its sampled axes over
 * values passed by ref, which stand for the bone's present pose.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class CurveAndClipTests
{
    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 7.5f)]
    [InlineData(CurveInterpolation.Linear, 9f, 5f)]
    [InlineData(CurveInterpolation.Step, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Step, 1.5f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]     // flat tangents: symmetric ease
    [InlineData(CurveInterpolation.Smooth, 0.25f, 1.5625f)] // slow start: 3s^2 - 2s^3 = 0.15625
    public void Curves_interpolate_between_keys_and_hold_the_ends(CurveInterpolation mode, float time, float expected)
    {
        // Linear at 1.5 lies midway between 10 and 5, so 7.5. Step keeps the earlier key's value
        // until the next key is reached. Times outside 0 to 2 give the nearest end key.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 5f)) { interpolation = mode };
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_tangents_pass_through_inner_keys_with_the_neighbour_slope()
    {
        var curve = AnimationCurve.Smooth((0f, 0f), (1f, 1f), (2f, 2f));
        // A straight line stays straight when tangents follow the neighbours (ends are flat, so only check the middle).
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        // An inner tangent is the slope between the neighbours: (2 - 0) / (2 - 0) = 1.
        Assert.Equal(1f, curve[1].outTangent, 5);
        curve.AddKey(3f, 2f);
        // A curve's length is its number of keys, whereas a clip's length is in seconds.
        Assert.Equal(4, curve.length);
        Assert.Equal(2f, curve.Evaluate(5f), 5);
    }

    /// <summary>
    /// The clip is 2 s long. Loop lifts a negative time into range (2 - 0.5 = 1.5). PingPong
    /// repeats every 4 s, so 2.5 gives 4 - 2.5 = 1.5 and 4.5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 2.5f, 2f)]
    [InlineData(WrapMode.Once, -1f, 0f)]
    [InlineData(WrapMode.ClampForever, 7f, 2f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    public void WrapTime_maps_playing_time_into_the_clip(WrapMode mode, float time, float expected)
    {
        Assert.Equal(expected, AnimationClip.WrapTime(time, 2f, mode), 4);
    }

    [Fact]
    public void A_clip_samples_only_the_axes_it_has_curves_for()
    {
        var clip = new AnimationClip("kick");
        clip.SetCurve("Arm", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f));
        clip.SetCurve("Arm", AnimatedProperty.LocalEulerY, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        // This curve ends at 2 s and the arm curves at 1 s. The clip takes the length of the
        // longest.
        clip.SetFloatCurve("CameraYawAmt", AnimationCurve.Linear(0f, 1f, 2f, 3f));
        Assert.Equal(2f, clip.length);

        // The starting pose differs from what the curves write, so an axis without a curve can be
        // seen to keep its value. At 0.5 s the curves give Y = 1 and a yaw of 45.
        var pos = new Vector3(5f, 5f, 5f);
        var rot = Quat.Euler(30f, 0f, 0f);
        var scale = new Vector3(2f);
        Assert.True(clip.SampleTransform("Arm", 0.5f, ref pos, ref rot, ref scale));

        Assert.Equal(new Vector3(5f, 1f, 5f), pos);
        var euler = Quat.EulerAngles(rot);
        Assert.Equal(30f, euler.X, 2); // pitch kept from the bone
        Assert.Equal(45f, euler.Y, 2);
        Assert.Equal(new Vector3(2f), scale);
        Assert.True(clip.TryEvaluateFloat("CameraYawAmt", 1f, out float yaw));
        Assert.Equal(2f, yaw, 4);
        Assert.False(clip.SampleTransform("Leg", 0.5f, ref pos, ref rot, ref scale));
    }

    [Fact]
    public void Rotation_keys_slerp_and_an_empty_clip_still_has_its_length()
    {
        var clip = new AnimationClip("turn");
        clip.SetRotationKeys("", (0f, Quaternion.Identity), (1f, Quat.Euler(0f, 90f, 0f)));
        var p = Vector3.Zero;
        var r = Quaternion.Identity;
        var s = Vector3.One;
        clip.SampleTransform("", 0.5f, ref p, ref r, ref s);
        Assert.Equal(45f, Quat.EulerAngles(r).Y, 2);

        // With no curves to measure, the length comes from the constructor argument.
        var wait = new AnimationClip("reload", length: 1.6f);
        Assert.True(wait.empty);
        Assert.Equal(1.6f, wait.length);
    }
}
