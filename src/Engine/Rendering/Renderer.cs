using Engine.Core;

namespace Engine.Rendering;

public enum ShadowCastingMode
{
    Off,
    On,
}

/// <summary>Something the host draws; registered with the render module while enabled and active.</summary>
public abstract partial class Renderer : Behaviour
{
    private Material? _shared;
    private bool _ownsMaterial;

    /// <summary>The material shared with other renderers (no copy is made).</summary>
    public Material? sharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the first read copies the shared one.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = _shared is null ? new Material() : new Material(_shared);
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set
        {
            _shared = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The renderer's materials (one: drawing uses a single material per renderer); reading copies, like <see cref="material"/>.</summary>
    public Material[] materials
    {
        get => [material];
        set
        {
            if (value.Length > 0) material = value[0];
        }
    }

    public Material[] sharedMaterials
    {
        get => _shared is null ? [] : [_shared];
        set => sharedMaterial = value.Length > 0 ? value[0] : null;
    }

    public ShadowCastingMode shadowCastingMode { get; set; } = ShadowCastingMode.On;
    public bool receiveShadows { get; set; } = true;

    protected internal override void OnEnable() => World.GetModule<RenderModule>().Add(this);
    protected internal override void OnDisable() => World.GetModule<RenderModule>().Remove(this);
}
