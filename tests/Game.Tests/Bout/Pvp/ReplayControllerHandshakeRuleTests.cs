using Engine;
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;
using T = RingFling.Bout.Pvp.ReplayController.FSMTrigger;

namespace Game.Tests.Bout.Pvp;

/// <summary>How the replay controller agrees a bout with its peer: who offers, which records it takes, and the bout it sets up from them.</summary>
public class ReplayControllerHandshakeRuleTests
{
    static void SetLocalUser(string uid) => typeof(Ko8.Dataset).GetProperty(nameof(Ko8.Dataset.userUniqueId))!.SetValue(null, uid);

    static BoutData CurrentBout()
    {
        var bout = ((BoutMetaState)MetaGame.boutMetaState!).bout;
        return new BoutData(bout.matchId, bout.boutId);
    }

    static HandshakeSessionData Offer(byte order) => new(new BoutSetting(CurrentBout(), [new PlayerData(order, PvpOpponents.PeerId, "them", [])]), new PvPMatchSettings());

    static byte[] Transmission(string header, BoutSetting setting)
        => MemoryTransportLayer.Bytes(header == "turn" ? new TurnHeader(setting, 1) : new InterFlingHeader(setting),
            new HeartbeatEventData(new RecordingContext(new AddressableObjectRegistry())));

