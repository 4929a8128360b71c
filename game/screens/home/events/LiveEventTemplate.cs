using Engine;
using RingFling.Data.Meta.Events;

namespace RingFling.Screens.Home.Events;

/// <summary>A block template of the live-event list: which events its panel shows, and how a block is made.</summary>
public sealed record LiveEventTemplate(Func<QRWEventDef, bool> CanHandleEvent, Func<Transform, LiveEventUI> Make);
