using Engine.Physics;
using static Game.ModelParts;

namespace Game;

/// <summary>
/// The enemy soldier's body: a hierarchy of named bones (empty transforms the soldier clips turn) carrying boxes and
/// spheres in the enemy's colours, facing +Z with its feet at the origin. The live soldier's body parts carry
/// colliders (its hit boxes); a dead body's do not.
/// </summary>
public static class SoldierModel
{
    // ---- bone names (the clips find them by name) ----
    public const string Hips = "Hips", Spine = "Spine", Neck = "Neck", Head = "Head";
    public const string LeftShoulder = "LeftShoulder", LeftElbow = "LeftElbow", RightShoulder = "RightShoulder", RightElbow = "RightElbow";
    public const string LeftHip = "LeftHip", LeftKnee = "LeftKnee", RightHip = "RightHip", RightKnee = "RightKnee";
    public const string Rifle = "Rifle", Muzzle = "Muzzle";
    /// <summary>The object under the soldier that carries the animator and turns to face the path or the player.</summary>
    public const string ModelName = "Model";

    /// <summary>Where the hips rest above the feet, and where the rifle rests on the chest (in the spine's space).</summary>
    public static readonly Vector3 HipsRest = new(0f, 0.98f, 0f);
    public static readonly Vector3 RifleRest = new(0.12f, 0.26f, 0.26f);

    // ---- colours ----
    public static readonly Material Uniform = Make("Soldier uniform", 0.46f, 0.40f, 0.26f);
    public static readonly Material UniformDark = Make("Soldier uniform dark", 0.36f, 0.31f, 0.20f);
    public static readonly Material Vest = Make("Soldier vest", 0.55f, 0.16f, 0.13f);
    public static readonly Material Gear = Make("Soldier gear", 0.16f, 0.16f, 0.15f);
    public static readonly Material Skin = Make("Soldier skin", 0.78f, 0.60f, 0.46f);
    public static readonly Material Steel = Make("Soldier rifle", 0.14f, 0.15f, 0.16f);
    public static readonly Material Flash = MakeFlash();

    private static Material Make(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };

    private static Material MakeFlash()
    {
        var m = new Material("Muzzle flash") { color = new Color(1f, 0.85f, 0.35f) };
        m.SetColor("_EmissionColor", new Color(1f, 0.75f, 0.25f));
        return m;
    }

    /// <summary>What the builder made: the model root, the muzzle flash (hidden) and the hit-box objects by part.</summary>
    public sealed class Parts
    {
        public required GameObject Model { get; init; }
        public required GameObject Muzzle { get; init; }
        public required Transform Spine { get; init; }
        public required GameObject HeadBox { get; init; }
        public List<GameObject> HitBoxes { get; } = new();
    }

