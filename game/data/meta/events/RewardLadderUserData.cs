namespace RingFling.Data.Meta.Events;

/// <summary>The player's data on one reward ladder: the premium track bought, and one claimed flag per rung of each track.</summary>
public sealed class RewardLadderUserData(int eventId)
{
    public readonly int eventId = eventId;
    public bool premiumPurchased;
    public int targetCount;
    public readonly List<int> claimedBasic = [];
    public readonly List<int> claimedPremium = [];

    /// <summary>Rungs past the end of a list are not claimed.</summary>
    public bool IsClaimed(int rewardIndex, bool premium)
    {
        var list = premium ? claimedPremium : claimedBasic;
        return rewardIndex >= 0 && rewardIndex < list.Count && list[rewardIndex] != 0;
    }
}
