namespace Game;

/// <summary>
/// How the weapon's model moves in the hands: its clips (<see cref="WeaponClips"/>, on the motion bone that carries the
/// model) draw it, kick it when it fires, swing or thrust a blade, dip it through a reload; after the animation pass
/// the inventory's lowering takes the model down for a switch, it rests low while the player runs, and the weapon
/// view's backward kick of a shot goes on top.
/// </summary>
public sealed partial class WeaponBehavior
{
    /// <summary>How far below its rest a weapon starts its draw and ends its lowering (metres).</summary>
    public const float LoweredDrop = 0.3f;
    /// <summary>Seconds the lowering of the outgoing weapon takes.</summary>
    public const float LowerTime = 0.2f;
    /// <summary>The camera's strike clip runs this fast for a blade's swing, and this fast for a firearm's quick strike.</summary>
    public const float CameraSwingSpeed = 1.7f, CameraQuickSwingSpeed = 1.6f;
    /// <summary>Cross-fades into the camera's strike clip and into the weapon's.</summary>
    public const float CameraSwingFade = 0.35f, WeaponSwingFade = 0.1f;
    /// <summary>Speed of the close after a shell-by-shell reload that was cut short, and of a cancelled magazine change played back.</summary>
    public const float ReloadEndSpeed = 1.5f, ReloadBackSpeed = -1.5f;

    private Vector3 _modelRestPosition;
    private Quaternion _modelRestRotation = Quaternion.Identity;
    private bool _modelRestKnown;
    private float _lowerStart = -16f, _shotStart = -16f;
    private bool _lowering;
    private float _runBlend;
    private Engine.Animation.Animation? _clips;
    private Transform? _motionBone;

    /// <summary>The weapon's clip player (on the weapon object, made with the weapon's clips when missing).</summary>
    public Engine.Animation.Animation Clips
    {
        get
        {
            if (_clips is not null) return _clips;
            _clips = GetComponent<Engine.Animation.Animation>();
            if (_clips is null)
            {
                _clips = gameObject.AddComponent<Engine.Animation.Animation>();
                WeaponClips.AddTo(_clips, this);
            }
            return _clips;
        }
    }

    private void RememberModelRest()
    {
        if (_modelRestKnown || weaponModel is null) return;
        _modelRestPosition = weaponModel.localPosition;
        _modelRestRotation = weaponModel.localRotation;
        _modelRestKnown = true;
    }

    /// <summary>The draw: the ready clip from its start at the weapon's ready speed.</summary>
    private void StartDrawMotion()
    {
        _lowering = false;
        PlayClip(WeaponClips.Ready, readyAnimSpeed, 0f);
        ApplyMotion();
    }

    /// <summary>The inventory puts this weapon away: the model goes down over <see cref="LowerTime"/>.</summary>
    public void BeginLower()
    {
        _lowerStart = Time.time;
        _lowering = true;
    }

    /// <summary>A gun's shot: the fire clip at the fire speed, faded in over the fire fade, and the view's kick back.</summary>
    private void PlayFireMotion()
    {
        _shotStart = Time.time;
        PlayClip(WeaponClips.Fire, fireAnimSpeed, fireAnimFadeSpeed);
    }

    /// <summary>
    /// A strike: the camera's strike clip (1.7 for a blade, 1.6 for a firearm's quick strike) and the weapon's swing
    /// (at the fire speed for a blade, the melee speed for a quick strike), or the back-stab thrust when the player
    /// has an NPC's back in reach.
    /// </summary>
    private void PlaySwingMotion(bool quick)
    {
        bool backstab = Player?.canBackstab ?? false;
        var camera = CameraAnimation;
        if (camera is not null && !ThirdPerson)
        {
            string cameraClip = backstab ? CameraClips.Backstab : CameraClips.Swing;
            if (camera[cameraClip] is { } state)
            {
                state.speed = quick ? CameraQuickSwingSpeed : CameraSwingSpeed;
                camera.Rewind(cameraClip);
                camera.CrossFade(cameraClip, CameraSwingFade);
            }
        }
        PlayClip(backstab ? WeaponClips.Backstab : WeaponClips.Swing, quick ? meleeAnimSpeed : fireAnimSpeed, WeaponSwingFade);
    }

