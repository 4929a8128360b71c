using Ko8;

namespace LocalServer.Leaderboards;

/// <summary>One row of a board: who (a user id, or a fake friend's or bot's id), the name shown, the score and, on a bout's board, the squad that set it.</summary>
public sealed record ServerBoardEntry(string uid, string nick, long score, BoutTeamPayload? team = null);
