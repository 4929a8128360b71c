using Engine;
using Engine.Purchasing;
using Ko8;

namespace LocalServer.Tests.Meta;

/// <summary>
/// The purchase service on the headless host against the in-process local server and the local store: each road of a
/// real-money purchase of a sack of 500 gold, with the player's gold as the server stores it checked after each.
/// </summary>
public sealed class PurchaseServiceTests : IDisposable
{
    const string GOLD_SACK = "se.tarvo.qrw.goldbar.sack";

    readonly TestEnvironment env = new();
    readonly LocalGameServer server;
    readonly ClientRig rig;
    LocalStoreOutcome outcome;
    bool crashed;
    IAP iap = null!;
    LocalStore store = null!;

    public PurchaseServiceTests()
    {
        var quiet = new StubLog(static _ => { }, static _ => { });
        server = new LocalGameServer(new ServerStore(env.serverStorePath, quiet), LocalGameServer.DefaultContentFolder, quiet);
        rig = new ClientRig(server.CreateInProcessConnection());
        Assert.True(rig.WaitForUser(), "the player did not arrive");
        Start(LocalStoreKey.LoadOrCreate());
    }

    /// <summary>A start of the app: a purchase service over the store's ledger, which outlives the app.</summary>
    void Start(byte[] storeKey)
    {
        store = new LocalStore(storeKey, new LocalStoreLedger(Path.Combine(env.folder, LocalStoreLedger.FileName)), () => outcome, () => crashed = true);
        iap = new GameObject("iap").AddComponent<IAP>();
        iap.userData = rig.user;
        iap.service = store;
        iap.Init([new IAP.SKU(GOLD_SACK, "", 500, "0", "Sack of gold", "", 0.99f, "USD")]);
        Assert.True(rig.StepUntil(() => iap.Ready), "the store did not start");
    }

    int Gold
    {
        get
        {
            lock (server.sync)
                return ((UserContext)server.router.contexts[rig.user.uniqueId]).GetInt("profile", "gold");
        }
    }

    IAP.IReceipt? Buy()
    {
        IAP.IReceipt? answer = null;
        iap.Purchase(GOLD_SACK, "", (receipt, _) => answer = receipt);
        rig.StepUntil(() => answer != null || crashed);
        return answer;
    }

    /// <summary>Steps until nothing is left to send: no stored purchase, no command outstanding.</summary>
    bool Settled() => rig.StepUntil(() => IAP.PendingPurchases.evids.Count == 0 && !rig.user.commandInFlight);

    public enum Road { Succeed, Cancel, Fail, PendingThenPaid, PaidThenCrash, DeliveredTwice, Forged }

    [Theory]
    [InlineData(Road.Succeed, false, 500)]
    [InlineData(Road.Cancel, true, 0)]
    [InlineData(Road.Fail, true, 0)]
    [InlineData(Road.PendingThenPaid, true, 500)]
    [InlineData(Road.PaidThenCrash, false, 500)]
    [InlineData(Road.DeliveredTwice, false, 500)]
    [InlineData(Road.Forged, true, 0)]
    public void Each_road_of_a_purchase_grants_the_gold_at_most_once(Road road, bool callFails, int granted)
    {
        int before = Gold;
        outcome = road switch
        {
            Road.Cancel => LocalStoreOutcome.Cancel,
            Road.Fail => LocalStoreOutcome.Fail,
            Road.PendingThenPaid => LocalStoreOutcome.Pending,
            Road.PaidThenCrash => LocalStoreOutcome.PaidThenCrash,
            Road.DeliveredTwice => LocalStoreOutcome.DeliverTwice,
            _ => LocalStoreOutcome.Succeed,
        };
        if (road == Road.Forged)
        {
            // A store that signs with a key of its own: its receipts are not the local store's.
            EngineObject.Destroy(iap.gameObject);
            Start(new byte[LocalStoreKey.Length]);
        }
        var receipt = Buy();
        if (road == Road.PaidThenCrash)
        {
            Assert.True(crashed);
            Assert.Equal(before, Gold);
            Restart();
        }
        else
        {
            Assert.NotNull(receipt);
            Assert.Equal(callFails, receipt.Error);
            Assert.Equal(road == Road.Cancel, receipt.Cancelled);
        }
        if (road == Road.PendingThenPaid)
        {
            Assert.Equal(before, Gold);
            store.CompleteDeferred();
        }
        rig.StepFor(2f);
        // The next start forgets what failed and sends what was paid; nothing is left stored and nothing more granted.
        Restart();
        Assert.True(Settled(), "a purchase stays stored");
        rig.StepFor(2f);
        Assert.Equal(before + granted, Gold);
    }

