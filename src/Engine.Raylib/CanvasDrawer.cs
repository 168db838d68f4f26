/*
 * Paints the 2D layer over a finished 3D view. Draw goes through the screen overlays first and the
 * canvas items second, so later entries cover earlier ones. Each item passes through DrawGraphic,
 * and images go on through DrawImage for fills and DrawSprite for the sprite's kind. Geometry is
 * batched, so the code submits the batch before it changes render state or the clip; a new step
 * that changes either must do the same. Rects are turned from bottom-left to top-left origin in
 * Draw, and the methods below it work with y growing downwards.
 */
using Engine.Core;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using ERect = Engine.Core.Rect;
using EColor = Engine.Core.Color;
using Image = Engine.UI.Image;
using Text = Engine.UI.Text;

namespace Engine.Raylib;

/// <summary>
/// Draws the world's screen overlays and then its canvases over the 3D view: overlays by draw order, canvases by sort
/// order, each canvas's graphics in hierarchy order with their group alpha, selectable tints, mask clipping and fills.
/// Text is the built-in font at the canvas's scale.
/// </summary>
internal static class CanvasDrawer
{
    private static readonly ERect Uv01 = new(0f, 0f, 1f, 1f);

    public static void Draw(World world, int width, int height)
    {
        var ui = world.TryGetModule<UiModule>();
        if (ui is null) return;
        // Submits what the 3D view left in the batch while its own state still holds; otherwise it
        // would be drawn without culling and depth test.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();

        var overlays = ui.SortedOverlays();
        for (int i = 0; i < overlays.Count; i++)
        {
            var o = overlays[i];
            if (!o.isActiveAndEnabled) continue;
            var r = UiPaint.FromBottomLeft(o.GetScreenRect(width, height), height);
            var c = UiPaint.C(o.color);
            if (o.texture is null) RL.DrawRectangleRec(UiPaint.R(r), c);
            else UiPaint.Texture(o.texture, r, Uv01, c);
        }

        var items = ui.BuildDrawList();
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.graphic.isDestroyed) continue;
            var color = it.drawColor;
            // An alpha of 0.002 is about half a step of an 8-bit channel (0.002 × 255 = 0.51), so
            // such a graphic would hardly show.
            if (color.a <= 0.002f) continue;
            var rect = UiPaint.FromBottomLeft(it.screenRect, height);
            if (it.hasClip)
            {
                var clip = UiPaint.FromBottomLeft(it.clip, height);
                // An empty clip means the mask hides the whole graphic.
                if (clip.width <= 0f || clip.height <= 0f) continue;
                UiPaint.BeginClip(clip);
                DrawGraphic(it, rect, clip, color, height);
                // The clip applies when the batch is submitted, not when shapes are queued, so
                // this has to come before EndClip.
                Rlgl.DrawRenderBatchActive();
                UiPaint.EndClip();
            }
            else DrawGraphic(it, rect, null, color, height);
        }
        // The last shapes must go out before culling returns. Only culling is switched back on;
        // the depth test is still off on return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The caller has already begun the clip. It is passed along because a partly filled image sets
    /// a narrower one and must put this one back. A graphic of another type draws nothing.
    /// </summary>
    private static void DrawGraphic(in UiDrawItem it, ERect rect, ERect? clip, EColor color, int height)
    {
        var c = UiPaint.C(color);
        float scale = it.canvas.scaleFactor;
        switch (it.graphic)
        {
            case Text t:
                UiPaint.Text(rect, t.text, t.Lines, t.drawnFontSize * scale, t.alignment, t.lineSpacing, false, c, t.bold);
                break;
            case RawImage raw:
                if (raw.texture is null) RL.DrawRectangleRec(UiPaint.R(rect), c);
                else UiPaint.Texture(raw.texture, rect, raw.uvRect, c);
                break;
            case Image img:
                DrawImage(img, rect, clip, c, scale);
                break;
        }
    }

    /// <summary>
    /// A fill of 0 or less draws nothing, and a fill of 1 or more is drawn like an unfilled image.
    /// Only the values between need a pie or a cut rectangle.
    /// </summary>
    private static void DrawImage(Image img, ERect rect, ERect? clip, Raylib_cs.Color c, float scale)
    {
        var sprite = img.activeSprite;
        if (img.type == ImageType.Filled)
        {
            float f = img.fillAmount;
            if (f <= 0f) return;
            if (img.fillMethod == FillMethod.Radial360 && f < 1f)
            {
                // The new clip replaces the mask's, so it has to be the overlap of both, or the
                // pie would show outside the mask.
                var area = clip is { } k ? UiPaint.Intersect(rect, k) : rect;
                Rlgl.DrawRenderBatchActive();
                UiPaint.BeginClip(area);
                // Window angles: 0 right, 90 down. Origins: bottom, right, top, left.
                float start = (img.fillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                // Clockwise on screen is increasing window angle.
                UiPaint.Pie(rect, start, (img.fillClockwise ? 1f : -1f) * 360f * f, c, sprite);
                Rlgl.DrawRenderBatchActive();
                Restore(clip);
                return;
            }
            if (f < 1f)
            {
                var part = rect;
                // A rect 200 wide filled to 0.25 keeps 50: at its left edge, or starting at xMax -
                // 50 for a right origin. Methods other than Horizontal that get here cut the
                // height instead.
                if (img.fillMethod == FillMethod.Horizontal)
                {
                    part.width = rect.width * f;
                    if (img.fillOrigin == FillOrigin.Right) part.x = rect.xMax - part.width;
                }
                else
                {
                    part.height = rect.height * f;
                    if (img.fillOrigin != FillOrigin.Top) part.y = rect.yMax - part.height; // from the bottom
                }
                // A plain colour looks the same at any size, so the smaller rectangle is drawn
                // directly and needs no clip of its own.
                if (sprite is null || sprite.kind == SpriteKind.Solid)
                {
                    var shown = clip is { } k2 ? UiPaint.Intersect(part, k2) : part;
                    RL.DrawRectangleRec(UiPaint.R(shown), c);
                    return;
                }
                var area = clip is { } k3 ? UiPaint.Intersect(part, k3) : part;
                Rlgl.DrawRenderBatchActive();
                UiPaint.BeginClip(area);
                // Drawn at full size and cut by the clip, so rounded corners, icons and textures
                // are not squeezed as the fill shrinks.
                DrawSprite(sprite, rect, c, scale, img.preserveAspect);
                Rlgl.DrawRenderBatchActive();
                Restore(clip);
                return;
            }
        }
        DrawSprite(sprite, rect, c, scale, img.preserveAspect);
    }

    /// <summary>
    /// Clips do not nest here: ending the inner one leaves none, so the mask's clip is begun again
    /// and the caller can end it as usual. Submit the batch before calling this.
    /// </summary>
    private static void Restore(ERect? clip)
    {
        UiPaint.EndClip();
        if (clip is { } k) UiPaint.BeginClip(k);
    }

    /// <summary>
    /// A missing sprite counts as solid colour, while a texture sprite without its texture draws
    /// nothing.
    /// </summary>
    private static void DrawSprite(Sprite? sprite, ERect rect, Raylib_cs.Color c, float scale, bool preserveAspect)
    {
        if (sprite is null || sprite.kind == SpriteKind.Solid)
        {
            RL.DrawRectangleRec(UiPaint.R(rect), c);
            return;
        }
        switch (sprite.kind)
        {
            case SpriteKind.RoundedPanel:
                UiPaint.Panel(rect, sprite.cornerRadius * scale, c);
                break;
            case SpriteKind.Icon:
                UiPaint.Icon(rect, sprite.icon, sprite.stroke, c);
                break;
            case SpriteKind.Texture when sprite.texture is not null:
                var dest = rect;
                // A zero height is excluded because it would be the divisor of the aspect.
                if (preserveAspect && sprite.texture.height > 0)
                {
                    float aspect = (float)sprite.texture.width / sprite.texture.height;
                    // Takes the largest size of the texture's shape that fits, then centres it. A
                    // square texture in a 200 × 100 rect becomes 100 × 100, moved 50 to the right.
                    float w = MathF.Min(rect.width, rect.height * aspect), h = w / aspect;
                    dest = new ERect(rect.x + (rect.width - w) * 0.5f, rect.y + (rect.height - h) * 0.5f, w, h);
                }
                UiPaint.Texture(sprite.texture, dest, Uv01, c);
                break;
        }
    }
}
