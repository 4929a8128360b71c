namespace RingFling.Data.Sections;

/// <summary>The keys under a live event section's data: those every kind shows, then each kind's own.</summary>
public static class LiveEventData
{
    /// <summary>How the event shows in the lists and its dialog.</summary>
    public static class Presentation
    {
        public const string TITLE_KEY = "titlekey";
        public const string DESC_KEY = "desckey";
        public const string LONG_DESC_KEY = "longdesckey";
        public const string BUTTON_TEXT_KEY = "buttontextkey";
        public const string BANNER_IMAGE_URL = "bannerimageurl";
        public const string HOME_BUTTON_IMAGE = "homebuttonimage";
        public const string REDIRECT_TARGET = "buttonredirecttarget";
        public const string ORDER = "order";
        public const string COMING_SOON_FROM = "comingsoonfrom";
        public const string STYLE = "style";
        public const string AUTO_POPUP = "autopopup";
        public const string TYPE = "type";

        /// <summary>The text of the button that opens an event, unless the event names its own.</summary>
        public const string GO_BUTTON_TEXT = "event_button_go";
    }

    /// <summary>The perks an event grants, and the product that unlocks its premium side.</summary>
    public static class Perks
    {
        public const string PERKS = "perks";
        public const string PREMIUM_PERKS = "premiumperks";
        public const string PREMIUM_REWARD_SKU = "premiumrewardsku";
    }

    public static class Frenzy
    {
        public const string CHALLENGES = "challengeslist";
        public const string PREMIUM_REWARD_DUFFELS = "premiumrewardduffelids";
        public const string PREMIUM_REWARD_LOOT_TABLES = "premiumrewardloottableids";
    }

    /// <summary>A ladder of rungs over one challenge; each rung under CHALLENGE_DATA has its target and two rewards.</summary>
    public static class RewardLadder
    {
        public const string CHALLENGE = "challenge";
        public const string CHALLENGE_DATA = "challengedata";
        public const string IS_SEASONAL = "isseasonal";
        public const string TARGET_COUNT = "targetcount";
        public const string BASIC_REWARD_LOOT_TABLE = "basicrewardloottableid";
        public const string PREMIUM_REWARD_LOOT_TABLE = "premiumrewardloottableid";
    }

    /// <summary>
    /// A board's rewards: a list under REWARDS (a kind with several boards numbers them, REWARDS and 1, 2, ...), each
    /// tier for a rank, from a place or a percentile, a loot table, for a pool.
    /// </summary>
    public static class BoardReward
    {
        public const string REWARDS = "leaderboardrewards";
        public const string RANK = "rank";
        public const string MIN_PLACE = "minplace";
        public const string MIN_PERCENT = "minpercent";
        public const string LOOT_TABLE = "loottableid";
        public const string POOL = "pool";
    }

    /// <summary>A season: its overview, its tickets and their sources, and its special match with three boards.</summary>
    public static class Seasonal
    {
        public const string OVERVIEW_KEY = "overviewkey";
        public const string OVERVIEW_LINK = "overviewlink";
        public const string DEFINES_TICKETS = "definestickets";
        public const string TICKET_DATA = "ticketdata";
        public const string DEFINES_SPECIAL_MATCH = "definesspecialmatch";
        public const string SPECIAL_MATCH_DATA = "specialmatchdata";

        public const string TICKET_EXPIRY = "ticketexpiry";
        public const string TICKET_NAME_KEY = "ticketnamekey";
        public const string CONVERT_TO_CURRENCY = "converttocurrency";
        public const string CONVERSION_RATE = "conversionrate";
        public const string TICKET_ICON = "ticketicon";
        public const string TICKET_ICON_SMALL = "ticketiconsmall";
        public const string TICKET_USAGE_TEXT_KEY = "ticketusagetextkey";
        public const string TICKET_SOURCES = "ticketsources";

