using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a screen-space UI: its rectangle covers the window, laid out against a reference resolution and scaled
/// to the window's size. Canvases draw over the 3D view in ascending <see cref="sortingOrder"/> (equal orders in the
/// order they were enabled); within a canvas, graphics draw in hierarchy order (later siblings on top). A canvas
/// under another canvas is part of that canvas's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    public int sortingOrder;
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    /// <summary>The layout size in canvas units when the window has exactly this size.</summary>
    public Vector2 referenceResolution = new(1280f, 720f);
    /// <summary>0 fits the reference width to the window, 1 the height; values between blend (logarithmically).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Screen pixels per canvas unit; settable in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set { if (value > 0f && float.IsFinite(value)) _scaleFactor = value; }
    }

    /// <summary>Registration order, for stable sorting of equal sort orders.</summary>
    internal int enableSerial;

    public RectTransform rectTransform => transform as RectTransform ?? throw UiErrors.NotRect(this);

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool isRootCanvas => transform.parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas of this one's tree.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var found = t.gameObject.GetComponent<Canvas>();
                if (found is not null) c = found;
            }
            return c;
        }
    }

    /// <summary>Creates an object with a rectangle and a canvas (and nothing else).</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var rt = RectTransform.Create(name);
        var c = rt.gameObject.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform) throw UiErrors.NotRect(this);
    }

    protected internal override void OnEnable() => World.GetModule<UiModule>().Register(this);

    protected internal override void OnDisable() => World.GetModule<UiModule>().Unregister(this);

    /// <summary>Fits a root canvas to the window: scale, size and centre.</summary>
    internal void FitToScreen(int width, int height)
    {
        if (transform is not RectTransform rt) return;
        if (scaleMode == CanvasScaleMode.ScaleWithScreenSize && referenceResolution.X > 0f && referenceResolution.Y > 0f)
        {
            float lw = MathF.Log2(width / referenceResolution.X);
            float lh = MathF.Log2(height / referenceResolution.Y);
            float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            _scaleFactor = MathF.Pow(2f, lw + (lh - lw) * m);
            if (!(_scaleFactor > 0f) || !float.IsFinite(_scaleFactor)) _scaleFactor = 1f;
        }
        float s = _scaleFactor;
        var scale = new Vector3(s, s, 1f);
        if (rt.localScale != scale) rt.localScale = scale;
        var size = new Vector2(width / s, height / s);
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        if (rt.anchorMin != Vector2.Zero) rt.anchorMin = Vector2.Zero;
        if (rt.anchorMax != Vector2.Zero) rt.anchorMax = Vector2.Zero;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.anchoredPosition != centre) rt.anchoredPosition = centre;
        rt.Apply(recurse: true);
    }
}
