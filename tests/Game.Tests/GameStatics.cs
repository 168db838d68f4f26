namespace Game.Tests;

/// <summary>Puts every process-wide static of the game back to how a fresh run finds it.</summary>
public static class GameStatics
{
    public static void Reset() => ProcessStatics.Reset();
}
