using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>
/// One wrestler place of squad selection: the wrestler's name, power and stars, whether it may play in the bout,
/// and while it is knocked out a grey look, the countdown and the revive button with its cost.
/// </summary>
public sealed class SquadSlot : Component
{
    public delegate void Callback();

    public SquadSelection? squadSelection;
    public WrestlerCard? wrestlerCard { get; private set; }
    public int slotIndex = -1;
    public Callback? knockedOutTimerExpired;

    public LocTextMPro? nameText, powerValue, knockedOuTimer, recoverCost, selectWrestlerText;
    public TierStars? stars;
    public RoleLetterBadge? roleBadge;
    public Image? background;
    public GameObject? knockedOutImage, recoverButton, recoverCurrency, freeIcon, infoButton, powerContainer, notMeetingRestrictionIndicator;
    public Color knockedOutColor = new(0.45f, 0.45f, 0.5f);
    public Color filledColor = new(0.22f, 0.25f, 0.34f);
    public FullBodyWrestler? fullBodyWrestler;
    public SquadBoostButton? boostButton;

    /// <summary>Counts up the power the squad's shared alignment adds to this wrestler.</summary>
    public AnimatedCounter? powerBonusAnim;
    public GameObject? alignmentBlink;

    /// <summary>Draws the slot's background and picture in greys while the wrestler is knocked out.</summary>
    public Material? bwMaterial;

    bool knockedOutShown;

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
        boostButton?.Set(card, squadSelection?.bout);
    }

    void ShowEmpty()
    {
        infoButton?.SetActive(false);
        fullBodyWrestler?.SetWrestler(null);
        fullBodyWrestler?.gameObject.SetActive(false);
        powerBonusAnim?.gameObject.SetActive(false);
        alignmentBlink?.SetActive(false);
        powerContainer?.SetActive(false);
        roleBadge?.gameObject.SetActive(false);
        recoverButton?.SetActive(false);
        knockedOutImage?.SetActive(false);
        nameText?.Set(TextDef.NoTransCard(""));
        selectWrestlerText?.gameObject.SetActive(true);
        stars?.SetStars(0, 0);
        if (background != null)
            background.color = CodeLayout.Slot;
    }

    void ShowFilled(WrestlerCard card)
    {
        infoButton?.SetActive(true);
        selectWrestlerText?.gameObject.SetActive(false);
        nameText?.Set(card.def.nameKey);
        powerContainer?.SetActive(true);
        powerValue?.Set(TextDef.NoTransCard(card.power));
        fullBodyWrestler?.gameObject.SetActive(true);
        fullBodyWrestler?.SetWrestler(card);
        ShowAlignmentBonus(card);
        stars?.SetStarsWithAscensionLevel(card.tier, card.def.role, card.ascensionLevel);
        roleBadge?.gameObject.SetActive(true);
        roleBadge?.SetRole(card.def.role);
        ShowKnockOut(card);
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

    void ShowKnockOut(WrestlerCard card)
    {
        bool ko = card.knockedOut;
        knockedOutImage?.SetActive(ko);
        recoverButton?.SetActive(ko);
        if (background != null)
        {
            background.color = ko ? knockedOutColor : filledColor;
            background.material = ko ? bwMaterial : null;
        }
        if (fullBodyWrestler?.fullBodyImage is { } figure)
        {
            figure.material = ko ? bwMaterial : null;
            figure.color = ko ? knockedOutColor : Color.white;
        }
        if (!ko)
            return;
        int free = MetaGame.playerProfile?.freeRevives ?? 0;
        recoverCurrency?.SetActive(free == 0);
        recoverCost?.gameObject.SetActive(free == 0);
        freeIcon?.SetActive(free > 0);
        recoverCost?.Set(TextDef.NoTransCard(card.ComputeRecoverCost()));
        knockedOuTimer?.Set(TextDef.NoTransCard(CountdownText(card.def.knockOutTime / 60f - TimeHelper.minutesSince(card.knockOutTime))));
    }

    /// <summary>Minutes and seconds, as "1:30" for ninety seconds.</summary>
    public static string CountdownText(float minutesLeft)
    {
        int m = (int)minutesLeft;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", m, (int)(minutesLeft * 60f) % 60);
    }

    protected override void Update()
    {
        if (squadSelection is { isBeingClosed: true } || wrestlerCard is not { } card)
            return;
        bool ko = card.knockedOut;
        if (ko)
            ShowKnockOut(card);
        if (ko == knockedOutShown)
            return;
        knockedOutShown = ko;
        ShowKnockOut(card);
        if (!ko)
            knockedOutTimerExpired?.Invoke();
    }

    public void OnClick()
    {
        if (GetComponent<InfocardHandler>() is not { firedThisPress: true })
            squadSelection?.OnTagTeamWrestlerSelection(this, slotIndex, wrestlerCard);
    }

    /// <summary>The card of this slot, paging through the squad.</summary>
    public void OnInfoClick()
    {
        if (wrestlerCard is not { } card || squadSelection?.currentTagTeam is not { } team)
            return;
        InfoCardTabController.Open(card, team.wrestlers.Where(w => w != null).ToList(), null);
    }

    /// <summary>A free revive at once; a paid one after the player has seen its price.</summary>
    public void OnRecoverClick()
    {
        if (wrestlerCard is not { knockedOut: true } card)
            return;
        UIAudio.instance?.buttonPress?.Play();
        EngineRuntime.current.services.Get<IRevives>()?.Revive(card, squadSelection?.bout, OnConfirmRecovery);
    }

    void OnConfirmRecovery()
    {
        if (wrestlerCard != null)
            ShowKnockOut(wrestlerCard);
        squadSelection?.UpdateStartButton();
    }
}
