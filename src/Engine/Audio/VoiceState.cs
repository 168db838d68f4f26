/*
 * Holds a voice's playback stage, which Voice.isActive tests.
 */
namespace Engine.Audio;

internal enum VoiceState
{
    /// <summary>
    /// Zero, so a new voice starts inactive.
    /// </summary>
    Stopped = 0,
    Scheduled = 1,
    Playing = 2,
}
