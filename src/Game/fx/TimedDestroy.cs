namespace Game;

/// <summary>Removes its object a set number of seconds after its scene starts (0: at the end of the first frame).</summary>
public sealed class TimedDestroy : Behaviour
{
    /// <summary>Seconds of game time.</summary>
    public float _timeToDestroy = 2f;

    protected override void Start() => Destroy(gameObject, _timeToDestroy);
}
