/*
 * Reports friendships, stable membership, social logins and invites, and contacts such as
 * newsletter, ratings and support. Most methods fill a payload and send it at once, so values such
 * as the friend count are those of the moment of the call. Stable acts on another member use a
 * payload of their own, because there the acting player is not the subject. Invites to many
 * players are split into batches, each sent as a separate event.
 */
namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>
    /// OnFriendAdd sends its channel unchecked, so a changed text here changes the reported value
    /// and nothing in that method would notice.
    /// </summary>
    public const string FriendChannelById = "by_id";
    public const string FriendChannelAddBack = "add_back";
    public const string FriendChannelAutoAdd = "auto_add";

    /// <summary>
    /// A missing host or count gives 0 without a logged error, unlike the count in
    /// OnMetagameInitialised.
    /// </summary>
    static int FriendCount() => Host()?.friendCount ?? 0;

    public static void OnFriendAdd(string otherPlayerId, string channel)
    {
        var payload = PlayerPayload();
        payload.Add(ParamOtherPlayerID, otherPlayerId);
        payload.Add("channel", channel);
        // The count is read now, so whether it includes the new friend depends on whether the
        // caller has already updated the friend list.
        payload.Add("player_friend_count", FriendCount());
        SendEvent(FRIEND_ADD, payload);
    }

    public static void OnFriendRemove(string otherPlayerId, string wrestlerId, int wrestlerLevel)
    {
        var payload = PlayerPayload();
        payload.Add(ParamOtherPlayerID, otherPlayerId);
        payload.Add("wrestler_id", wrestlerId);
        payload.Add("wrestler_level", wrestlerLevel);
        payload.Add("player_friend_count", FriendCount());
        SendEvent(FRIEND_REMOVE, payload);
    }

    public static void OnFriendAddBadId(string triedId) => SendOther(FRIEND_ADD_BAD_ID, triedId);

    /// <summary>The rank is the stable rank's name: "Applicant", "Rookie", "Officer", "Owner".</summary>
    public static void OnStableJoin(string stableId, string rank, int memberCount)
    {
        var payload = PlayerPayload();
        payload.Add("stableId", stableId);
        payload.Add("stableRank", rank);
        payload.Add("stableMemberCount", memberCount);
        SendWithState(STABLE_JOIN, payload);
    }

    /// <summary>The affected player is "playerid"; this player, who acted, is "other_playerid".</summary>
    public static void OnStableLeave(string stableId, string affectedPlayerId, string rank, int memberCount)
    {
        var payload = StableActPayload(affectedPlayerId, stableId, rank, memberCount);
        SendWithState(STABLE_LEAVE, payload);
    }

    public static void OnStableCreate(string stableId, bool isPrivate)
    {
        var payload = PlayerPayload();
        payload.Add("stableId", stableId);
        payload.Add("isPrivate", isPrivate);
        SendWithState(STABLE_CREATE, payload);
    }

    public static void OnStableDisband(string stableId)
    {
        var payload = PlayerPayload();
        payload.Add("stableId", stableId);
        SendWithState(STABLE_DISBAND, payload);
    }

    /// <summary>The kind of change: "promotion", "demotion", "transferto" or "transferfrom".</summary>
    public static void OnStableAdjustRank(string stableId, string affectedPlayerId, string newRank, int memberCount, string kind)
    {
        var payload = StableActPayload(affectedPlayerId, stableId, newRank, memberCount);
        payload.Add("stableAdjustRankType", kind);
        SendWithState(STABLE_ADJUST_RANK, payload);
    }

    /// <summary>
    /// Built from an empty dictionary and not from PlayerPayload, because "playerid" must name the
    /// member acted upon. If A promotes B, "playerid" is B and "other_playerid" is A; for a player
    /// acting on themselves both are the same.
    /// </summary>
    static Dictionary<string, object> StableActPayload(string affectedPlayerId, string stableId, string rank, int memberCount)
        => new(StringComparer.Ordinal)
        {
            [ParamPlayerID] = affectedPlayerId,
            [ParamOtherPlayerID] = GetPlayerID(),
            ["stableId"] = stableId,
            ["stableRank"] = rank,
            ["stableMemberCount"] = memberCount,
        };

    public static void OnFbLogin(string socialUserId, string userName)
    {
        var payload = NewPayload();
        payload.Add("fbid", socialUserId);
        payload.Add(ParamPerkIds, PerkIdsText());
        // An empty name leaves the key out altogether, where most other gaps in these events are
        // filled with Unknown or 0.
        if (userName.Length > 0)
            payload.Add("fbname", userName);
        SendEvent(FACEBOOK_LOGIN, payload);
    }

    /// <summary>
    /// Sends the ids as one text and does not check its length; the overload taking a sequence does
    /// the splitting and calls this one for each batch.
    /// </summary>
    public static void OnFacebookInviteSent(string? requestId, string invitedIds)
    {
        var payload = NewPayload();
        payload.Add("recipient_ids", invitedIds);
        payload.Add(ParamPlayerID, GetPlayerID());
        payload.Add("uniqueTracking", requestId ?? Unknown);
        GetPlayerState(payload, PlayerState.Rank | PlayerState.XP);
        SendEvent(FACEBOOK_INVITE_SENT, payload);
    }

    /// <summary>One event per batch of ids, each batch shorter than 512 characters.</summary>
    public static void OnFacebookInviteSent(string? requestId, IEnumerable<string> invitedIds)
    {
        var batch = new System.Text.StringBuilder();
        foreach (var id in invitedIds)
        {
            // The added 1 is the comma before the new id. With a limit of 512 and 500 characters
            // in the batch, an id of 10 makes 511 and still fits, while one of 11 makes 512 and
            // starts a new batch. The test is skipped for an empty batch, so a very long id goes
            // out alone and uncut.
            if (batch.Length > 0 && batch.Length + id.Length + 1 >= MaxStringLength)
            {
                OnFacebookInviteSent(requestId, batch.ToString());
                batch.Clear();
            }
            if (batch.Length > 0)
                batch.Append(',');
            batch.Append(id);
        }
        // Sends the last batch, which the loop leaves unsent. An empty sequence sends no event.
        if (batch.Length > 0)
            OnFacebookInviteSent(requestId, batch.ToString());
    }

    public static void OnFacebookGDPRDecision(bool accepted, bool alreadyConnected)
    {
        var payload = PlayerPayload();
        payload.Add("fb_gdpr_accepted", accepted);
        payload.Add("fb_gdpr_connected", alreadyConnected);
        SendEvent(FACEBOOK_GDPR_DECISION, payload);
    }

    public static void OnNewsletterSubscribed(string? error)
    {
        var payload = PlayerPayload();
        // The key is present only when there was an error, so its absence marks a successful
        // subscription. Long messages are cut to the limit.
        if (!string.IsNullOrEmpty(error))
            payload["error"] = error.Length > MaxStringLength ? error[..MaxStringLength] : error;
        SendWithState(NEWS_SUBSCRIBED, payload);
    }

    public static void OnRatingsPopupShown(string triggerId, int timesShown, string response)
    {
        var payload = PlayerPayload();
        payload.Add("trigger_id", triggerId);
        payload.Add("total_count", timesShown);
        payload.Add("response", response);
        SendWithState(RATINGS_SHOWN, payload);
    }

    public static void OnShowTicketRequestList(int unreadTickets) => SendSupport(SHOW_TICKET_REQUEST_LIST, unreadTickets);

    public static void OnShowHelpCenter(int unreadTickets) => SendSupport(SHOW_HELP_CENTER, unreadTickets);

    /// <summary>
    /// Both support events carry the same single count and differ only in their id.
    /// </summary>
    static void SendSupport(string id, int unreadTickets)
    {
        var payload = PlayerPayload();
        payload.Add("support_unread_tickets", unreadTickets);
        SendWithState(id, payload);
    }
}
