using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Presentation.Audio;

namespace Game.Tests.Bout.Presentation;

public class AudioSequenceTests : HostedTest
{
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 0)]
    [InlineData(0f, 2)]
    public void Weighted_choice_takes_the_first_running_sum_above_the_draw(float unit, int index)
        => Assert.Equal(index, AudioSequence.WeightedChoice([0f, 0f, 1f], unit));

    [Fact]
    public void All_zero_weights_choose_the_first()
        => Assert.Equal(0, AudioSequence.WeightedChoice([0f, 0f], 0.7f));

    [Fact]
    public void Blocked_cues_stay_silent_until_the_outermost_block_ends_even_when_it_throws()
    {
        new GameObject("Mixer").AddComponent<Mixer>();
        var cue = new GameObject("Cue").AddComponent<AudioSequence>();
        AudioSequence.BlockAudio(() =>
        {
            AudioSequence.BlockAudio(() => cue.Play());
            cue.Play();
        });
        Assert.Equal(0, cue.timesPlayed);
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
        cue.clips = [new() { time = 1f, clips = [clip], pitch = 2f }, new() { clips = [clip] }];
        Assert.Equal(MathF.Max(1f + clip.length / 2f, clip.length), cue.GetMaxDuration(false), 4);
        var empty = new GameObject("Empty").AddComponent<AudioSequence>();
        empty.clips = [];
        Assert.Equal(float.MinValue, empty.GetMaxDuration(false));
    }
}