        public const string SOURCE_TEXT_KEY = "textkey";
        public const string SOURCE_LINK = "link";
        public const string AVAILABILITY_START = "availabilitystart";
        public const string AVAILABILITY_END = "availabilityend";

        /// <summary>The ticket sources' links: the special matches, and the season's frenzy-style event.</summary>
        public const string LINK_SPECIAL_MATCH = "seasonalmatch";
        public const string LINK_FRENZY = "frenzy";

        public const string MATCH_ID = "matchid";
        public const string SCHEDULE = "schedule";
    }

    /// <summary>An endless bout: how its opponents grow, and its board.</summary>
    public static class Infinite
    {
        public const string SEED = "seed";
        public const string GIMMICKS = "gimmicks";
        public const string RESTRICTIONS = "restrictions";
        public const string PLAYER_RESTRICTIONS = "playerrestrictions";
        public const string PLAYER_RESTRICTION_DESC_KEY = "playerRestrictionDescKey";
        public const string DISABLED_ABILITIES = "disabledAbilities";
        public const string TIER = "tier";
        public const string LEVEL = "level";
        public const string BELTS = "belts";
        public const string GEAR = "gear";
        public const string ASCENSION = "ascension";
        public const string ABILITY_LEVELS = "abilityLevels";
        public const string MAX_ADDS_IN_TURN = "maxAddsInTurn";
        public const string STOP_ADDING_ON_TURN = "stopAddingOnTurn";
        public const string MAX_WRESTLERS_IN_RING = "maxWrestlersInRing";
        public const string MAX_WRESTLER_ID = "maxWrestlerIdToConsider";
        public const string KO_MULTIPLIER = "koMultiplier";
        public const string DAMAGE_MULTIPLIER = "dmgMultiplier";

        /// <summary>The redirect target that opens the infinite event.</summary>
        public const string REDIRECT = "infinite";
    }

    /// <summary>A new wrestler: its character, its signature match, its focus draft and its texts.</summary>
    public static class WrestlerRelease
    {
        public const string CHARACTER_ID = "characterid";
        public const string SIGNATURE_MATCH_ID = "signaturematchid";
        public const string SIGNATURE_MATCH_SCHEDULE = "signaturematchschedule";
        public const string FOCUS_DROP_MULTIPLIER = "focusdropmultiplier";
        public const string FOCUS_DRAFT_ID = "focusdraftid";
        public const string FOCUS_DRAFT_IMAGE = "focusdraftimage";
        public const string FOCUS_DRAFT_SMALL_IMAGE = "focusdraftsmallimage";
        public const string BETA_END_DATE = "betaenddate";
        public const string ALLOW_IN_DRAFTS = "allowindrafts";
        public const string DRAFT_ID = "draftid";

        /// <summary>The dialog's texts, each with its section's id and its text key.</summary>
        public const string TEXT_SECTIONS = "textsections";
        public const string TEXT_ID = "id";
        public const string TEXT_KEY = "key";
        public const string TEXT_STORY = "story";
        public const string TEXT_MOVES = "moves";
    }

    /// <summary>A championship bout's two boards: the one that clears and the timed one.</summary>
    public static class Championship
    {
        public const string BOUT_REF_ID = "boutrefid";
        public const string TIMED_BOARD_END = "timedleaderboardenddate";
        public const string CLEAR_BOARD_DATE = "clearleaderboarddate";
        public const string CLEAR_BOARD_REWARDS = "leaderboardrewardsclear";
        public const string TIMED_BOARD_REWARDS = "leaderboardrewardstimed";

        /// <summary>The redirect target that opens the championship.</summary>
        public const string REDIRECT = "championship";
    }

    /// <summary>The bonuses of an alliance: per entry a stat, its multiplier and the characters it holds for.</summary>
    public static class Alliance
    {
        public const string ENTRIES = "alliancedata";
        public const string STAT = "stat";
        public const string MULTIPLIER = "multiplier";
        public const string CHARACTER_IDS = "characterids";
    }
}
