/*
 * Fills a short-lived toast with a challenge's progress and hides it when its timer ends.
 * ShowChallengeProgressToast is the way in: it opens the dialog, or calls Initialise again on one
 * already showing. Each Initialise starts its own timer and takes a number from shows, which tells
 * an outdated timer to do nothing.
 */
using Engine;
using Ko8;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>A toast of a challenge's progress: the bar moves from the old count to the new one, and the toast goes after a while.</summary>
public sealed class ChallengeProgressDialog : Dialog, IInitialised<(ChallengeDef challenge, int oldProgress)>
{
    public const string NAME = "ChallengeProgressDialog";

    public LocTextMPro? challengeDescription, dialogTitle, completionText;
    public AnimatedBar? completionProgressBar;
    public DropReward? dropReward;
    public float showDuration = 2f;

    /// <summary>Counts the toasts shown, so that only the last one's timer hides it.</summary>
    int shows;

    public override string AnalyticsName => "challengeprogressdialog";

    public static void ShowChallengeProgressToast(ChallengeDef challenge, int oldCount)
    {
        // Without a dialog manager the toast is dropped, not queued.
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        // A toast already up is filled again with the newer progress.
        if (dialogs.GetLoadedDialog<ChallengeProgressDialog>(NAME) is { gameObject.activeSelf: true } shown)
            shown.Initialise((challenge, oldCount));
        else
            dialogs.ShowResourcesDialog<ChallengeProgressDialog, (ChallengeDef, int)>(NAME, (challenge, oldCount));
    }

    public void Initialise((ChallengeDef challenge, int oldProgress) init)
    {
        var c = init.challenge;
        UIAudio.Play(a => a.challengeProgressDialogReveal);
        challengeDescription?.Set(c.DescriptionCard() as TextCard);
        // An old count of 2 out of 5 starts the bar at 0.4; a task count of zero or less starts it
        // full.
        float from = c.taskCount <= 0 ? 1f : Math.Clamp((float)init.oldProgress / c.taskCount, 0f, 1f);
        // The larger value is the target, so the bar does not run backwards if the progress is now
        // below the old count.
        completionProgressBar?.SetValue(from, Math.Max(from, c.ProgressFraction), true, null, null, null, true);
        completionText?.Set("progress", "0", c.Progress, "1", c.taskCount);
        dialogTitle?.Set("challengeprogress", "0", TextDef.Card(c.nameKey));
        if (c.GetPossibleDrops() is [var first, ..] && first.Item is { } goods)
            dropReward?.SetDropReward(goods, false, null, false);
        else
            dropReward?.SetEmpty();
        UIAudio.Play(a => a.flyerAudio);
        // Stored under the challenge's id, and only for challenges that can progress between
        // sessions.
        if (c.ProgressesBetweenSessions)
            StoredSettings.SetInt(PlayerChallenges.PROGRESS_SETTING_PREFIX + c.challengeId, c.Progress);
        // With a duration of 2, a toast shown at 0 and refilled at 1 has shows at 2; the first
        // timer holds 1 and does nothing at 2, and the second hides it at 3.
        int show = ++shows;
        EventUtils.CallAfter(showDuration, true, () =>
        {
            // The dialog may be destroyed or already hidden by the time the timer fires.
            if (this && show == shows && gameObject.activeSelf)
            {
                UIAudio.Play(a => a.flyerAudio);
                Hide();
            }
        }, "ChallengeProgress-AnimOut");
    }
}
