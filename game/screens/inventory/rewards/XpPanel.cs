/*
 * Turns a card's level progress into two lines of rich text and a bar value. SetWrestler picks the
 * numbers and Line wraps them in the colour fields; a text or bar that is not set is skipped.
 */
using System.Globalization;
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>A card's experience inside its level and its level, as coloured lines, with the level's progress bar.</summary>
public sealed class XpPanel : Component
{
    /// <summary>
    /// Places 0, 2 and 4 take colours, and 1, 3 and 5 the name, value and maximum, so 40 of 100
    /// shows as XP 40/100.
    /// </summary>
    const string LineFormat = "<color={0}>{1}</color> <color={2}>{3}</color><color={4}>/{5}</color>";

    public LocText? xp;
    public LocText? level;
    public AnimatedBar? xpBar;
    public string propertyNameColor = "#FFCC00";
    public string valueColor = "#FFFFFF";
    public string maxValueColor = "#9C9C9C";

    public void SetWrestler(WrestlerCard card)
    {
        // The value counts within the current level, so the maximum is that level's own, taken
        // from the card's curve.
        xp?.SetNoTrans(Line("XP", card.currentXpForLevel, card.levelsCurve.LevelMaxXp(card.xp, card.level)));
        level?.SetNoTrans(Line("LEVEL", card.level, card.maxLevel));
        xpBar?.SetValue(card.levelFraction, false, null);
    }

    string Line(string property, int value, int max)
        => string.Format(CultureInfo.InvariantCulture, LineFormat, propertyNameColor, property, valueColor, value, maxValueColor, max);
}
