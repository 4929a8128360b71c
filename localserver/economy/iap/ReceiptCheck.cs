using Engine.Purchasing;
using Ko8;

namespace LocalServer.Economy.Iap;

/// <summary>
/// What the server reads of a receipt the client sends: the client's JSON of the store's fields, "|" and the order.
/// It holds only when the store's signature covers the order, product and payload, and the payload names its evid and
/// the player it was bought for.
/// </summary>
public sealed record ReceiptCheck(string transactionId, string productId, string evid, string buyer)
{
    // The members of the client's receipt text.
    const string ORDER_ID = IapReceiptFields.ORDER_ID, PRODUCT_ID = IapReceiptFields.PRODUCT_ID, PAYLOAD = IapReceiptFields.PAYLOAD,
        SIGNATURE = IapReceiptFields.SIGNATURE, DEVELOPER_PAYLOAD = IapReceiptFields.DEVELOPER_PAYLOAD, EVID = IapReceiptFields.EVID;

    public const int MaxTransactionIdLength = 128;

    /// <summary>The receipt's order, product, evid and buyer when the store signed it with <paramref name="key"/>; none otherwise.</summary>
    public static ReceiptCheck? Read(string receipt, byte[] key)
    {
        int bar = receipt.IndexOf('|');
        var fields = Object(bar < 0 ? receipt : receipt[..bar]);
        if (fields is null || Text(fields, ORDER_ID) is not { Length: > 0 and <= MaxTransactionIdLength } tx || Text(fields, PRODUCT_ID) is not { } product
            || Text(fields, PAYLOAD) is not { } payload || Text(fields, SIGNATURE) is not { } signature)
            return null;
        if (!new LocalStoreReceipt(tx, product, payload, signature).IsSignedWith(key))
            return null;
        // The payload is the app's own, signed with the rest: its evid, and its developer payload "uid:...:evid".
        if (Object(payload) is not { } inner || Text(inner, EVID) is not { Length: > 0 } evid || Text(inner, DEVELOPER_PAYLOAD) is not { } developer)
            return null;
        var pieces = developer.Split(':');
        return pieces.Length >= 3 && pieces[^1] == evid ? new ReceiptCheck(tx, product, evid, pieces[0]) : null;
    }

    static WireReader? Object(string text)
    {
        var nodes = Parse.Tree(text, 0, out bool malformed);
        return !malformed && nodes.Count == 1 && nodes[0].token == ParseToken.Brace ? WireReader.Of(nodes[0].list) : null;
    }

    static string? Text(WireReader reader, string key) => reader.TryText(key, IapFinishRequest.MaxReceiptLength);
}
