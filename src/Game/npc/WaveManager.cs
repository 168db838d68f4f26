using System.Collections;
using Engine.Audio;
using Engine.UI;

namespace Game;

/// <summary>
/// Sends the framework NPCs in numbered waves: each wave starts with a warm-up countdown on screen, then the spawners
/// release the row's NPCs; when the row's total has died the next wave begins with the wave-complete message, the
/// wave-end sound and the player's wave-complete routine. After the last row the table starts again, without end.
/// </summary>
public sealed class WaveManager : Behaviour
{
    // ---- settings ----
    /// <summary>The spawners, in the order of the table's arrays.</summary>
    public List<NPCSpawner> NpcSpawners = new();
    /// <summary>The wave table: row n − 1 is wave n.</summary>
    public MultiDimensionalInt[] waves = [];
    public float warmupTime = 30f;
    public AudioClip? waveStartFx;
    public AudioClip? waveEndFx;
    /// <summary>The wave HUD (two <see cref="WaveText"/>s).</summary>
    public Func<GameObject>? waveGuiObj;
    /// <summary>The warm-up HUD (two <see cref="WarmupText"/>s).</summary>
    public Func<GameObject>? warmupGuiObj;

    // ---- state ----
    /// <summary>The current wave's total of NPCs.</summary>
    public int NpcsToSpawn;
    /// <summary>Kills counted in the current wave.</summary>
    public int killedNpcs;
    /// <summary>0 before the first wave, then 1 to the row count.</summary>
    public int waveNumber;
    public GameObject? waveGuiObjInstance;
    public GameObject? warmupGuiObjInstance;
    public FPSPlayer? playerComponent;
    public AudioSource? waveAudio;
    public float warmupCountdown;
    public float waveCompleteTime = -512f;
    public bool waveStarted;
    public bool waveEndPlayed;
    public bool wavesWrapped;
    public WaveText? waveText, waveTexts;
    public WarmupText? warmupText, warmupTexts;
    public Color warmupColor, warmupColor2;
    public Text? warmupLabel, warmupLabel2;

    /// <summary>Seconds the wave-complete message shows before the countdown runs.</summary>
    public const float CompleteMessageSeconds = 3f;
    /// <summary>The countdown value at which the wave-begins message gives way to the fade.</summary>
    public const float BeginMessageEnd = -2.75f;

    /// <summary>Counts the warm-ups started; an older one that sees a newer one stops.</summary>
    private int warmupSerial;

    protected override void Start()
    {
        var cam = Camera.main;
        var control = cam is not null ? cam.GetComponent<CameraControl>() : null;
        if (control is not null && IsAlive(control.playerObj)) playerComponent = control.playerObj!.GetComponent<FPSPlayer>();

        waveAudio = gameObject.AddComponent<AudioSource>();
        waveAudio.playOnAwake = false;
        waveAudio.spatialBlend = 0f;

        if (waveGuiObj is not null)
        {
            waveGuiObjInstance = Instantiate(waveGuiObj, Vector3.Zero, transform.rotation);
            (waveText, waveTexts) = FirstTwo<WaveText>(waveGuiObjInstance);
            SetWave(waveNumber);
            SetLeft(NpcsToSpawn - killedNpcs);
        }
        if (warmupGuiObj is not null)
        {
            warmupGuiObjInstance = Instantiate(warmupGuiObj, Vector3.Zero, transform.rotation);
            (warmupText, warmupTexts) = FirstTwo<WarmupText>(warmupGuiObjInstance);
            if (warmupText is not null) warmupColor = warmupText.textColor;
            if (warmupTexts is not null) warmupColor2 = warmupTexts.textColor;
            SetCountdown(warmupCountdown);
            warmupLabel = warmupText?.GetComponent<Text>();
            warmupLabel2 = warmupTexts?.GetComponent<Text>();
        }
        StartCoroutine(StartWave());
    }

    /// <summary>The root's component and the next one below it.</summary>
    private static (T?, T?) FirstTwo<T>(GameObject copy) where T : Component
    {
        var all = copy.GetComponentsInChildren<T>(true);
        return (all.Length > 0 ? all[0] : null, all.Length > 1 ? all[1] : null);
    }

    /// <summary>Each physics step: the enemies-left readout follows the kills.</summary>
    protected override void FixedUpdate()
    {
        int left = NpcsToSpawn - killedNpcs;
        if (waveText is not null && waveText.waveGui2 != left) SetLeft(left);
    }

