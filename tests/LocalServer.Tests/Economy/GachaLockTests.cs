/*
 * Writes a lock or a sale schedule into one line of the pack sheet, starts a local server on the
 * edited sheets and sends it a draft pull. The edits go through GachaSheetTests.Edit, while
 * EconomyRig runs the command and exposes the player's state. A refused pull is checked by its
 * error code and by comparing dumps of the state taken before and after it.
 */
using Ko8;

namespace LocalServer.Tests.Economy;

/// <summary>Draft pulls the pack's own rules refuse: its lock, its sale schedule, and the lock of its free single pull.</summary>
public sealed class GachaLockTests
{
    const string GoldSingle = "{\"id\":2,\"multi\":0}", RookieSingle = "{\"id\":1,\"multi\":0}";

    /// <summary>Met once the player holds a thousand gold.</summary>
    const string RichLock = "#gold//1000";

    static Action<string> GoldPack(string from, string to) => GachaSheetTests.Edit("gachapacks.csv", "2,y,gacha_gold_name", from, to);

    [Theory]
    [InlineData(300, ErrorCodes.ERR_LOCKED)]
    [InlineData(1000, null)]
    public void A_locked_pack_is_refused_until_its_lock_is_open(int gold, string? error)
    {
        // The lock fills the first column after the name. Old and new text both hold three commas,
        // so the later columns keep their places.
        using var rig = new EconomyRig(editSheets: GoldPack("gacha_gold_name,,,", "gacha_gold_name," + RichLock + ",,"));
        rig.Seed("profile", "gold", gold);
        var before = rig.Dump();

        Assert.Equal(error, EconomyRig.Error(rig.Run(CommandNames.GACHA, GoldSingle)));
        if (error != null)
            Assert.Equal(before, rig.Dump());
        else
            Assert.Equal(gold - 250, rig.Gold);
    }

    // The rig's clock stands at 15 January 2027.
    [Theory]
    [InlineData("20270101 00:00 - 20270110 00:00", ErrorCodes.ERR_NOT_OFFERED)]
    [InlineData("20270101 00:00 - 20270201 00:00", null)]
    public void A_pack_is_pulled_only_while_its_sale_schedule_runs(string schedule, string? error)
    {
        // The schedule fills the fifth column after the name, with seven commas before and after
        // the edit.
        using var rig = new EconomyRig(editSheets: GoldPack("gacha_gold_name,,,,,,,", "gacha_gold_name,,,,," + schedule + ",,"));
        rig.Seed("profile", "gold", 300);
        var before = rig.Dump();

        Assert.Equal(error, EconomyRig.Error(rig.Run(CommandNames.GACHA, GoldSingle)));
        if (error != null)
            Assert.Equal(before, rig.Dump());
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(1000, 0)]
    public void The_free_single_pull_is_free_only_once_its_own_lock_is_open(int gold, int charged)
    {
        // The free pull has its own lock column, the second after the name. The pack's lock before
        // it stays empty, so with 0 gold the pull is charged 300 cash instead of being refused.
        using var rig = new EconomyRig(editSheets: GachaSheetTests.Edit("gachapacks.csv", "1,y,gacha_rookie_name", "gacha_rookie_name,,,", "gacha_rookie_name,," + RichLock + ","));
        rig.Seed("profile", "gold", gold);
        rig.Seed("profile", "cash", 300);

        var reply = rig.Run(CommandNames.GACHA, RookieSingle);
        Assert.Null(EconomyRig.Error(reply));
        Assert.Equal(charged, EconomyRig.Custom(reply).GetProperty("chargedAmount").GetInt32());
        Assert.Equal(300 - charged, rig.Cash);
    }
}
