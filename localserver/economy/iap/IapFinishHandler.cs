using Ko8;

namespace LocalServer.Economy.Iap;

/// <summary>
/// "ko8 iap finish": grants an opened purchase once its store receipt holds. The receipt must be the store's (its
/// signature), of an order never granted before, for this evid, this player and this product; anything else is
/// refused and nothing is granted. The payload is the one the purchase was opened with.
/// </summary>
public sealed class IapFinishHandler(EconomyData data, Func<long> clock, Func<byte[]> receiptKey) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.IAP_FINISH];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var user = p.user;
        var request = user.Read<IapFinishRequest>();
        if (ReceiptCheck.Read(request.receipt, receiptKey()) is not { } receipt)
            return Refused(user, "the receipt is not the store's");
        if (user.store.HasKey(OpenPurchases.GrantedKey(receipt.transactionId)))
            return Refused(user, "the order was granted before");
        var open = OpenPurchases.Read(user);
        var purchase = open.Find(o => o.evid == request.evid);
        if (purchase is null)
            return ErrorCodes.ERR_UNKNOWN_PURCHASE;
        if (receipt.evid != request.evid || receipt.buyer != user.uid)
            return Refused(user, "the receipt is of another purchase or player");
        if (IapGoods.Sold(user, purchase.sku) is not { } item || receipt.productId != IapGoods.StoreSku(item))
            return Refused(user, "the receipt is of another product");
        IapGoods.Grant(p, item, receipt.transactionId, purchase.payload);
        user.store.SetString(OpenPurchases.GrantedKey(receipt.transactionId), user.uid);
        open.Remove(purchase);
        OpenPurchases.Write(user, open);
        user.Reply(new IapFinishReply { prices = [("USD", item.iapDevPrice)] });
        return null;
    }

    static string Refused(UserContext user, string why)
    {
        user.log.Warning("[local]ko8 iap finish refused: " + why);
        return ErrorCodes.ERR_RECEIPT_REFUSED;
    }
}
