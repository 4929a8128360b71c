using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// The starter's free-draft appointment: a banner that counts down to the free draft and then offers it. It has no
/// popup, and its banner stays after the ad's own timer ran out.
/// </summary>
public sealed class FirstAppointmentAdapter : HouseAdAdaptor
{
    public const string NAME = "FirstAppointmentAdapter";
    const string StarterRestriction = "CanBuySTUEPack", ThirdBoutGate = "Bout3Played";

    GameObject? template;

    public override string name => NAME;

    public override GameObject? itemTemplate => template ??= PromoButtonLayout.BuildStue();

    /// <summary>The banner leaves once no free draft is coming and the starter pack can no longer be bought, and is absent before the third bout.</summary>
    public override void ReconsiderPromoBanners(HouseAdDef houseAdDef, Transform parentList, ref int spacesLeft, Action? offerDone)
    {
        var profile = MetaGame.playerProfile;
        bool noAppointment = (profile?.freeGachaTimestamp ?? 0) <= 0 && !StarterPackOnSale();
        if (noAppointment || MetaGame.tutorial?.IsGateCleared(ThirdBoutGate) != true)
        {
            RemoveTemplateInstance(parentList, houseAdDef, Identifier(houseAdDef));
            return;
        }
        var banner = ReconsiderTemplateInstance<PromoBannerContainer>(parentList, houseAdDef, Identifier(houseAdDef), ref spacesLeft, null);
        banner?.GetComponent<PromoBannerSTUE>()?.Show(houseAdDef);
    }

    /// <summary>Content that sells no starter pack has no such restriction: nothing is on sale then, which is no fault.</summary>
    static bool StarterPackOnSale()
        => MetaGameData.meta?.FindRestrictions(StarterRestriction) != null && LockRestrictionDef.AreRestrictionsMet(StarterRestriction, true, null);

    public override bool ShowPopup(HouseAdDef houseAdDef) => false;

    /// <summary>None while the free draft is due; else until the profile's free-draft time.</summary>
    public override TimeSpan TimeLeft(HouseAdDef def)
    {
        if (MetaGame.playerProfile is not { } profile || profile.stueFreeGachaDue)
            return TimeSpan.Zero;
        return TimeSpan.FromMilliseconds(profile.freeGachaTimestamp - TimeHelper.now);
    }

    public override bool CanShowAfterExpiredTimer(HouseAdDef def) => true;
}
