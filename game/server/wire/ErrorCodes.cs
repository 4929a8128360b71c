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

    // Refusals of the squad and bout commands.
    public const string ERR_UNKNOWN_BOUT = "ERR_UNKNOWN_BOUT";
    public const string ERR_BOUT_LOCKED = "ERR_BOUT_LOCKED";
    public const string ERR_CARD_NOT_OWNED = "ERR_CARD_NOT_OWNED";
    public const string ERR_SQUAD_TOO_LARGE = "ERR_SQUAD_TOO_LARGE";
    public const string ERR_DUPLICATE_CARD = "ERR_DUPLICATE_CARD";
    public const string ERR_BAD_SQUAD_INDEX = "ERR_BAD_SQUAD_INDEX";
    public const string ERR_NO_ROUND = "ERR_NO_ROUND";
    public const string ERR_BAD_COOKIE = "ERR_BAD_COOKIE";
    public const string ERR_ROUND_ALREADY_ENDED = "ERR_ROUND_ALREADY_ENDED";
    public const string ERR_NOT_PVP = "ERR_NOT_PVP";

    // Refusals of the friend commands.
    public const string ERR_UNKNOWN_FRIEND = "ERR_UNKNOWN_FRIEND";
    public const string ERR_NOT_FRIENDS_WRESTLER = "ERR_NOT_FRIENDS_WRESTLER";
    public const string ERR_FRIEND_RESTING = "ERR_FRIEND_RESTING";

    // Refusals of the player actions.
    public const string ERR_NOT_ENOUGH_CURRENCY = "ERR_NOT_ENOUGH_CURRENCY";
    public const string ERR_BAD_SLOT = "ERR_BAD_SLOT";
    public const string ERR_MAX_LEVEL = "ERR_MAX_LEVEL";
    public const string ERR_NO_ABILITY_POINTS = "ERR_NO_ABILITY_POINTS";
    public const string ERR_CARD_IN_SQUAD = "ERR_CARD_IN_SQUAD";
    public const string ERR_GEAR_NOT_OWNED = "ERR_GEAR_NOT_OWNED";
    public const string ERR_GEAR_DOES_NOT_FIT = "ERR_GEAR_DOES_NOT_FIT";
    public const string ERR_BELT_NOT_OWNED = "ERR_BELT_NOT_OWNED";
    public const string ERR_NOT_KNOCKED_OUT = "ERR_NOT_KNOCKED_OUT";
    public const string ERR_PRICE_CHANGED = "ERR_PRICE_CHANGED";
    public const string ERR_NOT_ENOUGH_SHARDS = "ERR_NOT_ENOUGH_SHARDS";
    public const string ERR_UNKNOWN_SHARD = "ERR_UNKNOWN_SHARD";

    /// <summary>The collection has no room for another wrestler; the shards screen shows its own message for it.</summary>
    public const string GYMFULL = "GYMFULL";
    public const string ERR_PUNCHCARD_INCOMPLETE = "ERR_PUNCHCARD_INCOMPLETE";
    public const string ERR_COOLDOWN = "ERR_COOLDOWN";
    public const string ERR_CONSUMABLE_NOT_OWNED = "ERR_CONSUMABLE_NOT_OWNED";
    public const string ERR_NO_SURVEY = "ERR_NO_SURVEY";
    public const string ERR_ALREADY_DONE = "ERR_ALREADY_DONE";
    public const string ERR_UNKNOWN_GATE = "ERR_UNKNOWN_GATE";
    public const string ERR_UNKNOWN_PASSIVE_INCOME = "ERR_UNKNOWN_PASSIVE_INCOME";
    public const string ERR_LOCKED = "ERR_LOCKED";
    public const string ERR_ALREADY_RUNNING = "ERR_ALREADY_RUNNING";
    public const string ERR_NOT_RUNNING = "ERR_NOT_RUNNING";
    public const string ERR_ALREADY_FULL = "ERR_ALREADY_FULL";
    public const string ERR_NO_REFILL_CONTRACT = "ERR_NO_REFILL_CONTRACT";

    // Answers in "errCode" of the account operations.
    public const string INVALID = "INVALID";
    public const string OK = "OK";
}
