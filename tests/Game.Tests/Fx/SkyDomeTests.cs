/*
 * Checks the day clock, scattering values, material output and tuning panel of SkyDomeController
 * in a small scene. SkyScene takes an optional setup action that changes the controller, and the
 * tests then step and read the results. The controller keeps its clock in seconds and derives TIME
 * in hours from it; reaching 23 hours sends the clock back to 0 on the following frame. The panel
 * test depends on that same rule, since dragging its time slider writes TIME directly.
 */
using Engine.Gui;

namespace Game.Tests.Fx;

public class SkyDomeTests
{
    /// <summary>
    /// Allows an error in proportion to each expected component, so tiny coefficients are held as
    /// strictly as large ones. An expected 0 leaves only the 1e-30 allowance, in effect demanding
    /// zero.
    /// </summary>
    private static void Near(Vector4 expected, Vector4 actual, float relative = 1e-3f)
    {
        for (int i = 0; i < 4; i++)
        {
            float e = expected[i], a = actual[i];
            Assert.True(MathF.Abs(e - a) <= MathF.Abs(e) * relative + 1e-30f, $"component {i}: expected {e}, got {a}");
        }
    }

    [Fact]
    public void A_new_sky_starts_late_afternoon_and_gains_five_sky_seconds_each_real_second()
    {
        using var s = new SkyScene();
        s.Step();
        Assert.Equal(60000f / 3600f, s.Sky.TIME, 4);
        Assert.Equal(16.67f, s.Sky.TIME, 2);

        s.StepSeconds(10.5);
        // The clock moves in steps of five seconds, not smoothly: 10.5 s give ten steps, so 50 is
        // added and not 52.5. Stopping at the half second keeps the reading clear of a step.
        Assert.Equal(60050f, s.Sky.clockSeconds);
        Assert.Equal(60050f / 3600f, s.Sky.TIME, 4);
    }

    [Fact]
    public void The_clock_falls_back_to_midnight_on_the_frame_after_it_reaches_23_hours()
    {
        // Starts at 82797 s, three short of 23 hours, so the first step of five takes it to 82802
        // and past the limit.
        using var s = new SkyScene(sky => sky.clockSeconds = 23f * 3600f - 3f);
        s.Step();
        Assert.True(s.Sky.TIME < 23f);
        Assert.True(s.Host.StepUntil(() => s.Sky.TIME >= 23f, 200));

        // The frame that reaches 23 hours still shows it; the reset comes one frame later.
        s.Step();
        Assert.Equal(0f, s.Sky.TIME);
        s.StepSeconds(1.0);
        Assert.Equal(5f, s.Sky.clockSeconds);
    }

    /// <summary>
    /// A written TIME is only tested against 23 hours and then overwritten. Writing 5 leaves the
    /// clock at 60000 s, so the next frame shows 16.67 again, while writing 23 or 30 resets the
    /// clock and shows 0.
    /// </summary>
    [Theory]
    [InlineData(23f, 0f)]          // the end of the day restarts the clock
    [InlineData(30f, 0f)]
    [InlineData(5f, 60000f / 3600f)] // anything else is replaced by the clock
    [InlineData(22.99f, 60000f / 3600f)]
    public void A_time_written_from_outside_lasts_one_frame(float written, float next)
    {
        using var s = new SkyScene();
        s.Step();
        s.Sky.TIME = written;
        s.Step();
        Assert.Equal(next, s.Sky.TIME, 4);
    }

    [Fact]
    public void The_default_scattering_matches_the_host_sky_and_scales_with_its_strengths()
    {
        using var s = new SkyScene();
        s.Step();
        Near(SkyShader.DefaultRayleigh, s.Sky.rayleighCoefficients);
        Near(SkyShader.DefaultRayleighAngular, new Vector4(s.Sky.rayleighAngularCoefficients, 0f));
        Near(SkyShader.DefaultMie, s.Sky.mieCoefficients);
        Near(SkyShader.DefaultMieAngular, new Vector4(s.Sky.mieAngularCoefficients, 0f));

        foreach (float f in new[] { 0f, 0.5f, 3f })
        {
            // The factors 989 and 0.5 give the host's default coefficients, so multiplying both by
            // f must scale the four results by f, including down to zero.
            s.Sky.m_fRayFactor = 989f * f;
            s.Sky.m_fMieFactor = 0.5f * f;
            s.Step();
            Near(SkyShader.DefaultRayleigh * f, s.Sky.rayleighCoefficients);
            Near(SkyShader.DefaultRayleighAngular * f, new Vector4(s.Sky.rayleighAngularCoefficients, 0f));
            Near(SkyShader.DefaultMie * f, s.Sky.mieCoefficients);
            Near(SkyShader.DefaultMieAngular * f, new Vector4(s.Sky.mieAngularCoefficients, 0f));
        }

        // Haze thickens the Mie scattering only.
        s.Sky.m_fRayFactor = 989f;
        s.Sky.m_fMieFactor = 0.5f;
        s.Sky.m_fTurbidity = 4f;
        s.Step();
        Near(SkyShader.DefaultRayleigh, s.Sky.rayleighCoefficients);
        Assert.True(s.Sky.mieAngularCoefficients.X > SkyShader.DefaultMieAngular.X * 2f);
    }

