/*
 * Turns one row of bout data into a BoutDef and gives it short names for logs and screens. Load
 * lets the base class fill the fields marked with Column, then parses by hand the cells that need
 * splitting, fallbacks or lookups. The order inside Load matters: the star target falls back on a
 * column value, and the key drops are looked up through the first reference that the drop rates
 * collected. Belt checks and drop lookups run only while MetaGameData.UseMeta is on. Loading also
 * writes outside the row, to the shared arena index and to the gear that can drop.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// One playable fight of the "bouts" sheet: rounds inside a match, with rewards, star targets, locks, drops and
/// the computer's settings. Rows are fixed after loading apart from their caches.
/// </summary>
public sealed partial class BoutDef : MetaGameData.MetaDef
{
    /// <summary>An empty slot of a saved team.</summary>
    public const int NO_WRESTLER = -1;
    /// <summary>
    /// Starts the storage key of the last team used, so match 3, bout 4 is kept under
    /// "boutteam3-4". Changing it would leave teams already stored on devices unfound.
    /// </summary>
    public const string KEYPREFIX = "boutteam";

    /// <summary>The bouts that are PvP arenas, by ref id; a reload updates the entries it reads again.</summary>
    public static Dictionary<int, BoutDef>? PvpArenas => MetaGameData.sheetIndexes.pvpArenas;

    /// <summary>
    /// Identifies the bout in the score key, the star marks and the arena index, so a changed id
    /// loses touch with what was stored under the old one.
    /// </summary>
    [Column("refid")] public int refId;
    /// <summary>
    /// Used as it stands in the team key and ReadableString, but lowered by one in playedKey: match
    /// 1, bout 1 gives "1-1" in the former and "0-0" in the latter.
    /// </summary>
    [Column("match")] public int matchId;
    [Column("boutid")] public int boutId;
    [Column("namekey")] public string nameKey = "";
    [Column("descriptionkey")] public string descriptionKey = "";
    [Column("descriptionshortkey")] public string descriptionShortKey = "";
    public int[]? continuePrices;
    [Column("quickwincost", Default = "0")] public int quickWinCost;
    [Column("player xp")] public int _playerXpReward;
    [Column("player replay xp")] public int _playerXpReplayReward;
    [Column("xp reward")] public int _xpReward;
    [Column("xp replay reward")] public int _xpReplayReward;
    [Column("gold reward", Default = "0")] public int _goldReward;
    [Column("gold replay reward", Default = "0")] public int _goldReplayReward;
    [Column("cash reward")] public int _cashReward;
    [Column("cash replay reward")] public int _cashReplayReward;
    [Column("belt reward", Default = "0")] public int _beltReward;
    [Column("belt replay reward", Default = "0")] public int _beltReplayReward;
    [Column("energypassescost", Default = "0")] public int _energyPassesCost;
    public List<string> boutDropRates = [];

    /// <summary>The goods the bout can drop, one entry per goods in the order of the drop tables.</summary>
    public List<ItemSetDef> possibleDrops = [];
    public int minSquadPower;
    /// <summary>
    /// Stays at int.MaxValue, meaning no upper limit, unless the sheet gives a second number.
    /// </summary>
    public int maxSquadPower = int.MaxValue;
    [Column("type", Default = "Boss")] public BoutType type = BoutType.Boss;
    [Column("difficulty", Default = "None")] public BoutDifficulty difficulty;
    public List<string> hints = [];
    public List<UnlockedMatchBout> unlockRestriction = [];
    [Column("fast win flings", Default = "10")] public int fastWinFlings = 10;
    [Column("fastflingkey")] public string fastFlingKey = "";
    public int threeStarTarget;
    [Column("thirdstarkey")] public string thirdStarKey = "";
    [Column("fast win power increase", Default = "10", Optional = true)] public int fastWinPowerIncrease = 10;
    public List<string> minigameConfiguration = [];
    [Column("disabledabilityids")] public string _disabledAbilityIdsString = "";
    string? stringUsedForDisabledAbilityList;
    List<string> _disabledAbilityIds = [];
    public int fansUnlock;
    [Column("isclosed", Kind = CellKind.Marked)] public bool isClosed;
    [Column("hasclosedicon", Kind = CellKind.Marked)] public bool hasClosedIcon;
    [Column("closedtext")] public string closedText = "";
    [Column("visibilitylock")] public string visibilityLock = "";
    [Column("accesslock", Default = LockDef.UnrestrictedLockName)] public string accessLock = LockDef.UnrestrictedLockName;
    [Column("notablock", Kind = CellKind.Marked, Optional = true)] public bool noTabLock;
    [Column("flingselector", Default = "Traditional")] public FlingSelectorType flingSelector;
    [Column("flingselectornerfmaxdegrees", Default = "0")] public float maxAINerfDegrees;

    /// <summary>The start stars of the bout's PvP settings when it is a PvP arena ("pvpstyle"), else none.</summary>
    public int? pvpStartStars;

    /// <summary>Set by simulation tools to play other rounds than the sheet's.</summary>
    public List<RoundDef>? testRounds;
    public List<string> _keyDrops = [];
    public IStoryAct? selectedStoryForBout;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        // Must come first, because the belt checks, the star target fallback and the arena index
        // below read fields it fills.
        base.Load(csv, file, lineNumber);
        continuePrices = StringEx.ParseIntList(csv.Get("continuecost", ""), true, ',')?.ToArray();
        ReportUnknownBelt(_beltReward, "BoutDef: belt reward {0} not found for bout {1}");
        ReadDropRates(csv);
        ReportUnknownBelt(_beltReplayReward, "BoutDef: belt replay reward {0} not found for bout {1}");
        if (!csv.Get("threestartarget", out threeStarTarget, 0))
        {
            // One fling fewer than the fast win, so the default fastWinFlings of 10 gives a target
            // of 9.
            threeStarTarget = fastWinFlings - 1;
            Debug.LogErrorf("BoutDef: three star target {0} not found for bout {1}", threeStarTarget, refId);
        }
        ReadSquadPower(csv);
        hints = SplitAll(csv.Get("hints", ""));
        minigameConfiguration = SplitAll(csv.Get("minigameconfiguration", "")).Where(p => p.Length > 0).ToList();
        var pvpStyle = csv.Get("pvpstyle", "");
        // Text that is not a whole number throws here and ends the load, unlike the fans cell
        // below, which falls back to 0.
        if (pvpStyle.Length > 0)
            pvpStartStars = int.Parse(pvpStyle, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var fans = csv.Get("fansunlock", "");
        fansUnlock = int.TryParse(fans, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) ? f : 0;
        // Any text in the fans cell makes the bout an arena, even "0" or text that parses to 0.
        // Assigning by index lets a row with the same refId replace the earlier one instead of
        // throwing.
        if (fans.Length > 0)
            (MetaGameData.sheetIndexes.pvpArenas ??= [])[refId] = this;
        ReadKeyDrops();
        return true;
    }

    /// <summary>
    /// Empty text gives an empty list, where Split alone would give one empty string. Empty parts
    /// between commas are kept, so "a,,b" gives three entries.
    /// </summary>
    static List<string> SplitAll(string text) => text.Length == 0 ? [] : text.Split(',').ToList();

    /// <summary>
    /// An id of 0 means no belt and is not looked up. An unknown belt is only logged, and the row
    /// still loads.
    /// </summary>
    void ReportUnknownBelt(int beltId, string format)
    {
        if (MetaGameData.UseMeta && beltId != 0 && BeltDef.FindById(beltId) == null)
            Debug.LogErrorf(format, beltId, refId);
    }

    /// <summary>A sheet may lack the column without a message.</summary>
    void ReadSquadPower(CSVReader csv)
    {
        if (!csv.ContainsColumn("squad power"))
            return;
        // "200-500" sets both limits, "200" only the minimum and "-500" only the maximum; an empty
        // cell keeps the defaults. A part that is not a number throws, as does an empty one after
        // the dash.
        var power = csv.Get("squad power", "").Split('-');
        if (power.Length >= 1 && power[0].Length > 0)
            minSquadPower = int.Parse(power[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (power.Length >= 2)
            maxSquadPower = int.Parse(power[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Collects the references from "boutdroprates" and then "boutdroprates2" to "boutdroprates5",
    /// skipping empty cells, and resolves them into distinct goods.
    /// </summary>
    void ReadDropRates(CSVReader csv)
    {
        boutDropRates = [];
        AddDropRate(csv.Get("boutdroprates", ""));
        for (int n = 2; n <= 5; n++)
        {
            var column = "boutdroprates" + n.ToString(CultureInfo.InvariantCulture);
            if (csv.ContainsColumn(column))
                AddDropRate(csv.Get(column, ""));
        }
        possibleDrops = [];
        if (!MetaGameData.UseMeta)
            return;
        foreach (var reference in boutDropRates)
        {
            foreach (var set in ItemSetDef.FindByRefId(reference, ItemSetDef.DefaultDropGroup))
            {
                // Sets with zero weighting are left out, and of several sets with the same item
                // type and id the first found stands for all.
                if (set.weighting == 0 || possibleDrops.Any(d => d.Item.itemType == set.Item.itemType && d.Item.itemId == set.Item.itemId))
                    continue;
                possibleDrops.Add(set);
                // The gear finder and the generated squads offer only gear the player can come by.
                if (set.GearDrop is { } gear)
                    gear.dropsInBout = true;
            }
        }
    }

    void AddDropRate(string reference)
    {
        if (reference.Length > 0)
            boutDropRates.Add(reference);
    }

    /// <summary>
    /// Reads only the first collected reference, so it must run after ReadDropRates. If the first
    /// column is empty, that is the reference from the next filled one.
    /// </summary>
    void ReadKeyDrops()
    {
        _keyDrops = [];
        if (!MetaGameData.UseMeta || boutDropRates.Count == 0)
            return;
        foreach (var set in ItemSetDef.FindByRefId(boutDropRates[0], ItemSetDef.KeyRewardsDropGroup))
        {
            var key = set.GetKeyDropName();
            if (key == null)
                Debug.LogErrorf("Only expected keys in drop group '{0}'", ItemSetDef.KeyRewardsDropGroup);
            else
                _keyDrops.Add(key);
        }
    }

    /// <summary>
    /// FeatureUnlocks compares this text with "1-1" to find what is open from the start, so its
    /// format is more than display.
    /// </summary>
    public string ReadableString => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", matchId, boutId);

    public ITextCard ReadableStringCard => new UntranslatedCard(ReadableString);

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[BoutDef: matchId={0}, boutId={1}, nameKey={2}]", matchId, boutId, nameKey);
}
