/*
 * Runs AnimatorRuntime over small controllers built in code and checks the current state and the
 * resulting pose. Pose makes clips that hold Body at one X, and Soldier gives idle 0, walk 10 and
 * hit 20, so X tells which state, or which mix of two, was evaluated. A test looks up a parameter
 * with IndexOf, sets it, and calls Rig.Frame, whose Update acts on it before Evaluate writes the
 * pose.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorRuntimeTests
{
    /// <summary>A soldier's graph: idle (loop) → hit (once) by trigger from any state, hit → idle by exit time, idle ↔ walk by bool.</summary>
    private static AnimatorController Soldier()
    {
        var c = new AnimatorController("soldier");
        c.AddParameter("walk", AnimatorControllerParameterType.Bool);
        c.AddParameter("hit", AnimatorControllerParameterType.Trigger);
        c.AddParameter("StateID", AnimatorControllerParameterType.Float);
        // idle is added first and no default is named, so the graph starts here. Adding another
        // state before it would break the tests that expect idle at the start.
        var idle = c.AddState("idle", Pose("idle", 0f, 1f, WrapMode.Loop));
        var walk = c.AddState("walk", Pose("walk", 10f, 1f, WrapMode.Loop));
        var hit = c.AddState("hit", Pose("hit", 20f, 2f, WrapMode.Once));
        // A zero duration finishes the switch within one Update, so tests see the new state after
        // a single frame. Only walk to idle has a real blend.
        idle.AddTransition(walk).When("walk").WithDuration(0f);
        walk.AddTransition(idle).WhenNot("walk").WithDuration(0.5f);
        c.stateMachine.AddAnyStateTransition(hit).When("hit").WithDuration(0f);
        // Exit time is in clip lengths, not seconds: 1 means after the full 2 s of hit. With no
        // condition attached, time alone triggers it.
        hit.AddTransition(idle).WithExitTime(1f).WithDuration(0f);
        return c;
    }

    /// <summary>A clip that holds "Body" at x = <paramref name="x"/> for <paramref name="length"/> seconds.</summary>
    private static AnimationClip Pose(string name, float x, float length, WrapMode wrap)
    {
        var clip = new AnimationClip(name, length, wrap);
        clip.SetCurve("Body", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, length, x));
        return clip;
    }

    private sealed class Rig(AnimatorController controller)
    {
        public readonly AnimatorRuntime run = new(controller);
        public readonly PoseMixer mixer = new();
        public readonly FakePose pose = new("Body");

        public void Frame(float dt, int frames = 1)
        {
            // Each step is a full update, so Frame(0.5f, 3) gives transitions three chances to
            // fire, where one step of 1.5 s would give one.
            for (int i = 0; i < frames; i++)
            {
                run.Update(dt, 1f);
                run.Evaluate(mixer, pose, pose.resolve);
            }
        }

        public AnimatorStateInfo state => run.GetCurrentStateInfo(0);
        public float x => pose.Pos("Body").X;
    }

    [Fact]
    public void Starts_in_the_default_state_and_counts_normalized_time_across_loops()
    {
        var rig = new Rig(Soldier());
        Assert.True(rig.state.IsName("idle"));
        Assert.True(rig.state.IsName("Base Layer.idle"));
        Assert.False(rig.state.IsName("walk"));

        // 10 * 0.25 s = 2.5 s of a one-second clip. Normalized time is not wrapped: the whole part
        // counts finished cycles and the fraction is the place in the current one.
        rig.Frame(0.25f, 10);

        Assert.Equal(2.5f, rig.state.normalizedTime, 4);
        Assert.True(rig.state.loop);
        Assert.Equal(1f, rig.state.length, 4);
        Assert.Equal(0f, rig.x);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        var rig = new Rig(Soldier());
        int hit = rig.run.IndexOf("hit");
        rig.Frame(0.1f);

        // Triggers are raised through SetBool as well. Taking the transition clears the value,
        // which GetBool shows below.
        rig.run.SetBool(hit, true);
        rig.Frame(0.1f);

        Assert.True(rig.state.IsName("hit"));
        Assert.False(rig.run.GetBool(hit));
        Assert.Equal(20f, rig.x);
        // The switching frame leaves hit at time 0, so this step gives 0.1 / 2 = 0.05. A trigger
        // still set would enter hit again and put the time back to 0.
        rig.Frame(0.1f);
        Assert.Equal(0.05f, rig.state.normalizedTime, 4); // not re-entered: the trigger was used up
    }

    [Fact]
    public void An_exit_time_transition_leaves_a_once_state_when_it_has_played_through()
    {
        var rig = new Rig(Soldier());
        rig.run.SetBool(rig.run.IndexOf("hit"), true);
        rig.Frame(0.1f);
        Assert.True(rig.state.IsName("hit"));

        rig.Frame(0.5f, 3); // 1.5 s of a 2 s clip
        Assert.True(rig.state.IsName("hit"));
        Assert.InRange(rig.state.normalizedTime, 0.74f, 0.76f);
        // The fourth half second brings hit to 2 s, normalized time 1, which meets its exit time.
        rig.Frame(0.5f);

        Assert.True(rig.state.IsName("idle"));
        Assert.Equal(0f, rig.x);
    }

    [Fact]
    public void A_bool_transition_blends_over_its_duration()
    {
        var rig = new Rig(Soldier());
        int walk = rig.run.IndexOf("walk");
        rig.run.SetBool(walk, true);
        rig.Frame(0.1f);
        Assert.True(rig.state.IsName("walk"));
        Assert.Equal(10f, rig.x);

        rig.run.SetBool(walk, false);
        // The frame that starts a transition adds nothing to its progress. If it did, the next
        // check would be at 0.35 / 0.5 = 0.7 of the blend and X would be 3, not 5.
        rig.Frame(0.1f);        // transition starts
        rig.Frame(0.25f);       // halfway through the 0.5 s blend
        // While the blend runs, idle is only the next state. It becomes the current one when the
        // full 0.5 s has passed.
        Assert.True(rig.run.IsInTransition(0));
        Assert.True(rig.run.GetNextStateInfo(0).IsName("idle"));
        Assert.Equal(5f, rig.x, 3);
        rig.Frame(0.25f);
        Assert.False(rig.run.IsInTransition(0));
        Assert.True(rig.state.IsName("idle"));
        Assert.Equal(0f, rig.x, 3);
    }

    [Fact]
    public void Exit_time_below_one_on_a_looping_state_fires_at_that_point_of_a_cycle()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Bool);
        var loop = c.AddState("loop", Pose("loop", 1f, 1f, WrapMode.Loop));
        var end = c.AddState("end", Pose("end", 2f, 1f, WrapMode.Once));
        // Condition and exit time must both hold. On a looping state an exit time below 1 is a
        // point passed once in each cycle, not a threshold that stays met.
        loop.AddTransition(end).When("go").WithExitTime(0.5f).WithDuration(0f);
        var rig = new Rig(c);

        rig.Frame(0.2f, 4);                       // 0.8: past this cycle's 0.5 without the bool
        rig.run.SetBool(rig.run.IndexOf("go"), true);
        // The steps land on 1.0, 1.2 and 1.4, and none crosses a half. The next one goes from 1.4
        // to 1.6 and crosses 1.5, so the transition fires. A plain "time is at least 0.5" test
        // would already have fired at 1.0.
        rig.Frame(0.2f, 3);                       // 1.4: waits for the next cycle's 0.5
        Assert.True(rig.state.IsName("loop"));
        rig.Frame(0.2f);                          // 1.6
        Assert.True(rig.state.IsName("end"));
    }

    [Fact]
    public void Play_and_CrossFade_by_name_and_a_weighted_upper_layer()
    {
        var c = Soldier();
        var upper = c.AddLayer("upper", 0.5f);
        upper.stateMachine.AddState("aim", Pose("aim", 100f, 1f, WrapMode.Loop));
        var rig = new Rig(c);

        rig.Frame(0.1f);
        Assert.Equal(50f, rig.x, 3); // half of the upper layer over the base's 0

        // Layer 1 is upper and layer 0 the base. At weight 0 the held 100 drops out and the base
        // pose shows unmixed.
        rig.run.SetLayerWeight(1, 0f);
        // -1 names no particular layer, and hit is still found on the base. The result tells
        // whether the state exists, so the unknown name below gives false.
        Assert.True(rig.run.Play("hit", -1, float.NegativeInfinity));
        rig.Frame(0.1f);
        Assert.Equal(20f, rig.x, 3);

        // The fade begins before the next Update, so that whole frame counts, unlike a transition
        // that starts inside an Update: 0.1 / 0.4 = 0.25, and 20 - 0.25 * 10 = 17.5.
        Assert.True(rig.run.CrossFade("walk", 0.4f, 0, float.NegativeInfinity));
        rig.Frame(0.1f);
        Assert.Equal(17.5f, rig.x, 3); // a quarter towards 10
        Assert.False(rig.run.Play("missing", -1, 0f));
    }

    [Fact]
    public void Float_and_int_conditions_compare_with_the_threshold()
    {
        var c = new AnimatorController();
        c.AddParameter("speed", AnimatorControllerParameterType.Float);
        c.AddParameter("ammo", AnimatorControllerParameterType.Int);
        // These states have no clips, so nothing but the parameters can move the graph along.
        var stand = c.AddState("stand");
        var run = c.AddState("run");
        var empty = c.AddState("empty");
        stand.AddTransition(run).AddCondition(AnimatorConditionMode.Greater, 1.5f, "speed").WithDuration(0f);
        run.AddTransition(empty).AddCondition(AnimatorConditionMode.Equals, 0f, "ammo").WithDuration(0f);
        var rig = new Rig(c);
        int speed = rig.run.IndexOf("speed"), ammo = rig.run.IndexOf("ammo");
        // ammo must differ from 0 before run is entered, or the Equals condition would hold there
        // and carry the graph on to empty.
        rig.run.SetInteger(ammo, 3);

        // Greater is strict: a speed equal to the threshold of 1.5 leaves the state unchanged.
        rig.run.SetFloat(speed, 1.5f);
        rig.Frame(0.1f);
        Assert.True(rig.state.IsName("stand"));
        rig.run.SetFloat(speed, 2f);
        rig.Frame(0.1f);
        Assert.True(rig.state.IsName("run"));
        rig.run.SetInteger(ammo, 0);
        rig.Frame(0.1f);
        Assert.True(rig.state.IsName("empty"));
    }
}
