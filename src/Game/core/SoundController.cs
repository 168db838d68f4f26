using Engine.Audio;
using Engine.Prefs;

namespace Game;

/// <summary>
/// The music of the menu and the levels and the interface sounds. The first instance stays for the whole run (the
/// music goes on across scene loads until something stops or swaps it); a copy in a later scene removes its object.
/// Every operation asks the music or sound switch first and stays silent when it is off.
/// </summary>
public sealed class SoundController : Behaviour
{
    public static SoundController? instance_;

    public AudioClip? menuMusic;
    public AudioClip? btnClickSound;
    public AudioClip? ingameMusic;
    public AudioClip? gameOverMusic;
    public AudioClip? gameComplete;
    public AudioClip? cashCountSound;
    public AudioClip? checkPointSound;
    public AudioClip? playButtonClick;
    public AudioClip? rewardSound;
    /// <summary>The music source: loops its clip, and also plays the completion one-shot.</summary>
    public AudioSource? audioLoop;
    /// <summary>The source of the one-shot sounds.</summary>
    public AudioSource? audioPlayOneShoot;
    public GameObject? musicBtn;
    public GameObject? sprite;

    protected override void Awake()
    {
        if (!IsAlive(instance_))
        {
            DontDestroyOnLoad(gameObject);
            instance_ = this;
        }
        else if (instance_ != this) Destroy(gameObject);
    }

    public void PlayMenuMusic()
    {
        if (!Preferences.IsMusicOn() || audioLoop is null) return;
        audioLoop.clip = menuMusic;
        audioLoop.Play();
    }

    /// <summary>Stops whatever music plays, then starts the level music when music is on.</summary>
    public void PlayGameMusic()
    {
        if (audioLoop is null) return;
        audioLoop.Stop();
        if (!Preferences.IsMusicOn()) return;
        audioLoop.clip = ingameMusic;
        audioLoop.Play();
    }

    public void StopMusic() => audioLoop?.Stop();

    public void PlayClick() => OneShot(Preferences.IsSoundOn(), audioPlayOneShoot, btnClickSound);
    public void PlayPlayButtonClick() => OneShot(Preferences.IsSoundOn(), audioPlayOneShoot, playButtonClick);
    public void PlayReward() => OneShot(Preferences.IsSoundOn(), audioPlayOneShoot, rewardSound);
    /// <summary>Follows the music switch, although it is a short sound.</summary>
    public void PlayGameOver() => OneShot(Preferences.IsMusicOn(), audioPlayOneShoot, gameOverMusic);
    /// <summary>Follows the music switch and plays over the music source (which completion stops first).</summary>
    public void PlayLevelComplete() => OneShot(Preferences.IsMusicOn(), audioLoop, gameComplete);

    public void SaveInt(string key, int value) => Prefs.SetInt(key, value);

    private static void OneShot(bool on, AudioSource? source, AudioClip? clip)
    {
        if (on && source is not null && clip is not null) source.PlayOneShot(clip, 1f);
    }

    /// <summary>Builds the persistent sound object with its two sources and the game's clips.</summary>
    public static GameObject Create()
    {
        var go = new GameObject("SoundController");
        var loop = go.AddComponent<AudioSource>();
        loop.loop = true;
        loop.playOnAwake = false;
        var oneShot = go.AddComponent<AudioSource>();
        oneShot.playOnAwake = false;
        var sc = go.AddComponent<SoundController>();
        sc.audioLoop = loop;
        sc.audioPlayOneShoot = oneShot;
        sc.menuMusic = GameSounds.MenuMusic;
        sc.ingameMusic = GameSounds.LevelMusic;
        sc.btnClickSound = GameSounds.Click;
        sc.playButtonClick = GameSounds.PlayClick;
        sc.rewardSound = GameSounds.Reward;
        sc.gameOverMusic = GameSounds.GameOver;
        sc.gameComplete = GameSounds.LevelComplete;
        sc.cashCountSound = GameSounds.CashCount;
        sc.checkPointSound = GameSounds.CheckPoint;
        return go;
    }
}
