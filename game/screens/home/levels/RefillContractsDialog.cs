using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Analytics;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Levels;

/// <summary>Spends one refill contract to fill the access passes; the count of contracts is red when there are none.</summary>
public sealed class RefillContractsDialog : Dialog
{
    public const string NAME = "RefillContractsDialog";

    public LocTextMPro? contractAmount, message;
    public Button? useButton;
    public Color contractAmountZeroColor = new(1f, 0.4f, 0.4f);
    public float updateTime = -1f;

    Callback? onRefillUsed, onStoreClosed;

    public override string AnalyticsName => "refillcontractsdialog";

    public void Show(Callback? refillUsed, Callback? storeClosed, Callback? onClose)
    {
        Show(onClose, null);
        (onRefillUsed, onStoreClosed) = (refillUsed, storeClosed);
        message?.Set("usespecialcontracts", "0", MetaGame.playerProfile?.GetCurrentMaxBoutPasses() ?? 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <summary>The profile may change under the dialog (a reply, a pass grown back): it looks again every quarter second.</summary>
    protected override void Update()
    {
        updateTime -= Time.deltaTime;
        if (updateTime > 0f)
            return;
        updateTime = 0.25f;
        Refresh();
    }

    void Refresh()
    {
        if (useButton != null)
            useButton.interactable = CanUseRefill;
        int contracts = MetaGame.playerProfile?.refillContracts ?? 0;
        var colour = contracts > 0 ? Color.white : contractAmountZeroColor;
        string hex = string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}", (int)(colour.r * 255f), (int)(colour.g * 255f), (int)(colour.b * 255f));
        contractAmount?.Set("leveloverviewyouhave", "howmany", TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", hex, contracts)));
    }

    /// <summary>The passes are below their maximum and a contract is there to spend.</summary>
    public static bool CanUseRefill => MetaGame.playerProfile is { } p && p.CurrentAccessPasses() < p.GetCurrentMaxBoutPasses() && p.refillContracts > 0;

    public void OnUseButton()
    {
        if (!CanUseRefill || MetaGame.meta is not { } meta)
            return;
        int left = MetaGame.playerProfile!.CurrentAccessPasses();
        meta.ShowInProgressDialog(false);
        meta.UseContractRefill(ok =>
        {
            meta.HideInProgressDialog();
            if (!ok)
                return;
            Ko8.Debug.Logf("RefillContractsDialog: refill used with {0} passes left", left);
            MetaAnalytics.OnAccessPassRefillUsed(MetaGame.playerProfile?.CurrentAccessPasses() ?? left);
            Refresh();
            onRefillUsed?.Invoke();
        });
    }

    public void OnCloseButton() => CloseThroughBack();

    /// <summary>More contracts from the store; once it closes the count is fresh and the opener takes over again.</summary>
    public void OnOpenStore()
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        dialogs.HideRefillContractsDialog();
        dialogs.ShowStorePopup(Data.Meta.Store.StoreCategory.Category.RefillContracts, () =>
        {
            Refresh();
            onStoreClosed?.Invoke();
        }, null);
    }
}
