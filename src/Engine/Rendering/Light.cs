using Engine.Core;

namespace Engine.Rendering;

public enum LightType
{
    Spot,
    Directional,
    Point,
}

/// <summary>A light; the host shades with the active directional light and the nearest point lights.</summary>
public partial class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;
    public float spotAngle { get; set; } = 30f;

    protected internal override void OnEnable() => World.GetModule<RenderModule>().Add(this);
    protected internal override void OnDisable() => World.GetModule<RenderModule>().Remove(this);
}
