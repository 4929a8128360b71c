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

    /// <summary>The client wrote a key that is the server's alone to change.</summary>
    public const string ERR_NOT_WRITABLE = "ERR_NOT_WRITABLE";

    /// <summary>One value the client wrote is longer than a stored value may be.</summary>
    public const string ERR_VALUE_TOO_LARGE = "ERR_VALUE_TOO_LARGE";

    /// <summary>The request would take the player's stored data past its limit.</summary>
    public const string ERR_DATA_LIMIT = "ERR_DATA_LIMIT";

    /// <summary>The request text is longer than the server takes.</summary>
    public const string ERR_REQUEST_TOO_LARGE = "ERR_REQUEST_TOO_LARGE";

    /// <summary>The request's index was acknowledged: it ran once and its client has its reply.</summary>
    public const string ERR_ALREADY_ANSWERED = "ERR_ALREADY_ANSWERED";

    /// <summary>Too many replies of the session are unacknowledged; the request did not run.</summary>
    public const string ERR_TOO_MANY_IN_FLIGHT = "ERR_TOO_MANY_IN_FLIGHT";

    /// <summary>The connection, or the server in the last minute, made as many accounts as it may; none was made.</summary>
    public const string ERR_TOO_MANY_ACCOUNTS = "ERR_TOO_MANY_ACCOUNTS";

    /// <summary>The support desk holds no such request of the player.</summary>
    public const string ERR_UNKNOWN_REQUEST = "ERR_UNKNOWN_REQUEST";

    /// <summary>The player has as many support requests waiting, or as long a conversation, as the desk takes.</summary>
    public const string ERR_TOO_MANY_REQUESTS = "ERR_TOO_MANY_REQUESTS";

    /// <summary>A platform sign-in's authorisation code that does not hold, or was used before.</summary>
    public const string ERR_BAD_PLATFORM_CODE = "ERR_BAD_PLATFORM_CODE";

    // Refusals of the two-party channel.
    public const string ERR_NOT_SENDING = "ERR_NOT_SENDING";
    public const string ERR_BAD_DATA = "ERR_BAD_DATA";
    public const string ERR_BAD_SESSION = "ERR_BAD_SESSION";
    public const string ERR_CHANNEL_BUSY = "ERR_CHANNEL_BUSY";

    /// <summary>The room has as many players as it may, or is kept for others.</summary>
    public const string ERR_ROOM_FULL = "ERR_ROOM_FULL";

    /// <summary>The player is not in the room it names.</summary>
    public const string ERR_NOT_IN_ROOM = "ERR_NOT_IN_ROOM";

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

    /// <summary>The squad that would enter the bout has no wrestler.</summary>
    public const string ERR_EMPTY_SQUAD = "ERR_EMPTY_SQUAD";

    /// <summary>The squad does not meet the bout's team rules (such as two Olympians, no coaches).</summary>
    public const string ERR_TEAM_RESTRICTED = "ERR_TEAM_RESTRICTED";

    /// <summary>The player has fewer bout access passes than the bout costs.</summary>
    public const string ERR_NO_PASSES = "ERR_NO_PASSES";

    /// <summary>The result came sooner after "round begin" than its flings take to play.</summary>
    public const string ERR_RESULT_TOO_SOON = "ERR_RESULT_TOO_SOON";

    /// <summary>The result contradicts itself or the bout: a win with a quit, a win without a fling, a remote quit outside PvP.</summary>
    public const string ERR_IMPLAUSIBLE_RESULT = "ERR_IMPLAUSIBLE_RESULT";

    /// <summary>Only a development build's server takes this: a cheat result or a debug command.</summary>
    public const string ERR_DEBUG_ONLY = "ERR_DEBUG_ONLY";

    // Refusals of the friend commands.
    public const string ERR_UNKNOWN_FRIEND = "ERR_UNKNOWN_FRIEND";
    public const string ERR_NOT_FRIENDS_WRESTLER = "ERR_NOT_FRIENDS_WRESTLER";
    public const string ERR_FRIEND_RESTING = "ERR_FRIEND_RESTING";

    // Refusals of the arena: a bout against a player the server did not offer, a rematch of no lost defence (or a
    // second one), a bout after the season's cut-off.
    public const string ERR_NOT_AN_OPPONENT = "ERR_NOT_AN_OPPONENT";
    public const string ERR_NOT_REMATCHABLE = "ERR_NOT_REMATCHABLE";
    public const string ERR_SEASON_CLOSED = "ERR_SEASON_CLOSED";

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
    public const string ERR_BAD_EMAIL = "ERR_BAD_EMAIL";
    public const string ERR_NO_GEAR = "ERR_NO_GEAR";
    public const string ERR_NOT_BETA_TESTER = "ERR_NOT_BETA_TESTER";
    public const string ERR_NO_QUICK_WIN = "ERR_NO_QUICK_WIN";
    public const string ERR_NOT_FAST_WON = "ERR_NOT_FAST_WON";
    public const string ERR_CANNOT_FAVORITE = "ERR_CANNOT_FAVORITE";
    public const string ERR_CANNOT_LOAN = "ERR_CANNOT_LOAN";
    public const string ERR_NO_OFFER = "ERR_NO_OFFER";
    public const string ERR_UNKNOWN_SNAPSHOT = "ERR_UNKNOWN_SNAPSHOT";
    public const string ERR_LOCKER_FULL = "ERR_LOCKER_FULL";
    public const string ERR_LOWEST_ARENA = "ERR_LOWEST_ARENA";
    public const string ERR_WRESTLER_NOT_ALLOWED = "ERR_WRESTLER_NOT_ALLOWED";
    public const string ERR_PROMOTION_BLOCKED = "ERR_PROMOTION_BLOCKED";
    public const string ERR_NO_PROMOTION = "ERR_NO_PROMOTION";
    public const string ERR_CANNOT_ASCEND = "ERR_CANNOT_ASCEND";
    public const string ERR_UNKNOWN_WRESTLER = "ERR_UNKNOWN_WRESTLER";
    public const string ERR_NOT_COMPLETE = "ERR_NOT_COMPLETE";
    public const string ERR_ALREADY_CLAIMED = "ERR_ALREADY_CLAIMED";
    public const string ERR_NO_REWARD = "ERR_NO_REWARD";
    public const string ERR_UNKNOWN_MESSAGE = "ERR_UNKNOWN_MESSAGE";
    public const string ERR_MESSAGE_EXPIRED = "ERR_MESSAGE_EXPIRED";
    public const string ERR_UNKNOWN_ITEM = "ERR_UNKNOWN_ITEM";
    public const string ERR_UNKNOWN_AD = "ERR_UNKNOWN_AD";

    /// <summary>The collection has no room for another wrestler; the shards screen shows its own message for it.</summary>
    public const string GYMFULL = "GYMFULL";
    public const string ERR_PUNCHCARD_INCOMPLETE = "ERR_PUNCHCARD_INCOMPLETE";
    public const string ERR_COOLDOWN = "ERR_COOLDOWN";
    public const string ERR_CONSUMABLE_NOT_OWNED = "ERR_CONSUMABLE_NOT_OWNED";
    public const string ERR_NO_SURVEY = "ERR_NO_SURVEY";
    public const string ERR_ALREADY_DONE = "ERR_ALREADY_DONE";
    public const string ERR_UNKNOWN_GATE = "ERR_UNKNOWN_GATE";
    public const string ERR_GATE_OUT_OF_ORDER = "ERR_GATE_OUT_OF_ORDER";
    public const string ERR_UNKNOWN_PASSIVE_INCOME = "ERR_UNKNOWN_PASSIVE_INCOME";
    public const string ERR_LOCKED = "ERR_LOCKED";
    public const string ERR_ALREADY_RUNNING = "ERR_ALREADY_RUNNING";
    public const string ERR_NOT_RUNNING = "ERR_NOT_RUNNING";
    public const string ERR_ALREADY_FULL = "ERR_ALREADY_FULL";
    public const string ERR_NO_REFILL_CONTRACT = "ERR_NO_REFILL_CONTRACT";

    // Answers in "errCode" of the account operations.
    public const string INVALID = "INVALID";
    public const string OK = "OK";

    // Refusals of the challenge commands.
    public const string ERR_UNKNOWN_CHALLENGE = "ERR_UNKNOWN_CHALLENGE";
    public const string ERR_NOT_OFFERED = "ERR_NOT_OFFERED";
    public const string ERR_NOT_COMPLETED = "ERR_NOT_COMPLETED";
    public const string ERR_ALREADY_COLLECTED = "ERR_ALREADY_COLLECTED";
    public const string ERR_SLOT_NOT_READY = "ERR_SLOT_NOT_READY";
    public const string ERR_NOT_IN_COOLDOWN = "ERR_NOT_IN_COOLDOWN";
    public const string ERR_NOT_IN_STABLE = "ERR_NOT_IN_STABLE";

    // Refusals of the event, leaderboard and daily-reward commands.
    public const string ERR_UNKNOWN_EVENT = "ERR_UNKNOWN_EVENT";
    public const string ERR_EVENT_NOT_RUNNING = "ERR_EVENT_NOT_RUNNING";
    public const string ERR_NOT_REACHED = "ERR_NOT_REACHED";
    public const string ERR_NO_PREMIUM = "ERR_NO_PREMIUM";
    public const string ERR_BAD_INDEX = "ERR_BAD_INDEX";
    public const string ERR_NO_FREE_PICK = "ERR_NO_FREE_PICK";

    /// <summary>The ad place has paid out as many videos today as it may.</summary>
    public const string ERR_DAILY_CAP = "ERR_DAILY_CAP";

    /// <summary>No such ad place, or it is switched off.</summary>
    public const string ERR_UNKNOWN_PLACEMENT = "ERR_UNKNOWN_PLACEMENT";
    public const string ERR_TOO_SOON = "ERR_TOO_SOON";

    /// <summary>The reward of an ad was asked for, but the server paid no showing of its place that is not spent yet.</summary>
    public const string ERR_NO_AD_VIEW = "ERR_NO_AD_VIEW";
    public const string ERR_NO_SUBSCRIPTION = "ERR_NO_SUBSCRIPTION";

    // Refusals of real-money purchases. A refused receipt is never good: the client forgets it. An unknown
    // purchase is an evid the server did not open for the player.
    public const string ERR_RECEIPT_REFUSED = "ERR_RECEIPT_REFUSED";
    public const string ERR_UNKNOWN_PURCHASE = "ERR_UNKNOWN_PURCHASE";
}
