using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Makes tweens in the current world. Each takes its start value from the target when it begins (after its delay),
/// so chained tweens follow on from each other.
/// </summary>
public static class Tweens
{
    private static TweenModule M => World.Current.GetModule<TweenModule>();

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return M.Add(new Tween(t, duration, () => from = t.position, p => t.position = Vector3.Lerp(from, to, p)));
    }

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween MoveLocal(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return M.Add(new Tween(t, duration, () => from = t.localPosition, p => t.localPosition = Vector3.Lerp(from, to, p)));
    }

    /// <summary>Moves a UI rectangle's anchored position.</summary>
    public static Tween AnchorPos(RectTransform t, Vector2 to, float duration)
    {
        Vector2 from = default;
        return M.Add(new Tween(t, duration, () => from = t.anchoredPosition, p => t.anchoredPosition = Vector2.Lerp(from, to, p)));
    }

    /// <summary>Turns to a world rotation given as Euler angles (the shorter way).</summary>
    public static Tween Rotate(Transform t, Vector3 toEuler, float duration)
    {
        var to = Quat.Euler(toEuler);
        Quaternion from = default;
        return M.Add(new Tween(t, duration, () => from = t.rotation, p => t.rotation = Quaternion.Slerp(from, to, p)));
    }

    /// <summary>Turns about the local axes by Euler angles relative to the start (may exceed half a turn).</summary>
    public static Tween RotateBy(Transform t, Vector3 byEuler, float duration)
    {
        Quaternion from = default;
        return M.Add(new Tween(t, duration, () => from = t.localRotation, p => t.localRotation = from * Quat.Euler(byEuler * p)));
    }

    public static Tween Scale(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return M.Add(new Tween(t, duration, () => from = t.localScale, p => t.localScale = Vector3.Lerp(from, to, p)));
    }

    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to, to, to), duration);

    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tween Fade(CanvasGroup g, float to, float duration)
    {
        float from = 0f;
        return M.Add(new Tween(g, duration, () => from = g.alpha, p => g.alpha = from + (to - from) * p));
    }

    /// <summary>Fades a graphic's colour alpha.</summary>
    public static Tween Fade(Graphic g, float to, float duration)
    {
        float from = 0f;
        return M.Add(new Tween(g, duration, () => from = g.color.a, p => g.color = g.color.WithAlpha(from + (to - from) * p)));
    }

    /// <summary>Changes a graphic's colour.</summary>
    public static Tween Color(Graphic g, Color to, float duration)
    {
        Color from = default;
        return M.Add(new Tween(g, duration, () => from = g.color, p => g.color = Core.Color.LerpUnclamped(from, to, p)));
    }

    /// <summary>Fades a screen overlay's tint alpha.</summary>
    public static Tween Fade(ScreenOverlay o, float to, float duration)
    {
        float from = 0f;
        return M.Add(new Tween(o, duration, () => from = o.color.a, p => o.color = o.color.WithAlpha(from + (to - from) * p)));
    }

    /// <summary>Runs a number from one value to another through a setter (no target unless given with SetTarget).</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter) =>
        M.Add(new Tween(null, duration, null, p => setter(from + (to - from) * p)));

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        M.Add(new Tween(null, duration, null, p => setter(Vector3.Lerp(from, to, p))));

    /// <summary>Calls an action after a delay, on game time (or real time with SetRealTime).</summary>
    public static Tween Delay(float seconds, Action call) =>
        M.Add(new Tween(null, 0f, null, static _ => { }).SetDelay(seconds).OnComplete(call));

    /// <summary>Stops every tween of the target; with <paramref name="complete"/> each jumps to its end first.</summary>
    public static int Kill(object target, bool complete = false) => M.Kill(target, complete);

    public static bool IsTweening(object target) => M.IsTweening(target);

    public static void KillAll() => M.KillAll();
}
