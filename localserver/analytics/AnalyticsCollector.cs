using System.Globalization;
using System.Text.Json;
using Ko8;

namespace LocalServer.Analytics;

/// <summary>
/// "analytics": keeps the records a client reports, for the player it plays as, in the store: the newest
/// <see cref="MAX_KEPT"/> records of at most <see cref="MAX_KEPT_CHARS"/> characters together, the oldest going
/// first. A record must be a JSON object naming its service and event; a batch holding one that is not is refused
/// whole, so a client cannot fill the player's share with anything else. A resent batch is kept once: the link
/// answers a resent request from its memory without running it again.
/// </summary>
public sealed class AnalyticsCollector : ICommandHandler
{
    public const int MAX_KEPT = 2000;
    public const int MAX_KEPT_CHARS = 1024 * 1024;
    public const string PREFIX = "analytics:";
    const string FIRST = PREFIX + "first", NEXT = PREFIX + "next", CHARS = PREFIX + "chars";

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.ANALYTICS];

    public void Execute(UserContext user, string command)
    {
        var batch = user.Read<AnalyticsBatchRequest>();
        if (!batch.events.All(IsRecord))
        {
            user.replyError = ErrorCodes.ERR_BAD_REQUEST;
            return;
        }
        var store = user.store;
        int first = store.GetInt(user.ServerKey(FIRST), 0), next = store.GetInt(user.ServerKey(NEXT), 0), chars = store.GetInt(user.ServerKey(CHARS), 0);
        foreach (var record in batch.events)
        {
            store.SetString(RecordKey(user, next++), record);
            chars += record.Length;
            while (next - first > MAX_KEPT || chars > MAX_KEPT_CHARS)
            {
                var oldest = RecordKey(user, first++);
                chars -= store.GetString(oldest, "").Length;
                store.DeleteKey(oldest);
            }
        }
        store.SetInt(user.ServerKey(FIRST), first);
        store.SetInt(user.ServerKey(NEXT), next);
        store.SetInt(user.ServerKey(CHARS), chars);
    }

    /// <summary>The records kept for a player, oldest first.</summary>
    public static List<string> Kept(IStubStore store, string uid)
    {
        int first = store.GetInt(UserContext.ServerKey(uid, FIRST), 0), next = store.GetInt(UserContext.ServerKey(uid, NEXT), 0);
        var records = new List<string>();
        for (int i = first; i < next; i++)
            records.Add(store.GetString(UserContext.ServerKey(uid, PREFIX + i.ToString(CultureInfo.InvariantCulture)), ""));
        return records;
    }

    /// <summary>Forgets what was kept of an account that is being deleted.</summary>
    public static void Forget(UserContext user)
    {
        var store = user.store;
        int first = store.GetInt(user.ServerKey(FIRST), 0), next = store.GetInt(user.ServerKey(NEXT), 0);
        for (int i = first; i < next; i++)
            store.DeleteKey(RecordKey(user, i));
        foreach (var key in new[] { FIRST, NEXT, CHARS })
            store.DeleteKey(user.ServerKey(key));
    }

    static string RecordKey(UserContext user, int index) => user.ServerKey(PREFIX + index.ToString(CultureInfo.InvariantCulture));

    static bool IsRecord(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("service", out var service) && service.ValueKind == JsonValueKind.String
                && root.TryGetProperty("event", out var name) && name.ValueKind == JsonValueKind.String;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
