/*
 * Plays the game through its screens and holds the events it wrote against lists of expected keys.
 * The first class starts at home and presses its way through the store, a draft and the friends
 * tab; the second lets the rig's clicker run from start-up to the end of a round. Both read the
 * file back with AnalyticsRecords and leave the comparison to RoadExpectations, gathering the
 * problems so that one failure shows them all.
 */
using Engine;
using Ko8;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using LocalServer.Tests.Social;
using LocalServer.Tests.Store;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Home.Friends;
using RingFling.Screens.Store;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using static RingFling.Data.Analytics.MetaAnalytics;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Analytics;

/// <summary>
/// The events of the game's own road, as the file sink wrote them: from start-up through a bout, and from home
/// through a purchase for real money, a draft and a friend's request accepted, all by presses.
/// </summary>
public sealed class AnalyticsRoadTests : StoreScreenTest
{
    const string SACK = "se.tarvo.qrw.goldbar.sack", GOLD_SINGLE = "se.tarvo.qrw.gacha.gold.single";

    List<AnalyticsRecords.Record> Written() => AnalyticsRecords.Read(env.folder);

    /// <summary>
    /// Checks one table row per event, using the last record of that name. Keys are separated by
    /// spaces; state and common say whether the shared player-state and common keys are expected as
    /// well. Keys beyond those are reported too, so a row with common false must itself list any
    /// common key its event carries, as the INAPP_PURCHASE row does with build, gamever and
    /// session.
    /// </summary>
    static void AssertRoad(List<AnalyticsRecords.Record> written, params (string name, string keys, bool state, bool common)[] table)
    {
        var problems = new List<string>();
        foreach (var (name, keys, state, common) in table)
        {
            var records = written.Where(r => r.service == AnalyticsLine.ANALYTICS && r.name == name).ToList();
            if (records.Count == 0)
                problems.Add("no " + name);
            else
                problems.AddRange(RoadExpectations.Mismatches(records[^1], keys, state, common));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Buys the first entry with that sku in any section and throws when there is none. The entry
    /// is scrolled to before its button is pressed.
    /// </summary>
    void PressEntry(TabStore store, string sku)
    {
        var entry = store.sections.SelectMany(s => s.entries).First(e => e.itemDef?.sku == sku);
        host.ScrollTo(entry, HeadlessHost.DefaultFrameDelta);
        host.Press("Buy", entry.gameObject);
    }

    [Fact]
    public void From_home_a_purchase_a_draft_and_a_friend_s_request_write_their_events()
    {
        var profile = MetaGame.playerProfile!;
        host.Press("Store", rig.Current<HomeTab>()!.transform.root.gameObject);
        var store = Shown<TabStore>();
        // Noted before the purchase, so that the wait below can tell the new balance from the old.
        var gold = profile.gold;
        host.Press(store.shortcutButtons[3]!);
        Settle();
        PressEntry(store, SACK);
        host.Press("Ok", Confirmation().gameObject);
        // Waits for both the gold and the end of the purchase, because the next purchase starts
        // right after. The sum comes from the item's own definition and so follows the catalogue.
        Assert.True(rig.StepUntil(() => profile.gold == gold + StoreItemDef.FindBySku(SACK)!.amount && !MetaGame.meta!.purchaseInProgress, 600));
        Settle();
        PressEntry(store, GOLD_SINGLE);
        host.Press("Ok", Confirmation().gameObject);
        host.Press("Done", ResultsAfterReveal().gameObject);
        Shown<TabDrafts>();
        host.Press("Back");
        Shown<HomeTab>();

        // A second client on the same server plays the friend. It sends its request as a command,
        // since only this player's events are under test.
        var rival = SocialRig.Join(rig.server.CreateInProcessConnection(), 1, rig.StepUntil);
        TabFriends.lastTab = TabFriends.TabId.FriendRequests;
        var tab = rig.Open<TabFriends>("Friends");
        bool sent = false;
        rival.user.Execute<ErrCodeReply>(new FriendRequestRequest { friendID = LocalServer.Social.PlayerNumbers.Text(RingFling.Social.Friends.instance.ownPlayerId), message = "Rival|||" },
            (_, _, _) => sent = true);
        // The reply goes to the rival and the request to this client, so neither proves that the
        // other has arrived.
        Assert.True(rig.StepUntil(() => sent && RingFling.Social.Friends.instance.FriendRequestReceived.Count == 1, 600), "the request never came");
        rig.Press(tab.tabs[(int)TabFriends.TabId.FriendRequests]);
        rig.Press("Accept", tab.FriendRequestContainer!.GetComponentsInChildren<FriendRequestPanel>().Single().gameObject);
        // The last event of the road; once it is in the file, the file can be read for the whole
        // table.
        Assert.True(rig.StepUntil(() => Written().Any(r => r.name == FRIEND_ADD), 600), "no friendAdd");

        var written = Written();
        // In each row the first flag asks for the player-state keys and the second for the common
        // keys. A key that counts as a user property may be listed, but it is not required, as
        // Mismatches leaves it out.
        AssertRoad(written,
            (ANALYTICS_INITIALISED, "internet_reachability load_time device_memory device_cpu_cores device_cpu_frequency device_cpu_type device_screen_width device_screen_height device_graphics", false, true),
            (APP_START, "perk_ids notificationsEnabled", false, true),
            (METAGAME_INITIALISED, "playerid player_friend_count player_days_since_last_session isDeveloper user_ui_language subscriptions", true, true),
            (UI_ENTER_SCREEN, "playerid UILocation", true, true),
            (OPEN_MODAL, "playerid UILocation", true, true),
            (CLOSE_MODAL, "playerid UILocation", true, true),
            (PURCHASE_PROMPT, "playerid sku_id sku_title realCurrencyType realCurrencyAmount", true, true),
            (INAPP_PURCHASE, "playerid stdCurrencyAmount stdCurrencyType sku_id build gamever session", true, false),
            (GACHA_PROMPT, "playerid sku_id sku_title virtualCurrencyName virtualCurrencyAmount", true, true),
            (GACHA_DONE, "wrestler_id playerid sku_id sku_title virtualCurrencyName virtualCurrencyAmount", true, true),
            (TRANSACTION, "playerid transactionType transactionName productID", true, true),
            (FRIEND_ADD, "playerid other_playerid channel player_friend_count", false, true));
        Assert.Equal(FriendChannelAddBack, written.Last(r => r.name == FRIEND_ADD).properties["channel"].GetString());
        Assert.Equal(GOLD_SINGLE, written.Last(r => r.name == GACHA_DONE).properties["sku_id"].GetString());
        Assert.Equal(TransactionBuyItem, written.Last(r => r.name == TRANSACTION).properties["transactionName"].GetString());
        Assert.Contains(written, r => r.service == AnalyticsLine.REVENUE);
        Assert.DoesNotContain(written, r => r.properties.ContainsKey("ipAddress") || r.properties.ContainsKey("adid"));
    }
}

/// <summary>A new player's road from start-up through a bout, to its end-of-round screen.</summary>
public sealed class AnalyticsBoutRoadTests : IDisposable
{
    /// <summary>
    /// The environment is created before the host, and Dispose takes them down in the reverse
    /// order.
    /// </summary>
    readonly TestEnvironment env = new();
    readonly HeadlessHost host = new();

    public AnalyticsBoutRoadTests()
    {
        // MetaGame and ScreenManager keep static state that outlives a test, so it is reset here
        // and again in Dispose.
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
    }

    public void Dispose()
    {
        host.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

    [Fact]
    public void A_bout_writes_its_start_and_its_end_with_the_squad_s_blocks()
    {
        var rig = new ScreenRig(host, env, RoadClicker.Step.EndOfRound);
        // The clicker plays the whole bout within these steps, hence the large limit; its own
        // failures go into the message to show where it got stuck.
        Assert.True(rig.StepUntil(() => AnalyticsRecords.Read(env.folder).Any(r => r.name == BOUT_END), 20_000), "no boutEnd; failed: " + string.Join(" | ", rig.clicker.failures));
        var written = AnalyticsRecords.Read(env.folder);
        var problems = new List<string>();
        var start = written.First(r => r.name == BOUT_START);
        // The flags are left at their defaults, so the state and common keys are expected here and
        // for the end record too.
        problems.AddRange(RoadExpectations.Mismatches(start,
            "playerid match_id bout_id team_power server_response_time pvp_friendly startedViaStable perk_ids access_passes_used"));
        var end = written.First(r => r.name == BOUT_END);
        problems.AddRange(RoadExpectations.Mismatches(end,
            "playerid match_id bout_id team_power player_flings auto_flings leaderboard_flings match_result match_result_cause playtime load_time intro_time tries "
            + "player_health kos old_stars new_stars stars player_best_flings user_xp_reward user_cash_reward pvp_punchcard_count global_leaderboard_rank "
            + "timed_leaderboard_rank perk_ids called_friend_round wrestler_hero pvp_friendly startedViaStable other_playerid isStableMate"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Mismatches allows the numbered wrestler keys but does not demand them, so their presence
        // needs a check of its own.
        Assert.Contains("user_team_wrestler1_bst", start.properties.Keys);
        Assert.Contains("user_team_wrestler1_xprwd", end.properties.Keys);
        Assert.Equal("win", end.properties["match_result"].GetString());
        // Positions in the list follow the order of writing, so this shows the start was written
        // first.
        Assert.True(written.FindIndex(r => r.name == BOUT_START) < written.FindIndex(r => r.name == BOUT_END));
    }
}
