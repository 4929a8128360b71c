namespace Ko8;

/// <summary>The "error" texts of replies that the client or the local game server act on.</summary>
public static class ErrorCodes
{
    // Errors the client itself reacts to.
    public const string ERR_DOWNGRADE_NEEDED = "ERR_DOWNGRADE_NEEDED";
    public const string ERR_PROFILE_REDIRECTED = "ERR_PROFILE_REDIRECTED";
    public const string ERR_DEVICELIMIT = "ERR_DEVICELIMIT";
    public const string ERR_UNKNOWN_USER = "ERR_UNKNOWN_USER";

    /// <summary>Given by the client to a request whose reply could not be read.</summary>
    public const string ERR_BAD_REPLY = "ERR_BAD_REPLY";

    // Refusals of the local game server.
    public const string ERR_NOT_AUTHORIZED = "ERR_NOT_AUTHORIZED";
    public const string ERR_BAD_HASH = "ERR_BAD_HASH";
    public const string ERR_BAD_REQUEST = "ERR_BAD_REQUEST";
    public const string ERR_UNKNOWN_COMMAND = "ERR_UNKNOWN_COMMAND";
    public const string ERR_USER_EXISTS = "ERR_USER_EXISTS";
    public const string ERR_SERVER = "ERR_SERVER";

    // Refusals of the two-party channel.
    public const string ERR_NOT_SENDING = "ERR_NOT_SENDING";
    public const string ERR_BAD_DATA = "ERR_BAD_DATA";
    public const string ERR_BAD_SESSION = "ERR_BAD_SESSION";
    public const string ERR_CHANNEL_BUSY = "ERR_CHANNEL_BUSY";
}
