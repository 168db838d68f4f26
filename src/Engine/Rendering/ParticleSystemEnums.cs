namespace Engine.Rendering;

/// <summary>Where live particles are kept: moving with the emitter (Local) or left behind in the world (World).</summary>
public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}

/// <summary>The emitter's shape, in the system's own space (+Z is its forward axis).</summary>
public enum ParticleSystemShapeType
{
    /// <summary>From the centre, in every direction.</summary>
    Point,
    /// <summary>From inside a sphere of <see cref="ParticleSystem.shapeRadius"/>, outwards.</summary>
    Sphere,
    /// <summary>From inside the forward half of that sphere, outwards.</summary>
    Hemisphere,
    /// <summary>From a disc of <see cref="ParticleSystem.shapeRadius"/> facing +Z, spreading by <see cref="ParticleSystem.shapeAngle"/>.</summary>
    Cone,
    /// <summary>From inside a box of <see cref="ParticleSystem.shapeBoxSize"/>, along +Z.</summary>
    Box,
}

public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; the live ones run out their lifetime.</summary>
    StopEmitting,
    /// <summary>No new particles and the live ones are removed at once.</summary>
    StopEmittingAndClear,
}
