using Engine.Physics;

namespace Game;

/// <summary>
/// Fires the player's gun by itself while a ray from a marker (its position, along its forward) finds something on the
/// chosen layers, so a touch player need not press fire while aiming at an enemy. The weapon's own fire gate decides
/// whether a shot leaves, so a target held in the ray is fired at the weapon's rate. The gun is looked up by its tag a
/// second after the level starts.
/// </summary>
public sealed class AutoShoot : Behaviour
{
    /// <summary>The marker whose position and forward direction make the ray (the camera, in the story level).</summary>
    public GameObject? rayShooter;
    public float range;
    /// <summary>Layers that trigger a shot.</summary>
    public LayerMask layer;
    /// <summary>Automatic fire is on.</summary>
    public bool autoshoot;
    /// <summary>The gun (the object carrying the gun tag) and its weapon.</summary>
    public GameObject? gun;
    public WeaponBehavior? weaponBehavior;

    /// <summary>Fire requests sent so far (the weapon's gate decides how many became shots).</summary>
    public int fireRequests { get; private set; }

    protected override void Start() => Invoke(nameof(findGun), 1f);

    /// <summary>Takes the active object carrying the gun tag and its weapon.</summary>
    public void findGun()
    {
        gun = GameObject.FindWithTag(WeaponTags.Gun);
        weaponBehavior = gun?.GetComponent<WeaponBehavior>();
    }

    protected override void Update()
    {
        if (!autoshoot || gun is null || !IsAlive(rayShooter)) return;
        // The gun was put away (a switch): fire the one in the hands now, if it is a gun.
        if (!IsAlive(gun) || !gun.activeInHierarchy)
        {
            findGun();
            if (gun is null) return;
        }
        if (!IsAlive(weaponBehavior)) return;
        var t = rayShooter!.transform;
        if (!Physics.Raycast(t.position, t.forward, out _, range, layer.value, QueryTriggerInteraction.Ignore)) return;
        fireRequests++;
        weaponBehavior!.Fire();
    }
}
