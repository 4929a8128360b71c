namespace LocalServer.Social;

/// <summary>One stable as the server keeps it: its settings, its members and applicants by player number, its bans.</summary>
public sealed class ServerStable
{
    public sealed class Member
    {
        public string uid { get; set; } = "";
        public int rank { get; set; }
        public long joinTs { get; set; }
    }

    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public string tag { get; set; } = "";
    public string description { get; set; } = "";
    public string region { get; set; } = Ko8.StableSearchRequest.DEFAULT_REGION;
    public string announcement { get; set; } = "";
    public bool isPrivate { get; set; }
    public int maxMembers { get; set; } = 20;
    public List<Member> members { get; set; } = [];
    public Dictionary<string, long> banned { get; set; } = new(StringComparer.Ordinal);

    /// <summary>One entry of a stable event (an arena event's own at index −1, a challenge at its index): the stable's sum and each member's part.</summary>
    public sealed class EventProgress
    {
        public int progress { get; set; }
        public Dictionary<string, int> players { get; set; } = new(StringComparer.Ordinal);
    }

    /// <summary>Event id to entry index to progress, both as decimal texts; only the events the stable played.</summary>
    public Dictionary<string, Dictionary<string, EventProgress>> events { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The entry of the event, made on first use.</summary>
    public EventProgress Progress(int eventId, int index)
    {
        string e = eventId.ToString(System.Globalization.CultureInfo.InvariantCulture), i = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!events.TryGetValue(e, out var entries))
            events[e] = entries = new(StringComparer.Ordinal);
        if (!entries.TryGetValue(i, out var entry))
            entries[i] = entry = new EventProgress();
        return entry;
    }

    /// <summary>The entry's progress; 0 for one the stable never played.</summary>
    public int ProgressOf(int eventId, int index)
        => events.GetValueOrDefault(eventId.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetValueOrDefault(index.ToString(System.Globalization.CultureInfo.InvariantCulture))?.progress ?? 0;

    /// <summary>Adds a member's part to the entry and to the stable's sum, neither past what an int holds.</summary>
    public void Add(int eventId, int index, string uid, int amount)
    {
        if (amount <= 0)
            return;
        var entry = Progress(eventId, index);
        entry.progress = (int)Math.Min(int.MaxValue, (long)entry.progress + amount);
        entry.players[uid] = (int)Math.Min(int.MaxValue, (long)entry.players.GetValueOrDefault(uid) + amount);
    }

    public const int APPLICANT = 1, ROOKIE = 10, OFFICER = 100, OWNER = 1000;

    public Member? Find(string uid) => members.FirstOrDefault(m => m.uid == uid);

    public int RankOf(string uid) => Find(uid)?.rank ?? 0;

    /// <summary>Members, applicants left out.</summary>
    public int memberCount => members.Count(m => m.rank > APPLICANT);

    public Member? owner => members.FirstOrDefault(m => m.rank == OWNER);
}
