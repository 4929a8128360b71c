using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// One wrestler puck of the list (a card or a stack of equal cards) or one slot of the team being edited: the
/// wrestler's name on its role's colour, its stars, the value of the list's sort, the stack count, and the
/// grey look of a disabled or knocked-out wrestler with its timer.
/// </summary>
public sealed partial class PickWrestlerAvatarButton : UpdateManagerItem
{
    public delegate void OnWrestlerPickedCallback(WrestlerCard? card, PickWrestlerAvatarButton button);

    public delegate void OnDisabledClickCallback(WrestlerCard? card, TextCard? message);

    public delegate void OnWrestlerSwappedCallback(PickWrestlerAvatarButton a, PickWrestlerAvatarButton b);

    public LocTextMPro? nameText, statsValue, countText, knockedOutTimer;
    public TierStars? tierStars;
    public Image? background;
    public GameObject? selectionFrame, statsWidget, knockedOutImage, favoriteIcon, coachWidget;
    public Color disabledColor = new(0.35f, 0.35f, 0.38f);

    public WrestlerCard? wrestler { get; private set; }

    /// <summary>Set for a button of the picker's list (not a team slot's), with the list's area.</summary>
    public ScrollItem? scrollItem { get; set; }
    public PickWrestler? dialog { get; private set; }
    public string stackHashId { get; private set; } = "";
    public int stackAmount { get; private set; } = 1;
    public bool isDisabled { get; private set; }
    public TextCard? disabledMessage { get; private set; }
    public bool showMessage { get; private set; }
    public bool teamMode { get; private set; }
    public bool editTeam { get; private set; }
    public bool showKO { get; private set; }
    public PickWrestlerFilter.Filter filter { get; private set; }

    public OnWrestlerPickedCallback? wrestlerPicked;
    public OnDisabledClickCallback? disabledClick;

    /// <summary>The button's selected amount changed.</summary>
    public Action? selectionChanged;

    /// <summary>A team slot dragged onto another: the dragged slot and the one it lands on.</summary>
    public OnWrestlerSwappedCallback? wrestlerSwapped;

    float updateTime;

    public void SetButton(WrestlerCard? card, bool showKnockOuts) => SetButton(null, card, PickWrestlerFilter.Filter.None, null, false, false, showKnockOuts);

    public void SetButton(PickWrestler? tab, WrestlerCard? card, PickWrestlerFilter.Filter sortKey, WrestlerCard? compareWrestler, bool isTeamSlot, bool inEditTeam, bool showKnockOuts)
    {
        SetUpLongPress();
        (dialog, wrestler, filter, teamMode, editTeam, showKO) = (tab, card, sortKey, isTeamSlot, inEditTeam, showKnockOuts);
        SetEnabled();
        stackHashId = card == null ? "" : tab != null ? tab.GetWrestlerHashForLayoutMode(card) : card.StackHashId(false);
        updateTime = Time.time - 1f;
        SetUpDragHandler();
        selectionFrame?.SetActive(false);
        avatarImage?.SetActive(card != null);
        SetAppearance(card);
        if (card == null)
            return;
        UpdateStatsWidget(compareWrestler);
        coachWidget?.SetActive(card.def.isCoach);
        SetSelected(PickWrestler.selectedCards.GetValueOrDefault(stackHashId));
        InitializeStackAmount();
    }

    void SetAppearance(WrestlerCard? card)
    {
        if (card == null)
        {
            if (background != null)
                background.color = CodeLayout.Slot;
            nameText?.Set(TextDef.NoTransCard(""));
            tierStars?.gameObject.SetActive(false);
            favoriteIcon?.SetActive(false);
            statsWidget?.SetActive(false);
            countText?.gameObject.SetActive(false);
            knockedOutImage?.SetActive(false);
            return;
        }
        if (background != null)
            background.color = RoleLetterBadge.ColorOf(card.def.role);
        nameText?.Set(card.def.nameKey);
        tierStars?.gameObject.SetActive(true);
        tierStars?.SetStarsWithAscensionLevel(card.tier, card.def.role, card.ascensionLevel);
        favoriteIcon?.SetActive(card.isFavorite);
        ShowGrey(showKO && card.knockedOut);
    }

    void ShowGrey(bool grey)
    {
        if (background != null && wrestler != null)
            background.color = grey || isDisabled ? disabledColor : RoleLetterBadge.ColorOf(wrestler.def.role);
    }

