using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

/// <summary>The round set-up's lookups of the sides, its entrance leaps, and the figures of a fling that the bad-move judgement reads.</summary>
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

    /// <summary>
    /// An endless or a real-time round is set up only once both sides have leapt onto their marks, whichever lands
    /// last; a minion stays where it stands. Each side with more than one wrestler has its last one a minion, so
    /// the endless bout's sides land apart.
    /// </summary>
    [Theory]
    [InlineData(BoutType.Infinite)]
    [InlineData(BoutType.PvP)]
    public void An_endless_or_real_time_round_is_set_up_once_both_sides_but_their_minions_have_landed_on_their_marks(BoutType type)
    {
        using var f = new BoutFixture();
        var match = type == BoutType.Infinite ? f.StartInfinite(new Data.Campaign.FakeInfiniteEvent("") { seed = 9 }) : f.StartArena(realTimePvP: true);
        var minionsAt = new Dictionary<Wrestler, Vector2>();
        match.onStartEntranceLeaps += _ =>
        {
            var player = BoutProgress.instance.playerTeam!;
            foreach (var side in new[] { player, match.GetOtherTeam(player.team)! }.Where(t => t.Wrestlers.Count > 1))
            {
                var minion = side.Wrestlers[^1];
                minion.MinionOverlord = side.Wrestlers[0];
                minionsAt[minion] = minion.position;
            }
        };

        // Fixed steps, so the positions are read in the very step the set-up ends.
        bool SetUp() => match.transitions.Any(t => t.trigger == T.RoundSetupComplete);
        for (int i = 0; i < 60f / Time.fixedDeltaTime && !SetUp(); i++)
            f.host.RunFrame(Time.fixedDeltaTime);

        Assert.Single(match.transitions, t => t.trigger == T.RoundSetupComplete);
        var leapers = match.gamesMaster!.Teams.SelectMany(t => t.Wrestlers).Where(w => !minionsAt.ContainsKey(w)).ToList();
        Assert.All(leapers, w => Assert.True(Vector2.Distance(w.leapDestination, w.position) < 1f, w.name));
        Assert.NotEmpty(minionsAt);
        Assert.All(minionsAt, m =>
        {
            Assert.NotEqual(m.Key.leapDestination, m.Value);
            Assert.Equal(m.Value, m.Key.position);
        });
    }
}
