using Ko8;
using RingFling.Data;
using RingFling.Data.Sections;

namespace LocalServer.Adverts;

/// <summary>
/// The ad network's own word that a player's offer on an offerwall earned gold: the server keeps it owed to the
/// player for that place, and "ad offerwall" pays it once. Only a known place and a positive amount are kept.
/// </summary>
public static class OfferwallPostbacks
{
    public static bool Accepts(MetaGameData tables, string placement, int gold) => gold > 0 && tables.offerwallPlacementsEnabled.ContainsKey(placement);

    public static void Record(UserContext user, string placement, int gold)
    {
        var owed = user.GetIntDict(MonetizedAdsSection.NAME, MonetizedAdsSection.OFFERWALL_OWED);
        owed[placement] = owed.GetValueOrDefault(placement) + gold;
        user.Set(MonetizedAdsSection.NAME, MonetizedAdsSection.OFFERWALL_OWED, owed, true);
    }
}
