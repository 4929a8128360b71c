/*
 * Checks the state object that carries a bout from its definition and squad to its recorded
 * result. Most tests build a BoutMetaState directly and read what its constructor kept, dropped or
 * copied, or what its properties derive from the result; two start an arena, for real wrestlers or
 * real turns. The fixture must exist first, since it loads the shipped data that FirstBout and the
 * squads are looked up in.
 */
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
        // Changing the caller's card after construction must not reach the bout: the state's copy
        // stays at level 1. The alliance and grudge lists are empty rather than null, so callers
        // can walk them without a check.
        squad.wrestlers[0]!.level = 9;
        Assert.Equal(1, state.startTagTeam!.wrestlers[0]!.level);
        Assert.Equal(3, state.participants!.Length);
        Assert.Equal(R.InProgress, state.result);
        Assert.Empty(state.activeAlliances);
        Assert.Empty(state.activeGrudges);
    }

    /// <summary>
    /// An annulled bout is none of the three, so code must not take "not in progress and not won"
    /// for a loss. Waiting for a continue still counts as in progress.
    /// </summary>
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
        // The cause Quit does not say who left; the result does. With Lose it was the local side,
        // with Win the remote one, and exactly one of the two flags is set.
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

        // Both states have the same one fling on the leaderboard, so only the bout differs. The
        // campaign bout turns it into stars, and the check that these are above 0 keeps the
        // comparison from passing on a zero.
        var arena = new BoutMetaState(new BoutDef { type = BoutType.AsyncPvP, matchId = 1 }, null, "", null) { leaderboardFlings = 1 };
        Assert.Equal(0, arena.WinType);
        var single = new BoutMetaState(BoutFixture.FirstBout, null, "", null) { leaderboardFlings = 1 };
        Assert.Equal(BoutFixture.FirstBout.StarsForFlings(1), single.WinType);
        Assert.True(single.WinType > 0);
    }

    [Theory]
    [InlineData(BoutType.PvP, false)]
    [InlineData(BoutType.Infinite, false)]
    [InlineData(BoutType.Ladder, true)]
    public void Boosts_enter_neither_PvP_nor_endless_bouts(BoutType type, bool kept)
    {
        using var f = new BoutFixture();
        var squad = BoutFixture.Squad();
        squad.wrestlers[0]!.consumable = RingFling.Data.Meta.Goods.ConsumableDef.FindById(1);
        var state = new BoutMetaState(new BoutDef { type = type, matchId = 1 }, squad, "", null);
        // The boost is taken off the state's own copy of the card, so the player's squad still
        // holds it after a bout that forbids boosts.
        Assert.Equal(kept, state.startTagTeam!.wrestlers[0]!.consumable != null);
        Assert.NotNull(squad.wrestlers[0]!.consumable);
    }

    [Fact]
    public void A_PvP_bout_takes_the_running_events_alliances_and_grudges_apart_and_finds_a_character_s_alliances()
    {
        using var f = new BoutFixture();
        static AllianceEventDef.AllianceData Entry(float multiplier, params int[] characters) => new() { multiplier = multiplier, characterIds = [.. characters] };
        // The entry with a negative multiplier, -0.1, becomes the grudge and the positive ones
        // become alliances, kept in the event's order. Character 27 is in both alliances, so both
        // are found; character 12 is only in the grudge.
        Alliances.Running(Entry(1.1f, 10, 27), Entry(-0.1f, 12), Entry(1.2f, 27));
        var state = new BoutMetaState(new BoutDef { type = BoutType.PvP, matchId = 1 }, null, "", null);
        Assert.Equal([1.1f, 1.2f], state.activeAlliances.Select(a => a.multiplier));
        Assert.Equal(-0.1f, Assert.Single(state.activeGrudges).multiplier);
        Assert.Equal([1.1f, 1.2f], state.FindAlliancesFeaturingCharacter("27").Select(a => a.multiplier));
        // A grudge is no alliance, and a text that is no number names no character.
        Assert.Empty(state.FindAlliancesFeaturingCharacter(12));
        Assert.Empty(state.FindAlliancesFeaturingCharacter("x27"));
        // The event is still running here, so the empty list comes from the bout's type alone.
        Assert.Empty(new BoutMetaState(new BoutDef { type = BoutType.Ladder, matchId = 1 }, null, "", null).activeAlliances);
    }

    [Fact]
    public void A_recorded_result_names_its_participants_and_an_endless_bout_scores_the_damage_dealt_and_the_knock_outs()
    {
        using var f = new BoutFixture();
        // A live match is needed because Record takes wrestlers and reads their cards. The
        // recorded state itself is built without a squad, so its participants can only come from
        // the team passed to Record, in that team's order.
        var (match, player, _) = f.StartAtPlayerMove();
        var team = RingFling.Bout.Progress.BoutProgress.instance.playerTeam!.Wrestlers.ToList();
        var state = new BoutMetaState(new BoutDef { type = BoutType.Infinite, matchId = 1 }, null, "", new Data.Campaign.FakeInfiniteEvent(""));
        // What the player's turns dealt to the other side; damage the player's side took in them does not count.
        state.ourTurnStats.totalDamageSustained = 63.9f;
        state.ourTurnStats.totalDamageInflicted = 40f;
        state.opponentTurnStats.totalDamageSustained = 500f;
        state.knockedOutOpponentWrestlers.AddRange(BoutFixture.Squad().wrestlers.Take(2)!);
        state.Record(R.Win, ArenaMetaState.ResultCause.Natural, player.realPlayerCard, team);

        Assert.Equal((R.Win, player.realPlayerCard), (state.result, state.mvp));
        Assert.Equal(team.Select(w => ((BoutMetaState.IWrestlerResult)w).card), state.participants!);
        // 63 damage (its whole part) and two knock-outs at 100 each, as the event scores them.
        Assert.Equal(263, state.InfiniteScore());
        // Outside an endless bout the event is not kept, and the score is 0.
        var plain = new BoutMetaState(BoutFixture.FirstBout, null, "", new Data.Campaign.FakeInfiniteEvent(""));
        // The same knock-outs are copied over so that the score of 0 is due to the bout's type and
        // not to an empty list.
        plain.knockedOutOpponentWrestlers.AddRange(state.knockedOutOpponentWrestlers);
        Assert.Equal(0, plain.InfiniteScore());
    }

    /// <summary>
    /// The rows hold some surprising rules. IsWin=true also holds while the bout is in progress,
    /// and IsWin=false holds for an annulled one. Round counts from 1 while roundNumber counts from
    /// 0, so Round&gt;=2 is met at roundNumber 1. A text that is not a condition, or an empty one,
    /// restricts nothing and passes even on a loss.
    /// </summary>
    [Theory]
    [InlineData("IsWin=true", R.InProgress, 0, true)]
    [InlineData("IsWin=true", R.Win, 0, true)]
    [InlineData("IsWin=true", R.Lose, 0, false)]
    [InlineData("IsWin=false", R.Annulled, 0, true)]
    [InlineData("Round>=2", R.InProgress, 1, true)]
    [InlineData("Round>=2", R.InProgress, 0, false)]
    [InlineData("BossRound=true", R.InProgress, 0, true)]
    [InlineData("BossRound=true", R.InProgress, 1, false)]
    [InlineData("LastEntered=110", R.InProgress, 0, true, "110")]
    [InlineData("LastEntered=110", R.InProgress, 0, false, "130")]
    [InlineData("LastEntered=0", R.InProgress, 0, true)]
    [InlineData("somestory", R.Lose, 0, true)]
    [InlineData("", R.Lose, 0, true)]
    public void Story_conditions_test_the_bout_s_state(string descriptor, R result, int roundNumber, bool meets, string? lastEntrant = null)
    {
        using var f = new BoutFixture();
        var state = new BoutMetaState(BoutFixture.FirstBout, null, "", null) { result = result, roundNumber = roundNumber };
        // The last entrant is told by its wrestler's number; a bout without one reads as 0.
        if (lastEntrant != null)
            state.lastEntrance = RingFling.Bout.Tools.HeadlessBout.SquadOf(lastEntrant).wrestlers[0];
        var restriction = new BoutResultRestriction(descriptor);
        Assert.Equal(meets, restriction.MeetsRestriction(state));
        // Without a bout state no condition is met, not even the empty text that any state
        // satisfies in the rows above.
        Assert.False(restriction.MeetsRestriction(null));
    }

    [Fact]
    public void A_condition_text_of_the_wrong_kind_fails_its_assertion_and_stays_in_use()
    {
        using var f = new BoutFixture();
        // The comma separates two conditions. "maybe" is no truth value, so the parser logs an
        // assertion instead of throwing, and it still returns both entries.
        var list = BoutResultRestriction.parser.ParseRestrictions("IsWin=maybe,Round=2");
        Assert.Equal(2, list.Count);
        Assert.Contains(f.data.errors, e => e.Contains("ASSERT", StringComparison.Ordinal));
    }

    [Fact]
    public void The_local_side_s_turns_and_the_other_side_s_are_counted_apart()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // The scripted player flings for the player's side, so turns alternate without input.
        // Waiting for two flings from each side gives both sets of figures something to count.
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();
        Assert.True(f.StepUntil(() => f.meta.aiFlings >= 2 && f.meta.playerFlings >= 2, 120f));

        var (ours, theirs) = (f.meta.ourTurnStats, f.meta.opponentTurnStats);
        Assert.True(ours.numNormalPlayerFlings > 0);
        // Each side's stats hold flings of its own kind only: no computer flings in ours, no
        // player flings in theirs. Turns are compared with >= because a turn need not end in a
        // fling counted as normal.
        Assert.Equal((0, 0), (ours.numNormalAiFlings, theirs.numNormalPlayerFlings));
        Assert.True(ours.numTurns >= ours.numNormalPlayerFlings && theirs.numTurns >= 2, $"turns {ours.numTurns}/{theirs.numTurns}");
    }
}
