using Engine;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;

namespace RingFling.Screens.HouseAds;

/// <summary>The rotating challenges: their button, with the count of challenges ready or done, once the slots are set up.</summary>
public sealed class RotatingChallengesAdaptor : ChallengesHouseAdAdaptor<RotatingChallengesPromoButton>
{
    public const string NAME = "RotatingChallengesAdaptor", TYPE = "rotating";

    public override string name => NAME;

    protected override string CaptionKey => "promo_rotating_caption";

    /// <summary>Slots not yet set up are set up quietly, and the row is rebuilt once they show a challenge; with none visible a placed button stays.</summary>
    public override void ReconsiderPromoBanners(HouseAdDef houseAdDef, Transform parentList, ref int spacesLeft, Action? offerDone)
    {
        if (MetaGame.playerProfile?.rotatingChallenges is not { } rotating)
            return;
        if (!rotating.IsInitialized)
        {
            rotating.InitializeSlots(ok =>
            {
                if (ok && rotating.IsInitialized && rotating.HasAnyVisibleChallenges())
                    offerDone?.Invoke();
            }, true);
            return;
        }
        if (!rotating.HasAnyVisibleChallenges())
            return;
        PlaceButton(houseAdDef, parentList, ref spacesLeft)?.pip?.SetAmount(rotating.GetReadyOrCompletedCount());
    }

    public override bool ShowPopup(HouseAdDef houseAdDef)
    {
        ShowChallenges(TYPE, "rc_dialog_title", "rc_dialog_desc");
        return true;
    }
}
