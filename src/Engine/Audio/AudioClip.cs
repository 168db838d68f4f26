namespace Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved 32-bit float PCM (mono or stereo), normally at 44.1 kHz.
/// Clips are made in code (see <see cref="Synth"/>); the mixer reads them and never changes them.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The mixer's rate; clips made by the synthesizer use it.</summary>
    public const int DefaultFrequency = 44100;

    internal readonly float[] data;

    /// <summary>Name shown in logs and in the mixer's play records.</summary>
    public string name;

    /// <summary>1 (mono) or 2 (stereo); stereo samples are interleaved left, right.</summary>
    public int channels { get; }

    /// <summary>Sample frames per second of this clip.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds one sample per channel).</summary>
    public int samples { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => samples / (float)frequency;

    /// <summary>Wraps interleaved PCM; the array is kept, not copied, so do not change it while the clip plays.</summary>
    public AudioClip(string name, float[] interleaved, int channels, int frequency = DefaultFrequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "An audio clip is mono (1) or stereo (2).");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"{interleaved.Length} samples do not split into {channels} channels.", nameof(interleaved));
        this.name = name;
        data = interleaved;
        this.channels = channels;
        this.frequency = frequency;
        samples = interleaved.Length / channels;
    }

    /// <summary>A silent clip of the given length in frames.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency = DefaultFrequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    /// <summary>Copies interleaved samples starting at frame <paramref name="offsetSamples"/> into <paramref name="destination"/>.</summary>
    public int GetData(Span<float> destination, int offsetSamples)
    {
        int start = Math.Clamp(offsetSamples, 0, samples) * channels;
        int count = Math.Min(destination.Length, data.Length - start);
        data.AsSpan(start, count).CopyTo(destination);
        return count;
    }

    /// <summary>Overwrites samples starting at frame <paramref name="offsetSamples"/>.</summary>
    public void SetData(ReadOnlySpan<float> source, int offsetSamples)
    {
        int start = Math.Clamp(offsetSamples, 0, samples) * channels;
        int count = Math.Min(source.Length, data.Length - start);
        source[..count].CopyTo(data.AsSpan(start, count));
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch)";
}
