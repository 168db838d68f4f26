namespace Game.Tests;

/// <summary>Puts every process-wide static of the game back to how a fresh run finds it.</summary>
public static class GameStatics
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
