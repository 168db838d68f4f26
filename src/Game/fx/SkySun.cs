namespace Game;

/// <summary>
/// The sun of the sky dome. From the manager's time of day, day of the year, latitude and longitude it places its
/// object on the dome, turns it toward the scene, and colours its light and the scene fog by the sunlight left after
/// the trip through the atmosphere (an analytic daylight model: Rayleigh and haze attenuation over the optical mass
/// of the sun's zenith angle).
/// </summary>
public sealed class SkySun : Behaviour
{
    // ---- settings ----

    /// <summary>The object carrying the <see cref="SkyDomeController"/>.</summary>
    public GameObject? mainManager;
    /// <summary>How far from the centre of the scene the sun object sits.</summary>
    public float domeRadius = 400f;

    // ---- state ----

    public SkyDomeController? manager;
    /// <summary>Unit direction to the sun from the zenith and azimuth angles.</summary>
    public Vector3 m_vDirection;
    /// <summary>The sun's colour after the atmosphere.</summary>
    public Vector3 m_vColor;
    /// <summary>Zenith angle, radians.</summary>
    public float m_fTheta;
    /// <summary>Azimuth angle, radians.</summary>
    public float m_fPhi;
    /// <summary>Placement azimuth and altitude on the dome, radians.</summary>
    public float azimuth, altitude;
    /// <summary>(radius, placement azimuth, altitude).</summary>
    public Vector3 sphericalPosition;
    public Vector3 domePosition;
    public Vector3 lookTarget;

    // Wavelengths of red, green and blue light in micrometres.
    private static readonly Vector3 Wavelengths = new(0.65f, 0.57f, 0.475f);
    private const float DegToRad = 0.01745329f;

    protected override void Start()
    {
        manager = IsAlive(mainManager) ? mainManager!.GetComponent<SkyDomeController>() : null;
    }

    protected override void Update()
    {
        if (!IsAlive(manager)) return;
        manager!.LATITUDE = Math.Clamp(manager.LATITUDE, -90f, 90f);
        UpdatePosition(manager.TIME);
        transform.position = domePosition;
    }

    /// <summary>Works out the sun's zenith angle and azimuth for a time of day in hours and places the sun there.</summary>
    public void UpdatePosition(float hours)
    {
        if (!IsAlive(manager)) return;
        float pi = MathF.PI;
        float j = manager!.JULIANDATE;
        float lat = manager.LATITUDE * DegToRad;
        // The meridian offset is an angle: four minutes of solar time per degree between the zone and the place.
        float solarTime = hours + 0.17f * MathF.Sin(4f * pi * (j - 80f) / 373f) - 0.129f * MathF.Sin(2f * pi * (j - 8f) / 355f)
                          + 12f * (15f * manager.MERIDIAN - manager.LONGITUDE) * DegToRad / pi;
        float declination = 0.4093f * MathF.Sin(2f * pi * (j - 81f) / 368f);
        float hourAngle = pi * solarTime / 12f;

        float sinLat = MathF.Sin(lat), cosLat = MathF.Cos(lat);
        float sinDec = MathF.Sin(declination), cosDec = MathF.Cos(declination);
        float cosH = MathF.Cos(hourAngle), sinH = MathF.Sin(hourAngle);
        float s = Math.Clamp(sinLat * sinDec - cosLat * cosDec * cosH, -1f, 1f);

        float theta = pi / 2f - MathF.Asin(s);
        float east = -cosDec * sinH;
        float north = cosLat * sinDec - sinLat * cosDec * cosH;
        float phi = north == 0f && east == 0f ? 0f : MathF.Atan(east / north);

        azimuth = MathF.Atan2(-cosDec * sinH, -(cosLat * sinDec + sinLat * cosDec * cosH));
        altitude = MathF.Asin(s);
        SetPosition(theta, phi);
    }

    /// <summary>Stores the sun's angles, places the sun object on the dome facing the scene, and recolours it.</summary>
    public void SetPosition(float theta, float phi)
    {
        m_fTheta = theta;
        m_fPhi = phi;
        m_vDirection = Vector3.Normalize(new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)));

        float a = 2f * MathF.PI - azimuth;
        sphericalPosition = new Vector3(domeRadius, a, altitude);
        float cosAlt = MathF.Cos(altitude);
        domePosition = new Vector3(domeRadius * cosAlt * MathF.Cos(a), domeRadius * MathF.Sin(altitude), domeRadius * cosAlt * MathF.Sin(a));

        float elevation = MathF.PI / 2f - theta;
        lookTarget = Vector3.Normalize(new Vector3(MathF.Cos(elevation) * MathF.Cos(a), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Sin(a)));
        // Stand on the dome first, so the backward axis points at the sun in this same frame.
        transform.position = domePosition;
        transform.LookAt(lookTarget);
        UpdateColor();
    }

    /// <summary>Colours the sun's light and the scene fog by what the atmosphere lets through at the current zenith angle.</summary>
    public void UpdateColor()
    {
        if (!IsAlive(manager)) return;
        float turbidity = manager!.m_fTurbidity;
        float theta = m_fTheta;
        float beta = 0.04608366f * turbidity - 0.04586026f;
        float mass = 1f / (MathF.Cos(theta) + 0.15f * (93.885f - theta * 180f / MathF.PI));

        var color = Vector3.Zero;
        if (mass >= 0f)
        {
            color = new Vector3(Transmittance(Wavelengths.X, mass, beta), Transmittance(Wavelengths.Y, mass, beta), Transmittance(Wavelengths.Z, mass, beta));
        }
        var rgba = new Color(color.X, color.Y, color.Z, 1f);
        RenderSettings.fogColor = rgba;
        m_vColor = color;
        var light = GetComponent<Light>();
        if (light != null) light.color = rgba;
    }

    /// <summary>The share of one wavelength left after Rayleigh and haze attenuation over an optical mass.</summary>
    private static float Transmittance(float lambda, float mass, float beta)
    {
        float rayleigh = MathF.Exp(-0.008735f * mass * MathF.Pow(lambda, -4.08f));
        float haze = MathF.Exp(-beta * mass * MathF.Pow(lambda, -1.3f));
        return rayleigh * haze;
    }
}
