/*
 * Checks how RectTransform turns anchors, pivot, size and offset into screen pixels, and how the
 * canvas scale and draw order enter into it. Each test builds a UiKit, which supplies the host,
 * world and main canvas, places elements in canvas units and mostly steps a frame before reading
 * screen rectangles. The origin is the lower left corner with y pointing up, so a bar at the top
 * has a large y.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    // The reference is 1280×720, matched half by width and half by height (logarithmically).
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1920, 720, 1.2247449f)]
    public void Anchored_rectangles_follow_the_window_size(int w, int h, float scale)
    {
        // The scale is the square root of (w / 1280) × (h / 720): for 1920×720 that is the root of
        // 1.5 × 1, about 1.2247.
        using var kit = new UiKit(w, h);
        var corner = RectTransform.Create("Corner", kit.Canvas.transform);
        corner.Place(Vector2.One, new Vector2(200f, 100f), new Vector2(-20f, -20f));
        var fill = RectTransform.Create("Fill", kit.Canvas.transform);
        fill.Stretch(10f);
        kit.Host.Step();

        Assert.Equal(scale, kit.Canvas.scaleFactor, 4);
        // The corner box ends 20 units inside the top right, so its origin lies 220 and 120 units
        // in. At 2560×1440 the scale is 2, giving x 2120, y 1200 and a size of 400×200.
        AssertRect(new Rect(w - 220f * scale, h - 120f * scale, 200f * scale, 100f * scale), corner.screenRect);
        AssertRect(new Rect(10f * scale, 10f * scale, w - 20f * scale, h - 20f * scale), fill.screenRect);
        Assert.Equal(new Vector2(w / scale - 20f, h / scale - 20f).X, fill.rect.width, 2);
    }

    [Fact]
    public void A_window_resize_redoes_the_layout_next_frame()
    {
        using var kit = new UiKit();
        var bar = RectTransform.Create("Bar", kit.Canvas.transform);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        // With anchors spanning the parent's width, a zero width delta means exactly as wide as
        // the parent. The pivot on the top edge makes the 50 units hang down, from 720 to 670.
        bar.sizeDelta = new Vector2(0f, 50f);
        kit.Host.Step();
        AssertRect(new Rect(0f, 670f, 1280f, 50f), bar.screenRect);

        kit.World.ScreenWidth = 2560;
        kit.World.ScreenHeight = 1440;
        kit.Host.Step();
        AssertRect(new Rect(0f, 1340f, 2560f, 100f), bar.screenRect);
    }

    [Fact]
    public void Moving_the_transform_directly_is_read_back_as_the_anchored_position()
    {
        using var kit = new UiKit();
        var box = RectTransform.Create("Box", kit.Canvas.transform);
        box.Place(new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), Vector2.Zero);
        kit.Host.Step();
        Assert.Equal(new Vector3(640f, 360f, 0f), box.position);

        box.position = new Vector3(700f, 300f, 0f);
        // Read before any Step: the offset from the anchor at (640, 360) is 60 and -60. The Step
        // that follows must keep the new place instead of restoring the old one.
        Assert.Equal(new Vector2(60f, -60f), box.anchoredPosition);
        kit.Host.Step();
        Assert.Equal(new Vector3(700f, 300f, 0f), box.position);

        // Nested: a child's corners follow its parent's size and its own pivot.
        var child = RectTransform.Create("Child", box);
        // The box now covers 695 to 705 by 295 to 305. The child's lower left pivot sits on the
        // box's top right corner, so it extends outwards to (709, 309).
        child.Place(new Vector2(1f, 1f), new Vector2(4f, 4f), Vector2.Zero, new Vector2(0f, 0f));
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(705f, 305f, 0f), corners[0]);
        Assert.Equal(new Vector3(709f, 309f, 0f), corners[2]);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        using var kit = new UiKit();
        var img = kit.Image("Bar", new Vector2(100f, 100f), new Vector2(100f, 10f));
        img.type = ImageType.Filled;
        // NaN has its own case because Math.Clamp would return it unchanged, while the property
        // has to give 0.
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    [Fact]
    public void Draw_order_is_canvas_sort_order_then_hierarchy_order()
    {
        using var kit = new UiKit();
        var a = kit.Image("A", new Vector2(50f, 50f), new Vector2(10f, 10f));
        var b = kit.Image("B", new Vector2(50f, 50f), new Vector2(10f, 10f));
        // Created after B but a child of A, so it must be drawn between them: hierarchy decides,
        // not creation order.
        var a1 = kit.Image("A1", new Vector2(5f, 5f), new Vector2(10f, 10f), a.transform);
        var top = Canvas.Create("Top", sortingOrder: 5);
        var t = kit.Image("T", new Vector2(50f, 50f), new Vector2(10f, 10f), top.transform);
        var under = Canvas.Create("Under", sortingOrder: -1);
        var u = kit.Image("U", new Vector2(50f, 50f), new Vector2(10f, 10f), under.transform);
        kit.Host.Step();

        var names = kit.Ui.BuildDrawList().Select(i => i.graphic.name).ToArray();
        Assert.Equal(new[] { "U", "A", "A1", "B", "T" }, names);
        _ = (a1, t, u, b);
    }

    /// <summary>
    /// The last argument is a tolerance in pixels, not a number of decimals; it absorbs rounding in
    /// scales such as 1.2247449.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 0.01);
        Assert.Equal(expected.y, actual.y, 0.01);
        Assert.Equal(expected.width, actual.width, 0.01);
        Assert.Equal(expected.height, actual.height, 0.01);
    }
}
