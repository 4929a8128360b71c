using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>Picks a tier to filter by, or none (-1).</summary>
public sealed class TierPicker : CyclePicker<int>
{
    static readonly int[] tiers = [-1, .. Enumerable.Range(1, WrestlerDef.MAX_TIER)];

    protected override IReadOnlyList<int> choices => tiers;

    protected override void Show(LocText text, int choice)
    {
        if (choice < 1)
            text.Set("filteralltiers");
        else
            text.SetNoTrans(new string('★', choice));
    }
}
