using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>
/// One wrestler place of squad selection: the wrestler's figure, name, archetype, power, stars, alignment and
/// role, the bout's abilities it cannot use, whether it may play in the bout, and while it is knocked out a
/// grey look, the countdown and the revive button with its cost.
/// </summary>
public sealed partial class SquadSlot : Component
{
    public delegate void Callback();

    public SquadSelection? squadSelection;
    public WrestlerCard? wrestlerCard { get; private set; }
    public int slotIndex = -1;
    public Callback? knockedOutTimerExpired;

    public LocTextMPro? nameText, archetypeText, powerValue, knockedOuTimer, recoverCost, selectWrestlerText;
    public TierStars? stars;
    public RoleLetterBadge? roleBadge;
    public Image? background, alignmentIcon, recoverCurrency, powerIcon;
    public GameObject? knockedOutImage, recoverButton, freeIcon, infoButton, powerContainer, notMeetingRestrictionIndicator, promoteBanner;
    public Color knockedOutColor = new(0.45f, 0.45f, 0.5f);
    public Color filledColor = new(0.22f, 0.25f, 0.34f);
    public FullBodyWrestler? fullBodyWrestler;
    public SquadBoostButton? boostButton;
    public DisabledAbilitiesWidget? disabledAbilitiesWidget;

    /// <summary>Counts up the power the squad's shared alignment adds to this wrestler.</summary>
    public AnimatedCounter? powerBonusAnim;
    public GameObject? alignmentBlink;

    public bool SlotIsEmpty => wrestlerCard == null;

    public void SetWrestler(WrestlerCard? card, int index)
    {
        (wrestlerCard, slotIndex) = (card, index);
        if (card == null)
            ShowEmpty();
        else
            ShowFilled(card);
        notMeetingRestrictionIndicator?.SetActive(card != null && squadSelection?.bout is { } bout && !bout.CanWrestlerPlay(card));
        knockedOutShown = card is { knockedOut: true };
        SetDisabledAbilities();
    }

    void ShowEmpty()
    {
        infoButton?.SetActive(false);
        if (fullBodyWrestler != null)
        {
            fullBodyWrestler.SetWrestler(null);
            if (fullBodyWrestler.fullBodyImage is { } figure)
                figure.color = Color.black;
            fullBodyWrestler.gameObject.SetActive(false);
        }
        powerValue?.gameObject.SetActive(false);
        powerBonusAnim?.gameObject.SetActive(false);
        promoteBanner?.SetActive(false);
        alignmentBlink?.SetActive(false);
        powerContainer?.SetActive(false);
        alignmentIcon?.gameObject.SetActive(false);
        roleBadge?.gameObject.SetActive(false);
        recoverButton?.SetActive(false);
        knockedOutImage?.SetActive(false);
        nameText?.Set(TextDef.NoTransCard(""));
        archetypeText?.gameObject.SetActive(false);
        selectWrestlerText?.gameObject.SetActive(true);
        stars?.SetStars(0, 0);
        boostButton?.Set(null, null);
        unboostedWrestler = null;
        if (background != null)
            background.color = CodeLayout.Slot;
    }

    void ShowFilled(WrestlerCard card)
    {
        bool ko = card.knockedOut;
        infoButton?.SetActive(true);
        selectWrestlerText?.gameObject.SetActive(false);
        fullBodyWrestler?.gameObject.SetActive(true);
        fullBodyWrestler?.SetWrestler(card);
        if (fullBodyWrestler?.fullBodyImage is { } figure)
            figure.color = ko ? knockedOutColor : Color.white;
        powerValue?.gameObject.SetActive(true);
        powerValue?.Set(TextDef.NoTransCard(card.power));
        ShowAlignmentBonus(card);
        promoteBanner?.SetActive(card.CanBePromoted && !ko);
        powerContainer?.SetActive(true);
        if (alignmentIcon != null)
        {
            alignmentIcon.gameObject.SetActive(true);
            PictureDef.Show(alignmentIcon, PictureKind.Alignment, card.alignment.ToString().ToLowerInvariant());
        }
        stars?.SetStarsWithAscensionLevel(card.tier, card.def.role, card.ascensionLevel);
        nameText?.Set(card.def.nameKey);
        archetypeText?.gameObject.SetActive(true);
        archetypeText?.Set(card.def.archetype.ToString());
        boostButton?.Set(card, squadSelection?.bout);
        CheckBoostApplied(card);
        ShowRevive(card);
        roleBadge?.gameObject.SetActive(true);
        roleBadge?.SetRole(card.def.role);
        if (background != null)
            background.color = ko ? knockedOutColor : filledColor;
        knockedOutImage?.SetActive(ko);
        if (ko)
        {
            // A knock-out greys the slot at once; only the way back fades.
            (bwCurrentIntensity, bwToIntensity) = (0f, 0f);
            UpdateIntensity(0f);
        }
    }

