using Engine;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>A challenge just offered: its name, task and reward. It has no decline: dismissing it accepts the challenge.</summary>
public sealed class AcceptChallengeDialog : Dialog, IInitialised<(ChallengeDef challenge, Action<bool> onClosed)>
{
    public const string NAME = "AcceptChallengeDialog";

    public LocTextMPro? challengeName, challengeDescription;
    public DuffelRewardWidget? duffelReward;
    public ChallengeDef? challenge { get; private set; }
    Action<bool>? onClosed;
    bool accepting;

    public override string AnalyticsName => "acceptchallengedialog";

    public const string CHALLENGE_SELECT_FLAG = "challengeselect";

    /// <summary>
    /// Offers the triggered challenges one after another, each once the one before is accepted; <paramref name="onAccepted"/>
    /// runs after each acceptance. A refused acceptance ends the chain.
    /// </summary>
    public static void ShowForTriggeredChallenges(Action onAccepted)
    {
        // The tutorial offers its own challenge: none is offered over it, or while its flag holds the choice back.
        if (ScreenManager.IsInputBlocked() || TutorialScreen.IsActive() || TutorialScreen.instance?.IsFlagSet(CHALLENGE_SELECT_FLAG) == true
            || MetaGame.playerProfile?.challenges.triggered.FirstOrDefault() is not { } id
            || ChallengeDef.FindById(id) is not { } challenge)
            return;
        if (ScreenManager.instance?.dialogManager?.GetLoadedDialog<AcceptChallengeDialog>(NAME) is { gameObject.activeSelf: true })
        {
            Ko8.Debug.LogError("acceptChallengeDialog already active!");
            return;
        }
        ScreenManager.instance?.dialogManager?.ShowResourcesDialog<AcceptChallengeDialog, (ChallengeDef, Action<bool>)>(NAME, (challenge, ok =>
        {
            if (!ok)
                return;
            onAccepted();
            ShowForTriggeredChallenges(onAccepted);
        }));
    }

    public void Initialise((ChallengeDef challenge, Action<bool> onClosed) init)
    {
        (challenge, onClosed, accepting) = (init.challenge, init.onClosed, false);
        UIAudio.Play(a => a.acceptChallengeDialogReveal);
        if (init.challenge.RewardItems is [var first, ..] sets)
            duffelReward?.Setup(first, sets.Count, false, false);
        challengeName?.Set(init.challenge.nameKey);
        challengeDescription?.Set(init.challenge.DescriptionCard() as TextCard);
    }

    public override void Show(Callback? onBackButton, Callback? onHide)
    {
        allowCloseOnBackButton = false;
        base.Show(OnAccept, onHide);
    }

    /// <summary>The back key and the accept button: the challenge is accepted, and the dialog closes on the server's answer.</summary>
    public void OnAccept()
    {
        if (accepting || challenge == null)
            return;
        accepting = true;
        challenge.Accept(ok =>
        {
            var closed = onClosed;
            onClosed = null;
            Hide();
            closed?.Invoke(ok);
        });
    }
}
