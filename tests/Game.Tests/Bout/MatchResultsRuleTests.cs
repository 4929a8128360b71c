/*
 * Plays bouts to the player's move, knocks out the opposing team and calls EndRound, then checks
 * what the win leaves in the wrestlers, the dialogs and the bout's state. The verdict is passed in
 * by the test, but the knock-outs come first so that the ring agrees with it. Most tests replace
 * or remove the stingers, so the code after them is reached without their presentation. The
 * opponent's name is read from the static MetaGameData, without playing a round.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Data;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>The bout's outcome handed to the meta-game: the most valuable wrestler's bonus, the screen left after it, the opponent's name.</summary>
public class MatchResultsRuleTests
{
    [Fact]
    public void A_won_bout_s_report_gives_the_meta_game_s_bonus_and_then_offers_tap_to_continue()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.showResultStinger = (_, _) => { };
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // Set before EndRound, which hands out the bonus. The odd amount makes it recognisable in
        // the difference of the first wrestler's experience.
        MetaGameData.meta!.mvpXp = 73;
        var tap = new GameObject("Tap");
        var redirected = new GameObject("Redirected");
        // Both start hidden, so an active one afterwards was shown by the round's end.
        tap.SetActive(false);
        redirected.SetActive(false);
        (match.tapToContinue, match.profileRedirectedDialog, match.serverMessenger) = (tap, redirected, null);
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        var first = BoutProgress.instance.playerTeam!.Wrestlers[0];
        int xpBefore = first.xpAcquired;

        match.EndRound(ArenaMetaState.ResultType.Win, false);

        Assert.True(match.metaGameReady);
        Assert.Equal(73, first.xpAcquired - xpBefore);
        Assert.True(tap.activeSelf);
        // Without a server link nothing says the profile moved.
        Assert.False(redirected.activeSelf);
    }

    /// <summary>
    /// Taking the meta state away after the start leaves a live controller with nothing to ask; it
    /// must answer with an empty string, not null or an exception.
    /// </summary>
    [Theory]
    [InlineData("The Masked Menace", "The Masked Menace")]
    [InlineData(null, "")]
    public void The_enemy_s_name_is_the_bout_s_own_and_empty_without_a_bout(string? enemy, string expected)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        if (enemy == null)
            MetaGameData.boutMetaState = null;
        else
            f.meta.enemyName = enemy;

        Assert.Equal(expected, match.GetEnemyName());
    }

    [Fact]
    public void The_standing_winners_take_their_victory_places_in_a_row_across_the_ring_s_middle()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.showResultStinger = (_, _) => { };
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        // Copied to a list before the verdict, so the expected order does not depend on later
        // changes to the team.
        var team = BoutProgress.instance.playerTeam!.Wrestlers.ToList();
        team[0].health.Die();

        match.EndRound(ArenaMetaState.ResultType.Win, false);

        // The knocked-out wrestler takes no place: the row starts with the first one standing.
        var centre = Arena.instance!.ringCentre;
        // Places are 140 apart, starting 140 left of the centre. Wrestler 0 is out, so wrestler 1
        // gets the left place and wrestler 2 the centre; counting the fallen one would shift both.
        Assert.Equal([centre + new System.Numerics.Vector2(-140f, 0f), centre], team.Skip(1).Select(w => w.leapDestination));
    }

    /// <summary>A bout shown without stingers (tools, the headless runs) crowns nobody and still ends after a championship's first win.</summary>
    [Fact]
    public void Without_stingers_a_championship_s_crowning_win_still_ends_the_bout()
    {
        using var f = new BoutFixture();
        var bout = RingFling.Data.Bout.Campaign.BoutDef.FindByRef(406)!;
        var match = f.StartArena(bout);
        // Makes this count as the bout's first win, the case in which a crowning is due.
        f.meta.completedBoutBefore = false;
        match.stingers = null;
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());

        match.EndRound(ArenaMetaState.ResultType.Win, true);

        // Reaching Complete is the point: a step that waited for a missing stinger to finish would
        // leave the bout hanging until the 20 seconds ran out.
        Assert.True(f.StepUntil(() => match.State == S.Complete, 20f));
    }
}
