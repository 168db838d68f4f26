using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;

namespace Game;

/// <summary>
/// The things in a level that the weapons act on: fuel barrels that blow up (and set off their neighbours), wooden
/// crates that break, steel target plates that take hits, glass and thin panels that bullets pass, and the rocket
/// emplacement with its screen button and its targets. Built from primitives like the rest of a level.
/// </summary>
public static class WeaponProps
{
    public static readonly Material BarrelRed = new("Fuel barrel") { color = new Color(0.72f, 0.14f, 0.10f) };
    public static readonly Material BarrelBand = new("Fuel barrel band") { color = new Color(0.95f, 0.78f, 0.18f) };
    public static readonly Material Scorch = new("Scorch mark") { color = new Color(0.08f, 0.07f, 0.06f) };
    public static readonly Material TargetPlate = new("Target plate") { color = new Color(0.86f, 0.86f, 0.80f) };
    public static readonly Material TargetRing = new("Target ring") { color = new Color(0.75f, 0.12f, 0.10f) };

    /// <summary>Hit points of a fuel barrel: a few rifle rounds set it off.</summary>
    public const float BarrelHitPoints = 60f;
    /// <summary>Hit points of a breakable crate.</summary>
    public const float CrateHitPoints = 40f;

    public const string EmplacementName = "Rocket emplacement", RocketButtonName = "ROCKET button", RocketTargetName = "Rocket target";

    /// <summary>What a placed blast reaches (the player through the collider NPC shots see) and what shields from it.</summary>
    public static readonly int BlastMask = Arsenal.Mask(PlayerLayers.World, PlayerLayers.Breakable, PlayerLayers.Characters,
        PlayerLayers.PlayerForNpcShots);
    public static readonly int ShieldMask = Arsenal.Mask(PlayerLayers.World);

    /// <summary>
    /// A fuel barrel standing at <paramref name="feet"/>: shots and blasts take its hit points, and at none it blows up,
    /// leaving a scorch mark on the ground.
    /// </summary>
    public static ExplosiveObject ExplosiveBarrel(Transform parent, string name, Vector3 feet)
    {
        var barrel = Shapes.Cylinder(parent, name, feet, 0.7f, 1.0f, BarrelRed);
        barrel.tag = WeaponTags.Metal;
        barrel.layer = PlayerLayers.World;
        Shapes.Place(PrimitiveType.Cylinder, barrel.transform, "Band", new Vector3(0f, 0.7f, 0f), new Vector3(1.02f, 0.08f, 1.02f), BarrelBand);
        Shapes.Place(PrimitiveType.Cylinder, barrel.transform, "Band low", new Vector3(0f, -0.7f, 0f), new Vector3(1.02f, 0.08f, 1.02f), BarrelBand);
        StripColliders(barrel, keepOwn: true);

        var scorch = Shapes.Place(PrimitiveType.Cylinder, parent, name + " scorch", feet + new Vector3(0f, 0.01f, 0f),
            new Vector3(2.6f, 0.005f, 2.6f), Scorch);
        StripColliders(scorch, keepOwn: false);
        scorch.SetActive(false);

        var sound = barrel.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.spatialBlend = 1f;
        sound.minDistance = 6f;
        sound.maxDistance = 250f;
        var e = barrel.AddComponent<ExplosiveObject>();
        e.hitPoints = BarrelHitPoints;
        e.blastMask = BlastMask;
        e.obstructionMask = ShieldMask;
        e.explosionSound = WeaponSounds.Explosion;
        e.bomb = scorch;
        return e;
    }

    /// <summary>A wooden crate on the breakables' layer: it splinters and is gone when its hit points run out.</summary>
    public static BreakableObject BreakableCrate(Transform parent, string name, Vector3 feet, float size, float yaw)
    {
        var crate = Shapes.Box(parent, name, feet, new Vector3(size, size, size), Palette.Crate, yaw);
        crate.layer = PlayerLayers.Breakable;
        var b = crate.AddComponent<BreakableObject>();
        b.hitPoints = CrateHitPoints;
        return b;
    }

