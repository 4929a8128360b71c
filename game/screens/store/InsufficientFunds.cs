using RingFling.Data.Meta.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// The panel for a player short of gold or cash: it says so and offers the store's category of that currency.
/// The back key declines.
/// </summary>
public sealed class InsufficientFunds : Dialog
{
    public const string NAME = "InsufficientFunds";

    public LocTextMPro? title, message;

    /// <summary>The store popup over the ring that accepting opens in a bout.</summary>
    public StorePopup? storePopup;

    public string currencyType { get; private set; } = "";

    Callback? acceptCallback, cancelCallback;

    public bool isShowing => gameObject.activeSelf && !isClosing;

    public override string AnalyticsName => "insufficientfunds";

    /// <summary>The store category of the currency: cash for "cash", gold for any other.</summary>
    public StoreCategory.Category category => currencyType == "cash" ? StoreCategory.Category.Cash : StoreCategory.Category.Gold;

    public void Show(string type, Callback? accept, Callback? cancel)
    {
        currencyType = type.ToLowerInvariant();
        (acceptCallback, cancelCallback) = (accept, cancel);
        bool gold = currencyType == "gold";
        title?.Set(TextDef.Card(gold ? "notenoughgoldtitle" : "notenoughvantlebucktitle"));
        message?.Set(TextDef.Card(gold ? "notenoughgold" : "notenoughvantlebuck"));
        Show(OnCancel, null);
    }

    /// <summary>
    /// Goes on to the store. In a bout the panel's own store popup opens, closing after a purchase, and the opener
    /// hears of it. Elsewhere an opener that gives its own way on takes it; without one the panel opens the store
    /// popup itself, which closes after a purchase. (Doing both would open the popup twice and lose that close.)
    /// </summary>
    public void OnAccept()
    {
        HideShown();
        if (RingFling.Bout.Match.instance != null && storePopup != null)
        {
            storePopup.Show(category, null, storePopup.Hide);
            acceptCallback?.Invoke();
            return;
        }
        if (acceptCallback != null)
        {
            acceptCallback();
            return;
        }
        if (ScreenManager.instance?.dialogManager is { } dialogs)
            dialogs.ShowStorePopup(category, null, dialogs.HideStorePopup);
    }

    void HideShown()
    {
        if (isShowing)
            Hide();
    }

    public void OnCancel()
    {
        HideShown();
        cancelCallback?.Invoke();
    }
}
