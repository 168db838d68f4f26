namespace Game;

/// <summary>
/// Every key the game keeps in the preferences store, in one table. Integers unless noted; "missing" is what a reader
/// gets when the key has never been written. Flags store 1 for set.
/// </summary>
public static class PrefKeys
{
    // ---- front end ----
    /// <summary>Consent answer: missing = 0, 2 = answered.</summary>
    public const string ConsentAnswer = "consent.answer";
    /// <summary>Selected level, an index into mission 0; written 0 by the main menu when missing.</summary>
    public const string SelectedLevel = "level.selected";
    /// <summary>Unlocked-level count; written 1 by the main menu when missing.</summary>
    public const string UnlockedLevels = "level.unlocked";
    /// <summary>Lock counter, capped at 16 by the level controller; missing = 0.</summary>
    public const string LockCounter = "level.lockCounter";
    /// <summary>Mission-unlock flag.</summary>
    public const string MissionUnlocked = "mission.unlocked";
    /// <summary>Game mode: missing = 0, 1 = airport mode, 2 = level mode.</summary>
    public const string GameMode = "game.mode";
    /// <summary>Highest unlocked airport level; missing = 0.</summary>
    public const string AirportProgress = "airport.progress";
    /// <summary>Environment choice 1, 2 or 3 (read by nothing).</summary>
    public const string Environment = "game.environment";

    // ---- settings ----
    /// <summary>Sound switch: 0 (or missing) = on, 1 = off.</summary>
    public const string SoundSwitch = "settings.sound";
    /// <summary>Music switch: 0 (or missing) = on, 1 = off.</summary>
    public const string MusicSwitch = "settings.music";
    /// <summary>Look sensitivity (float), 3 when missing.</summary>
    public const string LookSensitivity = "settings.lookSensitivity";
    /// <summary>Watched-video counter; written 0 when missing.</summary>
    public const string WatchedVideos = "video.watched";

    // ---- small helpers ----
    /// <summary>Start value; written 1 when missing.</summary>
    public const string StartValue = "misc.startValue";
    /// <summary>Counter; missing = 0.</summary>
    public const string Counter = "misc.counter";
    /// <summary>Start text (string); written with a fixed text by the level controller, read by nothing.</summary>
    public const string StartText = "misc.startText";

    // ---- economy ----
    /// <summary>Cash; written 15 by the store when missing.</summary>
    public const string Cash = "cash";
    public const string OwnedMp5 = "owned.mp5";
    public const string OwnedShotgun = "owned.shotgun";
    public const string OwnedM4 = "owned.m4";
    public const string OwnedAk47 = "owned.ak47";
    public const string OwnedSniper = "owned.sniper";
    public const string OwnedAllWeapons = "owned.allWeapons";
    public const string OwnedGrenades = "owned.grenades";
    /// <summary>Reward-button flags, one per weapon (index 0 mp5, 1 ak47, 2 m4, 3 shotgun, 4 sniper); 1 = hide.</summary>
    public static readonly string[] RewardButtonHidden =
        ["rewardBtn.mp5", "rewardBtn.ak47", "rewardBtn.m4", "rewardBtn.shotgun", "rewardBtn.sniper"];
    /// <summary>Money of the loadout screens; written 5000 at every loadout-menu start.</summary>
    public const string LoadoutMoney = "loadout.money";
    /// <summary>Owned flags of the gun shop's two guns.</summary>
    public static readonly string[] GunShopOwned = ["gunShop.owned0", "gunShop.owned1"];
    /// <summary>Characters bought on the player selection.</summary>
    public const string CharactersBought = "characters.bought";
    /// <summary>The three unlock flags of the flag setter (read by nothing).</summary>
    public static readonly string[] UnlockFlags = ["unlock.flag0", "unlock.flag1", "unlock.flag2"];

    // ---- tutorial and modes ----
    public const string TutorialIntro = "tutorial.intro";
    public const string TutorialFire = "tutorial.fire";
    public const string TutorialZoom = "tutorial.zoom";
    public const string TutorialWeapon = "tutorial.weapon";
    public const string TutorialGrenade = "tutorial.grenade";
    public const string TutorialJump = "tutorial.jump";
    public const string TutorialJoystick = "tutorial.joystick";
    /// <summary>Tutorial-finished marker: 2 once the last step ran.</summary>
    public const string TutorialFinished = "tutorial.finished";
    /// <summary>Free-mode switch: 1 = free mode (written by nothing in the game).</summary>
    public const string FreeMode = "game.freeMode";

    // ---- combat ----
    /// <summary>Soldier kill count (read by nothing).</summary>
    public const string SoldierKills = "soldier.kills";
    /// <summary>Hit-box marker; written 0 when a hit box starts.</summary>
    public const string HitBoxMarker = "soldier.hitBoxMarker";
    /// <summary>Rocket-in-flight flag.</summary>
    public const string RocketInFlight = "rocket.inFlight";
}
