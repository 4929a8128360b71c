using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>The popup that announces a new player rank and its reward: gold, or wrestler slots (the locker form).</summary>
public sealed class RankUpDialog : PopupDialog
{
    public LocText? rankValue;
    public LocText? rewardDescription;
    public Image? rewardIcon;
    public Sprite? goldIcon, lockerIcon;

    /// <summary>The dialog while it is shown.</summary>
    public static RankUpDialog? instance { get; private set; }

    public int rank { get; private set; }

    public bool isGold { get; private set; }

    public int amount { get; private set; }

    public override string AnalyticsName => "rankupdialog";

    /// <summary>Accepting and declining both close the popup and hand control back once.</summary>
    public void Show(int newRank, bool isGoldReward, int rewardAmount, Callback onAccept)
    {
        (rank, isGold, amount) = (newRank, isGoldReward, rewardAmount);
        void Close()
        {
            Hide();
            onAccept();
        }
        Show(null, null, Close, Close);
        instance = this;
        rankValue?.Set("playerrankupvalue", "0", newRank);
        rewardDescription?.Set("playerrankupdescription", "0", rewardAmount, "1", isGoldReward ? "gold" : "locker");
        if (rewardIcon != null)
            rewardIcon.sprite = isGoldReward ? goldIcon : lockerIcon;
    }

    public override void Hide()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
        base.Hide();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
