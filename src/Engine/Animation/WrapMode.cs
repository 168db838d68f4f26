namespace Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Use the player's (or, on the player, Once).</summary>
    Default,

    /// <summary>Plays to the end, then stops and rewinds.</summary>
    Once,

    /// <summary>Starts over at the end.</summary>
    Loop,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,

    /// <summary>Holds the last frame and keeps playing (time keeps running).</summary>
    ClampForever,
}
