namespace Game.Scenes;

/// <summary>What the scenes that play a story level by themselves share.</summary>
public static class ScriptedPlay
{
    /// <summary>Straight into play: skips the opening cut scene and closes the objective panel, whichever shows.</summary>
    public static void SkipOpening(GamePlayController? level)
    {
        if (!EngineObject.IsAlive(level)) return;
        if (level!.SkipBtn is { activeSelf: true })
        {
            level.SkipCutScene();
            level.SoilderSit?.SetActive(false);
        }
        if (level._levelObjectivePanel is { activeSelf: true }) level.CloseObjective();
    }
}
