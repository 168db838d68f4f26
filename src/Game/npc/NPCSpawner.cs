namespace Game;

/// <summary>
/// A spawn point: releases NPCs one at a time, at most <see cref="maxActiveNpcs"/> alive at once and
/// <see cref="spawnDelay"/> seconds apart, and reports their deaths to the wave manager.
/// </summary>
public sealed class NPCSpawner : Behaviour
{
    public WaveManager? WaveManager;
    public Func<GameObject>? npcTemplate;
    public float spawnDelay = 30f;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;
    /// <summary>Ignore <see cref="NpcsToSpawn"/>.</summary>
    public bool unlimitedSpawning = true;
    public bool huntPlayer;
    public int maxActiveNpcs = 3;
    public int NpcsToSpawn = 5;
    public int spawnedNpcAmt;
    public bool pauseSpawning;

    public float lastSpawnTime;
    public GameObject? spawnedNpc;
    /// <summary>The spawner's living NPCs, in spawn order.</summary>
    public List<AI> activeNpcs = new();

    protected override void Start() => lastSpawnTime = -1024f;

    protected override void Update()
    {
        if (!pauseSpawning && activeNpcs.Count < maxActiveNpcs && (unlimitedSpawning || spawnedNpcAmt < NpcsToSpawn)
            && lastSpawnTime + spawnDelay < Time.time)
            SpawnNpc();
    }

    /// <summary>Makes one NPC at the spawn point and starts its behaviour (hunting, or its patrol).</summary>
    public void SpawnNpc()
    {
        if (npcTemplate is null) return;
        spawnedNpc = Instantiate(npcTemplate, transform.position, transform.rotation);
        var ai = spawnedNpc.GetComponent<AI>();
        if (ai is not null)
        {
            activeNpcs.Add(ai);
            ai.NPCSpawnerComponent = this;
            if (huntPlayer) ai.huntPlayer = true;
            ai.spawned = true;
            ai.waypointGroup = waypointGroup;
            ai.firstWaypoint = firstWaypoint;
            ai.walkOnPatrol = false;
            ai.standWatch = false;
            // A template not marked as spawned began a behaviour of its own when it was made.
            ai.StopAllCoroutines();
            ai.BeginBehaviour();
        }
        lastSpawnTime = Time.time;
        spawnedNpcAmt++;
    }

    /// <summary>One of this spawner's NPCs died: it leaves the list and counts towards the wave's total.</summary>
    public void NpcKilled(AI npc)
    {
        int index = activeNpcs.IndexOf(npc);
        if (index < 0) return;
        activeNpcs.RemoveAt(index);
        var manager = WaveManager;
        if (manager is null || !manager.isActiveAndEnabled) return;
        manager.killedNpcs++;
        if (manager.killedNpcs >= manager.NpcsToSpawn) StartCoroutine(manager.StartWave());
    }
}
