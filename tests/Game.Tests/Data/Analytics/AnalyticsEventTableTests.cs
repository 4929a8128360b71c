/*
 * Checks the analytics events against a table in which each entry pairs an event name with a
 * lambda that raises it and the keys its line must hold. The key lists are space-separated
 * strings, put together from shared constants and small builders for the repeated team and product
 * blocks. The theory receives only a name, finds the entry again, builds a fresh fixture, runs the
 * lambda and compares the keys found in the memory sink. The fixture has to come first, because
 * the lambdas lean on the static game data, bout state and sink it sets up. Only key names are
 * compared, not their values.
 */
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;
using static RingFling.Data.Analytics.MetaAnalytics;

namespace Game.Tests.Data.Analytics;

/// <summary>
/// Every event of the catalogue, raised through its typed operation: its exact name and exactly the keys the sink
/// writes for it, its own, the common ones and the player-state blocks of its mask. The events the game's road
/// raises are checked again at the road; these are also the ones whose callers other features bring. Without an
/// ads service the count of adverts watched is "unknown", which never goes out as a user property.
/// </summary>
public sealed class AnalyticsEventTableTests
{
    /// <summary>
    /// Ends the key list of every row except INAPP_PURCHASE, whose line is expected without
    /// event_timestamp, event_time and gdprOfferOptedOut and which therefore lists build, gamever
    /// and session itself. A key added here becomes required in all the other rows at once.
    /// </summary>
    const string Common = "build gamever session event_timestamp event_time gdprOfferOptedOut";
    /// <summary>
    /// The widest player-state block. Because the comparison is exact, a row that leaves it out
    /// also asserts that these keys are absent: FRIEND_MATCH_SENT must carry none of them, while
    /// ACCESS_PASS_REFILL_USED names the two access pass counts among its own keys and must not
    /// carry the other three.
    /// </summary>
    const string StateAll = "ab_groups non_system_currencies access_passes_left access_pass_refills_left arena_league_level";
    /// <summary>
    /// The narrowest state block, used by SELL_WRESTLER and ERR. Giving those rows the full block
    /// would demand four more keys and fail the comparison.
    /// </summary>
    const string StateEconomy = "non_system_currencies";
    /// <summary>
    /// The block of NOTIFICATION_SUBSCRIBE and NOTIFICATION_ALERT_SET, which must leave out both
    /// access pass counts and the arena league level.
    /// </summary>
    const string StateEconomyAB = "ab_groups non_system_currencies";
    /// <summary>
    /// Names slot 1 alone because the fixture's squad holds one wrestler and two empty places, so a
    /// bout event that wrote keys for an empty place would fail. It has five parts where Block has
    /// four by default; the extra one is bst. BOUT_END adds a sixth key for the slot, the
    /// experience reward.
    /// </summary>
    const string Participants = "user_team_wrestler1_id user_team_wrestler1_tier user_team_wrestler1_lvl user_team_wrestler1_power user_team_wrestler1_bst";

    /// <summary>
    /// Builds the keys of one wrestler slot by filling the slot number into {0} and each part in
    /// turn into {1}. A format of "x{0}_{1}" with n = 2 gives "x2_id x2_tier x2_lvl x2_power". The
    /// parts must be separated by single spaces, since Split keeps empty entries and a double space
    /// would produce a key with no part name.
    /// </summary>
    static string Block(string format, int n, string parts = "id tier lvl power")
        => string.Join(' ', parts.Split(' ').Select(p => string.Format(format, n, p)));

    /// <summary>
    /// Builds three keys per product, numbered from 1: prefix "p" with 2 items gives p_type1 p_id1
    /// p_quantity1 p_type2 p_id2 p_quantity2. The count is exact in both directions, so a row that
    /// says 1 fails if the event writes a second product. FUSION expects two spent products, where
    /// its call passes one fused card and an amount of cash.
    /// </summary>
    static string Product(string prefix, int items)
        => string.Join(' ', Enumerable.Range(1, items).SelectMany(n => new[] { $"{prefix}_type{n}", $"{prefix}_id{n}", $"{prefix}_quantity{n}" }));

