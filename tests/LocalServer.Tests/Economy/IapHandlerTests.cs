/*
 * Drives real-money purchases through a local server by the commands a client would send. Begin
 * opens a purchase and returns its evid, Receipt builds a signed receipt around that evid, and
 * Finish hands both back to be granted. The order matters, since a receipt is tied to the evid,
 * the buyer, the product and an order id. Subscribe and Sync do the same for subscriptions, whose
 * state is read from the player's "subscription_1" section. Tests build their own EconomyRig, so
 * order ids need to be unique only within one test.
 */
using System.Text.Json;
using Engine.Purchasing;
using Game.Tests.Data;
using Ko8;
using LocalServer.Economy.Iap;

namespace LocalServer.Tests.Economy;

/// <summary>
/// Real-money purchases on the local server: a purchase opened with "ko8 iap begin" is granted once by "ko8 iap finish"
/// with a receipt the local store signed for it; a forged, reused, foreign or unknown one is refused and grants nothing.
/// </summary>
public sealed class IapHandlerTests
{
    const string GOLD_SACK = "se.tarvo.qrw.goldbar.sack";
    const string SUB = "se.tarvo.qrw.sub.ringside";

    /// <summary>
    /// Opens a purchase and returns the evid that the receipt and the finish must both carry. A
    /// payload is sent only when there is one, so an empty text stands for a client that asks for
    /// nothing extra.
    /// </summary>
    static string Begin(EconomyRig rig, string sku = GOLD_SACK, string payload = "")
    {
        var fields = new Dictionary<string, object> { ["sku"] = sku, ["index"] = 1, ["price"] = 0.99, ["currency"] = "USD" };
        if (payload.Length > 0)
            fields["payload"] = payload;
        var reply = rig.Run(CommandNames.IAP_BEGIN, JsonSerializer.Serialize(fields));
        Assert.Null(EconomyRig.Error(reply));
        return EconomyRig.Custom(reply).GetProperty("evid").GetString()!;
    }

