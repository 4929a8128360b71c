/*
 * Gives the wire texts of requests, signals and pushes as constants, so that sender and handler
 * compile against one spelling. The constants are grouped by the part of the link they serve, and
 * the commands for the user dataset are gathered again in userCommands, together with the lists of
 * SocialCommands and ArenaCommands. Nothing ties a constant to that list: a new user command has
 * to be entered there by hand, or code that walks the list does not see it. The constants are
 * compile-time values, so reading one does not run the static initialiser that builds the list.
 */
namespace Ko8;

/// <summary>
/// The names of the requests, signals and pushes that go over the server link, as the client and the
/// local game server both spell them.
/// </summary>
public static class CommandNames
{
    // Bare-text signals: the whole message is the word.
    public const string PING = "ko8ping";
    /// <summary>
    /// A bare word has no envelope and so no id, index or ack: StubSession has no reply to remember
    /// for it, and it takes no place in the window of unacknowledged replies.
    /// </summary>
    public const string PONG = "ko8pong";
    public const string MAINTENANCE = "maintenance";
    public const string TUNING = "tuning";

    // The link's own requests.
    public const string SESSION = "ko8session";
    public const string LOG = "ko8log";
    /// <summary>
    /// StubSession.publicIp stays empty until this request reports an address. TryResume does not
    /// copy the address from the earlier session, so after a reconnection the new session knows it
    /// once the client has reported it again.
    /// </summary>
    public const string IP = "ko8ip";

    // Dataset messages; SYNC is also the name of the sync push.
    public const string SYNC = "ko8sync";
    public const string NEW = "ko8new";
    public const string CLOSE = "ko8close";
    public const string GAME_CENTER_LOGIN = "ko8gclogin";
    public const string PLAY_GAMES_LOGIN = "ko8gpslogin";

    // The two-party channel's commands.
    public const string CHANNEL_OPEN = "ko8 wtchannel open";
    /// <summary>
    /// The channel's texts have a space after "ko8", unlike "ko8sync" or "ko8close". A test for a
    /// leading "ko8" therefore matches both kinds and cannot tell a channel command from a dataset
    /// message.
    /// </summary>
    public const string CHANNEL_RESET = "ko8 wtchannel reset";
    public const string CHANNEL_SEND = "ko8 wtchannel send";
    public const string CHANNEL_END = "ko8 wtchannel end";

    // The room service of real-time matches, sent by the messenger itself; ROOM_EVENT is its push.
    public const string ROOM_JOIN = "room join";
    /// <summary>
    /// Leaving ends membership: a later request that names this room is one for ERR_NOT_IN_ROOM.
    /// ERR_ROOM_FULL, in contrast, stands both for a room at its limit and for one kept for others.
    /// </summary>
    public const string ROOM_LEAVE = "room leave";
    public const string ROOM_SET = "room set";
    public const string ROOM_CALL = "room call";
    /// <summary>
    /// Being a push, it travels in the reply envelope with a negative index, which keeps it apart
    /// from the answer to a request, whose index is the request's own.
    /// </summary>
    public const string ROOM_EVENT = "room event";

    // The meta-game's squad and bout commands on the user dataset.
    public const string SAVE_SQUAD = "save squad";
    public const string SET_ACTIVE_SQUAD = "set active squad";
    /// <summary>
    /// Opens the round that "round end" closes. The time between the two matters: a result that
    /// comes sooner than its flings take to play is refused with ERR_RESULT_TOO_SOON.
    /// </summary>
    public const string ROUND_BEGIN = "round begin";
    /// <summary>
    /// Needs an earlier "round begin". A result that contradicts itself, such as a win with a quit
    /// or a win without a fling, gets ERR_IMPLAUSIBLE_RESULT.
    /// </summary>
    public const string ROUND_END = "round end";
    public const string PVP_WRESTLER_ADD = "pvp wrestler add";

    public const string HERO_USED = "hero used";

