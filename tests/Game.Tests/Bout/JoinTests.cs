/*
 * Brings extra wrestlers into a running single-player bout and checks turn order, match state, add
 * limits, results and alliances around them. Nearly all tests step the bout to PlayerMove first,
 * because the active wrestler and its team are the reference for where a joiner goes.
 * IntroduceWrestler moves the match to WrestlerIntro until the joiner is in, whereas
 * IntroduceMinion leaves the state alone. Later steps then kill, pause, quit or end the round by
 * hand to reach the case under test.
 */
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

/// <summary>Wrestlers joining a single-player bout: a friend's hero, a minion, the add limits and the hooks the HUDs ask.</summary>
public class JoinTests
{
    static WrestlerCard Card(string id) => new(null, WrestlerDef.FindById(id, true), true);

    [Fact]
    public void A_friend_s_hero_joins_before_the_mover_takes_its_turn_and_leaves_the_ring_after_a_won_round()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var mover = match.activeWrestler!;
        // Set by hand because CanPhoneFriend refuses while the friend is locked, even when the
        // ring has room.
        match.phoneFriendUnlocked = true;
        Assert.True(match.CanPhoneFriend());

        var hero = match.IntroduceWrestler(Card("140"), mover, isHero: true, isAi: false, boss: false, useEntrance: false, skipGosToWrestler: false);
        Assert.Equal(S.WrestlerIntro, match.State);
        Assert.Same(hero, match.activeWrestler);
        // The hero is inserted in front of the mover, which shifts the mover one place back, so
        // the hero's index is one less than the mover's new one.
        Assert.Equal(mover.team!.GetIndexOfWrestler(mover) - 1, mover.team.GetIndexOfWrestler(hero));
        Assert.False(match.CanPhoneFriend());
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 10f));
        Assert.True(Arena.instance!.IsInBounds(hero.position, 0));
        Assert.Null(f.meta.lastEntrance);

        // The rig is put in place before the round ends, because the outro raises both hero exit
        // flags on it and the test reads them afterwards.
        var rig = LightRig.Answering("start_hero_exit", "end_hero_exit");
        // The opposing side is knocked out and the round ended directly, so the outro is reached
        // without playing any turns.
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        match.EndRound(ArenaMetaState.ResultType.Win, false);
        Assert.Equal(S.RoundOutro, match.State);
        Assert.True(f.StepUntil(() => match.IsCompletingOrCompleted, 10f));
        Assert.True(rig.GetBool("start_hero_exit") && rig.GetBool("end_hero_exit"));
        Assert.DoesNotContain(hero, mover.team.Wrestlers);
        Assert.False(hero.gameObject.activeSelf);
        Assert.DoesNotContain(f.meta.wrestlerResults, r => ReferenceEquals(r, hero));
    }

    [Fact]
    public void A_minion_joins_right_after_its_summoner_without_an_entrance()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var summoner = match.activeWrestler!;
        var minion = Wrestler.InstantiatePlayerWrestlerFromCard(Card("150"), match, null, false, false);
        // The overlord is set before the minion is introduced, so the team already receives it as
        // a minion.
        minion.MinionOverlord = summoner;
        int added = 0;
        match.events.onWrestlerAdded += _ => added++;
        match.IntroduceMinion(summoner, minion);

        Assert.Equal(summoner.team!.GetIndexOfWrestler(summoner) + 1, summoner.team.GetIndexOfWrestler(minion));
        Assert.Equal(1, added);
        // A minion does not interrupt the turn: the match stays in PlayerMove, where a joining
        // hero would have moved it to WrestlerIntro.
        Assert.Equal(S.PlayerMove, match.State);

        // However much it dealt, a minion has no result of its own and is never the most valuable.
        minion.totalDamageInflicted = 999f;
        match.Quit(ArenaMetaState.ResultCause.Quit);
        Assert.True(f.StepUntil(() => match.metaGameReady, 20f));
        Assert.DoesNotContain(f.meta.wrestlerResults, r => ReferenceEquals(r, minion));
        Assert.Equal(3, f.meta.wrestlerResults.Count);
        Assert.Same(summoner.team.Wrestlers[0].realPlayerCard, f.meta.mvp);
    }

    [Fact]
    public void The_player_may_add_only_in_their_move_and_pausing_is_refused_while_the_round_is_framed()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));
        Assert.False(match.CanPause());
        Assert.False(match.CanAddWrestler());
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.True(match.CanPause() && match.CanAddWrestler() && match.CanLateAdd());
        // One add is enough to use up the turn's late add. The open pause menu below then blocks
        // the ordinary add as well.
        match.addsThisTurn = 1;
        Assert.False(match.CanLateAdd());
        match.ShowPauseMenu();
        Assert.False(match.CanAddWrestler());
    }

    /// <summary>
    /// The mover's side may take another wrestler while its standing wrestlers are under the ring's limit (none
    /// when the limit is unset) and, for a late add, while the turn has an add left; scripting lifts both limits.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, false, false, false)]
    [InlineData(4, 0, 0, false, true, true)]
    [InlineData(3, 1, 0, false, true, true)]
    [InlineData(0, 0, 0, false, true, true)]
    [InlineData(4, 0, 1, false, true, false)]
    [InlineData(3, 0, 1, true, true, true)]
    public void The_player_may_add_within_the_ring_s_limit_of_standing_wrestlers_and_late_add_once_a_turn(int limit, int knockedOut, int adds, bool scripting, bool canAdd, bool canLateAdd)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var side = match.activeWrestler!.team!;
        Assert.Equal(3, side.Wrestlers.Count);
        // The side has three standing wrestlers, so a limit of 3 is full, 4 leaves one place, and
        // 3 with one knocked out also leaves one. Zero means no limit. The value is replaced after
        // the arena has started and before the first question is asked.
        RingFling.Data.MetaGameData.meta!.maxWrestlersInRing = limit;
        if (scripting)
            f.data.game.featureToggles.Add("gameplayScripting");
        // The mover is passed over so that the match keeps its active wrestler. ToList fixes the
        // choice before the first death, so a change to the team's list cannot upset the loop.
        foreach (var w in side.Wrestlers.Where(w => w != match.activeWrestler).Take(knockedOut).ToList())
            w.health.Die();
        match.addsThisTurn = adds;
        match.phoneFriendUnlocked = true;

        // Phoning a friend follows the ordinary add and not the late one: with a limit of 4 and
        // one add made it is still allowed while the late add is refused.
        Assert.Equal((canAdd, canLateAdd, canAdd), (match.CanAddWrestler(), match.CanLateAdd(), match.CanPhoneFriend()));
        match.phoneFriendUnlocked = false;
        Assert.False(match.CanPhoneFriend());
    }

    [Fact]
    public void A_joiner_takes_the_move_only_when_it_joins_before_the_mover()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var mover = match.activeWrestler!;
        var mate = mover.team!.Wrestlers.First(w => w != mover);

        // The joiner is placed in front of a teammate rather than the mover, so the mover stays
        // active. The match still goes to WrestlerIntro and the add still counts towards the turn.
        var joiner = match.IntroduceWrestler(Card("140"), mate, false, false, false, false, false);
        Assert.Same(mover, match.activeWrestler);
        Assert.Equal(mover.team.GetIndexOfWrestler(mate) - 1, mover.team.GetIndexOfWrestler(joiner));
        Assert.Equal(1, match.addsThisTurn);
        Assert.Equal(S.WrestlerIntro, match.State);
    }

    /// <summary>
    /// An alliance holds for a side whose standing wrestlers include every character it names, and goes to
    /// those characters only; a grudge holds across both sides together. A knocked-out wrestler counts for none.
    /// </summary>
    [Fact]
    public void Alliances_go_to_the_named_survivors_of_one_side_and_grudges_to_those_of_both_sides()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(303));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var ours = BoutProgress.instance.playerTeam!.Wrestlers.ToList();
        static int Character(Wrestler w) => w.def.CharacterNumber;
        // This opponent's character must be absent from our side; otherwise our team alone could
        // satisfy the entries meant to span both sides.
        var theirs = BoutProgress.instance.opposingTeam!.Wrestlers.First(o => !ours.Exists(w => Character(w) == Character(o)));
        static RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData Entry(float multiplier, params int[] characters)
            => new() { stat = "ATK", multiplier = multiplier, characterIds = [.. characters] };
        // Positive multipliers are expected among the alliances and negative ones among the
        // grudges. Each sign has one entry within our side and one across both sides.
        var pair = Entry(1.1f, Character(ours[0]), Character(ours[1]));
        var acrossSides = Entry(1.2f, Character(ours[0]), Character(theirs));
        var grudge = Entry(-0.1f, Character(ours[2]), Character(theirs));
        var oneSidedGrudge = Entry(-0.2f, Character(ours[0]), Character(ours[1]));
        Alliances.Running(pair, acrossSides, grudge, oneSidedGrudge);
        RingFling.Meta.MetaGame.boutMetaState = new BoutMetaState(new RingFling.Data.Bout.Campaign.BoutDef { type = RingFling.Data.Bout.Campaign.BoutType.PvP, matchId = 1 }, null, "", null);

        match.UpdateAlliancesAndGrudges();
        // The alliance across both sides reaches no one, because neither side has both of its
        // characters. The grudges below differ: both hold, as it does not matter which side the
        // named wrestlers stand on.
        Assert.Equal([[pair], [pair], []], ours.Select(w => w.activeAlliances.ToList()));
        Assert.Empty(theirs.activeAlliances);
        Assert.Equal([[oneSidedGrudge], [oneSidedGrudge], [grudge]], ours.Select(w => w.activeGrudges.Keys.ToList()));
        Assert.Equal([grudge], theirs.activeGrudges.Keys);

        // This death breaks both entries naming the first two wrestlers, so the first is left with
        // nothing. The grudge between the third wrestler and the opponent names neither of them
        // and stays. The lists are read only after another update, which works them out again.
        ours[1].health.Die();
        match.UpdateAlliancesAndGrudges();
        Assert.Empty(ours[0].activeAlliances);
        Assert.Empty(ours[0].activeGrudges);
        Assert.Equal([grudge], theirs.activeGrudges.Keys);
    }

    [Fact]
    public void A_tutorial_event_fired_while_paused_arrives_once_the_pause_ends_and_none_arrives_during_auto_play()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var heard = new List<RingFling.Data.Bout.Neighbours.TutorialEvent>();
        match.onTutorialEvent += heard.Add;
        match.ShowPauseMenu();
        match.FireTutorialEvent(RingFling.Data.Bout.Neighbours.TutorialEvent.WRESTLER_TURN);
        // A frame is run while paused to show that the event is held back; the one after the menu
        // closes delivers it.
        f.host.RunFrame(0.1f);
        Assert.Empty(heard);
        match.HidePauseMenu();
        f.host.RunFrame(0.1f);
        Assert.Equal([RingFling.Data.Bout.Neighbours.TutorialEvent.WRESTLER_TURN], heard);

        match.IsAutoPlayEnabled = true;
        match.FireTutorialEvent(RingFling.Data.Bout.Neighbours.TutorialEvent.BOUT_WON);
        f.host.RunFrame(0.1f);
        // The list still holds just the event from the pause, so the one fired during auto play
        // was not delivered in that frame.
        Assert.Single(heard);
    }

    [Fact]
    public void A_wrestler_making_its_entrance_is_not_marked_as_the_mover_until_it_has_entered()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var joiner = match.IntroduceWrestler(Card("160"), match.activeWrestler!, false, false, false, useEntrance: true, false);
        Assert.Same(joiner, match.activeWrestler);
        // The joiner is already the active wrestler, but its puck shows this only once the
        // entrance has played and PlayerMove returns. Code that needs the visible mover cannot go
        // by activeWrestler alone.
        Assert.False(joiner.puck!.showActive);

        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 15f));
        Assert.True(joiner.puck.showActive);
    }

    [Fact]
    public void A_wrestler_joining_a_bout_that_is_quit_never_completes_its_entrance()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.IntroduceWrestler(Card("160"), match.activeWrestler!, false, false, false, false, false);
        Assert.Equal(S.WrestlerIntro, match.State);
        // Quitting comes while the match is still in WrestlerIntro, so the joiner's intro is cut
        // off rather than finished.
        match.Quit(ArenaMetaState.ResultCause.Quit);

        Assert.True(f.StepUntil(() => match.IsCompletingOrCompleted, 10f));
        // Each transition pairs a state with the trigger that led to it. The outro has to come
        // from PlayerQuit, and WrestlerIntroComplete must not appear at all, since it would mean
        // the intro ran on after the quit.
        Assert.Contains((S.RoundOutro, T.PlayerQuit), match.transitions);
        Assert.DoesNotContain(match.transitions, t => t.trigger == T.WrestlerIntroComplete);
    }
}
