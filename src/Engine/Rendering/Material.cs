using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Surface settings: a main colour with alpha and named colour, vector and float properties. Renderers share a
/// material until <see cref="Renderer.material"/> is read, which gives that renderer its own copy.
/// </summary>
public partial class Material
{
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, float> _floats = new();

    public Material(string name = "Material") => this.name = name;

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        shaderName = source.shaderName;
        renderQueue = source.renderQueue;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
    }

    public string name { get; set; }

    /// <summary>
    /// Which drawing the host uses: "Standard" (lit by the lights, fogged), "Unlit", "Transparent" (unlit, blended),
    /// "Additive" (unlit, adds light), or <see cref="SkyShader.ShaderName"/> (a dome behind everything). Any shader
    /// adds a "_EmissionColor" colour property when set; a main colour alpha below 1 draws blended, back to front.
    /// </summary>
    public string shaderName { get; set; } = "Standard";

    public int renderQueue { get; set; } = 2000;

    /// <summary>The main colour ("_Color").</summary>
    public Color color { get; set; } = Color.white;

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else _colors[property] = value;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? color : _colors.TryGetValue(property, out var c) ? c : Color.clear;

    public void SetVector(string property, Vector4 value) => _vectors[property] = value;
    public Vector4 GetVector(string property) => _vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;
    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;

    public bool HasProperty(string property) =>
        property == "_Color" || _colors.ContainsKey(property) || _vectors.ContainsKey(property) || _floats.ContainsKey(property);

    public override string ToString() => name;
}
