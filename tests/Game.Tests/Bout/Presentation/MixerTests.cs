/*
 * Covers the Mixer, which works out channel levels, ducks, refuses or plays clips and lends audio
 * sources from a bounded pool, and the MusicManager, which fades between tracks. Most tests call
 * Start for a mixer with a small pool and a few channels of their own, then call Play and read its
 * boolean result. The inherited host moves time forward so clips, blocks and fades can end, and
 * the inherited log shows why a play was refused.
 */
using Engine;
using Game.Tests.Framework;
using Ko8;

namespace Game.Tests.Bout.Presentation;

public class MixerTests : HostedTest
{
    /// <summary>
    /// Gives a mixer with 2 sources made in advance and room for 3, numbers the pool tests count
    /// on. Called without arguments it keeps the default channels.
    /// </summary>
    static Mixer Start(params Mixer.Channel[] channels)
    {
        var go = new GameObject("Mixer");
        // The object is inactive while the fields are set, since the mixer reads the pool sizes
        // and channels when it starts up on activation.
        go.SetActive(false);
        var mixer = go.AddComponent<Mixer>();
        mixer.preInitCount = 2;
        mixer.maxSources = 3;
        // The game's own channels stay, so the stored settings find theirs; the test's replace any of the same tag.
        mixer.channels = [.. Mixer.DefaultChannels().Where(c => channels.All(t => t.tag != c.tag)), .. channels];
        go.SetActive(true);
        return mixer;
    }

    [Fact]
    public void Final_levels_multiply_down_the_tree_and_an_auto_duck_lowers_every_other_channel()
    {
        var mixer = Start(
            new Mixer.Channel { tag = "Parent", level = 0.8f },
            new Mixer.Channel { tag = "Child", parent = "Parent", level = 0.5f },
            new Mixer.Channel { tag = "Commentary", autoDuck = true, autoDuckMultiplier = 0.3f });
        // A channel's level is multiplied by its parent's: 0.5 × 0.8 = 0.4.
        Assert.Equal(0.4f, mixer.FinalLevelForTag("Child", true), 5);

        var clip = AudioClip.Load("audio/bump.wav");
        Assert.True(mixer.Play(clip, 1f, 0f, 1f, 0f, "Commentary", false, 0f, -1f));
        Assert.Equal("Commentary", mixer.autoDuckChannel);
        // While Commentary plays, other channels are multiplied by its 0.3, so 0.4 becomes 0.12.
        // Commentary itself stays at 1.
        Assert.Equal(0.12f, mixer.FinalLevelForTag("Child", true), 5);
        Assert.Equal(1f, mixer.FinalLevelForTag("Commentary", true), 5);

        // Runs a little past the end of the clip, because the duck is lifted only once the clip
        // has finished.
        host.StepSeconds(clip!.length + 0.2f);
        Assert.Null(mixer.autoDuckChannel);
        Assert.Equal(0.4f, mixer.FinalLevelForTag("Child", true), 5);
    }

    [Fact]
    public void A_serial_channel_plays_one_clip_at_a_time()
    {
        var mixer = Start(new Mixer.Channel { tag = "Serial", serial = true });
        var clip = AudioClip.Load("audio/bump.wav")!;
        Assert.True(mixer.Play(clip, 1f, 0f, 1f, 0f, "Serial", false, 0f, -1f));
        // The refusal is an ordinary outcome: Play returns false and writes a plain log entry, not
        // a warning.
        Assert.False(mixer.Play(clip, 1f, 0f, 1f, 0f, "Serial", false, 0f, -1f));
        Assert.True(log.Has(LogType.Log, "because serial channel Serial is busy"));
        host.StepSeconds(clip.length + 0.15f);
        Assert.True(mixer.Play(clip, 1f, 0f, 1f, 0f, "Serial", false, 0f, -1f));
    }

    [Fact]
    public void A_play_triggered_before_its_channel_was_silenced_does_not_sound()
    {
        var mixer = Start(new Mixer.Channel { tag = "Fx" });
        var clip = AudioClip.Load("audio/bump.wav")!;
        host.StepSeconds(0.5f);
        // The trigger time is taken one frame before the silencing, so the first play counts as
        // asked for too early. A trigger in the very frame of the silencing is still accepted, as
        // the second play shows.
        float trigger = Time.time;
        host.Step();
        mixer.SilenceChannel("Fx");
        Assert.False(mixer.Play(clip, 1f, 0f, 1f, 0f, "Fx", false, 0f, trigger));
        Assert.True(mixer.Play(clip, 1f, 0f, 1f, 0f, "Fx", false, 0f, Time.time));
    }

