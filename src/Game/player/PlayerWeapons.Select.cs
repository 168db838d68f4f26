/*
 * Carries out a weapon switch as a coroutine, and a drop that can end in such a switch.
 * SelectWeapon checks whether the switch is allowed, lowers the old weapon, waits, then activates
 * the chosen slot and points the player, camera and ironsights at it. DropWeapon updates ownership
 * and the count before it looks for a replacement. Both write droppedWeaponCycle, which makes
 * FindCycleSlot pass over the backup weapon, and switchTime tells Update how long a switch counts
 * as running.
 */
using System.Collections;
using Engine.Physics;

namespace Game;

/// <summary>Switching: lowering the weapon in the hands and raising another; dropping a weapon.</summary>
public sealed partial class PlayerWeapons
{
    /// <summary>
    /// Lowers the current weapon and raises the one on slot <paramref name="weapon"/>. Refused for a slot the player
    /// does not have (except the empty hands), for a slot that does not cycle unless forced, while the weapon is hidden
    /// and while a grenade is being pulled. Whoever starts it hosts it.
    /// </summary>
    public IEnumerator SelectWeapon(int weapon, bool force, bool afterQuickThrow)
    {
        var target = WeaponAt(weapon);
        if (target is null) yield break;
        if (!target.haveWeapon && weapon != 0) yield break;
        if (!target.cycleSelect && !force) yield break;
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        // HandleSelection sets pullGrenadeState only after starting its own switch to the grenade,
        // and Update clears it before switching back; otherwise this check would refuse them.
        if ((walker?.hideWeapon ?? false) || pullGrenadeState) yield break;
        droppedWeaponCycle = false;

        // FindCycleSlot takes only slots with haveWeapon, so clearing it keeps cycling from
        // stopping at the empty hands; slot 0 can still be chosen directly because the ownership
        // check above exempts it.
        if (weapon != 0 && WeaponAt(0) is { } hands) hands.haveWeapon = false;

        var player = IsAlive(FPSPlayerComponent) ? FPSPlayerComponent : null;
        if (player is not null) player.zoomed = false;

        var current = IsAlive(CurrentWeaponBehaviorComponent) ? CurrentWeaponBehaviorComponent : null;
        if (current is not null && current.useLight) current.SwitchLight(false);
        if (current is not null && current.gameObject.activeInHierarchy) current.StopReloadForSwitch();
        if (IsAlive(IronsightsComponent)) IronsightsComponent!.reloading = false;

        float now = Time.time;
        switchTime = now;
        // A selection made as the level starts plays no sound or camera move.
        if (Time.timeSinceLevelLoad > 1f)
        {
            if (!afterQuickThrow && !displayingGrenade && changesnd is not null && _changeSource is not null)
            {
                _changeSource.clip = changesnd;
                _changeSource.volume = 1f;
                _changeSource.Play();
            }
            var cameraAnimation = walker?.CameraAnimationComponent;
            if (IsAlive(cameraAnimation) && cameraAnimation![CameraClips.Switch] is { } clip)
            {
                clip.speed = 1f;
                cameraAnimation.Rewind(CameraClips.Switch);
                cameraAnimation.CrossFade(CameraClips.Switch, 0.1f);
            }
        }

        // In the first two seconds the swap happens without the offset or the wait. The value is
        // kept across the wait so that the offset is reset only if it was set.
        bool settled = Time.timeSinceLevelLoad > 2f;
        if (current is not null && current != target && current.gameObject.activeInHierarchy) current.BeginLower();
        if (settled)
        {
            SetSwitchMove(target.verticalWeapon && !force ? -1.2f : -0.4f);
            // Until the wait ends, currentWeapon and CurrentWeaponBehaviorComponent still name the
            // old weapon.
            yield return new WaitForSeconds(WeaponBehavior.LowerTime);
        }

        for (int i = 0; i < weaponOrder.Length; i++)
        {
            var go = weaponOrder[i];
            if (!IsAlive(go)) continue;
            if (i == weapon)
            {
                go!.SetActive(true);
                target.isOffhandThrow = afterQuickThrow;
                // Backdating leaves 0.37 of the 0.87 seconds of SwitchDuration, so selection opens
                // again sooner after a quick throw.
                if (afterQuickThrow) switchTime = Time.time - 0.5f;
                CurrentWeaponBehaviorComponent = target;
                currentWeapon = weapon;
                if (player is not null) player.WeaponBehaviorComponent = target;
                if (IsAlive(CameraControlComponent)) CameraControlComponent!.gun = go;
                if (IsAlive(IronsightsComponent))
                {
                    IronsightsComponent!.gun = go;
                    IronsightsComponent.gunObj = go;
                    IronsightsComponent.WeaponBehaviorComponent = target;
                }
                target.InitializeWeapon();
                if (settled) SetSwitchMove(0f);
            }
            else
            {
                if (go!.transform.parent != transform) go.transform.SetParent(transform, false);
                if (go.GetComponent<WeaponBehavior>() is { } other) other.sprintState = true;
                go.SetActive(false);
            }
        }
        _selecting = null;
    }

    private void SetSwitchMove(float value)
    {
        if (IsAlive(IronsightsComponent)) IronsightsComponent!.switchMove = value;
    }

    /// <summary>
    /// Throws the weapon of slot <paramref name="weapon"/> away: the player no longer has it, its pick-up (if it has one)
    /// flies out in front of him, and another weapon comes up.
    /// </summary>
    public void DropWeapon(int weapon)
    {
        var w = WeaponAt(weapon);
        if (w is null) return;
        w.haveWeapon = false;
        _changeSource?.Stop();
        var player = IsAlive(FPSPlayerComponent) ? FPSPlayerComponent : null;
        bool alive = player is null || player.hitPoints >= 1f;
        // Set before the search below so that it skips the backup weapon; dropping the backup
        // itself sets it only when the player is dead.
        if (weapon != 0 && !(weapon == backupWeapon && alive)) droppedWeaponCycle = true;
        CountWeapons();

        if (w.weaponDropObj is not null && mainCamTransform is not null)
        {
            var forward = player?.transform.forward ?? mainCamTransform.forward;
            var pos = mainCamTransform.position + forward * 0.25f - Vector3.UnitY * 0.25f;
            var dropped = Instantiate(w.weaponDropObj, pos, mainCamTransform.rotation);
            if (dropped.GetComponent<Rigidbody>() is { } body)
            {
                float inputY = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent!.inputY : 0f;
                float push = !alive ? 2f : inputY > 0f ? 8f : 4f;
                body.AddForce(forward * push, ForceMode.Impulse);
                // Drawn anew for each axis, so the two spins vary independently.
                float sign() => Random.value < 0.5f ? -1f : 1f;
                body.AddRelativeTorque(Vector3.UnitY * 7f * sign(), ForceMode.Impulse);
                body.AddRelativeTorque(Vector3.UnitX * 7f * sign(), ForceMode.Impulse);
            }
        }

        if (weapon != currentWeapon) return;
        // Start leaves the backup weapon out of the count, so the total can be zero while it is
        // still carried. Dropping slot 3 with only backup slot 1 left gives -1 here, then 1;
        // without a backup it falls to the empty hands.
        int next = totalWeapons != 0 ? FindCycleSlot(+1) : -1;
        if (next < 0 && WeaponAt(backupWeapon) is { haveWeapon: true } && backupWeapon != weapon) next = backupWeapon;
        if (next < 0) next = 0;
        // Forced, so that a replacement which does not cycle is still accepted.
        StartSelect(next, true, false);
    }
}
