using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data;

/// <summary>
/// The tables of the campaign: matches, bouts, rounds, locks, pickup rates, bots and the rest, with the goods and
/// events tables the bout rows read, which their own subsystems fill.
/// </summary>
public partial class MetaGameData
{
    public Dictionary<string, List<LockRestrictionDef>> lockRestrictions = new(StringComparer.Ordinal);
    public Dictionary<string, LockDef> locks = new(StringComparer.Ordinal);
    public List<MatchDef> _matches = [];
    public List<BoutDef> _bouts = [];
    public Dictionary<string, PickupRateDef> pickupRates = new(StringComparer.Ordinal);
    public List<LocationsDef> locations = [];
    public List<CreditsDef> credits = [];
    public Dictionary<string, BotDef> bots = new(StringComparer.Ordinal);
    public RoundDef.WrestlerSpec[] botFillerWrestlerSpecs = [];

    /// <summary>The bout named by each "unlock " constant; made once with the meta-game and kept over reloads.</summary>
    public readonly Dictionary<string, BoutDef?> unlockReqBouts = new(StringComparer.Ordinal);

    /// <summary>The loaded alliance events, in the order they first arrived.</summary>
    public List<AllianceEventDef> allianceEvents = [];

    /// <summary>Gacha packs in sheet order; filled by the store data.</summary>
    public List<IGachaPackDef> gachaPacks = [];

    List<RoundDef>? _rounds;

    /// <summary>The round table, read on first use and kept over tuning reloads.</summary>
    public List<RoundDef> rounds
    {
        get
        {
            if (_rounds == null)
                ReadingSheets(() => _rounds = LoadDefs<RoundDef>("rounds"));
            return _rounds!;
        }
    }
}
