using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>A wrestler's portrait button: picture, name and tier, grey when knocked out or not to be chosen.</summary>
public sealed class WrestlerContainer : Component
{
    public Image? portrait;
    public LocText? wrestlerName;
    public TierStars? stars;
    public bool disabled;

    public WrestlerCard? selectedCard { get; private set; }
    public WrestlerDef? shownDef { get; private set; }
    bool showKnockedOut;

    public Action<WrestlerCard, WrestlerContainer>? pressedCallback;
    public Action<WrestlerContainer>? onLongTap;

    public void SetWrestler(WrestlerDef def)
    {
        selectedCard = null;
        shownDef = def;
        showKnockedOut = false;
        Show(def);
        stars?.SetStars(def.tier, 0);
    }

    public void SetWrestler(WrestlerCard? card, bool showKO)
    {
        selectedCard = card;
        shownDef = card?.def;
        showKnockedOut = showKO && card?.knockedOut == true;
        if (card == null)
            return;
        Show(card.def);
        stars?.SetStarsWithAscensionLevel(card.tier, card.def.role, card.ascensionLevel);
    }

    void Show(WrestlerDef def)
    {
        if (portrait != null)
            portrait.sprite = PuckArt.Mug(def);
        wrestlerName?.SetNoTrans(def.characterText.Length > 0 ? def.characterText : def.id);
    }

    /// <summary>Greys the portrait of a knocked-out or disabled wrestler.</summary>
    public void UpdateUI()
    {
        if (portrait != null)
            portrait.color = disabled || showKnockedOut ? new Color(0.45f, 0.45f, 0.5f) : Color.white;
    }

    /// <summary>Wires this copy's own press and long tap; copies of a template bring no listeners along.</summary>
    public void BindPress()
    {
        GetComponent<Button>()?.onClick.AddListener(OnPressed);
        if (GetComponent<GestureHandler>() is { } gestures)
            gestures.gestureEvent += OnLongTap;
    }

    public void OnPressed()
    {
        if (GetComponent<GestureHandler>() is { firedThisPress: true })
            return;
        if (selectedCard != null)
            pressedCallback?.Invoke(selectedCard, this);
    }

    public void OnLongTap() => onLongTap?.Invoke(this);
}
