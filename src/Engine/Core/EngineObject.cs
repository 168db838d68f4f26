using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Base of every scene object and component. A destroyed object is dead at once: it receives no more hooks and no
/// lookup finds it, although a C# reference to it stays non-null. <see cref="IsAlive"/> is the one liveness test.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    /// <summary>The object's name (a component shares its game object's name).</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once <see cref="Destroy"/> has been called with no delay (or its delay has elapsed).</summary>
    internal bool isDestroyed;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>False for null and for destroyed objects: the meaning of "absent or destroyed".</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.isDestroyed;

    /// <summary>
    /// Destroys an object or a component. With no delay the object is dead at once and removed in the frame's last
    /// phase (its OnDisable/OnDestroy hooks run then). With a delay (game seconds) the destroy happens once the delay has
    /// passed, and is dropped if the object was destroyed meanwhile.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        World.Current.Destroy(obj!, delay);
    }

    /// <summary>Destroys at once, running OnDisable/OnDestroy inside the call. Meant for tools and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        World.Current.Destroy(obj!, 0f);
        World.Current.FlushDestroyed();
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (!IsAlive(go)) return;
        World.Current.MakePersistent(go!.transform.root.gameObject);
    }

    /// <summary>Builds a copy from a prefab builder; its created and enabled hooks run inside this call.</summary>
    public static GameObject Instantiate(Func<GameObject> prefab) =>
        World.Current.Instantiate(prefab, null, null, null);

    /// <inheritdoc cref="Instantiate(Func{GameObject})"/>
    public static GameObject Instantiate(Func<GameObject> prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(prefab, position, rotation, parent);

    /// <inheritdoc cref="Instantiate(Func{GameObject})"/>
    public static GameObject Instantiate(Func<GameObject> prefab, Transform parent) =>
        World.Current.Instantiate(prefab, null, null, parent);

    /// <inheritdoc cref="Instantiate(Func{GameObject})"/>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(prefab.Build, position, rotation, parent);

    /// <inheritdoc cref="Instantiate(Func{GameObject})"/>
    public static GameObject Instantiate(Prefab prefab) => World.Current.Instantiate(prefab.Build, null, null, null);

    /// <summary>
    /// The first live, active component of type T across the loaded scene and then the persistent objects, in
    /// hierarchy order (roots in creation order, each depth first). Null when there is none.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>All live, active components of type T, in the same order as <see cref="FindObjectOfType{T}"/>.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.FindObjectsOfType<T>(includeInactive);
}
