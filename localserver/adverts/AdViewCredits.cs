using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Adverts;

/// <summary>
/// The paid showings of places whose reward another command hands out (a skipped cool-down, a sponsor gift): each
/// paid showing leaves one credit that exactly one such command spends. The client's word that a video ran is
/// never enough; only a showing this server paid counts.
/// </summary>
public static class AdViewCredits
{
    const string S = MonetizedAdsSection.NAME;

    /// <summary>A showing of the place was paid: one more command may spend it, up to the place's daily cap (at least one).</summary>
    public static void Credit(UserContext user, string placement, int dailyCap)
    {
        var credits = user.GetIntDict(S, MonetizedAdsSection.VIEW_CREDITS);
        credits[placement] = Math.Min(credits.GetValueOrDefault(placement) + 1, Math.Max(1, dailyCap));
        user.Set(S, MonetizedAdsSection.VIEW_CREDITS, credits, true);
    }

    /// <summary>Spends one paid showing of the place; false, and nothing changed, when there is none.</summary>
    public static bool Spend(UserContext user, string placement)
    {
        var credits = user.GetIntDict(S, MonetizedAdsSection.VIEW_CREDITS);
        int left = credits.GetValueOrDefault(placement);
        if (left <= 0)
            return false;
        if (left == 1)
            credits.Remove(placement);
        else
            credits[placement] = left - 1;
        user.Set(S, MonetizedAdsSection.VIEW_CREDITS, credits, true);
        return true;
    }
}
