namespace RingFling.Data.Sections;

/// <summary>
/// The "profile" section of the user dataset: the player's purses, counters and squads, kept by the server's
/// commands and read by the client's profile. Its keys are short because every full sync sends them all.
/// </summary>
public static class ProfileSection
{
    public const string NAME = "profile";

    // Purses and counters.
    public const string GOLD = CurrencyIds.GOLD;
    public const string CASH = CurrencyIds.CASH;
    public const string XP = "xp";
    public const string TICKETS = "tickets";
    public const string REFILL_CONTRACTS = "rfc";
    public const string PASSES_FULL_AT = "rft";
    public const string NEXT_TICKET_GENERATION = "ntg";
    public const string MULTIPLAYER_POINTS = "mp";
    public const string ABILITY_POINTS = "aupoints";
    public const string ABILITY_POINTS_AT = "aulast";
    public const string IAPS = "iaps";

    // Owned goods: maps of id to count, and bit sets of owned ids.
    public const string BELTS = "beltm";
    public const string GEAR = "gearm";
    public const string SHARDS = "shards";
    public const string CONSUMABLES = "ci";
    public const string TAGS = "tags";
    public const string OWNED_WRESTLER_BITS = "wobit";
    public const string KEY_BITS = "keybit";
    public const string TUTORIAL_BITS = "tutbit";
    public const string CLAIMED_PROMOTION_PACKS = "cpcks";
    public const string CLAIMED_WRESTLERPEDIA_REWARDS = "claimedWrestlerpediaRewards";
    public const string STORY_DIALOGS = "storydialogs";

    // Wrestlers and squads: squad i is SQUAD_PREFIX + i.
    public const string SQUAD_PREFIX = "t";
    public const string INFINITE_SQUAD = "tinf";
    public const string SQUAD_INDEX = "ti";
    public const string MAX_WRESTLERS = "maxw";
    public const string LAST_SEEN_WRESTLER = "lsid";
    public const string LAST_WRESTLER_ADDED = "lwid";
    public const string LOAN_WRESTLER = "loanw";
    public const string HIGHEST_WRESTLER_TIER = "hwte";
    public const string MP_STARTING_WRESTLER = "mpsw";
    public const string ARENA = "arena";
    public const string LAST_BOSS_BOUT = "lbbr";
    public const string SUBSCRIBED_MATCHES = "subsm";

    // Punchcards, daily rewards and free uses.
    public const string PUNCHCARDS = "dpc";
    public const string PUNCHCARD_CLAIMED_AT = "dpct";
    public const string ASYNC_PVP_PUNCHCARDS = "apvpdpc";
    public const string ASYNC_PVP_PUNCHCARD_CLAIMED_AT = "apvpdpct";
    public const string EARNED_DAILY_REWARDS = "edr";
    public const string LAST_DAILY_REWARD = "ldr";
    public const string LAST_AD_DAILY_REWARD = "ldrAd";
    public const string REMAINING_DAILY_REWARDS = "rwds";
    public const string FREE_DAILY_REWARDS = "fdr";
    public const string FREE_DAILY_REWARDS_SEEN = "fdrs";
    public const string SPONSOR_REWARDS_TODAY = "srpt";
    public const string DAILY_REWARD_WRESTLER = "wrwd";
    public const string DAILY_REWARD_TABLES = "rwdltables";
    public const string FREE_GACHA_AT = "freegachats";
    public const string GACHA_TIMESTAMPS = "timestamps30days";
    public const string FREE_CONTINUES = "fcont";
    public const string FREE_REVIVES = "frevs";
    public const string FREE_DAILY_CHALLENGE_REFRESHES = "fdcr";
    public const string CONTINUES_USED = "conts";
    public const string PASSIVE_INCOMES = "passivets";
    public const string TIMED_LEADERBOARDS = "tlh";
    public const string REACTIVATION_OFFER = "react";
    public const string MESSAGE_SEQUENCE = "msgseq";

    // The PvP seasons: maps of season to end, rank, percentile, points and arena, and the fan truncations.
    public const string SEASON_ENDS = "seasonEndTS";
    public const string SEASON_RANKS = "seasonRanks";
    public const string SEASON_PERCENTILES = "seasonPercentiles";
    public const string SEASON_POINTS = "seasonPoints";
    public const string SEASON_ARENAS = "seasonArenas";
    public const string TRUNCATIONS = "trnc";
    public const string TRUNCATION_FANS_BEFORE = "trncb";
    public const string TRUNCATION_FANS_LOST = "trncl";
    public const string TRUNCATION_RANKS = "trncr";

    // The player's account and settings.
    public const string NICK = "nick";
    public const string LANGUAGE = "lang";
    public const string RATING_PROMPT = "rate";
    public const string TOGGLES = "tgl";
    public const string BETA_TEST_GROUP = "betaTestGroup";
    public const string BETA_TESTER = "betaTester";
    public const string ALLOW_FIGHTS = "allowfights";
    public const string NEWSLETTER_CLAIMED = "newsl";
    public const string PVP_OPEN = "pvpopen";
    public const string CHAT_BAN = "chatBan";
    public const string ALL_CHATS = "allChats";
}
