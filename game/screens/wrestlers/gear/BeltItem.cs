/*
 * Shows one belt as a tile and reports a press on it. SetBelt stores the belt and the callback,
 * fills the texts and icon, then checks the belt against the given card. BindPress connects the
 * button to OnClick, which tells the overview first and then the callback.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>One belt as a tile: its name, description, bonus and tier, how many the player holds, and why a wrestler may not take it.</summary>
public sealed class BeltItem : Component
{
    public delegate void Callback(BeltDef def);

    public LocTextMPro? title, descr, bonusValue, beltRequirementBannerText;
    public Image? beltIcon;
    public PipBanner? amountBanner;
    public TierStars? stars;
    public GameObject? beltRequirementBanner;
    public UIStateCustomizer? stateCustomizer;
    public Button? button;
    public BeltsOverview? beltsOverview;
    public Callback? selectBelt;

    /// <summary>
    /// Null until SetBelt has run; until then a press reaches only the overview.
    /// </summary>
    public BeltDef? beltDef { get; private set; }

    /// <summary>
    /// Pass a null card to show a belt with no wrestler in mind: the banner is hidden and the
    /// checks are skipped. A player without this belt sees an amount of 0.
    /// </summary>
    public void SetBelt(BeltDef def, WrestlerCard? w, Callback? onSelectBelt)
    {
        (beltDef, selectBelt) = (def, onSelectBelt);
        if (beltIcon != null)
            EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(def, beltIcon);
        descr?.Set(Progression.AbilityContainer.Card(def.descriptionTextCard));
        title?.Set(def.nameKey);
        bonusValue?.Set(TextDef.Card("beltbonus", "0", def.GetBonusString(), "1", def.bonusStat));
        stars?.SetStars(def.tier, 0f);
        beltRequirementBannerText?.Set("requirement");
        amountBanner?.SetAmount(MetaGame.playerProfile?.belts.GetValueOrDefault(def.id) ?? 0);
        if (w == null)
        {
            beltRequirementBanner?.SetActive(false);
            return;
        }
        // A tier 3 belt is too high for a tier 2 card. When both reasons hold, the banner names
        // the tier.
        bool tooLow = w.tier < def.tier, maxed = w.IsMaxBeltBonus(def.bonusStat);
        beltRequirementBanner?.SetActive(tooLow || maxed);
        if (tooLow || maxed)
            beltRequirementBannerText?.Set(tooLow ? TextDef.Card("tiertoolow") : TextDef.Card("statmaxed", "stat", def.bonusStat));
        if (button != null)
            button.interactable = !tooLow && !maxed;
        // Comes last, after the button's interactable state has been set.
        stateCustomizer?.OnStateChange();
    }

    /// <summary>Wires this copy's own press; copies of a template bring no listeners along.</summary>
    public void BindPress() => button?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        if (beltsOverview != null)
            beltsOverview.OnClick(this);
        if (beltDef != null)
            selectBelt?.Invoke(beltDef);
    }
}
