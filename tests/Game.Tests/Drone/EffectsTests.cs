/*
 * Checks what follows from the drone's motion: propeller spin, wingtip vortices, contact sparks
 * and the glow on the pad. Several tests disable the flight script, either to keep a speed they
 * set by hand or to let the drone fall onto its pad. DroneField makes a frame equal one physics
 * step, so per-second rates and per-contact counts turn into exact numbers per frame. Sparks and
 * StepUntil serve the contact tests, where the moment of landing is not fixed.
 */
using Engine.Physics;

namespace Game.Tests.Drone;

public sealed class EffectsTests
{
    [Fact]
    public void Odd_propellers_spin_against_even_ones_at_the_same_rate_and_faster_while_a_movement_key_is_held()
    {
        using var f = new DroneField();
        var orvel = f.Drone.GetComponent<OrvelScript>()!;
        Assert.Equal(4, orvel.orvel.Length);
        f.Step1();
        float a0 = orvel.spinAngle;
        f.Step1();
        Assert.Equal(1000f, orvel.rotationSpeed);
        // At 1000 degrees a second a frame of 0.02 s adds 20 degrees; Repeat wraps the sum, so 350
        // becomes 10.
        Assert.Equal(Mathf.Repeat(a0 + 1000f * DroneField.Step, 360f), orvel.spinAngle, 3);
        AssertSpin(orvel);

        f.Host.HoldKey(KeyCode.D);
        f.Step1();
        // The angle is sampled after one frame with the key down, so the measured frame runs
        // wholly at the higher rate and adds 40 degrees.
        a0 = orvel.spinAngle;
        f.Step1();
        Assert.Equal(2000f, orvel.rotationSpeed);
        Assert.Equal(Mathf.Repeat(a0 + 2000f * DroneField.Step, 360f), orvel.spinAngle, 3);
        AssertSpin(orvel);
    }

    private static void AssertSpin(OrvelScript orvel)
    {
        for (int i = 0; i < 4; i++)
        {
            float a = i % 2 == 1 ? -orvel.spinAngle : orvel.spinAngle;
            // Comparing by the angle between rotations makes -10 and 350 degrees equal, which a
            // comparison of Euler values would not.
            Assert.True(Quat.Angle(Quat.Euler(0f, a, 0f), orvel.orvel[i]!.transform.localRotation) < 0.05f, $"propeller {i}");
        }
    }

    /// <summary>
    /// The threshold of 20 is inclusive and the target is a step, not a ramp: 19.9 gives 0, while
    /// 20 and 35 both give 0.2.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.2f)]
    [InlineData(19.9f, 0f)]
    [InlineData(35f, 0.2f)]
    [InlineData(0f, 0f)]
    public void Wingtip_vortices_fade_in_from_the_threshold_speed(float speed, float target)
    {
        using var f = new DroneField();
        var orvel = f.Drone.GetComponent<OrvelScript>()!;
        Assert.Equal(4, orvel.vortexCount);
        f.Flight.enabled = false; // keep the speed the test sets
        f.Flight.velocity = speed;
        f.Step1();
        Assert.Equal(target, orvel.vortexTargetAlpha);
        // The alpha starts at zero and covers 3 × dt of the gap in a frame: 0.2 × 3 × 0.02 =
        // 0.012.
        Assert.Equal(target * 3f * DroneField.Step, orvel.vortexAlpha, 5);
        foreach (var ps in orvel.vortexParticles)
        {
            // The particles play even when the target is 0; the alpha alone hides them.
            Assert.True(ps.isPlaying);
            Assert.Equal(orvel.vortexAlpha, ps.startColor.a, 5);
        }
    }

