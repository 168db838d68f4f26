using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;

namespace Game;

/// <summary>
/// An enemy soldier of the story levels, on the root of the soldier's object next to its navigation agent and audio
/// source. Before the alert it stands or walks its waypoints; once alerted (by damage, by its alert zone, by a shot
/// or blast landing near it, or from the start) it runs between its waypoints and fires from each, or closes in on
/// the player and fires. Its shots are rays from the muzzle that hurt the player through
/// <see cref="FPSPlayer.ApplyDamage"/>. At zero health it reports the kill, falls, and is replaced by a dead body two
/// seconds later. Soldiers act only while the level is neither failed nor complete.
/// </summary>
public sealed partial class SoldierAI : Behaviour
{
    // ---- shared by every soldier of the level ----
    /// <summary>Kills of the level; each soldier sets it back to 0 when its scene starts.</summary>
    public static int Mykills;
    /// <summary>A soldier died since the level controller last paid its kill reward.</summary>
    public static bool giveReward;

    // ---- fixed rules ----
    /// <summary>A patroller or cover runner this close to its waypoint (path length) counts as there.</summary>
    public const float ArriveDistance = 7f;
    /// <summary>A chaser whose path is at least this long runs instead of firing.</summary>
    public const float LongPathDistance = 50f;
    /// <summary>Radius of the point picked around the player on the alert, and after each firing spell.</summary>
    public const float AlertChaseRadius = 5f, RepositionRadius = 2f;
    /// <summary>Reach of a soldier's shot.</summary>
    public const float ShotRange = 100f;
    /// <summary>Shots aim this far above the player's origin (the middle of his body).</summary>
    public const float AimHeight = 0.5f;
    /// <summary>Seconds from the killing hit until the dead body replaces the soldier.</summary>
    public const float RemoveDelay = 2f;
    /// <summary>Seconds the kill-reward image shows after a kill.</summary>
    public const float KillRewardSeconds = 1f;
    /// <summary>A standing agent brakes this hard; a moving one speeds up this fast.</summary>
    public const float StopAcceleration = 100f, MoveAcceleration = 8f;

    // ---- settings ----
    public NavMeshAgent? agent;
    /// <summary>The animated child model; it alone turns to face the path or the player.</summary>
    public GameObject? model;
    /// <summary>The muzzle flash, and where the soldier's shots start.</summary>
    public GameObject? muzzle;
    public Animator? animator;
    /// <summary>Parent whose children are the soldier's waypoints.</summary>
    public GameObject? wayPoints;
    /// <summary>The waypoint children, filled when the scene starts.</summary>
    public List<GameObject> totalWaypoints = new();
    /// <summary>The waypoints' positions, filled when the scene starts.</summary>
    public List<Vector3> _totalWaypoints = new();
    /// <summary>A frozen soldier never moves and never fires (it can still be alerted, hit and killed).</summary>
    public bool CanFreez;
    public StartBehaviour _StartBehave = StartBehaviour.Stand;
    public AlertBehaviour _AlertBehave = AlertBehaviour.CoverPoints;
    /// <summary>Set once, never cleared.</summary>
    public bool isAlerted;
    /// <summary>The soldier alerts itself when its scene starts.</summary>
    public bool canAlertOther;
    /// <summary>Seconds a patroller waits at each waypoint.</summary>
    public float StayTime = 5f;
    /// <summary>A chaser fires only when the player is nearer than this (metres).</summary>
    public float ShootingDistance = 5f;
    /// <summary>Seconds of firing from one position before moving on.</summary>
    public float ShootTime = 3f;
    /// <summary>Seconds between two shots.</summary>
    public float FireRate = 0.3f;
    public float Health = 100f;
    public bool isDead;
    /// <summary>The player; found by his component when empty.</summary>
    public GameObject? PlayerTarget;
    /// <summary>Locomotion value fed to the animator: 0 idle, 1 walk, 2 run, 3 shoot.</summary>
    public float StateID;
    /// <summary>How fast <see cref="StateID"/> eases upwards, and how fast the model turns.</summary>
    public float speedOfchange = 2f;
    public float walkSpeed = 1.5f;
    public float runSpeed = 3.5f;
    /// <summary>Damage of one shot to the player.</summary>
    public float PlayerDamageApply = 3.5f;
    public AudioClip? FireSound;
    /// <summary>One of them is called out on the alert.</summary>
    public AudioClip[]? AlertDialogues;
    /// <summary>Waypoints are taken at random instead of in order.</summary>
    public bool isRandom;
    /// <summary>Index of the current waypoint.</summary>
    public int indexOfPosition;
    /// <summary>The body left where the soldier fell; it takes the model's last pose. None leaves nothing.</summary>
    public Func<GameObject>? deadBody;

