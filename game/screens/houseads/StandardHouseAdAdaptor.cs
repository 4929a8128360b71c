/*
 * Connects standard ads to their banner and dialog. The template comes from PromoBannerLayout, and
 * the inherited ReconsiderTemplateInstance manages its instances, using Configure to fill in the
 * ad.
 */
using Engine;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.HouseAds;

/// <summary>Standard offers: a promo banner on home, and the house-ad popup.</summary>
public sealed class StandardHouseAdAdaptor : HouseAdAdaptor
{
    public const string NAME = "StandardAdaptor";

    GameObject? template;

    public override string name => NAME;

    /// <summary>
    /// Built on first request and then kept, so later requests to this adaptor share one template.
    /// </summary>
    public override GameObject? itemTemplate => template ??= PromoBannerLayout.Build();

    /// <summary>
    /// offerDone may be null, as when PromoWidgetManager handles ads that dropped out; the callback
    /// then does nothing.
    /// </summary>
    public override void ReconsiderPromoBanners(HouseAdDef houseAdDef, Transform parentList, ref int spacesLeft, Action? offerDone)
        => ReconsiderTemplateInstance<PromoBannerHandler>(parentList, houseAdDef, Identifier(houseAdDef), ref spacesLeft,
            handler => handler.Configure(houseAdDef, 0, _ => offerDone?.Invoke()));

    public override bool ShowPopup(HouseAdDef houseAdDef)
    {
        HouseAdDialog.ShowHouseAdDialog(houseAdDef);
        return true;
    }

    public override TimeSpan TimeLeft(HouseAdDef def) => def.TimeLeft();
}
