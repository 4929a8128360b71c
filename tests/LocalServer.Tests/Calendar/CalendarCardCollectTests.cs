/*
 * Runs calendar card requests against an EconomyRig and checks the card's stored section, the
 * player's currencies and the returned errors. A test usually starts with Touch, an ordinary
 * request on which the server gives the starter card and triggers the items whose day has come. It
 * then moves rig.now by days, collects items through Collect, or buys the card through Buy. Run
 * sends a new request, while Resend repeats the last one as if its reply had been lost, and the
 * two must be answered differently.
 */
using Ko8;
using LocalServer.Calendar;
using LocalServer.Tests.Economy;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Calendar;

/// <summary>
/// The calendar cards on the local server: the starter card given once, each day's item paid once and only once the
/// server's clock reaches its day, and a card sold for its store price only when the player has none running.
/// </summary>
public sealed class CalendarCardCollectTests
{
    /// <summary>
    /// One day in milliseconds, the unit of rig.now and of the card's stored start.
    /// </summary>
    const long Day = 86_400_000L;
    static readonly string Card = CalendarCardSection.Of(CalendarCardRules.STARTER_INSTANCE);

    /// <summary>
    /// The instance can be given separately so that a test can name one the player does not hold.
    /// </summary>
    static string Collect(string item, int instance = CalendarCardRules.STARTER_INSTANCE)
        => $"{{\"{CalendarCardCollectItemRequest.INSTANCE_ID}\":{instance},\"{CalendarCardCollectItemRequest.ITEM_ID}\":\"{item}\"}}";

    /// <summary>
    /// The activity itself does not matter here: any change to the cards comes from the server's
    /// work around the request. Without this call a new rig's player has no starter card yet.
    /// </summary>
    static void Touch(EconomyRig rig) => rig.Run(CommandNames.SET_ACTIVITY, "{\"activity\":\"home\"}");

