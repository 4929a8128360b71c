using Engine;
using Game.Tests.Meta.Challenges;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>What a knock-out earns the mover and which knock-out challenges it advances, by victim, attacker and bout.</summary>
public class WrestlerKnockOutChallengeTests
{
    static ChallengeDef Challenge(string id, ChallengeDef.Task task, string arguments = "")
        => new() { challengeId = id, task = task, taskArguments = arguments };

    // The mover earns a knock-out only for a wrestler of the other side that is no minion; the challenges count
    // only a knocked-out wrestler that is not the player's own and no minion.
    [Theory]
    [InlineData("opponent", 1, 1)]
    [InlineData("mate", 0, 0)]
    [InlineData("minion", 0, 0)]
    public void A_knock_out_earns_the_mover_and_the_challenges_only_an_opponent_that_is_no_minion(string victimIs, int earned, int advanced)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        match.SetActiveWrestler(player);
        var victim = victimIs == "mate" ? player.team!.Wrestlers.First(w => w != player) : opponent;
        if (victimIs == "minion")
            victim.MinionOverlord = player;
        var reasons = new List<string>();
        match.events.onXpAcquired += (_, _, reason) => reasons.Add(reason);
        var challenge = Challenge("ko", ChallengeDef.Task.KOWrestler);
        using var challenges = new FakeChallengeState(challenge);

        victim.health.Die();

        Assert.True(victim.dead);
        Assert.Equal(earned, reasons.Count(r => r.EndsWith("xko", StringComparison.Ordinal)));
        Assert.Equal(advanced, challenges.Recorded(challenge));
    }

    // A knock-out challenge names the knocked-out wrestler and the mover who did it; both must fit.
    [Theory]
    [InlineData("victim", "mover", 1)]
    [InlineData("victim", "victim", 0)]
    [InlineData("mover", "mover", 0)]
    [InlineData("", "", 1)]
    public void A_knock_out_challenge_advances_only_when_the_victim_and_the_mover_both_fit_its_restrictions(string victimMustBe, string moverMustBe, int advanced)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var mover = player.team!.Wrestlers.First(w => w.def.id != opponent.def.id);
        match.SetActiveWrestler(mover);
        string Id(string who) => who == "victim" ? opponent.def.id : mover.def.id;
        var arguments = new List<string>();
        if (victimMustBe.Length > 0)
            arguments.Add($"\"restriction\":\"Id={Id(victimMustBe)}\"");
        if (moverMustBe.Length > 0)
            arguments.Add($"\"attackerrestriction\":\"Id={Id(moverMustBe)}\"");
        var challenge = Challenge("ko", ChallengeDef.Task.KOWrestler, "{" + string.Join(",", arguments) + "}");
        using var challenges = new FakeChallengeState(challenge);

        opponent.health.Die();

        Assert.Equal(advanced, challenges.Recorded(challenge));
    }

    // A knock-out challenge of a kind of bout counts only in that kind; the plain one counts in every bout.
    [Theory]
    [InlineData("single", 1, 0, 0)]
    [InlineData("pvp", 1, 1, 0)]
    [InlineData("async", 1, 0, 1)]
    public void A_knock_out_advances_the_challenges_of_its_kind_of_bout_and_the_plain_one(string mode, int plain, int pvp, int async)
    {
        using var f = new BoutFixture();
        var bout = BoutFixture.FirstBout;
        if (mode == "async")
            bout.type = RingFling.Data.Bout.Campaign.BoutType.AsyncPvP;
        var match = f.StartArena(bout, realTimePvP: mode == "pvp");
        Assert.Equal((mode == "pvp", mode == "async"), (match.isPvP, match.isAsyncPvP));
        var victim = new GameObject("victim").AddComponent<Wrestler>();
        var (any, live, later) = (Challenge("any", ChallengeDef.Task.KOWrestler), Challenge("pvp", ChallengeDef.Task.KOWrestlerPvp),
            Challenge("async", ChallengeDef.Task.KOWrestlerAsyncPvp));
        using var challenges = new FakeChallengeState(any, live, later);

        victim.health.RegisterKOForChallenges();

        Assert.Equal((plain, pvp, async), (challenges.Recorded(any), challenges.Recorded(live), challenges.Recorded(later)));
    }

    [Fact]
    public void A_health_without_a_wrestler_advances_no_knock_out_challenge()
    {
        using var f = new BoutFixture();
        var challenge = Challenge("ko", ChallengeDef.Task.KOWrestler);
        using var challenges = new FakeChallengeState(challenge);
        new GameObject("no wrestler").AddComponent<WrestlerHealth>().RegisterKOForChallenges();
        Assert.Equal(0, challenges.Recorded(challenge));
    }

    // A wrestler changed in the bout still counts for a multiple knock-out as the card it started as.
    [Fact]
    public void A_multiple_knock_out_counts_the_wrestler_by_the_card_it_started_the_bout_as()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        match.SetActiveWrestler(player);
        string started = opponent.startTeamCard!.def.id;
        var multi = Challenge("multi", ChallengeDef.Task.MultiKO, $"{{\"restriction\":\"Id={started}\"}}");
        using var challenges = new FakeChallengeState(multi);
        opponent.def = player.team!.Wrestlers.First(w => w.def.id != started).def;
        Assert.NotEqual(started, opponent.def.id);

        opponent.health.Die();

        Assert.Equal(1, multi.GetCounter("kos"));
    }
}