    // The meta-game's small player actions on the user dataset.
    public const string SUBSCRIBE_NEWS = "subscribe news";
    public const string GET_NEWS_TS = "get news ts";
    public const string PROMOCODES_REDEEM = "promocodes redeem";
    public const string UNEQUIP_GEAR = "unequip gear";
    /// <summary>
    /// The text has "allowfights" as one word although the constant's name splits it, so the text
    /// cannot be worked out from the name.
    /// </summary>
    public const string SET_ALLOW_FIGHTS = "set allowfights";
    public const string SET_BETA_TEST_GROUP = "set beta test group";
    public const string SET_ACTIVITY = "set activity";
    public const string AD_VIDEO_DECLINED = "ad video declined";
    public const string AD_VIDEO_WATCHED = "ad video watched";
    public const string AD_OFFERWALL = "ad offerwall";
    public const string REFRESH_QUEUE = "refresh queue";
    public const string BUY_QUICK_WIN = "buy quick win";
    public const string CHANGE_FAVORITE = "change favorite";
    public const string CHANGE_LOAN = "change loan";
    public const string REACTIVATION_ACCEPT_WRESTLER = "reactivation accept wrestler";
    public const string PVP_DEMOTE = "pvp demote";
    public const string CHANGE_MP_STARTING_WRESTLER = "change multiplayer starting wrestler";
    public const string PROMOTE_WRESTLER = "promote wrestler";
    /// <summary>
    /// A debug command stands in userCommands like the others. The list says that a handler exists,
    /// not that the command is permitted: ERR_DEBUG_ONLY is the refusal where the server is not a
    /// development build's.
    /// </summary>
    public const string DEBUG_PROMOTE_WRESTLER = "debug promote wrestler";
    public const string ASCEND_WRESTLER = "ascend wrestler";
    public const string CLAIM_WRESTLERPEDIA_REWARD = "claim wrestlerpedia reward";
    public const string CLAIM_INBOX_MESSAGE = "claim inbox message";
    public const string HOUSE_AD_CONVERTED = "house ad converted";
    public const string HOUSE_AD_FIRST_SHOWN = "house ad first shown";
    public const string DELETE_PROFILE = "delete profile";

    // The player actions on wrestler cards.
    public const string UPGRADE_ABILITY = "upgrade ability";
    public const string SELL_WRESTLERS = "sell wrestlers";
    public const string FUSE_WRESTLER = "fuse wrestler";
    public const string EQUIP_BELTS = "equip belts";
    public const string EQUIP_GEAR = "equip gear";
    public const string SELL_GEAR = "sell gear";
    public const string RECOVER_FROM_KNOCKOUT = "recover from knockout";
    /// <summary>
    /// A full collection is reported as GYMFULL, without the usual ERR_ prefix, and the shards
    /// screen shows its own message for it. Code that recognises errors by that prefix would miss
    /// this one.
    /// </summary>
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
    public const string BUY_SKU = "buy sku";
    public const string GACHA = "gacha";

    // Real-money purchases: the server opens one, checks its receipt and grants its goods, and follows subscriptions.
    public const string IAP_BEGIN = "ko8 iap begin";
    /// <summary>
    /// Comes after "ko8 iap begin", because the evid must be one the server opened for this player;
    /// otherwise the error is ERR_UNKNOWN_PURCHASE. ERR_RECEIPT_REFUSED is final, and the client
    /// forgets the receipt instead of sending it again.
    /// </summary>
    public const string IAP_FINISH = "ko8 iap finish";
    public const string IAP_SUBSCRIPTION_SYNC = "ko8 iap subscription sync";

    // The account operations.
    public const string CHANGE_LANGUAGE = "change language";
    public const string GDPR = "gdpr";
    public const string CHANGE_NICK = "change nick";
    /// <summary>
    /// A user command, listed in userCommands, although its text is closed up like those of the
    /// dataset messages. The form of a text does not show which group it belongs to.
    /// </summary>
    public const string GET_TOKEN = "ko8gettoken";
    public const string DEBUG_RESET_USER = "debug reset user";
    public const string DEBUG_ADD_WRESTLER = "debug add wrestler";
    /// <summary>
    /// "debug add wrestler" is the beginning of this text, so the two must be compared whole: a
    /// prefix match would take this command for the shorter one.
    /// </summary>
    public const string DEBUG_ADD_WRESTLER_LEVELS = "debug add wrestler levels";
    public const string DEBUG_SNAPSHOT_USER = "debug snapshot user";
    public const string DEBUG_RESTORE_USER = "debug restore user";
    /// <summary>
    /// Belongs with the snapshot and restore commands but does not begin with "debug", so a check
    /// on that prefix would pass it by.
    /// </summary>
    public const string LIST_SNAPSHOTS = "ko8 list snapshots";

