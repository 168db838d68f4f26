/*
 * Checks how a TrackManager moves its current gate on, colours its gates and times laps. Each test
 * builds a DroneField, some with extra objects added through the build callback, and steps it.
 * Gates are passed physically, by FlyThrough or the pilot, or by calling PassWaypoint directly, as
 * Lap does. A pass moves currentWaypoint on by one, wrapping to 0 after the last gate; passing the
 * first gate starts lapRoutine, and passing the last ends the lap and may lower bestLapTime.
 * AssertGate compares one gate's look with the state expected of it.
 */
using Engine.Audio;
using Engine.Physics;

namespace Game.Tests.Drone;

public sealed class TrackTests
{
    [Fact]
    public void At_the_start_the_first_gate_is_current_the_second_next_and_the_rest_inactive()
    {
        using var f = new DroneField();
        var t = f.Track;
        Assert.Equal(8, t.waypointArray.Length);
        Assert.Equal(0, t.currentWaypoint);
        AssertGate(t, 0, t.activeWaypointColor, indicator: true);
        AssertGate(t, 1, t.nextWaypointColor, indicator: false);
        for (int i = 2; i < 8; i++) AssertGate(t, i, t.inactiveWaypointColor, indicator: false);
    }

    [Fact]
    public void A_lap_flown_through_every_gate_is_timed_from_the_first_gate_to_the_last_and_kept_as_the_best()
    {
        using var f = new DroneField();
        var t = f.Track;
        f.Settle();

        // The clock starts when gate 0 is passed, not when the drone sets off, so the time of this
        // pass is the start of the lap.
        float startedAt = FlyThrough(f, 0);
        Assert.Equal(1, t.currentWaypoint);
        Assert.NotNull(t.lapRoutine);
        Assert.True(t.waypointArray[0].transform.Find(DroneNames.WaypointSound)!.GetComponent<AudioSource>()!.isPlaying);
        AssertGate(t, 0, t.inactiveWaypointColor, indicator: false);
        AssertGate(t, 1, t.activeWaypointColor, indicator: true);
        AssertGate(t, 2, t.nextWaypointColor, indicator: false);

        for (int i = 1; i < 7; i++)
        {
            FlyThrough(f, i);
            Assert.Equal(i + 1, t.currentWaypoint);
            // The best time holds 999 until a lap has been completed, so any real lap is lower and
            // replaces it.
            Assert.Equal(999f, t.bestLapTime);
        }
        // Checked before the last gate, so it shows that the text follows the running time and is
        // not only written when a lap ends.
        Assert.Equal(TrackManager.FormatLap(t.lapTime), t.lapTime_UI!.text);
        float endedAt = FlyThrough(f, 7);
        Assert.Equal(0, t.currentWaypoint);
        Assert.Null(t.lapRoutine);
        // The tolerance of 0.05 s allows for the lap being counted in whole steps, which may
        // differ slightly from the times read after each pass.
        Assert.Equal(endedAt - startedAt, t.lapTime, 0.05f);
        Assert.Equal(t.lapTime, t.bestLapTime);
        Assert.Equal(TrackManager.FormatLap(t.bestLapTime), t.bestLapTime_UI!.text);
        // The index has wrapped from 7 to 0, so the colours must be back to those of the start,
        // with gate 7 inactive again.
        AssertGate(t, 0, t.activeWaypointColor, indicator: true);
        AssertGate(t, 1, t.nextWaypointColor, indicator: false);
        AssertGate(t, 7, t.inactiveWaypointColor, indicator: false);

        float lap = t.lapTime;
        f.Seconds(1f); // the way back to the first gate is not timed
        Assert.Equal(lap, t.lapTime);
    }

    [Fact]
    public void Flown_round_by_the_pilot_through_the_buttons_the_drone_completes_timed_laps()
    {
        using var f = new DroneField(build: _ => new GameObject("DronePilot").AddComponent<Scenes.DroneTourScene.DronePilot>());
        var t = f.Track;
        int passes = 0, last = 0;
        float lapStart = -1f, lapEnd = -1f; // of the latest lap
        // Sixteen passes are two laps of eight gates. The cap of 2000 steps makes a pilot that
        // gets stuck fail the count below instead of looping for ever.
        for (int i = 0; i < 40 * 50 && passes < 16; i++)
        {
            f.Step1();
            if (t.currentWaypoint == last) continue;
            // The remainder covers the wrap: after gate 7 the expected index is (7 + 1) % 8 = 0.
            Assert.Equal((last + 1) % 8, t.currentWaypoint); // one gate at a time, in order
            last = t.currentWaypoint;
            passes++;
            // Index 1 means gate 0 has just been passed, which starts a lap; index 0 means gate 7
            // has just been passed, which ends it. Later laps overwrite both times, so they
            // describe the same lap as t.lapTime.
            if (last == 1) lapStart = f.Host.World.Time.time;
            if (last == 0) lapEnd = f.Host.World.Time.time;
        }
        Assert.Equal(16, passes);
        Assert.Equal(lapEnd - lapStart, t.lapTime, 0.05f);
        Assert.True(t.bestLapTime <= t.lapTime && t.bestLapTime < 20f, $"best {t.bestLapTime}");
        Assert.Equal(TrackManager.FormatLap(t.bestLapTime), t.bestLapTime_UI!.text);
    }

