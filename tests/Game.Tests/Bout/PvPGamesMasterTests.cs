/*
 * Runs the games masters for bouts between players in a test arena and checks who moves next, how
 * stars limit joining, where added wrestlers go and when a side has lost. Some tests build a games
 * master by hand, often through SetUp; others use RunToFirstMove, where the bout creates it and
 * steps to the local player's first move. Adds then enter through AddRemoteWrestler or a strategy
 * set on the match. Some bout state is static, such as Match.instance, BoutProgress.instance and
 * the stored defenders, so each test makes its own BoutFixture, and tests that store defenders
 * clear them afterwards.
 */
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>The real-time, asynchronous and local PvP games masters: turn rules, stars, adds and round ends.</summary>
public class PvPGamesMasterTests
{
    /// <summary>
    /// The first id picks the wrestler definition and the second identifies this one card, so two
    /// cards can share a definition and still count as different cards.
    /// </summary>
    static WrestlerCard Card(string id, int cardId) => new(null, WrestlerDef.FindById(id, true), true) { id = cardId };

    /// <summary>
    /// The array comes back sorted by order, 0 then 1, with the local player at either place. The
    /// local side has three cards and the remote side two, and later tests rely on those counts for
    /// indexes and ring limits.
    /// </summary>
    static PlayerData[] Players(bool localFirst)
    {
        var local = new PlayerData { uid = Ko8.Dataset.userUniqueId, name = "me", cards = [Card("100", 1), Card("110", 2), Card("130", 3)] };
        var remote = new PlayerData { uid = "peer", name = "them", cards = [Card("120", 11), Card("140", 12)] };
        local.order = (byte)(localFirst ? 0 : 1);
        remote.order = (byte)(localFirst ? 1 : 0);
        return localFirst ? [local, remote] : [remote, local];
    }

    /// <summary>A real-time bout's games master with its sides built, before the bout itself has started.</summary>
    static PvPGamesMaster SetUp(BoutFixture f, PvPMatchSettings settings, bool localFirst = true)
    {
        var match = f.StartArena(realTimePvP: true);
        var gm = new PvPGamesMaster(match, settings, Players(localFirst));
        // The bout has not started and so has not built the sides itself; without this call the
        // team properties read by the tests would be null.
        gm.SetupTeams();
        return gm;
    }

    /// <summary>
    /// With 1 opening turn and sets of 2, side 1 goes once, then side 2 twice, side 1 twice, and so
    /// on: 1,2,2,1,1,2,2,1. A zero in either setting is logged as an error and played as 1, so 0
    /// and 1 gives plain alternation.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "1,2,2,1,1,2,2,1")]
    [InlineData(2, 1, "1,1,2,1,2,1,2,1")]
    [InlineData(0, 1, "1,2,1,2,1,2,1,2")]
    [InlineData(2, 0, "1,1,2,1,2,1,2,1")]
    public void Player_one_moves_its_opening_turns_then_the_sides_take_turns_of_a_set_length(int p1Turns, int subsequent, string expected)
    {
        using var f = new BoutFixture();
        var gm = SetUp(f, new PvPMatchSettings { p1Turns = p1Turns, subsequentTurns = subsequent });
        int miniRound = Match.instance!.currentMiniRoundNumber;
        // The query is lazy: the eight goes are taken only when string.Join runs through it below.
        // It must be enumerated just once, as a second pass would take eight more goes and spoil
        // the mini-round count.
        var order = Enumerable.Range(0, 8).Select(_ => gm.GetWrestlerForNextMove(true)!.team!.team);

        Assert.Equal(expected, string.Join(",", order));
        // An error is expected exactly when the setting is below 1, so the valid rows also prove
        // that nothing was logged.
        Assert.Equal(p1Turns < 1, f.data.log.Has(Engine.LogType.Error, "PvPGamesMaster: Bad p1Turns"));
        Assert.Equal(subsequent < 1, f.data.log.Has(Engine.LogType.Error, "PvPGamesMaster: Bad subsequentTurns"));
        // Every go of a bout still in progress is a mini-round of its own.
        Assert.Equal(miniRound + 8, Match.instance.currentMiniRoundNumber);
    }

