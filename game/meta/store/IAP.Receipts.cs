namespace Ko8;

public sealed partial class IAP
{
    /// <summary>The reason text of a purchase the player backed out of: the only failure that counts as cancelled.</summary>
    public static readonly string CancelledReason = ErrorPrefix + nameof(Engine.Purchasing.PurchaseFailureReason.UserCancelled).ToLowerInvariant();

    /// <summary>The receipt a receipt text stands for. The text itself is never logged: it names the player.</summary>
    public IReceipt DecomposeReceipt(string text)
    {
        var r = new Receipt(text) { Error = text.StartsWith(ErrorPrefix, StringComparison.Ordinal) };
        if (r.Error)
            r.ErrorText = text[ErrorPrefix.Length..];
        // Only the store's own reason says the player cancelled; a receipt that happens to hold the word is a purchase.
        r.Cancelled = text == CancelledReason;
        if (!string.IsNullOrEmpty(CurrentSku))
        {
            r.ProductID = CurrentSku;
            r.Product = FindSKU(CurrentSku, false);
        }
        if (text.Contains(DevSignature, StringComparison.Ordinal))
        {
            r.ErrorText = DevSignature;
            r.Error = true;
        }
        Debug.Infof("IAB: DecomposeReceipt error? {0} cancelled? {1}", r.Error, r.Cancelled);
        if (r.Error || r.Cancelled)
            return r;
        int bar = text.IndexOf('|');
        r.OriginalJson = bar < 0 ? text : text[..bar];
        r.SignatureOrReceipt = bar < 0 ? "" : text[(bar + 1)..];
        if (JsonObject(r.OriginalJson) is { } fields)
        {
            if (fields.TryText(PRODUCT_ID, MaxReceiptField) is { } product)
                (r.ProductID, r.Product) = (product, FindSKU(product, false));
            r.TransactionID = fields.TryText(ORDER_ID, MaxReceiptField) ?? "";
            r.DeveloperPayload = fields.TryText(DEVELOPER_PAYLOAD, MaxReceiptField) ?? "";
            r.AutoRenewing = IsTrue(fields, AUTO_RENEWING);
        }
        r.EVID = EvidOf(r);
        if (r.EVID.Length == 0)
            Debug.LogWarning("IAB: cannot extract evid from receipt of transaction " + r.TransactionID);
        Debug.Infof("IAB: Receipt for {0}, transaction: {1}, EVID: {2}", r.ProductID, r.TransactionID, r.EVID);
        return r;
    }

    /// <summary>The evid the developer payload ends in; with no payload, the first stored purchase of the product.</summary>
    static string EvidOf(Receipt r)
    {
        if (r.DeveloperPayload.Length == 0)
            return PendingPurchases.evids.FirstOrDefault(e => PendingPurchases.Get(PendingPurchases.SKU_KEY, e) == r.ProductID) ?? "";
        var pieces = r.DeveloperPayload.Split(':');
        return pieces.Length switch
        {
            >= 3 => pieces[2],
            2 => pieces[1],
            _ => "",
        };
    }

    /// <summary>A member that reads "true" as text, in any case, or is the flag true.</summary>
    static bool IsTrue(WireReader fields, string key)
    {
        if (!fields.Has(key))
            return false;
        if (fields.TryText(key, MaxReceiptField) is { } text)
            return text.Equals("true", StringComparison.OrdinalIgnoreCase);
        try
        {
            return fields.Bool(key);
        }
        catch (WireReadException)
        {
            return false;
        }
    }

    /// <summary>The members of the JSON object a text holds; none when it holds none.</summary>
    static WireReader? JsonObject(string text)
    {
        var nodes = Parse.Tree(text, 0, out bool malformed);
        return !malformed && nodes.Count == 1 && nodes[0].token == ParseToken.Brace ? WireReader.Of(nodes[0].list) : null;
    }

    public IReceipt CreateErrorReceipt(string sku, string error)
    {
        var r = (Receipt)DecomposeReceipt(ErrorPrefix + error);
        r.ProductID = sku;
        r.Product = FindSKU(sku, false);
        return r;
    }

    /// <summary>Whether the receipt can go to the server: a purchase with its product, order, developer payload and evid.</summary>
    public bool ValidateReceipt(IReceipt? receipt)
    {
        string? problem = receipt switch
        {
            null => "IAB: null receipt",
            { Error: true } or { Cancelled: true } => "",
            { ProductID.Length: 0 } => "IAB: cannot extract productId missing from receipt of transaction " + receipt.TransactionID,
            { TransactionID.Length: 0 } => "IAB: cannot extract orderId missing from receipt",
            { DeveloperPayload.Length: 0 } => "IAB: cannot extract developer payload missing from receipt of transaction " + receipt.TransactionID,
            { EVID.Length: 0 } => "IAB: cannot extract evid from receipt of transaction " + receipt.TransactionID,
            _ when FindSKU(receipt.ProductID, false) == null => "IAB: cannot find SKU for productId in receipt: " + receipt.ProductID,
            _ => null,
        };
        if (problem is { Length: > 0 })
            Debug.LogWarning(problem);
        return problem == null;
    }
}
