using Engine.Audio;

namespace Game;

/// <summary>Plays clips at points through the pooled sound objects of pool 0.</summary>
public static class PooledAudio
{
    /// <summary>The pool that holds the pooled sound objects.</summary>
    public const int SoundPool = 0;

    /// <summary>
    /// Plays <paramref name="clip"/> at <paramref name="position"/> on the next pooled sound object and returns its
    /// source, or null when there is no clip, no registry or no pooled sound object.
    /// </summary>
    public static AudioSource? PlayClipAt(AudioClip? clip, Vector3 position, float volume, float spatialBlend = 1f,
        float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        var registry = ObjectPoolRegistry.instance;
        if (clip is null || !EngineObject.IsAlive(registry)) return null;
        var copy = registry!.Spawn(SoundPool, position, Quaternion.Identity);
        var pooled = copy?.GetComponent<PooledAudioSource>();
        if (pooled is null) return null;
        pooled.Play(clip, volume, spatialBlend, pitch, minDistance, maxDistance);
        return pooled.aSource;
    }
}
