/*
 * Runs each synthesised preset through the same quality checks, and checks separately that
 * generated music has an exact length. Presets supplies a name and the expected channel count, and
 * Make turns the name into a newly generated clip.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string, int> Presets => new()
    {
        { "shot", 1 }, { "explosion", 1 }, { "click", 1 }, { "reward", 1 }, { "footstep", 1 }, { "alarm", 1 },
        { "menu", 2 }, { "level", 2 }, { "tone", 1 }, { "chirp", 1 }, { "noise", 1 },
    };

    private static AudioClip Make(string preset) => preset switch
    {
        "shot" => Synth.Shot(),
        "explosion" => Synth.Explosion(),
        "click" => Synth.Click(),
        "reward" => Synth.Reward(),
        "footstep" => Synth.Footstep(),
        "alarm" => Synth.Alarm(),
        "menu" => Synth.MenuMusic(),
        "level" => Synth.LevelMusic(),
        "tone" => Synth.Tone("tone", 440, 0.2f),
        "chirp" => Synth.Chirp("chirp", 400, 1600, 0.2f),
        _ => Synth.NoiseBurst("noise", 0.3f, 0.002f, 0.05f, 0.5f),
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_sound_is_audible_in_range_repeatable_and_ends_without_a_click(string preset, int channels)
    {
        AudioClip clip = Make(preset);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(AudioClip.DefaultFrequency, clip.frequency);
        Assert.True(clip.length > 0.02f, $"{preset} is {clip.length} s");

        float peak = clip.data.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        // Checked sample by sample because Max ranks NaN below every number and would pass over
        // it.
        Assert.All(clip.data, s => Assert.True(float.IsFinite(s)));
        // Make generates the clip a second time, so a preset that used an unseeded random source
        // would fail here.
        Assert.Equal(clip.data, Make(preset).data);

        // The last frame is (near) silent, so a one-shot ends and a loop wraps cleanly.
        for (int c = 0; c < channels; c++)
            Assert.InRange(MathF.Abs(clip.data[^(channels - c)]), 0f, 0.02f);
    }

    [Fact]
    public void Music_loop_is_a_whole_number_of_bars()
    {
        AudioClip clip = Synth.Music("m", 120, [new Chord(0), new Chord(5), new Chord(7, true)]);
        // Each chord fills one bar, and four beats at 120 bpm take 4 * 60 / 120 = 2 s, so three
        // chords give 6 s.
        Assert.Equal(3 * 2 * AudioClip.DefaultFrequency, clip.samples); // a 4/4 bar at 120 bpm is 2 s
    }
}
