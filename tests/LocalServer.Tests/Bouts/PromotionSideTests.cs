using Ko8;
using LocalServer.Bouts;
using LocalServer.Tests.Economy;
using LocalServer.Tests.Live;

namespace LocalServer.Tests.Bouts;

/// <summary>
/// Which form a promotion leads to, with the shipped sheet's character 16: 160 (tier 2, neutral), 161 and 162 (tier 3,
/// heel and face), 163 and 164 (tier 4, heel and face).
/// </summary>
public sealed class PromotionSideTests
{
    // A tier-2 form goes on to the side chosen, or the heel; a higher form keeps its own side whatever is chosen.
    [Theory]
    [InlineData(160, null, 161)]
    [InlineData(160, "Heel", 161)]
    [InlineData(160, "Face", 162)]
    [InlineData(161, null, 163)]
    [InlineData(161, "Face", 163)]
    [InlineData(162, null, 164)]
    [InlineData(162, "Heel", 164)]
    public void A_promotion_leads_to_the_next_tier_of_the_side_allowed(int def, string? alignment, int promoted)
    {
        using var rig = new EconomyRig();
        var user = (UserContext)rig.user;
        int card = new ServerPlayer(user).AddCard(def);
        var section = ServerPlayer.CardSection(card);
        rig.Seed(section, "level", def == 160 ? 20 : 30);
        rig.Seed(section, "gear", new List<int> { 4, 5, 6 });
        var request = alignment is null ? $"{{\"id\":{card}}}" : $"{{\"id\":{card},\"alignment\":\"{alignment}\"}}";
        Assert.Null(rig.Error(CommandNames.PROMOTE_WRESTLER, request));
        Assert.Equal(promoted, rig.Int(section, "def"));
    }
}
