namespace Engine.Rendering;

/// <summary>
/// A number of particles emitted at once at <paramref name="time"/> seconds into each emission cycle, repeated
/// <paramref name="cycleCount"/> times (0: until the cycle ends) every <paramref name="repeatInterval"/> seconds.
/// </summary>
public readonly record struct ParticleBurst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f);
