namespace RingFling.Social;

public sealed partial class StableMember
{
    /// <summary>The member's contribution to the current stable event; 0 without one.</summary>
    public double EventSortOrder => Stable.GetCurrentStableEvent()?.GetContribution(uid) ?? 0;
}
