using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A live event that grants perks while it runs: its basic perks to every player, its premium perks to those who
/// bought the premium tier (the store item of <see cref="premiumRewardSku"/>).
/// </summary>
public abstract partial class PerkProvidingEventDef : QRWEventDef, Bout.Neighbours.IPerkProvidingEvent
{
    /// <summary>The ids of the perks, as the section lists them; resolved against the perk table when asked.</summary>
    public List<string> perkIds = [];
    public List<string> premiumPerkIds = [];
    public string? premiumRewardSku;

    int Bout.Neighbours.IPerkProvidingEvent.id => id;

    public override bool Load(DataSection section)
    {
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA];
        perkIds = PerkIds(data, LiveEventData.Perks.PERKS);
        premiumPerkIds = PerkIds(data, LiveEventData.Perks.PREMIUM_PERKS);
        if (TextOf(data[LiveEventData.Perks.PREMIUM_REWARD_SKU]) is { } sku)
            premiumRewardSku = sku;
        return true;
    }

    static List<string> PerkIds(DataSection.QueryResult data, string key)
        => TextOf(data[key]) is { } text ? StringEx.SplitCommas(text, true).Where(p => p.Length > 0).ToList() : [];

    public override string? ValidConfig() => null;

    public bool AllowsPremiumAccess() => !string.IsNullOrEmpty(premiumRewardSku);

    /// <summary>The ladder is finished.</summary>
    public abstract bool IsCompleted();

    /// <summary>The player has unlocked the event's premium tier.</summary>
    public abstract bool HasUnlockedPremiumEvent();
}
