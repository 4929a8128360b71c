/*
 * Takes bouts through their staging and checks when it ends and what it leaves behind: leaps, the
 * spotlight sweep, stories, banners and the entrance of joiners. Some tests call Leap,
 * ShowSpotlightsIntro or IntroduceWrestler on a match already at a player's move; others let the
 * round run from its start and watch it step by step. The nested Stories takes the place of the
 * story service, and a test that needs it sets it among the host's services before the match asks
 * it. Endings are counted where a second one must not slip by.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Configuration;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;
using Trigger = RingFling.Data.Meta.Story.StoryDialogDef.TriggerPoint;

namespace Game.Tests.Bout;

/// <summary>The staging between a round's set-up and its first turn, and the entrance of a wrestler joining a running round.</summary>
public class MatchIntroTests
{
    /// <summary>Every story ends at once; the bout says it has one at the triggers given.</summary>
    sealed class Stories(params Trigger[] due) : IBoutStories
    {
        /// <summary>
        /// Triggers are noted in the order they are asked for, whether due or not, so a test can
        /// check that a story was asked for as well as that none was.
        /// </summary>
        public readonly List<Trigger> asked = [];

        public void ShowStoryForTrigger(BoutDef boutDef, Trigger trigger, Action onComplete)
        {
            asked.Add(trigger);
            // Called back within the call, so a round waiting on the story goes on at once;
            // without it the bout would stay at the trigger.
            onComplete();
        }

        public bool HasStoryDialogToShow(BoutDef boutDef, Trigger trigger) => due.Contains(trigger);

        public bool IsFadedToStory => false;
    }

    /// <summary>
    /// Four cases, of which just the first meets the three conditions at once; each of the others
    /// breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, true)]
    [InlineData(false, 0, false, false)]
    [InlineData(true, 1, false, false)]
    [InlineData(true, 0, true, false)]
    public void Wrestlers_start_in_position_only_in_a_lit_first_round_without_a_pre_round_story(bool lit, int round, bool story, bool inPosition)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(103));
        f.meta.startRoundIdx = round;
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));
        // WrestlersStartInPosition works its answer out when read, so lighting and stories can be
        // set here, after the match has reached RoundIntro.
        match.boutTypeConfiguration!.showSpotlights = lit ? BoutConfiguration.Ignorabool.True : BoutConfiguration.Ignorabool.False;
        f.host.runtime.services.Set<IBoutStories>(new Stories(story ? [Trigger.PreRound] : []));

        Assert.Equal(inPosition, match.WrestlersStartInPosition);
    }

    /// <summary>Half-way up the arc at half its time, on the spot and back in the ring at its end; the bout cannot settle meanwhile.</summary>
    [Fact]
    public void A_leap_arcs_to_its_destination_over_its_duration_and_lands_once_in_the_ring()
    {
        using var f = new BoutFixture();
        var (match, _, w) = f.StartAtPlayerMove();
        var to = w.position + new Vector2(60f, 0f);
        w.SendOutOfRing();
        match.leapDuration = 0.6f;
        int landed = 0;
        float peak = 0f;

        match.Leap(w, to, () => landed++);
        Assert.False(match.IsStasisReached);
        // Runs about 0.5 s of a 0.6 s leap: past the top of the arc at 0.3 s, yet short of the
        // landing. Height is a share of the arc, 1 at the top, and the range starts at 0.95
        // because a step need not fall exactly on the middle.
        for (float t = 0f; t < 0.5f; t += Time.fixedDeltaTime)
        {
            f.host.RunFrame(Time.fixedDeltaTime);
            peak = MathF.Max(peak, w.leapHeight);
        }
        Assert.Equal(0, landed);
        Assert.InRange(peak, 0.95f, 1f);
        Assert.True(f.StepUntil(() => landed > 0, 1f));
        // Half a second beyond the landing, in which a repeated callback would raise the count to
        // 2.
        f.StepUntil(() => false, 0.5f);

        Assert.Equal(1, landed);
        Assert.True(Vector2.Distance(to, w.position) < 0.01f);
        Assert.Equal(0f, w.leapHeight);
        Assert.False(w.IsOutOfRing);
        Assert.True(match.IsStasisReached);
    }

    /// <summary>
    /// Covers two ways a leap can end other than by running its time. The callback must come in
    /// both, and neither leap may keep the bout from settling.
    /// </summary>
    [Fact]
    public void A_leap_of_no_duration_lands_at_the_first_step_and_one_of_a_wrestler_destroyed_meanwhile_still_ends()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        match.leapDuration = 0f;
        var to = player.position + new Vector2(0f, 40f);
        int landed = 0;
        match.Leap(player, to, () => landed++);
        f.host.RunFrame(Time.fixedDeltaTime);
        Assert.Equal(1, landed);
        Assert.Equal(to, player.position);

        // Of a 5 s leap only one step and then half a second are run, so the second landing can
        // only come from the destruction. The counter goes on from the first leap, hence 2.
        match.leapDuration = 5f;
        match.Leap(opponent, to, () => landed++);
        f.host.RunFrame(Time.fixedDeltaTime);
        EngineObject.Destroy(opponent.gameObject);
        f.StepUntil(() => false, 0.5f);
        Assert.Equal(2, landed);
        Assert.True(match.IsStasisReached);
    }

    /// <summary>
    /// Three opponents, a spot every 0.6 s: the sweep waits for the third opponent's turn and the final half
    /// second after it, whether the third has a spotlight or not; a spare spotlight is never lit.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void The_spotlight_sweep_ends_half_a_second_after_the_last_opponent_s_turn_with_fewer_or_more_spotlights(int spotlights)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var opponents = match.gamesMaster!.Teams[1].Wrestlers.ToList();
        Assert.Equal(3, opponents.Count);
        var controller = match.spotlightController = RingFling.Bout.Presentation.SpotlightController.Build(spotlights, null);
        (match.spotlightInitialDelay, match.spotlightAverageSpotDelay, match.spotlightDelayVariation, match.spotlightFinalDelay) = (0f, 0.6f, 0f, 0.5f);
        // Turns fall at 0, 0.6 and 1.2 s, and the final 0.5 s gives 1.7 s. With two spotlights the
        // third turn lights nothing but still takes its time; ending after the second spot would
        // give 1.1 s.
        float start = Time.time;
        float? ended = null;
        int endings = 0;

        match.ShowSpotlightsIntro(() =>
        {
            ended ??= Time.time - start;
            endings++;
        });
        Assert.Equal(opponents.Take(spotlights).Select(o => o.position), controller.spotlights.Take(3).Select(s => s.target));
        for (int i = 0; i < 200 && ended == null; i++)
            f.host.RunFrame(Time.fixedDeltaTime);

        Assert.InRange(ended!.Value, 1.7f, 1.7f + 3 * Time.fixedDeltaTime);
        Assert.Equal(controller.spotlights.Select((_, i) => i < 3), controller.spotlights.Select(s => s.active));
        f.StepUntil(() => false, 1f);
        Assert.False(controller.gameObject.activeSelf);
        Assert.False(controller.houseLightsDown);
        Assert.Equal(1, endings);
    }

    /// <summary>
    /// Destroying the controller drops the sweep together with its callback, so code waiting on
    /// that callback is not told. The delays are left at the match's own, and three seconds are
    /// allowed for an ending to show.
    /// </summary>
    [Fact]
    public void A_sweep_whose_spotlights_are_taken_down_meanwhile_never_ends()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var controller = match.spotlightController = RingFling.Bout.Presentation.SpotlightController.Build(1, null);
        bool ended = false;
        match.ShowSpotlightsIntro(() => ended = true);
        EngineObject.Destroy(controller.gameObject);
        f.StepUntil(() => false, 3f);
        Assert.False(ended);
    }

    /// <summary>
    /// The six wrestlers of this bout must be on their marks, in the ring and on the default layer
    /// by the first step that shows RoundIntro, with no further frame run to let them get there.
    /// </summary>
    [Fact]
    public void A_lit_first_round_stands_both_sides_on_their_marks_in_the_ring_before_its_stinger()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(501));
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));
        var everyone = match.gamesMaster!.Teams.SelectMany(t => t.Wrestlers).ToList();
        Assert.Equal(6, everyone.Count);
        Assert.All(everyone, w =>
        {
            Assert.True(Vector2.Distance(w.leapDestination, w.position) < 0.01f);
            Assert.False(w.IsOutOfRing);
            Assert.Equal(Ko8.LayerUtils.LayerDefault, w.gameObject.layer);
        });
    }

    /// <summary>
    /// The callback runs inside the call, with no frame stepped, so a match with no controller
    /// passes straight through the sweep.
    /// </summary>
    [Fact]
    public void Without_a_spotlight_controller_the_sweep_ends_at_once()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        match.spotlightController = null;
        bool ended = false;
        match.ShowSpotlightsIntro(() => ended = true);
        Assert.True(ended);
    }

    /// <summary>The boss leaps in on its own delay, however long after the others; the round waits for it to land.</summary>
    [Fact]
    public void A_boss_round_s_intro_ends_only_once_the_boss_has_landed_and_the_boss_leaps_once_under_no_round_number()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(208));
        // Round index 1 is the boss's; it is set before the first step, as the bout starts from
        // it.
        f.meta.startRoundIdx = 1;
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro, 30f));
        var boss = BoutProgress.instance.opposingTeam!.Wrestlers.Single(w => w.isBoss);
        // Late enough that the others have all landed before it sets off.
        match.bossEnterDelay = 3f;
        var numbers = new List<int>();
        match.onRoundStinger += numbers.Add;
        var others = BoutProgress.instance.playerTeam!.Wrestlers.Concat(BoutProgress.instance.opposingTeam.Wrestlers).Where(w => w != boss).ToList();
        int leaps = 0;
        bool wasAway = false, othersLanded = false, bossAwayWhenOthersLanded = false;
        // A wrestler stays in the set once it has been on its mark, as the question is whether
        // each has landed at some time, not whether they are there together.
        var landed = new HashSet<RingFling.Bout.Wrestlers.Wrestler>();
        Vector2? bossAtIntroEnd = null;
        Assert.True(f.StepUntil(() =>
        {
            // The boss is away when more than 1 unit from its mark, and a leap is counted when it
            // goes from there to away. Its first absence counts once; being sent out again after
            // landing would make it 2.
            bool away = Vector2.Distance(boss.position, boss.leapDestination) > 1f;
            if (away && !wasAway)
                leaps++;
            wasAway = away;
            landed.UnionWith(others.Where(w => Vector2.Distance(w.position, w.leapDestination) < 1f));
            // Holds only at the first step with the last of the others down, and records whether
            // the boss was then still away.
            if (landed.Count == others.Count && !othersLanded)
                (othersLanded, bossAwayWhenOthersLanded) = (true, away);
            // Taken at the first step after the intro, before play can carry the boss off, so the
            // check below concerns the intro's end.
            if (match.State != S.RoundIntro)
                bossAtIntroEnd ??= boss.position;
            return match.State is S.PlayerMove or S.AIMove;
        }, 60f));

        Assert.True(Vector2.Distance(boss.leapDestination, bossAtIntroEnd!.Value) < 1f);
        Assert.Equal(1, leaps);
        Assert.True(bossAwayWhenOthersLanded);
        // The boss's banner stands in for the round's number.
        Assert.Empty(numbers);
    }

    /// <summary>Only an entrant of the round's own line-up is the bout's last entrance and may bring a story; a friend's hero brings none.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_line_up_entrant_s_entrance_asks_for_its_story(bool lineUp)
    {
        using var f = new BoutFixture();
        var stories = new Stories();
        f.host.runtime.services.Set<IBoutStories>(stories);
        var match = f.StartArena();
        if (lineUp)
        {
            // The round's line-up is replaced, before the first step, by one whose second wrestler
            // joins during play; the nudge selector plays the turns that lead there.
            BoutFixture.FirstBout.rounds[0].wrestlerSpecs = RoundDef.WrestlerSpecsFromString("100,140+turn1", _ => { }, null).ToArray();
            BoutFixture.PlayBy(match, new NudgeSelector());
            Assert.True(f.StepUntil(() => match.transitions.Any(t => t.state == S.WrestlerIntro), 120f));
        }
        else
        {
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            // This one comes in by a direct call as a hero, with no round spec on its card, so
            // neither the Enter story nor lastEntrance may follow.
            match.IntroduceWrestler(new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("140", true), true),
                match.activeWrestler!, isHero: true, isAi: false, boss: false, useEntrance: false, skipGosToWrestler: false);
        }
        Assert.True(f.StepUntil(() => match.State != S.WrestlerIntro, 30f));

        Assert.Equal(lineUp ? 1 : 0, stories.asked.Count(t => t == Trigger.Enter));
        Assert.Equal(lineUp, f.meta.lastEntrance != null);
    }

    [Fact]
    public void Against_a_bot_the_intro_card_shows_no_record_whatever_the_player_s_past_results()
    {
        using var f = new BoutFixture();
        RingFling.UI.Text.TextDef.LoadAll("en");
        // Past results of 3 and 1 give the card something to show, so the scores are not hidden
        // merely for want of a record.
        f.host.runtime.services.Set<IMetaGameBoutView>(new AnsweringMetaView { pastResults = (3, 1) });
        var match = f.StartArena(_ => Pvp.PvpOpponents.Bot());
        var intro = match.stingers!.boutIntroStinger!;
        Assert.True(f.StepUntil(() => match.stingers.boutIntroPVPStinger!.gameObject.activeSelf, 30f));
        Assert.True(match.replayController!.IsBot);

        Assert.False(intro.playerScore!.gameObject.activeSelf || intro.opponentScore!.gameObject.activeSelf);
    }

    /// <summary>
    /// A campaign round asks for its pre-round story and leaps its sides in after it; an endless or a real-time
    /// bout's sides are already in place from the set-up, so it has neither.
    /// </summary>
    [Theory]
    [InlineData(BoutType.Training, true)]
    [InlineData(BoutType.Infinite, false)]
    [InlineData(BoutType.PvP, false)]
    public void Only_a_campaign_round_asks_for_its_pre_round_story_and_leaps_in_after_it(BoutType type, bool leaps)
    {
        using var f = new BoutFixture();
        var stories = new Stories();
        f.host.runtime.services.Set<IBoutStories>(stories);
        var bout = BoutFixture.FirstBout;
        bout.type = type;
        // Set up by hand, and not by the fixture's StartArena, as an endless bout needs its event
        // passed to the state; the game's global state is pointed to it before the scene is built.
        f.meta = new BoutMetaState(bout, BoutFixture.Squad(), "test", type == BoutType.Infinite ? new Data.Campaign.FakeInfiniteEvent("") { seed = 9 } : null);
        RingFling.Meta.MetaGame.boutMetaState = f.meta;
        var match = ArenaScene.Build(r =>
        {
            if (type == BoutType.PvP)
                Pvp.PvpOpponents.Bot();
        });
        int entranceLeaps = 0;
        match.onStartEntranceLeaps += _ => entranceLeaps++;

        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove, 60f));
        Assert.Equal(leaps, stories.asked.Contains(Trigger.PreRound));
        Assert.Equal([Trigger.PostRoundEntrance], stories.asked.Where(t => t != Trigger.PreRound));
        // Entrance leaps are announced once for each type here, so this count does not tell the
        // types apart; the PreRound story does.
        Assert.Equal(1, entranceLeaps);
    }

    /// <summary>A real-time bout's alliances take hold as its intro ends, under the banner of the first side's first wrestler.</summary>
    [Fact]
    public void A_real_time_bout_s_alliances_take_hold_under_their_banner_before_the_first_move()
    {
        using var f = new BoutFixture();
        var pair = new AllianceEventDef.AllianceData { stat = "ATK", multiplier = 1.1f, characterIds = [Alliances.Character("100"), Alliances.Character("110")] };
        Alliances.Running(pair);
        var bout = BoutFixture.FirstBout;
        bout.type = BoutType.PvP;
        var match = f.StartArena(_ => Pvp.PvpOpponents.Bot(), bout);
        var banner = match.stingers!.allianceMadeStinger!.gameObject;
        bool shown = false;

        Assert.True(f.StepUntil(() =>
        {
            shown |= banner.activeSelf;
            return match.State is S.PlayerMove or S.AIMove;
        }, 60f));
        var first = match.gamesMaster!.Teams[0].Wrestlers[0];
        Assert.Equal([pair], first.activeAlliances);
        Assert.True(shown);
    }

    /// <summary>A bout taken up from a stream that already holds the peer's turn skips its round's staging: neither card nor number shows.</summary>
    [Fact]
    public void A_real_time_round_resumed_from_the_peer_s_turn_goes_straight_past_its_intro()
    {
        using var f = new BoutFixture();
        RingFling.Bout.Tools.MemoryTransportLayer? transport = null;
        var match = f.StartArena(r =>
        {
            transport = Pvp.PvpOpponents.Human(r, localFirst: false);
            // The transport is held back until the peer's turn has been received and delivered, so
            // the match finds it there when the transport reports ready; with localFirst false the
            // first turn is the peer's.
            transport.ready = false;
        });
        var setting = Pvp.PvpOpponents.CompletedHandshake(localFirst: false).setting;
        transport!.Receive(RingFling.Bout.Tools.MemoryTransportLayer.Bytes(new RingFling.Bout.Pvp.TurnHeader(setting, 1),
            new RingFling.Bout.Pvp.HeartbeatEventData(new RingFling.Bout.Pvp.RecordingContext(new RingFling.Bout.Pvp.AddressableObjectRegistry()))), firstOfPeerTransmission: true);
        transport.Deliver();
        transport.ready = true;
        var numbers = new List<int>();
        match.onRoundStinger += numbers.Add;
        var card = match.stingers!.boutIntroPVPStinger!.gameObject;
        bool shown = false;

        Assert.True(f.StepUntil(() =>
        {
            shown |= card.activeSelf;
            return match.transitions.Any(t => t.state == S.PostRoundIntro);
        }, 30f));
        // A round number still to come would reach the list by its event in these five seconds.
        f.StepUntil(() => false, 5f);

        Assert.False(shown);
        Assert.Empty(numbers);
    }

    /// <summary>A bout of one round is on its last round from the start, but its first round still shows its number.</summary>
    [Fact]
    public void The_first_round_shows_its_number_even_as_the_last_of_a_one_round_bout_with_marked_pickups()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var numbers = new List<int>();
        match.onRoundStinger += numbers.Add;
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));
        // The last round and a pickup marked for the rush banner together invite that banner; the
        // round being also the first, its number must win.
        Assert.True(BoutProgress.instance.IsLastRound);
        var template = RingFling.Bout.Attacks.Pickups.Pickups.GetPickupTemplate("health")!;
        template.showInRushStinger = true;
        BoutProgress.instance.AddRoundPickupTemplate(template);
        var banner = match.stingers!.rushStinger!.GetComponentInChildren<RingFling.Bout.Presentation.RushStinger>(true)!;

        Assert.True(f.StepUntil(() => banner.gameObject.activeSelf || numbers.Count > 0, 10f));
        Assert.Equal([1], numbers);
        Assert.False(banner.gameObject.activeSelf);
    }

    /// <summary>
    /// A wrestler joining behind a team-mate of the mover is the one that enters, on a standing opponent,
    /// while the mover keeps its place; a knocked-out opponent is no target.
    /// </summary>
    [Fact]
    public void A_wrestler_joining_behind_the_mover_s_team_mate_enters_itself_onto_a_standing_opponent()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var mover = match.activeWrestler!;
        var mate = mover.team!.Wrestlers.First(w => w != mover);
        var opponents = BoutProgress.instance.opposingTeam!.Wrestlers.ToList();
        // Only the middle opponent is left standing, so the entrance has a single valid target;
        // taking the first in the list would land on a knocked-out one.
        opponents[0].health.Die();
        opponents[2].health.Die();
        var (moverAt, standing) = (mover.position, opponents[1].position);

        var joiner = match.IntroduceWrestler(new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("120", true), true),
            mate, false, false, false, useEntrance: false, false);
        Assert.Same(mover, match.activeWrestler);
        Assert.Equal(S.WrestlerIntro, match.State);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 15f));

        Assert.Equal(standing, joiner.leapDestination);
        Assert.False(joiner.IsOutOfRing);
        // The destination is compared exactly, but the joiner's resting place only has to be in
        // bounds, as it comes down on a spot where an opponent stands.
        Assert.True(Arena.instance!.IsInBounds(joiner.position, 0));
        Assert.True(Vector2.Distance(moverAt, mover.position) < 1f);
        Assert.Equal(Ko8.LayerUtils.LayerDefault, joiner.gameObject.layer);
    }
}