    /// <summary>
    /// Comes to 26 keys: three slots of four parts plus one power total, for each of the two teams.
    /// Unlike the bout events, the arena events must write all three slots even though the fixture
    /// has only one wrestler, so empty places still need their keys here.
    /// </summary>
    static string ArenaTeams => string.Join(' ', Enumerable.Range(1, 3).Select(n => Block(ParamFmtUserTeamWrestler, n))) + " team_power "
        + string.Join(' ', Enumerable.Range(1, 3).Select(n => Block(ParamFmtDefenderTeamWrestler, n))) + " defender_team_power";

    /// <summary>
    /// Takes the first pack that has a sku for the argument false, the same argument the gacha rows
    /// pass on to the events. It searches the loaded game data, so it may only be called from
    /// inside a row's lambda, after the fixture has loaded that data; calling it while the table is
    /// being built would be too early.
    /// </summary>
    static GachaPackDef Pack() => GachaPackDef.Find(p => p.GetSku(false) != null)!;

    /// <summary>
    /// One case of the table. The raise action receives the fixture so that a row can use its card
    /// or bout; rows that need only static state ignore the argument.
    /// </summary>
    sealed record Row(string name, Action<AnalyticsLayerFixture> raise, string keys);

    /// <summary>
    /// Lets a row give its keys in several pieces, which are joined by spaces into one string. The
    /// order and grouping of the pieces carry no meaning, because the test turns the string into a
    /// sorted set.
    /// </summary>
    static Row R(string name, Action<AnalyticsLayerFixture> raise, params string[] keys) => new(name, raise, string.Join(' ', keys));

