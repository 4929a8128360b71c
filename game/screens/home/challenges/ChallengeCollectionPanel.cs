/*
 * Turns a category's points into a filled bar, a row of goals and a countdown. Configure picks the
 * goals and currency, then starts the bar on the next frame; when it arrives, BarArrived rebuilds
 * the goals through RefreshMetaChallenges, which refuses to run while barAnimating is set.
 * UpdateMe redraws the countdown once a second and, when it runs out, asks for new challenges and
 * reports through onRefreshDone. The goal list and currency are cached between calls until
 * ClearCache or an animated Configure.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// The collection bar above a periodic or rotating challenge list: the category's points towards its reward
/// goals, each a duffel bag on the bar, and the time left until the category's challenges reset.
/// </summary>
public sealed class ChallengeCollectionPanel : UpdateManagerItem
{
    public LocTextMPro? totalPoints, timeLeftText, taskDescription;
    public AnimatedBar? progressBar;

    /// <summary>The panel's backdrop and points icon, in the look of the category shown.</summary>
    public Image? background, collectionIcon;
    public Sprite? rotationBackground, dailyBackground, weeklyBackground, rotationCollectionIcon, dailyCollectionIcon, weeklyCollectionIcon;

    /// <summary>Makes one goal under the goal row; the layout's goal template.</summary>
    public RowTemplate<ChallengeCollectionGoal>? metaItemTemplate;
    public Transform? goalParent;

    /// <summary>The width of one duffel marker on the bar, in the bar's units, and the bar's whole width.</summary>
    public float duffelWidth = 68f, barWidth = 600f;

    public string category = "";
    public int challengeSubType;
    public List<ChallengeDef>? metaChallenges;
    public CurrencyDef? periodicCurrency;
    public long nextResetTs;
    public bool isRefreshing, barAnimating;
    float nextTick;
    Action<bool>? onRefreshDone;
    Action<ChallengeDef>? onCollected;

    /// <summary>
    /// Searched from the hierarchy on each use rather than kept in a list, so it follows whatever
    /// is parented under goalParent.
    /// </summary>
    public IEnumerable<ChallengeCollectionGoal> goals => goalParent == null ? [] : goalParent.GetComponentsInChildren<ChallengeCollectionGoal>(true);

    public void Configure(string newCategory, int subType, bool animatedBar, Action<bool>? refreshDone, Action<ChallengeDef>? collected)
    {
        (onRefreshDone, onCollected) = (refreshDone, collected);
        // An animated call re-reads the goals even for the same category; a plain repeat keeps the
        // cached list.
        if (animatedBar || newCategory != category || subType != challengeSubType)
        {
            (category, challengeSubType) = (newCategory, subType);
            metaChallenges = GetMetaChallengeList(category, challengeSubType);
        }
        if (category == ChallengeList.STABLE)
        {
            taskDescription?.gameObject.SetActive(true);
            // The text follows the last goal until all of them are collected.
            if (metaChallenges is { Count: > 0 } stableGoals)
                taskDescription?.Set(stableGoals.All(g => g.IsCollected) ? "allcleared" : stableGoals[^1].taskDescriptionKey);
        }
        else if (periodicCurrency == null || animatedBar)
        {
            // The currency's id is built from the category name, so each periodic category needs a
            // currency named that way.
            periodicCurrency = CurrencyDef.FindById(category + "_challenge_points");
            if (periodicCurrency == null)
                Debug.LogErrorf("ChallengeCollectionPanel: Unknown currency for category {0}", category);
        }
        // Without goals the look, the bar and the reset time stay as they were.
        if (metaChallenges is not { Count: > 0 })
        {
            Debug.LogWarningf("No challenges found for category {0}", category);
            return;
        }
        // Only weekly has its own reset time; the other categories use the daily one. Without a
        // profile it is 0, which counts as already expired.
        nextResetTs = category == ChallengeList.WEEKLY ? MetaGame.playerProfile?.challenges.weeklyResetTs ?? 0 : MetaGame.playerProfile?.challenges.dailyResetTs ?? 0;
        ShowCategoryLook();
        isRefreshing = false;
        // Set before the bar is queued, so a refresh requested in between can't rebuild the goals
        // early; BarArrived clears it.
        barAnimating = true;
        float value = CurrentProgressBarValue;
        // The fill is worked out now but applied a frame later, by which time the panel may have
        // been destroyed. Without a bar, BarArrived is called directly, or barAnimating would stay
        // set and block refreshes.
        EventUtils.CallNextFrame(() =>
        {
            if (!this)
                return;
            if (progressBar == null)
                BarArrived();
            else
                progressBar.SetValue(value, animatedBar, BarArrived);
        }, "ChallengeCollectionPanel-bar");
        // Zero makes the tick due, so the countdown is drawn now instead of up to a second later.
        nextTick = 0f;
        UpdateMe();
    }

    /// <summary>A stable event's panel keeps the look it has.</summary>
    void ShowCategoryLook()
    {
        if (category == ChallengeList.STABLE)
            return;
        var (backdrop, icon) = category switch
        {
            ChallengeList.ROTATING => (rotationBackground, rotationCollectionIcon),
            ChallengeList.WEEKLY => (weeklyBackground, weeklyCollectionIcon),
            _ => (dailyBackground, dailyCollectionIcon),
        };
        if (background != null && backdrop != null)
            background.sprite = backdrop;
        if (collectionIcon != null && icon != null)
            collectionIcon.sprite = icon;
    }

    /// <summary>
    /// A rebuild destroys the goals, so it is skipped while one is bursting open or showing its
    /// rewards.
    /// </summary>
    void BarArrived()
    {
        barAnimating = false;
        if (!ChallengeCollectionGoal.IsCollectingReward)
            RefreshMetaChallenges();
    }

    /// <summary>
    /// RefreshMetaChallenges reads the goals again when it finds the list null, and a non-stable
    /// Configure looks the currency up again.
    /// </summary>
    public void ClearCache() => (metaChallenges, periodicCurrency) = (null, null);

    /// <summary>The goals of a category: its "meta" challenges the player has had, or a stable event's challenges.</summary>
    public static List<ChallengeDef>? GetMetaChallengeList(string category, int subType)
    {
        switch (category)
        {
            case ChallengeList.STABLE:
                return ChallengeList.GetStableChallengeList(subType);
            case ChallengeList.DAILY or ChallengeList.WEEKLY or ChallengeList.ROTATING:
                string meta = category + "meta";
                // The order matters: the duffel indexes and BarValue expect taskCount to rise
                // along the list. Ids compare character by character, so one ending in "10" sorts
                // before one ending in "2".
                return (MetaGameData.meta?.challenges.Values ?? Enumerable.Empty<ChallengeDef>())
                    .Where(c => c.category == meta && (c.IsTriggered || c.IsActive || c.IsCompleted || c.IsCollected))
                    .OrderBy(c => c.challengeId, StringComparer.Ordinal).ToList();
            default:
                Debug.LogErrorf("Invalid category when getting met challenges: {0}", category);
                return null;
        }
    }

    /// <summary>
    /// A stable event has no currency, so its last goal's progress stands for the total.
    /// </summary>
    public int TotalPoints => category == ChallengeList.STABLE ? metaChallenges?.LastOrDefault()?.Progress ?? 0
        : periodicCurrency == null ? 0 : MetaGame.playerProfile?.GetCurrency(periodicCurrency.currencyID) ?? 0;

    /// <summary>
    /// The furthest goal the points reach, or -1 if none. Reaching it exactly counts.
    /// </summary>
    public int LastCollectableDuffelIndex => metaChallenges?.FindLastIndex(g => g.taskCount <= TotalPoints) ?? -1;

    /// <summary>
    /// The first goal still out of reach, or -1 when all are reached.
    /// </summary>
    public int NextCollectableDuffelIndex => metaChallenges?.FindIndex(g => g.taskCount > TotalPoints) ?? -1;

    /// <summary>Each goal fills a segment of the bar and its marker; the way to the next goal fills part of the segment after.</summary>
    public float CurrentProgressBarValue => BarValue(metaChallenges ?? [], LastCollectableDuffelIndex, NextCollectableDuffelIndex, duffelWidth / barWidth);

    /// <summary>
    /// With three goals at 10, 20 and 30 points and a marker share of 68/600, each segment is (1 -
    /// 0.34) / 3 = 0.22. At 15 points last is 0 and next is 1, the fraction is (15 - 10) / (20 -
    /// 10) = 0.5, and the result is 0.333 + 0.5 * 0.22 = 0.443. With all three reached it is 1.
    /// </summary>
    public static float BarValue(IReadOnlyList<ChallengeDef> goals, int last, int next, float markerShare)
    {
        int n = goals.Count;
        if (n == 0)
            return 0f;
        int low = last < 0 ? 0 : goals[last].taskCount;
        float fraction = next < 0 ? 0f : (float)(goals[next].Progress - low) / (goals[next].taskCount - low);
        // The markers must take less than the whole bar for this to stay positive; at the default
        // widths that holds for up to eight goals.
        float segment = (1f - markerShare * n) / n;
        return (last + 1) * (markerShare + segment) + Math.Clamp(fraction, 0f, 1f) * segment;
    }

    public void RefreshMetaChallenges()
    {
        if (barAnimating || !this || metaItemTemplate == null || goalParent == null)
            return;
        // The rotating goals are read afresh on every refresh, while other categories reuse the
        // cached list.
        if (category == ChallengeList.ROTATING || metaChallenges == null)
            metaChallenges = GetMetaChallengeList(category, challengeSubType);
        totalPoints?.Set(TextDef.GetShortNumber(TotalPoints, false));
        // Copied first because the loop changes the hierarchy being searched. Each old goal is
        // detached before it is destroyed, so the goals property stops finding it straight away.
        foreach (var old in goals.ToList())
        {
            old.gameObject.SetActive(false);
            old.transform.SetParent(null, false);
            Destroy(old.gameObject);
        }
        foreach (var def in metaChallenges ?? [])
            metaItemTemplate.Make(goalParent).Configure(def, category, onCollected);
        nextTick = 0f;
    }

    public override void UpdateMe()
    {
        if (!PlayerChallenges.AreDailyChallengesUnlocked || category.Length == 0 || category == ChallengeList.STABLE || timeLeftText == null || Time.realtimeSinceStartup < nextTick)
            return;
        nextTick = Time.realtimeSinceStartup + 1f;
        // Measured against the stamp held so far, before the profile's is copied over it. An
        // expiry is therefore noticed even if the profile has already moved to the next period.
        var left = TimeSpan.FromMilliseconds(nextResetTs - TimeHelper.now);
        if (MetaGame.playerProfile?.challenges is { } model)
            nextResetTs = category == ChallengeList.WEEKLY ? model.weeklyResetTs : model.dailyResetTs;
        timeLeftText.Set("resetsin", "0", TextHelper.GetTimeLeftString(left, "refreshingchallenges"));
        if (isRefreshing || left.TotalMilliseconds >= 1)
            return;
        // Stops the following ticks from sending the request again until the answer arrives; it is
        // cleared before onRefreshDone runs.
        isRefreshing = true;
        MetaGame.playerProfile?.challenges.CheckForDailyChallenges(true, () =>
        {
            isRefreshing = false;
            onRefreshDone?.Invoke(true);
        });
    }
}
