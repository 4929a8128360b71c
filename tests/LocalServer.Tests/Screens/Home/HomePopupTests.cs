/*
 * Tests when home may open something by itself: AllowPopup is asked while dialogs, blockers,
 * tutorial steps, lock reveals or a visit's own context stand in the way, and again once they are
 * gone. Other tests cover what home does on arrival, namely opening the news, offering a triggered
 * challenge and showing its buttons, and how it opens a tab by id. They start from StoppedAt home
 * and, where a fresh arrival is needed, show the tab again with a new context or switch its object
 * off and on.
 */
using Engine;
using Ko8;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.UI.Startup.News;
using RingFling.Screens.Tools;
using RingFling.Screens.Tutorial;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>Home's pop-up rule: nothing pops up over a dialog or a pop-up blocker, and a check not allowed claims nothing.</summary>
public sealed class HomePopupTests : HomeScreenTest
{
    [Fact]
    public void A_dialog_or_a_popup_blocker_holds_back_every_popup_and_the_claim_of_closed_boards()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var home = rig.Current<RingFling.Screens.Home.Hub.Home>()!;
        // Home must first allow pop-ups by itself; otherwise the refusals below would prove
        // nothing about the blocker.
        Assert.True(rig.StepUntil(() => home.AllowPopup(true), 600));

        var blocker = new GameObject("Blocker").AddComponent<PopupBlocker>();
        Assert.False(home.AllowPopup(true));
        bool done = false;
        // A check that isn't allowed still calls its callback at once, so whatever waits on it can
        // go on, and it leaves no claim outstanding.
        home.CheckTimedLeaderboardRewards(() => done = true);
        Assert.True(done);
        Assert.False(home.claimLeaderboardsOutstanding);
        EngineObject.Destroy(blocker.gameObject);
        // Destruction takes effect only as the game steps, so the blocker is given two steps to
        // go.
        rig.StepUntil(() => false, 2);
        Assert.True(home.AllowPopup(true));

        ScreenManager.instance!.dialogManager!.ShowDefaultDialog1Button(null, null, null);
        Assert.False(home.AllowPopup(true));
        ScreenManager.instance.dialogManager.HideDefaultDialog();
        // Hiding the dialog may take some steps, so permission is awaited here rather than
        // asserted at once.
        Assert.True(rig.StepUntil(() => home.AllowPopup(true), 300));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_tutorial_step_of_the_scene_or_a_lock_s_reveal_holds_back_every_popup()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var home = rig.Current<HomeTab>()!;
        Assert.True(rig.StepUntil(() => home.AllowPopup(true), 600));

        var step = new GameObject("Step").AddComponent<TutorialHelper>();
        var pointer = new GameObject("Pointer");
        // The step counts as running while an object it enables is active. The pointer starts
        // active and holds pop-ups back; switched off, it lets them through, though the step
        // itself remains.
        step.enableObjects = [pointer];
        home.tutorials = [step];
        Assert.False(home.AllowPopup(true));
        pointer.SetActive(false);
        Assert.True(home.AllowPopup(true));

