using System.Globalization;
using System.Text;
using Ko8;
using RingFling.Data.Bout.Wrestlers;

namespace LocalServer.Bouts;

/// <summary>
/// The game data the server's rules read from the same sheets the client ships: bouts with their rewards and costs,
/// the levelling curves, wrestler definitions, belts, currencies, key items, the bouts' drop-rate groups, locks with
/// their conditions and the tuning values the rules use. Sheets that are missing leave their table empty.
/// </summary>
public sealed partial class ServerGameData
{
    public readonly Dictionary<int, ServerBout> bouts = new();
    public readonly Dictionary<int, ServerWrestler> wrestlers = new();

    /// <summary>Belt ids and their tiers.</summary>
    public readonly Dictionary<int, int> belts = new();

    /// <summary>The currency ids the game knows; a lock condition may name one with an amount.</summary>
    public readonly HashSet<string> currencies = new(StringComparer.Ordinal);

    /// <summary>The currencies that come back by themselves, by id.</summary>
    public readonly Dictionary<string, RegeneratingTickets> regenerating = new(StringComparer.Ordinal);

    /// <summary>The game's own friends: player id to the wrestler each lends.</summary>
    public readonly Dictionary<int, string> friendLoans = new();

    /// <summary>Seconds a lent wrestler rests after a loan, by the wrestler's tier (first entry tier 1).</summary>
    public readonly List<int> friendCooldownPerTier = [];

    public readonly Dictionary<string, int> keySequences = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<ServerDrop>> dropRates = new(StringComparer.Ordinal);
    public readonly Dictionary<string, ServerLock> locks = new(StringComparer.Ordinal);

    /// <summary>The conditions of each restriction group, in sheet order.</summary>
    public readonly Dictionary<string, List<ServerCondition>> conditions = new(StringComparer.Ordinal);
    public readonly LevelingCurves playerCurve = new("player");
    public readonly LevelingCurves wrestlerCurve = new("defaultwrestler");

    /// <summary>Bout access passes: the most a player holds and the minutes each takes to come back.</summary>
    public int maxBoutPasses;
    public int grantBoutPassMinutes;

    /// <summary>The passes the player's running perks add to the maximum; none when nothing grants perks.</summary>
    public Func<UserContext, int>? bonusBoutPasses;

    /// <summary>The part of a bout's cash reward that a quick win adds on top.</summary>
    public float quickWinCashMultiplier;
    public int maxAscensionLevel;

    /// <summary>The sheets beside the program.</summary>
    public static string DefaultSheetsFolder => Path.Combine(AppContext.BaseDirectory, "content", "csv");

    public static ServerGameData Load(string sheetsFolder)
    {
        var data = new ServerGameData();
        ForEachRow(sheetsFolder, "bouts", data.AddBout);
        ForEachRow(sheetsFolder, "wrestlers", data.AddWrestler);
        ForEachRow(sheetsFolder, "belts", csv =>
        {
            if (int.TryParse(csv.Get("id", "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                data.belts[id] = Int(csv, "tier", 1);
        });
        ForEachRow(sheetsFolder, "gamecurrencies", csv =>
        {
            var id = csv.Get("currencyid", "").Trim();
            data.currencies.Add(id);
            if (Int(csv, "regeneratemax", 0) is var max and > 0 && Int(csv, "regenerateperiodmins", 0) is var minutes and > 0)
                data.regenerating[id] = new RegeneratingTickets(id, max, minutes * 60_000L);
        });
        ForEachRow(sheetsFolder, "fakefriends", csv =>
        {
            if (csv.Get("disabled", "").Length == 0 && int.TryParse(csv.Get("friendid", "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int friend))
                data.friendLoans[friend] = csv.Get("wrestlerid", "").Trim();
        });
        ForEachRow(sheetsFolder, "constants", data.AddConstant);
        ForEachRow(sheetsFolder, "levelingcurves", csv =>
        {
            data.playerCurve.Load(csv);
            data.wrestlerCurve.Load(csv);
        });
        ForEachRow(sheetsFolder, "keyitems", csv => data.keySequences[csv.Get("keyname", "").Trim()] = Int(csv, "keyseq", -1));
        ForEachRow(sheetsFolder, "boutdroprates", data.AddDrop);
        ForEachRow(sheetsFolder, "locks", data.AddLock);
        ForEachRow(sheetsFolder, "lockrestrictions", data.AddCondition);
        return data;
    }

    /// <summary>The player holds the key item of that name.</summary>
    public bool HasKey(ServerPlayer player, string name) => keySequences.TryGetValue(name, out int seq) && player.HasKey(seq);

    /// <summary>The wrestler definition of a card, or none when the card names none the sheets know.</summary>
    public ServerWrestler? WrestlerOf(ServerPlayer player, int cardId) => wrestlers.GetValueOrDefault(player.user.GetInt(ServerPlayer.CardSection(cardId), "def"));

    internal static int Int(CSVReader csv, string column, int dflt) => ServerSheets.Int(csv, column, dflt);

    static List<int> Ints(string cell)
        => cell.Split(',').Select(t => int.TryParse(t.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0).ToList();

    internal static void ForEachRow(string folder, string sheet, Action<CSVReader> read) => ServerSheets.ForEachRow(folder, sheet, read, false);
}
