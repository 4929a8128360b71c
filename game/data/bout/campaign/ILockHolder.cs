using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// The one a lock condition is judged for: the goods, keys and wrestlers held, the client played on and the time.
/// The conditions that need more than this (subscriptions, events, schedules, player ranks, the platform, free
/// draws) are the holder's own to judge.
/// </summary>
public interface ILockHolder
{
    int CurrencyAmount(CurrencyDef currency);

    bool HasKey(string keyName);

    /// <summary>The gear piece of that id is held; with id 0, any gear at all.</summary>
    bool HoldsGear(int gearId);

    /// <summary>How many of each belt are held, by belt id.</summary>
    IReadOnlyDictionary<int, int> belts { get; }

    /// <summary>The definitions of the wrestlers held, none for a card whose definition is unknown.</summary>
    IEnumerable<WrestlerDef?> wrestlers { get; }

    int ConsumableCount(string consumableId);

    int refillContracts { get; }

    int accessPasses { get; }

    bool betaTester { get; }

    string betaTestGroup { get; }

    /// <summary>The version of the client played on; empty when it is not known.</summary>
    string clientVersion { get; }

    DateTime now { get; }

    /// <summary>A condition of a kind the holder judges in its own way.</summary>
    bool IsMetInContext(LockRestrictionDef condition);
}
