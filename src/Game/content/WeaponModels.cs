/*
 * Builds the first-person weapon models out of simple shapes and supplies the muzzle flash mesh. A
 * builder first makes an empty model root under the weapon object, then hangs coloured boxes,
 * tubes and spheres on it, and returns the root with two hand-placed points. Those points are
 * plain numbers, not measured from the parts, so moving a barrel means moving its muzzle too. The
 * materials and the star mesh are shared static objects, while a builder call creates new game
 * objects each time.
 */
namespace Game;

/// <summary>
/// The weapons held in the view, built from boxes and cylinders. Each builder puts the model under the weapon object
/// and says where its muzzle and its shell port are (local to the weapon object).
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// Muzzle and ShellPort are offsets, not transforms: a caller must take them through the weapon
    /// object to get world positions. They match the part positions because the model root sits on
    /// the weapon's origin without turn or scale.
    /// </summary>
    public readonly record struct Built(Transform Model, Vector3 Muzzle, Vector3 ShellPort);

    /// <summary>
    /// One instance of each material serves all the builders, so a colour changed at run time is
    /// changed at the source for every later model as well.
    /// </summary>
    public static readonly Material Steel = Make("Gun steel", 0.20f, 0.21f, 0.23f);
    public static readonly Material Polymer = Make("Gun polymer", 0.11f, 0.12f, 0.12f);
    public static readonly Material Walnut = Make("Gun walnut", 0.42f, 0.26f, 0.14f);
    public static readonly Material Olive = Make("Launcher olive", 0.30f, 0.36f, 0.22f);
    public static readonly Material Blade = Make("Blade", 0.75f, 0.77f, 0.80f);
    public static readonly Material Brass = Make("Brass", 0.80f, 0.62f, 0.25f);

    private static Material Make(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };

    /// <summary>A drawn shape without a collider (held weapons never block shots).</summary>
    public static GameObject Part(PrimitiveType type, Transform parent, string name, Vector3 position, Vector3 scale,
        Material material, Vector3 euler = default) => ModelParts.Part(type, parent, name, position, scale, material, euler);

    /// <summary>
    /// Makes the empty parent of a model's parts, so the whole model can be moved or hidden through
    /// one transform without touching the weapon object.
    /// </summary>
    private static Transform Root(Transform weapon, string name)
    {
        var model = new GameObject(name + " model");
        // With false the root keeps its own local values, which are those of a new object: zero
        // offset, no turn. Keeping the world pose instead would leave the model behind at the
        // scene's origin and break the muzzle and shell port offsets.
        model.transform.SetParent(weapon, false);
        return model.transform;
    }

    /// <summary>
    /// Position is the box's centre and scale its full edge lengths, so a box reaches half its
    /// scale to each side of its position.
    /// </summary>
    private static GameObject Box(Transform m, string n, Vector3 p, Vector3 s, Material mat, Vector3 e = default) =>
        Part(PrimitiveType.Cube, m, n, p, s, mat, e);

    /// <summary>A tube along the weapon's forward axis: <paramref name="length"/> long, <paramref name="diameter"/> wide.</summary>
    private static GameObject Tube(Transform m, string n, Vector3 p, float diameter, float length, Material mat) =>
        Part(PrimitiveType.Cylinder, m, n, p, new Vector3(diameter, length * 0.5f, diameter), mat, new Vector3(90f, 0f, 0f));

    /// <summary>
    /// The slide is centred at z 0.06 and 0.2 long, so its front is at 0.06 + 0.1 = 0.16. The
    /// muzzle returned below lies 0.01 ahead of that, at the slide's height of 0.03.
    /// </summary>
    public static Built Pistol(Transform weapon)
    {
        var m = Root(weapon, "Pistol");
        Box(m, "Slide", new Vector3(0f, 0.03f, 0.06f), new Vector3(0.035f, 0.04f, 0.2f), Steel);
        Box(m, "Frame", new Vector3(0f, 0f, 0.05f), new Vector3(0.032f, 0.025f, 0.17f), Polymer);
        Box(m, "Grip", new Vector3(0f, -0.06f, -0.02f), new Vector3(0.032f, 0.11f, 0.05f), Polymer, new Vector3(-12f, 0f, 0f));
        Box(m, "Trigger guard", new Vector3(0f, -0.025f, 0.03f), new Vector3(0.01f, 0.025f, 0.045f), Polymer);
        Box(m, "Front sight", new Vector3(0f, 0.055f, 0.15f), new Vector3(0.006f, 0.01f, 0.01f), Steel);
        return new Built(m, new Vector3(0f, 0.03f, 0.17f), new Vector3(0.02f, 0.04f, 0.06f));
    }

    public static Built Rifle(Transform weapon)
    {
        var m = Root(weapon, "Rifle");
        Box(m, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.09f, 0.34f), Steel);
        // A tube's position is its middle: this barrel runs from 0.33 - 0.16 = 0.17 to 0.33 + 0.16
        // = 0.49, its rear end inside the handguard, and the muzzle is set at 0.5.
        Tube(m, "Barrel", new Vector3(0f, 0.015f, 0.33f), 0.025f, 0.32f, Steel);
        Box(m, "Handguard", new Vector3(0f, 0.005f, 0.23f), new Vector3(0.055f, 0.06f, 0.16f), Polymer);
        Box(m, "Magazine", new Vector3(0f, -0.1f, 0.07f), new Vector3(0.04f, 0.13f, 0.07f), Polymer, new Vector3(12f, 0f, 0f));
        Box(m, "Grip", new Vector3(0f, -0.08f, -0.07f), new Vector3(0.04f, 0.1f, 0.045f), Polymer, new Vector3(-15f, 0f, 0f));
        Box(m, "Stock", new Vector3(0f, -0.025f, -0.28f), new Vector3(0.05f, 0.09f, 0.22f), Polymer);
        Box(m, "Carry rail", new Vector3(0f, 0.055f, 0.02f), new Vector3(0.02f, 0.02f, 0.2f), Steel);
        return new Built(m, new Vector3(0f, 0.015f, 0.5f), new Vector3(0.035f, 0.02f, 0.05f));
    }

    public static Built Mp5(Transform weapon)
    {
        var m = Root(weapon, "Mp5");
        Box(m, "Receiver", new Vector3(0f, 0f, 0.02f), new Vector3(0.05f, 0.07f, 0.26f), Steel);
        // Ends at 0.2 + 0.06 = 0.26, just short of the muzzle at 0.27. Making the barrel longer
        // needs the returned point moved by half the added length, as the tube grows both ways.
        Tube(m, "Barrel", new Vector3(0f, 0.01f, 0.2f), 0.03f, 0.12f, Polymer);
        Box(m, "Magazine", new Vector3(0f, -0.1f, 0.09f), new Vector3(0.03f, 0.14f, 0.045f), Steel, new Vector3(18f, 0f, 0f));
        Box(m, "Grip", new Vector3(0f, -0.075f, -0.06f), new Vector3(0.035f, 0.09f, 0.04f), Polymer, new Vector3(-15f, 0f, 0f));
        Box(m, "Stock strut", new Vector3(0f, -0.005f, -0.2f), new Vector3(0.02f, 0.02f, 0.16f), Steel);
        Box(m, "Butt plate", new Vector3(0f, -0.02f, -0.28f), new Vector3(0.04f, 0.08f, 0.02f), Polymer);
        return new Built(m, new Vector3(0f, 0.01f, 0.27f), new Vector3(0.03f, 0.02f, 0.06f));
    }

    public static Built Ak47(Transform weapon)
    {
        var m = Root(weapon, "Ak47");
        Box(m, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.055f, 0.075f, 0.32f), Steel);
        // Front end at 0.34 + 0.17 = 0.51, with the muzzle 0.01 beyond it at the same height,
        // 0.015.
        Tube(m, "Barrel", new Vector3(0f, 0.015f, 0.34f), 0.022f, 0.34f, Steel);
        Box(m, "Handguard", new Vector3(0f, 0f, 0.22f), new Vector3(0.055f, 0.055f, 0.15f), Walnut);
        Box(m, "Magazine", new Vector3(0f, -0.11f, 0.08f), new Vector3(0.035f, 0.14f, 0.06f), Steel, new Vector3(25f, 0f, 0f));
        Box(m, "Grip", new Vector3(0f, -0.075f, -0.07f), new Vector3(0.035f, 0.09f, 0.04f), Walnut, new Vector3(-15f, 0f, 0f));
        Box(m, "Stock", new Vector3(0f, -0.04f, -0.28f), new Vector3(0.045f, 0.09f, 0.24f), Walnut, new Vector3(-5f, 0f, 0f));
        return new Built(m, new Vector3(0f, 0.015f, 0.52f), new Vector3(0.035f, 0.02f, 0.05f));
    }

    public static Built M4(Transform weapon)
    {
        var m = Root(weapon, "M4");
        Box(m, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.055f, 0.085f, 0.3f), Polymer);
        Tube(m, "Barrel", new Vector3(0f, 0.015f, 0.33f), 0.022f, 0.3f, Steel);
        Box(m, "Rail guard", new Vector3(0f, 0.01f, 0.22f), new Vector3(0.06f, 0.065f, 0.17f), Steel);
        Box(m, "Magazine", new Vector3(0f, -0.1f, 0.07f), new Vector3(0.035f, 0.13f, 0.065f), Steel, new Vector3(8f, 0f, 0f));
        Box(m, "Grip", new Vector3(0f, -0.08f, -0.07f), new Vector3(0.035f, 0.1f, 0.04f), Polymer, new Vector3(-15f, 0f, 0f));
        Box(m, "Stock", new Vector3(0f, -0.02f, -0.25f), new Vector3(0.045f, 0.08f, 0.18f), Polymer);
        // Its top is at 0.07 + 0.04 / 2 = 0.09, and M4OpticTop (0.097) must stay above that. Raise
        // the constant along with the optic, or the zoomed eye would look into the box.
        Box(m, "Optic", new Vector3(0f, 0.07f, 0.03f), new Vector3(0.03f, 0.04f, 0.08f), Steel);
        return new Built(m, new Vector3(0f, 0.015f, 0.49f), new Vector3(0.035f, 0.02f, 0.05f));
    }

    public static Built Shotgun(Transform weapon)
    {
        var m = Root(weapon, "Shotgun");
        Box(m, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.055f, 0.07f, 0.24f), Steel);
        Tube(m, "Barrel", new Vector3(0f, 0.02f, 0.33f), 0.035f, 0.46f, Steel);
        // Lies under the barrel and ends at 0.28 + 0.18 = 0.46, while the barrel reaches 0.56, so
        // the muzzle point follows the barrel and not this tube.
        Tube(m, "Tube magazine", new Vector3(0f, -0.015f, 0.28f), 0.03f, 0.36f, Steel);
        Box(m, "Pump", new Vector3(0f, -0.015f, 0.24f), new Vector3(0.05f, 0.045f, 0.14f), Walnut);
        Box(m, "Stock", new Vector3(0f, -0.04f, -0.25f), new Vector3(0.05f, 0.1f, 0.28f), Walnut, new Vector3(-6f, 0f, 0f));
        return new Built(m, new Vector3(0f, 0.02f, 0.57f), new Vector3(0.03f, 0.02f, 0.02f));
    }

    /// <summary>
    /// Just above the tallest part on the line of sight (model space) of the weapons whose sight stands higher than the
    /// weapon view's own zoom height: the sniper rifle's scope, the M4's optic, the launcher's muzzle ring. Zoomed, the
    /// eye looks along it.
    /// </summary>
    public const float SniperScopeTop = 0.105f, M4OpticTop = 0.097f, LauncherRingTop = 0.097f;

    public static Built Sniper(Transform weapon)
    {
        var m = Root(weapon, "Sniper");
        Box(m, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.055f, 0.07f, 0.3f), Steel);
        Tube(m, "Barrel", new Vector3(0f, 0.01f, 0.42f), 0.022f, 0.55f, Steel);
        // One long piece from z -0.36 to 0.26, passing under the whole receiver, which spans -0.15
        // to 0.15.
        Box(m, "Stock", new Vector3(0f, -0.035f, -0.05f), new Vector3(0.06f, 0.08f, 0.62f), Olive);
        // Top edge at 0.075 + 0.045 / 2 = 0.0975, which SniperScopeTop (0.105) clears by 0.0075. A
        // wider or higher scope needs a higher constant.
        Tube(m, "Scope", new Vector3(0f, 0.075f, 0.02f), 0.045f, 0.3f, Polymer);
        Box(m, "Scope mount", new Vector3(0f, 0.045f, 0.02f), new Vector3(0.02f, 0.03f, 0.1f), Steel);
        Box(m, "Bolt", new Vector3(0.04f, 0.02f, -0.05f), new Vector3(0.04f, 0.015f, 0.015f), Steel);
        return new Built(m, new Vector3(0f, 0.01f, 0.7f), new Vector3(0.035f, 0.02f, 0.0f));
    }

    public static Built RocketLauncher(Transform weapon)
    {
        var m = Root(weapon, "Rocket launcher");
        Tube(m, "Tube", new Vector3(0f, 0.02f, 0.1f), 0.12f, 0.95f, Olive);
        // Wider than the tube, so it sets the height the zoomed eye must clear: 0.02 + 0.14 / 2 =
        // 0.09, under LauncherRingTop (0.097). The sight box reaches 0.105 but stands to the side
        // at x -0.07, off the line of sight.
        Tube(m, "Muzzle ring", new Vector3(0f, 0.02f, 0.56f), 0.14f, 0.05f, Steel);
        Box(m, "Grip", new Vector3(0f, -0.09f, 0.02f), new Vector3(0.04f, 0.11f, 0.05f), Polymer);
        Box(m, "Sight", new Vector3(-0.07f, 0.08f, 0.15f), new Vector3(0.02f, 0.05f, 0.06f), Steel);
        Part(PrimitiveType.Sphere, m, "Warhead", new Vector3(0f, 0.02f, 0.6f), new Vector3(0.09f, 0.09f, 0.14f), Olive);
        // The second point lies behind the tube, whose rear end is at 0.1 - 0.475 = -0.375, unlike
        // the guns' ports at the side of the receiver.
        return new Built(m, new Vector3(0f, 0.02f, 0.62f), new Vector3(0f, 0.02f, -0.4f));
    }

    public static Built Knife(Transform weapon)
    {
        var m = Root(weapon, "Knife");
        Box(m, "Blade", new Vector3(0f, 0.0f, 0.13f), new Vector3(0.008f, 0.03f, 0.17f), Blade);
        Box(m, "Guard", new Vector3(0f, 0f, 0.04f), new Vector3(0.02f, 0.06f, 0.012f), Steel);
        Box(m, "Handle", new Vector3(0f, 0f, -0.02f), new Vector3(0.025f, 0.03f, 0.11f), Polymer);
        // There is no barrel, so the muzzle point is put just past the blade's tip: 0.13 + 0.085 =
        // 0.215 against 0.22. The shell port is left at the origin.
        return new Built(m, new Vector3(0f, 0f, 0.22f), Vector3.Zero);
    }

    public static Built Grenade(Transform weapon)
    {
        var m = Root(weapon, "Grenade");
        Part(PrimitiveType.Sphere, m, "Body", Vector3.Zero, new Vector3(0.07f, 0.085f, 0.07f), Olive);
        Box(m, "Spoon", new Vector3(0.02f, 0.045f, 0f), new Vector3(0.012f, 0.05f, 0.02f), Steel, new Vector3(0f, 0f, -20f));
        // A tube only 0.004 long, which makes a thin disc facing forward.
        Tube(m, "Pin ring", new Vector3(-0.02f, 0.05f, 0f), 0.02f, 0.004f, Brass);
        // Both points stay at the weapon's origin, the middle of the body.
        return new Built(m, Vector3.Zero, Vector3.Zero);
    }

    /// <summary>A flat eight-pointed star facing the shooter (−Z), one unit across its long points.</summary>
    public static Mesh FlashStar => flashStar.Value;

    /// <summary>
    /// Built on the first read of FlashStar and kept, so all readers get the same Mesh object and a
    /// change to it shows for all of them.
    /// </summary>
    private static readonly Lazy<Mesh> flashStar = new(() =>
    {
        const int points = 8;
        // One centre vertex plus 16 rim vertices, tips and notches in turn: 17 in all.
        var verts = new Vector3[points * 2 + 1];
        var tris = new List<int>();
        verts[0] = Vector3.Zero;
        for (int i = 0; i < points * 2; i++)
        {
            float a = i * MathF.PI / points;
            // Even steps are tips, odd ones notches at 0.12. Steps 0, 4, 8 and 12 fall on the axes
            // and get the long radius 0.5; steps 2, 6, 10 and 14 fall on the diagonals and get
            // 0.32.
            float r = i % 2 == 0 ? (i % 4 == 0 ? 0.5f : 0.32f) : 0.12f;
            verts[i + 1] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        for (int i = 0; i < points * 2; i++)
        {
            // Rim vertices start at 1 because 0 is the centre. The remainder closes the star: at i
            // = 15, a is 16 and b is 16 % 16 + 1 = 1, the first rim vertex.
            int a = i + 1, b = (i + 1) % (points * 2) + 1;
            tris.AddRange([0, b, a]); // clockwise seen from the front
        }
        var normals = new Vector3[verts.Length];
        var uv = new Vector2[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            normals[i] = -Vector3.UnitZ;
            // Shifts the range -0.5 to 0.5 into 0 to 1: the centre maps to (0.5, 0.5) and the tip
            // at (0.5, 0) to (1, 0.5). A long radius above 0.5 would leave that range.
            uv[i] = new Vector2(verts[i].X + 0.5f, verts[i].Y + 0.5f);
        }
        return new Mesh { name = "Flash star", vertices = verts, normals = normals, uv = uv, triangles = tris.ToArray() };
    });

    /// <summary>The hands' slot has nothing in them.</summary>
    public static Built Hands(Transform weapon) => new(Root(weapon, "Hands"), Vector3.Zero, Vector3.Zero);

    /// <summary>A thrown grenade: a physical body that the pool hands out.</summary>
    public static GameObject ThrownGrenadeShape(string name)
    {
        // Has no parent and no model root, unlike the held weapons. Only the drawn ball is
        // attached here, larger than the held grenade's body (0.1 wide against 0.07).
        var go = new GameObject(name);
        Part(PrimitiveType.Sphere, go.transform, "Body", Vector3.Zero, new Vector3(0.1f, 0.12f, 0.1f), Olive);
        return go;
    }
}
