/*
 * Checks that the built drone scenes are fully wired, and that a second aircraft flies on the same
 * script. The first test loads a scene by name from the game's own catalog, finds the drone by its
 * tag and follows the references outward from its flight script to the camera and its buttons,
 * then checks the track's gates, the path driver and the touch pads. The second uses DroneField
 * with two drones and picks the other one through the camera's buttons before flying it.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Physics;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Drone;

public sealed class DroneSceneTests
{
    [Theory]
    [InlineData(DroneScene.Name)]
    [InlineData(DroneTourScene.Name)]
    public void The_game_catalog_builds_the_drone_scenes_by_name_with_every_link_in_place(string scene)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { FrameSeconds = DroneField.Step });
        host.LoadScene(scene);
        // Ten frames of 0.02 s make 0.2 s, which takes the scene past the camera's delayed lookup
        // of the drones at 0.1 s.
        host.Step(10);

        var drone = GameObject.FindWithTag(DroneNames.DroneTag)!;
        var flight = drone.GetComponent<DroneMovementScript>()!;
        Assert.NotNull(flight.mainCamera);
        Assert.NotNull(flight.droneRigidbody);
        Assert.NotNull(flight.rotorSound);
        Assert.True(flight.rotorSound!.isPlaying);
        Assert.NotNull(flight.droneObject);
        Assert.NotNull(flight.animatedObject!.runtimeAnimatorController);
        foreach (var p in new[] { DroneNames.IdleParameter, DroneNames.TwirlLeftParameter, DroneNames.TwirlRightParameter,
                     DroneNames.PassageLeftParameter, DroneNames.PassageRightParameter })
            Assert.True(flight.animatedObject.HasParameter(p), p);
        Assert.NotNull(drone.GetComponent<CollisioManager>()!.sparks);
        Assert.All(drone.GetComponent<OrvelScript>()!.orvel, p => Assert.NotNull(p));

        var cam = flight.mainCamera!;
        Assert.NotNull(cam.GetComponent<Camera>());
        Assert.NotNull(cam.GetComponent<UIEditorScript>()!.cameraScript);
        Assert.NotNull(cam.canvasTimeTrack);
        Assert.Equal(3, cam.canvasSelectButtons.Length);
        Assert.Single(cam.canvasExitButtons);
        // One persistent listener per button: with none a click would do nothing, and with two it
        // would act twice.
        foreach (var b in cam.canvasSelectButtons.Concat(cam.canvasExitButtons))
            Assert.Equal(1, b!.GetComponent<Button>()!.onClick.GetPersistentEventCount());

        var track = GameObject.Find(DroneNames.Track)!.GetComponent<TrackManager>()!;
        Assert.NotNull(track.lapTime_UI);
        Assert.NotNull(track.bestLapTime_UI);
        Assert.NotNull(track.waypointPrefab);
        foreach (var wp in track.waypointArray)
        {
            Assert.NotNull(wp.transform.Find(DroneNames.WaypointMarker)!.GetComponent<MeshRenderer>());
            Assert.Equal(2, wp.transform.Find(DroneNames.WaypointLights)!.GetComponentsInChildren<Light>().Length);
            Assert.NotNull(wp.transform.Find(DroneNames.WaypointSound)!.GetComponent<AudioSource>());
            var trigger = wp.transform.Find(DroneNames.WaypointIndicator)!.GetComponent<WaypointTrigger>()!;
            // Each gate must report to this very TrackManager, so identity is compared and not
            // just presence.
            Assert.Same(track, trigger.trackManager);
            Assert.NotNull(trigger.passSound);
            Assert.True(trigger.triggerBox!.isTrigger);
        }

        var driver = EngineObject.FindObjectOfType<TrackDriver>()!;
        Assert.NotNull(driver.pathLine);
        Assert.Same(track, driver.trackManager);
        Assert.NotNull(EngineObject.FindObjectOfType<ShaderPositionFeed>()!.followedObject);

        var buttons = EngineObject.FindObjectsOfType<TouchButton>();
        // One pad for each of the eight direction flags.
        Assert.Equal(8, buttons.Length);
        foreach (var b in buttons)
        {
            Assert.Equal(1, b.onPress.GetPersistentEventCount());
            Assert.Equal(1, b.onRelease.GetPersistentEventCount());
            // Reading call 0 relies on the count of one asserted just above; its target must be
            // the flight script of the drone found by tag.
            Assert.Same(flight, b.onPress.GetPersistentCall(0).target);
        }
    }

    [Fact]
    public void The_helicopter_flies_with_the_same_flight_model()
    {
        using var f = new DroneField(drones: 2);
        f.Settle();
        // Moves the choice from the first drone to the second and confirms it, so that the key
        // held below lifts the helicopter.
        f.Camera.PressedRight();
        f.Camera.Select();
        var heli = f.Drones[1];
        Assert.StartsWith("Helicopter", heli.name);
        float y = heli.transform.position.Y;
        f.Hold(1f, KeyCode.I);
        Assert.True(heli.transform.position.Y > y + 1f);
        var orvel = heli.GetComponent<OrvelScript>()!;
        Assert.Equal(2, orvel.orvel.Length); // main and tail rotor
        // Both heights are rounded to whole units, so a small hover drift passes but a climb like
        // the helicopter's does not.
        Assert.Equal(f.Drone.transform.position.Y, Scenes.DroneScene.StartPosition.Y, 0); // the other drone stays
    }
}
