/*
 * Builds a jointed humanoid from nested empty transforms, with primitives hung on them as the
 * visible shapes. Build works outwards from the hips, and each offset is local to its parent bone,
 * so turning one bone carries everything below it. Shapes that can be hit go through the local
 * function Body, while trim goes straight to Part and gets no collider. ForFaction picks the Look
 * to pass in, and the returned Parts hands the caller the transforms, renderer and hit list it
 * needs afterwards.
 */
using Engine.Physics;
using static Game.ModelParts;

namespace Game;

/// <summary>
/// The framework NPC's body: named bones (empty transforms the clips turn) carrying boxes and spheres, facing +Z with
/// its feet at the origin, in its faction's colours. A live NPC's parts carry colliders on the characters layer.
/// </summary>
public static class NpcModel
{
    // ---- bone names (the clips and the dead copy find them by name) ----
    public const string ModelName = "NpcModel";
    /// <summary>
    /// Build gives these strings to the transforms as their names, so a changed value must also
    /// suit whatever looks bones up by name.
    /// </summary>
    public const string Hips = "Hips", Chest = "Chest", Neck = "Neck", Head = "Head";
    public const string LeftShoulder = "LeftShoulder", LeftElbow = "LeftElbow", RightShoulder = "RightShoulder", RightElbow = "RightElbow";
    public const string LeftHip = "LeftHip", LeftKnee = "LeftKnee", RightHip = "RightHip", RightKnee = "RightKnee";
    public const string Gun = "Gun", Muzzle = "Muzzle";
    /// <summary>
    /// Names the head's sphere, not the Head bone that carries it; the two must differ for a lookup
    /// by name to tell them apart.
    /// </summary>
    public const string HeadPart = "HeadPart";

    /// <summary>
    /// Follows from the leg lengths: 0.95 - 0.05 (hip) - 0.44 (knee) - 0.42 (boot centre) - 0.05
    /// (half the boot) = -0.01, which puts the soles at ground level. Change a leg offset and this
    /// must change too.
    /// </summary>
    public static readonly Vector3 HipsRest = new(0f, 0.95f, 0f);
    /// <summary>Height of the eyes above the feet.</summary>
    public const float EyeHeight = 1.62f;

    /// <summary>Colours of one faction.</summary>
    public sealed record Look(Material Cloth, Material ClothDark, Material Accent);

    public static readonly Material Skin = Make("Npc skin", 0.86f, 0.68f, 0.54f);
    public static readonly Material Dark = Make("Npc dark", 0.12f, 0.12f, 0.13f);
    public static readonly Material GunMetal = Make("Npc gun", 0.2f, 0.21f, 0.23f);
    public static readonly Material Flash = MakeFlash();

    /// <summary>Faction 1, the player's friends: blue with white.</summary>
    public static readonly Look Friendly = new(Make("Npc friendly", 0.22f, 0.38f, 0.72f), Make("Npc friendly dark", 0.15f, 0.24f, 0.45f),
        Make("Npc friendly accent", 0.9f, 0.9f, 0.88f));
    /// <summary>Faction 2, the enemies: grey-green with red.</summary>
    public static readonly Look Enemy = new(Make("Npc enemy", 0.34f, 0.38f, 0.30f), Make("Npc enemy dark", 0.22f, 0.24f, 0.2f),
        Make("Npc enemy accent", 0.78f, 0.16f, 0.12f));
    /// <summary>Faction 3, hostile to all: black with yellow.</summary>
    public static readonly Look Rogue = new(Make("Npc rogue", 0.18f, 0.17f, 0.17f), Make("Npc rogue dark", 0.1f, 0.1f, 0.1f),
        Make("Npc rogue accent", 0.92f, 0.74f, 0.12f));

    /// <summary>
    /// Any number other than 1 or 3, including 0 and negatives, gets the Enemy look instead of an
    /// exception.
    /// </summary>
    public static Look ForFaction(int faction) => faction switch { 1 => Friendly, 3 => Rogue, _ => Enemy };