    [Fact]
    public void A_slower_lap_leaves_the_best_and_its_text_and_a_faster_one_replaces_them()
    {
        using var f = new DroneField();
        var t = f.Track;
        // The three laps run in the order 4.5, 5 and 3 s: the first sets the best, the second must
        // leave it and the third must lower it.
        Lap(f, 4.5f);
        Assert.Equal(4.5f, t.bestLapTime, 0.03f);
        string best = t.bestLapTime_UI!.text;
        Assert.Equal(TrackManager.FormatLap(t.bestLapTime), best);

        Lap(f, 5f);
        Assert.Equal(5f, t.lapTime, 0.03f);
        Assert.Equal(4.5f, t.bestLapTime, 0.03f);
        Assert.Equal(best, t.bestLapTime_UI.text);

        Lap(f, 3f);
        Assert.Equal(3f, t.bestLapTime, 0.03f);
        Assert.Equal(TrackManager.FormatLap(t.bestLapTime), t.bestLapTime_UI.text);
    }

    [Fact]
    public void Any_gate_reporting_a_pass_advances_the_track_by_one()
    {
        using var f = new DroneField();
        // Gate 5 reports while gate 0 is current, and the index still goes to 1, not 6. The
        // argument does not choose the gate, so even null counts as a pass.
        f.Track.PassWaypoint(f.Track.waypointArray[5]);
        Assert.Equal(1, f.Track.currentWaypoint);
        f.Track.PassWaypoint(null);
        Assert.Equal(2, f.Track.currentWaypoint);
    }

