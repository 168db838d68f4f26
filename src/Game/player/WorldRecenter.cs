using Engine.Physics;

namespace Game;

/// <summary>
/// Keeps the player near the world's origin, where positions are precise: once the player is more than
/// <see cref="threshold"/> metres out, every root object of the scene (but the screen overlays on layer 14) is shifted
/// back by the player's position, so the player lands at the origin and everything keeps its place around him.
/// Sits on the player; runs after every component's per-frame step.
/// </summary>
public sealed class WorldRecenter : Behaviour
{
    public float threshold = 700f;
    /// <summary>Rebuild the terrain at its new place after a recenter.</summary>
    public bool refreshTerrain = true;
    /// <summary>Game time of the last recenter.</summary>
    public float worldRecenterTime;
    /// <summary>The scene's root transforms, gathered at each recenter.</summary>
    public readonly List<Transform> sceneTransforms = new();

    /// <summary>How many times the world was shifted.</summary>
    public int recenterCount { get; private set; }

    protected override void LateUpdate()
    {
        var offset = transform.position;
        if (offset.Length() <= threshold) return;
        Recenter(offset);
    }

    /// <summary>Moves every root of the scene (not on the screen-overlay layer) by minus <paramref name="offset"/>.</summary>
    public void Recenter(Vector3 offset)
    {
        float now = Time.time;
        worldRecenterTime = now;
        recenterCount++;
        sceneTransforms.Clear();
        var roots = gameObject.sceneOf.GetRootGameObjects();
        for (int i = 0; i < roots.Length; i++) sceneTransforms.Add(roots[i].transform);
        for (int i = 0; i < sceneTransforms.Count; i++)
        {
            var t = sceneTransforms[i];
            if (t.parent is not null || t.gameObject.layer == PlayerLayers.ScreenOverlay) continue;
            t.position -= offset;
        }

        // The eye and the look follow without smoothing across the jump.
        var control = Camera.main?.GetComponent<CameraControl>();
        if (control is not null) control.movingTime = now;

        if (!refreshTerrain) return;
        var terrains = FindObjectsOfType<TerrainCollider>();
        for (int i = 0; i < terrains.Length; i++) terrains[i].heights = terrains[i].heights;
    }
}
