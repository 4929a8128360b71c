/*
 * Tests WTChannelTransportLayer on a ClientRig against a RawPeer that sends channel commands by
 * hand. One test covers which messenger the transport uses and an offer that we make first; the
 * other follows a session from the peer's offer through a transmission of each side to the close.
 * Both sides work on one channel, named from the two user ids. The tests step the rig until a
 * condition holds, and read the peer's view from its pushes.
 */
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;

namespace LocalServer.Tests.Pvp;

/// <summary>The PvP transport over the server's two-party channel: where its link comes from, its handshake and its close.</summary>
public sealed class WTChannelTransportLayerRuleTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>A meta-game that names the opponent and the link.</summary>
    sealed class LinkView(ServerMessenger link, string opponent) : IMetaGameBoutView
    {
        public ArenaBase.Mode minigameMode => ArenaBase.Mode.Normal;
        public ArenaMetaState? exploreMetaState => null;
        public string pvpWithUserId => opponent;
        public ServerMessenger? messenger => link;
        public IEnumerable<PlayerPublicProfile> cachedFriendProfiles => [];
        public void FetchFriendProfiles() { }
        public void OnBoutFinished(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, WrestlerCard? mvp,
            IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults, string messageKey, Action<string> callback) => callback("");
        public void ReopenMetaGame() { }
        public void HeroUsed(string friendId, string wrestlerId) { }
        public (int wins, int losses) WinsLossesAgainst(string userId) => (0, 0);
        public void OnPvPWrestlerAdd(WrestlerCard card, Action<string> callback) => callback("");
    }

    static HandshakeSessionData Offer(string uid) => new(new BoutSetting(new BoutData(1, 2), [new PlayerData(0, uid, "n", [])]), new PvPMatchSettings());

    /// <summary>
    /// Gives a record in the form the peer's send command carries in its data field: the bytes of
    /// WriteToStream as Base64.
    /// </summary>
    static string Base64(SerializedData record)
    {
        using var stream = new MemoryStream();
        record.WriteToStream(stream);
        return Convert.ToBase64String(stream.ToArray());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_link_given_wins_over_the_meta_game_s_which_serves_when_none_is_given_and_an_offer_of_ours_opens_the_session(bool given)
    {
        await using var server = new LoopbackServer(env);
        using var rig = ClientRig.OverWebSocket(server.host);
        Assert.True(rig.WaitForUser());
        await using var b = await RawPeer.ConnectNewUser(server.host.address);
        // A messenger with no connection never answers: a transport on it would never be ready.
        var dead = new GameObject("dead messenger").AddComponent<ServerMessenger>();
        // The meta-game's link is the dead one when a messenger is passed in, so becoming ready
        // proves the passed one is used. Without one, the meta-game has the only working link and
        // also names the opponent.
        rig.host.runtime.services.Set<IMetaGameBoutView>(new LinkView(given ? dead : rig.messenger, b.uid));
        var transport = given ? new WTChannelTransportLayer(rig.messenger, b.uid) : new WTChannelTransportLayer();
        var offers = new List<string?>();

        transport.Initialise(h => offers.Add(h?.setting.players[0]!.uid), null, null, null);
        // Initialise only starts the opening of the channel; until the server has answered, no
        // transmission may begin.
        Assert.False(transport.CanBeginTransmission());
        Assert.True(rig.StepPaced(transport.IsReady, 60));
        await b.Channel(WTChannel.ChannelName(rig.user.uniqueId, b.uid), "ko8 wtchannel open");
        transport.SendHandshake(Offer(rig.user.uniqueId));

        // Our offer comes first, so the peer gets a push that holds both uid1 and our id. When we
        // answer an offer, as in the next test, it is uid2.
        Assert.True(rig.StepPaced(() => b.pushes.Any(p => p.ToString().Contains("\"uid1\"", StringComparison.Ordinal) && p.ToString().Contains(rig.user.uniqueId, StringComparison.Ordinal)), 60));
        Assert.Empty(offers);
        transport.Close();
    }

    [Fact]
    public async Task Our_own_handshake_is_never_handed_back_our_transmission_bars_another_and_a_closed_transport_hears_nothing()
    {
        await using var server = new LoopbackServer(env);
        using var rig = ClientRig.OverWebSocket(server.host);
        Assert.True(rig.WaitForUser());
        await using var b = await RawPeer.ConnectNewUser(server.host.address);
        var name = WTChannel.ChannelName(rig.user.uniqueId, b.uid);
        var early = new WTChannelTransportLayer(rig.messenger, b.uid);
        early.Initialise(null, null, null, null);
        // Closed before any step, so the server's answer is handled only after the close.
        early.Close();
        var transport = new WTChannelTransportLayer(rig.messenger, b.uid);
        var offers = new List<string?>();
        var data = new List<string>();
        transport.Initialise(h => offers.Add(h?.setting.players[0]!.uid), () =>
        {
            while (transport.Read() is HandshakeSessionData h)
                data.Add(h.setting.players[0]!.uid);
        }, null, null);
        Assert.True(rig.StepPaced(transport.IsReady, 60));
        // The server's agreement to open came for the transport closed before it, too.
        Assert.False(early.IsReady());

        // With $$ the doubled braces hold the C# expression and single ones are plain JSON. The
        // newSession flag marks the data as an offer.
        await b.Channel(name, "ko8 wtchannel send", $$"""{"newSession":true,"data":"{{Base64(Offer(b.uid))}}"}""");
        Assert.True(rig.StepPaced(() => offers.Count > 0, 60));
        transport.SendHandshake(Offer(rig.user.uniqueId));
        Assert.True(rig.StepPaced(() => b.pushes.Any(p => p.ToString().Contains("\"uid2\"", StringComparison.Ordinal) && p.ToString().Contains(rig.user.uniqueId, StringComparison.Ordinal)), 60));
        // The peer hears of the acceptance before our own reply comes back; until it has, our side still handshakes.
        Assert.True(rig.StepPaced(() => GameObject.Find(name)?.GetComponent<WTChannel>()?.IsHandshaking() == false, 60));

        transport.BeginTransmission();
        transport.Write(Offer("ours"));
        // A success is reported as null, so the variable starts as text to tell it from a callback
        // that has not come.
        string? sent = "not yet";
        transport.Send(e => sent = e);
        Assert.True(rig.StepPaced(() => sent is null && transport.IsInTransmission(), 60));
        // Our own open transmission blocks a further one. Ending it may take some steps to show,
        // hence the wait after EndTransmission.
        Assert.False(transport.CanBeginTransmission());
        transport.EndTransmission();
        Assert.True(rig.StepPaced(transport.CanBeginTransmission, 60));

        await b.Channel(name, "ko8 wtchannel send", $$"""{"newMessage":true,"data":"{{Base64(Offer("x"))}}"}""");
        await b.Channel(name, "ko8 wtchannel end");
        Assert.True(rig.StepPaced(() => data.Count == 1, 60));
        // The reply sent with SendHandshake also travels over the channel; had it been handed
        // back, our id would be in the list.
        Assert.All(offers, o => Assert.Equal(b.uid, o));

        transport.Close();
        // Removal may take further steps after Close. The check passes when the object is gone or
        // just its component.
        Assert.True(rig.StepPaced(() => GameObject.Find(name)?.GetComponent<WTChannel>() is null, 10));
        // A second channel on the same dataset tells when the peer's next transmission has come.
        var watcher = WTChannel.CreateChannel(rig.messenger, b.uid, true)!;
        var heard = new List<bool>();
        watcher.onTransmissionData += (ours, _) => heard.Add(ours);
        watcher.OpenChannel();
        Assert.True(rig.StepPaced(() => watcher.ready, 60));
        await b.Channel(name, "ko8 wtchannel send", $$"""{"newMessage":true,"data":"{{Base64(Offer("y"))}}"}""");
        await b.Channel(name, "ko8 wtchannel end");
        // False means the data is the peer's. Once the watcher has it, y has reached this client,
        // so its absence from data shows that the closed transport ignored it and not that it was
        // late.
        Assert.True(rig.StepPaced(() => heard.Contains(false), 60));

        Assert.Equal(["x"], data);
        watcher.CloseChannel();
    }
}
