using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Data.Meta.Vendors;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Meta.Vendors;

namespace LocalServer.Tests.Meta;

/// <summary>
/// The player's vendor data against the local server: a refresh and what it reloads, the minute check that asks for
/// one when a store's set has run out, and the purchase history as the vendor definitions read it.
/// </summary>
public sealed class PlayerVendorsTests : IDisposable
{
    readonly MetaServerRig rig;
    readonly MetaGame meta = new();
    readonly PlayerProfile profile;
    readonly Refreshes refreshes;

    /// <summary>The server's refresh, counted, or refused while <see cref="fail"/> is set.</summary>
    sealed class Refreshes(ICommandHandler real) : ICommandHandler
    {
        public int runs;
        public bool fail;

        public IReadOnlyCollection<string> commands => real.commands;

        public void Execute(UserContext user, string command)
        {
            runs++;
            if (fail)
                user.replyError = ErrorCodes.ERR_BAD_REQUEST;
            else
                real.Execute(user, command);
        }
    }

    public PlayerVendorsTests()
    {
        Refreshes? counted = null;
        rig = new MetaServerRig(commands =>
        {
            counted = new Refreshes(commands.Find(CommandNames.VENDOR_REFRESH_ITEM_SETS)!);
            commands.Replace(counted);
        });
        refreshes = counted!;
        MetaGameViews.Register(EngineRuntime.current);
        rig.Load(meta);
        profile = rig.Profile();
    }

    TestEnvironment env => rig.env;

    ClientRig client => rig.client;

    public void Dispose() => rig.Dispose();

    PlayerVendors vendors => profile.vendors;

    static VendorStoreDef Store(string id) => VendorStoreDef.FindById(id)!;

    /// <summary>A refresh sent and answered: its callback has run and nothing is pending any more.</summary>
    void Refreshed()
    {
        bool called = false;
        vendors.RefreshItemSets(() => called = true);
        Assert.True(client.StepUntil(() => called));
        Assert.False(vendors.refreshing);
    }

    [Fact]
    public void A_refresh_shows_connection_errors_while_pending_and_reloads_each_store_s_set_and_period()
    {
        int reloads = 0;
        vendors.onVendorsReloaded = () => reloads++;
        bool called = false;
        vendors.RefreshItemSets(() => called = true);
        Assert.True(vendors.refreshing);
        Assert.True(meta.allowConnectionErrors);

        Assert.True(client.StepUntil(() => called));
        Assert.False(vendors.refreshing);
        Assert.False(meta.allowConnectionErrors);
        Assert.Equal(1, refreshes.runs);
        Assert.True(reloads > 0);
        Assert.Equal("butcher_daily_a", vendors.GetActiveSetForStore("butcher"));
        Assert.Equal("pawn_weekly", vendors.GetActiveSetForStore("pawnshop"));
        Assert.Null(vendors.GetActiveSetForStore("nosuchstore"));
        Assert.Equal(24 * 3_600_000L, vendors.activeUntil["butcher"] - vendors.GetActiveSince("butcher"));
        Assert.Equal(vendors.activeUntil["butcher"] - TimeHelper.now, (long)vendors.GetTimeLeft(Store("butcher")).TotalMilliseconds);
        Assert.InRange(vendors.GetTimeLeft(Store("pawnshop")).TotalHours, 167, 168.1);
        Assert.Equal(["butcher", "pawnshop"], VendorStoreDef.GetActiveStores().Select(s => s.id).Order());
    }

    [Fact]
    public void Init_forgets_the_sets_and_history_and_the_minute_check_then_asks_for_a_set_that_ran_out()
    {
        Refreshed();
        vendors.purchaseHistory.Add("1700000000000/pw_1/pawn_weekly");
        Assert.NotEmpty(vendors.PurchaseHistoryDeconstructed);
        vendors.Init();
        Assert.Empty(vendors.purchaseHistory);
        Assert.Empty(vendors.PurchaseHistoryDeconstructed);
        Assert.Empty(vendors.activeSets);
        Assert.Empty(vendors.activeSince);
        Assert.Empty(vendors.activeUntil);

        int runs = refreshes.runs;
        vendors.activeSets["butcher"] = "butcher_daily_a";
        vendors.activeUntil["butcher"] = TimeHelper.now - 1;
        // The check first runs a minute of real time after Init, and asks once for the store that ran out; it keeps
        // real time, so a stopped game clock does not hold it up.
        Time.timeScale = 0f;
        try
        {
            client.StepUntil(() => Time.unscaledTime > 55, dt: 0.25f, maxFrames: 400);
            Assert.Equal(runs, refreshes.runs);
            client.StepUntil(() => refreshes.runs > runs || Time.unscaledTime > 62, dt: 0.25f, maxFrames: 100);
            Assert.Equal(runs + 1, refreshes.runs);
        }
        finally
        {
            Time.timeScale = 1f;
        }
        Assert.Contains(env.allLines, l => l.Contains("Refreshing vendors, because set ") && l.Contains(" is expired"));
        Assert.True(client.StepUntil(() => !vendors.refreshing));
    }

