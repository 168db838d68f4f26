/*
 * Checks how the player's own body is shown: which meshes are drawn in first and third person,
 * which clip plays for a walker state, and how high the model sits. Each test builds a bench with
 * a body, writes walker and camera state directly, steps the frames and then reads the body's
 * fields. The shared xUnit collection keeps these tests from running in parallel with others in
 * it, which matters because the bench finds its parts through static lookups.
 */
using Game.Tests.Weapons;

namespace Game.Tests.View;

[Collection(WeaponsCollection.Name)]
public sealed class VisibleBodyTests
{
    /// <summary>
    /// The body is built through the bench's extra hook, after the rest of the rig exists, and half
    /// a second is stepped so that tests start from a settled pose. The caller owns the bench and
    /// must dispose it.
    /// </summary>
    private static (ViewBench Bench, VisibleBody Body) BenchWithBody()
    {
        var b = new ViewBench(extra: _ => PlayerBodyModel.Build());
        b.StepSeconds(0.5);
        return (b, EngineObject.FindObjectOfType<VisibleBody>()!);
    }

    [Fact]
    public void First_person_draws_only_the_legs_behind_the_eye_and_third_person_the_whole_body_instead_of_the_held_weapon()
    {
        var (b, body) = BenchWithBody();
        using var _ = b;
        Assert.All(body.fpSkinnedMesh, r => Assert.True(r.enabled));
        Assert.All(body.shadowSkinnedMesh, r => Assert.False(r.enabled));
        Assert.All(body.weaponMesh, r => Assert.False(r.enabled));
        Assert.False(body.accMesh!.activeSelf);
        var player = b.Walker.transform;
        // The dot product keeps only the part of the offset along the player's facing, so height
        // and sideways shift do not count; a negative value means behind.
        var behind = Vector3.Dot(body.transform.position - player.position, player.forward);
        Assert.Equal(body.modelForward, behind, 0.05f);
        // This renderer is looked up once, so the later checks follow the same held model through
        // both view changes.
        var rifleModel = b.Weapons.CurrentWeaponBehaviorComponent!.weaponModel!.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(rifleModel.enabled);

        b.Control.thirdPersonActive = true;
        b.StepSeconds(0.5);
        Assert.All(body.shadowSkinnedMesh, r => Assert.True(r.enabled));
        Assert.All(body.weaponMesh, r => Assert.True(r.enabled));
        Assert.True(body.accMesh.activeSelf);
        Assert.False(rifleModel.enabled);
        Assert.Equal(body.tpMeshScale, body.objectWithAnims!.transform.localScale.X, 0.001f);

        b.Control.thirdPersonActive = false;
        // A single frame must be enough to return to first person, unlike the half second allowed
        // on the way out.
        b.Step();
        Assert.True(rifleModel.enabled);
        Assert.All(body.shadowSkinnedMesh, r => Assert.False(r.enabled));
    }

    [Theory]
    // walker state → clip and its speed
    [InlineData(0f, 0f, false, false, PlayerBodyClips.Idle, 0.3f)]
    [InlineData(0f, 1f, false, false, PlayerBodyClips.Walk, 1.27f)]
    [InlineData(0f, -1f, false, false, PlayerBodyClips.WalkBack, 1.27f)]
    [InlineData(1f, 0f, false, false, PlayerBodyClips.StrafeRight, 1f)]
    [InlineData(-1f, 0f, false, false, PlayerBodyClips.StrafeLeft, 1f)]
    [InlineData(0f, 1f, true, false, PlayerBodyClips.Run, 2f)]
    [InlineData(0f, 0f, false, true, PlayerBodyClips.CrouchIdle, 0.2f)]
    [InlineData(0f, -1f, false, true, PlayerBodyClips.CrouchWalk, -0.84f)]
    public void The_body_plays_the_clip_of_the_walkers_state_at_a_matching_speed_and_shrinks_when_crouched(
        float inputX, float inputY, bool sprint, bool crouch, string clip, float speed)
    {
        var (b, body) = BenchWithBody();
        using var _ = b;
        b.Walk(inputY, sprint);
        b.Walker.inputX = inputX;
        // Walk derives moving from the forward input alone, so a pure strafe (inputX 1, inputY 0)
        // would count as standing still without this line.
        b.Walker.moving = inputX != 0f || inputY != 0f;
        b.Walker.crouched = crouch;
        b.StepSeconds(0.5);
        Assert.Equal(clip, body.currentClip);
        // The sign matters: crouching backwards expects the crouch walk clip at -0.84, while
        // walking backwards upright has its own clip at a positive speed.
        Assert.Equal(speed, body.currentSpeed, 0.001f);
        var anim = body.objectWithAnims!.GetComponent<Engine.Animation.Animation>()!;
        Assert.True(anim.IsPlaying(clip));
        Assert.Equal(speed, anim[clip]!.speed, 0.001f);
        float scale = (crouch ? body.modelCrouchScale : body.modelStandScale) * body.scaleUnit;
        Assert.Equal(scale, body.transform.localScale.Y, 0.001f);
    }
    [Theory]
    // third person, running, crouched → the model's height offset it settles at
    [InlineData(false, false, false, "modelUpFP")]
    [InlineData(false, false, true, "modelUpCrouchFP")]
    [InlineData(true, false, false, "modelUp")]
    [InlineData(true, true, false, "modelUpRun")]
    [InlineData(true, false, true, "modelUpCrouch")]
    public void The_model_rides_at_the_height_of_the_view_and_stance(bool thirdPerson, bool running, bool crouched, string offset)
    {
        var (b, body) = BenchWithBody();
        using var _ = b;
        // distinct heights, so each case shows which one it took
        body.modelUpFP = 1.8f; body.modelUpCrouchFP = 1.2f; body.modelUp = 1.7f; body.modelUpRun = 1.4f; body.modelUpCrouch = 1.0f;
        b.Control.thirdPersonActive = thirdPerson;
        b.Walk(running ? 1f : 0f, running);
        b.Walker.crouched = crouched;
        b.StepSeconds(1.0);
        float expected = offset switch
        {
            "modelUpFP" => body.modelUpFP,
            "modelUpCrouchFP" => body.modelUpCrouchFP,
            "modelUp" => body.modelUp,
            "modelUpRun" => body.modelUpRun,
            _ => body.modelUpCrouch,
        };
        // Guards the setup: if the running flag had changed while the height settled, the offset
        // below would belong to another stance.
        Assert.Equal(running, b.Walker.canRun);
        Assert.Equal(expected, body.modelUpAmt, 0.001f);
    }
}
