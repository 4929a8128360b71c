using Engine;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// Reveals the drops of a duffel bag, one slot each: an opened collection goal, a punchcard's claim. A tap
/// closes it; the drops are already the player's, so closing only ends the show.
/// </summary>
public sealed class PunchcardRewardDialog : Dialog, IInitialised<(IReadOnlyList<MetaDrop> drops, Action? onAnimationComplete)>
{
    public const string NAME = "PunchcardRewardDialog";

    public DropReward[] rewardContainers = [];
    public bool playAudio = true;
    public bool collecting;
    Action? onAnimationComplete;

    public override string AnalyticsName => "punchcardrewarddialog";

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    /// <summary>Whether the reveal is up: collection goals wait for it.</summary>
    public static bool IsActive => dialogs?.GetLoadedDialog<PunchcardRewardDialog>(NAME) is { gameObject.activeSelf: true };

    public static void ShowDuffelBagRewards(IReadOnlyList<MetaDrop> drops, Action? onClose)
    {
        if (IsActive)
        {
            Debug.LogError("PunchCard Reward Dialog already active!");
            return;
        }
        dialogs?.ShowResourcesDialog<PunchcardRewardDialog, (IReadOnlyList<MetaDrop>, Action?)>(NAME, (drops, onClose));
    }

    public void Initialise((IReadOnlyList<MetaDrop> drops, Action? onAnimationComplete) init)
    {
        onAnimationComplete = init.onAnimationComplete;
        collecting = false;
        if (playAudio)
            UIAudio.Play(a => a.rewardDialogReveal);
        for (int i = 0; i < rewardContainers.Length; i++)
        {
            bool shown = i < init.drops.Count;
            rewardContainers[i].gameObject.SetActive(shown);
            if (shown)
                rewardContainers[i].SetDropReward(init.drops[i].specificInventoryItem, false, null, false);
        }
    }

    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(OnTap, onHide);

    public void OnTap()
    {
        if (collecting)
            return;
        collecting = true;
        Hide();
    }

    public override void Hide()
    {
        var done = onAnimationComplete;
        onAnimationComplete = null;
        base.Hide();
        done?.Invoke();
    }
}
