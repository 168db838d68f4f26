namespace Game;

/// <summary>Starts the level controller's opening cut scene when the level's scene starts.</summary>
public sealed class CutSceneTrigger : Behaviour
{
    public GamePlayController? controller;

    protected override void Start()
    {
        if (IsAlive(controller)) controller!.PlayCutScene();
    }
}