    // The developer tools' profiles panel: the accounts this device signed in to, and one's figures.
    public const string GET_LINKED_USERS = "ko8 get linked users";
    /// <summary>
    /// Has no "ko8" in front, unlike its companion "ko8 get linked users".
    /// </summary>
    public const string GET_LINKED_USER_STATS = "get linked user stats";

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
    /// <summary>
    /// The text names the stable's challenge events and ends in "collect challenge", which is also
    /// the whole text of COLLECT_CHALLENGE; a match on the ending would confuse the two.
    /// </summary>
    public const string STABLE_CHALLENGE_COLLECT = "stable stablechallengeevents collect challenge";

    // Live events, their boards and the daily rewards.
    public const string SYNC_FRENZY_EVENTS = "sync frenzy events";
    public const string SYNC_REWARD_LADDER_EVENTS = "sync reward ladder events";
    /// <summary>
    /// This text contains the word "event", while "collect frenzy premium reward" does not; neither
    /// can be formed from the other by swapping the verb.
    /// </summary>
    public const string CHECK_FRENZY_PREMIUM_REWARDS = "check frenzy event premium rewards";
    public const string COLLECT_REWARD_LADDER_REWARD = "collect reward ladder reward";
    public const string COLLECT_FRENZY_PREMIUM_REWARD = "collect frenzy premium reward";
    public const string CLIENT_HOUSEKEEPING = "client housekeeping";
    public const string FETCH_INFINITE_EVENT_SCORES = "fetch infinite event scores";
    public const string FETCH_STABLE_EVENT_SCORES = "fetch stable event scores";
    public const string CLAIM_OUTSTANDING_LEADERBOARDS = "claim outstanding leaderboards";
    public const string FETCH_COMBINED_SCORES = "fetch combined scores";
    public const string LIST_MEMBER_RANKINGS = "list member rankings";
    public const string FETCH_BOUT_SCORES = "fetch bout scores";
    /// <summary>
    /// Differs from FETCH_BOUT_SCORES by one letter, and both are in userCommands, so a slip
    /// between them still names a valid command and does not show up as an unknown one.
    /// </summary>
    public const string FETCH_BOUTS_SCORES = "fetch bouts scores";
    public const string UPDATE_DAILY_REWARD = "update daily reward";
    public const string UPDATE_DAILY_DELIVERY = "update daily delivery";
    public const string SELECT_DAILY_REWARD = "select daily reward";
    public const string PURCHASE_DAILY_REWARD = "purchase daily reward";
    public const string GRANT_AD_DAILY_REWARD = "grant ad daily reward";
    public const string RESET_DAILY_REWARDS = "reset daily rewards";
    public const string CALCARD_COLLECT_ITEM = "calcard collect item";
    public const string ANALYTICS = "analytics";

    // The support desk's requests and their conversations.
    public const string SUPPORT_LIST_REQUESTS = "support list requests";
    public const string SUPPORT_CREATE_REQUEST = "support create request";
    /// <summary>
    /// Refers to a request the desk already holds for this player, else the error is
    /// ERR_UNKNOWN_REQUEST. ERR_TOO_MANY_REQUESTS also covers a conversation that has reached the
    /// length the desk takes.
    /// </summary>
    public const string SUPPORT_ADD_COMMENT = "support add comment";

    // The platform sign-in's choice of the profile a platform account opens.
    public const string SET_DEFAULT_GPS_ID = "ko8setdefgpsid";
    public const string SET_DEFAULT_GC_ID = "ko8setdefgcid";

    // Features that talk to the messenger directly.
    public const string MATCHMAKE = "matchmake";
    public const string CANCEL_MATCHMAKE = "cancel matchmake";
    /// <summary>
    /// Like the matchmaking names, it is not entered in userCommands, because it goes to the
    /// messenger directly and is not run on the user dataset.
    /// </summary>
    public const string REGISTER_PUSH_TOKEN = "register push token";

