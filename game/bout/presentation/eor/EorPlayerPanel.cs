/*
 * SetPanel fills the cash and gold rows, then starts the rank bar, which drives the rest. Each
 * time the bar fills, OnBarFilled counts displayedRank up and may call OnRankUp, whose dialog
 * pauses the bar until it is closed. When the bar ends and waitTime has passed, OnDone keeps
 * polling while the bar is paused, then marks the bout state as shown and calls done once. Without
 * a bout state the panel runs on sample values.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// What the player earned in the bout: cash, gold and experience, with the rank bar that fills, announces each
/// rank gained and opens the rank-up dialog. The panel is done after the bar, its wait and any open dialog.
/// </summary>
public sealed class EorPlayerPanel : Component
{
    public delegate void Callback();

    public LocText? earnedCashText;
    public GameObject? earnedCashIcon;
    public GameObject? earnedCashBoostIcon;
    public GameObject? earnedCashCross;
    public GameObject? fastClearIcon;
    public LocText? earnedGoldText;
    public GameObject? earnedGoldIcon;
    public GameObject? goldRoot;
    public GameObject? earnedGoldCross;
    public AnimatedBar? rankBar;
    public LocText? rankText;
    public LocText? rankUpText;
    public LocText? earnedPlayerXpText;
    public RankUpDialog? rankupDialog;
    public float waitTime = 0.6f;
    public EorSequence? eorSequence;
    public Callback? done;
    public bool debugMode;

    int displayedRank, earnedLevels;
    bool reported;

    public void SetPanel(EorSequence sequence, Callback done)
    {
        eorSequence = sequence;
        this.done = done;
        reported = false;
        fastClearIcon?.SetActive(false);
        var s = EorSequence.state;
        debugMode = s == null;
        if (s == null)
        {
            SetCash(200, true, true);
            SetGold(200);
            SetPlayerRank(10, 200, sequence.debugShowPlayerRankUp ? 1 : 0, 2);
            return;
        }
        var profile = MetaGameData.player;
        SetCash(s.earnedCash, s.earnedAbilityCash > 0, s.earnedFastWinCash > 0);
        SetGold(s.earnedGold);
        // Total experience already includes what the bout earned, so the bar starts from the
        // difference: 500 with 120 earned starts at 380. Without a profile the start is 0.
        int xp = profile?.xp ?? s.earnedPlayerXp;
        SetPlayerRank(xp - s.earnedPlayerXp, s.earnedPlayerXp, s.earnedPlayerLevels, profile?.level ?? 1);
    }

    void SetCash(int earnedCash, bool boosted, bool fastClearBonus)
    {
        if (earnedCash >= 1)
            UIAudio.Play(a => a.eorEarnedCash);
        earnedCashText?.Set("eorearnedvalue", "0", earnedCash);
        earnedCashText?.gameObject.SetActive(earnedCash >= 1);
        earnedCashIcon?.SetActive(earnedCash >= 1);
        earnedCashCross?.SetActive(earnedCash < 1);
        earnedCashBoostIcon?.SetActive(boosted);
        fastClearIcon?.SetActive(fastClearBonus);
    }

    void SetGold(int earnedGold)
    {
        if (earnedGoldText == null)
            return;
        goldRoot?.SetActive(earnedGold > 0);
        earnedGoldText.gameObject.SetActive(earnedGold > 0);
        earnedGoldIcon?.SetActive(earnedGold > 0);
        earnedGoldText.Set("eorearnedvalue", "0", earnedGold);
        earnedGoldCross?.SetActive(earnedGold < 1);
    }

    void SetPlayerRank(int oldXp, int earnedPlayerXp, int earnedLevels, int newPlayerLevel)
    {
        var curve = MetaGameData.meta?.levelsPlayer;
        int maxLevel = curve?.MaxLevel ?? 0;
        this.earnedLevels = earnedLevels;
        // Starts at the rank held before the bout, and OnBarFilled adds one per fill: level 4 with
        // 2 gained goes 2, 3, 4.
        displayedRank = newPlayerLevel - earnedLevels;
        if (newPlayerLevel < maxLevel)
            rankText?.Set("rankvalue", "0", displayedRank);
        else
            rankText?.Set("maxrank");
        earnedPlayerXpText?.Set("eorearnedvalue", "0", earnedPlayerXp);
        rankText?.gameObject.SetActive(true);
        rankUpText?.gameObject.SetActive(false);
        if (curve != null && newPlayerLevel < maxLevel)
        {
            float from = curve.LevelXpFraction(oldXp);
            // Whole numbers count ranks gained: from 0.8 with one rank gained and a new fraction
            // of 0.3, the target is 1.31. The extra 0.01 keeps the target past the whole number
            // when the new fraction is 0.
            float to = curve.LevelXpFraction(oldXp + earnedPlayerXp) + earnedLevels + (earnedLevels >= 1 ? 0.01f : 0f);
            if (rankBar != null)
                rankBar.SetValue(from, to, true, () => Invoke(nameof(OnDone), waitTime), OnBarFilled, UIAudio.instance?.eorGrowingNumber, true);
            else
                Invoke(nameof(OnDone), waitTime);
        }
        else
        {
            // At the top rank, or with no curve, the bar stands full and gets no callbacks, so
            // OnDone is scheduled here.
            rankBar?.SetValue(0f, 1f, false, null, null, null, true);
            Invoke(nameof(OnDone), waitTime);
        }
    }

    void OnBarFilled()
    {
        if (earnedLevels < 1)
            return;
        displayedRank++;
        rankText?.gameObject.SetActive(false);
        rankUpText?.gameObject.SetActive(true);
        rankUpText?.Set("eorrankup", "0", displayedRank);
        // A state already marked by OnDone comes from an earlier showing: the rank still counts
        // up, but no dialog opens again.
        if (EorSequence.state?.eorShown != true)
            OnRankUp(displayedRank);
    }

    /// <summary>
    /// Opens the rank-up dialog for the rank just reached. Each rank gained gets its own dialog naming that rank:
    /// two ranks in one bout show "rank 3" then "rank 4", never the final rank twice.
    /// </summary>
    public void OnRankUp(int newRank)
    {
        UIAudio.Play(a => a.eorRankUp);
        int amount;
        bool isGold;
        if (debugMode)
        {
            amount = 3;
            isGold = true;
        }
        else
        {
            var curve = MetaGameData.meta?.levelsPlayer;
            int maxWrestlers = MetaGameData.player?.maxWrestlers ?? -1;
            bool tagged = curve?.IsLevelTagged(newRank, "wrestlerslot") == true;
            // maxWrestlers is -1 also without a profile; a tagged rank then pays 2 as gold.
            // Otherwise a tagged rank is shown as not gold, and earned slots, when there are any,
            // replace the amount.
            amount = maxWrestlers == -1 && tagged ? 2 : curve?.GetRewardForType(newRank, "gold") ?? 0;
            isGold = maxWrestlers == -1 || !tagged;
            if (EorSequence.state is { earnedWrestlerSlots: > 0 } s && maxWrestlers != -1)
                amount = s.earnedWrestlerSlots;
        }
        if (rankupDialog == null)
            return;
        // Pausing holds the fill, and OnDone with it, until the dialog's close callback lifts it;
        // the time scale drops to 1 because the series may be running fast-forwarded.
        rankBar?.SetPause(true);
        Time.timeScale = 1f;
        Ko8.Debug.Log("EorSequence timeScale=1");
        rankupDialog.Show(newRank, isGold, amount, () => rankBar?.SetPause(false));
    }

    void OnDone()
        => EventUtils.CallUntilFalse(() =>
        {
            if (rankBar != null && rankBar.IsPaused)
                return true;
            if (EorSequence.state is { } s)
                s.eorShown = true;
            // The poll can outlive the panel, and a second done would move the series on twice and
            // skip an element.
            if (!isDestroyed && !reported)
            {
                reported = true;
                done?.Invoke();
            }
            return false;
        }, "EorPanel-Done");
}
