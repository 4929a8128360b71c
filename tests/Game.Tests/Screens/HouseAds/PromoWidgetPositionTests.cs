using System.Numerics;
using Engine;
using Game.Tests.UI.Widgets;
using RingFling.Data.Meta.HouseAds;
using RingFling.Screens.HouseAds;

namespace Game.Tests.Screens.HouseAds;

/// <summary>The promo row's slots: preferred slots first, the others filled in order, what does not fit out of sight.</summary>
public sealed class PromoWidgetPositionTests : WidgetFixture
{
    PromoWidgetManager Row(int slots)
    {
        var manager = Rect("Row", new Vector2(1000f, 200f)).gameObject.AddComponent<PromoWidgetManager>();
        manager.widgetsParent = Rect("Banners", new Vector2(1000f, 200f), default, manager.GetComponent<Engine.UI.UIRect>()).transform;
        manager.widgetPositions = Enumerable.Range(0, slots).Select(i => Rect("Slot" + i, new Vector2(300f, 100f), new Vector2(i * 320f, 0f))).ToArray();
        return manager;
    }

    PromoBannerContainer Banner(PromoWidgetManager row, string preferred)
    {
        var ad = new HouseAdDef { id = row.widgetsParent!.childCount + 1 };
        if (preferred.Length > 0)
            ad.attributes["promobannerpreferredpos"] = preferred;
        var banner = Rect("Banner" + ad.id, new Vector2(300f, 100f), default, row.widgetsParent.GetComponent<Engine.UI.UIRect>()).gameObject.AddComponent<PromoBannerContainer>();
        (banner.houseAdDef, banner.houseAdAdaptor) = (ad, new StandardHouseAdAdaptor());
        return banner;
    }

    static float X(PromoBannerContainer b) => b.GetComponent<Engine.UI.UIRect>()!.anchoredPosition.X;

    // The slot each banner ends on (-1: out of sight), for the banners' preferred slots in child order.
    [Theory]
    [InlineData(new[] { "1", "1", "" }, new[] { 1, 0, 2 })]
    [InlineData(new[] { "", "", "", "" }, new[] { 0, 1, 2, -1 })]
    // A preferred slot past the row is no preference: that banner takes the first free slot rather than reading past the row.
    [InlineData(new[] { "7", "0", "" }, new[] { 1, 0, 2 })]
    [InlineData(new[] { "x", "" }, new[] { 0, 1 })]
    public void Banners_take_their_preferred_slot_when_it_is_free_and_the_free_slots_in_order_otherwise(string[] preferred, int[] slots)
    {
        var row = Row(3);
        var banners = preferred.Select(p => Banner(row, p)).ToList();

        row.SetWidgetPositions(false);

        for (int i = 0; i < banners.Count; i++)
            Assert.Equal(slots[i] < 0 ? PromoWidgetManager.Hidden.X : row.widgetPositions[slots[i]].anchoredPosition.X, X(banners[i]));
        Assert.Empty(log.Of(LogType.Error));
    }
}
