using System.Globalization;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta;

/// <summary>
/// Another player as the game sees them: identity, names, level, fans, arena, stable, PvP and season data, the
/// wrestler they lend to friends and, for asynchronous PvP, a defensive team. Bots and the game's made-up friends
/// are profiles too.
/// </summary>
public sealed partial class PlayerPublicProfile
{
    public const int NOT_SET = -1;

    /// <summary>The friends model, registered from above; none in a run without one.</summary>
    public static ISocialCircle? circle;

    public int PlayerID;
    public bool IsFake;
    public bool IsBot;
    public string GymName = "";
    public string FacebookID = "", FacebookName = "";
    public string BotID = "";
    public bool HideArenaDetails;
    public bool BetaTesting;
    public string BetaTestGroup = "";
    public int Arena;
    public int Fans;
    public bool IsPvpOpen, AllowsFights, ChatBan;

    /// <summary>The name of the highest championship the player has reached; none before the first.</summary>
    public Ko8.ITextCard? HighestChampionshipNameKey;

    /// <summary>Last activity, seconds since the epoch (UTC), −1 when not known; 64 bits, so it outlives 2038.</summary>
    public long LastSeenTimestamp = NOT_SET;
    public string ActivityKey = "";
    public string StableId = "", StableName = "", StableTag = "";

    /// <summary>The player's level; the parsers start it at −1.</summary>
    public int Rank;
    public int AsyncPvpScore, AsyncPvpRank, AsyncPvpLeague;
    public bool NeedToFetchPicture;
    public object? FacebookPicture;
    public WrestlerCard? LoanWrestler;
    public WrestlerCard?[] asyncDefenceWrestlers = new WrestlerCard?[3];

    /// <summary>The squad the player defends asynchronous PvP bouts with; none until one is known.</summary>
    public TagTeamCard? asyncDefenseTeamCard;
    public FriendsDef? fakeFriendDef;
    public List<int> Trophies = [];

    /// <summary>
    /// Past seasons, one entry each in every list: end time (milliseconds since the epoch), fans before the
    /// season's cut, fans lost, zero-based rank; none when not known.
    /// </summary>
    public List<long>? truncationTimestamps, truncationFanCountsBefore, truncationFansLost, truncationRanks;

    /// <summary>Past seasons by number: end time (milliseconds), rank, points, arena and percentile.</summary>
    public Dictionary<int, double> seasonEndTS = [];
    public Dictionary<int, int> seasonRanks = [], seasonPoints = [], seasonArenas = [];
    public Dictionary<int, float> seasonPercentiles = [];

    /// <summary>A score a list shows; the parsers start it at −1.</summary>
    public int Score;

    bool markedFriend, markedSpecial, markedYou;
    long? useAgainAt;

    /// <summary>A made-up friend, or a player in the friend set.</summary>
    public bool IsFriend => IsFake || circle?.IsFriend(PlayerID) == true;

    public bool IsStablemate => circle?.IsStablemate(PlayerID.ToString(CultureInfo.InvariantCulture)) == true;

    /// <summary>Either; a profile a list builds for a friend it knows may be marked so.</summary>
    public bool IsFriendOrStablemate
    {
        get => markedFriend || IsFriend || IsStablemate;
        set => markedFriend = value;
    }

    /// <summary>A made-up friend whose row is special.</summary>
    public bool IsSpecialFriend
    {
        get => markedSpecial || fakeFriendDef?.IsSpecial() == true;
        set => markedSpecial = value;
    }

    /// <summary>The local player's own profile.</summary>
    public bool IsYou
    {
        get => markedYou || (PlayerID > 0 && circle?.ownPlayerId == PlayerID);
        set => markedYou = value;
    }

    public bool IsYourFBFriend() => FacebookID.Length > 0 && circle?.IsSocialNetworkFriend(FacebookID) == true;

    public string DisplayNameNoStable => FacebookName.Length > 0 && IsYourFBFriend() ? FacebookName : GymName;

    /// <summary>"[tag] name" in a stable, the name alone outside one.</summary>
    public string DisplayNameWithStable => StableNames.DisplayName(DisplayNameNoStable, StableName, StableTag);

    /// <summary>When the lent wrestler may be borrowed again, server milliseconds: the friends section's entry, else now.</summary>
    public long useAgainTimestamp
    {
        get => useAgainAt ?? circle?.LoanTimestamp(PlayerID) ?? Ko8.TimeHelper.now;
        set => useAgainAt = value;
    }

    /// <summary>Seconds of cool-down left, never below 0.</summary>
    public long timeLeftSeconds => Math.Max(0L, (useAgainTimestamp - Ko8.TimeHelper.now) / 1000L);

    /// <summary>Whole minutes since the player was last seen; a player never seen counts from the epoch.</summary>
    public long MinutesSinceSeen => (Ko8.TimeHelper.now - LastSeenTimestamp * 1000L) / 60000L;

    /// <summary>Seen within "friend offline" minutes; a player never seen never is, whatever the clock says.</summary>
    public bool SeenRecentlyEnoughToFight => LastSeenTimestamp >= 0 && MetaGameData.meta is { } meta && MinutesSinceSeen < meta.friendOffline;

    /// <summary>Both players stand in the same beta-test group (none for a non-tester), and this one accepts fights.</summary>
    public bool CanFightAgainst()
    {
        string theirs = BetaTesting ? BetaTestGroup : "";
        var me = MetaGameData.player as Bout.Neighbours.IPlayerProgress;
        string mine = me is { betaTester: true } ? me.betaTestGroup : "";
        return theirs == mine && AllowsFights;
    }

    /// <summary>Milliseconds a borrowed wrestler rests: the tier's entry of "friend cooldown time per tier", in seconds.</summary>
    public long NextUseDelay()
    {
        var tiers = MetaGameData.meta?.friendCooldownTimePerTier ?? [];
        int tier = LoanWrestler?.def?.tier ?? 1;
        return tier >= 1 && tier <= tiers.Length ? tiers[tier - 1] * 1000L : 0L;
    }

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[PlayerPublicProfile playerId={0} Nickname={1} Arena={2}, Fans={3}, AllowsFights={4}, ChatBan={5}]",
            PlayerID, GymName, Arena, Fans, AllowsFights, ChatBan);

    /// <summary>One of the game's own friends, lending the sheet's wrestler.</summary>
    public static PlayerPublicProfile InitialiseFromFakeFriend(FriendsDef def)
    {
        var wdef = WrestlerDef.FindById(def.wrestlerId, true);
        return new PlayerPublicProfile
        {
            PlayerID = def.friendId,
            IsBot = true,
            IsFake = true,
            GymName = def.playerName,
            BotID = def.botId,
            fakeFriendDef = def,
            LoanWrestler = wdef != null ? new WrestlerCard(null, wdef, true) { id = def.friendId } : null,
        };
    }
}
