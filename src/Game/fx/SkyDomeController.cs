using Engine.Gui;

namespace Game;

/// <summary>
/// Runs the sky: a clock that goes five times faster than real time and wraps after 23 hours, the Rayleigh and Mie
/// scattering coefficients worked out from the settings, and every frame the values the sky dome's material draws
/// with (coefficients, camera position, the direction toward the sun, the sun colour, glow and cloud settings).
/// Sits on a manager object; the sun's light carries a <see cref="SkySun"/> that reads the time from here.
/// </summary>
public sealed class SkyDomeController : Behaviour
{
    // ---- settings ----

    /// <summary>The sun's light; its object carries the <see cref="SkySun"/>.</summary>
    public Light? sunLight;
    /// <summary>The dome; its renderer's material receives the sky values.</summary>
    public GameObject? SkyDome;
    /// <summary>Its world position goes to the sky material.</summary>
    public Camera? cam;
    /// <summary>Shows the tuning sliders in the GUI pass.</summary>
    public bool debug;

    /// <summary>Day of the year.</summary>
    public float JULIANDATE = 150f;
    /// <summary>Degrees, counted positive to the west (as the time zone's meridian is).</summary>
    public float LONGITUDE;
    /// <summary>Degrees; the sun keeps it within [−90, 90].</summary>
    public float LATITUDE;
    /// <summary>Time zone in hours: the standard meridian lies at 15 degrees times this, west positive.</summary>
    public float MERIDIAN;
    /// <summary>Hours; replaced every frame by the sky clock.</summary>
    public float TIME = 8f;
    /// <summary>Atmospheric turbidity.</summary>
    public float m_fTurbidity = 2f;
    public float cloudSpeed1 = 1f;
    public float cloudSpeed2 = 1.5f;
    public float cloudHeight1 = 12f;
    public float cloudHeight2 = 13f;
    public float cloudTint = 1f;
    /// <summary>Rayleigh strength.</summary>
    public float m_fRayFactor = 989f;
    /// <summary>Mie strength.</summary>
    public float m_fMieFactor = 0.5f;
    /// <summary>How strongly the Mie glow gathers around the sun.</summary>
    public float m_fDirectionalityFactor = 0.67f;
    public float m_fSunColorIntensity = 0.9f;

    // ---- state ----

    /// <summary>The sun component on <see cref="sunLight"/>'s object, found when the scene starts.</summary>
    public SkySun? sun;
    public Vector4 rayleighCoefficients;
    public Vector4 mieCoefficients;
    public Vector3 rayleighAngularCoefficients;
    public Vector3 mieAngularCoefficients;
    /// <summary>Sky clock in seconds; 60000 starts a new sky at about 16.7 h.</summary>
    public float clockSeconds = 60000f;

    /// <summary>Sky seconds the clock gains each real second.</summary>
    public const float ClockStep = 5f;
    /// <summary>The clock falls back to 0 h once the time reaches this hour.</summary>
    public const float DayHours = 23f;

    protected override void Start()
    {
        InvokeRepeating(nameof(Increment), 1f, 1f);
        // The sun may read the time before this component's first frame: let it find the clock's hour, not the setting's.
        TIME = clockSeconds / 3600f;
        sun = sunLight != null ? sunLight.GetComponent<SkySun>() : null;
    }

    /// <summary>Advances the sky clock by one step; called once a second.</summary>
    public void Increment() => clockSeconds += ClockStep;

    protected override void Update()
    {
        if (TIME >= DayHours) clockSeconds = 0f;
        TIME = clockSeconds / 3600f;
        UpdateRayleigh();
        WriteMaterial();
    }

    /// <summary>The Rayleigh coefficients from the Rayleigh strength (per colour K / (2 λ⁴) and 8K / (3 λ⁴)); then the Mie ones.</summary>
    public void UpdateRayleigh()
    {
        float k = m_fRayFactor * 2.028282e-05f / 1.4646475e26f;
        rayleighAngularCoefficients = new Vector3(k / 3.5701251e-25f, k / 2.1112001e-25f, k / 1.0181329e-25f);
        rayleighCoefficients = new Vector4(8f * k / 5.3551877e-25f, 8f * k / 3.1668003e-25f, 8f * k / 1.5271992e-25f, rayleighCoefficients.W);
        UpdateMie();
    }

