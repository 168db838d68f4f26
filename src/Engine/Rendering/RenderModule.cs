/*
 * Holds the lists of cameras, renderers and lights the host draws from, plus the ambient, fog and
 * sky values that RenderSettings reads and writes through the current world. Renderers add
 * themselves in OnEnable and remove themselves in OnDisable, so membership follows their enabled
 * state. Cameras are kept in depth order, while renderers and lights stay in the order they were
 * added, which MainLight relies on to pick the first directional light.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>The world's drawable things, kept in enable order for the host to draw.</summary>
public sealed partial class RenderModule : WorldModule
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Light> _lights = new();

    /// <summary>Enabled cameras, sorted by depth (stable).</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;

    // ---- scene-wide settings (see RenderSettings) ----

    public Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f, 1f);
    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f, 1f);
    public float FogDensity { get; set; } = 0.01f;
    public float FogStart { get; set; } = 10f;
    public float FogEnd { get; set; } = 300f;
    public Material? Skybox { get; set; }

    internal void Add(Camera c)
    {
        // A repeated add is ignored, so one Remove is enough to drop a camera.
        if (_cameras.Contains(c)) return;
        _cameras.Add(c);
        SortCameras();
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    /// <summary>Re-sorts after a camera's depth changed (the host calls it once a frame).</summary>
    public void SortCameras()
    {
        // In-place insertion sort: the strict > stops at an equal depth, so cameras of the same
        // depth keep their order. A list already in order moves nothing, which suits a call every
        // frame.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].depth > c.depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
    }

    internal void Add(Renderer r)
    {
        if (!_renderers.Contains(r)) _renderers.Add(r);
    }

    internal void Remove(Renderer r) => _renderers.Remove(r);

    internal void Add(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    internal void Remove(Light l) => _lights.Remove(l);
}
