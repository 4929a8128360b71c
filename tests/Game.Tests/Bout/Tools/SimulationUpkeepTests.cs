/*
 * Checks how a simulation picks its squad from an account. EnsureBestTeamSelected first recovers
 * knocked out wrestlers when too few are fit, then fills the squad; SwapInBestThree does the
 * filling alone from a given list of candidates. Strength is set through card levels.
 */
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Tools;

public class SimulationUpkeepTests
{
    static WrestlerCard Card(string id, int level, int cardId)
    {
        var card = new WrestlerCard(null, WrestlerDef.FindById(id, true), false) { id = cardId };
        card.xp = card.levelsCurve.GetXPForLevel(level);
        return card;
    }

    [Fact]
    public void Too_few_fit_wrestlers_recover_the_strongest_first_and_a_recovery_the_account_cannot_pay_in_the_recovery_currency_ends_the_upkeep()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();
        WrestlerCard a = Card("100", 1, 1), b = Card("110", 1, 2), c = Card("130", 1, 3), strongest = Card("100", 20, 4), next = Card("110", 10, 5);
        account.wrestlers.AddRange([a, b, c, strongest, next]);
        account.selectedTagTeam.SetWrestlers(a, b, c);
        account.knockedOut.UnionWith([1, 2, 4, 5]);
        int price = strongest.ComputeRecoverCost(0f);
        Assert.True(price > 0 && next.ComputeRecoverCost(0f) > 0);
        // Pays for the strongest card and nothing more. With card 3 that makes two fit wrestlers,
        // still short of three, yet the level 10 card cannot be paid for, so cards 1, 2 and 5 stay
        // down.
        account.gold = price;
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), new LinearScenario(), account);
        try
        {
            simulation.EnsureBestTeamSelected();
        }
        finally
        {
            simulation.SelfDestruct();
        }

        Assert.Equal(0, account.gold);
        Assert.Equal([1, 2, 5], account.knockedOut.Order());
        Assert.Same(strongest, account.selectedTagTeam.wrestlers[0]);
        Assert.Same(c, account.selectedTagTeam.wrestlers[1]);
    }

    [Fact]
    public void The_three_strongest_fill_the_squad_strongest_first_and_two_are_not_enough()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();
        WrestlerCard weak = Card("100", 1, 1), strong = Card("110", 15, 2), middle = Card("130", 8, 3), other = Card("100", 4, 4);
        account.wrestlers.AddRange([weak, strong, middle, other]);

        Assert.True(Simulation.SwapInBestThree(account, account.wrestlers));
        Assert.Equal([strong, middle, other], account.selectedTagTeam.wrestlers);
        // With two candidates the result is false, but the first two places are still rewritten,
        // strongest first, so a caller cannot take false to mean an unchanged squad.
        Assert.False(Simulation.SwapInBestThree(account, [weak, strong]));
        Assert.Equal([strong, weak], account.selectedTagTeam.wrestlers.Take(2));
    }
}
