using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// Holding a finger on a wrestler's picture opens its info card. Squad selection registers its squad, so the
/// card opened from a squad member pages through the squad; any other press opens the single card.
/// </summary>
public sealed class InfocardHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    static List<WrestlerCard>? wrestlers;

    public WrestlerContainer? wrestlerContainer;
    public PickWrestlerAvatarButton? wrestlerAvatarButton;
    public FullBodyWrestler? fullBodyWrestler;
    public float waitTime = 0.3f;

    /// <summary>Another source of the card, for pictures that are none of the three (a squad slot).</summary>
    public Func<WrestlerCard?>? cardSource;

    public bool haveTouch { get; private set; }

    /// <summary>This press opened the card; the picture's own tap, which ends the press, is then not taken.</summary>
    public bool firedThisPress { get; private set; }
    public float currentTime { get; private set; }

    public static void AddWrestler(WrestlerCard w) => (wrestlers ??= []).Add(w);

    public static void ClearWrestlers() => wrestlers = null;

    public WrestlerCard? GetCard()
    {
        if (wrestlerContainer?.selectedCard is { } contained)
            return contained;
        if (wrestlerAvatarButton?.wrestler is { } button)
            return button;
        if (fullBodyWrestler != null)
            return fullBodyWrestler.wrestler;
        return cardSource?.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData) => (haveTouch, currentTime, firedThisPress) = (true, waitTime, false);

    public void OnPointerUp(PointerEventData eventData) => haveTouch = false;

    /// <summary>The count pauses while the tutorial's overlay is up; a press opens the card once.</summary>
    protected override void Update()
    {
        if (!haveTouch || currentTime <= 0f || TutorialScreen.instance?.AllowLongPresses() == false)
            return;
        currentTime -= Time.deltaTime;
        if (currentTime < 0f)
            OnOpenInfoCard();
    }

    public void OnOpenInfoCard()
    {
        if (GetCard() is not { } card)
            return;
        firedThisPress = true;
        InfoCardTabController.selectedTab = InfoCardTabController.TabType.None;
        InfoCardTabController.Open(card, wrestlers?.Cast<WrestlerCard?>().ToList() ?? [card], null);
        wrestlers = null;
    }
}