    // ---- working state ----
    /// <summary>Seconds gathered towards the next shot.</summary>
    public float fireTimer;
    public bool isShooting;
    /// <summary>The last aiming ray's hit.</summary>
    public RaycastHit shotHit;
    public AudioSource? voiceSource;
    public GamePlayController? levelController;
    public int killCount;
    public float shootTimer;
    public float stayTimer;
    /// <summary>The hit reaction last triggered; the frame step freezes near its end.</summary>
    public string hitStateName = SoldierAnimNames.NoHit;
    public Vector3 chaseTarget;

    private FPSPlayer? playerComponent;

    // ---- start ----

    protected override void Start()
    {
        if (IsAlive(wayPoints))
        {
            var t = wayPoints!.transform;
            for (int i = 0; i < t.childCount; i++) totalWaypoints.Add(t.GetChild(i).gameObject);
        }
        if (totalWaypoints.Count > 0)
        {
            _totalWaypoints.Clear();
            for (int i = 0; i < totalWaypoints.Count; i++)
                if (IsAlive(totalWaypoints[i])) _totalWaypoints.Add(totalWaypoints[i].transform.position);
        }
        levelController = FindObjectOfType<GamePlayController>();
        voiceSource = GetComponent<AudioSource>();
        if (canAlertOther) Alert();
        Mykills = 0;
    }

    // ---- each frame ----

    protected override void Update()
    {
        float dt = Time.deltaTime;
        FireStep(dt);

        var manager = GameManager.instance;
        if (IsAlive(manager) && GameManager.IsEndState(manager!.gameState))
        {
            // The level is over: stand still where you are, counted as alerted.
            isAlerted = true;
            isShooting = false;
            Idle();
            HoldPosition();
            return;
        }
        if (isDead) return;

        if (Frozen())
        {
            if (agent is not null && agent.speed != 0f)
            {
                agent.speed = 0f;
                agent.velocity = Vector3.Zero;
                agent.acceleration = StopAcceleration;
                agent.isStopped = true;
            }
            return;
        }

        animator?.SetFloat(SoldierAnimNames.StateID, StateID);

        if (!isAlerted)
        {
            if (_StartBehave == StartBehaviour.Stand) Idle();
            else if (_StartBehave == StartBehaviour.Patrol) PatrolStep(dt);
            return;
        }
        if (!IsAlive(PlayerTarget))
        {
            TakePlayerAsTarget(chaseOnly: false);
            return;
        }
        if (_AlertBehave == AlertBehaviour.CoverPoints) CoverStep(dt);
        else if (_AlertBehave == AlertBehaviour.Chase) ChaseStep(dt);
    }

