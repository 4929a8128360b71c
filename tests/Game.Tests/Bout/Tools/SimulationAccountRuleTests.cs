/*
 * Checks the bookkeeping SimulationAccount does around simulated bouts: copying, paying, numbering
 * cards, replacing the team and taking in a bout's result. Where existing state matters, Squad
 * supplies an account with three fielded cards, one on the bench and two knock-outs, and the tests
 * compare ids, references and balances afterwards. Tests that look up wrestler definitions create
 * a BoutFixture first; the one on Pay needs no definitions and does without.
 */
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Tools;

public class SimulationAccountRuleTests
{
    /// <summary>
    /// Sets the level indirectly, by giving the card the xp its own curve asks for at that level.
    /// </summary>
    static WrestlerCard Card(string id, int level, int cardId)
    {
        var card = new WrestlerCard(null, WrestlerDef.FindById(id, true), false) { id = cardId };
        card.xp = card.levelsCurve.GetXPForLevel(level);
        return card;
    }

    static SimulationAccount Squad()
    {
        var account = new SimulationAccount { gold = 7, cash = 3 };
        // Cards 1 and 4 share the definition 100, so only the id tells them apart.
        WrestlerCard a = Card("100", 3, 1), b = Card("110", 2, 2), c = Card("130", 1, 3), bench = Card("100", 5, 4);
        account.wrestlers.AddRange([a, b, c, bench]);
        // The squad order 3, 1, 2 differs from the list order, so a copy that refilled the squad
        // from the list would be noticed.
        account.selectedTagTeam.SetWrestlers(c, a, b);
        account.knockedOut.UnionWith([2, 4]);
        return account;
    }

    [Fact]
    public void A_copy_holds_its_own_cards_its_squad_points_at_them_in_order_and_it_keeps_the_knock_outs()
    {
        using var f = new BoutFixture();
        var account = Squad();

        var copy = account.Copy();

        Assert.Equal([1, 2, 3, 4], copy.wrestlers.Select(c => c.id));
        Assert.All(copy.wrestlers.Zip(account.wrestlers), p => Assert.NotSame(p.Second, p.First));
        Assert.Equal([3, 1, 2], copy.selectedTagTeam.wrestlers.Select(c => c!.id));
        // Matching ids would not reveal a copied squad that still points at the old account's
        // cards; comparing references does.
        Assert.All(copy.selectedTagTeam.wrestlers, c => Assert.Contains(copy.wrestlers, w => ReferenceEquals(w, c)));
        Assert.Equal([2, 4], copy.knockedOut.Order());
        Assert.Equal((7, 3), (copy.gold, copy.cash));
    }

    [Fact]
    public void Paying_in_a_currency_the_account_does_not_hold_is_refused()
    {
        var account = new SimulationAccount { gold = 5, cash = 5 };

        // The refusal has to come before any money moves, which the balances below confirm.
        var error = Assert.Throws<ArgumentException>(() => account.Pay("gems", 1));

        Assert.Equal("currency", error.ParamName);
        Assert.Equal((5, 5), (account.gold, account.cash));
    }

    [Fact]
    public void A_new_card_is_numbered_one_on_an_empty_account_and_after_the_highest_card_otherwise()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount();
        var def = WrestlerDef.FindById("100", true)!;

        Assert.Equal(1, account.AddCard(def).id);
        // Card 9 leaves a gap after card 1, so the next id is 9 + 1 = 10, where counting the cards
        // would give 3.
        account.wrestlers.Add(Card("110", 1, 9));
        Assert.Equal(10, account.AddCard(def).id);
    }

    /// <summary>
    /// Each row breaks one condition only. The reset has to check its input before it changes
    /// anything, since cards, squad object and knock-outs must all survive.
    /// </summary>
    [Theory]
    [InlineData("100,110,nobody", "1,1,1")]
    [InlineData("100,110", "1,1")]
    [InlineData("100,110,130", "1,1")]
    public void A_team_reset_with_an_unknown_wrestler_too_few_wrestlers_or_too_few_levels_leaves_the_account(string ids, string levels)
    {
        using var f = new BoutFixture();
        var account = Squad();
        var squad = account.selectedTagTeam;

        account.ResetTeam(ids.Split(','), levels.Split(',').Select(int.Parse).ToList());

        Assert.Equal([1, 2, 3, 4], account.wrestlers.Select(c => c.id));
        Assert.Same(squad, account.selectedTagTeam);
        Assert.Equal([2, 4], account.knockedOut.Order());
    }

    [Fact]
    public void A_team_reset_makes_the_wrestlers_the_whole_account_and_its_squad_fit_and_in_order()
    {
        using var f = new BoutFixture();
        var account = Squad();

        // Ids and levels pair up by position: 130 gets level 4, 100 gets 6 and 110 gets 2.
        account.ResetTeam(["130", "100", "110"], [4, 6, 2]);

        Assert.Equal(["130", "100", "110"], account.wrestlers.Select(c => c.def.id));
        Assert.Equal([4, 6, 2], account.wrestlers.Select(c => c.level));
        Assert.Equal(account.wrestlers, account.selectedTagTeam.wrestlers);
        Assert.Empty(account.knockedOut);
    }

    [Fact]
    public void A_bout_that_left_no_record_changes_nothing_on_the_account()
    {
        using var f = new BoutFixture();
        var account = Squad();

        account.AfterBout(null);

        Assert.Equal((7, 3), (account.gold, account.cash));
        Assert.Equal([2, 4], account.knockedOut.Order());
        Assert.Empty(account.boutsWon);
    }
}
