using System.Diagnostics;
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Pvp.Transport;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Meta;
using RingFling.Screens.Pvp;
using LocalServer.Tests.Meta;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;
using T = RingFling.Bout.Pvp.ReplayController.FSMTrigger;

namespace LocalServer.Tests.Pvp;

/// <summary>
/// A real-time bout between two whole games in this process (each its own engine, class-wide state, settings
/// folder and player at the loopback server), started as the game starts one: the room joined by the game's
/// multiplayer-service manager and the bout begun by the multiplayer helper's "round begin" and arena load.
/// </summary>
public sealed class GameStartedBoutTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    sealed class Side
    {
        public readonly BoutWorld world;
        public readonly HeadlessHost host = new();
        readonly string folder;
        readonly SettingsStore settings;
        public string uid = "";
        public Match? match;
        public ScriptedPlayer? player;
        public PhotonManager photon = null!;

        public Side(ServerConnection connection, string folder)
        {
            this.folder = folder;
            Directory.CreateDirectory(folder);
            settings = new SettingsStore(Path.Combine(folder, "settings.json"));
            world = new BoutWorld(host);
            InFolder(() =>
            {
                MetaGame.ResetGameDataForTests();
                RingFling.UI.Navigation.ScreenManager.ResetForTests();
                Dataset.ResetStaticsForTests();
                Keychain.Set(RingFling.Data.Consent.GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
                MetaRoadTests.Start(connection);
                MetaGameBoot.onArenaBuilt = built =>
                {
                    player = built.gameObject.AddComponent<ScriptedPlayer>();
                    match = built;
                };
            });
            world.Save();
        }

        /// <summary>The settings and keychain live in the side's own folder, as on a device of its own.</summary>
        void InFolder(Action action)
        {
            var before = Environment.GetEnvironmentVariable(SettingsStore.ConfigDirVariable);
            var store = StoredSettings.current;
            Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, folder);
            StoredSettings.current = settings;
            try
            {
                action();
            }
            finally
            {
                Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, before);
                StoredSettings.current = store;
            }
        }

        /// <summary>A question about the side's own game, asked in its state.</summary>
        public bool Holds(Func<bool> question)
        {
            bool answer = false;
            Do(() => answer = question());
            return answer;
        }

        public void Do(Action action) => InFolder(() => world.Run(action));

        public void Frame(float seconds = HeadlessBout.FRAME) => Do(() => host.RunFrame(seconds));

        public bool WaitsOnServer() => Holds(static () => MetaGame.meta?.messenger is { } m && ClientRig.LinkBusy(m));

        public int Played(T trigger) => match?.replayController?.Transitions.Count(t => t.destination == S.WaitingForWrestlerSelection && t.trigger == trigger) ?? 0;

        public string Told()
            => $"{uid}: room {photon.currentRoom} players {photon.playerCount} connected {MetaGame.meta?.messenger?.connected} "
                + $"replay {string.Join(",", match?.replayController?.Transitions.TakeLast(5) ?? [])} bout {match?.State}";

        /// <summary>Where the side's turn stands: its mover's fling, what the bout waits on, and every wrestler's place and health.</summary>
        public string Stood()
        {
            string told = "no bout";
            Do(() =>
            {
                if (match is not { } m)
                    return;
                var wrestlers = new List<string>();
                m.EachWrestler(false, w => wrestlers.Add($"{w} speed {w.velocity.Length():0.#}"));
                told = $"{uid}: time scale {Time.timeScale} mover {m.activeWrestler} bump {m.activeWrestler?.bumpInProgress} "
                    + $"automated moves {m.AnyAutomatedMovesRunning} still {m.IsStasisReached}; {string.Join("; ", wrestlers)}";
            });
            return told;
        }

        public void Dispose() => Do(() =>
        {
            host.Dispose();
            MetaGame.ResetGameDataForTests();
            RingFling.UI.Navigation.ScreenManager.ResetForTests();
        });
    }

    /// <summary>Steps the games until the condition holds, no faster than real time, so that absences are as long in game time as on the clock.</summary>
    static bool Step(Side a, Side b, Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        for (int frame = 0; clock.Elapsed.TotalSeconds < seconds; frame++)
        {
            a.Frame();
            b.Frame();
            if (condition())
                return true;
            Thread.Sleep((int)Math.Max(0, (frame + 1) * HeadlessBout.FRAME * 1000 - clock.Elapsed.TotalMilliseconds));
        }
        return false;
    }

    static bool Race(Side a, Side b, Func<bool> condition, double seconds) => Race([a, b], condition, seconds);

    /// <summary>
    /// Steps the games until the condition holds, as fast as they go; but while either waits on the server, in frames
    /// as long as the clock's time since the last, so that a reply slow on a busy machine is no slower in game time
    /// than on the clock and neither game takes it for a lost line.
    /// </summary>
    static bool Race(Side[] sides, Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            float frame = HeadlessBout.FRAME;
            if (sides.Any(static side => side.WaitsOnServer()))
            {
                Thread.Sleep(1);
                frame = (float)Math.Min(frame, clock.Elapsed.TotalSeconds - last);
            }
            last = clock.Elapsed.TotalSeconds;
            foreach (var side in sides)
                side.Frame(frame);
            if (condition())
                return true;
        }
        return false;
    }

    static int Turns(Side a, Side b) => a.Played(T.RecordingComplete) + b.Played(T.RecordingComplete);

    static int Seen(Side a, Side b) => a.Played(T.PlaybackComplete) + b.Played(T.PlaybackComplete);

    [Fact]
    public async Task A_line_cut_for_ten_seconds_in_the_middle_of_a_turn_is_restored_and_the_bout_goes_on_to_its_end_on_both_sides()
    {
        await using var server = new LoopbackServer(env);
        await using var proxy = CuttingProxy.Passing(server.host.port);
        var pristine = new BoutWorld(null);
        pristine.Save();
        var a = new Side(new WebSocketConnection(proxy.address, true), Path.Combine(env.folder, "a"));
        pristine.Restore();
        var b = new Side(server.server.CreateInProcessConnection(), Path.Combine(env.folder, "b"));
        try
        {
            foreach (var side in new[] { a, b })
            {
                Assert.True(Race([side], () => side.Holds(StarterAsked), 60), "a game did not start");
                Assert.True(Race([side], () => side.Holds(() => MetaGame.playerProfile!.GetMpStartingWrestler() != null), 30), "no starter was set");
            }
            a.Do(() => a.uid = Dataset.userUniqueId);
            b.Do(() => b.uid = Dataset.userUniqueId);

            const string room = "pvpd:cut-test:2:1";
            bool ca = false, cb = false, ja = false, jb = false;
            a.Do(() => (a.photon = MultiplayerHelper.Photon).EnsureConnected((ok, _) => ca = ok, 10));
            b.Do(() => (b.photon = MultiplayerHelper.Photon).EnsureConnected((ok, _) => cb = ok, 10));
            Assert.True(Race(a, b, () => ca && cb, 20), "the room service did not connect");
            a.Do(() => a.photon.JoinOrCreateRoom(room, a.uid, b.uid, true, (ok, _) => ja = ok));
            Assert.True(Race(a, b, () => ja, 20), "the first did not join");
            b.Do(() => b.photon.JoinOrCreateRoom(room, b.uid, a.uid, true, (ok, _) => jb = ok));
            Assert.True(Race(a, b, () => jb && a.photon.playerCount == 2 && b.photon.playerCount == 2, 20), "the room did not fill");

            foreach (var (side, other) in new[] { (a, b), (b, a) })
                side.Do(() =>
                {
                    var bout = MultiplayerHelper.GetPvpBout(0)!;
                    MultiplayerHelper.PlayBout(other.uid, bout, false, false, MultiplayerHelper.MatchSettingsOf(bout));
                });
            Assert.True(Race(a, b, () => a.match != null && b.match != null, 60), "the arenas did not open");
            Assert.False(a.Holds(() => MetaGame.meta!.messenger!.autoreconnect), "a bout start switches the link's own reconnection off");

            Assert.True(Race(a, b, () => Seen(a, b) >= 2 && Seen(a, b) == Turns(a, b), 180), $"turns {Turns(a, b)}, seen {Seen(a, b)}; {a.Told()}; {b.Told()}");

            // Mid-turn: someone's fling is under way when the first player's line goes dead for ten seconds.
            Assert.True(Race(a, b, () => a.match!.isFlingInProgress || b.match!.isFlingInProgress, 60));
            int before = Seen(a, b);
            proxy.CutFor(TimeSpan.FromSeconds(10));
            Assert.True(Step(a, b, () => a.photon.playerCount != 2, 10), "the cut was not noticed");
            Assert.True(Step(a, b, () => Seen(a, b) >= before + 2 && a.photon.playerCount == 2, 90), $"after the cut: turns {Turns(a, b)}, seen {Seen(a, b)}; {a.Told()}; {b.Told()}");

            // Two computer aims against each other can go on for ever: seen, 150 turns with neither wrestler losing
            // health, both pucks on one rope. The rest of the bout is about the line, so both sides now fling at
            // full strength straight at the other.
            a.Do(() => a.player!.selector = new StraightAtOpponent());
            b.Do(() => b.player!.selector = new StraightAtOpponent());
            // With the line whole again nobody is away, so the games need not keep to the clock, as before the cut.
            Assert.True(Race(a, b, () => a.match!.IsCompletingOrCompleted && b.match!.IsCompletingOrCompleted, 600),
                $"the bout did not end: turns {Turns(a, b)}, seen {Seen(a, b)}; {a.Told()}; {b.Told()}\n{a.Stood()}\n{b.Stood()}");
            Assert.Equal(Turns(a, b), Seen(a, b));
            Assert.Equal([ArenaMetaState.ResultType.Win, ArenaMetaState.ResultType.Lose], new[] { a.match!.result, b.match!.result }.Order());
            Assert.NotEqual(ArenaMetaState.ResultCause.Disconnect, a.match.resultCause);
            Assert.NotEqual(ArenaMetaState.ResultCause.Disconnect, b.match.resultCause);
        }
        finally
        {
            a.Dispose();
            b.Dispose();
            pristine.Restore();
        }
    }

    /// <summary>A full-strength fling straight at the nearest living opponent.</summary>
    sealed class StraightAtOpponent : IFlingSelector
    {
        public Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, FlingSelector.TargetEvaluator? targetEvaluator)
        {
            Wrestler? nearest = null;
            Match.instance?.EachWrestler(true, w =>
            {
                if (w.team != wrestler.team && (nearest == null || Vector2.Distance(w.position, wrestler.position) < Vector2.Distance(nearest.position, wrestler.position)))
                    nearest = w;
            });
            var toward = nearest == null ? Vector2.UnitY : Vector2.Normalize(nearest.position - wrestler.position);
            return -toward * Wrestler.MAX_FLING;
        }

        public bool DecideCountdownAndChooseFling(Wrestler wrestler, IMatchController? match, out bool useCountdown, out Vector2 flingVector)
        {
            useCountdown = false;
            flingVector = FindFlingVectorForBumpAttack(wrestler, null);
            return true;
        }
    }

    /// <summary>A new player's first fit card becomes its PvP starter, as the multiplayer tab asks of one without.</summary>
    static bool StarterAsked()
    {
        if (!MetaGame.ready || MetaGame.playerProfile is not { loaded: true } profile || MetaGame.meta?.metaServer is not { } calls)
            return false;
        var card = profile.wrestlers.FirstOrDefault(static c => !c.knockedOut && c.def.type is not ("evo" or "agent"));
        if (card == null)
            return false;
        calls.SetMpStartingWrestler(card, _ => { });
        return true;
    }

}
