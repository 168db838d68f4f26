using Engine.Audio;

namespace Game;

/// <summary>How the shop screens play their clicks: at full volume on their own source, and not at all with the sound switched off.</summary>
public static class ShopSounds
{
    public static void Play(AudioSource? source, AudioClip? clip)
    {
        if (clip is null || !EngineObject.IsAlive(source) || !Preferences.IsSoundOn()) return;
        source!.PlayOneShot(clip, 1f);
    }
}
