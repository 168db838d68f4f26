namespace Engine.Animation;

/// <summary>
/// One clip in a legacy player, with its own playing time, speed, layer, weight and wrap mode.
/// Time is in clip seconds and runs on game time (it stands still at time scale 0).
/// </summary>
public sealed class AnimationState
{
    internal readonly AnimationPlayer owner;
    internal float targetWeight;
    internal float fadeSpeed;
    internal bool stopWhenFaded;
    internal bool ended;
    internal int[]? map;
    internal int mapVersion = -1;
    private int layerValue;

    internal AnimationState(AnimationPlayer owner, string name, AnimationClip clip)
    {
        this.owner = owner;
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>Playback rate; negative plays backwards, 0 holds the frame.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds since the start of the clip; keeps counting past the end for looping and clamped clips.</summary>
    public float time { get; set; }

    public float length => clip.length;

    /// <summary><see cref="time"/> in clip lengths (1 = the end of the first pass).</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>Higher layers are blended over lower ones.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (layerValue == value) return;
            layerValue = value;
            owner.layersDirty = true;
        }
    }

    public float weight { get; set; }

    /// <summary>Default uses the player's wrap mode.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>True while the clip plays (also while it fades out).</summary>
    public bool enabled { get; set; }

    internal WrapMode effectiveWrap
    {
        get
        {
            var mode = wrapMode != WrapMode.Default ? wrapMode : clip.wrapMode != WrapMode.Default ? clip.wrapMode : owner.wrapMode;
            return mode == WrapMode.Default ? WrapMode.Once : mode;
        }
    }

    internal float sampleTime => AnimationClip.WrapTime(time, length, effectiveWrap);

    internal void StopNow()
    {
        enabled = false;
        ended = false;
        stopWhenFaded = false;
        weight = 0f;
        targetWeight = 0f;
        fadeSpeed = 0f;
        time = 0f;
    }
}
