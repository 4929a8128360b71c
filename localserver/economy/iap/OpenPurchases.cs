using System.Text.Json;

namespace LocalServer.Economy.Iap;

/// <summary>
/// The real-money purchases the server opened for a player and has not settled, oldest first: evid, product and
/// payload, kept for the server itself and never sent. The oldest go when a player opens more than <see cref="MAX_OPEN"/>.
/// </summary>
public static class OpenPurchases
{
    public const string KEY = "iap:open";
    public const int MAX_OPEN = 32;

    public sealed record Purchase(string evid, string sku, string payload);

    public static List<Purchase> Read(UserContext user)
    {
        var text = user.store.GetString(user.ServerKey(KEY), "");
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<Purchase>>(text)?.Where(static p => p is { evid: not null, sku: not null, payload: not null }).ToList() ?? [];
        }
        catch (JsonException)
        {
            user.log.Warning("[local]the player's open purchases cannot be read; they are forgotten");
            return [];
        }
    }

    public static void Write(UserContext user, List<Purchase> open)
    {
        if (open.Count > MAX_OPEN)
            open.RemoveRange(0, open.Count - MAX_OPEN);
        if (open.Count == 0)
            user.store.DeleteKey(user.ServerKey(KEY));
        else
            user.store.SetString(user.ServerKey(KEY), JsonSerializer.Serialize(open));
    }

    /// <summary>The store key that marks a store order as granted, for every player: an order is granted once.</summary>
    public static string GrantedKey(string transactionId) => "iap:tx:" + transactionId;
}
