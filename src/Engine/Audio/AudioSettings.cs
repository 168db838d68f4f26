using Engine.Core;

namespace Engine.Audio;

/// <summary>The audio clock and output format of the current world.</summary>
public static class AudioSettings
{
    /// <summary>
    /// The audio clock: seconds of samples the mixer has produced (double precision). It advances with the sound
    /// device, or with real time when there is none; it does not follow the time scale. Use it with
    /// <see cref="AudioSource.PlayScheduled"/> to place sounds on an exact grid.
    /// </summary>
    public static double dspTime => World.Current.GetModule<AudioModule>().mixer.dspTime;

    /// <summary>Frames per second of the mix.</summary>
    public static int outputSampleRate => Mixer.SampleRate;
}
