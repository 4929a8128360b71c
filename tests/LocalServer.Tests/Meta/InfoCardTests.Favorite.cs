/*
 * Presses the profile tab's favourite button twice and follows the mark from the server's "fav"
 * field to the card and the client's wrestler.
 */
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;

namespace LocalServer.Tests.Meta;

/// <summary>The profile tab's favourite mark, set and cleared on the server.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void The_favourite_mark_goes_on_and_off_on_the_server_and_the_card_shows_it()
    {
        var card = OpenCard(0);
        var profile = Tab<InfoCardTabProfile>(card);
        Assert.True(profile.favoriteButton!.gameObject.activeSelf);
        Assert.False(profile.favoriteCheckmark!.activeSelf);

        // The same button sets and clears the mark. The server is waited for first and the card
        // after it, so a failure tells which of the two did not follow.
        rig.Press(profile.favoriteButton);
        Assert.True(rig.StepUntil(() => rig.Player().user.GetInt("w_1", "fav") == 1, 300), "not a favourite on the server");
        Assert.True(rig.StepUntil(() => profile.favoriteCheckmark.activeSelf, 120), "no mark on the card");
        Assert.True(MetaGame.playerProfile!.FindWrestlerById(1)!.isFavorite);

        rig.Press(profile.favoriteButton);
        Assert.True(rig.StepUntil(() => rig.Player().user.GetInt("w_1", "fav") == 0, 300), "still a favourite on the server");
        Assert.True(rig.StepUntil(() => !profile.favoriteCheckmark.activeSelf, 120), "the mark stays");
    }
}
