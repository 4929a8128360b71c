using System.Globalization;
using System.Runtime.CompilerServices;
using Ko8;

namespace LocalServer.Events;

/// <summary>
/// Keeps each player's "ev" sections in step with the calendar: every reply carries the sections of events that
/// were announced or changed since the player last heard, and deletes those no longer published. What a player has
/// heard is kept per user (id and a hash of each section); a full sync starts the count again, since the client
/// then drops every section the reply does not name. A reply carries sections up to a size budget, running events
/// first, and the rest follow with the next replies: a fresh player's first reply stays small enough for a link
/// that drops long messages, and replies (unlike pushes) are resent until they arrive.
/// </summary>
public sealed class EventPublisher(EventCalendar calendar, Func<long> clock)
{
    /// <summary>The bytes of event sections one reply carries at most (always at least one section).</summary>
    public const int REPLY_BUDGET = 3000;

    static string SentKey(string uid) => uid + ":evsent";

    public void Publish(UserContext user)
    {
        var sent = user.response.ContainsKey("fullSync") ? new Dictionary<string, string>(StringComparer.Ordinal) : Read(user.store.GetString(SentKey(user.uid), ""));
        var now = clock();
        var published = new HashSet<string>(StringComparer.Ordinal);
        int budget = REPLY_BUDGET;
        foreach (var e in calendar.Published(now).OrderBy(e => e.IsRunning(now) ? 0 : 1))
        {
            var name = e.sectionName;
            published.Add(name);
            var (hash, length) = digests.GetValue(e, static e => Hash(e.Section()));
            if (sent.GetValueOrDefault(name) == hash || (budget < length && budget < REPLY_BUDGET))
                continue;
            budget -= length;
            foreach (var (key, value) in e.Section())
                user.Send(name, key, value);
            sent[name] = hash;
        }
        foreach (var name in sent.Keys.Where(n => !published.Contains(n)).ToList())
        {
            user.Send(name, "$delete", "1");
            sent.Remove(name);
        }
        user.store.SetString(SentKey(user.uid), string.Join(";", sent.Select(p => p.Key + "=" + p.Value)));
    }

    static Dictionary<string, string> Read(string text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = entry.IndexOf('=');
            if (eq > 0)
                map[entry[..eq]] = entry[(eq + 1)..];
        }
        return map;
    }

    /// <summary>
    /// Each event's section hash and length, kept with the calendar's event: its section never changes, and every
    /// reply to every player would otherwise write it out again.
    /// </summary>
    readonly ConditionalWeakTable<CalendarEvent, Digest> digests = new();

    sealed record Digest(string hash, int length);

    static Digest Hash(Dictionary<string, object?> section)
    {
        var json = new Json();
        Write(json, section);
        var text = json.ToString();
        return new Digest(StringEx.GetStableHashCode(text).ToString("x8", CultureInfo.InvariantCulture), text.Length);
    }

    static void Write(Json json, object? value)
    {
        switch (value)
        {
            case Dictionary<string, object?> map:
                json.BeginObject();
                foreach (var (k, v) in map)
                {
                    json.Name(k);
                    Write(json, v);
                }
                json.EndObject();
                break;
            case List<object?> list:
                json.BeginArray();
                foreach (var v in list)
                    Write(json, v);
                json.EndArray();
                break;
            case int i:
                json.Value((long)i);
                break;
            default:
                json.Value(value);
                break;
        }
    }
}
