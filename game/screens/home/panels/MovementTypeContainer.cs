using Engine;
using RingFling.Bout.Attacks;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Panels;

/// <summary>The name and description of how a wrestler's bumps behave, as the tool tips show it.</summary>
public sealed class MovementTypeContainer : Component
{
    public LocTextMPro? movementTypeName, description;

    public WrestlerMovementType MovementType { get; private set; }

    public void SetMovementType(WrestlerMovementType movementType)
    {
        MovementType = movementType;
        var member = movementType.ToString();
        movementTypeName?.Set(AttackBase.KeyForAttack(member));
        description?.Set(TextDef.NoTransCard(AttackBase.DescriptionForAttack(member).Text));
    }
}
