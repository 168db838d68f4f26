using System.Collections;
using Engine.Prefs;

namespace Game;

// The first-run tutorial of level 0, the opening cut scene and the reward count-up: timed sequences of the level
// controller. Each tutorial step runs at most once per installation, guarded by its stored flag.
public sealed partial class GamePlayController
{
    /// <summary>Game seconds before the grenade button is hidden on the tutorial's first run.</summary>
    public const float GrenadeHideSeconds = 3f;
    /// <summary>Each tutorial step waits this long, hides the previous hint, waits again and shows its own.</summary>
    public const float TutorialStepHalf = 1.5f;
    /// <summary>The cut scene's beats: interface hidden, minimap hidden, seated soldier gone, back to play.</summary>
    public const float CutSceneMapSeconds = 0.5f, CutSceneSeatedSeconds = 7.6f, CutSceneEndSeconds = 10f;
    /// <summary>How long the whole opening cut scene lasts when it is not skipped.</summary>
    public const float CutSceneLength = CutSceneMapSeconds + CutSceneSeatedSeconds + CutSceneEndSeconds;
    /// <summary>The tutorial-finished marker's value once the last step ran.</summary>
    public const int TutorialFinishedValue = 2;

    // ---- settings of the reward count-up ----
    /// <summary>Nominal length of the count-up; the count advances at a fifth of game time, so it takes five times this.</summary>
    public float countUpDuration = 0.5f;
    /// <summary>Cash counted up on the kill-reward text and then added to the stored cash.</summary>
    public float countUpAmount;

    // ---- the tutorial ----

    /// <summary>
    /// On the first run of level 0: shows the swipe hint and hides every control; the grenade button goes a little
    /// later. Elsewhere, or on a later run, the controls keep the state the scene gave them.
    /// </summary>
    public void BeginTutorial()
    {
        if (!ClaimTutorialStep(PrefKeys.TutorialIntro)) return;
        SwipeTouch?.SetActive(true);
        joyStick?.SetActive(false);
        ZoomBtn?.SetActive(false);
        fireBtn?.SetActive(false);
        jumpBtn?.SetActive(false);
        ChangeWeaponbtn?.SetActive(false);
        // A level's own extra control (the compound's ROCKET button) waits for the end of the training too.
        levelExtraBtn = GameObject.Find(WeaponProps.RocketButtonName);
        levelExtraBtn?.SetActive(false);
        StartCoroutine(HideGrenadeButton());
    }

    /// <summary>The level's own extra control hidden by the training, shown again with the stick at its end.</summary>
    private GameObject? levelExtraBtn;

    /// <summary>After the first look drag: the fire button and its hint.</summary>
    public void StartFireTutorial()
    {
        if (ClaimTutorialStep(PrefKeys.TutorialFire)) StartCoroutine(TutorialFireStep());
    }

    /// <summary>After the first fire press: the zoom button and its hint.</summary>
    public void StartZoomTutorial()
    {
        if (ClaimTutorialStep(PrefKeys.TutorialZoom)) StartCoroutine(TutorialZoomStep());
    }

    /// <summary>After the first zoom press: the change-weapon button and its hint.</summary>
    public void StartWeaponTutorial()
    {
        if (ClaimTutorialStep(PrefKeys.TutorialWeapon)) StartCoroutine(TutorialWeaponStep());
    }

    /// <summary>After the first weapon change: the grenade button and its hint.</summary>
    public void StartGrenadeTutorial()
    {
        if (ClaimTutorialStep(PrefKeys.TutorialGrenade)) StartCoroutine(TutorialGrenadeStep());
    }

    /// <summary>After the first grenade press: the jump button and its hint.</summary>
    public void StartJumpTutorial()
    {
        if (ClaimTutorialStep(PrefKeys.TutorialJump)) StartCoroutine(TutorialJumpStep());
    }

    /// <summary>After the first jump: the movement joystick; the tutorial is over.</summary>
    public void StartJoystickTutorial()
    {
        if (!ClaimTutorialStep(PrefKeys.TutorialJoystick)) return;
        StartCoroutine(TutorialJoystickStep());
        tutorialEnd = true;
    }

    /// <summary>True (and the step's flag stored as run) when this is level 0 and the step has never run.</summary>
    private bool ClaimTutorialStep(string flagKey)
    {
        if (SelectedLevel != 0 || Prefs.GetInt(flagKey, 0) != 0) return false;
        Prefs.SetInt(flagKey, 1);
        return true;
    }

