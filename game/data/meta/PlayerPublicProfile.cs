using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta;

/// <summary>Another player as the friends list knows them: name, stable, loan wrestler and when it may be used again.</summary>
public sealed class PlayerPublicProfile
{
    public int PlayerID;
    public bool IsBot;
    public bool IsFriendOrStablemate;
    public bool IsSpecialFriend;
    public WrestlerCard? LoanWrestler;
    public string DisplayName = "";
    public string StableName = "";
    public string StableTag = "";

    /// <summary>What the profile dialog shows: rank, fans and arena, whether this is the player's own profile, trophies.</summary>
    public int Rank, Fans, Arena;
    public bool IsYou;
    public List<int> Trophies = [];

    /// <summary>The name of the highest championship the player has reached; none before the first.</summary>
    public Ko8.ITextCard? HighestChampionshipNameKey;

    /// <summary>The asynchronous arena's standing; a score below 1 means the player has none.</summary>
    public int AsyncPvpScore, AsyncPvpRank, AsyncPvpLeague;
    public bool HideArenaDetails;

    /// <summary>
    /// Past seasons, one entry each in every list: end time (milliseconds since the epoch), fans before the
    /// season's cut, fans lost, zero-based rank.
    /// </summary>
    public List<long>? truncationTimestamps, truncationFanCountsBefore, truncationFansLost, truncationRanks;

    /// <summary>Past events by id: end time (milliseconds), zero-based rank, percentile and score.</summary>
    public Dictionary<int, double> seasonEndTS = [];
    public Dictionary<int, int> seasonRanks = [], seasonPoints = [];
    public Dictionary<int, float> seasonPercentiles = [];

    /// <summary>The squad the player defends asynchronous PvP bouts with; none until it is fetched.</summary>
    public TagTeamCard? asyncDefenseTeamCard;

    /// <summary>When the loan wrestler may be used again, milliseconds since the epoch (UTC); 0 for now.</summary>
    public long useAgainTimestamp;

    /// <summary>Seconds of cool-down left, never below 0.</summary>
    public long timeLeftSeconds => Math.Max(0L, (useAgainTimestamp - Ko8.TimeHelper.now) / 1000L);

    /// <summary>The name with the stable's name and tag, when the player is in one.</summary>
    public string DisplayNameWithStable => StableName.Length == 0 ? DisplayName : DisplayName + " [" + StableTag + "] " + StableName;

    /// <summary>
    /// The profile of one of the game's own friends, lending the sheet's wrestler; it may be borrowed again from
    /// the time the server last recorded for it in the player's "friends" section.
    /// </summary>
    public static PlayerPublicProfile InitialiseFromFakeFriend(FriendsDef def)
    {
        var wdef = WrestlerDef.FindById(def.wrestlerId, true);
        return new PlayerPublicProfile
        {
            useAgainTimestamp = MetaGameData.player?.FriendLoanTimestamp(def.friendId) ?? 0,
            PlayerID = def.friendId,
            IsBot = true,
            IsFriendOrStablemate = true,
            IsSpecialFriend = def.IsSpecial(),
            DisplayName = def.playerName,
            LoanWrestler = wdef != null ? new WrestlerCard(null, wdef, true) { id = def.friendId } : null,
        };
    }
}