    [Fact]
    public void A_drone_resting_on_its_pad_makes_one_spark_copy_a_physics_step_facing_up_from_the_ground()
    {
        using var f = new DroneField();
        f.Flight.enabled = false; // no lift: it drops onto the pad
        Assert.True(StepUntil(f, () => Sparks().Length > 0, 100));
        int before = Sparks().Length;
        f.Steps(5);
        // Five frames are five physics steps in contact, so five more copies; this also needs the
        // earlier copies to outlive those frames.
        Assert.Equal(before + 5, Sparks().Length);
        var spark = Sparks()[^1].transform;
        Assert.True(Vector3.Distance(Vector3.UnitY, spark.forward) < 0.05f, $"forward {spark.forward}");
        Assert.True(spark.position.Y < 0.2f);
        Assert.Equal(Vector3.One * 2f, spark.localScale);
    }

    [Fact]
    public void Spark_copies_and_their_children_take_twice_the_drone_scale()
    {
        using var f = new DroneField();
        f.Drone.transform.localScale = new Vector3(0.5f);
        f.Drone.GetComponent<CollisioManager>()!.sparks = () =>
        {
            var go = new GameObject("Sparks");
            new GameObject("Flash").transform.SetParent(go.transform, false);
            EngineObject.Destroy(go, 0.5f);
            return go;
        };
        f.Flight.enabled = false;
        // Waits for the child by name, because this replacement has no ParticleSystem and Sparks
        // would not find it.
        Assert.True(StepUntil(f, () => Array.Exists(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "Flash"), 100));
        var copy = Array.Find(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "Sparks" && t.childCount == 1)!;
        Assert.Equal(Vector3.One, copy.localScale);
        Assert.Equal(Vector3.One, copy.GetChild(0).localScale);
    }

    [Fact]
    public void Hovering_clear_of_everything_makes_no_sparks()
    {
        using var f = new DroneField();
        f.Seconds(1f);
        Assert.Empty(Sparks());
    }

    [Fact]
    public void The_pad_material_is_fed_the_drone_position_every_frame()
    {
        using var f = new DroneField();
        var feed = EngineObject.FindObjectOfType<ShaderPositionFeed>()!;
        f.Hold(0.5f, KeyCode.W);
        f.Step1();
        var p = f.Drone.transform.position;
        Assert.Equal(new Vector4(p, 0f), feed.ownRenderer!.sharedMaterial!.GetVector(DroneNames.FeedProperty));
    }

    [Fact]
    public void The_pad_glows_under_the_hovering_drone_and_the_glow_fades_as_it_climbs()
    {
        using var f = new DroneField();
        var feed = EngineObject.FindObjectOfType<ShaderPositionFeed>()!;
        var padTop = feed.transform.position + new Vector3(0f, 0.05f, 0f);

        // Gives the light the pad receives: the length of the material's glow colour times the
        // falloff at the drone's distance, with the fourth component of the fed point as the
        // reach. It also checks that the fed point is the drone's present position.
        float GlowOnPad()
        {
            var (point, colour) = SurfaceGlow.Of(feed.ownRenderer!.sharedMaterial!);
            Assert.Equal(f.Drone.transform.position, new Vector3(point.X, point.Y, point.Z));
            return colour.Length() * SurfaceGlow.Falloff(Vector3.Distance(padTop, f.Drone.transform.position), point.W);
        }

        f.Settle();
        float hovering = GlowOnPad();
        Assert.True(hovering > 0.1f, $"the pad under the hovering drone adds only {hovering}");
        f.Hold(1.5f, KeyCode.I);
        f.Seconds(0.5f);
        // Guards the next assert: the glow is exactly zero only once the drone is beyond the
        // reach.
        Assert.True(f.Drone.transform.position.Y > padTop.Y + Scenes.DroneScene.PadGlowReach, "the drone did not climb clear");
        Assert.Equal(0f, GlowOnPad());
    }

    /// <summary>
    /// The name keeps other particle systems in the scene out of the count.
    /// </summary>
    private static ParticleSystem[] Sparks() =>
        Array.FindAll(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.name == "Sparks");

    /// <summary>
    /// Tests the condition before each step and once more after the last, so a condition already
    /// met costs no frame and one met by the final step still counts.
    /// </summary>
    private static bool StepUntil(DroneField f, Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            f.Step1();
        }
        return condition();
    }
}
