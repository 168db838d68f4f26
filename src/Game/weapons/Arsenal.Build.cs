/*
 * Builds in code what an armed player and a level's shooting need: held weapons, pooled
 * projectiles, shells, marks and sounds, and the shared impact effects. EquipPlayer is the way in:
 * it has BuildWeapons make the slots, hands them to the inventory, then sets up the effects and
 * fills a new pool registry. Weapon assembles one slot from a model builder and a settings table,
 * and the table must run before the parts that depend on it. Rocket, ThrownGrenade, Shell, Mark
 * and PooledSound are passed to the pools as functions, so their place in BuildPools has to agree
 * with the WeaponPools numbers that blasts and mark lists carry. The static materials are single
 * instances shared by the objects built from them.
 */
using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>Builders of the weapon objects, the level's pools and the impact effects.</summary>
public static partial class Arsenal
{
    /// <summary>The weapon slots and the grenade types, as the inventory takes them.</summary>
    public sealed record Loadout(GameObject?[] Slots, GameObject?[] Grenades)
    {
        /// <summary>
        /// Gives null for an empty slot or an object without the component; a number outside the
        /// array throws.
        /// </summary>
        public WeaponBehavior? this[int slot] => Slots[slot]?.GetComponent<WeaponBehavior>();
    }

    /// <summary>Held weapons are drawn a little smaller than life so they leave the view free.</summary>
    public const float ViewScale = 0.75f;

    /// <summary>A starting set with one gun of each kind the player meets first: the wave scene hands it out.</summary>
    public static readonly int[] StartingSlots = [HandsSlot, PistolSlot, RifleSlot, ShotgunSlot, KnifeSlot, GrenadeSlot];

    /// <summary>
    /// The slots the player has when a story level starts: the store's guns (slots 3 to 7) come only from the owned
    /// weapons, which the level's weapon readout hands over a few seconds in.
    /// </summary>
    public static readonly int[] LevelStartingSlots = [HandsSlot, PistolSlot, RifleSlot, KnifeSlot, GrenadeSlot];

    /// <summary>
    /// One instance serves the muzzle flash of the firearms and the rocket's flame, so a change to
    /// the colour here reaches both.
    /// </summary>
    public static readonly Material MuzzleFlashMaterial = new("Muzzle flash") { shaderName = "Additive", color = new Color(1f, 0.8f, 0.45f, 0f) };
    /// <summary>
    /// Shared by the five kinds of bullet mark, which differ only in name and size.
    /// </summary>
    public static readonly Material MarkMaterial = new("Bullet mark") { shaderName = "Unlit", color = new Color(0.06f, 0.05f, 0.05f) };

    /// <summary>
    /// Arms a player rig: the inventory and weapon effects on <paramref name="weaponRoot"/> (the object under the camera
    /// that the camera controller names as its weapon object), every weapon slot, the grenade, the level's pool
    /// registry and the impact effect objects. Returns the inventory.
    /// </summary>
    public static PlayerWeapons EquipPlayer(GameObject weaponRoot, InputControl? input, IReadOnlyCollection<int>? owned = null)
    {
        // Components already on the root are reused, but the weapons, the effects root and the
        // registry are built anew on each call, so a rig is meant to be armed once.
        var weapons = weaponRoot.GetComponent<PlayerWeapons>() ?? weaponRoot.AddComponent<PlayerWeapons>();
        // Only null falls back to the starting set. An empty collection is taken as it is: the
        // weapons are built and none is handed over.
        var loadout = BuildWeapons(weaponRoot.transform, owned ?? StartingSlots);
        // The array is indexed by slot number, the same number BuildWeapons writes to
        // weaponNumber, which is why a slot constant can name the backup weapon below.
        weapons.weaponOrder = loadout.Slots;
        weapons.grenadeOrder = loadout.Grenades;
        weapons.backupWeapon = PistolSlot;
        weapons.changesnd = WeaponSounds.Change;
        // This is the very component that sits in the grenade slot, not a second grenade, so input
        // and inventory see the same ammo.
        if (input is not null) input.GrenateWeapon = loadout[GrenadeSlot];

        // The effects get a root of their own outside the weapon root: that one hangs under the
        // camera, and impacts placed under it would swing with the view.
        var effectsRoot = new GameObject("WeaponEffects");
        SetUpEffects(weaponRoot.GetComponent<WeaponEffects>() ?? weaponRoot.AddComponent<WeaponEffects>(), effectsRoot.transform);
        BuildPools(new GameObject("ObjectPoolRegistry").AddComponent<ObjectPoolRegistry>());
        return weapons;
    }

