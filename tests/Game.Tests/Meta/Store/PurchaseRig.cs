using System.Text.Json;
using Engine;
using Engine.Purchasing;
using Game.Tests.Framework;
using Game.Tests.Server;
using Ko8;

namespace Game.Tests.Meta.Store;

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
        var messenger = connection.OpenSession(Step);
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
        => connection.Requests(command).Select(s => JsonDocument.Parse(s[..(s.LastIndexOf('}') + 1)]).RootElement.Clone()).ToList();

    /// <summary>The evids of the finishes sent so far, in order.</summary>
    public List<string> Finishes() => Requests(CommandNames.IAP_FINISH).Select(r => Payload(r).GetProperty("evid").GetString()!).ToList();

    /// <summary>The command's own members in a request.</summary>
    public static JsonElement Payload(JsonElement request) => request.GetProperty("payload").GetProperty("_custom");

    /// <summary>Answers the last request of the command with the reply's members, or with the error, and runs the frame that hands it out.</summary>
    public void Answer(string command, string reply = "{}", string error = "")
    {
        connection.Answer(command, $"{{\"_custom\":{reply}}}", error);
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