    [Fact]
    public void The_source_pool_grows_only_to_its_bound_and_then_refuses()
    {
        var mixer = Start(new Mixer.Channel { tag = "Fx" });
        var clip = AudioClip.Load("audio/bump.wav")!;
        // Two plays use the sources made in advance and the third makes the pool grow to its limit
        // of 3, which leaves nothing for a fourth.
        for (int i = 0; i < 3; i++)
            Assert.True(mixer.Play(clip, 1f, 0f, 1f, 0f, "Fx", true, 0f, -1f));
        Assert.False(mixer.Play(clip, 1f, 0f, 1f, 0f, "Fx", true, 0f, -1f));
        Assert.True(log.Has(LogType.Warning, "all 3 sources are in use"));
        mixer.SilenceChannel("Fx");
        // Silencing the channel gives back its sources, and the one added by growth stays in the
        // pool: 3, not 2.
        Assert.Equal(3, mixer.availableSourceCount);
    }

    [Fact]
    public void Returning_a_source_twice_leaves_one_copy_in_the_pool()
    {
        var mixer = Start();
        var source = mixer.BorrowAudioSource(null, 1f, "UIEffects");
        mixer.ReturnAudioSource(source, "UIEffects");
        mixer.ReturnAudioSource(source, "UIEffects");
        // Borrowing takes the pool from 2 to 1 and the first return restores 2; a second copy
        // would make it 3.
        Assert.Equal(2, mixer.availableSourceCount);
    }

    [Fact]
    public void Ducking_all_but_one_channel_and_audio_groups_that_block_repeats()
    {
        var clip = AudioClip.Load("audio/whoosh.wav")!;
        var go = new GameObject("Mixer");
        // Built by hand and not through Start, as the group specs must also be set before
        // activation.
        go.SetActive(false);
        var mixer = go.AddComponent<Mixer>();
        mixer.audioGroupSpecs = [new Mixer.AudioGroupSpec { clips = [clip], nonRepeatTime = 5f }];
        go.SetActive(true);
        // A leading exclamation mark names the channel to leave out, so the rest drop to 0.5 at
        // once with a fade time of 0.
        mixer.DuckChannels(["!Commentary"], 0.5f, 0f);
        Assert.Equal(1f, mixer.GetLevelForTag("Commentary"));
        Assert.Equal(0.5f, mixer.GetLevelForTag("UIEffects"));

        Assert.True(mixer.Play(clip, 1f, 0f, 1f, 0f, "UIEffects", false, 0f, -1f));
        Assert.False(mixer.CanPlay(clip));
        // Just over the group's non-repeat time of 5 seconds, after which the clip may play again.
        host.StepSeconds(5.1f);
        Assert.True(mixer.CanPlay(clip));
    }

    [Fact]
    public void A_second_track_switch_within_the_fade_supersedes_the_first_and_fades_run_while_paused()
    {
        var mixer = Start();
        var music = new GameObject("Music").AddComponent<MusicManager>();
        var one = AudioClip.Load("audio/bout_music.wav");
        var two = AudioClip.Load("audio/crowd.wav");
        music.SwitchTracks(one, "MinigameMusic", true, 0f, null, null);
        Assert.Same(one, music.music);
        // Game time is stopped before the two later switches, so the fade can finish only if it
        // does not follow the time scale. No step runs between those switches, which puts the
        // second inside the fade of the first.
        Time.timeScale = 0f;
        music.SwitchTracks(two, "MinigameMusic", true, 0f, null, null);
        music.SwitchTracks(one == two ? two : AudioClip.Load("audio/stinger.wav"), "UIMusic", true, 0f, null, null);
        host.StepSeconds(1.2f);
        // The time scale is global, so it is put back before the checks, where a failure would
        // otherwise leave it at 0.
        Time.timeScale = 1f;
        Assert.Equal("stinger", music.music?.name);
        Assert.Equal("UIMusic", music.audioTag);
        Assert.Equal(music.maxVolume, music.audioSource!.volume, 3);
    }

    [Fact]
    public void A_mid_track_switch_carries_on_from_the_old_clip_s_place_wrapped_round_the_new_clip()
    {
        Start();
        var music = new GameObject("Music").AddComponent<MusicManager>();
        var track = AudioClip.Load("audio/bout_music.wav")!;
        var other = AudioClip.Load("audio/crowd.wav")!;
        music.SwitchTracks(track, "MinigameMusic", true, 0f, null, null);
        host.StepSeconds(1.5f);
        var source = music.audioSource!;
        float at = source.time;
        Assert.True(at > 1f, $"only {at} s in");

        music.SwitchTracksMidTrack(other, "UIMusic");

        Assert.Same(source, music.audioSource);
        Assert.Same(other, source.clip);
        // The place is wrapped by the new clip's length: 1.5 seconds into the old track would land
        // at 0.5 in a clip one second long.
        Assert.Equal(at % other.length, source.time, 3);
        // The tag passed to this call does not replace the manager's audioTag.
        Assert.Equal("MinigameMusic", music.audioTag);
        host.StepSeconds(0.5f);
        // Compared to one decimal, because stepping moves in whole frames.
        Assert.Equal((at + 0.5f) % other.length, source.time, 1);
    }
}
