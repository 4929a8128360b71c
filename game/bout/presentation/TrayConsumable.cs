using RingFling.UI.Text;
using Engine;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data.Bout.Neighbours;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The tray's consumable button: the boost the active wrestler brought into the bout. It lights up when a
/// pickup that boost brings spawns, and a tap explains the boost.
/// </summary>
public sealed class TrayConsumable : Component
{
    public LocText? icon;
    public GameObject? activationEffect;
    public Action<IConsumableDef>? onPressed;
    public IConsumableDef? consumable;

    public void SetConsumable(IConsumableDef def)
    {
        consumable = def;
        activationEffect?.SetActive(false);
        icon?.SetNoTrans("hud_tray_" + def.icon);
        if (def.nameKey.Length > 0)
            icon?.Set(def.nameKey);
    }

    /// <summary>A pickup of the boost's spawners appeared: the button shows that the boost did it.</summary>
    public void OnBoostPickupAdded(Pickup pickup) => ShowActivationEffect();

    public void ShowActivationEffect() => activationEffect?.SetActive(true);

    /// <summary>A tap; the release that ends a long press is none, the hold having pressed already.</summary>
    public void OnPress()
    {
        if (GetComponent<GestureHandler>() is not { firedThisPress: true })
            Press();
    }

    public void OnHold() => Press();

    void Press()
    {
        if (consumable != null)
            onPressed?.Invoke(consumable);
    }
}