    /// <summary>
    /// Fires at the player while the soldier is shooting and can see him: one shot each time <see cref="FireRate"/>
    /// seconds have gathered, with its sound, the muzzle flash and the damage; the flash is hidden on the aiming frames
    /// between shots and whenever the soldier is not shooting. A ray that does not reach the player changes nothing.
    /// </summary>
    private void FireStep(float dt)
    {
        if (!isShooting || CanFreez || isDead)
        {
            HideMuzzle();
            return;
        }
        if (!IsAlive(PlayerTarget) || !IsAlive(muzzle)) return;
        var origin = muzzle!.transform.position;
        var toTarget = PlayerTarget!.transform.position + new Vector3(0f, AimHeight, 0f) - origin;
        float length = toTarget.Length();
        if (length < 1e-4f || !AimRay(origin, toTarget / length, out shotHit)) return;
        if (!shotHit.collider.CompareTag(GameTags.Player)) return;

        fireTimer += dt;
        if (fireTimer >= FireRate)
        {
            fireTimer = 0f;
            if (voiceSource is not null && FireSound is not null) voiceSource.PlayOneShot(FireSound);
            if (!muzzle.activeSelf) muzzle.SetActive(true);
            var player = PlayerComponent();
            if (player is not null) player.ApplyDamage(PlayerDamageApply, null, false);
        }
        else
        {
            HideMuzzle();
        }
    }

