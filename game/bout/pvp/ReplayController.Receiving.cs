using Ko8;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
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
            if (record is GoodbyeHeader)
                GoodbyeReceived = true;
            else if (Bout is null or { playerQuit: true } || GoodbyeReceived || GoodbyeSent)
                return;
            if (!TakeHeader(record))
                return;
        }
        DispatchTransmission();
    }

    /// <summary>Takes the record as the header of the peer's transmission; false when it is none.</summary>
    bool TakeHeader(SerializedData record)
    {
        if (record is not TransmissionHeader header || record is HandshakeSessionData)
        {
            Panic();
            Debug.LogError("transmissionHeader was not a recognised header!");
            Debug.LogWarningf("transmissionHeader was not a recognised header! header={0}", record);
            return false;
        }
        header.ours = false;
        transmissionHeader = header;
        switch (header)
        {
            case TurnHeader turn:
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
            case GoodbyeHeader { disconnect: true }:
                Debug.Logf("({0}): ReplayController the peer gave up waiting for us: {1}", name, header);
                Bout?.Quit(ArenaMetaState.ResultCause.Disconnect);
                break;
        }
        return true;
    }

    void DispatchTransmission()
    {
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
