/*
 * Sends a list of player numbers and an activity flag as JSON, and reads them back within fixed
 * limits.
 */
namespace Ko8;

/// <summary>"get friends": the public profiles of the named players, with what each was last seen doing.</summary>
public sealed class GetFriendsRequest : IWireRequest
{
    public const string SHOW_ACTIVITY = "showActivity";
    public const string FRIEND_IDS = "friendIDs";
    /// <summary>
    /// GetFriendsReply.Read also bounds its nodes and activities by this, so raising it raises
    /// both.
    /// </summary>
    public const int MaxIds = 500;

    public string command => SocialCommands.GET_FRIENDS;

    public bool showActivity = true;
    public List<string> friendIDs = [];

    public void Write(Json json)
    {
        json.Name(SHOW_ACTIVITY).Value(showActivity).Name(FRIEND_IDS).BeginArray();
        foreach (var id in friendIDs)
            json.Value(id);
        json.EndArray();
    }

    public void Read(WireReader reader)
    {
        // An absent flag reads as false, although a newly built request starts with true.
        showActivity = reader.OptionalBool(SHOW_ACTIVITY, false);
        friendIDs = reader.TextList(FRIEND_IDS, MaxIds, FriendIdRequest.MaxIdLength);
    }
}
