/*
 * Checks how SubscriptionPerkDef reads its row and how GetPerksFromString turns a comma list into
 * perks. The list is resolved against the subscriptionPerks of the fixture's game, so the tests
 * fill that table before they call it. Entries that are blank are passed over silently, while an
 * id that the table lacks is dropped and logged.
 */
using RingFling.Data.Meta.Store;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;

namespace Game.Tests.Data.Store;

/// <summary>A perk's row of the sheet "subscriptionperks", and the perks a comma list names.</summary>
public class SubscriptionPerkDefTests
{
    [Fact]
    public void A_row_reads_its_id_its_type_in_any_case_its_amount_and_its_text_key()
    {
        using var f = new GameDataFixture();
        // The type is written in lower case to show that it still matches PerkType.RemoveAds.
        var perk = TestRows.Row<SubscriptionPerkDef>(("id", "perk_noads"), ("type", "removeads"), ("amount", "2.5"), ("descriptionkey", "perk_noads_desc"));
        Assert.Equal(("perk_noads", PerkType.RemoveAds, 2.5f, "perk_noads_desc"), (perk.id, perk.perkType, perk.amount, perk.descriptionKey));
    }

    [Fact]
    public void Empty_id_and_text_cells_read_as_empty_and_a_perk_made_in_code_starts_so()
    {
        using var f = new GameDataFixture();
        // An empty amount reads as 0 and does not fail the row.
        var perk = TestRows.Row<SubscriptionPerkDef>(("id", ""), ("type", "LockKey"), ("amount", ""), ("descriptionkey", ""));
        Assert.Equal(("", 0f, ""), (perk.id, perk.amount, perk.descriptionKey));
        var made = new SubscriptionPerkDef();
        Assert.Equal(("", ""), (made.id, made.descriptionKey));
    }

    /// <summary>
    /// The last case splits into " perk_b ", " ", "perk_a" and "". Trimming leaves two ids, which
    /// come out in the order of the text although the table holds perk_a first. Null and empty text
    /// both give an empty list.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("perk_b", "perk_b")]
    [InlineData(" perk_b , ,perk_a,", "perk_b,perk_a")]
    public void A_list_names_its_perks_in_order_and_skips_empty_entries(string? text, string expected)
    {
        using var f = new GameDataFixture();
        f.game.subscriptionPerks.AddRange([new SubscriptionPerkDef { id = "perk_a" }, new SubscriptionPerkDef { id = "perk_b" }]);
        Assert.Equal(expected, string.Join(",", SubscriptionPerkDef.GetPerksFromString(text).Select(p => p.id)));
        Assert.Empty(f.errors);
    }

    [Fact]
    public void An_unknown_perk_is_left_out_of_a_list_and_reported_by_its_id()
    {
        using var f = new GameDataFixture();
        f.game.subscriptionPerks.Add(new SubscriptionPerkDef { id = "perk_a" });
        // The unknown id stands first, so this also shows that the reading goes on past it.
        Assert.Equal(["perk_a"], SubscriptionPerkDef.GetPerksFromString("perk_zz,perk_a").Select(p => p.id));
        Assert.Contains(f.errors, e => e.Contains("perk_zz", StringComparison.Ordinal));
    }
}
