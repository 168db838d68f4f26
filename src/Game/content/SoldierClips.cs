using Engine.Animation;
using M = Game.SoldierModel;

namespace Game;

/// <summary>
/// The soldier's clips (idle, walk, run, aim and shoot, three hit reactions, the fall) made from key poses of its
/// bones, and the animator controller that plays them: the locomotion value picks idle, walk, run or shoot, a hit
/// trigger plays its reaction from any state, and the death state is played directly and never left.
/// </summary>
public static class SoldierClips
{
    private static readonly string[] Bones =
        [M.Hips, M.Spine, M.Neck, M.LeftShoulder, M.LeftElbow, M.RightShoulder, M.RightElbow, M.LeftHip, M.LeftKnee, M.RightHip, M.RightKnee, M.Rifle];

    /// <summary>Blend time between the locomotion states (seconds).</summary>
    public const float LocomotionBlend = 0.2f;

    private static readonly Lazy<AnimatorController> controller = new(BuildController);

    /// <summary>One controller shared by every soldier (each animator keeps its own parameters and states).</summary>
    public static AnimatorController Controller => controller.Value;

    // ---- key poses ----

    /// <summary>A pose: Euler angles per bone (missing bones stand at rest), the hips' and the rifle's positions.</summary>
    private sealed class Pose
    {
        private readonly Dictionary<string, Vector3> euler = new();
        public Vector3 HipsPosition = M.HipsRest;
        public Vector3 RiflePosition = M.RifleRest;

        public Vector3 Euler(string bone) => euler.TryGetValue(bone, out var e) ? e : Vector3.Zero;

        public Pose Set(string bone, float x, float y = 0f, float z = 0f)
        {
            euler[bone] = new Vector3(x, y, z);
            return this;
        }

        public Pose Hips(float y, float z = 0f)
        {
            HipsPosition = M.HipsRest + new Vector3(0f, y, z);
            return this;
        }

        public Pose RifleAt(Vector3 p)
        {
            RiflePosition = p;
            return this;
        }

        public Pose Copy()
        {
            var p = new Pose { HipsPosition = HipsPosition, RiflePosition = RiflePosition };
            foreach (var (k, v) in euler) p.euler[k] = v;
            return p;
        }
    }

    /// <summary>Rifle held low across the chest, both hands on it.</summary>
    private static Pose Carry() => new Pose()
        .Set(M.RightShoulder, -32f, -8f).Set(M.RightElbow, -68f)
        .Set(M.LeftShoulder, -52f, 34f).Set(M.LeftElbow, -48f)
        .Set(M.Rifle, 16f, -24f);

