namespace Game;

/// <summary>One row of the wave table: entry i of each array belongs to spawner i of the wave manager.</summary>
[Serializable]
public sealed class MultiDimensionalInt
{
    /// <summary>NPCs that spawner i releases in this wave.</summary>
    public int[] npcCounts = [];
    /// <summary>NPCs of spawner i alive at once.</summary>
    public int[] maxActive = [];
    /// <summary>Least seconds between two spawns of spawner i.</summary>
    public float[] spawnDelays = [];
    /// <summary>The NPC that spawner i makes.</summary>
    public Func<GameObject>?[] npcTemplates = [];
}
