namespace Game;

/// <summary>
/// A short visual burst (impact puff, splash, sparks, blast): restarting it emits a burst from each particle system
/// under it (the count of its first burst), shows its flash renderers, grows them from <see cref="startScale"/> to
/// <see cref="endScale"/> and fades their colour out over <see cref="lifetime"/> seconds.
/// </summary>
public sealed class EffectBurst : Behaviour
{
    public float lifetime = 0.25f;
    public float startScale = 0.3f;
    public float endScale = 1f;

    private Renderer[] _renderers = [];
    private ParticleSystem[] _systems = [];
    private Color[] _baseColors = [];
    private Vector3 _baseScale = Vector3.One;
    private float _startTime = float.NegativeInfinity;

    protected override void Awake()
    {
        _systems = GetComponentsInChildren<ParticleSystem>(true);
        _renderers = GetComponentsInChildren<MeshRenderer>(true);
        _baseColors = new Color[_renderers.Length];
        for (int i = 0; i < _renderers.Length; i++) _baseColors[i] = _renderers[i].material.color;
        _baseScale = transform.localScale;
        SetVisible(false);
    }

    /// <summary>True from a restart until the burst has faded.</summary>
    public bool playing => Time.time - _startTime < lifetime;

    public void Restart()
    {
        for (int i = 0; i < _systems.Length; i++)
        {
            var ps = _systems[i];
            ps.Emit(ps.bursts.Count > 0 ? ps.bursts[0].count : 12);
        }
        _startTime = Time.time;
        SetVisible(true);
        Apply(0f);
    }

    protected override void Update()
    {
        if (float.IsNegativeInfinity(_startTime)) return;
        float t = lifetime > 0f ? (Time.time - _startTime) / lifetime : 1f;
        if (t >= 1f)
        {
            SetVisible(false);
            _startTime = float.NegativeInfinity;
            return;
        }
        Apply(t);
    }

    private void Apply(float t)
    {
        transform.localScale = _baseScale * Mathf.Lerp(startScale, endScale, t);
        for (int i = 0; i < _renderers.Length; i++)
        {
            var c = _baseColors[i];
            _renderers[i].material.color = new Color(c.r, c.g, c.b, c.a * (1f - t));
        }
    }

    private void SetVisible(bool on)
    {
        for (int i = 0; i < _renderers.Length; i++) _renderers[i].enabled = on;
    }
}
