namespace RingFling.Data.Sections;

/// <summary>
/// The player's frenzy, one section of the user dataset: the current frenzy, the frenzies whose premium rewards the
/// player unlocked, and the premium rewards collected in the current one.
/// </summary>
public static class FrenzySection
{
    public const string NAME = "frenzyevents";

    public const string ACTIVE_ID = "activeId";
    public const string UNLOCKED_PREMIUM = "upev";
    public const string CLAIMED_PREMIUM_REWARDS = "cpcr";
}
