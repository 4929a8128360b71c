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

    // Challenges and rotating challenges.
    public const string ACCEPT_CHALLENGE = "accept challenge";
    public const string COLLECT_CHALLENGE = "collect challenge";
    public const string CHECK_PERIODIC_CHALLENGES = "check periodic challenges";
    public const string CLIENT_TRIGGER = "client trigger";
    public const string DEBUG_RESET_PERIODIC_CHALLENGES = "debug reset periodic challenges";
    public const string DEBUG_COMPLETE_CHALLENGE = "debug complete challenge";
    public const string INITIALIZE_ROTATING_CHALLENGES = "initialize rotating challenges";
    public const string REFRESH_ROTATING_SLOT = "refresh rotating slot";
    public const string SKIP_ROTATING_COOLDOWN = "skip rotating cooldown";
    public const string SWAP_ROTATING_CHALLENGE = "swap rotating challenge";
    public const string COLLECT_ROTATING_CHALLENGE = "collect rotating challenge";
    public const string STABLE_CHALLENGE_COLLECT = "stable stablechallengeevents collect challenge";

    // Live events, their boards and the daily rewards.
    public const string SYNC_FRENZY_EVENTS = "sync frenzy events";
    public const string SYNC_REWARD_LADDER_EVENTS = "sync reward ladder events";
    public const string CHECK_FRENZY_PREMIUM_REWARDS = "check frenzy event premium rewards";
    public const string COLLECT_REWARD_LADDER_REWARD = "collect reward ladder reward";
    public const string COLLECT_FRENZY_PREMIUM_REWARD = "collect frenzy premium reward";
    public const string CLIENT_HOUSEKEEPING = "client housekeeping";
    public const string FETCH_INFINITE_EVENT_SCORES = "fetch infinite event scores";
    public const string FETCH_STABLE_EVENT_SCORES = "fetch stable event scores";
    public const string CLAIM_OUTSTANDING_LEADERBOARDS = "claim outstanding leaderboards";
    public const string UPDATE_DAILY_REWARD = "update daily reward";
    public const string UPDATE_DAILY_DELIVERY = "update daily delivery";
    public const string SELECT_DAILY_REWARD = "select daily reward";
    public const string PURCHASE_DAILY_REWARD = "purchase daily reward";
    public const string GRANT_AD_DAILY_REWARD = "grant ad daily reward";
    public const string RESET_DAILY_REWARDS = "reset daily rewards";

    // Features that talk to the messenger directly.
    public const string MATCHMAKE = "matchmake";
    public const string CANCEL_MATCHMAKE = "cancel matchmake";
    public const string REGISTER_PUSH_TOKEN = "register push token";
    public const string HERO_USED = "hero used";
}