    /// <summary>A round steel target plate on a post, facing <paramref name="yaw"/>: it takes the hits it is given.</summary>
    public static ImpactReceiver TargetPlateOnPost(Transform parent, string name, Vector3 feet, float yaw)
    {
        var post = Shapes.Box(parent, name + " post", feet, new Vector3(0.12f, 1.2f, 0.12f), Palette.Wood, yaw);
        var plate = Shapes.Place(PrimitiveType.Cylinder, parent, name, feet + new Vector3(0f, 1.55f, 0f), new Vector3(0.8f, 0.025f, 0.8f),
            TargetPlate, yaw);
        plate.transform.localRotation = Quat.Euler(0f, yaw, 0f) * Quat.Euler(90f, 0f, 0f);
        plate.tag = WeaponTags.Metal;
        plate.layer = PlayerLayers.World;
        // A capsule would stand out well past a thin disc: a flat box catches the shots instead.
        StripColliders(plate, keepOwn: false);
        plate.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        var ring = Shapes.Place(PrimitiveType.Cylinder, plate.transform, "Ring", new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 0.2f, 0.45f), TargetRing);
        StripColliders(ring, keepOwn: false);
        _ = post;
        return plate.AddComponent<ImpactReceiver>();
    }

    /// <summary>
    /// A pane of glass (or a thin panel with <paramref name="tag"/>): a shot goes on through it to what stands behind.
    /// It sits on the layer the second ray of a shot leaves out (so that ray does not stop on the pane's far face) and
    /// stands in the navigation surface as an obstacle; walkers bump into it as into any wall.
    /// </summary>
    public static GameObject Pane(Transform parent, string name, Vector3 centre, Vector3 size, float yaw, Material material, string tag)
    {
        var pane = Shapes.Place(PrimitiveType.Cube, parent, name, centre, size, material, yaw);
        pane.tag = tag;
        pane.layer = PlayerLayers.PassThroughIgnored;
        pane.AddComponent<NavMeshSurface>().walkable = false;
        return pane;
    }

    /// <summary>Puts every glass surface under <paramref name="root"/> on the layer the second ray of a shot leaves out.</summary>
    public static void ThinGlass(Transform root)
    {
        foreach (var c in root.GetComponentsInChildren<Collider>(true))
            if (c.gameObject.CompareTag(WeaponTags.Glass)) c.gameObject.layer = PlayerLayers.PassThroughIgnored;
    }

    // ---- the rocket emplacement ----

    /// <summary>
    /// A rocket tube on a tripod at <paramref name="feet"/> (local to <paramref name="parent"/>), laid on
    /// <paramref name="aimAt"/> (a world point). Returns the launcher; the scene gives it its screen button.
    /// </summary>
    public static RocketLauncher RocketEmplacement(Transform parent, Vector3 feet, Vector3 aimAt)
    {
        var root = Shapes.Empty(EmplacementName, parent, feet);
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f;
            var leg = Shapes.Place(PrimitiveType.Cube, root.transform, "Leg", new Vector3(0f, 0.5f, 0f), new Vector3(0.06f, 1.1f, 0.06f), Palette.Metal, a);
            leg.transform.localRotation = Quat.Euler(0f, a, 0f) * Quat.Euler(18f, 0f, 0f);
        }
        var head = Shapes.Empty("Mount", root.transform, new Vector3(0f, 1.05f, 0f));
        var to = parent.TransformPoint(aimAt) - head.transform.position;
        head.transform.rotation = Quat.LookRotation(Vector3.Normalize(to));
        var tube = Shapes.Place(PrimitiveType.Cylinder, head.transform, "Tube", Vector3.Zero, new Vector3(0.2f, 0.65f, 0.2f), WeaponModels.Olive);
        tube.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        var muzzle = Shapes.Empty("Rocket start", head.transform, new Vector3(0f, 0f, 0.9f));
        muzzle.transform.localRotation = Quaternion.Identity;
        foreach (var c in root.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(c);

        var launcher = root.AddComponent<RocketLauncher>();
        launcher.rocket = LevelRocket;
        launcher.rocketInst = muzzle;
        return launcher;
    }

    /// <summary>
    /// A rocket target: a trigger box tagged for rockets around <paramref name="centre"/> (local to
    /// <paramref name="parent"/>), on the layer the weapons' and soldiers' rays pass (only a rocket notices it).
    /// </summary>
    public static GameObject RocketTarget(Transform parent, Vector3 centre, Vector3 size)
    {
        var go = Shapes.Empty(RocketTargetName, parent, centre);
        go.tag = WeaponTags.RocketTarget;
        go.layer = Arsenal.FlyingLayer;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    /// <summary>The emplacement's rocket: flies on through everything but a rocket target.</summary>
    public static GameObject LevelRocket()
    {
        var go = new GameObject("Level rocket") { layer = Arsenal.FlyingLayer };
        WeaponModels.Part(PrimitiveType.Cylinder, go.transform, "Body", Vector3.Zero, new Vector3(0.12f, 0.3f, 0.12f), WeaponModels.Olive,
            new Vector3(90f, 0f, 0f));
        WeaponModels.Part(PrimitiveType.Sphere, go.transform, "Flame", new Vector3(0f, 0f, -0.36f), new Vector3(0.14f, 0.14f, 0.3f),
            Arsenal.MuzzleFlashMaterial);
        foreach (var c in go.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(c);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.2f;
        go.AddComponent<Rocket>().explosionSound = WeaponSounds.Explosion;
        return go;
    }

    private static void StripColliders(GameObject go, bool keepOwn)
    {
        foreach (var c in go.GetComponentsInChildren<Collider>(true))
            if (!keepOwn || c.gameObject != go) EngineObject.DestroyImmediate(c);
    }
}