    /// <summary>
    /// Builds every weapon slot under <paramref name="weaponRoot"/> (all active; the inventory puts away all but one)
    /// and hands the player the slots in <paramref name="owned"/>.
    /// </summary>
    public static Loadout BuildWeapons(Transform weaponRoot, IReadOnlyCollection<int> owned)
    {
        // The loop below reads each entry without a null check, so a slot counted in SlotCount
        // must also be built here, or arming the player throws.
        var slots = new GameObject?[SlotCount];
        // The vector is the resting place in the view (x right, y up, z ahead). The last argument
        // marks a firearm, which gets the gun tag, flash, muzzle light and smoke; hands, knife and
        // grenade go without.
        slots[HandsSlot] = Weapon(weaponRoot, "Hands", new Vector3(0f, -0.2f, 0.4f), WeaponModels.Hands, Hands, false);
        slots[PistolSlot] = Weapon(weaponRoot, "Pistol", new Vector3(0.15f, -0.15f, 0.4f), WeaponModels.Pistol, Pistol, true);
        slots[RifleSlot] = Weapon(weaponRoot, "Rifle", new Vector3(0.16f, -0.16f, 0.45f), WeaponModels.Rifle, Rifle, true);
        slots[ShotgunSlot] = Weapon(weaponRoot, "Shotgun", new Vector3(0.16f, -0.17f, 0.42f), WeaponModels.Shotgun, Shotgun, true);
        slots[Mp5Slot] = Weapon(weaponRoot, "Mp5", new Vector3(0.15f, -0.16f, 0.42f), WeaponModels.Mp5, Mp5, true);
        slots[Ak47Slot] = Weapon(weaponRoot, "Ak47", new Vector3(0.16f, -0.16f, 0.44f), WeaponModels.Ak47, Ak47, true);
        slots[M4Slot] = Weapon(weaponRoot, "M4", new Vector3(0.16f, -0.16f, 0.45f), WeaponModels.M4, M4, true);
        slots[SniperSlot] = Weapon(weaponRoot, "Sniper", new Vector3(0.16f, -0.17f, 0.45f), WeaponModels.Sniper, Sniper, true);
        slots[LauncherSlot] = Weapon(weaponRoot, "Rocket launcher", new Vector3(0.17f, -0.14f, 0.35f), WeaponModels.RocketLauncher, RocketLauncher, true);
        slots[KnifeSlot] = Weapon(weaponRoot, "Knife", new Vector3(0.16f, -0.17f, 0.4f), WeaponModels.Knife, Knife, false);
        slots[GrenadeSlot] = Weapon(weaponRoot, "Grenade", new Vector3(0.16f, -0.16f, 0.38f), WeaponModels.Grenade, Grenade, false);
        for (int i = 0; i < slots.Length; i++)
        {
            var w = slots[i]!.GetComponent<WeaponBehavior>()!;
            // Ownership is only a flag on a finished weapon. Slots missing from the owned set are
            // built as well, so a gun gained during play needs no building then.
            w.weaponNumber = i;
            w.haveWeapon = owned.Contains(i);
        }
        // The grenade list holds the same object as the grenade slot; a change to one is a change
        // to the other.
        return new Loadout(slots, [slots[GrenadeSlot]]);
    }

