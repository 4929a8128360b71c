namespace LocalServer.Social;

/// <summary>The stables a fresh server starts with, run by made-up players, so that a lone player finds some to join.</summary>
public static class MadeUpStables
{
    static readonly (string name, string tag, string description, bool isPrivate, int members)[] rows =
    [
        ("Turnbuckle Union", "TBU", "Fling hard, rest harder. Everyone welcome.", false, 6),
        ("Canvas Kings", "CK", "We own the middle of the ring.", false, 4),
        ("Ropebreakers", "RB", "Bounce first, ask later.", false, 3),
        ("Late Bell Club", "LBC", "Invitation only: show us a comeback.", true, 5),
        ("Springboard Society", "SBS", "Corner to corner, every bout a trick shot.", false, 5),
        ("Iron Apron", "IA", "Slow and steady: we outlast the ring.", false, 2),
        ("Midnight Mat", "MM", "Late bouts, loud crowds. Officers pick who joins.", true, 4),
        ("Sawdust Rookies", "SR", "New to the ring? So are we.", false, 1),
    ];

    /// <summary>Made-up players who are only stablemates (never bout opponents), so that the stables' members are told apart.</summary>
    public static readonly string[] stablemates =
    [
        "Velvet Vera", "Bongo Boris", "Kettle Kim", "Rusty Ravi", "Lantern Lou", "Sprocket Sue", "Marble Moe", "Juniper Jax",
        "Pocket Pia", "Thimble Theo", "Cobble Cora", "Gumdrop Gil", "Fizz Farah", "Noodle Ned", "Quill Quinn", "Tumble Tess",
    ];

    /// <summary>Adds the stables once, to a server that keeps none yet.</summary>
    public static void Seed(StableStore stables, MadeUpPlayers players, int maxMembers)
    {
        if (stables.ids.Any())
            return;
        var bots = players.all.ToList();
        int next = 0;
        foreach (var (name, tag, description, isPrivate, count) in rows)
        {
            var stable = stables.New();
            stable.name = name;
            stable.tag = tag;
            stable.description = description;
            stable.isPrivate = isPrivate;
            stable.maxMembers = maxMembers;
            for (int i = 0; i < count && bots.Count > 0; i++, next++)
            {
                stable.members.Add(new ServerStable.Member
                {
                    uid = bots[next % bots.Count].uid,
                    rank = i == 0 ? ServerStable.OWNER : i == 1 ? ServerStable.OFFICER : ServerStable.ROOKIE,
                });
            }
            stables.Save(stable);
        }
    }
}