    /// <summary>Every command the client runs on the user dataset; the local game server has a handler for each.</summary>
    public static readonly IReadOnlyList<string> userCommands =
    [
        SAVE_SQUAD, SET_ACTIVE_SQUAD, ROUND_BEGIN, ROUND_END, PVP_WRESTLER_ADD, HERO_USED,
        SUBSCRIBE_NEWS, GET_NEWS_TS, PROMOCODES_REDEEM, UNEQUIP_GEAR, SET_ALLOW_FIGHTS, SET_BETA_TEST_GROUP, SET_ACTIVITY,
        AD_VIDEO_DECLINED, AD_VIDEO_WATCHED, AD_OFFERWALL, REFRESH_QUEUE, BUY_QUICK_WIN, CHANGE_FAVORITE, CHANGE_LOAN, REACTIVATION_ACCEPT_WRESTLER, PVP_DEMOTE, CHANGE_MP_STARTING_WRESTLER,
        PROMOTE_WRESTLER, DEBUG_PROMOTE_WRESTLER, ASCEND_WRESTLER, CLAIM_WRESTLERPEDIA_REWARD, CLAIM_INBOX_MESSAGE,
        HOUSE_AD_CONVERTED, HOUSE_AD_FIRST_SHOWN, DELETE_PROFILE,
        UPGRADE_ABILITY, SELL_WRESTLERS, FUSE_WRESTLER, EQUIP_BELTS, EQUIP_GEAR, SELL_GEAR, RECOVER_FROM_KNOCKOUT, USE_WRESTLER_SHARDS,
        CLAIM_PUNCHCARD_REWARD, CONSUME, EQUIP_CONSUMABLES, TAKE_SURVEY, MAKE_A_COMEBACK, CLEAR_TUTORIAL_GATE, BUY_PASSIVE_INCOME,
        CHECK_PASSIVE_INCOME, FAST_FORWARD_PASSIVE_INCOME, REFILL_ABILITY_POINTS, USE_CONTRACT_REFILL, COMPLETE_STORY_DIALOG,
        VENDOR_REFRESH_ITEM_SETS, BUY_SKU, GACHA, IAP_BEGIN, IAP_FINISH, IAP_SUBSCRIPTION_SYNC, CHANGE_LANGUAGE, GDPR, CHANGE_NICK, GET_TOKEN, DEBUG_RESET_USER, DEBUG_ADD_WRESTLER, DEBUG_ADD_WRESTLER_LEVELS,
        ACCEPT_CHALLENGE, COLLECT_CHALLENGE, CHECK_PERIODIC_CHALLENGES, CLIENT_TRIGGER, DEBUG_RESET_PERIODIC_CHALLENGES, DEBUG_COMPLETE_CHALLENGE,
        INITIALIZE_ROTATING_CHALLENGES, REFRESH_ROTATING_SLOT, SKIP_ROTATING_COOLDOWN, SWAP_ROTATING_CHALLENGE, COLLECT_ROTATING_CHALLENGE,
        STABLE_CHALLENGE_COLLECT, SYNC_FRENZY_EVENTS, SYNC_REWARD_LADDER_EVENTS, CHECK_FRENZY_PREMIUM_REWARDS, COLLECT_REWARD_LADDER_REWARD,
        COLLECT_FRENZY_PREMIUM_REWARD, CLIENT_HOUSEKEEPING, FETCH_INFINITE_EVENT_SCORES, FETCH_STABLE_EVENT_SCORES, CLAIM_OUTSTANDING_LEADERBOARDS,
        FETCH_COMBINED_SCORES, LIST_MEMBER_RANKINGS,
        UPDATE_DAILY_REWARD, UPDATE_DAILY_DELIVERY, SELECT_DAILY_REWARD, PURCHASE_DAILY_REWARD, GRANT_AD_DAILY_REWARD, RESET_DAILY_REWARDS,
        CALCARD_COLLECT_ITEM,
        SUPPORT_LIST_REQUESTS, SUPPORT_CREATE_REQUEST, SUPPORT_ADD_COMMENT, SET_DEFAULT_GPS_ID, SET_DEFAULT_GC_ID,
        ANALYTICS,
        DEBUG_SNAPSHOT_USER, DEBUG_RESTORE_USER, LIST_SNAPSHOTS,
        GET_LINKED_USERS, GET_LINKED_USER_STATS,
        FETCH_BOUT_SCORES, FETCH_BOUTS_SCORES,
        .. SocialCommands.all,
        .. ArenaCommands.all,
    ];
}
