using Game.Tests.Weapons;

namespace Game.Tests.View;

[Collection(WeaponsCollection.Name)]
public sealed class DeadZoneAimTests
{
    private static ViewBench AimingBench()
    {
        var b = new ViewBench();
        b.StepSeconds(1.0);
        b.Pivot.deadzoneLooking = true;
        b.Look.touchDragging = true;
        b.Step(); // the pivot hands the look its dead-zone flag
        return b;
    }

    [Theory]
    // pad input per frame → the weapon's yaw and pitch stop short of the rifle's box (48, up 31, down 12) by 5 degrees
    [InlineData(1f, 0f, 43f, 0f)]
    [InlineData(-1f, 0f, -43f, 0f)]
    [InlineData(0f, 1f, 0f, 26f)]
    [InlineData(0f, -1f, 0f, -7f)]
    public void Dead_zone_aiming_turns_the_weapon_inside_its_box_and_then_the_view(float padX, float padY, float yaw, float pitch)
    {
        using var b = AimingBench();
        float viewYaw = b.Look.rotationX, viewPitch = b.Look.rotationY;
        b.Look.touchDelta = new Vector2(padX, padY) * 0.5f; // 2 degrees a frame
        b.Step(3);
        // Inside the box only the weapon turns.
        Assert.True(b.Pivot.aimingActive);
        Assert.True(b.Look.dzAiming);
        Assert.Equal(viewYaw, b.Look.rotationX, 0.01f);
        Assert.Equal(viewPitch, b.Look.rotationY, 0.01f);
        Assert.True(MathF.Abs(b.Pivot.yawOffset) + MathF.Abs(b.Pivot.pitchOffset) > 5f);

        b.Step(60);
        Assert.Equal(yaw, b.Pivot.yawOffset, 0.01f);
        Assert.Equal(pitch, b.Pivot.pitchOffset, 0.01f);
        // At the edge the rest of the input turns the view.
        Assert.True(MathF.Abs(b.Look.rotationX - viewYaw) + MathF.Abs(b.Look.rotationY - viewPitch) > 20f);
        // The weapon points where the pivot turned it.
        var e = Quat.EulerAngles(b.Pivot.transform.localRotation);
        Assert.Equal(yaw, Mathf.DeltaAngle(0f, e.Y), 0.5f);
    }

    [Fact]
    public void Sprinting_suspends_dead_zone_aiming_until_the_weapon_has_recovered_and_off_it_eases_back_to_the_centre()
    {
        using var b = AimingBench();
        b.Look.touchDelta = new Vector2(0.5f, 0f);
        b.Step(5);
        float turned = b.Pivot.yawOffset;
        Assert.True(turned > 5f);
        b.Look.touchDelta = Vector2.Zero;

        b.Walk(1f, sprint: true);
        b.Step();
        Assert.True(b.Pivot.sprintSuspended);
        Assert.False(b.Look.dzAiming);
        b.Walk(0f);
        var weapon = b.Weapons.CurrentWeaponBehaviorComponent!;
        weapon.recoveryTime = b.Now; // the weapon comes back up now
        b.Step();
        Assert.True(b.Pivot.sprintSuspended); // recovery (0.4 s) plus 0.1 s
        b.StepSeconds(0.6);
        Assert.False(b.Pivot.sprintSuspended);
        Assert.True(b.Pivot.aimingActive);

        b.Pivot.deadzoneLooking = false;
        b.StepSeconds(1.0);
        Assert.InRange(b.Pivot.yawOffset, -0.05f, 0.05f);
    }

    [Fact]
    public void A_zoom_suspends_dead_zone_aiming_unless_dead_zone_zooming_is_on_and_the_scope_is_wide()
    {
        using var b = AimingBench();
        b.Player.zoomed = true;
        b.Step();
        Assert.True(b.Pivot.zoomSuspended);
        Assert.False(b.Pivot.aimingActive);

        b.Pivot.ToggleDeadzoneZoom();
        Assert.Equal(0f, b.Player.reticleColor.a); // the crosshair hides
        b.Step();
        Assert.True(b.Pivot.aimingActive); // the rifle's zoom (45) is wider than 15
        Assert.True(b.Player.dzAiming);
        b.Weapons.CurrentWeaponBehaviorComponent!.zoomFOV = 15f;
        b.Step();
        Assert.False(b.Pivot.aimingActive);
    }
}
