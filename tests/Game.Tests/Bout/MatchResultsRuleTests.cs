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
        MetaGameData.meta!.mvpXp = 73;
        var tap = new GameObject("Tap");
        var redirected = new GameObject("Redirected");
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
}
