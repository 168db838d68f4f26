namespace Game;

/// <summary>Developer notes of the shop screens (purchases, refusals, rewards): standard error only, never shown to the player.</summary>
public static class ShopLog
{
    public static void Line(string text) => Console.Error.WriteLine("[shop] " + text);
}
