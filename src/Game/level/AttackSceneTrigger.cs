namespace Game;

/// <summary>
/// Plays the airport's attack cut scene when the objective of the attacked level is closed: the attackers are seen
/// storming the terminal before the screening of that level begins.
/// </summary>
public sealed class AttackSceneTrigger : Behaviour
{
    public AirPortLevelContoller? controller;

    /// <summary>The objective panel's GO button: starts the attack scene on the attacked airport level only.</summary>
    public void OnObjectiveClosed()
    {
        if (!IsAlive(controller) || UIManager.LevelNum != AirPortLevelContoller.AttackSceneLevel) return;
        controller!.StartCoroutine(controller.StartAttackScene());
    }
}
