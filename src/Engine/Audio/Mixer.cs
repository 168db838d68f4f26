namespace Engine.Audio;

/// <summary>
/// The software mixer: sums every active voice into an interleaved stereo float buffer at 44.1 kHz and owns the
/// audio clock. The clock (<see cref="dspTime"/>) is the number of frames mixed so far divided by the rate, so it
/// moves only when an output asks for samples: the window host's device stream, or the null output in real time.
/// Main thread only; the mixer never allocates once its voice pool is warm.
/// </summary>
public sealed class Mixer
{
    /// <summary>Output rate in frames per second.</summary>
    public const int SampleRate = 44100;

    /// <summary>Voices that may sound at once; a new one-shot past this takes over the oldest one-shot.</summary>
    public const int MaxVoices = 128;

    private const int PlayRecordCapacity = 256;

    private readonly List<Voice> active = new(MaxVoices);
    private readonly Stack<Voice> pool = new();
    private readonly List<Voice> starting = new(MaxVoices);
    private readonly AudioPlayRecord[] records = new AudioPlayRecord[PlayRecordCapacity];
    private long framesMixed;

    /// <summary>Gain applied to the whole mix (the listener's volume).</summary>
    public float masterVolume = 1f;

    /// <summary>Frames mixed since the mixer was made.</summary>
    public long dspFrames => framesMixed;

    /// <summary>The audio clock: seconds of samples mixed so far.</summary>
    public double dspTime => framesMixed / (double)SampleRate;

    /// <summary>Voices that are playing or waiting for their scheduled start.</summary>
    public int activeVoiceCount => active.Count;

    /// <summary>Voices that began to sound since the mixer was made (the record list keeps the latest 256).</summary>
    public int playCount { get; private set; }

    // ---- voices ----

    /// <summary>Starts (or restarts) a voice owned by the caller, at the next mixed frame or at a later audio-clock time.</summary>
    internal void Start(Voice voice, double? atDspTime = null)
    {
        long now = framesMixed;
        voice.startFrame = atDspTime is double t ? Math.Max(now, (long)Math.Round(t * SampleRate)) : now;
        voice.startedFrame = -1;
        voice.state = VoiceState.Scheduled;
        voice.gainsPrimed = false;
        if (!voice.inMixer)
        {
            if (active.Count >= MaxVoices && !StealOneShot())
            {
                voice.state = VoiceState.Stopped;
                return;
            }
            voice.inMixer = true;
            active.Add(voice);
        }
    }

    /// <summary>Plays a clip once from its start over whatever the group plays; returns null only when every voice is a non-one-shot.</summary>
    internal Voice? PlayOneShot(AudioClip clip, VoiceGroup group, float volumeScale)
    {
        if (active.Count >= MaxVoices && !StealOneShot())
            return null;
        Voice voice = pool.Count > 0 ? pool.Pop() : new Voice();
        voice.clip = clip;
        voice.group = group;
        voice.volumeScale = volumeScale;
        voice.loop = false;
        voice.oneShot = true;
        voice.cursor = group.pitch < 0f ? Math.Max(0, clip.samples - 1) : 0;
        Start(voice);
        group.oneShotCount++;
        return voice;
    }

    /// <summary>Silences a voice at once; a pooled one-shot goes back to the pool.</summary>
    internal void Stop(Voice voice)
    {
        if (voice.inMixer)
            RemoveAt(active.IndexOf(voice));
        voice.state = VoiceState.Stopped;
    }

