using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Animation = Engine.Animation.Animation;

namespace Game;

/// <summary>
/// The brain of one framework NPC (a guard, an enemy, a friendly follower): its settings, its target and what it knows
/// about it, and the timed sequences that do the thinking. It sits on the NPC's root next to its navigation agent,
/// its weapon (<see cref="NPCAttack"/>) and its hit points (<see cref="CharacterDamage"/>).
/// Factions: 1 is friendly to the player (it turns on him only after he hurt it), 2 is the enemy (every hunting NPC),
/// 3 is hostile to everybody outside faction 3.
/// </summary>
public sealed partial class AI : Behaviour
{
    // ---- settings ----
    /// <summary>Created by a spawner, which starts the behaviour itself.</summary>
    public bool spawned;
    /// <summary>Animate through the animator's booleans instead of legacy clips.</summary>
    public bool useMecanim;
    public bool recycleNpcObjOnDeath;
    /// <summary>The child with the animation component; <see cref="TurnModel"/> turns it. The own transform when unset.</summary>
    public Transform? objectWithAnims;
    /// <summary>Chance (0..1) that the NPC stays in its scene.</summary>
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    public float shootAnimSpeed = 1f;
    /// <summary>Local yaw of the animated model when standing and when moving (degrees).</summary>
    public float idleYaw;
    public float movingYaw;
    public int factionNum = 1;
    /// <summary>Damage from the player does not turn this NPC against him.</summary>
    public bool ignoreFriendlyFire;
    /// <summary>Hunts the player for good: runs at him and attacks on sight.</summary>
    public bool huntPlayer;
    /// <summary>Stops at the last waypoint instead of walking back.</summary>
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    public WaypointGroup? waypointGroup;
    /// <summary>First waypoint of the patrol, counted from 1.</summary>
    public int firstWaypoint = 1;
    /// <summary>Stands at its start position instead of patrolling.</summary>
    public bool standWatch;
    public bool followPlayer;
    /// <summary>The player's use action toggles following.</summary>
    public bool followOnUse;
    /// <summary>Led by move triggers: ignores group move orders.</summary>
    public bool leadPlayer;
    /// <summary>Walking (running) to an ordered point, <see cref="standPosition"/>.</summary>
    public bool orderedMove;
    public bool playerFollow;
    /// <summary>Arrival distance for waypoints and ordered points; a follower keeps this distance.</summary>
    public float pickNextDestDist = 2.5f;
    public float vocalVol = 0.7f;
    public AudioClip? stayFx1, stayFx2, followFx1, followFx2, moveToFx1, moveToFx2, jokeFx, jokeFx2;
    /// <summary>Rapid use presses after which the joke line plays.</summary>
    public int jokeActivate = 33;
    public List<AudioClip> tauntSnds = new();
    public List<AudioClip> alertSnds = new();
    /// <summary>A shot cuts the current voice line.</summary>
    public bool cancelAttackTaunt;
    public float tauntDelay = 2f;
    public float tauntChance = 0.5f;
    public float tauntVol = 0.7f;
    public float alertVol = 0.7f;
    public List<AudioClip> footSteps = new();
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;
    /// <summary>Distance under which the NPC stops and shoots.</summary>
    public float shootRange = 15f;
    /// <summary>Sight and engagement distance.</summary>
    public float attackRange = 30f;
    /// <summary>Hearing distance for the player's shots and for NPCs that are shooting.</summary>
    public float listenRange = 30f;
    /// <summary>Lower bound of the random pause after a shot.</summary>
    public float shotDuration;
    /// <summary>Current engagement distance: <see cref="attackRange"/>, six times it for 6 s after a hit.</summary>
    public float attackRangeAmt = 30f;
    /// <summary>Factor on the player-detection distance while he crouches (0.75 of it while prone).</summary>
    public float sneakRangeMod = 0.4f;
    /// <summary>Wind-up before a shot, and part of the pause after it.</summary>
    public float delayShootTime = 0.35f;
    public float randShotDelay = 0.75f;
    /// <summary>Height of the eye above the NPC's position.</summary>
    public float eyeHeight = 0.4f;
    public bool drawDebugGizmos;

