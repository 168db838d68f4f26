namespace Game;

/// <summary>
/// Plays the player's weapons by itself, pressing the same on-screen buttons a player would: a tap of aim, a burst of rifle fire, a
/// reload, a switch to the next weapon and a shot with it, another switch and a grenade throw. The showcase scene uses
/// it to show the weapons without a player at the controls.
/// </summary>
public sealed class WeaponShowcase : Behaviour
{
    /// <summary>When each press starts and how long it is held (seconds since the level started).</summary>
    public readonly record struct Press(float At, float Hold, Action<InputControl, bool> Button);

    public static readonly Press[] Script =
    [
        new(2.1f, 0.2f, static (i, v) => i.ToggleZoom(v)),
        new(2.6f, 1.1f, static (i, v) => i.SetFireButton(v)),
        new(4.0f, 0.3f, static (i, v) => i.SetReloadButton(v)),
        new(6.3f, 0.3f, static (i, v) => i.SetNextWeaponButton(v)),
        new(7.8f, 0.3f, static (i, v) => i.SetFireButton(v)),
        new(9.0f, 0.3f, static (i, v) => i.SetNextWeaponButton(v)),
        new(10.3f, 0.3f, static (i, v) => i.SetFireButton(v)),
        new(11.2f, 0.7f, static (i, v) => i.SetGrenadeButton(v)),
    ];

    /// <summary>Where the view turns, and when (yaw and pitch in degrees from the spawn's view).</summary>
    public static readonly (float At, float Yaw, float Pitch)[] Aims = [(2.0f, -19f, -4f), (6.0f, 26f, -3f), (11.0f, 0f, 8f)];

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
        if (IsAlive(level))
        {
            if (level!.SkipBtn is { activeSelf: true })
            {
                level.SkipCutScene();
                level.SoilderSit?.SetActive(false);
            }
            if (level._levelObjectivePanel is { activeSelf: true }) level.CloseObjective();
        }
        float t = Time.timeSinceLevelLoad;
        if (_aim < Aims.Length && t >= Aims[_aim].At && IsAlive(look))
        {
            // As if the look pad had turned the view there: the look's angles and its rig's rotation.
            look!.rotationX = Aims[_aim].Yaw;
            look.rotationY = Aims[_aim].Pitch;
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
}
