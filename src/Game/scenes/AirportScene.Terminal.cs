/*
 * Builds the fixed scenery of the airport from primitive shapes under one root transform. `Build`
 * calls `Terminal` once, before the player and the levels exist; it makes the hall shell and then
 * hands the same root to the check-in, lane, gate, carousel and outdoor builders. Nothing is
 * returned: the result is the objects left in the scene. The layout properties are the link to the
 * rest of the class, because level starts, landing zones, the checkpoint trigger and the queue are
 * placed from them. The materials are made once as static fields, and the level part also uses
 * some of them.
 */
namespace Game.Scenes;

// The airport's buildings and grounds: the terminal hall (check-in desks, the screening lane with its scanner arch
// and baggage belt, the gate seating and the baggage carousel) with its glass front onto the apron, the runway, a
// parked airliner, the control tower and the two helicopter pads.
public static partial class AirportScene
{
    // ---- layout ----
    public const float HallHalfWidth = 22f, HallHalfDepth = 16f, HallHeight = 7f, RoofThickness = 0.4f;
    // (Properties, not fields: the level table in another part of this class reads them while it is initialised.)
    /// <summary>The scanner arch stands at the origin; the lane runs along +Z through it.</summary>
    public static Vector3 ScannerPosition => Vector3.Zero;
    /// <summary>
    /// Fits inside the arch: the posts' inner faces are at x = -0.54 and 0.54, so a width of 1.0
    /// leaves 0.04 free on each side. `Checkpoint` lifts the box by half its height so that it
    /// stands on the floor.
    /// </summary>
    public static Vector3 ScannerTriggerSize => new(1.0f, 2f, 0.6f);
    /// <summary>Where each passenger starts: the head of the queue.</summary>
    public static Vector3 QueueHead => new(0f, 0f, -9f);
    /// <summary>
    /// A point on the ground, not the helicopter's origin: callers add `HelicopterRestHeight`
    /// themselves. It lies 14 units outside the glass front.
    /// </summary>
    public static Vector3 HelicopterStart => new(-12f, 0f, 30f);
    public static Vector3 TowerPad => new(28f, 0f, 56f);
    /// <summary>
    /// The roof slab's underside is at `HallHeight`, so this is its top surface, 7 + 0.4 = 7.4.
    /// Changing either constant moves the pad and the landing zone with the roof.
    /// </summary>
    public static Vector3 RoofPad => new(0f, HallHeight + RoofThickness, -6f);

    // ---- materials ----
    private static readonly Material Floor = Mat("Terminal floor", 0.78f, 0.76f, 0.72f);
    private static readonly Material FloorStripe = Mat("Floor stripe", 0.30f, 0.42f, 0.62f);
    private static readonly Material Desk = Mat("Desk", 0.28f, 0.36f, 0.48f);
    private static readonly Material DeskTop = Mat("Desk top", 0.86f, 0.86f, 0.84f);
    private static readonly Material Sign = Mat("Sign", 0.98f, 0.80f, 0.20f);
    private static readonly Material Board = Mat("Departure board", 0.08f, 0.09f, 0.11f);
    private static readonly Material Rubber = Mat("Belt", 0.14f, 0.14f, 0.15f);
    private static readonly Material ScannerGrey = Mat("Scanner", 0.80f, 0.82f, 0.84f);
    private static readonly Material Tape = Mat("Lane tape", 0.16f, 0.30f, 0.70f);
    private static readonly Material Seat = Mat("Seat", 0.22f, 0.24f, 0.30f);
    private static readonly Material Marking = Mat("Marking", 0.95f, 0.95f, 0.92f);
    private static readonly Material PadYellow = Mat("Pad", 0.95f, 0.74f, 0.16f);
    private static readonly Material Fuselage = Mat("Fuselage", 0.92f, 0.93f, 0.95f);
    /// <summary>
    /// Shared with the lost passport in the level part, so a new colour shows there too.
    /// </summary>
    private static readonly Material Livery = Mat("Livery", 0.16f, 0.34f, 0.66f);

    /// <summary>
    /// Runs inside static field initialisers, here and in the level part, so it must depend on its
    /// arguments alone and not on another static field being set.
    /// </summary>
    private static Material Mat(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };

