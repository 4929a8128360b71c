using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Bout.Cards;

/// <summary>
/// A championship belt, one row of the "belts" sheet: equipped on a card it adds its bonus to one stat. Three
/// virtual belts, one per stat, stand for all belts of that stat together.
/// </summary>
public sealed class BeltDef : MetaGameData.MetaDef, IOwnableGoods
{
    public const int maxSpeedVirtualBeltId = -1;
    public const int maxHealthVirtualBeltId = -2;
    public const int maxAttackVirtualBeltId = -3;
    public const string VirtualBeltIcon = "icon_inventory_belts_multi";

    static BeltDef? maxSpeedVirtualBelt, maxHealthVirtualBelt, maxAttackVirtualBelt;

    [Column("id")] public int id;
    [Column("tier")] public int tier;
    [Column("namekey")] public string nameKey = "";
    [Column("icon")] public string icon = "";
    [Column("bonusstat")] public string bonusStat = "";

    /// <summary>The bonus value; none for a virtual belt.</summary>
    public float? bonusValue;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        bonusValue = RequiredFloat(csv, "bonus");
        return true;
    }

    public static BeltDef? FindById(int id) => MetaGameData.meta?.FindBelt(id);

    public static BeltDef? FindByStringId(string id, bool allowIntId)
    {
        if (MetaGameData.meta != null && MetaGameData.meta.beltsByStringId.TryGetValue(id, out var belt))
            return belt;
        return allowIntId && int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var intId) ? FindById(intId) : null;
    }

    public bool isVirtual => id < 0;

    public float bonus => bonusValue ?? 0f;

    public string GetBonusString() => bonus.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text key naming a bonus type.</summary>
    public static string GetBonusTypeString(string key) => "geardesc_" + key;

    public static BeltDef MaxSpeedVirtualBelt => maxSpeedVirtualBelt ??= MakeVirtualBelt(WrestlerCard.SPEED_STAT_ABBREVIATION, maxSpeedVirtualBeltId);
    public static BeltDef MaxHealthVirtualBelt => maxHealthVirtualBelt ??= MakeVirtualBelt(WrestlerCard.HEALTH_STAT_ABBREVIATION, maxHealthVirtualBeltId);
    public static BeltDef MaxAttackVirtualBelt => maxAttackVirtualBelt ??= MakeVirtualBelt(WrestlerCard.ATTACK_STAT_ABBREVIATION, maxAttackVirtualBeltId);

    public static BeltDef MakeVirtualBelt(string stat, int id) => new() { id = id, tier = 0, icon = VirtualBeltIcon, bonusStat = stat };

    ITextCard? nameCard;

    /// <summary>The name, made once: for a virtual belt "mixedbelts" naming its stat.</summary>
    public ITextCard name => nameCard ??= isVirtual ? StringEx.Card("mixedbelts", "0", StatName()) : StringEx.Card(nameKey);

    /// <summary>
    /// What the belt grants, the bonus as the sheet gives it: a quarter of speed must not read as "0.2", nor a
    /// whole attack point as "4.0".
    /// </summary>
    public ITextCard descriptionTextCard => isVirtual
        ? StringEx.Card("mixedbeltsgrant", "0", StatName())
        : StringEx.Card("beltdescbonus", "0", new UntranslatedCard(GetBonusString()), "1", StatName());

    public ITextCard description => descriptionTextCard;

    // A card, not its text: a plain text argument is looked up again as a key, and "Health" would come back as
    // the capitalised "HEALTH" heading.
    ITextCard StatName() => StringEx.Card(GetBonusTypeString(bonusStat));

    public string itemId => id.ToString(CultureInfo.InvariantCulture);

    public string itemType => "belt";

    public string? talent => null;

    public int dropAmount => 1;

    public bool isUserVisible => true;

    public void Validate(string csvFile, int line) { }

    /// <summary>
    /// How many of this belt the player holds; for a virtual belt, how many belts of its stat, held ids that
    /// name no belt skipped.
    /// </summary>
    public int amountOwned
    {
        get
        {
            var held = MetaGameData.player?.belts;
            if (held == null)
                return 0;
            if (!isVirtual)
                return held.TryGetValue(id, out var count) ? count : 0;
            return held.Where(e => FindById(e.Key)?.bonusStat == bonusStat).Sum(e => e.Value);
        }
    }

    internal static void ResetClassState() => maxSpeedVirtualBelt = maxHealthVirtualBelt = maxAttackVirtualBelt = null;

    public override string ToString() => $"[BeltDef: id={id}, tier={tier}, nameKey={nameKey}]";
}
