namespace Game;

/// <summary>Removes its object two seconds after it is made.</summary>
public sealed class DestroyAfterTime : Behaviour
{
    public const float Lifetime = 2f;

    protected override void Awake() => Destroy(gameObject, Lifetime);
}
