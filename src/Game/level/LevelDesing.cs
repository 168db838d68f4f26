namespace Game;

/// <summary>
/// One level's part of the gameplay scene: where the player starts and the root of its environment. The environment
/// itself (ground, buildings, cover, soldiers) is built under the root the first time the level is shown, so a scene
/// that holds every level builds only the one it plays.
/// </summary>
[Serializable]
public sealed class LevelDesing
{
    public GameObject? spawnPoint;
    public GameObject? levelRoot;
    /// <summary>Builds the environment under the root it is given; null when the root already holds it.</summary>
    public Action<Transform>? buildEnvironment;
    /// <summary>Ammunition of the trial weapon on a weapon-trial level.</summary>
    public int trialAmmo = 5;
    /// <summary>Kept with the level's data; nothing reads it.</summary>
    public bool unusedFlag;

    /// <summary>Whether the environment is in place under the root (built, or never needing a build).</summary>
    public bool environmentBuilt => buildEnvironment is null;

    /// <summary>
    /// Builds the environment under the root if it is not there yet. Its components are created as a scene build
    /// creates them: their created and enabled hooks run once the whole environment stands.
    /// </summary>
    public void BuildEnvironment()
    {
        var build = buildEnvironment;
        if (build is null || !EngineObject.IsAlive(levelRoot)) return;
        buildEnvironment = null;
        var world = Engine.Core.World.Current;
        world.BeginDeferredCreation();
        try
        {
            build(levelRoot!.transform);
        }
        finally
        {
            world.EndDeferredCreation();
        }
    }
}
