using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// The player's footsteps: the head bob asks for one at each step, and it picks a clip by the surface under the
/// player's feet (the tag of the ground a short ray finds; water while wading) and plays it through the pooled sounds.
/// </summary>
public sealed class Footsteps : Behaviour
{
    public AudioClip[] defaultSteps = [], dirtSteps = [], stoneSteps = [], woodSteps = [], metalSteps = [], waterSteps = [];
    public float volume = 0.5f;
    /// <summary>How far below the feet the ground may lie and still be stepped on (metres).</summary>
    public float groundReach = 0.4f;

    public FPSWalker? FPSWalkerComponent;

    /// <summary>The clip played by the last step (null when the step was silent).</summary>
    public AudioClip? lastClip { get; private set; }

    protected override void Start() => FPSWalkerComponent ??= GetComponent<FPSWalker>();

    /// <summary>Plays one footstep for the surface under the player.</summary>
    public void PlayStep()
    {
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        float half = walker is not null && IsAlive(walker.capsule) ? walker.capsule!.height * 0.5f : 1f;
        int mask = walker?.clipMask ?? FPSWalker.DefaultClipMask;
        var feet = transform.position - Vector3.UnitY * half;
        string surface = GameObject.Untagged;
        if (Physics.Raycast(transform.position, -Vector3.UnitY, out var hit, half + groundReach, mask, QueryTriggerInteraction.Ignore))
        {
            surface = hit.collider.tag;
            feet = hit.point;
        }
        var clips = walker is not null && walker.inWater ? waterSteps : ClipsFor(surface);
        if (clips.Length == 0) clips = defaultSteps;
        if (clips.Length == 0)
        {
            lastClip = null;
            return;
        }
        lastClip = clips[Random.Range(0, clips.Length)];
        PooledAudio.PlayClipAt(lastClip, feet, volume, 0f, 1f, 1f, 30f);
    }

    private AudioClip[] ClipsFor(string surface) => surface switch
    {
        WeaponTags.Dirt => dirtSteps,
        WeaponTags.Stone => stoneSteps,
        WeaponTags.Wood => woodSteps,
        WeaponTags.Metal => metalSteps,
        WeaponTags.Water => waterSteps,
        _ => defaultSteps,
    };
}
