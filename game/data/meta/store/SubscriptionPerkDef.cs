using System.Globalization;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Store;

/// <summary>One perk of the "subscriptionperks" sheet: a bonus of a type with an amount, granted by subscriptions and live events.</summary>
public sealed partial class SubscriptionPerkDef : MetaGameData.MetaDef
{
    [Column("id")] public string id = "";
    [Column("type")] public PerkType perkType;
    [Column("amount", Default = "0")] public float amount;
    [Column("descriptionkey")] public string descriptionKey = "";

    public static SubscriptionPerkDef? FindById(string id) => MetaGameData.meta?.subscriptionPerks.FirstOrDefault(p => p.id == id);

    /// <summary>The perks of a comma list of ids, in order; an unknown id is logged and left out.</summary>
    public static SubscriptionPerkDef[] GetPerksFromString(IEnumerable<string> ids)
    {
        var perks = new List<SubscriptionPerkDef>();
        foreach (var id in ids.Where(i => i.Length > 0))
        {
            if (FindById(id) is { } perk)
                perks.Add(perk);
            else
                Ko8.Debug.LogErrorf("SubscriptionPerkDef: invalid subscription perk Id {0}", id);
        }
        return [.. perks];
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[id={0}, perkType={1}, amount={2}]", id, perkType, amount);
}