    /// <summary>The first solid collider along the ray that is not part of this soldier (trigger volumes are ignored).</summary>
    private bool AimRay(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Physics.RaycastPast(new Ray(origin, direction), transform, out hit, ShotRange, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);

    private void HideMuzzle()
    {
        if (IsAlive(muzzle) && muzzle!.activeSelf) muzzle.SetActive(false);
    }

    /// <summary>Near the end of a hit reaction, and always when <see cref="CanFreez"/> is set.</summary>
    private bool Frozen()
    {
        if (CanFreez) return true;
        if (animator is null) return false;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        return info.IsName(hitStateName) && info.normalizedTime > 0.9f;
    }

    private void PatrolStep(float dt)
    {
        if (RemainingDistance() < ArriveDistance)
        {
            stayTimer += dt;
            if (stayTimer >= StayTime)
            {
                stayTimer = 0f;
                NextWaypoint();
            }
            Idle();
            return;
        }
        Walk();
    }

    private void CoverStep(float dt)
    {
        if (RemainingDistance() >= ArriveDistance)
        {
            Run();
            isShooting = false;
            return;
        }
        shootTimer += dt;
        if (shootTimer >= ShootTime)
        {
            shootTimer = 0f;
            NextWaypoint();
            return;
        }
        Shoot(true);
    }

    private void ChaseStep(float dt)
    {
        var playerPosition = PlayerTarget!.transform.position;
        float distance = Vector3.Distance(transform.position, playerPosition);
        if (distance >= ShootingDistance)
        {
            Run();
            isShooting = false;
            SetDestination(playerPosition);
            return;
        }
        if (RemainingDistance() >= LongPathDistance)
        {
            Run();
            isShooting = false;
            if (agent is not null && agent.destination != chaseTarget)
            {
                chaseTarget = RandomPointNearPlayer(RepositionRadius);
                SetDestination(chaseTarget);
            }
            return;
        }
        shootTimer += dt;
        if (shootTimer >= ShootTime)
        {
            shootTimer = 0f;
            chaseTarget = RandomPointNearPlayer(RepositionRadius);
            SetDestination(chaseTarget);
            return;
        }
        Shoot(true);
    }

    // ---- locomotion ----

    /// <summary>Stands: the locomotion value drops to 0 and the agent stops.</summary>
    public void Idle()
    {
        BlendTo(0f);
        StopAgent();
    }

    /// <summary>Walks along the path at <see cref="walkSpeed"/>, the model turning towards it.</summary>
    public void Walk() => Move(1f, walkSpeed);

    /// <summary>Runs along the path at <see cref="runSpeed"/>, the model turning towards it.</summary>
    public void Run() => Move(2f, runSpeed);

    /// <summary>With true: stands, turns the model towards the player and lets the fire step shoot.</summary>
    public void Shoot(bool flag)
    {
        isShooting = flag;
        if (!flag) return;
        BlendTo(3f);
        if (IsAlive(PlayerTarget))
        {
            var to = PlayerTarget!.transform.position - transform.position;
            TurnModel(new Vector3(to.X, 0f, to.Z));
        }
        StopAgent();
    }

    private void Move(float state, float speed)
    {
        BlendTo(state);
        if (agent is null) return;
        if (agent.speed != speed)
        {
            agent.speed = speed;
            agent.acceleration = MoveAcceleration;
            agent.isStopped = false;
        }
        var v = agent.desiredVelocity;
        TurnModel(new Vector3(v.X, 0f, v.Z));
    }

    /// <summary>Eases <see cref="StateID"/> up towards <paramref name="v"/>; a value above it drops to it at once.</summary>
    private void BlendTo(float v) =>
        StateID = Math.Clamp(Mathf.Lerp(StateID, v, Time.deltaTime * speedOfchange), 0f, v);

    /// <summary>Turns the model towards a direction; a zero direction leaves it as it is.</summary>
    private void TurnModel(Vector3 direction)
    {
        if (!IsAlive(model) || direction.LengthSquared() < 1e-8f) return;
        var t = model!.transform;
        t.rotation = Quat.Slerp(t.rotation, Quat.LookRotation(Vector3.Normalize(direction)), Time.deltaTime * speedOfchange * 2f);
    }

    private void StopAgent()
    {
        if (agent is null || agent.speed == 0f) return;
        agent.speed = 0f;
        agent.acceleration = StopAcceleration;
        agent.isStopped = true;
        agent.velocity = Vector3.Zero;
    }

    private void HoldPosition()
    {
        if (agent is not null && agent.isActiveAndEnabled) SetDestination(transform.position);
    }

    private float RemainingDistance() => agent is not null ? agent.remainingDistance : 0f;

    private void SetDestination(Vector3 target)
    {
        if (agent is not null && agent.destination != target) agent.destination = target;
    }

    /// <summary>
    /// The next waypoint, in order (wrapping to the first) or at random, becomes the destination. Without waypoints
    /// the soldier stays where it is.
    /// </summary>
    private void NextWaypoint()
    {
        int count = _totalWaypoints.Count;
        if (count == 0) return;
        if (isRandom) indexOfPosition = Random.Range(0, count);
        else indexOfPosition = indexOfPosition + 1 >= count || indexOfPosition < 0 ? 0 : indexOfPosition + 1;
        SetDestination(_totalWaypoints[indexOfPosition]);
    }

    /// <summary>
    /// A point drawn inside the sphere of <paramref name="radius"/> around the player, put on the navigation surface
    /// within that radius; where the surface is farther away, the player's own position.
    /// </summary>
    public Vector3 RandomPointNearPlayer(float radius)
    {
        if (!IsAlive(PlayerTarget)) return transform.position;
        var around = PlayerTarget!.transform.position;
        var point = around + Random.insideUnitSphere * radius;
        return NavMesh.SamplePosition(point, out var hit, radius, 1) ? hit.position : around;
    }

    private FPSPlayer? PlayerComponent()
    {
        if (!IsAlive(playerComponent) || playerComponent!.gameObject != PlayerTarget)
            playerComponent = IsAlive(PlayerTarget) ? PlayerTarget!.GetComponent<FPSPlayer>() : null;
        return playerComponent;
    }

    /// <summary>
    /// Takes the scene's player as the target and heads for a point near him (on the alert itself only a chaser does).
    /// </summary>
    private void TakePlayerAsTarget(bool chaseOnly)
    {
        var player = FindObjectOfType<FPSPlayer>();
        if (player is null) return;
        PlayerTarget = player.gameObject;
        playerComponent = player;
        if (chaseOnly && _AlertBehave != AlertBehaviour.Chase) return;
        chaseTarget = RandomPointNearPlayer(AlertChaseRadius);
        SetDestination(chaseTarget);
    }
}
