using Game.Tests.Data;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Meta.Gacha;

namespace Game.Tests.Bout.Tools;

/// <summary>
/// Tutorial pulls between simulated bouts, of the shipped tutorial pack: the try-out draft, 5 cards in a multi pull
/// for 400 cash and one for 100, wrestlers of tier 1 and 2 only, a multi pull promising one of tier 2.
/// </summary>
public class SimulationGachaTests
{
    const int Tutorial = 3, Rookie = 1;

    public enum Rates
    {
        Shipped,

        /// <summary>The rookie draft's rates, coaches among them.</summary>
        Rookie,

        /// <summary>None: every pull of the pack draws nothing.</summary>
        Nothing,
    }

    /// <summary>A run on an account of three wrestlers and the cash, the tutorial pack drawn by the rates.</summary>
    static Simulation Start(BoutFixture f, int cash, Rates rates = Rates.Shipped, SimulationScenarioBase? scenario = null, SimulationSettings? settings = null)
    {
        var tables = GachaData.From(MetaGameData.meta!);
        if (rates == Rates.Rookie)
            tables.drops[Tutorial] = tables.drops[Rookie];
        else if (rates == Rates.Nothing)
            tables.drops.Remove(Tutorial);
        var account = new SimulationAccount { cash = cash };
        account.wrestlers.AddRange(BoutFixture.Squad().wrestlers!);
        var simulation = Simulation.StartSimulation(f.host, settings ?? new SimulationSettings(), scenario ?? new LinearScenario(), account);
        simulation.gachaData = tables;
        return simulation;
    }

    [Fact]
    public void The_shipped_sheets_sell_the_tutorial_pack_for_cash_by_either_pull()
    {
        using var f = new BoutFixture();
        var pack = GachaPackDef.FindById(Tutorial)!;

        Assert.True(pack.IsTutorialGacha);
        Assert.Equal([(400, "cash"), (100, "cash")], new[] { pack.GetSku(true)!, pack.GetSku(false)! }.Select(s => (s.cost, s.currency)));
        Assert.NotNull(GachaData.From(MetaGameData.meta!).Offered(Tutorial));
    }

    static List<string> Pulled(Simulation simulation)
    {
        try
        {
            simulation.GachaIfPossible();
            return simulation.account.wrestlers.Skip(3).Select(c => c.def.id).ToList();
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }

    [Fact]
    public void The_money_goes_on_multi_pulls_while_they_are_affordable_then_on_single_pulls_and_a_seed_draws_the_same_cards()
    {
        List<string> first, again;
        SimulationAccount account;
        using (var f = new BoutFixture())
        {
            var simulation = Start(f, 2 * 400 + 2 * 100 + 99);
            account = simulation.account;
            first = Pulled(simulation);
        }
        using (var f = new BoutFixture())
            again = Pulled(Start(f, 2 * 400 + 2 * 100 + 99));

        Assert.Equal(99, account.cash);
        Assert.Equal(2 * 5 + 2, first.Count);
        Assert.Equal(first, again);
        Assert.Equal(Enumerable.Range(1, 3 + 12), account.wrestlers.Select(c => c.id).Order());
        // Each multi pull keeps its pack's promise of a wrestler of tier 2 or more, and the pulls differ.
        var multis = account.wrestlers.Skip(3).Take(10).Chunk(5).ToList();
        Assert.All(multis, m => Assert.Contains(m, c => !c.def.isCoach && c.def.tier >= 2));
        Assert.NotEqual(multis[0].Select(c => c.def.id), multis[1].Select(c => c.def.id));
    }

    [Fact]
    public void Drawn_coaches_are_owned_but_never_put_into_the_squad()
    {
        using var f = new BoutFixture();
        var simulation = Start(f, 20 * 400, Rates.Rookie);
        var account = simulation.account;
        Pulled(simulation);

        Assert.Contains(account.wrestlers, c => c.def.isCoach);
        Assert.True(Simulation.SwapInBestThree(account, simulation.GetEligibleWrestlers()));
        Assert.DoesNotContain(account.selectedTagTeam.wrestlers, c => c!.def.isCoach);
    }

    [Theory]
    [InlineData(99, true, 0, 99)]
    [InlineData(399, true, 3, 99)]
    [InlineData(5000, false, 0, 5000)]
    public void Pulls_are_made_only_while_affordable_and_a_pull_that_draws_nothing_ends_the_step_unpaid(int cash, bool drawable, int cards, int left)
    {
        using var f = new BoutFixture();
        var simulation = Start(f, cash, drawable ? Rates.Shipped : Rates.Nothing);
        var pulled = Pulled(simulation);

        Assert.Equal((cards, left), (pulled.Count, simulation.account.cash));
        Assert.Equal(!drawable, f.data.Logged("Gacha failed: False"));
    }

    [Fact]
    public void A_pull_whose_price_is_nothing_is_never_made()
    {
        using var f = new BoutFixture();
        var simulation = Start(f, 400);
        GachaPackDef.FindById(Tutorial)!.GetSku(true)!.cost = 0;

        Assert.Equal(4, Pulled(simulation).Count);
        Assert.Equal(0, simulation.account.cash);
    }

    [Fact]
    public void A_scenario_that_does_no_gacha_leaves_the_money_alone()
    {
        using var f = new BoutFixture();
        var playBouts = new PlayBouts { bouts = [new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100", "110", "130"], wrestlerLevels = [1, 1, 1] }] };
        var simulation = Start(f, 5000, scenario: playBouts);

        Assert.Empty(Pulled(simulation));
        Assert.Equal(5000, simulation.account.cash);
    }

    /// <summary>The trial's rows from the column after the clock's on: what the play decided.</summary>
    static List<string> Table(List<Simulation.Statistics> records)
    {
        var csv = new Ko8.CSVWriter();
        foreach (var record in records)
            record.ReportTo(csv, false);
        return csv.lines.Select(l => string.Join(",", l.Skip(6).Select(c => c.Value))).ToList();
    }

    [Fact]
    public void A_trial_pulls_between_its_bouts_and_the_same_seed_plays_it_the_same_with_the_pulled_wrestlers()
    {
        using var f = new BoutFixture();
        var settings = new SimulationSettings { startMatchId = 1, startBoutId = 1, endMatchId = 1, endBoutId = 2 };
        var simulation = Start(f, 2 * 400, settings: settings);
        try
        {
            var rows = Table(simulation.PlayTrial(5));
            var account = simulation.account;
            var again = Table(simulation.PlayTrial(5));

            // The first bout's win paid 150 cash: two multi pulls and one single; the second bout's paid 200.
            Assert.Equal((800 + 150 - 2 * 400 - 100 + 200, 3 + 11), (account.cash, account.wrestlers.Count));
            Assert.Equal(rows, again);
            Assert.Equal(account.wrestlers.Select(c => c.def.id), simulation.account.wrestlers.Select(c => c.def.id));
            // The first bout knocked none of its three out, so the second was fought by the three strongest of all,
            // pulled ones among them, and never a coach.
            Assert.DoesNotContain(account.knockedOut, id => id <= 3);
            Assert.Contains(account.selectedTagTeam.wrestlers, c => c!.id > 3);
            Assert.Equal(account.wrestlers.Where(c => !c.def.isCoach).OrderByDescending(c => c.statsPoints).Take(3), account.selectedTagTeam.wrestlers);
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }
}
