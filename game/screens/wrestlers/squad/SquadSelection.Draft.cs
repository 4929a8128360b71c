using Engine;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>The banner that a draft can be bought now, leading to the store's drafts.</summary>
public sealed partial class SquadSelection
{
    public GameObject? newDraftContainer;

    /// <summary>Set at first and by every profile change; the banner is worked out again only while it is set.</summary>
    bool refreshGachaBanner = true;

    void UpdateNewDraft()
    {
        if (!refreshGachaBanner)
            return;
        refreshGachaBanner = false;
        newDraftContainer?.SetActive(CanBuyADraft(MetaGame.meta?.gachaPacks.OfType<GachaPackDef>() ?? [], MetaGame.playerProfile, GateCleared(BOUT3_PLAYED)));
    }

    /// <summary>
    /// Some pack can be bought once: the tutorial's pack only by its single draw and only until the scripted bouts
    /// are played, any other by its single or its multiple draw.
    /// </summary>
    public static bool CanBuyADraft(IEnumerable<GachaPackDef> packs, Meta.Profile.PlayerProfile? profile, bool scriptedBoutsPlayed)
    {
        if (profile == null)
            return false;
        foreach (var pack in packs)
        {
            if (pack.IsTutorialGacha)
            {
                if (!scriptedBoutsPlayed && pack.HasSingle && profile.HasSufficientCurrency(pack.GetSku(false), 1))
                    return true;
                continue;
            }
            if ((pack.HasSingle && profile.HasSufficientCurrency(pack.GetSku(false), 1)) || (pack.HasMulti && profile.HasSufficientCurrency(pack.GetSku(true), 1)))
                return true;
        }
        return false;
    }

    /// <summary>The new-draft banner: the store on its drafts.</summary>
    public void OpenDraft() => ScreenManager.instance?.dialogManager?.ShowStorePopup(StoreCategory.Category.Gacha, null, null);
}