    /// <summary>
    /// Prepares the next wave (its first step runs at once, inside the call that counted the last kill), shows the
    /// wave-complete message, counts the warm-up down and releases the spawners at 0.
    /// </summary>
    public IEnumerator StartWave()
    {
        int serial = ++warmupSerial;
        // A warm-up cut short by this one may have released its spawners already.
        waveStarted = false;
        warmupCountdown = warmupTime;
        SetCountdown(warmupCountdown);
        NpcsToSpawn = 0;
        killedNpcs = 0;

        int rows = waves.Length;
        if (waveNumber < rows) waveNumber++;
        else if (waveNumber == rows)
        {
            waveNumber = 1;
            wavesWrapped = true;
        }
        else waveNumber = 1;
        SetWave(waveNumber);

        warmupColor = warmupColor.WithAlpha(1f);
        warmupColor2 = warmupColor2.WithAlpha(1f);
        if (warmupText is not null) warmupText.waveBegins = false;
        if (warmupTexts is not null) warmupTexts.waveBegins = false;

        if (waveNumber > 1 || wavesWrapped)
        {
            waveCompleteTime = Time.time;
            if (warmupText is not null) warmupText.waveComplete = true;
            if (warmupTexts is not null) warmupTexts.waveComplete = true;
            if (waveEndFx is not null && !waveEndPlayed)
            {
                waveAudio?.PlayOneShot(waveEndFx, 1f);
                if (IsAlive(playerComponent) && playerComponent!.isActiveAndEnabled)
                    playerComponent.StartCoroutine(playerComponent.WaveCompleteRoutine(1f));
                waveEndPlayed = true;
            }
            wavesWrapped = false;
        }

        if (rows > 0)
        {
            var row = waves[waveNumber - 1];
            for (int i = 0; i < NpcSpawners.Count; i++)
            {
                var s = NpcSpawners[i];
                if (s is null) continue;
                s.npcTemplate = At(row.npcTemplates, i);
                s.NpcsToSpawn = At(row.npcCounts, i);
                s.maxActiveNpcs = At(row.maxActive, i);
                s.spawnDelay = At(row.spawnDelays, i);
                NpcsToSpawn += s.NpcsToSpawn;
                s.pauseSpawning = true;
                s.spawnedNpcAmt = 0;
                s.huntPlayer = true;
                s.unlimitedSpawning = false;
            }
        }

        while (true)
        {
            if (serial != warmupSerial) yield break;
            if (Time.time > waveCompleteTime + CompleteMessageSeconds)
            {
                if (warmupText is not null) warmupText.waveComplete = false;
                if (warmupTexts is not null) warmupTexts.waveComplete = false;
                warmupCountdown -= Time.deltaTime;
                SetCountdown(warmupCountdown);
            }
            if (warmupLabel is not null) warmupLabel.color = warmupColor;
            if (warmupLabel2 is not null) warmupLabel2.color = warmupColor2;

            if (warmupCountdown <= 0f && waveStartFx is not null && !waveStarted)
            {
                for (int i = 0; i < NpcSpawners.Count; i++)
                    if (NpcSpawners[i] is { } s) s.pauseSpawning = false;
                if (warmupText is not null) warmupText.waveBegins = true;
                if (warmupTexts is not null) warmupTexts.waveBegins = true;
                waveStarted = true;
                waveEndPlayed = false;
                waveAudio?.PlayOneShot(waveStartFx, 1f);
            }
            if (warmupCountdown <= BeginMessageEnd)
            {
                StartCoroutine(FadeWaveText());
                waveStarted = false;
                yield break;
            }
            yield return null;
        }
    }

    private static T At<T>(T[]? values, int i) => values is not null && i < values.Length ? values[i] : default!;

    /// <summary>Fades the warm-up texts out, one alpha a second.</summary>
    public IEnumerator FadeWaveText()
    {
        int serial = warmupSerial;
        while (true)
        {
            if (serial != warmupSerial) yield break;
            float dt = Time.deltaTime;
            warmupColor = warmupColor.WithAlpha(warmupColor.a - dt);
            warmupColor2 = warmupColor2.WithAlpha(warmupColor2.a - dt);
            if (warmupLabel is not null) warmupLabel.color = warmupColor;
            if (warmupLabel2 is not null) warmupLabel2.color = warmupColor2;
            if (warmupColor.a <= 0f && warmupColor2.a <= 0f) yield break;
            yield return null;
        }
    }

    private void SetWave(int n)
    {
        if (waveText is not null) waveText.waveGui = n;
        if (waveTexts is not null) waveTexts.waveGui = n;
    }

    private void SetLeft(int n)
    {
        if (waveText is not null) waveText.waveGui2 = n;
        if (waveTexts is not null) waveTexts.waveGui2 = n;
    }

    private void SetCountdown(float seconds)
    {
        if (warmupText is not null) warmupText.warmupGui = seconds;
        if (warmupTexts is not null) warmupTexts.warmupGui = seconds;
    }
}
