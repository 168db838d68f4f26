/*
 * Checks when the self-removing components destroy their object, using a stage whose clock moves
 * only when stepped. Builders passed to FxStage create the objects, then StepSeconds stops shortly
 * before and shortly after the expected moment. The cases cover default and custom lifetimes, a
 * pause, a zero lifetime, late creation and particle effects that wait for their particles.
 */
namespace Game.Tests.Fx;

public class LifetimeUtilityTests
{
    /// <summary>
    /// A setting of -1 means the component keeps its own default, so those rows pin the defaults at
    /// 2, 2 and 5 seconds. DestroyAfterTime is given no setting here.
    /// </summary>
    [Theory]
    [InlineData(nameof(DestroyAfterTime), -1f, 2f)]
    [InlineData(nameof(TimedDestroy), -1f, 2f)]
    [InlineData(nameof(TimedDestroy), 0.5f, 0.5f)]
    [InlineData(nameof(LifeTimeDestroy), -1f, 5f)]
    [InlineData(nameof(LifeTimeDestroy), 1.25f, 1.25f)]
    public void A_clean_up_helper_removes_its_object_after_its_time(string kind, float setting, float lifetime)
    {
        GameObject? doomed = null;
        using var stage = new FxStage(_ =>
        {
            doomed = new GameObject("Doomed");
            switch (kind)
            {
                case nameof(DestroyAfterTime):
                    doomed.AddComponent<DestroyAfterTime>();
                    break;
                case nameof(TimedDestroy):
                    var t = doomed.AddComponent<TimedDestroy>();
                    if (setting >= 0f) t._timeToDestroy = setting;
                    break;
                default:
                    var l = doomed.AddComponent<LifeTimeDestroy>();
                    if (setting >= 0f) l.lifeTime = setting;
                    break;
            }
            var child = new GameObject("Doomed child");
            child.transform.SetParent(doomed.transform, false);
        });
        // Brackets the moment by a tenth of a second each way: for a lifetime of 2 the object must
        // be alive at 1.9 s and gone at 2.1 s.
        stage.StepSeconds(lifetime - 0.1);
        Assert.True(EngineObject.IsAlive(doomed));

        stage.StepSeconds(0.2);
        // The captured C# reference does not become null by itself, so IsAlive is asked. The child
        // must go with its parent.
        Assert.False(EngineObject.IsAlive(doomed));
        Assert.Null(GameObject.Find("Doomed child"));
    }

    [Fact]
    public void The_clean_up_helpers_count_game_time_so_a_pause_holds_them()
    {
        using var stage = new FxStage(_ =>
        {
            new GameObject("A").AddComponent<DestroyAfterTime>();
            new GameObject("B").AddComponent<TimedDestroy>();
            // Its default is longer, so it is set to 2 to fall due together with the other two.
            new GameObject("C").AddComponent<LifeTimeDestroy>().lifeTime = 2f;
        });
        stage.StepSeconds(1.0);
        Time.timeScale = 0f;
        // Steps five seconds with the scale at zero. Game time stands at 1.0 s, so objects due at
        // 2 s must survive; the last 1.2 s bring it to 2.2 s.
        stage.StepSeconds(5.0);
        Assert.NotNull(GameObject.Find("A"));
        Assert.NotNull(GameObject.Find("B"));
        Assert.NotNull(GameObject.Find("C"));
        Time.timeScale = 1f;
        stage.StepSeconds(1.2);
        Assert.Null(GameObject.Find("A"));
        Assert.Null(GameObject.Find("B"));
        Assert.Null(GameObject.Find("C"));
    }

    [Fact]
    public void A_timed_destroy_of_zero_removes_the_object_at_the_end_of_the_first_frame()
    {
        using var stage = new FxStage(_ => new GameObject("Flash").AddComponent<TimedDestroy>()._timeToDestroy = 0f);
        // Found before any step, which shows that a zero lifetime does not remove the object while
        // the scene is being built.
        var flash = GameObject.Find("Flash");
        Assert.NotNull(flash);
        stage.Step();
        Assert.False(EngineObject.IsAlive(flash));
        Assert.Null(GameObject.Find("Flash"));
    }

    [Fact]
    public void An_object_made_later_is_removed_two_seconds_after_it_is_made()
    {
        using var stage = new FxStage(_ => { });
        stage.StepSeconds(3.0);
        // Created outside a builder, so it lands in the world the previous step made current. The
        // clock already reads 3 s, past the lifetime of 2, so a countdown from scene start would
        // remove it at once.
        var spark = new GameObject("Spark");
        spark.AddComponent<DestroyAfterTime>();
        stage.StepSeconds(1.9);
        Assert.True(EngineObject.IsAlive(spark));
        stage.StepSeconds(0.2);
        Assert.False(EngineObject.IsAlive(spark));
    }

    [Fact]
    public void A_particle_effect_removes_itself_once_its_particles_are_gone_and_a_looping_one_stays()
    {
        using var stage = new FxStage(_ =>
        {
            var burst = new GameObject("Burst");
            var ps = burst.AddComponent<ParticleSystem>();
            ps.looping = false;
            ps.duration = 0.5f;
            // With the steady rate at zero, the 20 burst particles at time 0 are the whole effect.
            // They live 1 s, longer than the 0.5 s duration.
            ps.emissionRate = 0f;
            ps.bursts.Add(new ParticleBurst(0f, 20));
            ps.startLifetime = 1f;
            burst.AddComponent<ParticleAutoDestroy>();

            var fire = new GameObject("Fire");
            fire.AddComponent<ParticleSystem>().startLifetime = 0.5f;
            fire.AddComponent<ParticleAutoDestroy>();

            // Without a particle system there is nothing to wait for, and the object must stay.
            new GameObject("No system").AddComponent<ParticleAutoDestroy>();
        });
        stage.StepSeconds(0.8);
        var burst = GameObject.Find("Burst");
        Assert.NotNull(burst);
        // At 0.8 s the emission period is over but the particles are not, so the effect must still
        // exist. By 1.8 s both are finished.
        Assert.True(burst.GetComponent<ParticleSystem>()!.particleCount > 0);

        stage.StepSeconds(1.0);
        Assert.Null(GameObject.Find("Burst"));
        stage.StepSeconds(5.0);
        Assert.NotNull(GameObject.Find("Fire"));
        Assert.NotNull(GameObject.Find("No system"));
    }
}
