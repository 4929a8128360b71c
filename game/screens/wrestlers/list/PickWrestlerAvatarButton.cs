using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// One wrestler puck of the list (a card or a stack of equal cards), one slot of the team being edited, or a
/// wrestler definition shown on another screen: the puck picture on its role's colour, the name and stars, the
/// value of the list's sort with its compare arrow, the badges, the stack count, and the black-and-white look
/// of a disabled or knocked-out wrestler with its timer or revive marker.
/// </summary>
public sealed partial class PickWrestlerAvatarButton : UpdateManagerItem
{
    public delegate void OnWrestlerPickedCallback(WrestlerCard? card, PickWrestlerAvatarButton button);

    public delegate void OnDisabledClickCallback(WrestlerCard? card, TextCard? message);

    public delegate void OnWrestlerSwappedCallback(PickWrestlerAvatarButton a, PickWrestlerAvatarButton b);

    public delegate void OnWrestlerClicked(WrestlerDef def);

    public LocTextMPro? nameText, countText, knockedOutTimer;
    public TierStars? tierStars;
    public Image? background;

    /// <summary>The puck picture, inside <see cref="avatarImage"/>.</summary>
    public Image? avatar;
    public GameObject? selectionFrame, knockedOutImage, favoriteIcon, promoteReadyBanner, limitedEditionShimmer;
    public Color disabledColor = new(0.35f, 0.35f, 0.38f);

    /// <summary>The puck picture's tint while disabled: lighter than the background, so the grey face still reads.</summary>
    public Color disabledAvatarColor = new(0.7f, 0.7f, 0.72f);

    /// <summary>Drawn in greys while the button is disabled or its wrestler knocked out, all with the button's one grey material.</summary>
    public Image?[] bwElements = [];
    public Material? bwMaterial;

    public WrestlerCard? wrestler { get; private set; }
    public WrestlerDef? wrestlerDef { get; private set; }

    /// <summary>Set for a button of the picker's list (not a team slot's), with the list's area.</summary>
    public ScrollItem? scrollItem { get; set; }
    public PickWrestler? dialog { get; private set; }
    public string stackHashId { get; private set; } = "";
    public bool isDisabled { get; private set; }
    public TextCard? disabledMessage { get; private set; }
    public bool showMessage { get; private set; }
    public bool teamMode { get; private set; }
    public bool editTeam { get; private set; }
    public bool showKO { get; private set; }
    public bool isBlackWhite { get; private set; }

    public OnWrestlerPickedCallback? wrestlerPicked;
    public OnDisabledClickCallback? disabledClick;
    public OnWrestlerClicked? wrestlerClicked;

    /// <summary>The button's selected amount changed.</summary>
    public Action? selectionChanged;

    /// <summary>A team slot dragged onto another: the dragged slot and the one it lands on.</summary>
    public OnWrestlerSwappedCallback? wrestlerSwapped;

    float updateTime;

    /// <summary>The form whose picture the button shows: its own card's, or during a slot drag the other slot's.</summary>
    WrestlerDef? shownDef;

    public void SetButton(WrestlerCard? card, bool showKnockOuts) => SetButton(null, card, PickWrestlerFilter.Filter.None, null, false, false, showKnockOuts);

    public void SetButton(PickWrestler? tab, WrestlerCard? card, PickWrestlerFilter.Filter sortKey, WrestlerCard? compareWrestler, bool isTeamSlot, bool inEditTeam, bool showKnockOuts,
        bool showRevive = false)
    {
        SetUpLongPress();
        ShowMarkPictures();
        (dialog, wrestler, wrestlerDef) = (tab, card, null);
        SetEnabled();
        stackHashId = card == null ? "" : tab != null ? tab.GetWrestlerHashForLayoutMode(card) : card.StackHashId(false);
        (showReviveWidget, showKO, filter, _compareWrestler) = (showRevive, showKnockOuts, sortKey, compareWrestler);
        reviveWidget?.SetActive(showRevive);
        updateTime = Time.time - 1f;
        (teamMode, editTeam) = (isTeamSlot, inEditTeam);
        SetUpDragHandler();
        selectionFrame?.SetActive(false);
        coachWidget?.SetActive(false);
        statsWidget?.SetActive(false);
        countText?.gameObject.SetActive(false);
        tierStars?.gameObject.SetActive(false);
        avatarImage?.SetActive(card != null);
        SetAppearance(card);
        if (card == null)
            return;
        if (showReviveWidget)
            UpdateReviveWidget();
        else
            UpdateStatsWidget();
        UpdateCompareArrow();
        ShowCoachWidget(card.def);
        SetSelected(Math.Max(0, PickWrestler.selectedCards.GetValueOrDefault(stackHashId)));
        InitializeStackAmount();
    }

    /// <summary>A wrestler definition rather than a card, in colour when the player owns one; the amount is not shown.</summary>
    public void SetButton(WrestlerDef def, bool owned, bool showAscensionLevel, int amount)
    {
        ShowMarkPictures();
        (dialog, wrestler, wrestlerDef, stackHashId) = (null, null, def, "");
        updateTime = Time.time - 1f;
        avatarImage?.SetActive(true);
        ShowShimmer(def);
        ShowTierStars(def.tier, showAscensionLevel ? def.maxTier : def.tier, def.role, 0, def.character);
        ShowPicture(def);
        SetSelected(0);
        SetBlackWhiteEnabled(!owned);
    }

