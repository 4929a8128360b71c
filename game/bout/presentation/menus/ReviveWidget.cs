using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The revive button on a knocked-out wrestler's portrait: the price of ending the knock-out now in the
/// recovery currency, red while the player cannot afford it, or the free mark while a free revive is left.
/// </summary>
public sealed class ReviveWidget : Component
{
    public Image? currencyIcon;
    public LocalizedText? recoverCost;
    public Sprite? gold, cash;
    public GameObject? free;
    public WrestlerCard? wrestler;

    public static readonly Color AFFORDABLE = new(1f, 1f, 1f, 1f);
    public static readonly Color UNAFFORDABLE = new(1f, 0f, 0f, 1f);

    static string currency => MetaGameData.RecoverCurrency(MetaGameData.meta?.knockoutRecoverCurrency);

    static IRevives? revives => EngineRuntime.current.services.Get<IRevives>();

    /// <summary>The cost shown now: 0 for a card no longer knocked out.</summary>
    public int shownCost { get; private set; }

    public void SetWrestler(WrestlerCard? card)
    {
        wrestler = card;
        if (currencyIcon != null)
            currencyIcon.sprite = currency == MetaGameData.DEFAULT_RECOVER_CURRENCY ? gold : cash;
        UpdateRecoverCost();
    }

    public void UpdateRecoverCost()
    {
        if (wrestler is not { } card)
            return;
        bool isFree = (revives?.freeRevives ?? 0) >= 1;
        free?.SetActive(isFree);
        recoverCost?.gameObject.SetActive(!isFree);
        currencyIcon?.gameObject.SetActive(!isFree);
        shownCost = card.knockedOut ? card.ComputeRecoverCost() : 0;
        if (recoverCost == null)
            return;
        recoverCost.Set(TextDef.NoTransCard(shownCost.ToString(CultureInfo.InvariantCulture)));
        if (recoverCost.textComponent is { } text)
            text.color = (MetaGameData.player?.GetCurrency(currency) ?? 0) >= shownCost ? AFFORDABLE : UNAFFORDABLE;
    }

    /// <summary>Bound to the widget's button: the revive, through its confirmation unless it is free.</summary>
    public void OnClick()
    {
        if (wrestler is not { knockedOut: true } card)
            return;
        revives?.Revive(card, null, UpdateRecoverCost);
    }
}
