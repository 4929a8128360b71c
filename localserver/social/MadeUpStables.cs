using System.Text.Json;

namespace LocalServer.Social;

/// <summary>
/// The stables a fresh server starts with, run by made-up players, so that a lone player finds some to join; their
/// rows and the made-up stablemates' names come from a content file. Without the file there are none.
/// </summary>
public sealed class MadeUpStables
{
    public const string FILE = "stables.json";

    /// <summary>One stable as the file writes it: its settings and how many made-up players it starts with.</summary>
    public sealed record Row(string name, string tag, string description, bool isPrivate, int members);

    sealed record Sheet(List<Row> stables, List<string> stablemates);

    static readonly JsonSerializerOptions strict = new()
    {
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public readonly IReadOnlyList<Row> rows;

    /// <summary>Made-up players who are only stablemates (never bout opponents), so that the stables' members are told apart.</summary>
    public readonly IReadOnlyList<string> stablemates;

    MadeUpStables(IReadOnlyList<Row> rows, IReadOnlyList<string> stablemates) => (this.rows, this.stablemates) = (rows, stablemates);

    /// <summary>The file's stables and stablemates; none without the file, and a file that does not read is an error naming it.</summary>
    public static MadeUpStables Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FILE);
        if (!File.Exists(path))
            return new MadeUpStables([], []);
        Sheet sheet;
        try
        {
            sheet = JsonSerializer.Deserialize<Sheet>(File.ReadAllBytes(path), strict) ?? throw new InvalidDataException($"{path}: no stables");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
        if (sheet.stables.FirstOrDefault(r => r.members < 1) is { } empty)
            throw new InvalidDataException($"{path}: the stable '{empty.name}' starts with no member to own it");
        return new MadeUpStables(sheet.stables, sheet.stablemates);
    }

    /// <summary>Adds the stables once, to a server that keeps none yet.</summary>
    public void Seed(StableStore stables, MadeUpPlayers players, int maxMembers)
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
