/*
 * Polls an animator's bool each frame and matches a badge's active state to it, once Follow has
 * supplied both.
 */
using Engine;
using Engine.Animation;

namespace RingFling.Screens.Store.Office;

/// <summary>Shows a badge while an animator's gift flag is set.</summary>
public sealed class GiftFlagBadge : Component
{
    Animator? animator;
    GameObject? badge;

    public void Follow(Animator flagged, GameObject shown) => (animator, badge) = (flagged, shown);

    protected override void Update()
    {
        // Toggles only on a mismatch, so SetActive is not called every frame.
        if (animator != null && badge != null && animator.GetBool(TabOffice.GIFT_READY) != badge.activeSelf)
            badge.SetActive(!badge.activeSelf);
    }
}
