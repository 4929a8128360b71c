using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// The player's data on one reward ladder, its section <see cref="RewardLadderSection.Of"/>: the premium track bought,
/// the top target, and one claimed flag per rung of each track. The server writes it whole and the client reads it.
/// </summary>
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

    /// <summary>The section's values, as the server writes them.</summary>
    public IEnumerable<(string key, object value)> Write() =>
    [
        (RewardLadderSection.PREMIUM, premiumPurchased ? 1 : 0),
        (RewardLadderSection.TARGET_COUNT, targetCount),
        (RewardLadderSection.CLAIMED_BASIC, claimedBasic),
        (RewardLadderSection.CLAIMED_PREMIUM, claimedPremium),
    ];

    /// <summary>Takes the section's values; a missing one reads as nothing bought or claimed.</summary>
    public void Read(DataSection ds)
    {
        premiumPurchased = ds[RewardLadderSection.PREMIUM].Get(0) != 0;
        targetCount = ds[RewardLadderSection.TARGET_COUNT].Get(0);
        claimedBasic.Clear();
        ds.Get(RewardLadderSection.CLAIMED_BASIC, claimedBasic);
        claimedPremium.Clear();
        ds.Get(RewardLadderSection.CLAIMED_PREMIUM, claimedPremium);
    }
}
