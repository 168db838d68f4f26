namespace Game.Tests;

/// <summary>Tests that touch the game's process-wide statics run one after another in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
