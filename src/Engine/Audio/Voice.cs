namespace Engine.Audio;

/// <summary>One clip being played by the mixer. One-shot voices come from the mixer's pool; a source's main voice is its own.</summary>
internal sealed class Voice
{
    public AudioClip? clip;
    public VoiceGroup group = null!;

    /// <summary>Read position in clip frames; fractional because pitch resamples.</summary>
    public double cursor;

    /// <summary>Per-voice gain (the one-shot volume scale); the group's gains multiply it.</summary>
    public float volumeScale = 1f;
    public bool loop;
    public bool oneShot;
    public VoiceState state;

    /// <summary>Audio-clock frame at which a scheduled voice becomes audible.</summary>
    public long startFrame;

    /// <summary>Audio-clock frame of the first mixed sample, -1 before it played.</summary>
    public long startedFrame = -1;

    /// <summary>In the mixer's active list.</summary>
    public bool inMixer;

    // Last applied gains, ramped across a block so volume or pan changes do not click.
    public float appliedLeft;
    public float appliedRight;
    public bool gainsPrimed;

    public bool isActive => state != VoiceState.Stopped;
}