        // Only its reveal flag counts here: the helper is left asleep, without a lock to show.
        var asleep = new GameObject("Locked");
        asleep.SetActive(false);
        var locked = asleep.AddComponent<LockButtonHelper>();
        home.lockedButtons = [locked];
        locked.isRevealingNow = true;
        Assert.False(home.AllowPopup(true));
        locked.ClearRevealingFlag();
        Assert.True(home.AllowPopup(true));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_visit_with_a_house_ad_allows_only_the_house_ad_check_and_one_with_a_live_event_allows_nothing()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var ad = new HouseAdDef();
        ScreenManager.instance!.ShowTab(new HomeTab.Ctxt(showHouseAd: ad), null, false, true, true);
        // Home was current before as well, so the context is compared by reference to be sure that
        // this is the new visit. The argument false is the house ad's own check, and true the one
        // for other pop-ups.
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() is { } h && ReferenceEquals(h.Context?.showHouseAd, ad) && h.AllowPopup(false), 600));
        Assert.False(rig.Current<HomeTab>()!.AllowPopup(true));

        var ended = new InfiniteEventDef();
        ScreenManager.instance.ShowTab(new HomeTab.Ctxt(openEvent: ended), null, false, true, true);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() is { } h && ReferenceEquals(h.Context?.openEvent, ended), 600));
        // Sixty steps leave time for a dialog to appear wrongly before the checks that none is
        // active.
        rig.StepUntil(() => false, 60);
        var home = rig.Current<HomeTab>()!;
        Assert.False(home.AllowPopup(false) || home.AllowPopup(true));
        Assert.False(ScreenManager.instance.dialogManager!.AreDialogsActive());
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// A last-read time of 0 means the news was never read and opens nothing; 1 is a real but very
    /// old time, so the news counts as newer and opens.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Past_the_first_run_newer_news_opens_when_home_shows_unless_it_was_never_read(int lastRead, bool opens)
    {
        using var host = new HeadlessHost();
        var browser = host.browser;
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // News is held back during the first run, so its last gate is cleared and the clearing
        // awaited.
        MetaGame.tutorial!.ClearGate(TutorialGate.PartingWords, null);
        Assert.True(rig.StepUntil(() => MetaGame.tutorial.IsGateCleared(TutorialGate.PartingWords), 300));
        int opened = 0;
        // Kept in a variable because the same delegate has to be removed at the end; the event is
        // static and would otherwise go on calling it after this test.
        Action count = () => opened++;
        NewsBlogStatus.onNewsOpened += count;
        StoredSettings.SetInt(NewsBlogStatus.LAST_READ_SETTING, lastRead);
        var home = rig.Current<HomeTab>()!;
        Assert.True(rig.StepUntil(() => home.AllowPopup(true), 600));

        // Switching the object off and on makes home show again without leaving the tab.
        home.gameObject.SetActive(false);
        home.gameObject.SetActive(true);
        rig.StepUntil(() => false, 30);

        Assert.Equal(opens ? 1 : 0, opened);
        Assert.Equal(opens ? 1 : 0, browser.opened.Count);
        // The last-read time moves to the present in both cases, even when nothing opened. It is
        // in seconds while TimeHelper.now is in milliseconds, and 60 seconds are allowed for the
        // test's own running time.
        Assert.InRange(NewsBlogStatus.GetLastReadTimestamp(), (int)(TimeHelper.now / 1000) - 60, (int)(TimeHelper.now / 1000));
        // Within ten minutes home asks no more.
        StoredSettings.SetInt(NewsBlogStatus.LAST_READ_SETTING, 1);
        // With the setting back at 1 the news counts as newer again, so an unchanged count shows
        // that the waiting time, not the read mark, holds it back.
        home.gameObject.SetActive(false);
        home.gameObject.SetActive(true);
        rig.StepUntil(() => false, 30);
        Assert.Equal(opens ? 1 : 0, opened);
        NewsBlogStatus.onNewsOpened -= count;
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// The first case is translated to another tab id, the second passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("gacha", "drafts")]
    [InlineData("levelselect", "levelselect")]
    public void A_tab_asked_for_by_id_opens_with_the_draft_packs_old_id_leading_to_the_drafts(string asked, string opened)
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        rig.Current<HomeTab>()!.ShowTab(asked);
        // The current id is given as the failure message, so a wrong destination can be read from
        // the result.
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentTabId == opened && !ScreenManager.blockAll, 600), ScreenManager.instance!.currentTabId);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_tap_on_the_background_puts_the_buttons_away_and_brings_them_back_and_each_arrival_shows_them()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var home = rig.Current<HomeTab>()!;
        var background = home.GetComponentsInChildren<Engine.UI.Button>(true).First(b => b.gameObject.name == "Background");

        Press(rig, background);
        // The flag and the tray are checked together, since they have to change as one.
        Assert.False(home.buttonsShown || home.buttonTray!.activeSelf);
        Press(rig, background);
        Assert.True(home.buttonsShown && home.buttonTray!.activeSelf);

        // Away, they are left by the navigation bar.
        Press(rig, background);
        // The press goes to the navigation panel, which is outside the button tray and so still
        // usable while the tray is away.
        Press(rig, ScreenManager.instance!.gymHomePanel!.transform, "Challenges");
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Challenges.TabChallenges>() != null && !ScreenManager.blockAll, 600));
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 600));
        // Home was left with its buttons away, so finding them here shows that arriving resets
        // both the flag and the tray.
        Assert.True(home.buttonsShown && home.buttonTray.activeSelf);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void Home_offers_a_triggered_challenge_when_it_opens_and_the_board_claim_waits_behind_it()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => u.Set("qrwchallenges", "triggered", new List<string> { "career_ko_25" }, true));
        // The offer is made as home opens, so the client must hold the triggered challenge before
        // home is shown again.
        Assert.True(rig.StepUntil(() => RingFling.Meta.MetaGame.playerProfile!.challenges.triggered.Contains("career_ko_25"), 300));

        ScreenManager.instance!.ShowTab(new RingFling.Screens.Home.Hub.Home.Ctxt(), null, false, true, true);
        Assert.True(rig.StepUntil(() => ScreenManager.instance.dialogManager!.GetLoadedDialog<RingFling.Screens.Home.Challenges.AcceptChallengeDialog>(
            RingFling.Screens.Home.Challenges.AcceptChallengeDialog.NAME) is { gameObject.activeSelf: true }, 600));
        var home = rig.Current<RingFling.Screens.Home.Hub.Home>()!;
        // The offer is itself a dialog and holds back further pop-ups, so the board claim must not
        // have been started behind it.
        Assert.False(home.AllowPopup(true));
        Assert.False(home.claimLeaderboardsOutstanding);
        Assert.Empty(env.errors);
    }
}
