using RingFling.Bout.Tools;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Tools;

public class SimulationUpkeepEdgeRuleTests
{
    static WrestlerDef Unreleased => WrestlerDef.FindAll(d => d.type == "Wrestler" && !d.IsReleasedAndObtainable).First();

    /// <summary>A trial's copy of the run's account may hold wrestlers not yet released (a scenario's own squad) without a complaint each trial.</summary>
    [Fact]
    public void An_account_holding_an_unreleased_wrestler_is_copied_without_an_error()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();
        account.wrestlers.Add(new WrestlerCard(null, Unreleased, true) { id = 1 });

        var copy = account.Copy();

        Assert.Same(Unreleased, copy.wrestlers.Single().def);
        Assert.Empty(f.data.errors);
    }

    /// <summary>A drawn card is an ordinary new card: one of a wrestler not yet released is flagged, as anywhere in the game.</summary>
    [Fact]
    public void A_new_card_of_an_unreleased_wrestler_is_flagged()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();

        account.AddCard(Unreleased);

        Assert.Contains(f.data.errors, e => e.Contains("unreleased wrestler " + Unreleased.id, StringComparison.Ordinal));
    }

    [Fact]
    public void A_team_reset_naming_an_unknown_wrestler_warns_of_it_and_writes_no_error()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();

        account.ResetTeam(["100", "nobody", "130"], [1, 1, 1]);

        Assert.Empty(account.wrestlers);
        Assert.Contains(f.data.warnings, w => w.Contains("nobody", StringComparison.Ordinal));
        Assert.Empty(f.data.errors);
    }

    [Fact]
    public void Paying_in_a_currency_the_account_does_not_hold_names_the_currency()
    {
        var account = new SimulationAccount { gold = 5, cash = 5 };

        var error = Assert.Throws<ArgumentException>(() => account.Pay("gems", 1));

        Assert.StartsWith("the account holds no gems", error.Message, StringComparison.Ordinal);
    }
}
