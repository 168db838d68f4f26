namespace Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight line between the keys.</summary>
    Linear,

    /// <summary>Cubic Hermite through the keys using their tangents (flat tangents ease in and out).</summary>
    Smooth,

    /// <summary>Holds a key's value until the next key.</summary>
    Step,
}
