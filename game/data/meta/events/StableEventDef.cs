namespace RingFling.Data.Meta.Events;

/// <summary>A live event that stables play: kept apart in the stables' lists, and each member's contribution asked of it.</summary>
public abstract class StableEventDef : QRWEventDef
{
    public override bool IsStableEvent => true;

    public override string? ValidConfig() => null;

    /// <summary>How much the member has contributed to the event.</summary>
    public abstract float GetContribution(string memberUid);
}
