using LocalServer.Bouts;

namespace LocalServer.Tests.Economy;

/// <summary>The running frenzy's extra passes raise the most bout access passes a player holds, as the client counts them.</summary>
public sealed class PassPerkTests
{
    [Theory]
    [InlineData("1", 6)]
    [InlineData("3.7", 8)]
    [InlineData("0", 5)]
    public void A_running_frenzys_extra_passes_raise_the_maximum_truncated(string amount, int max)
    {
        using var rig = EconomyRig.WithFrenzyPerk("BonusEventPasses", amount, "perk_event_passes_desc");
        Assert.Equal(max, new ServerPlayer((UserContext)rig.user).AccessPasses(rig.server.gameData, rig.now));
    }

    /// <summary>A frenzy announced or lingering after its end gives no passes: only the running one's count.</summary>
    [Fact]
    public void Only_the_running_frenzys_extra_passes_count()
    {
        using var rig = new EconomyRig();
        var calendar = rig.server.features.calendar;
        var next = calendar.Find(calendar.Running(LocalServer.Events.ShippedCalendar.FRENZY, rig.now)!.id + 1)!;
        var player = new ServerPlayer((UserContext)rig.user);
        foreach (var at in new[] { next.comingSoonFrom + 1, next.start + 1 })
        {
            rig.now = at;
            Assert.Equal(6, player.AccessPasses(rig.server.gameData, rig.now));
        }
    }
}
