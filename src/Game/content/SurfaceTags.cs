namespace Game;

/// <summary>
/// Which surface a level's shape is made of, by its palette material: the weapons' impacts, sounds and bullet marks
/// follow it. Shapes of other materials stay untagged (a plain impact, no mark).
/// </summary>
public static class SurfaceTags
{
    private static readonly Dictionary<Material, string> ByMaterial = new()
    {
        [Palette.Sand] = WeaponTags.Dirt,
        [Palette.Grass] = WeaponTags.Dirt,
        [Palette.Sandbag] = WeaponTags.Dirt,
        [Palette.Tent] = WeaponTags.Dirt,
        [Palette.Asphalt] = WeaponTags.Stone,
        [Palette.Concrete] = WeaponTags.Stone,
        [Palette.Wall] = WeaponTags.Stone,
        [Palette.WallDark] = WeaponTags.Stone,
        [Palette.Brick] = WeaponTags.Stone,
        [Palette.Plaster] = WeaponTags.Stone,
        [Palette.Rock] = WeaponTags.Stone,
        [Palette.Roof] = WeaponTags.Stone,
        [Palette.Wood] = WeaponTags.Wood,
        [Palette.Crate] = WeaponTags.Wood,
        [Palette.Leaves] = WeaponTags.Wood,
        [Palette.Metal] = WeaponTags.Metal,
        [Palette.ContainerRed] = WeaponTags.Metal,
        [Palette.ContainerBlue] = WeaponTags.Metal,
        [Palette.ContainerGreen] = WeaponTags.Metal,
        [Palette.ContainerYellow] = WeaponTags.Metal,
        [Palette.Car] = WeaponTags.Metal,
        [Palette.CarRed] = WeaponTags.Metal,
        [Palette.Barrel] = WeaponTags.Metal,
        [Palette.Glass] = WeaponTags.Glass,
    };

    /// <summary>The surface tag of a shape made of <paramref name="material"/>, or the untagged tag.</summary>
    public static string For(Material? material) =>
        material is not null && ByMaterial.TryGetValue(material, out var tag) ? tag : GameObject.Untagged;
}
