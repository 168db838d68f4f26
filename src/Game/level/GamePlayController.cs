using Engine.Audio;
using Engine.Device;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The controller of the story gameplay scene: sets the chosen level up, keeps the in-level counters, shows the
/// player's hits, pauses and resumes, and ends the level with the failed panel or the complete panel (unlock and
/// cash). A level ends once; an end that falls due while the game is paused is shown when play resumes.
/// </summary>
public sealed partial class GamePlayController : Behaviour
{
    // ---- statics shared with the menu, the soldiers and the look pad ----
    /// <summary>Tells the main menu to reopen the level selection.</summary>
    public static bool next;
    /// <summary>The counters need refreshing (set by each soldier's death).</summary>
    public static bool updateCall;
    /// <summary>Enemies still alive.</summary>
    public static int deadCounter;
    /// <summary>The look pad was dragged (the tutorial waits for it).</summary>
    public static bool touchPressed;
    /// <summary>The look pad no longer reports drags.</summary>
    public static bool noAcess;
    public static bool freeModeOn;
    public static bool tutorialEnd;

    /// <summary>Puts the statics back to how a fresh run of the game finds them.</summary>
    public static void ResetStatics()
    {
        next = false;
        updateCall = false;
        deadCounter = 0;
        touchPressed = false;
        noAcess = false;
        freeModeOn = false;
        tutorialEnd = false;
    }

    /// <summary>Written once under its key when the store has none; nothing reads it back.</summary>
    public const string DefaultStartText = "Welcome, soldier.";
    /// <summary>Seconds the hit feedback stays up.</summary>
    public const float HitFeedbackSeconds = 0.5f;
    /// <summary>The weapon slot handed over on a weapon-trial level.</summary>
    public const int TrialWeaponSlot = 7;
    /// <summary>Cash added to the kill-reward total for each frame that finds a soldier's reward flag set.</summary>
    public const int KillReward = 100;

    // ---- settings ----
    public GameObject? Player;
    public LevelDesing[] AllLevels = [];
    public int SelectedLevel;
    /// <summary>Keeps <see cref="SelectedLevel"/> as the scene set it instead of the stored one.</summary>
    public bool Testing;
    /// <summary>Fill amount = health / 100.</summary>
    public Image? PlayerHealthBar;
    public AudioSource? BulletHit;
    public GameObject? BloodImg;
    /// <summary>Enemies still alive.</summary>
    public Text? Alive;
    /// <summary>Kills of the level.</summary>
    public Text? Kills;
    /// <summary>Kills, written when the level is complete.</summary>
    public Text? TotalKills;
    /// <summary>The level's reward cash.</summary>
    public Text? CashTExt;
    /// <summary>The kill-reward total of the level.</summary>
    public Text? gamePlayReward;
    /// <summary>Enemies left by the game manager's count.</summary>
    public Text? TargetTxt;
    public GameObject? enimiDeadReward;
    public GameObject? _levelObjectivePanel, _levelComplete, _levelFailed, _levelPaused;
    public GameObject? _tutorialPanel, GrenateRewardPanel;
    /// <summary>The look-sensitivity panel that the pause panel's SETTINGS opens in its place.</summary>
    public GameObject? _sensitivityPanel;
    public GameObject? StartCutScene, SkipBtn, SoilderSit, Ui_Hide, MiniMap;
    public GameObject? joyStick, fireBtn, ZoomBtn, ChangeWeaponbtn, granadeBtn, jumpBtn;
    public GameObject? SwipeTouch, PressFire, PressZoom, ChangeWeapon, PressGrenade, PressJump;

    // ---- state ----
    private Level? level;
    private SoundController? soundController;
    private int aliveAtStart;
    private int killRewardTotal;
    private bool isPaused;
    private bool adOnPause = true;
    private float lastHealth = float.PositiveInfinity;
    private LevelEnd levelEnd;
    private LevelEnd pendingEnd;

    private enum LevelEnd { None, Failed, Completed }

    public Level? levelRecord => level;
    public bool paused => isPaused;
    public int killRewards => killRewardTotal;
    public int enemiesAtStart => aliveAtStart;
    /// <summary>The level's end has been shown (failed or complete).</summary>
    public bool levelEnded => levelEnd != LevelEnd.None;
    /// <summary>An end waits for the pause to be lifted.</summary>
    public bool levelEndPending => pendingEnd != LevelEnd.None;

