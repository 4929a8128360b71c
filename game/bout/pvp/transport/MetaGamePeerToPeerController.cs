using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using Debug = Ko8.Debug;

namespace RingFling.Bout.Pvp.Transport;

/// <summary>
/// The two rules every real-time match follows (which transport reaches an opponent, which side offers the
/// handshake) and, as a component, the relay of emotes to the current PvP opponent outside the bout's replay
/// controller, over a transport of its own on which every message counts as data.
/// </summary>
public sealed class MetaGamePeerToPeerController : Component
{
    /// <summary>The transport a human opponent is reached by in this build.</summary>
    public const string BuildTransport = "Photon";

    public IPvPTransportLayer? transport;

    /// <summary>The bout's way to its opponent: this controller's two rules, which the meta-game registers.</summary>
    public sealed class PeerLink : IPvPPeerLink
    {
        public IPvPTransportLayer? MakeTransport(string userId) => MetaGamePeerToPeerController.MakeTransport(userId);

        public bool ShouldOfferHandAgainst(string playerId) => MetaGamePeerToPeerController.ShouldOfferHandAgainst(playerId);
    }

    /// <summary>The transport for a match against <paramref name="userId"/>, not yet initialised.</summary>
    public static IPvPTransportLayer? MakeTransport(string userId) => MakeTransport(userId, BuildTransport);

    public static IPvPTransportLayer? MakeTransport(string userId, string transportSetting)
    {
        if (BotDef.IsBot(userId))
            return new BotTransportLayer();
        return transportSetting switch
        {
            "Photon" => new PhotonTransportLayer(),
            "WTChannel" => new WTChannelTransportLayer(),
            _ => null,
        };
    }

    /// <summary>Of two players the one with the lower id offers; against a bot the local side always does.</summary>
    public static bool ShouldOfferHandAgainst(string playerId) => ShouldOfferHandAgainst(playerId, Dataset.userUniqueId);

    /// <summary>
    /// Ids are compared by character code: both devices must order the pair the same way, and a culture-aware
    /// order may differ between two devices' cultures.
    /// </summary>
    public static bool ShouldOfferHandAgainst(string playerId, string localId)
        => string.CompareOrdinal(playerId, localId) > 0 || BotDef.IsBot(playerId);

    protected override void Start()
    {
        var opponent = MetaGameBoutView.current.pvpWithUserId;
        if (opponent.Length == 0)
            return;
        transport = MakeTransport(opponent);
        if (transport is null)
            return;
        EmoteController.instance.emoteSender = SendEmote;
        transport.Initialise(null, DataReceived, null, null);
    }

    public void SendEmote(EmoteDef emote)
    {
        if (transport is null)
            return;
        transport.Write(new EmoteData((byte)emote.id));
        transport.Send(null);
    }

    /// <summary>Any-time records are acted on at once; the first record of another kind ends the message.</summary>
    public void DataReceived()
    {
        while (transport?.Read() is AnyTimeBase record)
            record.Handle();
    }

    protected override void OnDisable()
    {
        if (!MetaGameView.current.ready)
            return;
        if (EmoteController.instance.emoteSender == SendEmote)
            EmoteController.instance.emoteSender = null;
        Debug.Logf("/({0}): Destroy MetaGamePeerToPeerController - disconnect", PhotonManager.instance?.PvpRoomId);
        PhotonManager.instance?.Disconnect(null);
    }
}
