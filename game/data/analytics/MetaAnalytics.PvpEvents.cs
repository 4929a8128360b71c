/*
 * Reports matches against other players, from the search through connection trouble to invitations
 * between friends. Each method builds a payload with the player's id, adds its own details and
 * sends it once. Search, match and connection events go through SendWithState and carry the whole
 * player state, while the invitation steps and the dismissal go straight to SendEvent without it.
 * Durations are passed on unconverted, so callers must keep to one unit.
 */
namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>Causes of a failed search: a bot stood in when the search timed out; the player withdrew it.</summary>
    public const string PvpCauseBotTime = "bottime", PvpCauseCancel = "cancel";

    /// <summary>The cause of a friend match whose players could not be brought together.</summary>
    public const string FriendMatchCauseAssemble = "assemble";

    /// <summary>
    /// Gives 0 while there is no player of the expected type, so an event sent that early still has
    /// its points.
    /// </summary>
    static int MultiplayerPoints() => (MetaGameData.player as IAnalyticsPlayer)?.multiplayerPoints ?? 0;

    /// <summary>
    /// The state is written last and replaces equal keys, so an event's own keys must not share a
    /// name with a player state key. The notification events use this route as well.
    /// </summary>
    static void SendWithState(string id, Dictionary<string, object> payload)
    {
        GetPlayerState(payload, PlayerState.All);
        SendEvent(id, payload);
    }

    public static void OnPvPMatchMade(string opponent, int opponentTrophies, long waitDuration)
    {
        var payload = PlayerPayload();
        payload.Add(ParamDuration, waitDuration);
        payload.Add(ParamOtherPlayerID, opponent);
        payload.Add("pvp_points", MultiplayerPoints());
        // Positive when the opponent stands higher: 1200 trophies against 1150 points gives 50.
        payload.Add("pvp_points_delta", opponentTrophies - MultiplayerPoints());
        // Without a host or a room id the match id is the text "-1", which keeps the key present
        // and its type a string.
        payload.Add("pvp_match_id", Host()?.pvpRoomId ?? "-1");
        SendWithState(PVP_MATCH_MADE, payload);
    }

    /// <summary>
    /// No opponent is reported, unlike for a failed friend match, where the invited player is
    /// known.
    /// </summary>
    public static void OnPvPMatchFailed(string cause, long waitDuration)
    {
        var payload = PlayerPayload();
        payload.Add(ParamDuration, waitDuration);
        payload.Add("match_result_cause", cause);
        payload.Add("pvp_points", MultiplayerPoints());
        SendWithState(PVP_MATCH_FAILED, payload);
    }

    /// <summary>
    /// Called for both ends of a stall; the status tells "start" from "end", so the two must be
    /// paired by the reader of the events.
    /// </summary>
    public static void OnPvPStall(bool startStall, long waitDuration, int bufferFrames)
    {
        var payload = PlayerPayload();
        payload.Add(ParamDuration, waitDuration);
        payload.Add("bufferSize", bufferFrames);
        payload.Add("status", startStall ? "start" : "end");
        SendWithState(PVP_STALL, payload);
    }

    /// <summary>
    /// The id is that of the player whose connection changed and goes out under the other player's
    /// key; the sender's own id is already in the payload.
    /// </summary>
    public static void OnPvPConnectionStatusChange(string uid, string status, long disconnectedDuration)
    {
        var payload = PlayerPayload();
        payload.Add(ParamOtherPlayerID, uid);
        payload.Add("status", status);
        payload.Add(ParamDuration, disconnectedDuration);
        SendWithState(PVP_CONNECTION_STATUS_CHANGE, payload);
    }

    public static void OnPvPTurnTimeout(string otherPlayerUid, int missedTurnNumber)
    {
        var payload = PlayerPayload();
        payload.Add(ParamOtherPlayerID, otherPlayerUid);
        payload.Add("ordinal", missedTurnNumber);
        SendWithState(PVP_TURN_TIMEOUT, payload);
    }

    /// <summary>
    /// Shares the "bufferSize" key with the stall event, but the buffer name says which buffer the
    /// size belongs to.
    /// </summary>
    public static void OnBufferSize(string bufferName, int newSize)
    {
        var payload = PlayerPayload();
        payload.Add("bufferName", bufferName);
        payload.Add("bufferSize", newSize);
        SendWithState(BUFFER_SIZE, payload);
    }

    public static void OnFriendMatchMade(string opponent, int arena, long waitDuration)
    {
        var payload = PlayerPayload();
        payload.Add(ParamDuration, waitDuration);
        payload.Add(ParamOtherPlayerID, opponent);
        payload.Add("pvp_arena", arena);
        SendWithState(FRIEND_MATCH_MADE, payload);
    }

    public static void OnFriendMatchFailed(string cause, string opponent, long waitDuration)
    {
        var payload = PlayerPayload();
        payload.Add(ParamDuration, waitDuration);
        payload.Add("match_result_cause", cause);
        payload.Add(ParamOtherPlayerID, opponent);
        SendWithState(FRIEND_MATCH_FAILED, payload);
    }

    /// <summary>
    /// The three invitation steps differ only in their event id, so a key added in SendOther
    /// reaches all of them.
    /// </summary>
    public static void OnFriendMatchSent(string otherPlayerId) => SendOther(FRIEND_MATCH_SENT, otherPlayerId);

    public static void OnFriendMatchCancel(string otherPlayerId) => SendOther(FRIEND_MATCH_CANCEL, otherPlayerId);

    public static void OnFriendMatchAccept(string otherPlayerId) => SendOther(FRIEND_MATCH_ACCEPT, otherPlayerId);

    /// <summary>The reason is the dismiss reason's name: "None", "NotTwoWay", "Tutorial", "ExplicitDismiss", "ConnectionIssue", "OldVersion".</summary>
    public static void OnFriendMatchDismiss(string otherPlayerId, string reason)
    {
        // Built apart from SendOther because it needs the reason as well; like those events it
        // leaves the player state out.
        var payload = PlayerPayload();
        payload.Add(ParamOtherPlayerID, otherPlayerId);
        payload.Add("reason", reason);
        SendEvent(FRIEND_MATCH_DISMISS, payload);
    }

    static void SendOther(string id, string otherPlayerId)
    {
        var payload = PlayerPayload();
        payload.Add(ParamOtherPlayerID, otherPlayerId);
        SendEvent(id, payload);
    }
}
