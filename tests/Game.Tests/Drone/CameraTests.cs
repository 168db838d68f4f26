/*
 * Exercises the drone camera through a DroneField, which builds the scene with one or more drones
 * and advances it by steps or seconds. The camera first finds the drones, then either picks a lone
 * one itself or waits for a choice by key or button. Its view follows from that state: behind the
 * highlighted drone until one is picked, then third or first person. Button and view checks come a
 * step after the change, once the camera has had a frame to act on it.
 */
using Engine.Physics;
using Game.Scenes;

namespace Game.Tests.Drone;

public sealed class CameraTests
{
    [Fact]
    public void With_one_drone_it_is_picked_after_a_tenth_of_a_second_and_no_picking_buttons_show()
    {
        using var f = new DroneField();
        Assert.False(f.Camera.found);
        Assert.False(f.Camera.pickedMyDrone);
        // Just past the tenth of a second after which the search happens; before it, nothing is
        // found or picked.
        f.Seconds(0.12f);
        Assert.True(f.Camera.found);
        Assert.True(f.Camera.pickedMyDrone);
        Assert.Same(f.Drone, f.Camera.ourDrone);
        f.Step1();
        // With a single drone there is nothing to choose, so neither the select nor the exit
        // buttons appear.
        Assert.All(f.Camera.canvasSelectButtons, b => Assert.False(b!.activeSelf));
        Assert.All(f.Camera.canvasExitButtons, b => Assert.False(b!.activeSelf));
        Assert.True(f.Camera.canvasTimeTrack!.activeSelf); // there is a race track
    }

    [Fact]
    public void Three_drones_are_picked_by_keys_with_wrap_round_and_the_buttons_follow_the_state()
    {
        using var f = new DroneField(drones: 3);
        f.Settle();
        var cam = f.Camera;
        Assert.Equal(3, cam.dronesToControl.Length);
        Assert.False(cam.pickedMyDrone);
        Assert.Equal(0, cam.selectedDroneIndex);
        Assert.All(cam.canvasSelectButtons, b => Assert.True(b!.activeSelf));
        Assert.All(cam.canvasExitButtons, b => Assert.False(b!.activeSelf));

        // The index wraps at both ends of the three drones: left from 0 gives 2, D from 2 gives 0,
        // right gives 1, then A twice gives 0 and 2.
        f.Tap(KeyCode.LeftArrow);
        Assert.Equal(2, cam.selectedDroneIndex);
        f.Tap(KeyCode.D);
        Assert.Equal(0, cam.selectedDroneIndex);
        f.Tap(KeyCode.RightArrow);
        Assert.Equal(1, cam.selectedDroneIndex);
        f.Tap(KeyCode.A);
        Assert.Equal(0, cam.selectedDroneIndex);
        f.Tap(KeyCode.A);
        Assert.Equal(2, cam.selectedDroneIndex);

        f.Tap(KeyCode.Return);
        Assert.True(cam.pickedMyDrone);
        Assert.Same(cam.dronesToControl[2], cam.ourDrone);
        // The buttons are checked one frame after the pick, when they have caught up with the new
        // state.
        f.Step1();
        Assert.All(cam.canvasSelectButtons, b => Assert.False(b!.activeSelf));
        Assert.All(cam.canvasExitButtons, b => Assert.True(b!.activeSelf));

        f.Tap(KeyCode.Escape);
        Assert.False(cam.pickedMyDrone);
        f.Step1();
        Assert.All(cam.canvasSelectButtons, b => Assert.True(b!.activeSelf));
    }

    [Fact]
    public void The_on_screen_picking_buttons_call_the_same_operations()
    {
        using var f = new DroneField(drones: 3);
        f.Settle();
        var cam = f.Camera;
        cam.PressedRight();
        cam.PressedRight();
        Assert.Equal(2, cam.selectedDroneIndex);
        cam.PressedRight();
        Assert.Equal(0, cam.selectedDroneIndex);
        cam.PressedLeft();
        Assert.Equal(2, cam.selectedDroneIndex);
        cam.Select();
        Assert.True(cam.pickedMyDrone);
        cam.ReturnToPick();
        Assert.False(cam.pickedMyDrone);
    }

    [Fact]
    public void Only_the_picked_drone_answers_the_flight_keys()
    {
        using var f = new DroneField(drones: 3);
        f.Settle();
        f.Tap(KeyCode.RightArrow);
        f.Tap(KeyCode.Return); // drone 1 flies
        var picked = DroneField.Flight_(f.Drones[1]);
        // The key is held over several steps, so a drone that wrongly listened would have had time
        // to react.
        f.Host.HoldKey(KeyCode.I);
        f.Steps(3);
        Assert.True(picked.I);
        Assert.False(DroneField.Flight_(f.Drones[0]).I);
        Assert.False(DroneField.Flight_(f.Drones[2]).I);
    }

