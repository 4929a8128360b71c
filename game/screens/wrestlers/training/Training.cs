using System.Collections;
using System.Globalization;
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Home.Panels;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using PerkSource = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkSource;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;
using TabType = RingFling.Screens.Wrestlers.InfoCard.InfoCardTabController.TabType;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>
/// Training: the player picks a base wrestler and up to five materials, sees the base wrestler's level,
/// experience, health and attack after the fusion and its cash price, and trains. A wrestler that can gain no more
/// levels gets the panel of its other ways to improve.
/// </summary>
public sealed partial class Training : TabWithContext<Training.Ctxt>
{
    public const string ID = "training";

    /// <summary>
    /// A screen that opens training afresh asks for the training in progress to be emptied; only the load it
    /// opens does so, not a later return to it by going back.
    /// </summary>
    public sealed class Ctxt(bool clearScreenOnLoad = false) : TabContext(ID)
    {
        public bool clearScreenOnLoad = clearScreenOnLoad;
    }

    public TrainingHelper? trainingHelper;
    public LocTextMPro? baseName, baseEmpty, cost, subscriberBonusBannerText, subscriberBonusIndicatorText;
    public RoleLetterBadge? roleIcon;
    public FullBodyWrestler? fullBodyWrestler;
    public GameObject? selectionFrame, resultValues, plusWrestlerIcon, subscriberBonusBanner, subscriberBonusIndicator;
    public StatLine? level, xp, health, attack;
    public Engine.UI.Button? trainButton;
    public UIStateCustomizer? trainButtonStateCustomizer;
    public MaxTrainingPanel? maxTrainingPanel;

    /// <summary>The base place: grey while empty, and in the subscription's look while a subscription adds to the training.</summary>
    public Engine.UI.Image? baseBackground;
    public Sprite? regularBackground, subscriptionBackground;
    public Material? bwMaterial;

    /// <summary>Base + materials = result: each sign lit once its side of the sum is there.</summary>
    public Engine.UI.Image? plusIcon, equalIcon;
    public Sprite? plusIconActive, plusIconInactive, equalIconActive, equalIconInactive;

    /// <summary>The result panel's stat pictures and its background, which look spent until there is something to fuse.</summary>
    public List<Engine.UI.Image> resultValueIcons = [];
    public Engine.UI.Image? resultPanelBackground;
    public Material? disabledMaterial;
    public Color backgroundNoResult = new(0.16f, 0.17f, 0.22f), backgrounddWithResult = new(0.22f, 0.26f, 0.36f);

    public WrestlerCard? baseWrestler
    {
        get => TrainingHelper.BaseWrestler;
        set => TrainingHelper.BaseWrestler = value;
    }

    /// <summary>The card the result panel shows: the base wrestler once the materials are fused into it.</summary>
    public WrestlerCard? preview { get; private set; }

