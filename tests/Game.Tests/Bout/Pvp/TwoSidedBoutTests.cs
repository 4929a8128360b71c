using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Meta;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;
using T = RingFling.Bout.Pvp.ReplayController.FSMTrigger;

namespace Game.Tests.Bout.Pvp;

/// <summary>One real-time bout played by two replay controllers joined in memory, each in a world of its own.</summary>
public class TwoSidedBoutTests
{
    /// <summary>One side of a bout between two controllers joined in memory, each in a world of its own.</summary>
    internal sealed class Side : IDisposable
    {
        public readonly BoutFixture f;
        public readonly RingFling.Bout.Tools.BoutWorld world;
        public readonly Match match;
        public readonly RingFling.Bout.Tools.MemoryTransportLayer transport;

        public Side(string uid, string opponent, RingFling.Bout.Tools.MemoryTransportLayer transport, RingFling.Bout.Wrestlers.IFlingSelector selector)
        {
            f = new BoutFixture();
            typeof(Ko8.Dataset).GetProperty(nameof(Ko8.Dataset.userUniqueId))!.SetValue(null, uid);
            MetaGame.pvpWithUserId = opponent;
            this.transport = transport;
            match = f.StartArena(r => r.transport = transport);
            BoutFixture.PlayBy(match, selector);
            world = new RingFling.Bout.Tools.BoutWorld(f.host);
            world.Save();
        }

        public ReplayController replay => match.replayController!;

        public void Frame() => world.Run(() =>
        {
            f.host.RunFrame(RingFling.Bout.Tools.HeadlessBout.FRAME);
            transport.Deliver();
        });

        public int Played(S from) => replay.Transitions.Count(t => t.destination == S.WaitingForWrestlerSelection && t.trigger == (from == S.FinalizeRecording ? T.RecordingComplete : T.PlaybackComplete));

        /// <summary>Each player's wrestlers by place: health and where it stands. Each side numbers its own team 1.</summary>
        public List<(string uid, int place, int hp, Vector2 position)> State()
        {
            var state = new List<(string, int, int, Vector2)>();
            world.Run(() =>
            {
                foreach (var team in match.gamesMaster!.Teams)
                    for (int i = 0; i < team.Wrestlers.Count; i++)
                        state.Add((team.uid, i, team.Wrestlers[i].health.hitPoints, team.Wrestlers[i].position));
            });
            return state.OrderBy(s => s.Item1, StringComparer.Ordinal).ThenBy(s => s.Item2).ToList();
        }

        public void Dispose() => world.Run(f.Dispose);

        /// <summary>
        /// Alice and bob joined in memory, each choosing its flings with no deflection of a weakened aim. Each side
        /// starts from the class-wide state before either existed, not from the other side's.
        /// </summary>
        public static (Side alice, Side bob) AliceAndBob()
        {
            var (ta, tb) = RingFling.Bout.Tools.MemoryTransportLayer.Pair();
            var pristine = new RingFling.Bout.Tools.BoutWorld(null);
            pristine.Save();
            var alice = new Side("alice", "bob", ta, new RingFling.Bout.Wrestlers.Selectors.FlingSelectorTraditional(0f));
            pristine.Restore();
            var bob = new Side("bob", "alice", tb, new RingFling.Bout.Wrestlers.Selectors.FlingSelectorTraditional(0f));
            return (alice, bob);
        }
    }

    const float SlideTolerance = 12f;

    [Fact]
    public void Both_sides_agree_the_bout_and_after_every_turn_hold_the_same_wrestlers_with_the_same_health_in_the_same_places()
    {
        var (alice, bob) = Side.AliceAndBob();
        try
        {
            PlayAndCompare(alice, bob);
        }
        finally
        {
            alice.Dispose();
            bob.Dispose();
        }
    }

