/*
 * Shows a button for career challenges chosen by the ad's AdaptorArgument, which serves as the tag
 * for the availability check, the badge and the popup alike.
 */
using Engine;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.HouseAds;

/// <summary>The career challenges of the tag the ad names: their button, whose badge counts what is new among them.</summary>
public sealed class TaggedChallengesAdaptor : ChallengesHouseAdAdaptor<TaggedChallengePromoButton>
{
    public const string NAME = "TaggedChallengesAdaptor";

    public override string name => NAME;

    protected override string CaptionKey => "promo_tagged_caption";

    public override void ReconsiderPromoBanners(HouseAdDef houseAdDef, Transform parentList, ref int spacesLeft, Action? offerDone)
    {
        // Comparing with true makes a missing neighbours object count as having no challenges, so
        // the button is removed in that case too.
        if (HouseAdHelper.neighbours?.HasCareerChallenges(houseAdDef.AdaptorArgument) != true)
        {
            RemoveTemplateInstance(parentList, houseAdDef, Identifier(houseAdDef));
            return;
        }
        if (PlaceButton(houseAdDef, parentList, ref spacesLeft)?.pip is { } pip)
        {
            // The tag is set before the update so that the badge's count is made for it.
            pip.contentArgument = houseAdDef.AdaptorArgument;
            pip.UpdateContentCategories();
        }
    }

    public override bool ShowPopup(HouseAdDef houseAdDef)
    {
        // The first text line is the title and the second the description; a missing line becomes
        // an empty string.
        var keys = houseAdDef.GetTextLineKeys();
        ShowChallenges(houseAdDef.AdaptorArgument, keys.ElementAtOrDefault(0) ?? "", keys.ElementAtOrDefault(1) ?? "");
        return true;
    }
}