    // ---- component links, set when enabled ----
    public GameObject? playerObj;
    public Transform? playerTransform;
    public PlayerWeapons? PlayerWeaponsComponent;
    public FPSWalker? FPSWalkerComponent;
    public NPCAttack? NPCAttackComponent;
    public CharacterDamage? CharacterDamageComponent;
    public NavMeshAgent? agent;
    public Collider[] colliders = [];
    public Animator? AnimatorComponent;
    public Animation? AnimationComponent;
    public Transform? myTransform;
    public GameObject? NPCMgrObj;
    public NPCRegistry? NPCRegistryComponent;
    public NPCSpawner? NPCSpawnerComponent;
    public AudioSource? footstepFx;
    public AudioSource? vocalFx;

    // ---- target state ----
    public Transform? target;
    public AI? TargetAIComponent;
    public CharacterDamage? TargetCharacterDamageComponent;
    public bool targetVisible;
    /// <summary>Height of the aimed point above the target's position.</summary>
    public float targetEyeHeight;
    public Vector3 lastVisibleTargetPosition;
    public bool targetIsLean;
    public bool heardPlayer;
    public bool heardTarget;
    /// <summary>Time until which a lost target is still chased.</summary>
    public float timeout;
    public bool playerAttacked;
    /// <summary>Time of the last damage taken.</summary>
    public float attackedTime = -16f;
    /// <summary>The NPC has turned on an attacker.</summary>
    public bool damaged;
    public bool playerIsBehind;
    public RaycastHit attackHit;
    public float targetDistance;
    public Vector3 targetDirection;
    public Vector3 targetEyePoint;
    public bool sightBlocked;
    /// <summary>Layers of the sight and weapon rays: world, ground, the player as NPC shots see him, characters.</summary>
    public int searchMask = SearchMask;

    // ---- behaviour state ----
    public float currentSpeed = 1f;
    public Vector3 standPosition;
    public Transform? currentWaypoint;
    public bool reverseWaypoints;
    public float stateStartTime;
    /// <summary>Time until which the NPC counts as shooting.</summary>
    public float attackTime = -16f;
    public bool attackFinished = true;
    public bool rotating;
    public bool cancelRotate;
    /// <summary>Under a move trigger's order.</summary>
    public bool followed;
    /// <summary>Seconds between footsteps; negative while standing.</summary>
    public float stepInterval = -1f;
    public float modelYaw;
    public float lastRunTime;
    public float lastUseTime;
    public float lastJokePressTime;
    public int jokePressCount;
    public float jokeStartTime;
    public float lastVocalTime;
    public bool alertPlayed;
    /// <summary>Largest angle (degrees) between the NPC's facing and its target at which it fires.</summary>
    public float shootAngle = 3f;
    public bool playerCollisionIgnored;
    public Vector3 upDir = Vector3.UnitY;
    public float lastDamageTime;

    /// <summary>Layers 0, 10, 11, 13 and 20.</summary>
    public const int SearchMask = 1059841;

    private Coroutine? turnRoutine;
    private bool behaviourStarted;

    /// <summary>The last line this NPC wrote to the log (an NPC off the navigation surface, a body part without a controller).</summary>
    public string? lastLogLine { get; private set; }

    // ---- handy views of the target ----

    /// <summary>The player's lean point (the walker's lean object), when there is one.</summary>
    public Transform? leanTransform =>
        IsAlive(FPSWalkerComponent) && IsAlive(FPSWalkerComponent!.leanObj) ? FPSWalkerComponent.leanObj!.transform : null;

    public bool TargetIsPlayer => target is not null && playerTransform is not null && target == playerTransform;

    public bool TargetIsLean => target is not null && leanTransform is { } lean && target == lean;

    /// <summary>Height of the player's capsule, or 0 without one.</summary>
    public float PlayerCapsuleHeight => PlayerCapsule is { } c ? c.height : 0f;

    public CapsuleCollider? PlayerCapsule =>
        IsAlive(FPSWalkerComponent) && IsAlive(FPSWalkerComponent!.capsule) ? FPSWalkerComponent.capsule : null;

