/*
 * Answers a challenge by adding the decision, arena, reason and timestamp to the friendID that
 * FriendIdRequest handles; arena and timestamp use FriendMatchRequest's keys.
 */
namespace Ko8;

/// <summary>"friend respond": accepts or declines a friend's challenge, with the reason of a decline.</summary>
public sealed class FriendRespondRequest : FriendIdRequest
{
    public const string ACCEPT = "accept", REASON = "reason";

    public override string command => SocialCommands.FRIEND_RESPOND;

    public bool accept;
    public int arena;
    public int reason;
    public long requestTimestamp;

    public override void Write(Json json)
    {
        base.Write(json);
        json.Name(ACCEPT).Value(accept).Name(FriendMatchRequest.ARENA).Value((long)arena).Name(REASON).Value((long)reason)
            .Name(FriendMatchRequest.REQUEST_TIMESTAMP).Value(requestTimestamp);
    }

    public override void Read(WireReader reader)
    {
        base.Read(reader);
        // Unlike the optional flags of other requests, the decision has no fallback value here.
        accept = reader.Bool(ACCEPT);
        // These are the bounds FriendMatchRequest reads its arena with, so both messages admit the
        // same values.
        arena = reader.Int(FriendMatchRequest.ARENA, -1, 1000);
        reason = reader.Int(REASON, 0, 100);
        requestTimestamp = reader.Long(FriendMatchRequest.REQUEST_TIMESTAMP, 0);
    }
}
