/*
 * Holds the game's tuning values as public fields, with a few small lookups over them. Fields with
 * a Constant mark are filled by ConstantFields.Read, once for the unnumbered marks and once for
 * Block = 2, while the unmarked ones are set by hand-written code in the two block methods.
 * Initializers only matter until a load has written the field, or where an optional constant is
 * absent. Most code can read the fields directly, but per-index lists with a getter should go
 * through it, because the getter handles short and empty lists.
 */
using RingFling.Data.Bout.Loader;

namespace RingFling.Data;

/// <summary>
/// The tuning values the loader copies out of the constants table at every load; a marked field is read in
/// the load step's block its mark names, in the order of this file.
/// </summary>
public partial class MetaGameData
{
    /// <summary>
    /// The text in the mark is the key looked up in the constants table, so changing it here
    /// without changing the table breaks the read; the field name can differ from it freely.
    /// </summary>
    [Constant("fusion xp ratio")] public float fusionXPRatio;
    [Constant("fusion coach role multiplier")] public float fusionRoleMultiplier;
    [Constant("fusion warn tier")] public int fusionWarnTier;
    [Constant("fusion warn max level fraction")] public float fusionWarnMaxLevelFraction;
    [Constant("weakness multiplier")] public float weaknessMultiplier;
    [Constant("team matched modifier")] public float teamMatchedModifier;
    [Constant("player max wrestlers")] public int playerMaxWrestlers;
    [Constant("player gold")] public int playerGold;
    [Constant("player cash")] public int playerCash;
    /// <summary>
    /// Optional and nullable, as is the next field: code using either list has to handle null as
    /// well as a list shorter than the tier it asks for.
    /// </summary>
    [Constant("fusion self multiplier per tier", Optional = true)] public float[]? fusionSelfMultiplierPerTier;
    [Constant("fusion self additional per tier", Optional = true)] public int[]? fusionSelfAdditionalPerTier;
    /// <summary>
    /// The mark's default and the initializer give the same number, one for a table without the
    /// constant and one for an object not loaded yet. Change them together.
    /// </summary>
    [Constant("global xp accelerator", Default = "1")] public float globalXpAccelerator = 1f;
    [Constant("atk increase per point")] public float atkIncreasePerPoint;
    [Constant("hp increase per point")] public float hpIncreasePerPoint;
    [Constant("spd increase per point")] public float spdIncreasePerPoint;
    [Constant("atk max ever")] public float atkMaxEver;
    [Constant("spd max ever")] public float spdMaxEver;
    [Constant("hp max ever")] public float hpMaxEver;
    [Constant("atk base value")] public int atkBaseValue;
    [Constant("spd base value")] public int spdBaseValue;
    [Constant("hp base value")] public int hpBaseValue;
    [Constant("con max ever")] public float conMaxEver;
    [Constant("wgt max ever")] public float wgtMaxEver;
    [Constant("con min ever")] public float conMinEver;
    /// <summary>
    /// A whole number, where the other con and wgt limits are float; arithmetic that mixes it only
    /// with other ints would drop fractions.
    /// </summary>
    [Constant("wgt min ever")] public int wgtMinEver;
    [Constant("points per stat per level")] public float pointsPerStatPerLevel;
    [Constant("xp consolation prize ratio")] public float xpConsolationRatio;
    [Constant("cash consolation prize ratio")] public float cashConsolationRatio;
    [Constant("levels per duplicate")] public int levelsPerDuplicate;
    /// <summary>
    /// NotEmpty rules out an empty value: RequiredIntList with that flag splits the empty text into
    /// one empty piece, which ParseInt rejects with an exception. Without the flag the result is an
    /// empty array.
    /// </summary>
    [Constant("knockout time per tier", NotEmpty = true)] public int[] knockoutTimePerTier = [];
    [Constant("max ability points")] public int maxAbilityUpgradePoints;
    [Constant("ability replenish time")] public int abilityReplenishTime;
    [Constant("ability replenish cost")] public int abilityReplenishCost;
    [Constant("hint count")] public int hintCount;
    [Constant("privacy link")] public string privacyLink = "";
    [Constant("ios eula link")] public string iosEulaLink = "";
    [Constant("facebook link")] public string facebookLink = "";
    [Constant("twitter link")] public string twitterLink = "";
    [Constant("newsletter link")] public string newsletterLink = "";
    [Constant("support email")] public string supportEmail = "";
    [Constant("fast win bonus multiplier")] public float cashFastClearMultiplier;
    /// <summary>
    /// Set in the first block by a plain split at commas, with no trimming, so a space after a
    /// comma stays part of the id.
    /// </summary>
    public string[] sharedSnapshotIds = [];
    [Constant("bot filler wrestler specs")] public string botFillers = "";
    [Constant("grant bout pass minutes")] public int grantBoutPassMinutes;
    [Constant("max bout passes")] public int maxBoutPasses;
    [Constant("daily punchcard goal")] public int punchcardGoal;
    /// <summary>
    /// Text naming a member of the enumeration; RequiredName parses such names in any letter case.
    /// </summary>
    [Constant("daily punchcard type")] public PunchcardType punchcardType;
    [Constant("daily punchcard cooldown")] public int punchcardCooldown;
    [Constant("async pvp daily punchcard goal")] public int asyncPvpPunchcardGoal;
    [Constant("async pvp daily punchcard type")] public PunchcardType asyncPvpPunchcardType;
    [Constant("async pvp daily punchcard cooldown")] public int asyncPvpPunchcardCooldown;
    [Constant("async pvp power deadzone")] public int asyncPvpScorePowerDeadZone;
    [Constant("async pvp season cutoff time minutes")] public int asyncPvpSeasonCutoffTimeMinutes;
    [Constant("max dynamic wrestler bundles")] public int maxDynamicWrestlerBundles;
    [Constant("max ascension level")] public int maxAscensionLevel;
    [Constant("ascension support wrestler level warning")] public int ascensionSupportWrestlerLevelWarning;
    [Constant("show corvex pc crosspromo")] public bool showCorvexPCCrossPromo;
    [Constant("show limited edition shimmer effect")] public bool showLimitedEditionShimmerEffect;
    [Constant("enable league restriction for bots")] public bool enableLeagueRestrictionForBots;
    [Constant("home bottom tray max buttons")] public int homeBottomTrayMaxButtons;
    [Constant("maximum team slots")] public int maxTeamSlots;
    [Constant("promotion tutorial character id")] public string promotionTutorialCharacterId = "";
    [Constant("stue free gacha pack")] public int stueFreeGachaPack;
    [Constant("friend away")] public int friendAway;
    [Constant("friend offline")] public int friendOffline;
    [Constant("friend screen refresh")] public bool friendScreenRefresh;
    [Constant("friends mm timeout")] public int friendMMTimeout;
    [Constant("friends mm photon timeout")] public int friendMMPhotonTimeout;
    [Constant("facebook gdpr version")] public int facebookGDPRVersion;
    [Constant("enable promo banner animations", Default = "1", AboveZero = true)] public bool enablePromoBannerAnimations;
    [Constant("banners enabled")] public bool bannersEnabled;
    [Constant("double gold iap offer enabled")] public bool doubleGoldIapOfferEnabled;
    [Constant("pvp shot clock")] public int pvpShotClock;
    [Constant("pvp short shot clock")] public int pvpShortShotClock;
    [Constant("pvp short turns")] public int pvpShortTurns;
    [Constant("pvp concede turns")] public int pvpConcedeTurns;
    [Constant("pvp concede disconnect time")] public int pvpConcedeDisconnectTime;
    [Constant("pvp concede accumulated disconnect time")] public int pvpConcedeAccumulatedDisconnectTime;
    [Constant("pvp max wrestler adds per turn")] public int pvpMaxWrestlerAddsPerTurn;
    /// <summary>
    /// An int, not a bool like nearby switches, so a test has to compare it with a number.
    /// </summary>
    [Constant("pvp arenas enabled")] public int pvpArenasEnabled;
    [Constant("pvp photon region")] public string pvpPhotonRegion = "";
    /// <summary>
    /// Replaced by a new set in the first block, so a reference kept from before a load still shows
    /// the old toggles. Names match by exact letter case.
    /// </summary>
    public HashSet<string> featureToggles = new(StringComparer.Ordinal);
    [Constant("max wrestlers in ring")] public int maxWrestlersInRing;
    [Constant("bot probability")] public float botProbability;
    [Constant("bot add speed")] public float botAddSpeed;
    [Constant("timeout story image download seconds")] public float timeoutStoryImageDownloadSeconds;
    [Constant("store categories toggles")] public List<string> storeCategoriesToggles = [];
    [Constant("min player level to show duffelbags store category")] public int minPlayerLevelToShowDuffelbagsStoreCategory;
    [Constant("house ad cooloff timeout secs")] public int houseAdCooloffTimeoutSecs;
    [Constant("house ad cooloff timeout secs after optin ad offer")] public int houseAdCooloffTimeoutSecsAfterOptinAdOffer;
    [Constant("show subscription manage button")] public bool showSubscriptionManageButton;
    [Constant("pvp matchmake timeout")] public int pvpMatchmakeTimeout;
    [Constant("friend matchmake timeout")] public int friendMatchmakeTimeout;
    [Constant("use zendesk", AboveZero = true)] public bool useZendesk;
    [Constant("use promocodes", AboveZero = true)] public bool usePromocode;
    /// <summary>
    /// May be empty; read it through GetXpPerKnockout, which then returns 0 instead of failing on
    /// the index.
    /// </summary>
    [Constant("xp per knockout")] public int[] xpPerKnockout = [];
    /// <summary>
    /// As with the accelerator, 50 stands both in the mark and in the initializer.
    /// </summary>
    [Constant("mvp xp", Default = "50")] public int mvpXp = 50;
    [Constant("wrestlerpedia size percent", Default = "100")] public float wrestlerpediaSizePercent = 100f;
    [Constant("wrestlerpedia y offset", Default = "0")] public float wrestlerpediaYOffset;
    [Constant("wrestlerpedia x offset", Default = "0")] public float wrestlerpediaXOffset;
    [Constant("wrestlerpedia apply offset percent", Default = "0")] public float wrestlerpediaApplyOffsetPercent;
    [Constant("max autoplay nerf degrees", Default = "0")] public float maxAutoPlayNerfDegrees;
    [Constant("max autoplay speed unsubscribed", Default = "0")] public float maxAutoPlaySpeedUnsubscribed;
    [Constant("ui theme")] public string uiTheme = "";
    [Constant("ui theme config", Default = "{}")] public string uiThemeConfig = "{}";
    [Constant("gear finder sorting")] public List<string> gearFinderSorting = [];
    /// <summary>Tutorial gate names whose skipping is switched off.</summary>
    public List<string> disabledSkipGates = [];
    [Constant("photon max resends before disconnect", Default = "10")] public int photonMaxResendsBeforeDisconnect = 10;
    [Constant("photon send rate", Default = "5")] public int photonSendRate = 5;
    [Constant("photon quick resends", Default = "3")] public int photonQuickResends = 3;
    [Constant("photon crc check enabled", Default = "1", AboveZero = true)] public bool photonCrcCheckEnabled = true;
    [Constant("ratings prompt repeats")] public int ratingsPromptRepeats;
    [Constant("ratings unlock location")] public int ratingsUnlockLocation;
    [Constant("ratings gacha tier")] public int ratingsGachaTier;
    [Constant("ratings promotion enabled")] public bool ratingsPromotionEnabled;
    [Constant("ratings sponsor enabled")] public bool ratingsSponsorEnabled;
    /// <summary>
    /// Runs parallel to playerWrestlersLevels: the same index is the same card, so entries must be
    /// added or removed in both. Emptied in the first block and filled in the second.
    /// </summary>
    public List<string> playerWrestlersIds = [];
    /// <summary>
    /// At least 1 for each card. "abc,5" gives 5, while "abc", "abc,x" and "abc,-2" give 1.
    /// </summary>
    public List<int> playerWrestlersLevels = [];
    /// <summary>
    /// Each array holds exactly three trimmed ids, so "a+b+c,d+e+f" yields two arrays. Code may
    /// index 0 to 2 without checking the length.
    /// </summary>
    public List<string[]> playerTagTeams = [];
    [Constant("extra drop rates", NotEmpty = true)] public int[] extraDropRates = [];
    /// <summary>
    /// Index 0 holds the price for t1 and index 5 the one for t6. The array is overwritten in place
    /// at a load, so its length of 6 also sets which constants must exist.
    /// </summary>
    public readonly int[] salePriceOfGear = new int[6];
    [Constant("pvp average waiting time", NotEmpty = true)] public int[] pvpAverageWaitingTime = [];

