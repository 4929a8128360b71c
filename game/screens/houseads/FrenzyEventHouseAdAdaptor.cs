using Engine;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.HouseAds;

/// <summary>Live events: a live-event button among the banners, and the live-event dialog as the popup.</summary>
public sealed class FrenzyEventHouseAdAdaptor : HouseAdAdaptor
{
    public const string NAME = "FrenzyEventHouseAdAdaptor";

    GameObject? template;

    public override string name => NAME;

    public override GameObject? itemTemplate => template ??= HouseAdHelper.neighbours?.LiveEventButtonTemplate();

    public override void ReconsiderPromoBanners(HouseAdDef houseAdDef, Transform parentList, ref int spacesLeft, Action? offerDone)
    {
        if (LiveEventBannerPick.Choose() is not { } shown || itemTemplate == null)
        {
            RemoveTemplateInstance(parentList, houseAdDef, Identifier(houseAdDef));
            return;
        }
        if (ReconsiderTemplateInstance<PromoBannerContainer>(parentList, houseAdDef, Identifier(houseAdDef), ref spacesLeft, null) is { } banner)
            HouseAdHelper.neighbours?.SetupLiveEventButton(banner.gameObject, shown);
    }

    public override bool ShowPopup(HouseAdDef houseAdDef) => ShowFrenzyDialog();

    /// <summary>The visible events, of those that show only the next to end just the first to end of each type; false with none.</summary>
    public static bool ShowFrenzyDialog()
    {
        var events = QRWEventDef.GetVisibleEvents(false);
        if (events.Count == 0)
            return false;
        var nextToEnd = events.Where(e => e.OnlyShowNextToExpire).GroupBy(e => e.type)
            .Select(g => g.Aggregate((best, e) => e.activeTo < best.activeTo ? e : best)).ToHashSet();
        var shown = events.Where(e => !e.OnlyShowNextToExpire || nextToEnd.Contains(e)).ToList();
        HouseAdHelper.neighbours?.ShowLiveEventDialog(shown, null);
        return true;
    }

    /// <summary>The shortest time left of the current frenzy-like events; none without one.</summary>
    public override TimeSpan TimeLeft(HouseAdDef def)
        => FrenzyishEventDef.GetCurrentFrenzyishEvents().Select(e => e.TimeLeft()).DefaultIfEmpty(TimeSpan.Zero).Min();
}
