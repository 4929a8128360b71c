/*
 * Checks that GachaIfPossible leaves the account as it was when a pull cannot be completed, either
 * for lack of game data or because the draw names an unknown wrestler. Both tests start with three
 * wrestlers and enough cash to pull, so unchanged cash, card count and pull count show that
 * nothing went through.
 */
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Meta.Gacha;

namespace Game.Tests.Bout.Tools;

public class SimulationGachaEdgeRuleTests
{
    [Fact]
    public void Without_game_data_no_pack_is_pulled_and_the_money_stays()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount { cash = 5000 };
        account.wrestlers.AddRange(BoutFixture.Squad().wrestlers!);
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), new LinearScenario(), account);
        var meta = MetaGameData.meta;
        try
        {
            // Taken away only after the fixture and the simulation are set up. The field is
            // static, so the finally block puts the saved value back for later tests.
            MetaGameData.meta = null;
            simulation.GachaIfPossible();
        }
        finally
        {
            MetaGameData.meta = meta;
            simulation.SelfDestruct();
        }

        Assert.Equal((5000, 3, 0), (account.cash, account.wrestlers.Count, account.gachaPulls));
    }

    /// <summary>A draw that names a wrestler the game does not know is no pull: nothing is paid, and the failed pull is the one error.</summary>
    [Fact]
    public void A_draw_naming_an_unknown_wrestler_is_not_paid_and_reports_only_the_failed_pull()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount { cash = 400 };
        account.wrestlers.AddRange(BoutFixture.Squad().wrestlers!);
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), new LinearScenario(), account);
        var tables = GachaData.From(MetaGameData.meta!);
        // The keys are copied first because the loop writes to the pool it walks. With the same
        // unknown id under each key, whichever one is drawn fails.
        foreach (var key in tables.pool.Keys.ToList())
            tables.pool[key] = [999_999];
        simulation.gachaData = tables;
        try
        {
            simulation.GachaIfPossible();
        }
        finally
        {
            simulation.SelfDestruct();
        }

        Assert.Equal((400, 3, 0), (account.cash, account.wrestlers.Count, account.gachaPulls));
        Assert.Contains("Gacha failed", Assert.Single(f.data.errors), StringComparison.Ordinal);
    }
}
