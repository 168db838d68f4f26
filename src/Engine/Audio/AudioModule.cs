using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The world's audio: the mixer and its clock, the enabled sources (in enable order) and listeners. After every
/// LateUpdate it works out each source's gains from the listener's pose, then, unless the window host streams the
/// mix to a sound device, advances the null output by the frame's real (uncapped, unscaled) time.
/// </summary>
public sealed class AudioModule : WorldModule
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioListener> listeners = [];
    private NullAudioOutput nullOutput = null!;
    private double lastRealTime;
    private int externalOutputs;

    /// <summary>The world's mixer; <see cref="Mixer.dspTime"/> is the audio clock.</summary>
    public Mixer mixer { get; } = new();

    /// <summary>Enabled sources in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Enabled listeners; the first one hears the world.</summary>
    public IReadOnlyList<AudioListener> Listeners => listeners;

    /// <summary>True while a host output (the sound device) pulls the mix instead of the null output.</summary>
    public bool usesExternalOutput => externalOutputs > 0;

    protected override void OnCreated()
    {
        nullOutput = new NullAudioOutput(mixer);
        lastRealTime = World.Time.realtimeSinceStartupAsDouble;
    }

    /// <summary>A host output takes over: from now on it calls <see cref="Mixer.Mix"/> as the device needs samples.</summary>
    public void AttachExternalOutput() => externalOutputs++;

    /// <summary>The host output is gone; the null output runs the clock again.</summary>
    public void DetachExternalOutput()
    {
        if (externalOutputs > 0)
            externalOutputs--;
        lastRealTime = World.Time.realtimeSinceStartupAsDouble;
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source))
            sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void Register(AudioListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    internal void Unregister(AudioListener listener) => listeners.Remove(listener);

    protected internal override void AfterLateUpdate()
    {
        UpdateVoices();
        double now = World.Time.realtimeSinceStartupAsDouble;
        double real = now - lastRealTime;
        lastRealTime = now;
        if (!usesExternalOutput)
            nullOutput.Advance(real);
    }

    /// <summary>Pushes every source's pitch, pause and listener-relative gains to its voices.</summary>
    internal void UpdateVoices()
    {
        Vector3 listenerPosition = Vector3.Zero;
        Quaternion listenerRotation = Quaternion.Identity;
        if (listeners.Count > 0)
        {
            Transform t = listeners[0].transform;
            listenerPosition = t.position;
            listenerRotation = t.rotation;
        }
        for (int i = 0; i < sources.Count; i++)
            sources[i].PushToVoices(listenerPosition, listenerRotation);
    }

    protected internal override void Dispose()
    {
        for (int i = sources.Count - 1; i >= 0; i--)
            sources[i].StopVoices();
    }
}
