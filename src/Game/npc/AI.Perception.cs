/*
 * Gives the NPC its sight and hearing: each tick of the loops calls SenseTarget through
 * ShouldEngage, which then reads targetVisible, heardPlayer and heardTarget. The stages run in a
 * fixed order: drop a dead target, listen for the player's shots, choose between his body and his
 * lean point, aim, check range, then cast towards the aimed point. Each stage may return early, so
 * later fields keep their values from an earlier tick. The target itself is picked here only when
 * it is the player; other NPCs must already be in target and TargetAIComponent. heardPlayer is set
 * here but not cleared here.
 */
using Engine.Physics;

namespace Game;

public sealed partial class AI
{
    private readonly RaycastHit[] _rayHits = new RaycastHit[16];
    /// <summary>Every hit of the sight sweep towards the player, refilled by each look.</summary>
    private readonly List<RaycastHit> _sweepHits = new();

    /// <summary>
    /// One perception tick: hears the player's shots, follows a leaning player's lean point, and decides whether the
    /// target can be seen. It changes only the target state. Nothing is perceived within 1 s of a behaviour start.
    /// </summary>
    public void SenseTarget()
    {
        float now = Time.time;
        if (now < stateStartTime + 1f) return;

        if ((TargetAIComponent is not null && !Runs(TargetAIComponent))
            || (target is not null && (!IsAlive(target) || !target.gameObject.activeInHierarchy)))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        var eye = EyePosition;
        var capsule = PlayerCapsule;
        if ((factionNum != 1 || playerAttacked) && capsule is not null && playerTransform is not null)
        {
            // A quarter of the capsule height above the player's position: a capsule 2 high is
            // aimed at 0.5 up.
            float chestHeight = capsule.height * 0.25f;
            var chest = playerTransform.position + upDir * chestHeight;
            float d = Vector3.Distance(eye, chest);
            var lean = leanTransform;
            if (!heardPlayer && !huntPlayer)
            {
                var weapon = IsAlive(PlayerWeaponsComponent) ? PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent : null;
                bool targetFree = target is null || TargetIsPlayer || TargetIsLean;
                // A shot is heard for 2 s after it starts, and not until 2.5 s after the player's
                // last landing. An NPC already busy with another target ignores it.
                if (now > FPSWalkerComponent!.landStartTime + 2.5f && d < listenRange && targetFree
                    && IsAlive(weapon) && weapon!.shootStartTime > 0f && weapon.shootStartTime + 2f > now && !weapon.lastShotSilent)
                {
                    if (TargetIsLean)
                    {
                        targetEyeHeight = 0f;
                        targetIsLean = true;
                    }
                    else
                    {
                        targetEyeHeight = chestHeight;
                        target = playerTransform;
                    }
                    timeout = now + 6f;
                    heardPlayer = true;
                    // Skips the sight test for this tick; heardPlayer alone makes ShouldEngage
                    // true, and targetVisible keeps its old value.
                    return;
                }
            }
            if (huntPlayer)
            {
                targetEyeHeight = chestHeight;
                target = playerTransform;
            }
            if (d < attackRangeAmt && lean is not null)
            {
                float leanAmt = MathF.Abs(FPSWalkerComponent!.leanAmt);
                // Aiming moves to the lean point only for an NPC that was recently hit or has
                // heard the player. The next test moves it back once he straightens up or comes
                // within 2 units.
                if (d > 2f && leanAmt > 0.1f && TargetIsPlayer && (now < attackedTime + 6f || heardPlayer))
                {
                    targetEyeHeight = 0f;
                    target = lean;
                }
                if ((d < 2f || leanAmt < 0.1f) && TargetIsLean)
                {
                    target = playerTransform;
                    targetEyeHeight = chestHeight;
                }
            }
        }

        bool isPlayer = TargetIsPlayer, isLean = TargetIsLean;
        if (!isPlayer && !isLean && !(Runs(TargetAIComponent) && target is not null))
        {
            targetVisible = false;
            return;
        }

        targetEyePoint = target!.position + target.up * targetEyeHeight;
        var toTarget = targetEyePoint - eye;
        targetDistance = toTarget.Length();
        // Falls back to the facing direction when eye and aimed point coincide, which avoids
        // dividing by zero.
        targetDirection = targetDistance > 1e-6f ? toTarget / targetDistance : myTransform!.forward;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }

        ReadOnlySpan<RaycastHit> hits;
        if (isPlayer || isLean)
        {
            // The sweep is thinner than the agent: a radius of 0.5 gives 0.175 for the body and
            // 0.05 for the lean point.
            float radius = (agent?.radius ?? 0.5f) * (isPlayer ? 0.35f : 0.1f);
            Physics.SphereCastAll(eye, radius, targetDirection, _sweepHits, targetDistance, searchMask);
            hits = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_sweepHits);
        }
        else
        {
            int count = Physics.RaycastNonAlloc(new Ray(eye, targetDirection), _rayHits, targetDistance, searchMask);
            hits = _rayHits.AsSpan(0, count);
        }
        sightBlocked = false;

        // An unalerted NPC does not see a player behind it. A dot product below -0.45 means more
        // than about 117 degrees off its facing; sprinting, a recent hit or a running timeout
        // lifts this limit.
        if (!huntPlayer && timeout < now && now > attackedTime + 6f && (isPlayer || isLean) && !heardPlayer
            && !(IsAlive(FPSWalkerComponent) && FPSWalkerComponent!.sprintActive))
        {
            var flat = Vector3.Normalize(targetEyePoint - eye);
            if (Vector3.Dot(flat, myTransform!.forward) < -0.45f)
            {
                sightBlocked = true;
                playerIsBehind = true;
                targetVisible = false;
                return;
            }
        }
        playerIsBehind = false;

        bool friendlyToPlayer = factionNum == 1 && !playerAttacked;
        var playerLeanCol = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent!.leanCol : null;
        for (int i = 0; i < hits.Length; i++)
        {
            var hit = hits[i];
            var t = hit.transform;
            // The cast starts inside the NPC's own body, so its own colliders must not count as
            // obstacles.
            if (t.IsChildOf(myTransform!)) continue;
            bool ofTarget = t.IsChildOf(target);
            if (friendlyToPlayer && (hit.collider == capsule || (playerLeanCol is not null && hit.collider == playerLeanCol)))
            {
                sightBlocked = true;
                continue;
            }
            // Stops at the target's first hit, so only hits listed before it can block. With no
            // hits at all, sightBlocked stays false and the target counts as visible.
            if (ofTarget)
            {
                attackHit = hit;
                break;
            }
            sightBlocked = true;
        }

        if (!sightBlocked)
        {
            targetIsLean = isLean;
            targetVisible = true;
            return;
        }

        // An unseen NPC target is still noticed while it counts as shooting within listenRange.
        if (TargetAIComponent is not null && !huntPlayer && TargetAIComponent.attackTime > now
            && Vector3.Distance(myTransform!.position, TargetAIComponent.transform.position) < listenRange)
        {
            timeout = now + 6f;
            heardTarget = true;
        }
        targetVisible = false;
    }
}
