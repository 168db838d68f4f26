using Engine.Prefs;

namespace Game;

/// <summary>Buttons that leave a cut scene: on to the next level, or unlock it and go back to the level selection.</summary>
public sealed class ContinueButton : Behaviour
{
    /// <summary>Loaded by <see cref="Continue"/>.</summary>
    public string levelScene = SceneNames.LevelLoading;
    /// <summary>Loaded by <see cref="UnlockAndReturn"/>.</summary>
    public string menuScene = SceneNames.MainMenu;

    /// <summary>Selects the next level (the first again after the last unlocked one) and loads it.</summary>
    public void Continue()
    {
        int selected = Prefs.GetInt(PrefKeys.SelectedLevel, 0) + 1;
        if (selected >= Prefs.GetInt(PrefKeys.UnlockedLevels, 1)) selected = 0;
        Prefs.SetInt(PrefKeys.SelectedLevel, selected);
        SceneManager.LoadScene(levelScene);
    }

    /// <summary>Unlocks the next level when this is the last unlocked one, then returns to the menu's level selection.</summary>
    public void UnlockAndReturn()
    {
        int unlocked = Prefs.GetInt(PrefKeys.UnlockedLevels, 1);
        if (unlocked - Prefs.GetInt(PrefKeys.SelectedLevel, 0) == 1)
        {
            unlocked++;
            Prefs.SetInt(PrefKeys.UnlockedLevels, unlocked);
            Prefs.SetInt(PrefKeys.LockCounter, unlocked + 1);
        }
        GamePlayController.next = true;
        SceneManager.LoadScene(menuScene);
    }
}
