/*
 * Ties a component to its owner and forwards lookups, tag access and messages to that GameObject.
 * Attach sets the owner that the other members read. Before that, members that go through
 * gameObject throw, while name and IsAttached still work.
 */
namespace Engine.Core;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached: create components with GameObject.AddComponent.");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Lets callers test for an owner without triggering the exception from gameObject; the
    /// coroutine scheduler does so before comparing hosts.
    /// </summary>
    internal bool IsAttached => _gameObject is not null;

    /// <summary>
    /// Sets only this back reference; adding to the owner's component list is a separate step, as
    /// the GameObject constructor shows.
    /// </summary>
    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>
    /// Without an owner, reading gives an empty string and a written value is dropped, so ToString
    /// works on an unattached component.
    /// </summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>
    /// The search covers the owner's whole list, so it can return this very component.
    /// </summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInParent<T>() where T : class => gameObject.GetComponentsInParent<T>();
    /// <summary>
    /// A null arg counts as no argument.
    /// </summary>
    public void SendMessage(string methodName, object? arg = null) => gameObject.SendMessage(methodName, arg);
    public void SendMessageUpwards(string methodName, object? arg = null) => gameObject.SendMessageUpwards(methodName, arg);
    public void BroadcastMessage(string methodName, object? arg = null) => gameObject.BroadcastMessage(methodName, arg);
}
