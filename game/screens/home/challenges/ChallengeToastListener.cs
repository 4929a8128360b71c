using Engine;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.Screens.Home.Events;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// Shows the toasts of the player's challenge model while the meta-game's screens are up: a flyer for a challenge
/// offered, and the progress toast of one that moved. The tutorial's overlay is never interrupted by either.
/// </summary>
public sealed class ChallengeToastListener : Component
{
    public const string TRIGGERED_TOAST_TEXT = "challengereceivedtoast";
    public const float TRIGGERED_TOAST_SECONDS = 2f;

    PlayerChallenges? followed;

    protected override void Update()
    {
        var model = MetaGame.playerProfile?.challenges;
        if (ReferenceEquals(model, followed))
            return;
        Unfollow();
        followed = model;
        if (followed != null)
        {
            followed.onTriggered += ShowTriggeredToast;
            followed.onProgressed += ShowChallengeProgressToast;
        }
    }

    /// <summary>A flyer names the challenge just offered, with no icon, and lets the screen under it be pressed.</summary>
    public static void ShowTriggeredToast(ChallengeDef challenge)
    {
        if (TutorialScreen.IsActive())
            return;
        ScreenManager.instance?.dialogManager?.ShowMessageFlyerDialog(
            TextDef.Card(TRIGGERED_TOAST_TEXT, "0", TextDef.Card(challenge.nameKey)), TRIGGERED_TOAST_SECONDS, "noicon", false);
    }

    /// <summary>
    /// Challenges that ask for a toast get one. A reward ladder's challenge shows its event's toast for every rung
    /// the progress has just passed, a frenzy's when it has just reached its count; any other its own progress.
    /// </summary>
    public static void ShowChallengeProgressToast(ChallengeDef challenge, int oldCount)
    {
        if (!challenge.showProgressToast || TutorialScreen.IsActive())
            return;
        switch (challenge.activationTrigger)
        {
            case ChallengeDef.Trigger.RewardLadder:
                if (RewardLadderEventDef.GetCurrentRewardLadderEventsInProfile().FirstOrDefault(e => e.challengeId == challenge.challengeId) is not { } ladder)
                    return;
                for (int i = 0; i < ladder.GetChallengeCount(); i++)
                {
                    if (ladder.GetChallengeDetails(i) is { targetCount: var target } && target > oldCount && target <= challenge.Progress)
                    {
                        Ko8.Debug.Logf("Showing RewardLadder toast: challengeId={0}, oldCount={1}, taskCount={2}, Progress={3}", challenge.challengeId, oldCount, challenge.taskCount, challenge.Progress);
                        FrenzyProgressToast.Show(ladder);
                    }
                }
                return;
            case ChallengeDef.Trigger.Frenzy:
                if (oldCount < challenge.taskCount && challenge.taskCount <= challenge.Progress
                    && MetaGameData.eventServices?.currentFrenzyEventId is { } id and not 0 && FrenzyEventDef.FindById(id) is { } frenzy)
                {
                    Ko8.Debug.Logf("Showing Frenzy toast: challengeId={0}, oldCount={1}, taskCount={2}, Progress={3}", challenge.challengeId, oldCount, challenge.taskCount, challenge.Progress);
                    FrenzyProgressToast.Show(frenzy);
                }
                return;
            default:
                ChallengeProgressDialog.ShowChallengeProgressToast(challenge, oldCount);
                return;
        }
    }

    protected override void OnDisable() => Unfollow();

    void Unfollow()
    {
        if (followed != null)
        {
            followed.onTriggered -= ShowTriggeredToast;
            followed.onProgressed -= ShowChallengeProgressToast;
        }
        followed = null;
    }
}
