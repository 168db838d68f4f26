/*
 * Checks where the sky's sun stands and what colour it gives, using a SkyScene that runs the
 * game's sky in a headless host. Tests set place, day or hour on the controller, run a frame and
 * read the sun's position, altitude and colour back. Those that go by the clock mostly use `At`,
 * while the colour and direction tests hand `SetPosition` their own angles. Expected heights
 * follow from plain solar geometry, so sampled results get a tolerance.
 */
namespace Game.Tests.Fx;

public class SkySunTests
{
    private static float AltitudeDegrees(SkySun sun) => sun.altitude * 180f / MathF.PI;

    [Theory]
    [InlineData(120f, 90f)]
    [InlineData(-300f, -90f)]
    [InlineData(45f, 45f)]
    public void The_latitude_is_kept_on_the_globe(float written, float stored)
    {
        // Written in the setup callback, before the first frame, so by the end of that frame 120
        // must have become 90 and -300 become -90, while 45 is in range and stays.
        using var s = new SkyScene(sky => sky.LATITUDE = written);
        s.Step();
        Assert.Equal(stored, s.Sky.LATITUDE);
    }

    [Fact]
    public void The_sun_rises_in_the_morning_crosses_at_noon_and_sets_in_the_evening()
    {
        using var s = new SkyScene();
        s.Step();
        var altitudes = new List<float>();
        var sides = new List<float>();
        foreach (float h in new[] { 7f, 9f, 11f, 13f, 15f, 17f })
        {
            s.At(h);
            altitudes.Add(AltitudeDegrees(s.Sun));
            sides.Add(s.Sun.domePosition.Z);
            Assert.True(s.Sun.domePosition.Y > 0f, $"sun below the horizon at {h} h");
            Assert.Equal(s.Sun.domeRadius, s.Sun.domePosition.Length(), 2);
            Assert.Equal(s.Sun.domePosition, s.Sun.transform.position);
            // The light shines down from the sun onto the scene.
            Assert.True(Vector3.Dot(s.Sun.transform.forward, -Vector3.Normalize(s.Sun.domePosition)) > 0.9999f);
        }
        // Entries 0 to 2 are 7, 9 and 11 h, entries 3 to 5 are 13, 15 and 17 h. The 11 h and 13 h
        // heights are not compared, so the peak may fall on either side of 12.
        Assert.True(altitudes[0] < altitudes[1] && altitudes[1] < altitudes[2]);
        Assert.True(altitudes[3] > altitudes[4] && altitudes[4] > altitudes[5]);
        Assert.True(MathF.Sign(sides[0]) == -MathF.Sign(sides[5]), "morning and evening suns stand on opposite sides");

        s.At(0f);
        Assert.True(s.Sun.domePosition.Y < 0f);
        Assert.True(AltitudeDegrees(s.Sun) < -60f);
    }

    /// <summary>
    /// The expected height is 90 minus the gap between the latitude and the sun's declination,
    /// about 23.4 at midsummer: 90 - (60 - 23.4) = 53.4 in the north, 90 - (60 + 23.4) = 6.6 in the
    /// south.
    /// </summary>
    [Theory]
    [InlineData(0f, 81f, 90f)]    // equator at the equinox: overhead
    [InlineData(60f, 172f, 53.4f)] // far north at midsummer
    [InlineData(-60f, 172f, 6.6f)] // far south at midwinter: barely up
    [InlineData(23.4f, 172f, 90f)] // on the tropic at midsummer
    public void The_noon_sun_stands_as_high_as_latitude_and_season_allow(float latitude, float day, float noonAltitude)
    {
        using var s = new SkyScene(sky =>
        {
            sky.LATITUDE = latitude;
            sky.JULIANDATE = day;
        });
        s.Step();
        float best = -90f;
        // The peak need not fall at exactly 12 h, so the hours around it are sampled. A step of
        // 0.05 h turns the sky by 0.75 degrees, which leaves the nearest sample under 0.4 degrees
        // from the peak, within the degree allowed below.
        for (float h = 11f; h <= 13f; h += 0.05f)
        {
            s.At(h);
            best = MathF.Max(best, AltitudeDegrees(s.Sun));
        }
        Assert.InRange(best, noonAltitude - 1f, noonAltitude + 0.5f);
        Assert.Equal(MathF.PI / 2f - s.Sun.altitude, s.Sun.m_fTheta, 4);
    }

