using System.Collections;
using System.Globalization;
using Engine.Prefs;
using Engine.UI;

namespace Game;

// The level-selection side of the main menu: level buttons coloured by the unlocked-level count, the chosen level's
// orders typed out character by character, the lock covers of the level and airport lists, the mission texts, the
// two unlock operations, and the airport level choice handed to the airport scene through LevelNum.
public sealed partial class UIManager
{
    /// <summary>Game seconds between an airport level's choice and its start.</summary>
    public const float AirportStartDelay = 0.5f;

    /// <summary>The chosen airport level; read by the airport scene. Lives for the whole run.</summary>
    public static int LevelNum;

    public static void ResetStatics() => LevelNum = 0;

    // ---- settings ----
    public Text? DescriptionTxt;
    /// <summary>The level number, written after the typing.</summary>
    public Text? LevelTxt;
    /// <summary>The level's reward cash, written after the typing.</summary>
    public Text? RewardTxt;
    /// <summary>Seconds per typed character.</summary>
    public float typingSpeed = 0.5f;
    public Text? MissionTitleTxt, MissionDescriptionTxt;
    /// <summary>The start panel of the chosen level; shown only for an unlocked level.</summary>
    public GameObject? GameStartPanel;
    /// <summary>The last description handed to the typing.</summary>
    public string levelDescription = MenuTexts.DefaultDescription;
    /// <summary>Its children are the level buttons in level order, then one more that is not a level.</summary>
    public GameObject? LevelParent;
    /// <summary>Filled at start from <see cref="LevelParent"/> once the mission is unlocked.</summary>
    public List<Button> LevelButtons = new();
    /// <summary>Lock covers of the level buttons: cover i sits on level i + 1.</summary>
    public GameObject[] lockButtons = [];
    /// <summary>The lock shown until the mission is unlocked.</summary>
    public GameObject? Level1LockImg;
    /// <summary>The notice for a locked level.</summary>
    public GameObject? LevelLockedPanel;
    /// <summary>Lock covers of the airport levels.</summary>
    public GameObject[] locks = [];
    // Present in the scene set-up; nothing reads them.
    public Text? ObjectiveTxt;
    public Sprite? Locked, Unlocked;

    // ---- state ----
    private int chosenLevel;
    private int lockedButtonCount;

    internal int ChosenLevel => chosenLevel;

    /// <summary>Chooses a level and types its orders (or the locked text); an unlocked level becomes the selected one.</summary>
    public void SelectLevel(int lvl)
    {
        chosenLevel = lvl;
        string text;
        bool unlocked;
        if (lvl < Prefs.GetInt(PrefKeys.UnlockedLevels, 1))
        {
            Prefs.SetInt(PrefKeys.SelectedLevel, lvl);
            text = LevelRecord(lvl)?.objectiveText ?? "";
            unlocked = true;
        }
        else
        {
            text = MenuTexts.LockedLevelText;
            unlocked = false;
        }
        levelDescription = text;
        // A description still being typed goes on beside this one; whichever ends first stops both.
        StartCoroutine(TypeDescription(text, unlocked));
    }

    public void LevelLocked() => LevelLockedPanel?.SetActive(true);

    public void Hide_LevelLockedPanel() => LevelLockedPanel?.SetActive(false);

    /// <summary>Hands the airport level to the airport scene and starts it half a second later.</summary>
    public void AirportLevelSelection(int level)
    {
        LevelNum = level;
        Invoke(nameof(StartAirportLevel), AirportStartDelay);
    }

    /// <summary>Loads the airport scene for the level in <see cref="LevelNum"/> (the mode is already airport mode).</summary>
    public void StartAirportLevel() => SceneManager.LoadScene(airportSceneName);

    /// <summary>Button i is white while level i is unlocked, grey otherwise.</summary>
    public void PaintLevelButtons()
    {
        int unlocked = Prefs.GetInt(PrefKeys.UnlockedLevels, 1);
        for (int i = 0; i < LevelButtons.Count; i++)
        {
            var graphic = LevelButtons[i] is { } b && IsAlive(b) ? b.targetGraphic : null;
            if (graphic is not null) graphic.color = i < unlocked ? Color.white : Color.gray;
        }
    }

