/*
 * Drives the rigid body once per physics step: it probes the surroundings, derives input, sprint,
 * speed and stance from them, and then pushes the body towards the wanted velocity. ProbeGround
 * has to run first, because the wall probe, fall tracking, sprint, stance and movement all read
 * grounded. UpdateSprint sets canRun before the base speed is chosen, while the input stage above
 * it still sees the previous step's value. Two fields, driveVelocity and drivenOnGround, carry the
 * result of one step into the next, where FrictionMakeUp compares it with the velocity actually
 * reached.
 */
using Engine.Physics;

namespace Game;

// The physics step: ground, input, falls, sprint and stamina, speed, stance heights, lean and the movement force.
public sealed partial class FPSWalker
{
    protected override void FixedUpdate()
    {
        var rb = RigidbodyComponent;
        var cap = capsule;
        // A paused game, with a time scale of zero, skips the whole step, so no timers, stamina or
        // forces advance.
        if (Time.timeScale <= 0f || !IsAlive(rb) || !IsAlive(cap) || CameraObj == null || myTransform == null) return;

        float dt = Time.deltaTime;
        float now = Time.time;
        var input = InputComponent;
        bool alive = IsPlayerAlive;

        // 1. Where we are and what is under and ahead of us.
        velocity = rb!.velocity;
        var centre = BodyCentre;
        float height = centre.Y;
        // Must come before ProbeWall, which reads the grounded value set here.
        ProbeGround(centre, cap!);
        bool wallAhead = ProbeWall(centre, cap!);

        // 2. Movement input; forward input stops at once against a wall so the body does not cling to it.
        float moveX = input != null ? input.moveX : 0f;
        float moveY = input != null ? input.moveY : 0f;
        float pitch = MouseLookComponent != null ? MouseLookComponent.inputY : 0f;
        bool proneLookingUp = prone && !canRun && pitch > 25f;
        if (wallAhead)
        {
            // Backing away from the wall stays possible, since negative input passes. The
            // smoothing speed of 128 gives a blend weight of 2.56 at a 0.02 s step, so a clamped
            // Lerp reaches the target in one step.
            inputY = moveY < 0f ? moveY : 0f;
            forwardSmoothSpeed = 128f;
        }
        else
        {
            inputY = moveY;
            if (canRun)
            {
                // Running sets the raw and the smoothed value together, which bypasses the easing:
                // a stick pushed to 0.3 counts as 1.
                if (forwardSprintOnly) inputY = inputYSmoothed = 1f;
                else if (moveY > 0.05f) inputY = inputYSmoothed = 1f;
                else if (moveY < -0.05f) inputY = inputYSmoothed = -1f;
            }
            else if (proneLookingUp)
            {
                inputY = inputYSmoothed = 0f;
            }
            forwardSmoothSpeed = swimming ? 3f : inputSmoothSpeedDefault;
        }
        if (proneLookingUp) inputX = inputXSmoothed = 0f;
        else inputX = moveX;
        // Only the raw inputs are cleared here; the smoothed ones fade out below, and step 13
        // applies no drive during a restart.
        if (Restarting) inputX = inputY = 0f;

        // 3. Smoothing.
        inputSmoothSpeed = swimming ? 3f : inputSmoothSpeedDefault;
        // Each step closes a fixed share of the remaining gap. In water, 3 * 0.02 closes 6% per
        // 0.02 s step, which makes swimming feel sluggish.
        inputXSmoothed = Mathf.Lerp(inputXSmoothed, inputX, inputSmoothSpeed * dt);
        inputYSmoothed = Mathf.Lerp(inputYSmoothed, inputY, forwardSmoothSpeed * dt);

        // 4. The weapon goes down while it cannot be used.
        hideWeapon = (holdingBreath && lowerGunForSwim) || (climbing && lowerGunForClimb) || (holdingObject && lowerGunForHold);

        // 5. Falls.
        TrackFall(now, height);

        // 6-8. Sprint state, its cancels and the stamina.
        UpdateSprint(input, now, dt);

        // 9. Base speed.
        if (canRun) currentSpeed = EaseSpeed(currentSpeed, sprintSpeed, 12f * dt);
        else currentSpeed = EaseSpeed(currentSpeed, swimming ? swimSpeed : walkSpeed * moveSpeedMult, 16f * dt);

        // 10. Factors.
        bool belowStanding = midPos < standingCamHeight;
        // Each factor moves by at most 1 per second, so a change from 1 to 0.5 takes half a second
        // instead of jerking the speed.
        zoomFactor = Mathf.MoveTowards(zoomFactor, zoomSpeed ? zoomSpeedPercentage : 1f, dt);
        // midPos still holds the previous step's stance. A prone player whose camera height is
        // below standing also gets the crouch factor, so the two multiply: 0.5 and 0.5 would give
        // 0.25.
        crouchFactor = Mathf.MoveTowards(crouchFactor, crouched || belowStanding ? crouchSpeedPercentage : 1f, dt);
        proneFactor = Mathf.MoveTowards(proneFactor, prone && belowStanding ? proneSpeedPercentage : 1f, dt);
        backwardFactor = Mathf.MoveTowards(backwardFactor, inputY < 0f ? backwardSpeedPercentage : 1f, dt);
        bool strafeOnly = Mathf.Abs(inputX) > 0.1f && Mathf.Abs(inputY) < 0.1f;
        strafeFactor = Mathf.MoveTowards(strafeFactor, strafeOnly ? strafeSpeedPercentage : 1f, dt);

        // 11. Stance heights.
        if (Time.timeSinceLevelLoad > 0.5f) UpdateStanceHeight(cap!, alive, dt);

        // 12. Lean.
        UpdateLean(input, alive, dt);

        // 13. Movement: the velocity change steers the horizontal speed only, so jumps and falls keep theirs.
        diagonalFactor = Mathf.Abs(inputX) > 0.5f && Mathf.Abs(inputY) > 0.5f ? diagonalStrafeAmt : 1f;
        // The 0.45 s after leaving the ground keep the player steerable over small drops and early
        // in a jump; after that the horizontal momentum carries on undriven.
        bool footing = grounded || climbing || swimming || now - airTime < 0.45f;
        if (footing && alive && !Restarting)
        {
            var local = new Vector3(inputXSmoothed * diagonalFactor, 0f, inputYSmoothed * diagonalFactor);
            var target = myTransform.TransformDirection(local)
                * (currentSpeed * strafeFactor * backwardFactor * crouchFactor * proneFactor * zoomFactor);
            // Walking is refused only when both probes find the slope too steep, so one steep
            // contact at a ledge does not stop the player. Climbing and swimming ignore slopes.
            if (climbing || swimming || !(capsuleTooSteep && rayTooSteep))
            {
                // FrictionMakeUp reads the previous step's driveVelocity, so it has to be called
                // before that field is overwritten below.
                var drive = target + FrictionMakeUp(target);
                var change = drive - velocity;
                // Tested before the clamp. A clamped push falls short of the wanted speed on
                // purpose, and the next step must not mistake that for a step driven in full.
                bool clamped = MathF.Abs(change.X) > maxVelocityChange || MathF.Abs(change.Z) > maxVelocityChange;
                change.X = Mathf.Clamp(change.X, -maxVelocityChange, maxVelocityChange);
                change.Z = Mathf.Clamp(change.Z, -maxVelocityChange, maxVelocityChange);
                // When climbing, the vertical speed is steered towards the input, so no input
                // brakes the body to a halt on the ladder. Otherwise zero leaves jumps and falls
                // alone.
                change.Y = climbing ? Mathf.Clamp(inputYSmoothed * climbSpeed - velocity.Y, -maxVelocityChange, maxVelocityChange) : 0f;
                rb.AddForce(change, ForceMode.VelocityChange);
                // The horizontal velocity the body should have after this push; whatever is
                // missing at the next step is treated as lost to friction.
                driveVelocity = new Vector3(velocity.X + change.X, 0f, velocity.Z + change.Z);
                drivenOnGround = grounded && !climbing && !swimming && !clamped;
                if (grounded && !climbing && !swimming) TryStepUp(target, cap!, rb);
            }
            else drivenOnGround = false;
        }
        else drivenOnGround = false;

        // 14. Upward speed cap.
        if (velocity.Y > verticalSpeedLimit)
            rb.velocity = new Vector3(velocity.X, Mathf.Clamp(velocity.Y, -500f, verticalSpeedLimit), velocity.Z);

        // 15. Gravity: standing or airborne bodies fall with twice the world's gravity.
        bool ownGravity = !(climbing || swimming);
        if (rb.useGravity != ownGravity) rb.useGravity = ownGravity;
        // Mass times gravity as a force adds one more g to the built-in one. A crouched or prone
        // body on the ground gets only the single g.
        if (ownGravity && ((!crouched && !prone) || !grounded))
            rb.AddForce(Physics.gravity * rb.mass, ForceMode.Force);
    }

