using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Moves its object over the navigation surface towards a destination, once a frame after Update (game time).
/// Setting <see cref="destination"/> computes the path at once (it is never pending). Setting it again to
/// (nearly) the same point costs nothing, and a new point within <see cref="repathInterval"/> of the last plan is
/// planned by the navigation module later, a few agents per frame, while the agent keeps to its current path:
/// a squad that chases the player by setting his position every frame stays cheap.
/// The transform's position is the agent's feet (minus <see cref="baseOffset"/>). No avoidance between agents.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float ArriveEpsilon = 1e-3f;

    private NavigationModule? module;
    private int node = -1;
    private int placedVersion = -1;
    private Vector3 simPosition;
    private Vector3 lastWritten;
    private readonly NavMeshPath currentPath = new();
    private int corner;
    private bool pathActive;
    private Vector3 dest;
    private bool hasDestination;
    private Vector3 plannedTarget;
    private float lastPlanTime = float.NegativeInfinity;
    private bool replanPending;
    private Vector3 vel;
    private float currentSpeed;
    private float speedValue = 3.5f;

    // ---- settings ----

    /// <summary>Top speed in metres per second; 0 holds the agent where it is.</summary>
    public float speed
    {
        get => speedValue;
        set => speedValue = MathF.Max(0f, value);
    }

    /// <summary>Speeding up and braking, in metres per second squared.</summary>
    public float acceleration = 8f;

    /// <summary>Turning speed in degrees per second (when <see cref="updateRotation"/>).</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent stops (and its path ends) this far before the end of the path.</summary>
    public float stoppingDistance;

    /// <summary>Brake ahead of the end so the agent stops there instead of overshooting.</summary>
    public bool autoBraking = true;

    /// <summary>Turn the transform towards the direction of motion.</summary>
    public bool updateRotation = true;

    /// <summary>Write the simulated position to the transform; off, the game moves the object and reads <see cref="nextPosition"/>.</summary>
    public bool updatePosition = true;

    public float radius = 0.5f;
    public float height = 2f;

    /// <summary>Height of the transform above the surface.</summary>
    public float baseOffset;

    public int areaMask = NavMesh.AllAreas;

    /// <summary>Shortest time between two plans of a changing destination (game seconds).</summary>
    public float repathInterval = 0.25f;

    /// <summary>A new destination this close to the planned one keeps the current path.</summary>
    public float repathTolerance = 0.1f;

    // ---- state ----

    /// <summary>The point the agent heads for; setting it computes the path (see the class remarks for the rate limit).</summary>
    public Vector3 destination
    {
        get => hasDestination ? dest : simPosition;
        set => SetDestination(value);
    }

    /// <summary>True while the agent stands on the surface (placed within its height of its transform).</summary>
    public bool isOnNavMesh => isActiveAndEnabled && EnsurePlaced();

    /// <summary>Stopped agents keep their path but brake to a halt.</summary>
    public bool isStopped { get; set; }

    /// <summary>True while the agent has a path it has not finished.</summary>
    public bool hasPath => pathActive;

    /// <summary>Always false: paths are computed when the destination is set.</summary>
    public bool pathPending => false;

    public NavMeshPathStatus pathStatus => currentPath.status;

    /// <summary>Path length from the agent to the end, in metres; 0 without a path.</summary>
    public float remainingDistance => pathActive ? RemainingFrom(simPosition) : 0f;

    /// <summary>Velocity of the last frame's motion; setting it moves the agent that way until steering takes over.</summary>
    public Vector3 velocity
    {
        get => vel;
        set
        {
            vel = value;
            currentSpeed = value.Length();
        }
    }

    /// <summary>The velocity the agent wants: towards the next corner at its speed (braking near the end).</summary>
    public Vector3 desiredVelocity { get; private set; }

    /// <summary>The corner the agent walks to now (its position without a path).</summary>
    public Vector3 steeringTarget => pathActive ? currentPath.points[corner] : simPosition;

    /// <summary>The simulated position on the surface (the transform follows it when <see cref="updatePosition"/>).</summary>
    public Vector3 nextPosition
    {
        get => simPosition;
        set
        {
            if (!EnsurePlaced()) return;
            node = module!.surface.MoveAlongSurface(node, simPosition, value, out simPosition);
        }
    }

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(currentPath);
            return copy;
        }
    }

    // ---- operations ----

    public bool SetDestination(Vector3 target)
    {
        dest = target;
        hasDestination = true;
        if (!isActiveAndEnabled || !EnsurePlaced()) return false;
        if (pathActive && Vector3.DistanceSquared(target, plannedTarget) <= repathTolerance * repathTolerance) return true;
        float now = World.Time.time;
        if (pathActive && now - lastPlanTime < repathInterval)
        {
            replanPending = true;
            module!.QueueReplan(this);
            return true;
        }
        return Plan(now);
    }

    /// <summary>Moves the agent to a point at once (snapped to the surface within its height); clears the path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        ResetPath();
        vel = Vector3.Zero;
        currentSpeed = 0f;
        if (!Place(newPosition)) return false;
        WriteTransform();
        return true;
    }

    public void ResetPath()
    {
        pathActive = false;
        replanPending = false;
        currentPath.ClearCorners();
    }

    /// <summary>A path from the agent to <paramref name="target"/>, without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        result.ClearCorners();
        if (!EnsurePlaced()) return false;
        return module!.surface.CalculatePath(node, simPosition, target, result);
    }

    /// <summary>Moves by an offset along the surface, stopping at its edge; the path is kept.</summary>
    public void Move(Vector3 offset)
    {
        if (!EnsurePlaced()) return;
        node = module!.surface.MoveAlongSurface(node, simPosition, simPosition + offset, out simPosition);
        WriteTransform();
    }

    // ---- engine side ----

    protected internal override void OnEnable()
    {
        module = World.GetModule<NavigationModule>();
        module.Register(this);
        node = -1;
    }

    protected internal override void OnDisable()
    {
        module?.Unregister(this);
        node = -1;
        replanPending = false;
    }

    private bool Place(Vector3 feet)
    {
        module ??= World.GetModule<NavigationModule>();
        var s = module.surface;
        placedVersion = module.surfaceVersion;
        node = s.FindNearest(feet, MathF.Max(height, 1f), -1, out var onSurface, out _);
        if (node < 0) return false;
        simPosition = onSurface;
        lastWritten = transform.position;
        return true;
    }

    /// <summary>Places the agent on first use, after a rebuild, and after game code moved its transform.</summary>
    private bool EnsurePlaced()
    {
        module ??= World.GetModule<NavigationModule>();
        _ = module.surface; // rebuilds a stale surface first, which bumps its version
        if (node >= 0 && placedVersion == module.surfaceVersion)
        {
            if (!updatePosition || Vector3.DistanceSquared(transform.position, lastWritten) <= 1e-8f) return true;
            // Game code moved the object: stand where it was put and plan again from there.
            bool hadPath = pathActive;
            if (!Place(Feet()))
            {
                pathActive = false;
                return false;
            }
            if (hadPath) Plan(World.Time.time);
            return true;
        }
        bool wasPlaced = node >= 0;
        bool replan = pathActive;
        if (!Place(wasPlaced ? simPosition : Feet()))
        {
            pathActive = false;
            return false;
        }
        if (replan) Plan(World.Time.time);
        return true;
    }

    private Vector3 Feet() => transform.position - new Vector3(0f, baseOffset, 0f);

    /// <summary>Paths this agent has computed (a cost figure for tests and benches).</summary>
    public int planCount { get; private set; }

    private bool Plan(float now)
    {
        planCount++;
        replanPending = false;
        lastPlanTime = now;
        plannedTarget = dest;
        if (!module!.surface.CalculatePath(node, simPosition, dest, currentPath) || currentPath.cornerCount < 2)
        {
            pathActive = false;
            return currentPath.status != NavMeshPathStatus.PathInvalid;
        }
        pathActive = true;
        corner = 1;
        return true;
    }

    internal bool ReplanDue(float now) => replanPending && (!pathActive || now - lastPlanTime >= repathInterval);

    internal void ReplanNow()
    {
        if (replanPending && isActiveAndEnabled && EnsurePlaced()) Plan(World.Time.time);
    }

    private float RemainingFrom(Vector3 p)
    {
        var pts = currentPath.points;
        if (corner >= pts.Count) return 0f;
        float sum = Vector3.Distance(p, pts[corner]);
        for (int i = corner + 1; i < pts.Count; i++) sum += Vector3.Distance(pts[i - 1], pts[i]);
        return sum;
    }

    /// <summary>One frame of motion, called by the navigation module.</summary>
    internal void Step(float dt)
    {
        if (!EnsurePlaced()) return;
        if (replanPending && !pathActive) Plan(World.Time.time);
        var surface = module!.surface;
        var start = simPosition;

        if (pathActive)
        {
            float remaining = RemainingFrom(start);
            float stopAt = MathF.Max(stoppingDistance, 0f);
            float target = 0f;
            if (!isStopped && remaining > stopAt + ArriveEpsilon)
            {
                target = speedValue;
                if (autoBraking) target = MathF.Min(target, MathF.Sqrt(2f * MathF.Max(acceleration, 1e-3f) * (remaining - stopAt)));
            }
            var toCorner = currentPath.points[corner] - start;
            desiredVelocity = toCorner.LengthSquared() > 1e-12f ? Vector3.Normalize(toCorner) * target : Vector3.Zero;
            currentSpeed = MoveTowards(currentSpeed, target, acceleration * dt);
            currentSpeed = MathF.Min(currentSpeed, speedValue);
            float step = MathF.Min(currentSpeed * dt, MathF.Max(0f, remaining - stopAt));
            var goal = AdvanceAlongPath(start, step);
            node = surface.MoveAlongSurface(node, start, goal, out simPosition);
            if (!isStopped && RemainingFrom(simPosition) <= stopAt + ArriveEpsilon)
            {
                pathActive = false;
                currentSpeed = 0f;
            }
        }
        else
        {
            desiredVelocity = Vector3.Zero;
            currentSpeed = MoveTowards(currentSpeed, 0f, acceleration * dt);
            if (currentSpeed > 0f && vel.LengthSquared() > 1e-12f)
            {
                var dir = Vector3.Normalize(vel);
                node = surface.MoveAlongSurface(node, start, start + dir * currentSpeed * dt, out simPosition);
            }
        }

        var moved = simPosition - start;
        vel = dt > 0f ? moved / dt : Vector3.Zero;
        if (!pathActive && currentSpeed <= 0f) vel = Vector3.Zero;
        if (updateRotation && dt > 0f)
        {
            var planar = new Vector3(moved.X, 0f, moved.Z);
            if (planar.LengthSquared() > 1e-10f)
                transform.rotation = Quat.RotateTowards(transform.rotation, Quat.LookRotation(Vector3.Normalize(planar)), angularSpeed * dt);
        }
        WriteTransform();
    }

    private Vector3 AdvanceAlongPath(Vector3 from, float distance)
    {
        var pts = currentPath.points;
        var p = from;
        while (distance > 0f && corner < pts.Count)
        {
            var seg = pts[corner] - p;
            float len = seg.Length();
            if (len <= distance)
            {
                p = pts[corner];
                distance -= len;
                if (corner == pts.Count - 1) break;
                corner++;
            }
            else
            {
                p += seg * (distance / len);
                distance = 0f;
            }
        }
        return p;
    }

    private void WriteTransform()
    {
        if (!updatePosition)
        {
            lastWritten = transform.position;
            return;
        }
        var p = simPosition + new Vector3(0f, baseOffset, 0f);
        transform.position = p;
        lastWritten = transform.position;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
