namespace Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: it fires when all conditions hold and, with an exit time,
/// once the source's normalised time has reached <see cref="exitTime"/>. A transition with neither never fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorStateTransition(AnimatorState destination)
    {
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state (below 1 on a looping state: that point of every cycle).</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Blend length in seconds (0 switches at once).</summary>
    public float duration { get; set; } = 0.25f;

    /// <summary>Normalised time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>For any-state transitions: may fire while its destination already plays.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Shorthand: fire on a trigger or a set bool.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    public AnimatorStateTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorStateTransition WithExitTime(float normalizedExitTime)
    {
        hasExitTime = true;
        exitTime = normalizedExitTime;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = seconds;
        return this;
    }

    // Parameter indices of the conditions, resolved against one controller on first use.
    internal int[]? parameterIndex;
    internal AnimatorController? boundController;
}