    /// <summary>Stops every one-shot that belongs to <paramref name="group"/>.</summary>
    internal void StopOneShots(VoiceGroup group)
    {
        if (group.oneShotCount == 0)
            return;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            Voice v = active[i];
            if (v.oneShot && v.group == group)
                RemoveAt(i);
        }
    }

    private bool StealOneShot()
    {
        // The list keeps start order, so the first one-shot is the oldest.
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].oneShot)
            {
                RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Removes keeping the order of the others, so the list stays in start order (at most 128 voices).</summary>
    private void RemoveAt(int index)
    {
        Voice v = active[index];
        active.RemoveAt(index);
        v.inMixer = false;
        v.state = VoiceState.Stopped;
        if (v.oneShot)
        {
            v.group.oneShotCount--;
            v.clip = null;
            v.group = null!;
            pool.Push(v);
        }
    }

    // ---- mixing ----

    /// <summary>
    /// Mixes the next <c>output.Length / 2</c> frames into <paramref name="output"/> (interleaved left, right; it is
    /// cleared first) and advances the audio clock by that many frames. Values are not clipped.
    /// </summary>
    public void Mix(Span<float> output)
    {
        int frames = output.Length / 2;
        output.Clear();
        if (frames == 0)
            return;
        long blockStart = framesMixed;
        long blockEnd = blockStart + frames;

        // Voices whose start falls in this block begin at their exact frame; they are recorded in time order.
        starting.Clear();
        for (int i = 0; i < active.Count; i++)
        {
            Voice v = active[i];
            if (v.startedFrame < 0 && v.startFrame < blockEnd && !v.group.paused)
            {
                v.startedFrame = Math.Max(blockStart, v.startFrame);
                v.state = VoiceState.Playing;
                int at = starting.Count;
                starting.Add(v);
                while (at > 0 && starting[at - 1].startedFrame > v.startedFrame)
                {
                    starting[at] = starting[at - 1];
                    at--;
                }
                starting[at] = v;
            }
        }
        for (int i = 0; i < starting.Count; i++)
            Record(starting[i]);
        starting.Clear();

        // Backwards, so a voice that finishes can be removed without skipping the next one.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            Voice v = active[i];
            if (v.group.paused || v.startedFrame < 0)
                continue;
            int offset = (int)Math.Max(0, v.startedFrame - blockStart);
            if (MixVoice(v, output, offset, frames))
                RemoveAt(i);
        }
        framesMixed = blockEnd;
    }

    /// <summary>Mixes one voice; true when it reached the end of a non-looping clip.</summary>
    private bool MixVoice(Voice v, Span<float> output, int offset, int frames)
    {
        AudioClip? clip = v.clip;
        if (clip is null || clip.samples == 0)
            return true;
        double step = v.group.pitch * (double)clip.frequency / SampleRate;
        if (step == 0)
            return false; // pitch 0 holds the voice where it is, silent, still playing

        float targetLeft = v.group.gainLeft * v.volumeScale * masterVolume;
        float targetRight = v.group.gainRight * v.volumeScale * masterVolume;
        if (!v.gainsPrimed)
        {
            v.appliedLeft = targetLeft;
            v.appliedRight = targetRight;
            v.gainsPrimed = true;
        }
        int count = frames - offset;
        float gainLeft = v.appliedLeft;
        float gainRight = v.appliedRight;
        float stepLeft = (targetLeft - gainLeft) / count;
        float stepRight = (targetRight - gainRight) / count;
        v.appliedLeft = targetLeft;
        v.appliedRight = targetRight;

        float[] data = clip.data;
        int length = clip.samples;
        bool stereo = clip.channels == 2;
        bool loop = v.loop;
        double cursor = v.cursor;
        if (cursor >= length || cursor < 0)
            cursor = loop ? Wrap(cursor, length) : Math.Clamp(cursor, 0, length - 1);

        for (int i = offset; i < frames; i++)
        {
            int i0 = (int)cursor;
            float frac = (float)(cursor - i0);
            int i1 = i0 + 1;
            if (i1 >= length)
                i1 = loop ? 0 : i0;
            float left, right;
            if (stereo)
            {
                float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
                left = l0 + (data[2 * i1] - l0) * frac;
                right = r0 + (data[2 * i1 + 1] - r0) * frac;
            }
            else
            {
                float s0 = data[i0];
                left = right = s0 + (data[i1] - s0) * frac;
            }
            gainLeft += stepLeft;
            gainRight += stepRight;
            output[2 * i] += left * gainLeft;
            output[2 * i + 1] += right * gainRight;

            cursor += step;
            if (cursor >= length || cursor < 0)
            {
                if (!loop)
                {
                    v.cursor = cursor < 0 ? 0 : length;
                    return true;
                }
                cursor = Wrap(cursor, length);
            }
        }
        v.cursor = cursor;
        return false;
    }

    private static double Wrap(double cursor, int length)
    {
        double c = cursor % length;
        if (c < 0)
            c += length;
        return c >= length ? 0 : c;
    }

    // ---- play records ----

    private void Record(Voice v)
    {
        records[playCount % PlayRecordCapacity] = new AudioPlayRecord(
            v.startedFrame / (double)SampleRate, v.clip?.name ?? "", v.group.ownerName, v.oneShot);
        playCount++;
    }

    /// <summary>Appends the latest play records (up to 256, oldest first) to <paramref name="into"/>.</summary>
    public void GetRecentPlays(List<AudioPlayRecord> into)
    {
        int n = Math.Min(playCount, PlayRecordCapacity);
        for (int i = playCount - n; i < playCount; i++)
            into.Add(records[i % PlayRecordCapacity]);
    }
}
