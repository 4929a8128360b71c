namespace RingFling.Data.Meta.Leaderboards;

/// <summary>A row of a board that does not rank a bout: an integer score.</summary>
public abstract class NonBoutRankEntry : RankEntryBase
{
    public int score;

    protected NonBoutRankEntry() { }

    protected NonBoutRankEntry(NonBoutRankEntry other) : base(other) => score = other.score;
}
