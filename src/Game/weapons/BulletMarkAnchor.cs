namespace Game;

/// <summary>
/// Keeps a pooled bullet mark stuck to the surface it was made on. The mark follows the surface instead of becoming
/// its child, so it keeps its own size on scaled surfaces, and when the surface is destroyed or switched off the mark
/// goes back to its pool instead of dying with it.
/// </summary>
public sealed class BulletMarkAnchor : Behaviour
{
    private Transform? _surface;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private int _pool = -1;

    /// <summary>The surface the mark is stuck to, or null while it is idle in its pool.</summary>
    public Transform? surface => _surface;

    public void Attach(Transform surface, int pool)
    {
        _surface = surface;
        _pool = pool;
        _localPosition = surface.InverseTransformPoint(transform.position);
        _localRotation = Quaternion.Inverse(surface.rotation) * transform.rotation;
    }

    protected override void OnDisable() => _surface = null;

    protected override void LateUpdate()
    {
        if (_surface is null) return;
        if (!IsAlive(_surface) || !_surface.gameObject.activeInHierarchy)
        {
            _surface = null;
            var registry = ObjectPoolRegistry.instance;
            if (IsAlive(registry) && registry!.Recycle(_pool, gameObject) is not null) return;
            gameObject.SetActive(false);
            return;
        }
        transform.SetPositionAndRotation(_surface.TransformPoint(_localPosition), _surface.rotation * _localRotation);
    }
}
