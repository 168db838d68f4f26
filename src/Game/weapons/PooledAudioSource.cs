using System.Collections;
using Engine.Audio;

namespace Game;

/// <summary>A pooled sound object: plays one clip and switches its object off when the clip has run.</summary>
public sealed class PooledAudioSource : Behaviour
{
    public AudioSource? aSource;

    private int _playId;

    protected override void Awake()
    {
        if (aSource is null) aSource = GetComponent<AudioSource>();
        if (aSource is not null) aSource.playOnAwake = false;
    }

    /// <summary>
    /// Plays the clip now and switches the object off after the clip's length. A copy taken over while it still plays
    /// restarts its timer: the earlier play's timer never switches the new sound off.
    /// </summary>
    public void Play(AudioClip clip, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance)
    {
        if (aSource is null) return;
        aSource.Stop();
        aSource.clip = clip;
        aSource.spatialBlend = spatialBlend;
        aSource.minDistance = minDistance;
        aSource.maxDistance = maxDistance;
        aSource.volume = volume;
        aSource.pitch = pitch;
        aSource.Play();
        _playId++;
        StopCoroutine(nameof(SwitchOffAfter));
        StartCoroutine(SwitchOffAfter(clip.length, _playId));
    }

    private IEnumerator SwitchOffAfter(float seconds, int playId)
    {
        yield return new WaitForSeconds(seconds);
        if (playId == _playId) gameObject.SetActive(false);
    }
}
