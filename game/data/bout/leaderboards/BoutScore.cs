using System.Globalization;

namespace RingFling.Data.Bout.Leaderboards;

/// <summary>
/// A won bout's leaderboard score: fewer flings are better, then lower team power, then the earlier result. The
/// server packs it into one number: flings × 10^13 + power × 10^9 + time stamp.
/// </summary>
public sealed class BoutScore : IComparable<BoutScore>
{
    const long FlingsFactor = 10_000_000_000_000;
    const long PowerFactor = 1_000_000_000;

    /// <summary>Flings the win took; 0 means no score.</summary>
    public int flings;
    public int power;
    public long ts;

    public BoutScore()
    {
    }

    public BoutScore(long score)
    {
        ts = score % PowerFactor;
        flings = (int)(score / FlingsFactor);
        power = (int)(score / PowerFactor - flings * 10000L);
    }

    public BoutScore(int flings, int power, long ts)
    {
        this.flings = flings;
        this.power = power;
        this.ts = ts;
    }

    public BoutScore(BinaryReader reader)
    {
        flings = reader.ReadInt32();
        power = reader.ReadInt32();
        ts = reader.ReadInt64();
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(flings);
        writer.Write(power);
        writer.Write(ts);
    }

    /// <summary>Positive when this score is the better one.</summary>
    public int CompareTo(BoutScore? other)
    {
        if (other == null)
            return 1;
        if (flings != other.flings)
            return -flings.CompareTo(other.flings);
        if (power != other.power)
            return -power.CompareTo(other.power);
        return -ts.CompareTo(other.ts);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[BoutScore flings={0}, power={1}, ts={2}]", flings, power, ts);
}
