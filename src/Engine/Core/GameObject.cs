using Engine.Rendering;

namespace Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag and an ordered list of components, the first of which is
/// always its <see cref="Transform"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new(4);
    internal readonly World world;
    internal Scene scene;
    private bool _activeSelf = true;
    internal bool activeInHierarchyCached = true;
    private int _layer;

    /// <summary>Creates an active object at the origin in the current world's active scene.</summary>
    public GameObject(string name = "GameObject") : this(World.Current, name) { }

    /// <summary>Creates an object with the given components added in order.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(World.Current, name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal GameObject(World world, string name, Transform? customTransform = null)
    {
        this.world = world;
        this.name = name;
        scene = world.activeScene;
        transform = customTransform ?? new Transform();
        transform.Attach(this);
        components.Add(transform);
        world.RegisterRoot(this);
    }

    /// <summary>Creates an object whose transform is of a derived kind (a UI object's layout rectangle).</summary>
    public static GameObject Create<TTransform>(string name) where TTransform : Transform, new() =>
        new(World.Current, name, new TTransform());

    public Transform transform { get; }
    public GameObject gameObject => this;
    public string tag { get; set; } = Untagged;

    /// <summary>The physics and camera layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            transform.BumpVersion();
        }
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInHierarchyCached && !isDestroyed;
    public Scene sceneOf => scene;

    /// <summary>
    /// Activates or deactivates the object. Setting the current value again does nothing. Deactivation disables the
    /// object's behaviours and their children's (OnDisable) and stops the sequences they host.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed) return;
        _activeSelf = value;
        world.RefreshActivation(this);
        if (value) world.RaiseObjectShown(this);
    }

    public bool CompareTag(string t) => tag == t;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)world.AddComponent(this, new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (type == typeof(Transform)) throw new ArgumentException("Every object already has its Transform.", nameof(type));
        return world.AddComponent(this, (Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].isDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i].isDestroyed) return list[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    /// <summary>Fills a caller-owned list (cleared first); allocates nothing in steady state.</summary>
    public void GetComponents<T>(List<T> result) where T : class
    {
        result.Clear();
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].isDestroyed) result.Add(t);
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        transform.FindInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        transform.CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    /// <summary>The first T on this object or an ancestor (nearest first).</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>() where T : class
    {
        var result = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T c && !list[i].isDestroyed) result.Add(c);
        }
        return result.ToArray();
    }

    // ---- messages ----

    /// <summary>
    /// Calls the named method on every behaviour of this object that has one (no argument, or one argument that
    /// accepts <paramref name="arg"/>). A missing receiver does nothing. Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string methodName, object? arg = null) => Messages.Send(this, methodName, arg, hasArg: arg is not null);

    /// <summary>Like <see cref="SendMessage"/> on this object, then on each ancestor.</summary>
    public void SendMessageUpwards(string methodName, object? arg = null)
    {
        for (var t = transform; t is not null; t = t.parent)
            Messages.Send(t.gameObject, methodName, arg, hasArg: arg is not null);
    }

    /// <summary>Like <see cref="SendMessage"/> on this object and every descendant.</summary>
    public void BroadcastMessage(string methodName, object? arg = null)
    {
        Messages.Send(this, methodName, arg, hasArg: arg is not null);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.BroadcastMessage(methodName, arg);
    }

    // ---- lookups ----

    /// <summary>The first live, active object with this name (a path "a/b" walks from a root), or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    /// <summary>The first live, active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>All live, active objects with this tag, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    /// <summary>All live, active objects with this tag, in hierarchy order, into a caller-owned list (cleared first).</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => World.Current.FindAllWithTag(tag, results);

    /// <summary>Creates a primitive with its mesh renderer (and, once physics is present, its collider).</summary>
    public static GameObject CreatePrimitive(PrimitiveType type) => Primitives.Create(World.Current, type);
}
