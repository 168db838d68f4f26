using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips into the world's mixer: one main clip (<see cref="Play"/>, <see cref="PlayScheduled"/>) plus any number
/// of one-shots over it. Settings take effect after the frame's LateUpdate, when the audio module works out the
/// gains from the listener's pose. An object may carry several sources; <c>GetComponents</c> returns them in the order
/// they were added. Disabling the source or deactivating its object stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal readonly VoiceGroup group = new();
    internal readonly Voice main = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _panStereo;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private bool paused;
    private bool registered;

    public AudioSource() => main.group = group;

    // ---- settings ----

    /// <summary>The main clip. Changing it while it plays stops the old one.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
                return;
            if (main.isActive)
                Mixer?.Stop(main);
            _clip = value;
            main.clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback rate, -3..3: 1 is normal, 0 holds the sound where it is (silent, still playing), negative plays backwards.</summary>
    public float pitch { get => _pitch; set => _pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, -3f, 3f); }

    /// <summary>The main clip starts again from the other end when it runs out.</summary>
    public bool loop { get => main.loop; set => main.loop = value; }

    /// <summary>Muted sources keep playing (and report so) but make no sound.</summary>
    public bool mute { get; set; }

    /// <summary>Plays the clip each time the source becomes enabled and active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>0 = plain 2D (no distance, no direction), 1 = fully 3D.</summary>
    public float spatialBlend { get => _spatialBlend; set => _spatialBlend = Math.Clamp(value, 0f, 1f); }

    /// <summary>Left (-1) to right (1) for the 2D part of the sound.</summary>
    public float panStereo { get => _panStereo; set => _panStereo = Math.Clamp(value, -1f, 1f); }

    /// <summary>Within this distance a 3D sound is at full volume.</summary>
    public float minDistance { get => _minDistance; set => _minDistance = MathF.Max(0f, value); }

    /// <summary>Linear roll-off reaches silence here; logarithmic roll-off stops falling here.</summary>
    public float maxDistance { get => _maxDistance; set => _maxDistance = MathF.Max(0f, value); }

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Kept for the game's settings; the mixer applies no Doppler shift.</summary>
    public float dopplerLevel { get; set; } = 1f;

    /// <summary>Kept for the game's settings; the mixer has no effects, listener effects or reverb zones.</summary>
    public bool bypassEffects { get; set; }

    /// <inheritdoc cref="bypassEffects"/>
    public bool bypassListenerEffects { get; set; }

    /// <inheritdoc cref="bypassEffects"/>
    public bool bypassReverbZones { get; set; }

    // ---- state ----

    /// <summary>True while the main clip plays or waits for its scheduled start (also at pitch 0); false when paused or stopped. One-shots do not count.</summary>
    public bool isPlaying => main.isActive && !paused;

    /// <summary>True when the main clip is scheduled and has not sounded yet.</summary>
    public bool isScheduled => main.state == VoiceState.Scheduled;

    /// <summary>One-shots of this source still sounding.</summary>
    public int playingOneShots => group.oneShotCount;

    /// <summary>Position in the main clip, in seconds.</summary>
    public float time
    {
        get => _clip is null ? 0f : (float)(main.cursor / _clip.frequency);
        set
        {
            if (_clip is not null)
                main.cursor = Math.Clamp(value * (double)_clip.frequency, 0, Math.Max(0, _clip.samples - 1));
        }
    }

    /// <summary>Position in the main clip, in sample frames.</summary>
    public int timeSamples
    {
        get => (int)main.cursor;
        set
        {
            if (_clip is not null)
                main.cursor = Math.Clamp(value, 0, Math.Max(0, _clip.samples - 1));
        }
    }

    // ---- playing ----

    /// <summary>Plays the main clip from its start (from its end when the pitch is negative), stopping what it played.</summary>
    public void Play() => StartMain(null);

    /// <summary>
    /// Plays the main clip from its start when the audio clock (<see cref="AudioSettings.dspTime"/>) reaches
    /// <paramref name="dspTime"/>, exact to the frame; a time already past starts at once. Stops what the main clip played.
    /// </summary>
    public void PlayScheduled(double dspTime) => StartMain(dspTime);

    /// <summary>Plays the main clip after <paramref name="delay"/> seconds of the audio clock.</summary>
    public void PlayDelayed(float delay)
    {
        Mixer? m = ActiveMixer("PlayDelayed");
        if (m is not null)
            StartMain(m.dspTime + Math.Max(0f, delay));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        group.paused = false;
        StopVoices();
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (!main.isActive && playingOneShots == 0)
            return;
        paused = true;
        group.paused = true;
    }

    /// <summary>Continues after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        paused = false;
        group.paused = false;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's settings times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
            return;
        Mixer? m = ActiveMixer("PlayOneShot");
        if (m is null)
            return;
        PrimeGroup();
        m.PlayOneShot(clip, group, MathF.Max(0f, volumeScale));
    }

    /// <summary>
    /// Plays a clip once at a world point through a temporary 3D source, which is destroyed when the clip has played.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
            return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.Play();
        float scale = MathF.Max(source.World.Time.timeScale, 0.01f);
        Destroy(go, clip.length * scale);
    }

    // ---- engine side ----

    protected internal override void OnEnable()
    {
        EnsureRegistered();
        if (playOnAwake && _clip is not null)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        if (registered && IsAttached)
            World.GetModule<AudioModule>().Unregister(this);
        registered = false;
    }

    private Mixer? Mixer => IsAttached ? World.TryGetModule<AudioModule>()?.mixer : null;

    private void StartMain(double? at)
    {
        if (_clip is null)
            return;
        Mixer? m = ActiveMixer(at is null ? "Play" : "PlayScheduled");
        if (m is null)
            return;
        paused = false;
        group.paused = false;
        main.clip = _clip;
        main.oneShot = false;
        main.volumeScale = 1f;
        main.cursor = _pitch < 0f ? Math.Max(0, _clip.samples - 1) : 0;
        PrimeGroup();
        m.Start(main, at);
    }

    /// <summary>The mixer when the source may play now; otherwise reports why not and returns null.</summary>
    private Mixer? ActiveMixer(string op)
    {
        if (isDestroyed || !IsAttached)
            return null;
        if (!enabled || !gameObject.activeInHierarchy)
        {
            World.ReportError(this, op, "the audio source is disabled or its object inactive; nothing plays");
            return null;
        }
        EnsureRegistered(); // a source made inside a prefab builder plays before its enable hook has run
        return World.GetModule<AudioModule>().mixer;
    }

    private void EnsureRegistered()
    {
        if (registered)
            return;
        World.GetModule<AudioModule>().Register(this);
        registered = true;
    }

    /// <summary>Gives a voice started mid-frame its pitch at once; its gains follow after LateUpdate.</summary>
    private void PrimeGroup()
    {
        group.pitch = _pitch;
        group.ownerName ??= gameObject.name;
    }

    internal void StopVoices()
    {
        Mixer? m = Mixer;
        if (m is null)
            return;
        if (main.isActive)
            m.Stop(main);
        m.StopOneShots(group);
    }

    internal void PushToVoices(Vector3 listenerPosition, Quaternion listenerRotation)
    {
        group.pitch = _pitch;
        group.paused = paused;
        if (!main.isActive && playingOneShots == 0)
            return;
        Vector3 position = _spatialBlend > 0f ? transform.position : Vector3.Zero;
        Spatializer.Gains(position, listenerPosition, listenerRotation, mute ? 0f : _volume, _spatialBlend, _panStereo,
            _minDistance, _maxDistance, rolloffMode, out group.gainLeft, out group.gainRight);
    }
}
