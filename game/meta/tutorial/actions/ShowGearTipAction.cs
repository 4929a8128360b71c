using RingFling.Data.Meta.Goods;

namespace RingFling.Meta.Tutorial.Actions;

/// <summary>The gear tip's tutorial: the gear it points at, set where the tutorial finds the player's gear.</summary>
public static class ShowGearTipAction
{
    /// <summary>Kept until set again, so the step that points at a wearer finds the gear an earlier step chose.</summary>
    public static GearDef? gearTutorialEquippableGear;
}