    /// <summary>Airport lock i shows exactly when level i is above the stored airport progress.</summary>
    public void ShowModeLocks()
    {
        int progress = Prefs.GetInt(PrefKeys.AirportProgress);
        for (int i = 0; i < locks.Length; i++) locks[i]?.SetActive(i > progress);
    }

    public IEnumerator TypeDescription(string text, bool unlocked) => TypeDescriptionRoutine(text, unlocked);

    public void UnlockMissionFlag() => Prefs.SetInt(PrefKeys.MissionUnlocked, 1);

    /// <summary>Opens one more level (no cap) and refreshes the lock covers and colours.</summary>
    public void UnlockNextLevel()
    {
        int unlocked = Prefs.GetInt(PrefKeys.UnlockedLevels, 1) + 1;
        Prefs.SetInt(PrefKeys.UnlockedLevels, unlocked);
        Prefs.SetInt(PrefKeys.LockCounter, unlocked + 1);
        lockedButtonCount = unlocked - 1;
        HideLockButtons();
        PaintLevelButtons();
    }

    private IEnumerator TypeDescriptionRoutine(string text, bool unlocked)
    {
        SetText(DescriptionTxt, "");
        SetText(LevelTxt, "");
        SetText(RewardTxt, "");
        if (GameStartPanel is not null && GameStartPanel.activeInHierarchy) GameStartPanel.SetActive(false);
        for (int i = 0; i < text.Length; i++)
        {
            if (DescriptionTxt is not null) DescriptionTxt.text += text[i];
            yield return new WaitForSeconds(typingSpeed);
        }
        SetText(LevelTxt, MenuTexts.LevelPrefix + (chosenLevel + 1).ToString(CultureInfo.InvariantCulture));
        var record = LevelRecord(chosenLevel);
        SetText(RewardTxt, record is null ? "" : record.rewardCash.ToString(CultureInfo.InvariantCulture));
        GameStartPanel?.SetActive(unlocked);
        StopAllCoroutines();
    }

    /// <summary>
    /// Once the mission is unlocked: its lock goes, the first free unlock is granted, the lock covers of the unlocked
    /// levels go, the level buttons are collected and coloured, and the mission's texts are shown.
    /// </summary>
    private void SetUpMission()
    {
        Level1LockImg?.SetActive(false);
        // The free unlock comes first, so the covers and colours below already show it.
        GrantFirstUnlock();
        lockedButtonCount = Prefs.GetInt(PrefKeys.LockCounter) - 2;
        HideLockButtons();
        LevelButtons.Clear();
        if (LevelParent is not null)
        {
            var parent = LevelParent.transform;
            for (int i = 0; i < parent.childCount - 1; i++)
            {
                var b = parent.GetChild(i).GetComponent<Button>();
                if (b is not null) LevelButtons.Add(b);
            }
        }
        var data = GameData.Instance;
        if (IsAlive(data) && data!.Missions.Length > 0)
        {
            var mission = data.GetMission(0);
            SetText(MissionTitleTxt, mission.title);
            SetText(MissionDescriptionTxt, mission.description);
        }
        PaintLevelButtons();
    }

    /// <summary>A first visit with the mission unlocked opens level 2 at once.</summary>
    private void GrantFirstUnlock()
    {
        if (Prefs.GetInt(PrefKeys.SelectedLevel) != 0 || Prefs.GetInt(PrefKeys.UnlockedLevels, 1) != 1) return;
        int unlocked = 2;
        Prefs.SetInt(PrefKeys.LockCounter, unlocked + 1);
        var data = GameData.Instance;
        if (IsAlive(data) && unlocked >= data!.LevelCount) unlocked = data.LevelCount;
        Prefs.SetInt(PrefKeys.UnlockedLevels, unlocked);
    }

    /// <summary>Hides the covers of the first <see cref="lockedButtonCount"/> locked buttons (those that exist).</summary>
    private void HideLockButtons()
    {
        int n = Math.Min(lockedButtonCount, lockButtons.Length);
        for (int i = 0; i < n; i++) lockButtons[i]?.SetActive(false);
    }

    /// <summary>The level's record in mission 0, or null when there is no level data or no such level.</summary>
    private static Level? LevelRecord(int level)
    {
        var data = GameData.Instance;
        if (!IsAlive(data) || level < 0 || level >= data!.LevelCount) return null;
        return data.GetLevel(0, level);
    }

    private static void SetText(Text? t, string value)
    {
        if (t is not null) t.text = value;
    }
}
