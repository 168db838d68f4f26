namespace Engine.Animation;

/// <summary>One layer of a controller: its own state machine, blended over the layers below with a weight.</summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(string name, float defaultWeight)
    {
        this.name = name;
        this.defaultWeight = defaultWeight;
        stateMachine = new AnimatorStateMachine(name);
    }

    public string name { get; }
    public AnimatorStateMachine stateMachine { get; }

    /// <summary>Starting weight (the base layer always counts as 1).</summary>
    public float defaultWeight { get; set; }
}
