/*
 * Holds the materials and plain colours that level code shares, each created once by a static
 * initialiser. Shapes.Place assigns a material as the shared one and also derives the object's tag
 * from it through SurfaceTags.For, so the choice here settles more than the colour. Changing a
 * material's colour while the game runs recolours every object placed with it.
 */
namespace Game;

/// <summary>The game's shared materials: one consistent palette so a level reads clearly on screen.</summary>
public static class Palette
{
    public static readonly Material Sand = Make("Sand", 0.76f, 0.68f, 0.50f);
    public static readonly Material Grass = Make("Grass", 0.36f, 0.50f, 0.28f);
    public static readonly Material Asphalt = Make("Asphalt", 0.26f, 0.27f, 0.29f);
    public static readonly Material Concrete = Make("Concrete", 0.58f, 0.58f, 0.56f);
    public static readonly Material Wall = Make("Wall", 0.70f, 0.62f, 0.52f);
    /// <summary>
    /// Wall with each channel cut to roughly three quarters, for example 0.70 to 0.52; adjust both
    /// together to keep them matched.
    /// </summary>
    public static readonly Material WallDark = Make("Wall dark", 0.52f, 0.45f, 0.38f);
    public static readonly Material Brick = Make("Brick", 0.62f, 0.32f, 0.25f);
    public static readonly Material Plaster = Make("Plaster", 0.82f, 0.80f, 0.74f);
    public static readonly Material Roof = Make("Roof", 0.35f, 0.30f, 0.28f);
    public static readonly Material Wood = Make("Wood", 0.55f, 0.38f, 0.22f);
    public static readonly Material Crate = Make("Crate", 0.66f, 0.50f, 0.28f);
    public static readonly Material Metal = Make("Metal", 0.45f, 0.48f, 0.52f);
    public static readonly Material ContainerRed = Make("Container red", 0.66f, 0.22f, 0.18f);
    public static readonly Material ContainerBlue = Make("Container blue", 0.20f, 0.36f, 0.60f);
    public static readonly Material ContainerGreen = Make("Container green", 0.24f, 0.48f, 0.32f);
    public static readonly Material ContainerYellow = Make("Container yellow", 0.85f, 0.68f, 0.20f);
    public static readonly Material Rock = Make("Rock", 0.50f, 0.48f, 0.45f);
    public static readonly Material Leaves = Make("Leaves", 0.22f, 0.42f, 0.20f);
    public static readonly Material Sandbag = Make("Sandbag", 0.64f, 0.58f, 0.40f);
    public static readonly Material Tent = Make("Tent", 0.42f, 0.45f, 0.30f);
    public static readonly Material Car = Make("Car", 0.30f, 0.34f, 0.44f);
    public static readonly Material CarRed = Make("Car red", 0.62f, 0.16f, 0.14f);
    public static readonly Material Glass = Make("Glass", 0.35f, 0.45f, 0.55f);
    public static readonly Material Barrel = Make("Barrel", 0.30f, 0.40f, 0.30f);
    /// <summary>
    /// Separate from NpcModel.Skin, which has its own lighter values, so editing this does not
    /// recolour the NPCs built there.
    /// </summary>
    public static readonly Material Skin = Make("Skin", 0.80f, 0.62f, 0.48f);
    public static readonly Material Gun = Make("Gun", 0.16f, 0.17f, 0.18f);

    /// <summary>
    /// A bare colour, not a material, so it cannot be given to the Shapes helpers.
    /// </summary>
    public static readonly Color Sky = new(0.55f, 0.70f, 0.86f);
    public static readonly Color MenuBackground = new(0.10f, 0.12f, 0.15f);

    /// <summary>
    /// Channels run from 0 to 1. Each call makes a new material, so two entries with equal colours
    /// would still be distinct objects.
    /// </summary>
    private static Material Make(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };
}
