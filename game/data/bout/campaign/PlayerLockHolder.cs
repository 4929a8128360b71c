/*
 * Answers questions about what the player owns and which conditions hold, reading live state at
 * the time of the call and caching nothing. Simple holdings and counts come from the properties
 * and small lookups, while IsMetInContext decides the condition kinds that need a schedule, the
 * platform name, the gacha packs or the player's own checks. Both private accessors view the same
 * player object through different interfaces, and members fall back to empty, zero or false when a
 * view is null.
 */
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using static RingFling.Data.Bout.Campaign.LockRestrictionDef;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// The client's player as locks judge it: the running profile, this build's version and the device clock. Without
/// a profile every condition about the player is unmet.
/// </summary>
public sealed class PlayerLockHolder : ILockHolder
{
    static IPlayerProfile? profile => MetaGameData.player;

    /// <summary>
    /// Null when there is no player and also when the player does not implement this interface, so
    /// callers must handle both.
    /// </summary>
    static IPlayerProgress? progress => MetaGameData.player as IPlayerProgress;

    public int CurrencyAmount(CurrencyDef currency) => currency.amountOwned;

    public bool HasKey(string keyName) => progress != null && progress.HasKey(keyName);

    /// <summary>
    /// Id 0 asks for any gear at all: a player holding only gear 7 passes for 0 and 7 but fails for
    /// 8.
    /// </summary>
    public bool HoldsGear(int gearId) => profile != null && (gearId != 0 ? profile.gear.ContainsKey(gearId) : profile.gear.Count > 0);

    public IReadOnlyDictionary<int, int> belts => profile?.belts ?? new Dictionary<int, int>();

    public IEnumerable<WrestlerDef?> wrestlers => profile?.wrestlers.Select(static c => c.def) ?? [];

    public int ConsumableCount(string consumableId) => progress?.ConsumableCount(consumableId) ?? 0;

    public int refillContracts => progress?.refillContracts ?? 0;

    public int accessPasses => progress?.CurrentAccessPasses() ?? 0;

    public bool betaTester => progress?.betaTester ?? false;

    public string betaTestGroup => progress?.betaTestGroup ?? "";

    public string clientVersion => BuildVersion.gameVersion;

    public DateTime now => TimeHelper.nowDT;

    public bool IsMetInContext(LockRestrictionDef condition)
    {
        // Read once so that the whole call judges one player object; the class name is needed
        // because the local hides the property.
        var progress = PlayerLockHolder.progress;
        int id = condition.restrictionIntId;
        switch (condition.restrictionType)
        {
            case RestrictionType.Player:
                return progress != null && progress.MeetsPlayerRestrictions(condition.playerRestrictions ?? "");
            case RestrictionType.SubscriptionPerk:
                return progress != null && progress.HasLockKeyPerk(condition.restrictionId);
            case RestrictionType.Platform:
                return condition.restrictionId.ToLowerInvariant() == ClientPlatformName;
            case RestrictionType.Schedule:
                return condition.scheduleRestriction != null && condition.scheduleRestriction.active;
            case RestrictionType.SubscriptionActive:
                return progress != null && progress.IsSubscriptionActive(condition.restrictionId);
            case RestrictionType.FrenzyEventActive:
                // Id 0 is met at once, even without a player; another id only has to be among the
                // player's events, whatever their state.
                return id == 0 || AnyPerkEvent(progress, id, _ => true);
            case RestrictionType.FrenzyEventPremiumAccess:
                return AnyPerkEvent(progress, id, e => e.HasUnlockedPremiumEvent());
            case RestrictionType.FrenzyEventComingSoon:
                return AnyPerkEvent(progress, id, e => e.IsComingSoon());
            case RestrictionType.FrenzyEventComplete:
                return AnyPerkEvent(progress, id, e => e.IsCompleted());
            case RestrictionType.FreeGachaAvailable:
                var pack = MetaGameData.meta?.gachaPacks.FirstOrDefault(p => p.id == id);
                // A missing pack, one without a free pull, or one with time still to wait leaves
                // the condition unmet.
                return pack != null && pack.hasFreeSinglePull && pack.TimeLeftBeforeFreeSinglePurchase == TimeSpan.Zero;
            default:
                // Kinds without a case above, such as Key or DateRange, come out unmet here, and
                // so would a newly added kind.
                return false;
        }
    }

    /// <summary>One of the player's perk-providing events passes the test and, unless the id is 0, has the id.</summary>
    static bool AnyPerkEvent(IPlayerProgress? progress, int id, Func<IPerkProvidingEvent, bool> test)
        => progress != null && progress.GetPerkProvidingEvents().Any(e => test(e) && (id == 0 || e.id == id));
}
