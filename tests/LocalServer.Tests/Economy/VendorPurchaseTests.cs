/*
 * Sends "buy sku" requests through an EconomyRig and checks the balances, the purchase history and
 * a dump of the stored data. Offered() refreshes the vendors' sets before a purchase, since an
 * item sells only while its set is up. The refusal tests compare a dump taken before the request
 * with one taken after it. The last two tests cover the payload text: how it splits into pairs,
 * and what happens when a needed pair is missing.
 */
using Ko8;

namespace LocalServer.Tests.Economy;

/// <summary>A vendor's item bought through "buy sku": charged and granted once a period, and refused for anything its vendor does not offer now.</summary>
public sealed class VendorPurchaseTests
{
    const string BONUS = "se.tarvo.qrw.vendor.bonus";

    /// <summary>
    /// The payload joins key=value pairs with | and travels as one string inside the JSON request.
    /// The names are not escaped here, so they must hold no =, | or backslash.
    /// </summary>
    static string Buy(string setId, string itemId, string sku = BONUS, int multiplier = 1)
    {
        string payload = "vendorStoreSetId=" + setId + "|vendorStoreSetItemId=" + itemId;
        return System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object> { ["sku"] = sku, ["payload"] = payload, ["amountMultiplier"] = multiplier });
    }

    /// <summary>The pawn shop's weekly set on offer, and gold to pay with.</summary>
    static EconomyRig Offered()
    {
        var r = new EconomyRig();
        Assert.Null(EconomyRig.Error(r.Run(CommandNames.VENDOR_REFRESH_ITEM_SETS)));
        r.Seed("profile", "gold", 100);
        return r;
    }

    [Fact]
    public void The_item_is_charged_and_its_pack_granted_once_a_resent_purchase_changes_nothing_and_a_second_is_refused_until_the_next_period()
    {
        using var r = Offered();
        int cash = r.Cash;
        Assert.Null(EconomyRig.Error(r.Run(CommandNames.BUY_SKU, Buy("pawn_weekly", "pw_1"))));
        // The pack holds 200 gold and 10 cash; the item costs 20 gold.
        Assert.Equal((100 - 20 + 200, cash + 10), (r.Gold, r.Cash));
        // An entry reads time/item/set, the time being the rig's clock at the purchase.
        Assert.Equal([r.now.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/pw_1/pawn_weekly"], r.user.GetStrList("vendors", "purchaseHistory"));
        var stored = r.Dump();

        r.Resend(CommandNames.BUY_SKU, Buy("pawn_weekly", "pw_1"));
        Assert.Equal(stored, r.Dump());
        // One millisecond later this is a new request and not a resend, still within the same
        // period.
        r.now += 1;
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, EconomyRig.Error(r.Run(CommandNames.BUY_SKU, Buy("pawn_weekly", "pw_1"))));

        // A week on the set comes up again, and its item can be bought again.
        r.now += 168 * 3_600_000L;
        Assert.Null(EconomyRig.Error(r.Run(CommandNames.VENDOR_REFRESH_ITEM_SETS)));
        r.now += 1;
        Assert.Null(EconomyRig.Error(r.Run(CommandNames.BUY_SKU, Buy("pawn_weekly", "pw_1"))));
        // Two entries: neither the resend nor the refused purchase left one.
        Assert.Equal(2, r.user.GetStrList("vendors", "purchaseHistory").Count);
    }

    [Theory]
    [InlineData("pawn_weekly", "nosuchitem", BONUS, 1, "an item no set holds")]
    [InlineData("butcher_daily_a", "pw_1", BONUS, 1, "an item named with another set")]
    [InlineData("butcher_daily_b", "bd_b_1", "se.tarvo.qrw.vendor.beefcrate", 1, "an item of a set not up now")]
    [InlineData("pawn_weekly", "pw_1", "se.tarvo.qrw.vendor.beefbox", 1, "an item named with another store item")]
    [InlineData("pawn_weekly", "pw_1", BONUS, 2, "an item bought twice at once")]
    public void A_purchase_its_vendor_does_not_offer_now_is_refused_and_charges_nothing(string setId, string itemId, string sku, int multiplier, string because)
    {
        using var r = Offered();
        // Gold and beefbucks are both in hand before the dump, so a charge to either would show as
        // a difference.
        r.Seed("tickets", "beefbucks", 500);
        var stored = r.Dump();
        Assert.True(EconomyRig.Error(r.Run(CommandNames.BUY_SKU, Buy(setId, itemId, sku, multiplier))) == ErrorCodes.ERR_BAD_REQUEST, because);
        Assert.Equal(stored, r.Dump());
    }

    [Fact]
    public void A_sets_item_is_not_sold_in_the_very_millisecond_its_period_ends()
    {
        using var r = Offered();
        // The end is exclusive: with the clock exactly on activeUntil the item is already refused.
        r.now = r.user.GetLongDict("vendors", "activeUntil")["pawnshop"];
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, EconomyRig.Error(r.Run(CommandNames.BUY_SKU, Buy("pawn_weekly", "pw_1"))));
        Assert.Equal(100, r.Gold);
    }

    /// <summary>
    /// A backslash makes the next = or | plain text, so a\=x=b\|c gives the key a=x and the value
    /// b|c. For a repeated key the last value stays, a piece without = is dropped, and a backslash
    /// at the very end is kept.
    /// </summary>
    [Theory]
    [InlineData("a=b|c=d", "a:b,c:d")]
    [InlineData("a\\=x=b\\|c|d=e", "a=x:b|c,d:e")]
    [InlineData("a=1|a=2|loose", "a:2")]
    [InlineData("a=x\\", "a:x\\")]
    public void The_purchase_information_reads_as_escaped_key_value_pairs(string payload, string expected)
        => Assert.Equal(expected, string.Join(",", LocalServer.Economy.VendorPurchase.ReadPairs(payload).Select(p => p.Key + ":" + p.Value)));

    /// <summary>
    /// In the third case the set's key has no = and so yields no pair; the JSON text has no = at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("vendorStoreSetId=pawn_weekly")]
    [InlineData("vendorStoreSetId|vendorStoreSetItemId=pw_1")]
    [InlineData("{\"vendorStoreSetId\":\"pawn_weekly\",\"vendorStoreSetItemId\":\"pw_1\"}")]
    public void A_vendor_item_bought_without_both_names_in_its_purchase_information_is_refused(string payload)
    {
        using var r = Offered();
        var stored = r.Dump();
        string request = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["sku"] = BONUS, ["payload"] = payload });
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, EconomyRig.Error(r.Run(CommandNames.BUY_SKU, request)));
        Assert.Equal(stored, r.Dump());
    }
}