    /// <summary>
    /// Building this table raises nothing: the calls sit in lambdas that run one at a time inside
    /// the test. Names must be unique, since the test finds its row with Single and a second row of
    /// the same name would make that case throw. To cover a new event, add a row with its own keys,
    /// the state block it is expected to carry and Common; the theory picks it up without further
    /// changes.
    /// </summary>
    static readonly Row[] Rows =
    [
        R(BOUT_START, _ => OnBoutStarted(120, false), "playerid match_id bout_id team_power server_response_time pvp_friendly startedViaStable perk_ids access_passes_used",
            Participants, StateAll, Common),
        R(ARENA_MATCH_START, _ => OnArenaMatchStarted(), "playerid match_id bout_id arena_season_id arena_match_uid other_playerid", ArenaTeams, StateAll, Common),
        R(ROUND_START, _ => OnRoundStarted(1, 1, 1, 1), "playerid match_id bout_id round_id sequence", StateAll, Common),
        R(DEATH, _ => OnPlayerDeath(), "playerid match_id bout_id round_id team_power player_flings playtime tries remaining_enemies", Participants, StateAll, Common),
        R(RETRY, _ => OnPlayerRetry(), "playerid match_id bout_id round_id team_power player_flings playtime tries kos remaining_enemies", Participants, StateAll, Common),
        R(BOUT_END, _ => OnBoutFinished(), "playerid match_id bout_id team_power player_flings auto_flings leaderboard_flings match_result match_result_cause playtime",
            "load_time intro_time tries player_health kos old_stars new_stars stars player_best_flings user_xp_reward user_cash_reward pvp_punchcard_count",
            "global_leaderboard_rank timed_leaderboard_rank perk_ids called_friend_round wrestler_hero pvp_friendly startedViaStable other_playerid isStableMate",
            Participants, "user_team_wrestler1_xprwd", StateAll, Common),
        R(ARENA_MATCH_END, _ => OnArenaMatchEnd(), "playerid match_id bout_id arena_season_id arena_match_uid other_playerid arena_match_result arena_score_delta",
            ArenaTeams, StateAll, Common),
        R(QUICK_WIN, _ => OnQuickWin(), "playerid match_id bout_id user_cash_reward user_gold_reward dropped_belt", StateAll, Common),
        R(PVP_MATCH_MADE, _ => OnPvPMatchMade("9", 30, 2000), "playerid duration other_playerid pvp_points pvp_points_delta pvp_match_id", StateAll, Common),
        R(PVP_MATCH_FAILED, _ => OnPvPMatchFailed("bottime", 2000), "playerid duration match_result_cause pvp_points", StateAll, Common),
        R(PVP_STALL, _ => OnPvPStall(true, 300, 4), "playerid duration bufferSize status", StateAll, Common),
        R(PVP_CONNECTION_STATUS_CHANGE, _ => OnPvPConnectionStatusChange("9", "connected", 800), "playerid other_playerid status duration", StateAll, Common),
        R(PVP_TURN_TIMEOUT, _ => OnPvPTurnTimeout("9", 1), "playerid other_playerid ordinal", StateAll, Common),
        R(BUFFER_SIZE, _ => OnBufferSize("outgoingStream", 4096), "playerid bufferName bufferSize", StateAll, Common),
        R(FRIEND_MATCH_MADE, _ => OnFriendMatchMade("9", 2, 500), "playerid duration other_playerid pvp_arena", StateAll, Common),
        R(FRIEND_MATCH_FAILED, _ => OnFriendMatchFailed("assemble", "9", 500), "playerid duration match_result_cause other_playerid", StateAll, Common),
        R(FRIEND_MATCH_SENT, _ => OnFriendMatchSent("9"), "playerid other_playerid", Common),
        R(FRIEND_MATCH_CANCEL, _ => OnFriendMatchCancel("9"), "playerid other_playerid", Common),
        R(FRIEND_MATCH_ACCEPT, _ => OnFriendMatchAccept("9"), "playerid other_playerid", Common),
        R(FRIEND_MATCH_DISMISS, _ => OnFriendMatchDismiss("9", "ExplicitDismiss"), "playerid other_playerid reason", Common),
        R(TRANSACTION, _ => OnBuyItem("se.tarvo.qrw.nothing", "", 2, "gold", 30, null), "playerid transactionType transactionName productID",
            Product(ParamProductsSpent, 1), Product(ParamProductsReceived, 1), StateAll, Common),
        R(PURCHASE_PROMPT, _ => OnPurchasePrompt(new AnalyticsSku("se.tarvo.qrw.gold", "Gold", "USD", 0.99f, 99, 500)),
            "playerid sku_id sku_title realCurrencyType realCurrencyAmount", StateAll, Common),
        R(PURCHASE_CANCEL, _ => OnPurchase(PURCHASE_CANCEL, null, "se.tarvo.qrw.gold", "", 0, null), "playerid sku_id sku_title realCurrencyType realCurrencyAmount",
            StateAll, Common),
        R(INAPP_PURCHASE, _ => OnPurchase(PURCHASE_DONE, new AnalyticsReceipt(new AnalyticsSku("se.tarvo.qrw.nothing", "Gold", "USD", 0.99f, 99, 500), false, "", false, false),
            "se.tarvo.qrw.nothing", "USD", 0.99, null), "playerid stdCurrencyAmount stdCurrencyType sku_id build gamever session",
            Product(ParamProductsSpent, 1), Product(ParamProductsReceived, 1), StateAll),
        R(GACHA_PROMPT, _ => OnGachaPrompt(Pack(), false), "playerid sku_id sku_title virtualCurrencyName virtualCurrencyAmount", StateAll, Common),
        R(GACHA_DONE, _ => OnGachaDone(Pack(), false, ["1", "2"], "gold", 10), "wrestler_id playerid sku_id sku_title virtualCurrencyName virtualCurrencyAmount",
            StateAll, Common),
        R(ADVERT_IMPRESSION, _ => OnAdvertImpression("RewardedVideo", "RV_FirstContinue"), "playerid advert_type advert_id advert_placement",
            StateAll, Common),
        R(ADVERT_RESOLVE, _ => OnAdvertResolve("RewardedVideo", "RV_FirstContinue", true, null),
            "playerid advert_type advert_id advert_placement advert_declined advert_rewards", StateAll, Common),
        R(SHOW_POPUP, _ => OnShowPopup(4, "pic.png", new Dictionary<string, string> { ["level"] = "3" }, 1000, 0, null, "manual", "Home", 2),
            "playerid qrwAdId segment UILocation sku_id sku_title url reason condition_1 active_from", StateAll, Common),
        R(AD_SHOW_CUSTOM, _ => OnShowPromoBanner(new RingFling.Data.Meta.HouseAds.HouseAdDef { id = 4 }, "BannerWide"),
            "playerid qrwAdId qrwAdType qrwAdTypeValue qrwAdVariant segment", Common),
        R(ACCESS_PASS_REFILL_USED, _ => OnAccessPassRefillUsed(3), "playerid access_pass_refills_left access_passes_left", Common),
        R(REDEEM_PROMOCODE, _ => OnRedeemPromocode("SPRING"), "playerid promocode", StateAll, Common),
        R(OPTIONS, _ => OnOptOutOffersChanged(true), "playerid option action", Common),
        R(PROMOTE_WRESTLER, _ => OnPromoteWrestler("1", 10, "2"), "playerid base_id base_level promoted_id perk_ids", StateAll, Common),
        R(UPGRADE_ABILITY, _ => OnAbilityUpgrade("slam", 2, 3, "cash", 40), "playerid virtualCurrencyName virtualCurrencyAmount new_level ability_id upgrade_points",
            StateAll, Common),
        R(EQUIP, f => OnEquip(f.card, EquipType.Belt, 3, "power", "5"), "playerid wrestler_id equip_type equip_id bonus_type bonus_amount", StateAll, Common),
        R(VIEW_WRESTLER, _ => OnViewWrestler("1", false, true), "playerid wrestler_id status", StateAll, Common),
        R(LEVEL_UP, _ => OnLevelUp(3, 4), "playerid levelUpName base_level", StateAll, Common),
        R(REACTIVATION_DECISION, _ => OnReactivationDecision(false, "-1"), "playerid acceptedReactivation wrestler_id", StateAll, Common),
        R(FUSION, f => OnFusion(f.card, f.card, [f.card], FusionTypeXp, "cash", 20), "base_level promoted_level wrestler_id final_amount fusion_type",
            Block(ParamFmtFused, 1), "playerid transactionName productID transactionType", Product(ParamProductsSpent, 2), Product(ParamProductsReceived, 1), StateAll, Common),
        R(RECOVER, f => OnRecoverWrestler(f.card, f.bout.bout, "gold", 5), "wrestler_level timer match_id bout_id playerid transactionName productID transactionType",
            Product(ParamProductsSpent, 1), Product(ParamProductsReceived, 1), StateAll, Common),
        R(SELL_WRESTLER, _ => OnSellWrestler("1", 3, 50), "wrestler_level playerid transactionName productID transactionType",
            Product(ParamProductsSpent, 1), Product(ParamProductsReceived, 1), StateEconomy, Common),
        R(GET_REWARD, f => OnGetReward(new AnalyticsProduct().AddVirtualCurrency("gold", "", 5), "get daily", "", ""),
            "playerid match_id bout_id sku_id rewardName trigger_id", Product("rewardProducts", 1), StateAll, Common),
        R(CHALLENGE_TRIGGER, _ => OnChallengeTrigger("c1"), "playerid challenge_id", StateAll, Common),
        R(CHALLENGE_ACCEPT, _ => OnAcceptChallenge("c1"), "playerid challenge_id", StateAll, Common),
        R(CHALLENGE_PROGRESS, _ => OnProgressChallenge("c1", 1, 2), "playerid challenge_id challenge_progress_old challenge_progress", StateAll, Common),
        R(CHALLENGE_COLLECT, _ => OnCollectChallenge("c1"), "playerid challenge_id", StateAll, Common),
        R(CHALLENGE_DAILY_REFRESH, _ => OnDailyChallengeRefresh(), "playerid", StateAll, Common),
        R(INBOX_REWARD_RECEIVED, _ => OnInboxRewardReceived("inbox", "Thanks", 1000, "Gold", 5),
            "playerid virtualCurrencyName virtualCurrencyAmount reward_category text reward_received_time", Common),
        R(FRIEND_ADD, _ => OnFriendAdd("9", FriendChannelById), "playerid other_playerid channel player_friend_count", Common),
        R(FRIEND_REMOVE, _ => OnFriendRemove("9", "1", 3), "playerid other_playerid wrestler_id wrestler_level player_friend_count", Common),
        R(FRIEND_ADD_BAD_ID, _ => OnFriendAddBadId("9"), "playerid other_playerid", Common),
        R(STABLE_JOIN, _ => OnStableJoin("s1", "Rookie", 4), "playerid stableId stableRank stableMemberCount", StateAll, Common),
        R(STABLE_LEAVE, _ => OnStableLeave("s1", "9", "Rookie", 3), "playerid other_playerid stableId stableRank stableMemberCount", StateAll, Common),
        R(STABLE_CREATE, _ => OnStableCreate("s1", true), "playerid stableId isPrivate", StateAll, Common),
        R(STABLE_DISBAND, _ => OnStableDisband("s1"), "playerid stableId", StateAll, Common),
        R(STABLE_ADJUST_RANK, _ => OnStableAdjustRank("s1", "9", "Owner", 3, "transferto"),
            "playerid other_playerid stableId stableRank stableMemberCount stableAdjustRankType", StateAll, Common),
        R(FACEBOOK_LOGIN, _ => OnFbLogin("fb1", "Ann"), "fbid perk_ids fbname", Common),
        R(FACEBOOK_INVITE_SENT, _ => OnFacebookInviteSent("r1", "a,b"), "recipient_ids playerid uniqueTracking", Common),
        R(FACEBOOK_GDPR_DECISION, _ => OnFacebookGDPRDecision(true, false), "playerid fb_gdpr_accepted fb_gdpr_connected", Common),
        R(GAME_PLATFORM_LOGIN, _ => new QRWGamePlatformAnalytics().OnPlatformLoginAttempt("googleplaygames", false, "g1", "Ann", "No server code"),
            "playerid game_platform_name game_platform_id game_platform_username success error perk_ids", StateAll, Common),
        R(NEWS_SUBSCRIBED, _ => OnNewsletterSubscribed("bad address"), "playerid error", StateAll, Common),
        R(RATINGS_SHOWN, _ => OnRatingsPopupShown("bout", 2, "yes"), "playerid trigger_id total_count response", StateAll, Common),
        R(SHOW_TICKET_REQUEST_LIST, _ => OnShowTicketRequestList(1), "playerid support_unread_tickets", StateAll, Common),
        R(SHOW_HELP_CENTER, _ => OnShowHelpCenter(1), "playerid support_unread_tickets", StateAll, Common),
        R(APP_START, _ => OnAppStart(), "perk_ids notificationsEnabled", Common),
        R(ANALYTICS_INITIALISED, _ => OnAnalyticsInitialised(), "internet_reachability load_time device_memory device_cpu_cores device_cpu_frequency device_cpu_type",
            "device_screen_width device_screen_height device_graphics", Common),
        R(METAGAME_INITIALISED, _ => OnMetagameInitialised("en"),
            "playerid player_friend_count player_days_since_last_session isDeveloper user_ui_language subscriptions", StateAll, Common),
        R(NEW_USER, _ => OnNewUser(), "playerid", StateAll, Common),
        R(REDIRECTED, _ => OnRedirected("1", "2", Dataset.SwitchProfileReason.AdminRedirect), "playerid redirectedReason redirectedTo", StateAll, Common),
        R(ERR, _ => SendError("boom", "stack"), "playerid UILocation error", StateEconomy, Common),
        R(UI_ENTER_SCREEN, _ => OnEnterScreen("homering"), "playerid UILocation", StateAll, Common),
        R(OPEN_MODAL, _ => OnOpenModal("inputdialog"), "playerid UILocation", StateAll, Common),
        R(CLOSE_MODAL, _ => OnCloseModal("inputdialog"), "playerid UILocation", StateAll, Common),
        R(TUTORIAL_START, _ => OnTutorialGateEncountered(TutorialGate.Gacha), "playerid tutorialstep tutorialorder", StateAll, Common),
        R(TUTORIAL_END, _ => OnTutorialGateCleared(TutorialGate.Gacha, 3.4f), "playerid tutorialstep tutorialorder duration", StateAll, Common),
        R(NOTIFICATION_OPEN, _ =>
        {
            // The static call takes the details of the notification and the instance call takes no
            // arguments, so the details have to be handed over first. The two calls together must
            // leave exactly one NOTIFICATION_OPEN line.
            NotificationOpened(true, "daily", "Title", "Text");
            new MetaAnalytics().OnNotificationOpen();
        }, "playerid notify_type notify_payload notify_text", StateAll, Common),
        R(NOTIFICATION_SUBSCRIBE, _ => new MetaAnalytics().OnNotificationSubscribe(true, "daily", -1, false),
            "playerid notify_type notify_id match_id notify_status", StateEconomyAB, Common),
        R(NOTIFICATION_ALERT_SET, _ => new MetaAnalytics().OnNotificationAlarmSet("daily", 61, true), "playerid notify_type notify_payload notify_time", StateEconomyAB, Common),
        R(ALERT_OPT_IN, _ => OnAlertOptIn("daily", true, "no"), "playerid notify_id success response", StateAll, Common),
        R(TRACKING_OPT_IN, _ => OnTrackingOptIn(false, "yes"), "playerid success response", StateAll, Common),
        R(DOWNLOAD_START, _ => DownloadStart(), "deviceid connection", Common),
        R(DOWNLOAD_PROGRESS, _ => DownloadProgress(20), "deviceid connection percent_complete", Common),
        R(DOWNLOAD_COMPLETE, _ => DownloadComplete(true), "deviceid connection", Common),
        R(BUNDLE_REQUESTED, _ => new QRWAssetBundleAnalytics().OnBundleRequested("ui/home"), "playerid bundle_id UILocation", StateAll, Common),
        R(BUNDLE_START_DOWNLOAD, _ => new QRWAssetBundleAnalytics().OnBundleStartDownload("ui/home"), "playerid bundle_id UILocation", StateAll, Common),
        R(BUNDLE_END_DOWNLOAD, _ => new QRWAssetBundleAnalytics().OnBundleEndDownload("ui/home", "", 2048UL, 350),
            "playerid bundle_id UILocation duration error bytes_sent", StateAll, Common),
    ];

