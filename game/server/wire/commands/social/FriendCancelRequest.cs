/*
 * Adds the challenge's timestamp to the friendID that FriendIdRequest handles, under the same key
 * FriendMatchRequest uses.
 */
namespace Ko8;

/// <summary>"friend cancel": withdraws the player's own challenge.</summary>
public sealed class FriendCancelRequest : FriendIdRequest
{
    public override string command => SocialCommands.FRIEND_CANCEL;

    public long requestTimestamp;

    public override void Write(Json json)
    {
        // The base call writes friendID; without it the request would name no player.
        base.Write(json);
        json.Name(FriendMatchRequest.REQUEST_TIMESTAMP).Value(requestTimestamp);
    }

    public override void Read(WireReader reader)
    {
        base.Read(reader);
        requestTimestamp = reader.Long(FriendMatchRequest.REQUEST_TIMESTAMP, 0);
    }
}
