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

    // Features that talk to the messenger directly.
    public const string MATCHMAKE = "matchmake";
    public const string CANCEL_MATCHMAKE = "cancel matchmake";
    public const string REGISTER_PUSH_TOKEN = "register push token";
    public const string HERO_USED = "hero used";
}
