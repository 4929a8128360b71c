using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.HouseAds;

/// <summary>A wrestler offer's banner: the standard one with the offered wrestler's portrait.</summary>
public sealed class PromoBannerDynamic : PromoBanner
{
    public WrestlerContainer? wrestler;

    public override void UpdatePromoBanner(HouseAdDef def)
    {
        wrestler?.gameObject.SetActive(def.wrestlerDef != null);
        wrestler?.SetWrestler(def.wrestlerDef);
        base.UpdatePromoBanner(def);
    }
}
