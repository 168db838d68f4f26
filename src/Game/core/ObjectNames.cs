namespace Game;

/// <summary>Names of the scene objects that components find by name.</summary>
public static class ObjectNames
{
    /// <summary>The object that carries the ads controller; the ads bridge sends it its messages.</summary>
    public const string AdsObject = "AdsManager";
    /// <summary>The object that carries the banner holder.</summary>
    public const string BannerObject = "BannerHolder";
    /// <summary>The object whose audio source plays when the objective panel closes.</summary>
    public const string ObjectiveCloseSound = "ObjectiveCloseSound";
    /// <summary>The object that carries the NPC registry.</summary>
    public const string NpcManager = "NPCManager";
    /// <summary>The object whose audio source plays when a soldier dies.</summary>
    public const string KillSound = "KillSound";
    /// <summary>The object whose audio source sounds the alarm when the player walks into a soldier's alert zone.</summary>
    public const string AlarmSound = "AlarmSound";
}
