using Engine;
using RingFling.Social;
using RingFling.UI.Text;

namespace RingFling.Screens.Stables;

/// <summary>One stable in the search's list: name with tag, description, occupancy and the private marker; a tap opens its details.</summary>
public sealed class StablesListItem : Component
{
    public LocTextMPro? stableName, desc, members;
    public GameObject? privateGO;
    public Stable? stable;
    Action<Stable>? onClick;

    public void Set(Stable stable, Action<Stable> onClick)
    {
        (this.stable, this.onClick) = (stable, onClick);
        stableName?.Set(TextDef.NoTransCard(stable.GetDisplayName()));
        desc?.Set(TextDef.NoTransCard(stable.description));
        privateGO?.SetActive(stable.priv);
        members?.Set(stable.OccupancyText);
    }

    public void OnClick()
    {
        if (stable != null)
            onClick?.Invoke(stable);
    }
}
