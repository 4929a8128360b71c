/*
 * Ties the generic filter picker to tiers, translating between option text, the tier value and the
 * label shown. The value −1 and the text "-" both mean no filter, and the two directions must
 * agree on that.
 */
using System.Globalization;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>Picks a tier to filter by: the options "-" for none (−1) and the tiers as numbers.</summary>
public sealed class TierPicker : FilterPicker<int>
{
    public const string NONE = "-";

    public sealed class TierChangedEvent : PickerChangedEvent<int>;

    public TierChangedEvent onTierChanged = new();

    protected override PickerChangedEvent<int> changed => onTierChanged;

    public void SetSelected(int tier) => SelectText(tier == -1 ? NONE : tier.ToString(CultureInfo.InvariantCulture));

    protected override bool TryValueOf(string text, out int tier)
    {
        // Tested first because a lone "-" does not parse as a number.
        if (text == NONE)
        {
            tier = -1;
            return true;
        }
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out tier);
    }

    /// <summary>
    /// Option "3" is shown as "★★★", while 0, 20 and above, or text that is no number stays as
    /// written.
    /// </summary>
    public override string Shown(string optionText)
        => optionText == NONE ? TextDef.Get("filteralltiers")
            : int.TryParse(optionText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int tier) && tier is > 0 and < 20 ? new string('★', tier) : optionText;
}
