namespace Engine.Core;

/// <summary>The window's size in pixels (the headless host's is 1280×720 unless a test sets it).</summary>
public static class Screen
{
    public static int width => World.Current.ScreenWidth;
    public static int height => World.Current.ScreenHeight;
    public static float dpi => 96f;
}
