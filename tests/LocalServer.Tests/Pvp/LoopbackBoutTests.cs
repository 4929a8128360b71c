using System.Text.Json;
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;
using T = RingFling.Bout.Pvp.ReplayController.FSMTrigger;

namespace LocalServer.Tests.Pvp;

/// <summary>
/// One real-time bout between two players, each a game of its own (its own engine and class-wide state), who
/// seek a match at the loopback server, are paired into one room and play over its WebSocket.
/// </summary>
public sealed class LoopbackBoutTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>A player's game: the shipped data, a messenger on its own WebSocket, the room service and the arena.</summary>
    sealed class Side
    {
        public readonly string uid;
        public readonly BoutWorld world;
        public readonly HeadlessHost host = new();
        public readonly ServerMessenger messenger;
        public readonly PhotonManager photon;
        public Match match = null!;

        public Side(string uid, string token, ServerConnection connection)
        {
            this.uid = uid;
            MetaGame.ResetGameDataForTests();
            var game = new MetaGame();
            RingFling.Data.MetaGameData.meta = game;
            MetaGame.UseMeta = true;
            MetaGameViews.Register(host.runtime);
            game.LoadDefsNow();
            MetaGame.ready = game.loadError == null;
            Match.suppressReopenMetaGameForTesting = true;
            typeof(Dataset).GetProperty(nameof(Dataset.userUniqueId))!.SetValue(null, uid);
            var go = new GameObject("messenger " + uid);
            EngineObject.DontDestroyOnLoad(go);
            messenger = go.AddComponent<ServerMessenger>();
            messenger.SetConnection(connection);
            var pm = new GameObject("photon " + uid);
            EngineObject.DontDestroyOnLoad(pm);
            photon = pm.AddComponent<PhotonManager>();
            photon.service = new LocalRoomService(messenger, () => (uid, token));
            world = new BoutWorld(host);
            world.Save();
        }

        public void Frame() => world.Run(() => host.RunFrame(HeadlessBout.FRAME));

        public void Do(Action action) => world.Run(action);

        public ReplayController replay => match.replayController!;

        public int Played(S from) => replay.Transitions.Count(t => t.destination == S.WaitingForWrestlerSelection && t.trigger == (from == S.FinalizeRecording ? T.RecordingComplete : T.PlaybackComplete));

        public void StartBout(string opponent)
            => world.Run(() =>
            {
                MetaGame.pvpWithUserId = opponent;
                MetaGame.boutMetaState = new BoutMetaState(BoutDef.FindByRef(101)!, HeadlessBout.SquadOf("100", "110", "130"), "loopback", null);
                match = ArenaScene.Build(r => r.transport = new PhotonTransportLayer(photon));
                // Unpaced, game time runs ahead of the network's answers: the shot clock, which counts game time,
                // would take a move that waits for them for one never made.
                match.pvpHud!.shotTimer!.enabled = false;
                match.gameObject.AddComponent<ScriptedPlayer>();
            });

        public void Dispose() => world.Run(() =>
        {
            Match.suppressReopenMetaGameForTesting = false;
            host.Dispose();
            MetaGame.ResetGameDataForTests();
        });
    }

    sealed class Two : IAsyncDisposable
    {
        public LoopbackServer server = null!;
        public Side a = null!, b = null!;
        /// <summary>The class-wide state before either game existed: each starts from it, and it is put back after.</summary>
        public readonly BoutWorld pristine = new(null);

        /// <summary>Steps both games until the condition holds.</summary>
        public bool Step(Func<bool> condition, double seconds = 60)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int frame = 0; clock.Elapsed.TotalSeconds < seconds; frame++)
            {
                a.Frame();
                b.Frame();
                if (condition())
                    return true;
                Thread.Sleep(frame % 4 == 0 ? 1 : 0);
            }
            return false;
        }

        public async ValueTask DisposeAsync()
        {
            a?.Dispose();
            b?.Dispose();
            pristine.Restore();
            await server.DisposeAsync();
        }
    }

    static Task<JsonElement> Seek(RawPeer peer)
        => peer.Request(CommandNames.MATCHMAKE, $$"""{"_custom":{"kuki":7,"bots":0},"uid":"{{peer.uid}}","token":"{{peer.token}}"}""");

    /// <summary>Both seek at once and are paired; each joins the room the server named and the bout begins.</summary>
    async Task<Two> Paired()
    {
        var two = new Two { server = new LoopbackServer(env) };
        await using var pa = await RawPeer.ConnectNewUser(two.server.host.address);
        await using var pb = await RawPeer.ConnectNewUser(two.server.host.address);
        var first = Seek(pa);
        var reply = await Seek(pb);
        await first;
        var room = reply.GetProperty("payload").GetProperty("_custom").GetProperty("res")[0].GetProperty("room").GetString()!;
        two.pristine.Save();
        two.a = new Side(pa.uid, pa.token, new WebSocketConnection(two.server.host.address, true));
        two.pristine.Restore();
        // In process: a cut of the loopback host's connections cuts the first player's alone.
        two.b = new Side(pb.uid, pb.token, two.server.server.CreateInProcessConnection());
        bool ca = false, cb = false, ja = false, jb = false;
        two.a.Do(() => two.a.photon.EnsureConnected((ok, _) => ca = ok, 10));
        two.b.Do(() => two.b.photon.EnsureConnected((ok, _) => cb = ok, 10));
        Assert.True(two.Step(() => ca && cb, 20), "the room service did not connect");
        string? why = null;
        two.a.Do(() => two.a.photon.JoinOrCreateRoom(room, pa.uid, pb.uid, true, (ok, e) => (ja, why) = (ok, e is null ? null : string.Join(",", e))));
        Assert.True(two.Step(() => ja, 20), $"the first did not join {room}: {why}");
        two.b.Do(() => two.b.photon.JoinOrCreateRoom(room, pb.uid, pa.uid, true, (ok, e) => (jb, why) = (ok, e is null ? null : string.Join(",", e))));
        Assert.True(two.Step(() => jb && two.a.photon.playerCount == 2 && two.b.photon.playerCount == 2, 20),
            $"the room did not fill: joined {jb} ({why}), players {two.a.photon.playerCount}/{two.b.photon.playerCount}");
        two.a.StartBout(pb.uid);
        two.b.StartBout(pa.uid);
        return two;
    }

    static int Turns(Two two) => two.a.Played(S.FinalizeRecording) + two.b.Played(S.FinalizeRecording);

    static int Seen(Two two) => two.a.Played(S.FinalizePlayback) + two.b.Played(S.FinalizePlayback);

    [Fact]
    public async Task A_player_who_quits_leaves_the_other_the_winner()
    {
        await using var two = await Paired();
        Assert.True(two.Step(() => Seen(two) >= 1 && Seen(two) == Turns(two), 120), $"turns {Turns(two)}, seen {Seen(two)}");
        // The scripted players fling as soon as they may; held back, the mover's player can be seen to quit.
        two.a.Do(() => two.a.match.GetComponent<ScriptedPlayer>()!.enabled = false);
        two.b.Do(() => two.b.match.GetComponent<ScriptedPlayer>()!.enabled = false);
        Side? quitter = null;
        Assert.True(two.Step(() => (quitter = two.a.match.CanQuit() ? two.a : two.b.match.CanQuit() ? two.b : null) != null, 60), "nobody's move came");
        var stayer = quitter == two.a ? two.b : two.a;
        quitter!.Do(() => quitter.match.Quit(ArenaMetaState.ResultCause.Quit));

        Assert.True(two.Step(() => stayer.match.IsCompletingOrCompleted, 60), "the other side's bout did not end");
        Assert.Equal(ArenaMetaState.ResultType.Win, stayer.match.result);
        Assert.Equal(ArenaMetaState.ResultType.Lose, quitter!.match.result);
    }
}
