namespace LocalServer.Matchmaking;

/// <summary>Whom the server paired a player with for a real-time PvP bout.</summary>
public enum PvpPairing
{
    /// <summary>No search of the server's led to the bout.</summary>
    None,

    /// <summary>The search found nobody in time, which sends the client to a bot.</summary>
    Bot,

    /// <summary>Another player, in a room made for the two of them.</summary>
    Human,
}
