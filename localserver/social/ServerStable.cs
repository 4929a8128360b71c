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

    public const int APPLICANT = 1, ROOKIE = 10, OFFICER = 100, OWNER = 1000;

    public Member? Find(string uid) => members.FirstOrDefault(m => m.uid == uid);

    public int RankOf(string uid) => Find(uid)?.rank ?? 0;

    /// <summary>Members, applicants left out.</summary>
    public int memberCount => members.Count(m => m.rank > APPLICANT);

    public Member? owner => members.FirstOrDefault(m => m.rank == OWNER);
}
