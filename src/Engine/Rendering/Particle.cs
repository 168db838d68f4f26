using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// One live particle. Position and velocity are in world space or in the system's own space, as its
/// <see cref="ParticleSystem.simulationSpace"/> says.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    /// <summary>Seconds left; the particle is removed when this reaches 0.</summary>
    public float remainingLifetime;
    public float startLifetime;
    public float startSize;
    public Color startColor;
    /// <summary>Turn of the quad on screen, degrees.</summary>
    public float rotation;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float normalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}
