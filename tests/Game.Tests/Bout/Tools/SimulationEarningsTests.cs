using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

/// <summary>What a simulated bout pays the trial's account, and what the account can then pay for.</summary>
public class SimulationEarningsTests
{
    /// <summary>The bout's end as the headless runner hands it over: its result and the squad's wrestlers it knocked out.</summary>
    static BoutMetaState Ended(BoutDef bout, ArenaMetaState.ResultType result, params RingFling.Data.Bout.Cards.WrestlerCard[] knockedOut)
    {
        var meta = new BoutMetaState(bout, null, "test", null) { result = result };
        meta.knockedOutWrestlers.AddRange(knockedOut);
        return meta;
    }

    // Bout 1-3 pays 5 gold and 250 cash at its first win, 83 cash as a replay; bout 1-1 150 cash, then 50.
    [Theory]
    [InlineData(3, ArenaMetaState.ResultType.Win, 1, 5, 250)]
    [InlineData(3, ArenaMetaState.ResultType.Win, 2, 5, 250 + 83)]
    [InlineData(1, ArenaMetaState.ResultType.Win, 3, 0, 150 + 50 + 50)]
    [InlineData(3, ArenaMetaState.ResultType.Lose, 2, 0, 0)]
    [InlineData(3, ArenaMetaState.ResultType.InProgress, 1, 0, 0)]
    public void A_win_pays_the_bouts_rewards_and_its_replay_rewards_once_it_is_won_and_nothing_else_pays(int boutId, ArenaMetaState.ResultType result, int bouts, int gold, int cash)
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();
        for (int i = 0; i < bouts; i++)
            account.AfterBout(Ended(BoutDef.Find(1, boutId)!, result));

        Assert.Equal((gold, cash), (account.gold, account.cash));
        // Each trial starts from a copy: what one trial won is replayed only within it.
        Assert.Equal(account.boutsWon, account.Copy().boutsWon);
    }

    [Fact]
    public void The_gold_a_win_pays_recovers_a_knocked_out_wrestler_the_account_could_not_pay_for_before()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();
        var squad = BoutFixture.Squad();
        account.wrestlers.AddRange(squad.wrestlers!);
        account.selectedTagTeam = squad;
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), new LinearScenario(), account);
        try
        {
            var knockedOut = squad.wrestlers![2]!;
            int cost = knockedOut.ComputeRecoverCost(0f);
            account.AfterBout(Ended(BoutDef.Find(1, 1)!, ArenaMetaState.ResultType.Win, knockedOut));
            simulation.EnsureBestTeamSelected();
            Assert.True(account.IsKnockedOut(knockedOut));

            account.AfterBout(Ended(BoutDef.Find(1, 3)!, ArenaMetaState.ResultType.Win));
            simulation.EnsureBestTeamSelected();

            Assert.InRange(cost, 1, 5);
            Assert.False(account.IsKnockedOut(knockedOut));
            Assert.Equal(5 - cost, account.gold);
            Assert.Contains(knockedOut, account.selectedTagTeam.wrestlers);
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }
}
