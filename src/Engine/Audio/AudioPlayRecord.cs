namespace Engine.Audio;

/// <summary>One voice that began to sound: when on the audio clock, which clip, from which source.</summary>
public readonly record struct AudioPlayRecord(double dspTime, string clipName, string? sourceName, bool oneShot);
