/*
 * Checks how a level ends: which event decides between completed and failed, when the end is
 * shown, and what it pays and unlocks. Enemies and player are killed through GameplayLevel, and
 * the outcome is read from the manager's state, the controller's levelEnded flag and the stored
 * preferences. The last kill sets Completed at once, but levelEnded follows only when the
 * bullet-time press is over or a further hit arrives. Several tests report the end more than once,
 * since reward, sound and vibration must come a single time.
 */
using Engine.Device;

namespace Game.Tests.LevelFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelEndTests
{
    [Fact]
    public void A_level_completes_when_its_last_enemy_dies_and_pays_its_reward_once()
    {
        // Starting with 40 cash shows that the reward is added to the stored sum and does not
        // replace it.
        using var level = new GameplayLevel(selectedLevel: 2, unlocked: 3, prefs: p => p.SetInt(PrefKeys.Cash, 40));
        var record = level.Controller.levelRecord!;
        Assert.Equal(record.enemyCount, level.Enemies.Length);

        var enemies = level.Enemies;
        // One enemy is left alive to show that the state stays Playing until the very last kill.
        for (int i = 0; i < enemies.Length - 1; i++) enemies[i].Kill();
        level.Step();
        Assert.Equal(GameState.Playing, level.Manager.gameState);

        enemies[^1].Kill();
        level.Step();
        Assert.Equal(GameState.Completed, level.Manager.gameState);
        Assert.True(level.Input.bulletTimePress);
        Assert.False(level.Controller.levelEnded); // shown when the bullet-time press ends

        // The extra 0.2 seconds carry the clock clearly past the end of the press.
        level.StepSeconds(GameManager.LastKillPressSeconds + 0.2);
        Assert.True(level.Controller.levelEnded);
        Assert.False(level.Input.bulletTimePress);
        Assert.Equal(40 + record.rewardCash, level.Cash);

        // later reports and resolutions change nothing
        level.Player.ApplyDamage(5f);
        level.Manager.ResolveLevelEnd();
        level.Controller.CompleteLevel();
        level.Step(10);
        Assert.Equal(40 + record.rewardCash, level.Cash);
    }

    [Theory]
    [InlineData(1, 0, 0, 2, 3)]     // the last unlocked level unlocks the next
    [InlineData(3, 2, 0, 4, 5)]
    [InlineData(3, 0, 7, 3, 7)]     // an earlier level changes neither count
    [InlineData(3, 1, 7, 3, 7)]
    [InlineData(15, 14, 16, 15, 16)] // 16 and 17, then the lock-counter cap sets 15 and 16
    public void Winning_unlocks_the_next_level_only_from_the_last_unlocked_one(
        int unlocked, int selected, int lockCounter, int unlockedAfter, int lockAfter)
    {
        // The selected level is a zero-based index and unlocked is a count, so the last unlocked
        // level is unlocked - 1. With 3 unlocked, winning index 2 gives 4 unlocked and a lock
        // counter of 5, while winning index 0 leaves 3 and 7 as they were.
        using var level = new GameplayLevel(selected, unlocked, p => p.SetInt(PrefKeys.LockCounter, lockCounter));
        level.WinLevel();
        Assert.True(level.Controller.levelEnded);
        Assert.Equal(unlockedAfter, level.Store.GetInt(PrefKeys.UnlockedLevels));
        Assert.Equal(lockAfter, level.Store.GetInt(PrefKeys.LockCounter));
        Assert.True(GamePlayController.next);
    }

    [Theory]
    [InlineData(99.1f, true)]  // leaves 0.9 hit points
    [InlineData(99f, false)]   // leaves 1
    [InlineData(100f, true)]
    [InlineData(250f, true)]
    public void The_player_dies_below_one_hit_point_and_that_fails_the_level(float damage, bool fails)
    {
        using var level = new GameplayLevel();
        // Of 100 hit points, 99 damage leaves exactly 1 and the player lives; 99.1 leaves a
        // positive 0.9 and still kills.
        level.Player.ApplyDamage(damage);
        level.Step();
        Assert.Equal(fails, level.Controller.levelEnded);
        Assert.Equal(fails ? GameState.Failed : GameState.Playing, level.Manager.gameState);
        Assert.Equal(fails, level.Player.isDead);
    }

    [Fact]
    public void A_death_fails_once_with_one_game_over_sound_and_one_vibration()
    {
        using var level = new GameplayLevel();
        // The bridge keeps a running count, so the test compares against its value before the
        // death.
        int vibrations = Device.bridge.vibrateCount;
        level.Player.ApplyDamage(60f);
        level.Player.ApplyDamage(60f);
        // The second hit is already fatal (100 - 120), so this one and the two manager calls below
        // are repeated reports of the same death.
        level.Player.ApplyDamage(60f);
        level.Manager.ReportHealth(0f);
        level.Manager.ResolveLevelEnd();
        level.Step(5);
        Assert.Equal(GameState.Failed, level.Manager.gameState);
        Assert.Equal(1, level.Plays(GameSounds.GameOver));
        Assert.Equal(vibrations + 1, Device.bridge.vibrateCount);
    }

    [Fact]
    public void A_player_who_dies_before_the_last_kill_press_ends_fails_and_is_not_paid()
    {
        using var level = new GameplayLevel();
        level.KillAll();
        Assert.Equal(GameState.Completed, level.Manager.gameState);
        // The hit lands while the state is Completed but the press still runs, and death must
        // override the pending win before anything is paid.
        level.Player.ApplyDamage(150f);
        level.StepSeconds(4);
        Assert.Equal(GameState.Failed, level.Manager.gameState);
        Assert.Equal(0, level.Cash);
        Assert.Equal(0, level.Plays(GameSounds.LevelComplete));
    }

    [Fact]
    public void A_failed_level_stays_failed_when_the_last_enemy_dies_afterwards()
    {
        using var level = new GameplayLevel();
        level.Player.ApplyDamage(200f);
        level.Step();
        level.KillAll();
        level.StepSeconds(4);
        Assert.Equal(GameState.Failed, level.Manager.gameState);
        Assert.Equal(0, level.Cash);
        Assert.Equal(1, level.Store.GetInt(PrefKeys.UnlockedLevels));
    }

    [Fact]
    public void A_hit_after_the_last_kill_completes_at_once_and_the_press_does_not_complete_again()
    {
        using var level = new GameplayLevel();
        level.KillAll();
        // A hit that does not kill ends the wait: 90 hit points remain and levelEnded is set
        // inside this call, without a step.
        level.Player.ApplyDamage(10f);
        Assert.True(level.Controller.levelEnded);
        // Cash is read after the first completion, so a second payment at the end of the press
        // would show as a difference.
        int cash = level.Cash;
        level.StepSeconds(4);
        Assert.Equal(cash, level.Cash);
        Assert.Equal(1, level.Plays(GameSounds.LevelComplete));
    }
}
