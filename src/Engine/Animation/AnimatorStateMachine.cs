namespace Engine.Animation;

/// <summary>The states of one layer, the state it starts in, and the transitions that may fire from any state.</summary>
public sealed class AnimatorStateMachine
{
    internal readonly List<AnimatorState> stateList = new();
    internal readonly List<AnimatorStateTransition> anyStateList = new();
    private readonly string layerName;

    internal AnimatorStateMachine(string layerName)
    {
        this.layerName = layerName;
    }

    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    /// <summary>The entry state (the first one added unless set).</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"Layer '{layerName}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, motion, layerName);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < stateList.Count; i++)
            if (stateList[i].name == name) return stateList[i];
        return null;
    }
}
