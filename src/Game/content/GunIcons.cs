/*
 * Turns small tables of grid boxes into weapon icon sprites and hands them out by slot number. The
 * first lookup through BySlot or ForSlot runs BuildSlots, which has Draw paint one texture per
 * listed weapon; later lookups reuse the same array and sprites. Callers share that array, so
 * writing to an element changes the icon for all of them. ForSlot accepts any integer: the
 * unsigned comparison turns a negative slot into a huge number, so one check rejects both ends of
 * the range.
 */
using Engine.UI;

namespace Game;

/// <summary>
/// Side-view silhouettes of the weapons for the store rows and the level's weapon readout: white shapes on a clear
/// ground (an image's colour tints them), drawn once from boxes on a 48 × 20 grid.
/// </summary>
public static class GunIcons
{
    /// <summary>
    /// Scale is texture pixels per grid cell, so each icon is 144 × 60 pixels; raising it sharpens
    /// nothing, as the boxes keep their grid edges.
    /// </summary>
    public const int GridWidth = 48, GridHeight = 20, Scale = 3;

    // Boxes as (x, y, width, height) on the grid, y up from the bottom, muzzle to the right.
    private static readonly (int x, int y, int w, int h)[] PistolShape = [(14, 11, 20, 5), (14, 4, 6, 8), (21, 8, 4, 3)];
    private static readonly (int x, int y, int w, int h)[] RifleShape = [(2, 8, 10, 6), (12, 9, 18, 5), (30, 10, 14, 2), (18, 3, 4, 6), (13, 4, 3, 5), (16, 14, 10, 2)];
    private static readonly (int x, int y, int w, int h)[] ShotgunShape = [(1, 7, 13, 5), (14, 9, 10, 5), (24, 11, 22, 3), (24, 8, 14, 3), (15, 5, 3, 4)];
    private static readonly (int x, int y, int w, int h)[] Mp5Shape = [(6, 11, 6, 2), (5, 8, 2, 6), (12, 9, 16, 5), (28, 10, 6, 3), (20, 2, 3, 7), (14, 4, 3, 5)];
    private static readonly (int x, int y, int w, int h)[] Ak47Shape = [(2, 7, 11, 5), (13, 9, 15, 5), (28, 10, 16, 2), (28, 8, 8, 2), (19, 2, 4, 7), (21, 1, 4, 3), (14, 4, 3, 5)];
    private static readonly (int x, int y, int w, int h)[] M4Shape = [(3, 8, 9, 5), (12, 9, 16, 5), (28, 9, 8, 5), (36, 10, 9, 2), (19, 3, 4, 6), (13, 4, 3, 5), (17, 14, 6, 3)];
    /// <summary>
    /// The two 2 × 1 boxes fill row 13, joining the body, whose top row is 12, to the long box that
    /// starts at row 14.
    /// </summary>
    private static readonly (int x, int y, int w, int h)[] SniperShape = [(1, 7, 14, 5), (15, 9, 12, 4), (27, 10, 20, 2), (14, 14, 14, 3), (18, 13, 2, 1), (24, 13, 2, 1), (16, 5, 3, 4)];
    private static readonly (int x, int y, int w, int h)[] LauncherShape = [(2, 9, 40, 5), (42, 8, 4, 7), (16, 4, 3, 5), (26, 4, 3, 5), (20, 14, 4, 3)];
    private static readonly (int x, int y, int w, int h)[] KnifeShape = [(6, 8, 12, 4), (18, 6, 2, 8), (20, 9, 20, 3), (20, 8, 16, 1), (40, 10, 3, 2)];
    /// <summary>
    /// The last box ends exactly at the grid's top (17 + 3 = 20); anything higher would be cut off.
    /// </summary>
    private static readonly (int x, int y, int w, int h)[] GrenadeShape = [(18, 2, 12, 13), (16, 4, 16, 9), (21, 15, 6, 2), (27, 13, 2, 6), (19, 17, 3, 3)];

    private static readonly Lazy<Sprite?[]> bySlot = new(BuildSlots);

    /// <summary>Icons indexed by weapon slot (the empty hands have none).</summary>
    public static Sprite?[] BySlot => bySlot.Value;

    /// <summary>The icon of a weapon slot, or null.</summary>
    public static Sprite? ForSlot(int slot) => (uint)slot < (uint)BySlot.Length ? BySlot[slot] : null;

    private static Sprite?[] BuildSlots()
    {
        // Slots not assigned below stay null, which ForSlot passes on, so callers must handle a
        // missing icon.
        var icons = new Sprite?[Arsenal.SlotCount];
        icons[Arsenal.PistolSlot] = Draw("Pistol icon", PistolShape);
        icons[Arsenal.RifleSlot] = Draw("Rifle icon", RifleShape);
        icons[Arsenal.ShotgunSlot] = Draw("Shotgun icon", ShotgunShape);
        icons[Arsenal.Mp5Slot] = Draw("Mp5 icon", Mp5Shape);
        icons[Arsenal.Ak47Slot] = Draw("Ak47 icon", Ak47Shape);
        icons[Arsenal.M4Slot] = Draw("M4 icon", M4Shape);
        icons[Arsenal.SniperSlot] = Draw("Sniper icon", SniperShape);
        icons[Arsenal.LauncherSlot] = Draw("Launcher icon", LauncherShape);
        icons[Arsenal.KnifeSlot] = Draw("Knife icon", KnifeShape);
        icons[Arsenal.GrenadeSlot] = Draw("Grenade icon", GrenadeShape);
        return icons;
    }

    private static Sprite Draw(string name, (int x, int y, int w, int h)[] boxes)
    {
        var tex = new Texture2D(GridWidth * Scale, GridHeight * Scale);
        var pixels = new Color[tex.width * tex.height];
        // Clear pixels are white with zero alpha, not black, so smoothing at the edges brings in
        // no dark fringe.
        Array.Fill(pixels, new Color(1f, 1f, 1f, 0f));
        // Boxes may overlap, since each just writes opaque white. The pistol's first box (14, 11,
        // 20, 5) fills x 42 to 101 and y 33 to 47. Only the right and top edges are clipped, so x
        // and y must not be negative.
        foreach (var (bx, by, bw, bh) in boxes)
            for (int y = by * Scale; y < (by + bh) * Scale && y < tex.height; y++)
                for (int x = bx * Scale; x < (bx + bw) * Scale && x < tex.width; x++)
                    pixels[y * tex.width + x] = Color.white;
        tex.SetPixels(pixels);
        tex.Apply();
        return Sprite.FromTexture(tex, name);
    }
}
