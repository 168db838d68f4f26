namespace Engine.Audio;

/// <summary>
/// The output used when there is no sound device (tests, CI, <c>--mute</c>): it mixes and throws away as many frames
/// as the real time it is given, so the audio clock and every source's state move exactly as they would with a device.
/// </summary>
public sealed class NullAudioOutput
{
    /// <summary>Frames mixed per block; a scheduled start lands on its exact frame inside a block.</summary>
    public const int BlockFrames = 1024;

    private readonly Mixer mixer;
    private readonly float[] scratch = new float[BlockFrames * 2];
    private double pendingFrames;

    public NullAudioOutput(Mixer mixer) => this.mixer = mixer;

    /// <summary>Advances the mixer by <paramref name="realSeconds"/> of real time (fractions carry to the next call).</summary>
    public void Advance(double realSeconds)
    {
        if (realSeconds <= 0)
            return;
        pendingFrames += realSeconds * Mixer.SampleRate;
        long frames = (long)pendingFrames;
        pendingFrames -= frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(BlockFrames, frames);
            mixer.Mix(scratch.AsSpan(0, n * 2));
            frames -= n;
        }
    }
}
