using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// One unlock condition of the "lockrestrictions" sheet, grouped with the other rows of its ref id. A group is met
/// when all its plain rows are, or else when any one of its Or alternatives is; locks, matches and events refer
/// to groups by ref id, negated with a leading '!', or write one condition inline after a '#'.
/// </summary>
public sealed partial class LockRestrictionDef : MetaGameData.MetaDef
{
    /// <summary>The ref id of a condition built from text.</summary>
    public const string DynamicRefId = "_dynamic";

    /// <summary>The platform name the Platform condition compares with.</summary>
    public const string ClientPlatformName = "desktop";

    public int id;
    public string refId = "";
    public RestrictionType restrictionType;

    /// <summary>Set when the type cell names a currency: the condition is then an amount of it.</summary>
    public CurrencyDef? restrictionCurrency;
    public string restrictionId = "";
    public int restrictionIntId;
    public int amount = 1;
    public string costBypassRestriction = "";
    public List<WrestlerRestriction>? wrestlerRestrictions;

    /// <summary>For <see cref="RestrictionType.Player"/>: the player restriction text the profile checks.</summary>
    public string? playerRestrictions;
    public DateTime dateRangeRestrictionStart = DateTime.MinValue;
    public DateTime dateRangeRestrictionEnd = DateTime.MinValue;
    public ScheduleDef? scheduleRestriction;

    public override bool Load(CSVReader csv, string file, int lineNumber)
        => Load(IntWithDefault(csv, "id", 0), csv.Get("refid", ""), csv.Get("restrictiontype", ""), csv.Get("restrictionid", ""),
            IntWithDefault(csv, "amount", 1), csv.Get("costbypassrestriction", ""));

    /// <summary>Fills the row from values, a currency named by the running game data's currencies.</summary>
    public bool Load(int id, string refid, string restrictionTypeString, string restrictionId, int amount, string costBypassRestriction)
        => Load(MetaGameData.meta?.currencies, id, refid, restrictionTypeString, restrictionId, amount, costBypassRestriction);

    /// <summary>Fills the row from values, as for a condition written inline; a type naming one of the currencies makes it an amount of it.</summary>
    public bool Load(IReadOnlyDictionary<string, CurrencyDef>? currencies, int id, string refid, string restrictionTypeString, string restrictionId,
        int amount, string costBypassRestriction)
    {
        this.id = id;
        refId = refid;
        if (currencies != null && currencies.TryGetValue(restrictionTypeString, out var currency))
            restrictionCurrency = currency;
        else
            restrictionType = ExactNames.Parse<RestrictionType>(restrictionTypeString);
        this.restrictionId = restrictionId;
        restrictionIntId = int.TryParse(restrictionId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        this.costBypassRestriction = costBypassRestriction;
        this.amount = amount;
        if (restrictionCurrency != null)
            return true;
        switch (restrictionType)
        {
            case RestrictionType.Wrestler:
                wrestlerRestrictions = WrestlerRestriction.parser.ParseRestrictions(restrictionId);
                break;
            case RestrictionType.Player:
                playerRestrictions = restrictionId;
                break;
            case RestrictionType.Schedule:
                scheduleRestriction = ScheduleDef.CreateFromString(restrictionId, false);
                break;
            case RestrictionType.DateRange:
                ParseDateRangeRestriction(restrictionId);
                break;
        }
        return true;
    }

    /// <summary>Two dates separated by a comma; anything else is reported and leaves a range that is never met.</summary>
    public void ParseDateRangeRestriction(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var parts = StringEx.SplitCommas(text, true);
        if (parts.Length != 2)
        {
            Debug.LogErrorf("Invalid date range lock restriction def: {0}", refId);
            dateRangeRestrictionStart = dateRangeRestrictionEnd = DateTime.MinValue;
            return;
        }
        dateRangeRestrictionStart = ParseDate(parts[0]);
        dateRangeRestrictionEnd = ParseDate(parts[1]);
    }

    static DateTime ParseDate(string text)
        => DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    /// <summary>The rows of a group, or none after a report when the sheet has no such group.</summary>
    public static List<LockRestrictionDef>? FindByRefId(string refId)
    {
        if (MetaGameData.meta?.FindRestrictions(refId) is { } rows)
            return rows;
        Debug.LogErrorf("Attempt to find non-existant lock restriction def: {0}", refId);
        return null;
    }

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture,
            "[id={0}, refId={1}, restrictionType={2}, restrictionId={3}, restrictionIntId={4}, amount={5}, costBypassRestriction={6}]",
            id, refId, restrictionCurrency?.currencyID ?? restrictionType.ToString(), restrictionId, restrictionIntId, amount, costBypassRestriction);
}