    [Fact]
    public void EachDaysItemIsPaidOnceAndTheNextDaysOnlyOnTheNextDay()
    {
        using var rig = new EconomyRig();
        Touch(rig);
        Assert.Equal("cc_trainingweek", rig.user.GetStr(Card, CalendarCardSection.CARD_ID));
        Assert.Equal(["cci_tw_1"], rig.user.GetStrList(Card, CalendarCardSection.TRIGGERED));

        int gold = rig.Gold;
        var paid = rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_1"));
        Assert.Null(EconomyRig.Error(paid));
        Assert.NotEmpty(EconomyRig.Custom(paid).GetProperty("dropped").EnumerateArray());
        Assert.True(rig.Gold > gold);
        // Taken after the payment, so the comparison below catches any stored change made by the
        // repeated request.
        var afterPay = rig.Dump();
        // The request sent again, its reply lost, is answered as before and pays nothing more.
        Assert.Equal(EconomyRig.Custom(paid).GetRawText(), EconomyRig.Custom(rig.Resend(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_1"))).GetRawText());
        Assert.Equal(afterPay, rig.Dump());

        // Run makes this a new request for the same item, so it gets an error, where the resent
        // one got its old answer.
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_1"))));
        Assert.Equal(ErrorCodes.ERR_NOT_REACHED, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_2"))));
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_ITEM, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_nosuch"))));
        // The item exists but instance 7 is not held, which gives the same error as an item that
        // does not exist.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_ITEM, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_2", 7))));

        // Moving on by one full day crosses exactly one day boundary, so item 2 is due and item 3
        // is not. No Touch is needed: the collect request brings the card up to date before it
        // checks the item.
        rig.now += Day;
        int cash = rig.Cash;
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_2"))));
        Assert.True(rig.Cash > cash);
        Assert.Equal(["cci_tw_1", "cci_tw_2"], rig.user.GetStrList(Card, CalendarCardSection.COLLECTED));
        Assert.Equal(ErrorCodes.ERR_NOT_REACHED, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_3"))));
    }

    [Fact]
    public void TheStarterCardIsGivenOnceEvenWhenItIsGone()
    {
        using var rig = new EconomyRig();
        Touch(rig);
        // Removes the card's whole section, so the server must remember the gift somewhere else to
        // avoid giving it again.
        rig.user.DeleteSection(Card);
        Touch(rig);
        Assert.False(rig.user.HasSection(Card));
    }

    const string CardSku = "se.tarvo.qrw.calendarcard.trainingweek";

    /// <summary>
    /// A multiplier of 1 is left out of the request, so the plain purchase also covers a missing
    /// amountMultiplier.
    /// </summary>
    static string Buy(int multiplier = 1) => multiplier == 1 ? $"{{\"sku\":\"{CardSku}\"}}" : $"{{\"sku\":\"{CardSku}\",\"amountMultiplier\":{multiplier}}}";

    /// <summary>A week later, every day collected.</summary>
    static void CollectTheWeek(EconomyRig rig)
    {
        // Seven days on, the items of days 1 to 7 are all due, and the loop requires each
        // collection to succeed.
        rig.now += 7 * Day;
        for (int day = 1; day <= 7; day++)
            Assert.Null(EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_" + day))));
    }

    [Fact]
    public void ACardIsSoldOnlyOnceTheRunningOneIsCollectedAndThenStartsOverOnce()
    {
        using var rig = new EconomyRig();
        Touch(rig);
        // Enough cash for the price of 60, so the refusal below comes from the running card and
        // not from a lack of money.
        rig.Seed("profile", "cash", 500);
        var running = rig.Dump();
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, Buy())));
        Assert.Equal(running, rig.Dump());

        CollectTheWeek(rig);
        // Read after the week is collected, because some of the items pay cash themselves.
        int cash = rig.Cash;
        // The card could be sold at this point, so the error is down to the multiplier of 2.
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, Buy(2))));
        var bought = rig.Run(CommandNames.BUY_SKU, Buy());
        Assert.Null(EconomyRig.Error(bought));
        Assert.Equal(cash - 60, rig.Cash);
        // The card starts over in the same instance, from the purchase on.
        Assert.Equal(rig.now, rig.user.GetLong(Card, CalendarCardSection.APPLICATION_TS));
        // The first day's item is triggered again at once, and the old week's collected items are
        // forgotten.
        Assert.Equal(["cci_tw_1"], rig.user.GetStrList(Card, CalendarCardSection.TRIGGERED));
        Assert.Empty(rig.user.GetStrList(Card, CalendarCardSection.COLLECTED));
        var afterBuy = rig.Dump();
        // The resent purchase must neither charge a second 60 nor start the card over again.
        rig.Resend(CommandNames.BUY_SKU, Buy());
        Assert.Equal(afterBuy, rig.Dump());
        // A new purchase is refused, because the card just bought is itself running and
        // uncollected.
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, Buy())));
        Assert.Equal(cash - 60, rig.Cash);
    }

    [Fact]
    public void ACardTheServersSheetsLackIsNeverSold()
    {
        using var rig = new EconomyRig();
        Touch(rig);
        Assert.False(rig.server.features.calendarCards.CanSell((UserContext)rig.user, "cc_nosuch"));
        // Nor is a known one while it runs uncollected.
        Assert.False(rig.server.features.calendarCards.CanSell((UserContext)rig.user, "cc_trainingweek"));
    }

    [Fact]
    public void APlayerWithoutTheCardGetsANewInstanceBesideTheStartersId()
    {
        using var rig = new EconomyRig();
        Touch(rig);
        rig.user.DeleteSection(Card);
        rig.Seed("profile", "cash", 100);
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, Buy())));
        // The starter's id stays unused even though its section is gone, so the first bought
        // instance is the one after it.
        var bought = CalendarCardSection.Of(CalendarCardRules.STARTER_INSTANCE + 1);
        Assert.Equal("cc_trainingweek", rig.user.GetStr(bought, CalendarCardSection.CARD_ID));
        // 100 less the price of 60.
        Assert.Equal(40, rig.Cash);
    }

    [Fact]
    public void ADaysItemTriggersAndPaysInTheVeryMillisecondItsDayBegins()
    {
        using var rig = new EconomyRig();
        Touch(rig);
        long applied = rig.user.GetLong(Card, CalendarCardSection.APPLICATION_TS);
        // Days begin at whole multiples of Day, not 24 hours after the card was given. For a start
        // of 200,000,000 the remainder is 27,200,000, so its day began at 172,800,000 and the
        // second begins at 259,200,000.
        long secondDay = applied - applied % Day + Day;
        rig.now = secondDay - 1;
        Assert.Equal(ErrorCodes.ERR_NOT_REACHED, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_2"))));
        // The refused request ran one millisecond early and must not have triggered the item
        // either.
        Assert.Equal(["cci_tw_1"], rig.user.GetStrList(Card, CalendarCardSection.TRIGGERED));

        rig.now = secondDay;
        Touch(rig);
        Assert.Equal(["cci_tw_1", "cci_tw_2"], rig.user.GetStrList(Card, CalendarCardSection.TRIGGERED));
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_2"))));
    }

    [Fact]
    public void ACardWithAnyItemLeftUncollectedIsNotSoldAgain()
    {
        using var rig = new EconomyRig();
        Touch(rig);
        rig.Seed("profile", "cash", 500);
        // The week is over, so what stops the sale is the six items left uncollected, not the
        // time.
        rig.now += 7 * Day;
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_1"))));
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, Buy())));
        // Nothing was charged; the first day's item pays no cash, so the seeded 500 stands
        // exactly.
        Assert.Equal(500, rig.Cash);
    }

    [Fact]
    public void ANewInstanceTakesTheIdAboveTheHighestHeldAndItsStartIsSentToTheClient()
    {
        using var rig = new EconomyRig();
        Touch(rig);
        rig.user.DeleteSection(Card);
        // Leaves a gap between the starter's id and 5. The new card must take 6, one above the
        // highest held, and not the first free id.
        rig.Seed(CalendarCardSection.Of(5), CalendarCardSection.CARD_ID, "cc_elsewhere");
        rig.Seed("profile", "cash", 100);
        var bought = rig.Run(CommandNames.BUY_SKU, Buy());
        Assert.Null(EconomyRig.Error(bought));
        Assert.Equal("cc_trainingweek", rig.user.GetStr(CalendarCardSection.Of(6), CalendarCardSection.CARD_ID));
        Assert.Equal("cc_elsewhere", rig.user.GetStr(CalendarCardSection.Of(5), CalendarCardSection.CARD_ID));
        // Looks for the start time in the reply's own text, since the stored section alone would
        // not show that the client is told.
        Assert.Contains($"\"{CalendarCardSection.APPLICATION_TS}\"", bought.GetRawText(), StringComparison.Ordinal);
    }

    [Fact]
    public void ACardThatMayNotBeBoughtAgainIsNotSoldOnceCollected()
    {
        // Replaces the last column of the card's sheet row with 0, so a row ending in ",1" ends in
        // ",0". The sheets are edited as the rig is built, before the server reads them.
        using var rig = new EconomyRig(editSheets: sheets => Game.Tests.Data.ShippedEdits.EditLines(Path.Combine(sheets, "calendarcards.csv"), "cc_trainingweek,", l => l[..l.LastIndexOf(',')] + ",0"));
        Touch(rig);
        rig.Seed("profile", "cash", 500);
        // With the week collected, the edited column is the one thing left that can refuse the
        // sale.
        CollectTheWeek(rig);
        int cash = rig.Cash;
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, EconomyRig.Error(rig.Run(CommandNames.BUY_SKU, Buy())));
        Assert.Equal(cash, rig.Cash);
    }
}
