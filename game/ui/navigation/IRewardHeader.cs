using Engine;

namespace RingFling.UI.Navigation;

/// <summary>
/// What a collected reward's flight needs of the currency header, which the screens build: the counters it
/// flies to, and the nested hold that keeps them still until it lands.
/// </summary>
public interface IRewardHeader
{
    GameObject? goldTarget { get; }

    GameObject? cashTarget { get; }

    GameObject? rankBarTarget { get; }

    void PreventProfileUpdates(bool val);

    /// <summary>How many holds are open; above one while someone besides the caller holds the counters still.</summary>
    int UpdatesPreventedCount { get; }

    void AddCashOrGoldWhileUpdatesPrevented(int additional, bool isGold);
}
