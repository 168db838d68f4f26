/*
 * Checks the main menu's level lists: which story and airport levels are open, how choosing one
 * types out its orders, and how an airport level is highlighted and started. Menu fills the prefs
 * before the scene loads, since the list is set up from them at the start; the tests then call
 * UIManager or LevelSelect directly and step time for typing and delayed actions. Level numbers in
 * the store and the calls are zero-based, while tile names and the LEVEL text count from one.
 */
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Frontend;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// Starts the menu from prepared prefs. A null count leaves both the count and the lock counter
    /// unset; otherwise the counter is one above the count, so 3 is stored with 4. The extra action
    /// runs last and can overwrite any of these.
    /// </summary>
    private static FrontEnd Menu(int? unlocked, int selected, bool missionUnlocked = true, Action<PrefsStore>? more = null) =>
        new(prefs: s =>
        {
            if (unlocked is { } u)
            {
                s.SetInt(PrefKeys.UnlockedLevels, u);
                s.SetInt(PrefKeys.LockCounter, u + 1);
            }
            s.SetInt(PrefKeys.SelectedLevel, selected);
            if (missionUnlocked) s.SetInt(PrefKeys.MissionUnlocked, 1);
            more?.Invoke(s);
        });

    private static Color TileColour(FrontEnd fe, int level) =>
        FrontEnd.Child(fe.Ui.LevelParent!, $"Level{level + 1}").GetComponent<Image>()!.color;

    /// <summary>Chooses a level and waits until its orders are typed out.</summary>
    private static void Choose(FrontEnd fe, int level)
    {
        fe.Ui.SelectLevel(level);
        // The level text is filled only when typing ends, so it serves as the signal. A second
        // choice depends on that text being emptied when the choice is made.
        Assert.True(fe.Host.StepUntil(() => fe.Ui.LevelTxt!.text != "", 600));
    }

    [Theory]
    [InlineData(null, 0, 2)] // a fresh store: the first visit with the mission unlocked opens level 2 at once
    [InlineData(1, 0, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(5, 0, 5)]
    [InlineData(19, 4, 19)]
    [InlineData(20, 7, 20)]
    public void Tiles_and_lock_covers_follow_the_unlocked_count_and_only_unlocked_levels_can_be_started(int? stored, int selected, int unlocked)
    {
        using var fe = Menu(stored, selected);
        var ui = fe.Ui;
        Assert.Equal(unlocked, fe.Store.GetInt(PrefKeys.UnlockedLevels));
        Assert.Equal(unlocked + 1, fe.Store.GetInt(PrefKeys.LockCounter));
        Assert.False(ui.Level1LockImg!.activeSelf);
        Assert.Equal(StoryLevels.Count, ui.LevelButtons.Count);
        for (int i = 0; i < StoryLevels.Count; i++)
        {
            Assert.Equal(i < unlocked ? Color.white : Color.gray, TileColour(fe, i));
            // Level 0 has its own cover, Level1LockImg, so level i uses cover i - 1. With 3
            // unlocked, cover 1 (level 2) is off and cover 2 (level 3) is on.
            if (i > 0) Assert.Equal(i >= unlocked, ui.lockButtons[i - 1].activeSelf);
        }
        var data = GameData.Instance!;
        Assert.Equal(data.GetMission(0).title, ui.MissionTitleTxt!.text);

        int last = unlocked - 1;
        Choose(fe, last);
        Assert.Equal(last, fe.Store.GetInt(PrefKeys.SelectedLevel));
        Assert.Equal(data.GetLevel(0, last).objectiveText, ui.DescriptionTxt!.text);
        Assert.Equal($"LEVEL {last + 1}", ui.LevelTxt!.text);
        Assert.Equal(data.GetLevel(0, last).rewardCash.ToString(), ui.RewardTxt!.text);
        Assert.True(ui.GameStartPanel!.activeSelf);

        // With the whole list open there is no locked level left to try.
        if (unlocked == StoryLevels.Count) return;
        // A locked choice still shows its number and reward, but it must offer no start and must
        // leave the stored selection on the last open level.
        Choose(fe, unlocked);
        Assert.Equal(MenuTexts.LockedLevelText, ui.DescriptionTxt.text);
        Assert.Equal($"LEVEL {unlocked + 1}", ui.LevelTxt.text);
        Assert.Equal(data.GetLevel(0, unlocked).rewardCash.ToString(), ui.RewardTxt.text);
        Assert.False(ui.GameStartPanel.activeSelf);
        Assert.Equal(last, fe.Store.GetInt(PrefKeys.SelectedLevel));
    }

    [Fact]
    public void Until_the_mission_is_unlocked_the_list_stays_as_the_scene_has_it()
    {
        using var fe = Menu(null, 0, missionUnlocked: false);
        var ui = fe.Ui;
        Assert.Empty(ui.LevelButtons);
        Assert.True(ui.Level1LockImg!.activeSelf);
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.UnlockedLevels));
        Assert.False(fe.Store.HasKey(PrefKeys.LockCounter));
        Assert.All(ui.lockButtons, l => Assert.True(l.activeSelf));
        Assert.Equal(Color.white, TileColour(fe, 0));
        Assert.Equal(Color.gray, TileColour(fe, 1));
        Assert.Equal(MenuTexts.DefaultDescription, ui.DescriptionTxt!.text);
    }

    [Fact]
    public void More_stored_locks_than_the_list_has_covers_hide_every_cover_and_nothing_breaks()
    {
        // The 99 replaces the counter of 41 that Menu wrote. After unlocking, the counter is 42,
        // the new count of 41 plus one, and not 100.
        using var fe = Menu(40, 3, more: s => s.SetInt(PrefKeys.LockCounter, 99));
        Assert.All(fe.Ui.lockButtons, l => Assert.False(l.activeSelf));
        fe.Ui.UnlockNextLevel();
        Assert.Equal(41, fe.Store.GetInt(PrefKeys.UnlockedLevels));
        Assert.Equal(42, fe.Store.GetInt(PrefKeys.LockCounter));
    }

    [Fact]
    public void Unlocking_the_next_level_opens_its_tile_at_once()
    {
        // Three open levels are indices 0 to 2, so unlocking opens index 3, whose cover is number
        // 2; cover 3 belongs to the level after it and stays.
        using var fe = Menu(3, 1);
        fe.Ui.UnlockNextLevel();
        Assert.Equal(4, fe.Store.GetInt(PrefKeys.UnlockedLevels));
        Assert.Equal(5, fe.Store.GetInt(PrefKeys.LockCounter));
        Assert.Equal(Color.white, TileColour(fe, 3));
        Assert.False(fe.Ui.lockButtons[2].activeSelf);
        Assert.True(fe.Ui.lockButtons[3].activeSelf);
    }

    [Fact]
    public void Orders_are_typed_one_character_per_typing_step()
    {
        using var fe = Menu(2, 0);
        fe.Ui.typingSpeed = 0.5f;
        string orders = GameData.Instance!.GetLevel(0, 1).objectiveText;
        fe.Ui.SelectLevel(1);
        Assert.Equal(orders[..1], fe.Ui.DescriptionTxt!.text); // cleared, then the first character at once
        // Characters appear at 0, 0.5, 1, 1.5 and 2 s, which makes five by 2.1 s.
        fe.StepSeconds(2.1);
        Assert.Equal(orders[..5], fe.Ui.DescriptionTxt.text);
        Assert.Equal("", fe.Ui.LevelTxt!.text);
        Assert.False(fe.Ui.GameStartPanel!.activeSelf);
        // Brings the total to half a second per character plus 0.1 s. The last character is due
        // 0.6 s before that, which leaves room for the start panel.
        fe.StepSeconds(orders.Length * 0.5 - 2.0);
        Assert.Equal(orders, fe.Ui.DescriptionTxt.text);
        Assert.True(fe.Ui.GameStartPanel.activeSelf);
    }

    [Fact]
    public void A_second_choice_while_typing_types_beside_the_first_and_the_first_to_finish_stops_both()
    {
        using var fe = Menu(5, 0);
        fe.Ui.typingSpeed = 0.1f;
        fe.Ui.SelectLevel(0);
        // By now the first typing has written its characters for 0, 0.1, 0.2 and 0.3 s and is
        // still running when the second begins.
        fe.StepSeconds(0.35);
        fe.Ui.SelectLevel(1);
        Assert.True(fe.Host.StepUntil(() => fe.Ui.LevelTxt!.text != "", 2000));
        // Two typings write into one text, so it is compared with itself three seconds later and
        // not with either level's orders.
        string typed = fe.Ui.DescriptionTxt!.text;
        fe.StepSeconds(3);
        Assert.Equal(typed, fe.Ui.DescriptionTxt.text);
        Assert.Equal(1, fe.Store.GetInt(PrefKeys.SelectedLevel));
    }

    /// <summary>
    /// Levels up to and including the stored progress are open, so progress 2 locks from index 3.
    /// Progress 30 gives the same result as 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(8, 9)]
    [InlineData(30, 9)]
    public void Airport_levels_above_the_stored_progress_are_locked(int progress, int firstLocked)
    {
        using var fe = Menu(1, 0, more: s => s.SetInt(PrefKeys.AirportProgress, progress));
        fe.Step();
        var locks = fe.Find<LevelLocks>().locks;
        // The menu and LevelLocks must hold the same array, so a cover changed through one is seen
        // by the other.
        Assert.Same(locks, fe.Ui.locks);
        Assert.Equal(MainMenuScene.AirportLevelCount, locks.Length);
        for (int i = 0; i < locks.Length; i++) Assert.Equal(i >= firstLocked, locks[i].activeSelf);
    }

    [Fact]
    public void An_airport_level_starts_half_a_second_after_its_choice_with_the_last_level_chosen()
    {
        int? levelAtLoad = null;
        using var fe = new FrontEnd();
        // Captures the level number while the airport scene is being loaded, which proves it was
        // set by then and not merely afterwards.
        fe.Host.World.SceneLoaded += s => { if (s.name == SceneNames.Airport) levelAtLoad = UIManager.LevelNum; };
        fe.Ui.FreeModeScene();
        fe.Ui.AirportLevelSelection(5);
        // A second choice inside the half-second delay replaces the first, so 6 is loaded and 5 is
        // dropped.
        fe.Ui.AirportLevelSelection(6);
        fe.StepSeconds(0.45);
        Assert.Equal(SceneNames.MainMenu, fe.SceneName);
        fe.StepSeconds(0.1);
        Assert.Equal(SceneNames.Airport, fe.SceneName);
        Assert.Equal(6, levelAtLoad);
        Assert.Equal(6, UIManager.LevelNum);
    }

    /// <summary>
    /// The highlight follows the progress but stops at the last level, so 25 lights the final
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(25, MainMenuScene.AirportLevelCount - 1)]
    public void The_highest_unlocked_airport_level_is_highlighted_half_a_second_after_the_start(int progress, int highlighted)
    {
        using var fe = Menu(1, 0, more: s => s.SetInt(PrefKeys.AirportProgress, progress));
        var select = fe.Find<LevelSelect>();
        Assert.All(select.imageButton, h => Assert.False(h.activeSelf));
        fe.StepSeconds(0.6);
        for (int i = 0; i < select.imageButton.Length; i++) Assert.Equal(i == highlighted, select.imageButton[i].activeSelf);
        Assert.Equal(highlighted, LevelSelect.indexLevel);
    }

    [Fact]
    public void Choosing_an_airport_level_moves_the_highlight_with_a_click_and_home_reloads_the_menu()
    {
        using var fe = new FrontEnd();
        // Lets the delayed highlight of the start pass first; otherwise it could arrive after the
        // choice below and move the highlight away.
        fe.StepSeconds(0.6);
        var select = fe.Find<LevelSelect>();
        int clicks = fe.Plays(GameSounds.Click);
        select.Select(4);
        fe.Step();
        Assert.Equal(clicks + 1, fe.Plays(GameSounds.Click));
        for (int i = 0; i < select.imageButton.Length; i++) Assert.Equal(i == 4, select.imageButton[i].activeSelf);
        Assert.Same(GameData.Instance!.GetLevel(0, 4), select.SelectedLevel);

        Assert.True(LoadoutMenu.first);
        // The scene name is the same before and after, so only a different UIManager instance
        // shows that the menu was really reloaded.
        var before = fe.Ui;
        select.ReturnToMenu();
        fe.Step();
        Assert.False(LoadoutMenu.first);
        Assert.Equal(SceneNames.MainMenu, fe.SceneName);
        Assert.NotSame(before, fe.Ui);
    }
}
