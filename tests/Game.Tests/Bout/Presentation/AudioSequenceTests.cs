/*
 * Plays cues (AudioSequence) against a live Mixer and checks what sounds, on which channel and
 * when. A typical test creates the mixer, builds a cue, plays it, steps the host's clock and then
 * reads Sounding, the channel state, the duck level or timesPlayed. A mixer that needs group specs
 * is built on an inactive object, so that the specs are set before it wakes. Clip and Sounding
 * also serve the replacement table tests.
 */
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Presentation;

/// <summary>
/// Two things are called Clip here: AudioSequence.Clip is an entry of a cue, with its own clips,
/// channel tag, start time and effects on other channels, while the Clip method loads one sound.
/// </summary>
public class AudioSequenceTests : HostedTest
{
    /// <summary>
    /// The draw is scaled by the total of the weights. For 1, 1, 2 the running sums are 1, 2, 4: a
    /// draw of 0.3 aims at 1.2 and stops at index 1, while 0.5 aims at 2, which the second sum only
    /// equals, so index 2 is taken. A draw of 0 passes over leading zero weights for the same
    /// reason. A draw of 1 aims at the total itself, which no sum exceeds, and the answer falls
    /// back to index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f }, 0.5f, 2)]
    [InlineData(new[] { 0f, 0f, 1f }, 1f, 0)]
    [InlineData(new[] { 0f, 0f, 1f }, 0f, 2)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.5f, 2)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.3f, 1)]
    public void Weighted_choice_takes_the_first_running_sum_above_the_draw(float[] weights, float unit, int index)
        => Assert.Equal(index, AudioSequence.WeightedChoice(weights, unit));

    /// <summary>
    /// With a total of 0 no running sum can rise above the target, so this ends in the same
    /// fallback to index 0 as a draw of 1.
    /// </summary>
    [Fact]
    public void All_zero_weights_choose_the_first()
        => Assert.Equal(0, AudioSequence.WeightedChoice([0f, 0f], 0.7f));

    [Fact]
    public void Blocked_cues_stay_silent_until_the_outermost_block_ends_even_when_it_throws()
    {
        new GameObject("Mixer").AddComponent<Mixer>();
        var cue = new GameObject("Cue").AddComponent<AudioSequence>();
        // The second Play comes after the inner block has returned but inside the outer one, so it
        // shows that ending a nested block does not lift the block around it.
        AudioSequence.BlockAudio(() =>
        {
            AudioSequence.BlockAudio(() => cue.Play());
            cue.Play();
        });
        Assert.Equal(0, cue.timesPlayed);
        // The exception must reach the caller and the block must still be released, otherwise the
        // Play below would not be counted.
        Assert.Throws<InvalidOperationException>(() => AudioSequence.BlockAudio(() => throw new InvalidOperationException()));
        cue.Play();
        Assert.Equal(1, cue.timesPlayed);
    }

    [Fact]
    public void An_alternative_for_the_mixers_mode_plays_instead_and_the_first_match_wins()
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        mixer.modeName = "story";
        var go = new GameObject("Cues");
        var cue = go.AddComponent<AudioSequence>();
        var first = go.AddComponent<AudioSequence>();
        var second = go.AddComponent<AudioSequence>();
        // The pvp row is passed over because the mixer's mode is story. Both remaining rows match,
        // and list order decides between them. The cue that was asked to play is not counted, only
        // the one that took its place.
        cue.alternatives = [new("pvp", second), new("story", first), new("story", second)];
        cue.Play();
        Assert.Equal((0, 1, 0), (cue.timesPlayed, first.timesPlayed, second.timesPlayed));
    }

    [Fact]
    public void A_delayed_entry_on_a_channel_silenced_meanwhile_does_not_sound_and_ducks_undo_at_the_silence()
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        host.Step();
        var cue = new GameObject("Cue").AddComponent<AudioSequence>();
        cue.clips[0].clips = [AudioClip.Load("audio/bump.wav")];
        cue.clips[0].tag = "UIEffects";
        cue.clips[0].time = 0.5f;
        cue.Play();
        host.StepSeconds(0.2f);
        // The entry is due at 0.5 s and its channel is silenced at 0.2 s. The check at 0.7 s is
        // past the due time, so the pending start has had its chance to sound.
        mixer.SilenceChannel("UIEffects");
        host.StepSeconds(0.5f);
        Assert.False(mixer.ChannelIsPlaying("UIEffects"));

        var duck = new GameObject("Duck").AddComponent<AudioSequence>();
        duck.clips[0].clips = [AudioClip.Load("audio/crowd.wav")];
        duck.clips[0].tag = "Commentary";
        duck.clips[0].duckChannels = ["MinigameMusic"];
        duck.clips[0].duckMultiplier = 0.5f;
        float music = mixer.GetLevelForTag("MinigameMusic");
        duck.Play();
        Assert.Equal(music * 0.5f, mixer.GetLevelForTag("MinigameMusic"), 4);
        // Silencing the channel of the ducking entry must give the music its level back at once.
        // The check 3.5 s later makes sure no further undo moves the level again.
        mixer.SilenceChannel("Commentary");
        Assert.Equal(music, mixer.GetLevelForTag("MinigameMusic"), 4);
        host.StepSeconds(3.5f);
        Assert.Equal(music, mixer.GetLevelForTag("MinigameMusic"), 4);
    }

    [Fact]
    public void The_longest_entry_bounds_a_cues_duration()
    {
        var cue = new GameObject("Cue").AddComponent<AudioSequence>();
        var clip = AudioClip.Load("audio/bump.wav")!;
        // The first entry ends at its start time plus its length at double speed, 1 + length / 2,
        // and the second at the full length. For a clip of 1 s that is 1.5 against 1, but a clip
        // longer than 2 s would make the second entry the longer one, hence the Max.
        cue.clips = [new() { time = 1f, clips = [clip], pitch = 2f }, new() { clips = [clip] }];
        Assert.Equal(MathF.Max(1f + clip.length / 2f, clip.length), cue.GetMaxDuration(false), 4);
        var empty = new GameObject("Empty").AddComponent<AudioSequence>();
        empty.clips = [];
        // Without entries the result is float.MinValue and not 0, so a caller that waits for this
        // time must expect a hugely negative number.
        Assert.Equal(float.MinValue, empty.GetMaxDuration(false));
    }

    /// <summary>
    /// Tests load the same name repeatedly and rely on the results matching: a replacement row
    /// built from one load of bump is found with another.
    /// </summary>
    internal static AudioClip Clip(string name) => AudioClip.Load("audio/" + name + ".wav")!;

    /// <summary>
    /// Assigning the whole array drops the entry a new component comes with, so the cue holds just
    /// the entries given here.
    /// </summary>
    static AudioSequence Cue(AudioSequence.Clip entry, AudioSequence.Clip? more = null)
    {
        var cue = new GameObject("Cue").AddComponent<AudioSequence>();
        cue.clips = more == null ? [entry] : [entry, more];
        return cue;
    }

    /// <summary>
    /// Reads the sources on the mixer's own object in component order. A clip that sounds twice is
    /// listed twice, and one that has finished drops out.
    /// </summary>
    internal static AudioClip?[] Sounding(Mixer mixer)
        => [.. mixer.GetComponents<AudioSource>().Where(s => s.enabled && s.isPlaying).Select(s => s.clip)];

    [Fact]
    public void Each_entry_sounds_on_its_channel_at_its_time_in_real_time()
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var cue = Cue(new() { clips = [Clip("bump")], tag = "UIEffects" }, new() { clips = [Clip("whoosh")], tag = "MinigameEffects", time = 0.5f });
        // Game time stands still while the host runs 0.6 s, so the entry due at 0.5 s can start
        // only if its delay is counted in real time.
        Time.timeScale = 0f;
        cue.Play();
        Assert.Equal((true, false), (mixer.ChannelIsPlaying("UIEffects"), mixer.ChannelIsPlaying("MinigameEffects")));
        host.StepSeconds(0.6f);
        Time.timeScale = 1f;
        Assert.True(mixer.ChannelIsPlaying("MinigameEffects"));
        // The count goes up once for a Play, not once for an entry.
        Assert.Equal(1, cue.timesPlayed);
    }

    [Fact]
    public void A_cue_plays_on_the_mixer_it_is_handed_and_stays_silent_without_one()
    {
        var lone = Cue(new() { clips = [Clip("bump")], tag = "UIEffects" });
        lone.Play();
        // A play that finds no mixer is not counted either.
        Assert.Equal(0, lone.timesPlayed);

        var live = new GameObject("Mixer").AddComponent<Mixer>();
        var dormant = new GameObject("Other");
        // Kept inactive so that this mixer never wakes and the live one stays the scene's mixer.
        // The sound must still go to the mixer handed to Play.
        dormant.SetActive(false);
        var handed = dormant.AddComponent<Mixer>();
        lone.Play(mixer: handed);
        Assert.Equal((true, false), (handed.ChannelIsPlaying("UIEffects"), live.ChannelIsPlaying("UIEffects")));
    }

    /// <summary>Weights set the first pick; a clip the mixer holds back passes the turn to the next one.</summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f }, false, "cheer")]
    [InlineData(new[] { 1f, 0f, 0f }, false, "bump")]
    [InlineData(new[] { 1f, 0f, 0f }, true, "whoosh")]
    public void An_entry_plays_the_clip_its_weights_pick_unless_the_mixer_holds_it_back(float[] weights, bool bumpHeldBack, string played)
    {
        var go = new GameObject("Mixer");
        go.SetActive(false);
        var mixer = go.AddComponent<Mixer>();
        if (bumpHeldBack)
            mixer.audioGroupSpecs = [new Mixer.AudioGroupSpec { clips = [Clip("bump")], nonRepeatTime = 5f }];
        go.SetActive(true);
        // Playing bump directly starts its 5 s without repeats. The cue's pick at index 0 is then
        // refused and the turn passes to index 1, whoosh, which is in no group and can sound on
        // every play.
        if (bumpHeldBack)
            mixer.Play(Clip("bump"), 1f, 0f, 1f, 0f, "UIEffects", false, 0f, -1f);
        var cue = Cue(new() { clips = [Clip("bump"), Clip("whoosh"), Clip("cheer")], clipFrequencies = weights, tag = "MinigameEffects" });
        // Several plays are made because one random draw could land on the expected clip by luck.
        for (int i = 0; i < 6; i++)
            cue.Play();
        // The bump started during the setup comes first in the list and is left out, since it is
        // not the cue's doing.
        var sounded = Sounding(mixer).Skip(bumpHeldBack ? 1 : 0).ToArray();
        Assert.NotEmpty(sounded);
        Assert.All(sounded, c => Assert.Equal(played, c?.name));
    }

    [Fact]
    public void With_every_clip_held_back_the_one_before_the_first_pick_is_kept_and_the_entry_is_skipped_whole_but_its_further_cues_start()
    {
        var go = new GameObject("Mixer");
        go.SetActive(false);
        var mixer = go.AddComponent<Mixer>();
        // The three clips share one group, so playing bump alone holds back whoosh and cheer as
        // well.
        mixer.audioGroupSpecs = [new Mixer.AudioGroupSpec { clips = [Clip("bump"), Clip("whoosh"), Clip("cheer")], nonRepeatTime = 5f }];
        go.SetActive(true);
        mixer.Play(Clip("bump"), 1f, 0f, 1f, 0f, "UIEffects", false, 0f, -1f);
        var next = new GameObject("Next").AddComponent<AudioSequence>();
        next.clips = [];
        // The weights pick bump, and the search goes on to whoosh and cheer. With all of them
        // refused it ends on cheer, index 2, the last stop before it would come round to bump
        // again.
        var cue = Cue(new()
        {
            clips = [Clip("bump"), Clip("whoosh"), Clip("cheer")], clipFrequencies = [1f, 0f, 0f], tag = "MinigameEffects",
            silenceChannels = ["UIEffects"], sequences = [next],
        });
        var handed = new List<string?>();
        cue.Play(c =>
        {
            handed.Add(c?.name);
            return c;
        });
        // The callback receives the kept clip even though the entry does not sound.
        Assert.Equal(["cheer"], handed);
        // The channel still plays, so the skipped entry did not carry out its silencing. Its
        // further cues do not depend on its own sound and start all the same.
        Assert.True(mixer.ChannelIsPlaying("UIEffects"));
        Assert.Equal(1, next.timesPlayed);
    }

    [Fact]
    public void An_entry_with_clips_but_no_channel_is_reported_and_still_sounds_on_the_root_channel()
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        // An entry without clips needs no channel: it only silences others, and nothing is
        // reported.
        Cue(new() { silenceChannels = ["UIEffects"] }).Play();
        Assert.False(log.Has(LogType.Error, "Clip has empty channel"));
        Cue(new() { clips = [Clip("bump")] }).Play();
        Assert.True(log.Has(LogType.Error, "Clip has empty channel"));
        Assert.True(mixer.ChannelIsPlaying(""));
    }

    [Fact]
    public void A_cue_set_to_play_on_enable_plays_each_time_its_object_is_switched_on()
    {
        new GameObject("Mixer").AddComponent<Mixer>();
        var go = new GameObject("Banner");
        var onEnable = go.AddComponent<PlayAudioOnEnable>();
        var cue = Cue(new() { clips = [Clip("bump")], tag = "UIEffects" });
        // The component was enabled as soon as it was added, before it had a cue, so only the two
        // switches in the loop are counted.
        onEnable.animationAudio = cue;
        for (int i = 0; i < 2; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
        }
        Assert.Equal(2, cue.timesPlayed);
    }

    [Fact]
    public void Without_weights_an_entry_picks_among_all_its_clips()
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var cue = Cue(new() { clips = [Clip("bump"), Clip("whoosh")], tag = "MinigameEffects" });
        // The pick is random. If both clips are equally likely, the chance that sixteen plays use
        // only one of them is 2 in 65536.
        for (int i = 0; i < 16; i++)
            cue.Play();
        Assert.Equal(["bump", "whoosh"], Sounding(mixer).Select(c => c!.name).Distinct().Order());
    }

    [Fact]
    public void A_cue_starts_its_music_and_ambience_and_its_further_cues_at_the_entry_s_time()
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var player = new GameObject("Music").AddComponent<MusicManager>();
        var next = new GameObject("Next").AddComponent<AudioSequence>();
        var cue = Cue(new() { time = 0.5f, sequences = [next] });
        (cue.music, cue.musicTag, cue.ambience) = (Clip("bout_music"), "MinigameMusic", Clip("crowd"));
        cue.Play();
        // Music and ambience start with Play itself. The entry's 0.5 s holds back only the further
        // cue.
        Assert.Equal(("bout_music", "MinigameMusic"), (player.music?.name, player.audioTag));
        Assert.True(mixer.ChannelIsPlaying(mixer.ambienceTag));
        Assert.Equal(0, next.timesPlayed);
        host.StepSeconds(0.6f);
        Assert.Equal(1, next.timesPlayed);
    }

    /// <summary>A music entry goes to the music player, and one that follows a prelude only while the prelude still plays.</summary>
    [Theory]
    [InlineData("MinigameMusic", null, "stinger")]
    [InlineData("UIMusic", "bout_music", "stinger")]
    [InlineData("UIMusic", "crowd", "bout_music")]
    public void A_music_entry_switches_the_music_player_s_track(string tag, string? prelude, string playing)
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var player = new GameObject("Music").AddComponent<MusicManager>();
        // The player is already on bout_music, so a prelude of bout_music lets the stinger in,
        // while a prelude of crowd does not match and leaves the track alone.
        player.SwitchTracks(Clip("bout_music"), "MinigameMusic", true, 0f, null, null);
        var cue = Cue(new() { clips = [Clip("stinger")], tag = tag, onlyReplaceMusic = prelude == null ? null : Clip(prelude) });
        cue.Play();
        // Waits beyond the fade-out so that a switch that fades the old track first is complete
        // before the track is read.
        host.StepSeconds(MusicManager.FADE_OUT_TIME + 0.2f);
        Assert.Equal(playing, player.music?.name);
        // The stinger may sound only through the music player's own source. A copy on another
        // source would mean the entry was also played as an ordinary sound.
        Assert.DoesNotContain(Sounding(mixer), c => c?.name == "stinger" && player.audioSource?.clip != c);
    }

    [Fact]
    public void Ducks_unduck_or_hold_by_their_type_and_a_duck_unduck_lifts_when_its_clip_ends()
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        host.Step();
        float level = mixer.GetLevelForTag("MinigameMusic");
        // With a fade time of 0 the level changes at once and can be read right after Play.
        AudioSequence Duck(AudioSequence.Clip.DuckType type)
            => Cue(new() { clips = [Clip("bump")], tag = "UIEffects", duckChannels = ["MinigameMusic"], duckMultiplier = 0.5f, duckFadeTime = 0f, duckType = type });

        Duck(AudioSequence.Clip.DuckType.Duck).Play();
        // A plain Duck outlasts its clip: the level is still halved 0.2 s after the end and waits
        // for an Unduck.
        host.StepSeconds(Clip("bump").length + 0.2f);
        Assert.Equal(level * 0.5f, mixer.GetLevelForTag("MinigameMusic"), 4);
        Duck(AudioSequence.Clip.DuckType.Unduck).Play();
        Assert.Equal(level, mixer.GetLevelForTag("MinigameMusic"), 4);

        Duck(AudioSequence.Clip.DuckType.DuckUnduck).Play();
        Assert.Equal(level * 0.5f, mixer.GetLevelForTag("MinigameMusic"), 4);
        // Freezing game time shows that the lift at the end of the clip is timed in real time.
        Time.timeScale = 0f;
        host.StepSeconds(Clip("bump").length + 0.2f);
        Time.timeScale = 1f;
        Assert.Equal(level, mixer.GetLevelForTag("MinigameMusic"), 4);
    }

    [Fact]
    public void An_entry_moves_its_channel_to_its_mixer_group_and_silences_the_channels_it_names()
    {
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var group = AudioSystem.current.CreateGroup("muffled");
        Cue(new() { clips = [Clip("bump")], tag = "UIEffects", mixerGroup = group }).Play();
        Assert.Same(group, mixer.ChannelForTag("UIEffects").mixerGroup);
        // This entry has no clips, so silencing is all it does.
        Cue(new() { silenceChannels = ["UIEffects"] }).Play();
        Assert.False(mixer.ChannelIsPlaying("UIEffects"));
    }

    [Fact]
    public void The_pause_for_audio_lasts_one_frame()
    {
        // The routine yields once and then ends, which makes a coroutine that waits on it resume a
        // frame later.
        var pause = AudioSequence.PauseCoroutineToAllowAudio();
        Assert.True(pause.MoveNext());
        Assert.False(pause.MoveNext());
    }

    /// <summary>Rows: pitch, its variation, a duck's fade time (none when 0); the slowest play bounds the longest, the fastest the shortest.</summary>
    [Theory]
    [InlineData(2f, 0.5f, 0f)]
    [InlineData(1f, 0f, 100f)]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void An_entry_lasts_from_its_shortest_clip_at_the_fastest_pitch_to_its_longest_at_the_slowest(float pitch, float variation, float duckFade)
    {
        // The two clips are sorted by length, so the test does not depend on which file is longer.
        var (shortest, longest) = new[] { Clip("bump"), Clip("bout_music") }.OrderBy(c => c.length).ToArray() switch { var a => (a[0], a[1]) };
        // A null clip counts as lasting 0 s: it pulls the minimum down to 0 and leaves the maximum
        // alone.
        var entry = new AudioSequence.Clip { clips = [longest, null, shortest], pitch = pitch, pitchVariation = variation };
        if (duckFade > 0f)
            (entry.duckChannels, entry.duckFadeTime) = (["MinigameMusic"], duckFade);
        // Pitch 2 with variation 0.5 runs from 1.5 to 2.5, so a 3 s clip takes between 1.2 s and 2
        // s. Where the slowest pitch is 0, as with 0.5 and 0.5, the play counts as 0 s instead of
        // dividing by zero. A duck fade of 100 s outlasts the clips and sets the maximum.
        float slowest = pitch - variation;
        float longestPlay = slowest == 0f ? 0f : longest.length / slowest;
        Assert.Equal(MathF.Max(longestPlay, duckFade), entry.GetMaxDuration(false), 4);
        Assert.Equal(0f, entry.GetMinDuration(), 4);
        entry.clips = [longest, shortest];
        float fastest = pitch + variation;
        Assert.Equal(fastest == 0f ? 0f : shortest.length / fastest, entry.GetMinDuration(), 4);
        Assert.Equal(0f, new AudioSequence.Clip().GetMinDuration());
    }

    [Fact]
    public void A_recorded_cue_replays_for_its_wrestler_and_a_record_of_a_lost_cue_or_wrestler_plays_nothing()
    {
        new GameObject("Mixer").AddComponent<Mixer>();
        var cue = new GameObject("replayed_cue").AddComponent<AudioSequence>();
        var w = new GameObject("w").AddComponent<RingFling.Bout.Wrestlers.Wrestler>();
        w.def = new RingFling.Data.Bout.Wrestlers.WrestlerDef { infoGender = "M" };
        var registry = new AddressableObjectRegistry();
        var record = new PlayAudioEventData(new RecordingContext(registry, 3), cue, w);
        record.Replay(new ReplayContext(registry));
        Assert.Equal(1, cue.timesPlayed);

        // An empty registry cannot supply the wrestler, so nothing plays although the cue still
        // exists.
        record.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.Equal(1, cue.timesPlayed);
        EngineObject.Destroy(cue.gameObject);
        host.Step();
        // After the step the destroyed cue can no longer be found by the hash in the record, and
        // the replay must end in a warning.
        Assert.Null(AudioSequence.FindByNetworkId(record.nwHash));
        record.Replay(new ReplayContext(registry));
        Assert.True(log.Has(LogType.Warning, "its cue or its wrestler cannot be found"));
    }
}
