namespace Game;

/// <summary>The seven store item identifiers and what each grants, in the order a purchase compares them.</summary>
public static class StoreItemIds
{
    public const string Mp5 = "mp5", Ak47 = "ak47", Shotgun = "shotgun", M4Rifle = "m4rifle", SniperRifle = "sniperrifle",
        Grenades = "grenades", AllWeapons = "allweapons";

    /// <summary>Index of each weapon's buy and reward buttons, the order used throughout the shop.</summary>
    public const int Mp5Index = 0, Ak47Index = 1, M4Index = 2, ShotgunIndex = 3, SniperIndex = 4, WeaponCount = 5;

    public static readonly StoreGrant[] All =
    [
        new(Mp5, PrefKeys.OwnedMp5, Mp5Index, GameTags.StoreMp5),
        new(Ak47, PrefKeys.OwnedAk47, Ak47Index, GameTags.StoreAk47),
        new(Shotgun, PrefKeys.OwnedShotgun, ShotgunIndex, GameTags.StoreShotgun),
        new(M4Rifle, PrefKeys.OwnedM4, M4Index, GameTags.StoreM4),
        new(SniperRifle, PrefKeys.OwnedSniper, SniperIndex, GameTags.StoreSniper),
        new(Grenades, PrefKeys.OwnedGrenades, -1, GameTags.StoreGrenades),
        new(AllWeapons, PrefKeys.OwnedAllWeapons, -1, GameTags.StoreAllWeapons),
    ];

    /// <summary>The grant of an identifier (compared as exact text), or null for none of the seven.</summary>
    public static StoreGrant? Find(string? itemId)
    {
        for (int i = 0; i < All.Length; i++)
            if (string.Equals(All[i].itemId, itemId, StringComparison.Ordinal)) return All[i];
        return null;
    }

    /// <summary>The grant of the weapon with that shop index (0 mp5, 1 ak47, 2 m4, 3 shotgun, 4 sniper), or null.</summary>
    public static StoreGrant? WeaponGrant(int index)
    {
        if (index < 0) return null;
        for (int i = 0; i < All.Length; i++)
            if (All[i].buttonIndex == index) return All[i];
        return null;
    }
}