    /// <summary>
    /// Hands the theory names instead of whole rows, because a string can be serialized and shown
    /// by the test runner as a separate case, while a delegate cannot. It is a property, so it
    /// reads the table only after the static fields have been set.
    /// </summary>
    public static TheoryData<string> Events => new(Rows.Select(r => r.name));

    /// <summary>
    /// Runs once per row. A missing key, an extra key or a key that differs only in case fails the
    /// event concerned and leaves the other cases running.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_is_written_under_its_name_with_exactly_its_keys(string name)
    {
        // A fresh fixture per case keeps lines and player state from leaking between events;
        // leaving the method disposes it, which resets the player and the game data even when an
        // assertion throws.
        using var f = new AnalyticsLayerFixture();
        var row = Rows.Single(r => r.name == name);
        row.raise(f);
        // Requires one analytics line of this name but tolerates lines of other names or channels,
        // since one operation may cause several: a finished purchase also writes a revenue line
        // and an attribution line.
        var line = Assert.Single(f.sink.Of(AnalyticsLine.ANALYTICS), l => l.name == name);
        // Dropping empty entries makes stray double spaces between the joined pieces harmless. A
        // key listed twice in a row collapses into one, so repetition is not detected.
        var expected = new SortedSet<string>(row.keys.Split(' ', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
        Assert.Equal(expected, MemorySink.Keys(line));
        // No row lists ipAddress or adid, so the comparison above already rules them out. These
        // two checks still fail if someone adds either key to a row to make that comparison pass.
        Assert.DoesNotContain("ipAddress", MemorySink.Keys(line));
        Assert.DoesNotContain("adid", MemorySink.Keys(line));
    }
}