    /// <summary>
    /// Needs one entry fewer than healthPickupDropRates; the second block compares the two lengths
    /// after both are read and logs an error if they differ.
    /// </summary>
    [Constant("health pickup thresholds", Block = 2)] public int[] healthPickupThresholds = [];
    [Constant("health pickup drop rates", Block = 2)] public int[] healthPickupDropRates = [];
    /// <summary>
    /// May be shorter than the indexes asked for; GetHealthPickupStrength repeats the last entry
    /// past the end.
    /// </summary>
    [Constant("health pickup strengths", Block = 2)] public int[] healthPickupStrengths = [];
    [Constant("health pickup teammate strengths", Block = 2)] public int[] healthPickupTeammateStrengths = [];
    [Constant("crate hits multiplier", Block = 2)] public float crateHitsMultiplier;
    [Constant("daily challenge categories", Block = 2)] public List<string> dailyChallengeCategories = [];
    /// <summary>
    /// 86400 is 24 times 60 times 60, one day in seconds, and stands in both the mark and the
    /// initializer.
    /// </summary>
    [Constant("daily challenge period seconds", Block = 2, Default = "86400")] public int dailyChallengePeriodSeconds = 86400;
    /// <summary>
    /// First half of the constant "daily challenge refresh cost": "5,gold" gives 5 here and "gold"
    /// in the next field. Any other number of pieces stops the load.
    /// </summary>
    public int dailyChallengeRefreshCost;
    public string dailyChallengeRefreshCurrencyType = "";
    [Constant("base power by tier", Block = 2)] public int[] powerBasePerTier = [];
    /// <summary>
    /// The number of entries is itself a rule: MaxAbilityLevel returns it, so adding a cost raises
    /// the highest level by one.
    /// </summary>
    [Constant("ability levelup cost", Block = 2)] public int[] abilityLevelupCost = [];
    [Constant("friend cooldown time per tier", Block = 2)] public int[] friendCooldownTimePerTier = [];
    [Constant("global leaderboard entries", Block = 2)] public int globalLeaderboardEntries;
    /// <summary>
    /// The table's own text, possibly blank; RecoverCurrency turns a blank name into gold and trims
    /// any other.
    /// </summary>
    [Constant("knockout recover currency", Block = 2)] public string knockoutRecoverCurrency = "";

