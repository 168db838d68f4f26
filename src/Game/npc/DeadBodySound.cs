using Engine.Audio;

namespace Game;

/// <summary>A dead body: on its first frame it gives one of its death cries, and it clears away after <see cref="deadTime"/>.</summary>
public sealed class DeadBodySound : Behaviour
{
    /// <summary>Seconds the body stays.</summary>
    public float deadTime = 3f;
    public AudioClip[]? DeadSounds;

    private AudioSource? source;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        var cry = SoldierAI.PickClip(DeadSounds);
        if (source is not null && cry is not null) source.PlayOneShot(cry);
        Destroy(gameObject, deadTime);
    }
}
