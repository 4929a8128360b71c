using Engine;
using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Constants;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.Meta.Accounts;
using RingFling.Screens.Platform.Social;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Platform;

/// <summary>The social account: switched off for players, its tab and share offer with the local stand-in on, and the social terms.</summary>
public sealed class SocialLoginTests : IDisposable
{
    readonly FrameRig rig = new();

    public void Dispose() => rig.Dispose();

    void AwaitReady(SocialOutcome outcome)
    {
        rig.AwaitTab(ScreenManager.START_SCREEN);
        Assert.True(rig.StepUntil(() => MetaGame.ready && MetaGame.playerProfile != null));
        // The stored outcome only matters in a development build, so the switch is told it is one
        // for every outcome but Off. This is done after the start, once the game is ready.
        SocialLoginSwitch.current.developmentBuild = outcome != SocialOutcome.Off;
        StoredSettings.SetInt(SocialLoginSwitch.OUTCOME_SETTING, (int)outcome);
    }

    ShareToFacebook? Offer => rig.dialogs.GetLoadedDialog<ShareToFacebook>(ShareToFacebook.NAME);

    /// <summary>
    /// Any wrestler will do as long as it is no coach, so the first in the game data is taken.
    /// </summary>
    RingFling.Data.Bout.Wrestlers.WrestlerDef SomeWrestler => MetaGame.GetWrestlers().Values.First(d => !d.isCoach);

    [Fact]
    public void With_the_social_log_in_off_a_share_offer_calls_back_once_and_opens_nothing_and_an_opted_out_kind_warns_of_nothing()
    {
        AwaitReady(SocialOutcome.Off);
        int closed = 0;
        ShareToFacebook.ShareWrestler(SomeWrestler, true, () => closed++);
        // No frame is run in between, so the callback must come within the call; a caller waiting
        // for the offer to close would otherwise be stuck.
        Assert.Equal(1, closed);
        // With the log-in off the dialog may never have been loaded, so null is as good as hidden.
        Assert.True(Offer is null or { showing: false });
        Assert.Contains(rig.env.allLines, l => l.Contains("ShareWrestler - Facebook login is disabled", StringComparison.Ordinal));

        int warnings = rig.env.allLines.Count(l => l.Contains("Facebook login is disabled", StringComparison.Ordinal));
        StoredSettings.SetInt(FacebookHelper.PREF_SHARE_WRESTLERS, 0);
        ShareToFacebook.ShareWrestler(SomeWrestler, true, () => closed++);
        Assert.Equal(2, closed);
        // The opt-out is decided before the log-in is looked at: the callback still comes, but the
        // count of warnings stays the same.
        Assert.Equal(warnings, rig.env.allLines.Count(l => l.Contains("Facebook login is disabled", StringComparison.Ordinal)));
    }

