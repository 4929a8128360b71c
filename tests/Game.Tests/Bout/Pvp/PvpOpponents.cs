using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;

namespace Game.Tests.Bout.Pvp;

/// <summary>The opponents a test gives a real-time bout: a player behind a memory transport, or a bot.</summary>
internal static class PvpOpponents
{
    public const string PeerId = "peer-1";
    public const string BotId = "bot_sandlot";

    /// <summary>A player whose completed handshake is waiting, bringing a copy of the local squad; the local side moves first unless told otherwise.</summary>
    public static RingFling.Bout.Tools.MemoryTransportLayer Human(ReplayController r, bool localFirst = true, bool handshake = true)
    {
        MetaGame.pvpWithUserId = PeerId;
        var transport = new RingFling.Bout.Tools.MemoryTransportLayer();
        r.transport = transport;
        if (handshake)
            transport.ReceiveHandshake(CompletedHandshake(localFirst));
        return transport;
    }

    public static void Bot() => MetaGame.pvpWithUserId = BotId;

    public static HandshakeSessionData CompletedHandshake(bool localFirst, PvPMatchSettings? settings = null)
    {
        var state = (BoutMetaState)MetaGame.boutMetaState!;
        var squad = state.tagTeam!.wrestlers.Where(c => c != null).Select(c => c!).ToArray();
        var local = new PlayerData((byte)(localFirst ? 0 : 1), Ko8.Dataset.userUniqueId, "me", squad);
        var peer = new PlayerData((byte)(localFirst ? 1 : 0), PeerId, "them", squad.Select(c => new WrestlerCard(c, false)).ToArray());
        var players = localFirst ? new[] { local, peer } : [peer, local];
        return new HandshakeSessionData(new BoutSetting(new BoutData(state.bout.matchId, state.bout.boutId), players), settings ?? new PvPMatchSettings());
    }
}
