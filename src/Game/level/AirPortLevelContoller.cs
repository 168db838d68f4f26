using System.Collections;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The controller of the airport levels' shared scene. It shows the chosen airport level's objects and objective,
/// switches between the on-foot player and the helicopter, holds the game behind the objective panel until the
/// player closes it, and runs pause, resume, failure (from the countdown) and completion (reward cash and the
/// unlock of the next airport level). On the helicopter levels the helicopter flies and its camera follows only
/// while play runs.
/// </summary>
public sealed class AirPortLevelContoller : Behaviour
{
    // ---- statics shared with the main menu and the screening ----
    /// <summary>Tells the main menu to reopen the airport level selection.</summary>
    public static bool AirPortnext;
    /// <summary>The level is complete and its countdown must not fail it.</summary>
    public static bool completeTimer;
    /// <summary>Passengers dealt with at the checkpoint.</summary>
    public static int Next_Passanger;

    /// <summary>Puts the statics back to how a fresh run of the game finds them.</summary>
    public static void ResetStatics()
    {
        AirPortnext = false;
        completeTimer = false;
        Next_Passanger = 0;
    }

    /// <summary>Lowest and highest cash a completed airport level pays (both can come up).</summary>
    public const int MinReward = 50, MaxReward = 100;
    /// <summary>Game seconds from a pause, a failure or a completion to its interstitial.</summary>
    public const float AdDelay = 1.5f;
    /// <summary>Seconds the attack cut scene runs.</summary>
    public const float AttackSceneSeconds = 16f;
    /// <summary>The level whose objects the attack cut scene hides while it runs.</summary>
    public const int AttackSceneLevel = 4;
    /// <summary>The stored game mode of the airport levels.</summary>
    public const int AirportMode = 1;

    /// <summary>Airport levels flown in the helicopter.</summary>
    public static bool IsHelicopterLevel(int level) => level is 3 or 7;

    /// <summary>Airport levels played standing still, without the joystick and the jump button.</summary>
    public static bool IsStandingLevel(int level) => level is 2 or 4 or 6 or 8;

    // ---- settings ----
    /// <summary>Each airport level's objects, by level number.</summary>
    public GameObject?[] levels = [];
    /// <summary>Each airport level's objective text object, by level number.</summary>
    public GameObject?[] ObjectiveText = [];
    public GameObject? levelObjective;
    public GameObject? levelComplte, Pause, Failed;
    public Text? RewardText;
    public GameObject? AirportAttackScene, UI, MiniMap;
    public GameObject? Joystick, JumpBtn;
    /// <summary>The helicopter camera (with its drone camera component) and the helicopter (with its flight component).</summary>
    public GameObject? HeliCam, HeliCopter;
    public GameObject? HeliCanvas;
    /// <summary>The on-foot player's camera rig and the on-foot player.</summary>
    public GameObject? PersonCam, ThirdPerson;
    /// <summary>Scenes the result and pause panels go to.</summary>
    public string mainMenuScene = SceneNames.MainMenu, airportScene = SceneNames.Airport;

    // ---- state ----
    private SoundController? soundController;
    private LevelEnd levelEnd;
    private bool isPaused;

    private enum LevelEnd { None, Failed, Completed }

    /// <summary>The level has been failed or completed; its panels now lead out of the scene.</summary>
    public bool levelEnded => levelEnd != LevelEnd.None;
    public bool levelFailed => levelEnd == LevelEnd.Failed;
    public bool levelCompleted => levelEnd == LevelEnd.Completed;
    public bool paused => isPaused;
    /// <summary>The reward paid on completion (0 before).</summary>
    public int reward { get; private set; }

    private static bool HelicopterLevel => IsHelicopterLevel(UIManager.LevelNum);

    // ---- start ----

    protected override void Start()
    {
        AdsBridge.HideBanner();
        AdsBridge.LoadAds();
        Next_Passanger = 0;
        completeTimer = false;

        soundController = FindObjectOfType<SoundController>();
        Time.timeScale = 0f;
        levelObjective?.SetActive(true);
        ShowSelectedLevel();
        soundController?.PlayGameMusic();
        // The look sensitivity the player set in the menu or in a story level holds on foot here too.
        SensitivityPanel.ApplyStored(FindObjectOfType<MouseLook>());

        bool heli = HelicopterLevel;
        ThirdPerson?.SetActive(!heli);
        PersonCam?.SetActive(!heli);
        HeliCam?.SetActive(heli);
        HeliCopter?.SetActive(heli);
        HeliCanvas?.SetActive(heli);
        if (heli || IsStandingLevel(UIManager.LevelNum))
        {
            Joystick?.SetActive(false);
            JumpBtn?.SetActive(false);
        }
    }

    /// <summary>Shows the chosen level's objects and objective and hides every other level's.</summary>
    public void ShowSelectedLevel()
    {
        int chosen = UIManager.LevelNum;
        int count = Math.Max(levels.Length, ObjectiveText.Length);
        for (int i = 0; i < count; i++)
        {
            bool show = i == chosen;
            if (i < ObjectiveText.Length) ObjectiveText[i]?.SetActive(show);
            if (i < levels.Length) levels[i]?.SetActive(show);
        }
    }