    [Fact]
    public void Something_that_is_not_a_drone_falling_through_the_current_gate_is_ignored()
    {
        using var f = new DroneField(build: _ =>
        {
            var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere);
            ball.name = "Ball";
            // The ball starts 2 m above the height of the first gate, at the loop point for 0, and
            // falls through it.
            ball.transform.position = Scenes.DroneScene.LoopPoint(0f, Scenes.DroneScene.GateHeights[0] + 2f);
            ball.transform.localScale = new Vector3(0.4f);
            ball.AddComponent<Rigidbody>();
        });
        f.Seconds(1.5f);
        // Having dropped at least 4 m proves that the ball went past the gate, so the unchanged
        // index below is not just a ball that never arrived.
        Assert.True(GameObject.Find("Ball")!.transform.position.Y < Scenes.DroneScene.GateHeights[0] - 2f);
        Assert.Equal(0, f.Track.currentWaypoint);
        Assert.Null(f.Track.lapRoutine);
    }

    [Fact]
    public void A_track_without_waypoints_switches_itself_off()
    {
        using var f = new DroneField(build: _ => new GameObject("Empty track").AddComponent<TrackManager>());
        // The argument true includes inactive objects; without it the track that has switched
        // itself off would not be found.
        var empty = EngineObject.FindObjectsOfType<TrackManager>(true);
        Assert.Contains(empty, m => m.name == "Empty track" && !m.gameObject.activeSelf);
        Assert.True(f.Track.gameObject.activeSelf);
    }

    [Fact]
    public void A_one_gate_track_keeps_its_gate_current_and_times_from_pass_to_pass()
    {
        using var f = new DroneField(build: _ =>
        {
            var solo = new GameObject("Solo track");
            solo.AddComponent<TrackManager>();
            DroneRigBuilder.Waypoint(solo.transform, "Only gate", new Vector3(0f, 3f, -40f), 0f, 2f, 3f);
        });
        // The field has its own track as well, so this one is picked out by name.
        var t = Array.Find(EngineObject.FindObjectsOfType<TrackManager>(), m => m.name == "Solo track")!;
        f.Step1();
        AssertGate(t, 0, t.activeWaypointColor, indicator: true);
        t.PassWaypoint(t.waypointArray[0]);
        // With one gate the index after 0 wraps to 0 again, so the same gate is both current and
        // next; the active colour has to win.
        AssertGate(t, 0, t.activeWaypointColor, indicator: true);
        Assert.Equal(999f, t.bestLapTime); // nothing timed before the first pass
        Assert.NotNull(t.lapRoutine);
        f.Seconds(2f);
        // This one pass does two things: it ends the lap begun 2 s earlier and starts another,
        // which is why lapRoutine is still set afterwards.
        t.PassWaypoint(t.waypointArray[0]);
        Assert.Equal(2f, t.bestLapTime, 0.05f);
        Assert.NotNull(t.lapRoutine); // the next lap runs at once
    }

    [Fact]
    public void The_track_driver_reapplies_light_range_and_volume_each_frame_and_picks_up_new_gates()
    {
        using var f = new DroneField();
        var t = f.Track;
        t.lightRange = 4f;
        t.waypointSound = 0.7f;
        var spawned = t.SpawnWaypoint()!;
        Assert.Same(t.transform, spawned.transform.parent);
        Assert.Equal(Vector3.Zero, spawned.transform.localPosition);
        Assert.Equal(Quaternion.Identity, spawned.transform.rotation);
        f.Step1();
        // The eight gates of the field plus the spawned one, found after a single step without
        // being registered by the test.
        Assert.Equal(9, t.waypointArray.Length);
        foreach (var wp in t.waypointArray)
        {
            foreach (var l in wp.transform.Find(DroneNames.WaypointLights)!.GetComponentsInChildren<Light>()) Assert.Equal(4f, l.range);
            Assert.Equal(0.7f, wp.transform.Find(DroneNames.WaypointSound)!.GetComponent<AudioSource>()!.volume, 4);
        }

        var driver = EngineObject.FindObjectOfType<TrackDriver>()!;
        driver.enabled = false;
        // Setting enabled to false has no effect: it reads back true at once, with no step in
        // between.
        Assert.True(driver.enabled);
    }

    // ---- helpers ----

    /// <summary>Puts the drone 2 m before a gate's centre moving through it; returns the game time of the pass.</summary>
    private static float FlyThrough(DroneField f, int gate)
    {
        var wp = f.Track.waypointArray[gate].transform;
        int before = f.Track.currentWaypoint;
        // From 2 m away at 8 m/s the gate is reached in about a quarter of a second, well within
        // the 50 steps allowed below.
        f.Drone.transform.position = wp.position - wp.forward * 2f;
        f.Flight.slowDownVelocity = Vector3.Zero;
        f.Body.velocity = wp.forward * 8f;
        for (int i = 0; i < 50 && f.Track.currentWaypoint == before; i++) f.Step1();
        // Fails here if the loop ran out of steps, so callers can rely on the returned time being
        // that of a real pass.
        Assert.NotEqual(before, f.Track.currentWaypoint);
        // Stops the drone so that it does not coast on into another gate between calls.
        f.Body.velocity = Vector3.Zero;
        return f.Host.World.Time.time;
    }

    /// <summary>Passes every gate in turn (by report), the last one <paramref name="seconds"/> after the first.</summary>
    private static void Lap(DroneField f, float seconds)
    {
        var t = f.Track;
        // Needs gate 0 to be current on entry. With eight gates this passes one, the loop six and
        // the final call the last. No step runs until the wait, so the lap time is close to the
        // seconds given.
        t.PassWaypoint(t.waypointArray[t.currentWaypoint]);
        for (int i = 1; i < t.waypointArray.Length - 1; i++) t.PassWaypoint(t.waypointArray[i]);
        f.Seconds(seconds);
        t.PassWaypoint(t.waypointArray[^1]);
        Assert.Equal(0, t.currentWaypoint);
    }

    private static void AssertGate(TrackManager t, int index, Color colour, bool indicator)
    {
        var wp = t.waypointArray[index].transform;
        // Find also reaches the indicator while it is switched off, so both states can be checked.
        Assert.Equal(indicator, wp.Find(DroneNames.WaypointIndicator)!.gameObject.activeSelf);
        var material = wp.Find(DroneNames.WaypointMarker)!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal(colour, material.GetColor(DroneNames.MarkerColor));
        Assert.Equal(colour, material.GetColor(DroneNames.MarkerGlow));
        foreach (var l in wp.Find(DroneNames.WaypointLights)!.GetComponentsInChildren<Light>()) Assert.Equal(colour, l.color);
    }
}
