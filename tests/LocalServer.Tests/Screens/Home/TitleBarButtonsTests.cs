/*
 * Presses the title bar's buttons from home and from the level selection, and follows each to the
 * screen or dialog it opens. The tests share the header singleton, which changes with the current
 * screen, so they wait for a new screen to be current before reading it. Screen changes are also
 * waited out until blockAll clears, so that the next press does not fall within the change. The
 * news test stands apart: it builds its own mark on a bare object and reads the opened page from
 * the host's browser.
 */
using Engine;
using Engine.UI;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Store;
using RingFling.Screens.Tools;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Startup.News;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The title bar's buttons under the currencies: buying, and the inbox, profile and settings that only some screens show.</summary>
public sealed class TitleBarButtonsTests : HomeScreenTest
{
    /// <summary>
    /// Looks a button up by its object's name, inactive ones included, so finding it does not mean
    /// that it is visible. The first match wins, and a name that is not there throws.
    /// </summary>
    static Button Strip(string name) => PlayerProfileHeader.instance!.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name);

    [Fact]
    public void Home_shows_the_inbox_with_its_unread_count_the_profile_and_the_settings_and_each_opens_its_screen()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        rig.StepUntil(() => false, 10);
        var header = PlayerProfileHeader.instance!;
        Assert.True(header.inboxButton!.gameObject.activeInHierarchy && header.settingsButton!.activeInHierarchy && header.socialButton!.activeInHierarchy);
        int unread = MetaGame.playerProfile!.GetUnreadMessages();
        // Without an unread message the pip would rightly be hidden, and the checks below would
        // say nothing about the count it shows.
        Assert.True(unread > 0);
        Assert.Equal(unread > 0, header.inboxButton.messageCountPip!.banner!.activeSelf);
        Assert.Equal(unread.ToString(System.Globalization.CultureInfo.InvariantCulture), header.inboxButton.messageCountPip.amountLabel!.textComponent!.text);

        Press(rig, Strip("Profile"));
        var profile = ScreenManager.instance!.dialogManager!.GetLoadedDialog<PlayerProfileDialog>(PlayerProfileDialog.NAME)!;
        Assert.True(profile.gameObject.activeSelf);
        Press(rig, profile, "Close");
        rig.StepUntil(() => !profile.gameObject.activeSelf, 60);

        Press(rig, Strip("Inbox"));
        Assert.True(rig.StepUntil(() => rig.Current<RewardInbox>() != null && !ScreenManager.blockAll, 600));
        // The inbox asks for the title bar's refresh button, which is handed to the screen's listeners by its name.
        var custom = ScreenManager.instance.customButtons!;
        Assert.True(custom.activeInHierarchy);
        string? pressed = null;
        // The listener has to be added before the press. A name still null afterwards means that
        // the click never reached the listeners.
        ScreenManager.instance.CustomButtonClicked += name => pressed = name;
        Press(rig, custom.GetComponentInChildren<Button>()!);
        Assert.Equal(MetaSceneLayout.RefreshButton, pressed);
        // The inbox shows no settings button: they are opened from home.
        BackHome(rig);
        Press(rig, Strip("Settings"));
        Assert.True(rig.StepUntil(() => rig.Current<Settings>() != null && !ScreenManager.blockAll, 600));
        Assert.False(custom.activeSelf);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_screen_without_the_setting_hides_them_and_buying_gold_outside_a_bout_opens_the_store_on_gold()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        ScreenManager.instance!.ShowTab(new LevelSelection.Ctxt(), null, false, true, false);
        Assert.True(rig.StepUntil(() => rig.Current<LevelSelection>() != null && !ScreenManager.blockAll, 600));
        var header = PlayerProfileHeader.instance!;
        // The conditions are joined with "or" inside one False, so a single part still showing is
        // enough to fail.
        Assert.False(header.strip!.activeSelf || header.inboxButton!.gameObject.activeSelf || header.settingsButton!.activeSelf || header.socialButton!.activeSelf);

        Press(rig, Strip("Gold"));
        var store = ScreenManager.instance.dialogManager!.GetLoadedDialog<StorePopup>(StorePopup.NAME)!;
        Assert.True(store.isShowing);
        Assert.Equal(RingFling.Data.Meta.Store.StoreCategory.Category.Gold, store.view!.category);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_news_mark_is_on_while_newer_news_waits_and_goes_out_when_the_news_is_opened()
    {
        using var host = new HeadlessHost();
        var browser = host.browser;
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // Puts the last read mark back to 1 before the pip wakes, so that the news waiting counts
        // as newer than what was read.
        StoredSettings.SetInt(NewsBlogStatus.LAST_READ_SETTING, 1);
        var go = new GameObject("News");
        // The object stays inactive while it is put together, so that the component first becomes
        // active with its mark already in place.
        go.SetActive(false);
        var pip = go.AddComponent<NewsUnreadPip>();
        pip.pip = new GameObject("Mark");
        pip.pip.transform.SetParent(go.transform, false);

        go.SetActive(true);
        Assert.True(rig.StepUntil(() => pip.pip.activeSelf, 300));
        NewsBlogStatus.ShowNews();
        Assert.False(pip.pip.activeSelf);
        // Single fails on none as well as on two, so opening the news has to send exactly one page
        // to the browser.
        Assert.Single(browser.opened);
        Assert.Empty(env.errors);
    }
}