    public Vector3 EyePosition => (myTransform ?? transform).position + upDir * eyeHeight;

    /// <summary>True for a target NPC whose controller still runs.</summary>
    public static bool Runs(AI? ai) => IsAlive(ai) && ai!.isActiveAndEnabled;

    // ---- when enabled ----

    protected override void OnEnable()
    {
        myTransform = transform;
        upDir = Vector3.UnitY;
        standPosition = myTransform.position;
        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx is not null) jokeStartTime = -2f * jokeFx.length;
        playerCollisionIgnored = false;

        footstepFx ??= AddVoiceSource(footStepVol);
        vocalFx ??= AddVoiceSource(vocalVol);

        searchMask = SearchMask;

        objectWithAnims ??= myTransform;
        if (useMecanim) AnimatorComponent = objectWithAnims.GetComponent<Animator>();
        else
        {
            AnimationComponent = objectWithAnims.GetComponent<Animation>();
            if (AnimationComponent is not null) SetUpClips(AnimationComponent);
        }

        BindPlayer();
        NPCAttackComponent = GetComponent<NPCAttack>();
        CharacterDamageComponent = GetComponent<CharacterDamage>();
        agent = GetComponent<NavMeshAgent>();
        colliders = GetComponentsInChildren<Collider>(true);
        if (agent is not null)
        {
            agent.speed = runSpeed;
            agent.acceleration = 60f;
        }
        attackRangeAmt = attackRange;

        if (AnimatorComponent is not null)
        {
            AnimatorComponent.SetBool(NpcAnimNames.Idle, true);
            AnimatorComponent.SetBool(NpcAnimNames.Walk, false);
            AnimatorComponent.SetBool(NpcAnimNames.Run, false);
        }
        else AnimationComponent?.CrossFade(NpcAnimNames.IdleClip, 0.3f);

