namespace Engine.Animation;

/// <summary>A snapshot of the state a layer plays (or blends to).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
    }

    internal readonly AnimatorState? state;

    /// <summary>Time in the state in cycles: the integer part counts the loops, the fraction is the progress.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds one cycle takes at the state's speed.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop => state?.loop ?? false;

    public int shortNameHash => state?.nameHash ?? 0;

    public int fullPathHash => state?.fullPathHash ?? 0;

    public string name => state?.name ?? "";

    public string tag => state?.tag ?? "";

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        if (state == null) return false;
        if (state.name == name) return true;
        int hash = Animator.StringToHash(name);
        return hash == state.fullPathHash && name.EndsWith(state.name, StringComparison.Ordinal);
    }

    public bool IsTag(string tag) => state != null && state.tag == tag;
}
