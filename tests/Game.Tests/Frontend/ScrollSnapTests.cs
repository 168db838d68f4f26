/*
 * Tests a paged scroll view that snaps to whole pages, together with its page icons and a separate
 * row of panels. PagedView builds a small scene around one ScrollSnapRect and runs it in a
 * headless host; the tests drag or press buttons, call Settle until the glide ends, and then read
 * the state. The page and the panel index are two separate counters: buttons and fast swipes move
 * both, a slow drag moves only the page, and each stops at its own end.
 */
using Engine.Hosting;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Frontend;

/// <summary>A 400 × 200 paged view in the middle of a 1280 × 720 canvas, with its page buttons, icons and panels.</summary>
public sealed class PagedView : IDisposable
{
    public const float PageWidth = 400f;

    /// <summary>
    /// The defaults give more panels than pages on purpose of the limits tested below: the page
    /// stops at index 3 while the panel index runs on to 5.
    /// </summary>
    public PagedView(int pages = 4, int icons = 4, int stats = 6)
    {
        // This builder runs only when the scene is loaded, so Snap is null until LoadScene below
        // has been called.
        var catalog = new SceneCatalog().Add("Pages", _ =>
        {
            var canvas = UiKit.Canvas("Canvas", 0);
            var view = UiKit.Image(canvas.transform, "View", UiKit.Centre, new Vector2(PageWidth, 200f), Vector2.Zero, Color.gray);
            var content = RectTransform.Create("Content", view.rectTransform);
            // Both anchors sit at the horizontal centre but span the full height, so the width
            // comes from sizeDelta.x and a sizeDelta.y of 0 means as tall as the view.
            content.anchorMin = new Vector2(0.5f, 0f);
            content.anchorMax = new Vector2(0.5f, 1f);
            // All pages start on the same spot; spreading them out is left to ScrollSnapRect, and
            // the first test checks it.
            for (int i = 0; i < pages; i++) UiKit.Rect(content, $"Page{i}", UiKit.Centre, new Vector2(PageWidth, 200f), Vector2.Zero);
            var scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.vertical = false;
            // With inertia the scroll view would go on moving after the release and pull against
            // the snap's own glide.
            scroll.inertia = false;
            Snap = view.gameObject.AddComponent<ScrollSnapRect>();
            Snap.nextButton = MenuKit.Button(canvas.transform, "Next", ">", UiKit.Centre, new Vector2(60f, 60f), new Vector2(300f, 0f)).gameObject;
            Snap.prevButton = MenuKit.Button(canvas.transform, "Prev", "<", UiKit.Centre, new Vector2(60f, 60f), new Vector2(-300f, 0f)).gameObject;
            var iconRow = UiKit.Rect(canvas.transform, "Icons", UiKit.Centre, new Vector2(200f, 20f), new Vector2(0f, -150f));
            for (int i = 0; i < icons; i++) UiKit.Image(iconRow, $"Icon{i}", UiKit.Centre, new Vector2(16f, 16f), new Vector2(i * 30f, 0f), Color.white);
            Snap.pageSelectionIcons = iconRow;
            Snap.selectedPage = MenuKit.Dot;
            Snap.unselectedPage = MenuKit.DotOpen;
            Snap.stats = Enumerable.Range(0, stats).Select(i =>
            {
                var go = new GameObject($"Stat{i}");
                // Only the first panel starts visible, to match the first page.
                go.SetActive(i == 0);
                return go;
            }).ToArray();
        });
        Host = new HeadlessHost(catalog);
        Host.LoadScene(0);
        // Gives the component a frame, so that tests find the pages laid out as soon as the
        // constructor returns.
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ScrollSnapRect Snap { get; private set; } = null!;
    public RectTransform Content => Snap.GetComponent<ScrollRect>()!.content!;
    /// <summary>
    /// Half of 1280 × 720, which lies inside the view, so a drag that starts here takes hold of the
    /// pages.
    /// </summary>
    public Vector2 Centre => new(640f, 360f);

    /// <summary>
    /// Fails the test if the view is still gliding at the limit, so a glide that never ends cannot
    /// pass unnoticed.
    /// </summary>
    public void Settle() => Assert.True(Host.StepUntil(() => !Snap.Gliding, 300));

    /// <summary>
    /// Gives the first active panel, or -1 when none is active.
    /// </summary>
    public int ShownStat() => Array.FindIndex(Snap.stats, s => s.activeSelf);

    public void Dispose() => Host.Dispose();
}

public sealed class ScrollSnapTests
{
    [Fact]
    public void Pages_sit_side_by_side_and_the_first_page_shows_with_its_panel_and_icon()
    {
        using var v = new PagedView();
        // Four pages of 400 make a content 1600 wide. Centring the first page shifts it by (1600 -
        // 400) / 2 = 600, and each further page by 400 less.
        Assert.Equal(new[] { new Vector2(600f, 0f), new Vector2(200f, 0f), new Vector2(-200f, 0f), new Vector2(-600f, 0f) }, v.Snap.PagePositions);
        Assert.Equal(new Vector2(1600f, 0f), v.Content.sizeDelta);
        Assert.Equal(new Vector2(600f, 0f), v.Content.anchoredPosition);
        Assert.Equal(0, v.Snap.StatIndex);
        Assert.Equal(0, v.ShownStat());
        Assert.True(v.Snap.ShowsIcons);
        Assert.Same(MenuKit.Dot, FrontEnd.Child(v.Snap.pageSelectionIcons!.gameObject, "Icon0").GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData(6, 1)]   // 150 units in a tenth of a second: a fast swipe to the next page
    [InlineData(30, 0)]  // the same distance in half a second: back to the nearest page
    public void A_fast_swipe_turns_the_page_and_a_slow_drag_snaps_to_the_nearest(int frames, int expectedPage)
    {
        using var v = new PagedView();
        // A drag to the left moves the content from 600 to about 450, still nearer to page 0 at
        // 600 than to page 1 at 200. Only the speed of the swipe can therefore turn the page.
        v.Host.Drag(v.Centre, v.Centre - new Vector2(150f, 0f), frames);
        v.Settle();
        Assert.Equal(expectedPage, v.Snap.CurrentPage);
        Assert.Equal(v.Snap.PagePositions[expectedPage], v.Content.anchoredPosition);
        Assert.Equal(expectedPage, v.ShownStat());
        var icon = FrontEnd.Child(v.Snap.pageSelectionIcons!.gameObject, $"Icon{expectedPage}").GetComponent<Image>()!;
        Assert.Same(MenuKit.Dot, icon.sprite);
    }

    [Fact]
    public void A_long_slow_drag_lands_on_the_page_it_ends_nearest()
    {
        using var v = new PagedView();
        // Ends near 600 - 350 = 250, which is 50 from page 1 and 350 from page 0.
        v.Host.Drag(v.Centre, v.Centre - new Vector2(350f, 0f), 40);
        v.Settle();
        Assert.Equal(1, v.Snap.CurrentPage);
        Assert.Equal(0, v.Snap.StatIndex); // only the buttons and fast swipes move the panels
    }

    [Fact]
    public void The_page_buttons_glide_and_swap_the_panels_and_next_stops_at_the_sixth_panel()
    {
        using var v = new PagedView();
        var next = v.Snap.nextButton!.GetComponent<Button>()!;
        var prev = v.Snap.prevButton!.GetComponent<Button>()!;
        next.Press();
        Assert.True(v.Snap.Gliding);
        v.Settle();
        Assert.Equal(1, v.Snap.CurrentPage);
        Assert.Equal(1, v.ShownStat());

        // The panel index goes from 1 to 5 in four presses, and the last two presses change
        // nothing.
        for (int i = 0; i < 6; i++) next.Press();
        Assert.Equal(5, v.Snap.StatIndex);
        v.Settle();
        Assert.Equal(3, v.Snap.CurrentPage); // the pages end before the panels do

        // Both counters step back from their own ends: page 3 to 2, panel 5 to 4.
        prev.Press();
        v.Settle();
        Assert.Equal(2, v.Snap.CurrentPage);
        Assert.Equal(4, v.ShownStat());
        // The first press brings the panel index from 4 back to 5, and the second finds it at the
        // end already.
        next.Press();
        next.Press();
        Assert.Equal(5, v.Snap.StatIndex);
        v.Settle();
        int page = v.Snap.CurrentPage;
        next.Press(); // the sixth panel is the last: nothing moves
        Assert.False(v.Snap.Gliding);
        Assert.Equal(page, v.Snap.CurrentPage);

        // More presses than there are panels, to show that both counters stop at 0 and do not go
        // negative.
        for (int i = 0; i < 8; i++) prev.Press();
        v.Settle();
        Assert.Equal(0, v.Snap.StatIndex);
        Assert.Equal(0, v.Snap.CurrentPage);
        prev.Press(); // at the first panel previous still glides
        Assert.True(v.Snap.Gliding);
    }

    [Fact]
    public void Fewer_panels_than_pages_keep_the_last_panel_shown()
    {
        // With two panels the index stops at 1, yet next still turns pages: two presses reach page
        // 2.
        using var v = new PagedView(stats: 2);
        var next = v.Snap.nextButton!.GetComponent<Button>()!;
        next.Press();
        next.Press();
        v.Settle();
        Assert.Equal(2, v.Snap.CurrentPage);
        Assert.Equal(1, v.Snap.StatIndex);
        Assert.Equal(1, v.ShownStat());
        // The panel changes at the press itself, so there is no need to wait for the glide.
        v.Snap.prevButton!.GetComponent<Button>()!.Press();
        Assert.Equal(0, v.ShownStat());
    }

    [Fact]
    public void Four_pages_with_three_icons_use_no_icons_and_say_so()
    {
        // Icons are used only when there is one for each page; three for four pages switches them
        // off and leaves a warning.
        using var v = new PagedView(icons: 3);
        Assert.False(v.Snap.ShowsIcons);
        Assert.Contains(v.Snap.warnings, w => w.Contains("one icon per page"));
        // Turning a page would normally swap icon sprites, so sprites that are still null show
        // that the icons are left alone.
        v.Snap.NextScreen();
        v.Settle();
        Assert.All(v.Snap.pageSelectionIcons!.GetComponentsInChildren<Image>(), i => Assert.Null(i.sprite));
    }
}
