/*
 * Opens house ads from home and follows each to its outcome: a popup, a purchase, a dialog or a
 * tutorial target. Tests prepare their case either by editing the client's loaded meta and calling
 * RefreshPromos, or by changing the user on the server and waiting for the client's profile to
 * follow. Banner, AwaitPopup and Closed then wait for the screen to catch up, in that order,
 * before anything is pressed or checked. The rig, host and env they share come from the base
 * class.
 */
using LocalServer.Bouts;
using LocalServer.Calendar;
using LocalServer.Tests.Analytics;
using RingFling.Data.Analytics;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Events;
using RingFling.Screens.HouseAds;
using RingFling.Screens.Store;
using RingFling.Screens.Tutorial.Conditions;
using RingFling.Screens.Tutorial.Finders;
using RingFling.Screens.Store.Calendar;
using RingFling.UI.Text;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>
/// The house ads beyond the standard offer, from home: the calendar card's banner and popup, the challenges'
/// buttons, the live events' popup and a subscription's perks, each pressed through the input.
/// </summary>
public sealed class HouseAdKindsTests : HomeRoadTest
{
    /// <summary>
    /// These ids are both the keys of the meta's houseAds table and the ids the banners carry, so
    /// one constant finds an ad and its banner.
    /// </summary>
    const int LiveEventsAd = 5, RotatingAd = 6, TrialsAd = 7, CalendarAd = 8, PassAd = 9;

    /// <summary>
    /// Looked up on every use and only valid while home is the current tab; after leaving home
    /// there is nothing to return.
    /// </summary>
    HomeTab home => rig.Current<HomeTab>()!;

    /// <summary>
    /// Waits for the ad's banner, then insists that there is exactly one. Call it again for each
    /// press rather than keeping the result, since a change to the card or a refresh rebuilds the
    /// banners. On a timeout the failure message lists the banners that were there.
    /// </summary>
    PromoBannerContainer Banner(int id)
    {
        Assert.True(rig.StepUntil(() => home.promoWidgets!.ActiveWidgets.Any(b => b.houseAdDef!.id == id), 300), home.promoWidgets!.PromoBannerList());
        return home.promoWidgets!.ActiveWidgets.Single(b => b.houseAdDef!.id == id);
    }

    /// <summary>
    /// A dialog can stay loaded after it is put away, so it counts as shown only while its object
    /// is active.
    /// </summary>
    static HouseAdDialog? Popup(string id) => ScreenManager.instance!.dialogManager!.GetLoadedDialog<HouseAdDialog>(id) is { gameObject.activeSelf: true } d ? d : null;

    /// <summary>
    /// Waits until the popup is up, not closing, and the fader is done, then runs 20 more steps so
    /// that it has settled before a test presses it. The popup is looked up again afterwards, so
    /// the one returned is still up at that point.
    /// </summary>
    HouseAdDialog AwaitPopup(string id)
    {
        Assert.True(rig.StepUntil(() => Popup(id) is { isClosing: false } && ScreenFader.instance.isFading == false, 300), "no popup " + id);
        rig.StepUntil(() => false, 20);
        return Popup(id)!;
    }

    /// <summary>
    /// Both conditions are needed: the house-ad state may clear while this dialog is still playing
    /// its closing.
    /// </summary>
    void Closed(HouseAdDialog dialog) => Assert.True(rig.StepUntil(() => !HouseAdDialog.IsShowingHouseAd && !dialog.isClosing, 300));