    /// <summary>The number a sort key shows on a card.</summary>
    public static long GetFilteredStatsValue(WrestlerCard card, PickWrestlerFilter.Filter key, WrestlerCard? compare) => key switch
    {
        PickWrestlerFilter.Filter.Power or PickWrestlerFilter.Filter.BestForBout => card.power,
        PickWrestlerFilter.Filter.Level or PickWrestlerFilter.Filter.BestForTraining => card.level,
        PickWrestlerFilter.Filter.Price => card.salePrice,
        PickWrestlerFilter.Filter.Health => card.hp,
        PickWrestlerFilter.Filter.Attack => card.attack,
        PickWrestlerFilter.Filter.Range => card.range,
        PickWrestlerFilter.Filter.Weight => card.weight,
        PickWrestlerFilter.Filter.Speed => card.speed,
        PickWrestlerFilter.Filter.FusionXp => WrestlerCard.CalcFusionXp(compare, card, false),
        PickWrestlerFilter.Filter.AbilityLevels => card.GetTotalAbilityLevels(),
        _ => 0,
    };

    /// <summary>The number itself below 10000, thousands as "K" below a million, millions as "M".</summary>
    public static string ReadableText(long v) => v switch
    {
        < 10000 => v.ToString(CultureInfo.InvariantCulture),
        < 1000000 => (v / 1000).ToString(CultureInfo.InvariantCulture) + "K",
        _ => (v / 1000000).ToString(CultureInfo.InvariantCulture) + "M",
    };

    void UpdateStatsWidget(WrestlerCard? compare)
    {
        if (wrestler == null)
            return;
        long v = GetFilteredStatsValue(wrestler, filter, compare);
        statsWidget?.SetActive(v != 0);
        string text = filter == PickWrestlerFilter.Filter.BestForTraining && !wrestler.CanBeTrained() ? "MAX" : ReadableText(v);
        statsValue?.Set(TextDef.NoTransCard(text));
    }

    public void SetEnabled()
    {
        isDisabled = false;
        disabledMessage = null;
        showMessage = false;
        ShowGrey(false);
    }

    public void SetDisabled(TextCard? message, bool show)
    {
        (isDisabled, disabledMessage, showMessage) = (true, message, show);
        ShowGrey(true);
    }

    public void SetSelected(int amount)
    {
        bool changed = stackHashId.Length > 0 && PickWrestler.selectedCards.GetValueOrDefault(stackHashId) != amount;
        if (stackHashId.Length > 0)
            PickWrestler.selectedCards[stackHashId] = amount;
        selectionFrame?.SetActive(amount > 0);
        UpdateStackedCount();
        if (changed)
            selectionChanged?.Invoke();
    }

    public bool IsSelected() => PickWrestler.selectedCards.GetValueOrDefault(stackHashId) > 0;

    public void SetTeamSelected(bool selected) => selectionFrame?.SetActive(selected);

    public void InitializeStackAmount()
    {
        stackAmount = dialog != null && dialog.wrestlerStackedCount.TryGetValue(stackHashId, out int n) ? n : 1;
        UpdateStackedCount();
    }

    /// <summary>A card of the stack given back, as when it leaves a training slot.</summary>
    public void AddToStack()
    {
        stackAmount++;
        UpdateStackedCount();
    }

    /// <summary>A card of the stack taken, as when it goes into a training slot.</summary>
    public void RemoveFromStack()
    {
        stackAmount--;
        UpdateStackedCount();
    }

    void UpdateStackedCount()
    {
        if (countText == null)
            return;
        int selected = PickWrestler.selectedCards.GetValueOrDefault(stackHashId);
        countText.Set(TextDef.NoTransCard(selected > 0 ? selected : stackAmount));
        countText.gameObject.SetActive(stackAmount > 1);
    }

    public bool IsInTagTeam(TagTeamCard team) => wrestler != null && team.wrestlers.Any(c => c?.id == wrestler.id);

    /// <summary>A list button of the squad editor is disabled while the edited squad holds its card, else as the list's filter says.</summary>
    public void OnTeamChanged(TagTeamCard team, PickWrestler.DisabledFilterCallback? disabledFilter)
    {
        if (!editTeam || teamMode || wrestler == null)
            return;
        if (IsInTagTeam(team))
            SetDisabled(TextDef.Card("alreadyselected"), true);
        else if (disabledFilter != null && disabledFilter(wrestler, out var message))
            SetDisabled(message, true);
        else
            SetEnabled();
    }

    public void OnClick()
    {
        if (isDisabled)
        {
            if (showMessage)
                disabledClick?.Invoke(wrestler, disabledMessage);
            return;
        }
        wrestlerPicked?.Invoke(wrestler, this);
    }

    public override void UpdateMe()
    {
        if (wrestler == null || knockedOutImage == null || Time.time < updateTime + 1f)
            return;
        updateTime = Time.time;
        bool ko = showKO && wrestler.knockedOut;
        knockedOutImage.SetActive(ko);
        if (ko)
            knockedOutTimer?.Set(TextDef.NoTransCard(Squad.SquadSlot.CountdownText(wrestler.def.knockOutTime / 60f - TimeHelper.minutesSince(wrestler.knockOutTime))));
        ShowGrey(ko);
    }
}
