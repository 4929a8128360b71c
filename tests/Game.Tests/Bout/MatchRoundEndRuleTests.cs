using Game.Tests.Bout.Pvp;
using Game.Tests.Data.Analytics;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Data.Analytics;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

/// <summary>A round's verdict and what it leaves behind: the won round's statistics, the continue's report, the peer's quit.</summary>
public class MatchRoundEndRuleTests
{
    [Fact]
    public void A_won_round_records_the_share_of_the_squad_s_health_left()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        var team = BoutProgress.instance.playerTeam!;
        var hurt = team.Wrestlers[0].health;
        hurt.SetHitPointsNoReadability(hurt.hitPoints / 2);
        float share = team.HitPoints / (float)team.MaxHitPoints;
        Assert.InRange(share, 0.1f, 0.99f);

        match.EndRound(ArenaMetaState.ResultType.Win, false);

        Assert.Equal(share, match.flingStatistics.healthRemainingFraction);
    }

    [Fact]
    public void A_continue_taken_is_reported_as_a_retry()
    {
        var sink = new MemorySink();
        try
        {
            using var f = new BoutFixture();
            Ko8.Keychain.Set(RingFling.Data.Consent.GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
            MetaAnalytics.sinks.Add(sink);
            var match = f.StartArena();
            match.showContinueDialog = _ => { };
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            BoutProgress.instance.playerTeam!.EachWrestler(true, w => w.health.Die());
            match.EndRound(ArenaMetaState.ResultType.Lose, false);
            Assert.True(f.StepUntil(() => match.continueDialogShown, 10f));
            Assert.DoesNotContain(sink.lines, l => l.name == MetaAnalytics.RETRY);

            match.OnContinue();

            Assert.Single(sink.lines, l => l.name == MetaAnalytics.RETRY);
        }
        finally
        {
            MetaAnalytics.sinks.Remove(sink);
        }
    }

    /// <summary>
    /// The peer's leaving ends the bout at once for this side: the ring's wrestlers slow down again and a fling under way
    /// is called off as after its start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_peer_s_quit_settles_the_ring_and_calls_off_a_fling_under_way(bool flinging)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r => PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var mover = match.activeWrestler!;
        if (flinging)
        {
            mover.FlingWithVector(new System.Numerics.Vector2(0f, 200f));
            Assert.True(f.StepUntil(() => match.isFlingInProgress, 5f));
        }
        var cancelled = new List<bool>();
        mover.onFlingCancel += priorToFling => cancelled.Add(priorToFling);
        var local = BoutProgress.instance.playerTeam!.Wrestlers.ToList();
        foreach (var w in local)
            w.EnableDrag(false);

        match.RemotePlayerQuit(ArenaMetaState.ResultCause.Disconnect);

        Assert.Equal(flinging ? [false] : [], cancelled);
        Assert.All(local, w => Assert.Equal(RingFling.Bout.Wrestlers.Wrestler.standardDrag, w.body.drag));
        Assert.Equal(ArenaMetaState.ResultType.Win, match.result);
    }

    /// <summary>After a won round the friends' heroes in the ring leave it before the bout moves on; the first off ends the outro. Heroes no longer in the ring hold nothing up.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_round_waits_for_the_friends_heroes_in_the_ring_to_leave_it(bool inRing)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var stingerStates = new List<S>();
        match.showResultStinger = (_, _) => stingerStates.Add(match.State);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        var heroes = BoutProgress.instance.playerTeam!.Wrestlers.Skip(1).ToList();
        var wentOut = new List<RingFling.Bout.Wrestlers.Wrestler>();
        foreach (var hero in heroes)
        {
            hero.onOutOfRingChanged += (w, gone) =>
            {
                if (gone)
                    wentOut.Add(w);
            };
            hero.gameObject.SetActive(inRing);
            match.friendWrestlers.Add(hero);
        }

        match.EndRound(ArenaMetaState.ResultType.Win, false);

        Assert.Equal(inRing ? S.RoundOutro : S.MatchOutro, match.State);
        Assert.True(f.StepUntil(() => heroes.All(h => !h.gameObject.activeSelf), 20f));
        Assert.Single(match.transitions, t => t.trigger == T.RoundOutroComplete);
        // The win's stinger belongs to the bout's end, not to the heroes' exit.
        Assert.DoesNotContain(S.RoundOutro, stingerStates);
        if (inRing)
        {
            // Each leaves over the ropes and out of the squad.
            Assert.All(heroes, h => Assert.Contains(h, wentOut));
            Assert.Empty(heroes.Intersect(BoutProgress.instance.playerTeam!.Wrestlers));
        }
    }

    /// <summary>The peer's goodbye lets the outro end while the peer is still connected; before it the outro waits.</summary>
    [Fact]
    public void The_peer_s_goodbye_lets_the_outro_end()
    {
        using var f = new BoutFixture();
        RingFling.Bout.Tools.MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        Assert.False(match.MayProceedAfterOutro(Engine.Time.realtimeSinceStartup));

        transport!.Receive(RingFling.Bout.Tools.MemoryTransportLayer.Bytes(new RingFling.Bout.Pvp.GoodbyeHeader(quit: false, disconnect: false)), firstOfPeerTransmission: true);
        transport.Deliver();

        Assert.True(match.replayController!.GoodbyeReceived);
        Assert.True(match.MayProceedAfterOutro(Engine.Time.realtimeSinceStartup));
    }

    /// <summary>A peer's quit that comes after the bout has ended finds no state to take it and changes nothing, not even
    /// the result already reported: a lost bout stays lost. The quit is noted, so the peer's goodbye tells of it once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_peer_s_quit_after_the_bout_has_ended_is_let_be(bool lost)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var loser = lost ? BoutProgress.instance.playerTeam! : BoutProgress.instance.opposingTeam!;
        loser.EachWrestler(true, w => w.health.Die());
        match.EndRound(lost ? ArenaMetaState.ResultType.Lose : ArenaMetaState.ResultType.Win, true);
        if (lost)
        {
            Assert.True(f.StepUntil(() => match.State == S.AwaitContinue, 20f));
            match.OnDismissContinue();
        }
        Assert.True(f.StepUntil(() => match.State == S.Complete, 20f));
        int transitions = match.transitions.Count;
        var (result, cause) = (match.result, match.resultCause);

        match.RemotePlayerQuit(ArenaMetaState.ResultCause.Quit);

        Assert.Equal(S.Complete, match.State);
        Assert.Equal(transitions, match.transitions.Count);
        Assert.Equal((result, cause), (match.result, match.resultCause));
        Assert.True(match.playerQuit);
        Assert.Equal(lost ? ArenaMetaState.ResultType.Lose : ArenaMetaState.ResultType.Win, match.result);
    }

    [Fact]
    public void A_round_s_verdict_closes_an_open_stats_panel()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var stats = RingFling.Bout.Presentation.Menus.WrestlerStatsLayout.Build(null, RingFling.Bout.Presentation.Menus.ToolTipsLayout.Build(match));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Arena.instance!.ShowWrestlerStats(match.activeWrestler!);
        Assert.True(stats.isShowing);
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());

        match.EndRound(ArenaMetaState.ResultType.Win, false);

        Assert.False(stats.isShowing);
    }
}
