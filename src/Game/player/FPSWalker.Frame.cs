/*
 * Turns held buttons into player state once per frame, and starts jumps. The order matters: stance
 * is settled first, then friction, then landing, and the jump comes last, so it sees this frame's
 * stance. It shares its fields with FixedUpdate, which supplies grounded, airTime, inputX and
 * inputY and reads back crouched, prone, jumping and sprintActive. Both sides write landStartTime,
 * the moment from which the delay before the next jump is counted.
 */
using Engine.Physics;

namespace Game;

// The frame step: facing, crouch and prone toggles, the friction swap and the jump.
public sealed partial class FPSWalker
{
    /// <summary>Friction while moving (averaged with the ground) and while standing still (the larger one wins).</summary>
    public const float MovingFriction = 0.1f;
    public const float StillFriction = 1f;

    protected override void Update()
    {
        if (CameraObj == null || myTransform == null || !IsAlive(capsule) || !IsAlive(RigidbodyComponent)) return;
        float now = Time.time;
        var input = InputComponent;
        var cap = capsule!;

        // 1. The body faces where the look rig faces, upright.
        castRadius = cap.radius * 0.9f;
        float yaw = CameraObj.transform.eulerAngles.Y;
        var facing = Quat.Euler(0f, yaw, 0f);
        // Pitch and roll are dropped, so looking up or down never tilts the capsule. The rotation
        // is written only when it differs, which spares the transform a write in frames without a
        // turn.
        if (Quat.Angle(myTransform.rotation, facing) > 0.001f) myTransform.rotation = facing;

        // 2. Crouch: each press toggles it; standing up needs a free column.
        bool crouchHold = input != null && input.crouchHold;
        if (allowCrouch)
        {
            // crouchState is a latch that allows one toggle per press. Swimming and climbing clear
            // it just as a release does, so a button still held on leaving the water counts as a
            // new press.
            if (!crouchHold || swimming || climbing)
            {
                crouchState = false;
                if (crouched && (sprintActive || climbing || swimming) && StandingClear())
                {
                    camDampSpeed = 0.2f;
                    crouched = false;
                }
            }
            else if (!crouchState)
            {
                if (!crouched)
                {
                    // Going down from standing needs no room check, but rising from prone to a
                    // crouch does. Where CrouchClear fails the player stays prone, though the
                    // sprint still ends.
                    if (!prone)
                    {
                        camDampSpeed = 0.1f;
                        crouched = true;
                    }
                    else if (CrouchClear())
                    {
                        crouched = true;
                        crouchRisen = false;
                        camDampSpeed = 0.15f;
                        prone = false;
                    }
                    sprintActive = false;
                }
                else if (StandingClear())
                {
                    camDampSpeed = 0.2f;
                    crouched = false;
                }
                // Set even when there was no room to rise, so a blocked attempt is not retried
                // until the button is released.
                crouchState = true;
            }
        }

        // 3. Prone: the same toggle; a held jump stands a crouched or prone player up.
        bool proneHold = input != null && input.proneHold;
        if (allowProne)
        {
            if (!proneHold || swimming || climbing)
            {
                proneState = false;
                if (prone && (sprintActive || climbing || swimming) && StandingClear())
                {
                    camDampSpeed = 0.2f;
                    prone = false;
                }
            }
            else if (!proneState)
            {
                if (!prone)
                {
                    // Crouched and prone exclude each other: each branch that sets one clears the
                    // other.
                    crouched = false;
                    camDampSpeed = 0.1f;
                    prone = true;
                    sprintActive = false;
                }
                else if (StandingClear())
                {
                    camDampSpeed = 0.2f;
                    prone = false;
                }
                crouchRisen = false;
                proneRisen = false;
                proneState = true;
            }
        }
        bool jumpHold = input != null && input.jumpHold;
        if (jumpHold && (crouched || prone) && StandingClear())
        {
            crouched = false;
            prone = false;
            camDampSpeed = 0.2f;
            // Restarting the landing delay makes the elapsed time zero in step 8, so with a delay
            // of zero or more the press that stands the player up does not also jump.
            landStartTime = now;
        }
        float camAbove = CameraObj.transform.position.Y - myTransform.position.Y;
        if (camAbove > standingCamHeight * 0.95f)
        {
            camDampSpeed = 0.1f;
            if (!prone) proneRisen = true;
        }
        // moving is updated only in step 5, so this uses the previous frame's value.
        proneMove = moving && prone;

        // 4. Risen out of a crouch.
        if (camAbove > crouchingCamHeight * 0.5f && !crouchRisen)
        {
            camDampSpeed = 0.1f;
            crouchRisen = true;
        }

        // 5. Slippery while moving, grippy while still (so the body neither drags nor slides down slopes).
        bool nowMoving = Mathf.Abs(inputY) > 0.15f || Mathf.Abs(inputX) > 0.15f;
        // The material is written only on a change between moving and still, or the first time.
        // Over ground with friction 0.6, moving gives (0.1 + 0.6) / 2 = 0.35 and standing gives
        // max(1, 0.6) = 1.
        if (lowerMoveFriction && (nowMoving != moving || !frictionApplied) && playerPhysicMaterial != null)
        {
            if (nowMoving)
            {
                playerPhysicMaterial.frictionCombine = PhysicsMaterialCombine.Average;
                playerPhysicMaterial.dynamicFriction = MovingFriction;
                playerPhysicMaterial.staticFriction = MovingFriction;
            }
            else
            {
                playerPhysicMaterial.frictionCombine = PhysicsMaterialCombine.Maximum;
                playerPhysicMaterial.dynamicFriction = StillFriction;
                playerPhysicMaterial.staticFriction = StillFriction;
            }
            cap.sharedMaterial = playerPhysicMaterial;
            frictionApplied = true;
        }
        moving = nowMoving;

        // 6. In the air.
        if (!grounded)
        {
            // Only more than 0.2 s in the air re-arms the landing sound of step 7, so brief losses
            // of ground contact do not.
            if (now - airTime > 0.2f) landState = false;
            return;
        }

        // 7. Landed after a jump.
        if (jumping)
        {
            // The ground probe can still report contact just after take-off, so for the first 0.1
            // s a grounded body is not taken as landed.
            if (now - jumpStartTime > 0.1f)
            {
                if (!inWater && !landState)
                {
                    PlayLanding();
                    landState = true;
                }
                PlayCameraClip(CameraClips.Land);
                jumpfxstate = true;
                // Landing disarms the jump; step 9 must arm it again, which needs the button up
                // and the delay over.
                jumpBtn = false;
                jumping = false;
            }
            return;
        }

        // 8. Jump.
        bool jumpPress = input != null && input.jumpPress;
        if (allowJumping && jumpPress && JumpAllowedWhileZoomed())
        {
            if (jumpBtn && !crouched && !prone && !belowWater && canWaterJump && !climbing
                && now - landStartTime > antiBunnyHopFactor && (!rayTooSteep || inWater))
            {
                jumpStartTime = now;
                if (jumpfxstate)
                {
                    if (IsAlive(FPSPlayerComponent)) PlayAtCamera(FPSPlayerComponent!.jumpfx);
                    jumpfxstate = false;
                }
                PlayCameraClip(CameraClips.Jump);
                float g = Physics.gravity.Y;
                // This is the launch speed sqrt(2gh) with jumpSpeed as the height h: 1 under
                // gravity of 9.81 gives about 4.43 m/s. FixedUpdate doubles gravity in the air, so
                // the real rise is about half of that height. Max keeps the root valid if gravity
                // points up.
                RigidbodyComponent!.AddForce(upVec * MathF.Sqrt(MathF.Max(0f, -2f * jumpSpeed * g)), ForceMode.VelocityChange);
                jumping = true;
            }
        }

        // 9. Re-arm once the press is over and the landing has settled.
        if (!jumpHold && now - landStartTime > antiBunnyHopFactor) jumpBtn = true;
    }

    /// <summary>A zoomed player jumps only with a weapon that allows it.</summary>
    private bool JumpAllowedWhileZoomed()
    {
        // A missing player component counts as not zoomed, and a zoomed player without a live
        // weapon may jump too.
        if (!IsAlive(FPSPlayerComponent) || !FPSPlayerComponent!.zoomed) return true;
        var weapon = FPSPlayerComponent.WeaponBehaviorComponent;
        return !IsAlive(weapon) || weapon!.canJumpZoom;
    }
}
