using Engine;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// Reveals the drops of a duffel bag, one slot each: an opened collection goal, a punchcard's claim. A tap
/// flies them to their counters; the drops are already the player's, so the flights only end the show.
/// </summary>
public sealed class PunchcardRewardDialog : Dialog, IInitialised<(IReadOnlyList<MetaDrop> drops, Action? onAnimationComplete)>
{
    public const string NAME = "PunchcardRewardDialog";

    public PunchcardRewardItem[] rewardContainers = [];
    public bool playAudio = true;
    public bool collecting;
    Action? onAnimationComplete;

    public override string AnalyticsName => "punchcardrewarddialog";

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    /// <summary>Whether the reveal is up: collection goals wait for it.</summary>
    public static bool IsActive => dialogs?.GetLoadedDialog<PunchcardRewardDialog>(NAME) is { gameObject.activeSelf: true };

    public static void ShowDuffelBagRewards(IReadOnlyList<MetaDrop> drops, Action? onClose)
    {
        Debug.Log("ShowDuffelBagRewards ensuring is loaded");
        Debug.Logf("ShowDuffelBagRewards is loaded, active={0}", IsActive);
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
            if (!shown)
                continue;
            rewardContainers[i].rewardImage?.gameObject.SetActive(true);
            rewardContainers[i].Set(init.drops[i]);
        }
    }

    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(OnTap, onHide);

    /// <summary>
    /// Every shown drop flies from its slot to its counter; the reveal goes when the last has landed. The flights
    /// fly over the dialogs' canvas, so they go on when the back key has closed the reveal at once.
    /// </summary>
    public void OnTap()
    {
        if (collecting)
            return;
        collecting = true;
        int flying = 1;
        void Landed()
        {
            if (--flying > 0)
                return;
            collecting = false;
            if (gameObject.activeSelf)
                Hide();
        }
        foreach (var slot in rewardContainers)
        {
            if (!slot.gameObject.activeSelf || slot.Drop is not { } drop || ScreenManager.instance is not { } screens)
                continue;
            flying++;
            var at = UIHelpers.GetWorldRect(slot.rewardImage?.uiRect ?? slot.GetComponent<Engine.UI.UIRect>()!);
            screens.AcceptReward(drop.specificInventoryItem, transform.root, at, Landed);
            slot.rewardImage?.gameObject.SetActive(false);
        }
        Landed();
    }

    public override void Hide()
    {
        var done = onAnimationComplete;
        onAnimationComplete = null;
        base.Hide();
        done?.Invoke();
    }
}
