namespace RingFling.Data.Sections;

/// <summary>
/// The player's challenges, one section of the user dataset: offered ids, accepted ones with their progress,
/// completed and collected ones with their times, and each daily category's parameter.
/// </summary>
public static class ChallengeSection
{
    public const string NAME = "qrwchallenges";

    public const string TRIGGERED = "triggered";
    public const string ACTIVE = "active";
    public const string COMPLETED = "completed";
    public const string COLLECTED = "collected";
    public const string DAILY_PARAM = "dailyparam";

    /// <summary>The server's own: the period each periodic category or challenge was last handed out for.</summary>
    public const string PERIODS = "periods";
}
