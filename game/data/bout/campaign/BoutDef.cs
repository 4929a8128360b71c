using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// One playable fight of the "bouts" sheet: rounds inside a match, with rewards, star targets, locks, drops and
/// the computer's settings. Rows are fixed after loading apart from their caches.
/// </summary>
public sealed partial class BoutDef : MetaGame.MetaDef
{
    /// <summary>An empty slot of a saved team.</summary>
    public const int NO_WRESTLER = -1;
    public const string KEYPREFIX = "boutteam";

    /// <summary>The bouts that are PvP arenas, by ref id; a reload updates the entries it reads again.</summary>
    public static Dictionary<int, BoutDef>? PvpArenas;

    public int refId;
    public int matchId;
    public int boutId;
    public string nameKey = "";
    public string descriptionKey = "";
    public string descriptionShortKey = "";
    public int[]? continuePrices;
    public int quickWinCost;
    public int _playerXpReward;
    public int _playerXpReplayReward;
    public int _xpReward;
    public int _xpReplayReward;
    public int _goldReward;
    public int _goldReplayReward;
    public int _cashReward;
    public int _cashReplayReward;
    public int _beltReward;
    public int _beltReplayReward;
    public int _energyPassesCost;
    public List<string> boutDropRates = [];

    /// <summary>The goods the bout can drop, one entry per goods in the order of the drop tables.</summary>
    public List<IItemSet> possibleDrops = [];
    public int minSquadPower;
    public int maxSquadPower = int.MaxValue;
    public BoutType type = BoutType.Boss;
    public BoutDifficulty difficulty;
    public List<string> hints = [];
    public List<UnlockedMatchBout> unlockRestriction = [];
    public int fastWinFlings = 10;
    public string fastFlingKey = "";
    public int threeStarTarget;
    public string thirdStarKey = "";
    public int fastWinPowerIncrease = 10;
    public List<string> minigameConfiguration = [];
    public string _disabledAbilityIdsString = "";
    string? stringUsedForDisabledAbilityList;
    List<string> _disabledAbilityIds = [];
    public int fansUnlock;
    public bool isClosed;
    public bool hasClosedIcon;
    public string closedText = "";
    public string visibilityLock = "";
    public string accessLock = LockDef.UnrestrictedLockName;
    public bool noTabLock;
    public FlingSelectorType flingSelector;
    public float maxAINerfDegrees;

    /// <summary>The start stars of the bout's PvP settings when it is a PvP arena ("pvpstyle"), else none.</summary>
    public int? pvpStartStars;

