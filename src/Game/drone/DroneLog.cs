namespace Game;

/// <summary>
/// Developer notes of the drone components (a missing camera or rotor sound, a picking index): written to standard
/// error, never shown to the player.
/// </summary>
public static class DroneLog
{
    public static void Message(string text) => Console.Error.WriteLine("[drone] " + text);
}
