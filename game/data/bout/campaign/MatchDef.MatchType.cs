namespace RingFling.Data.Bout.Campaign;

public sealed partial class MatchDef
{
    public enum MatchType
    {
        /// <summary>A special level, available only while its schedule has an active entry.</summary>
        Scheduled = 0,

        /// <summary>A special level that is always available.</summary>
        Training = 1,

        /// <summary>Never counts as played; locked while its first bout is not accessible.</summary>
        Championship = 2,
        Tutorial = 3,
        Multiplayer = 4,
        Hidden = 5,
        AsyncPvP = 6,
        Challenge = 7,
        Infinite = 8,
    }
}
