/*
 * Builds looping animation clips from a few key poses each and registers them on an animation
 * component. P packs joint angles into a pose, Loop spreads poses evenly over the clip as rotation
 * and hip position keys, and Stride and Side feed Loop four-pose step cycles. AddTo is the entry
 * point and adds each clip under its name constant.
 */
using Engine.Animation;
using M = Game.SoldierModel;

namespace Game;

/// <summary>
/// The clips of the player's own body (the soldier's bones): standing and crouched idles, walking forwards and
/// backwards, side steps both ways, running and the crouched walk. Each is a loop of key poses.
/// </summary>
public static class PlayerBodyClips
{
    public const string Idle = "BodyIdle", Walk = "BodyWalk", WalkBack = "BodyWalkBack", StrafeLeft = "BodyStrafeLeft",
        StrafeRight = "BodyStrafeRight", Run = "BodyRun", CrouchIdle = "BodyCrouchIdle", CrouchWalk = "BodyCrouchWalk";

    public static readonly string[] All = [Idle, Walk, WalkBack, StrafeLeft, StrafeRight, Run, CrouchIdle, CrouchWalk];

    /// <summary>
    /// P lists its angles in this order and Loop pairs them by index, so a bone added or moved here
    /// needs the same change in P.
    /// </summary>
    private static readonly string[] Bones = [M.Hips, M.Spine, M.LeftHip, M.LeftKnee, M.RightHip, M.RightKnee, M.LeftShoulder, M.RightShoulder];

    /// <summary>Euler angles per bone (in the order of <see cref="Bones"/>) and the hips' drop.</summary>
    private readonly record struct Pose(Vector3[] Euler, float Drop);

    /// <summary>
    /// The shoulders get the same angles in every pose, so only the spine, hips and knees move; the
    /// optional side angles tilt the legs about Z.
    /// </summary>
    private static Pose P(float drop, float spine, float lHip, float lKnee, float rHip, float rKnee, float lHipSide = 0f, float rHipSide = 0f) =>
        new([Vector3.Zero, new(spine, 0f, 0f), new(lHip, 0f, lHipSide), new(lKnee, 0f, 0f), new(rHip, 0f, rHipSide), new(rKnee, 0f, 0f),
            new(-40f, 20f, 0f), new(-40f, -20f, 0f)], drop);

    private static AnimationClip Loop(string name, float length, params Pose[] poses)
    {
        var clip = new AnimationClip(name, length, WrapMode.Loop);
        int n = poses.Length;
        for (int b = 0; b < Bones.Length; b++)
        {
            // One key more than there are poses: the last repeats the first pose at the clip's end
            // so the loop closes without a jump. Four poses over 1 second give keys at 0, 0.25,
            // 0.5, 0.75 and 1.
            var keys = new (float, Vector3)[n + 1];
            for (int i = 0; i <= n; i++) keys[i] = (length * i / n, poses[i % n].Euler[b]);
            clip.SetEulerKeys(Bones[b], CurveInterpolation.Smooth, keys);
        }
        var hips = new (float, Vector3)[n + 1];
        // A positive drop lowers the hips; a negative one, as in Walk's second pose (0 - 0.02),
        // lifts them above rest.
        for (int i = 0; i <= n; i++) hips[i] = (length * i / n, M.HipsRest - new Vector3(0f, poses[i % n].Drop, 0f));
        clip.SetPositionKeys(M.Hips, CurveInterpolation.Smooth, hips);
        return clip;
    }

    /// <summary>
    /// The last two poses are the first two with the legs exchanged, so change them in pairs. With
    /// swing 26 the left hip starts at -26 and the right at 20.8; a negative swing reverses the
    /// motion.
    /// </summary>
    private static AnimationClip Stride(string name, float length, float swing, float knee, float drop, float lean) => Loop(name, length,
        P(drop, lean, -swing, knee * 0.15f, swing * 0.8f, knee * 0.5f),
        P(drop - 0.02f, lean, 0f, knee * 0.2f, -swing * 0.2f, knee),
        P(drop, lean, swing * 0.8f, knee * 0.5f, -swing, knee * 0.15f),
        P(drop - 0.02f, lean, -swing * 0.2f, knee, 0f, knee * 0.2f));

    private static AnimationClip Side(string name, float sign) => Loop(name, 0.8f,
        P(0.01f, 2f, 0f, 10f, 0f, 10f, 14f * sign, 0f),
        P(0.03f, 2f, 0f, 20f, 0f, 20f, 0f, 0f),
        P(0.01f, 2f, 0f, 10f, 0f, 10f, 0f, 14f * sign),
        P(0.03f, 2f, 0f, 20f, 0f, 20f, 0f, 0f));

    /// <summary>Adds the eight clips, looping, to a body's clip player.</summary>
    public static void AddTo(Engine.Animation.Animation animation)
    {
        animation.playAutomatically = false;
        animation.wrapMode = WrapMode.Loop;
        animation.AddClip(Loop(Idle, 2.4f, P(0f, 0f, 0f, 2f, 0f, 2f), P(0.008f, 2f, 0f, 4f, 0f, 4f)), Idle);
        animation.AddClip(Stride(Walk, 1.0f, 26f, 40f, 0f, 4f), Walk);
        animation.AddClip(Stride(WalkBack, 1.0f, -22f, 36f, 0f, -2f), WalkBack);
        animation.AddClip(Side(StrafeLeft, -1f), StrafeLeft);
        animation.AddClip(Side(StrafeRight, 1f), StrafeRight);
        animation.AddClip(Stride(Run, 0.62f, 46f, 85f, 0.03f, 14f), Run);
        animation.AddClip(Loop(CrouchIdle, 2.4f, P(0.42f, 18f, -70f, 110f, -50f, 90f), P(0.43f, 19f, -70f, 112f, -50f, 92f)), CrouchIdle);
        animation.AddClip(Loop(CrouchWalk, 1.2f,
            P(0.4f, 18f, -85f, 100f, -40f, 95f), P(0.42f, 18f, -60f, 110f, -60f, 110f),
            P(0.4f, 18f, -40f, 95f, -85f, 100f), P(0.42f, 18f, -60f, 110f, -60f, 110f)), CrouchWalk);
    }
}
