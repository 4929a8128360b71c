using Engine;
using Ko8;
using RingFling.Bout.Pvp.Transport;

namespace LocalServer.Tests.Pvp;

/// <summary>
/// Two players of a real-time match on one headless host against the loopback server: the rig's own user on the
/// rig's messenger over the loopback WebSocket, and a second user (made by a raw peer) on a messenger of its own
/// connected in process, each with its multiplayer-service manager.
/// </summary>
public sealed class RoomPair : IAsyncDisposable
{
    public readonly LoopbackServer server;
    public readonly ClientRig rig;
    public readonly ServerMessenger messengerB;
    public readonly PhotonManager a;
    public readonly PhotonManager b;
    public string uidA => rig.user.uniqueId;
    public readonly string uidB;

    RoomPair(LoopbackServer server, ClientRig rig, ServerMessenger messengerB, string uidB, string tokenB)
    {
        this.server = server;
        this.rig = rig;
        this.messengerB = messengerB;
        this.uidB = uidB;
        a = Manager("A", new LocalRoomService(rig.messenger));
        b = Manager("B", new LocalRoomService(messengerB, () => (uidB, tokenB)));
    }

    static PhotonManager Manager(string name, IRoomService service)
    {
        var go = new GameObject("photon " + name);
        var m = go.AddComponent<PhotonManager>();
        m.service = service;
        return m;
    }

    public static async Task<RoomPair> Start(TestEnvironment env)
    {
        var server = new LoopbackServer(env);
        var rig = ClientRig.OverWebSocket(server.host);
        Assert.True(rig.WaitForUser());
        string uid, token;
        await using (var peer = await RawPeer.ConnectNewUser(server.host.address))
            (uid, token) = (peer.uid, peer.token);
        var go = new GameObject("messenger B");
        var messenger = go.AddComponent<ServerMessenger>();
        // In process: a cut of the loopback host's connections cuts the rig's side alone.
        messenger.SetConnection(server.server.CreateInProcessConnection());
        Assert.True(rig.StepPaced(() => messenger.connected, 60));
        return new RoomPair(server, rig, messenger, uid, token);
    }

    /// <summary>Both connect, join the room fresh and see each other.</summary>
    public void JoinBoth(string room)
    {
        bool connectedA = false, connectedB = false, joinedA = false, joinedB = false;
        a.EnsureConnected((ok, _) => connectedA = ok, 10);
        b.EnsureConnected((ok, _) => connectedB = ok, 10);
        Assert.True(rig.StepPaced(() => connectedA && connectedB, 60));
        a.JoinOrCreateRoom(room, uidA, uidB, true, (ok, _) => joinedA = ok);
        Assert.True(rig.StepPaced(() => joinedA, 60));
        b.JoinOrCreateRoom(room, uidB, uidA, true, (ok, _) => joinedB = ok);
        Assert.True(rig.StepPaced(() => joinedB && a.playerCount == 2 && b.playerCount == 2, 60));
    }

    public async ValueTask DisposeAsync()
    {
        rig.Dispose();
        await server.DisposeAsync();
    }
}
