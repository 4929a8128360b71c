#if DEBUG
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Meta.HouseAds;
using RingFling.Screens.HouseAds;
using RingFling.Tools.DevTools;

namespace RingFling.Screens.DevTools;

/// <summary>Every house ad but the templates, filtered by what the developer types, each shown on demand as a player would see it.</summary>
public sealed class DebugHouseAdDialog : Component
{
    public const string UI_LOCATION = "DebugScreen";

    public Transform? list;
    public Func<Transform, DebugHouseAdItem>? template;
    public InputField? houseAdFilter;
    public readonly List<DebugHouseAdItem> rows = new();

    protected override void OnEnable() => UpdateList();

    public void FilterTextChanged() => UpdateList();

    public void UpdateList()
    {
        var filter = houseAdFilter?.text.ToLowerInvariant() ?? "";
        var shown = (MetaGameData.meta?.houseAds.Values ?? Enumerable.Empty<HouseAdDef>())
            .Where(ad => !ad.isTemplate && (filter.Length == 0 || FilterText(ad).ToLowerInvariant().Contains(filter, StringComparison.Ordinal)));
        DebugRows.Rebuild(rows, list, template, shown, (row, ad) => row.Set(ad, OnHouseAdSelect));
    }

    /// <summary>What the filter looks in: the ad's id, its picture and its tags.</summary>
    public static string FilterText(HouseAdDef ad) => string.Join(" ", [ad.id.ToString(System.Globalization.CultureInfo.InvariantCulture), ad.imageUrl, .. ad.tags]);

    public void OnHouseAdSelect(HouseAdDef def) => HouseAdDialog.ShowHouseAd(def, "manual", UI_LOCATION);

    public void OnClose() => GetComponentInParent<DebugMenu>()?.ClosePage();
}
#endif
