using System.Globalization;
using System.Text;
using Ko8;
using RingFling.Data.Bout.Wrestlers;

namespace LocalServer.Bouts;

/// <summary>
/// The game data the server's rules read from the same sheets the client ships: bouts with their rewards,
/// the levelling curves, wrestler definitions, key items and the bouts' drop-rate groups. Sheets that are
/// missing leave their table empty.
/// </summary>
public sealed class ServerGameData
{
    public readonly Dictionary<int, ServerBout> bouts = new();
    public readonly Dictionary<int, int> wrestlerMaxLevels = new();
    public readonly Dictionary<int, int> wrestlerTiers = new();

    /// <summary>The game's own friends: player id to the wrestler each lends.</summary>
    public readonly Dictionary<int, string> friendLoans = new();

    /// <summary>Seconds a lent wrestler rests after a loan, by the wrestler's tier (first entry tier 1).</summary>
    public readonly List<int> friendCooldownPerTier = [];
    public readonly Dictionary<string, int> keySequences = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<ServerDrop>> dropRates = new(StringComparer.Ordinal);

    /// <summary>Each lock's restriction group, "!" first when negated.</summary>
    public readonly Dictionary<string, string> locks = new(StringComparer.Ordinal);

    /// <summary>The key items each restriction group asks for; a group with conditions of other kinds is left out.</summary>
    public readonly Dictionary<string, List<string>> keyGroups = new(StringComparer.Ordinal);

    readonly HashSet<string> groupsWithOtherConditions = new(StringComparer.Ordinal);
    public readonly LevelingCurves playerCurve = new("player");
    public readonly LevelingCurves wrestlerCurve = new("defaultwrestler");

    /// <summary>The sheets beside the program.</summary>
    public static string DefaultSheetsFolder => Path.Combine(AppContext.BaseDirectory, "content", "csv");

