using Ko8;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>The presence of this side (<paramref name="us"/>) or of the peer changed.</summary>
    void HandleConnectionStatusChangeHandler(bool us, bool connected)
    {
        Debug.Logf("/HandleConnectionStatusChangeHandler({0}): us={1}, connected={2}", name, us, connected);
        (us ? localDisconnectionHandler : remoteDisconnectionHandler)?.HandleConnectionStatusChange(connected);
    }

    /// <summary>Tells the peer how this side leaves: it quit, or it claims the bout from a peer gone too long.</summary>
    public void SendGoodbyeTransmission(bool quit, bool disconnect)
    {
        Debug.Logf("({0}): SendGoodbyeTransmission quit={1}", name, quit);
        GoodbyeSent = true;
        if (transport == null)
            return;
        EndOpenTransmission();
        transport.BeginTransmission();
        Debug.Logf("({0}): SendGoodbyeTransmission GoodbyeHeader write", name);
        transport.Write(new GoodbyeHeader(quit, disconnect));
        transport.EndTransmission();
        Flush(false);
    }

    void EndOpenTransmission()
    {
        if (transport == null || !transport.IsInTransmission())
            return;
        transport.EndTransmission();
        Flush(false);
    }

    /// <summary>The local player quits the bout: the go in hand stops and the peer is told.</summary>
    public void Quit()
    {
        EndOpenTransmission();
        StopGoInHand();
        SendGoodbyeTransmission(true, false);
    }

    void StopGoInHand()
    {
        if (_stateMachine!.CanFire(FSMTrigger.EndPlayback))
        {
            RestorePhysics();
            Fire(FSMTrigger.EndPlayback);
        }
        else
        {
            FireIfPossible(FSMTrigger.EndRecording);
        }
    }

    /// <summary>The peer's goodbye with its quit set ends the bout as the remote player's quit, once.</summary>
    void CheckForGoodbye()
    {
        if (transmissionHeader is not GoodbyeHeader { quit: true } goodbye || Bout is not { playerQuit: false } bout)
            return;
        Debug.Logf("({0}): We're done here. Header: {1}", name, goodbye);
        bout.RemotePlayerQuit(ArenaMetaState.ResultCause.Quit);
        StopGoInHand();
    }

    /// <summary>A record that does not fit the stream: what the transport holds is dumped for the diagnosis.</summary>
    public void Panic() => (transport as IPvPTransportDiagnostics)?.DumpRingBuffers();
}
