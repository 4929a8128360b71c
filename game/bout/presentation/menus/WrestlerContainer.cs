using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The portrait button that shows one wrestler everywhere: an owned card, a bare definition or a character's
/// best form, with its stars, level, banners, knock-out countdown and a grey look. It refreshes its timed parts
/// about once a second, so a countdown runs and a knock-out that ends loses its grey look by itself.
/// </summary>
public sealed partial class WrestlerContainer : Component
{
    public delegate void PressedCallback(WrestlerCard? card, WrestlerContainer container);

    /// <summary>Real seconds between two refreshes of the timed parts.</summary>
    public const float REFRESH_SECONDS = 1f;

    public Image? avatar;
    public GameObject? knockedOutContainer;
    public LocText? knockedOutTimer;
    public List<Image> bwElements = [];
    public Material? bwMaterial;
    public TierStars? stars;
    public GameObject? limitedEditionShimmer;
    public Image? background;
    public GameObject? promotionProgressBar;
    public GameObject? promoteBanner;
    public LocText? statsText;
    public GameObject? statsPanel;
    public Image? coachAgentImage;
    public Sprite? coachSprite;
    public Sprite? emptyBackground;
    public ReviveWidget? reviveWidget;
    public GameObject? favoriteBanner;
    public AlignmentIcon? alignment;
    public bool showBlankPuck = true;

    /// <summary>The blank puck an empty slot shows; the plain grey one when none is given.</summary>
    public Sprite? blankPuck;
    public WrestlerCard? selectedCard;
    public WrestlerDef? selectedWrestlerDef;
    public bool showKoTimer;
    public bool disabled;
    public PressedCallback? pressedCallback;
    public Action<WrestlerContainer>? onLongTap;
    public Action<WrestlerContainer>? onTouchStartCallback;
    public Action<WrestlerContainer>? onTouchEndCallback;
    public float nextUpdateTime;

    /// <summary>The wrestler's name under the portrait, in the bout's menus that show one.</summary>
    public LocText? wrestlerName;

    public bool IsEmpty => selectedCard == null && selectedWrestlerDef == null;

    /// <summary>Whether the grey look is on now.</summary>
    public bool isGreyed { get; private set; }

    protected override void OnEnable()
    {
        if (IsEmpty)
            SetEmpty();
    }

    protected override void Start() => UpdateUI();

    protected override void Update()
    {
        if (Time.realtimeSinceStartup >= nextUpdateTime)
            UpdateUI();
    }

    public void SetWrestler(WrestlerDef? def, Action<WrestlerContainer>? onTouchStart, Action<WrestlerContainer>? onTouchEnd)
    {
        (onTouchStartCallback, onTouchEndCallback) = (onTouchStart, onTouchEnd);
        SetWrestler(def);
    }

    public void SetWrestler(WrestlerDef? def)
    {
        selectedWrestlerDef = def;
        SetBlackWhiteEnabled(false);
        showKoTimer = false;
        if (def == null)
        {
            SetEmpty();
            return;
        }
        stars?.SetStars(def.tier, 0f);
        promoteBanner?.SetActive(false);
        promotionProgressBar?.SetActive(false);
        if (avatar != null)
        {
            avatar.sprite = PuckArt.Mug(def);
            avatar.gameObject.SetActive(true);
        }
        if (background != null && RoleDef.FindById(def.role) != null)
            background.color = GlobalRoleData.current.roleColors[(int)def.role];
        if (coachAgentImage != null)
        {
            coachAgentImage.gameObject.SetActive(def.isCoach);
            if (def.isCoach)
                coachAgentImage.sprite = coachSprite;
        }
        wrestlerName?.SetNoTrans(def.characterText.Length > 0 ? def.characterText : def.id);
        ShowAlignment(def.originalAlignment);
    }

    void ShowAlignment(WrestlerAlignment? shown)
    {
        alignment?.gameObject.SetActive(shown != null);
        if (shown is { } a)
            alignment?.Set(a);
    }

