using Ko8;

namespace RingFling.Data.Meta.Store;

/// <summary>One perk of the sheet "subscriptionperks": a kind of benefit and its amount.</summary>
public sealed partial class SubscriptionPerkDef : MetaGameData.MetaDef
{
    public string id = "";
    public PerkType perkType;
    public float amount;
    public string descriptionKey = "";

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        id = csv.Get("id", "");
        perkType = EnumEx.Parse<PerkType>(csv.Get("type", ""), true);
        amount = FloatWithDefault(csv, "amount", 0f);
        descriptionKey = csv.Get("descriptionkey", "");
        return true;
    }

    public static SubscriptionPerkDef? FindById(string id) => MetaGameData.meta?.subscriptionPerks.Find(p => p.id == id);

    /// <summary>The perks a comma list names, in order; empty entries are skipped and unknown ids logged and left out.</summary>
    public static SubscriptionPerkDef[] GetPerksFromString(string? text)
    {
        var perks = new List<SubscriptionPerkDef>();
        foreach (var entry in (text ?? "").Split(','))
        {
            var perkId = entry.Trim();
            if (perkId.Length == 0)
                continue;
            if (FindById(perkId) is { } perk)
                perks.Add(perk);
            else
                Debug.LogErrorf("SubscriptionPerkDef: invalid subscription perk Id {0}", perkId);
        }
        return perks.ToArray();
    }

    public override string ToString()
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[id={0}, perkType={1}, amount={2}]", id, perkType, amount);
}
