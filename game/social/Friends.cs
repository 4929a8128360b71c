using Ko8;
using RingFling.Data.Meta;

namespace RingFling.Social;

/// <summary>
/// The player's social circle: friends, friend requests received and sent, when each friend's lent wrestler may be
/// borrowed again, the wrestler the player lends, the referral followers and the public profiles of friends and
/// stablemates as last fetched. It mirrors the user sections "friends" and "wloan" and sends the friend commands.
/// One per run of the app (<see cref="SingletonClass{T}.instance"/>); a test may make one per client.
/// </summary>
public sealed partial class Friends : SingletonClass<Friends>, ISocialCircle
{
    public const int NOT_SET = -1;

    /// <summary>A profile fetch ended: (error, none) on failure, (none, the profile cache) on success.</summary>
    public Action<string?, Dictionary<int, PlayerPublicProfile>?>? OnFriendsListChanged;

    /// <summary>Raised after every load of the "friends" section.</summary>
    public Action? OnFriendRequestListChanged;

    /// <summary>The friend list, as a set: player number to true.</summary>
    public Dictionary<int, bool> FriendsListDictionary = [];

    /// <summary>Requests received: the requester's number to their card text (see <see cref="MiniDeserializeWrestler"/>).</summary>
    public Dictionary<int, string> FriendRequestReceived = [];
    public Dictionary<string, int> FriendRequestsSent = new(StringComparer.Ordinal);

    /// <summary>A friend's number (decimal) to the server time in milliseconds from which their lent wrestler may be borrowed again.</summary>
    public Dictionary<string, long> FriendLoanTimestamps = new(StringComparer.Ordinal);
    public Dictionary<string, int> FriendFacebookIDs = new(StringComparer.Ordinal);

    /// <summary>The friend limit the server reports; 0 when it says none.</summary>
    public int MaxFriends;

    /// <summary>The card the player lends to friends; <see cref="NOT_SET"/> for none.</summary>
    public int currentLoanWrestlerId = NOT_SET;

    /// <summary>Referral campaign to the followers on tiers 1 to 5.</summary>
    public Dictionary<string, int[]> FollowerCounts = new(StringComparer.Ordinal);

    /// <summary>The player's own number, as the server gives it in the "friends" section; 0 before it did.</summary>
    public int ownPlayerId { get; private set; }

    public Dictionary<int, PlayerPublicProfile> LocallyCachedProfiles { get; private set; } = [];

    /// <summary>Server milliseconds when the last full fetch started.</summary>
    public long lastFriendProfileFetch;

    /// <summary>The player's number in the "friends" section; not among the keys a friend list needs, so it has its own.</summary>
    public const string OWN_ID = Data.Sections.FriendsSection.PLAYER_ID;

    protected override void Setup()
    {
        LocallyCachedProfiles = [];
        PlayerPublicProfile.circle = this;
        Debug.Log("Friends initialised");
    }

    public bool IsFriend(int playerId) => FriendsListDictionary.ContainsKey(playerId);

    public bool IsStablemate(string playerId) => SocialPlayer.currentStable() is { } stable && stable.ContainsMember(playerId);

    public bool IsSocialNetworkFriend(string socialId) => FriendFacebookIDs.ContainsKey(socialId);

    public long? LoanTimestamp(int playerId)
        => FriendLoanTimestamps.TryGetValue(playerId.ToString(System.Globalization.CultureInfo.InvariantCulture), out long at) ? at : null;

    /// <summary>The followers of one referral campaign on each tier.</summary>
    public readonly record struct PyramidFollowers(int tier1, int tier2, int tier3, int tier4, int tier5)
    {
        public int[] ToArray() => [tier1, tier2, tier3, tier4, tier5];
    }
}
