/*
 * Checks that sound keeps the right time, loudness and state without a real device. The
 * constructor installs an AudioSystem over a FakeAudioBackend into the fixture's host and writes a
 * one-second WAV, which Source turns into a speaker. A test then plays, steps the host to move
 * time on, and compares the source's own state with the calls and levels the fake noted. The
 * clip-length and malformed-file tests need no playback and only load what they write.
 */
using Engine;
using Engine.Tests.Graphics;

namespace Engine.Tests.Audio;

public sealed class AudioTests : ContentFixture
{
    readonly FakeAudioBackend device = new();
    readonly AudioSystem audio;

    public AudioTests()
    {
        audio = AudioSystem.Install(host.runtime, new AudioSystem(device));
        WriteFile("sounds/one.wav", SoundFiles.Wav(1f));
    }

    /// <summary>
    /// Pitch and loop are set before the caller plays. The clip is the one-second file from the
    /// constructor, so the expected times below are fractions of one second.
    /// </summary>
    AudioSource Source(bool loop = false, float pitch = 1f)
    {
        var s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.clip = AudioClip.Load("sounds/one.wav");
        s.loop = loop;
        s.pitch = pitch;
        return s;
    }

    [Fact]
    public void Without_a_device_sound_is_silent_after_exactly_one_warning()
    {
        // A factory that gives null and one that throws both fall back to silence, with one
        // warning each, and the second warning carries the exception's text. A working device
        // comes back as the same object and adds no warning.
        Assert.IsType<SilentAudioBackend>(AudioSystem.OpenDeviceOrSilent(() => null));
        Assert.IsType<SilentAudioBackend>(AudioSystem.OpenDeviceOrSilent(() => throw new DllNotFoundException("no libasound")));
        var warnings = Logged(LogType.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("no libasound", warnings[1]);
        Assert.Same(device, AudioSystem.OpenDeviceOrSilent(() => device));
        Assert.Equal(2, Logged(LogType.Warning).Count());
    }

    [Fact]
    public void Silent_playback_still_lasts_as_long_as_the_clip()
    {
        // This second host has its own audio system, not the one built on the fake, so the content
        // root must be set again before the clip can load. The steps reach 0.9 s, then 1.1 s,
        // either side of the clip's end.
        using var silent = new HeadlessHost();
        Content.current.root = root;
        var s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.clip = AudioClip.Load("sounds/one.wav");
        s.Play();
        silent.StepSeconds(0.9f);
        Assert.True(s.isPlaying);
        Assert.True(AudioSystem.current.isSilent);
        silent.StepSeconds(0.2f);
        Assert.False(s.isPlaying);
        Assert.Empty(Logged(LogType.Warning));
    }

    /// <summary>
    /// At pitch 2 the one-second clip lasts 1 / 2 = 0.5 s, so it still plays at 0.45 s and has
    /// ended by 0.55 s. The audio system itself sends the device one stop at the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, true)]
    [InlineData(1f, 1.05f, false)]
    [InlineData(2f, 0.45f, true)]
    [InlineData(2f, 0.55f, false)]
    public void A_clip_plays_for_its_length_over_its_pitch(float pitch, float seconds, bool stillPlaying)
    {
        var s = Source(pitch: pitch);
        s.Play();
        host.StepSeconds(seconds);
        Assert.Equal(stillPlaying, s.isPlaying);
        Assert.Equal(stillPlaying ? 0 : 1, device.Count("stop"));
    }

    /// <summary>
    /// A start of 1.25 s wraps to 0.25 s, and a start of zero goes to the device as a plain play.
    /// The first step stops 0.05 s short of the end and the second passes it by the same amount.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, "play-from 0.4")]
    [InlineData(1.25f, 0.25f, "play-from 0.25")]
    [InlineData(0f, 0f, "play")]
    public void A_clip_played_from_a_point_starts_there_wrapped_round_its_length(float from, float at, string call)
    {
        var s = Source();
        s.PlayFrom(from);
        Assert.Equal(at, s.time, 4);
        Assert.Equal(call, device.calls.Last());
        host.StepSeconds(1f - at - 0.05f);
        Assert.True(s.isPlaying);
        host.StepSeconds(0.1f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Playback_runs_in_real_time_whatever_the_time_scale()
    {
        var s = Source();
        Time.timeScale = 0f;
        s.Play();
        host.StepSeconds(1.1f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_looping_clip_restarts_at_its_end_until_stopped()
    {
        var s = Source(loop: true);
        s.Play();
        host.StepSeconds(2.5f);
        Assert.True(s.isPlaying);
        // After 2.5 s the clip has started at 0, 1 and 2 s, which makes three plays and leaves it
        // about 0.5 s in.
        Assert.InRange(s.time, 0.4f, 0.6f);
        Assert.Equal(3, device.Count("play"));
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        // A stopped source is still counted until the next step takes it out, so the count is one
        // here and zero after the step.
        Assert.Equal(0, audio.playingCount - 1);
        host.Step();
        Assert.Equal(0, audio.playingCount);
    }

    [Fact]
    public void Disabling_stops_a_source_and_a_disabled_source_does_not_start()
    {
        var s = Source(loop: true);
        s.Play();
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        // Play on a source whose object is inactive does nothing but log a warning.
        s.Play();
        Assert.False(s.isPlaying);
        Assert.Single(Logged(LogType.Warning), w => w.Contains("disabled"));
        s.gameObject.SetActive(true);
        EngineObject.DestroyImmediate(s.gameObject);
        Assert.Equal(1, device.Count("destroy"));
    }

    [Fact]
    public void Volume_multiplies_down_the_groups_and_follows_changes_while_playing()
    {
        audio.master.volume = 0.5f;
        var music = audio.CreateGroup("Music");
        var ambience = audio.CreateGroup("Ambience", music);
        music.volume = 0.8f;
        var s = Source(pitch: 1.25f);
        s.volume = 0.5f;
        s.outputGroup = ambience;
        s.Play();
        // The levels multiply from source to master: 0.5 source x 1 Ambience x 0.8 Music x 0.5
        // master = 0.2. Music was made without a parent, yet the master's volume still applies to
        // it. Pitch is passed on unchanged.
        Assert.Equal((0.2f, 1.25f), device.levels.Values.Single());

        ambience.volume = 0.5f;
        // A changed group volume or mute reaches the device on the next step. Halving Ambience
        // takes 0.2 to 0.1.
        host.Step();
        Assert.Equal(0.1f, device.levels.Values.Single().volume, 5);
        s.mute = true;
        host.Step();
        Assert.Equal(0f, device.levels.Values.Single().volume);
        Assert.Same(ambience, audio.FindGroup("Ambience"));
        // Group names are unique, since FindGroup looks groups up by name.
        Assert.Throws<ArgumentException>(() => audio.CreateGroup("Music"));
    }

    [Fact]
    public void The_global_pause_freezes_every_source_where_it_is()
    {
        var s = Source();
        s.Play();
        host.StepSeconds(0.5f);
        audio.paused = true;
        // A source started during the pause counts as playing but is paused on the device too,
        // hence two pauses. Clearing the pause resumes both at once, without a step. After 0.6 s
        // more the first is past its end at 1.1 s, and the second is only 0.6 s in.
        var other = Source();
        other.Play();
        host.StepSeconds(2f);
        Assert.True(s.isPlaying);
        Assert.Equal(2, device.Count("pause"));
        audio.paused = false;
        Assert.Equal(2, device.Count("resume"));
        host.StepSeconds(0.6f);
        Assert.False(s.isPlaying);
        Assert.True(other.isPlaying);
    }

    [Fact]
    public void Music_streams_each_frame_and_ends_unless_it_loops()
    {
        // 22050 samples at 44100 per second give 0.5 s.
        WriteFile("music/theme.ogg", SoundFiles.Ogg(22050, 44100));
        var theme = Music.Load("music/theme.ogg")!;
        Assert.Equal(0.5f, theme.length, 4);
        theme.loop = false;
        theme.Play();
        host.Step(10);
        // Streaming music needs one update from the audio system in each frame.
        Assert.Equal(10, device.Count("update"));
        host.StepSeconds(0.4f);
        Assert.False(theme.isPlaying);
        Assert.Equal(1, device.Count("music-stop"));

        theme.loop = true;
        theme.Play();
        host.StepSeconds(2f);
        Assert.True(theme.isPlaying);
        // The loop flag is handed to the device when music starts. The filter skips the update
        // entries, which would otherwise be the last calls.
        Assert.Equal("music-loop", device.calls.Last(c => c.StartsWith("music")));
    }

    /// <summary>
    /// The second case has 33075 frames of 4 bytes, 132300 bytes in all, and at 88200 bytes per
    /// second that is 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 8000, 1)]
    [InlineData(1.5f, 22050, 2)]
    public void Wav_lengths_come_from_the_header(float seconds, int rate, int channels)
    {
        WriteFile("sounds/x.wav", SoundFiles.Wav(seconds, rate, channels));
        Assert.Equal(seconds, AudioClip.Load("sounds/x.wav")!.length, 3);
    }

    /// <summary>
    /// The cases are an MP3 tag, a WAVE header with no format chunk, and an Ogg marker with nothing
    /// after it. Each must load as null and log one error.
    /// </summary>
    [Theory]
    [InlineData("ID3 this is an mp3, which is not played")]
    [InlineData("RIFF\0\0\0\0WAVEdata")]
    [InlineData("OggS")]
    public void Sound_files_in_other_formats_or_malformed_are_refused(string bytes)
    {
        WriteText("sounds/bad.wav", bytes);
        Assert.Null(AudioClip.Load("sounds/bad.wav"));
        Assert.Single(Logged(LogType.Error));
    }
}
