/*
 * Checks when a simulation spends its account's gold on recovering knocked out wrestlers, and when
 * it leaves the account alone. Two tests build a SimulationAccount by hand and pass it to a
 * short-lived Simulation through WithSimulation, because the scenario decides whether there is any
 * upkeep. The last calls the static recovery methods on an account directly. Knocked out wrestlers
 * are held as card ids, so each card on an account needs an id of its own.
 */
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Tools;

public class SimulationUpkeepRuleTests
{
    /// <summary>
    /// A card's level follows from its xp, so the level is set by giving the card the xp that its
    /// own curve asks for.
    /// </summary>
    static WrestlerCard Card(string id, int level, int cardId)
    {
        var card = new WrestlerCard(null, WrestlerDef.FindById(id, true), false) { id = cardId };
        card.xp = card.levelsCurve.GetXPForLevel(level);
        return card;
    }

    static void WithSimulation(BoutFixture f, SimulationScenarioBase scenario, SimulationAccount account, Action<Simulation> act)
    {
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), scenario, account);
        try
        {
            act(simulation);
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }

    [Fact]
    public void A_full_squad_of_fit_wrestlers_recovers_nobody_and_too_few_with_nobody_knocked_out_is_left_as_it_is()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();
        // The knocked out card is by far the strongest and the gold would pay for it ten times
        // over, so only the full squad of fit wrestlers can be the reason it is not recovered.
        WrestlerCard a = Card("100", 1, 1), b = Card("110", 1, 2), c = Card("130", 1, 3), down = Card("100", 20, 4);
        account.wrestlers.AddRange([a, b, c, down]);
        account.selectedTagTeam.SetWrestlers(a, b, c);
        account.knockedOut.Add(4);
        account.gold = 10 * down.ComputeRecoverCost(0f);
        int gold = account.gold;
        WithSimulation(f, new LinearScenario(), account, s => s.EnsureEnoughRecoveredWrestlers());
        Assert.Equal([4], account.knockedOut);
        Assert.Equal(gold, account.gold);

        // Two wrestlers cannot fill a squad of three, but neither is knocked out, so there is
        // nothing to pay for.
        var few = new SimulationAccount();
        few.wrestlers.AddRange([Card("100", 1, 1), Card("110", 1, 2)]);
        few.gold = gold;
        WithSimulation(f, new LinearScenario(), few, s => s.EnsureEnoughRecoveredWrestlers());
        Assert.Empty(few.knockedOut);
        Assert.Equal(gold, few.gold);
    }

    [Fact]
    public void A_scenario_that_keeps_its_own_squad_gets_no_upkeep()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();
        WrestlerCard a = Card("100", 1, 1), b = Card("110", 1, 2), c = Card("130", 1, 3), strong = Card("100", 20, 4);
        account.wrestlers.AddRange([a, b, c, strong]);
        account.selectedTagTeam.SetWrestlers(a, b, c);
        account.knockedOut.Add(1);
        account.gold = 10 * a.ComputeRecoverCost(0f);
        int gold = account.gold;
        // Everything else invites upkeep: a squad member is down, there is gold for it, and a
        // level 20 card waits outside the squad. Only the scenario type holds it back.
        var scenario = new PlayBouts { bouts = [new PlayBouts.BoutSpec { match = -1, bout = 101, wrestlers = [], wrestlerLevels = [], numContinues = -1 }] };
        WithSimulation(f, scenario, account, s => s.EnsureBestTeamSelected());

        Assert.Equal([1], account.knockedOut);
        Assert.Equal(gold, account.gold);
        Assert.Equal([a, b, c], account.selectedTagTeam.wrestlers);
    }

    [Fact]
    public void Recovering_everyone_pays_for_each_in_the_accounts_order_and_stops_at_the_first_it_cannot_pay_for()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();
        WrestlerCard first = Card("100", 5, 1), fit = Card("110", 1, 2), second = Card("130", 5, 3), third = Card("100", 5, 4);
        account.wrestlers.AddRange([first, fit, second, third]);
        account.knockedOut.UnionWith([1, 3, 4]);
        int price = first.ComputeRecoverCost(0f);
        Assert.True(price > 0);
        Assert.Equal(price, second.ComputeRecoverCost(0f));
        // Enough for two recoveries and half of a third. Cards 1 and 3 are paid for in list order,
        // the fit card 2 costs nothing, and card 4 stays down with price / 2 left over.
        account.gold = 2 * price + price / 2;

        Simulation.EnsureAllWrestlersRecovered(account);

        Assert.Equal([4], account.knockedOut);
        Assert.Equal(price / 2, account.gold);

        // Gold equal to the price is enough and leaves zero; the call after it finds nobody down
        // and charges nothing.
        account.gold = price;
        Assert.True(Simulation.RecoverWrestler(account, third));
        Assert.Empty(account.knockedOut);
        Simulation.EnsureAllWrestlersRecovered(account);
        Assert.Equal(0, account.gold);
    }
}