        if (!spawned)
        {
            StopAllCoroutines();
            BeginBehaviour();
        }
    }

    private AudioSource AddVoiceSource(float volume)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.pitch = 1f;
        source.dopplerLevel = 0f;
        source.bypassEffects = true;
        source.bypassListenerEffects = true;
        source.bypassReverbZones = true;
        source.maxDistance = 10f;
        source.rolloffMode = AudioRolloffMode.Linear;
        source.playOnAwake = false;
        source.volume = volume;
        return source;
    }

    private void SetUpClips(Animation anim)
    {
        anim.wrapMode = WrapMode.Loop;
        if (anim[NpcAnimNames.ShootClip] is { } shoot)
        {
            shoot.wrapMode = WrapMode.Once;
            shoot.speed = shootAnimSpeed;
        }
        if (anim[NpcAnimNames.IdleClip] is { } idle) idle.layer = -1;
        if (anim[NpcAnimNames.WalkClip] is { } walk)
        {
            walk.layer = -1;
            walk.speed = walkAnimSpeed;
        }
        if (anim[NpcAnimNames.RunClip] is { } run)
        {
            run.layer = -1;
            run.speed = runAnimSpeed;
        }
        anim.Stop();
    }

    /// <summary>Finds the player through the main camera's controller: his object, walker and weapons.</summary>
    public void BindPlayer()
    {
        var cam = Camera.main;
        var control = cam is not null ? cam.GetComponent<CameraControl>() : null;
        if (control is null || !IsAlive(control.playerObj)) return;
        playerObj = control.playerObj;
        playerTransform = playerObj!.transform;
        FPSWalkerComponent = playerObj.GetComponent<FPSWalker>();
        if (IsAlive(control.weaponObj)) PlayerWeaponsComponent = control.weaponObj!.GetComponentInChildren<PlayerWeapons>(true);
    }

    // ---- when the scene starts ----

    protected override void Start()
    {
        // An NPC woken before the player's camera finds him now, when every object of the scene is enabled.
        if (!IsAlive(playerObj))
        {
            BindPlayer();
            // A hunt begun before the player could be found takes him now; its fight waits out the level's first second.
            if (huntPlayer && behaviourStarted && target is null) TakePlayerAsPrey();
        }
        NPCMgrObj = GameObject.Find(ObjectNames.NpcManager);
        NPCRegistryComponent = NPCMgrObj?.GetComponent<NPCRegistry>();
        NPCRegistryComponent?.Npcs.Add(this);
        if (Random.value > randomSpawnChance)
        {
            NPCRegistryComponent?.Unregister(this);
            Destroy(gameObject);
        }
    }

    // ---- the behaviour ----

    /// <summary>
    /// Starts the NPC's behaviour: hunting, patrolling its waypoint group or standing watch. An NPC off the navigation
    /// surface logs a line and stays idle. Sequences already running are not stopped.
    /// </summary>
    public void BeginBehaviour()
    {
        if (agent is null || !agent.isOnNavMesh)
        {
            Log($"{name}: not on the navigation surface, staying idle");
            return;
        }
        stateStartTime = Time.time;
        StartCoroutine(PlayFootsteps());
        if (objectWithAnims is not null && objectWithAnims != myTransform) StartCoroutine(TurnModel());
        behaviourStarted = true;

        if (huntPlayer)
        {
            BindPlayer();
            factionNum = 2;
            TakePlayerAsPrey();
            attackRange = 2048f;
            StartCoroutine(AttackTarget());
            currentSpeed = runSpeed;
            if (playerTransform is not null) HeadFor(playerTransform.position);
            return;
        }

        var points = waypointGroup is not null ? waypointGroup.wayPoints : null;
        int index = firstWaypoint - 1;
        if (!standWatch && points is not null && index >= 0 && index < points.Count && IsAlive(points[index]))
        {
            currentWaypoint = points[index];
            currentSpeed = runSpeed;
            standPosition = currentWaypoint.position;
            HeadFor(currentWaypoint.position);
            StartCoroutine(Patrol());
            return;
        }
        HeadFor(standPosition);
        StartCoroutine(StandWatch());
    }

    private void TakePlayerAsPrey()
    {
        target = playerTransform;
        targetEyeHeight = PlayerCapsuleHeight * 0.25f;
        if (playerTransform is not null)
            lastVisibleTargetPosition = playerTransform.position + playerTransform.up * targetEyeHeight;
    }

    /// <summary>True once <see cref="BeginBehaviour"/> found the NPC on the navigation surface.</summary>
    public bool behaviourRunning => behaviourStarted;

    /// <summary>Sends the agent to a point at <see cref="currentSpeed"/>; does nothing during a shot.</summary>
    public void HeadFor(Vector3 point)
    {
        if (!attackFinished || agent is null || !agent.isActiveAndEnabled) return;
        agent.SetDestination(point);
        agent.isStopped = false;
        agent.speed = currentSpeed;
        SetMoveAnimation(currentSpeed);
    }

    /// <summary>Runs, walks or stands by the speed (and whether the agent has a path); sets the footstep interval.</summary>
    public void SetMoveAnimation(float speed)
    {
        bool hasPath = agent is not null && agent.hasPath;
        int gait = speed > walkSpeed && hasPath ? 2 : speed > 0f && hasPath ? 1 : 0;
        if (AnimatorComponent is not null)
        {
            var a = AnimatorComponent;
            switch (gait)
            {
                case 2:
                    a.SetBool(NpcAnimNames.Shoot, false);
                    a.SetBool(NpcAnimNames.Run, true);
                    a.SetBool(NpcAnimNames.Walk, false);
                    a.SetBool(NpcAnimNames.Idle, false);
                    break;
                case 1:
                    a.SetBool(NpcAnimNames.Shoot, false);
                    a.SetBool(NpcAnimNames.Walk, true);
                    a.SetBool(NpcAnimNames.Idle, false);
                    a.SetBool(NpcAnimNames.Run, false);
                    break;
                default:
                    if (attackFinished && attackTime < Time.time)
                    {
                        a.SetBool(NpcAnimNames.Idle, true);
                        a.SetBool(NpcAnimNames.Shoot, false);
                    }
                    else a.SetBool(NpcAnimNames.Idle, false);
                    a.SetBool(NpcAnimNames.Walk, false);
                    a.SetBool(NpcAnimNames.Run, false);
                    break;
            }
        }
        else if (AnimationComponent is not null)
        {
            AnimationComponent.CrossFade(gait == 2 ? NpcAnimNames.RunClip : gait == 1 ? NpcAnimNames.WalkClip : NpcAnimNames.IdleClip);
        }
        stepInterval = gait == 2 ? runStepTime : gait == 1 ? walkStepTime : -1f;
    }

    /// <summary>Runs towards the target (the point is not used). A target NPC that stopped running is given up.</summary>
    public void ChaseTarget(Vector3 point = default)
    {
        if (!attackFinished) return;
        if (!TargetIsPlayer && !TargetIsLean && !Runs(TargetAIComponent))
        {
            timeout = 0f;
            damaged = false;
            return;
        }
        if (huntPlayer || target is null) return;
        currentSpeed = runSpeed;
        HeadFor(target.position);
    }

    /// <summary>Orders the NPC to a point (run or walk); its loops take it there.</summary>
    public void OrderMove(Vector3 point, bool run)
    {
        standPosition = point;
        orderedMove = run;
        cancelRotate = true;
    }

    public void SetFaction(int faction)
    {
        factionNum = faction;
        target = null;
    }

    /// <summary>Stops the running turn and starts a new one towards <paramref name="position"/>.</summary>
    public void StartTurn(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        StopTurn();
        turnRoutine = BeginTurn(position, rotationSpeed, turnTimer, attacking);
    }

    /// <summary>Starts a turn without stopping a running one (a move trigger on arrival).</summary>
    public void StartExtraTurn(Vector3 position, float rotationSpeed, float turnTimer, bool attacking) =>
        turnRoutine = BeginTurn(position, rotationSpeed, turnTimer, attacking);

    public void StopTurn()
    {
        if (turnRoutine is not null) StopCoroutine(turnRoutine);
        turnRoutine = null;
    }

    /// <summary>Stops the agent where it stands (it keeps its path).</summary>
    public void StopAgent()
    {
        if (agent is not null && agent.isActiveAndEnabled) agent.isStopped = true;
    }

    // ---- the player's use action ----

    /// <summary>A friendly NPC that follows on use: follow the player, or stay; rapid presses play the joke line.</summary>
    public void ToggleFollow()
    {
        if (factionNum != 1 || !followOnUse) return;
        float now = Time.time;
        if (now > lastUseTime + 0.5f)
        {
            orderedMove = false;
            cancelRotate = false;
            lastUseTime = now;
            if (attackFinished && !rotating && playerTransform is not null)
                StartTurn(playerTransform.position, 10f, 2f, false);
            AudioClip? line;
            bool haveLine;
            if (followPlayer)
            {
                haveLine = stayFx1 is not null || stayFx2 is not null;
                line = Random.value > 0.5f ? stayFx1 : stayFx2;
                standPosition = myTransform!.position;
                followPlayer = false;
            }
            else
            {
                haveLine = followFx1 is not null || followFx2 is not null;
                line = Random.value > 0.5f ? followFx1 : followFx2;
                followPlayer = true;
            }
            bool jokePlaying = jokeFx is not null && now <= jokeStartTime + jokeFx.length;
            if (haveLine && !jokePlaying) PlayVoice(line);
        }

        if (jokeFx is null) return;
        if (jokePressCount == 0 && lastJokePressTime <= 0f) lastJokePressTime = now;
        else if (now - lastJokePressTime < 0.5f)
        {
            lastJokePressTime = now;
            jokePressCount++;
            if (jokePressCount > jokeActivate)
            {
                PlayVoice(jokeFx2 is not null && Random.value <= 0.5f ? jokeFx2 : jokeFx);
                jokeStartTime = now;
                jokePressCount = 0;
            }
        }
        else
        {
            lastJokePressTime = now;
            jokePressCount = 0;
        }
    }

    private void PlayVoice(AudioClip? line)
    {
        if (vocalFx is null || line is null) return;
        vocalFx.clip = line;
        vocalFx.pitch = Random.Range(0.94f, 1f);
        vocalFx.spatialBlend = 1f;
        vocalFx.Play();
    }

    internal void Log(string line)
    {
        lastLogLine = line;
        Console.Error.WriteLine(line);
    }
}
