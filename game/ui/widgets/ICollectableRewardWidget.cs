using Engine;

namespace RingFling.UI.Widgets;

/// <summary>A reward tile whose good can be flown to its counter once it is collected.</summary>
public interface ICollectableRewardWidget
{
    /// <summary>Flies the shown good to its counter, its moving copy under <paramref name="parentTo"/>.</summary>
    void AcceptReward(Transform parentTo);

    GameObject GetWidgetObject();
}
