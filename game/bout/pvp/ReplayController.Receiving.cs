using Ko8;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>The number of this side's latest recorded turn; the peer plays each number once.</summary>
    int turnsRecorded;

    /// <summary>The number of the peer's latest turn taken for playback; 0 before its first.</summary>
    int lastRemoteTurn;

    /// <summary>The peer's transmission in hand is a turn already played: its records are read and dropped.</summary>
    bool droppingTransmission;

    /// <summary>The peer's goodbye that claims the bout for this side's absence, while the transport does not agree.</summary>
    GoodbyeHeader? heldClaim;

    /// <summary>The transport's transmission handler: the peer begins a transmission.</summary>
    void PeerTransmissionBegins()
    {
        transmissionHeader = null;
        droppingTransmission = false;
    }

    /// <summary>The transport's data handler: sorts the peer's records into the stream of the transmission they belong to.</summary>
    void DataReceived()
    {
        while (true)
        {
            if (handOfferedToUs == null && handshake == null)
            {
                Debug.Log("WT: Data received; ignoring as we have not tried to shake hands.");
                return;
            }
            if (transmissionHeader != null)
                break;
            if (transport == null)
            {
                Debug.LogError("WT: Data received; transport unexpectedly null!");
                return;
            }
            var record = transport.Read();
            if (record == null)
                return;
            if (record is AnyTimeBase anyTime)
            {
                anyTime.Handle();
                continue;
            }
            if (record is GoodbyeHeader { disconnect: true } claim && !ClaimStands(claim))
                continue;
            if (record is GoodbyeHeader)
                GoodbyeReceived = true;
            else if (Bout is null or { playerQuit: true } || GoodbyeReceived || GoodbyeSent)
                return;
            if (!TakeHeader(record))
                return;
        }
        DispatchTransmission();
    }

    /// <summary>
    /// The peer says it gave up waiting for this side and claims the bout. Only the peer's word, it ends the bout
    /// when the transport agrees: the peer has left the room and this side's own link was lost in this bout. At the
    /// bout's real end it is the peer's goodbye and changes no result. Otherwise it is held, and the bout goes on
    /// until the transport agrees or the peer plays on.
    /// </summary>
    bool ClaimStands(GoodbyeHeader claim)
    {
        if (Bout is null or { playerQuit: true } or { IsCompletingOrCompleted: true } || TransportAgreesWithClaim)
            return true;
        if (heldClaim == null)
            PeerInput.WarnOfKind("claim", $"({name}): the peer claims the bout for our absence while the room still holds it and our link never went; held: {claim}");
        heldClaim = claim;
        return false;
    }

    bool TransportAgreesWithClaim => !IsRemoteConnected && (localDisconnectionHandler?.WasDisconnected ?? false);

    /// <summary>Each frame: a held claim ends the bout once the transport agrees, or becomes the peer's goodbye at the bout's real end.</summary>
    void CheckHeldClaim()
    {
        if (heldClaim is not { } claim || Bout is not { } bout)
            return;
        bool ended = bout.playerQuit || bout.IsCompletingOrCompleted;
        if (!ended && !TransportAgreesWithClaim)
            return;
        heldClaim = null;
        GoodbyeReceived = true;
        TakeHeader(claim);
    }

    /// <summary>Takes the record as the header of the peer's transmission; false when it is none.</summary>
    bool TakeHeader(SerializedData record)
    {
        if (record is not TransmissionHeader header || record is HandshakeSessionData)
        {
            if (PeerInput.Warn($"transmissionHeader was not a recognised header! header={record}"))
                Panic();
            return false;
        }
        header.ours = false;
        transmissionHeader = header;
        switch (header)
        {
            case TurnHeader turn when turn.turn <= lastRemoteTurn:
                PeerInput.Warn($"({name}): ReplayController dropped the peer's turn {turn.turn}, played already (latest {lastRemoteTurn})");
                droppingTransmission = true;
                break;
            case TurnHeader turn:
                lastRemoteTurn = turn.turn;
                if (heldClaim != null)
                {
                    Debug.LogWarningf("({0}): ReplayController the peer plays on; its claim is dropped: {1}", name, heldClaim);
                    heldClaim = null;
                }
                replayContext = setupStateStateReplayContext = NewReplayContext();
                replayContext.bufferFrames = bufferFrames;
                if (turnHeader == null)
                {
                    turnHeader = turn;
                    Debug.Logf("({0}): ReplayController turnHeader={1}", name, turn);
                }
                break;
            case InterFlingHeader:
                setupStateStateReplayContext = NewReplayContext();
                break;
            case GoodbyeHeader { disconnect: true } when Bout is { playerQuit: false, IsCompletingOrCompleted: false } bout:
                Debug.Logf("({0}): ReplayController the peer gave up waiting for us, and the transport agrees: {1}", name, header);
                bout.Quit(ArenaMetaState.ResultCause.Disconnect);
                break;
        }
        return true;
    }

    void DispatchTransmission()
    {
        if (droppingTransmission)
        {
            while (transport!.Read() is { } record)
            {
                if (record is AnyTimeBase anyTime)
                    anyTime.Handle();
            }
            return;
        }
        switch (transmissionHeader)
        {
            case TurnHeader:
                if (replayContext == null)
                {
                    Debug.LogError("WT: Data received; replayContext unexpectedly null!");
                    return;
                }
                replayContext.AppendFromTransport(transport!, HandleFlingNonEvents);
                break;
            case InterFlingHeader:
                (setupStateStateReplayContext ??= NewReplayContext()).AppendFromTransport(transport!, HandleInterFling);
                break;
        }
    }

    ReplayContext NewReplayContext()
    {
        RegisterWrestlers();
        return new ReplayContext(registry, this);
    }
}