    /// <summary>
    /// What the ground's friction took along the way we walk during the last step, given back in this one, so the body
    /// keeps the speed it is driven at instead of settling a little short of it. Only a walk on the ground that the
    /// last step drove in full counts; a body that something stopped (a wall, another body) gets at most
    /// <see cref="MaxFrictionMakeUp"/>.
    /// </summary>
    private Vector3 FrictionMakeUp(Vector3 target)
    {
        var flat = new Vector3(target.X, 0f, target.Z);
        float speed = flat.Length();
        // Below 0.1 m/s there is no reliable walking direction to divide by, so nothing is given
        // back.
        if (!drivenOnGround || !grounded || climbing || swimming || speed < 0.1f) return Vector3.Zero;
        var dir = flat / speed;
        var lost = driveVelocity - new Vector3(velocity.X, 0f, velocity.Z);
        // Driven at 4 m/s and measured at 3.7, the body gets 0.3 back; stopped dead by a wall it
        // gets 0.4, not 4. Running faster than driven gives a negative loss, clamped to zero. With
        // friction 1 and twice 9.81, a 0.02 s step costs about 0.39, just under the cap.
        float along = Mathf.Clamp(Vector3.Dot(lost, dir), 0f, MaxFrictionMakeUp);
        return dir * along;
    }

