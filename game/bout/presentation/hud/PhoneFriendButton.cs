/*
 * Switches the call button on or off and keeps its special-friend marker in step with it.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>The call-a-friend button; its marker shows when a special friend can be called.</summary>
public sealed class PhoneFriendButton : Component
{
    public GameObject? specialAvailableIndicator;
    public Button? button;

    public void SetInteractable(bool inter)
    {
        if (button != null)
            button.interactable = inter;
        RefreshSpecialAvailableIndicator();
    }

    public void RefreshSpecialAvailableIndicator()
    {
        // A missing or disabled button hides the marker, and FriendsDef is then not asked.
        bool special = button != null && button.interactable && FriendsDef.HasSpecialFriendsAvailable();
        specialAvailableIndicator?.SetActive(special);
    }
}
