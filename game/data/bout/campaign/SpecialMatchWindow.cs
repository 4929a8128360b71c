using Ko8;

namespace RingFling.Data.Bout.Campaign;

/// <summary>A seasonal event's special match and the window in which it takes the match over.</summary>
public sealed record SpecialMatchWindow(int matchId, DateTime availabilityStart, DateTime availabilityEnd, ScheduleDef? scheduleDef);