    /// <summary>
    /// Positive longitude is west, and the shift in hours is longitude / 15 - meridian: -30 / 15 -
    /// 0 = -2, and 15 / 15 - 1 = 0.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 1f)]   // 15 degrees west of the zone's meridian: the same sun an hour later by the clock
    [InlineData(-30f, 0f, -2f)] // 30 degrees east: two hours earlier
    [InlineData(0f, 1f, -1f)]   // a zone centred 15 degrees west, the place on the prime meridian
    [InlineData(15f, 1f, 0f)]   // the place on its own zone's meridian
    public void Longitude_and_time_zone_shift_the_sun_by_four_minutes_a_degree(float longitude, float meridian, float hoursLater)
    {
        using var s = new SkyScene();
        s.Step();
        s.At(12f);
        var reference = s.Sun.domePosition;

        // Changed after the sun has already run, so it must take up the new place on the next
        // frame and not only at start.
        s.Sky.LONGITUDE = longitude;
        s.Sky.MERIDIAN = meridian;
        s.At(12f + hoursLater);
        Assert.True(Vector3.Distance(reference, s.Sun.domePosition) < 0.5f, $"{reference} vs {s.Sun.domePosition}");
    }

    [Theory]
    [InlineData(0f, 2f, 0.99130f, 0.98796f, 0.98005f)]
    [InlineData(60f, 2f, 0.97668f, 0.96780f, 0.94700f)]
    [InlineData(89f, 2f, 0.83897f, 0.78383f, 0.66683f)]
    [InlineData(60f, 6f, 0.92183f, 0.90366f, 0.86818f)]
    [InlineData(95f, 2f, 0f, 0f, 0f)] // below the horizon the optical mass turns negative: no sunlight
    public void The_sun_light_and_fog_take_the_colour_left_after_the_atmosphere(float zenithDegrees, float turbidity, float r, float g, float b)
    {
        using var s = new SkyScene(sky => sky.m_fTurbidity = turbidity);
        s.Step();
        // No frame runs after this call, so the clock cannot move the sun again and the colour,
        // light and fog read below are what `SetPosition` itself left.
        s.Sun.SetPosition(zenithDegrees * MathF.PI / 180f, 0f);

        Assert.Equal(r, s.Sun.m_vColor.X, 1e-4f);
        Assert.Equal(g, s.Sun.m_vColor.Y, 1e-4f);
        Assert.Equal(b, s.Sun.m_vColor.Z, 1e-4f);
        var expected = new Color(s.Sun.m_vColor.X, s.Sun.m_vColor.Y, s.Sun.m_vColor.Z, 1f);
        Assert.Equal(expected, s.Sun.GetComponent<Light>()!.color);
        Assert.Equal(expected, RenderSettings.fogColor);
    }

    [Fact]
    public void At_midnight_the_sun_light_and_fog_are_black_and_the_material_gets_a_black_sun()
    {
        using var s = new SkyScene();
        s.Step();
        s.Sky.clockSeconds = 0f;
        // Only the clock is set here, not TIME, so a second frame is needed in case the sun reads
        // the time before the clock updates it.
        s.Step(2);
        Assert.Equal(Vector3.Zero, s.Sun.m_vColor);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), s.Sun.GetComponent<Light>()!.color);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), RenderSettings.fogColor);
        Assert.Equal(Vector4.Zero, s.Material.GetVector(SkyShader.SunColor));
    }

    [Fact]
    public void The_sun_direction_is_a_unit_vector_from_its_angles()
    {
        using var s = new SkyScene();
        s.Step();
        s.Sun.SetPosition(MathF.PI / 3f, MathF.PI / 4f);
        var d = s.Sun.m_vDirection;
        Assert.Equal(1f, d.Length(), 5);
        // Height is cos(60°) = 0.5; the azimuth of 45° splits the remaining sin(60°) evenly, so X
        // and Z are both about 0.612.
        Assert.Equal(0.5f, d.Y, 5);
        Assert.Equal(d.X, d.Z, 5);
        Assert.Equal(MathF.PI / 3f, s.Sun.m_fTheta);
        Assert.Equal(MathF.PI / 4f, s.Sun.m_fPhi);
    }
}
