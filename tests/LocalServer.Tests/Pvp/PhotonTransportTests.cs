/*
 * Runs PhotonTransportLayer on both sides of a RoomPair and records the order in which its
 * handlers fire. One test sends a handshake before the peer initialises, then checks how a's
 * transmission is divided into handler calls at b. The other opens with a record that is not a
 * handshake. RoomPair.Start and JoinBoth must come first, and the tests step the rig until
 * messages have crossed.
 */
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;

namespace LocalServer.Tests.Pvp;

/// <summary>The PvP transport of two players over the loopback room service.</summary>
public sealed class PhotonTransportTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    static HandshakeSessionData Offer(string uid) => new(new BoutSetting(new BoutData(1, 2), [new PlayerData(0, uid, "n", [])]), new PvPMatchSettings());

    [Fact]
    public async Task A_waiting_handshake_arrives_during_initialise_and_a_turn_opens_one_transmission_at_the_peer()
    {
        await using var pair = await RoomPair.Start(env);
        pair.JoinBoth("room-t");
        var ta = new PhotonTransportLayer(pair.a);
        var tb = new PhotonTransportLayer(pair.b);
        HandshakeSessionData? atA = null, atB = null;
        var seen = new List<string>();
        ta.Initialise(h => atA = h, () => Assert.Fail("no data before the handshake"), null, null);
        Assert.True(ta.IsReady() && ta.CanBeginTransmission());

        ta.SendHandshake(Offer(pair.uidA));
        // Index 0 is a's handshake, so it waits at b before tb is initialised. Initialise has to
        // hand it over within the call, as nothing is stepped before atB is checked.
        Assert.True(pair.rig.StepPaced(() => pair.b.GetLastReceivedIncomingMessageIndex() == 0, 60));
        tb.Initialise(h => atB = h, () =>
        {
            while (tb.Read() is HandshakeSessionData h)
                seen.Add("data:" + h.setting.players[0]!.uid);
            seen.Add("end");
        }, () => seen.Add("begin"), null);
        Assert.Equal(pair.uidA, atB?.setting.players[0]!.uid);
        tb.SendHandshake(Offer(pair.uidB));
        Assert.True(pair.rig.StepPaced(() => atA is not null, 60));

        ta.BeginTransmission();
        ta.Write(Offer("x"));
        ta.Write(Offer("y"));
        Assert.True(ta.GetUnsentByteCount() > 0);
        ta.Send(null);
        ta.Write(Offer("z"));
        ta.Send(null);
        ta.Send(null);
        ta.EndTransmission();
        ta.Send(err => Assert.Null(err));

        Assert.True(pair.rig.StepPaced(() => seen.Count(s => s == "end") == 4, 60));
        // Four sends give four runs of b's data handler: x and y share the first, z has the
        // second, and the last two find nothing to read. The begin handler ran once for them all.
        Assert.Equal(["begin", "data:x", "data:y", "end", "data:z", "end", "end", "end"], seen);
        ta.Close();
        tb.Close();
    }

    [Fact]
    public async Task A_first_message_that_is_no_handshake_gives_the_handler_null()
    {
        await using var pair = await RoomPair.Start(env);
        pair.JoinBoth("room-e");
        var ta = new PhotonTransportLayer(pair.a);
        ta.Initialise(null, null, null, null);
        ta.Write(new EmoteData(1));
        ta.Send(null);
        var tb = new PhotonTransportLayer(pair.b);
        bool told = false;
        // Starts as a real offer so that the null checked below can only come from the handler.
        HandshakeSessionData? got = Offer("not told");

        tb.Initialise(h => (told, got) = (true, h), () => Assert.Fail("the first message is the handshake's"), null, null);

        Assert.True(pair.rig.StepPaced(() => told, 60));
        Assert.Null(got);
    }
}
