/*
 * Separates normal from PvP boards; a row without a "gamemode" value loads as Normal.
 */
namespace RingFling.Data.Meta.Leaderboards;

public sealed partial class LeaderboardDef
{
    public enum GameMode
    {
        Normal = 0,
        PvP = 1,
    }
}
