using RingFling.Data;
using RingFling.UI.Text;

namespace RingFling.Social;

/// <summary>The names and texts of stables: tags, display names, occupancy, the chat channel and the input limits.</summary>
public sealed partial class Stable
{
    /// <summary>A name shorter than 4 characters whole, else its first 3.</summary>
    public static string AutoTag(string stableName) => stableName.Length < 4 ? stableName : stableName[..3];

    public static string GetTag(string stableName, string stableTag) => stableTag.Length > 0 ? stableTag : AutoTag(stableName);

    public static string GetNameWithTag(string stableName, string stableTag) => "[" + GetTag(stableName, stableTag) + "] " + stableName;

    public string GetDisplayName() => GetNameWithTag(name, tag);

    /// <summary>The gym name alone outside a stable, else with the stable's tag before it.</summary>
    public static string GetDisplayName(string gymName, string stableName, string stableTag)
        => stableName.Length == 0 ? gymName : "[" + GetTag(stableName, stableTag) + "] " + gymName;

    public string GetDisplayName(string gymName) => GetDisplayName(gymName, name, tag);

    public string GetOwnDisplayName() => GetDisplayName(SocialPlayer.gymName());

    public TextCard OccupancyText => TextDef.Card("ownedcount", "0", TextDef.NoTransCard(numMembers), "1", TextDef.NoTransCard(maxMembers));

    public const string CHAT_CHANNEL_PREFIX = "live:";

    public string ChatChannelId => GetChatChannelId(uid);

    public static string GetChatChannelId(string stableUid) => CHAT_CHANNEL_PREFIX + stableUid;

    public static int MaxTagLength => MetaGameData.GetDynamicConstant("stables", "maxTagLength", 3);

    public static int MaxNameLength => MetaGameData.GetDynamicConstant("stables", "maxNameLength", 30);

    public static int MaxDescriptionLength => MetaGameData.GetDynamicConstant("stables", "maxDescriptionLength", 200);
}