    /// <summary>The receipt text the client sends for an order of the local store, signed with <paramref name="key"/>, bought by <paramref name="buyer"/>.</summary>
    static string Receipt(byte[] key, string tx, string evid, string buyer, string product = GOLD_SACK)
    {
        // This inner text is what gets signed, together with the order id and the product. The
        // buyer and the evid are named in it, which ties the receipt to one player and one
        // purchase.
        var payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["evid"] = evid, ["ts"] = "1", ["developerPayload"] = $"{buyer}:1:{evid}" });
        var store = LocalStoreReceipt.Signed(key, tx, product, payload);
        // The outer object repeats the order, product and buyer beside the signed text, and the
        // order id follows once more after a bar. A test can therefore change one copy and leave
        // the others as they were.
        var fields = new Dictionary<string, object> { ["developerPayload"] = $"{buyer}:1:{evid}", ["orderId"] = tx, ["productId"] = product, ["packageName"] = "se.tarvo.qrw",
            ["payload"] = payload, ["ts"] = 1, ["signature"] = store.signature };
        return JsonSerializer.Serialize(fields) + "|" + tx;
    }

    /// <summary>
    /// Names the gold sack as the product whatever the receipt says, and sends an empty payload.
    /// What the client asked for at the start thus reaches the server through Begin alone.
    /// </summary>
    static JsonElement Finish(EconomyRig rig, string evid, string receipt)
        => rig.Run(CommandNames.IAP_FINISH, JsonSerializer.Serialize(new Dictionary<string, object> { ["evid"] = evid, ["sku"] = GOLD_SACK, ["receipt"] = receipt,
            ["price"] = 0.99, ["currency"] = "USD", ["subscription"] = 0, ["payload"] = "" }));

    [Fact]
    public void A_signed_receipt_grants_its_gold_once_and_a_resent_finish_changes_nothing_more()
    {
        using var rig = new EconomyRig();
        // A new player may already hold gold, so the grant of 500 is measured against this
        // balance.
        int gold = rig.Gold;
        var evid = Begin(rig);
        var receipt = Receipt(rig.server.settings.receiptKey.Value, "LS.1", evid, rig.peer.uid);
        var reply = Finish(rig, evid, receipt);
        Assert.Null(EconomyRig.Error(reply));
        Assert.Equal(0.99, EconomyRig.Custom(reply).GetProperty("priceUSD").GetDouble(), 3);
        Assert.Equal(gold + 500, rig.Gold);
        // Sends the same finish again, which must not add a second 500.
        rig.Resend(CommandNames.IAP_FINISH);
        Assert.Equal(gold + 500, rig.Gold);
    }

    /// <summary>
    /// One refused case: make prepares the rig and returns the evid and receipt to finish with, and
    /// error is the code expected for them. Some cases complete a purchase of their own inside
    /// make.
    /// </summary>
    sealed record Refusal(string name, Func<EconomyRig, (string evid, string receipt)> make, string error);

    /// <summary>
    /// Receipts that fail a check give ERR_RECEIPT_REFUSED, while an evid that is not open, unknown
    /// or already granted, gives ERR_UNKNOWN_PURCHASE. The texts are changed after signing: in one
    /// case the outer order id turns from LS.3 to LS.4 while the signed part stays, and in another
    /// an extra "{}" is put between the object and the bar.
    /// </summary>
    static readonly Refusal[] refusals =
    [
        new("forged: signed with another key", r => { var e = Begin(r); return (e, Receipt(new byte[32], "LS.2", e, r.peer.uid)); }, ErrorCodes.ERR_RECEIPT_REFUSED),
        new("forged: a field changed after signing", r => { var e = Begin(r); return (e, Receipt(r.server.settings.receiptKey.Value, "LS.3", e, r.peer.uid).Replace("\"orderId\":\"LS.3\"", "\"orderId\":\"LS.4\"")); }, ErrorCodes.ERR_RECEIPT_REFUSED),
        new("reused: an order granted before", r =>
        {
            var key = r.server.settings.receiptKey.Value;
            var first = Begin(r);
            Assert.Null(EconomyRig.Error(Finish(r, first, Receipt(key, "LS.5", first, r.peer.uid))));
            // A new evid with the old order id, so only the reuse of LS.5 can be the reason for
            // the refusal.
            var second = Begin(r);
            return (second, Receipt(key, "LS.5", second, r.peer.uid));
        }, ErrorCodes.ERR_RECEIPT_REFUSED),
        new("wrong player: bought for another", r => { var e = Begin(r); return (e, Receipt(r.server.settings.receiptKey.Value, "LS.6", e, "someoneelse")); }, ErrorCodes.ERR_RECEIPT_REFUSED),
        new("another purchase's receipt", r => { var a = Begin(r); var b = Begin(r); return (b, Receipt(r.server.settings.receiptKey.Value, "LS.7", a, r.peer.uid)); }, ErrorCodes.ERR_RECEIPT_REFUSED),
        new("another product's receipt", r => { var e = Begin(r); return (e, Receipt(r.server.settings.receiptKey.Value, "LS.8", e, r.peer.uid, "se.tarvo.qrw.cash.crate")); }, ErrorCodes.ERR_RECEIPT_REFUSED),
        new("the receipt's object followed by more", r => { var e = Begin(r); return (e, Receipt(r.server.settings.receiptKey.Value, "LS.11", e, r.peer.uid).Replace("|", "{}|")); }, ErrorCodes.ERR_RECEIPT_REFUSED),
        new("a purchase granted before, with a fresh order", r =>
        {
            var key = r.server.settings.receiptKey.Value;
            var e = Begin(r);
            Assert.Null(EconomyRig.Error(Finish(r, e, Receipt(key, "LS.12", e, r.peer.uid))));
            // The reverse of the reused order: LS.13 is new and properly signed, but the evid has
            // already been granted.
            return (e, Receipt(key, "LS.13", e, r.peer.uid));
        }, ErrorCodes.ERR_UNKNOWN_PURCHASE),
        new("unknown evid", r => ("0123456789abcdef", Receipt(r.server.settings.receiptKey.Value, "LS.9", "0123456789abcdef", r.peer.uid)), ErrorCodes.ERR_UNKNOWN_PURCHASE),
    ];

    /// <summary>
    /// Only the names are handed to xUnit, since a case holds a delegate that cannot be serialized.
    /// The test looks the case up again by name.
    /// </summary>
    public static TheoryData<string> Refusals => new(refusals.Select(r => r.name));

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_receipt_that_does_not_hold_is_refused_and_grants_nothing(string name)
    {
        // Single throws on a repeated name, so the names in the list must stay unique.
        var c = refusals.Single(r => r.name == name);
        using var rig = new EconomyRig();
        var (evid, receipt) = c.make(rig);
        // Read after make has run, because the reused cases are granted 500 gold there. Taken
        // earlier, the balances would differ even though the refusal granted nothing.
        int gold = rig.Gold, cash = rig.Cash;
        Assert.Equal(c.error, EconomyRig.Error(Finish(rig, evid, receipt)));
        Assert.Equal((gold, cash), (rig.Gold, rig.Cash));
    }

    /// <summary>
    /// The first text is a line of server constants that switches the offer on; the second is the
    /// payload with which a client asks for the bonus.
    /// </summary>
    const string OFFER_ON = "double gold iap offer enabled,1\n", ASKED = "doubleGold=True";

    /// <summary>Buys the gold bar once, asking for the double-gold bonus or not; the gold it brought.</summary>
    static int BuyBar(EconomyRig rig, string payload, string tx)
    {
        // Returns the difference in gold, so it can be called repeatedly on one rig. Each call
        // needs a new tx, as an order granted before is refused.
        int gold = rig.Gold;
        var evid = Begin(rig, GOLD_SACK, payload);
        Assert.Null(EconomyRig.Error(Finish(rig, evid, Receipt(rig.server.settings.receiptKey.Value, tx, evid, rig.peer.uid))));
        return rig.Gold - gold;
    }

    /// <summary>
    /// A bar brings 500 gold and the bonus doubles it to 1000. Asking while the server's offer is
    /// off brings 500, so the client's word alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(OFFER_ON, ASKED, 1000)]
    [InlineData(OFFER_ON, "doubleGold=False", 500)]
    [InlineData(OFFER_ON, "", 500)]
    [InlineData("", ASKED, 500)]
    public void The_double_gold_bonus_is_granted_only_when_asked_for_and_the_servers_own_offer_is_on(string constants, string payload, int granted)
    {
        using var rig = new EconomyRig(constants);
        Assert.Equal(granted, BuyBar(rig, payload, "LS.20"));
        // The granted purchase is recorded under the player's first purchase section, and the
        // records are numbered from 0.
        Assert.Equal(GOLD_SACK, rig.user.GetStr("iap_0", "sku"));
    }

    [Fact]
    public void The_double_gold_bonus_is_granted_once_per_bar_whatever_the_client_asks_after()
    {
        using var rig = new EconomyRig(OFFER_ON);
        Assert.Equal(1000, BuyBar(rig, ASKED, "LS.21"));
        // The client asks again in the same way, but the bar already has a record in "iap_0". The
        // second purchase brings 500 and still gets its own record.
        Assert.Equal(500, BuyBar(rig, ASKED, "LS.22"));
        Assert.Equal(GOLD_SACK, rig.user.GetStr("iap_1", "sku"));
    }

    // Only a record of the same bar uses up its bonus; another product bought back then does not.
    [Theory]
    [InlineData(GOLD_SACK, 500)]
    [InlineData("se.tarvo.qrw.cash.crate", 1000)]
    public void A_bar_bought_before_the_offer_came_on_has_used_up_its_bonus(string bought, int granted)
    {
        using var rig = new EconomyRig(OFFER_ON);
        // Plants an old purchase record without running a purchase. With the same bar in it the
        // next one brings 500, and with the cash crate 1000.
        rig.Seed("iap_0", "sku", bought);
        rig.Seed("iap_0", "gameVersion", "1.12.0");
        Assert.Equal(granted, BuyBar(rig, ASKED, "LS.23"));
    }

    [Fact]
    public void A_product_the_server_does_not_sell_for_real_money_cannot_be_opened()
    {
        using var rig = new EconomyRig();
        var reply = rig.Run(CommandNames.IAP_BEGIN, "{\"sku\":\"se.tarvo.qrw.boost.protein\"}");
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_ITEM, EconomyRig.Error(reply));
    }

    [Fact]
    public void A_subscription_bought_writes_its_section_and_its_perks_count_on_the_server()
    {
        using var rig = new EconomyRig();
        var (reply, _) = Subscribe(rig, "LS.10");
        Assert.Null(EconomyRig.Error(reply));
        Assert.Equal(SUB, rig.user.GetStr("subscription_1", "productId"));
        Assert.Equal("google", rig.user.GetStr("subscription_1", "store"));
        Assert.Equal(20f, rig.server.features.perks.Amount((UserContext)rig.user, "BonusTrainingXP"));
        // The shipped period is one month, counted as 30 days, so 31 days puts the clock past the
        // expiry.
        rig.now += 31L * 86_400_000;
        // The activity itself does not matter: a request has to arrive before the expired flag is
        // looked at.
        rig.Run(CommandNames.SET_ACTIVITY, "{\"activity\":\"x\"}");
        Assert.Equal(1, rig.user.GetInt("subscription_1", "expired"));
        Assert.Equal(0f, rig.server.features.perks.Amount((UserContext)rig.user, "BonusTrainingXP"));
    }

    [Fact]
    public void A_subscription_runs_one_period_of_its_sheet_and_its_section_is_sent_whole()
    {
        // Shortens the period from a month to a week, so the expected expiry of 7 days can only
        // come from the sheet.
        using var rig = new EconomyRig(editSheets: sheets =>
            ShippedEdits.EditFile(Path.Combine(sheets, "subscriptions.csv"), SUB + ",P1M,", SUB + ",P1W,"));
        var (reply, _) = Subscribe(rig, "LS.14");
        Assert.Null(EconomyRig.Error(reply));
        Assert.Equal(("LS.14", rig.now + 7L * 86_400_000), (rig.user.GetStr("subscription_1", "orderId"), rig.user.GetLong("subscription_1", "expireDate")));
        var sent = reply.GetProperty("payload").GetProperty("subscription_1");
        // The names are sorted by ordinal so that the order of the sent fields does not matter.
        // Fields that are still at their starting value must be sent as well.
        Assert.Equal(["cancelled", "expireDate", "expired", "isOnHold", "onHoldDate", "orderId", "productId", "store"],
            sent.EnumerateObject().Select(m => m.Name).Order(StringComparer.Ordinal));
        Assert.Equal("LS.14", sent.GetProperty("orderId").GetString());
    }

    [Fact]
    public void A_product_sold_under_its_own_store_identifier_holds_only_with_a_receipt_of_that_identifier()
    {
        // Fills the empty column after the sku, which gives the product a store identifier that
        // differs from its sku.
        using var rig = new EconomyRig(editSheets: sheets =>
            ShippedEdits.EditFile(Path.Combine(sheets, "skus.csv"), GOLD_SACK + ",,", GOLD_SACK + ",qrw_gold_sack,"));
        int gold = rig.Gold;
        var key = rig.server.settings.receiptKey.Value;
        var evid = Begin(rig);
        // The receipt names the sku and is refused, but the purchase stays open: the same evid is
        // granted below with a receipt for "qrw_gold_sack".
        Assert.Equal(ErrorCodes.ERR_RECEIPT_REFUSED, EconomyRig.Error(Finish(rig, evid, Receipt(key, "LS.15", evid, rig.peer.uid))));
        Assert.Null(EconomyRig.Error(Finish(rig, evid, Receipt(key, "LS.16", evid, rig.peer.uid, "qrw_gold_sack"))));
        Assert.Equal(gold + 500, rig.Gold);
    }

    /// <summary>
    /// A week counts 7 days, a month 30 and a year 365, so P2W is 14 and P3M is 90. A zero or
    /// negative count, an unknown unit, a missing number or a wrong first letter gives 30 days.
    /// </summary>
    [Theory]
    [InlineData("P1D", 1)]
    [InlineData("P2W", 14)]
    [InlineData("P3M", 90)]
    [InlineData("P1Y", 365)]
    [InlineData("P12D", 12)]
    [InlineData("P0D", 30)]
    [InlineData("P1X", 30)]
    [InlineData("X2D", 30)]
    [InlineData("P-1D", 30)]
    [InlineData("PD", 30)]
    [InlineData("", 30)]
    public void A_subscription_period_counts_its_days_and_an_unreadable_one_counts_a_month(string period, int days)
        => Assert.Equal(days * 86_400_000L, IapGoods.PeriodMs(period));

    [Fact]
    public void A_subscription_expires_in_the_reply_of_the_first_request_at_its_expiry_date()
    {
        using var rig = new EconomyRig();
        rig.Seed("subscription_1", "productId", SUB);
        // The expiry equals the present moment, which tests the boundary: a subscription has
        // already ended at its expiry date, not just after it.
        rig.Seed("subscription_1", "expireDate", rig.now);
        var reply = rig.Run(CommandNames.SET_ACTIVITY, "{\"activity\":\"x\"}");
        Assert.Equal(1, rig.user.GetInt("subscription_1", "expired"));
        // The change must be in the reply to that same request, so the client learns of it without
        // asking again.
        Assert.Equal(1, reply.GetProperty("payload").GetProperty("subscription_1").GetProperty("expired").GetInt32());
    }

    /// <summary>A running subscription of a product the sheets no longer sell grants nothing, and the running events' perks still hold.</summary>
    [Fact]
    public void A_subscription_to_a_product_the_sheets_do_not_have_grants_no_perk()
    {
        using var rig = new EconomyRig();
        rig.Seed("subscription_1", "productId", "se.tarvo.qrw.sub.retired");
        // The subscription has a day left, so the missing product and not an expiry must be the
        // reason why it gives no perk.
        rig.Seed("subscription_1", "expireDate", rig.now + 86_400_000);
        var perks = rig.server.features.perks.Active((UserContext)rig.user).ToList();
        // Guards the next check, which an empty list would pass. The perks found here come from
        // the running events.
        Assert.NotEmpty(perks);
        Assert.DoesNotContain(perks, p => p.type == "BonusTrainingXP");
    }

    /// <summary>Opens the subscription and finishes it with a receipt of the order <paramref name="tx"/>; the reply and the receipt.</summary>
    static (JsonElement reply, string receipt) Subscribe(EconomyRig rig, string tx)
    {
        // Finishes with its own request and not with Finish, which would name the gold sack. The
        // reply is returned unchecked, so callers must look for an error themselves.
        var evid = Begin(rig, SUB);
        var receipt = Receipt(rig.server.settings.receiptKey.Value, tx, evid, rig.peer.uid, SUB);
        return (rig.Run(CommandNames.IAP_FINISH, JsonSerializer.Serialize(new Dictionary<string, object> { ["evid"] = evid, ["sku"] = SUB,
            ["receipt"] = receipt, ["subscription"] = 1 })), receipt);
    }

    /// <summary>A subscription bought with the order "LS.30"; its receipt.</summary>
    static string Subscribed(EconomyRig rig)
    {
        var (reply, receipt) = Subscribe(rig, "LS.30");
        Assert.Null(EconomyRig.Error(reply));
        return receipt;
    }

    /// <summary>
    /// The type of form picks the kind of sync: a text is sent as a receipt to be checked, and a
    /// number as the cancelled flag, 1 for cancelled and 0 for renewing.
    /// </summary>
    static JsonElement Sync(EconomyRig rig, string order, object form)
    {
        var fields = new Dictionary<string, object> { ["productId"] = SUB, ["orderId"] = order };
        if (form is string receipt)
            fields["receipt"] = receipt;
        else
            fields["cancelled"] = form;
        return rig.Run(CommandNames.IAP_SUBSCRIPTION_SYNC, JsonSerializer.Serialize(fields));
    }

    [Fact]
    public void The_subscription_sync_marks_a_known_order_cancelled_or_renewing_and_knows_its_receipt()
    {
        using var rig = new EconomyRig();
        var receipt = Subscribed(rig);
        var cancelled = Sync(rig, "LS.30", 1);
        Assert.Equal("updated", EconomyRig.Custom(cancelled).GetProperty("status").GetString());
        Assert.Equal(1, rig.user.GetInt("subscription_1", "cancelled"));
        Assert.Equal(1, cancelled.GetProperty("payload").GetProperty("subscription_1").GetProperty("cancelled").GetInt32());
        Sync(rig, "LS.30", 0);
        Assert.Equal(0, rig.user.GetInt("subscription_1", "cancelled"));
        // A receipt for the order already held changes nothing and is answered with "known", where
        // a flag is answered with "updated".
        Assert.Equal("known", EconomyRig.Custom(Sync(rig, "LS.30", receipt)).GetProperty("status").GetString());
    }

    [Fact]
    public void The_subscription_sync_refuses_a_forged_receipt_and_an_order_the_player_does_not_hold()
    {
        using var rig = new EconomyRig();
        var receipt = Subscribed(rig);
        var forged = Receipt(new byte[32], "LS.30", "e", rig.peer.uid, SUB);
        Assert.Equal(ErrorCodes.ERR_RECEIPT_REFUSED, EconomyRig.Error(Sync(rig, "LS.30", forged)));
        // The receipt is genuine but was signed for LS.30, so it does not hold for a sync that
        // names LS.31.
        Assert.Equal(ErrorCodes.ERR_RECEIPT_REFUSED, EconomyRig.Error(Sync(rig, "LS.31", receipt)));
        // Without a receipt there is nothing to check, and the order itself is looked up: the
        // player holds only LS.30.
        Assert.Equal(ErrorCodes.ERR_NO_SUBSCRIPTION, EconomyRig.Error(Sync(rig, "LS.31", 1)));
        // The refused sync for LS.31 must not have marked the subscription that the player does
        // hold.
        Assert.Equal(0, rig.user.GetInt("subscription_1", "cancelled"));
    }
}
