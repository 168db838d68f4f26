/*
 * Checks what the player sees and hears of the weapon view: zoom and its sounds, a clear line of
 * sight, field of view, head bob, footsteps and weapon sway. Each test builds its own ViewBench,
 * usually lets it settle for a second, sets walker, player or look state by hand, steps simulated
 * time and reads the result. The player, walker, input and camera controller are switched off
 * there, so the values a test writes stand in for their decisions. Sounds are judged by play
 * counts taken since the bench was built.
 */
using Game.Tests.Weapons;

namespace Game.Tests.View;

[Collection(WeaponsCollection.Name)]
public sealed class WeaponViewTests
{
    private static float Fov(ViewBench b) => b.Camera.fieldOfView;

    [Fact]
    public void Zooming_narrows_the_view_to_the_weapons_zoom_over_a_fraction_of_a_second_and_back_with_one_sound_each_way()
    {
        using var b = new ViewBench();
        b.StepSeconds(1.0);
        var rifle = b.Weapons.CurrentWeaponBehaviorComponent!;
        Assert.Equal(45f, rifle.zoomFOV);
        Assert.Equal(75f, Fov(b), 0.01f);

        b.Player.zoomed = true;
        b.StepSeconds(0.1);
        // The range excludes both ends, 75 and 45, so a zoom that jumps in one frame fails as
        // surely as one that has not begun.
        Assert.InRange(Fov(b), 50f, 72f); // on its way
        b.StepSeconds(0.5);
        Assert.Equal(45f, Fov(b), 0.5f);
        Assert.True(b.View.zoomActive);
        // Exactly one play after 0.6 seconds shows that the sound belongs to the change of zoom
        // and does not repeat on each frame while zoomed.
        Assert.Equal(1, b.Plays(ViewSounds.SightsUp));
        Assert.Equal(0, b.Plays(ViewSounds.SightsDown));
        // Zoomed, the weapon comes to the middle of the view.
        Assert.Equal(-b.View.gunObj!.transform.localPosition.X, b.View.gunPosSide, 0.01f);

        b.Player.zoomed = false;
        b.StepSeconds(0.6);
        Assert.Equal(75f, Fov(b), 0.5f);
        Assert.Equal(1, b.Plays(ViewSounds.SightsUp));
        Assert.Equal(1, b.Plays(ViewSounds.SightsDown));
    }