    /// <summary>
    /// Has to stay equal to the fallback the server charges, or the currency shown and the one
    /// taken would differ.
    /// </summary>
    public const string DEFAULT_RECOVER_CURRENCY = "gold";

    /// <summary>The currency a paid revive is charged in: the table's, or gold where it names none; the server charges by the same rule.</summary>
    public static string RecoverCurrency(string? named) => string.IsNullOrWhiteSpace(named) ? DEFAULT_RECOVER_CURRENCY : named.Trim();

    [Constant("knockout recover cost", Block = 2)] public int knockoutRecoverCost;
    [Constant("knockout recover cost increase", Block = 2)] public float knockoutRecoverCostIncrease;
    [Constant("knockout recover cost max", Block = 2)] public int knockoutRecoverCostMax;
    [Constant("change event minutes", Block = 2)] public int changeEventMinutes;
    /// <summary>
    /// Zero switches the reward to a wrestler, which makes the constant "facebook reward" required;
    /// the default of 0 therefore has the same effect.
    /// </summary>
    [Constant("facebook gold reward", Block = 2, Default = "0")] public int facebookGoldReward;
    /// <summary>
    /// Written only when facebookGoldReward is 0, so check the gold amount before using it.
    /// </summary>
    public string facebookRewardWrestlerID = "";
    [Constant("facebook invite enabled", Block = 2, AboveZero = true)] public bool facebookInviteEnabled;
    /// <summary>
    /// Also forms the key of the rewards constant: "spring" makes the load look for "friend pyramid
    /// rewards spring".
    /// </summary>
    [Constant("friend pyramid active campaign", Block = 2)] public string friendPyramidActiveCampaign = "";
    [Constant("comeback currency", Block = 2)] public string comebackCurrency = "";
    /// <summary>
    /// Null when the constant is empty, meaning no prices, and never an empty array; "1,2,5" gives
    /// three entries. A piece that is not a number stops the load.
    /// </summary>
    public int[]? comebackCostDefault;
    /// <summary>
    /// True only for the exact text "1" in the ads table; other text, "true" included, reads as
    /// false, and a missing constant stops the load.
    /// </summary>
    public bool offerwallEnabled;

