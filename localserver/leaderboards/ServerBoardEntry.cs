namespace LocalServer.Leaderboards;

/// <summary>One row of a board: who (a user id, or a fake friend's or bot's id), the name shown and the score.</summary>
public sealed record ServerBoardEntry(string uid, string nick, long score);
