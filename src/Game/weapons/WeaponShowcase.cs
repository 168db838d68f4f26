namespace Game;

/// <summary>
/// Plays the player's weapons by itself, pressing the same on-screen buttons a player would: a burst of rifle fire from the
/// hip at the nearest soldier and then, aimed down the sights, at the nearest fuel barrel (where the level has them), a reload, a switch to the next
/// weapon and a strike with it, another switch and a shot, and a grenade throw. The showcase scene uses it to show the weapons without a player at the controls.
/// </summary>
public sealed class WeaponShowcase : Behaviour
{
    /// <summary>When each press starts and how long it is held (seconds since the level started).</summary>
    public readonly record struct Press(float At, float Hold, Action<InputControl, bool> Button);

    public static readonly Press[] Script =
    [
        new(2.6f, 1.1f, static (i, v) => i.SetFireButton(v)),
        new(3.2f, 0.2f, static (i, v) => i.ToggleZoom(v)),
        new(4.0f, 0.3f, static (i, v) => i.SetReloadButton(v)),
        new(6.3f, 0.3f, static (i, v) => i.SetNextWeaponButton(v)),
        new(7.8f, 0.3f, static (i, v) => i.SetFireButton(v)),
        new(9.0f, 0.3f, static (i, v) => i.SetNextWeaponButton(v)),
        new(10.3f, 0.3f, static (i, v) => i.SetFireButton(v)),
        new(11.2f, 0.7f, static (i, v) => i.SetGrenadeButton(v)),
    ];

    /// <summary>
    /// Where the view turns, and when (yaw and pitch in degrees from the spawn's view). The first turn goes to the
    /// nearest soldier ahead in the open instead and the second, half-way through the rifle's burst, to the nearest
    /// fuel barrel ahead, when there are such.
    /// </summary>
    public static readonly (float At, float Yaw, float Pitch)[] Aims =
        [(2.0f, -19f, -4f), (3.2f, -19f, -4f), (6.0f, 26f, -3f), (11.0f, 0f, 8f)];

    /// <summary>A barrel or soldier farther than this is left alone.</summary>
    public const float Reach = 30f;

    public InputControl? input;
    public MouseLook? look;
    /// <summary>The level controller, whose opening cut scene and objective panel the showcase skips.</summary>
    public GamePlayController? level;
    private int _aim;
    private readonly bool[] _down = new bool[Script.Length];

    protected override void Start()
    {
        input ??= FindObjectOfType<InputControl>();
        look ??= FindObjectOfType<MouseLook>();
        level ??= FindObjectOfType<GamePlayController>();
    }

    protected override void Update()
    {
        if (!IsAlive(input)) return;
        // Straight to the weapons: no cut scene, no objective panel in the way.
        SkipOpening(level);
        float t = Time.timeSinceLevelLoad;
        if (_aim < Aims.Length && t >= Aims[_aim].At && IsAlive(look))
        {
            // As if the look pad had turned the view there: the look's angles and its rig's rotation.
            var aimed = _aim switch
            {
                0 => AngleTo(look!, NearestAhead<SoldierAI>(look!, s => !s.isDead && InTheOpen(s), ChestHeight)),
                1 => AngleTo(look!, NearestAhead<ExplosiveObject>(look!, e => e.objectPoolIndex == 0 && !e.detonated, 0f)),
                _ => null,
            };
            var (yaw, pitch) = aimed ?? (Aims[_aim].Yaw, Aims[_aim].Pitch);
            look!.rotationX = yaw;
            look.rotationY = pitch;
            look.transform.localRotation = look.originalRotation * Quat.AngleAxis(look.rotationX, Vector3.UnitY)
                * Quat.AngleAxis(look.rotationY, -Vector3.UnitX);
            _aim++;
        }
        for (int i = 0; i < Script.Length; i++)
        {
            var p = Script[i];
            bool down = t >= p.At && t < p.At + p.Hold;
            if (down == _down[i]) continue;
            _down[i] = down;
            p.Button(input!, down);
        }
    }

    /// <summary>Skips the level's opening cut scene and closes its objective panel, as a player tapping through would.</summary>
    public static void SkipOpening(GamePlayController? level)
    {
        if (!IsAlive(level)) return;
        if (level!.SkipBtn is { activeSelf: true })
        {
            level.SkipCutScene();
            level.SoilderSit?.SetActive(false);
        }
        if (level._levelObjectivePanel is { activeSelf: true }) level.CloseObjective();
    }

    /// <summary>Height of a soldier's chest above his feet, where the showcase aims.</summary>
    public const float ChestHeight = 1.3f;

    /// <summary>The point (raised by <paramref name="height"/>) of the nearest wanted object ahead of the spawn's view within reach.</summary>
    private static Vector3? NearestAhead<T>(MouseLook look, Func<T, bool> wanted, float height) where T : Behaviour
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var eye = cam.transform.position;
        var spawnForward = Vector3.Transform(Vector3.UnitZ, look.originalRotation);
        Vector3? best = null;
        float bestDistance = Reach;
        foreach (var o in FindObjectsOfType<T>())
        {
            if (!wanted(o)) continue;
            var at = o.transform.position + new Vector3(0f, height, 0f);
            var to = at - eye;
            float d = to.Length();
            if (d >= bestDistance || Vector3.Dot(to, spawnForward) <= 0f) continue;
            best = at;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>Nothing stands between the view and the soldier's chest: the first thing a ray meets is one of his hit boxes.</summary>
    private static bool InTheOpen(SoldierAI soldier)
    {
        var cam = Camera.main;
        if (cam is null) return false;
        var eye = cam.transform.position;
        var to = soldier.transform.position + new Vector3(0f, ChestHeight, 0f) - eye;
        return Engine.Physics.Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 1f, Arsenal.BulletMask,
                Engine.Physics.QueryTriggerInteraction.Ignore)
            && hit.collider.GetComponent<SoldierHitBox>()?._parent == soldier;
    }

    /// <summary>The look angles (from the spawn's view) onto a point, or none.</summary>
    private static (float Yaw, float Pitch)? AngleTo(MouseLook look, Vector3? point)
    {
        var cam = Camera.main;
        if (cam is null || point is not { } p) return null;
        var local = Vector3.Transform(Vector3.Normalize(p - cam.transform.position), Quaternion.Inverse(look.originalRotation));
        return (MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg, MathF.Asin(Math.Clamp(local.Y, -1f, 1f)) * Mathf.Rad2Deg);
    }
}
