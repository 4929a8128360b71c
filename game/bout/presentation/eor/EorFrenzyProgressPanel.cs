using Engine.UI;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// Progress in a running frenzy event: what this bout added, the total, what is left to the next reward and
/// that reward. The target is the step above the progress before this bout, so a bout that reaches it shows
/// the reward unlocked.
/// </summary>
public sealed class EorFrenzyProgressPanel : EorTimedPanel
{
    public Slider? progressSlider;
    public LocText? frenzyEventTitle, frenzyProgressText, frenzyTotalProgressText, frenzyInstructions;
    public DuffelRewardWidget? nextReward;
    public IFrenzyEvent? relatedEvent;

    public void SetPanel(IFrenzyEvent frenzyEvent, Callback done)
    {
        relatedEvent = frenzyEvent;
        SetPanel(done);
    }

    protected override void Fill(BoutMetaState? s)
    {
        if (relatedEvent is not { } e)
            return;
        frenzyEventTitle?.Set(e.titlekey);
        SetProgress(e, s);
        var step = e.GetChallengeDetails(e.GetLastUnlockedRewardIndex() + 1);
        nextReward?.gameObject.SetActive(step is { rewards.Count: > 0 });
        if (step is { rewards.Count: > 0 } && nextReward != null)
            nextReward.Setup(step.rewards[0], step.rewards.Count, false, true);
    }

    void SetProgress(IFrenzyEvent e, BoutMetaState? s)
    {
        int contribution = 0;
        if (s != null)
        {
            if (e.GetChallengeDetails(0)?.task is ChallengeDef.Task.KOWrestler or ChallengeDef.Task.KOWrestlerPvp or ChallengeDef.Task.KOWrestlerAsyncPvp)
            {
                contribution = s.knockedOutOpponentWrestlers.Count;
                frenzyProgressText?.Set("frenzy_eor_kos", "0", contribution);
            }
            else
            {
                frenzyProgressText?.Set("eorearnedvalue", "0", 0);
            }
        }
        int progress = e.GetProgress();
        frenzyTotalProgressText?.SetNumber(progress, false, false);
        int target = e.GetNextRewardTaskCountForProgress(progress - contribution);
        if (progress < target)
            frenzyInstructions?.Set("frenzy_eor_rewardxleft", "0", target - progress);
        else
            frenzyInstructions?.Set("frenzy_eor_rewardunlocked");
        if (progressSlider != null)
            progressSlider.value = target == 0 ? 1f : Math.Min(1f, (float)progress / target);
    }

    /// <summary>The bout state records that the end-of-round screen has been shown once it is done.</summary>
    public override void OnDone()
    {
        var done = this.done;
        Ko8.EventUtils.CallNextFrame(() =>
        {
            if (state is { } s)
                s.eorShown = true;
            if (!isDestroyed)
                done?.Invoke();
        }, "EorPanel-Done");
    }
}
