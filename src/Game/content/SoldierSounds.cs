using Engine.Audio;

namespace Game;

/// <summary>
/// The soldiers' sounds, synthesized once on first use: their rifle shot, shouted alert lines and death cries (a
/// buzzy voice gliding through a vowel), the head-shot crack, the camp alarm and the kill chime.
/// </summary>
public static class SoldierSounds
{
    private const int Rate = AudioClip.DefaultFrequency;

    private static readonly Lazy<AudioClip> shot = new(() => Synth.Shot("soldier shot", 11, 0.55f));
    private static readonly Lazy<AudioClip> headShot = new(() => Synth.NoiseBurst("head shot", 0.22f, 0.001f, 0.03f, 0.9f, 0.7f, 31));
    private static readonly Lazy<AudioClip> alarm = new(() => Synth.Alarm("camp alarm", 2f, 520f, 700f, 1.5f, 0.35f));
    private static readonly Lazy<AudioClip> kill = new(() => Synth.Chirp("kill chime", 880f, 1320f, 0.18f, Waveform.Triangle, 0.4f));
    private static readonly Lazy<AudioClip[]> alerts = new(() =>
    [
        Voice("alert: there", 210f, 260f, 0.38f, 2, 0.5f),
        Voice("alert: contact", 190f, 240f, 0.5f, 3, 0.5f),
        Voice("alert: over here", 230f, 200f, 0.45f, 2, 0.5f),
    ]);
    private static readonly Lazy<AudioClip[]> deathCries = new(() =>
    [
        Voice("death cry 1", 260f, 120f, 0.7f, 1, 0.45f),
        Voice("death cry 2", 220f, 100f, 0.9f, 1, 0.45f),
        Voice("death cry 3", 240f, 150f, 0.55f, 2, 0.4f),
    ]);

    public static AudioClip Shot => shot.Value;
    public static AudioClip HeadShot => headShot.Value;
    public static AudioClip Alarm => alarm.Value;
    public static AudioClip Kill => kill.Value;
    /// <summary>One of them is shouted when a soldier is alerted.</summary>
    public static AudioClip[] AlertLines => alerts.Value;
    /// <summary>One of them sounds from a dead body.</summary>
    public static AudioClip[] DeathCries => deathCries.Value;

    /// <summary>
    /// A shouted syllable or two: a saw voice gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> through
    /// a rough vowel (two resonances), cut into <paramref name="syllables"/> bursts.
    /// </summary>
    private static AudioClip Voice(string name, float fromHz, float toHz, float seconds, int syllables, float volume)
    {
        int n = (int)(seconds * Rate);
        var data = new float[n];
        double phase = 0;
        float low = 0f, band = 0f, band2 = 0f;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double u = t / seconds;
            double f = fromHz * Math.Pow(toHz / fromHz, u) * (1 + 0.02 * Math.Sin(2 * Math.PI * 6 * t));
            phase += f / Rate;
            float saw = Synth.Oscillator(Waveform.Saw, phase);
            // two one-pole band stages stand in for the vowel's resonances
            low += 0.18f * (saw - low);
            band += 0.05f * (low - band);
            band2 += 0.35f * (saw - band2);
            float vowel = 1.6f * (low - band) + 0.35f * (saw - band2);
            double syllable = u * syllables;
            double within = syllable - Math.Floor(syllable);
            float envelope = (float)(Math.Sin(Math.PI * within) * Math.Min(1, (1 - u) * 8));
            data[i] = vowel * MathF.Max(0f, envelope);
        }
        float peak = 1e-6f;
        for (int i = 0; i < n; i++) peak = MathF.Max(peak, MathF.Abs(data[i]));
        for (int i = 0; i < n; i++) data[i] *= volume / peak;
        return new AudioClip(name, data, 1);
    }
}
