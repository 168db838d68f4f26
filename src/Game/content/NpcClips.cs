using Engine.Animation;
using M = Game.NpcModel;

namespace Game;

/// <summary>
/// The framework NPC's four clips (idle, walk, run, shoot) made from key poses of its bones, and the animator
/// controller that plays them from its four booleans. The same clips serve the legacy clip player.
/// </summary>
public static class NpcClips
{
    private static readonly string[] Bones =
        [M.Chest, M.Neck, M.LeftShoulder, M.LeftElbow, M.RightShoulder, M.RightElbow, M.LeftHip, M.LeftKnee, M.RightHip, M.RightKnee, M.Gun];

    public const float Blend = 0.2f;

    private static readonly Lazy<AnimatorController> controller = new(BuildController);

    /// <summary>One controller shared by every NPC (each animator keeps its own parameters and states).</summary>
    public static AnimatorController Controller => controller.Value;

    /// <summary>A pose: Euler angles per bone (missing bones at rest) and the hips' height offset.</summary>
    private sealed class Pose
    {
        private readonly Dictionary<string, Vector3> euler = new();
        public float HipsRise;

        public Vector3 Euler(string bone) => euler.TryGetValue(bone, out var e) ? e : Vector3.Zero;

        public Pose Set(string bone, float x, float y = 0f, float z = 0f)
        {
            euler[bone] = new Vector3(x, y, z);
            return this;
        }

        public Pose Rise(float y)
        {
            HipsRise = y;
            return this;
        }

        public Pose Copy()
        {
            var p = new Pose { HipsRise = HipsRise };
            foreach (var (k, v) in euler) p.euler[k] = v;
            return p;
        }
    }

    /// <summary>Carbine at the hip, right hand on the grip, left under the barrel.</summary>
    private static Pose Hold() => new Pose()
        .Set(M.RightShoulder, -20f, 0f, 8f).Set(M.RightElbow, -70f)
        .Set(M.LeftShoulder, -45f, 30f).Set(M.LeftElbow, -55f);

    /// <summary>Carbine raised and level, both arms forward.</summary>
    private static Pose Aim() => new Pose()
        .Set(M.RightShoulder, -70f, -10f).Set(M.RightElbow, -25f)
        .Set(M.LeftShoulder, -80f, 28f).Set(M.LeftElbow, -10f)
        .Set(M.Gun, 0f, 0f, 0f).Set(M.Neck, 4f)
        .Set(M.LeftHip, -8f).Set(M.LeftKnee, 6f).Set(M.RightHip, 6f).Set(M.RightKnee, 8f);

