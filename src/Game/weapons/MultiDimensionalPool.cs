namespace Game;

/// <summary>One pool of the registry: a template, how many copies of it to make and the copies made.</summary>
public sealed class MultiDimensionalPool
{
    /// <summary>Builds one copy; a pool without a template stays empty.</summary>
    public Func<GameObject>? template;
    /// <summary>How many copies the registry makes when the level starts.</summary>
    public int poolSize;
    /// <summary>The copy handed out next.</summary>
    public int nextIndex;
    /// <summary>The copies never collide with the player's capsule.</summary>
    public bool ignorePlayerCollision;
    public readonly List<GameObject> pooledObjects = new();

    public MultiDimensionalPool()
    {
    }

    public MultiDimensionalPool(Func<GameObject>? template, int poolSize, bool ignorePlayerCollision = false)
    {
        this.template = template;
        this.poolSize = poolSize;
        this.ignorePlayerCollision = ignorePlayerCollision;
    }
}
