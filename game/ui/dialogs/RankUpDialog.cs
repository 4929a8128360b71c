using Engine;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>The dialog that announces a new player rank and its reward: gold, or wrestler slots (the locker form).</summary>
public sealed class RankUpDialog : Component
{
    public LocText? title;
    public LocText? reward;

    Action? onAccept;

    public int rank { get; private set; }

    public bool isGold { get; private set; }

    public int amount { get; private set; }

    public bool isShowing => gameObject.activeSelf;

    public void Show(int newRank, bool isGold, int amount, Action onAccept)
    {
        rank = newRank;
        this.isGold = isGold;
        this.amount = amount;
        this.onAccept = onAccept;
        title?.Set("rankupdialogtitle", "0", newRank);
        reward?.Set(isGold ? "rankupgoldreward" : "rankupslotsreward", "0", amount);
        gameObject.SetActive(true);
    }

    /// <summary>The accept button: hides the dialog and hands control back once.</summary>
    public void Accept()
    {
        gameObject.SetActive(false);
        var accept = onAccept;
        onAccept = null;
        accept?.Invoke();
    }
}
