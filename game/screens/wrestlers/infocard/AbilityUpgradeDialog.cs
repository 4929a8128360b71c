/*
 * Shows one ability of a wrestler card and, while it can still be raised, the price and points for
 * raising it. Open picks one of two variants, Load fetches its instance, and SetUpgradeDialog
 * stores the card, ability and callbacks before it draws and shows them. The variants are told
 * apart by nextLevelPanel: where it is null, the next level and the points line are skipped. While
 * the dialog is enabled, a profile change redraws the panels and a one-second timer redraws the
 * points. The stored card can be replaced on a profile change, so later code should read
 * currentWrestler, not a card captured at opening.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Notifications;
using RingFling.Meta;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// An ability of a card: what it does now and, in the upgrade variant, at the next level, with the price of the
/// next level, the player's upgrade points and the refill of those points. The information variant has no
/// next-level panel, points line or buttons.
/// </summary>
public sealed partial class AbilityUpgradeDialog : Dialog
{
    public const string NAME = "AbilityUpgradeDialog";
    public const string INFO_NAME = "AbilityInfoDialog";

    /// <summary>
    /// isMax tells the handler in Open that the top level is reached and the upgrade variant has to
    /// give way; treeLevelSlot is handed on to the information variant that replaces it.
    /// </summary>
    public delegate void UpgradeCallback(AbilityDef ability, int treeLevelSlot, bool isMax);

    public GameObject? lockedIcon;
    public Engine.UI.Image? abilityImage;
    public LocTextMPro? abilityName, abilityDescription;
    public GameObject? unlockRequirementPanel;
    public LocTextMPro? unlockDescription;
    public AbilityUpgradePanel? currentLevelPanel, nextLevelPanel;
    public LocTextMPro? upgradePointsLeft;
    public Button? upgradeButton;
    public LocTextMPro? upgradeCostText;
    public UIStateCustomizer? upgradeButtonState;
    public Button? refillUpgradePointsButton;
    public LocTextMPro? refillText, refillCostText;
    public UIStateCustomizer? refillButtonState;
    public GameObject? upgradeEffect;

    public WrestlerCard? currentWrestler { get; private set; }
    public AbilityDef? ability { get; private set; }
    /// <summary>
    /// Counted from zero: UpdateUnlockDescription adds one to get the level, so slot 2 stands for
    /// level 3.
    /// </summary>
    public int treeLevelSlot { get; private set; }
    public bool locked { get; private set; }

    /// <summary>
    /// Seconds left until the points line is drawn again; Update counts it down and sets it back to
    /// 1.
    /// </summary>
    float updateTime = 1f;
    UpgradeCallback? onAbilityUpgraded;
    Callback? onPointsRefilled;

    public override string AnalyticsName => "abilitydialog";

    static readonly Color Affordable = Color.white, Unaffordable = new(1f, 0f, 0f);

    /// <summary>The upgrade variant for an unlocked ability below its top level, the information variant otherwise.</summary>
    public static bool OffersUpgrade(AbilityDef ability, WrestlerCard card, bool isLocked)
        => !isLocked && ability.GetLevel(card) != AbilityDef.GetMaxLevel();

    /// <summary>
    /// Opens the right variant for a pressed ability; an upgrade that reaches the top level swaps the upgrade
    /// variant for the information one. <paramref name="onUpgraded"/> redraws what shows the ability.
    /// </summary>
    public static void Open(WrestlerCard card, AbilityDef ability, int treeLevelSlot, bool isLocked, Action<AbilityDef>? onUpgraded)
    {
        if (!OffersUpgrade(ability, card, isLocked))
        {
            // Both callbacks are null, because this variant has no button that could call them.
            Load(INFO_NAME)?.SetUpgradeDialog(treeLevelSlot, card, ability, isLocked, null, null);
            return;
        }
        var upgrade = Load(NAME);
        upgrade?.SetUpgradeDialog(treeLevelSlot, card, ability, false, (def, slot, isMax) =>
        {
            // The caller's redraw comes before the early return below, so it happens whether or
            // not the top level is reached.
            onUpgraded?.Invoke(def);
            if (MetaGame.playerProfile?.abilityUpgradePoints == 0)
                NotificationPromptDef.ShowPromptIfNecessary("last_energy", "upgradepoints", "0", TextDef.Card("upgradepoint"));
            if (!isMax)
                return;
            // The variants are separate instances, so this one is hidden before the other opens.
            // Its currentWrestler is preferred to the captured card, which may be older than the
            // profile change that brought the new level.
            upgrade.OnClose();
            Load(INFO_NAME)?.SetUpgradeDialog(slot, upgrade.currentWrestler ?? card, def, false, null, null);
        }, null);
    }

    /// <summary>The loaded instance of a variant, built on first use.</summary>
    public static AbilityUpgradeDialog? Load(string name)
    {
        // Without a dialog manager there is nothing to hold the dialog, so the result is null and
        // the callers' ?. turns the opening into a no-op.
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return null;
        var dialog = dialogs.GetLoadedDialog<AbilityUpgradeDialog>(name);
        // The callback assigns the local variable, so a newly built dialog is registered and
        // returned only if the callback has run before the next line. An instance that was already
        // loaded is registered again under the same name.
        dialogs.EnsureResourcesDialogLoaded(name, dialog, d => dialog = d);
        if (dialog != null)
            dialogs.AddLoadedDialog(name, dialog);
        return dialog;
    }

    /// <summary>
    /// Can be called while the dialog is up: it then takes the new card and callbacks and redraws
    /// without a second Show.
    /// </summary>
    public void SetUpgradeDialog(int slot, WrestlerCard card, AbilityDef def, bool isLocked, UpgradeCallback? onUpgrade, Callback? refillPoints)
    {
        (treeLevelSlot, currentWrestler, ability, locked) = (slot, card, def, isLocked);
        (onAbilityUpgraded, onPointsRefilled) = (onUpgrade, refillPoints);
        // The fields above have to be set first, since UpdatePanels returns without drawing when
        // the card or the ability is null.
        UpdatePanels();
        UpdateUpgradePoints();
        if (!gameObject.activeSelf)
            Show(OnClose, null);
    }

    /// <summary>The close button and the back key.</summary>
    public void OnClose()
    {
        if (gameObject.activeSelf)
            Hide();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The instance is reused between openings, so an effect left on from the last one is
        // switched off here.
        upgradeEffect?.SetActive(false);
        if (MetaGame.playerProfile is { } profile)
            profile.profileChanged += OnProfileChanged;
    }

    protected override void OnDisable()
    {
        if (MetaGame.playerProfile is { } profile)
            profile.profileChanged -= OnProfileChanged;
        base.OnDisable();
    }

    /// <summary>
    /// The card is looked up by id; if the profile does not have it, the old object stays and is
    /// drawn. The points line is not redrawn here and can lag by up to a second, until Update gets
    /// to it.
    /// </summary>
    void OnProfileChanged()
    {
        // The stored card is the one of the last reading; the profile holds the card as the server now has it.
        if (currentWrestler != null && MetaGame.playerProfile?.FindWrestlerById(currentWrestler.id) is { } fresh)
            currentWrestler = fresh;
        UpdatePanels();
    }

    /// <summary>
    /// The time to the next point runs down without a profile change, so the line has to be redrawn
    /// by the clock as well.
    /// </summary>
    protected override void Update()
    {
        updateTime -= Time.deltaTime;
        if (updateTime > 0f)
            return;
        updateTime = 1f;
        UpdateUpgradePoints();
    }

    public void UpdatePanels()
    {
        if (currentWrestler is not { } card || ability is not { } def)
            return;
        abilityName?.Set(def.nameKey);
        abilityDescription?.Set(Progression.AbilityContainer.Card(def.GetDescription()));
        // The result of Show decides whether the image is visible. With no abilityImage the ?.
        // skips the argument too, so Show is not called.
        abilityImage?.gameObject.SetActive(Data.Meta.Pictures.PictureDef.Show(abilityImage, Data.Meta.Pictures.PictureKind.Ability, def.id));
        lockedIcon?.SetActive(locked);
        // A locked ability is drawn as it would be at level 1, whatever GetLevel would give for
        // the card.
        int level = locked ? 1 : def.GetLevel(card);
        currentLevelPanel?.Configure(card, def, level, false);
        if (nextLevelPanel != null)
            UpdateNextLevel(card, def, level);
        if (unlockRequirementPanel != null)
            UpdateUnlockDescription(card, def);
    }

    /// <summary>
    /// UpdatePanels calls this only when nextLevelPanel is set, which is what the ! below rests on.
    /// At the top level the panel is hidden and the method stops, so the price texts keep their
    /// last values.
    /// </summary>
    void UpdateNextLevel(WrestlerCard card, AbilityDef def, int level)
    {
        int max = AbilityDef.GetMaxLevel();
        nextLevelPanel!.gameObject.SetActive(level < max);
        if (level >= max)
            return;
        nextLevelPanel.Configure(card, def, Math.Min(level + 1, max), true);
        var profile = MetaGame.playerProfile;
        // The cost is looked up by the current level, not by the one being bought: going from 3 to
        // 4 uses GetLevelUpCost(3).
        int price = AbilityDef.GetLevelUpCost(level);
        // A missing profile counts as no cash, so a price above zero is then shown in red.
        SetPrice(upgradeCostText, CASH, price, (profile?.cash ?? 0) >= price);
        // Too little cash only colours the price; the button still takes the press.
        if (upgradeButton != null)
            upgradeButton.interactable = true;
        upgradeButtonState?.OnStateChange();
        if (refillUpgradePointsButton != null)
            refillUpgradePointsButton.interactable = true;
        int refill = RefillPrice;
        SetPrice(refillCostText, GOLD, refill, (profile?.gold ?? 0) >= refill);
        refillText?.Set("abilitygetupgradepoints", "maxpoints", MaxPoints);
        refillButtonState?.OnStateChange();
    }

    static void SetPrice(LocTextMPro? text, string currency, int price, bool covered)
    {
        if (text == null)
            return;
        text.Set(TextDef.NoTransCard(price.ToString(CultureInfo.InvariantCulture) + " " + CurrencyName(currency)));
        if (text.textComponent is { } label)
            label.color = covered ? Affordable : Unaffordable;
    }

    void UpdateUnlockDescription(WrestlerCard card, AbilityDef def)
    {
        // For slot 2 the level is 3: if the card's own alignment has this ability there, a tier 2
        // card meets the condition below and a tier 3 card does not.
        int level = treeLevelSlot + 1;
        var alignment = card.def.originalAlignment;
        bool condition;
        if (WrestlerDef.GetAbilityForAlignment(card.def, level, alignment) is { } own)
        {
            condition = own == def && card.tier < level;
            if (own == def)
                unlockDescription?.Set(PromoteKey(alignment));
        }
        else
        {
            // The card's own alignment has no ability at this level, so both branches are tried.
            // An ability on either branch satisfies the condition, while the text changes only for
            // a neutral card whose branch ability is the one shown; Heel wins if both match.
            var heel = WrestlerDef.GetAbilityForAlignment(card.def, level, WrestlerAlignment.Heel);
            var face = WrestlerDef.GetAbilityForAlignment(card.def, level, WrestlerAlignment.Face);
            condition = heel != null || face != null;
            // What a Heel or Face card should read for the other branch's ability is not settled; the text stays.
            if (alignment == WrestlerAlignment.Neutral && (heel == def || face == def))
                unlockDescription?.Set(heel == def ? "abilitypromotetoheel" : "abilitypromotetoface");
        }
        unlockRequirementPanel!.SetActive(condition && locked);
    }

    static string PromoteKey(WrestlerAlignment alignment) => alignment switch
    {
        WrestlerAlignment.Heel => "abilitypromotetoheel",
        WrestlerAlignment.Face => "abilitypromotetoface",
        _ => "abilitypromotetounlock",
    };

    /// <summary>The points line and which of upgrade and refill is offered; only the upgrade variant has them.</summary>
    public void UpdateUpgradePoints()
    {
        if (nextLevelPanel == null || MetaGame.playerProfile is not { } profile)
            return;
        int points = profile.abilityUpgradePoints;
        // Zero points offers the refill and one or more offers the upgrade, so the two buttons are
        // not visible together.
        refillUpgradePointsButton?.gameObject.SetActive(points == 0);
        upgradeButton?.gameObject.SetActive(points > 0);
        if (upgradePointsLeft == null)
            return;
        // Visibility is decided apart from the text, which is set even while the line is hidden.
        upgradePointsLeft.gameObject.SetActive(LockButtonHelper.HasReqOrProgress("ability level up"));
        if (points < MaxPoints)
        {
            // A time that has run past zero is shown as zero, not as negative. 125000 milliseconds
            // give 2 minutes and the seconds "05".
            var left = TimeSpan.FromMilliseconds(Math.Max(0L, profile.timeUntilNextAbilityUpgradePoint));
            upgradePointsLeft.Set("abilityupgradepointsleft", "upgradepoints", points, "minutes", left.Minutes,
                "seconds", TextDef.NoTransCard(left.Seconds.ToString("00", CultureInfo.InvariantCulture)));
        }
        else
            upgradePointsLeft.Set("abilityupgradepointsfilled", "upgradepoints", points);
    }

    /// <summary>
    /// Zero when there is no meta data; a points count of zero or more then takes the filled text
    /// and no countdown is drawn.
    /// </summary>
    static int MaxPoints => MetaGame.meta?.maxAbilityUpgradePoints ?? 0;

    static int RefillPrice => MetaGame.meta?.abilityReplenishCost ?? 0;
}