    /// <summary>Most speed (m/s) given back for the ground's friction in one step: full friction under double gravity.</summary>
    private const float MaxFrictionMakeUp = 0.4f;

    /// <summary>Moves towards the target at the given step until within 0.1 of it.</summary>
    private static float EaseSpeed(float current, float target, float step) =>
        Mathf.Abs(current - target) > 0.1f ? Mathf.MoveTowards(current, target, step) : current;

    // ---- ground and walls ----

    private void ProbeGround(Vector3 centre, CapsuleCollider cap)
    {
        float half = cap.height * 0.5f;
        // A slightly slimmer sphere keeps walls that touch the capsule's side from being hit by
        // the downward cast.
        float rc = cap.radius * 0.9f;
        // The sphere's lowest point ends GroundMargin below the feet. With height 2 and radius
        // 0.5, the centre travels 1 - 0.45 = 0.55 plus the margin.
        float reach = MathF.Max(0.01f, half - rc) + GroundMargin;
        bool sphereHit = Physics.SphereCast(centre, rc, -upVec, out var hit, reach, clipMask, QueryTriggerInteraction.Ignore);
        // The thin ray reaches 0.3 further than the sphere, so it can still find the surface under
        // the centre when the sphere rests on an edge or a slope.
        bool rayHit = Physics.Raycast(centre, -upVec, out var rayHitInfo, half + GroundMargin + 0.3f, clipMask, QueryTriggerInteraction.Ignore);
        capsuleTooSteep = sphereHit && Vec3.Angle(hit.normal, upVec) > slopeLimit;
        rayTooSteep = rayHit && Vec3.Angle(rayHitInfo.normal, upVec) > slopeLimit;
        // The sphere must touch something. A steep contact still counts as ground if the ray finds
        // a gentler surface, as on the lip of a step, but not if the ray finds a steep one or
        // nothing.
        grounded = sphereHit && !(capsuleTooSteep && (rayTooSteep || !rayHit));
    }

    /// <summary>A capsule cast along the body's forward looks for a wall just ahead (steps and ramps pass under it).</summary>
    private bool ProbeWall(Vector3 centre, CapsuleCollider cap)
    {
        // A climber is pressed against the surface, and treating that as a wall would cancel the
        // forward input that moves him up.
        if (climbing) return false;
        float h = cap.height;
        float r = cap.radius;
        var feet = centre - upVec * (h * 0.5f);
        float rc = r * 0.9f;
        // The cast starts well above the feet: with height 2 and radius 0.5, the lower sphere is
        // centred at 0.9 and its bottom is at 0.45, so lower obstacles are left to TryStepUp.
        var low = feet + upVec * MathF.Max(h * (prone ? 0.4f : 0.45f), rc);
        var high = feet + upVec * MathF.Max(h - rc, h * 0.45f + 0.01f);
        // The slim capsule travels 0.45 of the radius, which ends 0.35 of the radius beyond the
        // real surface: 0.175 for a radius of 0.5.
        if (!Physics.CapsuleCast(low, high, rc, myTransform!.forward, out var hit, r * 0.45f, clipMask, QueryTriggerInteraction.Ignore))
            return false;
        // Things with a rigid body are not walls, so forward input stays on and the player can
        // push against them.
        if (hit.rigidbody != null) return false;
        return grounded || Time.time - airTime < 0.5f;
    }

