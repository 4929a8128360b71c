/*
 * Walks the profile tab's ascension banner through three cases in a fixed order: without the
 * toggle a press opens the ascension screen, with it and no copy owned a press raises a popup, and
 * with a copy seeded a press opens the roster to pick from. The toggle sits in the shared
 * MetaGame.meta, so the finally block takes it out again even when an assertion fails.
 */
using LocalServer.Bouts;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Progression;

namespace LocalServer.Tests.Meta;

/// <summary>The ascension banner's three copies: picked on the banner where the game keeps ascension there, else the way into ascension.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void Where_ascension_stays_on_the_banner_each_place_takes_a_copy_from_the_roster_and_none_is_said_so()
    {
        var card = OpenCard(0);
        var banner = Tab<InfoCardTabProfile>(card).ascensionBanner!;
        // Without the toggle a place opens the ascension screen.
        rig.Press(banner.centerWrestler!.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => rig.Current<Ascension>() != null, 600), "no ascension screen");
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600));
        // Both are fetched again after the screen change, so that the presses below act on the
        // card showing now.
        card = rig.Current<InfoCardTabController>()!;
        banner = Tab<InfoCardTabProfile>(card).ascensionBanner!;

        MetaGame.meta!.featureToggles.Add("!ascensionScreen");
        try
        {
            rig.Press(banner.leftWrestler!.GetComponent<Engine.UI.Button>()!);
            Assert.True(rig.StepUntil(() => PopupShowing, 60), "no word of missing copies");
            Assert.Equal("ascension_nocopies", RingFling.UI.Navigation.ScreenManager.instance!.dialogManager!.popupDialog!.message!.key);
            rig.AcceptPopup();

            int copy = 0;
            // AddCard's result is the new card's id, by which the same copy is found in the
            // client's profile.
            Seed(u => copy = new ServerPlayer(u).AddCard(101));
            rig.Press(banner.rightWrestler!.GetComponent<Engine.UI.Button>()!);
            Assert.True(rig.StepUntil(() => rig.Current<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.SingleSelection }, 600), "no roster");
            var copyCard = MetaGame.playerProfile!.FindWrestlerById(copy)!;
            // A copy qualifies only until it is placed: the right place is index 2 of the team,
            // and once the copy stands there Qualifies turns false.
            Assert.True(banner.Qualifies(copyCard));
            rig.PressEntry(rig.Current<PickWrestler>()!, copyCard);
            Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() != null, 600), "not back on the card");
            Assert.Same(copyCard, banner.currentAscensionTeam!.wrestlers[2]);
            Assert.Same(copyCard, banner.rightWrestler!.wrestler);
            Assert.False(banner.Qualifies(copyCard));
        }
        finally
        {
            MetaGame.meta!.featureToggles.Remove("!ascensionScreen");
        }
    }
}