    /// <summary>
    /// The records that came while the channel opened decide the way on: an answered offer goes to the goes as
    /// the hand shaken by the side that moves first and as its own offer by the other, and only a turn in hand
    /// sets the bout up from that turn; a transmission between flings does not.
    /// </summary>
    [Theory]
    [InlineData(false, "none", true, S.WaitingForWrestlerSelection, T.HandShaken)]
    [InlineData(false, "inter-fling", true, S.WaitingForWrestlerSelection, T.HandShaken)]
    [InlineData(true, "none", true, S.WaitingForWrestlerSelection, T.HandShaken)]
    [InlineData(true, "none", false, S.WaitingForWrestlerSelection, T.OfferedOurHand)]
    [InlineData(true, "turn", false, S.SetupBout, T.FoundTurn)]
    public void What_arrived_while_the_channel_opened_decides_the_step_after_the_probe(bool offerCame, string inHand, bool localFirst, S next, T trigger)
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r =>
        {
            transport = PvpOpponents.Human(r, localFirst, handshake: false);
            transport.ready = false;
        });
        var replay = match.replayController!;
        if (offerCame)
            transport!.ReceiveHandshake(Offer((byte)(localFirst ? 1 : 0)));
        var completed = PvpOpponents.CompletedHandshake(localFirst);
        transport!.ReceiveHandshake(completed);
        if (inHand != "none")
        {
            transport.Receive(Transmission(inHand, completed.setting), firstOfPeerTransmission: true);
            transport.Deliver();
        }

        transport.ready = true;
        Assert.True(f.StepUntil(() => replay.State != S.WaitForChannel && replay.State != S.Probing, 5f));

        int probe = replay.Transitions.ToList().IndexOf((S.Probing, T.ChannelReady));
        Assert.Equal((next, trigger), replay.Transitions[probe + 1]);
    }

    [Fact]
    public void A_message_where_the_peer_s_handshake_was_due_is_passed_over_and_the_offer_is_still_awaited()
    {
        using var f = new BoutFixture();
        var spy = new ReplayControllerSpyTransport();
        var match = f.StartArena(r =>
        {
            SetLocalUser("zed");
            MetaGame.pvpWithUserId = PvpOpponents.PeerId;
            r.transport = spy;
        });
        var replay = match.replayController!;
        Assert.True(f.StepUntil(() => replay.State == S.WaitingForHandOffer, 5f));

        spy.handshakeHandler!(null);
        f.host.Step(2);

        Assert.Equal(S.WaitingForHandOffer, replay.State);
        Assert.True(replay.IsHandshaking);
        Assert.False(replay.HaveUnacknowledgedOffer);
    }

    /// <summary>A peer's record may place its players first or second only: any other place is no bout, however the rest reads.</summary>
    [Theory]
    [InlineData("peer@2")]
    [InlineData("peer@2,zed@1")]
    public void A_peer_record_that_places_a_player_past_the_second_is_dropped(string players)
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r =>
        {
            SetLocalUser("zed");
            transport = PvpOpponents.Human(r, handshake: false);
        });
        var replay = match.replayController!;
        Assert.True(f.StepUntil(() => replay.State == S.WaitingForHandOffer, 5f));
        var entries = players.Split(',').Select(p => p.Split('@')).Select(p => new PlayerData(byte.Parse(p[1]), p[0] == "peer" ? PvpOpponents.PeerId : p[0], p[0], [])).ToArray();

        transport!.ReceiveHandshake(new HandshakeSessionData(new BoutSetting(CurrentBout(), entries), new PvPMatchSettings()));

        Assert.False(replay.HaveUnacknowledgedOffer);
        Assert.True(replay.IsHandshaking);
        Assert.True(f.data.log.Has(LogType.Warning, "does not fit this bout"));
        f.host.Step(2);
        Assert.Empty(transport.handshakesSent);
    }

    /// <summary>In a friend duel the inviter offers, whichever id sorts first; any other duel leaves it to the ids.</summary>
    [Theory]
    [InlineData(true, "zed", "zed", true)]
    [InlineData(true, "aaa", PvpOpponents.PeerId, false)]
    [InlineData(false, "zed", "zed", false)]
    public void In_a_friend_duel_the_inviter_offers_its_hand(bool friendly, string local, string inviter, bool offers)
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r =>
        {
            SetLocalUser(local);
            var state = (BoutMetaState)MetaGame.boutMetaState!;
            state.friendly = friendly;
            state.pvpSettings = new PvPMatchSettings { inviter = inviter };
            transport = PvpOpponents.Human(r, handshake: false);
        });
        var replay = match.replayController!;

        Assert.True(f.StepUntil(() => replay.State == S.WaitingForHandOffer || transport!.handshakesSent.Count > 0, 5f));

        Assert.Equal(offers, replay.ShouldOfferHand);
        Assert.Equal(offers, transport!.handshakesSent.Count == 1);
        if (offers)
            Assert.Equal(local, Assert.Single(transport.handshakesSent[0].setting.players)!.uid);
    }

    /// <summary>A profile with only a ranking and a name, which is all a bout's side takes from it.</summary>
    sealed class Ranked(int points, string name) : IPlayerProfile
    {
        public IReadOnlyList<WrestlerCard> wrestlers => [];
        public IReadOnlyList<TagTeamCard?> tagTeams => [];
        public TagTeamCard? arenaOffTeam => null;
        public TagTeamCard? arenaDefTeam => null;
        public IReadOnlyDictionary<int, int> gear => new Dictionary<int, int>();
        public IReadOnlyDictionary<int, int> belts => new Dictionary<int, int>();
        public int cash => 0;
        public float ascensionCostDiscountPercent => 0f;
        public int loanWrestlerId => 0;
        public WrestlerCard? FindWrestlerById(int id) => null;
        public int multiplayerPoints => points;
        public string DisplayNameWithStable => name;
    }

    const string EmptyBotId = "bot_nobody";

    /// <summary>
    /// The bout against a bot names the meta-game's bout, puts the bot at the drawn place with one start wrestler
    /// of its own (none when it has none), named for the player's ranking, and the player in the other place with
    /// its squad and name; an id that names no bot leaves that side empty.
    /// </summary>
    [Theory]
    [InlineData(PvpOpponents.BotId, true)]
    [InlineData(PvpOpponents.BotId, false)]
    [InlineData(EmptyBotId, true)]
    [InlineData(PvpOpponents.PeerId, true)]
    [InlineData(PvpOpponents.PeerId, false)]
    public void The_bout_against_a_bot_puts_the_bot_and_the_player_in_the_two_places(string opponent, bool signedIn)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var replay = match.replayController!;
        MetaGameData.meta!.bots[EmptyBotId] = new BotDef { id = EmptyBotId, names = ["Nobody", "No one"] };
        MetaGame.pvpWithUserId = opponent;
        MetaGameData.player = signedIn ? new Ranked(1234, "Gym of Me") : null;
        try
        {
            var bot = BotDef.FindById(opponent);
            var orders = new HashSet<int>();
            for (int seed = 0; seed < 8; seed++)
            {
                EngineRandom.InitState(seed);
                var setting = replay.CreateBotBoutSetting();

                Assert.Equal((f.meta.bout.matchId, f.meta.bout.boutId), (setting.bout.matchId, setting.bout.boutId));
                Assert.Equal([0, 1], setting.players.Select(p => (int)p!.order));
                var botSide = Assert.Single(setting.players, p => p!.uid == opponent)!;
                var own = Assert.Single(setting.players, p => p!.uid == Ko8.Dataset.userUniqueId)!;
                orders.Add(botSide.order);
                Assert.Equal(bot?.GetPseudoRandomName(signedIn ? 1234 : 0) ?? "", botSide.name);
                if (replay.botCards.Length > 0)
                    Assert.Contains(Assert.Single(botSide.cards), replay.botCards);
                else
                    Assert.Empty(botSide.cards);
                Assert.Equal(signedIn ? "Gym of Me" : "", own.name);
                Assert.Equal(f.meta.tagTeam!.wrestlers.Where(c => c != null), own.cards);
            }
            Assert.Equal([0, 1], orders.Order());
            Assert.Equal(opponent == PvpOpponents.BotId, replay.botCards.Length > 0);
        }
        finally
        {
            MetaGameData.player = null;
        }
    }

    [Fact]
    public void Before_both_sides_agreed_the_controller_makes_no_pvp_mode()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r =>
        {
            SetLocalUser("zed");
            PvpOpponents.Human(r, handshake: false);
        });
        var replay = match.replayController!;
        Assert.True(f.StepUntil(() => replay.State == S.WaitingForHandOffer, 5f));

        Assert.False(replay.IsReadyForRoundSetup);
        Assert.Null(replay.MakeGamesMaster());
        Assert.Null(replay.GetGamesMaster());
    }

    /// <summary>Neither an offer's nor the meta-game's settings: the bout plays by its own, and the meta-game keeps them.</summary>
    [Fact]
    public void Without_settings_of_the_offer_or_the_meta_game_the_bout_plays_by_the_settings_of_its_definition()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r => PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));

        // The games master plays by a copy; the mark of a definition's settings stays with the meta-game's.
        var kept = f.meta.pvpSettings!;
        Assert.True(kept.regularArena);
        Assert.Equal(PvPMatchSettings.ForBout(f.meta.bout).startStars, kept.startStars);
        Assert.Equal(kept.startStars, Assert.IsType<PvPGamesMaster>(match.gamesMaster).settings.startStars);
    }

    /// <summary>
    /// A turn in hand when the channel opens sets the bout up from the turn's opening frame, on the real clock:
    /// an arena whose time stands still (a pause, a dialog) does not hold the set-up.
    /// </summary>
    [Fact]
    public void The_set_up_from_a_turn_in_hand_plays_the_turn_s_opening_frame_on_the_real_clock()
    {
        var (f, match, transport) = ReplayControllerTests.SecondBehindAClosedChannel();
        using var _ = f;
        var replay = match.replayController!;
        var setting = PvpOpponents.CompletedHandshake(localFirst: false).setting;
        transport.Receive(Transmission("turn", setting), firstOfPeerTransmission: true);
        transport.Deliver();
        transport.ready = true;
        Assert.True(f.StepUntil(() => replay.State == S.SetupBout, 5f));

        float scale = Time.timeScale;
        Time.timeScale = 0f;
        try
        {
            Assert.True(f.StepUntil(() => replay.State != S.SetupBout, 2f));
        }
        finally
        {
            Time.timeScale = scale;
        }

        Assert.True(replay.haveReplayedPreamble);
        Assert.Equal(1, replay.replayContext!.curIdx);
    }
}
