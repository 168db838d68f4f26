namespace Game;

/// <summary>
/// How the weapon's model moves in the hands: it comes up from below when drawn and goes down when put away, dips
/// and tilts while reloading, jumps back when it fires, swings when it strikes and rests low while the player runs.
/// </summary>
public sealed partial class WeaponBehavior
{
    /// <summary>How far below its rest a weapon starts its draw and ends its lowering (metres).</summary>
    public const float LoweredDrop = 0.3f;
    /// <summary>Seconds the lowering of the outgoing weapon takes.</summary>
    public const float LowerTime = 0.2f;

    private Vector3 _modelRestPosition;
    private Quaternion _modelRestRotation = Quaternion.Identity;
    private bool _modelRestKnown;
    private float _drawStart = -16f, _lowerStart = -16f, _shotStart = -16f, _reloadMotionStart = -16f;
    private float _reloadMotionLength;
    private bool _shotWasSwing, _lowering;
    private float _runBlend;

    private void RememberModelRest()
    {
        if (_modelRestKnown || weaponModel is null) return;
        _modelRestPosition = weaponModel.localPosition;
        _modelRestRotation = weaponModel.localRotation;
        _modelRestKnown = true;
    }

    private void StartDrawMotion()
    {
        _drawStart = Time.time;
        _lowering = false;
        ApplyMotion();
    }

    /// <summary>The inventory puts this weapon away: the model goes down over <see cref="LowerTime"/>.</summary>
    public void BeginLower()
    {
        _lowerStart = Time.time;
        _lowering = true;
    }

    private void StartShotMotion(bool swing)
    {
        _shotStart = Time.time;
        _shotWasSwing = swing;
    }

    private void StartReloadMotion()
    {
        _reloadMotionStart = Time.time;
        _reloadMotionLength = magazineReload ? reloadTime : reloadTime * 0.8f;
    }

    private void EndReloadMotion() => _reloadMotionStart = -16f;

    protected override void LateUpdate() => ApplyMotion();

    private void ApplyMotion()
    {
        if (weaponModel is null) return;
        RememberModelRest();
        float now = Time.time;
        float dt = Time.deltaTime;
        var offset = Vector3.Zero;
        var euler = Vector3.Zero;

        // Draw: up from below, eased out. Lowering: back down for the switch.
        float draw = readyTimeAmt > 0f ? Mathf.Clamp01((now - _drawStart) / readyTimeAmt) : 1f;
        float down = 1f - (1f - (1f - draw) * (1f - draw));
        if (_lowering) down = MathF.Max(down, Mathf.Clamp01((now - _lowerStart) / LowerTime));
        offset.Y -= LoweredDrop * down;
        euler.X += 35f * down;

        // Running: the weapon rests low and turned in.
        _runBlend = Mathf.MoveTowards(_runBlend, weaponReady ? 0f : 1f, dt * 5f);
        offset += new Vector3(0.05f, -0.08f, -0.05f) * _runBlend;
        euler += new Vector3(20f, -30f, 10f) * _runBlend;

        // Reload: dip and roll, back up at the end.
        if (reloading && _reloadMotionLength > 0f)
        {
            float p = Mathf.Clamp01((now - _reloadMotionStart) / _reloadMotionLength);
            float dip = MathF.Sin(p * MathF.PI);
            offset.Y -= 0.12f * dip;
            euler += new Vector3(15f, 0f, 35f) * dip;
        }
        else if (lastReload)
        {
            float p = Mathf.Clamp01((now - reloadLastStartTime) / MathF.Max(0.01f, reloadLastTime));
            euler.X -= 12f * MathF.Sin(p * MathF.PI);
        }

        // Shot: a sharp kick back and up, or a swing across for a strike.
        float since = now - _shotStart;
        if (_shotWasSwing)
        {
            float swing = meleeAttackTime > 0f ? Mathf.Clamp01(since / MathF.Max(meleeAttackTime, meleeSwingDelay + 0.1f)) : 1f;
            if (swing < 1f)
            {
                float s = MathF.Sin(swing * MathF.PI);
                offset += new Vector3(-0.12f * s, 0.03f * s, 0.1f * s);
                euler += new Vector3(25f * s, -50f * s, 0f);
            }
        }
        else if (since < 0.1f && useWeaponKick)
        {
            float k = 1f - since / 0.1f;
            offset.Z += (Zoomed ? kickBackAmtZoom : kickBackAmtUnzoom) * 2f * k;
            euler.X -= 4f * k;
            euler.Z += randZkick * 0.1f * k;
        }

        weaponModel.localPosition = _modelRestPosition + offset;
        weaponModel.localRotation = _modelRestRotation * Quat.Euler(euler);
    }
}
