using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A picture placed on the screen in viewport coordinates: the transform's position x, y (0..1, origin bottom left)
/// is the centre, its z is the draw order (higher on top), its local scale x, y is the size as a fraction of the
/// screen (scale 1 covers the screen), and <see cref="pixelInset"/> adds a rectangle in pixels (x, y move the
/// corner, width, height add to the size). Use scale 0 and an inset of (−16, −16, 32, 32) for a 32-pixel crosshair,
/// the default scale 1 and no inset for a full-screen flash or fade.
/// </summary>
/// <remarks>
/// Overlays draw over the 3D view and under every canvas, so menus, pause panels and on-screen controls stay readable
/// through a pain flash or a fade. They take no pointer input.
/// </remarks>
public sealed class ScreenOverlay : Behaviour
{
    /// <summary>The picture; the overlay is a plain rectangle of <see cref="color"/> when null.</summary>
    public Texture? texture;
    /// <summary>Tint (multiplies the texture) with alpha.</summary>
    public Color color = Color.white;
    public Rect pixelInset;

    /// <summary>Registration order, for equal draw orders.</summary>
    internal int serial;

    /// <summary>The rectangle in screen pixels (origin bottom left) for a screen of the given size.</summary>
    public Rect GetScreenRect(int screenWidth, int screenHeight)
    {
        var p = transform.position;
        var s = transform.localScale;
        float w = s.X * screenWidth, h = s.Y * screenHeight;
        return new Rect(p.X * screenWidth - w * 0.5f + pixelInset.x, p.Y * screenHeight - h * 0.5f + pixelInset.y,
            w + pixelInset.width, h + pixelInset.height);
    }

    public float drawOrder => transform.position.Z;

    /// <summary>Whether the screen point (pixels, bottom left) lies in the overlay.</summary>
    public bool HitTest(Vector2 screenPoint) => GetScreenRect(Screen.width, Screen.height).Contains(screenPoint);

    protected internal override void OnEnable() => World.GetModule<UiModule>().Register(this);

    protected internal override void OnDisable() => World.GetModule<UiModule>().Unregister(this);
}
