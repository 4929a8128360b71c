using Ko8;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>"client housekeeping" keeps the client's activity report beside the player's data; the premium-reward check keeps nothing.</summary>
public sealed class EventHousekeepingTests
{
    [Fact]
    public void TheActivityReportIsKeptAsSentAndThePremiumRewardCheckLeavesItAlone()
    {
        using var rig = new EconomyRig();
        string Kept() => rig.user.store.GetString(rig.peer.uid + ":activity", "");
        Assert.Null(rig.Error(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0.25}"));
        Assert.Equal("0.25", Kept());
        Assert.Null(rig.Error(CommandNames.CHECK_FRENZY_PREMIUM_REWARDS));
        Assert.Equal("0.25", Kept());
    }
}
