/*
 * Checks the legacy animation player, the animator and the copying of poses on a small bone
 * hierarchy in a headless world. Each test builds its objects in a scene, finds them again by name
 * and steps the host in frames of 0.1 s. The clips move just the height of the arm bone along a
 * straight line, so that one number shows which clip played, how far it had got and with what
 * weight.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using LegacyAnimation = Engine.Animation.Animation;

namespace Engine.Tests.Animation;

public class AnimationComponentTests
{
    /// <summary>A soldier of primitives: Root / Hips / Spine / Arm, plus a Head under the spine.</summary>
    private static GameObject Soldier(string name)
    {
        var root = new GameObject(name);
        var hips = new GameObject("Hips");
        hips.transform.SetParent(root.transform, false);
        var spine = new GameObject("Spine");
        spine.transform.SetParent(hips.transform, false);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(spine.transform, false);
        var head = new GameObject("Head");
        head.transform.SetParent(spine.transform, false);
        head.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        return root;
    }

    /// <summary>
    /// The arm's height at time t is to * t / length: with to = 2 and a length of 1 s it stands at
    /// 0.6 after 0.3 s. The curve names the bone alone, not its path through hips and spine.
    /// </summary>
    private static AnimationClip Raise(string name, float to, float length = 1f, WrapMode wrap = WrapMode.Default)
    {
        var clip = new AnimationClip(name, length, wrap);
        clip.SetCurve("Arm", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, length, to));
        return clip;
    }

    /// <summary>Fires the animator trigger from its Update, the way game code does.</summary>
    private sealed class Shooter : Behaviour
    {
        public Animator? animator;
        public bool fire;

        protected internal override void Update()
        {
            if (!fire) return;
            animator!.SetTrigger("shoot");
            fire = false;
        }
    }

    /// <summary>
    /// The objects are built while the scene loads, so callers look them up afterwards. The caller
    /// owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Host(Action build)
    {
        var host = new HeadlessHost(new SceneCatalog().Add("s", _ => build()), new HeadlessOptions { FrameSeconds = 0.1 });
        host.LoadScene(0);
        return host;
    }

    private static Transform Arm(string soldier) => GameObject.Find(soldier)!.transform.FindDeep("Arm")!;

    [Fact]
    public void The_legacy_player_plays_its_default_clip_on_the_named_bone_in_game_time()
    {
        using var host = Host(() =>
        {
            var anim = Soldier("s").AddComponent<LegacyAnimation>();
            anim.clip = Raise("wave", 2f, wrap: WrapMode.Loop);
        });
        var anim = GameObject.Find("s")!.GetComponent<LegacyAnimation>()!;

        host.Step(3);
        Assert.Equal(0.6f, Arm("s").localPosition.Y, 3);
        Assert.True(anim.IsPlaying("wave"));

        // A time scale of 0 must hold the pose, as the player follows game time.
        host.World.Time.timeScale = 0f;
        host.Step(5);
        Assert.Equal(0.6f, Arm("s").localPosition.Y, 3);

        host.World.Time.timeScale = 1f;
        anim.enabled = false;
        host.Step(2);
        Assert.Equal(0.6f, Arm("s").localPosition.Y, 3);
        // Disabling stopped the clock as well as the pose: the state is still at the 0.3 s it had
        // reached, though two more frames ran.
        Assert.Equal(0.3f, anim["wave"]!.normalizedTime, 3);
    }

    [Fact]
    public void CrossFade_and_a_reverse_play_through_the_component()
    {
        using var host = Host(() =>
        {
            var anim = Soldier("s").AddComponent<LegacyAnimation>();
            // ClampForever keeps this clip from running out by itself, so it stops below only
            // because the cross-fade is over.
            anim.AddClip(Raise("down", 0f), "down").wrapMode = WrapMode.ClampForever;
            anim.AddClip(Raise("draw", 1f), "draw");
        });
        var anim = GameObject.Find("s")!.GetComponent<LegacyAnimation>()!;
        anim.Play("down");
        host.Step();

        var draw = anim["draw"]!;
        draw.speed = -1f;
        anim.CrossFade("draw", 0.2f);
        host.Step(); // draw starts at its end (1) and goes back: time 0.9, weight 0.5 against "down" at 0
        Assert.Equal(0.45f, Arm("s").localPosition.Y, 3);
        host.Step(); // 0.8 at full weight
        Assert.Equal(0.8f, Arm("s").localPosition.Y, 3);
        Assert.False(anim.IsPlaying("down"));
        // From 0.8 the reversed clip needs 8 frames to reach 0; ten are enough for it to stop,
        // with the arm left at the clip's start.
        host.Step(10);
        Assert.False(anim.isPlaying);
        Assert.Equal(0f, Arm("s").localPosition.Y, 3);
    }

    [Fact]
    public void The_animator_takes_a_trigger_set_in_Update_in_the_same_frame_and_leaves_by_exit_time()
    {
        var controller = new AnimatorController("rifleman");
        controller.AddParameter("shoot", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("idle", Raise("idle", 0f, 1f, WrapMode.Loop));
        var shoot = controller.AddState("shoot", Raise("shootClip", 1f, 0.5f, WrapMode.Once));
        // A duration of 0 switches without a blend, so the arm shows one state's clip at a time.
        // The way back has no condition and waits for the end of the shot.
        idle.AddTransition(shoot).When("shoot").WithDuration(0f);
        shoot.AddTransition(idle).WithExitTime(1f).WithDuration(0f);

        using var host = Host(() =>
        {
            var go = Soldier("s");
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            go.AddComponent<Shooter>().animator = animator;
        });
        var animator = GameObject.Find("s")!.GetComponent<Animator>()!;
        var shooter = GameObject.Find("s")!.GetComponent<Shooter>()!;
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        shooter.fire = true;
        // The shooter sets the trigger in Update and the animator takes it later in this same
        // step. The transition uses the trigger up, which is why it reads false below.
        host.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("shoot"));
        Assert.Equal(0.5f, info.length, 4);
        Assert.False(info.loop);
        Assert.False(animator.GetBool("shoot"));

        // The shot starts at time 0 in the frame that took the trigger, so two more frames give
        // 0.2 / 0.5 = 0.4.
        host.Step(2);
        Assert.Equal(0.4f, Arm("s").localPosition.Y, 3); // 0.2 s into the shot
        // Five frames reach the 0.5 s length, which is exit time 1, and the animator goes back to
        // idle.
        host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        animator.enabled = false;
        // Play still sets the state and time on a disabled animator. Had the pose been applied,
        // the arm would stand at 0.5 and not at idle's 0.
        animator.Play("shoot", 0, 0.5f);
        host.Step(3);
        Assert.Equal(0f, Arm("s").localPosition.Y, 3); // disabled: no pose
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4); // and no time
        Assert.Empty(animator.missingBonePaths);
    }

    [Fact]
    public void A_dead_body_copies_the_pose_bone_by_name()
    {
        using var host = Host(() =>
        {
            Soldier("alive");
            var dead = new GameObject("dead");
            var hips = new GameObject("Hips");
            hips.transform.SetParent(dead.transform, false);
            var arm = new GameObject("Arm"); // no spine on the ragdoll: the arm hangs off the hips
            arm.transform.SetParent(hips.transform, false);
        });
        var alive = GameObject.Find("alive")!.transform;
        // Moved away from the origin so that a copied root position would be noticed.
        alive.position = new Vector3(9f, 0f, 0f);
        alive.FindDeep("Hips")!.localRotation = Quat.Euler(0f, 30f, 0f);
        alive.FindDeep("Arm")!.localPosition = new Vector3(0.3f, 1.2f, 0f);
        var dead = GameObject.Find("dead")!.transform;

        int copied = BonePose.CopyByName(alive, dead);

        // Hips and arm are the names both bodies share; the spine and head have no counterpart and
        // are passed over. Local values are copied as they are, though the two arms have different
        // parents.
        Assert.Equal(2, copied);
        Assert.Equal(Vector3.Zero, dead.position); // the root stays where it was placed
        Assert.Equal(30f, dead.FindDeep("Hips")!.localEulerAngles.Y, 2);
        Assert.Equal(new Vector3(0.3f, 1.2f, 0f), dead.FindDeep("Arm")!.localPosition);
    }
}
