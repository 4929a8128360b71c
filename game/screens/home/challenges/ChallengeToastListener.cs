using Engine;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Challenges;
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
    /// Challenges that ask for a toast get one, except the frenzy and ladder ones: their event's toast tells a rung
    /// reached.
    /// </summary>
    public static void ShowChallengeProgressToast(ChallengeDef challenge, int oldCount)
    {
        if (!challenge.showProgressToast || TutorialScreen.IsActive())
            return;
        if (challenge.activationTrigger is ChallengeDef.Trigger.Frenzy or ChallengeDef.Trigger.RewardLadder)
        {
            if (Events.FrenzyProgressToast.ReachedRung(challenge, oldCount) is { } reached)
                Events.FrenzyProgressToast.Show(reached);
        }
        else
            ChallengeProgressDialog.ShowChallengeProgressToast(challenge, oldCount);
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