    /// <summary>
    /// The hall is centred on the origin with +Z towards the apron. `Shapes.Box` heights give a
    /// box's underside: the floor starts at -0.2 and is 0.2 thick, so the walking surface is y = 0.
    /// </summary>
    private static void Terminal(Transform root)
    {
        // floor, roof and walls
        Shapes.Box(root, "Floor", new Vector3(0f, -0.2f, 0f), new Vector3(HallHalfWidth * 2f, 0.2f, HallHalfDepth * 2f), Floor);
        for (int i = -2; i <= 2; i++)
            Shapes.Box(root, "FloorStripe", new Vector3(i * 8f, 0f, 0f), new Vector3(0.3f, 0.01f, HallHalfDepth * 2f - 1f), FloorStripe);
        Shapes.Box(root, "Roof", new Vector3(0f, HallHeight, 0f), new Vector3(HallHalfWidth * 2f + 1f, RoofThickness, HallHalfDepth * 2f + 1f), Palette.Roof);
        Shapes.Box(root, "BackWall", new Vector3(0f, 0f, -HallHalfDepth), new Vector3(HallHalfWidth * 2f, HallHeight, 0.5f), Palette.Plaster);
        Shapes.Box(root, "LeftWall", new Vector3(-HallHalfWidth, 0f, 0f), new Vector3(0.5f, HallHeight, HallHalfDepth * 2f), Palette.Plaster);
        Shapes.Box(root, "RightWall", new Vector3(HallHalfWidth, 0f, 0f), new Vector3(0.5f, HallHeight, HallHalfDepth * 2f), Palette.Plaster);
        // the glass front onto the apron, in panes between steel posts
        Shapes.Box(root, "FrontSill", new Vector3(0f, 0f, HallHalfDepth), new Vector3(HallHalfWidth * 2f, 0.6f, 0.5f), Palette.Concrete);
        // Fills 6.2 to 7.0. With the sill's top at 0.6 this leaves an opening 5.6 high, which is
        // the `HallHeight - 1.4` used for posts and panes.
        Shapes.Box(root, "FrontLintel", new Vector3(0f, HallHeight - 0.8f, HallHalfDepth), new Vector3(HallHalfWidth * 2f, 0.8f, 0.5f), Palette.Concrete);
        // Eleven bays of 4 units fill the 44-unit front exactly; a change to `HallHalfWidth` needs
        // a new count.
        for (int i = 0; i < 11; i++)
        {
            // Bay centres run from -20 to 20. Each post stands on its bay's lower edge, and a 3.8
            // pane meets the 0.2 posts without overlap. The last edge, x = 22, is closed by the
            // right wall.
            float x = -HallHalfWidth + 2f + i * 4f;
            Shapes.Box(root, "FrontPost", new Vector3(x - 2f, 0.6f, HallHalfDepth), new Vector3(0.2f, HallHeight - 1.4f, 0.4f), Palette.Metal);
            Shapes.Box(root, "Pane", new Vector3(x, 0.6f, HallHalfDepth), new Vector3(3.8f, HallHeight - 1.4f, 0.08f), Palette.Glass);
        }
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(root, "Pillar", new Vector3(x * 11f, 0f, z * 8f), new Vector3(0.8f, HallHeight, 0.8f), Palette.Concrete);

        CheckIn(root);
        ScreeningLane(root);
        Gates(root);
        // The suspicious-case level puts its item at (-12, 0, 11.6), just off this carousel's
        // corner, as a separate literal; move the two together.
        Carousel(root, new Vector3(-16f, 0f, 9f));
        Outside(root);
    }

