namespace Engine.Audio;

/// <summary>Oscillator shapes of the synthesizer.</summary>
public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,
}