    void SetAppearance(WrestlerCard? card)
    {
        if (card == null)
        {
            SetAppearanceEmpty();
            return;
        }
        ShowPicture(card.def);
        ShowTierStars(card.tier, card.tier, card.def.role, card.ascensionLevel, card.def.character);
        ShowShimmer(card.def);
        promoteReadyBanner?.SetActive(card.CanBePromoted && !teamMode);
        favoriteIcon?.SetActive(card.isFavorite);
        SetBlackWhiteEnabled((showKO && card.knockedOut) || isDisabled);
    }

    void SetAppearanceEmpty()
    {
        shownDef = null;
        if (background != null)
            background.color = CodeLayout.Slot;
        if (avatar != null)
            avatar.sprite = PuckArt.BlankMug;
        nameText?.Set(TextDef.NoTransCard(""));
        promoteReadyBanner?.SetActive(false);
        favoriteIcon?.SetActive(false);
        tierStars?.gameObject.SetActive(false);
        limitedEditionShimmer?.SetActive(false);
        knockedOutImage?.SetActive(false);
        SetBlackWhiteEnabled(true);
    }

    /// <summary>The role's colour behind the definition's puck picture and its name.</summary>
    void ShowPicture(WrestlerDef def)
    {
        shownDef = def;
        if (background != null)
            background.color = isDisabled ? disabledColor : RoleLetterBadge.ColorOf(def.role);
        if (avatar != null)
            avatar.sprite = PuckArt.Mug(def);
        nameText?.Set(def.nameKey);
    }

    void ShowTierStars(int tier, int maxTier, WrestlerRole role, int ascensionLevel, string character)
    {
        if (tierStars == null)
        {
            Debug.LogErrorf("TierStars is not assigned in PickWrestler avatar button for wrestler {0}", character);
            return;
        }
        tierStars.gameObject.SetActive(true);
        if (maxTier == tier)
            tierStars.SetStarsWithAscensionLevel(tier, role, ascensionLevel);
        else
            tierStars.SetStarsWithAscensionLevel(tier, maxTier, role, ascensionLevel, 0f);
    }

    void ShowShimmer(WrestlerDef def)
        => limitedEditionShimmer?.SetActive(Data.MetaGameData.ready && Data.MetaGameData.meta is { showLimitedEditionShimmerEffect: true } && def.limitedEdition);

    /// <summary>The button's greys: on for a disabled button or a knocked-out wrestler whose state is shown.</summary>
    public void SetBlackWhiteEnabled(bool enabled)
    {
        isBlackWhite = enabled;
        if (background != null && shownDef != null)
            background.color = enabled ? disabledColor : RoleLetterBadge.ColorOf(shownDef.role);
        if (enabled)
            bwMaterial ??= BlackWhite.NewMaterial();
        BlackWhite.Set(bwElements, enabled, bwMaterial);
    }

    public void SetEnabled()
    {
        if (isDisabled)
            SetBlackWhiteEnabled(false);
        isDisabled = false;
        disabledMessage = null;
        showMessage = false;
        if (avatar != null)
            avatar.color = Color.white;
    }

    public void SetDisabled(TextCard? message, bool show)
    {
        (isDisabled, disabledMessage, showMessage) = (true, message, show);
        if (avatar != null)
            avatar.color = disabledAvatarColor;
        SetBlackWhiteEnabled(true);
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
        if (wrestlerDef != null)
        {
            wrestlerClicked?.Invoke(wrestlerDef);
            return;
        }
        if (isDisabled)
        {
            if (showMessage)
                disabledClick?.Invoke(wrestler, disabledMessage);
            return;
        }
        if (!teamMode && dialog != null)
            SetSelected(PickWrestler.selectedCards.GetValueOrDefault(stackHashId));
        var card = wrestler;
        // A tap cannot slip past the tutorial's overlay: the pick waits until it has closed.
        EventUtils.CallWhen(() => !TutorialScreen.IsActive(), () => wrestlerPicked?.Invoke(card, this), true, "PickWrestler-OnPicked");
    }

    /// <summary>The knock-out timer and grey look, at most once a second and only while the button is in sight.</summary>
    public override void UpdateMe()
    {
        if (scrollItem is { isVisible: false } || Time.time < updateTime + 1f)
            return;
        updateTime = Time.time;
        if (wrestler == null || knockedOutImage == null)
            return;
        bool ko = showKO && wrestler.knockedOut;
        knockedOutImage.SetActive(ko);
        if (ko)
            knockedOutTimer?.Set(TextDef.NoTransCard(Squad.SquadSlot.CountdownText(wrestler.def.knockOutTime / 60f - TimeHelper.minutesSince(wrestler.knockOutTime))));
        if (showReviveWidget)
            UpdateReviveWidget();
        SetBlackWhiteEnabled(ko || isDisabled);
    }
}
