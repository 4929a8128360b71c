using Engine;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// The challenges' adaptors: a picture button among the banners whose press opens the challenges' dialog, the
/// popup too. Closing the dialog tells the tutorial when the squad is full. Their banners stay after a timer.
/// </summary>
public abstract class ChallengesHouseAdAdaptor<TButton> : HouseAdAdaptor where TButton : PromoButton, new()
{
    GameObject? template;

    protected abstract string CaptionKey { get; }

    public override GameObject? itemTemplate => template ??= PromoButtonLayout.Build<TButton>(name, CaptionKey);

    /// <summary>The button for the ad, set up once when new; its press always opens this ad's popup.</summary>
    protected TButton? PlaceButton(HouseAdDef houseAdDef, Transform parentList, ref int spacesLeft)
    {
        var button = ReconsiderTemplateInstance<TButton>(parentList, houseAdDef, Identifier(houseAdDef), ref spacesLeft, b => b.Initialise(houseAdDef));
        button?.OnPressed(() => ShowPopup(houseAdDef));
        return button;
    }

    protected static void ShowChallenges(string type, string titleKey, string descriptionKey)
        => HouseAdHelper.neighbours?.ShowTaggedChallenges(type, titleKey, descriptionKey, () => HouseAdHelper.neighbours?.ReportSquadIfFull());

    public override bool CanShowAfterExpiredTimer(HouseAdDef def) => true;
}
