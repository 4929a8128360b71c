using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// The card's front: the figure, level and power, the promotion and ascension banners with their ways in, the
/// column of the ability tree and selling. Coaches show their business card instead of a figure.
/// </summary>
public sealed partial class InfoCardTabProfile : InfoCardTab
{
    public FullBodyWrestler? fullBodyWrestler;
    public BusinessCard? businessCard;
    public LocTextMPro? levelText, powerText, ascensionText;
    public PromotionRequirementBannerProfile? promotionBanner;
    public AscensionRequirementBannerProfile? ascensionBanner;
    public ProfileAbilityPanel? abilityPanel;
    public GameObject? promoteButton, ascendButton, wrestlerOnly, sellButton;
    public Engine.UI.Image? sellCurrencyIcon;
    public LocTextMPro? shardsText;
    public GameObject? shardsButton;

    /// <summary>
    /// Set by the flows that change the card over the info card (promotion, ascension) before they go back to it;
    /// the tab is drawn again when it is next shown, and otherwise only when it is handed a card.
    /// </summary>
    public static bool isDirty;

    protected override void OnEnable()
    {
        if (!isDirty || wrestler is not { } w)
            return;
        isDirty = false;
        Redraw(w);
    }

    /// <summary>The shards of the card's own wrestler, when the player holds any.</summary>
    ShardDef? HeldShards(WrestlerCard w)
        => (MetaGame.meta?.GetOwnedShardsForShardId(w.def.id) ?? 0) > 0 ? ShardDef.DecodeShardId(w.def.id) : null;

    protected override void Redraw(WrestlerCard w)
    {
        bool wrestlerCard = InfoCardTabController.IsWrestlerType(w);
        fullBodyWrestler?.gameObject.SetActive(!w.def.isCoach);
        fullBodyWrestler?.SetWrestler(w);
        businessCard?.gameObject.SetActive(w.def.isCoach);
        if (w.def.isCoach)
            businessCard?.SetData(w.def);
        wrestlerOnly?.SetActive(wrestlerCard);
        levelText?.Set("level", "0", w.level);
        powerText?.Set("infocardpower", "0", w.power);
        ascensionText?.Set("infocardascension", "0", w.ascensionLevel);
        promotionBanner?.Set(w, OnPromote);
        ascensionBanner?.Set(w, null, null);
        if (wrestlerCard)
            abilityPanel?.SetWrestler(w);
        promoteButton?.SetActive(wrestlerCard && w.tier < w.def.maxTier);
        ascendButton?.SetActive(wrestlerCard);
        // The promotion lesson's own card stays until the lesson is done.
        sellButton?.SetActive(!w.IsUsedForPromotionTutorial());
        sellCurrencyIcon?.gameObject.SetActive(Data.Meta.Pictures.PictureDef.Show(sellCurrencyIcon, Data.Meta.Pictures.PictureKind.Currency, w.def.GetSaleCurrency()?.currencyID ?? ""));
        RedrawFavorite(w);
        RedrawLoan(w);
        RedrawKind(w);
        var shards = HeldShards(w);
        shardsButton?.SetActive(shards != null);
        if (shards != null)
            shardsText?.Set("shards_owned_counter", "0", MetaGame.meta!.GetOwnedShardsForShardId(shards.id), "1", shards.shardsRequired);
    }

    /// <summary>The shards dialog for the card's wrestler; a recruit is told and the card shows what is left.</summary>
    public void OnShards()
    {
        if (wrestler is not { } w || HeldShards(w) is not { } shards || MetaGame.dialogs is not { } dialogs)
            return;
        dialogs.ShowShardsDialog(shards, def =>
        {
            Redraw(w);
            dialogs.ShowDefaultDialog1Button(null, TextDef.Card("shards_recruited", "W", TextDef.Card(def?.nameKey ?? w.def.nameKey)), null);
        });
    }

    /// <summary>The card's full-body picture over the whole screen.</summary>
    public void OnShowAdmireModeDialog()
    {
        if (wrestler is { } w)
            AdmireModeDialog.Show(w);
    }

    public void OnSell()
    {
        if (wrestler != null)
            ReportSell(wrestler);
    }

    /// <summary>The promotion dialog: promoting goes on to the alignment choice when the card has one to make.</summary>
    public void OnPromote()
    {
        if (wrestler is not { } w || MetaGame.dialogs is not { } dialogs)
            return;
        dialogs.ShowPromotionDialog(w, () => dialogs.HidePromotionDialog(), () =>
        {
            dialogs.HidePromotionDialog();
            PromotionFlow.Begin(w, ReportPromoted);
        }, () =>
        {
            dialogs.HidePromotionDialog();
            infocardTabController?.SetTab(InfoCardTabController.TabType.Gear);
            infocardTabController?.EnableTab(InfoCardTabController.TabType.Gear);
        });
    }

    public void OnAscend() => ascensionBanner?.OnPress();
}