    /// <summary>Set by simulation tools to play other rounds than the sheet's.</summary>
    public List<RoundDef>? testRounds;
    public List<string> _keyDrops = [];
    public IStoryAct? selectedStoryForBout;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        refId = RequiredInt(csv, "refid");
        matchId = RequiredInt(csv, "match");
        boutId = RequiredInt(csv, "boutid");
        visibilityLock = csv.Get("visibilitylock", "");
        accessLock = csv.Get("accesslock", LockDef.UnrestrictedLockName);
        thirdStarKey = csv.Get("thirdstarkey", "");
        fastFlingKey = csv.Get("fastflingkey", "");
        if (csv.ContainsColumn("notablock"))
            noTabLock = csv.Get("notablock", "").Length > 0;
        continuePrices = StringEx.ParseIntList(csv.Get("continuecost", ""), true, ',')?.ToArray();
        quickWinCost = IntWithDefault(csv, "quickwincost", "0");
        nameKey = csv.Get("namekey", "");
        descriptionKey = csv.Get("descriptionkey", "");
        descriptionShortKey = csv.Get("descriptionshortkey", "");
        _playerXpReward = RequiredInt(csv, "player xp");
        _xpReward = RequiredInt(csv, "xp reward");
        _goldReward = IntWithDefault(csv, "gold reward", "0");
        _cashReward = RequiredInt(csv, "cash reward");
        _beltReward = IntWithDefault(csv, "belt reward", "0");
        ReportUnknownBelt(_beltReward, "BoutDef: belt reward {0} not found for bout {1}");
        _playerXpReplayReward = RequiredInt(csv, "player replay xp");
        _xpReplayReward = RequiredInt(csv, "xp replay reward");
        _goldReplayReward = IntWithDefault(csv, "gold replay reward", "0");
        _cashReplayReward = RequiredInt(csv, "cash replay reward");
        ReadDropRates(csv);
        _beltReplayReward = IntWithDefault(csv, "belt replay reward", "0");
        ReportUnknownBelt(_beltReplayReward, "BoutDef: belt replay reward {0} not found for bout {1}");
        type = EnumEx<BoutType>.Parse(csv.Get("type", "Boss"));
        difficulty = EnumEx<BoutDifficulty>.Parse(csv.Get("difficulty", "None"));
        maxAINerfDegrees = FloatWithDefault(csv, "flingselectornerfmaxdegrees", "0");
        flingSelector = EnumEx<FlingSelectorType>.Parse(csv.Get("flingselector", "Traditional"));
        fastWinFlings = IntWithDefault(csv, "fast win flings", "10");
        if (!csv.Get("threestartarget", out threeStarTarget, 0))
        {
            threeStarTarget = fastWinFlings - 1;
            Debug.LogErrorf("BoutDef: three star target {0} not found for bout {1}", threeStarTarget, refId);
        }
        ReadOptionalColumns(csv);
        hints = SplitAll(csv.Get("hints", ""));
        minigameConfiguration = SplitAll(csv.Get("minigameconfiguration", "")).Where(p => p.Length > 0).ToList();
        var pvpStyle = csv.Get("pvpstyle", "");
        if (pvpStyle.Length > 0)
            pvpStartStars = int.Parse(pvpStyle, NumberStyles.Integer, CultureInfo.InvariantCulture);
        _disabledAbilityIdsString = csv.Get("disabledabilityids", "");
        var fans = csv.Get("fansunlock", "");
        fansUnlock = int.TryParse(fans, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) ? f : 0;
        hasClosedIcon = csv.Get("hasclosedicon", "").Length > 0;
        closedText = csv.Get("closedtext", "");
        isClosed = csv.Get("isclosed", "").Length > 0;
        if (fans.Length > 0)
            (PvpArenas ??= [])[refId] = this;
        ReadKeyDrops();
        return true;
    }

    static List<string> SplitAll(string text) => text.Length == 0 ? [] : text.Split(',').ToList();

    void ReportUnknownBelt(int beltId, string format)
    {
        if (MetaGame.UseMeta && beltId != 0 && BeltDef.FindById(beltId) == null)
            Debug.LogErrorf(format, beltId, refId);
    }

    /// <summary>Columns a sheet may lack without a message.</summary>
    void ReadOptionalColumns(CSVReader csv)
    {
        bool ignore = csv.ignoreMissingColumns;
        csv.ignoreMissingColumns = true;
        try
        {
            fastWinPowerIncrease = IntWithDefault(csv, "fast win power increase", "10");
            var power = csv.Get("squad power", "").Split('-');
            if (power.Length >= 1 && power[0].Length > 0)
                minSquadPower = int.Parse(power[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (power.Length >= 2)
                maxSquadPower = int.Parse(power[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        finally
        {
            csv.ignoreMissingColumns = ignore;
        }
    }

    void ReadDropRates(CSVReader csv)
    {
        boutDropRates = [];
        _energyPassesCost = IntWithDefault(csv, "energypassescost", "0");
        AddDropRate(csv.Get("boutdroprates", ""));
        for (int n = 2; n <= 5; n++)
        {
            var column = "boutdroprates" + n.ToString(CultureInfo.InvariantCulture);
            if (csv.ContainsColumn(column))
                AddDropRate(csv.Get(column, ""));
        }
        possibleDrops = [];
        if (!MetaGame.UseMeta)
            return;
        foreach (var reference in boutDropRates)
        {
            foreach (var set in MetaGame.ItemSetsOf(reference, MetaGame.DefaultDropGroup))
            {
                if (set.weighting != 0 && !possibleDrops.Any(d => d.itemType == set.itemType && d.itemId == set.itemId))
                    possibleDrops.Add(set);
            }
        }
    }

    void AddDropRate(string reference)
    {
        if (reference.Length > 0)
            boutDropRates.Add(reference);
    }

    void ReadKeyDrops()
    {
        _keyDrops = [];
        if (!MetaGame.UseMeta || boutDropRates.Count == 0)
            return;
        foreach (var set in MetaGame.ItemSetsOf(boutDropRates[0], MetaGame.KeyRewardsDropGroup))
        {
            var key = set.GetKeyDropName();
            if (key == null)
                Debug.LogErrorf("Only expected keys in drop group '{0}'", MetaGame.KeyRewardsDropGroup);
            else
                _keyDrops.Add(key);
        }
    }

    internal static void ResetClassState() => PvpArenas = null;

    public string ReadableString => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", matchId, boutId);

    public ITextCard ReadableStringCard => new UntranslatedCard(ReadableString);

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[BoutDef: matchId={0}, boutId={1}, nameKey={2}]", matchId, boutId, nameKey);
}
