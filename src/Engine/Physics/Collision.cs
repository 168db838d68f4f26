using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What <c>OnCollisionEnter/Stay/Exit</c> receive: the other object, its collider and rigid body, the contacts and
/// speeds. The engine reuses one instance for every call, so read it inside the hook and keep no reference to it.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] _contacts = new ContactPoint[8];
    private int _count;

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? rigidbody { get; private set; }
    /// <summary>The collider of the receiving side.</summary>
    public Collider thisCollider { get; private set; } = null!;
    /// <summary>Velocity of the other body relative to this one when the step began (m/s).</summary>
    public Vector3 relativeVelocity { get; private set; }
    /// <summary>Total contact impulse on the receiving side in the last step (N·s).</summary>
    public Vector3 impulse { get; private set; }
    public int contactCount => _count;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {_count} contacts.");
        return _contacts[index];
    }

    /// <summary>Copies the contacts into a caller-owned list (cleared first); returns the count.</summary>
    public int GetContacts(List<ContactPoint> into)
    {
        into.Clear();
        for (int i = 0; i < _count; i++) into.Add(_contacts[i]);
        return _count;
    }

    /// <summary>A new array of the contacts (allocates; prefer <see cref="GetContact"/>).</summary>
    public ContactPoint[] contacts => _contacts.AsSpan(0, _count).ToArray();

    internal void Set(Collider self, Collider other, Vector3 relative, Vector3 impulseOnSelf)
    {
        thisCollider = self;
        collider = other;
        rigidbody = other.attached;
        relativeVelocity = relative;
        impulse = impulseOnSelf;
        _count = 0;
    }

    internal void AddContact(in ContactPoint c)
    {
        if (_count == _contacts.Length) Array.Resize(ref _contacts, _count * 2);
        _contacts[_count++] = c;
    }
}