    private static AnimationClip Clip(string name, float length, WrapMode wrap, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, wrap);
        foreach (var bone in Bones)
        {
            var k = new (float, Vector3)[keys.Length];
            for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].Time, keys[i].Pose.Euler(bone));
            clip.SetEulerKeys(bone, CurveInterpolation.Smooth, k);
        }
        var hips = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) hips[i] = (keys[i].Time, M.HipsRest + new Vector3(0f, keys[i].Pose.HipsRise, 0f));
        clip.SetPositionKeys(M.Hips, CurveInterpolation.Smooth, hips);
        return clip;
    }

    public static AnimationClip Idle()
    {
        var rest = Hold();
        var breathe = Hold().Set(M.Chest, 2f).Set(M.Neck, -2f, 6f).Rise(-0.006f);
        return Clip(NpcAnimNames.IdleClip, 2.6f, WrapMode.Loop, (0f, rest), (1.3f, breathe), (2.6f, rest));
    }

    private static AnimationClip Stride(string name, float length, float swing, float knee, float lean, float bob, Pose upper)
    {
        Pose Step(float left, float leftKnee, float right, float rightKnee, float rise, float twist) => upper.Copy()
            .Set(M.Chest, lean, twist).Set(M.Neck, -lean * 0.5f)
            .Set(M.LeftHip, left).Set(M.LeftKnee, leftKnee).Set(M.RightHip, right).Set(M.RightKnee, rightKnee)
            .Rise(rise);
        var a = Step(-swing, knee * 0.15f, swing * 0.8f, knee * 0.5f, -bob, 5f);
        var b = Step(0f, knee * 0.2f, -swing * 0.2f, knee, bob, 0f);
        var c = Step(swing * 0.8f, knee * 0.5f, -swing, knee * 0.15f, -bob, -5f);
        var d = Step(-swing * 0.2f, knee, 0f, knee * 0.2f, bob, 0f);
        return Clip(name, length, WrapMode.Loop, (0f, a), (length * 0.25f, b), (length * 0.5f, c), (length * 0.75f, d), (length, a));
    }

    public static AnimationClip Walk() => Stride(NpcAnimNames.WalkClip, 1.05f, 22f, 38f, 3f, 0.02f, Hold());

    public static AnimationClip Run() => Stride(NpcAnimNames.RunClip, 0.6f, 44f, 80f, 12f, 0.045f,
        Hold().Set(M.RightShoulder, -30f, 0f, 8f).Set(M.LeftShoulder, -55f, 30f));

    /// <summary>Aimed, with a short kick at the start (once per shot).</summary>
    public static AnimationClip Shoot()
    {
        var aim = Aim();
        var kick = Aim().Set(M.Chest, -4f).Set(M.Gun, -8f).Set(M.RightShoulder, -76f, -10f);
        return Clip(NpcAnimNames.ShootClip, 0.4f, WrapMode.Once, (0f, aim), (0.06f, kick), (0.4f, aim));
    }

    /// <summary>The dead copy's fall: the knees give and the body drops on its back, then lies still.</summary>
    public static AnimationClip Fall()
    {
        var start = Hold();
        var sag = Hold().Set(M.Chest, 14f).Set(M.LeftKnee, 40f).Set(M.RightKnee, 32f).Set(M.LeftHip, -20f).Set(M.RightHip, -12f).Rise(-0.25f);
        var down = new Pose().Set(M.Chest, -4f).Set(M.Neck, -10f, 20f)
            .Set(M.LeftShoulder, -150f, 20f).Set(M.RightShoulder, -110f, -30f).Set(M.LeftElbow, -20f).Set(M.RightElbow, -40f)
            .Set(M.LeftHip, -8f).Set(M.LeftKnee, 12f).Set(M.RightHip, 4f).Set(M.RightKnee, 6f).Rise(0.18f - M.HipsRest.Y);
        var clip = Clip("npc fall", 0.9f, WrapMode.ClampForever, (0f, start), (0.35f, sag), (0.9f, down));
        // the hips tip backwards as the body goes down
        clip.SetEulerKeys(M.Hips, CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.35f, new Vector3(-12f, 0f, 0f)), (0.9f, new Vector3(-90f, 0f, 0f)));
        return clip;
    }

    private static readonly Lazy<AnimatorController> fallController = new(() =>
    {
        var c = new AnimatorController("framework npc dead");
        c.stateMachine.defaultState = c.AddState("fall", Fall());
        return c;
    });

    /// <summary>The dead copy's controller: it plays the fall once and stays down.</summary>
    public static AnimatorController DeadController => fallController.Value;

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("framework npc");
        string[] names = [NpcAnimNames.Idle, NpcAnimNames.Walk, NpcAnimNames.Run, NpcAnimNames.Shoot];
        foreach (var n in names) c.AddParameter(n, AnimatorControllerParameterType.Bool);

        var idle = c.AddState(NpcAnimNames.Idle, Idle());
        var walk = c.AddState(NpcAnimNames.Walk, Walk());
        var run = c.AddState(NpcAnimNames.Run, Run());
        var shootClip = Shoot();
        shootClip.wrapMode = WrapMode.ClampForever;
        var shoot = c.AddState(NpcAnimNames.Shoot, shootClip);
        idle.loop = walk.loop = run.loop = true;
        c.stateMachine.defaultState = idle;

        // Whichever boolean is set picks its state; with none set the NPC stays where it is (aiming after a shot).
        c.stateMachine.AddAnyStateTransition(shoot).When(NpcAnimNames.Shoot).WithDuration(0.1f);
        c.stateMachine.AddAnyStateTransition(run).When(NpcAnimNames.Run).WhenNot(NpcAnimNames.Shoot).WithDuration(Blend);
        c.stateMachine.AddAnyStateTransition(walk).When(NpcAnimNames.Walk).WhenNot(NpcAnimNames.Shoot).WithDuration(Blend);
        c.stateMachine.AddAnyStateTransition(idle).When(NpcAnimNames.Idle).WhenNot(NpcAnimNames.Shoot).WithDuration(Blend);
        return c;
    }

    /// <summary>Adds the four clips to a legacy clip player under their names.</summary>
    public static void AddTo(Engine.Animation.Animation anim)
    {
        anim.AddClip(Idle());
        anim.AddClip(Walk());
        anim.AddClip(Run());
        anim.AddClip(Shoot());
    }
}
