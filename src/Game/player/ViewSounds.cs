/*
 * Synthesizes short sounds in code and keeps them in static fields for as long as the program
 * runs. Each set sits behind a Lazy, so it is built when its property is first read, and later
 * reads return the same objects. Apply reads the five surface properties, which builds the sets
 * not yet made, while the two sights clips wait for their own first read.
 */
using Engine.Audio;

namespace Game;

/// <summary>The weapon view's sights sounds and the player's footstep clips by surface, synthesized once on first use.</summary>
public static class ViewSounds
{
    /// <summary>
    /// The factory runs once even if two threads ask together; if it throws, the exception is kept
    /// and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip[]> dirt = new(() =>
        [Synth.Footstep("step dirt 1", 41, 0.4f), Synth.Footstep("step dirt 2", 42, 0.4f), Synth.Footstep("step dirt 3", 43, 0.4f)]);
    private static readonly Lazy<AudioClip[]> stone = new(() =>
        [Synth.NoiseBurst("step stone 1", 0.12f, 0.001f, 0.02f, 0.5f, 0.4f, 44), Synth.NoiseBurst("step stone 2", 0.12f, 0.001f, 0.022f, 0.55f, 0.4f, 45)]);
    private static readonly Lazy<AudioClip[]> wood = new(() =>
        [Synth.NoiseBurst("step wood 1", 0.14f, 0.001f, 0.03f, 0.2f, 0.45f, 46), Synth.NoiseBurst("step wood 2", 0.14f, 0.001f, 0.032f, 0.22f, 0.45f, 47)]);
    private static readonly Lazy<AudioClip[]> metal = new(() =>
        [Synth.Chirp("step metal 1", 1300f, 900f, 0.12f, Waveform.Triangle, 0.25f, 0.001f, 0.06f),
         Synth.Chirp("step metal 2", 1150f, 820f, 0.12f, Waveform.Triangle, 0.25f, 0.001f, 0.06f)]);
    private static readonly Lazy<AudioClip[]> water = new(() =>
        [Synth.NoiseBurst("step water 1", 0.3f, 0.01f, 0.09f, 0.6f, 0.4f, 48), Synth.NoiseBurst("step water 2", 0.3f, 0.01f, 0.1f, 0.65f, 0.4f, 49)]);

    private static readonly Lazy<AudioClip> sightsUp = new(() => Synth.NoiseBurst("sights up", 0.12f, 0.005f, 0.035f, 0.35f, 0.3f, 51));
    private static readonly Lazy<AudioClip> sightsDown = new(() => Synth.NoiseBurst("sights down", 0.1f, 0.005f, 0.03f, 0.25f, 0.25f, 52));

    public static AudioClip SightsUp => sightsUp.Value;
    public static AudioClip SightsDown => sightsDown.Value;

    /// <summary>
    /// Hands out the cached array itself, so replacing an element changes it for every holder.
    /// </summary>
    public static AudioClip[] Dirt => dirt.Value;
    public static AudioClip[] Stone => stone.Value;
    public static AudioClip[] Wood => wood.Value;
    public static AudioClip[] Metal => metal.Value;
    public static AudioClip[] Water => water.Value;

    /// <summary>Gives a footstep component the game's clips.</summary>
    public static void Apply(Footsteps steps)
    {
        // Default and dirt share one array: this read builds it if needed, the next reuses it.
        steps.defaultSteps = Dirt;
        steps.dirtSteps = Dirt;
        steps.stoneSteps = Stone;
        steps.woodSteps = Wood;
        steps.metalSteps = Metal;
        steps.waterSteps = Water;
    }
}
