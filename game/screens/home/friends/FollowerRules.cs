/*
 * Fills a fixed set of rows from the scores in the loaded meta data each time the component is
 * enabled. UpdateRules hides the rows and rewinds _ruleIndex, then passes the rules in list order
 * to SetupRule, which takes the next free row. The two methods share that index, so SetupRule
 * depends on the rewind having happened.
 */
using Engine;
using RingFling.Data;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Friends;

/// <summary>The ways to earn campaign points, one row each; a way worth "0" gets no row and the later ones move up.</summary>
public sealed class FollowerRules : Component
{
    public Color evenColour, oddColour;
    public GameObject[] rulesObjs = [];
    public LocTextMPro[] rulesText = [];
    public int _ruleIndex;

    protected override void OnEnable() => UpdateRules();

    public void UpdateRules()
    {
        foreach (var row in rulesObjs)
            row.SetActive(false);
        _ruleIndex = 0;
        if (MetaGameData.meta is not { } meta)
            return;
        (string score, string key)[] rules =
        [
            (meta.friendPyramidNewFollowerScore, "friendscampainnewfollower"),
            (meta.friendPyramidLoginScore, "friendscampainloginscore"),
            (meta.friendPyramidRankupScore, "friendscampainrankupscore"),
            (meta.friendPyramidPromotionScore, "friendscampainpromotescore"),
            (meta.friendPyramidMaxPromotionScore, "friendscampainmaxpromotescore"),
            (meta.friendPyramidWrestlerDraftScore, "friendscampainsdraftscore"),
            (meta.friendPyramidSpecialEventWinScore, "friendscampainspecialeventscore"),
            (meta.friendPyramidChampionshipWinScore, "friendscampainchampionshipscore"),
            (meta.friendPyramidAscensionScore, "friendscampainascensionscore"),
        ];
        foreach (var (score, key) in rules)
        {
            // Just the exact text "0" drops a rule. With a login score of "0", the new follower
            // rule takes row 0 and the rank-up rule row 1.
            if (score != "0")
                SetupRule(key, score);
        }
    }

    public void SetupRule(string textKey, string scoreValue)
    {
        // Rules beyond the shorter of the two arrays are left out, and the index stays put.
        if (_ruleIndex >= rulesObjs.Length || _ruleIndex >= rulesText.Length)
            return;
        rulesObjs[_ruleIndex].SetActive(true);
        rulesText[_ruleIndex].Set(FollowerStats.Format(textKey, scoreValue));
        _ruleIndex++;
    }
}
