using Engine;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Screens.Home.Hub;

/// <summary>Whether the player has reached a named feature: the registered unlocks decide, and without them every feature is open.</summary>
public static class LockButtonHelper
{
    public static bool HasReq(string requirement) => EngineRuntime.current.services.Get<IFeatureUnlocks>()?.HasReq(requirement) ?? true;

    public static bool HasReqOrProgress(string requirement) => HasReq(requirement);
}