    /// <summary>The training holds the grenade button hidden until its grenade step shows it.</summary>
    private bool holdGrenadeButton;

    /// <summary>
    /// Hides the grenade button three seconds in and keeps it hidden until the grenade step: the owned weapons are
    /// handed over at the same moment, and that hand-over shows the button whenever the grenade is owned.
    /// </summary>
    public IEnumerator HideGrenadeButton()
    {
        yield return new WaitForSeconds(GrenadeHideSeconds);
        granadeBtn?.SetActive(false);
        holdGrenadeButton = true;
    }

    // After every per-frame step and delayed call, so nothing shows the held button for a frame.
    protected override void LateUpdate()
    {
        if (holdGrenadeButton && granadeBtn is { activeSelf: true }) granadeBtn.SetActive(false);
    }

    public IEnumerator TutorialFireStep() => TutorialStep(SwipeTouch, PressFire, fireBtn);

    public IEnumerator TutorialZoomStep() => TutorialStep(PressFire, PressZoom, ZoomBtn);

    public IEnumerator TutorialWeaponStep() => TutorialStep(PressZoom, ChangeWeapon, ChangeWeaponbtn);

    public IEnumerator TutorialGrenadeStep()
    {
        var step = TutorialStep(ChangeWeapon, PressGrenade, null);
        while (step.MoveNext()) yield return step.Current;
        holdGrenadeButton = false;
        granadeBtn?.SetActive(true);
    }

    public IEnumerator TutorialJumpStep()
    {
        var step = TutorialStep(PressGrenade, PressJump, jumpBtn);
        while (step.MoveNext()) yield return step.Current;
        freeModeOn = true;
    }

    public IEnumerator TutorialJoystickStep()
    {
        var step = TutorialStep(PressJump, null, joyStick);
        while (step.MoveNext()) yield return step.Current;
        if (IsAlive(levelExtraBtn)) levelExtraBtn!.SetActive(true);
        Prefs.SetInt(PrefKeys.TutorialFinished, TutorialFinishedValue);
    }

    private static IEnumerator TutorialStep(GameObject? previousHint, GameObject? hint, GameObject? control)
    {
        yield return new WaitForSeconds(TutorialStepHalf);
        previousHint?.SetActive(false);
        yield return new WaitForSeconds(TutorialStepHalf);
        hint?.SetActive(true);
        control?.SetActive(true);
    }

    // ---- the opening cut scene ----

    /// <summary>Starts the opening cut scene by name, so that <see cref="SkipCutScene"/> can stop it.</summary>
    public void PlayCutScene() => StartCoroutine(nameof(CutSceneStart));

    /// <summary>The opening cut scene: the play interface goes, the scene plays, then the objective panel opens.</summary>
    public IEnumerator CutSceneStart()
    {
        SkipBtn?.SetActive(true);
        StartCutScene?.SetActive(true);
        HideGameplayUi();
        yield return new WaitForSeconds(CutSceneMapSeconds);
        MiniMap?.SetActive(false);
        yield return new WaitForSeconds(CutSceneSeatedSeconds);
        SoilderSit?.SetActive(false);
        yield return new WaitForSeconds(CutSceneEndSeconds);
        EndCutScene();
    }

    /// <summary>The skip button: the cut scene stops where it is and play begins with the objective panel.</summary>
    public void SkipCutScene()
    {
        StopCoroutine(nameof(CutSceneStart));
        EndCutScene();
    }

    private void EndCutScene()
    {
        StartCutScene?.SetActive(false);
        ShowGameplayUi();
        ShowObjective();
        SkipBtn?.SetActive(false);
    }

    // ---- the reward count-up ----

    /// <summary>Counts the kill-reward text up to <see cref="countUpAmount"/>, then adds that much to the stored cash.</summary>
    public IEnumerator CountUpReward()
    {
        float t = 0f;
        yield return null;
        while (true)
        {
            float shown = Mathf.Lerp(0f, countUpAmount, t / countUpDuration);
            ShowKillRewards((int)shown);
            t += Time.deltaTime * 0.2f;
            if (t >= countUpDuration) break;
            yield return null;
        }
        ShowRewardText(countUpAmount);
        Economy.AddCash(Mathf.RoundToInt(countUpAmount));
    }
}
