namespace Ko8;

/// <summary>"ko8 get linked users" answered: under "fbdata", each account by its user id with its creation and its last sign-in.</summary>
public sealed class GetLinkedUsersReply : IWireMessage
{
    public const string USERS = "fbdata";
    public const string CREATED = "created";
    public const string LAST_SIGN_IN = "lastSignIn";
    public const string LAST_SIGN_IN_BUILD = "lastSignInBuild";
    public const string LAST_SIGN_IN_VERSION = "lastSignInVer";

    /// <summary>The most accounts one device is answered with.</summary>
    public const int MAX_USERS = 32;

    /// <summary>One account: its times in milliseconds of the server's clock.</summary>
    public sealed record User(string uid, long created, long lastSignIn, string lastSignInBuild, string lastSignInVer);

    public List<User> users = [];

    public void Write(Json json)
    {
        json.Name(USERS).BeginObject();
        foreach (var u in users)
        {
            json.Name(u.uid).BeginObject()
                .Name(CREATED).Value(u.created)
                .Name(LAST_SIGN_IN).Value(u.lastSignIn)
                .Name(LAST_SIGN_IN_BUILD).Value(u.lastSignInBuild)
                .Name(LAST_SIGN_IN_VERSION).Value(u.lastSignInVer)
                .EndObject();
        }
        json.EndObject();
    }

    public void Read(WireReader reader)
    {
        users = [];
        var all = reader.Object(USERS, MAX_USERS);
        foreach (var uid in all.keys)
        {
            var u = all.Object(uid, 8);
            users.Add(new User(uid, u.OptionalLong(CREATED, 0), u.OptionalLong(LAST_SIGN_IN, 0),
                u.OptionalText(LAST_SIGN_IN_BUILD, "", 32), u.OptionalText(LAST_SIGN_IN_VERSION, "", 32)));
        }
    }
}
