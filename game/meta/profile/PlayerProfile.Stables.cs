using Ko8;
using RingFling.Social;

namespace RingFling.Meta.Profile;

/// <summary>The player's stable: the "clan" section names it, the stables service fetches it.</summary>
public sealed partial class PlayerProfile
{
    public Stable? stable;

    /// <summary>Raised when <see cref="stable"/> changes; screens add and remove their listeners.</summary>
    public Action onStableChanged = () => { };

    /// <summary>The stables service's fetch of the player's stable, none on failure; without a service no stable is fetched.</summary>
    public Action<Action<Stable?>>? fetchStableData;

    public bool IsInStable => stableId.Length > 0 && stable != null;

    /// <summary>The loaded stable's name; empty outside a stable or before it has loaded.</summary>
    public string StableName => IsInStable ? stable!.name : "";

    public string StableTag => IsInStable ? stable!.tag : "";

    /// <summary>The gym name, with the stable's tag before it while the player's stable is loaded.</summary>
    public string DisplayNameWithStable => IsInStable ? stable!.GetDisplayName(GymName ?? "") : GymName ?? "";

    /// <summary>The stable's event data as the "clan" section last sent it ("eventData"); none before the first.</summary>
    public DataSection.QueryResult? clanEventData;

    void LoadClan(DataSection ds)
    {
        ds.Get(RingFling.Data.Sections.FriendsSection.CLAN_ID, out string? id, null);
        stableId = id ?? "";
        SyncStables(false, null);
        if (stable != null)
        {
            ds.Get("lastKnownChat", out long lastChat, 0L);
            stable.lastKnownChat = lastChat;
        }
        clanEventData = ds[RingFling.Data.Sections.FriendsSection.EVENT_DATA];
    }

    /// <summary>When a target of a stable challenge event was collected, milliseconds; 0 when the event data does not say.</summary>
    public long StableTargetCollectionTime(int eventId, int challengeIndex, int targetIndex)
    {
        if (clanEventData == null)
            return 0;
        var collected = clanEventData[Decimal(eventId)][RingFling.Data.Sections.FriendsSection.CHALLENGE_DATA][Decimal(challengeIndex)][Decimal(targetIndex)][RingFling.Data.Sections.FriendsSection.COLLECTED];
        return collected.Get(0L);
    }

    static string Decimal(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether the stable's chat spoke after the player last left it. The visit is stored in whole seconds, so a
    /// message within the second after it counts as seen.
    /// </summary>
    public bool HasUnseenStableChat()
    {
        if (stable == null)
            return false;
        long lastSeenChat = Stable.lastSeenChat;
        Ko8.Debug.Infof("GetUnseenClanChat stable.lastKnownChat={0}, stable.lastSeenChat={1}, ", stable.lastKnownChat, lastSeenChat);
        return stable.lastKnownChat != 0 && stable.lastKnownChat > lastSeenChat + 1000;
    }

    /// <summary>Brings <see cref="stable"/> in line with <see cref="stableId"/>; <paramref name="cb"/> gets whether a stable came back.</summary>
    public void SyncStables(bool force, Action<bool>? cb)
    {
        if (stableId.Length == 0)
        {
            if (stable != null)
            {
                Ko8.Debug.Log("SyncStables: No longer in a stable (was in " + stable.uid + ")");
                stable = null;
                onStableChanged();
            }
            cb?.Invoke(false);
            return;
        }
        if (!force && stable != null && stable.uid == stableId)
        {
            Ko8.Debug.Log("SyncStables: Still in same stable.");
            cb?.Invoke(false);
            return;
        }
        Ko8.Debug.Logf("SyncStables: Now in a different stable (was in {0}, now in {1}) or update forced (force={2}). Fetching data",
            stable?.uid ?? "none", stableId, force);
        void Retrieved(Stable? fetched)
        {
            Ko8.Debug.Log("SyncStables: Retrieved stable data.");
            stable = fetched;
            onStableChanged();
            cb?.Invoke(fetched != null);
        }
        if (fetchStableData != null)
            fetchStableData(Retrieved);
        else
            Retrieved(null);
    }
}
