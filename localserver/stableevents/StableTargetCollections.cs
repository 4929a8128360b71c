using System.Globalization;
using System.Text.Json;
using RingFling.Data.Sections;

namespace LocalServer.StableEvents;

/// <summary>
/// When the player collected each stable challenge target, kept by the server and sent in the "clan" section as
/// "eventData" (event id, "challengeData", challenge index, target index, "collected" in milliseconds): with the
/// collection that changed it, and again with every full sync.
/// </summary>
public static class StableTargetCollections
{
    public const string KEY = "stabletargets";

    static string Key(string uid) => UserContext.ServerKey(uid, KEY);

    /// <summary>"event:challenge:target" to when it was collected.</summary>
    public static Dictionary<string, long> Read(UserContext user)
    {
        var json = user.store.GetString(Key(user.uid), "");
        return json.Length == 0 ? new(StringComparer.Ordinal) : JsonSerializer.Deserialize<Dictionary<string, long>>(json) ?? new(StringComparer.Ordinal);
    }

    static string Name(int eventId, int challengeIndex, int targetIndex) => string.Create(CultureInfo.InvariantCulture, $"{eventId}:{challengeIndex}:{targetIndex}");

    public static bool Collected(UserContext user, int eventId, int challengeIndex, int targetIndex) => Read(user).ContainsKey(Name(eventId, challengeIndex, targetIndex));

    public static void Collect(UserContext user, int eventId, int challengeIndex, int targetIndex, long at)
    {
        var all = Read(user);
        all[Name(eventId, challengeIndex, targetIndex)] = at;
        user.store.SetString(Key(user.uid), JsonSerializer.Serialize(all));
        Send(user, all);
    }

    /// <summary>A full sync hears every collection again.</summary>
    public static void OnReply(UserContext user)
    {
        if (user.response.ContainsKey("fullSync") && Read(user) is { Count: > 0 } all)
            Send(user, all);
    }

    static void Send(UserContext user, Dictionary<string, long> all)
    {
        var events = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (name, at) in all)
        {
            var parts = name.Split(':');
            if (events.GetValueOrDefault(parts[0]) is not Dictionary<string, object?> e)
                events[parts[0]] = e = new(StringComparer.Ordinal) { [FriendsSection.CHALLENGE_DATA] = new Dictionary<string, object?>(StringComparer.Ordinal) };
            var challenges = (Dictionary<string, object?>)e[FriendsSection.CHALLENGE_DATA]!;
            if (challenges.GetValueOrDefault(parts[1]) is not Dictionary<string, object?> targets)
                challenges[parts[1]] = targets = new(StringComparer.Ordinal);
            targets[parts[2]] = new Dictionary<string, object?>(StringComparer.Ordinal) { [FriendsSection.COLLECTED] = at };
        }
        user.Send(FriendsSection.CLAN, FriendsSection.EVENT_DATA, events);
    }
}
