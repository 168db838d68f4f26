namespace Game.Tests.Weapons;

/// <summary>Weapon tests touch the level's static pool registry: they run one at a time, never beside other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WeaponsCollection
{
    public const string Name = "Weapons";
}
