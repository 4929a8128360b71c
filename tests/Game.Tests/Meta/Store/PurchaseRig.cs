using System.Text.Json;
using Engine;
using Engine.Purchasing;
using Game.Tests.Framework;
using Game.Tests.Server;
using Ko8;

namespace Game.Tests.Meta.Store;

/// <summary>A platform store the test plays: it records what the app asks of it and hands over what the test delivers.</summary>
internal sealed class ScriptedStore : IPurchasingService, IStoreController
{
    public IStoreListener? listener;
    public int initializations;
    List<StoreProduct> list = [];
    public readonly List<(string id, string payload)> initiated = [];
    public readonly List<StoreProduct> confirmed = [];
    public readonly List<Action<bool>> restores = [];

    public IReadOnlyList<StoreProduct> products => list;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
    {
        this.listener = listener;
        initializations++;
        list = definitions.Select(d => new StoreProduct(d, new ProductMetadata("$0.99", 0.99m, "USD", "", ""), true)).ToList();
    }

    public void Update()
    {
    }

    public StoreProduct? FindProduct(string storeSpecificId) => list.Find(p => p.definition.storeSpecificId == storeSpecificId);

    public void InitiatePurchase(string storeSpecificId, string payload) => initiated.Add((storeSpecificId, payload));

    public void ConfirmPendingPurchase(StoreProduct product) => confirmed.Add(product);

    public void RestoreTransactions(Action<bool> done) => restores.Add(done);

    /// <summary>A product as the store delivers it: with the store's receipt and order.</summary>
    public static StoreProduct Delivered(string storeId, string? receipt, string? transactionId)
    {
        var product = new StoreProduct(new ProductDefinition(storeId, ProductType.Consumable), new ProductMetadata("$0.99", 0.99m, "USD", "", ""), true);
        typeof(StoreProduct).GetProperty(nameof(StoreProduct.receipt))!.SetValue(product, receipt);
        typeof(StoreProduct).GetProperty(nameof(StoreProduct.transactionID))!.SetValue(product, transactionId);
        return product;
    }

    /// <summary>The store's receipt whose payload is the JSON object of these members, as the app's payload comes back.</summary>
    public static string Receipt(params (string name, string value)[] payload)
        => JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Payload"] = JsonSerializer.Serialize(payload.ToDictionary(p => p.name, p => p.value)),
            ["Signature"] = "store-signature",
        });
}

/// <summary>
/// The purchase front over a user dataset that talks to a scripted server, and a scripted platform store. Frames are
/// a sixteenth of a second, so game times add up exactly.
/// </summary>
internal sealed class PurchaseRig : IDisposable
{
    public const string SACK = "se.tarvo.qrw.goldbar.sack", CHEST = "se.tarvo.qrw.goldbar.chest", PASS = "se.tarvo.qrw.pass";
    public const float Frame = 0.0625f;

    readonly TempConfig config = new();
    public readonly HeadlessHost host = new();
    public readonly LogCapture log = new();
    public readonly ScriptedConnection connection = new();
    public readonly ScriptedStore store = new();
    public readonly Dataset user;
    public IAP iap = null!;

    public PurchaseRig()
    {
        var go = new GameObject("server");
        go.AddComponent<TimeHelper>();
        var messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(connection);
        Step(2);
        connection.AcceptSession();
        Step(2);
        var root = new GameObject("root");
        user = root.AddComponent<Dataset>();
        user.model = "user";
        user.uniqueId = "u1";
        user.messenger = messenger;
        Step(2);
    }

    public static List<IAP.SKU> Products()
    {
        var pass = new IAP.SKU(PASS, "", 1, "4.99", "Pass", "", 4.99f, "EUR");
        pass.SetSubscription("P1M", "");
        return [new IAP.SKU(SACK, "", 500, "0.99", "Sack", "A sack", 0.99f, "USD"), new IAP.SKU(CHEST, "", 2500, "4.99", "Chest", "", 4.99f, "USD"), pass];
    }

    /// <summary>The purchase front, made and handed its products; the store is not started yet and no frame has run.</summary>
    public IAP Make(List<IAP.SKU>? products = null)
    {
        iap = new GameObject("iap").AddComponent<IAP>();
        iap.userData = user;
        iap.service = store;
        iap.Init(products ?? Products());
        return iap;
    }

    public void Step(int frames = 1) => host.Step(frames, Frame);

    public void StepSeconds(float seconds) => host.Step((int)Math.Round(seconds / Frame), Frame);

    /// <summary>Every request of the command sent so far.</summary>
    public List<JsonElement> Requests(string command)
        => connection.sent.Where(s => s.StartsWith("{\"id\":\"" + command + "\"", StringComparison.Ordinal))
            .Select(s => JsonDocument.Parse(s[..(s.LastIndexOf('}') + 1)]).RootElement.Clone()).ToList();

    /// <summary>The evids of the finishes sent so far, in order.</summary>
    public List<string> Finishes() => Requests(CommandNames.IAP_FINISH).Select(r => Payload(r).GetProperty("evid").GetString()!).ToList();

    /// <summary>The command's own members in a request.</summary>
    public static JsonElement Payload(JsonElement request) => request.GetProperty("payload").GetProperty("_custom");

    /// <summary>Answers the last request of the command with the reply's members, or with the error, and runs the frame that hands it out.</summary>
    public void Answer(string command, string reply = "{}", string error = "")
    {
        int index = Requests(command).Last().GetProperty("index").GetInt32();
        connection.ServerSays($"{{\"id\":\"{command}\",\"index\":{index},\"ts\":1700000001000,\"error\":\"{error}\",\"payload\":{{\"_custom\":{reply}}}}}");
        Step();
    }

    /// <summary>The frames a command asked for takes to reach the wire.</summary>
    public void Settle() => Step(4);

    /// <summary>Starts a purchase call whose answers go to the list; the server opens it under the evid and the store is asked.</summary>
    public void Begin(string sku, string evid, List<(IAP.IReceipt receipt, IapFinishReply? reply)> answers)
    {
        iap.Purchase(sku, (receipt, reply) => answers.Add((receipt, reply)));
        Settle();
        Answer(CommandNames.IAP_BEGIN, $"{{\"evid\":\"{evid}\"}}");
    }

    /// <summary>Frames run until one more finish is on the wire, at most <paramref name="limit"/>.</summary>
    public int FramesUntilNextFinish(int limit = 4000)
    {
        int before = Finishes().Count, frames = 0;
        while (Finishes().Count == before && frames < limit)
        {
            Step();
            frames++;
        }
        return frames;
    }

    public void Dispose()
    {
        TimeHelper.Reset();
        log.Dispose();
        host.Dispose();
        config.Dispose();
    }
}
