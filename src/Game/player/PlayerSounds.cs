using Engine.Audio;

namespace Game;

/// <summary>
/// The player's own sounds (jump, landing, catching breath after a sprint, the hit marker's tick, taking something from
/// the ground), synthesized once on first use; <see cref="Apply"/> gives a player rig its own.
/// </summary>
public static class PlayerSounds
{
    private static readonly Lazy<AudioClip> jump = new(() => Synth.NoiseBurst("jump", 0.16f, 0.01f, 0.05f, 0.3f, 0.35f, 61));
    private static readonly Lazy<AudioClip> land = new(() => Synth.NoiseBurst("land", 0.22f, 0.002f, 0.05f, 0.08f, 0.6f, 62));
    private static readonly Lazy<AudioClip> catchBreath = new(() => Breaths("catch breath", 3, 0.55f, 0.3f, 63));
    private static readonly Lazy<AudioClip> pickUp = new(() => Synth.Chirp("pick up", 700f, 1100f, 0.09f, Waveform.Triangle, 0.35f, 0.002f, 0.03f));
    private static readonly Lazy<AudioClip> hitMarker = new(() => Synth.Chirp("hit marker", 2600f, 1900f, 0.06f, Waveform.Triangle, 0.4f, 0.001f, 0.03f));

    public static AudioClip Jump => jump.Value;
    public static AudioClip Land => land.Value;
    public static AudioClip CatchBreath => catchBreath.Value;
    public static AudioClip HitMarker => hitMarker.Value;
    /// <summary>Something taken from the ground.</summary>
    public static AudioClip PickUp => pickUp.Value;

    /// <summary>Gives a player its jump, landing, catch-breath and hit-marker sounds.</summary>
    public static void Apply(FPSPlayer player, FPSWalker? walker)
    {
        player.jumpfx = Jump;
        player.catchBreath = CatchBreath;
        player.hitMarker = HitMarker;
        if (walker is not null) walker.landfx = Land;
    }

    /// <summary>Panting: a few soft swells of breathy noise, each rising and falling.</summary>
    private static AudioClip Breaths(string name, int count, float each, float volume, int seed)
    {
        var one = Synth.NoiseBurst(name + " swell", each, each * 0.35f, each * 0.3f, 0.12f, 1f, seed);
        var swell = new float[one.samples];
        one.GetData(swell, 0);
        var data = new float[swell.Length * count];
        for (int i = 0; i < count; i++)
        {
            float gain = 1f - 0.2f * i; // each breath a little calmer than the last
            for (int k = 0; k < swell.Length; k++) data[i * swell.Length + k] = swell[k] * gain * volume;
        }
        return new AudioClip(name, data, 1);
    }
}