    // ---- buttons ----

    /// <summary>Closes the objective panel and starts play.</summary>
    public void LevelObjectiveOFF()
    {
        levelObjective?.SetActive(false);
        Time.timeScale = 1f;
        if (HelicopterLevel) SetFlight(true);
    }

    public void GamePause()
    {
        // Behind the objective panel play has not begun, and after the end the result panel is up: the pause button
        // (or its key) must not start the game or fly the helicopter again from there. The checkpoint's arrest and
        // bag panels have their own button that lets the game run on; a resume over them would run it behind them.
        if (isPaused || levelEnded || (IsAlive(levelObjective) && levelObjective!.activeSelf) || CheckpointPanelOpen()) return;
        isPaused = true;
        AdsBridge.ShowBanner();
        AdsBridge.ShowAds();
        Invoke(nameof(ShowInitAd), AdDelay);
        Time.timeScale = 0f;
        Pause?.SetActive(true);
        if (HelicopterLevel) SetFlight(false);
    }

    /// <summary>The arrest or bag-search panel of the level's checkpoint is up.</summary>
    private static bool CheckpointPanelOpen()
    {
        var checkpoint = FindObjectOfType<PassangerController>();
        if (checkpoint is null) return false;
        return checkpoint.ArrestPanel is { activeInHierarchy: true } || checkpoint.ClearedPanel is { activeInHierarchy: true };
    }

    public void GameResume()
    {
        if (!isPaused || levelEnded) return;
        isPaused = false;
        Time.timeScale = 1f;
        Pause?.SetActive(false);
        AdsBridge.HideBanner();
        AdsBridge.LoadAds();
        if (HelicopterLevel) SetFlight(true);
    }

    public void HomeClick()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(mainMenuScene);
    }

    public void Retry()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(airportScene);
    }

    /// <summary>Back to the main menu, which reopens the airport level selection.</summary>
    public void Continue()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(mainMenuScene);
        AirPortnext = true;
    }

    public void ShowInitAd() => AdsBridge.ShowAds();

    // ---- the end of the level ----

    /// <summary>The countdown ran out: stops the game behind the failed panel (once; not after a completion).</summary>
    public void FailLevel()
    {
        if (levelEnded) return;
        levelEnd = LevelEnd.Failed;
        Time.timeScale = 0f;
        Failed?.SetActive(true);
        Invoke(nameof(ShowInitAd), AdDelay);
        AdsBridge.ShowBanner();
        if (HelicopterLevel) SetFlight(false);
    }

    /// <summary>
    /// Pays a random reward, shows the complete panel and, in airport mode, unlocks the next airport level when this
    /// was the highest one unlocked. A level completes once: a second trigger pays nothing more.
    /// </summary>
    public void CompleteLevel()
    {
        if (levelEnded) return;
        levelEnd = LevelEnd.Completed;
        reward = Random.Range(MinReward, MaxReward + 1);
        Economy.AddCash(reward);
        if (RewardText is not null) RewardText.text = reward.ToString(System.Globalization.CultureInfo.InvariantCulture);

        levelComplte?.SetActive(true);
        AdsBridge.ShowBanner();
        if (Prefs.GetInt(PrefKeys.GameMode, 0) == AirportMode && Prefs.GetInt(PrefKeys.AirportProgress, 0) == UIManager.LevelNum)
            Prefs.SetInt(PrefKeys.AirportProgress, UIManager.LevelNum + 1);
        if (HelicopterLevel) SetFlight(false);

        Invoke(nameof(ShowInitAd), AdDelay);
        AirPortnext = true;
        completeTimer = true;
    }

    // ---- the attack cut scene ----

    /// <summary>The attack cut scene, for the scene to start.</summary>
    public IEnumerator StartAttackScene() => PlayAttackScene();

    public IEnumerator PlayAttackScene()
    {
        var attacked = AttackSceneLevel < levels.Length ? levels[AttackSceneLevel] : null;
        AirportAttackScene?.SetActive(true);
        UI?.SetActive(false);
        MiniMap?.SetActive(false);
        attacked?.SetActive(false);
        yield return new WaitForSeconds(AttackSceneSeconds);
        UI?.SetActive(true);
        MiniMap?.SetActive(true);
        attacked?.SetActive(true);
        AirportAttackScene?.SetActive(false);
    }

    // ---- helicopter ----

    /// <summary>Switches the helicopter's flight and its camera on or off together.</summary>
    private void SetFlight(bool on)
    {
        var flight = IsAlive(HeliCopter) ? HeliCopter!.GetComponent<DroneMovementScript>() : null;
        if (flight is not null) flight.enabled = on;
        var cam = IsAlive(HeliCam) ? HeliCam!.GetComponent<CameraScript>() : null;
        if (cam is not null) cam.enabled = on;
    }
}
