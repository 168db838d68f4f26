using System.Collections;
using Engine.Audio;

namespace Game;

public sealed partial class AI
{
    private static readonly WaitForSeconds LevelStartWait = new(1f);
    /// <summary>The shot's waits, set to their length before each yield (a wait is read when it is yielded).</summary>
    private readonly WaitForSeconds _shotWait = new(0f);

    private WaitForSeconds ShotWait(float seconds)
    {
        _shotWait.seconds = seconds;
        return _shotWait;
    }
    private WaitForSeconds? stepWait;
    private float stepWaitSeconds;

    /// <summary>
    /// The fight: taunts, chases, turns to the target and shoots while it is known; ends when the target is dropped
    /// (lost for longer than <see cref="timeout"/>, out of range, gone). A hunting NPC's fight ends only when its
    /// target becomes none.
    /// </summary>
    public IEnumerator AttackTarget()
    {
        while (true)
        {
            while (Time.timeSinceLevelLoad < 1f) yield return LevelStartWait;
            float now = Time.time;

            if (target is null || (TargetAIComponent is not null && !Runs(TargetAIComponent) && !huntPlayer))
            {
                damaged = false;
                heardPlayer = false;
                heardTarget = false;
                timeout = 0f;
                TargetAIComponent = null;
                yield break;
            }

            if (now > lastVocalTime + tauntDelay && Random.value < tauntChance && (alertPlayed || alertSnds.Count == 0)
                && tauntSnds.Count > 0)
            {
                PlayLine(tauntSnds[Random.Range(0, tauntSnds.Count)], tauntVol);
                lastVocalTime = now;
            }
            if (!alertPlayed && alertSnds.Count > 0)
            {
                PlayLine(alertSnds[Random.Range(0, alertSnds.Count)], alertVol);
                lastVocalTime = now;
                alertPlayed = true;
            }

            float d = Vector3.Distance(myTransform!.position, target.position);
            if (huntPlayer)
            {
                if (playerTransform is not null)
                {
                    target = playerTransform;
                    currentSpeed = runSpeed;
                    HeadFor(playerTransform.position);
                }
            }
            else
            {
                if (heardPlayer && (TargetIsPlayer || TargetIsLean))
                {
                    currentSpeed = runSpeed;
                    ChaseTarget();
                }
                if (heardTarget)
                {
                    currentSpeed = runSpeed;
                    ChaseTarget();
                }
                if (d > attackRangeAmt)
                {
                    target = null;
                    currentSpeed = walkSpeed;
                    yield break;
                }
            }

            if (target is not null)
            {
                lastVisibleTargetPosition = targetIsLean && leanTransform is { } lean
                    ? lean.position
                    : target.position + target.up * targetEyeHeight;
            }

            SenseTarget();

            if (targetVisible && target is not null)
            {
                timeout = now + 6f;
                if (d > shootRange)
                {
                    if (!huntPlayer) ChaseTarget();
                }
                else
                {
                    if (!rotating) StartTurn(lastVisibleTargetPosition, 20f, 2f, true);
                    currentSpeed = 0f;
                    SetMoveAnimation(0f);
                    if (agent is not null) agent.speed = 0f;
                }
                currentSpeed = runSpeed;
                var flat = lastVisibleTargetPosition - EyePosition;
                flat.Y = 0f;
                float a = flat.LengthSquared() > 1e-8f ? Vec3.Angle(myTransform.forward, flat) : 0f;
                if (d < shootRange && a < shootAngle)
                {
                    if (attackFinished) yield return _shotRun = StartCoroutine(ShotSequence(), _shotRun);
                    else
                    {
                        currentSpeed = 0f;
                        SetMoveAnimation(0f);
                        StopAgent();
                    }
                }
            }
            else if (!huntPlayer && attackFinished)
            {
                if (timeout <= now)
                {
                    heardPlayer = false;
                    heardTarget = false;
                    alertPlayed = false;
                    currentSpeed = 0f;
                    SetMoveAnimation(0f);
                    StopAgent();
                    target = null;
                    yield break;
                }
                currentSpeed = runSpeed;
                SetMoveAnimation(runSpeed);
                ChaseTarget();
            }
            yield return Tick;
        }
    }

    private void PlayLine(AudioClip clip, float volume)
    {
        if (vocalFx is null) return;
        vocalFx.clip = clip;
        vocalFx.volume = volume;
        vocalFx.pitch = Random.Range(0.94f, 1f);
        vocalFx.spatialBlend = 1f;
        vocalFx.Play();
    }

    /// <summary>One shot: a wind-up of <see cref="delayShootTime"/>, the weapon's shot, then a pause.</summary>
    public IEnumerator Shoot() => new ShotRoutine(this);

    /// <summary>The fight's own shot, reset and started again on the same sequence for every shot.</summary>
    private IEnumerator ShotSequence()
    {
        if (_shotRun is { isRunning: true }) _shot = null; // the running shot keeps its own steps
        _shot ??= new ShotRoutine(this);
        _shot.Reset();
        return _shot;
    }

    private ShotRoutine? _shot;
    private Coroutine? _shotRun;

    /// <summary>The steps of <see cref="Shoot"/>, kept as an object so one can be run again without making a new one.</summary>
    private sealed class ShotRoutine(AI ai) : IEnumerator
    {
        private int _step;

        public object? Current { get; private set; }

