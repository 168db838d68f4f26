using System.Collections;
using Engine.Audio;

namespace Game;

/// <summary>A pooled sound object: plays one clip and switches its object off when the clip has run.</summary>
public sealed class PooledAudioSource : Behaviour
{
    public AudioSource? aSource;

    private int _playId;
    private SwitchOffTimer? _timer;
    private Coroutine? _timerRun;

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
        // The earlier play's timer would do nothing now: stop it and run the new one on its sequence.
        StopCoroutine(_timerRun);
        _timer ??= new SwitchOffTimer(this);
        _timerRun = StartCoroutine(_timer.Set(clip.length, _playId), _timerRun);
    }

    /// <summary>Waits the clip's length, then switches the object off if no later play took it over.</summary>
    private sealed class SwitchOffTimer(PooledAudioSource owner) : IEnumerator
    {
        private readonly WaitForSeconds _wait = new(0f);
        private int _playId, _step;

        public object? Current { get; private set; }

        public SwitchOffTimer Set(float seconds, int playId)
        {
            _wait.seconds = seconds;
            _playId = playId;
            _step = 0;
            Current = null;
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    Current = _wait;
                    return true;
                case 1:
                    _step = 2;
                    if (_playId == owner._playId) owner.gameObject.SetActive(false);
                    return false;
                default:
                    return false;
            }
        }
    }
}
