using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A movement type's name and what it does in the ring.</summary>
public sealed class MovementTypeContainer : Component
{
    public LocText? title;
    public LocText? description;

    public WrestlerMovementType movementType { get; private set; }

    public void SetMovementType(WrestlerMovementType type)
    {
        movementType = type;
        title?.Set("name" + type);
        description?.Set("desc" + type);
    }
}
