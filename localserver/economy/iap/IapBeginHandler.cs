using System.Security.Cryptography;
using Ko8;

namespace LocalServer.Economy.Iap;

/// <summary>"ko8 iap begin": opens a purchase of a real-money product the server grants, with a fresh evid remembered for the player.</summary>
public sealed class IapBeginHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.IAP_BEGIN];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<IapBeginRequest>();
        if (IapGoods.Sold(p.user, request.sku) is null)
            return ErrorCodes.ERR_UNKNOWN_ITEM;
        var evid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var open = OpenPurchases.Read(p.user);
        open.Add(new OpenPurchases.Purchase(evid, request.sku, request.payload));
        OpenPurchases.Write(p.user, open);
        p.user.Reply(new IapBeginReply { evid = evid });
        return null;
    }
}
