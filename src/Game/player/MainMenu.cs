namespace Game;

/// <summary>The player's own pause menu, toggled by the menu key (no control of this game sends it).</summary>
public sealed class MainMenu : Behaviour
{
}
