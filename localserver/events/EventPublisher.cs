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

    /// <summary>The account's own key of what it has heard, forgotten with the account.</summary>
    public const string SENT_KEY = "evsent";

    static string SentKey(string uid) => UserContext.ServerKey(uid, SENT_KEY);

    public void Publish(UserContext user)
    {
        bool fullSync = user.response.ContainsKey("fullSync");
        var stored = fullSync ? "" : user.store.GetString(SentKey(user.uid), "");
        var window = WindowAt(clock());
        // A player who has heard every section as it stands: nothing to send, nothing to delete, nothing to keep.
        if (!fullSync && stored.Length > 0 && stored == window.allSent)
            return;
        var sent = Read(stored);
        int budget = REPLY_BUDGET;
        foreach (var (e, name, digest) in window.sections)
        {
            if (sent.GetValueOrDefault(name) == digest.hash || (budget < digest.length && budget < REPLY_BUDGET))
                continue;
            budget -= digest.length;
            foreach (var (key, value) in e.Section())
                user.Send(name, key, value);
            sent[name] = digest.hash;
        }
        foreach (var name in sent.Keys.Where(n => !window.names.Contains(n)).ToList())
        {
            user.Send(name, "$delete", "1");
            sent.Remove(name);
        }
        bool caughtUp = sent.Count == window.sections.Count && window.sections.All(s => sent[s.name] == s.digest.hash);
        user.store.SetString(SentKey(user.uid), caughtUp ? window.allSent : Written(sent));
    }

    static string Written(IEnumerable<KeyValuePair<string, string>> sent) => string.Join(";", sent.Select(p => p.Key + "=" + p.Value));

    /// <summary>
    /// The sections published at one time, running events first, with their hashes, and what a player who heard
    /// all of them has kept. It stays the same until an event is announced, starts, ends or stops being published.
    /// </summary>
    sealed class Window(List<(CalendarEvent e, string name, Digest digest)> sections, bool[] running)
    {
        public readonly List<(CalendarEvent e, string name, Digest digest)> sections = sections;
        public readonly bool[] running = running;
        public readonly HashSet<string> names = sections.Select(s => s.name).ToHashSet(StringComparer.Ordinal);
        public readonly string allSent = Written(sections.Select(s => KeyValuePair.Create(s.name, s.digest.hash)));
    }

    Window? window;

    Window WindowAt(long now)
    {
        var events = calendar.Published(now).OrderBy(e => e.IsRunning(now) ? 0 : 1).ToList();
        var known = window;
        if (known != null && known.sections.Count == events.Count
            && events.Select((e, i) => ReferenceEquals(known.sections[i].e, e) && known.running[i] == e.IsRunning(now)).All(same => same))
            return known;
        var sections = events.Select(e => (e, e.sectionName, digests.GetValue(e, static e => Hash(e.Section())))).ToList();
        return window = new Window(sections, events.Select(e => e.IsRunning(now)).ToArray());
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
