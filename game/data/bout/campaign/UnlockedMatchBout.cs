namespace RingFling.Data.Bout.Campaign;

/// <summary>A match and bout pair that a bout keeps in its unlock list; no rule reads it.</summary>
public sealed class UnlockedMatchBout
{
    public int matchId = -1;
    public int boutId = -1;
}
