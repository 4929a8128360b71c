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
        using var rig = new EconomyRig(editSheets: sheets =>
        {
            var file = Path.Combine(sheets, "subscriptionperks.csv");
            File.WriteAllLines(file, File.ReadAllLines(file)
                .Select(l => l.StartsWith("perk_event_passes,", StringComparison.Ordinal) ? "perk_event_passes,BonusEventPasses," + amount + ",perk_event_passes_desc" : l));
        });
        Assert.Equal(max, new ServerPlayer((UserContext)rig.user).AccessPasses(rig.server.gameData, rig.now));
    }
}
