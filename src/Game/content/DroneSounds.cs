using Engine.Audio;

namespace Game;

/// <summary>The drone and race-track sounds, synthesized once on first use and shared (they never change).</summary>
public static class DroneSounds
{
    private static readonly Lazy<AudioClip> rotorHum = new(() => Hum("rotor hum", 110, 220, 40, 0.35f));
    private static readonly Lazy<AudioClip> helicopterRotor = new(() => Hum("helicopter rotor", 55, 82, 14, 0.45f));
    private static readonly Lazy<AudioClip> waypointChime = new(() => Synth.Chirp("waypoint chime", 880f, 1760f, 0.22f, Waveform.Triangle, 0.5f));

    /// <summary>A buzzing loop for the small drone's rotors.</summary>
    public static AudioClip RotorHum => rotorHum.Value;
    /// <summary>A slow, beating loop for the helicopter's rotors.</summary>
    public static AudioClip HelicopterRotor => helicopterRotor.Value;
    /// <summary>A rising note when a drone flies through a waypoint.</summary>
    public static AudioClip WaypointChime => waypointChime.Value;

    /// <summary>
    /// One second of two saw tones beating at <paramref name="pulseHz"/>; every frequency is a whole number of cycles
    /// a second, so the clip loops without a seam.
    /// </summary>
    private static AudioClip Hum(string name, int lowHz, int highHz, int pulseHz, float volume)
    {
        const int rate = AudioClip.DefaultFrequency;
        var data = new float[rate];
        float peak = 0f;
        for (int i = 0; i < rate; i++)
        {
            double t = i / (double)rate;
            float tone = 0.6f * Synth.Oscillator(Waveform.Saw, lowHz * t) + 0.4f * Synth.Oscillator(Waveform.Triangle, highHz * t);
            float pulse = 0.65f + 0.35f * Synth.Oscillator(Waveform.Sine, pulseHz * t);
            data[i] = tone * pulse;
            peak = MathF.Max(peak, MathF.Abs(data[i]));
        }
        float gain = peak > 0f ? volume / peak : 0f;
        for (int i = 0; i < rate; i++) data[i] *= gain;
        return new AudioClip(name, data, 1);
    }
}