        public void Reset()
        {
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    Current = ai.WindUp();
                    return true;
                case 1:
                    _step = 2;
                    Current = ai.ShotAndPause();
                    return true;
                case 2:
                    _step = 3;
                    ai.EndShot();
                    return false;
                default:
                    return false;
            }
        }
    }

    private WaitForSeconds WindUp()
    {
        attackFinished = false;
        if (AnimatorComponent is not null)
        {
            AnimatorComponent.SetBool(NpcAnimNames.Idle, false);
            AnimatorComponent.SetBool(NpcAnimNames.Walk, false);
            AnimatorComponent.SetBool(NpcAnimNames.Run, false);
            AnimatorComponent.SetBool(NpcAnimNames.Shoot, true);
        }
        else AnimationComponent?.CrossFade(NpcAnimNames.ShootClip, 0.3f);
        currentSpeed = 0f;
        SetMoveAnimation(0f);
        StopAgent();
        return ShotWait(delayShootTime);
    }

    private WaitForSeconds ShotAndPause()
    {
        if (IsAlive(NPCAttackComponent)) NPCAttackComponent!.Fire();
        if (cancelAttackTaunt) vocalFx?.Stop();
        attackTime = Time.time + 2f;
        float pause;
        if (AnimatorComponent is not null || AnimationComponent is null)
            pause = delayShootTime + Random.Range(shotDuration, shotDuration + 0.75f);
        else
        {
            float clipLength = AnimationComponent[NpcAnimNames.ShootClip]?.length ?? 0f;
            pause = clipLength + delayShootTime + Random.Range(shotDuration, shotDuration + randShotDelay);
        }
        return ShotWait(pause);
    }

    private void EndShot()
    {
        attackFinished = true;
        AnimatorComponent?.SetBool(NpcAnimNames.Shoot, false);
    }

    /// <summary>
    /// A timed turn towards a point (the target's, when attacking), at most <paramref name="turnTimer"/> seconds, until
    /// cancelled. A point straight along a world axis from the NPC ends the turn at once.
    /// </summary>
    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking) =>
        new TurnRoutine(this).Aim(position, rotationSpeed, turnTimer, attacking);

    /// <summary>Starts a turn on the sequence of the last one when that has ended, with the same steps object.</summary>
    private Coroutine BeginTurn(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        if (_turnRun is { isRunning: true }) _turn = null; // a turn still running keeps its own steps
        _turn ??= new TurnRoutine(this);
        _turnRun = StartCoroutine(_turn.Aim(position, rotationSpeed, turnTimer, attacking), _turnRun);
        return _turnRun;
    }

    private TurnRoutine? _turn;
    private Coroutine? _turnRun;

    /// <summary>The steps of <see cref="RotateTowards"/>, kept as an object so one can be aimed and run again.</summary>
    private sealed class TurnRoutine(AI ai) : IEnumerator
    {
        private Vector3 _position;
        private float _rotationSpeed, _turnTimer, _start;
        private bool _attacking;
        private int _step;

        public object? Current => null;

        public TurnRoutine Aim(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
        {
            (_position, _rotationSpeed, _turnTimer, _attacking) = (position, rotationSpeed, turnTimer, attacking);
            _step = 0;
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            if (_step == 2) return false;
            if (_step == 0)
            {
                _start = Time.time;
                ai.SetMoveAnimation(0f);
                ai.StopAgent();
                _step = 1;
            }
            if (Time.time < _start + _turnTimer && !ai.cancelRotate && ai.TurnStep(_position, _rotationSpeed, _attacking))
                return true;
            ai.rotating = false;
            ai.cancelRotate = false;
            _step = 2;
            return false;
        }
    }

    /// <summary>One frame of a turn; false when the point lies straight along a world axis (the turn ends).</summary>
    private bool TurnStep(Vector3 position, float rotationSpeed, bool attacking)
    {
        rotating = true;
        if (attacking && target is not null && !TargetIsLean && (TargetIsPlayer || Runs(TargetAIComponent)))
            lastVisibleTargetPosition = target.position + target.up * targetEyeHeight;
        else if (!TargetIsLean) lastVisibleTargetPosition = position;
        var me = myTransform!.position;
        float dx = lastVisibleTargetPosition.X - me.X, dz = lastVisibleTargetPosition.Z - me.Z;
        if (dx == 0f || dz == 0f) return false;
        var look = Quat.LookRotation(new Vector3(dx, 0f, dz));
        var turned = Quat.Slerp(myTransform.rotation, look, rotationSpeed * Time.deltaTime);
        myTransform.rotation = Quat.Euler(0f, Quat.EulerAngles(turned).Y, 0f);
        return true;
    }

    /// <summary>Each frame: the animated model's yaw moves towards the moving or standing yaw, 180 degrees a second at most.</summary>
    public IEnumerator TurnModel()
    {
        while (true)
        {
            float goal = stepInterval > 0f ? movingYaw : idleYaw;
            modelYaw = Mathf.MoveTowards(modelYaw, goal, 180f * Time.deltaTime);
            if (objectWithAnims is not null) objectWithAnims.localRotation = Quat.Euler(0f, modelYaw, 0f);
            yield return null;
        }
    }

    /// <summary>A random footstep every <see cref="stepInterval"/> seconds while moving.</summary>
    public IEnumerator PlayFootsteps()
    {
        while (true)
        {
            if (footSteps.Count > 0 && stepInterval > 0f && footstepFx is not null)
            {
                footstepFx.pitch = 1f;
                footstepFx.volume = footStepVol;
                footstepFx.PlayOneShot(footSteps[Random.Range(0, footSteps.Count)]);
            }
            if (stepInterval > 0f)
            {
                // one wait per gait, made again only when the interval changes
                if (stepWait is null || stepWaitSeconds != stepInterval)
                {
                    stepWait = new WaitForSeconds(stepInterval);
                    stepWaitSeconds = stepInterval;
                }
                yield return stepWait;
            }
            else yield return null;
        }
    }
}
