/*
 * Adapts a WTChannel to the transport interface that the bout uses. Initialise creates the
 * channel, subscribes to its events and opens it; Close undoes this. Write serialises straight
 * into the channel's outgoing stream, and Send or SendHandshake tells the channel to pass on what
 * was written. Channel events lead to the handlers given to Initialise, which pull records from
 * the channel's incoming stream through Read. When no channel could be made, the methods do
 * nothing or report failure.
 */
using System.IO;
using Ko8;

namespace RingFling.Bout.Pvp.Transport;

/// <summary>
/// The PvP transport over the game server's two-party channel: the handshake travels as the channel's session
/// data, each send as one Base64 chunk of the current transmission; the channel marks where transmissions begin and
/// end, so packets carry no flag byte. Never reports presence.
/// </summary>
public sealed class WTChannelTransportLayer : PvPTransportLayerBase, IPvPTransportLayer
{
    WTChannel? channel;
    /// <summary>
    /// Set by the channel's ready event; IsReady and CanBeginTransmission depend on it.
    /// </summary>
    bool channelReady;
    /// <summary>
    /// Decides whether our handshake opens a session or accepts the peer's.
    /// </summary>
    bool handshakeReceived;
    HandshakeHandler? handshakeHandler;
    DataHandler? dataHandler;
    TransmissionHandler? transmissionHandler;
    /// <summary>
    /// Reads from an empty stream until Initialise binds it to the channel, so the field is never
    /// null.
    /// </summary>
    BinaryReader reader = new(new MemoryStream());
    readonly ServerMessenger? messenger;
    readonly string? opponent;

    /// <summary>The transport to the meta-game's current PvP opponent over its messenger.</summary>
    public WTChannelTransportLayer()
    {
    }

    /// <summary>The transport to <paramref name="opponent"/> over <paramref name="messenger"/>.</summary>
    public WTChannelTransportLayer(ServerMessenger messenger, string opponent) => (this.messenger, this.opponent) = (messenger, opponent);

    public void Initialise(HandshakeHandler? handshakeHandler, DataHandler? dataHandler, TransmissionHandler? transmissionHandler,
        ConnectionStatusChangeHandler? connectionStatusChangeHandler)
    {
        Debug.Log("WTChannelTransportLayer Open (constructor)");
        this.handshakeHandler = handshakeHandler;
        this.dataHandler = dataHandler;
        this.transmissionHandler = transmissionHandler;
        var view = MetaGameBoutView.current;
        // The messenger and opponent given to the constructor take precedence; the current bout
        // view fills in whichever is missing.
        channel = (messenger ?? view.messenger) is { } link ? WTChannel.CreateChannel(link, opponent ?? view.pvpWithUserId, true) : null;
        if (channel is null)
        {
            // Without the local player's id (or a messenger) there is no channel: the transport stays not ready.
            Debug.LogError("WTChannelTransportLayer: no channel to the opponent");
            return;
        }
        reader = new BinaryReader(channel.incomingStream!);
        // Subscribed before the channel is opened, so that events raised while opening are not
        // missed.
        channel.onReady += OnReady;
        channel.onSessionData += OnSessionData;
        channel.onTransmissionStarted += OnTransmissionStarted;
        channel.onTransmissionEnded += OnTransmissionEnded;
        channel.onTransmissionData += OnTransmissionData;
        channel.OpenChannel();
    }

    public void Close()
    {
        Debug.Log("WTChannelTransportLayer Close");
        if (channel is null)
            return;
        // Unsubscribed before closing, so that events raised by the closing do not reach the
        // bout's handlers.
        channel.onReady -= OnReady;
        channel.onSessionData -= OnSessionData;
        channel.onTransmissionStarted -= OnTransmissionStarted;
        channel.onTransmissionEnded -= OnTransmissionEnded;
        channel.onTransmissionData -= OnTransmissionData;
        channel.CloseChannel();
    }

    public void SendHandshake(HandshakeSessionData handshake)
    {
        if (channel is null)
            return;
        // The handshake has to be in the outgoing stream before the session call that sends it.
        Write(handshake);
        // If the peer's handshake came first, ours accepts its session; otherwise ours proposes a
        // new one.
        if (handshakeReceived)
            channel.AcceptSession("");
        else
            channel.NewSession("");
    }

    public void BeginTransmission() => channel?.BeginTransmission();

    public void Send(Action<string?>? onComplete)
    {
        // Without a channel the failure goes to the callback as an error text, so a caller waiting
        // for completion still gets an answer.
        if (channel is null)
            onComplete?.Invoke("WTChannel: no channel");
        else
            channel.Send(null, onComplete);
    }

    public void EndTransmission() => channel?.EndTransmission();

    public bool IsReady() => channelReady;

    public bool IsInTransmission() => channel?.IsInTransmission() == true;

    /// <summary>
    /// Allows one transmission at a time in either direction: the channel must be ready, with
    /// neither side transmitting. The comparison with false also makes a missing channel give
    /// false.
    /// </summary>
    public bool CanBeginTransmission() => channelReady && !IsInTransmission() && channel?.IsReceiving() == false;

    public void Write(SerializedData data)
    {
        // Without a channel or an outgoing stream the record is dropped silently.
        if (channel?.outgoingStream is { } stream)
            data.WriteToStream(stream);
    }

    public SerializedData? Read() => TransportRecordReader.Read(reader);

    /// <summary>
    /// The write position serves as the count of bytes waiting; it is 0 without a channel or
    /// stream.
    /// </summary>
    public int GetUnsentByteCount() => (int)(channel?.outgoingStream?.Position ?? 0);

    void OnReady()
    {
        Debug.Log("WTChannelTransportLayer ChannelReady");
        channelReady = true;
    }

    void OnSessionData(bool ours, string data)
    {
        // The channel reports our own session data as well, and that must not count as the peer's
        // handshake.
        if (ours)
            return;
        // Set before the handler runs, so a handler that answers at once with SendHandshake
        // accepts the session instead of proposing another.
        handshakeReceived = true;
        handshakeHandler?.Invoke(Read() as HandshakeSessionData);
    }

    /// <summary>
    /// Called for both sides' transmissions, just as the other transport calls its handler for its
    /// own and the peer's.
    /// </summary>
    void OnTransmissionStarted(bool ours) => transmissionHandler?.Invoke();

    void OnTransmissionEnded(bool ours)
    {
    }

    void OnTransmissionData(bool ours, string data)
    {
        // Our own chunks are skipped. The text argument is not used: the handler gets the records
        // through Read.
        if (!ours)
            dataHandler?.Invoke();
    }
}