    /// <summary>
    /// Lifts the body onto a step it is walking into: something under <see cref="stepOffset"/> just ahead of the feet,
    /// walkable on top, with room for the capsule above it, while the body is held back.
    /// </summary>
    private void TryStepUp(Vector3 target, CapsuleCollider cap, Rigidbody rb)
    {
        var dir = new Vector3(target.X, 0f, target.Z);
        float speed = dir.Length();
        if (speed < 0.5f || stepOffset <= 0f) return;
        dir /= speed;
        // Stepping up is only for a body that is held back: with a target of 4 m/s, one already
        // moving faster than 2 in that direction is left alone.
        if (Vector3.Dot(new Vector3(velocity.X, 0f, velocity.Z), dir) > speed * 0.5f) return;

        float r = cap.radius;
        float half = cap.height * 0.5f;
        var centre = BodyCentre;
        var feet = centre - upVec * half;
        // The ray starts just ahead of the capsule, slightly above the highest allowed step, and
        // goes down to foot level. With stepOffset 0.4 it starts at 0.42, so a hit 0.12 below
        // means a rise of 0.3.
        var probe = feet + dir * (r + 0.08f) + upVec * (stepOffset + 0.02f);
        if (!Physics.Raycast(probe, -upVec, out var hit, stepOffset + 0.02f, clipMask, QueryTriggerInteraction.Ignore)) return;
        float rise = Vector3.Dot(hit.point - feet, upVec);
        // A rise under 0.02 needs no lift, and a steep top would only let the body slide off
        // again.
        if (rise < 0.02f || rise > stepOffset || Vec3.Angle(hit.normal, upVec) > slopeLimit) return;

        // The room test looks 0.05 ahead as well as up, but the body itself is only raised; the
        // movement force carries it forward onto the step.
        var lifted = centre + upVec * (rise + 0.01f) + dir * 0.05f;
        float reach = MathF.Max(0f, half - r);
        if (Physics.CheckCapsule(lifted - upVec * reach, lifted + upVec * reach, r * 0.95f, clipMask, QueryTriggerInteraction.Ignore)) return;
        myTransform!.position += upVec * (rise + 0.01f);
        // Downward speed left over would pull the body straight back off the lift.
        if (velocity.Y < 0f) rb.velocity = new Vector3(velocity.X, 0f, velocity.Z);
    }

    // ---- falls ----

    private void TrackFall(float now, float height)
    {
        if (!grounded)
        {
            // Only the first step in the air records time and height. airTime therefore marks the
            // moment of leaving the ground, which the grace periods here and in Update measure
            // from.
            if (!falling)
            {
                falling = true;
                airTime = now;
                fallStartHeight = height;
            }
            // Measured from where the ground was left, not from the highest point, so it is
            // negative while the body is above its take-off height.
            fallingDistance = fallStartHeight - height;
            return;
        }
        if (!falling) return;

        falling = false;
        fallingDistance = 0f;
        // Starts the delay that Update waits for before another jump.
        landStartTime = now;
        float fall = fallStartHeight - height;
        if (fall > 2f && !inWater)
        {
            PlayLanding();
            PlayCameraClip(CameraClips.Land);
        }
        // The threshold only decides whether damage is dealt; the amount uses the whole fall. With
        // threshold 5 and multiplier 2, a fall of 6 costs 12, not 2.
        if (height < fallStartHeight - fallDamageThreshold && !inWater && fallDamageMultiplier > 0f && IsAlive(FPSPlayerComponent))
            FPSPlayerComponent!.ApplyDamage(fallDamageMultiplier * fall, null, false);
    }

    // ---- sprint and stamina ----

