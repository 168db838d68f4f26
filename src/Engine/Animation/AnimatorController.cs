namespace Engine.Animation;

/// <summary>
/// An animator's graph, built in code: parameters and layers of states with transitions. One controller can be
/// shared by many animators; each animator keeps its own parameter values and playing states.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorControllerParameter> parameterList = new();
    internal readonly List<AnimatorControllerLayer> layerList = new();

    public AnimatorController(string name = "Controller")
    {
        this.name = name;
        layerList.Add(new AnimatorControllerLayer("Base Layer", 1f));
    }

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>The base layer's state machine.</summary>
    public AnimatorStateMachine stateMachine => layerList[0].stateMachine;

    /// <summary>Bumped on every structural change so animators rebuild their runtime.</summary>
    internal int version { get; private set; }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        if (FindParameter(name) >= 0) throw new ArgumentException($"Controller '{this.name}' already has a parameter '{name}'.", nameof(name));
        var p = new AnimatorControllerParameter(name, type);
        parameterList.Add(p);
        version++;
        return p;
    }

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var l = new AnimatorControllerLayer(name, defaultWeight);
        layerList.Add(l);
        version++;
        return l;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        version++;
        return stateMachine.AddState(name, motion);
    }

    internal int FindParameter(string name)
    {
        for (int i = 0; i < parameterList.Count; i++)
            if (parameterList[i].name == name) return i;
        return -1;
    }
}
