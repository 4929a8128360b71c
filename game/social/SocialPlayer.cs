namespace RingFling.Social;

/// <summary>
/// The local player as the social models need them, registered by the meta-game above them: the player's number
/// (the id friends and stablemates know them by), the current stable, the gym name and the chat ban.
/// </summary>
public static class SocialPlayer
{
    public static Func<string> ownId = DefaultOwnId;
    public static Func<Stable?> currentStable = static () => null;
    public static Func<string> gymName = static () => "";

    static string DefaultOwnId() => Friends.instance.ownPlayerId > 0 ? Friends.instance.ownPlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    public static void ResetForTests()
    {
        ownId = DefaultOwnId;
        currentStable = static () => null;
        gymName = static () => "";
    }
}
