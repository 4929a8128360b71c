using Ko8;
using LocalServer.Calendar;
using LocalServer.Tests.Economy;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Calendar;

/// <summary>The starter calendar card on the local server: given once, each day's item paid once, and only once the server's clock reaches its day.</summary>
public sealed class CalendarCardCollectTests
{
    const long Day = 86_400_000L;
    static readonly string Card = CalendarCardSection.Of(CalendarCardRules.STARTER_INSTANCE);

    static string Collect(string item, int instance = CalendarCardRules.STARTER_INSTANCE)
        => $"{{\"{CalendarCardCollectItemRequest.INSTANCE_ID}\":{instance},\"{CalendarCardCollectItemRequest.ITEM_ID}\":\"{item}\"}}";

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
        var afterPay = rig.Dump();
        // The request sent again, its reply lost, is answered as before and pays nothing more.
        Assert.Equal(EconomyRig.Custom(paid).GetRawText(), EconomyRig.Custom(rig.Resend(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_1"))).GetRawText());
        Assert.Equal(afterPay, rig.Dump());

        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_1"))));
        Assert.Equal(ErrorCodes.ERR_NOT_REACHED, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_2"))));
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_ITEM, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_nosuch"))));
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_ITEM, EconomyRig.Error(rig.Run(CommandNames.CALCARD_COLLECT_ITEM, Collect("cci_tw_2", 7))));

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
        rig.user.DeleteSection(Card);
        Touch(rig);
        Assert.False(rig.user.HasSection(Card));
    }
}
