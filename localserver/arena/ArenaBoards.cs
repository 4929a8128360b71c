using LocalServer.Leaderboards;
using RingFling.Data.Meta.Arena;

namespace LocalServer.Arena;

/// <summary>
/// The season boards of the arena, one per league and season, among the server's named boards: a player's place
/// follows the season score the arena keeps of them, which also falls with a lost defence.
/// </summary>
public sealed class ArenaBoards(ServerLeaderboards boards)
{
    public static string Name(int league, int season) => ArenaSection.LeaderboardKey(ArenaLeague.ShortName(league), season);

    public void Stand(ArenaStore store, string uid, int league, int season) => boards.Put(Name(league, season), uid, store.Score(uid, season));
}