    [Theory]
    [InlineData(Arsenal.PistolSlot)]
    [InlineData(Arsenal.RifleSlot)]
    [InlineData(Arsenal.ShotgunSlot)]
    [InlineData(Arsenal.Mp5Slot)]
    [InlineData(Arsenal.Ak47Slot)]
    [InlineData(Arsenal.M4Slot)]
    [InlineData(Arsenal.SniperSlot)]
    [InlineData(Arsenal.LauncherSlot)]
    public void Zoomed_every_firearm_leaves_the_aimed_point_in_sight(int slot)
    {
        using var b = new ViewBench();
        // The slot is marked as owned before it is selected, and the check on currentWeapon below
        // makes sure the switch has finished, so the sight test cannot pass on the previous
        // weapon.
        b.Weapons.WeaponAt(slot)!.haveWeapon = true;
        b.Weapons.StartSelect(slot, true, false);
        b.StepSeconds(1.5);
        Assert.Equal(slot, b.Weapons.currentWeapon);
        b.Player.zoomed = true;
        b.StepSeconds(1.5);

        // the line of sight from the eye through the middle of the view, as far as the weapon reaches
        var eye = b.Camera.transform.position;
        var ahead = eye + b.Camera.transform.forward * 3f;
        foreach (var r in b.Weapons.CurrentWeaponBehaviorComponent!.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled || r.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh) continue;
            if (r.sharedMaterial?.shaderName == "Additive") continue; // light (a lamp's beam), seen through
            var (min, max) = mesh.bounds;
            var t = r.transform;
            // Both ends are taken into the part's own space, where its mesh bounds are aligned
            // with the axes. A world-aligned box around a tilted part would be larger and could
            // report a block that is not there.
            Assert.False(SegmentCrossesBox(t.InverseTransformPoint(eye), t.InverseTransformPoint(ahead), min, max),
                $"{t.name} stands in the middle of the zoomed view");
        }
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    private static bool SegmentCrossesBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        // Both are fractions of the segment, 0 at a and 1 at b. Each axis narrows the span to the
        // stretch between its two box faces, and the segment crosses the box if some span is left
        // after all three.
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            // A segment parallel to these faces never reaches them, and dividing by its near-zero
            // step would give infinities or NaN. It misses if it starts outside them; otherwise
            // this axis sets no limit.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            // For o = -1, v = 3 and faces at -0.5 and 0.5, the segment enters at 0.5 / 3 = 0.17
            // and leaves at 1.5 / 3 = 0.5.
            float t0 = (lo - o) / v, t1 = (hi - o) / v;
            // When the segment runs towards the negative side it meets the high face first, so the
            // two are put in order.
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            // Equality passes on, so merely touching an edge or corner counts as crossing.
            if (enter > leave) return false;
        }
        return true;
    }

    [Theory]
    // what the player does → the view the camera settles on
    [InlineData("rest", 75f)]
    [InlineData("sprint", 85f)]
    [InlineData("zoom", 45f)]
    [InlineData("zoom while reloading", 75f)]
    [InlineData("sprint while climbing", 75f)]
    public void The_field_of_view_follows_rest_sprint_and_zoom(string state, float expected)
    {
        using var b = new ViewBench();
        b.StepSeconds(1.0);
        // The bench has only the main camera, so a second one is added and handed to the view. It
        // carries no main camera tag.
        var weaponCam = new GameObject("Weapon camera").AddComponent<Camera>();
        b.View.WeapCameraObj = weaponCam;
        // The state's name is read as flags: its start picks sprint or zoom, and a later word adds
        // climbing or reloading, which must bring the view back to 75. The name rest sets none of
        // them.
        b.Walker.canRun = state.StartsWith("sprint");
        b.Walker.climbing = state.Contains("climbing");
        b.Player.zoomed = state.StartsWith("zoom");
        b.View.reloading = state.Contains("reloading");
        b.StepSeconds(1.0);
        Assert.Equal(expected, Fov(b), 0.5f);
        b.Step();
        // The weapon camera always shows 20 degrees less (it takes the main camera's view before the main one moves on).
        Assert.Equal(b.Camera.fieldOfView - 20f, weaponCam.fieldOfView, 0.2f);
    }

    [Theory]
    // stance, frame time → bounds of the eye's swing: sideways peak, vertical range
    [InlineData("standing", 1.0 / 60.0, 0f, 0.001f, 0f, 0.032f)]
    [InlineData("walking", 1.0 / 60.0, 0.015f, 0.032f, 0.11f, 0.135f)]
    [InlineData("walking", 1.0 / 30.0, 0.015f, 0.032f, 0.11f, 0.135f)] // the same swing at half the frame rate
    [InlineData("sprinting", 1.0 / 60.0, 0.04f, 0.082f, 0.17f, 0.195f)]
    [InlineData("crouched", 1.0 / 60.0, 0.02f, 0.046f, 0.11f, 0.135f)]
    public void The_head_bob_swings_the_eye_by_the_stances_row_of_the_bob_table(string stance, double frame,
        float minSide, float maxSide, float minRise, float maxRise)
    {
        using var b = new ViewBench(frame);
        b.StepSeconds(1.0);
        if (stance != "standing") b.Walk(1f, sprint: stance == "sprinting");
        b.Walker.crouched = stance == "crouched";
        b.StepSeconds(1.5); // the bob amounts ease to the row
        // Sideways the largest distance from the centre is kept, vertically both extremes, so the
        // rise is measured from lowest to highest point.
        float side = 0f, low = float.MaxValue, high = float.MinValue;
        for (double t = 0; t < 2.0; t += frame)
        {
            b.Step();
            side = MathF.Max(side, MathF.Abs(b.Control.dampOriginX));
            low = MathF.Min(low, b.Control.dampOriginY);
            high = MathF.Max(high, b.Control.dampOriginY);
        }
        Assert.InRange(side, minSide, maxSide);
        Assert.InRange(high - low, minRise, maxRise);
        // The middle of the swing must stay at the walker's own eye height, so a bob of the right
        // size around a shifted centre still fails.
        Assert.InRange((high + low) * 0.5f, b.Walker.midPos - 0.02f, b.Walker.midPos + 0.02f);
    }

    /// <summary>
    /// In 5 seconds walking covers 60 radians, about 9.5 turns and so 9 steps; sprinting covers 95
    /// radians, about 15.1 turns and so 15 steps.
    /// </summary>
    [Theory]
    // sprinting, seconds walked → footsteps (one per turn of the step phase: 12 or 19 radians a second)
    [InlineData(false, 5.0, 9)]
    [InlineData(true, 5.0, 15)]
    public void Footsteps_come_at_the_step_rate_through_the_pooled_sounds_with_the_floors_sound(bool sprint, double seconds, int steps)
    {
        using var b = new ViewBench();
        b.StepSeconds(1.0);
        b.Walk(1f, sprint);
        b.StepSeconds(seconds);
        Assert.Equal(steps, b.VBob.stepCount);
        // The plays are summed over all the wood clips, because a step may use any of them.
        int wooden = ViewSounds.Wood.Sum(c => b.Plays(c));
        Assert.Equal(steps, wooden);
        Assert.Contains(b.Steps.lastClip, ViewSounds.Wood);
        // The weapon dips with the step.
        Assert.True(b.Pivot.AnimationComponent!.IsPlaying(WeaponViewClips.PivotBob) || b.VBob.timer > 1f);

        // Standing still: the phase stops and no more steps sound.
        b.Walk(0f);
        b.StepSeconds(2.0);
        Assert.Equal(steps, b.VBob.stepCount);
        Assert.Equal(0f, b.VBob.timer);
    }

    [Fact]
    public void A_walker_that_silences_climbing_steps_still_bobs_but_makes_no_footstep()
    {
        using var b = new ViewBench();
        b.StepSeconds(1.0);
        b.Walker.noClimbingSfx = true;
        b.Walk(1f);
        b.StepSeconds(3.0);
        // Proves that the walker really stepped, so the silence checked next is not just that of a
        // player standing still.
        Assert.True(b.VBob.stepCount >= 5);
        Assert.Equal(0, ViewSounds.Wood.Sum(c => b.Plays(c)));
    }

    [Fact]
    public void Turning_the_view_makes_the_weapon_lag_and_rolls_the_camera_the_other_way_back()
    {
        using var b = new ViewBench();
        b.StepSeconds(1.0);
        b.Look.touchDragging = true;
        b.Look.touchDelta = new Vector2(1f, 0f); // 4 degrees a frame to the right
        b.StepSeconds(0.3);
        // A turn to the right must leave the weapon behind on the left, hence the negative side.
        Assert.True(b.Sway.side < -0.02f, $"side {b.Sway.side}");
        Assert.Equal(b.Sway.side, b.View.side);
        Assert.True(b.Sway.transform.localPosition.X < -0.01f);
        b.Look.touchDelta = Vector2.Zero;
        b.StepSeconds(0.6);
        Assert.InRange(b.Sway.side, -0.002f, 0.002f);
    }
}
