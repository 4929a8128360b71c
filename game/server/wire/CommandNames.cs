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

    // The player actions on wrestler cards.
    public const string UPGRADE_ABILITY = "upgrade ability";
    public const string SELL_WRESTLERS = "sell wrestlers";
    public const string FUSE_WRESTLER = "fuse wrestler";
    public const string EQUIP_BELTS = "equip belts";
    public const string EQUIP_GEAR = "equip gear";
    public const string SELL_GEAR = "sell gear";
    public const string RECOVER_FROM_KNOCKOUT = "recover from knockout";
    public const string USE_WRESTLER_SHARDS = "use wrestler shards";

    // The other player actions on goods, passive income and progress.
    public const string CLAIM_PUNCHCARD_REWARD = "claim punchcard reward";
    public const string CONSUME = "consume";
    public const string EQUIP_CONSUMABLES = "equip consumables";
    public const string TAKE_SURVEY = "take survey";
    public const string MAKE_A_COMEBACK = "make a comeback";
    public const string CLEAR_TUTORIAL_GATE = "clear tutorial gate";
    public const string BUY_PASSIVE_INCOME = "buy passive income";
    public const string CHECK_PASSIVE_INCOME = "check passive income";
    public const string FAST_FORWARD_PASSIVE_INCOME = "fast forward passive income";
    public const string REFILL_ABILITY_POINTS = "refill ability points";
    public const string USE_CONTRACT_REFILL = "use contract refill";
    public const string COMPLETE_STORY_DIALOG = "complete story dialog";
    public const string VENDOR_REFRESH_ITEM_SETS = "vendor refresh item sets";

    // The account operations.
    public const string CHANGE_LANGUAGE = "change language";
    public const string CHANGE_NICK = "change nick";
    public const string DELETE_PROFILE = "delete profile";
    public const string GET_TOKEN = "ko8gettoken";
    public const string DEBUG_RESET_USER = "debug reset user";
    public const string DEBUG_ADD_WRESTLER = "debug add wrestler";
    public const string DEBUG_ADD_WRESTLER_LEVELS = "debug add wrestler levels";

    // Features that talk to the messenger directly.
    public const string MATCHMAKE = "matchmake";
    public const string CANCEL_MATCHMAKE = "cancel matchmake";
    public const string REGISTER_PUSH_TOKEN = "register push token";
    public const string HERO_USED = "hero used";
}
