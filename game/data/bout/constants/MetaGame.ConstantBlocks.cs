/*
 * Turns the text values of ConstantDef rows, looked up by name, into numbers, flags, lists and
 * text held in MetaGame's fields. ReadFirstConstantBlock files the rows that carry a group and
 * creates the empty starter lists. ReadSecondConstantBlock must run after it, because its helpers
 * ReadPlayerWrestlers and ReadPlayerTagTeams append to those lists. A malformed refresh or
 * comeback cost stops the load with InvalidDataException, while a malformed tag team or a
 * mismatched pickup table is only logged.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Constants;

namespace RingFling.Meta;

/// <summary>The two blocks of the load that copy the constants table into typed fields, in the table's order.</summary>
public partial class MetaGame
{
    /// <summary>
    /// Has to equal the text before the first "/" in the row names: a row "feature toggles/x" gets
    /// this group and the member "x".
    /// </summary>
    const string FeatureTogglesGroup = "feature toggles";
    /// <summary>
    /// The trailing space is part of the key, since the row number is appended directly: "player
    /// wrestler 1", "player wrestler 2".
    /// </summary>
    const string PlayerWrestlerPrefix = "player wrestler ";
    /// <summary>
    /// Completed with the active campaign's name, so the trailing space matters here as well.
    /// </summary>
    const string FriendPyramidRewardsPrefix = "friend pyramid rewards ";

    /// <summary>
    /// Some fields set here are inputs to later steps: the starter lists made near the end are
    /// filled by the second block. Readers called with a last value, such as FloatConstant, name a
    /// fallback for the constant; the Required readers are given none.
    /// </summary>
    void ReadFirstConstantBlock(Dictionary<string, ConstantDef> cd)
    {
        // Grouped rows are filed before any field is read, because the feature toggles further
        // down are fetched by group and not by a fixed key.
        foreach (var c in cd.Values)
        {
            // ConstantDef.Load leaves the group null when the name has no "/". The test is for
            // null and not for empty text, so a name that starts with "/" has an empty group and
            // is filed too.
            if (c.group != null)
                FileDynamicConstant(c);
        }
        fusionXPRatio = RequiredFloat(cd, "fusion xp ratio");
        fusionRoleMultiplier = RequiredFloat(cd, "fusion coach role multiplier");
        fusionWarnTier = RequiredInt(cd, "fusion warn tier");
        fusionWarnMaxLevelFraction = RequiredFloat(cd, "fusion warn max level fraction");
        weaknessMultiplier = RequiredFloat(cd, "weakness multiplier");
        teamMatchedModifier = RequiredFloat(cd, "team matched modifier");
        playerMaxWrestlers = RequiredInt(cd, "player max wrestlers");
        playerGold = RequiredInt(cd, "player gold");
        playerCash = RequiredInt(cd, "player cash");
        fusionSelfMultiplierPerTier = FloatListConstant(cd, "fusion self multiplier per tier");
        fusionSelfAdditionalPerTier = IntListConstant(cd, "fusion self additional per tier");
        globalXpAccelerator = FloatConstant(cd, "global xp accelerator", 1f);
        atkIncreasePerPoint = RequiredFloat(cd, "atk increase per point");
        hpIncreasePerPoint = RequiredFloat(cd, "hp increase per point");
        spdIncreasePerPoint = RequiredFloat(cd, "spd increase per point");
        atkMaxEver = RequiredFloat(cd, "atk max ever");
        spdMaxEver = RequiredFloat(cd, "spd max ever");
        hpMaxEver = RequiredFloat(cd, "hp max ever");
        atkBaseValue = RequiredInt(cd, "atk base value");
        spdBaseValue = RequiredInt(cd, "spd base value");
        hpBaseValue = RequiredInt(cd, "hp base value");
        conMaxEver = RequiredFloat(cd, "con max ever");
        wgtMaxEver = RequiredFloat(cd, "wgt max ever");
        conMinEver = RequiredFloat(cd, "con min ever");
        wgtMinEver = RequiredInt(cd, "wgt min ever");
        pointsPerStatPerLevel = RequiredFloat(cd, "points per stat per level");
        xpConsolationRatio = RequiredFloat(cd, "xp consolation prize ratio");
        cashConsolationRatio = RequiredFloat(cd, "cash consolation prize ratio");
        levelsPerDuplicate = RequiredInt(cd, "levels per duplicate");
        // The one list in the two blocks read with stripWhitespace on.
        knockoutTimePerTier = RequiredIntList(cd, "knockout time per tier", stripWhitespace: true, notEmpty: true);
        maxAbilityUpgradePoints = RequiredInt(cd, "max ability points");
        abilityReplenishTime = RequiredInt(cd, "ability replenish time");
        abilityReplenishCost = RequiredInt(cd, "ability replenish cost");
        hintCount = RequiredInt(cd, "hint count");
        privacyLink = RequiredText(cd, "privacy link");
        iosEulaLink = RequiredText(cd, "ios eula link");
        facebookLink = RequiredText(cd, "facebook link");
        twitterLink = RequiredText(cd, "twitter link");
        newsletterLink = RequiredText(cd, "newsletter link");
        supportEmail = RequiredText(cd, "support email");
        cashFastClearMultiplier = RequiredFloat(cd, "fast win bonus multiplier");
        // Split without trimming: "a, b" gives "a" and " b" with its space, and an empty value
        // gives one empty entry, not an empty array.
        sharedSnapshotIds = RequiredText(cd, "shared snapshots").Split(',');
        botFillers = RequiredText(cd, "bot filler wrestler specs");
        grantBoutPassMinutes = RequiredInt(cd, "grant bout pass minutes");
        maxBoutPasses = RequiredInt(cd, "max bout passes");
        punchcardGoal = RequiredInt(cd, "daily punchcard goal");
        punchcardType = EnumEx.Parse<PunchcardType>(RequiredText(cd, "daily punchcard type"), true);
        punchcardCooldown = RequiredInt(cd, "daily punchcard cooldown");
        asyncPvpPunchcardGoal = RequiredInt(cd, "async pvp daily punchcard goal");
        asyncPvpPunchcardType = EnumEx.Parse<PunchcardType>(RequiredText(cd, "async pvp daily punchcard type"), true);
        asyncPvpPunchcardCooldown = RequiredInt(cd, "async pvp daily punchcard cooldown");
        asyncPvpScorePowerDeadZone = RequiredInt(cd, "async pvp power deadzone");
        asyncPvpSeasonCutoffTimeMinutes = RequiredInt(cd, "async pvp season cutoff time minutes");
        maxDynamicWrestlerBundles = RequiredInt(cd, "max dynamic wrestler bundles");
        maxAscensionLevel = RequiredInt(cd, "max ascension level");
        ascensionSupportWrestlerLevelWarning = RequiredInt(cd, "ascension support wrestler level warning");
        // Flags compared with == 1 are on for exactly 1, so 2 or -1 counts as off. Others in this
        // block are compared with > 0, where 2 would count as on; check which form a flag uses
        // before writing other numbers in the sheet.
        showCorvexPCCrossPromo = RequiredInt(cd, "show corvex pc crosspromo") == 1;
        showLimitedEditionShimmerEffect = RequiredInt(cd, "show limited edition shimmer effect") == 1;
        enableLeagueRestrictionForBots = RequiredInt(cd, "enable league restriction for bots") == 1;
        homeBottomTrayMaxButtons = RequiredInt(cd, "home bottom tray max buttons");
        maxTeamSlots = RequiredInt(cd, "maximum team slots");
        promotionTutorialCharacterId = RequiredText(cd, "promotion tutorial character id");
        stueFreeGachaPack = RequiredInt(cd, "stue free gacha pack");
        friendAway = RequiredInt(cd, "friend away");
        friendOffline = RequiredInt(cd, "friend offline");
        friendScreenRefresh = RequiredInt(cd, "friend screen refresh") == 1;
        friendMMTimeout = RequiredInt(cd, "friends mm timeout");
        friendMMPhotonTimeout = RequiredInt(cd, "friends mm photon timeout");
        facebookGDPRVersion = RequiredInt(cd, "facebook gdpr version");
        // Passes 1 as the fallback, so this flag is on unless the sheet turns it off with 0 or
        // less.
        enablePromoBannerAnimations = IntConstant(cd, "enable promo banner animations", 1) > 0;
        bannersEnabled = RequiredInt(cd, "banners enabled") == 1;
        doubleGoldIapOfferEnabled = RequiredInt(cd, "double gold iap offer enabled") == 1;
        pvpShotClock = RequiredInt(cd, "pvp shot clock");
        pvpShortShotClock = RequiredInt(cd, "pvp short shot clock");
        pvpShortTurns = RequiredInt(cd, "pvp short turns");
        pvpConcedeTurns = RequiredInt(cd, "pvp concede turns");
        pvpConcedeDisconnectTime = RequiredInt(cd, "pvp concede disconnect time");
        pvpConcedeAccumulatedDisconnectTime = RequiredInt(cd, "pvp concede accumulated disconnect time");
        pvpMaxWrestlerAddsPerTurn = RequiredInt(cd, "pvp max wrestler adds per turn");
        // Kept as the number itself and not reduced to a flag, unlike most of the "enabled"
        // constants around it.
        pvpArenasEnabled = RequiredInt(cd, "pvp arenas enabled");
        pvpPhotonRegion = RequiredText(cd, "pvp photon region");
        // A fresh set on each run, so toggles from an earlier load do not linger. The ordinal
        // comparer makes toggle names case-sensitive.
        featureToggles = new HashSet<string>(StringComparer.Ordinal);
        // Each row of the group may list several toggles, and the set merges them: rows holding
        // "a,b" and "b,c" leave a, b and c. The member part of the row's name is ignored, so it
        // only keeps the row names apart.
        foreach (var (_, _, value) in ConstantGroup(FeatureTogglesGroup))
            featureToggles.UnionWith(StringEx.SplitCommas(value, true));
        maxWrestlersInRing = RequiredInt(cd, "max wrestlers in ring");
        botProbability = RequiredFloat(cd, "bot probability");
        botAddSpeed = RequiredFloat(cd, "bot add speed");
        timeoutStoryImageDownloadSeconds = RequiredFloat(cd, "timeout story image download seconds");
        storeCategoriesToggles = RequiredTextList(cd, "store categories toggles");
        minPlayerLevelToShowDuffelbagsStoreCategory = RequiredInt(cd, "min player level to show duffelbags store category");
        houseAdCooloffTimeoutSecs = RequiredInt(cd, "house ad cooloff timeout secs");
        houseAdCooloffTimeoutSecsAfterOptinAdOffer = RequiredInt(cd, "house ad cooloff timeout secs after optin ad offer");
        showSubscriptionManageButton = RequiredInt(cd, "show subscription manage button") == 1;
        pvpMatchmakeTimeout = RequiredInt(cd, "pvp matchmake timeout");
        friendMatchmakeTimeout = RequiredInt(cd, "friend matchmake timeout");
        useZendesk = RequiredInt(cd, "use zendesk") > 0;
        usePromocode = RequiredInt(cd, "use promocodes") > 0;
        xpPerKnockout = RequiredIntList(cd, "xp per knockout", stripWhitespace: false, notEmpty: false);
        mvpXp = IntConstant(cd, "mvp xp", 50);
        wrestlerpediaSizePercent = FloatConstant(cd, "wrestlerpedia size percent", 100f);
        wrestlerpediaYOffset = FloatConstant(cd, "wrestlerpedia y offset", 0f);
        wrestlerpediaXOffset = FloatConstant(cd, "wrestlerpedia x offset", 0f);
        wrestlerpediaApplyOffsetPercent = FloatConstant(cd, "wrestlerpedia apply offset percent", 0f);
        maxAutoPlayNerfDegrees = FloatConstant(cd, "max autoplay nerf degrees", 0f);
        maxAutoPlaySpeedUnsubscribed = FloatConstant(cd, "max autoplay speed unsubscribed", 0f);
        uiTheme = RequiredText(cd, "ui theme");
        uiThemeConfig = StringConstant(cd, "ui theme config", "{}");
        gearFinderSorting = RequiredTextList(cd, "gear finder sorting");
        var skipGates = RequiredText(cd, "disabled skip gates");
        // Empty text is handled apart from the split and yields an empty list, meaning that no
        // gate is disabled.
        disabledSkipGates = skipGates.Length == 0 ? [] : StringEx.SplitCommas(skipGates, true).ToList();
        photonMaxResendsBeforeDisconnect = IntConstant(cd, "photon max resends before disconnect", 10);
        photonSendRate = IntConstant(cd, "photon send rate", 5);
        photonQuickResends = IntConstant(cd, "photon quick resends", 3);
        photonCrcCheckEnabled = IntConstant(cd, "photon crc check enabled", 1) > 0;
        ratingsPromptRepeats = RequiredInt(cd, "ratings prompt repeats");
        ratingsUnlockLocation = RequiredInt(cd, "ratings unlock location");
        ratingsGachaTier = RequiredInt(cd, "ratings gacha tier");
        ratingsPromotionEnabled = RequiredInt(cd, "ratings promotion enabled") == 1;
        ratingsSponsorEnabled = RequiredInt(cd, "ratings sponsor enabled") == 1;
        // These three lists are only emptied here; the second block appends to them. Creating them
        // anew keeps a repeated load from adding the same starters twice.
        playerWrestlersIds = [];
        playerWrestlersLevels = [];
        playerTagTeams = [];
        extraDropRates = RequiredIntList(cd, "extra drop rates", stripWhitespace: false, notEmpty: true);
        // The existing length of the array decides how many rows are required, so it must be
        // allocated before this block runs. Tiers count from 1 and the array from 0: "sale price
        // gear t1" goes to index 0. Lengthening the array makes a further row necessary in the
        // sheet.
        for (int n = 1; n <= salePriceOfGear.Length; n++)
            salePriceOfGear[n - 1] = RequiredInt(cd, "sale price gear t" + n.ToString(CultureInfo.InvariantCulture));
        pvpAverageWaitingTime = RequiredIntList(cd, "pvp average waiting time", stripWhitespace: false, notEmpty: true);
    }

    /// <summary>
    /// Reads mostly from the main table; the offerwall switches come from adsConstants, a separate
    /// table whose keys are written without spaces. Within the block the active campaign must be
    /// read before its rewards, since its name is part of their key.
    /// </summary>
    void ReadSecondConstantBlock(Dictionary<string, ConstantDef> cd, Dictionary<string, ConstantDef> adsConstants)
    {
        ReadPlayerWrestlers(cd);
        ReadPlayerTagTeams(RequiredText(cd, "player tag teams"));
        healthPickupThresholds = RequiredIntList(cd, "health pickup thresholds", stripWhitespace: false, notEmpty: false);
        healthPickupDropRates = RequiredIntList(cd, "health pickup drop rates", stripWhitespace: false, notEmpty: false);
        healthPickupStrengths = RequiredIntList(cd, "health pickup strengths", stripWhitespace: false, notEmpty: false);
        healthPickupTeammateStrengths = RequiredIntList(cd, "health pickup teammate strengths", stripWhitespace: false, notEmpty: false);
        crateHitsMultiplier = RequiredFloat(cd, "crate hits multiplier");
        dailyChallengeCategories = RequiredTextList(cd, "daily challenge categories");
        dailyChallengePeriodSeconds = IntConstant(cd, "daily challenge period seconds", 86400);
        // The value is a pair such as "50,gold", giving the cost 50 and the currency "gold".
        // Exactly one comma is accepted: an empty value splits into one piece and "50,gold," into
        // three, and both stop the load.
        var refresh = RequiredText(cd, "daily challenge refresh cost").Split(',');
        if (refresh.Length != 2)
            throw new InvalidDataException("the constant \"daily challenge refresh cost\" needs a cost and a currency separated by a comma");
        dailyChallengeRefreshCost = ParseInt("daily challenge refresh cost", refresh[0]);
        // Trimmed so that "50, gold" names the same currency as "50,gold". The name is not
        // compared with any list of currencies at this point.
        dailyChallengeRefreshCurrencyType = refresh[1].Trim();
        // There must be one more drop rate than thresholds, for example three rates for two
        // thresholds. A mismatch is logged and the load goes on with the arrays as read.
        if (healthPickupDropRates.Length != healthPickupThresholds.Length + 1)
            Debug.LogError("MetaGame: the number of pickup thresholds and drop rates does not match!");
        powerBasePerTier = RequiredIntList(cd, "base power by tier", stripWhitespace: false, notEmpty: false);
        abilityLevelupCost = RequiredIntList(cd, "ability levelup cost", stripWhitespace: false, notEmpty: false);
        friendCooldownTimePerTier = RequiredIntList(cd, "friend cooldown time per tier", stripWhitespace: false, notEmpty: false);
        globalLeaderboardEntries = RequiredInt(cd, "global leaderboard entries");
        knockoutRecoverCurrency = RequiredText(cd, "knockout recover currency");
        knockoutRecoverCost = RequiredInt(cd, "knockout recover cost");
        knockoutRecoverCostIncrease = RequiredFloat(cd, "knockout recover cost increase");
        knockoutRecoverCostMax = RequiredInt(cd, "knockout recover cost max");
        changeEventMinutes = RequiredInt(cd, "change event minutes");
        // Decides whether a wrestler is needed as the reward: with 0, which is also the fallback,
        // the "facebook reward" row becomes required. With any other number that row is not read
        // and facebookRewardWrestlerID keeps the value it had.
        facebookGoldReward = IntConstant(cd, "facebook gold reward", 0);
        if (facebookGoldReward == 0)
            facebookRewardWrestlerID = RequiredText(cd, "facebook reward");
        facebookInviteEnabled = RequiredInt(cd, "facebook invite enabled") > 0;
        friendPyramidActiveCampaign = RequiredText(cd, "friend pyramid active campaign");
        comebackCurrency = RequiredText(cd, "comeback currency");
        comebackCostDefault = ParseComebackCostConstant(RequiredText(cd, "comeback cost"));
        // Compared as text, so just the exact value "1" switches it on; "01" or "true" leaves it
        // off, whereas the numeric flags go through an integer first.
        offerwallEnabled = RequiredText(adsConstants, "OfferwallEnabled") == "1";
        // The placement names are the dictionary keys under which the switches are looked up, and
        // they differ from the names in the sheet. Assigning through the indexer replaces the
        // value of an earlier load.
        offerwallPlacementsEnabled["FreeGold_Home"] = RequiredText(adsConstants, "ShowHomeFreeGoldOffer") == "1";
        offerwallPlacementsEnabled["FreeGold_StoreMiddle"] = RequiredText(adsConstants, "ShowMiddleFreeGoldOffer") == "1";
        offerwallPlacementsEnabled["FreeGold_StoreTop"] = RequiredText(adsConstants, "ShowTopFreeGoldOffer") == "1";
        clientHousekeepingTime = RequiredFloat(cd, "client housekeeping time");
        friendPyramidDepth = RequiredInt(cd, "friend pyramid depth");
        friendPyramidLoginScore = RequiredText(cd, "friend pyramid login score");
        friendPyramidNewFollowerScore = RequiredText(cd, "friend pyramid new follower score");
        friendPyramidRankupScore = RequiredText(cd, "friend pyramid rank up score");
        friendPyramidChampionshipWinScore = RequiredText(cd, "friend pyramid championship win score");
        friendPyramidSpecialEventWinScore = RequiredText(cd, "friend pyramid special event win score");
        friendPyramidPromotionScore = RequiredText(cd, "friend pyramid promotion score");
        dailyRewardResetCurrency = RequiredText(cd, "daily reward reset currency");
        dailyRewardResetCost = RequiredInt(cd, "daily reward reset cost");
        dailyRewardTimeout = RequiredLong(cd, "daily reward reward timeout");
        dailyRewardAdTimeout = RequiredLong(cd, "daily reward reward ad timeout");
        shardsRequiredTalent = RequiredInt(cd, "shards required talent");
        shardsRequiredTalentRole = RequiredInt(cd, "shards required talent role");
        allowWatchAdForContinue = RequiredInt(cd, "allow watch ad for continue") == 1;
        // These three scores are read as ranges, while the other friend pyramid scores above stay
        // as the sheet's text.
        friendPyramidMaxPromotionScore = RequiredRange(cd, "friend pyramid max promotion score");
        friendPyramidAscensionScore = RequiredRange(cd, "friend pyramid ascension score");
        friendPyramidWrestlerDraftScore = RequiredRange(cd, "friend pyramid wrestler draft score");
        friendPyramidRewards = new Dictionary<string, string>(StringComparer.Ordinal);
        // With the active campaign "spring" the key is "friend pyramid rewards spring". Rewards of
        // other campaigns are not loaded, and a campaign without a row leaves the dictionary empty
        // without an error.
        if (cd.TryGetValue(FriendPyramidRewardsPrefix + friendPyramidActiveCampaign, out var rewards))
            friendPyramidRewards[friendPyramidActiveCampaign] = rewards.val;
    }

    /// <summary>
    /// Fills two parallel lists: the id and the level at the same index belong to one starter, so
    /// both must grow together.
    /// </summary>
    void ReadPlayerWrestlers(Dictionary<string, ConstantDef> cd)
    {
        // Rows are numbered from 1 without a fixed end.
        for (int n = 1; ; n++)
        {
            // The first missing or empty row ends the list, so numbering must have no gaps: with
            // rows 1, 2 and 4, row 4 is not read.
            if (!cd.TryGetValue(PlayerWrestlerPrefix + n.ToString(CultureInfo.InvariantCulture), out var c) || c.val.Length == 0)
                break;
            var pieces = c.val.Split(',');
            playerWrestlersIds.Add(pieces[0].Trim());
            // "12, 5" gives id "12" and level 5. A missing or unreadable level becomes 0 here and
            // is raised to 1 below, and pieces after the second are ignored.
            int level = pieces.Length > 1 && int.TryParse(pieces[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
            // A starting card is at least level 1, also when the sheet writes 0 or less.
            playerWrestlersLevels.Add(Math.Max(1, level));
        }
    }

    /// <summary>
    /// Teams are separated by commas and their three ids by plus signs: "1+2+3,4+5+6" adds two
    /// teams.
    /// </summary>
    void ReadPlayerTagTeams(string value)
    {
        foreach (var entry in value.Split(','))
        {
            // An entry that does not split into exactly three ids is skipped and logged with the
            // whole value, and the remaining entries are still read. An empty value counts as one
            // such entry. Only the number of ids is checked, not whether they name wrestlers.
            var ids = entry.Split('+');
            if (ids.Length == 3)
                playerTagTeams.Add(ids.Select(id => id.Trim()).ToArray());
            else
                Debug.LogErrorf("MetaGame: error parsing player tag teams: {0}", value);
        }
    }

    /// <summary>
    /// Wraps ParseComebackCosts so that a badly formed number is reported with the constant's name
    /// and its text, in the same exception type as the refresh cost check. Exceptions other than
    /// FormatException pass through unchanged.
    /// </summary>
    static int[]? ParseComebackCostConstant(string value)
    {
        try
        {
            return ParseComebackCosts(value);
        }
        catch (FormatException)
        {
            throw new InvalidDataException($"the constant \"comeback cost\" is not a list of whole numbers: '{value}'");
        }
    }
}