    /// <summary>
    /// Nests three levels: the weapon object with position, scale and components, the motion bone
    /// that the clips move, and the model. Keeping them apart lets a clip move the model without
    /// overwriting the resting place. The steps are ordered: model first for its muzzle and port
    /// points, then the settings table, then what reads those settings.
    /// </summary>
    private static GameObject Weapon(Transform root, string name, Vector3 position,
        Func<Transform, WeaponModels.Built> model, Action<WeaponBehavior> table, bool flash)
    {
        var go = new GameObject(name);
        if (flash) go.tag = WeaponTags.Gun; // the firearms: automatic fire looks the one in the hands up by it
        go.transform.SetParent(root, false);
        go.transform.localPosition = position;
        // The scale also shrinks offsets inside the weapon: a muzzle 0.4 ahead in the model ends
        // up 0.3 ahead of the weapon object. The resting position above is not affected.
        go.transform.localScale = new Vector3(ViewScale, ViewScale, ViewScale);
        // The model hangs from the bone the weapon's clips move.
        var motion = new GameObject(WeaponClips.MotionBone);
        motion.transform.SetParent(go.transform, false);
        // Muzzle and ShellPort come back as points in the model's own space, so the parts placed
        // with them below must be children of built.Model.
        var built = model(motion.transform);
        // Three sources let sounds of one weapon overlap. A spatial blend of 0 plays them flat,
        // without panning or fading by distance. They are added before the weapon component, so
        // they exist by the time it wakes.
        for (int i = 0; i < 3; i++)
        {
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.spatialBlend = 0f;
        }
        var w = go.AddComponent<WeaponBehavior>();
        // Must come before the clips are added and before useLight is read below; run later, the
        // clips would be made for a weapon without its settings and the light would be decided on
        // a default.
        table(w);
        w.weaponModel = built.Model;
        WeaponClips.AddTo(go.AddComponent<Engine.Animation.Animation>(), w);
        if (flash)
        {
            var f = WeaponModels.Part(PrimitiveType.Quad, built.Model, "Muzzle flash", built.Muzzle + new Vector3(0f, 0f, 0.05f),
                new Vector3(0.22f, 0.22f, 0.22f), MuzzleFlashMaterial);
            // The quad is only a quick way to a renderer with a material; its mesh is swapped for
            // the star shape.
            f.GetComponent<MeshFilter>()!.sharedMesh = WeaponModels.FlashStar;
            f.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
            w.muzzleFlash = f;
            var lightGo = new GameObject("Muzzle light");
            lightGo.transform.SetParent(built.Model, false);
            lightGo.transform.localPosition = built.Muzzle + new Vector3(0f, 0f, 0.1f);
            var light = lightGo.AddComponent<Light>();
            light.type = LightType.Point;
            light.color = new Color(1f, 0.75f, 0.4f);
            light.range = 2.5f;
            // Built dark: the light exists from the start, but shows nothing until its intensity
            // is raised for a shot.
            light.intensity = 0f;
            w.muzzleLightObj = lightGo;
            w.muzzleSmoke = Smoke(built.Model, "Muzzle smoke", built.Muzzle + new Vector3(0f, 0f, 0.08f), false);
            w.barrelSmoke = Smoke(built.Model, "Barrel smoke", built.Muzzle, true);
        }
        // The settings table decides this; without the flag weaponLightObj is left unset.
        if (w.useLight) w.weaponLightObj = WeaponLight(built.Model, built.Muzzle);
        // Exactly zero means that the model has no port, and shellEjectPosition then stays unset.
        // A real port must therefore not lie exactly at the model's origin.
        if (built.ShellPort != Vector3.Zero)
        {
            var port = new GameObject("Shell port");
            port.transform.SetParent(built.Model, false);
            port.transform.localPosition = built.ShellPort;
            w.shellEjectPosition = port.transform;
        }
        return go;
    }

