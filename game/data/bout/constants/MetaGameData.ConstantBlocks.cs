/*
 * Fills typed tuning fields from a table of named text constants, in two steps that must run in
 * order. The first hands over the grouped constants, reads the marked fields of block 1 and
 * empties the player lists. The second reads block 2, then the values that depend on it, and
 * appends to those lists, so running it twice without the first would list the players twice. A
 * missing required constant throws and ends the load, while some layout errors are only logged.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Constants;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data;

/// <summary>
/// The two blocks of the load that copy the constants table into typed fields: the fields marked with their
/// constant first, then the constants that need code of their own.
/// </summary>
public partial class MetaGameData
{
    const string FeatureTogglesGroup = "feature toggles";
    const string PlayerWrestlerPrefix = "player wrestler ";
    const string FriendPyramidRewardsPrefix = "friend pyramid rewards ";

    void ReadFirstConstantBlock(Dictionary<string, ConstantDef> cd)
    {
        foreach (var c in cd.Values)
        {
            // Grouped constants go in before ConstantGroup is asked for the toggles below, since
            // that call gets no table to search.
            if (c.group != null)
                FileDynamicConstant(c);
        }
        ConstantFields.Read(this, cd, 1);
        sharedSnapshotIds = RequiredText(cd, "shared snapshots").Split(',');
        featureToggles = new HashSet<string>(StringComparer.Ordinal);
        // One group may hold several constants, each a comma list; "a,b" and "b,c" together give
        // the three toggles a, b and c.
        foreach (var (_, _, value) in ConstantGroup(FeatureTogglesGroup))
            featureToggles.UnionWith(StringEx.SplitCommas(value, true));
        var skipGates = RequiredText(cd, "disabled skip gates");
        disabledSkipGates = skipGates.Length == 0 ? [] : StringEx.SplitCommas(skipGates, true).ToList();
        playerWrestlersIds = [];
        playerWrestlersLevels = [];
        playerTagTeams = [];
        // Constants t1 to t6 land at indexes 0 to 5, and the array's length decides how many are
        // required.
        for (int n = 1; n <= salePriceOfGear.Length; n++)
            salePriceOfGear[n - 1] = RequiredInt(cd, "sale price gear t" + n.ToString(CultureInfo.InvariantCulture));
    }

    void ReadSecondConstantBlock(Dictionary<string, ConstantDef> cd, Dictionary<string, ConstantDef> adsConstants)
    {
        // Has to come first: the pickup check, the facebook reward choice and the rewards key
        // below use fields filled here.
        ConstantFields.Read(this, cd, 2);
        ReadPlayerWrestlers(cd);
        ReadPlayerTagTeams(RequiredText(cd, "player tag teams"));
        var refresh = RequiredText(cd, "daily challenge refresh cost").Split(',');
        if (refresh.Length != 2)
            throw new InvalidDataException("the constant \"daily challenge refresh cost\" needs a cost and a currency separated by a comma");
        dailyChallengeRefreshCost = ParseInt("daily challenge refresh cost", refresh[0]);
        dailyChallengeRefreshCurrencyType = refresh[1].Trim();
        // Thresholds cut a scale into one more band than there are cuts, so 2 thresholds need 3
        // rates; a mismatch is logged and the load goes on.
        if (healthPickupDropRates.Length != healthPickupThresholds.Length + 1)
            Debug.LogError("MetaGame: the number of pickup thresholds and drop rates does not match!");
        // The wrestler reward is required only when no gold is given.
        if (facebookGoldReward == 0)
            facebookRewardWrestlerID = RequiredText(cd, "facebook reward");
        comebackCostDefault = ParseComebackCostConstant(RequiredText(cd, "comeback cost"));
        offerwallEnabled = RequiredText(adsConstants, "OfferwallEnabled") == "1";
        offerwallPlacementsEnabled["FreeGold_Home"] = RequiredText(adsConstants, "ShowHomeFreeGoldOffer") == "1";
        offerwallPlacementsEnabled["FreeGold_StoreMiddle"] = RequiredText(adsConstants, "ShowMiddleFreeGoldOffer") == "1";
        offerwallPlacementsEnabled["FreeGold_StoreTop"] = RequiredText(adsConstants, "ShowTopFreeGoldOffer") == "1";
        // Optional, unlike the switches above: absent or empty leaves the field as it is.
        if (adsConstants.GetValueOrDefault("VideoOfferCooldownSecs")?.val is { Length: > 0 } cooldown)
            videoOfferCooldownSecs = ParseInt("VideoOfferCooldownSecs", cooldown);
        // RequiredRange shortens a list to text: "0,5,20" becomes "5-20" and "20" stays "20".
        friendPyramidMaxPromotionScore = RequiredRange(cd, "friend pyramid max promotion score");
        friendPyramidAscensionScore = RequiredRange(cd, "friend pyramid ascension score");
        friendPyramidWrestlerDraftScore = RequiredRange(cd, "friend pyramid wrestler draft score");
        friendPyramidRewards = new Dictionary<string, string>(StringComparer.Ordinal);
        if (cd.TryGetValue(FriendPyramidRewardsPrefix + friendPyramidActiveCampaign, out var rewards))
            friendPyramidRewards[friendPyramidActiveCampaign] = rewards.val;
    }

    void ReadPlayerWrestlers(Dictionary<string, ConstantDef> cd)
    {
        // Numbering starts at 1 and the first missing or empty constant ends the list, so a gap
        // hides later numbers.
        for (int n = 1; ; n++)
        {
            if (!cd.TryGetValue(PlayerWrestlerPrefix + n.ToString(CultureInfo.InvariantCulture), out var c) || c.val.Length == 0)
                break;
            var pieces = c.val.Split(',');
            playerWrestlersIds.Add(pieces[0].Trim());
            int level = pieces.Length > 1 && int.TryParse(pieces[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
            // A starting card is at least level 1, also when the sheet writes 0 or less.
            playerWrestlersLevels.Add(Math.Max(1, level));
        }
    }

    void ReadPlayerTagTeams(string value)
    {
        foreach (var entry in value.Split(','))
        {
            var ids = entry.Split('+');
            // A team is exactly three ids joined by plus signs; another count is logged and that
            // entry left out, while the rest are kept.
            if (ids.Length == 3)
                playerTagTeams.Add(ids.Select(id => id.Trim()).ToArray());
            else
                Debug.LogErrorf("MetaGame: error parsing player tag teams: {0}", value);
        }
    }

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
