namespace Game;

/// <summary>Tags that weapons and their effects read from the objects they hit.</summary>
public static class WeaponTags
{
    /// <summary>Thin surfaces a bullet goes through: a second ray goes on behind them.</summary>
    public const string PassThrough = "PassThrough";

    /// <summary>
    /// A bullet goes on behind this surface: a thin panel tagged to pass bullets, or glass (which keeps its own surface
    /// tag for its impact, sound and mark). Such surfaces sit on the layer the second ray leaves out.
    /// </summary>
    public static bool PassesThrough(GameObject go) => go.CompareTag(PassThrough) || go.CompareTag(Glass);

    // ---- surfaces: they pick the impact effect, the impact sound and the bullet mark ----
    public const string Dirt = "Dirt";
    public const string Metal = "Metal";
    public const string Wood = "Wood";
    /// <summary>Water shows one splash per shot, however many pellets land in it.</summary>
    public const string Water = "Water";
    public const string Glass = "Glass";
    public const string Flesh = "Flesh";
    public const string Stone = "Stone";

    /// <summary>The gun in the player's hands: automatic fire looks it up.</summary>
    public const string Gun = "Gun";
    /// <summary>What a level's rocket explodes on.</summary>
    public const string RocketTarget = "RocketTarget";

    /// <summary>An arrow let go by something that blew up while it was stuck in it.</summary>
    public const string LooseArrow = "LooseArrow";

    /// <summary>The head hit box of a soldier: a hit there is a head shot.</summary>
    public const string Head = "Head";
}
