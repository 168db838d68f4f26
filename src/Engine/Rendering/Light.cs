using Engine.Core;

namespace Engine.Rendering;

public enum LightType
{
    Spot,
    Directional,
    Point,
}

public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>
/// A light. The host shades lit surfaces with the first active directional light and, per renderer, the few nearest
/// point and spot lights whose range reaches it. Shadows are not drawn.
/// </summary>
public partial class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;
    /// <summary>Full angle of a spot light's cone, degrees; the edge softens over its outer fifth.</summary>
    public float spotAngle { get; set; } = 30f;
    /// <summary>Kept for scenes that set it; drawing casts no shadows.</summary>
    public LightShadows shadows { get; set; } = LightShadows.None;

    protected internal override void OnEnable() => World.GetModule<RenderModule>().Add(this);
    protected internal override void OnDisable() => World.GetModule<RenderModule>().Remove(this);
}