    public static ServerGameData Load(string sheetsFolder)
    {
        var data = new ServerGameData();
        ForEachRow(sheetsFolder, "bouts", csv => data.AddBout(csv));
        ForEachRow(sheetsFolder, "wrestlers", csv =>
        {
            if (csv.Get("disabled", "").Length == 0 && int.TryParse(csv.Get("id", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                data.wrestlerMaxLevels[id] = Int(csv, "maxlvl", 1);
                data.wrestlerTiers[id] = Int(csv, "tier", 1);
            }
        });
        ForEachRow(sheetsFolder, "fakefriends", csv =>
        {
            if (csv.Get("disabled", "").Length == 0 && int.TryParse(csv.Get("friendid", "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int friend))
                data.friendLoans[friend] = csv.Get("wrestlerid", "").Trim();
        });
        ForEachRow(sheetsFolder, "constants", csv =>
        {
            if (csv.Get("name", "").Trim() == "friend cooldown time per tier")
                data.friendCooldownPerTier.AddRange(csv.Get("value", "").Split(',').Select(t => int.TryParse(t.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 0));
        });
        ForEachRow(sheetsFolder, "levelingcurves", csv =>
        {
            data.playerCurve.Load(csv);
            data.wrestlerCurve.Load(csv);
        });
        ForEachRow(sheetsFolder, "keyitems", csv => data.keySequences[csv.Get("keyname", "").Trim()] = Int(csv, "keyseq", -1));
        ForEachRow(sheetsFolder, "boutdroprates", csv => data.AddDrop(csv));
        ForEachRow(sheetsFolder, "locks", csv => data.locks[csv.Get("lockid", "").Trim()] = csv.Get("restrictions", "").Trim());
        ForEachRow(sheetsFolder, "lockrestrictions", csv => data.AddRestriction(csv));
        foreach (var group in data.groupsWithOtherConditions)
            data.keyGroups.Remove(group);
        return data;
    }

    void AddBout(CSVReader csv)
    {
        int refId = Int(csv, "refid", 0);
        if (refId < 1)
            return;
        bouts[refId] = new ServerBout(refId, Int(csv, "match", 0), csv.Get("type", "").Trim(),
            Int(csv, "player xp", 0), Int(csv, "player replay xp", 0), Int(csv, "xp reward", 0), Int(csv, "xp replay reward", 0),
            Int(csv, "gold reward", 0), Int(csv, "gold replay reward", 0), Int(csv, "cash reward", 0), Int(csv, "cash replay reward", 0),
            csv.Get("boutdroprates", "").Trim(), Int(csv, "fast win flings", 0), csv.Get("fastflingkey", "").Trim(),
            Int(csv, "threestartarget", 0), csv.Get("thirdstarkey", "").Trim(), csv.Get("accesslock", "").Trim());
    }

    /// <summary>Old-style drop-rate rows: a key, a wrestler, player experience or a currency named by its item type.</summary>
    void AddDrop(CSVReader csv)
    {
        var refId = csv.Get("refid", "").Trim();
        if (refId.Length == 0 || csv.Get("disabled", "").Length > 0)
            return;
        int amount = Int(csv, "amount", 1);
        var weightCell = csv.Get("weighting", "").Trim();
        float weighting = !csv.ContainsColumn("weighting") ? 0f
            : weightCell.Length == 0 ? 1f
            : float.Parse(weightCell, NumberStyles.Float, CultureInfo.InvariantCulture);
        var keyName = csv.Get("keyname", "").Trim();
        var wrestlerId = csv.Get("wrestlerid", "").Trim();
        var itemType = csv.Get("itemtype", "").Trim();
        ServerDrop.Kind kind;
        string content;
        if (itemType == "xp" && amount >= 1)
            (kind, content) = (ServerDrop.Kind.Xp, "");
        else if (itemType.Length > 0 && itemType != "shards" && amount >= 1)
            (kind, content) = (ServerDrop.Kind.Currency, itemType);
        else if (wrestlerId.Length > 0)
            (kind, content, amount) = (ServerDrop.Kind.Wrestler, wrestlerId, 1);
        else if (keyName.Length > 0)
            (kind, content, amount) = (ServerDrop.Kind.Key, keyName, 1);
        else
            return;
        if (!dropRates.TryGetValue(refId, out var rows))
            dropRates[refId] = rows = [];
        rows.Add(new ServerDrop(Int(csv, "id", 0), refId, weighting, csv.Get("dropgroup", "").Trim(), kind, content, amount));
    }

    void AddRestriction(CSVReader csv)
    {
        var group = csv.Get("refid", "").Trim();
        if (group.Length == 0)
            return;
        if (csv.Get("restrictiontype", "").Trim() != "Key")
        {
            groupsWithOtherConditions.Add(group);
            return;
        }
        if (!keyGroups.TryGetValue(group, out var keys))
            keyGroups[group] = keys = [];
        keys.Add(csv.Get("restrictionid", "").Trim());
    }

    /// <summary>
    /// Whether the player may enter the bout: its access lock's key items are held (or, for a negated lock, not all
    /// held). Locks whose conditions are not all keys are the client's to judge, and pass.
    /// </summary>
    public bool IsAccessible(ServerBout bout, Func<string, bool> hasKey)
    {
        if (bout.accessLock.Length == 0 || !locks.TryGetValue(bout.accessLock, out var reference) || reference.Length == 0)
            return true;
        bool negate = reference.StartsWith('!');
        if (!keyGroups.TryGetValue(negate ? reference[1..] : reference, out var keys))
            return true;
        return keys.All(hasKey) != negate;
    }

    /// <summary>The player holds the key item of that name.</summary>
    public bool HasKey(ServerPlayer player, string name) => keySequences.TryGetValue(name, out int seq) && player.HasKey(seq);

    internal static int Int(CSVReader csv, string column, int dflt)
    {
        csv.Get(column, out int v, dflt);
        return v;
    }

    internal static void ForEachRow(string folder, string sheet, Action<CSVReader> read)
    {
        var path = Path.Combine(folder, sheet + ".csv");
        if (!File.Exists(path))
            return;
        var csv = CSVReader.LoadFromString(File.ReadAllText(path, Encoding.UTF8), null);
        csv.ignoreMissingColumns = true;
        while (csv.NextLine())
            read(csv);
    }
}