    /// <summary>
    /// The player's order alone decides the place: order 0 stands as team 1 in Player1Team, and
    /// order 1 as team 2 in Player2Team. The other side stays null instead of being built empty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_only_the_local_player_known_its_side_alone_stands_in_the_ring_as_the_team_of_its_order(int order)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        var local = Players(order == 0).Single(p => p.IsLocalPlayer);
        var gm = new PvPGamesMaster(match, new PvPMatchSettings(), [local]);
        var card = Card("101", 52);
        // Before the intro even the local side is not built, so there is nothing for the card to
        // join.
        Assert.False(gm.CanAdd(card, true, true));

        gm.OnMatchIntro();

        // Nothing joins the other side before it stands in the ring.
        Assert.True(gm.CanAdd(card, true, true));
        Assert.False(gm.CanAdd(card, false, true));

        var side = Assert.Single(gm.Teams);
        Assert.Same(gm.LocalTeam, side);
        Assert.Equal(order + 1, side.team);
        Assert.Same(side, order == 0 ? gm.Player1Team : gm.Player2Team);
        Assert.Null(order == 0 ? gm.Player2Team : gm.Player1Team);
        Assert.True(side.GetWrestlerCount(true, false) > 0);
        Assert.False(f.data.log.Has(Engine.LogType.Error, "PvPGamesMaster: Bad"));
    }

    /// <summary>
    /// The first row passes both players and the second only the remote one, since Players(true)
    /// puts the local player at index 0. In both cases the intro leaves the sides unbuilt.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unless_the_local_player_alone_is_known_the_intro_stands_nobody_in_the_ring(bool both)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        var players = Players(true);
        var gm = new PvPGamesMaster(match, new PvPMatchSettings(), both ? players : [players[1]]);

        gm.OnMatchIntro();

        Assert.Empty(gm.Teams);
        Assert.Null(gm.LocalTeam);
    }

    /// <summary>
    /// Turn place and team number are separate here. The remote player has order 0 and so holds
    /// Player1Team, yet the local side keeps team number 1 and the remote side 2. This differs from
    /// the case of a lone local player, whose team number follows its order.
    /// </summary>
    [Fact]
    public void The_sides_follow_the_players_order_and_a_local_second_player_still_plays_team_one()
    {
        using var f = new BoutFixture();
        var gm = SetUp(f, new PvPMatchSettings(), localFirst: false);
        Assert.Same(gm.RemoteTeam, gm.Player1Team);
        Assert.Same(gm.LocalTeam, gm.Player2Team);
        Assert.Equal((1, 2), (gm.LocalTeam!.team, gm.RemoteTeam!.team));
        Assert.All(gm.RemoteTeam.Wrestlers, w => Assert.True(w.isRemote && w.name.StartsWith("rmt_", StringComparison.Ordinal)));
        // Index 1 of this array is the local player with order 1, so the prefix follows the order
        // and not who is local.
        Assert.Equal("2p", PvPGamesMaster.PrefixForPlayer(Players(false)[1]));
        Assert.Equal("1p", PvPGamesMaster.PrefixForPlayer(Players(false)[0]));
        Assert.False(f.data.log.Has(Engine.LogType.Error, "PvPGamesMaster: Bad"));
    }

    /// <summary>
    /// A side's allowance is its starting stars plus those granted. Row one: 5 + 2 = 7 is under the
    /// cap of 8 and leaves 2 unspent, so 2 stands. Row two: 5 + 4 = 9 is cut to 8, leaving a grant
    /// of 3. Row three: 7 unspent is cut to 4, so the grant becomes 4 - 5 = -1. Row four: the cap
    /// rises to 9, so 9 + 2 falls back to 9 and the grant stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2, 5)]
    [InlineData(2, 5, 3, 5)]
    [InlineData(0, 0, -1, 5)]
    // Starting stars above the total cap raise the cap to them.
    [InlineData(0, 5, 0, 9)]
    public void Each_turn_grants_stars_cut_to_the_total_cap_and_to_the_cap_on_unspent_stars(int granted, int spent, int after, int startStars)
    {
        using var f = new BoutFixture();
        var gm = SetUp(f, new PvPMatchSettings { startStars = startStars, starMaxTotal = 8, starMax = 4, addStars = 2 });
        var side = gm.LocalTeam!;
        side.AdditionalStarsGranted = granted;
        side.TotalStarsAdded = spent;
        int told = 0;
        Match.instance!.onStarCountsChanged += () => told++;
        Match.instance.events.OnInterTurn(side.Wrestlers[0]);
        Assert.Equal(after, side.AdditionalStarsGranted);
        // Listeners hear once per turn even when the grant ends unchanged, as in the row with 9
        // starting stars.
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_card_may_join_when_it_is_no_coach_not_there_already_and_within_the_side_s_stars()
    {
        using var f = new BoutFixture();
        var gm = SetUp(f, new PvPMatchSettings { startStars = 2 });
        // This card object already belongs to a wrestler on the local side, so its id and its
        // definition can each be tested for a match.
        var inMatch = gm.LocalTeam!.Wrestlers[0].startTeamCard!;

        // Card 370 is the coach and 102 costs more than the 2 stars to start with, while 101 fits
        // them. The toggle further down tells the two refusals apart: it lets 102 in but still
        // keeps 370 out.
        Assert.False(gm.CanAdd(Card("370", 50), true, true));
        Assert.False(gm.CanAdd(Card("102", 51), true, true));
        Assert.True(gm.CanAdd(Card("101", 52), true, true));
        // The second argument picks the side, true for the local one. The third picks the
        // comparison: true matches the card's own id, so a new card 99 of the same wrestler is not
        // found, while false matches the definition, so it is.
        Assert.True(gm.IsAlreadyInMatch(inMatch, true, true));
        Assert.False(gm.IsAlreadyInMatch(Card(inMatch.def.id, 99), true, true));
        Assert.True(gm.IsAlreadyInMatch(Card(inMatch.def.id, 99), true, false));
        Assert.False(gm.IsAlreadyInMatch(Card("101", 98), true, false));

        // Each side is judged by its own stars and its own wrestlers.
        var remoteCard = gm.RemoteTeam!.Wrestlers[0].startTeamCard!;
        Assert.True(gm.IsAlreadyInMatch(remoteCard, false, true));
        Assert.False(gm.IsAlreadyInMatch(remoteCard, true, true));
        // One star is left to the remote side, too little for card 101, while the local side's
        // allowance is untouched. The same card is therefore refused on one side and accepted on
        // the other.
        gm.RemoteTeam.TotalStarsAdded = gm.RemoteTeam.GetTotalStarAllowanceAtThisPoint(gm.settings) - 1;
        Assert.False(gm.CanAdd(Card("101", 53), false, true));
        Assert.True(gm.CanAdd(Card("101", 53), true, true));

        // Scripted play adds past the stars, never a coach.
        f.data.game.featureToggles.Add("gameplayScripting");
        Assert.True(gm.CanAdd(Card("102", 54), true, true));
        Assert.False(gm.CanAdd(Card("370", 55), true, true));

        // A knocked-out wrestler is still in the bout.
        gm.LocalTeam.Wrestlers[0].health.Die();
        Assert.True(gm.IsAlreadyInMatch(inMatch, true, true));

        // A wrestler without a card of its own matches no card.
        gm.LocalTeam.EachWrestler(false, w => w.startTeamCard = null);
        // Passing false above makes the call reach knocked-out wrestlers too. That matters because
        // the wrestler holding this card has just been knocked out.
        Assert.False(gm.IsAlreadyInMatch(inMatch, true, true));
    }

    [Fact]
    public void A_side_reduced_to_minions_has_lost()
    {
        using var f = new BoutFixture();
        var gm = SetUp(f, new PvPMatchSettings());
        Assert.Equal(ArenaMetaState.ResultType.InProgress, gm.GetRoundCompletionState());
        // Wrestler 0 is made a minion of wrestler 1, and then wrestler 1 is knocked out. Wrestler
        // 0 is still standing, but a minion does not keep its side in the bout, so the local
        // player wins.
        gm.RemoteTeam!.Wrestlers[0].MinionOverlord = gm.RemoteTeam.Wrestlers[1];
        gm.RemoteTeam.Wrestlers[1].health.Die();
        Assert.Equal(ArenaMetaState.ResultType.Win, gm.GetRoundCompletionState());
        Assert.False(gm.HaveNextRound());
        // Both sides down reads as the local player's loss.
        gm.LocalTeam!.EachWrestler(true, w => w.health.Die());
        Assert.Equal(ArenaMetaState.ResultType.Lose, gm.GetRoundCompletionState());
    }

    /// <summary>A real-time bout run up to the local player's first move.</summary>
    static (Match match, PvPGamesMaster gm) RunToFirstMove(BoutFixture f, PvPMatchSettings settings)
    {
        // The bout itself calls the maker while it starts up, so this variable is filled in as a
        // side effect and is read only after the first move has been reached.
        PvPGamesMaster? made = null;
        var match = f.StartArena(r =>
        {
            Pvp.PvpOpponents.Human(r);
            r.gamesMasterMaker = m => made = new PvPGamesMaster(m, settings, Players(true));
        });
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        return (match, made!);
    }

    [Fact]
    public void A_remote_add_joins_only_a_card_the_remote_side_could_add_itself()
    {
        using var f = new BoutFixture();
        var (match, gm) = RunToFirstMove(f, new PvPMatchSettings { startStars = 2 });
        int before = gm.RemoteTeam!.Wrestlers.Count;

        // A refused add returns -1, hands back no wrestler and leaves the side's count alone. One
        // card is a coach and the other costs more than the 2 stars, the same two rules that
        // CanAdd applies.
        Assert.Equal(-1, match.AddRemoteWrestler(Card("370", 60), -1, false, out var coach));
        Assert.Equal(-1, match.AddRemoteWrestler(Card("102", 61), -1, false, out var tooDear));
        // The expression is null only when both results are null, so one assertion covers both
        // refusals.
        Assert.Null(coach ?? tooDear);
        Assert.Equal(before, gm.RemoteTeam.Wrestlers.Count);
        Assert.True(f.data.log.Has(Engine.LogType.Error, "Refusing the remote side's add"));

        int index = match.AddRemoteWrestler(Card("101", 62), 0, false, out var added);
        Assert.Equal(0, index);
        Assert.Same(added, gm.RemoteTeam.Wrestlers[0]);
        Assert.True(added!.isRemote);
        // Joining spends the stars of the side that gains the wrestler. With the last flag of the
        // call false there is no entrance, so the match stays in the player's move.
        Assert.Equal(2, gm.RemoteTeam.TotalStarsAdded);
        Assert.Equal(S.PlayerMove, match.State);
    }

    /// <summary>
    /// A remote add goes in at the place asked, a place before the first taken as the front; unasked, it goes
    /// before the remote mover, or to the front while the local side moves; a place at or past the end appends it.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]
    [InlineData(9, false, 2)]
    [InlineData(-5, false, 0)]
    [InlineData(-1, false, 0)]
    [InlineData(-1, true, 1)]
    public void A_remote_add_goes_in_at_the_place_asked_or_before_the_remote_mover(int asked, bool remoteMoves, int expected)
    {
        using var f = new BoutFixture();
        var (match, gm) = RunToFirstMove(f, new PvPMatchSettings { startStars = 2 });
        var remote = gm.RemoteTeam!;
        Assert.Equal(2, remote.Wrestlers.Count);
        // With wrestler 1 as the mover, an add without a place takes index 1 and pushes the mover
        // back to index 2. Otherwise the local side is moving and the same request goes to the
        // front.
        if (remoteMoves)
            match.SetActiveWrestler(remote.Wrestlers[1]);
        var card = Card("101", 62);

        Assert.Equal(expected, match.AddRemoteWrestler(card, asked, false, out var added));
        Assert.Same(added, remote.Wrestlers[expected]);
        Assert.Equal("rmt_", added!.name[..4]);
        Assert.Same(card, added.startTeamCard);
        // The card must also be listed among the bout's opponents, not only in the side's team.
        Assert.Contains(card, f.meta.opponentParticipants);
    }

    /// <summary>
    /// The remote side already has two wrestlers. A limit of 2 is therefore full, 3 leaves one
    /// place, and 0 means no limit. Either spelling of the scripting toggle lifts the limit of 2.
    /// </summary>
    [Theory]
    [InlineData(2, "", false)]
    [InlineData(3, "", true)]
    [InlineData(0, "", true)]
    [InlineData(2, "gameplayScripting", true)]
    [InlineData(2, "gameplayScripting+", true)]
    public void A_remote_add_is_refused_once_the_remote_side_fills_the_ring_unless_scripting(int limit, string scripting, bool joins)
    {
        using var f = new BoutFixture();
        var (match, gm) = RunToFirstMove(f, new PvPMatchSettings { startStars = 2 });
        // The limit is lowered only after the sides are built and the bout has reached its first
        // move, so the add is what meets it.
        RingFling.Data.MetaGameData.meta!.maxWrestlersInRing = limit;
        if (scripting.Length > 0)
            f.data.game.featureToggles.Add(scripting);

        Assert.Equal(joins ? 0 : -1, match.AddRemoteWrestler(Card("101", 62), 0, false, out var added));
        Assert.Equal(joins, added != null);
        Assert.Equal(joins ? 3 : 2, gm.RemoteTeam!.Wrestlers.Count);
    }

    [Fact]
    public void A_bout_without_a_remote_side_refuses_every_remote_add()
    {
        using var f = new BoutFixture();
        // This is an ordinary bout with no remote side. Even with an entrance allowed, the refusal
        // leaves the match in the player's move.
        var (match, _, _) = f.StartAtPlayerMove();
        Assert.Equal(-1, match.AddRemoteWrestler(Card("101", 62), 0, true, out var added));
        Assert.Null(added);
        Assert.Equal(S.PlayerMove, match.State);
    }

    /// <summary>At the start of a move a bot's strategy adds only while the mover's side has stars left, room in the ring and an add left this turn.</summary>
    [Theory]
    [InlineData(1, 0, 0, 1, true)]
    [InlineData(0, 0, 0, 1, false)]
    [InlineData(1, 0, 1, 1, false)]
    [InlineData(1, 0, 1, 2, true)]
    [InlineData(1, 3, 0, 1, false)]
    [InlineData(1, 4, 0, 1, true)]
    public void A_bot_s_strategy_adds_at_the_move_s_start_only_with_stars_room_and_an_add_left(int starsLeft, int limit, int adds, int addsPerTurn, bool added)
    {
        using var f = new BoutFixture();
        var (match, gm) = RunToFirstMove(f, new PvPMatchSettings { startStars = 3, addsPerTurn = addsPerTurn });
        match.SetAddStrategy(new AnyTurnStrategy(Card("101", 80)));
        var side = match.activeWrestler!.team!;
        Assert.Equal(3, side.GetWrestlerCount(true, true));
        // Works back from the stars that should remain: with 3 starting stars, none granted and 1
        // to be left, the side must have spent 3 + 0 - 1 = 2.
        side.TotalStarsAdded = gm.settings.startStars + side.AdditionalStarsGranted - starsLeft;
        // Three wrestlers already stand on the side, so a limit of 3 is full, 4 leaves one place
        // and 0 sets no limit.
        RingFling.Data.MetaGameData.meta!.maxWrestlersInRing = limit;
        match.addsThisTurn = adds;

        // A successful add moves the match on to the entrance, while a refusal leaves it in the
        // player's move, so the state and the return value must agree.
        Assert.Equal(added, match.ConsiderAddingWrestler());
        Assert.Equal(added ? S.WrestlerIntro : S.PlayerMove, match.State);
    }

    [Fact]
    public void A_remote_add_that_may_be_introduced_plays_its_entrance_and_the_bout_goes_back_to_the_move()
    {
        using var f = new BoutFixture();
        var (match, gm) = RunToFirstMove(f, new PvPMatchSettings { startStars = 3 });
        // Passing true allows the entrance, unlike the remote adds above that keep the player's
        // move running.
        match.AddRemoteWrestler(Card("101", 70), -1, true, out var added);

        Assert.Equal(S.WrestlerIntro, match.State);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 10f));
        Assert.True(Arena.instance!.IsInBounds(added!.position, 0));
        // The remote add is counted in the turn's adds, and no late add is open after it.
        Assert.Equal(1, match.addsThisTurn);
        Assert.False(match.CanLateAdd());
    }

    /// <summary>
    /// Offers its card only while no add has been made this turn, and counts how often the bout
    /// consults it, so a test can show it was asked just once.
    /// </summary>
    sealed class OneCardStrategy(WrestlerCard card) : IPvPAddStrategy
    {
        public int asked;

        public WrestlerCard? GetWrestlerCardToAdd(Match match, PvPGamesMaster pvpGamesMaster, int addsThisTurn)
        {
            asked++;
            return addsThisTurn == 0 ? card : null;
        }

        public WrestlerCard GetStartWrestler(WrestlerCard[] botCards) => card;
    }

    /// <summary>A strategy that would add its card at any point of a turn, leaving the limits to the bout.</summary>
    sealed class AnyTurnStrategy(WrestlerCard card) : IPvPAddStrategy
    {
        public WrestlerCard? GetWrestlerCardToAdd(Match match, PvPGamesMaster pvpGamesMaster, int addsThisTurn) => card;

        public WrestlerCard GetStartWrestler(WrestlerCard[] botCards) => card;
    }

    [Fact]
    public void A_bot_s_strategy_adds_in_the_player_s_move_with_a_copy_of_its_card()
    {
        using var f = new BoutFixture();
        var (match, gm) = RunToFirstMove(f, new PvPMatchSettings { startStars = 3 });
        var card = Card("101", 80);
        var strategy = new OneCardStrategy(card);
        match.SetAddStrategy(strategy);

        // In the player's move the add goes to the local side at once and starts the entrance.
        Assert.True(match.TryAddWrestlerUsingStrategy());
        Assert.Equal(S.WrestlerIntro, match.State);
        // The new wrestler is found by definition and card id together, because its card is a
        // separate object with the same id. Sharing the strategy's card would let changes in the
        // bout reach it.
        var added = gm.LocalTeam!.Wrestlers.Single(w => w.def == card.def && w.startTeamCard!.id == card.id);
        Assert.NotSame(card, added.startTeamCard);
        Assert.Equal(1, strategy.asked);
    }

    /// <summary>Outside the player's move a bot's add waits a moment and then joins the remote side, if the computer is still moving by then.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Outside_the_player_s_move_a_bot_s_add_joins_the_remote_side_after_a_delay_while_the_computer_moves(bool stillMoving)
    {
        using var f = new BoutFixture();
        var (match, gm) = RunToFirstMove(f, new PvPMatchSettings { startStars = 3 });
        match.SetAddStrategy(new AnyTurnStrategy(Card("101", 80)));
        // Forces the computer's move straight away instead of playing up to it; the strategy then
        // adds to the remote side.
        match.ConfigureStateMachine(S.AIMove);
        int before = gm.RemoteTeam!.Wrestlers.Count;

        // True here means only that an add has been scheduled. The count must still be unchanged
        // right after the call.
        Assert.True(match.TryAddWrestlerUsingStrategy());
        Assert.Equal(before, gm.RemoteTeam.Wrestlers.Count);
        // Leaving the computer's move before the delay has run out must cancel the waiting add.
        if (!stillMoving)
            match.ConfigureStateMachine(S.PostFling);
        // The condition is never met, so this simply runs the bout for the whole span, long enough
        // for the delay to pass.
        f.StepUntil(() => false, 5f);
        Assert.Equal(stillMoving ? before + 1 : before, gm.RemoteTeam.Wrestlers.Count);
    }

    [Fact]
    public void An_asynchronous_bout_alternates_single_wrestlers_against_the_stored_defenders()
    {
        using var f = new BoutFixture();
        // The defenders are static and are read when the sides are built, so they must be set
        // before SetupTeams and cleared afterwards for later tests.
        AsyncPvpMatchmaking.asyncDefenceWrestlers = [Card("120", 21)];
        try
        {
            var match = f.StartArena();
            var progress = BoutProgress.instance;
            int round = progress.roundNumber;
            var gm = new AsyncPvPGamesMaster(match);
            gm.SetupTeams();
            Assert.Equal(round + 1, progress.roundNumber);
            Assert.Equal("ai_120", gm.AITeam!.Wrestlers.Single().name);
            Assert.True(gm.AITeam.Wrestlers[0].isAI);
            // One stored defender gives one enemy to beat.
            Assert.Equal(1, f.meta.remainingEnemies);
            Assert.Equal(progress.roundConfigurationTransform!.Find("player1")!.position, gm.PlayerTeam!.Wrestlers[0].leapDestination);
            // A knocked-out wrestler under its side's cursor does not cost the side its turn.
            gm.PlayerTeam.Wrestlers[2].health.Die();
            var order = Enumerable.Range(0, 5).Select(_ => gm.GetWrestlerForNextMove(true)!.team!.team);
            // Joining takes the five goes now, before the sides are rebuilt. They end on side 1,
            // which is why the first go after the second SetupTeams belongs to side 2.
            Assert.Equal("1,2,1,2,1", string.Join(",", order));

            // A new round carries the order on, over the round's two sides alone.
            gm.SetupTeams();
            Assert.Equal([gm.PlayerTeam, gm.AITeam], gm.Teams);
            Assert.Equal(2, gm.GetWrestlerForNextMove(true)!.team!.team);
        }
        finally
        {
            AsyncPvpMatchmaking.asyncDefenceWrestlers = [];
        }
    }

    /// <summary>
    /// The bout's type decides which games master the match creates. The ordinary bout serves as
    /// the contrast: its continue revives the normal wrestler but leaves the minion down.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_continue_brings_back_the_player_s_knocked_out_minions_in_an_asynchronous_bout_only(bool async)
    {
        using var f = new BoutFixture();
        AsyncPvpMatchmaking.asyncDefenceWrestlers = [Card("120", 21)];
        try
        {
            var bout = BoutFixture.FirstBout;
            if (async)
                bout.type = RingFling.Data.Bout.Campaign.BoutType.AsyncPvP;
            var match = f.StartArena(bout);
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            Assert.Equal(async, match.gamesMaster is AsyncPvPGamesMaster);
            var team = BoutProgress.instance.playerTeam!;
            var minion = team.Wrestlers[1];
            // Wrestler 1 is tied to an overlord before it is knocked out, while wrestler 2 goes
            // down as an ordinary member. Comparing the two separates the minion rule from the
            // revival itself.
            minion.MinionOverlord = team.Wrestlers[0];
            minion.health.Die();
            team.Wrestlers[2].health.Die();
            // Long enough for the knocked-out bodies to be cleared from the ring.
            f.StepUntil(() => false, 2f);
            int completed = 0;

            // Continue finishes over several steps and reports through the callback, so the
            // revived wrestlers are checked only after it has been heard. Counting calls also
            // catches a second report at that point.
            match.gamesMaster!.Continue(() => completed++);

            Assert.True(f.StepUntil(() => completed > 0, 5f));
            Assert.Equal(1, completed);
            Assert.False(team.Wrestlers[2].dead);
            Assert.Equal(team.Wrestlers[2].health.HPMax, team.Wrestlers[2].health.hitPoints);
            // The body had time to be cleared away, so being alive with full health is not enough:
            // the wrestler must also be back in the ring.
            Assert.True(team.Wrestlers[2].gameObject.activeInHierarchy);
            Assert.Equal(!async, minion.dead);
        }
        finally
        {
            AsyncPvpMatchmaking.asyncDefenceWrestlers = [];
        }
    }

    [Fact]
    public void On_one_device_the_second_player_gets_a_side_of_their_own_and_a_wiped_out_first_side_reads_as_a_win_before_the_second_s_loss()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var progress = BoutProgress.instance;
        var gm = new LocalPvPGamesMaster(match);
        // A round is still to come only while the round number is -1, before the first one is set
        // up. SetupTeams raises the number, and the answer is then false.
        Assert.Equal(progress.roundNumber == -1, gm.HaveNextRound());
        int round = progress.roundNumber;
        gm.SetupTeams();

        Assert.Equal(round + 1, progress.roundNumber);
        Assert.False(gm.HaveNextRound());
        Assert.NotSame(gm.Player1Team, gm.Player2Team);
        // No wrestler object stands on both sides, yet the next line requires the same definitions
        // in the same order: the second side mirrors the first with wrestlers of its own.
        Assert.Empty(gm.Player1Team!.Wrestlers.Intersect(gm.Player2Team!.Wrestlers));
        Assert.Equal(gm.Player1Team.Wrestlers.Select(w => w.def), gm.Player2Team.Wrestlers.Select(w => w.def));
        // A knocked-out wrestler under the cursor does not cost its side the turn; every go is a mini-round.
        gm.Player1Team.Wrestlers[2].health.Die();
        int miniRound = match.currentMiniRoundNumber;
        Assert.Equal("1,2,1,2", string.Join(",", Enumerable.Range(0, 4).Select(_ => gm.GetWrestlerForNextMove(true)!.team!.team)));
        Assert.Equal(miniRound + 4, match.currentMiniRoundNumber);
        Assert.Equal(ArenaMetaState.ResultType.InProgress, gm.GetRoundCompletionState());
        gm.Player2Team.EachWrestler(true, w => w.health.Die());
        // With only the second side down the result is Lose. Once the first side is down as well
        // it becomes Win, so the first side's defeat is judged before the second's. In the
        // real-time bout, both sides down reads as Lose.
        Assert.Equal(ArenaMetaState.ResultType.Lose, gm.GetRoundCompletionState());
        gm.Player1Team.EachWrestler(true, w => w.health.Die());
        Assert.Equal(ArenaMetaState.ResultType.Win, gm.GetRoundCompletionState());
    }
}
