using System.Collections;
using Engine.Physics;

namespace Game;

public sealed partial class AI
{
    /// <summary>Seconds between two ticks of the everyday loops and of the attack loop.</summary>
    public const float TickSeconds = 0.3f;

    private static readonly WaitForSeconds Tick = new(TickSeconds);

    /// <summary>
    /// Stand at <see cref="standPosition"/> (walk there, or run to an ordered point) or follow the player; hand over
    /// to the attack loop while a target is seen or heard. Runs until the NPC hunts or dies.
    /// </summary>
    public IEnumerator StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                BeginBehaviour();
                yield break;
            }
            UpdateEngagementRange();
            IgnorePlayerCollisions();
            if (ShouldEngage()) yield return StartCoroutine(AttackTarget());
            else SearchRegistry();

            if (attackTime < Time.time)
            {
                if (!followPlayer || orderedMove)
                {
                    if (Vector3.Distance(standPosition, myTransform!.position) > pickNextDestDist)
                    {
                        currentSpeed = orderedMove ? runSpeed : walkSpeed;
                        HeadFor(standPosition);
                    }
                    else StopMoving();
                }
                else FollowStep();
            }
            yield return Tick;
        }
    }

    /// <summary>
    /// Walk the waypoint group back and forth (or once), handing over to the attack loop while a target is known;
    /// becomes <see cref="StandWatch"/> when it is done.
    /// </summary>
    public IEnumerator Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                BeginBehaviour();
                yield break;
            }
            if (!IsAlive(currentWaypoint) || waypointGroup is null)
            {
                StartCoroutine(StandWatch());
                yield break;
            }

            var p = currentWaypoint!.position;
            float d = Vector3.Distance(p, myTransform!.position);
            var points = waypointGroup.wayPoints;
            int i = points.IndexOf(currentWaypoint);
            bool finish = false;
            if (patrolOnce && i == points.Count - 1)
            {
                if (d < pickNextDestDist) finish = true;
            }
            else if (d < pickNextDestDist)
            {
                if (points.Count == 1) finish = true;
                else
                {
                    currentWaypoint = NextWaypoint(i);
                    if (spawned) walkOnPatrol = true;
                }
            }
            if (finish)
            {
                currentSpeed = 0f;
                standPosition = p;
                StartCoroutine(StandWatch());
                yield break;
            }

            UpdateEngagementRange();
            IgnorePlayerCollisions();
            if (ShouldEngage())
            {
                yield return StartCoroutine(AttackTarget());
                yield return Tick;
                continue;
            }
            SearchRegistry();

            if (attackTime < Time.time)
            {
                if (orderedMove && !followPlayer)
                {
                    if (Vector3.Distance(standPosition, myTransform.position) > pickNextDestDist)
                    {
                        currentSpeed = runSpeed;
                        HeadFor(standPosition);
                    }
                    else
                    {
                        StopMoving();
                        StartCoroutine(StandWatch());
                        yield break;
                    }
                }
                else if (!orderedMove && followPlayer) FollowStep();
                else
                {
                    currentSpeed = walkOnPatrol ? walkSpeed : runSpeed;
                    HeadFor(p);
                }
            }
            yield return Tick;
        }
    }

    /// <summary>The next waypoint of a patrol that runs through the list and back (ping-pong).</summary>
    public Transform? NextWaypoint(int i)
    {
        var points = waypointGroup?.wayPoints;
        if (points is null || points.Count == 0) return null;
        int n = points.Count;
        int next;
        if (!reverseWaypoints)
        {
            next = i + 1;
            if (i >= n - 1)
            {
                next = i - 1;
                reverseWaypoints = true;
            }
        }
        else
        {
            next = i - 1;
            if (i <= 0)
            {
                next = 1;
                reverseWaypoints = false;
            }
        }
        return points[Math.Clamp(next, 0, n - 1)];
    }

    // ---- steps the loops share ----

    private void UpdateEngagementRange() =>
        attackRangeAmt = Time.time < attackedTime + 6f ? attackRange * 6f : attackRange;

    private void IgnorePlayerCollisions()
    {
        if (playerCollisionIgnored || !IsAlive(playerObj) || !playerObj!.activeInHierarchy) return;
        var capsule = PlayerCapsule;
        if (capsule is null) return;
        for (int i = 0; i < colliders.Length; i++)
            if (IsAlive(colliders[i])) Physics.IgnoreCollision(colliders[i], capsule);
        playerCollisionIgnored = true;
    }

    /// <summary>One perception tick; true when the attack loop should take over.</summary>
    private bool ShouldEngage()
    {
        SenseTarget();
        return (target is not null && targetVisible) || heardPlayer || heardTarget;
    }

    private void SearchRegistry()
    {
        if (IsAlive(NPCRegistryComponent))
            NPCRegistryComponent!.FindTarget(gameObject, this, myTransform!.position, attackRangeAmt, factionNum);
    }

    /// <summary>Stands still where it is, idle once it is no longer shooting.</summary>
    private void StopMoving()
    {
        currentSpeed = 0f;
        StopAgent();
        SetMoveAnimation(0f);
        if (AnimatorComponent is not null)
        {
            if (attackFinished && attackTime < Time.time) AnimatorComponent.SetBool(NpcAnimNames.Idle, true);
            AnimatorComponent.SetBool(NpcAnimNames.Walk, false);
            AnimatorComponent.SetBool(NpcAnimNames.Run, false);
        }
        else AnimationComponent?.CrossFade(NpcAnimNames.IdleClip, 0.3f);
    }

    /// <summary>Keeps <see cref="pickNextDestDist"/> from the player: runs when far behind, walks when close.</summary>
    private void FollowStep()
    {
        if (playerTransform is null) return;
        float d = Vector3.Distance(playerTransform.position, myTransform!.position);
        if (d > pickNextDestDist)
        {
            float now = Time.time;
            if (d > 2f * pickNextDestDist)
            {
                currentSpeed = runSpeed;
                lastRunTime = now;
            }
            else if (now > lastRunTime + 2f) currentSpeed = walkSpeed;
            HeadFor(playerTransform.position);
        }
        else StopMoving();
    }
}
