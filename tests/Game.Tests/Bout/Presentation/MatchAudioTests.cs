using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation.Audio;

namespace Game.Tests.Bout.Presentation;

/// <summary>The bout controller's own cues: the crowd's judgement of a fling, and the bell of a bout played through.</summary>
public sealed class MatchAudioTests
{
    [Theory]
    [InlineData(0.25f, 0, 0, Match.FlingJudgement.Good)]
    [InlineData(0.25f, 1, 0, Match.FlingJudgement.Good)]
    [InlineData(0.05f, 0, 5, Match.FlingJudgement.Good)]
    [InlineData(0.05f, 0, 1, Match.FlingJudgement.Bad)]
    [InlineData(0.05f, 0, 0, Match.FlingJudgement.Bad)]
    [InlineData(0.05f, 0, 2, Match.FlingJudgement.Plain)]
    [InlineData(0.2f, 0, 2, Match.FlingJudgement.Good)]
    public void AFlingIsGoodForDamageKnockOutsOrHitsAndBadForTooFewHits(float damageFraction, int knockedOut, int hits, Match.FlingJudgement expected)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        (match.goodMoveDamageFraction, match.goodMoveNumKnockouts, match.goodMoveNumHits, match.badMoveNumHits) = (0.2f, 1, 5, 1);
        Assert.Equal(expected, match.JudgeFling(damageFraction, knockedOut, hits));
    }

    [Fact]
    public void ABoutRingsItsBellOnceAndTheCrowdHasItsSayOnThePlayersFlings()
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        var match = f.StartArena();
        BoutSounds.Build(match, null);
        Assert.NotNull(match.pvpHud!.shotTimer!.pipAudio);
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();
        Assert.True(f.StepUntil(() => f.meta.playerFlings >= 3, 120f));
        Assert.Equal(1, match.boutStart!.timesPlayed);
        Assert.True(match.goodMoveAudio!.timesPlayed + match.badMoveAudio!.timesPlayed > 0);
    }

    [Fact]
    public void A_boss_round_s_banner_sounds_as_the_boss_lands_on_it_and_as_it_goes_and_the_belt_and_the_champion_have_sounds_of_their_own()
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(208));
        f.meta.startRoundIdx = 1;
        BoutSounds.Build(match, null);
        var stingers = match.stingers!;
        Assert.All(new[] { stingers.bossEnterAudio, stingers.bossEnterEndAudio, stingers.beltStingerAudio, stingers.championshipStingerAudio }, Assert.NotNull);
        // Cues of their own, so that no other moment of the round counts.
        var (lands, goes) = (match.gameObject.AddComponent<AudioSequence>(), match.gameObject.AddComponent<AudioSequence>());
        (stingers.bossEnterAudio, stingers.bossEnterEndAudio) = (lands, goes);

        Assert.True(f.StepUntil(() => match.State is RingFling.Bout.Match.FSMState.PlayerMove or RingFling.Bout.Match.FSMState.AIMove, 60f));
        Assert.Equal((1, 1), (lands.timesPlayed, goes.timesPlayed));
    }
}
