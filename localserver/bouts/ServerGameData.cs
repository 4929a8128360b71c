using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;

namespace LocalServer.Bouts;

/// <summary>
/// The game data the server's rules read, taken from the server's own loaded game data: bouts with their rewards and
/// costs, the levelling curves, wrestler definitions, belts, currencies, key items, the bouts' drop-rate groups, locks
/// with their conditions and the tuning values the rules use.
/// </summary>
public sealed partial class ServerGameData
{
    public ServerGameData(MetaGameData tables)
    {
        this.tables = tables;
        playerCurve = tables.levelsPlayer;
        wrestlerCurve = tables.levelsDefaultWrestler;
        maxBoutPasses = tables.maxBoutPasses;
        grantBoutPassMinutes = tables.grantBoutPassMinutes;
        maxAscensionLevel = tables.maxAscensionLevel;
        quickWinCashMultiplier = tables.cashFastClearMultiplier;
        friendCooldownPerTier = [.. tables.friendCooldownTimePerTier];
        ReadTables();
    }

    /// <summary>The server's own game data, which the lock conditions are judged on.</summary>
    public readonly MetaGameData tables;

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
    public readonly List<int> friendCooldownPerTier;

    public readonly Dictionary<string, int> keySequences = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<ServerDrop>> dropRates = new(StringComparer.Ordinal);
    public readonly LevelingCurves playerCurve;
    public readonly LevelingCurves wrestlerCurve;

    /// <summary>Bout access passes: the most a player holds and the minutes each takes to come back.</summary>
    public int maxBoutPasses;
    public int grantBoutPassMinutes;

    /// <summary>The passes the player's running perks add to the maximum; none when nothing grants perks.</summary>
    public Func<UserContext, int>? bonusBoutPasses;

    /// <summary>The part of a bout's cash reward that a quick win adds on top.</summary>
    public float quickWinCashMultiplier;
    public int maxAscensionLevel;

    /// <summary>
    /// More hit points than any wrestler brings into the ring: the most a definition reaches at its level cap, four
    /// times over for what belts, gear and ascension add. Damage is dealt only out of hit points, so it bounds a fling's.
    /// </summary>
    public int hitPointsCeiling;

    /// <summary>The sheets beside the program.</summary>
    public static string DefaultSheetsFolder => Path.Combine(AppContext.BaseDirectory, "content", "csv");

    /// <summary>The player holds the key item of that name.</summary>
    public bool HasKey(ServerPlayer player, string name) => keySequences.TryGetValue(name, out int seq) && player.HasKey(seq);

    /// <summary>The wrestler definition of a card, or none when the card names none the sheets know.</summary>
    public ServerWrestler? WrestlerOf(ServerPlayer player, int cardId) => wrestlers.GetValueOrDefault(player.user.GetInt(ServerPlayer.CardSection(cardId), "def"));
}
