namespace LocalServer.Challenges;

/// <summary>The challenges of the shipped sheet, by id in sheet order.</summary>
public sealed class ServerChallengeDefs
{
    public readonly Dictionary<string, ServerChallenge> byId = new(StringComparer.Ordinal);
    public readonly List<ServerChallenge> all = [];

    public static ServerChallengeDefs Load(string sheetsFolder)
    {
        var defs = new ServerChallengeDefs();
        ServerSheets.ForEachRow(sheetsFolder, "challenges", csv =>
        {
            var id = ServerSheets.Text(csv, "challengeid");
            if (id.Length == 0)
                return;
            var tags = ServerSheets.Text(csv, "tags").Split(',').Select(t => t.Trim()).Where(t => t.Length > 0).ToList();
            var c = new ServerChallenge(id, ServerSheets.Text(csv, "activationtrigger"), ServerSheets.Text(csv, "triggerarguments"), ServerSheets.Text(csv, "task"),
                ServerSheets.Text(csv, "taskarguments"), Math.Max(1, ServerSheets.Int(csv, "taskcount", 1)), ServerSheets.Text(csv, "loottableid"), tags,
                ServerSheets.Text(csv, "category"), ServerSheets.Int(csv, "skipaccept", 0) != 0);
            if (defs.byId.TryAdd(id, c))
                defs.all.Add(c);
        });
        return defs;
    }

    public ServerChallenge? Find(string id) => byId.GetValueOrDefault(id);
}
