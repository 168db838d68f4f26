namespace Engine.Audio;

/// <summary>
/// Makes every sound of the game in code at load time: noise bursts with envelopes for shots and explosions, tones
/// and chirps for clicks and rewards, footsteps, alarms, and a looping chord progression for music. Every clip is
/// 44.1 kHz and deterministic (noise comes from its own seeded generator, not the game's random source).
/// </summary>
public static class Synth
{
    private const int Rate = AudioClip.DefaultFrequency;

    // ---- building blocks ----

    /// <summary>One oscillator sample at <paramref name="phase"/> cycles (any real number).</summary>
    public static float Oscillator(Waveform wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1),
            _ => (float)Math.Sin(2 * Math.PI * p),
        };
    }

    /// <summary>A tone with a short linear attack and release so it starts and ends without a click.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.05f)
        => Chirp(name, frequency, frequency, seconds, wave, volume, attack, release);

    /// <summary>A tone whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static AudioClip Chirp(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.05f)
    {
        int n = Frames(seconds);
        var data = new float[n];
        double phase = 0;
        double ratio = toHz / (double)fromHz;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double f = fromHz * Math.Pow(ratio, n > 1 ? i / (double)(n - 1) : 0);
            data[i] = Oscillator(wave, phase) * Edges(t, seconds, attack, release);
            phase += f / Rate;
        }
        Normalize(data, volume);
        return new AudioClip(name, data, 1);
    }

    /// <summary>
    /// Filtered white noise with an attack and an exponential decay (<paramref name="decay"/> = seconds to fall to
    /// about 37 %). <paramref name="brightness"/> 1 is raw noise, small values give a dull rumble.
    /// </summary>
    public static AudioClip NoiseBurst(string name, float seconds, float attack, float decay, float brightness = 1f,
        float volume = 0.6f, int seed = 1)
    {
        int n = Frames(seconds);
        var data = new float[n];
        var noise = new NoiseSource(seed);
        float a = Math.Clamp(brightness, 0.001f, 1f);
        float y = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            y += a * (noise.Next() - y);
            data[i] = y * Decay(t, attack, decay) * Edges(t, seconds, 0, 0.01f);
        }
        Normalize(data, volume);
        return new AudioClip(name, data, 1);
    }

    // ---- game sounds ----

    /// <summary>A gunshot: a bright noise crack over a falling low thump.</summary>
    public static AudioClip Shot(string name = "shot", int seed = 1, float volume = 0.8f)
    {
        const float seconds = 0.35f;
        int n = Frames(seconds);
        var data = new float[n];
        var noise = new NoiseSource(seed);
        float low = 0;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            float white = noise.Next();
            low += 0.25f * (white - low);
            float crack = (0.6f * white + 0.4f * low) * Decay(t, 0.001f, 0.035f);
            float thump = (float)Math.Sin(2 * Math.PI * phase) * Decay(t, 0.002f, 0.08f);
            phase += (45 + 75 * Math.Exp(-t / 0.05)) / Rate;
            data[i] = (crack + 0.8f * thump) * Edges(t, seconds, 0, 0.02f);
        }
        Normalize(data, volume);
        return new AudioClip(name, data, 1);
    }

    /// <summary>An explosion: a dull noise blast with a long rumbling tail.</summary>
    public static AudioClip Explosion(string name = "explosion", int seed = 7, float volume = 0.9f)
    {
        const float seconds = 2.0f;
        int n = Frames(seconds);
        var data = new float[n];
        var noise = new NoiseSource(seed);
        float y1 = 0, y2 = 0;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            float white = noise.Next();
            y1 += 0.08f * (white - y1);
            y2 += 0.02f * (y1 - y2);
            float blast = (0.35f * white * Decay(t, 0.002f, 0.06f)) + y1 * Decay(t, 0.005f, 0.3f) * 2.5f;
            float rumble = y2 * Decay(t, 0.05f, 0.7f) * 6f;
            float boom = (float)Math.Sin(2 * Math.PI * phase) * Decay(t, 0.004f, 0.25f);
            phase += (30 + 50 * Math.Exp(-t / 0.1)) / Rate;
            data[i] = (blast + rumble + boom) * Edges(t, seconds, 0, 0.2f);
        }
        Normalize(data, volume);
        return new AudioClip(name, data, 1);
    }

    /// <summary>A short interface click.</summary>
    public static AudioClip Click(string name = "click", float volume = 0.5f)
    {
        const float seconds = 0.04f;
        int n = Frames(seconds);
        var data = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            data[i] = (float)Math.Sin(2 * Math.PI * 1800 * t) * Decay(t, 0.0005f, 0.008f) * Edges(t, seconds, 0, 0.005f);
        }
        Normalize(data, volume);
        return new AudioClip(name, data, 1);
    }

    /// <summary>A rising major arpeggio for rewards and completion.</summary>
    public static AudioClip Reward(string name = "reward", float volume = 0.5f)
    {
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float noteSeconds = 0.09f;
        const float tail = 0.35f;
        float seconds = noteSeconds * notes.Length + tail;
        int n = Frames(seconds);
        var data = new float[n];
        for (int k = 0; k < notes.Length; k++)
        {
            int start = Frames(k * noteSeconds);
            float length = k == notes.Length - 1 ? noteSeconds + tail : noteSeconds * 1.6f;
            AddNote(data, start, notes[k], length, Waveform.Triangle, 0.8f, 0.004f, length * 0.35f);
            AddNote(data, start, notes[k] * 2, length, Waveform.Sine, 0.25f, 0.004f, length * 0.2f);
        }
        Normalize(data, volume);
        return new AudioClip(name, data, 1);
    }

    /// <summary>A soft footstep: a low noise thud with a little grit on top.</summary>
    public static AudioClip Footstep(string name = "footstep", int seed = 3, float volume = 0.45f)
    {
        const float seconds = 0.16f;
        int n = Frames(seconds);
        var data = new float[n];
        var noise = new NoiseSource(seed);
        float low = 0, grit = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            float white = noise.Next();
            low += 0.05f * (white - low);
            grit += 0.4f * (white - grit);
            data[i] = (low * 4f * Decay(t, 0.004f, 0.04f) + 0.25f * grit * Decay(t, 0.002f, 0.015f)) * Edges(t, seconds, 0, 0.02f);
        }
        Normalize(data, volume);
        return new AudioClip(name, data, 1);
    }

    /// <summary>A two-tone alarm, a whole number of cycles long so it loops cleanly.</summary>
    public static AudioClip Alarm(string name = "alarm", float seconds = 2f, float lowHz = 660f, float highHz = 880f,
        float cyclesPerSecond = 2f, float volume = 0.4f)
    {
        int halfPeriod = Math.Max(1, Frames(0.5f / cyclesPerSecond));
        int n = Math.Max(2, (int)Math.Round(seconds * cyclesPerSecond)) * 2 * halfPeriod;
        var data = new float[n];
        double phase = 0;
        const float ramp = 0.004f;
        for (int i = 0; i < n; i++)
        {
            bool high = (i / halfPeriod) % 2 == 1;
            double local = (i % halfPeriod) / (double)Rate;
            float edge = Edges(local, halfPeriod / (double)Rate, ramp, ramp);
            data[i] = 0.7f * Oscillator(Waveform.Square, phase) * 0.5f * edge + 0.5f * Oscillator(Waveform.Sine, phase) * edge;
            phase += (high ? highHz : lowHz) / Rate;
        }
        Normalize(data, volume);
        return new AudioClip(name, data, 1);
    }

    /// <summary>
    /// A stereo music loop: one bar of four beats per chord (pad, bass on beats one and three, quiet off-beat hats),
    /// keyed on <paramref name="keyHz"/>. Every bar fades in and out, so the loop point is seamless.
    /// </summary>
    public static AudioClip Music(string name, float bpm, ReadOnlySpan<Chord> progression, float keyHz = 220f,
        float volume = 0.35f, int seed = 11)
    {
        if (progression.Length == 0)
            throw new ArgumentException("A music loop needs at least one chord.", nameof(progression));
        double beat = 60.0 / bpm;
        int barFrames = (int)Math.Round(4 * beat * Rate);
        int n = barFrames * progression.Length;
        var left = new float[n];
        var right = new float[n];
        var noise = new NoiseSource(seed);
        for (int c = 0; c < progression.Length; c++)
        {
            Chord chord = progression[c];
            int start = c * barFrames;
            double root = keyHz * Math.Pow(2, chord.root / 12.0);
            double third = root * Math.Pow(2, (chord.minor ? 3 : 4) / 12.0);
            double fifth = root * Math.Pow(2, 7 / 12.0);
            // Pad: two slightly detuned voices per note, spread left and right.
            AddPad(left, right, start, barFrames, root, 0.30f);
            AddPad(left, right, start, barFrames, third, 0.24f);
            AddPad(left, right, start, barFrames, fifth, 0.22f);
            for (int b = 0; b < 4; b += 2)
            {
                int at = start + (int)Math.Round(b * beat * Rate);
                float len = (float)(beat * 1.8);
                AddNote(left, at, (float)(root / 2), len, Waveform.Triangle, 0.55f, 0.01f, len * 0.5f);
                AddNote(right, at, (float)(root / 2), len, Waveform.Triangle, 0.55f, 0.01f, len * 0.5f);
            }
            for (int h = 0; h < 4; h++)
            {
                int at = start + (int)Math.Round((h + 0.5) * beat * Rate);
                int hat = Frames(0.03f);
                for (int i = 0; i < hat && at + i < n; i++)
                {
                    float s = noise.Next() * 0.06f * Decay(i / (double)Rate, 0.0005f, 0.008f);
                    left[at + i] += s * 0.8f;
                    right[at + i] += s;
                }
            }
        }
        var data = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            data[2 * i] = left[i];
            data[2 * i + 1] = right[i];
        }
        Normalize(data, volume);
        return new AudioClip(name, data, 2);
    }

    /// <summary>The menu loop: a calm minor progression.</summary>
    public static AudioClip MenuMusic(string name = "menu music")
        => Music(name, 84, [new Chord(0, true), new Chord(8), new Chord(3), new Chord(10)], 220f);

    /// <summary>The level loop: a faster, tenser progression.</summary>
    public static AudioClip LevelMusic(string name = "level music")
        => Music(name, 112, [new Chord(0, true), new Chord(0, true), new Chord(5, true), new Chord(7)], 196f);

    // ---- helpers ----

    private static int Frames(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));

    /// <summary>Linear fade in over <paramref name="attack"/> and fade out over the last <paramref name="release"/> seconds.</summary>
    private static float Edges(double t, double length, double attack, double release)
    {
        double g = 1;
        if (attack > 0 && t < attack)
            g = t / attack;
        double left = length - t;
        if (release > 0 && left < release)
            g = Math.Min(g, Math.Max(0, left / release));
        return (float)g;
    }

    /// <summary>Linear attack then exponential decay with time constant <paramref name="decay"/>.</summary>
    private static float Decay(double t, double attack, double decay)
    {
        if (attack > 0 && t < attack)
            return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / decay);
    }

    private static void AddNote(float[] data, int start, float hz, float seconds, Waveform wave, float gain, float attack, float release)
    {
        int n = Math.Min(Frames(seconds), data.Length - start);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            data[start + i] += gain * Oscillator(wave, hz * t) * Edges(t, seconds, attack, release);
        }
    }

    private static void AddPad(float[] left, float[] right, int start, int frames, double hz, float gain)
    {
        double seconds = frames / (double)Rate;
        for (int i = 0; i < frames; i++)
        {
            double t = i / (double)Rate;
            float env = gain * Edges(t, seconds, 0.12, 0.25);
            float a = (float)Math.Sin(2 * Math.PI * hz * 0.997 * t);
            float b = (float)Math.Sin(2 * Math.PI * hz * 1.003 * t);
            float warm = 0.25f * Oscillator(Waveform.Triangle, hz * 0.5 * t);
            left[start + i] += env * (0.7f * a + 0.3f * b + warm);
            right[start + i] += env * (0.3f * a + 0.7f * b + warm);
        }
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    private static void Normalize(float[] data, float peak)
    {
        float max = 0;
        for (int i = 0; i < data.Length; i++)
            max = MathF.Max(max, MathF.Abs(data[i]));
        if (max <= 0)
            return;
        float k = peak / max;
        for (int i = 0; i < data.Length; i++)
            data[i] *= k;
    }

    /// <summary>White noise in -1..1 from a xorshift generator, so sounds do not depend on the game's random state.</summary>
    private struct NoiseSource(int seed)
    {
        private uint state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
