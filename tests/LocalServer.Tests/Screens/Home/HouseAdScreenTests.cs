using Engine;
using LocalServer.Tests.Meta;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.Screens.HouseAds;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;

using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>House ads over home: the popup's schedule, cool-off and rotation, and the promo banners' actions.</summary>
public sealed class HouseAdScreenTests : HomeScreenTest
{
    /// <summary>Whichever of the three house-ad popups is up.</summary>
    static HouseAdDialog? Shown()
        => HouseAdDialog.houseAdDialogs.Select(id => ScreenManager.instance!.dialogManager!.GetLoadedDialog<HouseAdDialog>(id)).FirstOrDefault(d => d is { gameObject.activeSelf: true });

    /// <summary>Home, with the starter's free draft no longer due: until it is taken, nothing pops up by itself.</summary>
    ScreenRig HomeWithPopups(HeadlessHost host)
    {
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        MetaGame.meta!.stueFreeGachaPack = 0;
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>()!.AllowPopup(true), 600));
        return rig;
    }

    const int LiveEventsAd = 5;

    static void Close(ScreenRig rig, HouseAdDialog dialog)
    {
        rig.Press("Close", dialog.gameObject);
        Assert.True(rig.StepUntil(() => !HouseAdDialog.IsShowingHouseAd && !dialog.isClosing, 300));
    }

    [Fact]
    public void Home_pops_an_ad_up_by_itself_then_none_while_cooling_off_and_each_active_ad_once_before_any_again()
    {
        using var host = new HeadlessHost();
        var rig = HomeWithPopups(host);
        // The live events' ad opens the live-event dialog, not a house-ad popup, and keeps no place in the rotation.
        MetaGame.meta!.houseAds.Remove(LiveEventsAd);
        var candidates = HouseAdDialog.FindActiveHouseAds();
        Assert.True(candidates.Count >= 3, string.Join(",", candidates.Select(a => a.id)));

        var shown = new List<int>();
        for (int round = 0; round <= candidates.Count; round++)
        {
            Assert.True(rig.StepUntil(() => Shown() != null, 600), "no house ad popped up in round " + round);
            var dialog = Shown()!;
            var ad = HouseAdDialog.houseAdDef!;
            Assert.True(dialog.activeLayout!.gameObject.activeSelf);
            Assert.True(ad.timesSeen >= 1);
            if (!ad.isLocal)
                Assert.True(rig.StepUntil(() => ad.firstShown != 0, 300), "the server never kept the first showing of " + ad.id);
            shown.Add(ad.id);
            Close(rig, dialog);
            if (round == 0)
            {
                // Home checks every few seconds; within the cool-off none of them shows anything.
                float until = Time.realtimeSinceStartup + 5 * HomeTab.CheckInterval;
                Assert.False(rig.StepUntil(() => Shown() != null || Time.realtimeSinceStartup > until, 3000) && Shown() != null);
            }
            HouseAdDialog.OverrideHouseadCooldown();
        }
        // Each candidate once, in some order; the round after them starts the rotation over.
        Assert.Equal(candidates.Select(a => a.id).Order(), shown.Take(candidates.Count).Order());
        Assert.Contains(shown[^1], candidates.Select(a => a.id));
        Assert.Single(HouseAdDialog.seenHouseAds);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_banner_that_runs_its_ad_opens_the_roster_and_one_that_opens_its_popup_leads_on_through_its_button()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var home = rig.Current<HomeTab>()!;
        PromoBannerContainer Banner(int id) => home.promoWidgets!.ActiveWidgets.Single(b => b.houseAdDef!.id == id);
        Assert.True(rig.StepUntil(() => home.promoWidgets!.ActiveWidgets.Count >= 2, 300));

        rig.Press(Banner(2));
        Assert.True(rig.StepUntil(() => rig.Current<PickWrestler>() != null && !ScreenManager.blockAll, 600), ScreenManager.instance!.currentTabId);
        rig.BackHome();

        home = rig.Current<HomeTab>()!;
        Assert.True(rig.StepUntil(() => home.promoWidgets!.ActiveWidgets.Count >= 2, 300));
        rig.Press(Banner(1));
        Assert.True(rig.StepUntil(() => Shown() != null, 300));
        Assert.Equal(1, HouseAdDialog.houseAdDef!.id);
        rig.Press("Action", Shown()!.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<LevelSelection>() != null && !ScreenManager.blockAll, 600), ScreenManager.instance!.currentTabId);
        Assert.False(HouseAdDialog.IsShowingHouseAd);
        Assert.Empty(env.errors);
    }

    /// <summary>An ad whose adaptor shows nothing, or that a tutorial holds back, starts no cool-off; one shown does.</summary>
    [Theory]
    [InlineData(StandardHouseAdAdaptor.NAME, false, true)]
    [InlineData(SecondaryEventHouseAdAdaptor.NAME, false, false)]
    [InlineData(StandardHouseAdAdaptor.NAME, true, false)]
    public void Only_an_ad_that_showed_starts_the_cool_off(string adaptor, bool tutorial, bool coolsOff)
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var ad = new HouseAdDef { id = -77 };
        ad.attributes["adaptor"] = adaptor;
        HouseAdDialog.OverrideHouseadCooldown();
        if (tutorial)
            TutorialScreen.instance!.overlay!.SetActive(true);

        HouseAdDialog.ShowHouseAd(ad, "manual", "Home");

        Assert.Equal(coolsOff, HouseAdDialog.lastShownTime > 0f);
        Assert.Equal(coolsOff, Shown() != null);
        if (tutorial)
            TutorialScreen.instance!.overlay!.SetActive(false);
    }

    /// <summary>
    /// A link from the server opens in the system browser only as an https address and only once the player agreed;
    /// any other address opens nothing and asks nothing. Either way the ad counts as taken and its popup closes.
    /// </summary>
    [Theory]
    [InlineData("https://journal.ringfling.example/first-bell", true)]
    [InlineData("http://journal.ringfling.example/first-bell", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void A_link_ad_opens_only_an_https_address_and_only_after_the_player_agreed(string url, bool opens)
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var ad = new HouseAdDef { id = -78 };
        ad.actions["url"] = url;
        ad.attributes["textline1"] = "ha_journal_title";

        HouseAdDialog.ShowHouseAd(ad, "manual", "Home");
        Assert.True(rig.StepUntil(() => Shown() != null, 300));
        rig.Press("Action", Shown()!.gameObject);
        Assert.True(rig.StepUntil(() => !HouseAdDialog.IsShowingHouseAd, 300));

        var dialogs = ScreenManager.instance!.dialogManager!;
        Assert.Equal(opens, dialogs.popupDialog is { isShowing: true });
        Assert.Empty(host.browser.opened);
        if (opens)
            rig.AcceptPopup();
        Assert.Equal(opens ? [new Uri(url)] : [], host.browser.opened);
        Assert.Equal(1, ad.opened);
    }
}
