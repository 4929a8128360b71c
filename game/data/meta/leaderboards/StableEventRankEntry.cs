namespace RingFling.Data.Meta.Leaderboards;

/// <summary>A stable's row on a stable event's board: the player's own when it is the player's stable.</summary>
public sealed class StableEventRankEntry : NonBoutRankEntry
{
    public override LeaderboardEntryType EntryType => LeaderboardEntryType.Stable;

    public override bool ours => uid.Length > 0 && uid == (MetaGameData.player?.playerStableId ?? "");

    /// <summary>The stable's name with its tag in front.</summary>
    public string NameWithTag => "[" + stableTag + "] " + stableName;

    public override string ToString() => Describe(nameof(StableEventRankEntry));
}
