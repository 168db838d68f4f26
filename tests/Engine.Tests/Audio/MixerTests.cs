/*
 * Drives the mixer offline: the tests start voices or one-shots, pull audio out in blocks, mostly
 * through MixLeft, and check the samples. The mixer's clock advances by the frames mixed, so
 * consecutive MixLeft calls on one mixer continue where the last one stopped. Constant clips show
 * when and how loudly something sounds, while ramp clips show which source frame was read.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = Mixer.SampleRate;

    private static AudioClip Constant(float value, int frames, string name = "dc")
    {
        var data = new float[frames];
        Array.Fill(data, value);
        return new AudioClip(name, data, 1);
    }

    /// <summary>Sample i holds i, so the output shows exactly which frame the mixer read.</summary>
    private static AudioClip Ramp(int frames)
    {
        var data = new float[frames];
        for (int i = 0; i < frames; i++)
            data[i] = i;
        return new AudioClip("ramp", data, 1);
    }

    private static Voice MainVoice(AudioClip clip, VoiceGroup group, bool loop = false)
        => new() { clip = clip, group = group, loop = loop };

    /// <summary>Mixes <paramref name="frames"/> frames in blocks and returns the left channel.</summary>
    private static float[] MixLeft(Mixer mixer, int frames, int block = 512)
    {
        var left = new float[frames];
        // Output is interleaved stereo, two floats per frame. The buffer is reused for every
        // block, so the tests that expect silence also rely on Mix overwriting old samples.
        var buffer = new float[block * 2];
        for (int done = 0; done < frames; done += block)
        {
            // The last block may be short: 1000 frames in blocks of 300 are mixed as 300, 300, 300
            // and 100, so the clock moves by exactly the frames asked for.
            int n = System.Math.Min(block, frames - done);
            mixer.Mix(buffer.AsSpan(0, n * 2));
            for (int i = 0; i < n; i++)
                left[done + i] = buffer[2 * i];
        }
        return left;
    }

    [Fact]
    public void Clock_counts_mixed_frames_and_the_null_output_follows_real_time()
    {
        var mixer = new Mixer();
        MixLeft(mixer, 1000, block: 300);
        Assert.Equal(1000, mixer.dspFrames);
        Assert.Equal(1000 / (double)Rate, mixer.dspTime, 12);

        var quiet = new Mixer();
        var output = new NullAudioOutput(quiet);
        for (int f = 0; f < 600; f++)
            output.Advance(1 / 60.0); // ten seconds of 60 Hz frames: fractions carry, nothing drifts
        // One frame of slack is allowed because 1/60 has no exact binary form, so the 600 steps
        // can add up to a hair under ten seconds.
        Assert.InRange(quiet.dspFrames, 10 * Rate - 1, 10 * Rate);
        // A zero or negative step must leave the clock where it is.
        output.Advance(0);
        output.Advance(-1);
        Assert.InRange(quiet.dspFrames, 10 * Rate - 1, 10 * Rate);
    }

    [Theory]
    [InlineData(0.25, 512)]
    [InlineData(0.25, 1024)]
    [InlineData(1.0 / 3, 735)]   // a 60 Hz frame's worth per block
    [InlineData(0.5, 1)]
    public void Scheduled_voice_starts_on_its_frame_inside_the_block(double at, int block)
    {
        var mixer = new Mixer();
        var group = new VoiceGroup { ownerName = "gun" };
        Voice voice = MainVoice(Constant(1f, 2000), group);
        mixer.Start(voice, atDspTime: at);

        // The extra 3000 frames hold the whole 2000-frame clip and a silent tail, so the count
        // below catches a clip that is cut short as well as one that plays on.
        float[] left = MixLeft(mixer, (int)(at * Rate) + 3000, block);

        int expected = (int)System.Math.Round(at * Rate);
        int first = Array.FindIndex(left, s => s != 0f);
        Assert.Equal(expected, first);
        Assert.Equal(2000, left.Count(s => s != 0f));
        var plays = new List<AudioPlayRecord>();
        mixer.GetRecentPlays(plays);
        AudioPlayRecord record = Assert.Single(plays);
        // The play record carries the time of the frame the voice really started on, which is the
        // requested time rounded to a whole frame.
        Assert.Equal(expected / (double)Rate, record.dspTime, 9);
        Assert.Equal(("dc", "gun", false), (record.clipName, record.sourceName, record.oneShot));
    }

    [Fact]
    public void Voice_scheduled_in_the_past_starts_with_the_next_block()
    {
        var mixer = new Mixer();
        // At 735 frames per 60 Hz frame, 4410 frames put the clock at 0.1 s, so a start at 0.01 s
        // is already past. The voice is neither dropped nor advanced to make up the delay.
        MixLeft(mixer, 4410);
        Voice voice = MainVoice(Constant(1f, 100), new VoiceGroup());
        mixer.Start(voice, atDspTime: 0.01);
        Assert.Equal(0, Array.FindIndex(MixLeft(mixer, 200), s => s != 0f));
    }

    [Fact]
    public void One_shots_overlap_and_sum_and_the_oldest_gives_way_when_every_voice_is_taken()
    {
        var mixer = new Mixer();
        var group = new VoiceGroup();
        AudioClip clip = Constant(0.25f, 1000);
        mixer.PlayOneShot(clip, group, 1f);
        float[] first = MixLeft(mixer, 400);
        mixer.PlayOneShot(clip, group, 0.5f);
        // The first shot has 600 of its 1000 frames left here and the second has all 1000, which
        // gives the three ranges checked below: both, the second alone, then silence.
        float[] rest = MixLeft(mixer, 1200);

        Assert.All(first, s => Assert.Equal(0.25f, s, 5));
        Assert.All(rest[..600], s => Assert.Equal(0.25f + 0.125f, s, 5)); // both sound
        Assert.All(rest[600..1000], s => Assert.Equal(0.125f, s, 5));      // the first ended
        Assert.All(rest[1000..], s => Assert.Equal(0f, s));
        Assert.Equal(0, group.oneShotCount);

        for (int i = 0; i < Mixer.MaxVoices + 20; i++)
        {
            Assert.NotNull(mixer.PlayOneShot(clip, group, 1f));
            // Mixing one frame between starts gives each shot a different age. The clip must
            // outlast the loop, or voices would free themselves and the limit would not be
            // reached.
            MixLeft(mixer, 1, block: 1);
        }
        Assert.Equal(Mixer.MaxVoices, mixer.activeVoiceCount);
    }

    [Fact]
    public void Pitch_zero_holds_the_position_in_silence_and_resumes_from_it()
    {
        var mixer = new Mixer();
        var group = new VoiceGroup();
        Voice voice = MainVoice(Ramp(10_000), group);
        mixer.Start(voice);
        MixLeft(mixer, 1000);

        // Pitch is set on the group, not on the voice, and takes effect on a voice that is already
        // playing.
        group.pitch = 0f;
        float[] held = MixLeft(mixer, 2000);
        // A held voice gives silence instead of repeating sample 1000, yet it stays active and
        // keeps its cursor.
        Assert.All(held, s => Assert.Equal(0f, s));
        Assert.True(voice.isActive);
        Assert.Equal(1000, voice.cursor, 6);

        group.pitch = 1f;
        Assert.Equal(1000f, MixLeft(mixer, 1)[0]);
    }

    [Fact]
    public void Pitch_changes_speed_and_negative_pitch_plays_backwards_to_the_start()
    {
        var mixer = new Mixer();
        var fast = new VoiceGroup { pitch = 2f };
        Voice v = MainVoice(Ramp(1000), fast);
        mixer.Start(v);
        float[] left = MixLeft(mixer, 600);
        // At pitch 2 the 1000 source frames last 500 output frames. Frame 0 holds the value 0, so
        // 499 samples are non-zero and the one added makes 500.
        Assert.Equal(500, left.Count(s => s != 0f) + 1); // frames 0, 2, 4 … 998; frame 0 is silent by value
        Assert.Equal(998f, left[499]);
        Assert.False(v.isActive);

        var back = new VoiceGroup { pitch = -1f };
        Voice r = MainVoice(Ramp(1000), back);
        // The cursor is set before Start, which must keep it: from frame 0 a backward voice would
        // have nothing to play.
        r.cursor = 999;
        mixer.Start(r);
        left = MixLeft(mixer, 1200);
        Assert.Equal([999f, 998f, 997f], left[..3]);
        // Output index i reads source frame 999 - i, so index 998 reads frame 1. The voice ends
        // after passing frame 0, well inside the 1200 frames mixed.
        Assert.Equal(1f, left[998]);
        Assert.False(r.isActive);
    }

    [Fact]
    public void Looping_voice_wraps_and_keeps_playing()
    {
        var mixer = new Mixer();
        Voice v = MainVoice(Ramp(100), new VoiceGroup(), loop: true);
        mixer.Start(v);
        float[] left = MixLeft(mixer, 350);
        // Output index 200 is the start of the third pass, so 99 is followed directly by 0 with no
        // gap or repeated frame.
        Assert.Equal([98f, 99f, 0f, 1f], left[198..202]);
        Assert.True(v.isActive);
        mixer.Stop(v);
        Assert.All(MixLeft(mixer, 100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stereo_clip_keeps_its_channels_and_group_gains_scale_each_side()
    {
        var mixer = new Mixer();
        var clip = new AudioClip("st", [0.5f, -0.5f, 0.5f, -0.5f], 2);
        var group = new VoiceGroup { gainLeft = 1f, gainRight = 0.5f };
        mixer.Start(MainVoice(clip, group));
        var buffer = new float[4];
        mixer.Mix(buffer);
        // Left is 0.5 * 1 and right is -0.5 * 0.5 = -0.25, for both frames of the clip.
        Assert.Equal([0.5f, -0.25f, 0.5f, -0.25f], buffer);
    }
}
