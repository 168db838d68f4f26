/*
 * Holds the story levels' environments twice over: as tables of positions in All, and as methods
 * that build the matching geometry. BuildEnvironment picks the builder by layout index and then
 * lets LevelProps add its props, so one index has to mean the same place in the table and in both
 * switches. Starts lie in the south at negative z, with most enemy spots north of them. Nothing
 * checks the spots against the walls, so whoever moves geometry must compare it with the tables.
 * Cover stands apart from this and puts one piece of cover wherever a caller asks, the intro's
 * airfield included.
 */
namespace Game.Scenes;

/// <summary>
/// The few environments of the story levels, built from primitives. Each level takes one of them with its own spawn
/// point, extra cover and enemy positions, so layouts repeat but levels differ.
/// </summary>
public static class LevelLayouts
{
    /// <summary>
    /// Written by hand, so it has to change together with All and the switches here and in
    /// LevelProps.Add.
    /// </summary>
    public const int Count = 4;

    /// <summary>Where a layout lets the player start (position, yaw) and where enemies may stand.</summary>
    public sealed record Layout(string Name, (Vector3 Position, float Yaw)[] Spawns, Vector3[] EnemySpots, Vector3[] CoverSpots);

    /// <summary>
    /// The order is the layout index. Each entry has three starts, twelve enemy spots and six cover
    /// spots; the first start looks straight north and the other two are turned inwards, such as x
    /// = -18 with yaw 40. The arrays are shared and readonly doesn't protect their elements, so
    /// callers should only read them.
    /// </summary>
    public static readonly Layout[] All =
    [
        new("Compound",
            [(new(0f, 0f, -20f), 0f), (new(-18f, 0f, -16f), 40f), (new(18f, 0f, -16f), -40f)],
            [new(-9f, 0f, 3f), new(9f, 0f, 3f), new(0f, 0f, 9.5f), new(-12f, 0f, 9f), new(12f, 0f, 9f), new(-3f, 0f, 1f),
             new(7f, 0f, -3f), new(-8f, 0f, -3f), new(17f, 0f, 16f), new(-12f, 0f, 18f), new(3f, 0f, 19f), new(0f, 0f, 2f)],
            [new(-4f, 0f, -8f), new(4f, 0f, -8f), new(-10f, 0f, -4f), new(10f, 0f, -4f), new(0f, 0f, -12f), new(-14f, 0f, 4f)]),
        new("Street",
            [(new(0f, 0f, -24f), 0f), (new(-3f, 0f, -20f), 10f), (new(3f, 0f, -22f), -10f)],
            [new(-0.5f, 0f, 6f), new(2.5f, 0f, 10f), new(-3f, 0f, 16f), new(5.5f, 0f, 21f), new(0f, 0f, 24f), new(-1f, 0f, 12f),
             new(1.5f, 0f, 2f), new(-2.5f, 0f, 22f), new(1f, 0f, 14.5f), new(0f, 0f, 18f), new(-5.5f, 0f, 12f), new(3.5f, 0f, 4f)],
            [new(-2.5f, 0f, -10f), new(2.5f, 0f, -6f), new(-1f, 0f, -2f), new(2f, 0f, 0f), new(-3f, 0f, -14f), new(1f, 0f, -16f)]),
        new("Depot",
            [(new(0f, 0f, -22f), 0f), (new(-16f, 0f, -20f), 30f), (new(16f, 0f, -20f), -30f)],
            [new(-8f, 0f, 4f), new(8f, 0f, 4f), new(0f, 0f, 10f), new(-14f, 0f, 12f), new(14f, 0f, 12f), new(-4f, 0f, 18f),
             new(4f, 0f, 18f), new(0f, 0f, 2f), new(-10f, 0f, 20f), new(10f, 0f, 20f), new(-2f, 0f, 14f), new(6f, 0f, 10f)],
            [new(-3f, 0f, -10f), new(3f, 0f, -10f), new(-9f, 0f, -6f), new(9f, 0f, -6f), new(0f, 0f, -4f), new(12f, 0f, -12f)]),
        new("Ridge",
            [(new(0f, 0f, -22f), 0f), (new(-14f, 0f, -18f), 35f), (new(14f, 0f, -18f), -35f)],
            [new(-5f, 0f, 8f), new(5f, 0f, 8f), new(0f, 0f, 15f), new(-11f, 0f, 14f), new(11f, 0f, 14f), new(-2f, 0f, 4f),
             new(8f, 0f, 20f), new(-9f, 0f, 21f), new(0f, 0f, 20f), new(3f, 0f, 12f), new(-14f, 0f, 6f), new(14f, 0f, 6f)],
            [new(-3f, 0f, -8f), new(3f, 0f, -6f), new(-8f, 0f, -2f), new(8f, 0f, -2f), new(0f, 0f, -12f), new(-12f, 0f, -8f)]),
    ];