    /// <summary>Rifle at the shoulder, level, pointing ahead.</summary>
    private static Pose Aim() => new Pose()
        .Set(M.RightShoulder, -78f, -14f).Set(M.RightElbow, -28f)
        .Set(M.LeftShoulder, -86f, 30f).Set(M.LeftElbow, -8f)
        .Set(M.Neck, 4f)
        .Set(M.LeftHip, -10f).Set(M.LeftKnee, 8f).Set(M.RightHip, 8f).Set(M.RightKnee, 10f)
        .RifleAt(new Vector3(0.13f, 0.47f, 0.3f));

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
        var rifle = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            hips[i] = (keys[i].Time, keys[i].Pose.HipsPosition);
            rifle[i] = (keys[i].Time, keys[i].Pose.RiflePosition);
        }
        clip.SetPositionKeys(M.Hips, CurveInterpolation.Smooth, hips);
        clip.SetPositionKeys(M.Rifle, CurveInterpolation.Smooth, rifle);
        return clip;
    }

    // ---- the clips ----

    public static AnimationClip Idle()
    {
        var rest = Carry();
        var breathe = Carry().Set(M.Spine, 2.5f).Set(M.Neck, -2f).Hips(-0.008f);
        return Clip("soldier idle", 2.4f, WrapMode.Loop, (0f, rest), (1.2f, breathe), (2.4f, rest));
    }

    /// <summary>A stride: legs swing <paramref name="swing"/> degrees each way, knees bend up to <paramref name="knee"/>.</summary>
    private static AnimationClip Stride(string name, float length, float swing, float knee, float lean, float bob, Pose upper)
    {
        Pose Step(float left, float leftKnee, float right, float rightKnee, float rise, float twist) => upper.Copy()
            .Set(M.Spine, lean, twist).Set(M.Neck, -lean * 0.6f)
            .Set(M.LeftHip, left).Set(M.LeftKnee, leftKnee).Set(M.RightHip, right).Set(M.RightKnee, rightKnee)
            .Hips(rise);
        var a = Step(-swing, knee * 0.15f, swing * 0.8f, knee * 0.5f, -bob, 4f);
        var b = Step(0f, knee * 0.2f, -swing * 0.2f, knee, bob, 0f);
        var c = Step(swing * 0.8f, knee * 0.5f, -swing, knee * 0.15f, -bob, -4f);
        var d = Step(-swing * 0.2f, knee, 0f, knee * 0.2f, bob, 0f);
        return Clip(name, length, WrapMode.Loop, (0f, a), (length * 0.25f, b), (length * 0.5f, c), (length * 0.75f, d), (length, a));
    }

    public static AnimationClip Walk() => Stride("soldier walk", 1.0f, 24f, 40f, 3f, 0.02f, Carry());

    public static AnimationClip Run() => Stride("soldier run", 0.62f, 46f, 85f, 14f, 0.045f,
        Carry().Set(M.RightShoulder, -40f, -8f).Set(M.LeftShoulder, -60f, 34f).Set(M.Rifle, 6f, -30f)
            .RifleAt(M.RifleRest + new Vector3(0f, 0.05f, 0f)));

    /// <summary>Aiming with a short recoil at the start of each loop (one loop per shot at the default fire rate).</summary>
    public static AnimationClip Shoot()
    {
        var aim = Aim();
        var kick = Aim().Set(M.Spine, -4f).Set(M.Rifle, -7f).Set(M.RightShoulder, -82f, -14f)
            .RifleAt(new Vector3(0.13f, 0.48f, 0.25f));
        return Clip("soldier shoot", 0.3f, WrapMode.Loop, (0f, aim), (0.05f, kick), (0.3f, aim));
    }

    /// <summary>Three hit reactions: thrown back, spun aside, doubled over.</summary>
    public static AnimationClip Hit(int n)
    {
        var rest = Carry();
        var hit = n switch
        {
            1 => Carry().Set(M.Spine, -24f).Set(M.Neck, -18f).Set(M.LeftShoulder, -20f, 34f).Hips(-0.02f, -0.06f),
            2 => Carry().Set(M.Spine, 0f, -26f, 16f).Set(M.Neck, 0f, -14f).Set(M.RightShoulder, -10f, -8f, 30f).Hips(-0.03f),
            _ => Carry().Set(M.Spine, 30f).Set(M.Neck, 12f).Set(M.LeftKnee, 25f).Set(M.RightKnee, 25f)
                .Set(M.LeftHip, -14f).Set(M.RightHip, -14f).Hips(-0.09f),
        };
        return Clip("soldier hit " + n, 0.5f, WrapMode.Once, (0f, rest), (0.12f, hit), (0.5f, rest));
    }

    /// <summary>Knees give, then the body falls on its back and lies still.</summary>
    public static AnimationClip Death()
    {
        var start = Carry();
        var sag = Carry().Set(M.Spine, -16f).Set(M.Neck, -10f).Set(M.LeftKnee, 35f).Set(M.RightKnee, 28f)
            .Set(M.LeftHip, -18f).Set(M.RightHip, -10f).Hips(-0.12f);
        var falling = new Pose().Set(M.Hips, -55f).Set(M.Spine, -8f).Set(M.Neck, -12f)
            .Set(M.LeftShoulder, -100f, 20f).Set(M.RightShoulder, -110f, -20f).Set(M.LeftElbow, -20f).Set(M.RightElbow, -30f)
            .Set(M.LeftHip, -30f).Set(M.LeftKnee, 30f).Set(M.RightHip, -15f).Set(M.RightKnee, 20f)
            .Set(M.Rifle, 0f, 40f, 60f).RifleAt(new Vector3(0.4f, 0.2f, 0.2f)).Hips(-0.55f);
        var down = new Pose().Set(M.Hips, -90f).Set(M.Neck, -6f, 25f)
            .Set(M.LeftShoulder, -150f, 30f).Set(M.RightShoulder, -120f, -40f).Set(M.LeftElbow, -30f).Set(M.RightElbow, -45f)
            .Set(M.LeftHip, -6f, 0f, 8f).Set(M.LeftKnee, 14f).Set(M.RightHip, 2f, 0f, -10f).Set(M.RightKnee, 4f)
            .Set(M.Rifle, 0f, 70f, 90f).RifleAt(new Vector3(0.55f, 0.05f, 0.1f)).Hips(0.16f - M.HipsRest.Y);
        return Clip("soldier death", 1.1f, WrapMode.ClampForever, (0f, start), (0.3f, sag), (0.62f, falling), (0.85f, down), (1.1f, down));
    }

    // ---- the controller ----

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("soldier");
        c.AddParameter(SoldierAnimNames.StateID, AnimatorControllerParameterType.Float);
        foreach (var hit in SoldierAnimNames.Hits) c.AddParameter(hit, AnimatorControllerParameterType.Trigger);

        var idle = Loop(c.AddState(SoldierAnimNames.Idle, Idle()));
        var walk = Loop(c.AddState(SoldierAnimNames.Walk, Walk()));
        var run = Loop(c.AddState(SoldierAnimNames.Run, Run()));
        var shoot = Loop(c.AddState(SoldierAnimNames.Shoot, Shoot()));
        c.stateMachine.defaultState = idle;

        // Each locomotion state owns a band of the locomotion value: idle below 0.5, walk to 1.5, run to 2.5, shoot above.
        AnimatorState[] locomotion = [idle, walk, run, shoot];
        for (int from = 0; from < locomotion.Length; from++)
        {
            for (int to = 0; to < locomotion.Length; to++)
            {
                if (from == to) continue;
                var t = locomotion[from].AddTransition(locomotion[to]).WithDuration(LocomotionBlend);
                if (to > 0) t.AddCondition(AnimatorConditionMode.Greater, to - 0.5f, SoldierAnimNames.StateID);
                if (to < locomotion.Length - 1) t.AddCondition(AnimatorConditionMode.Less, to + 0.5f, SoldierAnimNames.StateID);
            }
        }

        for (int i = 0; i < SoldierAnimNames.Hits.Length; i++)
        {
            var name = SoldierAnimNames.Hits[i];
            var state = c.AddState(name, Hit(i + 1));
            var into = c.stateMachine.AddAnyStateTransition(state).When(name).WithDuration(0.06f);
            into.canTransitionToSelf = true;
            state.AddTransition(idle).WithExitTime(1f).WithDuration(0.15f);
        }

        c.AddState(SoldierAnimNames.Death, Death());
        return c;
    }

    private static AnimatorState Loop(AnimatorState s)
    {
        s.loop = true;
        return s;
    }
}
