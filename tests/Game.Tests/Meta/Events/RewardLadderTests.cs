/*
 * Loads one ladder with rungs 10, 20 and 30 as event 9 and checks its rung lookups and claim
 * marks. Progress comes from FakeChallengeState under ladder_ko; claims come from the player's
 * data behind IEventServices.
 */
using Game.Tests.Data;
using Game.Tests.Meta.Challenges;
using RingFling.Data.Meta.Events;

namespace Game.Tests.Meta.Events;

/// <summary>A reward ladder of rungs 10, 20 and 30 on the shipped knock-out ladder challenge: rungs reached, the next target, claims.</summary>
public sealed class RewardLadderTests
{
    const string Rungs = "{\"challenge\":\"ladder_ko\",\"challengedata\":[{\"targetcount\":10,\"basicrewardloottableid\":\"lt_event_small\"},"
        + "{\"targetcount\":20,\"basicrewardloottableid\":\"lt_event_small\"},{\"targetcount\":30,\"basicrewardloottableid\":\"lt_event_big\"}]}";

    /// <summary>
    /// Shipped data goes in first, then the section. Assert.Single also requires that the shipped
    /// data brings no reward ladder of its own.
    /// </summary>
    static RewardLadderEventDef Ladder(GameDataFixture f)
    {
        f.LoadShipped();
        Assert.True(QRWEventDef.LoadSection(f.game, LiveEventFaultTests.Event(9, RewardLadderEventDef.EVENT_TYPE_ID, Rungs)));
        return Assert.Single(f.game.rewardLadderEvents);
    }

    /// <summary>
    /// Index -1 means no rung reached, and a next target of 0 means none is left. At 15 one rung is
    /// full and half of the next, (1 + 0.5) / 3 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 10, 0f)]
    [InlineData(10, 0, 20, 1 / 3f)]
    [InlineData(15, 0, 20, 0.5f)]
    [InlineData(30, 2, 0, 1f)]
    public void The_progress_reaches_its_rungs_and_names_the_next_target(int progress, int lastRung, int nextTarget, float distributed)
    {
        using var f = new GameDataFixture();
        var ladder = Ladder(f);
        using var state = new FakeChallengeState();
        state.active["ladder_ko"] = progress;
        Assert.Equal(lastRung, ladder.GetLastUnlockedRewardIndex());
        Assert.Equal(nextTarget, ladder.GetNextRewardTaskCountForProgress(progress));
        Assert.Equal(distributed, ladder.GetDistributedProgressPerc(), 3);
        Assert.Equal(progress >= 30, ladder.IsCompleted());
    }

    [Fact]
    public void A_claim_list_shorter_than_the_rungs_leaves_the_rest_unclaimed_and_no_rung_lies_past_the_last()
    {
        using var f = new GameDataFixture();
        var ladder = Ladder(f);
        using var state = new FakeChallengeState();
        var data = new RewardLadderUserData(9);
        // One entry for three rungs: rung 0 is claimed, and rung 2, past the end of the list, must
        // read as unclaimed instead of throwing.
        data.claimedBasic.Add(1);
        f.host.runtime.services.Set<IEventServices>(new LiveEventFaultTests.BoardServices(null) { ladder = data });
        Assert.True(ladder.GetChallengeDetails(0)!.basicReward.IsCollected);
        Assert.False(ladder.GetChallengeDetails(2)!.basicReward.IsCollected);
        Assert.False(ladder.GetChallengeDetails(0)!.premiumReward.IsCollected);
        Assert.Null(ladder.GetChallengeDetails(3));
    }
}
