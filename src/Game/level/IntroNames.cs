namespace Game;

/// <summary>Animator parameters, tags and object names that the intro and parachute scenes and their components share.</summary>
public static class IntroNames
{
    // ---- animator parameters ----
    /// <summary>The figure's first parameter: set by the walking intro at its start and by the parachute landing.</summary>
    public const string Land = "Land";
    /// <summary>The walking intro's figure walks while it is set.</summary>
    public const string Walk = "Walk";
    /// <summary>The parachute landing's second parameter: the figure stands up from the landing.</summary>
    public const string Landed = "Landed";
    /// <summary>The fade image goes black while it is set.</summary>
    public const string Fade = "Fade";
    /// <summary>The helicopter lifts off while it is set.</summary>
    public const string Fly = "Fly";
    /// <summary>The float curve of the fade clips that holds the image's opacity.</summary>
    public const string FadeAlpha = "FadeAlpha";

    // ---- tags ----
    /// <summary>The zone at the helicopter where the walking intro ends.</summary>
    public const string IntroEndTag = "IntroEnd";
    public const string HelicopterTag = "Helicopter";
    /// <summary>What a parachutist lands on.</summary>
    public const string GroundTag = "Ground";

    // ---- objects ----
    /// <summary>The parachute scene's canvas; its fifth child is the panel shown after a landing on level 0.</summary>
    public const string ParachuteCanvas = "ParachuteCanvas";
    /// <summary>Index of that panel among the canvas's children.</summary>
    public const int LandingPanelIndex = 4;
}