    // ---- creation and start ----

    protected override void Awake()
    {
        if (!Prefs.HasKey(PrefKeys.StartText)) Prefs.SetString(PrefKeys.StartText, DefaultStartText);
        var data = GameData.Instance;
        if (!Testing) SelectedLevel = Prefs.GetInt(PrefKeys.SelectedLevel, 0);
        if (IsAlive(data) && data!.LevelCount > 0)
        {
            SelectedLevel = data.ClampLevel(SelectedLevel);
            level = data.GetLevel(0, SelectedLevel);
        }
        InitLevel();
    }

    protected override void Start()
    {
        AdsBridge.HideBanner();
        aliveAtStart = GameObject.FindGameObjectsWithTag(GameTags.Enemy).Length;
        ShowAlive(aliveAtStart);
        AdsBridge.LoadAds();
        if (IsAlive(GameManager.instance)) GameManager.instance!.SetLevel(level);
        soundController = FindObjectOfType<SoundController>();
        soundController?.PlayGameMusic();
        SensitivityPanel.ApplyStored(FindObjectOfType<MouseLook>());
        if (IsAlive(Player)) StartFacing.ResyncLook(Player!.transform);
        updateCall = true;
        deadCounter = aliveAtStart;
        BeginTutorial();
    }

    protected override void Update()
    {
        if (SelectedLevel == 0 && touchPressed)
        {
            StartFireTutorial();
            touchPressed = false;
            noAcess = true;
        }
        if (!updateCall) return;
        if (SoldierAI.giveReward)
        {
            killRewardTotal += KillReward;
            ShowKillRewards(killRewardTotal);
            SoldierAI.giveReward = false;
        }
        ShowAlive(deadCounter);
        ShowKills(SoldierAI.Mykills);
        ShowCash(level?.rewardCash ?? 0);
        updateCall = false;
    }

    public void InitLevel()
    {
        next = false;
        SetUpLevel(SelectedLevel);
    }

    /// <summary>
    /// Shows the level's part of the scene (building its environment the first time), hides the others and puts the
    /// player at its spawn point.
    /// </summary>
    public void SetUpLevel(int levelIndex)
    {
        for (int i = 0; i < AllLevels.Length; i++)
        {
            var entry = AllLevels[i];
            if (entry is null) continue;
            if (i != levelIndex)
            {
                entry.levelRoot?.SetActive(false);
                continue;
            }
            entry.levelRoot?.SetActive(true);
            entry.BuildEnvironment();
            if (level is not null)
            {
                FindObjectOfType<InputControl>()?.SetJoystickActive(!level.weaponTrial);
                if (level.weaponTrial) FindObjectOfType<LoadoutHud>()?.GiveTrialWeapon(TrialWeaponSlot, entry.trialAmmo);
            }
            if (IsAlive(Player) && IsAlive(entry.spawnPoint))
            {
                var spawn = entry.spawnPoint!.transform;
                Player!.transform.position = spawn.position;
                Player.transform.rotation = spawn.rotation;
                StartFacing.Apply(Player.transform, spawn.eulerAngles.Y);
            }
        }
    }

    // ---- the player's hits ----

    /// <summary>
    /// Shows the player's health (in hit points) on the health bar; a drop also plays the hit sound and flashes the
    /// blood overlay for half a second. Failing the level is the game manager's decision.
    /// </summary>
    public void PlayerHit(float health)
    {
        float fraction = health / 100f;
        if (health < lastHealth)
        {
            BulletHit?.Play();
            BloodImg?.SetActive(true);
            CancelInvoke(nameof(Delay));
            Invoke(nameof(Delay), HitFeedbackSeconds);
        }
        lastHealth = health;
        ShowHealth(fraction);
    }

    /// <summary>Takes the hit feedback away again.</summary>
    public void Delay()
    {
        BulletHit?.Stop();
        BloodImg?.SetActive(false);
    }

    // ---- pause ----