    [Fact]
    public void A_turn_the_peer_sends_twice_is_played_once()
    {
        var (alice, bob) = Side.AliceAndBob();
        var (ta, tb) = (alice.transport, bob.transport);
        using var log = new Framework.LogCapture();
        try
        {
            // The messages of the first turn either side records, as they went out.
            Side? first = null;
            var turn = new List<byte[]>();
            foreach (var (side, transport) in new[] { (alice, ta), (bob, tb) })
                transport.onSend = bytes =>
                {
                    if ((first ??= side.replay.IsRecording ? side : null) == side && side.replay.IsRecording && side.Played(S.FinalizeRecording) == 0)
                        turn.Add(bytes);
                };
            int Seen() => alice.Played(S.FinalizePlayback) + bob.Played(S.FinalizePlayback);
            for (int frame = 0; frame < 20000 && Seen() < 1; frame++)
            {
                alice.Frame();
                bob.Frame();
            }
            Assert.Equal(1, Seen());
            Assert.NotEmpty(turn);

            // The same turn again, every message of it, as a peer that sends it once more would.
            var receiver = first == alice ? tb : ta;
            for (int i = 0; i < turn.Count; i++)
                receiver.Receive(turn[i], firstOfPeerTransmission: i == 0);
            // Played again, it would stand in for the peer's next turn, and the two rings would part.
            PlayAndCompare(alice, bob, Seen());
            Assert.Single(log.lines, l => l.text.Contains("played already", StringComparison.Ordinal));
        }
        finally
        {
            alice.Dispose();
            bob.Dispose();
        }
    }

    /// <summary>Plays on and compares the two rings after each of six more turns than <paramref name="playedBefore"/>.</summary>
    static void PlayAndCompare(Side alice, Side bob, int playedBefore = 0)
    {
        // A replay starts with the peer's callouts closed and the mover's highlight off, as a local fling has them.
        var replaysStarted = new List<(int open, bool highlighted)>();
        foreach (var side in new[] { alice, bob })
            side.replay.onReplayStart += () => replaysStarted.Add((
                Arena.instance?.speechBubbleController is { } bubbles ? bubbles.openSpeechBubbles.Count + bubbles.openThoughtBubbles.Count + bubbles.openConfirmBubbles.Count : -1,
                side.match.activeWrestler?.puck?.showActive ?? true));
        int compared = playedBefore;
        List<int>? startHealth = null;
        bool hurt = false;
        for (int frame = 0; frame < 20000 && compared < playedBefore + 6; frame++)
        {
            alice.Frame();
            bob.Frame();
            if (startHealth == null && alice.match.gamesMaster is PvPGamesMaster && alice.match.activeWrestler != null)
                startHealth = alice.State().Select(s => s.hp).ToList();
            int recorded = alice.Played(S.FinalizeRecording) + bob.Played(S.FinalizeRecording);
            int seen = alice.Played(S.FinalizePlayback) + bob.Played(S.FinalizePlayback);
            if (recorded == seen && seen > compared)
            {
                var ours = alice.State();
                var theirs = bob.State();
                Assert.Equal(ours.Select(s => (s.uid, s.place, s.hp)), theirs.Select(s => (s.uid, s.place, s.hp)));
                // After a turn's last record the pucks still slide below the stasis speed, the receiver's without
                // collisions; the next turn opens with the sender's state, so they part by a little at most.
                Assert.All(ours.Zip(theirs), p => Assert.True(Vector2.Distance(p.First.position, p.Second.position) < SlideTolerance, $"turn {seen}: {p.First} against {p.Second}; alice {string.Join(",", alice.replay.Transitions.TakeLast(12))}; bob {string.Join(",", bob.replay.Transitions.TakeLast(12))}"));
                compared = seen;
                hurt |= ours.Select(s => s.hp).Where((hp, i) => hp < startHealth![i]).Any();
            }
        }
        Assert.True(hurt, "no turn hurt anyone");
        Assert.NotEmpty(replaysStarted);
        Assert.All(replaysStarted, r => Assert.Equal((0, false), r));
        Assert.True(compared >= playedBefore + 6, $"turns compared: {compared}; alice {string.Join(",", alice.replay.Transitions)}; bob {string.Join(",", bob.replay.Transitions)}; bob's bout {string.Join(",", bob.match.transitions.TakeLast(20))}; alice's bout {string.Join(",", alice.match.transitions.TakeLast(20))}");
    }
}
