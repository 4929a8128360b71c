using Engine.UI;
using RingFling.Screens.HouseAds;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tutorial.Finders;

/// <summary>The first button of home's banner for the tagged challenges of the tag; none without such a banner.</summary>
public sealed class TaggedChallengesPromoButtonFinder : ButtonFinder
{
    public string challengeTag = "";

    public override Button? FindButton() => FindPromo(challengeTag)?.GetComponentInChildren<Button>();

    /// <summary>Only home's own promo row counts, and only while home is the tab shown.</summary>
    public static PromoBannerContainer? FindPromo(string challengeTag)
        => ScreenManager.instance?.CurrentTabBase is Home.Hub.Home { promoWidgets: { } widgets }
            ? widgets.ActiveWidgets.FirstOrDefault(b => b.houseAdAdaptor is TaggedChallengesAdaptor && b.houseAdDef?.AdaptorArgument == challengeTag)
            : null;
}
