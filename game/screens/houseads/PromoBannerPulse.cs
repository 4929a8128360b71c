using RingFling.UI.Widgets;

namespace RingFling.Screens.HouseAds;

/// <summary>The "subtle pulse" banner look's breathing: slighter and slower than a call to act, not to pull the eye from the ring.</summary>
public sealed class PromoBannerPulse : SwellPulse
{
    public PromoBannerPulse() => (period, swell) = (2.4f, 0.035f);
}