    /// <summary>The Mie coefficients from the turbidity and the Mie strength (per colour M / (2 λ²) and the extinction).</summary>
    public void UpdateMie()
    {
        float c = (0.6544f * m_fTurbidity - 0.651f) * 1e-16f;
        float pi = MathF.PI;
        float m = m_fMieFactor * 0.434f * c * 4f * pi * pi;
        mieAngularCoefficients = new Vector3(m / 8.45e-13f, m / 6.498e-13f, m / 4.5125e-13f);
        var mie = new Vector4(m * 0.685f / 4.225e-13f, m * 0.679f / 3.249e-13f, m * 0.670f / 2.25625e-13f, mieCoefficients.W);
        mieCoefficients = mie * (0.434f * c * pi * (2f * pi) * (2f * pi));
    }

    /// <summary>The dome's sky material, or null when there is no dome or no renderer on it.</summary>
    private Material? DomeMaterial()
    {
        if (!IsAlive(SkyDome)) return null;
        var renderer = SkyDome!.GetComponent<Renderer>();
        return renderer != null ? renderer.material : null;
    }

    private void WriteMaterial()
    {
        var m = DomeMaterial();
        if (m is null) return;
        m.SetVector(SkyShader.RayleighCoefficients, rayleighCoefficients);
        m.SetVector(SkyShader.RayleighAngularCoefficients, new Vector4(rayleighAngularCoefficients, 0f));
        m.SetVector(SkyShader.MieCoefficients, mieCoefficients);
        m.SetVector(SkyShader.MieAngularCoefficients, new Vector4(mieAngularCoefficients, 0f));
        if (IsAlive(cam)) m.SetVector(SkyShader.CameraPosition, new Vector4(cam!.transform.position, 0f));
        if (IsAlive(sunLight)) m.SetVector(SkyShader.SunDirection, new Vector4(sunLight!.transform.TransformDirection(-Vector3.UnitZ), 0f));
        if (IsAlive(sun)) m.SetVector(SkyShader.SunColor, new Vector4(sun!.m_vColor, 0f));
        m.SetFloat(SkyShader.Directionality, m_fDirectionalityFactor);
        m.SetFloat(SkyShader.SunColorIntensity, m_fSunColorIntensity);
        m.SetFloat(SkyShader.CloudTint, cloudTint);
        m.SetFloat(SkyShader.CloudSpeed1, cloudSpeed1);
        m.SetFloat(SkyShader.CloudSpeed2, cloudSpeed2);
        m.SetFloat(SkyShader.CloudHeight1, cloudHeight1);
        m.SetFloat(SkyShader.CloudHeight2, cloudHeight2);
    }

    // ---- tuning panel ----

    protected override void OnGui()
    {
        if (!debug) return;
        // A backdrop under the rows keeps the captions readable against a bright sky.
        Gui.Box(new Rect(0f, 10f, 600f, 250f), "");
        GuiLayout.BeginArea(new Rect(0f, 10f, 600f, 400f));
        TIME = Row("Time of day: ", TIME, 0f, 23f);
        m_fSunColorIntensity = Row("Sun intensity: ", m_fSunColorIntensity, 0f, 2f);
        m_fDirectionalityFactor = Row("Sun glow focus: ", m_fDirectionalityFactor, 0f, 1f);
        m_fRayFactor = Row("Rayleigh: ", m_fRayFactor, 0f, 10000f);
        m_fMieFactor = Row("Mie: ", m_fMieFactor, 0f, 5f);
        cloudTint = Row("Cloud tint: ", cloudTint, 0f, 2f);
        cloudSpeed1 = Row("Cloud speed 1: ", cloudSpeed1, 0f, 6f);
        cloudSpeed2 = Row("Cloud speed 2: ", cloudSpeed2, 0f, 6f);
        cloudHeight1 = Row("Cloud height 1: ", cloudHeight1, 10f, 20f);
        cloudHeight2 = Row("Cloud height 2: ", cloudHeight2, 10f, 20f);
        GuiLayout.EndArea();
    }

    /// <summary>Width of the tuning panel's sliders, pixels.</summary>
    public const float PanelSliderWidth = 380f;

    private static float Row(string caption, float value, float min, float max)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(caption + value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), GuiLayout.Width(200f));
        value = GuiLayout.HorizontalSlider(value, min, max, GuiLayout.Width(PanelSliderWidth));
        GuiLayout.EndHorizontal();
        return value;
    }
}
