using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the world, normally on the main camera. The first enabled listener is the one that hears.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Gain of the whole mix (0..1) for the current world.</summary>
    public static float volume
    {
        get => World.Current.GetModule<AudioModule>().mixer.masterVolume;
        set => World.Current.GetModule<AudioModule>().mixer.masterVolume = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnEnable() => World.GetModule<AudioModule>().Register(this);

    protected internal override void OnDisable() => World.GetModule<AudioModule>().Unregister(this);
}
