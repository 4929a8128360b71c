namespace Ads;

/// <summary>A screen's following of the rewarded videos' states: at most once, however often it starts following again.</summary>
public static class AdsFollowing
{
    public static void FollowRewardedVideos(this IAdsService? ads, AdStateCallback handler, bool follow)
    {
        if (ads == null)
            return;
        ads.OnRewardedVideoStateChanged -= handler;
        if (follow)
            ads.OnRewardedVideoStateChanged += handler;
    }
}
