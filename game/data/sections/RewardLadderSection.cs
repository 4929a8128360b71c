using System.Globalization;

namespace RingFling.Data.Sections;

/// <summary>
/// The player's reward ladders: the section NAME lists the current ones, and each has a section of its own (TYPE,
/// "_" and the event's id) with its premium flag, its top target and the rungs collected on either track.
/// </summary>
public static class RewardLadderSection
{
    public const string NAME = "rewardladder";
    public const string ACTIVE_IDS = "activeIds";

    public const string TYPE = "rwdldr";
    public const string PREMIUM = "upev";
    public const string TARGET_COUNT = "targetCount";
    public const string CLAIMED_BASIC = "claimedBasic";
    public const string CLAIMED_PREMIUM = "claimedPremium";

    /// <summary>The section of one ladder event.</summary>
    public static string Of(int eventId) => TYPE + "_" + eventId.ToString(CultureInfo.InvariantCulture);
}