    [Fact]
    public void Not_picked_the_camera_follows_the_highlighted_drone_from_behind_looking_down_fourteen_degrees_even_in_first_person()
    {
        using var f = new DroneField(drones: 3);
        // Set before any drone is picked, so it must have no effect yet: the camera stays
        // unparented and keeps the third-person field of view.
        f.Camera.FPS = true;
        f.Settle();
        f.Camera.PressedRight();
        // The camera glides towards its goal; two seconds bring it within the 0.01 checked below.
        f.Seconds(2f);
        var drone = f.Drones[1].transform;
        // The offset is in the drone's own space, so the goal turns with the drone's heading.
        var goal = drone.TransformPoint(f.Camera.positionBehindDrone);
        Assert.Null(f.Camera.transform.parent);
        Assert.True(Vector3.Distance(goal, f.Camera.transform.position) < 0.01f);
        var e = Quat.EulerAngles(f.Camera.transform.rotation);
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(14f, e.X, 2);
        Assert.Equal(DroneScene.StartYaw, e.Y, 2);
        Assert.Equal(f.Camera.tpsFieldOfView, f.Camera.GetComponent<Camera>()!.fieldOfView);
    }

    [Fact]
    public void First_person_sits_inside_the_body_model_with_its_own_view_and_third_person_leaves_it_again()
    {
        using var f = new DroneField();
        f.Settle();
        // Two components share the object: f.Camera decides where to look from, while this engine
        // camera holds the field of view and the culling mask.
        var cam = f.Camera.GetComponent<Camera>()!;
        f.Camera.FPS = true;
        f.Step1();
        // The parent is the animated body model rather than the drone's root, so the view moves
        // with the body's own motion.
        Assert.Same(f.Flight.animatedObject!.transform, f.Camera.transform.parent);
        Assert.Equal(f.Camera.positionInsideDrone, f.Camera.transform.localPosition);
        Assert.Equal(90f, cam.fieldOfView);
        Assert.Equal((int)f.Camera.fpsViewMask, cam.cullingMask);
        // The body's layer is left out of the mask, so the model around the camera does not block
        // the view.
        Assert.False(new LayerMask(cam.cullingMask).Contains(DroneModels.BodyLayer));

        f.Camera.FPS = false;
        f.Step1();
        Assert.Null(f.Camera.transform.parent);
        Assert.Equal(60f, cam.fieldOfView);
        // -1 has every bit set, so all layers are drawn again, the body included.
        Assert.Equal(-1, cam.cullingMask);
    }

    [Fact]
    public void One_step_of_the_zoom_axis_moves_the_follow_point_one_unit_forward_and_half_a_unit_down()
    {
        using var f = new DroneField();
        f.Camera.cameraFollowPositionTime = 0.0001f; // the camera sits on its follow point
        f.Seconds(1f);
        // Measured in the drone's space, so movement of the drone itself does not enter the
        // comparison.
        var before = f.Drone.transform.InverseTransformPoint(f.Camera.transform.position);
        f.Host.Input.mouseScrollDelta = new Vector2(0f, 10f); // one frame of wheel: the zoom axis reads +1
        f.Step1();
        Assert.Equal(1f, f.Camera.zoomDistanceOffset, 4);
        Assert.Equal(-0.5f, f.Camera.zoomHeightOffset, 4);
        // The first step changed the offsets; this one gives the camera time to reach the shifted
        // follow point.
        f.Step1();
        var after = f.Drone.transform.InverseTransformPoint(f.Camera.transform.position);
        Assert.Equal(before.Z + 1f, after.Z, 2);
        Assert.Equal(before.Y - 0.5f, after.Y, 2);
    }

    [Fact]
    public void A_camera_rising_a_tenth_a_step_tilts_the_view_up_one_degree()
    {
        using var f = new DroneField(build: _ => new GameObject("Lift").AddComponent<Lifter>());
        f.Camera.cameraFollowPositionTime = 0.0001f;
        f.Settle();
        // With flight control off and the body kinematic, neither thrust nor gravity moves the
        // drone, so the Lifter alone sets the climb.
        f.Flight.enabled = false;
        f.Body.isKinematic = true;
        var lifter = EngineObject.FindObjectOfType<Lifter>()!;
        lifter.target = f.Drone.transform;
        // Long enough for the tilt to settle at its steady value.
        f.Seconds(1.5f);
        Assert.Equal(-1f, f.Camera.climbTilt, 2);
        // The usual 14 degrees down plus the climb tilt of -1 gives 13; a smaller X angle looks
        // higher.
        Assert.Equal(13f, Quat.EulerAngles(f.Camera.transform.rotation).X, 1);
    }

    /// <summary>Raises its target 0.1 a physics step.</summary>
    public sealed class Lifter : Behaviour
    {
        public Transform? target;

        /// <summary>
        /// Moving in the physics step keeps the rise at 0.1 per step whatever the frame rate.
        /// </summary>
        protected override void FixedUpdate()
        {
            // The target is null until the test assigns it after Settle, so the drone stays put
            // while the scene settles.
            if (target is not null) target.position += new Vector3(0f, 0.1f, 0f);
        }
    }
}
