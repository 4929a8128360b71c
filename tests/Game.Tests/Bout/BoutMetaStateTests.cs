using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using R = RingFling.Bout.ArenaMetaState.ResultType;

namespace Game.Tests.Bout;

public class BoutMetaStateTests
{
    [Fact]
    public void A_quick_win_has_no_squad_and_a_squad_enters_the_bout_as_a_copy_of_its_own()
    {
        using var f = new BoutFixture();
        var quick = new BoutMetaState(BoutFixture.FirstBout, null, "", null);
        Assert.Null(quick.startTagTeam);
        Assert.Null(quick.participants);

        var squad = BoutFixture.Squad();
        var state = new BoutMetaState(BoutFixture.FirstBout, squad, "r", null);
        squad.wrestlers[0]!.level = 9;
        Assert.Equal(1, state.startTagTeam!.wrestlers[0]!.level);
        Assert.Equal(3, state.participants!.Length);
        Assert.Equal(R.InProgress, state.result);
        Assert.Empty(state.activeAlliances);
        Assert.Empty(state.activeGrudges);
    }

    [Theory]
    [InlineData(R.InProgress, true, false, false)]
    [InlineData(R.AwaitContinue, true, false, false)]
    [InlineData(R.Win, false, true, false)]
    [InlineData(R.Lose, false, false, true)]
    [InlineData(R.Annulled, false, false, false)]
    public void The_result_reads_as_in_progress_won_or_lost(R result, bool inProgress, bool win, bool lose)
    {
        using var f = new BoutFixture();
        var state = new BoutMetaState(BoutFixture.FirstBout, null, "", null) { result = result };
        Assert.Equal((inProgress, win, lose), (state.inProgress, state.win, state.lose));
    }

    [Fact]
    public void A_quit_is_a_loss_by_quitting_and_a_remote_quit_a_win_by_it()
    {
        using var f = new BoutFixture();
        var state = new BoutMetaState(BoutFixture.FirstBout, null, "", null) { result = R.Lose, resultCause = ArenaMetaState.ResultCause.Quit };
        Assert.True(state.quit && !state.remoteQuit);
        state.result = R.Win;
        Assert.True(state.remoteQuit && !state.quit);
    }

    [Fact]
    public void Seen_characters_are_kept_once_each_and_an_asynchronous_PvP_bout_shows_no_stars()
    {
        using var f = new BoutFixture();
        var state = new BoutMetaState(BoutFixture.FirstBout, null, "", null);
        state.AddSeenCharacter("bolt");
        state.AddSeenCharacter("bolt");
        Assert.Equal(["bolt"], state.seenCharacters);

        var arena = new BoutMetaState(new BoutDef { type = BoutType.AsyncPvP, matchId = 1 }, null, "", null) { leaderboardFlings = 1 };
        Assert.Equal(0, arena.WinType);
    }

    [Theory]
    [InlineData("IsWin=true", R.InProgress, 0, true)]
    [InlineData("IsWin=true", R.Lose, 0, false)]
    [InlineData("IsWin=false", R.Annulled, 0, true)]
    [InlineData("Round>=2", R.InProgress, 1, true)]
    [InlineData("Round>=2", R.InProgress, 0, false)]
    [InlineData("BossRound=true", R.InProgress, 0, true)]
    [InlineData("somestory", R.Lose, 0, true)]
    [InlineData("", R.Lose, 0, true)]
    public void Story_conditions_test_the_bout_s_state(string descriptor, R result, int roundNumber, bool meets)
    {
        using var f = new BoutFixture();
        var state = new BoutMetaState(BoutFixture.FirstBout, null, "", null) { result = result, roundNumber = roundNumber };
        var restriction = new BoutResultRestriction(descriptor);
        Assert.Equal(meets, restriction.MeetsRestriction(state));
        Assert.False(restriction.MeetsRestriction(null));
    }

    [Fact]
    public void A_condition_text_of_the_wrong_kind_fails_its_assertion_and_stays_in_use()
    {
        using var f = new BoutFixture();
        var list = BoutResultRestriction.parser.ParseRestrictions("IsWin=maybe,Round=2");
        Assert.Equal(2, list.Count);
        Assert.Contains(f.data.errors, e => e.Contains("ASSERT", StringComparison.Ordinal));
    }

    [Fact]
    public void The_local_side_s_turns_and_the_other_side_s_are_counted_apart()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();
        Assert.True(f.StepUntil(() => f.meta.aiFlings >= 2 && f.meta.playerFlings >= 2, 120f));

        var (ours, theirs) = (f.meta.ourTurnStats, f.meta.opponentTurnStats);
        Assert.True(ours.numNormalPlayerFlings > 0);
        Assert.Equal((0, 0), (ours.numNormalAiFlings, theirs.numNormalPlayerFlings));
        Assert.True(ours.numTurns >= ours.numNormalPlayerFlings && theirs.numTurns >= 2, $"turns {ours.numTurns}/{theirs.numTurns}");
    }
}
