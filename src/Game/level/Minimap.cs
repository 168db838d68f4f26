namespace Game;

/// <summary>
/// What the level's minimap shows besides the view from above: the world points marked on it (the newest
/// <see cref="MaxPointers"/>; an older one drops off when a new one comes) and its hit effect, a short red flash.
/// </summary>
public sealed class Minimap
{
    /// <summary>Marks kept on the map at once.</summary>
    public const int MaxPointers = 4;
    /// <summary>Seconds the hit flash takes to fade.</summary>
    public const float HitFlashSeconds = 0.4f;

    private readonly Vector3[] _pointers = new Vector3[MaxPointers];
    private int _count, _next;

    /// <summary>How many marks the map holds (at most <see cref="MaxPointers"/>).</summary>
    public int pointerCount => _count;
    /// <summary>Hit effects played so far.</summary>
    public int hitEffects { get; private set; }
    /// <summary>Game seconds of hit flash still to run.</summary>
    public float hitFlashLeft { get; private set; }

    /// <summary>The i-th mark, oldest first.</summary>
    public Vector3 GetPointer(int i)
    {
        if ((uint)i >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(i), $"The map holds {_count} marks; ask for 0 to {_count - 1}.");
        int oldest = _count < MaxPointers ? 0 : _next;
        return _pointers[(oldest + i) % MaxPointers];
    }

    /// <summary>Marks a world point on the map.</summary>
    public void AddMapPointer(Vector3 worldPoint)
    {
        _pointers[_next] = worldPoint;
        _next = (_next + 1) % MaxPointers;
        if (_count < MaxPointers) _count++;
    }

    /// <summary>Flashes the map to show that the player was hit.</summary>
    public void PlayHitEffect()
    {
        hitEffects++;
        hitFlashLeft = HitFlashSeconds;
    }

    /// <summary>Runs the hit flash down by a frame's game time; the strength left, 1 at the start and 0 when done.</summary>
    public float TickHitFlash(float seconds)
    {
        if (hitFlashLeft <= 0f) return 0f;
        hitFlashLeft = MathF.Max(0f, hitFlashLeft - seconds);
        return hitFlashLeft / HitFlashSeconds;
    }
}
