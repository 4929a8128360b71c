using System.Globalization;
using Engine;
using RingFling.UI.Text;

namespace RingFling.Screens.Widgets;

/// <summary>One stat of a card as a preview shows it: the value now and, when it grows, by how much.</summary>
public sealed class StatLine : Component
{
    public LocTextMPro? value, bonus;

    public void Set(int now, int gain)
    {
        value?.Set(TextDef.NoTransCard(now.ToString(CultureInfo.InvariantCulture)));
        bonus?.gameObject.SetActive(gain > 0);
        if (gain > 0)
            bonus?.Set(TextDef.NoTransCard("+" + gain.ToString(CultureInfo.InvariantCulture)));
    }
}
