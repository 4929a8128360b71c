using RingFling.Data;
using RingFling.Meta;

namespace RingFling.Screens.Home.Friends;

/// <summary>The referral campaign running now, as the follower pages read it: its name, its reward list and the player's points.</summary>
public static class FollowerCampaign
{
    public static string name => MetaGameData.meta?.friendPyramidActiveCampaign ?? "";

    /// <summary>The ladder's steps, lowest first; none without a list for the campaign.</summary>
    public static string[] rewards
        => MetaGameData.meta?.friendPyramidRewards.GetValueOrDefault(name) is { Length: > 0 } list ? list.Split(',', StringSplitOptions.TrimEntries) : [];

    public static string pointsCurrency => Data.Sections.CurrencyIds.TICKET_PREFIX + name;

    public static int points => MetaGame.playerProfile?.GetCurrency(pointsCurrency) ?? 0;
}
