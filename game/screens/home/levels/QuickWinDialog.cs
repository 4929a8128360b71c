using System.Globalization;
using Engine;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// Winning a bout already won fast at once, for quick-win tokens: the offer with its rewards and price, and after
/// the server's answer what was earned.
/// </summary>
public sealed class QuickWinDialog : Dialog, IInitialised<(BoutDef bout, bool isMatch)>
{
    public const string NAME = "QuickWinDialog";
    public const string currencyType = "token_quickwin";
    public const string contextualQuickWinTokensSku = "se.tarvo.qrw.contextual.tokens.quickwin1";

    public LocTextMPro? matchName, cashReward, goldReward, costAmount, buyUseButtonText, unlockRequirementText, accessPassesCost;
    public GameObject? buyUseButton, goldRewardRoot, accessPassesCostContainer;
    public Color notEnoughCurrencyColor = new(1f, 0.4f, 0.4f);
    public Color hasRewardColor = Color.white, noRewardColor = new(0.55f, 0.55f, 0.6f);

    /// <summary>The drops: the bout's possible ones on the offer, what was dropped on the result.</summary>
    public GameObject? dropRewardPanel;
    public Transform? dropList;
    public RowTemplate<DropReward>? dropRewardTemplate;
    public float totalSlots = 8f;

    /// <summary>The bout's belt reward on the offer, the belt earned on the result.</summary>
    public GameObject? beltRewardPanel;
    public LocTextMPro? beltTitle;
    public Engine.UI.Image? beltIcon;

    /// <summary>The picture of the tokens the price is paid in; those of the cash and gold, shown beside amounts above 0.</summary>
    public Engine.UI.Image? icon, cashIcon, goldIcon;

    /// <summary>The parts only the offer shows (its price, where tokens come from) and those only the result shows (the collect button).</summary>
    public GameObject[] disableOnResults = [], enableOnResults = [];

    public BoutDef? bout { get; private set; }
    public bool isMatch { get; private set; }
    public bool isFastWon { get; private set; }
    public bool showingResult { get; private set; }

    public override string AnalyticsName => "quickwindialog";

    public static void Show(BoutDef bout, bool isMatch) => ScreenManager.instance?.dialogManager?.ShowQuickWinDialog(bout, isMatch);

    public void Initialise((BoutDef bout, bool isMatch) init)
    {
        (bout, isMatch) = init;
        isFastWon = MetaGame.playerProfile?.IsFastWon(init.bout) == true;
        SetResultView(false);
        int cash = (int)(init.bout.cashReward * (MetaGame.meta?.cashFastClearMultiplier ?? 0f) + init.bout.cashReward);
        Reward(cashReward, cash);
        Reward(goldReward, init.bout.goldReward);
        ShowCurrencyIcon(cashIcon, "cash", cash > 0);
        ShowCurrencyIcon(goldIcon, "gold", init.bout.goldReward > 0);
        goldRewardRoot?.SetActive(init.bout.goldReward > 0);
        accessPassesCostContainer?.SetActive(init.bout._energyPassesCost > 0);
        accessPassesCost?.Set(TextDef.NoTransCard(init.bout._energyPassesCost));
        Tint(accessPassesCost, HasPasses ? Color.white : notEnoughCurrencyColor);
        ShowBelt(init.bout.HasBeltReward ? init.bout.beltRewardDef : null);
        ShowCurrencyIcon(icon, currencyType, true);
        ShowDrops(init.bout.possibleDrops.Select(d => d?.contents != null ? d.Item : null).ToList());
        dropRewardPanel?.SetActive(init.bout.possibleDrops.Count > 0);
        RefreshBuyButton();
    }