    private void UpdateSprint(InputControl? input, float now, float dt)
    {
        bool sprintHold = input != null && input.sprintHold;
        float moveX = input != null ? input.moveX : 0f;
        float moveY = input != null ? input.moveY : 0f;
        bool forwardInput = moveY > 0.1f;
        bool anyInput = forwardInput || Mathf.Abs(moveX) > 0.1f || moveY < -0.1f;
        bool moveInput = forwardSprintOnly ? forwardInput : anyInput;

        // 6. Press and release: a tap toggles, a hold longer than the release delay sprints only while held.
        if (allowSprinting)
        {
            if (moveInput)
            {
                if (sprintHold)
                {
                    // The start and end flags make sure that each press and each release is
                    // handled once, however many steps the button stays down.
                    if (!sprintStartState)
                    {
                        sprintStart = now;
                        sprintStartState = true;
                        sprintEndState = false;
                        sprintActive = !sprintActive;
                    }
                }
                else if (!sprintEndState)
                {
                    sprintEnd = now;
                    sprintEndState = true;
                    sprintStartState = false;
                    // With a delay of 0.25, a press of 0.1 s leaves the toggled sprint on, while
                    // one of 0.5 s ends it on release. The delay is scaled because Time.time slows
                    // with the time scale.
                    if (sprintEnd - sprintStart > sprintReleaseDelay * Time.timeScale) sprintActive = false;
                }
            }
            else if (!sprintHold)
            {
                // Standing still with the button up ends the sprint. With the button held nothing
                // changes here, so running resumes as soon as movement does.
                sprintActive = false;
                sprintStartState = false;
                sprintEndState = true;
            }
        }
        else
        {
            sprintActive = false;
        }

        // 7. What ends a sprint.
        bool zoomHold = input != null && input.zoomHold;
        bool fireHold = input != null && input.fireHold;
        bool zoomed = IsAlive(FPSPlayerComponent) && FPSPlayerComponent!.zoomed;
        var weapon = IsAlive(FPSPlayerComponent) ? FPSPlayerComponent!.WeaponBehaviorComponent : null;
        bool weaponCanZoom = IsAlive(weapon) && weapon!.canZoom;
        bool meleeAttack = IsAlive(weapon) && weapon!.meleeActive;
        // A cancelled sprint stays blocked while the zoom button is held, even if the sprint has
        // already been switched off.
        if (!sprintActive && !zoomHold) cancelSprint = false;
        if (sprintActive)
        {
            bool sidewaysOrBack = forwardSprintOnly && (moveY < -0.1f || (!forwardInput && Mathf.Abs(moveX) > 0.1f));
            // With sprintReload set, a reload does not interrupt the sprint.
            bool reloadRequest = !sprintReload && input != null && input.reloadPress;
            if (fireHold || (zoomHold && weaponCanZoom) || sidewaysOrBack || (jumping && jumpCancelsSprint) || swimming
                || climbing || meleeAttack || (limitedSprint && stamina <= 0f) || reloadRequest)
            {
                sprintActive = false;
                cancelSprint = true;
            }
        }
        else if (zoomed && fireHold)
        {
            cancelSprint = true;
        }

        // 8. Stamina. Exhaustion lasts until the stamina has refilled; then sprint and the catch-breath sound work again.
        if (limitedSprint && stamina <= 0f && !exhausted)
        {
            // Entered once when the stamina runs out; the flag then blocks running even after some
            // stamina has come back.
            exhausted = true;
            if (catchBreathSound && !breathSoundPlayed)
            {
                breathSoundPlayed = true;
                if (IsAlive(FPSPlayerComponent)) PlayAtCamera(FPSPlayerComponent!.catchBreath);
            }
        }
        bool runInput = forwardSprintOnly ? forwardInput : anyInput;
        // sprintActive is only the wish to sprint; running also needs input, ground, an upright
        // stance and breath. canRun holds the outcome for speed, input and lean.
        bool run = runInput && sprintActive && !crouched && !prone && !cancelSprint && grounded && !(limitedSprint && exhausted);
        if (run)
        {
            canRun = true;
            sprintStopState = false;
            if (IsAlive(FPSPlayerComponent)) FPSPlayerComponent!.zoomed = false;
            // Stamina drains by one per second, so a staminaForSprint of 4 allows four seconds of
            // running.
            if (limitedSprint && stamina > 0f) stamina = MathF.Max(0f, stamina - dt);
            return;
        }

        if (!sprintStopState)
        {
            // Taken once at the first step without running, so the waiting time below is not
            // restarted by every further step.
            sprintStopTime = now;
            sprintStopState = true;
        }
        canRun = false;
        if (!sprintRegenWait)
        {
            // Without the wait, stamina refills by one per second, and exhaustion ends only when
            // it is completely full.
            stamina = MathF.Min(stamina + dt, staminaForSprint);
            if (exhausted && stamina >= staminaForSprint) ClearExhaustion();
        }
        else if (!exhausted)
        {
            stamina = MathF.Min(stamina + dt, staminaForSprint);
        }
        else if (now > sprintStopTime + sprintRegenTime)
        {
            // After exhaustion with the wait on, nothing comes back gradually: a stop at 10 s with
            // a regen time of 3 restores everything once the clock passes 13 s.
            stamina = staminaForSprint;
            ClearExhaustion();
        }
    }