    [Fact]
    public void A_refused_refresh_logs_its_failure_and_still_calls_back_and_ends_the_pending_state()
    {
        refreshes.fail = true;
        Refreshed();
        Assert.False(meta.allowConnectionErrors);
        Assert.Contains(env.errors, l => l.Contains("vendor refresh item sets failed"));
        Assert.Null(vendors.GetActiveSetForStore("butcher"));
    }

    [Fact]
    public void Without_an_active_set_a_store_shows_no_time_left_and_the_check_asks_for_nothing()
    {
        Assert.Equal(TimeSpan.Zero, vendors.GetTimeLeft(Store("butcher")));
        Assert.Empty(VendorStoreDef.GetActiveStores());
        Assert.True(vendors.CheckVendorStoreRefresh());
        Assert.False(vendors.refreshing);
    }

    /// <summary>The check's one refresh for the stores that have run out: none while every store is in its period.</summary>
    [Theory]
    [InlineData(0L, 1000L, true, "the butcher's period ends now")]
    [InlineData(1000L, 1000L, false, "both periods run a second longer")]
    [InlineData(-1L, -1L, true, "both ran out: still one refresh")]
    public void The_check_sends_one_refresh_once_a_store_s_period_has_ended(long butcherLeft, long pawnLeft, bool refreshed, string because)
    {
        Refreshed();
        int runs = refreshes.runs;
        long now = TimeHelper.now;
        vendors.activeUntil["butcher"] = now + butcherLeft;
        vendors.activeUntil["pawnshop"] = now + pawnLeft;

        Assert.True(vendors.CheckVendorStoreRefresh());
        Assert.True(vendors.refreshing == refreshed, because);
        Assert.True(client.StepUntil(() => !vendors.refreshing));
        // Frames while a request is out do not count: whatever else was asked has been answered by then.
        client.StepUntil(() => false, maxFrames: 20);
        Assert.Equal(runs + (refreshed ? 1 : 0), refreshes.runs);
    }

    [Fact]
    public void A_set_that_ends_before_its_store_s_period_has_run_out_with_its_end_date()
    {
        Refreshed();
        var set = VendorStoreSetDef.FindById("butcher_daily_a")!;
        try
        {
            set.endDate = TimeHelper.nowDT.AddHours(-1);
            Assert.InRange(vendors.GetTimeLeft(Store("butcher")).TotalMinutes, -61, -59);
            Assert.True(vendors.CheckVendorStoreRefresh());
            Assert.True(vendors.refreshing);
        }
        finally
        {
            set.endDate = null;
        }
    }

    [Theory]
    [InlineData("a refresh is pending")]
    [InlineData("a bout is running")]
    [InlineData("the game data is not ready")]
    public void The_check_sends_nothing_while(string state)
    {
        Refreshed();
        int runs = refreshes.runs;
        vendors.activeUntil["butcher"] = TimeHelper.now - 1;
        GameObject? bout = null;
        switch (state)
        {
            case "a refresh is pending":
                vendors.refreshing = true;
                break;
            case "a bout is running":
                bout = new GameObject("bout");
                bout.AddComponent<Match>();
                break;
            default:
                MetaGame.ready = false;
                break;
        }

        Assert.True(vendors.CheckVendorStoreRefresh());
        if (bout != null)
            EngineObject.DestroyImmediate(bout);
        client.StepUntil(() => false, maxFrames: 20);
        Assert.Equal(runs, refreshes.runs);
    }

    [Fact]
    public void The_history_splits_into_time_item_and_third_text_and_is_split_anew_when_its_length_changes()
    {
        vendors.purchaseHistory.AddRange(["1700000000000/pw_1/pawn_weekly", "1700000001000/bd_a_1/"]);
        Assert.Equal([(1700000000000L, "pw_1", "pawn_weekly"), (1700000001000L, "bd_a_1", "")], vendors.PurchaseHistoryDeconstructed);

        // Same length: the split list stands as it was.
        vendors.purchaseHistory[0] = "1800000000000/pw_2/pawn_weekly";
        Assert.Equal(1700000000000L, vendors.PurchaseHistoryDeconstructed[0].time);

        // Shorter: split anew.
        vendors.purchaseHistory.RemoveAt(1);
        Assert.Equal([(1800000000000L, "pw_2", "pawn_weekly")], vendors.PurchaseHistoryDeconstructed);

        // An entry that names no purchase the client can count is left out of the split list.
        vendors.purchaseHistory.AddRange(["1700000001000/bd_a_1/", "1700000002000/bd_a_2", "soon/bd_a_2/x"]);
        Assert.Equal(["pw_2", "bd_a_1"], vendors.PurchaseHistoryDeconstructed.Select(p => p.itemId));
        // Shorter than the history for the left-out entries, the split list still stands until the length changes.
        vendors.purchaseHistory[1] = "1900000000000/bd_b/";
        Assert.Equal(["pw_2", "bd_a_1"], vendors.PurchaseHistoryDeconstructed.Select(p => p.itemId));

        // A reload replaces the history, and the next read splits the new one.
        Refreshed();
        Assert.Empty(vendors.purchaseHistory);
        Assert.Empty(vendors.PurchaseHistoryDeconstructed);
    }
}
