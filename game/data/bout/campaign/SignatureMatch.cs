using Ko8;

namespace RingFling.Data.Bout.Campaign;

/// <summary>The match a wrestler-release event takes over, with the event's own schedule for it.</summary>
public sealed record SignatureMatch(int signatureMatchId, ScheduleDef? signatureMatchScheduleDef);
