namespace Engine.Audio;

/// <summary>
/// The parameters that one audio source shares with every voice it plays (its main clip and its one-shots):
/// gains worked out by the spatializer, pitch and pause. Written on the main thread, read by the mixer.
/// </summary>
internal sealed class VoiceGroup
{
    public float gainLeft = 1f;
    public float gainRight = 1f;

    /// <summary>Playback rate; 0 holds the position in silence, negative plays backwards.</summary>
    public float pitch = 1f;

    /// <summary>Paused voices keep their position and make no sound.</summary>
    public bool paused;

    /// <summary>One-shots of this group in the mixer's active list (kept by the mixer).</summary>
    public int oneShotCount;

    /// <summary>Name of the owner, for the mixer's play records.</summary>
    public string? ownerName;
}
