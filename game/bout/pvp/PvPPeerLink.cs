using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Pvp;

/// <summary>The registered link to the PvP opponent, or a stand-in that serves bots and no human peer.</summary>
public static class PvPPeerLink
{
    public static IPvPPeerLink current => EngineRuntime.current.services.Get<IPvPPeerLink>() ?? BotsOnly.instance;

    /// <summary>The side whose user id sorts first (ordinal, so both devices agree) waits for the other's offer.</summary>
    public static bool OffersHandAgainst(string playerId)
        => BotDef.IsBot(playerId) || string.CompareOrdinal(playerId, Dataset.userUniqueId) > 0;

    sealed class BotsOnly : IPvPPeerLink
    {
        public static readonly BotsOnly instance = new();

        public IPvPTransportLayer? MakeTransport(string userId) => BotDef.IsBot(userId) ? new BotTransportLayer() : null;

        public bool ShouldOfferHandAgainst(string playerId) => OffersHandAgainst(playerId);
    }
}
