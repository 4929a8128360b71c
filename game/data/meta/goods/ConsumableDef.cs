/*
 * Describes a boost as numbers that leave a bout unchanged until a sheet cell says otherwise, and
 * presents it to two kinds of caller. Bout code reads the effects through IConsumableDef, while
 * inventory and store code reads names, pictures and the owned amount through IOwnableGoods. The
 * definition is shared and holds no stock; amountOwned asks the current player each time. Lookups
 * go through MetaGameData.meta and return null when there is no metadata or no match.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// A boost of the sheet "consumables" that a player puts on a squad before a bout: stat multipliers and chances
/// of extra effects for that bout. The player's stock is counted in the profile.
/// </summary>
public sealed class ConsumableDef : MetaGameData.MetaDef, IConsumableDef, IOwnableGoods
{
    [Column("id")] public string id = "";
    [Column("refid")] public string refid = "";
    [Column("sku", Optional = true)] public string skuName = "";
    /// <summary>
    /// Multipliers default to 1 and chances to 0, the values that change nothing, so a row need
    /// only fill in the effects it has.
    /// </summary>
    [Column("attack mult", Default = "1")] public float attackMult;
    [Column("constitution mult", Default = "1")] public float constitutionMult;
    [Column("weight mult", Default = "1")] public float weightMult;
    [Column("speed mult", Default = "1")] public float speedMult;
    [Column("health mult", Default = "1")] public float healthMult;
    [Column("xp mult", Default = "1")] public float XPMult;
    [Column("radius mult", Default = "1")] public float radiusMult;
    [Column("extra cash mult", Default = "1")] public float extraCashMult;
    [Column("extra attack chance", Default = "0")] public float extraAttackChance;
    [Column("hearts chance", Default = "0")] public float heartsChance;
    [Column("chairs chance", Default = "0")] public float chairsChance;
    [Column("countdown reduce mult", Default = "1")] public float countdownReduceMult;
    [Column("power mult", Default = "1")] public float powerMult;
    [Column("quality", Default = "1")] public int quality;
    [Column("icon", Default = "default")] public string icon = "";
    [Column("prefabname", Optional = true)] public string prefabName = "";
    [Column("namekey")] public string nameKey = "";
    [Column("descriptionkey", Optional = true)] public string descriptionKey = "";
    /// <summary>
    /// Built by Load from icon, not read from the sheet.
    /// </summary>
    public string squadIcon = "";

    string IConsumableDef.id => id;

    string IConsumableDef.referenceId => refid;

    /// <summary>
    /// An interface property cannot be implemented by a field, so each effect is forwarded by hand.
    /// XPMult and extraCashMult have no forwarder, so code holding only the interface cannot read
    /// them.
    /// </summary>
    float IConsumableDef.powerMult => powerMult;
    float IConsumableDef.healthMult => healthMult;
    float IConsumableDef.attackMult => attackMult;
    float IConsumableDef.constitutionMult => constitutionMult;
    float IConsumableDef.speedMult => speedMult;
    float IConsumableDef.weightMult => weightMult;
    float IConsumableDef.radiusMult => radiusMult;
    float IConsumableDef.countdownReduceMult => countdownReduceMult;
    float IConsumableDef.extraAttackChance => extraAttackChance;
    float IConsumableDef.chairsChance => chairsChance;
    float IConsumableDef.heartsChance => heartsChance;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        // Needs the base load first, which fills icon: "default" gives "squad_boost_default".
        squadIcon = "squad_boost_" + icon;
        return true;
    }

    /// <summary>The effect's twelve named arguments, so a text may show any of them as a percentage.</summary>
    public object?[] DescriptionArguments()
    {
        // The position is the argument's name in the texts, so reordering or inserting a value
        // changes what existing texts show. Positions 0 to 6 give the change from normal, so 1.2
        // becomes 20. Positions 8 and 11 give the whole multiplier, so 1.5 becomes 150. Positions
        // 9 and 10 pass their chances unscaled.
        float[] values =
        [
            (attackMult - 1) * 100, (constitutionMult - 1) * 100, (weightMult - 1) * 100, (speedMult - 1) * 100,
            (healthMult - 1) * 100, (XPMult - 1) * 100, (radiusMult - 1) * 100, extraAttackChance * 100,
            extraCashMult * 100, heartsChance, chairsChance, countdownReduceMult * 100,
        ];
        // Names and values alternate, so twelve values need 24 slots: value 3, the speed change,
        // has its name "3" in slot 6 and its number in slot 7.
        var args = new object?[values.Length * 2];
        for (int i = 0; i < values.Length; i++)
        {
            args[2 * i] = i.ToString(CultureInfo.InvariantCulture);
            // The sheet's multipliers are floats: 1.2 less 1 is 0.20000005, which a text would show as 20.000004%.
            args[2 * i + 1] = MathF.Round(values[i], 2);
        }
        return args;
    }

    /// <summary>The atlas picture of the consumable.</summary>
    public string spriteName => "consumable_" + icon;

    /// <summary>
    /// Id 0 stands for no consumable and is answered without a lookup.
    /// </summary>
    public static ConsumableDef? FindById(int id) => id == 0 ? null : FindById(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The cast gives null for an entry of another type, just as for an unknown id.
    /// </summary>
    public static ConsumableDef? FindById(string? id)
        => string.IsNullOrEmpty(id) ? null : MetaGameData.meta?.consumables.GetValueOrDefault(id) as ConsumableDef;

    /// <summary>
    /// The table is keyed by id, so a refid needs a scan of the values, and the first match wins.
    /// </summary>
    public static ConsumableDef? FindByRefId(string? refid)
        => string.IsNullOrEmpty(refid) ? null : MetaGameData.meta?.consumables.Values.OfType<ConsumableDef>().FirstOrDefault(c => c.refid == refid);

    /// <summary>
    /// The id takes precedence: when a text is one consumable's id and another's refid, the first
    /// is returned.
    /// </summary>
    public static ConsumableDef? FindByIdOrRefid(string? id) => FindById(id) ?? FindByRefId(id);

    public string itemId => id;

    public string? talent => null;

    public ITextCard? name => StringEx.Card(nameKey);

    /// <summary>
    /// The arguments are rebuilt on each read, so the text follows the current field values.
    /// </summary>
    public ITextCard? description => StringEx.Card(descriptionKey, DescriptionArguments());

    public string itemType => "consumable";

    public int dropAmount => 1;

    /// <summary>
    /// Stock is counted under id, not refid. With no player, or a player that does not track
    /// progress, the amount is 0.
    /// </summary>
    public int amountOwned => MetaGameData.player is IPlayerProgress p ? p.ConsumableCount(id) : 0;

    public bool isUserVisible => true;

    public void Validate(string csvFile, int line) { }

    public override string ToString() => $"[ConsumableDef id={id}, refid={refid}]";
}
