using Engine.Audio;

namespace Game;

/// <summary>
/// The game's interface and music clips, synthesized once on first use and shared by every scene (they never change).
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Synthesizes the two long music loops now (call it on a worker thread at start-up): the menu and the first
    /// level then find them made instead of waiting for them. Pure computation; safe beside the main thread.
    /// </summary>
    public static void WarmUp()
    {
        _ = menuMusic.Value;
        _ = levelMusic.Value;
    }

    private static readonly Lazy<AudioClip> menuMusic = new(() => Synth.MenuMusic("menu music"));
    private static readonly Lazy<AudioClip> levelMusic = new(() => Synth.LevelMusic("level music"));
    private static readonly Lazy<AudioClip> click = new(() => Synth.Click("click"));
    private static readonly Lazy<AudioClip> playClick = new(() => Synth.Chirp("play click", 660f, 990f, 0.09f, Waveform.Triangle, 0.45f));
    private static readonly Lazy<AudioClip> reward = new(() => Synth.Reward("reward"));
    private static readonly Lazy<AudioClip> levelComplete = new(() => Synth.Reward("level complete", 0.6f));
    private static readonly Lazy<AudioClip> gameOver = new(() => Synth.Chirp("game over", 440f, 110f, 1.2f, Waveform.Saw, 0.4f, 0.01f, 0.4f));
    private static readonly Lazy<AudioClip> cashCount = new(() => Synth.Tone("cash count", 1320f, 0.05f, Waveform.Square, 0.25f));
    private static readonly Lazy<AudioClip> checkPoint = new(() => Synth.Chirp("check point", 520f, 1040f, 0.25f, Waveform.Sine, 0.4f));
    private static readonly Lazy<AudioClip> bulletHit = new(() => Synth.NoiseBurst("bullet hit", 0.18f, 0.002f, 0.04f, 0.6f, 0.6f, 21));
    private static readonly Lazy<AudioClip> painLittle = new(() => Synth.Chirp("pain little", 330f, 220f, 0.2f, Waveform.Saw, 0.35f));
    private static readonly Lazy<AudioClip> painBig = new(() => Synth.Chirp("pain big", 260f, 130f, 0.4f, Waveform.Saw, 0.45f));
    private static readonly Lazy<AudioClip> die = new(() => Synth.Chirp("die", 220f, 70f, 0.9f, Waveform.Saw, 0.45f));
    private static readonly Lazy<AudioClip> bulletTimeIn = new(() => Synth.Chirp("bullet time in", 600f, 150f, 0.5f, Waveform.Sine, 0.4f));
    private static readonly Lazy<AudioClip> bulletTimeOut = new(() => Synth.Chirp("bullet time out", 150f, 600f, 0.5f, Waveform.Sine, 0.4f));

    public static AudioClip MenuMusic => menuMusic.Value;
    public static AudioClip LevelMusic => levelMusic.Value;
    public static AudioClip Click => click.Value;
    public static AudioClip PlayClick => playClick.Value;
    public static AudioClip Reward => reward.Value;
    public static AudioClip LevelComplete => levelComplete.Value;
    public static AudioClip GameOver => gameOver.Value;
    public static AudioClip CashCount => cashCount.Value;
    public static AudioClip CheckPoint => checkPoint.Value;
    public static AudioClip BulletHit => bulletHit.Value;
    public static AudioClip PainLittle => painLittle.Value;
    public static AudioClip PainBig => painBig.Value;
    public static AudioClip Die => die.Value;
    public static AudioClip BulletTimeIn => bulletTimeIn.Value;
    public static AudioClip BulletTimeOut => bulletTimeOut.Value;
}
