using Engine.Animation;

namespace Game;

/// <summary>
/// The animator of a drone's body model: a gentle bob while hovering, level flight while moving, barrel rolls and
/// sideways swings played by the manoeuvre pulses. The clips move the child named <see cref="FramePath"/> of the
/// animator's object, so the first-person camera on the animator's object stays steady.
/// </summary>
public static class DroneAnimations
{
    public const string FramePath = "Frame";
    public const string HoverState = "Hover", FlyState = "Fly";
    public const string TwirlLeftState = "TwirlLeft", TwirlRightState = "TwirlRight";
    public const string PassageLeftState = "PassageLeft", PassageRightState = "PassageRight";

    private static readonly Lazy<AnimatorController> controller = new(Build);

    /// <summary>The shared controller (each animator keeps its own parameter values).</summary>
    public static AnimatorController Controller => controller.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("drone body");
        c.AddParameter(DroneNames.IdleParameter, AnimatorControllerParameterType.Bool);
        c.AddParameter(DroneNames.TwirlLeftParameter, AnimatorControllerParameterType.Bool);
        c.AddParameter(DroneNames.TwirlRightParameter, AnimatorControllerParameterType.Bool);
        c.AddParameter(DroneNames.PassageLeftParameter, AnimatorControllerParameterType.Bool);
        c.AddParameter(DroneNames.PassageRightParameter, AnimatorControllerParameterType.Bool);

        var hover = c.AddState(HoverState, Clip("hover", WrapMode.Loop,
            [(0f, Vector3.Zero), (1f, new Vector3(0f, 0.05f, 0f)), (2f, Vector3.Zero)],
            [(0f, Vector3.Zero), (2f, Vector3.Zero)]));
        hover.loop = true;
        var fly = c.AddState(FlyState, Clip("fly", WrapMode.Loop,
            [(0f, Vector3.Zero), (1f, Vector3.Zero)], [(0f, Vector3.Zero), (1f, Vector3.Zero)]));
        fly.loop = true;
        c.stateMachine.defaultState = hover;
        hover.AddTransition(fly).WhenNot(DroneNames.IdleParameter).WithDuration(0.3f);
        fly.AddTransition(hover).When(DroneNames.IdleParameter).WithDuration(0.3f);

        Manoeuvre(c, hover, TwirlLeftState, DroneNames.TwirlLeftParameter, Clip("twirl left", WrapMode.Once,
            [(0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.25f, 0f)), (0.6f, Vector3.Zero)],
            [(0f, Vector3.Zero), (0.6f, new Vector3(0f, 0f, 360f))]));
        Manoeuvre(c, hover, TwirlRightState, DroneNames.TwirlRightParameter, Clip("twirl right", WrapMode.Once,
            [(0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.25f, 0f)), (0.6f, Vector3.Zero)],
            [(0f, Vector3.Zero), (0.6f, new Vector3(0f, 0f, -360f))]));
        Manoeuvre(c, hover, PassageLeftState, DroneNames.PassageLeftParameter, Clip("passage left", WrapMode.Once,
            [(0f, Vector3.Zero), (0.45f, new Vector3(-1.2f, 0f, 0f)), (0.9f, Vector3.Zero)],
            [(0f, Vector3.Zero), (0.45f, new Vector3(0f, 0f, 25f)), (0.9f, Vector3.Zero)]));
        Manoeuvre(c, hover, PassageRightState, DroneNames.PassageRightParameter, Clip("passage right", WrapMode.Once,
            [(0f, Vector3.Zero), (0.45f, new Vector3(1.2f, 0f, 0f)), (0.9f, Vector3.Zero)],
            [(0f, Vector3.Zero), (0.45f, new Vector3(0f, 0f, -25f)), (0.9f, Vector3.Zero)]));
        return c;
    }

    /// <summary>A manoeuvre starts from any state on its pulse and goes back to hovering when its clip ends.</summary>
    private static void Manoeuvre(AnimatorController c, AnimatorState back, string state, string parameter, AnimationClip clip)
    {
        var s = c.AddState(state, clip);
        c.stateMachine.AddAnyStateTransition(s).When(parameter).WithDuration(0.05f);
        s.AddTransition(back).WithExitTime(1f).WithDuration(0.1f);
    }

    private static AnimationClip Clip(string name, WrapMode wrap, (float, Vector3)[] position, (float, Vector3)[] euler)
    {
        var clip = new AnimationClip(name, -1f, wrap);
        clip.SetPositionKeys(FramePath, CurveInterpolation.Smooth, position);
        clip.SetEulerKeys(FramePath, CurveInterpolation.Smooth, euler);
        return clip;
    }
}