    /// <summary>
    /// The pause button: pauses, or resumes. Once the level has ended its result panel leads out of the level, so the
    /// button (or its key) no longer pauses: the pause panel would come up under the result panel and stop its timers.
    /// </summary>
    public void GamePause()
    {
        if (!isPaused && levelEnd != LevelEnd.None) return;
        Device.Vibrate();
        isPaused = !isPaused;
        if (isPaused)
        {
            _levelPaused?.SetActive(true);
            AdsBridge.ShowBanner();
            if (adOnPause)
            {
                AdsBridge.ShowAds();
                adOnPause = false;
            }
            Time.timeScale = 0f;
            return;
        }
        _levelPaused?.SetActive(false);
        // Resumed from the keys while the training, the sensitivity panel or the grenade offer was up: it goes with
        // the pause, so nothing stands over the game once it runs again.
        _tutorialPanel?.SetActive(false);
        _sensitivityPanel?.SetActive(false);
        GrenateRewardPanel?.SetActive(false);
        AdsBridge.HideBanner();
        AdsBridge.LoadAds();
        adOnPause = true;
        Time.timeScale = 1f;
        var gm = GameManager.instance;
        if (IsAlive(gm) && gm!.gameState == GameState.InSettings) gm.gameState = GameState.Playing;
        var pending = pendingEnd;
        pendingEnd = LevelEnd.None;
        if (pending == LevelEnd.Failed) LevelFailed();
        else if (pending == LevelEnd.Completed) CompleteLevel();
    }

    // ---- the end of the level ----

    /// <summary>Shows the failed panel (once).</summary>
    public void LevelFailed()
    {
        if (levelEnd != LevelEnd.None) return;
        if (isPaused)
        {
            pendingEnd = LevelEnd.Failed;
            return;
        }
        levelEnd = LevelEnd.Failed;
        Device.Vibrate();
        _levelFailed?.SetActive(true);
        AdsBridge.ShowBanner();
        soundController?.PlayGameOver();
    }

    /// <summary>Unlocks the next level when this was the last unlocked one, pays the reward and shows the complete panel (once).</summary>
    public void CompleteLevel()
    {
        if (levelEnd != LevelEnd.None) return;
        if (isPaused)
        {
            pendingEnd = LevelEnd.Completed;
            return;
        }
        levelEnd = LevelEnd.Completed;
        soundController?.StopMusic();
        Device.Vibrate();

        int levelCount = IsAlive(GameData.Instance) ? GameData.Instance!.LevelCount : 0;
        int unlocked = StoredUnlocked(levelCount);
        int selected = StoredSelected(levelCount);
        if (unlocked - selected == 1)
        {
            unlocked++;
            Prefs.SetInt(PrefKeys.LockCounter, unlocked + 1);
            if (unlocked >= levelCount) unlocked = levelCount;
            Prefs.SetInt(PrefKeys.UnlockedLevels, unlocked);
        }
        Economy.AddCash(level?.rewardCash ?? 0); // held at the largest sum: a win on a full purse never wraps

        _levelComplete?.SetActive(true);
        AdsBridge.ShowBanner();
        next = true;
        soundController?.PlayLevelComplete();
        ShowTotalKills(SoldierAI.Mykills);

        if (Prefs.GetInt(PrefKeys.LockCounter, 0) > LockCounterCap)
        {
            Prefs.SetInt(PrefKeys.UnlockedLevels, LockCounterCap - 1);
            Prefs.SetInt(PrefKeys.LockCounter, LockCounterCap);
        }
    }

    /// <summary>The highest lock counter kept; above it the unlocked count falls back to one less.</summary>
    public const int LockCounterCap = 16;

    /// <summary>The stored unlocked count, brought into mission 0's levels.</summary>
    private static int StoredUnlocked(int levelCount)
    {
        int v = Prefs.GetInt(PrefKeys.UnlockedLevels, 1);
        return levelCount > 0 ? Math.Clamp(v, 1, levelCount) : v;
    }

    private static int StoredSelected(int levelCount)
    {
        int v = Prefs.GetInt(PrefKeys.SelectedLevel, 0);
        return levelCount > 0 ? Math.Clamp(v, 0, levelCount - 1) : v;
    }

    // ---- counters ----

