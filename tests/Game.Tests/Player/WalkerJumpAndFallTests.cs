using System.Numerics;

namespace Game.Tests.Player;

[Collection(GameStaticsCollection.Name)]
public sealed class WalkerJumpAndFallTests
{
    // With the default jump speed 4 on a 2 m capsule the start correction gives 4 / 1.12; the take-off speed is
    // √(2 × 3.571 × 9.81) ≈ 8.37 m/s, and standing or airborne bodies fall with twice the world's gravity,
    // so the apex is 8.37² / (2 × 19.62) ≈ 1.79 m.
    private const float ExpectedApex = 4f / 1.12f / 2f;

    /// <summary>Holds the jump input until the body leaves the ground, then follows the flight to the landing.</summary>
    private static (float apex, float landedAfter) Jump(WalkerCourse c)
    {
        float start = c.Centre.Y;
        c.Input.jumpPress = true;
        Assert.True(StepUntil(c, () => c.Walker.jumping, 5));
        c.Input.jumpPress = false;
        float apex = 0f;
        int frames = 0;
        while (frames < 200 && (c.Walker.jumping || !c.Walker.grounded))
        {
            c.Step();
            frames++;
            apex = MathF.Max(apex, c.Centre.Y - start);
        }
        return (apex, frames * WalkerCourse.Dt);
    }

    private static bool StepUntil(WalkerCourse c, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            c.Step();
        }
        return condition();
    }

    [Fact]
    public void The_start_corrects_the_jump_speed_for_the_capsule_height()
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.Step();
        Assert.Equal(4f / 1.12f, c.Walker.jumpSpeed, 3);
    }

    [Theory]
    // moveX, moveY while jumping: steering must not cancel the jump
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    public void Jumps_to_the_same_height_standing_or_steering(float x, float y)
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.Step(30);
        c.Move(x, y);
        c.StepSeconds(1f);
        var (apex, _) = Jump(c);
        Assert.InRange(apex, ExpectedApex - 0.12f, ExpectedApex + 0.08f);
    }

    [Fact]
    public void A_held_jump_takes_off_again_only_after_the_anti_bunny_hop_delay()
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.Step(30);
        Jump(c);
        float landed = c.Walker.landStartTime;
        c.Input.jumpPress = true;
        Assert.True(StepUntil(c, () => c.Walker.jumping, 50));
        float wait = c.Host.World.Time.time - landed;
        Assert.InRange(wait, c.Walker.antiBunnyHopFactor, c.Walker.antiBunnyHopFactor + 0.1f);
    }

    [Theory]
    // drop (m from feet to ground), damage expected, landing sound expected
    [InlineData(1.5f, 0f, false)]
    [InlineData(5.3f, 0f, true)]   // under the 5.5 m threshold: the landing is heard, nothing hurts
    [InlineData(8f, 16f, true)]    // 2 per metre of the whole fall
    [InlineData(12f, 24f, true)]
    public void Falls_hurt_only_past_the_threshold(float drop, float damage, bool heard)
    {
        using var c = new WalkerCourse(new Vector3(0f, drop, -30f));
        Assert.True(StepUntil(c, () => c.Walker.grounded && c.Host.World.Time.time > 0.5f, 300));
        c.Step(5);
        Assert.InRange(100f - c.Vitals.hitPoints, damage - 0.4f, damage + 0.4f);
        Assert.Equal(heard ? 1 : 0, c.Plays(c.LandClip));
        Assert.Equal(0f, c.Walker.fallingDistance);
    }

    [Theory]
    // zoomed, the weapon's canJumpZoom, takes off
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_zoomed_player_jumps_only_with_a_weapon_that_allows_it(bool zoomed, bool canJumpZoom, bool jumps)
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        var gun = new GameObject("Gun");
        gun.SetActive(false);
        var weapon = gun.AddComponent<WeaponBehavior>();
        weapon.canJumpZoom = canJumpZoom;
        c.Vitals.WeaponBehaviorComponent = weapon;
        c.Step(30);
        c.Vitals.zoomed = zoomed;
        c.Input.jumpPress = true;
        c.Step(5);
        Assert.Equal(jumps, c.Walker.jumping);
        Assert.Equal(jumps ? 1 : 0, c.Plays(c.JumpClip));
    }

    [Fact]
    public void A_dead_player_is_not_moved_and_one_hit_point_is_still_alive()
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.Step(10);
        c.Vitals.hitPoints = 1f;
        c.Move(0f, 1f);
        Assert.True(c.MeasureHorizontalSpeed(1f) > 3f);
        c.Vitals.hitPoints = 0.9f;
        c.StepSeconds(0.5f);
        Assert.True(c.MeasureHorizontalSpeed(0.5f) < 0.5f);
        Assert.Equal(c.Walker.proneCamHeight, c.Walker.midPos);
    }
}
