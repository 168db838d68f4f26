namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> and the torque calls read their vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, scaled by the fixed step and divided by the mass.</summary>
    Force,
    /// <summary>A continuous acceleration in m/s², scaled by the fixed step, mass ignored.</summary>
    Acceleration,
    /// <summary>An instant impulse in N·s, divided by the mass.</summary>
    Impulse,
    /// <summary>An instant velocity change in m/s, mass ignored.</summary>
    VelocityChange,
}