    /// <summary>Shows the number of enemies left; the total is not shown.</summary>
    public void SetTargetCount(int shown, int total) => ShowTarget(shown);

    // ---- panels and interface ----

    public void ShowObjective()
    {
        if (!IsAlive(_levelObjectivePanel)) return;
        _levelObjectivePanel!.SetActive(true);
        _levelObjectivePanel.GetComponent<ObjectivePanel>()?.SetTexts(level?.objectiveText ?? "", (level?.rewardCash ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void CloseObjective()
    {
        _levelObjectivePanel?.SetActive(false);
        GameObject.Find(ObjectNames.ObjectiveCloseSound)?.GetComponent<AudioSource>()?.Play();
    }

    public void ShowGameplayUi()
    {
        MiniMap?.SetActive(true);
        Ui_Hide?.SetActive(true);
    }

    public void HideGameplayUi() => Ui_Hide?.SetActive(false);

    public void ShowTutorialPanel() => OpenOverPause(_tutorialPanel);

    /// <summary>The pause panel's SETTINGS: the look-sensitivity panel in the pause panel's place.</summary>
    public void ShowSensitivityPanel() => OpenOverPause(_sensitivityPanel);

    /// <summary>
    /// Closes the training or sensitivity panel opened from the pause panel, and brings the pause panel back while
    /// the game is still paused.
    /// </summary>
    public void CloseOverPause()
    {
        _tutorialPanel?.SetActive(false);
        _sensitivityPanel?.SetActive(false);
        if (isPaused) _levelPaused?.SetActive(true);
    }

    // A panel opened from the pause panel stands in its place: drawn over it, the pause buttons would show through.
    private void OpenOverPause(GameObject? panel)
    {
        if (panel is null) return;
        if (isPaused) _levelPaused?.SetActive(false);
        panel.SetActive(true);
    }

    /// <summary>
    /// Closes the grenade offer and lets the game run again, unless the game is paused behind it (the offer can open
    /// over the pause panel): then the pause panel stays in charge of the time.
    /// </summary>
    public void CloseGrenadeReward()
    {
        if (!isPaused) Time.timeScale = 1f;
        GrenateRewardPanel?.SetActive(false);
    }

    // ---- buttons of the result and pause panels ----

    public void GoHome() => SceneManager.LoadScene(SceneIds.MainMenu);

    public void RestartLevel() => SceneManager.LoadScene(SceneIds.Gameplay);

    /// <summary>Selects the next level (back to the first after the last unlocked one) and returns to the menu's level selection.</summary>
    public void NextLevel()
    {
        int levelCount = IsAlive(GameData.Instance) ? GameData.Instance!.LevelCount : 0;
        int selected = StoredSelected(levelCount) + 1;
        if (selected >= StoredUnlocked(levelCount)) selected = 0;
        Prefs.SetInt(PrefKeys.SelectedLevel, selected);
        next = true;
        SceneManager.LoadScene(SceneIds.MainMenu);
    }

    // ---- the texts: rebuilt only when their value changes ----

    private int shownAlive = int.MinValue, shownKills = int.MinValue, shownTotalKills = int.MinValue;
    private int shownCash = int.MinValue, shownKillRewards = int.MinValue, shownTarget = int.MinValue;

    private void ShowAlive(int v) => Show(Alive, v, ref shownAlive);
    private void ShowKills(int v) => Show(Kills, v, ref shownKills);
    private void ShowTotalKills(int v) => Show(TotalKills, v, ref shownTotalKills);
    private void ShowCash(int v) => Show(CashTExt, v, ref shownCash);
    private void ShowKillRewards(int v) => Show(gamePlayReward, v, ref shownKillRewards);
    private void ShowTarget(int v) => Show(TargetTxt, v, ref shownTarget);

    /// <summary>Writes a reward that need not be whole; the next whole-number write always lands.</summary>
    private void ShowRewardText(float value)
    {
        if (gamePlayReward is null) return;
        shownKillRewards = int.MinValue;
        gamePlayReward.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Show(Text? text, int value, ref int shown)
    {
        if (text is null || value == shown) return;
        shown = value;
        text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowHealth(float fraction)
    {
        if (PlayerHealthBar is not null) PlayerHealthBar.fillAmount = fraction;
    }
}
