namespace RingFling.Data.Meta;

/// <summary>How a stable's tag and a player's name with it are written, wherever a name is shown.</summary>
public static class StableNames
{
    /// <summary>A name shorter than 4 characters whole, else its first 3.</summary>
    public static string AutoTag(string stableName) => stableName.Length < 4 ? stableName : stableName[..3];

    public static string Tag(string stableName, string stableTag) => stableTag.Length > 0 ? stableTag : AutoTag(stableName);

    /// <summary>The gym name alone outside a stable, else with the stable's tag before it.</summary>
    public static string DisplayName(string gymName, string stableName, string stableTag)
        => stableName.Length == 0 ? gymName : "[" + Tag(stableName, stableTag) + "] " + gymName;
}
