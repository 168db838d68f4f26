using Engine.Audio;

namespace Game;

/// <summary>
/// The framework NPCs' sounds, synthesized once on first use: their carbine shot, footsteps, a death groan, the
/// head-shot crack, short barked taunts and alert calls, a friend's answers to the player (following, waiting, moving
/// to where he is sent, and a joke for a player who will not stop pressing), and the wave horns.
/// </summary>
public static class NpcSounds
{
    private const int Rate = AudioClip.DefaultFrequency;

    private static readonly Lazy<AudioClip> shot = new(() => Synth.Shot("npc shot", 23, 0.5f));
    private static readonly Lazy<AudioClip> headShot = new(() => Synth.NoiseBurst("npc head shot", 0.2f, 0.001f, 0.025f, 0.95f, 0.7f, 41));
    private static readonly Lazy<AudioClip> die = new(() => Bark("npc death groan", 200f, 90f, 0.8f, 1, 0.45f));
    private static readonly Lazy<AudioClip[]> steps = new(() =>
        [Synth.Footstep("npc step 1", 5, 0.35f), Synth.Footstep("npc step 2", 9, 0.35f), Synth.Footstep("npc step 3", 13, 0.35f)]);
    private static readonly Lazy<AudioClip[]> taunts = new(() =>
        [Bark("npc taunt: come out", 170f, 150f, 0.55f, 3, 0.45f), Bark("npc taunt: got you", 190f, 230f, 0.4f, 2, 0.45f)]);
    private static readonly Lazy<AudioClip[]> alerts = new(() =>
        [Bark("npc alert: hey", 240f, 300f, 0.3f, 1, 0.5f), Bark("npc alert: intruder", 220f, 180f, 0.5f, 3, 0.5f)]);
    private static readonly Lazy<AudioClip> thisWay = new(() => Bark("npc call: this way", 210f, 260f, 0.45f, 2, 0.45f));
    private static readonly Lazy<AudioClip[]> follow = new(() =>
        [Bark("npc answer: right behind you", 200f, 250f, 0.6f, 3, 0.45f), Bark("npc answer: with you", 230f, 270f, 0.35f, 2, 0.45f)]);
    private static readonly Lazy<AudioClip[]> stay = new(() =>
        [Bark("npc answer: holding here", 220f, 170f, 0.5f, 3, 0.45f), Bark("npc answer: i'll wait", 240f, 190f, 0.4f, 2, 0.45f)]);
    private static readonly Lazy<AudioClip[]> moveTo = new(() =>
        [Bark("npc answer: on my way", 210f, 240f, 0.45f, 3, 0.45f), Bark("npc answer: moving", 250f, 220f, 0.35f, 2, 0.45f)]);
    private static readonly Lazy<AudioClip> joke = new(() => Bark("npc answer: a joke", 180f, 320f, 1.6f, 9, 0.45f));
    private static readonly Lazy<AudioClip> waveStart = new(() => Synth.Chirp("wave start horn", 330f, 660f, 0.6f, Waveform.Square, 0.35f));
    private static readonly Lazy<AudioClip> waveEnd = new(() => Synth.Chirp("wave end horn", 660f, 440f, 0.7f, Waveform.Triangle, 0.4f));

    public static AudioClip Shot => shot.Value;
    public static AudioClip HeadShot => headShot.Value;
    public static AudioClip Die => die.Value;
    public static AudioClip[] Footsteps => steps.Value;
    public static AudioClip[] Taunts => taunts.Value;
    public static AudioClip[] Alerts => alerts.Value;
    /// <summary>A friend leading the way calls the player on.</summary>
    public static AudioClip ThisWay => thisWay.Value;
    /// <summary>A friend's two answers when he starts following the player, when he stops to wait, and when he is sent somewhere.</summary>
    public static AudioClip[] FollowLines => follow.Value;
    public static AudioClip[] StayLines => stay.Value;
    public static AudioClip[] MoveToLines => moveTo.Value;
    /// <summary>A friend's answer to a player who keeps pressing use on him.</summary>
    public static AudioClip Joke => joke.Value;
    public static AudioClip WaveStart => waveStart.Value;
    public static AudioClip WaveEnd => waveEnd.Value;

    /// <summary>A barked word or two: a square voice gliding between two pitches, cut into syllables, softened by one filter.</summary>
    private static AudioClip Bark(string name, float fromHz, float toHz, float seconds, int syllables, float volume)
    {
        int n = (int)(seconds * Rate);
        var data = new float[n];
        double phase = 0;
        float smooth = 0f;
        for (int i = 0; i < n; i++)
        {
            double u = i / (double)n;
            double f = fromHz + (toHz - fromHz) * u;
            phase += f / Rate;
            float wave = Synth.Oscillator(Waveform.Square, phase) + 0.4f * Synth.Oscillator(Waveform.Saw, phase * 2.01);
            smooth += 0.12f * (wave - smooth);
            double within = u * syllables - Math.Floor(u * syllables);
            float envelope = (float)(Math.Sin(Math.PI * within) * Math.Min(1.0, (1.0 - u) * 10.0));
            data[i] = smooth * MathF.Max(0f, envelope);
        }
        float peak = 1e-6f;
        for (int i = 0; i < n; i++) peak = MathF.Max(peak, MathF.Abs(data[i]));
        for (int i = 0; i < n; i++) data[i] *= volume / peak;
        return new AudioClip(name, data, 1);
    }
}
