namespace RingFling.Social;

/// <summary>
/// The local player as the social models need them, registered by the meta-game above them: the player's number
/// (the id friends and stablemates know them by), the current stable, the gym name and the chat ban; for friend
/// challenges, the player's PvP arena, whether they accept challenges and whether a ranked search is out.
/// </summary>
public static class SocialPlayer
{
    public static Func<string> ownId = DefaultOwnId;
    public static Func<Stable?> currentStable = static () => null;

    /// <summary>The id of the player's stable as the profile holds it, which a creation's reply sets before the stable itself arrives.</summary>
    public static Func<string> stableId = static () => currentStable()?.uid ?? "";
    public static Func<string> gymName = static () => "";
    public static Func<int> pvpArena = static () => 0;
    public static Func<bool> allowsFights = static () => true;
    public static Func<bool> rankedSearchOut = static () => false;

    static string DefaultOwnId() => Friends.instance.ownPlayerId > 0 ? Friends.instance.ownPlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    public static void ResetForTests()
    {
        ownId = DefaultOwnId;
        currentStable = static () => null;
        stableId = static () => currentStable()?.uid ?? "";
        gymName = static () => "";
        pvpArena = static () => 0;
        allowsFights = static () => true;
        rankedSearchOut = static () => false;
    }
}
