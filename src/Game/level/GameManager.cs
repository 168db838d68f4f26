using System.Collections;
using Engine.Prefs;

namespace Game;

/// <summary>
/// The referee of a level: counts the enemies left, takes the player's health reports and decides when the level is
/// failed or complete, which the level controller then shows. A level ends once: the first outcome shown is final, and
/// a player who has died never completes.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>The scene's manager; a destroyed one counts as empty, so the next scene's manager takes over.</summary>
    public static GameManager? instance;

    public GameState gameState = GameState.Playing;
    public GamePlayController? gamePlayConrtroller;
    public Level? currentLevel;
    /// <summary>Last reported health in hit points.</summary>
    public float playerHealth = 100f;
    public int enemiesLeft;
    /// <summary>Lets the second free-mode trigger fire once.</summary>
    public bool freeModeArmed = true;

    /// <summary>Seconds of real time the bullet-time press after the last kill lasts before the level completes.</summary>
    public const float LastKillPressSeconds = 3f;

    private bool _resolved;
    /// <summary>The stored free-mode switch, read when the level starts (nothing in the game writes it).</summary>
    private int _freeMode;

    /// <summary>True once the level's outcome has been handed to the level controller.</summary>
    public bool levelResolved => _resolved;

    /// <summary>The player's hit points below which the player is dead.</summary>
    public const float DeathHitPoints = 1f;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
        gamePlayConrtroller = FindObjectOfType<GamePlayController>();
        gameState = GameState.Playing;
    }

    protected override void Start() => _freeMode = Prefs.GetInt(PrefKeys.FreeMode, 0);

    protected override void Update()
    {
        if (_freeMode != 1) return;
        if (GamePlayController.freeModeOn)
        {
            GamePlayController.freeModeOn = false;
            StartCoroutine(SpawnFreeModeEnemies());
            return;
        }
        if (Prefs.GetInt(PrefKeys.TutorialFinished, 0) == 2 && freeModeArmed)
        {
            freeModeArmed = false;
            StartCoroutine(SpawnFreeModeEnemies());
        }
    }

    /// <summary>Takes the level being played; the target counter shows its enemy count.</summary>
    public void SetLevel(Level? level)
    {
        if (level is null) return;
        currentLevel = level;
        enemiesLeft = level.enemyCount;
        if (IsAlive(gamePlayConrtroller)) gamePlayConrtroller!.SetTargetCount(enemiesLeft, level.enemyCount);
    }

    /// <summary>One enemy died. The last one starts a short bullet-time press; the level completes when it ends.</summary>
    public void EnemyKilled()
    {
        if (enemiesLeft == 1)
            FindObjectOfType<InputControl>()?.PressBulletTime(true, LastKillPressSeconds);
        enemiesLeft--;
        if (enemiesLeft <= 0 && !_resolved && !IsEndState(gameState) && playerHealth >= DeathHitPoints)
            gameState = GameState.Completed;
        if (IsAlive(gamePlayConrtroller))
            gamePlayConrtroller!.SetTargetCount(Math.Max(0, enemiesLeft), currentLevel?.enemyCount ?? 0);
    }

    /// <summary>
    /// The player's hit points changed. Below one hit point the player is dead and the level fails, also when a
    /// completion was still waiting for its bullet-time press; every report resolves a pending end.
    /// </summary>
    public void ReportHealth(float health)
    {
        playerHealth = health;
        if (IsAlive(gamePlayConrtroller)) gamePlayConrtroller!.PlayerHit(health);
        if (playerHealth < DeathHitPoints && !_resolved) gameState = GameState.Failed;
        ResolveLevelEnd();
    }

    /// <summary>Hands an end state to the level controller, once.</summary>
    public void ResolveLevelEnd()
    {
        if (_resolved || !IsAlive(gamePlayConrtroller)) return;
        switch (gameState)
        {
            case GameState.Failed:
                _resolved = true;
                gamePlayConrtroller!.LevelFailed();
                break;
            case GameState.Completed:
                _resolved = true;
                gamePlayConrtroller!.CompleteLevel();
                break;
        }
    }

    public static bool IsEndState(GameState s) => s is GameState.Failed or GameState.Completed;

    /// <summary>The free mode's waves: for now it only keeps their rhythm and places no enemy.</summary>
    public IEnumerator SpawnFreeModeEnemies()
    {
        for (int i = 1; i <= enemiesLeft; i++)
        {
            yield return new WaitForSeconds(4f);
            yield return new WaitForSeconds(10f);
            if (i <= enemiesLeft) yield return new WaitForSeconds(12f);
        }
    }
}
