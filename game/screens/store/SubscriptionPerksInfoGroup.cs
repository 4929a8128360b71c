using Engine;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>The perks of a subscription or of a perk-giving event, one line each, optionally after a line for the daily gold delivery.</summary>
public sealed class SubscriptionPerksInfoGroup : Component
{
    /// <summary>The template of one line, carrying a <see cref="SubscriptionPerkListEntry"/>.</summary>
    public GameObject? entryTemplate;
    public Transform? perkEntryGroup;

    public void SetupPerks(IPerksProvider provider, bool withGoldEntry)
    {
        if (perkEntryGroup != null)
            Ko8.SceneObjectUtils.DestroyChildren(perkEntryGroup, true);
        if (withGoldEntry)
            AddPerkGoldEntry();
        provider.EnumeratePerks((perk, unlocked, premium) => AddPerkEntry(perk.perkType, SubscriptionPerkListEntry.Description(perk), premium, unlocked));
    }

    public void AddPerkGoldEntry()
    {
        if (NewEntry() is not { } entry)
            return;
        entry.SetPerkDailyDeliveryGold();
        entry.SetPremium(false);
    }

    public void AddPerkEntry(SubscriptionPerkDef.PerkType type, TextCard text, bool premium, bool unlocked)
    {
        if (NewEntry() is not { } entry)
            return;
        entry.SetPerkDescription(type, text);
        entry.SetLocked(!unlocked);
        entry.SetPremium(premium);
    }

    SubscriptionPerkListEntry? NewEntry()
    {
        if (entryTemplate == null || perkEntryGroup == null)
            return null;
        var line = EngineObject.Instantiate(entryTemplate, perkEntryGroup, false);
        line.SetActive(true);
        return line.GetComponent<SubscriptionPerkListEntry>();
    }
}
