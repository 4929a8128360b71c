/*
 * Checks the profile tab's two looks on one card: the colour is looked up by the role's number,
 * then the card becomes def 310 and the legend object replaces the plain background.
 */
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;

namespace LocalServer.Tests.Meta;

/// <summary>The profile tab's background: the role's colour, and for a legend its own background and objects.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void The_profile_background_takes_the_roles_colour_and_a_legend_shows_the_legend_background()
    {
        var card = OpenCard(0);
        var profile = Tab<InfoCardTabProfile>(card);
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        Assert.Equal(profile.backgroundRoleColors[(int)w.def.role], profile.background!.color);
        Assert.True(profile.background.gameObject.activeSelf);
        Assert.False(profile.legendBackground!.activeSelf);

        // The seed changes the card's def while the tab is open; handing the wrestler to
        // SetWrestler again makes the tab draw it.
        Seed(u => u.Set("w_1", "def", 310, true));
        profile.SetWrestler(MetaGame.playerProfile.FindWrestlerById(1));
        Assert.True(rig.StepUntil(() => profile.legendBackground.activeSelf, 60), "no legend background");
        Assert.False(profile.background.gameObject.activeSelf);
    }
}
