using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Engine.Purchasing;

/// <summary>
/// A receipt of the local store: the order, the product, the app's payload text and the store's signature over the
/// three, an HMAC-SHA256 with the store's key (see <see cref="LocalStoreKey"/>). The local game server checks it with
/// the same key, so a receipt with any field changed, or made without the key, is refused.
/// </summary>
public sealed record LocalStoreReceipt(string transactionId, string productId, string payload, string signature)
{
    public const string STORE_NAME = "LocalStore";
    public const string STORE = "Store", TRANSACTION_ID = "TransactionID", PRODUCT_ID = "ProductId", PAYLOAD = "Payload", SIGNATURE = "Signature";

    /// <summary>A receipt of the order signed with the key.</summary>
    public static LocalStoreReceipt Signed(byte[] key, string transactionId, string productId, string payload)
        => new(transactionId, productId, payload, Sign(key, transactionId, productId, payload));

    /// <summary>The signature of the fields: each field's length and text, so no two sets of fields sign alike.</summary>
    public static string Sign(byte[] key, string transactionId, string productId, string payload)
    {
        var text = new StringBuilder();
        foreach (var field in new[] { STORE_NAME, transactionId, productId, payload })
            text.Append(field.Length).Append(':').Append(field).Append(';');
        return Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>Whether the signature is the key's over these fields, compared in constant time.</summary>
    public bool IsSignedWith(byte[] key)
    {
        byte[] expected = Encoding.ASCII.GetBytes(Sign(key, transactionId, productId, payload));
        return CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(signature));
    }

    /// <summary>The receipt as the store hands it to the app: a JSON object with the store's name and the fields.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString(STORE, STORE_NAME);
            json.WriteString(TRANSACTION_ID, transactionId);
            json.WriteString(PRODUCT_ID, productId);
            json.WriteString(PAYLOAD, payload);
            json.WriteString(SIGNATURE, signature);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The receipt in a store's JSON text; none when the text is not one of the local store's.</summary>
    public static LocalStoreReceipt? FromJson(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || Text(root, STORE) != STORE_NAME)
                return null;
            return Text(root, TRANSACTION_ID) is { } tx && Text(root, PRODUCT_ID) is { } product && Text(root, PAYLOAD) is { } payload && Text(root, SIGNATURE) is { } sig
                ? new LocalStoreReceipt(tx, product, payload, sig)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string? Text(JsonElement root, string name)
        => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
