namespace Engine.Animation;

/// <summary>One test of a transition on one parameter (a threshold for floats and ints).</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);
