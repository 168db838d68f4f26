namespace Engine.Animation;

/// <summary>A state of an animator layer: a clip played at a speed, looping or not, with its outgoing transitions.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> transitionList = new();

    internal AnimatorState(string name, AnimationClip? motion, string layerName)
    {
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(layerName + "." + name);
        loop = motion != null && motion.wrapMode is WrapMode.Loop or WrapMode.PingPong;
    }

    public string name { get; }
    public int nameHash { get; }
    public int fullPathHash { get; }

    /// <summary>The clip; a state without one lasts one second and moves nothing.</summary>
    public AnimationClip? motion { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>Optional float parameter that multiplies <see cref="speed"/>.</summary>
    public string? speedParameter { get; set; }

    /// <summary>Starts again at the end (defaults from the clip's wrap mode).</summary>
    public bool loop { get; set; }

    public string tag { get; set; } = "";

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitionList.Add(t);
        return t;
    }

    internal float clipLength => motion is { } m && m.length > 0f ? m.length : 1f;
}
