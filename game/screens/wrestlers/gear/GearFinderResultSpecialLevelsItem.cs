/*
 * Shows a timed event as a gear finder row and keeps its countdown current. SetButton stores the
 * match and picks the schedule, then UpdateButtonStatus chooses the banner and UpdateTimeLeft
 * fills in its text. UpdateMe repeats that refresh about once a second, so the row follows an
 * event that starts or ends while on screen.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Commands;
using RingFling.UI.Text;
using Ko8;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// A timed special event among the gear finder's results: counting down to its start or its end, with the
/// subscription mark, and the leaderboard marks when its gear is a leaderboard reward.
/// </summary>
public sealed class GearFinderResultSpecialLevelsItem : GearFinderResultItem
{
    public const string SPECIAL_LEVELS_LOCK = "special levels";

    public GameObject? subscribedGo;
    public MatchDef? match;
    public LocTextMPro[] timeLeft = [];
    public GameObject? startsInBanner, endsInBanner;
    public GameObject? timedLeaderboardPanel, timedLeaderboardSchedule;
    /// <summary>
    /// Seconds until the next refresh; it starts at zero, so the first UpdateMe refreshes at once.
    /// </summary>
    public float updateTime;
    public BoutLeaderboard? availableFromLeaderboard;
    public ScheduleDef? schedule;

    public void SetButton(MatchDef def, BoutLeaderboard? leaderboard, Callback? onPress)
    {
        SetButton(null, TextDef.Card(def.nameKey), onPress, !SpecialMatchesUnlocked(), null);
        (match, availableFromLeaderboard) = (def, leaderboard);
        // A leaderboard's schedule replaces the match's own, even when it is null, in which case
        // UpdateTimeLeft does nothing.
        schedule = leaderboard != null ? leaderboard.scheduleDef : def.scheduleDef;
        subscribedGo?.SetActive(def.IsSubscribed());
        if (button?.GetComponent<Image>() is { } image)
            image.color = GearDef.GetColorForString(def.nameKey);
        // Must come before UpdateTimeLeft, which writes only to labels already visible.
        UpdateButtonStatus();
        UpdateTimeLeft();
    }

    public static bool SpecialMatchesUnlocked() => LockButtonHelper.HasReqOrProgress(SPECIAL_LEVELS_LOCK);

    public void UpdateButtonStatus()
    {
        switch (match?.matchType)
        {
            case MatchDef.MatchType.Multiplayer:
                startsInBanner?.SetActive(false);
                endsInBanner?.SetActive(false);
                accessible = true;
                break;
            case MatchDef.MatchType.Scheduled:
                // Unlocked and running shows EndsIn, unlocked and not running shows StartsIn,
                // locked shows neither. An unlocked event that is not running keeps its button
                // enabled although accessible is false.
                bool unlocked = SpecialMatchesUnlocked(), available = match.IsAvailable();
                UpdateDisabledState(!unlocked);
                endsInBanner?.SetActive(unlocked && available);
                startsInBanner?.SetActive(unlocked && !available);
                timedLeaderboardSchedule?.SetActive(availableFromLeaderboard != null && !unlocked);
                accessible = unlocked && available;
                break;
            default:
                Debug.LogError("Unexpected match type in gear finder");
                accessible = false;
                break;
        }
        timedLeaderboardPanel?.SetActive(availableFromLeaderboard != null);
    }

    public void UpdateTimeLeft()
    {
        if (match == null || schedule == null)
            return;
        // Time to the end of the running entry, or else to the schedule's next start.
        var left = match.GetActiveEntry() is { } entry ? entry.GetTimeLeft() : schedule.GetNextStartTime();
        SetTimeLeftStr(TextHelper.GetTimeLeftString(left, ""));
        UpdateButtonStatus();
    }

    /// <summary>Only the banner shown counts down.</summary>
    public void SetTimeLeftStr(TextCard text)
    {
        // The labels stay active themselves while their banner is switched, so the whole hierarchy
        // has to be checked.
        foreach (var t in timeLeft.Where(t => t.gameObject.activeInHierarchy))
            t.Set(text);
    }

    public void OnSubscribe()
    {
        if (match == null)
            return;
        match.Subscribe(!match.IsSubscribed());
        // Reads the state back instead of assuming the toggle took effect.
        subscribedGo?.SetActive(match.IsSubscribed());
    }

    public override void UpdateMe()
    {
        updateTime -= Time.deltaTime;
        if (updateTime > 0f)
            return;
        updateTime = 1f;
        UpdateTimeLeft();
    }
}