    private static void CheckIn(Transform root)
    {
        for (int i = 0; i < 4; i++)
        {
            // Desks stand at x = -18, -14.4, -10.8 and -7.2. The first level's bag lies at x =
            // -16.2, midway between the first two and in front of them.
            float x = -18f + i * 3.6f;
            Shapes.Box(root, "CheckInDesk", new Vector3(x, 0f, -12.5f), new Vector3(2.4f, 1.05f, 0.8f), Desk);
            Shapes.Box(root, "CheckInTop", new Vector3(x, 1.05f, -12.5f), new Vector3(2.5f, 0.06f, 0.9f), DeskTop);
            Shapes.Box(root, "CheckInScale", new Vector3(x + 1.5f, 0f, -12.3f), new Vector3(0.6f, 0.3f, 0.8f), Palette.Metal);
            Shapes.Box(root, "CheckInSign", new Vector3(x, 2.6f, -15.6f), new Vector3(2f, 0.5f, 0.1f), Sign);
        }
        Shapes.Box(root, "DepartureBoard", new Vector3(8f, 2.6f, -15.6f), new Vector3(8f, 2.4f, 0.15f), Board);
        // Odd rows are 1.2 shorter and shifted by 0.6, so both kinds start at x = 4.7 and only the
        // other end is ragged, like lines of text.
        for (int row = 0; row < 6; row++)
            Shapes.Box(root, "BoardLine", new Vector3(8f - 0.6f * (row % 2), 2.85f + row * 0.33f, -15.5f), new Vector3(6.6f - 1.2f * (row % 2), 0.1f, 0.05f), Sign);
    }

    private static void ScreeningLane(Transform root)
    {
        // the walk-through scanner
        Shapes.Box(root, "ArchLeft", ScannerPosition + new Vector3(-0.62f, 0f, 0f), new Vector3(0.16f, 2.3f, 0.55f), ScannerGrey);
        Shapes.Box(root, "ArchRight", ScannerPosition + new Vector3(0.62f, 0f, 0f), new Vector3(0.16f, 2.3f, 0.55f), ScannerGrey);
        Shapes.Box(root, "ArchTop", ScannerPosition + new Vector3(0f, 2.3f, 0f), new Vector3(1.4f, 0.22f, 0.55f), ScannerGrey);
        Shapes.Box(root, "ArchLamp", ScannerPosition + new Vector3(0f, 2.52f, 0.1f), new Vector3(0.3f, 0.12f, 0.2f), Sign);

        // the baggage belt with its x-ray tunnel, to the right of the lane
        float beltX = AirportPassengers.BeltX, beltTop = AirportPassengers.BeltTop;
        // The passenger constants are distances from the queue head, so adding its Z (-9) gives
        // world positions. The margins make the belt `BeltEnd - BeltPutOn + 1` long.
        float beltStart = QueueHead.Z + AirportPassengers.BeltPutOn - 0.6f, beltEnd = QueueHead.Z + AirportPassengers.BeltEnd + 0.4f;
        // Stops 0.05 below `beltTop`; the belt laid on it is 0.05 thick, which brings the carrying
        // surface to exactly `beltTop`.
        Shapes.Box(root, "BeltStand", new Vector3(beltX, 0f, (beltStart + beltEnd) * 0.5f), new Vector3(0.7f, beltTop - 0.05f, beltEnd - beltStart), Palette.Metal);
        Shapes.Box(root, "Belt", new Vector3(beltX, beltTop - 0.05f, (beltStart + beltEnd) * 0.5f), new Vector3(0.62f, 0.05f, beltEnd - beltStart), Rubber);
        // Its z is a literal, covering -1.55 to 0.35, so new belt distances would shift the belt
        // but not the tunnel.
        Shapes.Box(root, "XRayTunnel", new Vector3(beltX, beltTop - 0.05f, -0.6f), new Vector3(0.95f, 0.85f, 1.9f), ScannerGrey);
        Shapes.Box(root, "XRayScreen", new Vector3(beltX + 1.1f, 0f, 1.6f), new Vector3(0.5f, 1.05f, 0.5f), Desk);
        Shapes.Box(root, "XRayMonitor", new Vector3(beltX + 1.1f, 1.05f, 1.6f), new Vector3(0.6f, 0.45f, 0.1f), Board);

        // the queue between posts and tapes, and low walls along the lane
        for (int i = 0; i < 6; i++)
        {
            // Posts run from z = -10 to -2, which puts the first pair one unit behind the queue
            // head.
            float z = QueueHead.Z - 1f + i * 1.6f;
            for (int side = -1; side <= 1; side += 2)
            {
                Shapes.Cylinder(root, "QueuePost", new Vector3(side * 0.75f, 0f, z), 0.08f, 1f, Palette.Metal);
                // Six posts have five gaps. A sixth tape would run on from the last post towards
                // the arch with nothing to hold its far end.
                if (i < 5) Shapes.Box(root, "QueueTape", new Vector3(side * 0.75f, 0.88f, z + 0.8f), new Vector3(0.03f, 0.08f, 1.6f), Tape);
            }
        }
        Shapes.Box(root, "LaneWallLeft", new Vector3(-2.4f, 0f, -5f), new Vector3(0.15f, 1.2f, 10f), Palette.Glass);
        Shapes.Box(root, "LaneWallRight", new Vector3(2.5f, 0f, -5f), new Vector3(0.15f, 1.2f, 10f), Palette.Glass);
        Shapes.Box(root, "OfficerDesk", new Vector3(-4.4f, 0f, 4.4f), new Vector3(0.6f, 0.95f, 1.2f), Desk);
    }

