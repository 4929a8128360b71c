/*
 * Reads one gear row, checks its bonuses, and answers who can wear the piece, what it grants and
 * where it can be found. Load fills the fields in an order that matters, since the multiplicity
 * and the bonus check build on cells read before them. Questions about a wrestler definition end
 * in ReasonCantBeEquippedOnWrestler, whereas FindWhoCanEquip asks the player's cards. Lookups use
 * the loaded tables, by string or integer id.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// A gear piece of the sheet "gear": the tier and slot it is for, its stat bonuses (flat or in per cent), gear
/// abilities or countermeasures, its classes and the wrestlers it is restricted to.
/// </summary>
public sealed partial class GearDef : MetaGameData.MetaDef, IGearDef, IOwnableGoods
{
    public const int SIGNATURE_SLOT = 2;

    /// <summary>
    /// The key of the piece in the gear table; the integer id below is the key of gearByIntId and
    /// of the player's owned counts.
    /// </summary>
    public string gearId = "";
    public string nameKey = "";
    public int id;
    public GearType type;
    public int tier;
    /// <summary>
    /// Runs parallel to bonusValues by position. The two lengths may differ, as a mismatch is only
    /// logged, so read values through GetBonus.
    /// </summary>
    public List<string> bonusType = [];
    public List<float> bonusValues = [];
    public string descriptionKey = "";
    public string gearIcon = "";
    public int salePrice;
    public List<string> gearClass = [];
    public int genericGearId;
    public int sort;
    public string restrictions = "";
    public GearMultiplicityType multiplicityType;
    public readonly int signatureSlot = SIGNATURE_SLOT;

    /// <summary>Some bout drops the piece; set by the bouts' loading.</summary>
    public bool dropsInBout { get; set; }
    /// <summary>
    /// Parsed from restrictions on first use and then kept, so a later change to that text has no
    /// effect here.
    /// </summary>
    List<WrestlerRestriction>? wrestlerRestrictions;

    /// <summary>
    /// The interface asks for properties, which fields cannot implement. The list views expose the
    /// same list objects, not copies.
    /// </summary>
    int IGearDef.id => id;
    int IGearDef.tier => tier;
    GearType IGearDef.type => type;
    int IGearDef.sort => sort;
    IReadOnlyList<string> IGearDef.gearClass => gearClass;
    IReadOnlyList<string> IGearDef.bonusType => bonusType;

    // The kinds of gear in the type column, any case.
    public const string PROMOTION_TYPE = "promotion";
    /// <summary>
    /// Must stay lower case, because Load lowers the cell before matching it against these
    /// constants.
    /// </summary>
    public const string SIGNATURE_TYPE = "signature";
    public const string CAPSTONE_TYPE = "capstone";

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        gearId = csv.Get("gearid", "");
        id = RequiredInt(csv, "id");
        type = csv.Get("type", "").ToLowerInvariant() switch
        {
            PROMOTION_TYPE => GearType.Promotion,
            SIGNATURE_TYPE => GearType.Signature,
            CAPSTONE_TYPE => GearType.Capstone,
            _ => GearType.Unused,
        };
        nameKey = csv.Get("namekey", "");
        tier = RequiredInt(csv, "tier");
        salePrice = IntWithDefault(csv, "saleprice", 0);
        sort = IntWithDefault(csv, "sort", 0);
        gearClass = GetStringList(csv, "class").Where(c => c.Length > 0).ToList();
        genericGearId = IntWithDefault(csv, "genericgearid", 0);
        restrictions = csv.Get("restrictions", "");
        gearIcon = csv.Get("gearicon", "");
        descriptionKey = csv.Get("descriptionkey", "");
        var types = csv.Get("bonustype", "");
        bonusType = types.Trim().Length == 0 ? [] : BonusEntries(types);
        // The bonus cell is read only when there are bonus types. An entry that is not a number
        // makes float.Parse throw.
        bonusValues = bonusType.Count == 0 ? [] : BonusEntries(csv.Get("bonus", ""))
            .Select(v => float.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture)).ToList();
        // Needs id and genericGearId. With id 12, a genericgearid of 0 gives Simple, 12 gives
        // Generic and 7 gives Specific.
        multiplicityType = genericGearId == 0 ? GearMultiplicityType.Simple
            : genericGearId == id ? GearMultiplicityType.Generic
            : GearMultiplicityType.Specific;
        // Runs last because it reads the bonuses and classes, and its messages print most of the
        // fields through ToString. It only logs, so the row still loads.
        CheckBonuses();
        return true;
    }

    /// <summary>Bonus lists may write a line break as backslash and n; each entry is trimmed.</summary>
    static List<string> BonusEntries(string cell)
        => StringEx.SplitCommas(cell.Replace("\\n", "\n"), true).Select(e => e.Trim()).ToList();

    static readonly HashSet<string> ValidBonusTypes = new(StringComparer.Ordinal)
    {
        "ATK", "CON", "WGT", "SPD", "HP", "CD", "AL", "ATKPct", "CONPct", "WGTPct", "SPDPct", "HPPct",
    };

    /// <summary>
    /// Stat keys match case exactly. An ability key passes only if AbilityDef.FindById already
    /// finds it while this row loads, so the abilities have to be there before the gear.
    /// </summary>
    static bool IsValidBonusType(string key)
        => ValidBonusTypes.Contains(key) || (key.StartsWith("GearAbility", StringComparison.Ordinal) && AbilityDef.FindById(key) != null);

    void CheckBonuses()
    {
        if (bonusType.Any(t => !IsValidBonusType(t)))
            Debug.LogErrorf("({0}): Invalid bonusType found in bonusType={1}", this, string.Join(",", bonusType));
        if (bonusType.Count != bonusValues.Count)
            Debug.LogErrorf("({0}): Element count mismatch bonusType={1}, bonus={2}", this, bonusType.Count, bonusValues.Count);
        for (int i = 0; i < bonusType.Count; i++)
        {
            if (bonusType[i] == "CD" && GetBonus(i) < 0 && !gearClass.Contains("Hasten"))
                Debug.LogErrorf("({0}): Gear found with negative CD bonus but no Hasten class", this);
            if (bonusType[i] == "AL" && !gearClass.Contains("Enhance"))
                Debug.LogErrorf("({0}): Gear found with AL bonus but no Enhance class", this);
        }
    }

    /// <summary>The bonus value at the index; a bonus type the sheet gave no value has none, read as 0.</summary>
    public float GetBonus(int index) => index >= 0 && index < bonusValues.Count ? bonusValues[index] : 0f;

    public string GetBonusList() => string.Join(",", bonusValues.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public static bool BonusIsPercentage(string bonusKey) => bonusKey.EndsWith("pct", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Cuts the three letters of the suffix: HPPct becomes HP, and HP stays as it is.
    /// </summary>
    public static string BaseStat(string bonusKey) => BonusIsPercentage(bonusKey) ? bonusKey[..^3] : bonusKey;

    /// <summary>
    /// Flat and percentage keys share one name text: ATK and ATKPct both give geardesc_atk.
    /// </summary>
    public static ITextCard GetBonusTypeString(string key) => StringEx.Card("geardesc_" + key.ToLowerInvariant().Replace("pct", "", StringComparison.Ordinal));

    public GearDef? GenericGear => FindByIntId(genericGearId);

    public List<WrestlerRestriction> WrestlerRestrictions => wrestlerRestrictions ??= WrestlerRestriction.parser.ParseRestrictions(restrictions);

    /// <summary>
    /// Looks up only the first ability entry; if that id is unknown the result is null, even when a
    /// later entry would resolve. GetGearAbilities covers the rest.
    /// </summary>
    public AbilityDef? GetGearAbility()
        => bonusType.FirstOrDefault(t => t.StartsWith("GearAbility", StringComparison.Ordinal)) is { } abilityId ? AbilityDef.FindById(abilityId) : null;

    /// <summary>
    /// Appends to the caller's list without clearing it. The bonus value serves as the level, cut
    /// to a whole number: 2.9 gives 2, and a missing value gives 0.
    /// </summary>
    public void GetGearAbilities(List<(AbilityDef ability, int level)> list)
    {
        for (int i = 0; i < bonusType.Count; i++)
        {
            if (bonusType[i].StartsWith("GearAbility", StringComparison.Ordinal) && AbilityDef.FindById(bonusType[i]) is { } ability)
                list.Add((ability, (int)GetBonus(i)));
        }
    }

    /// <summary>Why the piece does not fit the wrestler in the slot; none when it fits.</summary>
    public string? ReasonCantBeEquippedOnWrestler(WrestlerDef wrestler, int slot)
    {
        // The checks run in order and the first failure is returned. At maximum tier only capstone
        // gear gets through, and the slot and signature rules are then skipped.
        bool capstoneTier = wrestler.tier == wrestler.maxTier;
        if (!wrestler.isWrestler)
            return "Not actually a wrestler!";
        if (capstoneTier && type != GearType.Capstone)
            return "Max tier wrestler, not capstone gear";
        if (type == GearType.Capstone && !capstoneTier)
            return "Capstone gear, not max tier wrestler";
        if (type == GearType.Unused)
            return "Gear type unused";
        if (!capstoneTier)
        {
            if (wrestler.signatureGear is { } signature)
            {
                // The signature slot and signature gear go only together: promotion gear in slot 2
                // fails, and so does signature gear in slot 0.
                if ((type == GearType.Signature) != (slot == signatureSlot))
                    return "Signature mismatch";
                if (type == GearType.Signature && signature.id != id)
                    return "Wrong signature gear";
            }
            else if (type != GearType.Promotion)
                return "Not promotion gear";
        }
        // One unmet restriction is enough to refuse; an empty list passes.
        return WrestlerRestrictions.Any(r => !r.MeetsRestriction(wrestler)) ? "Restriction fail" : null;
    }

    /// <summary>
    /// For ARBITRARY_SLOT one fitting slot is enough, tried from 0 to GearSlotCount - 1; otherwise
    /// just the given slot is tested.
    /// </summary>
    public bool CanBeEquippedOnWrestler(WrestlerDef def, int slot = WrestlerCard.ARBITRARY_SLOT)
        => slot == WrestlerCard.ARBITRARY_SLOT
            ? Enumerable.Range(0, def.GearSlotCount).Any(s => ReasonCantBeEquippedOnWrestler(def, s) == null)
            : ReasonCantBeEquippedOnWrestler(def, slot) == null;

    /// <summary>Some card of the player can wear the piece.</summary>
    public bool CanBeEquipped() => FindWhoCanEquip(null) > 0;

    /// <summary>
    /// Returns the count and, when a list is passed, appends the matching cards to it; null just
    /// counts.
    /// </summary>
    public int FindWhoCanEquip(List<WrestlerCard>? who)
    {
        int count = 0;
        foreach (var card in MetaGameData.player?.wrestlers ?? [])
        {
            if (!card.CanEquip(this, false))
                continue;
            count++;
            who?.Add(card);
        }
        return count;
    }

    /// <summary>
    /// The bout flag is filled by the loading of the bouts, so before that only bags and vendors
    /// can make this true.
    /// </summary>
    public bool CanBeFoundInGame() => dropsInBout || DuffelBagDef.IsInActiveDuffel(this) || Vendors.VendorStoreDef.AnyOffersGear(this);

    /// <summary>
    /// The string key wins; the integer id is tried only when allowed and the text parses as a
    /// number.
    /// </summary>
    public static GearDef? FindByStringId(string id, bool allowIntId)
    {
        if (MetaGameData.meta?.gear.GetValueOrDefault(id) is GearDef found)
            return found;
        return allowIntId && int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int intId) ? FindByIntId(intId) : null;
    }

    public static GearDef? FindByIntId(int id) => MetaGameData.meta?.gearByIntId.GetValueOrDefault(id) as GearDef;

    public string itemId => gearId;

    public string? talent => null;

    public ITextCard? name => StringEx.Card(nameKey);

    public ITextCard? description => GetDescriptionCardWithClassesAndBonuses();

    public string itemType => "gear";

    public int dropAmount => 1;

    /// <summary>
    /// Reads 0 without a player or when the player's counts have no entry for the id.
    /// </summary>
    public int amountOwned => MetaGameData.player?.gear.GetValueOrDefault(id) ?? 0;

    public bool isUserVisible => true;

    public void Validate(string csvFile, int line) { }

    public override string ToString()
        => $"[GearDef: gearId={gearId}, nameKey={nameKey}, id={id}, bonusType={string.Join(",", bonusType)}, bonus={GetBonusList()}, tier={tier}, type={type}]";
}