    /// <summary>Seconds after a video offer was watched or declined before the next cool-down-respecting offer.</summary>
    public int videoOfferCooldownSecs = 600;
    /// <summary>
    /// Keyed by placement name. The second block writes FreeGold_Home, FreeGold_StoreMiddle and
    /// FreeGold_StoreTop, so before a load the dictionary is empty and indexing it throws; use a
    /// lookup that tolerates absence there.
    /// </summary>
    public readonly Dictionary<string, bool> offerwallPlacementsEnabled = new(StringComparer.Ordinal);
    [Constant("client housekeeping time", Block = 2)] public float clientHousekeepingTime;
    [Constant("friend pyramid depth", Block = 2)] public int friendPyramidDepth;
    [Constant("friend pyramid login score", Block = 2)] public string friendPyramidLoginScore = "";
    [Constant("friend pyramid new follower score", Block = 2)] public string friendPyramidNewFollowerScore = "";
    [Constant("friend pyramid rank up score", Block = 2)] public string friendPyramidRankupScore = "";
    [Constant("friend pyramid championship win score", Block = 2)] public string friendPyramidChampionshipWinScore = "";
    [Constant("friend pyramid special event win score", Block = 2)] public string friendPyramidSpecialEventWinScore = "";
    [Constant("friend pyramid promotion score", Block = 2)] public string friendPyramidPromotionScore = "";
    [Constant("daily reward reset currency", Block = 2)] public string dailyRewardResetCurrency = "";
    [Constant("daily reward reset cost", Block = 2)] public int dailyRewardResetCost;
    /// <summary>
    /// A long, as is the ad timeout below, so keep 64 bits when passing either on.
    /// </summary>
    [Constant("daily reward reward timeout", Block = 2)] public long dailyRewardTimeout;
    [Constant("daily reward reward ad timeout", Block = 2)] public long dailyRewardAdTimeout;
    [Constant("shards required talent", Block = 2)] public int shardsRequiredTalent;
    [Constant("shards required talent role", Block = 2)] public int shardsRequiredTalentRole;
    [Constant("allow watch ad for continue", Block = 2)] public bool allowWatchAdForContinue;
    /// <summary>
    /// Display-like text built by RequiredRange, as are the next two fields, not the table's list:
    /// "0,10,30" becomes "10-30", and a list with nothing above 0 becomes "0". Don't parse it as
    /// one number.
    /// </summary>
    public string friendPyramidMaxPromotionScore = "";
    public string friendPyramidAscensionScore = "";
    public string friendPyramidWrestlerDraftScore = "";
    /// <summary>
    /// Holds at most one entry, the active campaign's, with its text unparsed. It stays empty when
    /// the table has no rewards for that campaign, which does not stop the load.
    /// </summary>
    public Dictionary<string, string> friendPyramidRewards = new(StringComparer.Ordinal);

    /// <summary>
    /// With 10, 20, 30 in the list, index 1 gives 20, index 7 gives 30 and index -1 gives 10; an
    /// empty list gives 0.
    /// </summary>
    public int GetXpPerKnockout(int index) => AtCappedIndex(xpPerKnockout, index);

    public int GetHealthPickupStrength(int index) => AtCappedIndex(healthPickupStrengths, index);

    /// <summary>
    /// Capped against its own list, so it may level off at a different index than
    /// GetHealthPickupStrength when the two lists differ in length.
    /// </summary>
    public int GetHealthPickupTeammateStrength(int index) => AtCappedIndex(healthPickupTeammateStrengths, index);

    /// <summary>The highest ability level: the number of entries of the level-up costs.</summary>
    public int MaxAbilityLevel() => abilityLevelupCost.Length;

    /// <summary>Indexes past the end read the last entry, so a long chain keeps the top value.</summary>
    static int AtCappedIndex(int[] values, int index)
        => values.Length == 0 ? 0 : values[Math.Clamp(index, 0, values.Length - 1)];
}