    public void SetWrestler(WrestlerCard? card, bool showKO)
    {
        selectedCard = card;
        if (card == null)
            SetEmpty();
        else
        {
            SetWrestler(card.def);
            stars?.SetStarsWithAscensionLevel(card.def.tier, card.def.role, card.ascensionLevel);
            statsPanel?.SetActive(true);
            statsText?.SetNoTrans(card.level.ToString(CultureInfo.InvariantCulture));
            promoteBanner?.SetActive(card.CanBePromoted);
            favoriteBanner?.SetActive(card.isFavorite);
            showKoTimer = showKO;
            SetBlackWhiteEnabled(disabled || (card.knockedOut && showKoTimer));
            UpdateUI();
        }
        reviveWidget?.gameObject.SetActive(card is { knockedOut: true });
        reviveWidget?.SetWrestler(card);
    }

    /// <summary>The character's form the player owns at the lowest tier, else its lowest form; shown without stars.</summary>
    public void SetWrestler(string characterId)
    {
        var owned = MetaGameData.player?.wrestlers;
        WrestlerDef? best = null;
        int bestValue = int.MaxValue;
        foreach (var def in WrestlerDef.FindAll(d => d.character == characterId))
        {
            int value = def.tier + (owned?.Any(c => ReferenceEquals(c.def, def)) == true ? 0 : 100);
            // Among equal values the last one in id order wins.
            if (value <= bestValue)
                (best, bestValue) = (def, value);
        }
        SetWrestler(best);
        stars?.SetStars(-1, 0f);
        ShowAlignment(null);
    }

    public void SetEmpty()
    {
        stars?.SetStars(-1, 0f);
        promoteBanner?.SetActive(false);
        promotionProgressBar?.SetActive(false);
        selectedCard = null;
        selectedWrestlerDef = null;
        if (avatar != null)
        {
            avatar.gameObject.SetActive(showBlankPuck);
            if (showBlankPuck)
                avatar.sprite = blankPuck ?? PuckArt.BlankMug;
        }
        knockedOutContainer?.SetActive(false);
        ShowAlignment(null);
        statsPanel?.SetActive(false);
        favoriteBanner?.SetActive(false);
        wrestlerName?.SetNoTrans("");
        if (background != null && emptyBackground != null)
            background.sprite = emptyBackground;
    }

    /// <summary>Takes effect at the next refresh.</summary>
    public void SetDisabled(bool isDisabled) => disabled = isDisabled;

    /// <summary>Refreshes the knock-out countdown, the grey look, the revive price and the shimmer; owners call it after changing them directly.</summary>
    public void UpdateUI()
    {
        nextUpdateTime = Time.realtimeSinceStartup + REFRESH_SECONDS;
        if (selectedCard is not { } card)
            return;
        bool countingDown = card.knockedOut && showKoTimer;
        knockedOutContainer?.SetActive(countingDown);
        if (countingDown)
        {
            float remaining = card.def.knockOutTime / 60f - Ko8.TimeHelper.minutesSince(card.knockOutTime);
            knockedOutTimer?.Set("knockedouttimer", "0", (int)remaining, "1", (int)(remaining * 60f) % 60);
        }
        SetBlackWhiteEnabled(disabled || countingDown);
        if (reviveWidget != null)
        {
            reviveWidget.gameObject.SetActive(card.knockedOut);
            reviveWidget.UpdateRecoverCost();
        }
        limitedEditionShimmer?.SetActive(MetaGameData.ready && MetaGameData.meta is { showLimitedEditionShimmerEffect: true } && card.def.limitedEdition);
        ShowAllianceMarks(card.def);
    }

    /// <summary>The grey look on every listed image, or none; without a material set, the engine's greyscale one.</summary>
    public void SetBlackWhiteEnabled(bool on)
    {
        isGreyed = on;
        if (on)
            bwMaterial ??= BlackWhite.NewMaterial();
        BlackWhite.Set(bwElements, on, bwMaterial);
    }

    /// <summary>Wires this copy's own press and long tap; copies of a template bring no listeners along.</summary>
    public void BindPress()
    {
        GetComponent<Button>()?.onClick.AddListener(OnPress);
        if (GetComponent<GestureHandler>() is { } gestures)
            gestures.gestureEvent += OnLongTap;
    }

    public void OnPress()
    {
        // The release that ends a long tap is not a press as well.
        if (disabled || GetComponent<GestureHandler>() is { firedThisPress: true })
            return;
        pressedCallback?.Invoke(selectedCard, this);
    }

    public void OnLongTap() => onLongTap?.Invoke(this);

    public void OnTouchStart() => onTouchStartCallback?.Invoke(this);

    public void OnTouchEnd() => onTouchEndCallback?.Invoke(this);
}
