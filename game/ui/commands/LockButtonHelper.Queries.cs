using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;

namespace RingFling.UI.Commands;

/// <summary>The game-wide answers to whether a feature is open, with the marks of met requirements on the device.</summary>
public sealed partial class LockButtonHelper
{
    public static string GetKey(string req) => FeatureUnlocks.GetKey(req);

    static BoutDef? BoutOf(string req) => MetaGame.meta?.unlockReqBouts.GetValueOrDefault(req);

    public static bool UnlockedFromStart(string req) => FeatureUnlocks.UnlockedFromStart(req);

    public static bool HasReq(string req) => FeatureUnlocks.HasReq(req);

    public static bool HasProgressFor(string req) => FeatureUnlocks.HasProgressFor(req);

    /// <summary>The usual test whether a feature is open.</summary>
    public static bool HasReqOrProgress(string req) => FeatureUnlocks.HasReqOrProgress(req);

    /// <summary>Reachable, but not yet shown to the player.</summary>
    public static bool UnlockPending(string req) => FeatureUnlocks.UnlockPending(req);

    public static void SetReq(string req) => StoredSettings.SetInt(GetKey(req), 1);

    public static void ClearReq(string req) => FeatureUnlocks.ClearReq(req);

    public static void SetReqIfHaveProgress(string req)
    {
        if (BoutOf(req) is { IsAccessible: true })
            SetReq(req);
    }

    public static void ClearReqIfDontHaveProgress(string req)
    {
        if (BoutOf(req) is { IsAccessible: false })
            ClearReq(req);
    }

    public static void SetReqsAccordingToProgress()
    {
        foreach (var req in Requirements())
            SetReqIfHaveProgress(req);
    }

    public static void ClearReqsAccordingToProgress()
    {
        foreach (var req in Requirements())
            ClearReqIfDontHaveProgress(req);
    }

    static List<string> Requirements() => MetaGame.meta?.unlockReqBouts.Keys.ToList() ?? [];

    /// <summary>
    /// The requirement that winning <paramref name="byWinningBout"/> opens now, in the table's order: its bout is
    /// reachable through that win, accessible and not yet marked met; silent unlocks only when asked for.
    /// </summary>
    public static string? MeetReqForFirstTime(BoutDef byWinningBout, bool includeSilentUnlocks)
    {
        foreach (var (req, bout) in MetaGame.meta?.unlockReqBouts ?? [])
        {
            if (bout is null)
                continue;
            if (!includeSilentUnlocks && MetaGame.GetDynamicConstant("auto unlocks", req, 0) == 1)
                continue;
            if (byWinningBout.CanUnlock(bout) && bout.IsAccessible && !HasReq(req))
                return req;
        }
        return null;
    }
}