    private static Material Make(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };

    private static Material MakeFlash()
    {
        var m = new Material("Npc muzzle flash") { color = new Color(1f, 0.86f, 0.4f) };
        // Emission is a separate shader property from the base colour, so it is set by name,
        // slightly more orange.
        m.SetColor("_EmissionColor", new Color(1f, 0.78f, 0.3f));
        return m;
    }

    /// <summary>What the builder made.</summary>
    public sealed class Parts
    {
        public required GameObject Model { get; init; }
        public required Transform Chest { get; init; }
        /// <summary>
        /// Hangs from the chest, not from a hand, so turning an arm bone leaves it where it is.
        /// </summary>
        public required Transform Gun { get; init; }
        public required Transform Muzzle { get; init; }
        /// <summary>
        /// Comes back disabled; enabling it shows the flash.
        /// </summary>
        public required Renderer Flash { get; init; }
        /// <summary>
        /// Set even when the body has no colliders; with them, the same object is also in HitParts.
        /// </summary>
        public required GameObject HeadPart { get; init; }
        /// <summary>The parts with colliders and their damage multipliers.</summary>
        public List<(GameObject Part, float Multiplier)> HitParts { get; } = new();
    }

    /// <summary>Builds the body under <paramref name="parent"/>; with <paramref name="colliders"/> each body part gets one.</summary>
    public static Parts Build(Transform parent, Look look, bool colliders)
    {
        var model = Bone(ModelName, parent, Vector3.Zero);
        var hips = Bone(Hips, model, HipsRest);
        var hitParts = new List<(GameObject, float)>();
        // Adds a shape and, only when colliders are wanted, makes it hittable and records its
        // multiplier. Without colliders the multiplier is dropped and HitParts stays empty.
        GameObject Body(PrimitiveType type, Transform bone, string name, Vector3 at, Vector3 scale, Material m, float multiplier)
        {
            var go = Part(type, bone, name, at, scale, m);
            if (colliders)
            {
                go.layer = PlayerLayers.Characters;
                go.tag = WeaponTags.Flesh; // hits show blood and sound like a body
                // The collider sits on the shape, not the bone, and follows the shape's type:
                // anything but a sphere gets a box.
                if (type == PrimitiveType.Sphere) go.AddComponent<SphereCollider>();
                else go.AddComponent<BoxCollider>();
                hitParts.Add((go, multiplier));
            }
            return go;
        }

        Body(PrimitiveType.Cube, hips, "Pelvis", Vector3.Zero, new(0.34f, 0.2f, 0.22f), look.ClothDark, 1f);
        // The pivot is the top face of the pelvis, half of its 0.2 height, so the torso bends at
        // the waist.
        var chest = Bone(Chest, hips, new(0f, 0.1f, 0f));
        Body(PrimitiveType.Cube, chest, "Torso", new(0f, 0.27f, 0f), new(0.42f, 0.5f, 0.26f), look.Cloth, 1f);
        // Slightly wider than the torso and 0.015 proud of its front (0.145 against 0.13), so the
        // faces do not coincide and flicker.
        Part(PrimitiveType.Cube, chest, "Stripe", new(0f, 0.36f, 0.135f), new(0.43f, 0.06f, 0.02f), look.Accent);
        Part(PrimitiveType.Cube, chest, "Pack", new(0f, 0.3f, -0.18f), new(0.3f, 0.34f, 0.12f), look.ClothDark);
        var neck = Bone(Neck, chest, new(0f, 0.54f, 0f));
        var head = Bone(Head, neck, new(0f, 0.14f, 0f));
        var headPart = Body(PrimitiveType.Sphere, head, HeadPart, new(0f, 0.02f, 0f), new(0.25f, 0.27f, 0.25f), Skin, 2.5f);
        Part(PrimitiveType.Cube, head, "Cap", new(0f, 0.11f, 0f), new(0.27f, 0.08f, 0.28f), look.Accent);
        Part(PrimitiveType.Cube, head, "Visor", new(0f, 0.08f, 0.15f), new(0.22f, 0.02f, 0.09f), look.Accent);
        Part(PrimitiveType.Cube, head, "Eyes", new(0f, 0.02f, 0.12f), new(0.15f, 0.035f, 0.02f), Dark);

        Arm(LeftShoulder, LeftElbow, "Left", -1f);
        Arm(RightShoulder, RightElbow, "Right", 1f);
        void Arm(string shoulderName, string elbowName, string side, float x)
        {
            // The body faces +Z, so x is -1 for left and 1 for right. At 0.27 the arm's inner face
            // (0.27 - 0.06 = 0.21) just touches the torso's side.
            var shoulder = Bone(shoulderName, chest, new(0.27f * x, 0.48f, 0f));
            Body(PrimitiveType.Cube, shoulder, side + "UpperArm", new(0f, -0.14f, 0f), new(0.12f, 0.3f, 0.12f), look.Cloth, 0.6f);
            // The elbow pivot is the lower end of the upper arm: -0.14 - 0.15 = -0.29.
            var elbow = Bone(elbowName, shoulder, new(0f, -0.29f, 0f));
            Body(PrimitiveType.Cube, elbow, side + "Forearm", new(0f, -0.13f, 0f), new(0.1f, 0.26f, 0.1f), look.Cloth, 0.6f);
            Part(PrimitiveType.Sphere, elbow, side + "Hand", new(0f, -0.29f, 0f), new(0.09f, 0.09f, 0.09f), Skin);
        }

        Leg(LeftHip, LeftKnee, "Left", -1f);
        Leg(RightHip, RightKnee, "Right", 1f);
        void Leg(string hipName, string kneeName, string side, float x)
        {
            // Legs hang from the hips rather than the chest, so leaning the chest does not move
            // them.
            var hip = Bone(hipName, hips, new(0.1f * x, -0.05f, 0f));
            Body(PrimitiveType.Cube, hip, side + "Thigh", new(0f, -0.22f, 0f), new(0.15f, 0.44f, 0.17f), look.ClothDark, 0.6f);
            var knee = Bone(kneeName, hip, new(0f, -0.44f, 0f));
            Body(PrimitiveType.Cube, knee, side + "Shin", new(0f, -0.2f, 0f), new(0.13f, 0.4f, 0.14f), look.ClothDark, 0.6f);
            Part(PrimitiveType.Cube, knee, side + "Boot", new(0f, -0.42f, 0.04f), new(0.14f, 0.1f, 0.25f), Dark);
        }

        // a short carbine held at the right hip, pointing ahead
        var gun = Bone(Gun, chest, new(0.16f, 0.2f, 0.28f));
        Part(PrimitiveType.Cube, gun, "Body", Vector3.Zero, new(0.07f, 0.1f, 0.4f), GunMetal);
        Part(PrimitiveType.Cube, gun, "Barrel", new(0f, 0.02f, 0.3f), new(0.035f, 0.035f, 0.24f), GunMetal);
        Part(PrimitiveType.Cube, gun, "Clip", new(0f, -0.1f, 0.04f), new(0.05f, 0.13f, 0.06f), Dark);
        // Just ahead of the barrel's tip, which ends at 0.3 + 0.12 = 0.42.
        var muzzle = Bone(Muzzle, gun, new(0f, 0.02f, 0.44f));
        var flash = Part(PrimitiveType.Sphere, muzzle, "Flash", new(0f, 0f, 0.05f), new(0.14f, 0.14f, 0.26f), Flash);
        var flashRenderer = flash.GetComponent<MeshRenderer>()!;
        flashRenderer.enabled = false;

        var parts = new Parts
        {
            Model = model.gameObject, Chest = chest, Gun = gun, Muzzle = muzzle, Flash = flashRenderer, HeadPart = headPart,
        };
        // HitParts has no setter, so the entries gathered during building are copied in.
        parts.HitParts.AddRange(hitParts);
        return parts;
    }
}