    /// <summary>The magazine change at the reload speed, or one shell at the shell speed (the last at speed 1).</summary>
    private void PlayReloadMotion(bool shell, float speed) =>
        PlayClip(shell ? WeaponClips.ShellReload : WeaponClips.Reload, speed, shell ? 0.35f : 0f);

    /// <summary>A shell-by-shell reload cut short: its close at <see cref="ReloadEndSpeed"/>.</summary>
    private void PlayReloadEndMotion()
    {
        Clips.Stop(WeaponClips.ShellReload);
        PlayClip(WeaponClips.ReloadEnd, ReloadEndSpeed, 0f);
    }

    /// <summary>A cancelled magazine change that loaded nothing goes back the way it came.</summary>
    private void PlayReloadBackwards()
    {
        var state = Clips[WeaponClips.Reload];
        if (state is null || !state.enabled) return;
        state.speed = ReloadBackSpeed * reloadAnimSpeed;
    }

    /// <summary>The reload clips stop where they are (the weapon is put away).</summary>
    private void EndReloadMotion()
    {
        Clips.Stop(WeaponClips.Reload);
        Clips.Stop(WeaponClips.ShellReload);
    }

    private void PlayClip(string name, float speed, float fade)
    {
        var clips = Clips;
        var state = clips[name];
        if (state is null) return;
        state.speed = speed;
        // A clip that plays backwards starts from its end; one that plays forwards from its start.
        state.time = speed < 0f ? state.length : 0f;
        if (fade > 0f) clips.CrossFade(name, fade);
        else clips.Play(name);
    }

    protected override void LateUpdate() => ApplyMotion();

    private void ApplyMotion()
    {
        if (weaponModel is null) return;
        RememberModelRest();
        float now = Time.time;
        float dt = Time.deltaTime;

        // With no clip playing the motion bone settles back to its rest (a clip stopped part of the way leaves it off).
        _motionBone ??= transform.Find(WeaponClips.MotionBone);
        if (_motionBone is not null && !Clips.isPlaying)
        {
            float f = Mathf.Clamp01(dt * 12f);
            _motionBone.localPosition = Vector3.Lerp(_motionBone.localPosition, Vector3.Zero, f);
            _motionBone.localRotation = Quat.Slerp(_motionBone.localRotation, Quaternion.Identity, f);
        }

        var offset = Vector3.Zero;
        var euler = Vector3.Zero;

        // Lowering for a switch: down and turned away.
        if (_lowering)
        {
            float down = Mathf.Clamp01((now - _lowerStart) / LowerTime);
            offset.Y -= LoweredDrop * down;
            euler.X += 35f * down;
        }

        // Running: the weapon rests low and turned in.
        _runBlend = Mathf.MoveTowards(_runBlend, weaponReady ? 0f : 1f, dt * 5f);
        offset += new Vector3(0.05f, -0.08f, -0.05f) * _runBlend;
        euler += new Vector3(20f, -30f, 10f) * _runBlend;

        // The weapon view's backward kick of a shot (zoomed or not), with the roll kick.
        float since = now - _shotStart;
        if (since < 0.1f && useWeaponKick && !isMelee)
        {
            float k = 1f - since / 0.1f;
            offset.Z += (Zoomed ? kickBackAmtZoom : kickBackAmtUnzoom) * 2f * k;
            euler.Z += randZkick * 0.1f * k;
        }

        weaponModel.localPosition = _modelRestPosition + offset;
        weaponModel.localRotation = _modelRestRotation * Quat.Euler(euler);
    }
}
