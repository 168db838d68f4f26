namespace Game;

/// <summary>The state of a level as the game manager holds it; the enemies act only while it is not an end state.</summary>
public enum GameState
{
    Playing = 0,
    InSettings = 1,
    Failed = 2,
    Completed = 3,
}
