/*
 * Loads the saved friends data and the lent wrestler's id into the model, and looks up cached
 * profiles. LoadFriendsSection replaces the lists of the previous section, announces the requests
 * and then starts the profile fetch, whose results fill the cache that the two lookups read.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Social;

/// <summary>The "friends" and "wloan" sections, as the player profile hands them over.</summary>
public sealed partial class Friends
{
    public void LoadFriendsSection(DataSection section)
    {
        FriendRequestReceived = [];
        FriendRequestsSent = new(StringComparer.Ordinal);
        FriendLoanTimestamps = new(StringComparer.Ordinal);
        FriendFacebookIDs = new(StringComparer.Ordinal);
        // Emptied in place, unlike the collections above, which are replaced by new objects.
        FriendsListDictionary.Clear();
        var list = new List<int>();
        section.Get(FriendsSection.LIST, list);
        // TryAdd lets a number listed twice pass without an exception.
        foreach (var id in list)
            FriendsListDictionary.TryAdd(id, true);
        section.Get(FriendsSection.SENT, FriendRequestsSent);
        section.Get("loanTS", FriendLoanTimestamps);
        section.Get(FriendsSection.REQUESTS, FriendRequestReceived);
        section.Get(FriendsSection.MAX_FRIENDS, out MaxFriends, 0);
        section.Get("fbIDs", FriendFacebookIDs);
        section.Get(OWN_ID, out int own, 0);
        ownPlayerId = own;
        OnFriendRequestListChanged?.Invoke();
        // Must follow the filling of FriendsListDictionary, whose keys are the numbers it asks
        // for.
        GetFriendsProfiles(null);
        FollowerCounts = new(StringComparer.Ordinal);
        var pyramid = new Dictionary<string, string>(StringComparer.Ordinal);
        section.Get("pyramidFollowerCounts", pyramid);
        foreach (var (campaign, json) in pyramid)
            FollowerCounts[campaign] = ParseFollowers(json).ToArray();
    }

    /// <summary>
    /// The position of a name is its index in the counts, so the order matters.
    /// </summary>
    static readonly string[] TierNames = ["tier1", "tier2", "tier3", "tier4", "tier5"];

    /// <summary>A JSON object with "tier1" to "tier5"; a tier left out, or a text that is no object, counts 0.</summary>
    public static PyramidFollowers ParseFollowers(string json)
    {
        var counts = new int[5];
        var top = Parse.Tree(json);
        if (top.Count == 0 || top[0] is not { token: ParseToken.Brace, list: { } members })
            return default;
        // {"tier1":4,"tier3":2} gives 4, 0, 2, 0, 0. Unknown names and values that are not whole
        // numbers are passed over, and 5000000000 is held at 2147483647.
        ParseNode.IterateNameValues(members, (name, value) =>
        {
            if (Array.IndexOf(TierNames, name) is var tier and >= 0 && value is long n)
                counts[tier] = (int)Math.Clamp(n, int.MinValue, int.MaxValue);
        });
        return new PyramidFollowers(counts[0], counts[1], counts[2], counts[3], counts[4]);
    }

    public void LoadLoanSection(DataSection section)
    {
        // A section without the id yields NOT_SET, which the rest of the model takes as nothing
        // lent.
        section.Get(FriendsSection.LOAN_ID, out int id, NOT_SET);
        currentLoanWrestlerId = id;
    }

    /// <summary>The cached profile of the player whose number is the text; none for a text that is no number or nobody cached.</summary>
    public Data.Meta.PlayerPublicProfile? GetCachedProfileForPlayer(string uid)
        => int.TryParse(uid, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? LocallyCachedProfiles.GetValueOrDefault(id) : null;

    /// <summary>
    /// An empty id finds nobody; otherwise it would match the first profile that has no Facebook
    /// id. LoadProfilesAdditive uses this to carry a picture over to a refetched profile.
    /// </summary>
    public Data.Meta.PlayerPublicProfile? FindLocalPlayerPublicProfileByFacebookID(string fbID)
        => fbID.Length == 0 ? null : LocallyCachedProfiles.Values.FirstOrDefault(p => p.FacebookID == fbID);
}
