using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;
using RingFling.UI.Commands;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>
/// A squad wrestler's boost place: the boost it wears, or, while it wears none and boosts are unlocked, the way
/// to the store's boosts. Knocked-out wrestlers and the endless mode's squad show none.
/// </summary>
public sealed class SquadBoostButton : Component
{
    public GameObject? equippedGroup, unequippedGroup;
    public Image? activeConsumableIcon;
    public Button? button;

    /// <summary>Told before the store opens, so the slot can remember the wrestler's power without the boost.</summary>
    public Action? pressed;

    WrestlerCard? card;

    public void Set(WrestlerCard? card, BoutDef? bout)
    {
        this.card = card;
        if (card == null || BoutStories.IsFadedToStory || bout?.type == BoutType.Infinite || card.knockedOut)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        bool unlocked = LockButtonHelper.HasReq("boosts");
        bool worn = unlocked && card.consumable != null;
        equippedGroup?.SetActive(worn);
        unequippedGroup?.SetActive(!worn);
        if (worn && activeConsumableIcon != null && card.consumable is Data.Meta.Goods.ConsumableDef boost)
            EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(boost, activeConsumableIcon);
        if (button != null)
            button.interactable = unlocked && !worn;
    }

    /// <summary>The boost selection for the slot's wrestler.</summary>
    public void OnPress()
    {
        UIAudio.instance?.buttonPress?.Play();
        pressed?.Invoke();
        UI.Navigation.ScreenManager.instance?.ShowTab(new TabStoreConsumables.Ctxt(card), null, false, true, false);
    }
}
