using Game.Tests.Data;
using Ko8;
using LocalServer.Economy;

namespace LocalServer.Tests.Economy;

/// <summary>Draft pulls as the sheets allow them: which packs and store items may be pulled, and what the reply says.</summary>
public sealed class GachaSheetTests
{
    const string GoldSingle = "{\"id\":2,\"multi\":0}";

    /// <summary>The line of the sheet that starts with <paramref name="start"/>, with one text of it replaced.</summary>
    internal static Action<string> Edit(string sheet, string start, string from, string to)
        => sheets => ShippedEdits.EditLines(Path.Combine(sheets, sheet), start, l => l.Edited(from, to, $"{sheet}'s line {start}"));

    // Only an active pack shown in the list (an order of 0 or more) can be pulled, and only through a draft item of
    // the store paid in a game currency: a real-money item goes through the platform's store.
    [Theory]
    [InlineData("gachapacks.csv", "2,y,gacha_gold_name", "2,y,", "2,,", ErrorCodes.ERR_UNKNOWN_ITEM)]
    [InlineData("gachapacks.csv", "2,y,gacha_gold_name", "gold.multi,10,2,", "gold.multi,10,-1,", ErrorCodes.ERR_UNKNOWN_ITEM)]
    [InlineData("skus.csv", "se.tarvo.qrw.gacha.gold.single,", ",gold,250,", ",iap,250,", ErrorCodes.ERR_BAD_REQUEST)]
    [InlineData("skus.csv", "se.tarvo.qrw.gacha.gold.single,", ",gold,250,", ",,250,", ErrorCodes.ERR_BAD_REQUEST)]
    [InlineData("skus.csv", "se.tarvo.qrw.gacha.gold.single,", ",Gacha,", ",Boosts,", ErrorCodes.ERR_BAD_REQUEST)]
    public void A_pull_of_a_pack_or_item_the_sheets_do_not_offer_is_refused_and_changes_nothing(string sheet, string start, string from, string to, string error)
    {
        using var rig = new EconomyRig(editSheets: Edit(sheet, start, from, to));
        rig.Seed("profile", "gold", 300);
        var before = rig.Dump();

        Assert.Equal(error, EconomyRig.Error(rig.Run(CommandNames.GACHA, GoldSingle)));

        Assert.Equal(before, rig.Dump());
    }

    [Fact]
    public void A_pack_listed_first_with_an_order_of_0_can_be_pulled()
    {
        using var rig = new EconomyRig(editSheets: Edit("gachapacks.csv", "2,y,gacha_gold_name", "gold.multi,10,2,", "gold.multi,10,0,"));
        rig.Seed("profile", "gold", 300);

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.GACHA, GoldSingle)));
        Assert.Equal(50, rig.Gold);
    }

    // The shipped sheets and the rig's seeds draw 140 four times and 200 once: 140 is new each time.
    [Fact]
    public void A_multi_pull_names_each_card_and_whether_its_wrestler_was_owned_before_the_pull()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "cash", 1200);
        rig.Seed("w_4", "def", 200);

        var reply = rig.Run(CommandNames.GACHA, "{\"id\":1,\"multi\":1}");
        var body = EconomyRig.Custom(reply);

        var ids = body.GetProperty("ids").EnumerateArray().Select(e => e.GetInt32()).ToList();
        var defs = ids.Select(id => rig.Int("w_" + id, "def")).ToList();
        Assert.Equal([5, 6, 7, 8, 9], ids);
        Assert.Equal([0, 0, 0, 1, 0], body.GetProperty("alreadyOwned").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal([140, 140, 140, 200, 140], defs);
        Assert.Equal((0, 1), (rig.Cash, rig.Int("profile", GachaHandler.PULLS)));
        // The client keeps the seed to tell the pull again.
        Assert.True(reply.GetProperty("payload").GetProperty("profile").TryGetProperty(GachaHandler.SEED, out _));
    }

    // The starter draft stamps every pull, paid or free, and a stamped pull uses up the day's free single pull.
    [Fact]
    public void A_paid_pull_of_a_draft_that_stamps_its_pulls_uses_up_the_free_single_pull_of_the_day()
    {
        using var rig = new EconomyRig();
        rig.Seed("profile", "cash", 1500);

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.GACHA, "{\"id\":1,\"multi\":1}")));
        Assert.Equal(300, EconomyRig.Custom(rig.Run(CommandNames.GACHA, "{\"id\":1,\"multi\":0}")).GetProperty("chargedAmount").GetInt32());
    }
}