    IEnumerable<TrainingMaterialSlot> Slots => trainingHelper?.materialSlots ?? [];

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        MetaGame.tutorial?.OnTutorialEvent(Data.Bout.Neighbours.TutorialEvent.TRAINING_LOADED);
        StartRoutine(Initialize(context));
    }

    IEnumerator Initialize(Ctxt? context)
    {
        while (!MetaGame.ready)
            yield return null;
        if (context is { clearScreenOnLoad: true })
        {
            TrainingHelper.ClearMaterialSlots();
            baseWrestler = null;
            context.clearScreenOnLoad = false;
        }
        // Back from the wrestler's card, the card opens on its stats next time, where training is reached from.
        if (ScreenManager.instance?.lastTabId == InfoCardTabController.ID)
            InfoCardTabController.lastSelectedWrestlerTab = TabType.Stats;
        trainingHelper?.UpdateUISlots();
        int i = 0;
        foreach (var slot in Slots)
            slot.Configure(i++, baseWrestler, OnMaterialSelection, OnMaterialClear);
        UpdateUI();
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    public void UpdateUI()
    {
        UpdateBaseWrestler(baseWrestler);
        UpdateResultPanel();
        if (equalIcon != null)
            equalIcon.sprite = HaveMaterials() ? equalIconActive : equalIconInactive;
        UpdateBonus();
    }

    public bool HaveMaterials() => baseWrestler != null && Slots.Any(s => !s.isEmpty);

    void UpdateBaseWrestler(WrestlerCard? card)
    {
        baseEmpty?.gameObject.SetActive(card == null);
        plusWrestlerIcon?.SetActive(card == null);
        selectionFrame?.SetActive(card == null);
        roleIcon?.gameObject.SetActive(card != null);
        baseName?.gameObject.SetActive(card != null);
        fullBodyWrestler?.gameObject.SetActive(card != null);
        if (baseBackground != null)
            BlackWhite.Set([baseBackground], card == null, bwMaterial ??= BlackWhite.NewMaterial());
        if (plusIcon != null)
            plusIcon.sprite = card == null ? plusIconInactive : plusIconActive;
        if (card != null)
        {
            roleIcon?.SetRole(card.def.role);
            fullBodyWrestler?.SetWrestler(card);
            baseName?.Set(TextDef.NoTransCard(card.def.characterText.Length > 0 ? card.def.characterText : card.def.id));
        }
        foreach (var slot in Slots)
            slot.OnBaseWrestlerChange(card);
        trainingHelper?.RecalculateXpPerSlot();
        UpdateMaxTrainingPanel(card);
        SetTrainButton(HaveMaterials());
        cost?.Set(TextDef.NoTransCard(card == null ? "0" : (trainingHelper?.GetTrainingPrice() ?? 0).ToString(CultureInfo.InvariantCulture)));
    }

    void UpdateResultPanel()
    {
        bool materials = HaveMaterials();
        EnableResultValues(materials);
        preview = null;
        if (baseWrestler is not { } card)
            return;
        preview = materials ? Preview(card, trainingHelper?.GetTotalMaterialXP() ?? 0) : card;
        level?.Set(card.level, preview.level - card.level);
        xp?.Set(card.xp, preview.xp - card.xp);
        health?.Set(card.hp, preview.hp - card.hp);
        attack?.Set(card.attack, preview.attack - card.attack);
        cost?.Set(TextDef.NoTransCard((trainingHelper?.GetTrainingPrice() ?? 0).ToString(CultureInfo.InvariantCulture)));
        SetTrainButton(materials);
    }

    void SetTrainButton(bool interactable)
    {
        if (trainButton != null)
            trainButton.interactable = interactable;
        trainButtonStateCustomizer?.OnStateChange();
    }

    void EnableResultValues(bool materials)
    {
        resultValues?.SetActive(materials);
        BlackWhite.Set(resultValueIcons, !materials, disabledMaterial ??= BlackWhite.NewMaterial());
        foreach (var icon in resultValueIcons)
            icon.color = new Color(1f, 1f, 1f, materials ? 1f : 0.4f);
        if (resultPanelBackground != null)
            resultPanelBackground.color = materials ? backgrounddWithResult : backgroundNoResult;
    }

    /// <summary>The card with the experience added, held at its maximum level and that level's threshold.</summary>
    public static WrestlerCard Preview(WrestlerCard card, int addedXp)
    {
        var preview = card.Duplicate();
        preview.xp = card.xp + addedXp;
        if (preview.level > card.maxLevel)
            preview.xp = card.levelsCurve.GetXPForLevel(card.maxLevel);
        return preview;
    }

    void UpdateBonus()
    {
        var profile = MetaGame.playerProfile;
        bool subscribed = profile?.HasPerkActive(PerkType.BonusTrainingXP, PerkSource.Subscription) == true;
        if (baseBackground != null)
            baseBackground.sprite = subscribed ? subscriptionBackground : regularBackground;
        bool any = profile?.HasPerkActive(PerkType.BonusTrainingXP, PerkSource.Any) == true;
        subscriberBonusBanner?.SetActive(any);
        if (any)
            subscriberBonusBannerText?.Set("perksbonusbanner", "0", Percent(PerkSource.Any));
        subscriberBonusIndicator?.SetActive(subscribed);
        if (subscribed)
            subscriberBonusIndicatorText?.Set("subscriberbonusindicator", "0", Percent(PerkSource.Subscription));
    }

    static int Percent(PerkSource source) => (int)MathF.Floor(TrainingHelper.GetCurrentTrainingBonusPercentage(source) * 100f);

    void UpdateMaxTrainingPanel(WrestlerCard? card)
    {
        if (maxTrainingPanel == null)
            return;
        bool maxed = card?.HasReachedMaxMaxLevel() == true;
        maxTrainingPanel.gameObject.SetActive(maxed);
        if (maxed)
            maxTrainingPanel.Setup(card!, () => ScreenManager.instance?.ShowTab(new Progression.Ascension.Ctxt(card), null, false, true, false),
                () => ShowInfocard(card!, TabType.Profile, () => UI.Commands.UICommandExecuter.instance?.Execute(uiCommandPromotion, null)),
                () => ShowInfocard(card!, TabType.Gear), () => ShowInfocard(card!, TabType.Abilities));
    }

    /// <summary>What runs once the info card is up from the promotion way: it presses the card's promotion banner.</summary>
    public const string uiCommandPromotion = "wait:0.2,goto:infocard,wait:0.2,button:PromotionRequirementBanner";

    /// <summary>
    /// The wrestler's info card on <paramref name="tab"/>, where it is promoted, geared, ascended and its abilities
    /// raised; <paramref name="loadedCb"/> runs once it is up.
    /// </summary>
    public static void ShowInfocard(WrestlerCard card, TabType tab, Action? loadedCb = null)
    {
        MetaGame.inspectingWrestler = card;
        InfoCardTabController.selectedTab = InfoCardTabController.lastSelectedWrestlerTab = tab;
        InfoCardTabController.SetWrestler(card);
        ScreenManager.instance?.ShowTab(new InfoCardTabController.Ctxt(), _ => loadedCb?.Invoke(), false, true, false);
    }

    public static bool IsMaterialSelected(WrestlerCard card)
        => TrainingHelper.Slots.Any(m => m?.id == card.id) || TrainingHelper.BaseWrestler?.id == card.id;
}
