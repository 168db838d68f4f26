namespace Engine.Audio;

/// <summary>One bar of a music loop: a triad on <paramref name="root"/> semitones above the loop's key note.</summary>
public readonly record struct Chord(int root, bool minor = false);
