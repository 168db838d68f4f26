using System.Collections;

namespace Game;

/// <summary>Removes its object after <see cref="lifeTime"/> seconds, counted by a timed sequence from scene start.</summary>
public sealed class LifeTimeDestroy : Behaviour
{
    /// <summary>Seconds of game time.</summary>
    public float lifeTime = 5f;

    protected override void Start() => StartCoroutine(LifeTimeRoutine());

    public IEnumerator LifeTimeRoutine()
    {
        yield return new WaitForSeconds(lifeTime);
        Destroy(gameObject);
    }
}