    /// <summary>A squad of one alignment adds its bonus to each wrestler's power: the bonus counts up beside the power.</summary>
    void ShowAlignmentBonus(WrestlerCard card)
    {
        float bonus = squadSelection?.currentTagTeam?.GetAlignmentBonus() ?? 0f;
        powerBonusAnim?.gameObject.SetActive(bonus > 0f);
        alignmentBlink?.SetActive(bonus > 0f);
        if (bonus > 0f)
            powerBonusAnim?.StartCounter(0, (int)(bonus * card.power + 0.5f), null, null, null);
    }

    /// <summary>The revive button of a knocked-out wrestler: its price in the recovery currency, or the free mark.</summary>
    void ShowRevive(WrestlerCard card)
    {
        recoverButton?.SetActive(card.knockedOut);
        string currency = MetaGameData.RecoverCurrency(MetaGameData.meta?.knockoutRecoverCurrency);
        PictureDef.Show(recoverCurrency, PictureKind.Currency, currency == MetaGameData.DEFAULT_RECOVER_CURRENCY ? "gold" : "cash");
        int free = MetaGame.playerProfile?.freeRevives ?? 0;
        recoverCurrency?.gameObject.SetActive(free == 0);
        recoverCost?.gameObject.SetActive(free == 0);
        freeIcon?.SetActive(free > 0);
        UpdateRecoverCost();
    }

    void UpdateRecoverCost() => recoverCost?.Set(TextDef.NoTransCard(wrestlerCard?.ComputeRecoverCost() ?? 0));

    /// <summary>The bout's switched-off abilities that this wrestler has; none while it is knocked out.</summary>
    void SetDisabledAbilities()
    {
        if (disabledAbilitiesWidget == null)
            return;
        disabledAbilitiesWidget.Setup(DisabledAbilities(wrestlerCard, squadSelection?.bout, knockedOutImage is { activeSelf: true }));
    }

    /// <summary>The ids of <paramref name="bout"/>'s disabled abilities that the card's form has, in the bout's order.</summary>
    public static IReadOnlyList<string> DisabledAbilities(WrestlerCard? card, Data.Bout.Campaign.BoutDef? bout, bool knockedOutShown)
    {
        if (card == null || bout == null || knockedOutShown)
            return [];
        return bout.disabledAbilityIds.Where(card.def.HasAbility).ToList();
    }

    /// <summary>Minutes and seconds, as "1:30" for ninety seconds.</summary>
    public static string CountdownText(float minutesLeft)
    {
        int m = (int)minutesLeft;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", m, (int)(minutesLeft * 60f) % 60);
    }

    /// <summary>The slot itself: the squad editor, with this slot chosen.</summary>
    public void OnClick()
    {
        if (GetComponent<InfocardHandler>() is { firedThisPress: true } || squadSelection == null)
            return;
        PickWrestler.selectedWrestlerIdx = slotIndex;
        squadSelection.OnEditTeam();
    }

    /// <summary>The info button: the card of this slot, paging through the squad.</summary>
    public void OnInfoClick() => squadSelection?.OnTagTeamWrestlerSelection(this, slotIndex, wrestlerCard);

    /// <summary>A free revive at once; a paid one after the player has seen its price.</summary>
    public void OnRecoverClick()
    {
        if (wrestlerCard is not { knockedOut: true } card || squadSelection?.animationHandler is { isAnimating: true })
            return;
        UIAudio.instance?.revive?.Play();
        UpdateRecoverCost();
        EngineRuntime.current.services.Get<IRevives>()?.Revive(card, squadSelection?.bout, OnConfirmRecovery);
    }

    void OnConfirmRecovery()
    {
        if (wrestlerCard is { } card)
            promoteBanner?.SetActive(card.CanBePromoted && !card.knockedOut);
        squadSelection?.OnReviveConfirmed();
    }
}
