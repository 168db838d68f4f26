using System.Collections;

namespace Game;

/// <summary>Ammunition: automatic and requested reloads, by magazine or shell by shell, and their cancelling.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>No reload starts this early in a level (seconds after the scene loaded).</summary>
    public const float NoReloadAfterLoad = 2f;

    private bool _reloadRunning;
    /// <summary>
    /// The counted flag: the magazine was filled by a reload cancelled past its half-way point, or the reload was asked
    /// for (the walker or the reload press), which a cancel never completes. Cleared when the weapon comes up again.
    /// </summary>
    private bool _reloadCounted;

    /// <summary>A reload sequence runs (also during the closing shell's step, when the view's flag is already down).</summary>
    public bool reloadRunning => _reloadRunning;

    private void UpdateReload(float now)
    {
        if (!doReload && !nonReloadWeapon && ammo < 1) HideWeapon = true;
        lastReload = now < reloadLastStartTime + reloadLastTime;
        if (!PlayerAlive) return;

        if (_reloadRunning) CheckReloadCancel(now);

        if (doReload && !meleeActive && bulletsLeft < 1 && now - shootStartTime > fireRate
            && (weaponReady || SprintReloadAllowed) && ammo > 0 && !_reloadRunning && !Switching
            && now > startTime + readyTimeAmt)
        {
            StartReload();
            if (magazineReload) SetClipSpeeds();
        }

        if (Input?.reloadPress ?? false) TryReload();
    }

    /// <summary>
    /// Starts a reload when none runs, there is reserve, the weapon uses a magazine that is not full, the last shot is
    /// more than <see cref="fireRate"/> ago and fire is not held. The walker and the reload press call it.
    /// </summary>
    public bool TryReload()
    {
        EnsureSetUp();
        if (_reloadRunning || ammo <= 0 || !doReload || bulletsLeft >= bulletsPerClip) return false;
        if (Time.time - shootStartTime <= fireRate || FireHeld) return false;
        // A requested reload counts as done in advance: sprinting away from it never fills the magazine.
        _reloadCounted = true;
        StartReload();
        return true;
    }

    /// <summary>The reload clip runs at the reload speed and the draw at the ready speed.</summary>
    private void SetClipSpeeds()
    {
        if (Clips[WeaponClips.Reload] is { } reload) reload.speed = reloadAnimSpeed;
        if (Clips[WeaponClips.Ready] is { } ready) ready.speed = readyAnimSpeed;
    }

    private void StartReload()
    {
        StopCoroutine(nameof(Reload));
        StartCoroutine(nameof(Reload));
    }

    private bool ReloadMayStart()
    {
        if (meleeActive || Time.timeSinceLevelLoad < NoReloadAfterLoad || HideWeapon || ammo < 1) return false;
        var input = Input;
        bool sprintingHard = Running && input is not null && (MathF.Abs(input.moveX) > 0.75f || MathF.Abs(input.moveY) > 0.75f);
        return !sprintingHard || SprintCancelled || SprintReloadAllowed;
    }

    /// <summary>
    /// The reload: a magazine change waits its time and fills the magazine; a shell-by-shell reload loads the first
    /// shell at once and one more each reload time (each step begins as a reload of its own would, so sprinting or a
    /// hidden weapon stops it between shells). After the last shell the view's flag drops at once and a closing step of
    /// one reload time follows, after which the reload is over.
    /// </summary>
    private IEnumerator Reload()
    {
        _reloadRunning = true;
        bool closing = false;
        while (true)
        {
            if (!ReloadMayStart())
            {
                // Stopped between shells (or before the first): nothing stays half-loaded or flagged.
                EndShellReload();
                yield break;
            }
            Zoomed = false;
            if (magazineReload)
            {
                PlayOther(reloadSnd, 1f, 1f);
                PlayCameraReload();
                PlayReloadMotion(false, reloadAnimSpeed);
            }
            // The closing step after the last shell keeps the view's flag down.
            if (!closing) reloading = true;
            reloadStartTime = Time.time;
            CancelBurst();

            // The first shell of a shell-by-shell reload goes in at once.
            if (magazineReload || bulletsReloaded > 0) yield return new WaitForSeconds(reloadTime);
            int needed = bulletsPerClip - bulletsLeft;
            if (magazineReload)
            {
                reloading = false;
                FillMagazine(needed);
                _reloadRunning = false;
                yield break;
            }

            if (needed < bulletsToReload)
            {
                if (ammo >= needed)
                {
                    ammo -= needed;
                    bulletsLeft = bulletsPerClip;
                }
                else
                {
                    bulletsLeft += ammo;
                    ammo = 0;
                }
            }
            else
            {
                int n = Math.Min(bulletsToReload, ammo);
                bulletsLeft += n;
                ammo -= n;
            }
            bulletsReloaded += bulletsToReload;
            if (needed < 1)
            {
                EndShellReload();
                yield break;
            }

            bool more = bulletsToReload < needed && ammo > 0;
            float ts = Time.timeScale;
            PlayOther(more ? reloadSnd : reloadLastSnd, 1f, Random.Range(0.95f * ts, ts));
            PlayReloadMotion(true, more ? shellRldAnimSpeed : 1f);
            PlayCameraReload();
            lastShellTime = Time.time;
            if (!more)
            {
                // The last shell: the view's flag drops now; the closing step runs one more reload time.
                reloadLastStartTime = Time.time;
                reloading = false;
                closing = true;
            }
        }
    }

    private void EndShellReload()
    {
        reloading = false;
        bulletsReloaded = 0;
        _reloadRunning = false;
    }

    /// <summary>Moves what the magazine needs from the reserve, or all the reserve when it holds less.</summary>
    private void FillMagazine(int needed)
    {
        if (needed <= 0) return;
        if (ammo >= needed)
        {
            ammo -= needed;
            bulletsLeft = bulletsPerClip;
        }
        else
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
    }

    private void CheckReloadCancel(float now)
    {
        bool sprintAway = Running && !FireHeld && !SprintCancelled;
        bool shellFire = !magazineReload && FireHeld && bulletsReloaded >= bulletsToReload * 2 && ShellStepDue(now);
        if (sprintAway || HideWeapon || shellFire) CancelReload(now);
    }

    /// <summary>
    /// Stops a running reload. A shell-by-shell reload closes at once (its end clip, quickened). A magazine reload
    /// cancelled after half its time has the magazine filled (once, and never one that was asked for); otherwise it
    /// loads nothing, its sound stops and the weapon goes back through its reload motion.
    /// </summary>
    public void CancelReload() => CancelReload(Time.time);

    private void CancelReload(float now)
    {
        if (!_reloadRunning) return;
        bool wasMagazine = magazineReload;
        float started = reloadStartTime;
        reloading = false;
        StopCoroutine(nameof(Reload));
        _reloadRunning = false;
        if (!wasMagazine)
        {
            ForgetShellReload();
            PlayReloadEndMotion();
        }
        EndCameraReload();
        if (wasMagazine && now - started > reloadTime * 0.5f && !_reloadCounted)
        {
            FillMagazine(bulletsPerClip - bulletsLeft);
            _reloadCounted = true;
        }
        else
        {
            _otherSource?.Stop();
            if (wasMagazine) PlayReloadBackwards();
        }
    }

    // ---- the camera's reload clips ----

    private Engine.Animation.Animation? CameraAnimation =>
        Walker?.CameraAnimationComponent is { } a && IsAlive(a) ? a
        : IsAlive(CameraControlComponent) && IsAlive(CameraControlComponent!.AnimationComponent) ? CameraControlComponent.AnimationComponent
        : null;

    /// <summary>The view's reload movement for this weapon, restarted with a 0.35 s cross-fade.</summary>
    private void PlayCameraReload()
    {
        var anim = CameraAnimation;
        if (anim is null || ThirdPerson) return;
        string clip = CameraClips.ReloadFor(PistolSprintAnim, weaponNumber);
        if (anim.GetClip(clip) is null) return;
        anim.Rewind(clip);
        anim.CrossFade(clip, 0.35f);
    }

    /// <summary>A cancelled reload: the camera's reload clips jump to their end.</summary>
    private void EndCameraReload()
    {
        var anim = CameraAnimation;
        if (anim is null) return;
        Snap(anim, CameraClips.Reload);
        Snap(anim, CameraClips.ReloadPistol);
        Snap(anim, CameraClips.ReloadHeavy);

        static void Snap(Engine.Animation.Animation a, string name)
        {
            var state = a[name];
            if (state is not null && state.enabled) state.normalizedTime = 1f;
        }
    }

    /// <summary>
    /// A reload time has passed since the last shell went in. Checked before the reload's own step in the frame, so a
    /// held trigger wins over the next shell when both fall due together.
    /// </summary>
    private bool ShellStepDue(float now) => now - lastShellTime >= reloadTime - 1e-4f;

    /// <summary>The inventory puts the weapon away: a reload in progress ends without loading anything more.</summary>
    public void StopReloadForSwitch()
    {
        bool shellsGoingIn = _reloadRunning && !magazineReload;
        StopCoroutine(nameof(Reload));
        _reloadRunning = false;
        reloading = false;
        bulletsReloaded = 0;
        EndReloadMotion();
        if (shellsGoingIn) PlayReloadEndMotion();
    }

    /// <summary>A shot forgets a shell-by-shell reload in progress.</summary>
    private void ForgetShellReload()
    {
        bulletsReloaded = 0;
        reloadStartTime = -16f;
        lastShellTime = -16f;
        reloadLastStartTime = -16f;
    }
}
