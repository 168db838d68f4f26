/*
 * Paints interface pieces straight into the window: panels, icons, pies, text and textures, each
 * call drawing over what came before. The shape and text methods work out pixel geometry and hand
 * it to the library, while BeginClip and EndClip bracket the calls to be cut to a rectangle.
 * Texture goes through Upload, which keeps a GPU copy of each code-made texture until UnloadAll,
 * or passes a camera's target on to SceneRenderer. The texture cache and the line buffer are
 * static and unlocked, so calls belong on the thread that owns the window.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EColor = Engine.Core.Color;
using ERect = Engine.Core.Rect;
using ETexture2D = Engine.Rendering.Texture2D;
using RTexture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Drawing pieces shared by the canvas and GUI drawers: text in a rectangle with the built-in font, icon shapes,
/// rounded panels, clipping, and textures made in code (uploaded once per change). Rectangles here are window pixels
/// from the top left.
/// </summary>
internal static unsafe class UiPaint
{
    /// <summary>
    /// Keyed by reference, so two textures with equal content get separate GPU copies. The version
    /// is the one last uploaded; entries, and the textures used as keys, stay until UnloadAll.
    /// </summary>
    private static readonly Dictionary<ETexture2D, (RTexture2D Gpu, int Version)> Textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list that Text refills whenever the caller passes no lines; its content is only good
    /// until the next such call.
    /// </summary>
    private static readonly List<string> Lines = new();

    public static Color C(EColor c) => SceneRenderer.ToRaylib(c);

    public static Rectangle R(ERect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>A rectangle in screen pixels from the bottom left, as window pixels from the top left.</summary>
    public static ERect FromBottomLeft(ERect r, int screenHeight) => new(r.x, screenHeight - r.y - r.height, r.width, r.height);

    // ---- clipping ----

    public static void BeginClip(ERect r)
    {
        Rlgl.DrawRenderBatchActive();
        // Rounds outwards so that partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to
        // 21, a width of 11. An inverted rectangle gives size 0 rather than a negative one.
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// The library keeps no stack of clips: this turns clipping off altogether, and a second
    /// BeginClip replaces the first. For nested clips, pass BeginClip the Intersect of both and
    /// begin the outer one again afterwards.
    /// </summary>
    public static void EndClip() => RL.EndScissorMode();

    public static ERect Intersect(ERect a, ERect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Rectangles that do not meet give an empty one instead of a negative size: spans 0 to 10
        // and 20 to 30 yield x0 = 20 and x1 = 10, which is raised to 20, so the width is 0.
        return ERect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    // ---- shapes ----

    public static void Panel(ERect r, float radius, Color c)
    {
        if (r.width <= 0f || r.height <= 0f || c.A == 0) return;
        float shorter = MathF.Min(r.width, r.height);
        // Corners too small to see, or a sliver of a rectangle, are drawn as a plain rectangle.
        if (radius <= 0.5f || shorter <= 1f) { RL.DrawRectangleRec(R(r), c); return; }
        // The library takes roundness as a share of half the shorter side: radius 10 on a 100 by
        // 40 panel gives 0.5. A radius of 30 would give 1.5 and is held at 1, which makes fully
        // round ends.
        float roundness = Math.Clamp(radius * 2f / shorter, 0f, 1f);
        RL.DrawRectangleRounded(R(r), roundness, 8, c);
    }

    /// <summary>
    /// Fits the shape into a centred square on the rectangle's shorter side, so icons are not
    /// stretched. The stroke is a fraction of that side, at least one pixel: 0.1 on a 32 pixel icon
    /// is 3.2.
    /// </summary>
    public static void Icon(ERect r, IconShape shape, float stroke, Color c)
    {
        float size = MathF.Min(r.width, r.height);
        if (size <= 0f || c.A == 0) return;
        var centre = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        float h = size * 0.5f, s = MathF.Max(1f, size * stroke);
        switch (shape)
        {
            case IconShape.Circle:
                RL.DrawCircleV(centre, h, c);
                break;
            case IconShape.Ring:
                // The stroke grows inwards from the outer edge; once it exceeds half the size, the
                // inner radius stops at 0 and the ring becomes a full disc.
                RL.DrawRing(centre, MathF.Max(0f, h - s), h, 0f, 360f, 48, c);
                break;
            case IconShape.Plus:
                RL.DrawRectangleRec(new Rectangle(centre.X - h, centre.Y - s * 0.5f, size, s), c);
                RL.DrawRectangleRec(new Rectangle(centre.X - s * 0.5f, centre.Y - h, s, size), c);
                break;
            case IconShape.Cross:
                RL.DrawLineEx(centre + new Vector2(-h, -h) * 0.85f, centre + new Vector2(h, h) * 0.85f, s, c);
                RL.DrawLineEx(centre + new Vector2(-h, h) * 0.85f, centre + new Vector2(h, -h) * 0.85f, s, c);
                break;
            case IconShape.Check:
                // Y grows downwards, so the short stroke descends to the corner at (-0.25, 0.6)
                // and the long one rises from that same point to the right.
                RL.DrawLineEx(centre + new Vector2(-0.8f, 0.05f) * h, centre + new Vector2(-0.25f, 0.6f) * h, s, c);
                RL.DrawLineEx(centre + new Vector2(-0.25f, 0.6f) * h, centre + new Vector2(0.8f, -0.6f) * h, s, c);
                break;
            case IconShape.Crosshair:
            {
                // Leaves the middle open around the dot: with h = 20 each arm runs from 6 to 20
                // pixels from the centre.
                float gap = h * 0.3f;
                RL.DrawLineEx(centre + new Vector2(-h, 0f), centre + new Vector2(-gap, 0f), s, c);
                RL.DrawLineEx(centre + new Vector2(gap, 0f), centre + new Vector2(h, 0f), s, c);
                RL.DrawLineEx(centre + new Vector2(0f, -h), centre + new Vector2(0f, -gap), s, c);
                RL.DrawLineEx(centre + new Vector2(0f, gap), centre + new Vector2(0f, h), s, c);
                RL.DrawCircleV(centre, MathF.Max(1f, s * 0.5f), c);
                break;
            }
            case IconShape.TriangleUp: Triangle(centre, h, -90f, c); break;
            case IconShape.TriangleDown: Triangle(centre, h, 90f, c); break;
            case IconShape.TriangleLeft: Triangle(centre, h, 180f, c); break;
            case IconShape.TriangleRight: Triangle(centre, h, 0f, c); break;
            case IconShape.Pause:
                // The bars span -0.7h to -0.2h and 0.2h to 0.7h, so they sit evenly about the
                // centre.
                RL.DrawRectangleRec(new Rectangle(centre.X - h * 0.7f, centre.Y - h, h * 0.5f, size), c);
                RL.DrawRectangleRec(new Rectangle(centre.X + h * 0.2f, centre.Y - h, h * 0.5f, size), c);
                break;
            case IconShape.Square:
                RL.DrawRectangleLinesEx(new Rectangle(centre.X - h, centre.Y - h, size, size), s, c);
                break;
            case IconShape.Star:
                for (int k = 0; k < 5; k++)
                {
                    var o0 = Polar(centre, h, -90f + 72f * k);
                    var i0 = Polar(centre, h * 0.42f, -90f + 36f + 72f * k);
                    var o1 = Polar(centre, h, -90f + 72f * (k + 1));
                    RL.DrawTriangle(centre, o0, i0, c);
                    RL.DrawTriangle(centre, i0, o1, c);
                }
                break;
        }
    }

    private static void Triangle(Vector2 centre, float h, float pointDeg, Color c) =>
        RL.DrawTriangle(Polar(centre, h, pointDeg), Polar(centre, h, pointDeg + 120f), Polar(centre, h, pointDeg + 240f), c);

    /// <summary>
    /// With Y growing downwards, angles turn clockwise on screen: 0 is right and 90 is down, so -90
    /// with a radius of 10 lands 10 pixels above the centre.
    /// </summary>
    private static Vector2 Polar(Vector2 centre, float r, float deg)
    {
        float a = deg * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    /// <summary>
    /// A pie from <paramref name="startDeg"/> sweeping <paramref name="sweepDeg"/> (window angles: 0 right, 90 down):
    /// the circle or ring of a round icon, else a pie big enough to cover the rectangle (clip it to the rectangle).
    /// </summary>
    public static void Pie(ERect r, float startDeg, float sweepDeg, Color c, Sprite? sprite)
    {
        if (MathF.Abs(sweepDeg) < 0.01f) return;
        var centre = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        // Orders the angles so that a0 is the smaller: start -90 with sweep -90 becomes -180 to
        // -90.
        float a0 = sweepDeg >= 0f ? startDeg : startDeg + sweepDeg;
        float a1 = sweepDeg >= 0f ? startDeg + sweepDeg : startDeg;
        // One segment for each 6 degrees, but at least 4: a quarter gets 15 and a full turn 60.
        int segments = Math.Max(4, (int)(MathF.Abs(sweepDeg) / 6f));
        float inscribed = MathF.Min(r.width, r.height) * 0.5f;
        if (sprite is { kind: SpriteKind.Icon, icon: IconShape.Ring })
        {
            float s = MathF.Max(1f, inscribed * 2f * sprite.stroke);
            RL.DrawRing(centre, MathF.Max(0f, inscribed - s), inscribed, a0, a1, segments, c);
            return;
        }
        // Half the diagonal reaches the corners, and the extra pixel covers rounding: 60 by 80
        // gives 51. This also applies when there is no sprite.
        float radius = sprite is { kind: SpriteKind.Icon, icon: IconShape.Circle }
            ? inscribed
            : MathF.Sqrt(r.width * r.width + r.height * r.height) * 0.5f + 1f;
        RL.DrawCircleSector(centre, radius, a0, a1, segments, c);
    }

    // ---- text ----

    /// <summary>
    /// Draws text lines in a rectangle at a pixel size with an alignment; <paramref name="lines"/> are the already
    /// wrapped lines (or null to use <paramref name="text"/> broken at its line breaks, wrapped when asked).
    /// </summary>
    public static void Text(ERect r, string text, IReadOnlyList<string>? lines, float size, TextAnchor align, float lineSpacing,
        bool wrap, Color c, bool bold = false)
    {
        // Empty text draws nothing even when wrapped lines are passed, so callers must supply the
        // text as well.
        if (string.IsNullOrEmpty(text) || c.A == 0 || size < 1f) return;
        if (lines is null)
        {
            TextMetrics.Wrap(text, size, wrap ? r.width : 0f, Lines);
            lines = Lines;
        }
        var font = RL.GetFontDefault();
        float spacing = size * TextMetrics.Spacing;
        float lineH = size * TextMetrics.LineHeight * lineSpacing;
        // The last line counts only its text size, without the gap below it, so the block centres
        // properly: size 20, line height 24 and 3 lines give 72 - 4 = 68.
        float blockH = lines.Count * lineH - (lineH - size);
        // Relies on the anchors being numbered row by row, three to a row, from the upper left: 5
        // gives column 2 and row 1, which is right and middle.
        int col = (int)align % 3, row = (int)align / 3;
        float y = row switch
        {
            0 => r.y,
            1 => r.y + (r.height - blockH) * 0.5f,
            _ => r.yMax - blockH,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            // An empty line draws nothing but still moves y down, which keeps blank lines in the
            // text.
            if (line.Length > 0)
            {
                // Each line is measured by itself, so centring and right alignment hold line by
                // line.
                float w = RL.MeasureTextEx(font, line, size, spacing).X;
                float x = col switch
                {
                    0 => r.x,
                    1 => r.x + (r.width - w) * 0.5f,
                    _ => r.xMax - w,
                };
                // Whole pixels keep the glyphs sharp. Only the drawn position is rounded, not y
                // itself, so the error does not add up over many lines.
                var pos = new Vector2(MathF.Round(x), MathF.Round(y));
                RL.DrawTextEx(font, line, pos, size, spacing, c);
                // Bold is a second copy shifted right by a twentieth of the size, at least one
                // pixel: 2 pixels at size 40. The measured width does not include the shift.
                if (bold) RL.DrawTextEx(font, line, pos + new Vector2(MathF.Max(1f, size / 20f), 0f), size, spacing, c);
            }
            y += lineH;
        }
    }

    // ---- textures ----

    /// <summary>Draws a texture (made in code, or a camera's target) stretched over a window rectangle, tinted.</summary>
    public static void Texture(Engine.Rendering.Texture? texture, ERect dest, ERect uv, Color tint)
    {
        // Null and other kinds of texture draw nothing.
        switch (texture)
        {
            case ETexture2D t2:
                var gpu = Upload(t2);
                // Rows are stored bottom up; a negative source height flips them the right way up.
                var src = new Rectangle(uv.x * gpu.Width, (1f - uv.y - uv.height) * gpu.Height, uv.width * gpu.Width, uv.height * gpu.Height);
                src = new Rectangle(src.X, gpu.Height - src.Y, src.Width, -src.Height);
                RL.DrawTexturePro(gpu, src, R(dest), Vector2.Zero, 0f, tint);
                break;
            case RenderTexture:
                // The result is ignored: a target no camera has drawn into yet leaves the
                // rectangle as it was.
                SceneRenderer.DrawRenderTexture(texture, R(dest), uv, tint);
                break;
        }
    }

    private static RTexture2D Upload(ETexture2D t)
    {
        // Only a changed version triggers a new upload, so an altered pixel or filter setting
        // shows up only once the version differs too. On a miss, have is all zero, and its Id of 0
        // means there is no GPU texture yet.
        if (Textures.TryGetValue(t, out var have) && have.Version == t.version) return have.Gpu;
        int w = t.width, h = t.height;
        var bytes = new byte[w * h * 4];
        var px = t.Pixels;
        for (int y = 0; y < h; y++)
        {
            // Reverses the row order: with h = 4, source row 0 goes to row 3 and source row 3 to
            // row 0.
            int dstRow = (h - 1 - y) * w; // window images run top down
            for (int x = 0; x < w; x++)
            {
                var c = C(px[y * w + x]);
                int o = (dstRow + x) * 4;
                bytes[o] = c.R; bytes[o + 1] = c.G; bytes[o + 2] = c.B; bytes[o + 3] = c.A;
            }
        }
        RTexture2D gpu;
        // Pins the array while the library reads it through a raw pointer. Both calls copy the
        // pixels to the GPU, so the array is not needed after the block.
        fixed (byte* p = bytes)
        {
            // At an unchanged size the GPU texture is overwritten in place and keeps its id; at
            // another size the old one is unloaded first, so it does not leak.
            if (have.Gpu.Id != 0 && have.Gpu.Width == w && have.Gpu.Height == h)
            {
                RL.UpdateTexture(have.Gpu, p);
                gpu = have.Gpu;
            }
            else
            {
                if (have.Gpu.Id != 0) RL.UnloadTexture(have.Gpu);
                var img = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = RL.LoadTextureFromImage(img);
            }
        }
        RL.SetTextureFilter(gpu, t.pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        Textures[t] = (gpu, t.version);
        return gpu;
    }

    /// <summary>
    /// Call this while the window is still open, since unloading needs its graphics context.
    /// Clearing the cache means a texture drawn later is uploaded afresh instead of using a dead
    /// id.
    /// </summary>
    public static void UnloadAll()
    {
        foreach (var (gpu, _) in Textures.Values) RL.UnloadTexture(gpu);
        Textures.Clear();
    }
}
