/*
 * Shows a fixed reward by putting the sprite matching its type and its number into whichever of
 * the two display parts is set.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>A plain tile of one of the four fixed rewards: its icon and its number.</summary>
public sealed class RewardItem : Component
{
    public enum RewardType
    {
        Gold = 0,
        Cash = 1,
        Fans = 2,
        XP = 3,
    }

    public Image? icon;
    public Engine.UI.Text? amount;
    public Sprite? premiumIcon, softIcon, xpIcon, fansIcon;

    public void SetReward(RewardType rtype, int value)
    {
        if (icon != null)
            icon.sprite = GetIconForType(rtype);
        // Invariant formatting keeps the number the same under every device language: 1500 reads
        // "1500".
        if (amount != null)
            amount.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A type outside the four gives null, which SetReward then writes over the tile's old sprite.
    /// </summary>
    public Sprite? GetIconForType(RewardType rtype) => rtype switch
    {
        RewardType.Gold => premiumIcon,
        RewardType.Cash => softIcon,
        RewardType.Fans => fansIcon,
        RewardType.XP => xpIcon,
        _ => null,
    };
}
