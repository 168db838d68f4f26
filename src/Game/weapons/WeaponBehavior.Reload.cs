using System.Collections;

namespace Game;

/// <summary>Ammunition: automatic and requested reloads, by magazine or shell by shell, and their cancelling.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>No reload starts this early in a level (seconds after the scene loaded).</summary>
    public const float NoReloadAfterLoad = 2f;

    private bool _reloadRunning;
    /// <summary>The magazine was filled by a reload cancelled past its half-way point.</summary>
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
            StartReload();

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
        // A requested reload is not counted in advance: sprinting away before half-way must still undo it.
        StartReload();
        return true;
    }

    private void StartReload()
    {
        StopCoroutine(nameof(Reload));
        _reloadCounted = false;
        StartCoroutine(nameof(Reload));
    }

    private bool ReloadMayStart()
    {
        if (meleeActive || Time.timeSinceLevelLoad < NoReloadAfterLoad || HideWeapon || ammo < 1) return false;
        var input = Input;
        bool sprintingHard = Running && input is not null && (MathF.Abs(input.moveX) > 0.75f || MathF.Abs(input.moveY) > 0.75f);
        return !sprintingHard || SprintCancelled || SprintReloadAllowed;
    }

    private IEnumerator Reload()
    {
        _reloadRunning = true;
        if (!ReloadMayStart())
        {
            _reloadRunning = false;
            yield break;
        }
        Zoomed = false;
        if (magazineReload)
        {
            PlayOther(reloadSnd, 1f, 1f);
            PlayCameraReload();
        }
        reloading = true;
        reloadStartTime = Time.time;
        CancelBurst();
        StartReloadMotion();

        while (true)
        {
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
            PlayCameraReload();
            lastShellTime = Time.time;
            if (!more)
            {
                // The closing step: the view's flag drops now, the last-shell motion runs for reloadLastTime.
                reloadLastStartTime = Time.time;
                EndShellReload();
                yield break;
            }
            if (!ReloadMayStart())
            {
                EndShellReload();
                yield break;
            }
            reloading = true;
            reloadStartTime = Time.time;
            StartReloadMotion();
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
    /// Stops a running reload. A magazine reload cancelled after half its time has the magazine filled (once);
    /// earlier it loads nothing.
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
        if (!wasMagazine) ForgetShellReload();
        if (wasMagazine && now - started > reloadTime * 0.5f && !_reloadCounted)
        {
            FillMagazine(bulletsPerClip - bulletsLeft);
            _reloadCounted = true;
        }
        else
        {
            _otherSource?.Stop();
        }
        EndReloadMotion();
        EndCameraReload();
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
        StopCoroutine(nameof(Reload));
        _reloadRunning = false;
        reloading = false;
        bulletsReloaded = 0;
        EndReloadMotion();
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
