using Ko8;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Campaign;

/// <summary>Finding bouts, a bout's match, rounds and locks, and its neighbours within and across matches.</summary>
public sealed partial class BoutDef
{
    MatchDef? _match;
    List<RoundDef>? _rounds;
    LockDef? _accessLockDef;
    LockDef? _visibilityLockDef;

    public static BoutDef? Find(int matchId, int boutId) => Find(b => b.matchId == matchId && b.boutId == boutId);

    public static BoutDef? FindByRef(int refId) => Find(b => b.refId == refId);

    /// <summary>The bout written as match id and bout id joined by a hyphen, such as 3-2.</summary>
    public static BoutDef? FindByStr(string s) => Find(b => b.ReadableString == s);

    public static BoutDef? Find(Func<BoutDef, bool> criterion) => MetaGameData.GetBouts().FirstOrDefault(criterion);

    public static List<BoutDef> FindAll(Func<BoutDef, bool> criterion) => MetaGameData.GetBouts().Where(criterion).ToList();

    public static BoutDef? GetRandomBoutFromMatch(int matchId) => MatchDef.Find(matchId)?.GetRandomBout();

    public MatchDef? match => _match ??= MatchDef.Find(matchId);

    /// <summary>The rounds of the round table that belong to this bout, in table order; the test rounds when set.</summary>
    public List<RoundDef> rounds
    {
        get
        {
            if (testRounds != null)
                return testRounds;
            return _rounds ??= MetaGameData.GetRounds().Where(r => r.match == matchId && r.bout == boutId).ToList();
        }
    }

    public int AcedFlings => rounds.Count;

    public int SkunkedFlings => 3 * rounds.Count;

    /// <summary>The boss of the last round, or none.</summary>
    public WrestlerDef? bossDef => rounds.Count == 0 ? null : rounds[^1].bossDef;

    public WrestlerPowerSummary ToPower() => WrestlerPowerSummary.Aggregate(rounds.Select(r => r.ToPower()).ToList());

    string? powerString;

    public string ToPowerString()
        => powerString ??= string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[BoutDef: id={0} difficulty={1} type={2} power={3}]", refId, difficulty, type, ToPower());

    /// <summary>The lock deciding whether the bout may be played; a lock id the table lacks throws when first needed.</summary>
    public LockDef? AccessLockDef => accessLock.Length == 0 ? null : _accessLockDef ??= LockDef.FindByLockId(accessLock, true);

    public LockDef? VisibilityLockDef => visibilityLock.Length == 0 ? null : _visibilityLockDef ??= LockDef.FindByLockId(visibilityLock, true);

    public BoutDef? prev => Find(matchId, boutId - 1);

    public BoutDef? next => Find(matchId, boutId + 1);

    /// <summary>The next bout of the match, or else the first bout of the next match.</summary>
    public BoutDef? successor => next ?? Find(matchId + 1, 1);

    public BoutDef? prevOfType => Step(-1, b => b.type == type);

    public BoutDef? nextOfType => Step(1, b => b.type == type);

    public BoutDef? prevOfMatchType => Step(-1, SameMatchType);

    public BoutDef? nextOfMatchType => Step(1, SameMatchType);

    bool SameMatchType(BoutDef other) => other.match?.matchType == match?.matchType;

    /// <summary>Steps one bout id at a time within the match until a bout passes the test; none at the first gap.</summary>
    BoutDef? Step(int direction, Func<BoutDef, bool> test)
    {
        for (var b = Find(matchId, boutId + direction); b != null; b = Find(matchId, b.boutId + direction))
        {
            if (test(b))
                return b;
        }
        return null;
    }

    public int OrdinalInMatch() => match?.GetIndex(this, type) ?? 0;

    public void ReportUnreleasedWrestlers()
    {
        foreach (var round in rounds)
            round.ReportUnreleasedWrestlers();
    }
}
