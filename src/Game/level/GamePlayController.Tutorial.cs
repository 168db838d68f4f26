namespace Game;

// The first-run tutorial of level 0, the opening cut scene and the reward count-up. Not written yet: each starter
// does nothing, so every control keeps the state the scene gave it.
public sealed partial class GamePlayController
{
    public void BeginTutorial() { }
    public void StartFireTutorial() { }
    public void StartZoomTutorial() { }
    public void StartWeaponTutorial() { }
    public void StartGrenadeTutorial() { }
    public void StartJumpTutorial() { }
    public void StartJoystickTutorial() { }
    public void SkipCutScene() { }

    public System.Collections.IEnumerator CutSceneStart() { yield break; }
    public System.Collections.IEnumerator HideGrenadeButton() { yield break; }
    public System.Collections.IEnumerator CountUpReward() { yield break; }
}
