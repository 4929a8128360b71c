using System.Globalization;
using Ko8;
using RingFling.Data.Meta;

namespace RingFling.Social;

/// <summary>The public profiles of friends and stablemates: fetched after every "friends" section, cached by player number.</summary>
public sealed partial class Friends
{
    /// <summary>
    /// Fetches the profiles of the friends and of the stable's members (and, for an officer or the owner, its
    /// applicants), the player left out; the cache is emptied first. Without anyone to fetch the callback runs at once.
    /// </summary>
    public void GetFriendsProfiles(FriendCallResponse? callback)
    {
        var ids = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Add(string id)
        {
            if (seen.Add(id))
                ids.Add(id);
        }
        foreach (var id in FriendsListDictionary.Keys)
            Add(id.ToString(CultureInfo.InvariantCulture));
        if (SocialPlayer.currentStable() is { } stable)
        {
            string own = SocialPlayer.ownId();
            foreach (var m in stable.members.Where(m => m.uid != own))
                Add(m.uid);
            if (Stable.HavePermission(StablePermission.UpdateSettings))
            {
                foreach (var m in stable.applicants.Where(m => m.uid != own))
                    Add(m.uid);
            }
        }
        LocallyCachedProfiles = [];
        lastFriendProfileFetch = TimeHelper.now;
        if (ids.Count > 0)
            LoadProfilesAdditive(ids, callback);
        else
        {
            // Nobody to fetch is a list that changed all the same: a screen waiting for it shows an empty list.
            OnFriendsListChanged?.Invoke(null, LocallyCachedProfiles);
            callback?.Invoke("");
        }
    }

    /// <summary>Fetches more profiles into the cache without emptying it (the stable pages ask for extra players).</summary>
    public void LoadProfilesAdditive(IEnumerable<string> playerIDs, FriendCallResponse? callback)
    {
        Debug.Logf("GetFriendsProfiles: LocallyCachedProfiles contains {0} entries", LocallyCachedProfiles.Count);
        Run<GetFriendsReply>(null, new GetFriendsRequest { showActivity = true, friendIDs = [.. playerIDs] }, (error, reply) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                if (OnFriendsListChanged != null)
                    OnFriendsListChanged(error, null);
                else
                    Debug.LogError("Friends: " + error);
                callback?.Invoke(error);
                return;
            }
            foreach (var node in reply.friendNodes)
            {
                PlayerPublicProfile profile;
                try
                {
                    profile = FriendUtil.ParseUser(node, reply.activities);
                }
                catch (FormatException e)
                {
                    Debug.LogError("Friends: a profile without a player number: " + e.Message);
                    continue;
                }
                if (profile.FacebookID.Length > 0 && FindLocalPlayerPublicProfileByFacebookID(profile.FacebookID) is { } earlier)
                {
                    profile.FacebookPicture = earlier.FacebookPicture;
                    profile.NeedToFetchPicture = earlier.NeedToFetchPicture;
                }
                LocallyCachedProfiles[profile.PlayerID] = profile;
            }
            Debug.Logf("GetFriendsProfiles: LocallyCachedProfiles contains {0} entries", LocallyCachedProfiles.Count);
            OnFriendsListChanged?.Invoke(null, LocallyCachedProfiles);
            callback?.Invoke(null);
        });
    }
}
