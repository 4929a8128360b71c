/*
 * Plays complete bouts through the fixture and checks the path that the match's state machine
 * leaves in its transition log. Each log entry pairs a state with the trigger that led into it, so
 * the expected runs read in the order the bout passes through them. The first two tests let
 * RunBout play to the end from a fixed seed, while the other two step a live match to its continue
 * offer and then follow the refused or the accepted branch.
 */
using RingFling.Bout;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

/// <summary>Whole bouts along the single-player roads: a win, a loss with the continue refused, and a continue taken.</summary>
public class BoutRoadTests
{
    static readonly (S, T)[] Opening =
    [
        (S.MatchSetup, T.Start), (S.MatchIntro, T.MatchSetupComplete), (S.RoundSetup, T.MatchIntroComplete),
        (S.RoundIntro, T.RoundSetupComplete), (S.PostRoundIntro, T.RoundIntroComplete), (S.SelectNextMover, T.ReadyToFight),
        (S.SelectAppropriateActor, T.MoverSelected), (S.PlayerMove, T.PlayerChosen), (S.PerformFling, T.PlayerFling),
        (S.PostFling, T.FlingComplete), (S.InterTurn, T.PostFlingComplete), (S.SelectNextMover, T.InterTurnComplete),
    ];

    /// <summary>
    /// Begins at SelectAppropriateActor because the SelectNextMover entry before it already closes
    /// the previous turn's run.
    /// </summary>
    static readonly (S, T)[] ComputerTurn =
    [
        (S.SelectAppropriateActor, T.MoverSelected), (S.AIMove, T.AIChosen), (S.PerformFling, T.AIFlingChosen),
        (S.PostFling, T.FlingComplete), (S.InterTurn, T.PostFlingComplete), (S.SelectNextMover, T.InterTurnComplete),
    ];

    /// <summary>
    /// Tries every start at which the whole run still fits and compares entry by entry: 12 log
    /// entries and a run of 6 give starts 0 to 6. A log shorter than the run by two or more makes
    /// the count negative, and Range throws.
    /// </summary>
    static bool Contains(IReadOnlyList<(S, T)> log, (S, T)[] run)
        => Enumerable.Range(0, log.Count - run.Length + 1).Any(i => run.Select((x, k) => log[i + k] == x).All(b => b));

    [Fact]
    public void A_won_bout_runs_set_up_rounds_turns_round_end_report_and_complete()
    {
        using var f = new BoutFixture();
        var run = f.RunBout(seed: 7);
        var log = run.transitions;

        Assert.Equal(ArenaMetaState.ResultType.Win, run.meta.result);
        Assert.Equal(Opening, log.Take(Opening.Length));
        Assert.True(Contains(log, ComputerTurn));
        // RoundSetup is entered even after the last round, and it is from there that ConcludeMatch
        // leads to the outro.
        Assert.Equal([(S.RoundOutro, T.PlayerWinRoundVsAI), (S.RoundSetup, T.RoundOutroComplete), (S.MatchOutro, T.ConcludeMatch), (S.Complete, T.MatchOutroComplete)],
            log.TakeLast(4));
        Assert.Equal(run.meta.playerFlings, run.meta.leaderboardFlings - run.meta.aiFlings);
    }

    [Fact]
    public void A_bout_of_two_rounds_sets_the_second_round_up_after_the_first_is_won()
    {
        using var f = new BoutFixture();
        var run = f.RunBout(seed: 4, bout: RingFling.Data.Bout.Campaign.BoutDef.FindByRef(103));

        Assert.Equal(ArenaMetaState.ResultType.Win, run.meta.result);
        // Counts RoundIntro rather than RoundSetup, since the closing pass through RoundSetup
        // starts no round.
        Assert.Equal(2, run.transitions.Count(t => t == (S.RoundIntro, T.RoundSetupComplete)));
        // The round number counts from zero, so it stands at 1 after two rounds.
        Assert.Equal(1, run.meta.roundNumber);
    }

    [Fact]
    public void A_lost_round_offers_a_continue_and_a_refused_one_ends_the_bout_lost()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        BoutFixture.PlayBy(match, new NudgeSelector());

        Assert.True(f.StepUntil(() => match.State == S.AwaitContinue, 600f));
        Assert.True(match.IsAwaitingContinue() && f.meta.inProgress);
        // Nothing in the test answers the offer; stepping on is enough for it to be refused.
        Assert.True(f.StepUntil(() => match.State == S.Complete, 10f));

        Assert.Equal([(S.RoundOutro, T.RefuseContinue), (S.RoundSetup, T.RoundOutroComplete), (S.MatchOutro, T.ConcludeMatch), (S.Complete, T.MatchOutroComplete)],
            match.transitions.TakeLast(4));
        Assert.Equal(ArenaMetaState.ResultType.Lose, f.meta.result);
        Assert.Equal(3, f.meta.knockedOutWrestlers.Count);
        Assert.True(match.metaGameReady);
    }

    [Fact]
    public void A_continue_taken_brings_the_player_s_side_back_at_full_health_and_play_goes_on()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // A handler that does nothing leaves the offer open until the test itself calls
        // OnContinue.
        match.showContinueDialog = _ => { };
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.State == S.AwaitContinue, 600f));
        Assert.True(f.StepUntil(() => match.continueDialogShown, 10f));

        // The offer closes and the revived side is the player's to move, not auto-play's.
        match.IsAutoPlayEnabled = true;
        match.OnContinue();
        Assert.False(match.continueDialogShown || match.IsAutoPlayEnabled);

        // No step is run in between, so OnContinue must fire the transition before it returns.
        Assert.Contains((S.Resurrecting, T.AcceptContinue), match.transitions);
        Assert.True(f.StepUntil(() => match.transitions.Contains((S.SelectNextMover, T.ResurrectComplete)), 5f), "the revived wrestlers jump back in");
        var player = RingFling.Bout.Progress.BoutProgress.instance.playerTeam!;
        // Health is read only once ResurrectComplete has been logged, when the revival is over.
        Assert.All(player.Wrestlers, w => Assert.Equal(w.health.HPMax, w.health.hitPoints));
        Assert.Equal(ArenaMetaState.ResultType.InProgress, match.result);
        Assert.Equal(1, f.meta.continues);
        Assert.False(match.activeWrestler!.isAI);
    }
}
