namespace RingFling.Data.Meta.Leaderboards;

/// <summary>A player's row on the PvP trophies board or a PvP season's board.</summary>
public sealed class PvPTrophiesRankEntry : NonBoutRankEntry
{
    public override string ToString() => Describe(nameof(PvPTrophiesRankEntry));
}
