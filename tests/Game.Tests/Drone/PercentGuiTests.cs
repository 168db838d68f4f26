/*
 * Checks PercentGUI's conversions between pixels and percent of the screen, in both directions.
 * The calls take no screen argument, so each test first builds a headless host of a known size
 * through Host, which makes its world current, and only then converts. The using declaration
 * disposes the host when the test ends.
 */
using Engine.Hosting;

namespace Game.Tests.Drone;

public sealed class PercentGuiTests
{
    /// <summary>
    /// In the third row 192 of 1280 pixels is 15 percent across and 432 of 720 is 60 percent down.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960f, 540f, 50f, 50f)]
    [InlineData(1920, 1080, 0f, 1080f, 0f, 100f)]
    [InlineData(1280, 720, 192f, 432f, 15f, 60f)]
    [InlineData(800, 600, 200f, 150f, 25f, 25f)]
    public void Pixels_become_percent_of_the_screen(int w, int h, float x, float y, float px, float py)
    {
        using var host = Host(w, h);
        var p = PercentGUI.ToPercent(new Vector2(x, y));
        Assert.Equal(px, p.X, 4);
        Assert.Equal(py, p.Y, 4);
    }

    /// <summary>
    /// X and width scale with the screen width, y and height with its height: in the first row 10
    /// percent of 1920 is 192 and 55 percent of 1080 is 594.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 10f, 55f, 14f, 20f, 192f, 594f, 268.8f, 216f)]
    [InlineData(1280, 720, 76f, 80f, 14f, 20f, 972.8f, 576f, 179.2f, 144f)]
    [InlineData(1280, 720, 0f, 0f, 100f, 100f, 0f, 0f, 1280f, 720f)]
    public void Percent_rectangles_become_pixel_rectangles(int w, int h, float x, float y, float rw, float rh,
        float ex, float ey, float ew, float eh)
    {
        using var host = Host(w, h);
        var r = PercentGUI.PercentRect(new Rect(x, y, rw, rh));
        Assert.Equal(ex, r.x, 3);
        Assert.Equal(ey, r.y, 3);
        Assert.Equal(ew, r.width, 3);
        Assert.Equal(eh, r.height, 3);
    }

    [Theory]
    [InlineData(1920, 100f, 1920f)]
    [InlineData(1920, 50f, 960f)]
    [InlineData(1280, 12.5f, 160f)]
    [InlineData(1280, 0f, 0f)]
    public void Percent_of_the_width_is_in_pixels(int w, float percent, float pixels)
    {
        using var host = Host(w, 720);
        Assert.Equal(pixels, PercentGUI.PercentOfWidth(percent), 3);
    }

    [Fact]
    public void The_screen_size_is_read_at_every_call()
    {
        using var host = Host(1000, 500);
        Assert.Equal(new Vector2(50f, 50f), PercentGUI.ToPercent(new Vector2(500f, 250f)));
        // Only the world's size changes here, so a size kept from the first call would still give
        // 50 instead of 500 / 2000 = 25 percent.
        host.World.ScreenWidth = 2000;
        host.World.ScreenHeight = 1000;
        Assert.Equal(new Vector2(25f, 25f), PercentGUI.ToPercent(new Vector2(500f, 250f)));
    }

    private static HeadlessHost Host(int w, int h)
    {
        var host = new HeadlessHost(null, new HeadlessOptions { ScreenWidth = w, ScreenHeight = h });
        host.World.MakeCurrent();
        return host;
    }
}
