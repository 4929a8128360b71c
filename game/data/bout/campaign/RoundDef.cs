using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// One round of a bout, a row of the "rounds" sheet: the opponents as wrestler specs, their buff levels, the
/// pickup rates, the starting layout and the ring gimmicks. Specs and gimmicks are parsed on first use.
/// </summary>
public sealed partial class RoundDef : MetaGameData.MetaDef
{
    public const char comma = ',';
    public const char slash = '/';
    public const char plus = '+';

    [Column("roundid")] public int refId;
    [Column("boutid")] public int boutRefId;
    int _match = -1;
    int _bout = -1;
    [Column("roundorder")] public int round;
    [Column("beltlevel", Default = "0")] public float beltLevel;
    [Column("gearlevel", Default = "0")] public float gearLevel;
    [Column("ascensionlevel", Default = "0")] public float ascensionLevel;
    [Column("wrestlers")] public string wrestlerSpecsStr = "";
    WrestlerSpec[]? _wrestlerSpecs;

    /// <summary>Specs for the player's side; only rounds authored outside the sheet have them.</summary>
    public string playerSpecsStr = "";
    IEnumerable<WrestlerSpec>? _playerSpecs;
    [Column("pickuprateid"), Ko8.PickupRateId] public string pickupRateId = "";
    [Column("roundconfigurationid"), Ko8.StartingPositionId] public string roundConfigurationId = "";
    string[]? _gimmickConfigurationIds;
    ParsedGimmicks? _parsedGimmicks;
    [Column("gimmickconfigurationids"), Ko8.GimmickId] public string gimmickConfigIdsStr = "";
    public bool referee;
    public bool knockout;
    BoutDef? _boutDef;

    public BoutDef? boutDef => _boutDef ??= BoutDef.FindByRef(boutRefId);

    /// <summary>The match id, taken from the bout on first use; -1 while the bout is unknown.</summary>
    public int match
    {
        get
        {
            if (_match == -1 && boutDef != null)
                _match = boutDef.matchId;
            return _match;
        }
        set => _match = value;
    }

    public int bout
    {
        get
        {
            if (_bout == -1 && boutDef != null)
                _bout = boutDef.boutId;
            return _bout;
        }
        set => _bout = value;
    }

    public WrestlerSpec[] wrestlerSpecs
    {
        get => _wrestlerSpecs ??= WrestlerSpecsFromString(wrestlerSpecsStr, ReportMissingDef, null);
        set => _wrestlerSpecs = value;
    }

    public IEnumerable<WrestlerSpec>? playerSpecs
    {
        get
        {
            if (_playerSpecs == null && playerSpecsStr.Length > 0)
                _playerSpecs = WrestlerSpecsFromString(playerSpecsStr, ReportMissingDef, null);
            return _playerSpecs;
        }
        set => _playerSpecs = value;
    }

    void ReportMissingDef(string wrestlerId)
        => Debug.LogErrorf("({0}): WrestlerSpec def is null for wrestlerID={1} from round={2}/{3}/{4}", this, wrestlerId, match, bout, round);

    /// <summary>The first opponent, or none without opponents.</summary>
    public WrestlerDef? bossDef => wrestlerSpecs.Length == 0 ? null : wrestlerSpecs[0].def;

    /// <summary>
    /// The specs of a list text split at commas, each reported to <paramref name="nullDefHandler"/> when its
    /// wrestler is unknown and to <paramref name="badLevelHandler"/> when its level is above the wrestler's cap.
    /// </summary>
    public static WrestlerSpec[] WrestlerSpecsFromString(string? wrestlersString, Action<string> nullDefHandler, Action<WrestlerSpec>? badLevelHandler)
    {
        if (string.IsNullOrEmpty(wrestlersString))
            return [];
        var specs = new List<WrestlerSpec>();
        foreach (var piece in wrestlersString.Split(comma))
        {
            var spec = new WrestlerSpec(piece);
            if (spec.def == null)
                nullDefHandler(spec.wrestlerID);
            else if (badLevelHandler != null && spec.hasLevel && spec.level > spec.def.maxLevel)
                badLevelHandler(spec);
            specs.Add(spec);
        }
        return specs.ToArray();
    }

    public ParsedGimmicks parsedGimmicks
        => _parsedGimmicks ??= new ParsedGimmicks(gimmickConfigIdsStr, () => Debug.LogErrorf(
            "({0}): gimmick json parse failed for round={1}/{2}/{3}: {4}", this, match, bout, round, gimmickConfigIdsStr));

    /// <summary>The fixed gimmick list; none when the column is empty or a choice tree.</summary>
    public string[]? gimmickConfigurationIds
    {
        get => _gimmickConfigurationIds ??= parsedGimmicks.gimmickConfigurationIds;
        set => _gimmickConfigurationIds = value;
    }

    /// <summary>The gimmicks of one playing; the same seed always gives the same ones.</summary>
    public IEnumerable<string> GenerateGimmickConfigurationIds(int seed) => parsedGimmicks.GenerateGimmickConfigurationIds(seed);

    public string GetSheetWrestlers() => string.Join(", ", wrestlerSpecs.Select(s => s.ToString()));

    public string GetSheetGimmickConfigurationIDs() => gimmickConfigurationIds == null ? "" : string.Join(",\n", gimmickConfigurationIds);

    public void EachOpponent(Action<WrestlerDef?> action)
    {
        foreach (var spec in wrestlerSpecs)
            action(spec.def);
    }

    public void EachOpponentAbility(Action<AbilityDef> action)
    {
        foreach (var spec in wrestlerSpecs)
        {
            foreach (var ability in spec.def?.abilities ?? [])
                action(ability);
        }
    }

    public IEnumerable<WrestlerDef?> GetWrestlerEnumerator() => wrestlerSpecs.Select(s => s.def);

    public bool HasBreakableCrates() => gimmickConfigurationIds?.Any(id => id.Contains("blocks_", StringComparison.Ordinal)) ?? false;

    public void ReportUnreleasedWrestlers()
    {
        foreach (var spec in wrestlerSpecs)
        {
            if (spec.def != null && !spec.def.IsReleasedAndObtainable)
                Debug.Logf("Round {0} contains unreleased wrestler {1}, and is being played", refId, spec.wrestlerID);
        }
    }

    /// <summary>The opponents' summed strength, each made without level or ability tunes; specs without a wrestler add nothing.</summary>
    public WrestlerPowerSummary ToPower()
        => WrestlerPowerSummary.Aggregate(wrestlerSpecs.Where(s => s.def != null).Select(s => new WrestlerPowerSummary(s, 0, 0)).ToList());

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture,
            "[RoundDef: match={0}, bout={1}, round={2}, refId={3}, wrestlerSpecs={4}, pickupRateId={5}, roundConfigurationId={6}]",
            _match, _bout, round, refId, wrestlerSpecsStr, pickupRateId, roundConfigurationId);
}
