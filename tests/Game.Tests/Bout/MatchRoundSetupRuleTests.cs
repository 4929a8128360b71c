using RingFling.Bout;
using RingFling.Bout.Progress;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>The round set-up's lookups of the sides and the figures of a fling that the bad-move judgement reads.</summary>
public class MatchRoundSetupRuleTests
{
    [Fact]
    public void A_side_is_found_by_its_number_or_its_player_and_a_missing_one_is_none()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var side = player.team!;

        Assert.Same(side, match.GetTeam(side.team));
        Assert.Same(side, match.GetTeamForUid(side.uid));
        Assert.Null(match.GetTeam(99));
        Assert.Null(match.GetTeamForUid("nobody-at-all"));
    }

    /// <summary>Only a heal of the mover's own side mitigates a bad move; a change of nothing does not, and the bout can mitigate one itself.</summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    public void A_heal_of_the_mover_s_side_mitigates_a_bad_move_and_no_change_does_not(int delta, bool mitigated)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var mate = match.activeWrestler!;
        Assert.False(match.badMoveMitigatingFactors);

        match.WrestlerHealthChanged(mate.health, delta, null);

        Assert.Equal(mitigated, match.badMoveMitigatingFactors);
        match.MitigateBadMove();
        Assert.True(match.badMoveMitigatingFactors);
    }

    /// <summary>Without a games master there is no next round to set up: the bout concludes.</summary>
    [Fact]
    public void A_round_set_up_without_a_games_master_concludes_the_bout()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.Null(match.gamesMaster);
        match.ConfigureStateMachine(S.RoundOutro);

        match.Fire(RingFling.Bout.Match.FSMTrigger.RoundOutroComplete);

        Assert.Equal([(S.RoundSetup, RingFling.Bout.Match.FSMTrigger.RoundOutroComplete), (S.MatchOutro, RingFling.Bout.Match.FSMTrigger.ConcludeMatch)], match.transitions.Take(2));
    }
}
