/*
 * Checks how a vertically scrolling view answers a simulated pointer: it glides after a flick,
 * stops dead without inertia and springs back from its edge. Build makes the scene, then the tests
 * drive its host frame by frame and read the content's anchored y. That y is 0 when the content's
 * top meets the view's top, and it grows as the content moves up.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// The view covers 200 to 400 on both axes, so the drags at x 300 start inside it. The content
    /// hangs from the view's top edge and is 1000 high against 200, which leaves 1000 - 200 = 800
    /// to scroll.
    /// </summary>
    private static (UiKit Kit, ScrollRect Scroll, RectTransform Content) Build(bool inertia)
    {
        var kit = new UiKit();
        var view = kit.Image("View", new Vector2(300f, 300f), new Vector2(200f, 200f));
        view.gameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view.transform);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 1000f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.inertia = inertia;
        kit.Host.Step();
        return (kit, scroll, content);
    }

    [Fact]
    public void A_flick_keeps_gliding_and_slows_by_the_deceleration_rate()
    {
        var (kit, scroll, content) = Build(inertia: true);
        using var _ = kit;
        kit.Host.Drag(new Vector2(300f, 220f), new Vector2(300f, 320f), frames: 5);
        float atRelease = content.anchoredPosition.y();
        float v0 = scroll.velocity.Y;
        Assert.InRange(atRelease, 80f, 100f); // the first 10 pixels only start the drag
        Assert.True(v0 > 400f, $"velocity at release {v0}");

        kit.Host.StepSeconds(0.5);
        Assert.True(content.anchoredPosition.y() > atRelease + 100f);
        kit.Host.StepSeconds(0.5);
        // One second after the release about 13.5 % of the speed is left.
        Assert.InRange(scroll.velocity.Y / v0, 0.10f, 0.17f);
        // Slowing by a constant rate alone would leave a tiny speed, so the exact 0 below holds
        // only if the scroll cuts off the remainder.
        kit.Host.StepSeconds(10);
        Assert.Equal(0f, scroll.velocity.Y);
        Assert.InRange(content.anchoredPosition.y(), 0f, 800f);
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_it_was_released()
    {
        var (kit, scroll, content) = Build(inertia: false);
        using var _ = kit;
        kit.Host.Drag(new Vector2(300f, 220f), new Vector2(300f, 320f), frames: 5);
        kit.Host.StepSeconds(1);
        Assert.Equal(80f, content.anchoredPosition.y(), 2); // the first 20-pixel step started the drag
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void Content_pulled_past_its_edge_springs_back()
    {
        var (kit, _, content) = Build(inertia: true);
        using var __ = kit;
        // The content already rests at its top limit, so moving the pointer down by 100 pulls it
        // past the edge and y turns negative.
        kit.Host.PointerDown(new Vector2(300f, 350f));
        kit.Host.PointerMove(new Vector2(300f, 250f), frames: 5);
        float pulled = content.anchoredPosition.y();
        Assert.InRange(pulled, -99f, -1f); // resisted: less than the 100 dragged
        kit.Host.PointerUp();
        kit.Host.StepSeconds(1);
        Assert.Equal(0f, content.anchoredPosition.y(), 1);
    }
}

internal static class VecY
{
    public static float y(this Vector2 v) => v.Y;
}
