/*
 * Drives a replay controller against an in-memory transport and checks what it does outside a
 * turn's own records: sending emotes, acting on the peer's messages, recognising the peer's cards
 * and taking in wrestlers the peer adds. Most tests start an arena on the shared fixture, step the
 * host until the match reaches a chosen state, then call the controller directly or deliver bytes
 * through the transport. Results are read from the transport's sent list, the remote team and the
 * card lists in the agreed bout setting, so the handshake must be over before most of them can
 * act.
 */
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>Between flings: the emotes this side sends, the peer's messages, and the wrestlers the peer brings in.</summary>
public sealed class ReplayControllerInterFlingRuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case, every InlineData
    /// row included, has its own fixture.
    /// </summary>
    readonly BoutFixture f = new();

    /// <summary>
    /// The emote controller's instance is static and outlives a test, so it is cleared before each
    /// case as well as after; a sender left by an earlier bout would otherwise be visible to the
    /// next.
    /// </summary>
    public ReplayControllerInterFlingRuleTests() => EmoteController.instance = null!;

    public void Dispose()
    {
        EmoteController.instance = null!;
        f.Dispose();
    }

    /// <summary>A human bout on the peer's first go: its wrestler is the active one.</summary>
    (Match match, MemoryTransportLayer transport, Team remote, PlayerData peer) AtPeersGo()
    {
        // The transport is made inside the StartArena callback, which receives the controller to
        // be set up, and is captured here so that the test can feed it later.
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r, localFirst: false));
        // With localFirst false the peer has the opening go, so RemoteEcho is reached without this
        // side having to play a move.
        Assert.True(f.StepUntil(() => match.State == S.RemoteEcho, 60f));
        var peer = match.replayController!.boutSetting!.players.Single(p => p is { IsLocalPlayer: false })!;
        return (match, transport!, ((PvPGamesMaster)match.gamesMaster!).RemoteTeam!, peer);
    }

    static WrestlerCard NewCard(string defId) => new(null, WrestlerDef.FindById(defId, true), true);

    [Fact]
    public void An_emote_goes_to_the_peer_at_once_and_without_a_peer_nowhere()
    {
        var def = MetaGame.meta!.emotes.Values.First();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        // The count is taken after the handshake and set-up, which may already have sent records,
        // so only the emote's own send is measured.
        int before = transport!.sent.Count;

        match.replayController!.SendEmote(def);

        Assert.Equal(before + 1, transport.sent.Count);
        Assert.Equal(MemoryTransportLayer.Bytes(new EmoteData((byte)def.id)), transport.sent[^1]);
        // Nothing may stay buffered: an emote that waited for the next flush would leave a count
        // above zero here.
        Assert.Equal(0, transport.GetUnsentByteCount());

        // A controller never attached to an arena has no transport; sending must neither throw nor
        // create one.
        var lone = new ReplayController();
        lone.SendEmote(def);
        Assert.Null(lone.transport);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_bout_s_end_the_controller_takes_away_its_own_emote_sender_and_no_other(bool own)
    {
        var (match, _, _, _) = AtPeersGo();
        var replay = match.replayController!;
        var emotes = EmoteController.instance;
        Assert.Equal(replay.SendEmote, emotes.emoteSender);
        Action<RingFling.Data.Meta.EmoteDef> other = _ => { };
        // In the false case another sender has replaced the controller's own before the bout ends,
        // and MatchComplete must leave that one in place.
        if (!own)
            emotes.emoteSender = other;

        replay.MatchComplete();

        Assert.Equal(own ? null : other, emotes.emoteSender);
    }

    [Fact]
    public void A_peer_s_message_between_flings_acts_and_a_record_that_is_no_message_is_dropped()
    {
        var (match, transport, remote, peer) = AtPeersGo();
        var replay = match.replayController!;
        var card = NewCard("140");
        // The card is listed in the peer's squad before the message names it, because a card
        // counts as the peer's only when its id and definition match one listed there.
        peer.cards = [.. peer.cards, card];
        int before = remote.Wrestlers.Count, dropped = PeerInput.DroppedCount;

        // One transmission holds the header, a message that is acted on and a turn header that has
        // no place between flings. The first adds one wrestler and the last raises the dropped
        // count by one, so a bad record does not undo the good one before it.
        transport.Receive(MemoryTransportLayer.Bytes(new InterFlingHeader(replay.boutSetting!), new WrestlerAddedData(card), new TurnHeader(replay.boutSetting!, 5)), firstOfPeerTransmission: true);
        transport.Deliver();
        // The result is not asserted here; if the wrestler never joins, the count check below
        // fails instead.
        f.StepUntil(() => remote.Wrestlers.Count > before, 5f);

        Assert.Equal(before + 1, remote.Wrestlers.Count);
        Assert.Equal(dropped + 1, PeerInput.DroppedCount);
    }

    public enum Probe { Brought, SameDefinitionOtherId, SameIdOtherDefinition, BeforeThePeerIsKnown, NoOpponent }

    [Theory]
    [InlineData(Probe.Brought, true)]
    [InlineData(Probe.SameDefinitionOtherId, false)]
    [InlineData(Probe.SameIdOtherDefinition, false)]
    [InlineData(Probe.BeforeThePeerIsKnown, false)]
    [InlineData(Probe.NoOpponent, false)]
    public void A_card_is_the_peer_s_only_with_the_id_and_definition_of_one_it_brought(Probe probe, bool found)
    {
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r =>
        {
            if (probe == Probe.NoOpponent)
                return;
            // For BeforeThePeerIsKnown the handshake is withheld and the channel kept closed, so
            // the controller is asked about a card while no peer squad has been agreed.
            transport = PvpOpponents.Human(r, localFirst: true, handshake: probe != Probe.BeforeThePeerIsKnown);
            transport.ready = probe != Probe.BeforeThePeerIsKnown;
        });
        var replay = match.replayController!;
        if (probe is Probe.NoOpponent or Probe.BeforeThePeerIsKnown)
            f.host.Step(2);
        else
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var brought = replay.boutSetting?.players.SingleOrDefault(p => p is { IsLocalPlayer: false })?.cards[0];
        var own = ((BoutMetaState)MetaGame.boutMetaState!).tagTeam!.wrestlers[0]!;
        // Each near miss changes one half of the pair: a card built from no source card keeps the
        // definition but not the id, while one built from the brought card keeps the id under
        // definition 140. The two cases without a known peer use this side's own card.
        var card = probe switch
        {
            Probe.Brought => brought!,
            Probe.SameDefinitionOtherId => new WrestlerCard(null, brought!.def, true),
            Probe.SameIdOtherDefinition => new WrestlerCard(brought!, WrestlerDef.FindById("140", true), true),
            _ => own,
        };

        Assert.Equal(found, replay.IsRemoteSquadCard(card));
        var named = replay.RemoteSquadCard(card.id, card.def.id);
        Assert.Equal(found, named != null);
        // The peer's own card, not this side's copy of it.
        if (found)
            Assert.Same(brought, named);
    }

    [Fact]
    public void A_wrestler_the_peer_brings_in_joins_before_the_active_one_and_its_card_takes_the_same_place_in_the_peer_s_squad()
    {
        var (match, _, remote, peer) = AtPeersGo();
        var replay = match.replayController!;
        var local = replay.boutSetting!.players.Single(p => p!.IsLocalPlayer)!;
        var localCards = local.cards.ToArray();
        var cards = peer.cards.ToArray();
        var active = match.activeWrestler!;
        int at = remote.GetIndexOfWrestler(active);
        // The active wrestler must not stand first, or joining before it could not be told from
        // joining at the front of the team.
        Assert.True(at > 0);
        var first = NewCard("140");
        var second = NewCard("150");

        replay.AddRemoteWrestler(first, false);
        replay.AddRemoteWrestler(second, false);

        // Each newcomer goes in directly before the active wrestler, so call order is kept: with
        // the active one at 1, cards [a, b, c] become [a, first, second, b, c], and the active
        // wrestler moves from 1 to 3.
        Assert.Equal([.. cards.Take(at), first, second, .. cards.Skip(at)], peer.cards);
        Assert.Equal(localCards, local.cards);
        Assert.Equal([first, second], remote.Wrestlers.Skip(at).Take(2).Select(w => w.startTeamCard));
        Assert.Same(active, remote.Wrestlers[at + 2]);
        // The newcomers' collisions and health changes reach the recording as those of the wrestlers who started do.
        static string Watchers(Wrestler w) => string.Join(",", (w.onCollision?.GetInvocationList() ?? []).Concat(w.health.onHealthChanged?.GetInvocationList() ?? [])
            .Where(d => d.Method.DeclaringType == typeof(ReplayController)).Select(d => d.Method.Name).Order());
        // Without this check the comparison below would also pass if no wrestler had any handler
        // of the controller's, since two empty strings are equal.
        Assert.NotEmpty(Watchers(active));
        Assert.All(remote.Wrestlers.Skip(at).Take(2), w => Assert.Equal(Watchers(active), Watchers(w)));
    }

    [Fact]
    public void Before_any_go_no_wrestler_of_the_peer_s_joins()
    {
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        var replay = match.replayController!;
        // This stops in the gap after the teams exist but before any wrestler is active, when
        // there is no place to put a newcomer before.
        Assert.True(f.StepUntil(() => match.gamesMaster is PvPGamesMaster, 30f));
        Assert.Null(match.activeWrestler);
        var peer = replay.boutSetting!.players.Single(p => p is { IsLocalPlayer: false })!;
        var cards = peer.cards.ToArray();
        var remote = ((PvPGamesMaster)match.gamesMaster!).RemoteTeam!;
        int before = remote.Wrestlers.Count;

        replay.AddRemoteWrestler(NewCard("140"), false);

        Assert.Equal(cards, peer.cards);
        Assert.Equal(before, remote.Wrestlers.Count);
    }

    [Fact]
    public void A_wrestler_of_the_peer_s_brought_in_on_this_side_s_go_joins_the_peer_s_team_first_and_its_card_the_peer_s_squad()
    {
        // Here the active wrestler belongs to this side and has no place in the peer's team, so
        // the newcomer goes to the front of both the team and the squad.
        var match = f.StartArena(r => PvpOpponents.Human(r, localFirst: true));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var replay = match.replayController!;
        var peer = replay.boutSetting!.players.Single(p => p is { IsLocalPlayer: false })!;
        var local = replay.boutSetting.players.Single(p => p!.IsLocalPlayer)!;
        // The lists are copied before the call so that they can be compared with what it leaves
        // behind.
        var (peerCards, localCards) = (peer.cards.ToArray(), local.cards.ToArray());
        var remote = ((PvPGamesMaster)match.gamesMaster!).RemoteTeam!;
        var card = NewCard("140");

        replay.AddRemoteWrestler(card, false);

        Assert.Same(card, remote.Wrestlers[0].startTeamCard);
        Assert.Equal([card, .. peerCards], peer.cards);
        Assert.Equal(localCards, local.cards);

        // A card the bout refuses (here one without a definition) joins nowhere.
        int count = remote.Wrestlers.Count;
        replay.AddRemoteWrestler(new WrestlerCard(null, null, true), false);
        Assert.Equal(count, remote.Wrestlers.Count);
        Assert.Equal([card, .. peerCards], peer.cards);
    }

    [Fact]
    public void An_emote_sent_after_this_side_s_turn_carries_nothing_of_that_turn()
    {
        var def = MetaGame.meta!.emotes.Values.First();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var replay = match.replayController!;
        BoutFixture.PlayBy(match, new NudgeSelector());
        // Waiting for the peer's turn data means this side's turn has been played out, which is
        // when leftovers of it could cling to the next send.
        Assert.True(f.StepUntil(() => replay.State == RingFling.Bout.Pvp.ReplayController.FSMState.WaitingForTurnData, 60f));

        replay.SendEmote(def);

        // Comparing the whole byte array rules out a turn header or late turn record in front of
        // the emote.
        Assert.Equal(MemoryTransportLayer.Bytes(new EmoteData((byte)def.id)), transport!.sent[^1]);
    }
}