    private void ClearExhaustion()
    {
        exhausted = false;
        breathSoundPlayed = false;
    }

    // ---- stance heights ----

    private void UpdateStanceHeight(CapsuleCollider cap, bool alive, float dt)
    {
        // Taller players change height faster: a playerHeightMod of 0 gives 1, and 2.24 gives 2.
        float k = playerHeightMod / 2.24f + 1f;
        float h = cap.height;
        float next;
        if (alive && !crouched && !prone)
        {
            midPos = standingCamHeight;
            // Rising runs at 3.6 times k per second and crouching at 4 times k. Min and Max land
            // exactly on the limit, which lets the equality test below end the work.
            next = MathF.Min(h + k * 0.9f * 4f * dt, standingCapsuleheight);
        }
        else if (alive && crouched && !prone)
        {
            midPos = crouchingCamHeight;
            next = MathF.Max(h - k * 4f * dt, crouchingCapsuleHeight);
        }
        else
        {
            midPos = proneCamHeight;
            // Prone takes its height in a single step, and so does a dead player, whatever stance
            // he was in.
            next = crouchingCapsuleHeight / 1.15f;
        }
        if (next == h) return;
        // A capsule changes at both ends about its centre. Shrinking from 2 to 1.92 on the ground
        // must therefore lower the body by 0.04; in the air the centre stays and the feet move
        // instead.
        cap.height = next;
        // On the ground the feet stay where they are: the centre moves by half the change.
        if (grounded) myTransform!.position += upVec * ((next - h) * 0.5f);
    }

    // ---- lean ----

    private void UpdateLean(InputControl? input, bool alive, float dt)
    {
        if (!allowLeaning)
        {
            if (leanCol != null && leanCol.enabled) leanCol.enabled = false;
            leanAmt = 0f;
            leanState = 0;
        }
        else
        {
            bool left = input != null && input.leanLeftHold;
            bool right = input != null && input.leanRightHold;
            // Both buttons held cancel out, the same as neither.
            int want = left == right ? 0 : left ? -1 : 1;
            float amount = 0f;
            if (want != 0 && leanDistance > 0f && alive && !canRun && !prone && grounded && capsule != null)
            {
                float reach = leanDistance * (crouched ? crouchLeanAmt : standLeanAmt);
                var head = BodyCentre + upVec * MathF.Max(0f, capsule.height * 0.5f - capsule.radius);
                var side = myTransform!.right * want;
                // Sweeps a sphere sideways from the top of the capsule. Any hit refuses the lean
                // altogether rather than shortening it.
                if (!Physics.SphereCast(head, capsule.radius * 0.8f, side, out _, reach + capsule.radius * 0.2f, clipMask,
                        QueryTriggerInteraction.Ignore))
                    amount = reach * want;
            }
            leanAmt = amount;
            leanState = amount == 0f ? 0 : want;
            if (leanCol != null && !leanCol.enabled) leanCol.enabled = true;
        }
        leanPos = Mathf.Lerp(leanPos, leanAmt, dt * 8f);
        // The easing closes only part of the gap each step, so the last millimetre is snapped.
        if (Mathf.Abs(leanPos - leanAmt) < 0.001f) leanPos = leanAmt;
        // midPos supplies the height, so the lean object also follows the stance, even when
        // leaning is not allowed.
        if (leanObj != null) leanObj.transform.localPosition = new Vector3(leanPos, midPos, 0f);
    }
}