    private static void Gates(Transform root)
    {
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 5; k++)
            {
                var at = new Vector3(9f + k * 2.2f, 0f, 6f + row * 2.6f);
                Shapes.Box(root, "GateSeat", at, new Vector3(1.9f, 0.45f, 0.55f), Seat);
                // The back is on the -Z side, so the seats face the glass front.
                Shapes.Box(root, "GateSeatBack", at + new Vector3(0f, 0.45f, -0.25f), new Vector3(1.9f, 0.5f, 0.08f), Seat);
            }
        Shapes.Box(root, "GateDesk", new Vector3(16f, 0f, 13.8f), new Vector3(2.6f, 1.05f, 0.8f), Desk);
        Shapes.Box(root, "GateSign", new Vector3(16f, 3.4f, 15.6f), new Vector3(2.4f, 0.6f, 0.1f), Sign);
        Shapes.Box(root, "Planter", new Vector3(6f, 0f, 12f), new Vector3(1.2f, 0.6f, 1.2f), Palette.WallDark);
        Shapes.Sphere(root, "PlanterBush", new Vector3(6f, 1.1f, 12f), new Vector3(1.3f, 1.1f, 1.3f), Palette.Leaves);
    }

    private static void Carousel(Transform root, Vector3 at)
    {
        Shapes.Box(root, "CarouselCore", at, new Vector3(5f, 0.7f, 1.6f), Palette.Metal);
        // Shares its base with the core, which is narrower but 0.2 taller, so the belt shows as a
        // ring around it.
        Shapes.Box(root, "CarouselBelt", at + new Vector3(0f, 0f, 0f), new Vector3(6.4f, 0.5f, 3f), Rubber);
        Shapes.Box(root, "CarouselSign", at + new Vector3(0f, 2.8f, -1f), new Vector3(2.4f, 0.5f, 0.1f), Sign);
        // The bags rest on the belt's top at 0.5, and z = 1.1 keeps them between the core's face
        // at 0.8 and the belt's edge at 1.5.
        for (int i = 0; i < 4; i++)
            Shapes.Box(root, "CarouselBag", at + new Vector3(-2.4f + i * 1.5f, 0.5f, 1.1f), new Vector3(0.5f, 0.3f, 0.35f), i % 2 == 0 ? Palette.ContainerBlue : Palette.CarRed);
    }

    private static void Outside(Transform root)
    {
        Shapes.Box(root, "Apron", new Vector3(0f, -0.2f, 60f), new Vector3(180f, 0.2f, 88f), Palette.Asphalt);
        Shapes.Box(root, "Grass", new Vector3(0f, -0.25f, 0f), new Vector3(260f, 0.2f, 260f), Palette.Grass);
        // the runway with its centre line
        Shapes.Box(root, "Runway", new Vector3(0f, -0.19f, 80f), new Vector3(170f, 0.2f, 16f), Palette.Concrete);
        for (int i = 0; i < 16; i++)
            Shapes.Box(root, "RunwayLine", new Vector3(-78f + i * 10.5f, 0f, 80f), new Vector3(5f, 0.02f, 0.5f), Marking);
        // the parked airliner
        var plane = Shapes.Empty("Airliner", root, new Vector3(-34f, 0f, 44f), 90f);
        // The capsule's long axis is upright, so the 90-degree pitch lays it along the aircraft's
        // local Z, in line with the stripe and tail. Heights passed to `Shapes.Place` are centres,
        // unlike those of `Shapes.Box`.
        Shapes.Place(PrimitiveType.Capsule, plane.transform, "Fuselage", new Vector3(0f, 3.2f, 0f), new Vector3(3.6f, 11f, 3.6f), Fuselage).transform.localRotation = Quat.Euler(90f, 0f, 0f);
        Shapes.Place(PrimitiveType.Cube, plane.transform, "Wings", new Vector3(0f, 2.6f, 1f), new Vector3(26f, 0.35f, 4f), Fuselage);
        Shapes.Place(PrimitiveType.Cube, plane.transform, "Stabiliser", new Vector3(0f, 3.8f, -9.5f), new Vector3(9f, 0.3f, 2f), Fuselage);
        Shapes.Place(PrimitiveType.Cube, plane.transform, "Fin", new Vector3(0f, 6.4f, -9.5f), new Vector3(0.35f, 5f, 2.6f), Livery);
        // Slightly wider than the fuselage, 3.65 against 3.6, so that it shows on both flanks
        // instead of being buried.
        Shapes.Place(PrimitiveType.Cube, plane.transform, "Stripe", new Vector3(0f, 3.2f, 0f), new Vector3(3.65f, 0.4f, 16f), Livery);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Place(PrimitiveType.Cylinder, plane.transform, "Engine", new Vector3(side * 6f, 1.7f, 2f), new Vector3(1.5f, 1.2f, 1.5f), Palette.Metal)
                .transform.localRotation = Quat.Euler(90f, 0f, 0f);
        // the control tower and the helicopter pads
        Shapes.Cylinder(root, "TowerShaft", new Vector3(34f, 0f, 60f), 3f, 18f, Palette.Concrete);
        // Stacked by hand: the shaft ends at 18, the cab at 21, and the roof starts there, so a
        // new height must be carried upwards.
        Shapes.Box(root, "TowerCab", new Vector3(34f, 18f, 60f), new Vector3(6f, 3f, 6f), Palette.Glass);
        Shapes.Box(root, "TowerRoof", new Vector3(34f, 21f, 60f), new Vector3(6.6f, 0.4f, 6.6f), Palette.Roof);
        // The pads take the same properties as the helicopter levels' starts and landing zones,
        // which keeps the visible slab and the trigger together.
        HelicopterPad(root, "StartPad", HelicopterStart);
        HelicopterPad(root, "TowerPad", TowerPad);
        HelicopterPad(root, "RoofPad", RoofPad);
    }

    /// <summary>A square pad with a yellow ring and an H, lying on the ground at <paramref name="at"/>.</summary>
    private static void HelicopterPad(Transform root, string name, Vector3 at)
    {
        var pad = Shapes.Empty(name, root, at);
        Shapes.Box(pad.transform, "Slab", new Vector3(0f, -0.02f, 0f), new Vector3(9f, 0.06f, 9f), Palette.Concrete);
        Shapes.Box(pad.transform, "Ring", new Vector3(0f, 0.02f, 0f), new Vector3(7f, 0.02f, 7f), PadYellow);
        // Covers the middle of the yellow square and leaves a band 0.4 wide as the ring. The 6 by
        // 6 landing trigger fits just inside this 6.2 square.
        Shapes.Box(pad.transform, "RingInner", new Vector3(0f, 0.03f, 0f), new Vector3(6.2f, 0.02f, 6.2f), Palette.Concrete);
        // The H tops out at 0.06, 0.01 above the inner concrete, so it stays visible.
        Shapes.Box(pad.transform, "HLeft", new Vector3(-1.1f, 0.04f, 0f), new Vector3(0.5f, 0.02f, 3f), Marking);
        Shapes.Box(pad.transform, "HRight", new Vector3(1.1f, 0.04f, 0f), new Vector3(0.5f, 0.02f, 3f), Marking);
        // Reaches the centre lines of both uprights, so no gap shows at the joints.
        Shapes.Box(pad.transform, "HBar", new Vector3(0f, 0.04f, 0f), new Vector3(2.2f, 0.02f, 0.5f), Marking);
    }
}
