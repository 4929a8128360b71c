using Engine;
using Ko8;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// Whether a feature is open: the bout that unlocks it is reachable, or the device marked the unlock as met (shown to
/// the player). Every floor asks here, so the lock buttons and the pips agree on one mark.
/// </summary>
public static class FeatureUnlocks
{
    public static string GetKey(string req) => BuildVersion.GetStreamUniqueKey("unlocked:" + req);

    static BoutDef? BoutOf(string req) => MetaGameData.meta?.unlockReqBouts.GetValueOrDefault(req);

    public static bool UnlockedFromStart(string req) => BoutOf(req)?.ReadableString == "1-1";

    public static bool HasReq(string req) => StoredSettings.GetInt(GetKey(req), 0) == 1 || UnlockedFromStart(req);

    public static bool HasProgressFor(string req) => BoutOf(req)?.IsAccessible == true;

    public static bool HasReqOrProgress(string req) => HasReq(req) || HasProgressFor(req);

    /// <summary>The device forgets that the requirement was met.</summary>
    public static void ClearReq(string req) => StoredSettings.DeleteKey(GetKey(req));

    /// <summary>Reachable, but not yet shown to the player.</summary>
    public static bool UnlockPending(string req) => HasProgressFor(req) && !HasReq(req);
}
