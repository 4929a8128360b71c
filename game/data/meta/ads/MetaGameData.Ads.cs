using Ads;

namespace RingFling.Data;

/// <summary>The ad placements: where the game may show rewarded videos and interstitials, and their network names.</summary>
public partial class MetaGameData
{
    public Dictionary<string, RewardedVideoDef> adsRewardedVideos = new(StringComparer.Ordinal);
    public Dictionary<string, InterstitialDef> adsInterstitials = new(StringComparer.Ordinal);

    void LoadAdPlacements()
    {
        adsRewardedVideos = LoadDefs<RewardedVideoDef>("adsoptinvideos", "id");
        adsInterstitials = LoadDefs<InterstitialDef>("adsinterstitials", "id");
    }
}
