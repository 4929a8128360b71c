using Ko8;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>The daily reward board's paid reset on the local server: a fresh draw each time, charged once.</summary>
public sealed class DailyResetRuleTests
{
    static string Board(EconomyRig rig) => string.Join(",", DailyBoards.Of(rig.user).tiles);

    // Each reset of the same day draws its own board, not the one the last reset drew.
    [Fact]
    public void EveryResetOfTheDayDrawsANewBoard()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        var boards = new List<string> { Board(rig) };
        for (int reset = 1; reset <= 3; reset++)
        {
            rig.Seed("profile", "gold", 1000);
            var reply = rig.Run(CommandNames.RESET_DAILY_REWARDS);
            Assert.Null(EconomyRig.Error(reply));
            var sent = reply.GetProperty("payload").GetProperty("profile");
            Assert.All(LocalServer.Daily.DailyBoard.FormerProfileKeys, key => Assert.False(sent.TryGetProperty(key, out _), key));
            boards.Add(Board(rig));
        }
        Assert.Equal(boards.Count, boards.Distinct().Count());
    }

    // A reset on a new day before its first update is the day's board: the update that follows keeps it, and the
    // day's bought picks start again at the first price all the same.
    [Fact]
    public void AResetBeforeTheDaysFirstUpdateIsNotReplacedByTheDaysBoard()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        rig.Seed("profile", "srpt", 2);
        rig.now += LocalServer.Events.EventCalendar.DAY_MS;
        rig.Seed("profile", "gold", 1000);
        Assert.Null(rig.Error(CommandNames.RESET_DAILY_REWARDS));
        var paid = Board(rig);
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        Assert.Equal(paid, Board(rig));
        Assert.Equal(0, rig.Int("profile", "srpt"));
    }

    [Fact]
    public void AResentResetIsChargedOnceAndOneWithTooLittleGoldChargesNothing()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.UPDATE_DAILY_REWARD);
        rig.Seed("profile", "gold", 1000);
        Assert.Null(rig.Error(CommandNames.RESET_DAILY_REWARDS));
        Assert.True(rig.Gold < 1000);
        var afterReset = rig.Dump() + Board(rig);
        rig.Resend(CommandNames.RESET_DAILY_REWARDS);
        Assert.Equal(afterReset, rig.Dump() + Board(rig));

        rig.Seed("profile", "gold", 0);
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, rig.Error(CommandNames.RESET_DAILY_REWARDS));
        Assert.Equal(0, rig.Gold);
    }
}
