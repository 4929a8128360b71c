namespace RingFling.Bout.Pvp;

/// <summary>
/// How the bout reaches its PvP opponent: the meta-game's peer-to-peer controller makes the transport for an
/// opponent and decides who offers the handshake. The meta-game registers it; a bout on its own sees
/// <see cref="PvPPeerLink"/>'s stand-in, which knows only bots.
/// </summary>
public interface IPvPPeerLink
{
    /// <summary>A new transport to the opponent: the bot transport for a bot id.</summary>
    IPvPTransportLayer? MakeTransport(string userId);

    /// <summary>Whether this side offers its hand to the player: always against a bot.</summary>
    bool ShouldOfferHandAgainst(string playerId);
}
