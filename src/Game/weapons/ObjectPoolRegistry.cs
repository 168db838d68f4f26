using Engine.Physics;

namespace Game;

/// <summary>
/// Makes every short-lived object of a level up front (impact sounds, bullet marks, shells, projectiles, grenades) and
/// hands the copies out in turn. Pool 0 holds the pooled sounds. A pool never grows: the copy handed out next is taken
/// over even when it is still in use.
/// </summary>
public sealed class ObjectPoolRegistry : Behaviour
{
    /// <summary>The level's registry, set when it is created.</summary>
    public static ObjectPoolRegistry? instance;

    public List<MultiDimensionalPool> objRegistry = new();
    /// <summary>The player's capsule; copies of pools that ignore the player never collide with it.</summary>
    public Collider? playerCollider;

    private bool _built;
    private readonly List<Collider> _colliderScratch = new();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (playerCollider is null)
        {
            var walker = FindObjectOfType<FPSWalker>();
            if (walker is not null) playerCollider = IsAlive(walker.capsule) ? walker.capsule : walker.GetComponent<CapsuleCollider>();
        }
        Build();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Makes the copies of every pool (once); a spawn before the level started makes them first.</summary>
    public void Build()
    {
        if (_built) return;
        _built = true;
        for (int p = 0; p < objRegistry.Count; p++)
        {
            var pool = objRegistry[p];
            if (pool.template is null) continue;
            for (int j = pool.pooledObjects.Count; j < pool.poolSize; j++)
                pool.pooledObjects.Add(MakeCopy(pool));
        }
    }

    private GameObject MakeCopy(MultiDimensionalPool pool)
    {
        var copy = Instantiate(pool.template!, transform.position, transform.rotation, transform);
        if (pool.ignorePlayerCollision) IgnorePlayer(copy);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Makes every collider of <paramref name="copy"/> pass through the player's capsule.</summary>
    public void IgnorePlayer(GameObject copy)
    {
        if (!IsAlive(playerCollider)) return;
        _colliderScratch.Clear();
        _colliderScratch.AddRange(copy.GetComponentsInChildren<Collider>(true));
        for (int i = 0; i < _colliderScratch.Count; i++)
            Physics.IgnoreCollision(_colliderScratch[i], playerCollider!);
    }

    /// <summary>
    /// Hands out the next copy of pool <paramref name="pool"/>, active, at the given pose. A pool that does not exist
    /// or holds no copies hands out nothing (null). A copy destroyed with something it was stuck to is made anew.
    /// </summary>
    public GameObject? Spawn(int pool, Vector3 position, Quaternion rotation)
    {
        Build();
        if ((uint)pool >= (uint)objRegistry.Count) return null;
        var p = objRegistry[pool];
        var list = p.pooledObjects;
        if (list.Count == 0) return null;
        if ((uint)p.nextIndex >= (uint)list.Count) p.nextIndex = 0;
        int index = p.nextIndex;
        var copy = list[index];
        if (!IsAlive(copy))
        {
            if (p.template is null) return null;
            copy = list[index] = MakeCopy(p);
        }
        p.nextIndex = index == list.Count - 1 ? 0 : index + 1;
        // Placed before it wakes, so a physical copy never appears for a step at its old place.
        copy.transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Takes a copy back: it goes under the registry again, inactive. An object that the pool does not hold is refused
    /// (null is returned and nothing changes).
    /// </summary>
    public GameObject? Recycle(int pool, GameObject? obj)
    {
        if (obj is null || (uint)pool >= (uint)objRegistry.Count) return null;
        if (!objRegistry[pool].pooledObjects.Contains(obj) || !IsAlive(obj)) return null;
        if (obj.transform.parent != transform) obj.transform.SetParent(transform, true);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The pool that holds <paramref name="obj"/>, or -1.</summary>
    public int PoolOf(GameObject obj)
    {
        for (int p = 0; p < objRegistry.Count; p++)
            if (objRegistry[p].pooledObjects.Contains(obj)) return p;
        return -1;
    }
}
