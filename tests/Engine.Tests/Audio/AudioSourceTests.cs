/*
 * Tests AudioSource and the mixer in a headless world, where sound moves on only as frames are
 * run. Source makes a speaker that stays silent until told to play, host.Step runs frames of 1/60
 * s unless given another length, and Plays reads back what the mixer started. The expected
 * positions follow from that step: 60 steps are one second of audio.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so every test has its own world,
    /// with the audio clock at 0 and no earlier plays on record.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private AudioModule Audio => host.World.GetModule<AudioModule>();

    private static AudioClip Beep(float seconds, string name = "beep") => Synth.Tone(name, 440, seconds);

    private static AudioSource Source(string name = "speaker", AudioClip? clip = null)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        // Switched off before a clip is assigned, so that only an explicit call starts the sound.
        // The test of play on enable builds its source by hand for this reason.
        source.playOnAwake = false;
        source.clip = clip;
        return source;
    }

    private List<AudioPlayRecord> Plays()
    {
        // The records come in the order the sounds started, which lets tests index them and
        // compare neighbours.
        var plays = new List<AudioPlayRecord>();
        Audio.mixer.GetRecentPlays(plays);
        return plays;
    }

    [Fact]
    public void Clock_runs_with_real_frame_time_whatever_the_time_scale()
    {
        Assert.Equal(0.0, AudioSettings.dspTime); // the clock starts with the world's audio
        // A time scale of 0 stops game time, so any movement of the audio clock must come from
        // real frame time.
        host.World.Time.timeScale = 0f;
        host.Step(60);
        Assert.Equal(1.0, AudioSettings.dspTime, 3);
        host.Step(30, 0.5); // long frames (capped for the game) still count in full for the audio clock
        Assert.Equal(16.0, AudioSettings.dspTime, 3);
    }

    [Fact]
    public void A_clip_plays_to_its_end_and_the_source_reports_it()
    {
        AudioSource source = Source(clip: Beep(0.5f));
        source.Play();
        Assert.True(source.isPlaying);
        // 20 / 60 = 0.333 s, still inside the half-second clip. Twelve more steps make 32 / 60 =
        // 0.533 s, just past its end.
        host.Step(20);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.3f, 0.35f);
        host.Step(12);
        Assert.False(source.isPlaying);
        Assert.Equal(("beep", "speaker"), (Plays()[0].clipName, Plays()[0].sourceName));

        source.loop = true;
        source.Play();
        // Two seconds is four times the clip's length, so only looping can keep the source
        // playing.
        host.Step(120);
        Assert.True(source.isPlaying);
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(0.5)]
    [InlineData(1.3)]
    public void Scheduled_play_starts_exactly_at_its_audio_clock_time(double lead)
    {
        // Moves the clock off zero first, so a start time taken relative to zero instead of the
        // current clock would be noticed.
        host.Step(7);
        AudioSource source = Source(clip: Beep(0.2f));
        double at = AudioSettings.dspTime + lead;
        source.PlayScheduled(at);
        // A source counts as playing from the moment it is scheduled. isScheduled tells waiting
        // from sounding.
        Assert.True(source.isPlaying);
        Assert.True(source.isScheduled);

        host.StepSeconds(lead + 0.05);
        Assert.False(source.isScheduled);
        AudioPlayRecord play = Assert.Single(Plays());
        // A start falls on a whole sample, not on a frame edge, so the requested time is rounded
        // to the nearest sample before comparing.
        Assert.Equal(System.Math.Round(at * Mixer.SampleRate) / Mixer.SampleRate, play.dspTime, 9);
    }

    [Fact]
    public void A_shot_grid_on_the_audio_clock_keeps_its_spacing_at_any_frame_rate()
    {
        // Two sources take turns so each shot's tail is not cut by the next one.
        AudioSource a = Source("a", Synth.Shot()), b = Source("b", Synth.Shot());
        const double rate = 0.097;
        double next = AudioSettings.dspTime + 0.05;
        int shots = 0;
        while (shots < 10)
        {
            // Queues each shot due within the next 0.1 s. The window has to be longer than a frame
            // (1 / 23 = 0.043 s), or a shot could fall due before it was scheduled. For example,
            // the shot at 0.147 is queued when the clock reads 0.087, having been out of reach at
            // 0.043.
            while (next < AudioSettings.dspTime + 0.1 && shots < 10)
            {
                (shots % 2 == 0 ? a : b).PlayScheduled(next);
                next += rate;
                shots++;
            }
            host.Step(1, 1 / 23.0);
        }
        // The last shots may still be waiting when the loop ends, so time runs on until they have
        // started and been recorded.
        host.StepSeconds(0.3);
        List<AudioPlayRecord> plays = Plays();
        Assert.Equal(10, plays.Count);
        for (int i = 1; i < plays.Count; i++)
            Assert.Equal(rate, plays[i].dspTime - plays[i - 1].dspTime, 4);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        AudioSource source = Source(clip: Beep(2f, "music"));
        source.loop = true;
        source.Play();
        AudioClip click = Beep(0.3f, "click");
        source.PlayOneShot(click);
        // Six steps are 0.1 s, so the second click starts that much after the first. At 0.3 s the
        // first has ended and the second is at 0.2 s; by 0.5 s both are gone and the looping clip
        // remains.
        host.Step(6);
        source.PlayOneShot(click, 0.5f);
        Assert.Equal(2, source.playingOneShots);
        host.Step(12);
        Assert.Equal(1, source.playingOneShots);
        host.Step(12);
        Assert.Equal(0, source.playingOneShots);
        Assert.True(source.isPlaying);
        Assert.Equal(["music", "click", "click"], Plays().Select(p => p.clipName));

        source.PlayOneShot(click);
        source.Stop(); // stops the one-shots too
        Assert.Equal(0, source.playingOneShots);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pitch_zero_holds_the_sound_and_negative_pitch_runs_it_backwards()
    {
        AudioSource source = Source(clip: Beep(1f));
        source.Play();
        host.Step(30);
        source.pitch = 0f; // what the game does when the time scale drops to 0
        host.Step(1);
        // Read one step after the change, so the comparison covers only frames run wholly at pitch
        // 0.
        float held = source.time;
        host.Step(120);
        Assert.Equal(held, source.time);
        Assert.True(source.isPlaying);
        source.pitch = 1f;
        host.Step(6);
        Assert.InRange(source.time, held + 0.09f, held + 0.11f);

        AudioSource back = Source("back", Beep(1f));
        back.pitch = -1f;
        // With negative pitch playback starts at the clip's end: 1 - 15 / 60 = 0.75 s. Reaching
        // the beginning then ends it, as the end does for a forward clip.
        back.Play();
        host.Step(15);
        Assert.InRange(back.time, 0.74f, 0.76f);
        host.Step(60);
        Assert.False(back.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_until_unpaused()
    {
        AudioSource source = Source(clip: Beep(1f));
        source.Play();
        host.Step(12);
        source.Pause();
        Assert.False(source.isPlaying);
        float at = source.time;
        // Two seconds would outlast the one-second clip if the pause did not hold it.
        host.Step(120);
        Assert.Equal(at, source.time);
        source.UnPause();
        Assert.True(source.isPlaying);
        host.Step(6);
        Assert.True(source.time > at);
    }

    /// <summary>
    /// Linear falls from 1 at minDistance to 0 at maxDistance: (10 - 5.5) / (10 - 1) = 0.5.
    /// Logarithmic is minDistance / distance, so 1 / 4 = 0.25, but stops falling at maxDistance: at
    /// 40 it is still 1 / 10 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 12f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 40f, 0.1f)]
    public void Three_d_source_is_attenuated_by_its_distance_from_the_listener(AudioRolloffMode mode, float distance, float gain)
    {
        var ears = new GameObject("Main Camera");
        ears.AddComponent<AudioListener>();
        // The listener stands away from the origin, so a gain worked out from the source's world
        // position instead of its distance would fail.
        ears.transform.position = new Vector3(10, 0, 10);
        AudioSource source = Source(clip: Beep(1f));
        source.spatialBlend = 1f;
        source.rolloffMode = mode;
        source.minDistance = 1f;
        source.maxDistance = 10f;
        source.transform.position = new Vector3(10, 0, 10 + distance); // straight ahead: no pan
        source.Play();
        host.Step();
        Assert.Equal(gain, source.group.gainLeft, 4);
        Assert.Equal(gain, source.group.gainRight, 4);

        // At blend 0 distance has no effect. The gains are worked out again as the frame runs,
        // hence the step before reading.
        source.spatialBlend = 0f;
        host.Step();
        Assert.Equal(1f, source.group.gainLeft, 4);
    }

    [Fact]
    public void Several_sources_on_one_object_keep_their_order_and_play_independently()
    {
        var go = new GameObject("weapon");
        AudioSource[] added = [go.AddComponent<AudioSource>(), go.AddComponent<AudioSource>(), go.AddComponent<AudioSource>()];
        // Code may pick a source by its index, so components have to come back in the order they
        // were added.
        Assert.Equal(added, go.GetComponents<AudioSource>());
        added[0].clip = Beep(1f, "fire");
        added[2].clip = Beep(1f, "other");
        added[0].Play();
        added[2].Play();
        added[2].Stop();
        Assert.Equal([true, false, false], added.Select(s => s.isPlaying));
    }

    [Fact]
    public void Play_on_enable_and_deactivation_stops_the_source()
    {
        var go = new GameObject("radio");
        // The object is inactive while the source is set up, so play on awake waits for the
        // SetActive(true) below, when clip and loop are in place.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Beep(1f);
        source.loop = true;
        go.SetActive(true);
        Assert.True(source.isPlaying);
        go.SetActive(false);
        Assert.False(source.isPlaying);
        // Deactivation has to release the mixer voice too, not just change what the source
        // reports.
        Assert.Equal(0, Audio.mixer.activeVoiceCount);

        source.PlayOneShot(Beep(0.1f)); // inactive: nothing plays, a warning says why
        Assert.Equal(0, Audio.mixer.activeVoiceCount);
        Assert.Contains(host.World.Warnings, w => w.Contains("PlayOneShot"));
    }

    [Fact]
    public void Play_at_point_uses_a_temporary_3d_source_that_goes_away_after_the_clip()
    {
        AudioClip boom = Synth.Explosion();
        AudioSource.PlayClipAtPoint(boom, new Vector3(3, 0, 4), 0.7f);
        GameObject? temp = GameObject.Find("One shot audio");
        Assert.NotNull(temp);
        AudioSource source = temp!.GetComponent<AudioSource>()!;
        Assert.Equal((1f, 0.7f, true), (source.spatialBlend, source.volume, source.isPlaying));
        Assert.Equal(new Vector3(3, 0, 4), temp.transform.position);
        // Runs slightly past the clip's length, because the temporary object lives until the sound
        // is over.
        host.StepSeconds(boom.length + 0.1);
        Assert.False(EngineObject.IsAlive(temp));
        Assert.Equal(0, Audio.mixer.activeVoiceCount);
    }

    [Fact]
    public void Mixing_many_sources_and_one_shots_allocates_nothing_once_warm()
    {
        new GameObject("ears").AddComponent<AudioListener>();
        AudioClip shot = Synth.Shot();
        var sources = new List<AudioSource>();
        for (int i = 0; i < 40; i++)
        {
            AudioSource s = Source("s" + i, Beep(0.5f));
            s.spatialBlend = 1f;
            s.loop = true;
            s.transform.position = new Vector3(i, 0, 3);
            s.Play();
            sources.Add(s);
        }
        // Advances the clock and calls the audio update directly instead of stepping the host, so
        // the rest of the world's frame is not part of the measurement.
        void Frame(int n)
        {
            sources[n % sources.Count].PlayOneShot(shot);
            // An offset of 7 among 40 sources always picks a different source from the one-shot
            // above. Both indexes wrap, so all sources take their turn.
            sources[(n + 7) % sources.Count].PlayScheduled(AudioSettings.dspTime + 0.05);
            host.World.Time.BeginFrame(1 / 60.0);
            Audio.AfterLateUpdate();
        }
        // Warm-up: 200 frames over 40 sources give each one five one-shots and five scheduled
        // starts, so storage that grows on first use has grown before counting begins.
        for (int n = 0; n < 200; n++)
            Frame(n);
        Assert.Equal(0, Allocations.Fewest(3, () =>
        {
            for (int n = 0; n < 600; n++)
                Frame(n);
        }));
    }
}