    [Fact]
    public void Every_frame_writes_the_sky_values_to_the_dome_material()
    {
        using var s = new SkyScene(sky =>
        {
            // The seven settings have different values, so two properties written to each other's
            // slot would be noticed.
            sky.m_fDirectionalityFactor = 0.8f;
            sky.m_fSunColorIntensity = 1.4f;
            sky.cloudTint = 0.6f;
            sky.cloudSpeed1 = 2.5f;
            sky.cloudSpeed2 = 3.5f;
            sky.cloudHeight1 = 15f;
            sky.cloudHeight2 = 17f;
        });
        s.Step(3);
        var m = s.Material;
        Assert.True(SkyShader.IsSky(m));
        // The material receives W as 0 whatever the controller's own W holds, so it is cleared
        // before comparing.
        Assert.Equal(s.Sky.rayleighCoefficients with { W = 0f }, m.GetVector(SkyShader.RayleighCoefficients));
        Assert.Equal(new Vector4(s.Sky.rayleighAngularCoefficients, 0f), m.GetVector(SkyShader.RayleighAngularCoefficients));
        Assert.Equal(s.Sky.mieCoefficients with { W = 0f }, m.GetVector(SkyShader.MieCoefficients));
        Assert.Equal(new Vector4(s.Sky.mieAngularCoefficients, 0f), m.GetVector(SkyShader.MieAngularCoefficients));
        Assert.Equal(new Vector4(3f, 2f, -5f, 0f), m.GetVector(SkyShader.CameraPosition));
        Assert.Equal(new Vector4(s.Sun.m_vColor, 0f), m.GetVector(SkyShader.SunColor));

        var toSun = m.GetVector(SkyShader.SunDirection);
        Assert.Equal(0f, toSun.W);
        Assert.Equal(1f, new Vector3(toSun.X, toSun.Y, toSun.Z).Length(), 4);
        // The vector points from the dome's centre toward the sun. It is compared by dot product,
        // which tolerates rounding in the normalization.
        Assert.True(Vector3.Dot(new Vector3(toSun.X, toSun.Y, toSun.Z), Vector3.Normalize(s.Sun.domePosition)) > 0.9999f);

        (string Name, float Value)[] floats =
        [
            (SkyShader.Directionality, 0.8f), (SkyShader.SunColorIntensity, 1.4f), (SkyShader.CloudTint, 0.6f),
            (SkyShader.CloudSpeed1, 2.5f), (SkyShader.CloudSpeed2, 3.5f), (SkyShader.CloudHeight1, 15f), (SkyShader.CloudHeight2, 17f),
        ];
        foreach (var (name, value) in floats) Assert.Equal(value, m.GetFloat(name));

        // A change of setting reaches the material on the next frame.
        s.Sky.cloudTint = 1.9f;
        s.Sky.cam!.transform.position = new Vector3(0f, 40f, 0f);
        s.Step();
        Assert.Equal(1.9f, m.GetFloat(SkyShader.CloudTint));
        Assert.Equal(new Vector4(0f, 40f, 0f, 0f), m.GetVector(SkyShader.CameraPosition));
    }

    [Fact]
    public void A_sky_without_dome_camera_or_sun_skips_what_it_cannot_reach()
    {
        using var s = new SkyScene(sky =>
        {
            sky.cam = null;
            sky.sunLight = null;
        });
        s.Step(2);
        var m = s.Material;
        // A property absent from the material shows that the write was skipped, not filled with a
        // default. The Rayleigh values need neither camera nor sun and must still arrive.
        Assert.False(m.HasProperty(SkyShader.CameraPosition));
        Assert.False(m.HasProperty(SkyShader.SunDirection));
        Assert.False(m.HasProperty(SkyShader.SunColor));
        Assert.True(m.HasProperty(SkyShader.RayleighCoefficients));

        EngineObject.Destroy(s.Sky.SkyDome);
        s.Step(2);
        // With the dome gone the clock has to keep running without throwing, so TIME stays at its
        // late afternoon start.
        Assert.True(s.Sky.TIME > 16f);
    }

    [Fact]
    public void The_tuning_panel_shows_ten_rows_and_its_time_slider_at_the_end_restarts_the_day()
    {
        using var s = new SkyScene();
        s.Step();
        var gui = s.Host.World.GetModule<GuiModule>();
        Assert.Empty(gui.Commands);

        s.Sky.debug = true;
        s.Step();
        var labels = gui.Commands.Where(c => c.kind == GuiCommandKind.Text).ToList();
        // Sliders draw more than one command, so tracks are picked out by their width, which only
        // works while nothing else in the panel that is not text shares it.
        var tracks = gui.Commands.Where(c => c.kind != GuiCommandKind.Text && c.rect.width == SkyDomeController.PanelSliderWidth).ToList();
        Assert.Equal(10, labels.Count);
        Assert.Equal(10, tracks.Count);
        Assert.StartsWith("Rayleigh", labels[3].text);
        Assert.EndsWith("989", labels[3].text);
        Assert.All(labels, c => Assert.InRange(c.rect.xMax, 0f, 200f));
        Assert.All(tracks, c => Assert.InRange(c.rect.yMax, 10f, 410f));

        var timeTrack = tracks[0].rect;
        // Panel rectangles count from the top left, so the point is converted for the host's
        // pointer. One pixel inside the right edge keeps the press on the track.
        var end = s.Host.FromTopLeft(new Vector2(timeTrack.xMax - 1f, timeTrack.y + timeTrack.height / 2f));
        s.Host.PointerDown(end);
        // The press puts TIME at the slider's end, 23 hours, and the release then shows the
        // restart, with both TIME and the clock at 0.
        Assert.Equal(23f, s.Sky.TIME);
        s.Host.PointerUp();
        Assert.Equal(0f, s.Sky.TIME);
        Assert.Equal(0f, s.Sky.clockSeconds);
    }
}
