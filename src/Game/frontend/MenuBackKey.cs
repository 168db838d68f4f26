namespace Game;

/// <summary>
/// The back key of the main menu (Escape on the desktop): closes an open popup first, else goes back one menu.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    public UIManager? menu;

    protected override void Update()
    {
        if (menu is null || !Input.GetKeyDown(KeyCode.Escape)) return;
        if (menu.settingsPanel is { activeSelf: true }) menu.settingsPanel_Off();
        else if (menu.exitPanel is { activeSelf: true }) menu.exitPanel_Off();
        else if (menu.LevelLockedPanel is { activeSelf: true }) menu.Hide_LevelLockedPanel();
        else menu.Back();
    }
}