    [Fact]
    public void A_finish_the_server_fails_without_a_retry_keeps_the_paid_purchase_and_sends_it_again_after_a_reconnection()
    {
        int before = Gold;
        server.FailNext(CommandNames.IAP_FINISH, ErrorCodes.ERR_SERVER);
        var receipt = Buy();
        Assert.True(receipt is { Error: true, Cancelled: false });
        var evid = Assert.Single(IAP.PendingPurchases.evids);
        Assert.NotEmpty(IAP.PendingPurchases.Get(IAP.PendingPurchases.RECEIPT_KEY, evid));
        // Held, not sent again in a loop while the link stays up.
        rig.StepFor(5f);
        Assert.Equal([evid], IAP.PendingPurchases.evids);
        Assert.Equal(before, Gold);

        rig.messenger.Disconnect();
        rig.StepUntil(() => !rig.messenger.connected, seconds: 5);
        Assert.True(Settled(), "the purchase was not sent again after the reconnection");
        Assert.Equal(before + 500, Gold);
    }

    [Fact]
    public void A_finish_the_server_asks_to_retry_is_sent_again_after_pauses_of_one_and_two_seconds_of_game_time()
    {
        int before = Gold;
        for (int i = 0; i < 3; i++)
            server.FailNext(CommandNames.IAP_FINISH, ErrorCodes.ERR_SERVER, """{"_custom":{"retry":1}}""");
        Assert.True(Buy() is { Error: true });
        float failedAt = Time.time;
        // The loop sends it again at once, then after 1 s, then after 2 s more, when the fourth attempt is granted.
        Assert.True(rig.StepUntil(() => Gold == before + 500 && IAP.PendingPurchases.evids.Count == 0, 0.1f), "the purchase was never granted");
        Assert.True(Time.time - failedAt >= 3f - 0.01f, $"granted after {Time.time - failedAt} s");
    }

    [Fact]
    public void The_store_payload_carries_no_part_of_the_session_token_and_the_receipt_stays_out_of_the_plain_settings()
    {
        // A finish the server fails keeps the paid purchase, receipt and all, on the device.
        server.FailNext(CommandNames.IAP_FINISH, ErrorCodes.ERR_SERVER);
        Buy();
        var evid = Assert.Single(IAP.PendingPurchases.evids);
        var receipt = iap.DecomposeReceipt(IAP.PendingPurchases.Get(IAP.PendingPurchases.RECEIPT_KEY, evid));
        Assert.Equal($"{rig.user.uniqueId}:1:{evid}", receipt.DeveloperPayload);
        Assert.False(StoredSettings.HasKey(IAP.PendingPurchases.EVIDS_KEY));
        Assert.False(StoredSettings.HasKey(IAP.PendingPurchases.RECEIPT_KEY + evid));
        Restart();
        Assert.True(Settled());
    }

    [Fact]
    public void Restoring_asks_the_store_and_answers_once()
    {
        var answers = new List<bool>();
        iap.Subscriptions.SyncInAppPurchases(false, answers.Add);
        rig.StepUntil(() => answers.Count > 0);
        rig.StepFor(1f);
        Assert.Equal([true], answers);
    }

    void Restart()
    {
        EngineObject.Destroy(iap.gameObject);
        Start(LocalStoreKey.LoadOrCreate());
    }

    public void Dispose()
    {
        rig.Dispose();
        env.Dispose();
    }
}