    [Fact]
    public void Ticking_the_opt_out_stores_it_and_shows_the_notice_unticking_takes_it_back_and_sharing_posts_the_offer_to_the_stand_ins_folder()
    {
        AwaitReady(SocialOutcome.Success);
        int closed = 0;
        ShareToFacebook.ShareWrestler(SomeWrestler, true, () => closed++);
        var offer = Offer!;
        Assert.True(rig.StepUntil(() => offer.showing && !offer.IsStillAnimatingIn));

        rig.Press(offer.popup!, "DontAsk");
        // The default given is the opposite of the expected value, here and after the unticking,
        // so a preference that was never stored fails the check.
        Assert.Equal(0, StoredSettings.GetInt(FacebookHelper.PREF_SHARE_WRESTLERS, 1));
        Assert.True(offer.popupDisabled!.activeSelf);
        Assert.False(offer.popup!.activeSelf);
        Assert.Equal("Wrestler sharing can be re-enabled in the Facebook settings menu.", offer.disableMessage!.textComponent!.text);
        // The notice has taken the place of the offer, so the panels are swapped back by hand to
        // reach the tick box a second time.
        offer.popup.SetActive(true);
        offer.popupDisabled.SetActive(false);
        rig.Press(offer.popup, "DontAsk");
        Assert.Equal(1, StoredSettings.GetInt(FacebookHelper.PREF_SHARE_WRESTLERS, 0));

        rig.Press(offer.popup, "Share");
        // Ticking and unticking did not close the offer, so the callback has come once, from the
        // share.
        Assert.Equal(1, closed);
        Assert.False(offer.showing);
        var post = Assert.Single(Directory.GetFiles(FacebookHelper.SharesFolder));
        Assert.Contains("Share it with your friends?", File.ReadAllText(post), StringComparison.Ordinal);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void The_social_tab_opens_from_the_settings_only_while_the_log_in_is_on_and_its_switches_store_the_share_preferences()
    {
        AwaitReady(SocialOutcome.Success);
        rig.Press(rig.Tab(ScreenManager.START_SCREEN), "Settings");
        rig.AwaitTab(ScreenManager.SETTINGS_TAB);
        var settings = rig.Tab(ScreenManager.SETTINGS_TAB);
        rig.Press(settings, "social");
        rig.Press(settings, "Facebook");
        rig.AwaitTab(TabFacebook.ID);
        var tab = rig.Tab(TabFacebook.ID).GetComponent<TabFacebook>()!;
        // Nothing has been stored yet, so both switches show their default, which is on.
        Assert.True(tab.shareWrestlers!.isOn && tab.shareBelts!.isOn);
        Assert.True(tab.goldRoot!.activeSelf);
        Assert.False(tab.wrestlerRoot!.activeSelf);

        rig.Press(tab.gameObject, "ShareBelts");
        Assert.Equal(0, StoredSettings.GetInt(FacebookHelper.PREF_SHARE_BELTS, 1));
        // While the tab is refreshing, a change of a switch is not the player's and must not be
        // stored: the call passes true, yet the preference stays 0.
        tab.refreshing = true;
        tab.OnToggleShareBelts(true);
        Assert.Equal(0, StoredSettings.GetInt(FacebookHelper.PREF_SHARE_BELTS, 1));
        tab.refreshing = false;

        rig.Press(tab.gameObject, "Visit");
        Assert.Single(rig.host.browser.opened);
        rig.Press(tab.gameObject, "Logout");
        Assert.Equal("logoutconfirm", rig.dialogs.popupDialog!.message!.key);
        rig.Press(rig.dialogs.popupDialog.gameObject, "Accept");
        // The same popup serves both messages, so the wait is for its key to change from the
        // question to the confirmation.
        Assert.True(rig.StepUntil(() => rig.dialogs.popupDialog.message!.key == "loggedoutfacebook" && rig.dialogs.popupDialog.gameObject.activeSelf));
        rig.Press(rig.dialogs.popupDialog.gameObject, "Continue");
        rig.Back();
        rig.AwaitTab(ScreenManager.SETTINGS_TAB);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void The_social_terms_in_force_come_from_the_game_data_so_that_accepting_them_counts()
    {
        AwaitReady(SocialOutcome.Off);
        var gdpr = GDPRHelper.instance;
        // The version in force must be the one from the game data, because acceptance is judged
        // against it.
        Assert.Equal(MetaGame.meta!.facebookGDPRVersion, gdpr.LatestFacebookTermsVersion);
        Assert.False(gdpr.FacebookTermsAccepted);
        gdpr.SetFacebookTermsAccepted();
        Assert.True(gdpr.FacebookTermsAccepted);
    }

    /// <summary>
    /// Shorter ids are padded with zeros, so 7 becomes 007 and 42 becomes 042, while 1234 has more
    /// than three digits and stays whole.
    /// </summary>
    [Theory]
    [InlineData(42, "card_042")]
    [InlineData(7, "card_007")]
    [InlineData(1234, "card_1234")]
    public void A_reward_wrestlers_card_is_named_by_its_id_in_three_digits_at_least(int id, string sprite)
        => Assert.Equal(sprite, TabFacebook.CardSprite(id));

    [Fact]
    public void The_picture_query_takes_its_dimensions_and_a_first_log_in_reward_that_is_no_wrestler_grants_nothing()
    {
        FacebookHelper.SetPictureDimensions(100, 100);
        Assert.Equal("/picture?type=square&height=100&width=100", FacebookHelper.pictureApiURL);
        AwaitReady(SocialOutcome.Off);
        var granted = new List<string>();
        void Grant(RingFling.Data.Bout.Wrestlers.WrestlerDef def) => granted.Add(def.id);
        MetaGame.meta!.onFreeWrestlerReward += Grant;
        // The handler is taken off again even if a reward call throws, so it does not stay on the
        // game data's event.
        try
        {
            // The part before the colon is the kind of reward: "g" is no wrestler, so it logs an
            // error and raises no event, while "w" followed by an id grants that wrestler. The
            // error is expected, so this test does not ask for an empty error list.
            MetaGame.meta!.OnFacebookFirstLogin("g:500");
            MetaGame.meta.OnFacebookFirstLogin("w:" + SomeWrestler.id);
        }
        finally
        {
            MetaGame.meta!.onFreeWrestlerReward -= Grant;
        }
        Assert.Equal([SomeWrestler.id], granted);
        Assert.Contains(rig.env.errors, l => l.Contains("Don't support non-wrestler rewards at this time...", StringComparison.Ordinal));
    }
}
