using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// An alliance event as the live-event lists see it: the presentation of its section (title, banner, order)
/// over the <see cref="AllianceEventDef"/> the bout reads from the same section, whose lock and window it follows.
/// </summary>
public sealed class AllianceLiveEventDef : QRWEventDef
{
    /// <summary>The bout's alliance event of the same section; its source sets it on every load.</summary>
    public AllianceEventDef alliance = new();

    public override string? ValidConfig() => alliance.ValidConfig();

    public override bool IsLocked => alliance.IsLocked;

    /// <summary>Every running alliance event's entries show in each panel, so one block is enough.</summary>
    public override bool OnlyShowNextToExpire => true;

    public override string ToString() => Describe("AllianceLiveEventDef", true);
}
