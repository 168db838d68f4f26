/*
 * Holds the recipe of each weapon clip and makes the clip when it is first asked for. A private
 * Lazy field wraps a call to Synth, and the public property of the same purpose reads its Value,
 * which runs the call once and then keeps returning the same AudioClip. A new sound therefore
 * needs both a field and a property. Which clip fits which weapon or surface is decided by the
 * callers.
 */
using Engine.Audio;

namespace Game;

/// <summary>The weapons' clips: shots, swings, clicks, reloads and impacts, synthesized once on first use.</summary>
public static class WeaponSounds
{
    /// <summary>
    /// Creating these fields runs no synthesis; the work falls on the thread that first reads the
    /// property. Reading a property early, such as during loading, moves that cost away from the
    /// first shot. If a recipe throws, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> pistolShot = new(() => Synth.Shot("pistol shot", 11, 0.7f));
    private static readonly Lazy<AudioClip> rifleShot = new(() => Synth.Shot("rifle shot", 12, 0.8f));
    private static readonly Lazy<AudioClip> smgShot = new(() => Synth.Shot("smg shot", 18, 0.65f));
    private static readonly Lazy<AudioClip> heavyRifleShot = new(() => Synth.Shot("heavy rifle shot", 19, 0.9f));
    private static readonly Lazy<AudioClip> carbineShot = new(() => Synth.Shot("carbine shot", 20, 0.8f));
    /// <summary>
    /// Made from a noise burst, where the other guns' shots use Synth.Shot. The whole number that
    /// ends this call differs in each recipe of this class that passes one.
    /// </summary>
    private static readonly Lazy<AudioClip> shotgunShot = new(() => Synth.NoiseBurst("shotgun shot", 0.5f, 0.002f, 0.12f, 0.5f, 0.9f, 13));
    private static readonly Lazy<AudioClip> sniperShot = new(() => Synth.Shot("sniper shot", 14, 0.95f));
    private static readonly Lazy<AudioClip> rocketLaunch = new(() => Synth.NoiseBurst("rocket launch", 0.7f, 0.02f, 0.3f, 0.3f, 0.8f, 15));
    private static readonly Lazy<AudioClip> swing = new(() => Synth.NoiseBurst("swing", 0.22f, 0.04f, 0.06f, 0.9f, 0.35f, 16));
    private static readonly Lazy<AudioClip> throwSound = new(() => Synth.NoiseBurst("throw", 0.3f, 0.05f, 0.08f, 0.7f, 0.3f, 17));
    private static readonly Lazy<AudioClip> dryClick = new(() => Synth.Tone("dry click", 2200f, 0.03f, Waveform.Square, 0.3f, 0.001f, 0.02f));
    /// <summary>
    /// The two leading numbers fall from 900 to 500 here and rise from 500 to 1200 in the next
    /// recipe, which keeps the last reload step distinct from the ones before it.
    /// </summary>
    private static readonly Lazy<AudioClip> reload = new(() => Synth.Chirp("reload", 900f, 500f, 0.25f, Waveform.Square, 0.25f, 0.002f, 0.1f));
    private static readonly Lazy<AudioClip> reloadLast = new(() => Synth.Chirp("reload last", 500f, 1200f, 0.2f, Waveform.Square, 0.3f, 0.002f, 0.08f));
    /// <summary>
    /// This clip and the weapon change leave out the two closing numbers that the reload clips
    /// pass, so Synth's own values apply.
    /// </summary>
    private static readonly Lazy<AudioClip> ready = new(() => Synth.Chirp("ready", 700f, 1100f, 0.12f, Waveform.Triangle, 0.25f));
    private static readonly Lazy<AudioClip> change = new(() => Synth.Chirp("weapon change", 400f, 650f, 0.15f, Waveform.Triangle, 0.3f));
    /// <summary>
    /// The impact clips line up with surface tags: SurfaceTags gives sand, grass, sandbags and
    /// tents the dirt tag, for example. Metal and glass are chirps, the rest noise bursts.
    /// </summary>
    private static readonly Lazy<AudioClip> impactDirt = new(() => Synth.NoiseBurst("impact dirt", 0.2f, 0.002f, 0.05f, 0.25f, 0.5f, 21));
    private static readonly Lazy<AudioClip> impactMetal = new(() => Synth.Chirp("impact metal", 2400f, 1800f, 0.25f, Waveform.Triangle, 0.35f, 0.001f, 0.2f));
    private static readonly Lazy<AudioClip> impactWood = new(() => Synth.NoiseBurst("impact wood", 0.15f, 0.001f, 0.03f, 0.45f, 0.55f, 23));
    private static readonly Lazy<AudioClip> impactWater = new(() => Synth.NoiseBurst("impact water", 0.35f, 0.01f, 0.12f, 0.7f, 0.4f, 24));
    private static readonly Lazy<AudioClip> impactGlass = new(() => Synth.Chirp("impact glass", 3200f, 2600f, 0.3f, Waveform.Sine, 0.35f, 0.001f, 0.25f));
    private static readonly Lazy<AudioClip> impactFlesh = new(() => Synth.NoiseBurst("impact flesh", 0.15f, 0.002f, 0.04f, 0.15f, 0.55f, 26));
    private static readonly Lazy<AudioClip> impactStone = new(() => Synth.NoiseBurst("impact stone", 0.18f, 0.001f, 0.035f, 0.6f, 0.55f, 27));
    private static readonly Lazy<AudioClip> meleeHit = new(() => Synth.NoiseBurst("melee hit", 0.2f, 0.002f, 0.05f, 0.2f, 0.6f, 28));
    private static readonly Lazy<AudioClip> explosion = new(() => Synth.Explosion("explosion", 29, 0.9f));

    /// <summary>
    /// The properties hand out the shared clip itself, so a caller that altered its data would
    /// alter it for all users.
    /// </summary>
    public static AudioClip PistolShot => pistolShot.Value;
    public static AudioClip RifleShot => rifleShot.Value;
    public static AudioClip SmgShot => smgShot.Value;
    public static AudioClip HeavyRifleShot => heavyRifleShot.Value;
    public static AudioClip CarbineShot => carbineShot.Value;
    public static AudioClip ShotgunShot => shotgunShot.Value;
    public static AudioClip SniperShot => sniperShot.Value;
    public static AudioClip RocketLaunch => rocketLaunch.Value;
    public static AudioClip Swing => swing.Value;
    /// <summary>
    /// The field behind it is called throwSound because throw is a C# keyword.
    /// </summary>
    public static AudioClip Throw => throwSound.Value;
    public static AudioClip DryClick => dryClick.Value;
    public static AudioClip Reload => reload.Value;
    public static AudioClip ReloadLast => reloadLast.Value;
    public static AudioClip Ready => ready.Value;
    public static AudioClip Change => change.Value;
    public static AudioClip ImpactDirt => impactDirt.Value;
    public static AudioClip ImpactMetal => impactMetal.Value;
    public static AudioClip ImpactWood => impactWood.Value;
    public static AudioClip ImpactWater => impactWater.Value;
    public static AudioClip ImpactGlass => impactGlass.Value;
    public static AudioClip ImpactFlesh => impactFlesh.Value;
    public static AudioClip ImpactStone => impactStone.Value;
    public static AudioClip MeleeHit => meleeHit.Value;
    public static AudioClip Explosion => explosion.Value;
}