    [Fact]
    public void The_calendar_card_banner_tells_the_waiting_day_opens_the_card_and_a_collected_day_rebuilds_it()
    {
        // Kept to the end of the test as the old look: the rebuilt banner is recognised by being a
        // different object from this one.
        var look = Banner(CalendarAd).GetComponentInChildren<CalCardPromoBanner>(false)!;
        Assert.Equal("Day 1", look.timeLeftText!.Text);
        Assert.True(look.pipBanner!.gameObject.activeSelf);

        rig.Press(Banner(CalendarAd));
        var popup = AwaitPopup(HouseAdDialog.DIALOG_CALENDAR_CARD);
        var layout = Assert.IsType<HouseAdLayoutCalendarCard>(popup.activeLayout);
        // The widgets are filled in after the popup opens, so the day's reward can only be pressed
        // once all seven are there.
        Assert.True(rig.StepUntil(() => layout.widget!.itemWidgets.Count == 7, 120));
        // The player holds the card with days to collect: nothing to sell, the button only closes.
        Assert.False(popup.buttons.purchaseButton!.activeSelf);
        Assert.Equal("Close", popup.buttons.actionText!.Text);
        Assert.Single(popup.GetComponentsInChildren<LocTextMPro>(false), t => t.Text == "Close");

        rig.Press(layout.widget!.FindItemWidget("cci_tw_1")!.dropReward!);
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.calendarCardInfo.IsCollected("cci_tw_1", CalendarCardRules.STARTER_INSTANCE), 300));
        // The card's change rebuilds home's banners: the new one counts down to the next day, its badge gone.
        Assert.True(rig.StepUntil(() => home.promoWidgets!.ActiveWidgets.FirstOrDefault(b => b.houseAdDef!.id == CalendarAd)
            ?.GetComponentInChildren<CalCardPromoBanner>(false) is { } rebuilt && rebuilt != look && rebuilt.timeLeftText!.Text != "Day 1"
            && !rebuilt.pipBanner!.gameObject.activeSelf, 300));

        rig.Press("Action", popup.gameObject);
        Closed(popup);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_run_out_calendar_card_is_bought_again_from_its_banner_s_popup_and_starts_over()
    {
        using var sink = new MemoryAnalyticsSink();
        // The week is over and every day collected: the card, which may be bought again, is on sale.
        var card = CalendarCardSection.Of(CalendarCardRules.STARTER_INSTANCE);
        // Gives cci_tw_1 to cci_tw_7, the whole week.
        List<string> days = [.. Enumerable.Range(1, 7).Select(d => "cci_tw_" + d)];
        // Changed on the server, not in the client's profile, so the purchase later runs against
        // the same state on both sides. The collected list is a copy, so the two stored values do
        // not share one list.
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            u.Set(card, CalendarCardSection.TRIGGERED, days, true);
            u.Set(card, CalendarCardSection.COLLECTED, new List<string>(days), true);
            u.Set(ServerPlayer.PROFILE, "cash", 500, true);
        });
        var cards = MetaGame.playerProfile!.calendarCardInfo;
        // Waits for both the card and the cash to arrive, so the banner is not pressed while the
        // client still holds the old balance.
        Assert.True(rig.StepUntil(() => cards.FindInstanceOfCard("cc_trainingweek") is { HaveUncollected: false } && MetaGame.playerProfile!.cash == 500, 300));

        rig.Press(Banner(CalendarAd));
        var popup = AwaitPopup(HouseAdDialog.DIALOG_CALENDAR_CARD);
        var layout = Assert.IsType<HouseAdLayoutCalendarCard>(popup.activeLayout);
        Assert.True(layout.allCollected!.activeSelf);
        Assert.True(popup.buttons.purchaseButton!.activeSelf);
        // The price ties the balances together: 500 less 60 leaves the 440 expected below, in the
        // profile and on the server.
        Assert.Equal("60", popup.buttons.purchaseText!.Text);
        // Opened from its banner, the popup is reported as a manual showing at home.
        var shown = Assert.Single(sink.Of(MetaAnalytics.SHOW_POPUP));
        Assert.Equal((CalendarAd, "manual", "Home"), (shown.properties["qrwAdId"].GetInt32(), shown.properties["reason"].GetString(), shown.properties[MetaAnalytics.ParamUILocation].GetString()));

        rig.Press("Purchase", popup.gameObject);
        Assert.True(rig.StepUntil(() => StoreConfirmationPopup.instance != null, 120), "no confirmation");
        rig.StepUntil(() => false, 40);
        rig.Press("Ok", StoreConfirmationPopup.instance!.gameObject);
        // Bought, the card starts over with its first day to collect, and the popup closes.
        Assert.True(rig.StepUntil(() => cards.FindInstanceOfCard("cc_trainingweek") is { HaveUncollected: true } && MetaGame.playerProfile!.cash == 440, 300));
        Closed(popup);
        // The client's profile alone could be right by its own reckoning, so the server's record
        // is checked too, under the server's lock to keep other work that takes it from changing
        // the user midway.
        lock (rig.server.sync)
        {
            var user = (UserContext)rig.server.router.contexts[Ko8.Dataset.userUniqueId];
            Assert.Equal(440, user.GetInt(ServerPlayer.PROFILE, "cash"));
            Assert.Empty(user.GetStrList(card, CalendarCardSection.COLLECTED));
        }

        // The card's change rebuilt home's banners, each reported with its look.
        Assert.Contains(sink.Of(MetaAnalytics.AD_SHOW_CUSTOM), r => r.properties["qrwAdId"].GetInt32() == CalendarAd
            && r.properties["qrwAdVariant"].GetString() == PromoBannerHandler.LOOK_CALCARD);

        // Held again with days to collect, its popup only closes.
        rig.Press(Banner(CalendarAd));
        popup = AwaitPopup(HouseAdDialog.DIALOG_CALENDAR_CARD);
        Assert.False(popup.buttons.purchaseButton!.activeSelf);
        rig.Press("Action", popup.gameObject);
        Closed(popup);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_challenge_buttons_open_their_challenges_and_the_live_events_ad_opens_the_live_events()
    {
        // The rotation's button waits for the second match; for a player that far it comes once the slots are set
        // up and home builds its row again.
        Assert.DoesNotContain(home.promoWidgets!.ActiveWidgets, b => b.houseAdDef!.id == RotatingAd);
        // Dropping the restriction from the ad replaces playing up to the second match. It only
        // shows once home builds its row again, hence the refresh that follows.
        MetaGame.meta!.houseAds[RotatingAd].attributes.Remove("promobannerlockrestriction");
        home.RefreshPromos();
        var rotating = MetaGame.playerProfile!.rotatingChallenges;
        Assert.True(rig.StepUntil(() => rotating.IsInitialized && rotating.HasAnyVisibleChallenges(), 300));
        home.RefreshPromos();
        var button = Banner(RotatingAd).GetComponent<RotatingChallengesPromoButton>()!;
        // Compared with the live count instead of a fixed value, so the test holds whether or not
        // a challenge happens to be ready.
        Assert.Equal(rotating.GetReadyOrCompletedCount() > 0, button.pip!.banner!.activeSelf);
        TaggedChallengesDialog? Tagged(string name) => ScreenManager.instance!.dialogManager!.GetLoadedDialog<TaggedChallengesDialog>(name) is { gameObject.activeSelf: true } d ? d : null;
        rig.Press(Banner(RotatingAd));
        Assert.True(rig.StepUntil(() => Tagged(TaggedChallengesDialog.ROTATING_NAME) != null, 300));
        Assert.Equal(RotatingChallengesAdaptor.TYPE, Tagged(TaggedChallengesDialog.ROTATING_NAME)!.challengeType);
        Back();
        Assert.True(rig.StepUntil(() => Tagged(TaggedChallengesDialog.ROTATING_NAME) == null, 300));

        // No career challenge of the trials' tag was ever active for this player: their button is left out.
        Assert.Empty(ChallengeList.GetCareerChallengeList("progression"));
        Assert.DoesNotContain(home.promoWidgets!.ActiveWidgets, b => b.houseAdDef!.id == TrialsAd);

        // The live events' ad has no popup of its own: its showing is the live-event dialog, counted as seen.
        var ad = MetaGame.meta!.houseAds[LiveEventsAd];
        // Read before the showing, so the check is for one more than before, whatever home has
        // already shown.
        int seen = ad.timesSeen;
        HouseAdDialog.ShowHouseAd(ad, "auto", "Home");
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.dialogManager!.GetLoadedDialog<LiveEventDialog>(LiveEventDialog.NAME) is { gameObject.activeSelf: true }, 300));
        Assert.False(HouseAdDialog.IsShowingHouseAd);
        Assert.Equal(seen + 1, ad.timesSeen);
        Assert.DoesNotContain(LiveEventsAd, HouseAdDialog.seenHouseAds);
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// The finder and the condition are asked three times: before the banner exists, with it on
    /// home, and after leaving home. Only the middle one may succeed.
    /// </summary>
    [Fact]
    public void A_tutorial_step_finds_homes_banner_of_the_tagged_challenges_by_its_tag_and_only_on_home()
    {
        var finder = new Engine.GameObject("Finder").AddComponent<TaggedChallengesPromoButtonFinder>();
        var shown = new Engine.GameObject("Condition").AddComponent<HaveUnseenTaggedChallengesPromoCondition>();
        // The tag is read from the ad itself, so the finder, the condition and the banner agree
        // even if the data's tag changes.
        string tag = MetaGame.meta!.houseAds[TrialsAd].AdaptorArgument;
        (finder.challengeTag, shown.challengeTag) = (tag, tag);
        Assert.Null(finder.FindButton());
        Assert.False(shown.IsMet);

        // Makes one career challenge with the tag active on the server, which is what lets the
        // trials' button appear. The new state must be saved back to the user, and the client must
        // have received it before the refresh, or the row would be rebuilt without the button.
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            var state = new LocalServer.Challenges.ServerChallengeState(u);
            state.active[MetaGame.meta.challenges.Values.First(c => c.category == ChallengeList.CAREER && c.HasTag(tag)).challengeId] = 0;
            state.Save();
        });
        Assert.True(rig.StepUntil(() => ChallengeList.GetCareerChallengeList(tag).Count > 0, 300));
        home.RefreshPromos();
        var banner = Banner(TrialsAd);
        Assert.Same(banner, TaggedChallengesPromoButtonFinder.FindPromo(tag));
        Assert.Same(banner.GetComponentInChildren<Engine.UI.Button>(), finder.FindButton());
        Assert.True(shown.IsMet);
        // One letter more than the real tag finds nothing, so a tag that merely begins alike is no
        // match.
        Assert.Null(TaggedChallengesPromoButtonFinder.FindPromo(tag + "x"));

        new RingFling.Screens.Home.Levels.TabChampionshipSelection.Ctxt().Show();
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Levels.TabChampionshipSelection>() != null, 300));
        // The same finder succeeded a moment ago with the same tag, so finding nothing now comes
        // from the change of screen.
        Assert.Null(finder.FindButton());
        Assert.False(shown.IsMet);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_tap_on_the_live_events_banner_opens_its_event_and_counts_as_its_house_ad_shown_where_home_s_own_button_does_not()
    {
        using var sink = new MemoryAnalyticsSink();
        // The shipped live events' ad shows only as a popup: here it takes a place among home's banners too.
        MetaGame.meta!.houseAds[LiveEventsAd].triggerPointArr = ["dialog", "home"];
        home.RefreshPromos();
        var banner = Banner(LiveEventsAd);
        var button = banner.GetComponentInChildren<ButtonFrenzyEvent>()!;
        LiveEventDialog? Open() => ScreenManager.instance!.dialogManager!.GetLoadedDialog<LiveEventDialog>(LiveEventDialog.NAME) is { gameObject.activeSelf: true } d ? d : null;
        Assert.True(rig.StepUntil(() => button.content!.activeSelf, 120), "the banner shows no event");
        rig.Press(button.content!.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => Open() != null, 300), "no live events");
        // The sink has been collecting since the start of the test, so a single record means that
        // the tap on the banner reported exactly one showing.
        var shown = Assert.Single(sink.Of(MetaAnalytics.SHOW_POPUP));
        Assert.Equal((LiveEventsAd, "manual", "Home"),
            (shown.properties["qrwAdId"].GetInt32(), shown.properties["reason"].GetString(), shown.properties[MetaAnalytics.ParamUILocation].GetString()));
        Back();
        // The dialog has to be gone before the second press; otherwise the later wait would be met
        // by the first opening.
        Assert.True(rig.StepUntil(() => Open() == null, 300));

        // The banner holds a button of the same type within home, so the one that follows the
        // current event is picked out.
        var own = home.GetComponentsInChildren<ButtonFrenzyEvent>(false).Single(b => b.followsCurrentEvent);
        Assert.True(own.content!.activeSelf);
        rig.Press(own.content.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => Open() != null, 300));
        // Still the one record from the banner: opening the same dialog from home's own button
        // added none.
        Assert.Single(sink.Of(MetaAnalytics.SHOW_POPUP));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_tutorial_step_shown_over_a_house_ad_puts_the_ad_away()
    {
        // Shown directly, without a banner, because only what happens to an open popup matters
        // here.
        HouseAdDialog.ShowHouseAd(MetaGame.meta!.houseAds[PassAd], "manual", "Home");
        var popup = AwaitPopup(HouseAdDialog.DIALOG);
        var step = new Engine.GameObject("Step").AddComponent<RingFling.Screens.Tutorial.TutorialHelper>();
        // Nothing in the popup is pressed, so its closing can only come from the step being shown.
        Assert.True(step.Show());
        Closed(popup);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Being_sent_on_to_the_alerts_settings_puts_a_house_ad_away()
    {
        HouseAdDialog.ShowHouseAd(MetaGame.meta!.houseAds[PassAd], "manual", "Home");
        var popup = AwaitPopup(HouseAdDialog.DIALOG);
        ScreenManager.RedirectToSettingsScreen();
        // The ad is waited out first and the settings screen after it, so the test covers both the
        // closing and the arrival.
        Closed(popup);
        Assert.True(rig.StepUntil(() => ScreenManager.OnSettingsScreen, 300), "not on the settings");
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_subscription_ad_lists_the_perks_of_its_subscription_under_its_texts()
    {
        HouseAdDialog.ShowHouseAd(MetaGame.meta!.houseAds[PassAd], "manual", "Home");
        var popup = AwaitPopup(HouseAdDialog.DIALOG);
        var layout = Assert.IsType<HouseAdLayoutSubscriptions>(popup.activeLayout);
        // Counts only active rows, so entries kept in the group but switched off do not pass for
        // perks. They are waited for because they may be filled in after the popup is up.
        Assert.True(rig.StepUntil(() => layout.perksInfoGroup!.perkEntryGroup!.Children.Count(c => c.gameObject.activeSelf) >= 2, 120));
        Assert.True(layout.textLines![0]!.gameObject.activeSelf);
        Assert.True(popup.buttons.purchaseButton!.activeSelf);
        rig.Press("Close", popup.gameObject);
        Closed(popup);
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// Presses the back key and runs 40 steps for the screen to respond. It checks nothing itself,
    /// so callers wait for the dialog they expect to be gone.
    /// </summary>
    void Back()
    {
        host.BackKey(Engine.HeadlessHost.DefaultFrameDelta);
        rig.StepUntil(() => false, 40);
    }
}
