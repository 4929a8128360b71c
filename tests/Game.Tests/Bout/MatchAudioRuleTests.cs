using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>What decides the crowd's say on a fling, and when a lone wrestler hears that the opponents outnumber it.</summary>
public sealed class MatchAudioRuleTests
{
    /// <summary>
    /// Knock-outs never make the fling good here and nothing makes it bad, so only the share of the opponents'
    /// hit points taken or the hits counted by the arena can earn the good cue.
    /// </summary>
    [Theory]
    [InlineData(0.0001f, 1000, true)]
    [InlineData(1.5f, 1000, false)]
    [InlineData(1.5f, 1, true)]
    public void A_fling_earns_the_good_cue_by_its_share_of_the_opponents_hit_points_or_by_its_hits(float damageFraction, int hits, bool good)
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        var match = f.StartArena();
        match.goodMoveAudio = match.gameObject.AddComponent<AudioSequence>();
        match.badMoveAudio = match.gameObject.AddComponent<AudioSequence>();
        (match.goodMoveDamageFraction, match.goodMoveNumKnockouts, match.goodMoveNumHits, match.badMoveNumHits) = (damageFraction, 1000, hits, -1);
        Arena.instance!.hitCount = new GameObject("HitCount").AddComponent<RingFling.Bout.Wrestlers.HitCount>();
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();

        Assert.True(f.StepUntil(() => f.meta.playerFlings >= 3, 120f));
        Assert.Equal(good, match.goodMoveAudio.timesPlayed > 0);
        Assert.Equal(0, match.badMoveAudio.timesPlayed);
    }

    /// <summary>
    /// Rows: the player's wrestlers, the threshold relative to the opponents standing at the first turn, and how
    /// many of the player's are down by then; only the living count.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(1, 1, 0, false)]
    [InlineData(2, 0, 0, false)]
    [InlineData(2, 0, 1, true)]
    public void A_lone_wrestler_facing_as_many_opponents_as_the_threshold_hears_about_it(int squadSize, int aboveCount, int squadDown, bool heard)
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        var squad = RingFling.Bout.Tools.HeadlessBout.SquadOf(new[] { "100", "110", "130" }[..squadSize]);
        var match = f.StartArena(squad: squad);
        var cue = match.manyOpponentsAudio = match.gameObject.AddComponent<AudioSequence>();
        Assert.True(f.StepUntil(() => BoutProgress.Exists && (BoutProgress.instance.opposingTeam?.GetWrestlerCount(true, true) ?? 0) > 0, 60f));
        var progress = BoutProgress.instance;
        progress.playerTeam!.Wrestlers.Take(squadDown).ToList().ForEach(w => w.health.Die());
        match.manyOpponents = progress.opposingTeam!.GetWrestlerCount(true, true) + aboveCount;

        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove, 60f));
        Assert.Equal(heard, cue.timesPlayed > 0);
    }
}
