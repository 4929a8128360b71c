namespace Ko8;

/// <summary>
/// The names of the requests, signals and pushes that go over the server link, as the client and the
/// local game server both spell them.
/// </summary>
public static class CommandNames
{
    // Bare-text signals: the whole message is the word.
    public const string PING = "ko8ping";
    public const string PONG = "ko8pong";
    public const string MAINTENANCE = "maintenance";
    public const string TUNING = "tuning";

    // The link's own requests.
    public const string SESSION = "ko8session";
    public const string LOG = "ko8log";
    public const string IP = "ko8ip";

    // Dataset messages; SYNC is also the name of the sync push.
    public const string SYNC = "ko8sync";
    public const string NEW = "ko8new";
    public const string CLOSE = "ko8close";
    public const string GAME_CENTER_LOGIN = "ko8gclogin";
    public const string PLAY_GAMES_LOGIN = "ko8gpslogin";

    // The two-party channel's commands.
    public const string CHANNEL_OPEN = "ko8 wtchannel open";
    public const string CHANNEL_RESET = "ko8 wtchannel reset";
    public const string CHANNEL_SEND = "ko8 wtchannel send";
    public const string CHANNEL_END = "ko8 wtchannel end";

    // The meta-game's squad and bout commands on the user dataset.
    public const string SAVE_SQUAD = "save squad";
    public const string SET_ACTIVE_SQUAD = "set active squad";
    public const string ROUND_BEGIN = "round begin";
    public const string ROUND_END = "round end";
    public const string PVP_WRESTLER_ADD = "pvp wrestler add";

    public const string HERO_USED = "hero used";

    // The meta-game's small player actions on the user dataset.
    public const string SUBSCRIBE_NEWS = "subscribe news";
    public const string GET_NEWS_TS = "get news ts";
    public const string PROMOCODES_REDEEM = "promocodes redeem";
    public const string UNEQUIP_GEAR = "unequip gear";
    public const string SET_ALLOW_FIGHTS = "set allowfights";
    public const string SET_BETA_TEST_GROUP = "set beta test group";
    public const string SET_ACTIVITY = "set activity";
    public const string AD_VIDEO_DECLINED = "ad video declined";
    public const string BUY_QUICK_WIN = "buy quick win";
    public const string CHANGE_FAVORITE = "change favorite";
    public const string REACTIVATION_ACCEPT_WRESTLER = "reactivation accept wrestler";
    public const string PVP_DEMOTE = "pvp demote";
    public const string CHANGE_MP_STARTING_WRESTLER = "change multiplayer starting wrestler";
    public const string PROMOTE_WRESTLER = "promote wrestler";
    public const string DEBUG_PROMOTE_WRESTLER = "debug promote wrestler";
    public const string ASCEND_WRESTLER = "ascend wrestler";
    public const string CLAIM_WRESTLERPEDIA_REWARD = "claim wrestlerpedia reward";
    public const string CLAIM_INBOX_MESSAGE = "claim inbox message";
    public const string HOUSE_AD_CONVERTED = "house ad converted";
    public const string DELETE_PROFILE = "delete profile";

    // Features that talk to the messenger directly.
    public const string MATCHMAKE = "matchmake";
    public const string CANCEL_MATCHMAKE = "cancel matchmake";
    public const string REGISTER_PUSH_TOKEN = "register push token";

    /// <summary>Every command the client runs on the user dataset; the local game server has a handler for each.</summary>
    public static readonly IReadOnlyList<string> userCommands =
    [
        SAVE_SQUAD, SET_ACTIVE_SQUAD, ROUND_BEGIN, ROUND_END, PVP_WRESTLER_ADD, HERO_USED,
        SUBSCRIBE_NEWS, GET_NEWS_TS, PROMOCODES_REDEEM, UNEQUIP_GEAR, SET_ALLOW_FIGHTS, SET_BETA_TEST_GROUP, SET_ACTIVITY,
        AD_VIDEO_DECLINED, BUY_QUICK_WIN, CHANGE_FAVORITE, REACTIVATION_ACCEPT_WRESTLER, PVP_DEMOTE, CHANGE_MP_STARTING_WRESTLER,
        PROMOTE_WRESTLER, DEBUG_PROMOTE_WRESTLER, ASCEND_WRESTLER, CLAIM_WRESTLERPEDIA_REWARD, CLAIM_INBOX_MESSAGE,
        HOUSE_AD_CONVERTED, DELETE_PROFILE,
    ];
}
