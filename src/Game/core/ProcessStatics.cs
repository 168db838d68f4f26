namespace Game;

/// <summary>
/// The game's process-wide statics, put back to how a fresh run finds them: for hosts that run the game more than once
/// in one process (tests, the bench).
/// </summary>
public static class ProcessStatics
{
    public static void Reset()
    {
        GameData.Instance = null;
        SoundController.instance_ = null;
        GameManager.instance = null;
        GamePlayController.ResetStatics();
        SoldierAI.Mykills = 0;
        SoldierAI.giveReward = false;
        AdsController.ResetStatics();
        UIManager.ResetStatics();
        AirPortLevelContoller.ResetStatics();
        LoadoutMenu.ResetStatics();
        LevelSelect.indexLevel = 0;
        PlayerSelection.ResetStatics();
    }
}
