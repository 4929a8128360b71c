/*
 * Draws one stat from plain numbers: a bar, a value text and a bonus text. SetPanel does the main
 * work in one call, picking the bar's scaling by its type and building the texts through ValueText
 * and BonusText. The unset parts are skipped, so a panel may have only some of them.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>One base stat: its bar between the stat's bounds, its value (with its maximum) and the bonus on top of it.</summary>
public sealed partial class BaseStatPanel : Component
{
    public AnimatedBar? bar;
    public Image? hyperMaxBar;
    public LocTextMPro? valueText;
    public LocTextMPro? bonusValueText;
    public Image? bonusIcon;
    public bool showMaxOf = true;
    public string improvementSign = "+";
    public Color valueColor = Color.white;
    public Color maxValueColor = new(0.6f, 0.6f, 0.65f);

    /// <summary>
    /// The value comes without its bonus. A maxValue of 0 means no range, so only the texts change.
    /// </summary>
    public void SetPanel(float value, float bonus, int minValue, int maxValue, int maxEver)
    {
        // Raises the limit when the value has passed it, so the bar is not overfilled: value 120
        // and bonus 15.5 against 100 give 120 + 15 = 135.
        if (maxValue > 0 && value > maxValue)
            maxValue = (int)value + (int)bonus;
        // A panel of no range (the power panel) shows its text alone.
        if (bar is FlexibleBar flexible && maxValue > minValue && maxEver > 0)
        {
            // With value 150, bonus 30, bounds 100 to 200 and maxEver 400, the background is 0.5,
            // the bar 0.5 and the bonus bar 0.8.
            flexible.SetFlexibleBackgroundValue((float)maxValue / maxEver);
            flexible.SetBarNoWrap((value - minValue) / (maxValue - minValue));
            flexible.SetBonusBar((value + bonus - minValue) / (maxValue - minValue));
        }
        else if (bar != null && bar is not FlexibleBar && maxValue > 0)
        {
            // A plain bar is measured from zero and ignores minValue.
            bar.SetValue(value / maxValue, false, null);
            bar.SetBonusBar(0f);
        }
        if (bonusValueText != null)
        {
            bonusValueText.gameObject.SetActive(bonus > 0f);
            if (bonus > 0f)
                bonusValueText.Set(TextDef.NoTransCard(BonusText(improvementSign, bonus)));
        }
        // Rounds up, so 10.2 shows as 11.
        valueText?.Set(TextDef.NoTransCard(ValueText((int)MathF.Ceiling(value), maxValue > 0 && showMaxOf ? maxValue : 0)));
    }

    /// <summary>The bonus with two decimals, dropping them when they are zeros: +12, +1.50.</summary>
    public static string BonusText(string sign, float bonus)
        => sign + TrailingZeros().Replace(bonus.ToString("F2", TextDef.current.cultureInfo ?? CultureInfo.InvariantCulture), "");

    string ValueText(int value, int max)
    {
        string v = string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", FormattedText.ColorToHex(valueColor), value);
        return max <= 0 ? v : v + string.Format(CultureInfo.InvariantCulture, "<color=#{0}>/{1}</color>", FormattedText.ColorToHex(maxValueColor), max);
    }

    public void SetHyperMaxed(bool enabled) => hyperMaxBar?.gameObject.SetActive(enabled);

    public void SetBonusIcon(Sprite? icon)
    {
        if (bonusIcon == null)
            return;
        bonusIcon.gameObject.SetActive(icon != null);
        bonusIcon.sprite = icon;
    }

    /// <summary>
    /// Matches either decimal mark, since BonusText formats with the current culture.
    /// </summary>
    [GeneratedRegex("[,.]00")]
    private static partial Regex TrailingZeros();
}
