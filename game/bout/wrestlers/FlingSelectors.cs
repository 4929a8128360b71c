using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Wrestlers;

/// <summary>Makes the computer's fling chooser of a bout or bot.</summary>
public static class FlingSelectors
{
    public static IFlingSelector Make(BoutDef.FlingSelectorType type, float nerfMaxAngle) => new AimAtNearestFlingSelector();
}
