using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Economy.Iap;

/// <summary>
/// "ko8 iap subscription sync": the platform store's word on one of the player's subscription orders. The state form
/// marks a known order as cancelled or renewing again; the receipt form of an order the player holds already is known,
/// and any other receipt is refused, since orders are granted through "ko8 iap finish" alone.
/// </summary>
public sealed class IapSubscriptionSyncHandler(EconomyData data, Func<long> clock, Func<byte[]> receiptKey) : EconomyHandler(data, clock)
{
    public const string UPDATED = "updated", KNOWN = "known";

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.IAP_SUBSCRIPTION_SYNC];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var user = p.user;
        var request = user.Read<IapSubscriptionSyncRequest>();
        if (request.receipt is { } text && (ReceiptCheck.Read(text, receiptKey()) is not { } receipt || receipt.buyer != user.uid || receipt.transactionId != request.orderId))
            return ErrorCodes.ERR_RECEIPT_REFUSED;
        var section = user.keysCache.Keys.FirstOrDefault(s => s.StartsWith(SubscriptionSection.PREFIX, StringComparison.Ordinal)
            && user.GetStr(s, SubscriptionSection.ORDER_ID) == request.orderId && user.GetStr(s, SubscriptionSection.PRODUCT_ID) == request.productId);
        if (section is null)
            return ErrorCodes.ERR_NO_SUBSCRIPTION;
        if (request.receipt is null)
            user.Set(section, SubscriptionSection.CANCELLED, request.cancelled ? 1 : 0, true);
        user.Reply(new IapSubscriptionSyncReply { status = request.receipt is null ? UPDATED : KNOWN });
        return null;
    }
}