    /// <summary>
    /// Builds the model under <paramref name="parent"/>. With <paramref name="hitBoxes"/> every body part gets a collider
    /// on the characters layer, tagged as flesh (the head's tagged as the head); without, the body has no collider at all.
    /// </summary>
    public static Parts Build(Transform parent, bool hitBoxes)
    {
        var model = Bone(ModelName, parent, Vector3.Zero);
        var hips = Bone(Hips, model, HipsRest);
        var boxes = new List<GameObject>();
        GameObject BodyPart(PrimitiveType type, Transform bone, string name, Vector3 position, Vector3 scale, Material material)
        {
            var go = Part(type, bone, name, position, scale, material);
            if (hitBoxes)
            {
                go.layer = PlayerLayers.Characters;
                go.tag = WeaponTags.Flesh; // hits show blood and sound like a body (the head keeps its own tag)
                if (type == PrimitiveType.Sphere) go.AddComponent<SphereCollider>();
                else go.AddComponent<BoxCollider>();
                boxes.Add(go);
            }
            return go;
        }

        BodyPart(PrimitiveType.Cube, hips, "Pelvis", Vector3.Zero, new(0.36f, 0.18f, 0.22f), UniformDark);

        var spine = Bone(Spine, hips, new(0f, 0.08f, 0f));
        BodyPart(PrimitiveType.Cube, spine, "Torso", new(0f, 0.28f, 0f), new(0.44f, 0.52f, 0.25f), Uniform);
        Part(PrimitiveType.Cube, spine, "Vest", new(0f, 0.32f, 0.005f), new(0.47f, 0.36f, 0.29f), Vest);
        Part(PrimitiveType.Cube, spine, "Belt", new(0f, 0.05f, 0f), new(0.46f, 0.07f, 0.27f), Gear);

        var neck = Bone(Neck, spine, new(0f, 0.56f, 0f));
        Part(PrimitiveType.Cube, neck, "NeckSkin", new(0f, 0.04f, 0f), new(0.11f, 0.1f, 0.11f), Skin);
        var head = Bone(Head, neck, new(0f, 0.17f, 0f));
        var headBox = BodyPart(PrimitiveType.Sphere, head, "HeadBox", Vector3.Zero, new(0.26f, 0.26f, 0.26f), Skin);
        if (hitBoxes) headBox.tag = WeaponTags.Head;
        Part(PrimitiveType.Sphere, head, "Helmet", new(0f, 0.06f, -0.01f), new(0.31f, 0.2f, 0.33f), UniformDark);
        Part(PrimitiveType.Cube, head, "Brim", new(0f, 0.02f, 0.12f), new(0.26f, 0.03f, 0.1f), UniformDark);
        Part(PrimitiveType.Cube, head, "Eyes", new(0f, -0.01f, 0.125f), new(0.14f, 0.03f, 0.02f), Gear);

        Arm(LeftShoulder, LeftElbow, "Left", -1f);
        Arm(RightShoulder, RightElbow, "Right", 1f);
        void Arm(string shoulderName, string elbowName, string side, float x)
        {
            var shoulder = Bone(shoulderName, spine, new(0.28f * x, 0.5f, 0f));
            BodyPart(PrimitiveType.Cube, shoulder, side + "UpperArm", new(0f, -0.14f, 0f), new(0.12f, 0.3f, 0.13f), Uniform);
            var elbow = Bone(elbowName, shoulder, new(0f, -0.29f, 0f));
            BodyPart(PrimitiveType.Cube, elbow, side + "Forearm", new(0f, -0.13f, 0f), new(0.1f, 0.27f, 0.11f), Uniform);
            Part(PrimitiveType.Cube, elbow, side + "Hand", new(0f, -0.3f, 0f), new(0.08f, 0.09f, 0.09f), Skin);
        }

        Leg(LeftHip, LeftKnee, "Left", -1f);
        Leg(RightHip, RightKnee, "Right", 1f);
        void Leg(string hipName, string kneeName, string side, float x)
        {
            var hip = Bone(hipName, hips, new(0.11f * x, -0.04f, 0f));
            BodyPart(PrimitiveType.Cube, hip, side + "Thigh", new(0f, -0.23f, 0f), new(0.16f, 0.46f, 0.18f), UniformDark);
            var knee = Bone(kneeName, hip, new(0f, -0.46f, 0f));
            BodyPart(PrimitiveType.Cube, knee, side + "Shin", new(0f, -0.21f, 0f), new(0.14f, 0.42f, 0.15f), UniformDark);
            Part(PrimitiveType.Cube, knee, side + "Boot", new(0f, -0.44f, 0.04f), new(0.15f, 0.1f, 0.26f), Gear);
        }

        // the rifle, held across the chest; its muzzle flash sits at the barrel's end
        var rifle = Bone(Rifle, spine, RifleRest);
        Part(PrimitiveType.Cube, rifle, "Receiver", Vector3.Zero, new(0.06f, 0.1f, 0.46f), Steel);
        Part(PrimitiveType.Cube, rifle, "Barrel", new(0f, 0.02f, 0.38f), new(0.03f, 0.03f, 0.32f), Steel);
        Part(PrimitiveType.Cube, rifle, "Magazine", new(0f, -0.1f, 0.06f), new(0.05f, 0.14f, 0.07f), Steel);
        Part(PrimitiveType.Cube, rifle, "Stock", new(0f, -0.02f, -0.31f), new(0.05f, 0.09f, 0.2f), Gear);
        var muzzle = Bone(Muzzle, rifle, new(0f, 0.02f, 0.58f));
        Part(PrimitiveType.Sphere, muzzle, "Flash", new(0f, 0f, 0.06f), new(0.13f, 0.13f, 0.24f), Flash);
        Part(PrimitiveType.Cube, muzzle, "FlashCross", new(0f, 0f, 0.04f), new(0.22f, 0.03f, 0.03f), Flash);
        muzzle.gameObject.SetActive(false);

        var parts = new Parts { Model = model.gameObject, Muzzle = muzzle.gameObject, Spine = spine, HeadBox = headBox };
        parts.HitBoxes.AddRange(boxes);
        return parts;
    }
}
