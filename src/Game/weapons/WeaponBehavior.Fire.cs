using System.Collections;
using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>Firing: the per-frame fire input, the fire gate, one shot's pellets, the hit dispatch, kick and flash.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>A pellet that leaves the weapon while the magazine is empty is the weapon's own fault: no grid holds.</summary>
    private const double NeverFired = -1e9;

    private bool _setUp;
    private bool _fireHeldLastFrame, _firedThisHold, _underwaterClickPlayed, _dryClickPlayed;
    private bool _modePressLastFrame, _meleePressLastFrame;
    private bool _burstActive;
    private int _burstShotsFired;
    private float _firePitch = 1f;
    private bool _shotSilent;
    private Renderer? _flashRenderer;
    private Light? _muzzleLight;
    private Quaternion _flashRestRotation = Quaternion.Identity;
    private float _muzzleFlashTime = -16f;

    /// <summary>Shots so far (each trigger pull counts one, whatever its pellets): for tests and the HUD.</summary>
    public int shotCount { get; private set; }

    /// <summary>
    /// The last shot made no noise for enemies: the weapon shoots silently, or the shot was a melee swing. NPCs listen
    /// for the player's shots by it.
    /// </summary>
    public bool lastShotSilent => _shotSilent || silentShots;

    // ---- lifecycle ----

    protected override void Start() => EnsureSetUp();

    protected override void OnDisable()
    {
        meleeActive = false;
        _burstActive = false;
        _reloadRunning = false;
        if (IsAlive(muzzleFlash) && _flashRenderer is not null) _flashRenderer.enabled = false;
        if (_muzzleLight is not null) _muzzleLight.enabled = false;
    }

    /// <summary>The weapon's one-time set-up (when its scene starts, or at its first selection if that comes first).</summary>
    private void EnsureSetUp()
    {
        if (_setUp) return;
        _setUp = true;
        if (!_bound) BindReferences();
        ammo = Math.Clamp(ammo, 0, Math.Max(0, maxAmmo));
        bulletsLeft = Math.Clamp(bulletsLeft, 0, Math.Max(0, bulletsPerClip));
        bulletsToReload = Math.Clamp(bulletsToReload, 0, Math.Max(0, bulletsPerClip));
        if (isMelee) bulletsLeft = bulletsPerClip;
        passThroughMask = bulletMask.value & ~(1 << PlayerLayers.PassThroughIgnored);
        shootStartTime = -1f;
        lastFireDspTime = NeverFired;
        recoveryTimeAmt = PistolSprintAnim ? 0.2f : 0.4f;
        muzzleFadeRate = FadeRateForMode();
        if (IsAlive(muzzleFlash))
        {
            _flashRenderer = muzzleFlash!.GetComponent<Renderer>();
            _flashRestRotation = muzzleFlash.transform.localRotation;
            if (_flashRenderer is not null)
            {
                muzzleFlashColor = _flashRenderer.material.color;
                _flashRenderer.enabled = false;
            }
        }
        if (IsAlive(muzzleLightObj))
        {
            _muzzleLight = muzzleLightObj!.GetComponent<Light>();
            if (_muzzleLight is not null) _muzzleLight.enabled = false;
        }
        RememberModelRest();
        SetClipSpeeds();
    }

    /// <summary>The inventory raised this weapon: rebind, reset the release and pull states, start the draw.</summary>
    public void InitializeWeapon()
    {
        EnsureSetUp();
        BindReferences();
        if (_fireSource1 is not null)
        {
            _fireSource1.spatialBlend = 0f;
            _fireSource1.panStereo = 0f;
        }
        doReleaseFire = false;
        pullGrenadeState = false;
        _offhandThrown = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
        fireGapDsp = fireRate;
        startTime = Time.time;
        readyTimeAmt = isOffhandThrow ? readyTime * offhandThrowReadyMod : readyTime;
        _fireHeldLastFrame = FireHeld; // a hold carried over from the last weapon is not a new press
        _firedThisHold = _fireHeldLastFrame;
        if (readySnd is not null) _otherSource?.PlayOneShot(readySnd, 1f);
        if (!doReload && !nonReloadWeapon && ammo < 1) HideWeapon = true;
        if (useLight) SwitchLight(lightOn);
        StartDrawMotion();
    }

    /// <summary>Switches the weapon's light, its beam cone and its lamps on or off together.</summary>
    public void SwitchLight(bool on)
    {
        if (IsAlive(weaponLightObj) && weaponLightObj!.activeSelf != on) weaponLightObj.SetActive(on);
    }

    private float FadeRateForMode() => projectileCount >= 2 ? 2f : semiAuto ? 3.5f : 6.5f;

    // ---- each frame ----

    protected override void Update()
    {
        if (Time.timeScale <= 0f || Time.deltaTime <= 0f) return;
        EnsureSetUp();
        float now = Time.time;

        bool lowered = Running || HideWeapon || HoldingObject;
        if (lowered) weaponReady = false;
        else if (!weaponReady)
        {
            weaponReady = true;
            recoveryTime = now;
            _reloadCounted = false;
        }

        var aimParent = transform.parent ?? transform;
        weaponRay = new Ray(CameraPosition, aimParent.forward);
        weaponLookDirection = Vec3.Normalize(weaponRay.GetPoint(20f) - CameraPosition);

        UpdateMuzzleFlash(now);
        // Looked at before the string of shots is forgotten: the smoke follows the last shot of a string.
        UpdateBarrelSmoke(now);
        if (now - shootStartTime > fireRate + 0.2f) shotsFired = 0;
        if (shooting && now - shootStartTime > 0.2f) shooting = false;
        float pitch = _firePitch * Time.timeScale;
        if (_fireSource1 is not null) _fireSource1.pitch = pitch;
        if (_fireSource2 is not null) _fireSource2.pitch = pitch;

        HandleFireInput(now);
        UpdateReload(now);
    }

    private void HandleFireInput(float now)
    {
        var input = Input;
        // A quick throw pulls the grenade on the grenade button, not on fire.
        bool offhand = fireOnRelease && IsAlive(PlayerWeaponsComponent) && PlayerWeaponsComponent!.offhandThrowActive;
        bool hold = (input?.fireHold ?? false) || (offhand && (input?.grenadeHold ?? false));
        bool newPress = hold && !_fireHeldLastFrame;
        bool modePress = input is not null && (input.fireModePress || input.xboxDpadUpPress);
        bool meleePress = input?.meleePress ?? false;

        if (weaponReady && PlayerAlive)
        {
            if (modePress && !_modePressLastFrame && fireModeSelectable && !reloading) SwitchFireMode();

            bool empty = doReload ? bulletsLeft < 1 && ammo < 1 : ammo < 1;
            if (meleePress && !_meleePressLastFrame) QuickMelee();
            else if (newPress && empty && meleeIfNoAmmo) QuickMelee();

            if (fireOnRelease) HandleReleaseFire(hold, offhand);
            else if (burstFire) HandleBurst(newPress, now);
            else if (hold) Fire();

            if (newPress && empty && !meleeIfNoAmmo && !_dryClickPlayed && readyProgress > 0.35f)
            {
                _dryClickPlayed = true;
                PlayOther(noammoSnd, 1f, 1f);
            }
        }
        else if (_burstActive) CancelBurst();

        if (!hold)
        {
            _firedThisHold = false;
            _underwaterClickPlayed = false;
            _dryClickPlayed = false;
        }
        _fireHeldLastFrame = hold;
        _modePressLastFrame = modePress;
        _meleePressLastFrame = meleePress;
    }

    private void HandleBurst(bool newPress, float now)
    {
        if (reloading || Switching || now <= startTime + readyTimeAmt || bulletsLeft < 1)
        {
            CancelBurst();
            return;
        }
        if (newPress && !_burstActive)
        {
            _burstActive = true;
            _burstShotsFired = 0;
        }
        if (!_burstActive) return;
        Fire();
        if (_burstShotsFired >= burstShots) CancelBurst();
    }

    private void CancelBurst()
    {
        _burstActive = false;
        _burstShotsFired = 0;
    }

    /// <summary>
    /// A charge-and-release weapon (the grenade) pulls while fire is held, the pull growing to full over
    /// <see cref="fullPullTime"/>, and throws when it is let go (as soon as the weapon is up, if it is let go early).
    /// A quick throw whose grenade button was let go before the grenade even came up (a tap) throws it the same way,
    /// once: otherwise the grenade would stay in the hand and block every switch until fire is pressed.
    /// </summary>
    private void HandleReleaseFire(bool hold, bool offhand)
    {
        if (offhand && !hold && !pullGrenadeState && !_releasePending && !_offhandThrown) _releasePending = true;
        if (hold && !_releasePending)
        {
            if (ammo < 1 && bulletsLeft < 1) return;
            pullGrenadeState = true;
            fireHoldTimer += Time.deltaTime;
            fireHoldMult = fullPullTime > 0f ? Mathf.Clamp01(fireHoldTimer / fullPullTime) : 1f;
            return;
        }
        if (pullGrenadeState && !hold)
        {
            pullGrenadeState = false;
            _releasePending = true;
        }
        if (!_releasePending) return;
        if (ammo < 1 && bulletsLeft < 1)
        {
            _releasePending = false;
            return;
        }
        int before = shotCount;
        doReleaseFire = true;
        Fire();
        doReleaseFire = false;
        if (shotCount == before) return;
        _releasePending = false;
        _offhandThrown = offhand;
        fireHoldTimer = 0f;
        if (IsAlive(PlayerWeaponsComponent)) PlayerWeaponsComponent!.GrenadeThrown();
    }

    private bool _releasePending;
    /// <summary>This raise of the weapon already threw its quick grenade (cleared when it is raised again).</summary>
    private bool _offhandThrown;

    /// <summary>Semi-automatic → (burst →) automatic → semi-automatic.</summary>
    private void SwitchFireMode()
    {
        if (semiAuto)
        {
            semiAuto = false;
            burstFire = burstAndAuto;
        }
        else if (burstFire && burstAndAuto) burstFire = false;
        else
        {
            semiAuto = true;
            burstFire = false;
        }
        PlayOther(noammoSnd, 1f, 1f);
        muzzleFadeRate = FadeRateForMode();
    }

    /// <summary>A firearm's quick melee attack: a swing through the fire gate with the weapon's own fire grid.</summary>
    private void QuickMelee()
    {
        if (!allowOffhandMelee || isMelee || unarmed || meleeActive) return;
        int before = shotCount;
        meleeActive = true;
        Fire();
        if (shotCount == before) meleeActive = false;
    }

    // ---- the fire gate ----

    /// <summary>
    /// Asks for one shot. The shot leaves only when the gate passes: a cartridge in the magazine, no rotating camera,
    /// no reload in the way, the weapon up, and the audio-clock grid of <see cref="fireRate"/> due.
    /// </summary>
    public void Fire()
    {
        EnsureSetUp();
        float now = Time.time;
        bool quick = meleeActive;
        bool releasePending = doReleaseFire;

        // A paused game, a finished level or a dead player fires nothing.
        if (Time.timeScale <= 0f || LevelEnded || !PlayerAlive) return;

        if (!quick)
        {
            if (doReload ? bulletsLeft < 1 : ammo < 1) return;
            if (semiAuto && _firedThisHold) return;
        }
        if (CameraRotating) return;
        if (HoldingBreath && (!fireableUnderwater || (Walker?.lowerGunForSwim ?? false)))
        {
            if (!_underwaterClickPlayed) PlayOther(noammoSnd, 1f, 1f);
            _underwaterClickPlayed = true;
            return;
        }
        if (reloading)
        {
            if (magazineReload) return;
            if (bulletsLeft < bulletsToReload * 2 || !ShellStepDue(now)) return;
        }
        if ((!weaponReady || Switching) && !releasePending && !quick) return;
        if (!releasePending && !quick && now <= recoveryTime + recoveryTimeAmt) return;
        if (now <= startTime + readyTimeAmt) return;

        double dsp = AudioSettings.dspTime;
        if (dsp < lastFireDspTime + fireRate * 0.8) return;
        if (lastFireDspTime + fireGapDsp < dsp) nextFireDspTime = dsp;
        if (Time.timeScale < 1f && now < shootStartTime + fireRate) return;
        if (dsp <= nextFireDspTime - maxScheduleLead) return;

        _firePitch = Random.Range(0.96f, 1f);
        _shotSilent = false;
        if (isMelee || quick)
        {
            if (meleeSnd is not null) _fireSource1?.PlayOneShot(meleeSnd, fireVol);
            _shotSilent = true;
        }
        else if (Time.timeScale == 1f) ScheduleFireSound(nextFireDspTime);
        else if (fireSnd is not null) _fireSource1?.PlayOneShot(fireSnd, fireVol);

        lastFireDspTime = nextFireDspTime;
        nextFireDspTime += fireRate;
        if (!magazineReload) ForgetShellReload();

        StopCoroutine(nameof(FireOneShot));
        StartCoroutine(nameof(FireOneShot));
        StopCoroutine(nameof(Reload));
        _reloadRunning = false;
        reloading = false;
        _otherSource?.Stop();

        if (!isMelee && !quick)
        {
            if (!ThirdPerson) MuzzleFlash();
            if (spawnShell) StartCoroutine(SpawnShell());
            shotsFired++;
        }
        if (!HoldingObject)
        {
            shootStartTime = now;
            shooting = true;
            doReleaseFire = false;
        }
        _firedThisHold = true;
        shotCount++;
    }

    /// <summary>Puts the fire sound on the audio clock; the two fire sources take turns so a tail is never cut.</summary>
    public void ScheduleFireSound(double at)
    {
        var source = _fireSourceToggle ? _fireSource2 : _fireSource1;
        _fireSourceToggle = !_fireSourceToggle;
        if (source is null || fireSnd is null) return;
        source.clip = fireSnd;
        source.volume = fireVol;
        source.PlayScheduled(at);
    }

    private void PlayOther(AudioClip? clip, float volume, float pitch)
    {
        if (clip is null || _otherSource is null) return;
        _otherSource.Stop();
        _otherSource.clip = clip;
        _otherSource.volume = volume;
        _otherSource.pitch = pitch;
        _otherSource.Play();
    }

    // ---- one shot ----

    private IEnumerator FireOneShot()
    {
        bool quick = meleeActive;
        if (quick && Running) yield return new WaitForSeconds(0.15f);
        tagImpacts = 0;
        bool melee = isMelee || quick;
        if (melee)
        {
            PlaySwingMotion(quick);
            yield return new WaitForSeconds(quick ? offhandMeleeDelay : meleeSwingDelay);
        }
        else
        {
            if (useWeaponKick) PlayFireMotion();
            // The cartridge is spent whether or not the weapon kicks.
            if (doReload) bulletsLeft = Math.Max(0, bulletsLeft - 1);
            else ammo = Math.Max(0, ammo - 1);
            if (_burstActive) _burstShotsFired++;
        }

        // The weapon hangs under the camera, so the camera's kick turns it at once: the shot leaves along the aim it
        // was fired at, and its kick moves the view (and the shots after it) once it is out.
        bool kick = !melee && useWeaponKick;
        for (int i = 0; i < Math.Max(1, projectileCount); i++)
        {
            direction = WeaponDirection();
            if (ThirdPerson) AimThirdPerson();
            if (melee)
            {
                MeleeHitTest(quick);
                if (quick)
                {
                    float rest = Math.Max(0f, meleeAttackTime - offhandMeleeDelay);
                    if (rest > 0f) yield return new WaitForSeconds(rest);
                    meleeActive = false;
                    yield break;
                }
                break;
            }
            if (projectilePoolIndex == 0) HitscanPellet();
            else LaunchProjectile();
        }
        if (kick) WeaponKick();
    }

    /// <summary>Seconds a launched arrow stays hidden near the camera.</summary>
    public const float ArrowHideSeconds = 0.2f;

    private void AimThirdPerson()
    {
        var chest = ChestPoint;
        var camPos = CameraPosition;
        var camFwd = CameraForward;
        var origin = camPos + camFwd * Vector3.Distance(camPos, chest);
        var along = Vec3.Normalize(camFwd + direction);
        var aim = Physics.Raycast(origin, along, out var hit, range, bulletMask, QueryTriggerInteraction.Ignore)
            ? hit.point
            : camPos + (camFwd + direction) * 20f;
        thirdPersonAimDirection = Vec3.Normalize(aim - chest);
    }

    private Vector3 ChestPoint
    {
        get
        {
            var p = Player?.transform;
            return p is null ? CameraPosition : p.position + p.up * 0.8f;
        }
    }

    private void HitscanPellet()
    {
        Vector3 origin, along;
        if (ThirdPerson)
        {
            origin = ChestPoint;
            along = thirdPersonAimDirection;
        }
        else
        {
            origin = CameraPosition;
            along = DeadzoneAiming ? weaponLookDirection + direction : direction;
        }
        var unit = Vec3.Normalize(along);
        if (!Physics.Raycast(origin, unit, out var hit, range, bulletMask, QueryTriggerInteraction.Ignore)) return;
        // Receivers are handed the look direction plus the pellet's (the chest aim in third person), as they always were.
        var dir = ThirdPerson ? thirdPersonAimDirection : weaponLookDirection + direction;
        HitObject(hit, dir, false);
        if (!WeaponTags.PassesThrough(hit.collider.gameObject)) return;
        if (Physics.Raycast(hit.point, unit, out var behind, range, passThroughMask, QueryTriggerInteraction.Ignore))
            HitObject(behind, dir, true);
    }

    private void MeleeHitTest(bool quick)
    {
        float reach = quick ? offhandMeleeRange : range;
        var capsule = PlayerCapsule as CapsuleCollider;
        float radius = (capsule?.radius ?? 0.4f) * 0.3f;
        Vector3 along;
        float distance;
        if (ThirdPerson)
        {
            along = CameraForward;
            distance = reach * (1f + PlayerHeightMod * 0.5f) + (CameraControlComponent?.zoomDistance ?? 0f);
        }
        else
        {
            along = weaponLookDirection + direction;
            distance = reach * (1f + PlayerHeightMod * 0.5f);
        }
        var unit = Vec3.Normalize(along);
        var origin = CameraPosition;
        if (Physics.SphereCast(origin, radius, unit, out var hit, distance, bulletMask, QueryTriggerInteraction.Ignore)
            || Physics.Raycast(origin, unit, out hit, reach, bulletMask, QueryTriggerInteraction.Ignore))
            HitObject(hit, along, false);
    }

    private void LaunchProjectile()
    {
        var registry = ObjectPoolRegistry.instance;
        if (!IsAlive(registry)) return;
        float ahead = DeadzoneAiming ? 0.5f : projSpawnForward;
        Vector3 position;
        Quaternion rotation;
        Vector3 along;
        var player = Player?.transform;
        if (ThirdPerson && player is not null)
        {
            position = player.position + player.forward * ahead + player.up * 0.8f;
            rotation = player.rotation;
            along = thirdPersonAimDirection;
        }
        else
        {
            position = CameraPosition + CameraForward * ahead;
            rotation = mainCamTransform?.rotation ?? transform.rotation;
            along = direction;
        }
        var projectile = registry!.Spawn(projectilePoolIndex, position, rotation);
        if (projectile is null) return;

        if (PlayerCapsule is { } capsule)
        {
            var colliders = projectile.GetComponentsInChildren<Collider>(true);
            for (int i = 0; i < colliders.Length; i++) Physics.IgnoreCollision(colliders[i], capsule);
        }
        if (projectile.GetComponent<ArrowProjectile>() is { } arrow)
        {
            // An arrow hits as hard as it was drawn, and stays out of sight a moment where it would flash past a near
            // camera (a near clip plane under 0.1, or the third-person view); never while aiming in the dead zone.
            arrow.InitializeProjectile();
            arrow.damageNow = arrow.damage * fireHoldMult;
            arrow.objectPoolIndex = projectilePoolIndex;
            float nearClip = Camera.main?.nearClipPlane ?? 0.3f;
            arrow.SetVisibleDelay(DeadzoneAiming ? 0f : nearClip < 0.1f || ThirdPerson ? ArrowHideSeconds : 0f);
        }
        var body = projectile.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            float impulse = pullProjectileForce ? projectileForce * fireHoldMult + minimumProjForce : projectileForce;
            body.AddForce(Vec3.Normalize(along) * impulse, ForceMode.Impulse);
            if (projRotUp > 0f || projRotSide > 0f)
            {
                body.maxAngularVelocity = 10f;
                body.AddRelativeTorque(Vector3.UnitY * Random.Range(projRotSide, 1.5f * projRotSide), ForceMode.Impulse);
                body.AddRelativeTorque(Vector3.UnitX * Random.Range(projRotUp, 1.5f * projRotUp), ForceMode.Impulse);
            }
        }
        var fuse = projectile.GetComponent<GrenadeFuse>();
        if (fuse is not null) fuse.fuseTimeAmt = fuseTime * (1f - fireHoldMult) + 0.2f;
        fireHoldTimer = 0f;
    }

    /// <summary>The world direction of one pellet: the weapon's forward with its spread (not normalised).</summary>
    public Vector3 WeaponDirection()
    {
        float stance = Crouched ? 0.75f : 1f;
        bool selectableSemi = fireModeSelectable && semiAuto;
        float spread = Zoomed && !isMelee
            ? (selectableSemi ? shotSpread / 5f : shotSpread / 3f)
            : (selectableSemi ? shotSpread * 0.5f : shotSpread);
        currentSpread = stance * spread;
        float recoil = !useRecoilIncrease ? 1f
            : shotsFired <= shotsBeforeRecoil ? 1.2f
            : MathF.Pow(shotsFired + 1 - shotsBeforeRecoil, 1.2f / aimDirRecoilIncrease);
        float u = Random.value, v = Random.value;
        var local = new Vector3(recoil * currentSpread * (1f - 2f * u), recoil * currentSpread * (1f - 2f * v), 1f);
        return transform.TransformDirection(local);
    }

    // ---- what a hit does ----

    /// <summary>
    /// Damage, push and effects of one ray hit. <paramref name="dir"/> is the shot's direction as the receivers take it
    /// (not normalised: the look direction plus the pellet's). A pass-through hit (behind a thin surface) does damage
    /// but shows no effect.
    /// </summary>
    public void HitObject(RaycastHit hit, Vector3 dir, bool passThrough)
    {
        var hitCollider = hit.collider;
        if (!IsAlive(hitCollider)) return;
        var body = hit.rigidbody;
        if (body is not null && body.useGravity && !body.isKinematic)
            body.AddForceAtPosition(dir * force / (Time.fixedDeltaTime * 100f), hit.point);

        hitDamage = meleeActive ? offhandMeleeDamage : damage;
        var go = hitCollider.gameObject;
        switch (go.layer)
        {
            case PlayerLayers.Characters:
                var character = go.GetComponent<CharacterDamage>();
                if (character is not null && character.ControllerEnabled)
                {
                    character.ApplyDamage(hitDamage, dir, CameraPosition, transform, true);
                    MarkHit();
                }
                var part = go.GetComponent<NPCBodyPart>();
                if (part is not null && part.ControllerEnabled)
                {
                    part.ApplyHit(hitDamage, dir, CameraPosition, transform, true);
                    MarkHit();
                }
                var box = go.GetComponent<SoldierHitBox>();
                if (box is not null)
                {
                    box.ApplyHit(hitDamage, dir);
                    MarkHit();
                }
                break;
            case PlayerLayers.Breakable:
                var breakable = go.GetComponent<BreakableObject>();
                if (breakable is not null)
                {
                    breakable.ApplyDamage(hitDamage);
                    MarkHit();
                }
                break;
            case PlayerLayers.World:
                if (ShotReceivers.HitWorld(go, hitDamage)) MarkHit();
                break;
        }

        if (passThrough) return;
        var effects = IsAlive(WeaponEffectsComponent) ? WeaponEffectsComponent : null;
        if (effects is null) return;
        bool melee = isMelee || meleeActive;
        if (go.CompareTag(WeaponTags.Water))
        {
            if (tagImpacts == 0) effects.ImpactEffects(hitCollider, hit.point, hit.normal, melee);
            tagImpacts++;
            return;
        }
        effects.ImpactEffects(hitCollider, hit.point, hit.normal, melee);
        if (!hitCollider.isTrigger) effects.BulletMark(hit, melee);
    }

    private void MarkHit() => Player?.MarkHit();

    // ---- kick and flash ----

    /// <summary>The camera kick of one shot (first person only), its roll for the weapon and the lasting look climb.</summary>
    public void WeaponKick()
    {
        if (ThirdPerson) return;
        float roll, up, side;
        if ((!Zoomed && !Prone) || isMelee)
        {
            roll = kickRoll * 0.5f;
            float m = Crouched && Moving ? 2.75f : 1.75f;
            up = kickUp * m;
            side = kickSide * m;
        }
        else
        {
            roll = kickRoll;
            up = kickUp;
            side = kickSide;
        }
        float s = Random.Range(-2f * side, 2f * side);
        float u = Random.Range(1.5f * up, 2f * up);
        if (!DeadzoneAiming)
        {
            float r = Random.value < 0.5f ? Random.Range(0.5f * roll, roll) : Random.Range(-roll, -0.5f * roll);
            randZkick = r * 1.5f;
        }
        if (mainCamTransform is { } cam)
        {
            var e = cam.localEulerAngles;
            var target = Quat.Euler(e.X - u, e.Y - s, e.Z);
            cam.localRotation = Quat.Slerp(cam.localRotation, target, 0.1f);
        }
        if (useViewClimb && !DeadzoneAiming && IsAlive(MouseLookComponent))
        {
            float climb = u * 0.125f * viewClimbUp;
            if (useRecoilIncrease)
            {
                float m = shotsFired <= shotsBeforeRecoil ? 1.2f
                    : Prone ? 0.5f
                    : MathF.Pow(shotsFired + 1 - shotsBeforeRecoil, 1.2f / viewKickIncrease);
                climb *= m / 6f;
            }
            MouseLookComponent!.recoilY += climb;
            MouseLookComponent.recoilX += s * 0.25f * viewClimbSide + viewClimbRight;
        }
    }

    /// <summary>Shows the flash of one shot: a random turn about the barrel, a flicker of alpha and the light.</summary>
    public void MuzzleFlash()
    {
        if (!IsAlive(muzzleFlash) || _flashRenderer is null) return;
        bool underWater = HoldingBreath;
        if (!underWater)
        {
            if (_muzzleLight is not null)
            {
                _muzzleLight.enabled = true;
                _muzzleLight.intensity = 8f;
            }
            if (useMuzzleSmoke && IsAlive(muzzleSmoke))
            {
                var smoke = muzzleSmoke!.startColor;
                muzzleSmoke.startColor = new Color(smoke.r, smoke.g, smoke.b, muzzleSmokeAlpha);
                muzzleSmoke.Emit(MuzzleSmokePuff);
            }
        }
        // White (the flash material's own tint); under water the inventory's water colour.
        var c = underWater && IsAlive(PlayerWeaponsComponent) ? PlayerWeaponsComponent!.waterMuzzleFlashColor : muzzleFlashColor;
        _flashRenderer.material.color = new Color(c.r, c.g, c.b, Random.Range(0.4f, 0.5f));
        muzzleFlash!.transform.localRotation = _flashRestRotation * Quat.AngleAxis(Random.Range(0f, 360f), Vector3.UnitZ);
        _flashRenderer.enabled = true;
        _muzzleFlashTime = Time.time;
    }

    /// <summary>Puffs of muzzle smoke a shot leaves.</summary>
    public const int MuzzleSmokePuff = 3;

    /// <summary>
    /// The barrel smoke starts once a string of at least <see cref="barrelSmokeShots"/> shots (and at least one) has
    /// ended a quarter of a second ago, in first person with the head above water; a new shot ends it.
    /// </summary>
    private void UpdateBarrelSmoke(float now)
    {
        if (barrelSmokeActive)
        {
            if (shootStartTime > _barrelSmokeStart) barrelSmokeActive = false;
            return;
        }
        if (!useBarrelSmoke || HoldingBreath || ThirdPerson || now - shootStartTime <= 0.25f) return;
        if (shotsFired < Math.Max(1, barrelSmokeShots)) return;
        barrelSmokeActive = true;
        _barrelSmokeStart = now;
        if (IsAlive(barrelSmoke)) barrelSmoke!.Play();
    }

    private float _barrelSmokeStart = -16f;

    /// <summary>True while the muzzle flash shows.</summary>
    public bool muzzleFlashVisible => _flashRenderer is not null && _flashRenderer.enabled;

    private void UpdateMuzzleFlash(float now)
    {
        if (_flashRenderer is not null && _flashRenderer.enabled)
        {
            var c = _flashRenderer.material.color;
            float a = MathF.Max(0f, c.a - muzzleFadeRate * Time.deltaTime);
            _flashRenderer.material.color = new Color(c.r, c.g, c.b, a);
            if (a <= 0f || ThirdPerson) _flashRenderer.enabled = false;
        }
        if (_muzzleLight is not null && _muzzleLight.enabled && now - _muzzleFlashTime > muzzleLightDelay)
        {
            _muzzleLight.intensity = MathF.Max(0f, _muzzleLight.intensity - muzzleLightReduction * Time.deltaTime);
            if (_muzzleLight.intensity <= 0f) _muzzleLight.enabled = false;
        }
    }

    /// <summary>
    /// Ejects one shell from the pool after the eject delay: from the zoomed port while aiming down the sights, the
    /// hip port otherwise, and in third person from the weapon the visible body holds. The casing follows the weapon
    /// for the inventory's parent time (shorter in dead-zone aiming and in slow motion).
    /// </summary>
    private IEnumerator SpawnShell()
    {
        if (shellEjectDelay > 0f) yield return new WaitForSeconds(shellEjectDelay);
        var registry = ObjectPoolRegistry.instance;
        if (!IsAlive(registry)) yield break;
        var from = ShellPort();
        if (from is null) yield break;
        var shell = registry!.Spawn(shellRBPoolIndex, from.position, from.rotation);
        if (shell is null) yield break;
        var casing = shell.GetComponent<ShellCasing>() ?? shell.AddComponent<ShellCasing>();
        casing.playerObj = Player;
        casing.dzAiming = DeadzoneAiming;
        var inventory = IsAlive(PlayerWeaponsComponent) ? PlayerWeaponsComponent : null;
        float follow = inventory is null ? 0f
            : DeadzoneAiming ? inventory.shellDzParentTime
            : Time.timeScale < 1f ? inventory.shellBtParentTime
            : inventory.shellParentTime;
        casing.Launch(this, from, follow, shellRBPoolIndex);
    }

    /// <summary>Where this shot's shell leaves the weapon (null: the weapon ejects none here).</summary>
    private Transform? ShellPort()
    {
        if (ThirdPerson)
        {
            var body = Walker?.VisibleBody;
            return body is not null && IsAlive(body) ? body.transform.FindDeep(SoldierModel.Rifle) : null;
        }
        bool zoomPort = Zoomed && !(WeaponPivotComponent?.deadzoneZooming ?? false) && shellEjectPositionZoom is not null;
        return zoomPort ? shellEjectPositionZoom : shellEjectPosition;
    }
}