    /// <summary>
    /// Grey smoke at the muzzle, in the world's space so it hangs where the shot left it: a puff per shot, or (the
    /// barrel's) a thin curl rising for a second and a half after a string of shots.
    /// </summary>
    private static ParticleSystem Smoke(Transform model, string name, Vector3 at, bool curl)
    {
        var go = new GameObject(name);
        go.transform.SetParent(model, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quat.Euler(-90f, 0f, 0f); // the cone rises
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.startColor = new Color(0.78f, 0.78f, 0.76f, curl ? 0.3f : 0.25f);
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        ps.shapeType = ParticleSystemShapeType.Cone;
        ps.shapeAngle = curl ? 8f : 30f;
        ps.shapeRadius = 0.01f;
        // Negative gravity makes the smoke drift upwards, the curl twice as strongly as the puff.
        ps.gravityModifier = curl ? -0.02f : -0.01f;
        ps.drag = 2f;
        ps.material = SmokeMaterial;
        if (curl)
        {
            // At 14 particles a second for 1.5 seconds one run gives about 21, well under the cap
            // of 40, so a curl restarted early still has room.
            ps.duration = 1.5f;
            ps.emissionRate = 14f;
            ps.startLifetime = new FloatRange(0.8f, 1.4f);
            ps.startSpeed = new FloatRange(0.05f, 0.15f);
            ps.startSize = new FloatRange(0.02f, 0.04f);
            ps.sizeOverLifetimeEnd = 3f;
            ps.maxParticles = 40;
        }
        else
        {
            // With no rate and no burst, playing this system alone shows nothing: the puff's
            // particles have to be emitted by the code that fires the shot.
            ps.emissionRate = 0f;
            ps.startLifetime = new FloatRange(0.4f, 0.8f);
            ps.startSpeed = new FloatRange(0.2f, 0.6f);
            ps.startSize = new FloatRange(0.04f, 0.08f);
            ps.sizeOverLifetimeEnd = 2.5f;
            ps.maxParticles = 30;
        }
        return ps;
    }

    public static readonly Material SmokeMaterial = new("Gun smoke") { shaderName = "Unlit", color = new Color(0.8f, 0.8f, 0.78f, 0.5f) };
    public static readonly Material LampMaterial = new("Weapon lamp") { shaderName = "Additive", color = new Color(1f, 0.97f, 0.85f, 1f) };
    public static readonly Material BeamMaterial = new("Weapon light beam") { shaderName = "Additive", color = new Color(1f, 0.95f, 0.8f, 0.06f) };

    /// <summary>A light under the barrel: the housing's lamp, a faint beam cone ahead and the spot light itself.</summary>
    private static GameObject WeaponLight(Transform model, Vector3 muzzle)
    {
        var go = new GameObject("Weapon light");
        go.transform.SetParent(model, false);
        // Only the z follows the muzzle: with the muzzle at 0.4 the housing sits at 0.28. The
        // height is fixed in the model's space, so it suits barrels that lie near the model's
        // axis.
        go.transform.localPosition = new Vector3(0f, -0.045f, muzzle.Z - 0.12f);
        WeaponModels.Part(PrimitiveType.Cylinder, go.transform, "Housing", Vector3.Zero, new Vector3(0.03f, 0.04f, 0.03f), WeaponModels.Olive,
            new Vector3(90f, 0f, 0f));
        // A cylinder stands along y, so the quarter turn about x points it forward. At 0.041 the
        // thin disc lies just in front of the housing's end at 0.04 and is not buried in it.
        var lamp = WeaponModels.Part(PrimitiveType.Cylinder, go.transform, "Lamp", new Vector3(0f, 0f, 0.041f), new Vector3(0.026f, 0.002f, 0.026f),
            LampMaterial, new Vector3(90f, 0f, 0f));
        lamp.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        // Centred at 0.9, half its length of 1.8, so the beam begins at the housing and not behind
        // it.
        var cone = WeaponModels.Part(PrimitiveType.Sphere, go.transform, "Beam", new Vector3(0f, 0f, 0.9f), new Vector3(0.35f, 0.35f, 1.8f),
            BeamMaterial);
        cone.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        var light = go.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = new Color(1f, 0.96f, 0.86f);
        light.range = 25f;
        light.spotAngle = 35f;
        light.intensity = 2.5f;
        // The beam is light, not a thing: nothing may stop on it.
        foreach (var c in go.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(c);
        return go;
    }

    // ---- the level's pools ----

    /// <summary>Fills a level's pool registry with the pools the weapons and effects use (numbers of <see cref="WeaponPools"/>).</summary>
    public static void BuildPools(ObjectPoolRegistry registry)
    {
        // The position in this list is the pool number. Clearing first makes a refill count from 0
        // again; a new pool belongs at the end, since one put in between shifts the numbers after
        // it and a rocket or mark would come from the wrong pool.
        var pools = registry.objRegistry;
        pools.Clear();
        pools.Add(new MultiDimensionalPool(PooledSound, 24));
        pools.Add(new MultiDimensionalPool(Rocket, 4, true));
        pools.Add(new MultiDimensionalPool(ThrownGrenade, 4, true));
        pools.Add(new MultiDimensionalPool(Shell, 16, true));
        pools.Add(new MultiDimensionalPool(() => Mark("Dirt mark", 0.1f), 24));
        pools.Add(new MultiDimensionalPool(() => Mark("Metal mark", 0.07f), 24));
        pools.Add(new MultiDimensionalPool(() => Mark("Wood mark", 0.08f), 24));
        pools.Add(new MultiDimensionalPool(() => Mark("Glass mark", 0.12f), 12));
        pools.Add(new MultiDimensionalPool(() => Mark("Stone mark", 0.08f), 24));
    }

    /// <summary>
    /// The source is handed to the pooled component directly and does not play on waking, so taking
    /// one from the pool is silent until a clip is started.
    /// </summary>
    public static GameObject PooledSound()
    {
        var go = new GameObject("Pooled sound");
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        go.AddComponent<PooledAudioSource>().aSource = source;
        return go;
    }

    /// <summary>
    /// The disc is flat along y, so y is the axis to be laid along the surface normal. The size is
    /// set on the decal child, which leaves the root unscaled.
    /// </summary>
    private static GameObject Mark(string name, float size)
    {
        var go = new GameObject(name);
        WeaponModels.Part(PrimitiveType.Cylinder, go.transform, "Decal", Vector3.Zero, new Vector3(size, 0.001f, size), MarkMaterial);
        go.AddComponent<BulletMarkAnchor>();
        return go;
    }

    /// <summary>Layer of flying weapon objects: the weapons' own rays pass through them.</summary>
    public const int FlyingLayer = 2;

    /// <summary>
    /// Flies straight, as gravity is off, and is set off by its ContactDetonator. Continuous
    /// collision detection keeps a fast body from passing through a thin wall between two physics
    /// steps.
    /// </summary>
    public static GameObject Rocket()
    {
        var go = new GameObject("Rocket") { layer = FlyingLayer };
        WeaponModels.Part(PrimitiveType.Cylinder, go.transform, "Body", Vector3.Zero, new Vector3(0.08f, 0.18f, 0.08f), WeaponModels.Olive,
            new Vector3(90f, 0f, 0f));
        WeaponModels.Part(PrimitiveType.Sphere, go.transform, "Flame", new Vector3(0f, 0f, -0.22f), new Vector3(0.09f, 0.09f, 0.16f),
            MuzzleFlashMaterial);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 1f;
        body.useGravity = false;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        go.AddComponent<SphereCollider>().radius = 0.09f;
        go.AddComponent<AudioSource>().playOnAwake = false;
        var explosive = go.AddComponent<ExplosiveObject>();
        ConfigureBlast(explosive, WeaponPools.Rockets, 160f, 6f);
        // Set here and not in ConfigureBlast because it is the rocket's alone; a thrown grenade
        // keeps the component's own value.
        explosive.hitPoints = 1f;
        go.AddComponent<ContactDetonator>();
        return go;
    }

    /// <summary>
    /// An arrow for a drawn projectile weapon's pool: a shaft with a head and fletching on a light body that falls as it
    /// flies. (None of the player's weapons fires arrows; a weapon given a pool of them does.)
    /// </summary>
    public static GameObject Arrow()
    {
        var go = new GameObject("Arrow") { layer = FlyingLayer };
        WeaponModels.Part(PrimitiveType.Cylinder, go.transform, "Shaft", Vector3.Zero, new Vector3(0.012f, 0.35f, 0.012f), WeaponModels.Olive,
            new Vector3(90f, 0f, 0f));
        WeaponModels.Part(PrimitiveType.Cube, go.transform, "Head", new Vector3(0f, 0f, 0.37f), new Vector3(0.025f, 0.025f, 0.05f), WeaponModels.Steel);
        WeaponModels.Part(PrimitiveType.Cube, go.transform, "Fletching", new Vector3(0f, 0f, -0.3f), new Vector3(0.05f, 0.002f, 0.08f),
            WeaponModels.Olive);
        // The parts' colliders go at once and before the box is added: removed later, this sweep
        // would take the box too, and left in place they would collide beside it.
        foreach (var c in go.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(c);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.05f;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var box = go.AddComponent<BoxCollider>();
        // Half of the 0.8 length is 0.4, the same as ArrowProjectile.NoseLength, which sets how
        // far ahead the arrow looks and how deep it sits. Change the two together.
        box.size = new Vector3(0.03f, 0.03f, 0.8f);
        // Added last because its Awake looks up the body, the collider and the renderers once;
        // parts added afterwards would go unnoticed.
        go.AddComponent<ArrowProjectile>();
        return go;
    }

    /// <summary>
    /// Unlike the rocket it keeps the body's default gravity and carries a GrenadeFuse in place of
    /// a contact detonator, so touching something is not what sets it off.
    /// </summary>
    public static GameObject ThrownGrenade()
    {
        var go = WeaponModels.ThrownGrenadeShape("Thrown grenade");
        go.layer = FlyingLayer;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        go.AddComponent<SphereCollider>().radius = 0.06f;
        go.AddComponent<AudioSource>().playOnAwake = false;
        ConfigureBlast(go.AddComponent<ExplosiveObject>(), WeaponPools.Grenades, 200f, 7f);
        go.AddComponent<GrenadeFuse>();
        return go;
    }

    /// <summary>
    /// The pool number must be that of the pool whose function builds this object, as it tells the
    /// blast where the object belongs. The blast mask covers the world, breakables, characters and
    /// the player, while the obstruction mask holds the world alone, so breakables and characters
    /// do not count as cover.
    /// </summary>
    private static void ConfigureBlast(ExplosiveObject e, int pool, float damage, float radius)
    {
        e.objectPoolIndex = pool;
        e.explosionDamage = damage;
        e.radius = radius;
        e.blastMask = Mask(PlayerLayers.World, PlayerLayers.Breakable, PlayerLayers.Characters, PlayerLayers.PlayerForNpcShots);
        e.obstructionMask = Mask(PlayerLayers.World);
        e.explosionSound = WeaponSounds.Explosion;
    }

    public static GameObject Shell()
    {
        var go = new GameObject("Shell") { layer = FlyingLayer };
        WeaponModels.Part(PrimitiveType.Cylinder, go.transform, "Case", Vector3.Zero, new Vector3(0.012f, 0.02f, 0.012f), WeaponModels.Brass,
            new Vector3(0f, 0f, 90f));
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.02f;
        var box = go.AddComponent<BoxCollider>();
        // The case is turned to lie along x, so the box is long on x too: 0.04, twice the
        // cylinder's y scale of 0.02.
        box.size = new Vector3(0.04f, 0.012f, 0.012f);
        go.AddComponent<ShellCasing>();
        return go;
    }

    // ---- the impact effects ----

    /// <summary>Gives a level's weapon effects their impact objects (scene objects under <paramref name="parent"/>), marks and sounds.</summary>
    public static void SetUpEffects(WeaponEffects fx, Transform? parent)
    {
        // After the colour come the particle count, top speed, largest size, gravity and whether
        // the particles glow. Metal and glass glow as sparks; the others keep the particle
        // system's default material.
        fx.dirtImpact = Impact(parent, "Dirt impact", new Color(0.62f, 0.52f, 0.38f), 18, 2.5f, 0.3f, 0.8f, false);
        fx.metalImpact = Impact(parent, "Metal impact", new Color(1f, 0.8f, 0.35f), 16, 5f, 0.12f, 1.5f, true);
        fx.woodImpact = Impact(parent, "Wood impact", new Color(0.93f, 0.84f, 0.62f), 16, 3f, 0.22f, 1.2f, false);
        fx.waterImpact = Impact(parent, "Water impact", new Color(0.85f, 0.93f, 1f), 22, 4f, 0.3f, 1.5f, false);
        fx.glassImpact = Impact(parent, "Glass impact", new Color(0.8f, 0.95f, 1f), 16, 3.5f, 0.12f, 1.4f, true);
        fx.fleshImpact = Impact(parent, "Flesh impact", new Color(0.7f, 0.05f, 0.05f), 16, 2f, 0.24f, 1f, false);
        fx.stoneImpact = Impact(parent, "Stone impact", new Color(0.85f, 0.85f, 0.82f), 18, 2.5f, 0.28f, 0.9f, false);
        fx.explosion = Explosion(parent);

        // These are pool numbers, not objects, and hold only if BuildPools filled the registry in
        // its order. Water and flesh get no marks.
        fx.dirtMarksID = [WeaponPools.MarksDirt];
        fx.metalMarksID = [WeaponPools.MarksMetal];
        fx.woodMarksID = [WeaponPools.MarksWood];
        fx.glassMarksID = [WeaponPools.MarksGlass];
        fx.stoneMarksID = [WeaponPools.MarksStone];
        fx.dirtMarksMeleeID = [WeaponPools.MarksDirt];
        fx.metalMarksMeleeID = [WeaponPools.MarksMetal];
        fx.woodMarksMeleeID = [WeaponPools.MarksWood];

        fx.defaultImpactSounds = [WeaponSounds.ImpactDirt];
        fx.metalImpactSounds = [WeaponSounds.ImpactMetal];
        fx.woodImpactSounds = [WeaponSounds.ImpactWood];
        fx.waterImpactSounds = [WeaponSounds.ImpactWater];
        fx.glassImpactSounds = [WeaponSounds.ImpactGlass];
        fx.fleshImpactSounds = [WeaponSounds.ImpactFlesh];
        fx.stoneImpactSounds = [WeaponSounds.ImpactStone];
        // Melee hits share one sound except on flesh, which sounds as it does for a bullet.
        fx.defaultImpactSoundsMelee = [WeaponSounds.MeleeHit];
        fx.metalImpactSoundsMelee = [WeaponSounds.MeleeHit];
        fx.woodImpactSoundsMelee = [WeaponSounds.MeleeHit];
        fx.fleshImpactSoundsMelee = [WeaponSounds.ImpactFlesh];
        fx.stoneImpactSoundsMelee = [WeaponSounds.MeleeHit];
    }

    /// <summary>
    /// Makes one reusable object per surface: a brief flash ball on the root and a particle child.
    /// Speed and size are upper ends of a range: metal's speed of 5 gives 2 to 5, its size of 0.12
    /// gives 0.072 to 0.12.
    /// </summary>
    private static GameObject Impact(Transform? parent, string name, Color color, int count, float speed, float size,
        float gravity, bool additive)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var burst = go.AddComponent<EffectBurst>();
        burst.lifetime = 0.15f;
        burst.startScale = 0.6f;
        burst.endScale = 1.4f;
        var flash = WeaponModels.Part(PrimitiveType.Sphere, go.transform, "Flash", Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f),
            new Material(name + " flash") { shaderName = "Additive", color = new Color(color.r, color.g, color.b, 0.8f) });
        flash.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;

        var psGo = new GameObject(name + " particles");
        psGo.transform.SetParent(go.transform, false);
        // The turn is on the child alone, which leaves the root free to be aimed along the normal.
        psGo.transform.localRotation = Quat.Euler(-90f, 0f, 0f); // the cone points along the surface normal
        var ps = psGo.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.emissionRate = 0f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.startLifetime = new FloatRange(0.25f, 0.6f);
        ps.startSpeed = new FloatRange(speed * 0.4f, speed);
        ps.startSize = new FloatRange(size * 0.6f, size);
        ps.startColor = color;
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        ps.gravityModifier = gravity;
        ps.shapeType = ParticleSystemShapeType.Cone;
        ps.shapeAngle = 35f;
        ps.shapeRadius = 0.02f;
        // Room for eight bursts at once, for example 128 for metal's 16. The object is shared by
        // successive hits, and world space leaves earlier particles where they were when it moves
        // on.
        ps.maxParticles = count * 8;
        ps.bursts.Add(new ParticleBurst(0f, count));
        if (additive) ps.material = new Material(name + " sparks") { shaderName = "Additive" };
        return go;
    }

    /// <summary>
    /// Has the same build as an impact, but its smoke lives 1 to 2 seconds and so outlasts the
    /// fireball's 0.45.
    /// </summary>
    private static GameObject Explosion(Transform? parent)
    {
        var go = new GameObject("Explosion");
        if (parent is not null) go.transform.SetParent(parent, false);
        var burst = go.AddComponent<EffectBurst>();
        burst.lifetime = 0.45f;
        burst.startScale = 0.3f;
        burst.endScale = 1f;
        WeaponModels.Part(PrimitiveType.Sphere, go.transform, "Fireball", Vector3.Zero, new Vector3(5f, 5f, 5f),
            new Material("Fireball") { shaderName = "Additive", color = new Color(1f, 0.55f, 0.15f, 0.9f) });
        var psGo = new GameObject("Smoke");
        psGo.transform.SetParent(go.transform, false);
        var ps = psGo.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.emissionRate = 0f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.startLifetime = new FloatRange(1f, 2f);
        ps.startSpeed = new FloatRange(1f, 4f);
        ps.startSize = new FloatRange(0.6f, 1.4f);
        ps.startColor = new Color(0.25f, 0.23f, 0.2f, 0.8f);
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        ps.sizeOverLifetimeEnd = 2.5f;
        // The slight lift and the drag make the smoke burst outwards, slow down and then rise.
        ps.gravityModifier = -0.05f;
        ps.drag = 1.5f;
        ps.shapeType = ParticleSystemShapeType.Sphere;
        ps.shapeRadius = 0.8f;
        // Enough for four explosions of 30 particles whose smoke overlaps.
        ps.maxParticles = 120;
        ps.bursts.Add(new ParticleBurst(0f, 30));
        return go;
    }
}
