using Engine.Physics;

namespace Game;

/// <summary>
/// Sparks while the drone rubs along something: every physics step in contact it spawns the spark effect at the
/// first contact point, facing out along the contact normal, at twice the drone's own scale. The spark template
/// removes its copies itself.
/// </summary>
public sealed class CollisioManager : Behaviour
{
    /// <summary>The template of the spark effect.</summary>
    public Func<GameObject>? sparks;

    protected override void Awake()
    {
        if (sparks is null) DroneLog.Message($"{name}: no spark effect set; contacts make no sparks.");
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (!IsAlive(collision.gameObject) || sparks is null || collision.contactCount == 0) return;
        var contact = collision.GetContact(0);
        // Up onto the normal, after turning the effect's forward axis onto up: the effect faces along the normal.
        var rotation = Quat.FromToRotation(Vector3.UnitY, contact.normal) * Quat.Euler(-90f, 0f, 0f);
        var copy = Instantiate(sparks, contact.point, rotation);
        var scale = transform.localScale * 2f;
        copy.transform.localScale = scale;
        for (int i = 0; i < copy.transform.childCount; i++) copy.transform.GetChild(i).localScale = scale;
    }
}
