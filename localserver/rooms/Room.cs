namespace LocalServer.Rooms;

/// <summary>One room: its players with the connection each last spoke on, its properties and when it fell empty.</summary>
public sealed class Room(string name, int maxPlayers, long emptyTtl, IReadOnlyCollection<string>? reservedFor)
{
    public sealed class Member(string uid)
    {
        public readonly string uid = uid;
        public Ko8.StubSession? session;
        public bool active;

        /// <summary>How often the player joined: requests of an earlier join are refused.</summary>
        public int joins;
    }

    public readonly string name = name;
    public readonly int maxPlayers = maxPlayers;
    public readonly long emptyTtl = emptyTtl;

    /// <summary>The only players a room made for a match lets in; none for a room anyone may make.</summary>
    public readonly IReadOnlyCollection<string>? reservedFor = reservedFor;

    /// <summary>The players who began a bout against the other in this room, which pairs each of them for one.</summary>
    public readonly HashSet<string> boutsBegun = new(StringComparer.Ordinal);

    public readonly Dictionary<string, Member> members = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> bytes = new(StringComparer.Ordinal);

    /// <summary>When the last active player left (server clock); -1 while someone is in.</summary>
    public long emptySince = -1;

    public IEnumerable<Member> active => members.Values.Where(static m => m.active);

    public int propertyCount => ints.Count + bytes.Count;

    public bool Admits(string uid) => reservedFor is null || reservedFor.Contains(uid);

    public bool Expired(long now) => emptySince >= 0 && now - emptySince >= emptyTtl;
}