    /// <summary>Builds a layout's environment under <paramref name="root"/>, with the props the weapons act on.</summary>
    public static void BuildEnvironment(int layout, Transform root)
    {
        // An index outside 0 to 2 builds the ridge, whereas the same index used on All throws once
        // it is negative or above 3.
        switch (layout)
        {
            case 0: Compound(root); break;
            case 1: Street(root); break;
            case 2: Depot(root); break;
            default: Ridge(root); break;
        }
        // Has to come after the geometry: the depot's props find "Fence North" by name under the
        // root, and would silently skip it if it weren't built yet.
        LevelProps.Add(layout, root);
    }

    /// <summary>
    /// The size scales a plane that is normally 10 m a side, so the default 6 reaches about 30 m
    /// each way, just beyond the layouts' outermost pieces.
    /// </summary>
    private static void Ground(Transform root, Material material, float size = 6f) =>
        Shapes.Place(PrimitiveType.Plane, root, "Ground", Vector3.Zero, new Vector3(size, 1f, size), material);

    // ---- a walled compound with a main building and a watch tower ----
    private static void Compound(Transform root)
    {
        Ground(root, Palette.Sand);
        const float half = 26f;
        // A box's position is the middle of its underside, so y = 0 stands it on the ground and a
        // roof takes the height of its walls as y.
        Shapes.Box(root, "Wall North", new(0f, 0f, half), new(2f * half, 3f, 0.6f), Palette.Wall);
        Shapes.Box(root, "Wall West", new(-half, 0f, 0f), new(0.6f, 3f, 2f * half), Palette.Wall);
        Shapes.Box(root, "Wall East", new(half, 0f, 0f), new(0.6f, 3f, 2f * half), Palette.Wall);
        // Each half runs from 4 to 26 m off the middle, leaving an 8 m gate. These numbers are
        // written out, so changing half means working them out again.
        Shapes.Box(root, "Wall South Left", new(-15f, 0f, -half), new(22f, 3f, 0.6f), Palette.Wall);
        Shapes.Box(root, "Wall South Right", new(15f, 0f, -half), new(22f, 3f, 0.6f), Palette.Wall);
        Shapes.Box(root, "Gate Post Left", new(-4.3f, 0f, -half), new(0.9f, 4f, 0.9f), Palette.WallDark);
        Shapes.Box(root, "Gate Post Right", new(4.3f, 0f, -half), new(0.9f, 4f, 0.9f), Palette.WallDark);

        // the main building, open at the front
        Shapes.Box(root, "House Back", new(0f, 0f, 13f), new(12f, 4.5f, 0.5f), Palette.Plaster);
        Shapes.Box(root, "House Left", new(-6f, 0f, 9.5f), new(0.5f, 4.5f, 7.5f), Palette.Plaster);
        Shapes.Box(root, "House Right", new(6f, 0f, 9.5f), new(0.5f, 4.5f, 7.5f), Palette.Plaster);
        // The two front pieces end at x = -2 and 2. The 4 m doorway between them is the way in to
        // the enemy spot at (0, 0, 9.5).
        Shapes.Box(root, "House Front Left", new(-4f, 0f, 6f), new(4f, 4.5f, 0.5f), Palette.Plaster);
        Shapes.Box(root, "House Front Right", new(4f, 0f, 6f), new(4f, 4.5f, 0.5f), Palette.Plaster);
        Shapes.Box(root, "House Roof", new(0f, 4.5f, 9.5f), new(12.6f, 0.4f, 8f), Palette.Roof);

        // the watch tower in the north-east corner
        var tower = new Vector3(20f, 0f, 20f);
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side in x and the upper half of the range the side in
            // z: i = 2 gives (-1.2, 0, 1.2), a leg at (18.8, 0, 21.2).
            var leg = new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 0f, i < 2 ? -1.2f : 1.2f);
            Shapes.Cylinder(root, "Tower Leg", tower + leg, 0.3f, 6f, Palette.Wood);
        }
        Shapes.Box(root, "Tower Deck", tower + new Vector3(0f, 6f, 0f), new(3.2f, 0.3f, 3.2f), Palette.Wood);
        Shapes.Box(root, "Tower Roof", tower + new Vector3(0f, 8.2f, 0f), new(3.6f, 0.3f, 3.6f), Palette.Roof);

        Shapes.Box(root, "Shed", new(-18f, 0f, 14f), new(6f, 3f, 5f), Palette.WallDark);
        // LevelProps aims the rocket emplacement at fixed coordinates on this truck, so the two
        // must be moved together. The cab sits about 3.3 m ahead along the same 15 degree heading.
        Shapes.Box(root, "Truck Body", new(14f, 0f, -2f), new(2.4f, 1.8f, 5.5f), Palette.Barrel, 15f);
        Shapes.Box(root, "Truck Cab", new(14.8f, 0f, 1.2f), new(2.2f, 2.6f, 1.8f), Palette.Barrel, 15f);
    }

    // ---- a street between two rows of houses ----
    private static void Street(Transform root)
    {
        Ground(root, Palette.Asphalt);
        Shapes.Box(root, "Pavement Left", new(-6.5f, 0f, 0f), new(3f, 0.2f, 60f), Palette.Concrete);
        Shapes.Box(root, "Pavement Right", new(6.5f, 0f, 0f), new(3f, 0.2f, 60f), Palette.Concrete);
        Material[] fronts = [Palette.Brick, Palette.Plaster, Palette.Wall, Palette.WallDark];
        for (int i = 0; i < 6; i++)
        {
            // Houses 9 m deep every 10 m leave gaps of 1 m, from z = -25 to 25.
            float z = -25f + i * 10f;
            // The remainders scatter the heights without chance, so the street is the same on each
            // build: the left side gets 6, 9, 12, 7.5, 10.5 and 6 m, the right 7, 9, 11, 13, 7 and
            // 9 m.
            float hl = 6f + (i * 37 % 5) * 1.5f;
            float hr = 7f + (i * 53 % 4) * 2f;
            Shapes.Box(root, "House Left " + i, new(-12f, 0f, z), new(8f, hl, 9f), fronts[i % 4]);
            // Shifted by two of the four materials, so houses facing each other never match.
            Shapes.Box(root, "House Right " + i, new(12f, 0f, z), new(8f, hr, 9f), fronts[(i + 2) % 4]);
            // The house front is at x = -8 and the pane reaches -7.9, so it stands 0.1 m proud of
            // the wall and isn't buried in it.
            Shapes.Box(root, "Window Left " + i, new(-7.95f, 2f, z), new(0.1f, 1.4f, 4f), Palette.Glass);
            Shapes.Box(root, "Window Right " + i, new(7.95f, 2.4f, z), new(0.1f, 1.4f, 4f), Palette.Glass);
        }
        Shapes.Box(root, "Car Body", new(-3f, 0.3f, 8f), new(2f, 1f, 4.2f), Palette.Car, 5f);
        Shapes.Box(root, "Car Top", new(-3f, 1.3f, 8f), new(1.8f, 0.7f, 2.2f), Palette.Glass, 5f);
        Shapes.Box(root, "Car Body 2", new(3.2f, 0.3f, 18f), new(2f, 1f, 4.2f), Palette.CarRed, -8f);
        Shapes.Box(root, "Car Top 2", new(3.2f, 1.3f, 18f), new(1.8f, 0.7f, 2.2f), Palette.Glass, -8f);
        Shapes.Box(root, "Barricade", new(0f, 0f, 27f), new(10f, 1.4f, 0.8f), Palette.Concrete);
    }

    // ---- a depot of shipping containers ----
    private static void Depot(Transform root)
    {
        Ground(root, Palette.Concrete);
        Material[] colours = [Palette.ContainerRed, Palette.ContainerBlue, Palette.ContainerGreen, Palette.ContainerYellow];
        for (int row = 0; row < 3; row++)
        {
            for (int k = 0; k < 4; k++)
            {
                float x = -18f + k * 12f;
                float z = -2f + row * 9f;
                // Going one step along a row or to the next row moves on by one colour, so direct
                // neighbours differ.
                var c = colours[(row + k) % 4];
                Shapes.Box(root, $"Container {row}.{k}", new(x, 0f, z), new(6f, 2.6f, 2.5f), c);
                // Stacks a second container on four of the twelve: 0.0, 0.3, 1.2 and 2.1. Its y is
                // the height of the lower one, and the next colour in the list sets the two apart.
                if ((row + k) % 3 == 0)
                    Shapes.Box(root, $"Container {row}.{k} top", new(x + 0.4f, 2.6f, z), new(6f, 2.6f, 2.5f), colours[(row + k + 1) % 4]);
            }
        }
        // the gantry over the yard
        Shapes.Box(root, "Gantry Leg West", new(-22f, 0f, 26f), new(1f, 10f, 1f), Palette.ContainerYellow);
        Shapes.Box(root, "Gantry Leg East", new(22f, 0f, 26f), new(1f, 10f, 1f), Palette.ContainerYellow);
        Shapes.Box(root, "Gantry Beam", new(0f, 10f, 26f), new(45f, 1f, 1.2f), Palette.ContainerYellow);
        // LevelProps looks this name up to let shots pass the fence; after a rename here the
        // lookup finds nothing and the fence stays an ordinary box.
        Shapes.Box(root, "Fence North", new(0f, 0f, 29f), new(58f, 2.2f, 0.2f), Palette.Metal);
        Shapes.Box(root, "Office", new(-20f, 0f, -16f), new(6f, 3.2f, 4f), Palette.Plaster);
    }

    // ---- a hill camp among rocks and trees ----
    private static void Ridge(Transform root)
    {
        Ground(root, Palette.Grass);
        for (int i = 0; i < 7; i++)
        {
            // Steps in radians around an ellipse centred on z = 12. Seven steps of 0.9 make 6.3,
            // almost a full turn, so the ring closes evenly; another count needs another step.
            float a = i * 0.9f;
            var p = new Vector3(MathF.Sin(a) * 24f, 0f, 12f + MathF.Cos(a) * 14f);
            Shapes.Sphere(root, "Rock " + i, p, new Vector3(6f + i % 3, 3.5f + i % 2, 5f), Palette.Rock);
        }
        for (int i = 0; i < 9; i++)
        {
            // Nine trees from x = -22 to 22, with z going 27, 25, 23 in turn so that they don't
            // form a straight line.
            var p = new Vector3(-22f + i * 5.5f, 0f, 27f - (i % 3) * 2f);
            Shapes.Cylinder(root, "Trunk " + i, p, 0.5f, 3f, Palette.Wood);
            Shapes.Sphere(root, "Crown " + i, p + new Vector3(0f, 4f, 0f), new Vector3(3f, 3.4f, 3f), Palette.Leaves);
        }
        Shapes.Box(root, "Tent", new(-6f, 0f, 17f), new(4f, 2.4f, 5f), Palette.Tent, 45f);
        Shapes.Box(root, "Tent 2", new(6f, 0f, 18f), new(4f, 2.4f, 5f), Palette.Tent, -30f);
        Shapes.Box(root, "Radio Tent", new(0f, 0f, 24f), new(5f, 3f, 4f), Palette.Tent);
        Shapes.Cylinder(root, "Radio Mast", new(2.8f, 0f, 24f), 0.15f, 8f, Palette.Metal);
    }

    /// <summary>Cover at a spot: a crate stack, a sandbag wall or a barrel group, picked by <paramref name="kind"/>.</summary>
    public static void Cover(Transform root, Vector3 spot, int kind, float yaw)
    {
        // Callers can pass a running index, as the intro does, and get the three kinds in turn.
        switch (kind % 3)
        {
            case 0:
                Shapes.Box(root, "Crate", spot, new(1.2f, 1.2f, 1.2f), Palette.Crate, yaw);
                // Yaw turns each crate about its own middle, while the offsets between crates stay
                // on the root's axes, so the stack as a whole doesn't turn.
                Shapes.Box(root, "Crate", spot + new Vector3(1.3f, 0f, 0.2f), new(1.2f, 1.2f, 1.2f), Palette.Crate, yaw + 10f);
                // Rests on top of the 1.2 m crates, across the gap between them.
                Shapes.Box(root, "Crate", spot + new Vector3(0.6f, 1.2f, 0.1f), new(1.1f, 1.1f, 1.1f), Palette.Crate, yaw + 25f);
                break;
            case 1:
                Shapes.Box(root, "Sandbags", spot, new(3.4f, 1.1f, 0.9f), Palette.Sandbag, yaw);
                break;
            default:
                // Barrels are round, so yaw is left out for this kind.
                Shapes.Cylinder(root, "Barrel", spot, 0.8f, 1.2f, Palette.Barrel);
                Shapes.Cylinder(root, "Barrel", spot + new Vector3(0.9f, 0f, 0.3f), 0.8f, 1.2f, Palette.Barrel);
                break;
        }
    }
}