    void Reward(LocTextMPro? text, int amount)
    {
        text?.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "+{0}", amount)));
        Tint(text, amount != 0 ? hasRewardColor : noRewardColor);
    }

    static void Tint(LocTextMPro? text, Color color)
    {
        if (text?.GetComponent<Engine.UI.Text>() is { } label)
            label.color = color;
    }

    int Tokens => MetaGame.playerProfile?.GetCurrency(currencyType) ?? 0;

    bool HasPasses => bout == null || bout._energyPassesCost <= 0 || (MetaGame.playerProfile?.CurrentAccessPasses() ?? 0) >= bout._energyPassesCost;

    void SetResultView(bool result)
    {
        showingResult = result;
        foreach (var part in disableOnResults)
            part.SetActive(!result);
        foreach (var part in enableOnResults)
            part.SetActive(result);
        if (result)
            matchName?.Set("youearned");
        else if (bout != null)
            matchName?.Set(isMatch && bout.match != null ? TextDef.Card(bout.match.nameKey) : LevelOverview.BoutName(bout));
        unlockRequirementText?.gameObject.SetActive(!result && !isFastWon);
        buyUseButton?.SetActive(!result && isFastWon);
    }

    void RefreshBuyButton()
    {
        if (bout == null)
            return;
        costAmount?.Set(TextDef.NoTransCard(bout.quickWinCost));
        Tint(costAmount, Tokens >= bout.quickWinCost ? Color.white : notEnoughCurrencyColor);
        buyUseButtonText?.Set(Tokens >= bout.quickWinCost && HasPasses ? "continue" : "buy");
    }

    /// <summary>The buy or use button: passes first, then tokens; with both, the server's quick win.</summary>
    public void OnContinueClick()
    {
        if (bout is not { } b || MetaGame.meta?.metaServer is not { } calls)
            return;
        var dialogs = ScreenManager.instance?.dialogManager;
        if (!HasPasses)
        {
            Hide();
            NeedMorePassesDialog.Open();
            return;
        }
        if (Tokens < b.quickWinCost)
        {
            // Without the tokens' pack in the sheets the player is only told they are short.
            if (StoreItemDef.FindBySku(contextualQuickWinTokensSku) is { } pack)
                dialogs?.ShowContextualStoreConfirmtionPopup(pack, RefreshBuyButton);
            else
                dialogs?.ShowDefaultDialog1Button(TextDef.Card("quickwinnotokenstitle"), TextDef.Card("quickwinnotokens"), null);
            return;
        }
        calls.OnQuickWin(b, (error, _, _) =>
        {
            if (!this)
                return;
            if (error != null)
            {
                dialogs?.ShowErrorDialog(TextDef.Card(error.Trim()), null);
                return;
            }
            UIAudio.instance?.revealCashReward?.Play();
            UpdateResult(MetaGame.boutMetaState as BoutMetaState);
            RefreshBuyButton();
        });
    }

    public void UpdateResult(BoutMetaState? state)
    {
        SetResultView(true);
        Reward(cashReward, state?.earnedCash ?? 0);
        Reward(goldReward, state?.earnedGold ?? 0);
        goldRewardRoot?.SetActive(state?.earnedGold > 0);
        ShowCurrencyIcon(cashIcon, "cash", state?.earnedCash > 0);
        ShowCurrencyIcon(goldIcon, "gold", state?.earnedGold > 0);
        accessPassesCostContainer?.SetActive(false);
        ShowBelt(state?.earnedBelt);
        var dropped = state?.dropped.Select(d => (IOwnableGoods?)d.specificInventoryItem).ToList() ?? [];
        ShowDrops(dropped);
        dropRewardPanel?.SetActive(dropped.Count > 0);
    }

    /// <summary>One tile per drop up to the slots there are; an empty entry shows an empty tile.</summary>
    void ShowDrops(IReadOnlyList<IOwnableGoods?> drops)
    {
        if (dropList == null || dropRewardTemplate == null)
            return;
        foreach (var child in dropList.Children.ToList())
            EngineObject.Destroy(child.gameObject);
        for (int i = 0; i < totalSlots && i < drops.Count; i++)
        {
            var widget = dropRewardTemplate.Make(dropList);
            if (drops[i] is { } drop)
                widget.SetDropReward(drop, false, null, false);
            else
                widget.SetEmpty();
            widget.gameObject.SetActive(true);
        }
    }

    static void ShowCurrencyIcon(Engine.UI.Image? image, string currency, bool show)
    {
        if (image != null)
            image.gameObject.SetActive(show && CurrencyDef.FindById(currency) is { } def && EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(def, image) == true);
    }

    void ShowBelt(BeltDef? belt) => BeltRewardLook.Show(beltRewardPanel, beltTitle, beltIcon, belt);

    public void OnCloseButton() => CloseThroughBack();

    /// <summary>The result's button: what was earned is the player's already, so collecting closes the dialog.</summary>
    public void OnCollectClick() => CloseThroughBack();

    /// <summary>The info button: where quick-win tokens come from.</summary>
    public void OnInfoClick() => Inventory.InventoryInfoPopup.ShowFor(CurrencyDef.FindById(currencyType), null, null, false);
}
