/*
 * Plays bouts without a screen and checks what frames the play: how rounds begin, how they and the
 * bout end, and what is reported afterwards. A test typically builds a BoutFixture, starts a match
 * with StartArena, swaps in hooks, services or bout data, then steps frames with StepUntil until
 * the state machine reaches the state it needs. Where playing up to a state would be beside the
 * point, ConfigureStateMachine puts the match there directly. Results are read from
 * match.transitions, which pairs a state entered with the trigger that led to it, from the lists
 * the hooks fill, and from the meta state. BoutProgress.instance, Arena.instance, MetaGame.meta
 * and Match.onRoundSetupOneShot are static, so they reach beyond a single match object.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

/// <summary>A round's set-up and introduction, its end with a continue or a quit, and the bout's report.</summary>
public class RoundFrameTests
{
    /// <summary>
    /// Samples positions after each frame and notes a wrestler the first time it is within 1 unit
    /// of its leap destination, so the list keeps the order of landing.
    /// </summary>
    [Fact]
    public void The_sides_wait_off_the_ring_through_the_stinger_then_the_opponents_and_then_the_player_s_side_leap_in()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var landed = new List<string>();
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));
        var player = BoutProgress.instance.playerTeam!;
        var opponents = BoutProgress.instance.opposingTeam!;
        Assert.All(player.Wrestlers, w => Assert.False(Arena.instance!.IsInBounds(w.position, 0)));
        Assert.All(opponents.Wrestlers, w => Assert.False(Arena.instance!.IsInBounds(w.position, 0)));

        // The cap of 400 frames turns an intro that never ends into a failed assertion below
        // instead of an endless loop.
        for (int i = 0; i < 400 && match.State == S.RoundIntro; i++)
        {
            // The frame runs before the positions are read, so a wrestler landing in the very
            // frame that ends the intro is still noted.
            f.host.RunFrame(Time.fixedDeltaTime);
            foreach (var w in player.Wrestlers.Concat(opponents.Wrestlers))
                if (!landed.Contains(w.name + w.team!.team) && System.Numerics.Vector2.Distance(w.position, w.leapDestination) < 1f)
                    landed.Add(w.name + w.team.team);
        }

        // The intro may hand over to the first turn within the same frame it ends.
        Assert.NotEqual(S.RoundIntro, match.State);
        Assert.Contains(match.transitions, t => t.state == S.PostRoundIntro);
        // The keys join name and team number, so the same wrestler on both sides counts twice,
        // while two of one name on one side would merge and make this count fall short.
        Assert.Equal(opponents.Wrestlers.Count + player.Wrestlers.Count, landed.Count);
        // The key's last character is the team number, and 2 is the opponents' side. Only the
        // first landing is checked, not that the whole of one side precedes the other.
        Assert.EndsWith("2", landed[0]);
        // A wrestler left on another layer after its leap would fail here, so the intro has to end
        // with all of them back on the default one.
        Assert.All(player.Wrestlers.Concat(opponents.Wrestlers), w => Assert.Equal(Ko8.LayerUtils.LayerDefault, w.gameObject.layer));
        Assert.Equal([0, 1], match.gamesMaster!.Teams.Select(t => t.turnOrder));
    }

    /// <summary>
    /// Swaps in a controller with a single spotlight before the intro starts, so the lit
    /// introduction has to cope with more opponents than it has lights for.
    /// </summary>
    [Fact]
    public void A_lit_first_round_places_everyone_and_ends_even_with_fewer_spotlights_than_opponents()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(bout: RingFling.Data.Bout.Campaign.BoutDef.FindByRef(501));
        match.spotlightController = RingFling.Bout.Presentation.SpotlightController.Build(1, null);
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));
        Assert.True(match.WrestlersStartInPosition);
        // Standing on the leap destination already, within 0.01, means the player's side has no
        // leap left to make in this kind of introduction.
        BoutProgress.instance.playerTeam!.EachWrestler(true, w => Assert.True(System.Numerics.Vector2.Distance(w.leapDestination, w.position) < 0.01f));
        // Guards the premise: with no more opponents than spotlights the test would pass without
        // ever meeting the shortage.
        Assert.True(BoutProgress.instance.opposingTeam!.GetWrestlerCount(true, true) > match.spotlightController.spotlights.Count);

        // An intro that waited for a light it does not have would run into this limit instead of
        // reaching the player's move.
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 20f));
        Assert.False(match.spotlightController.houseLightsDown);
    }

    /// <summary>
    /// Counts effects against a baseline after subscribing the same wrestler twice. A handler
    /// attached twice would double the damage, the relayed events and the fling count.
    /// </summary>
    [Fact]
    public void Subscribing_a_wrestler_twice_still_delivers_each_health_change_and_fling_event_once_and_the_other_team_is_the_other_side()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var mover = match.activeWrestler!;
        var victim = mover.otherTeam!.Wrestlers[0];
        match.SubscribeToEvents(victim);
        match.SubscribeToEvents(victim);
        int before = match.damageDone;
        // Damage is dealt straight to the health object, so no collision or ability can alter the
        // amount: 10 in has to be exactly 10 on the match's counter, where a doubled handler would
        // give 20.
        victim.health.ApplyDamageWithoutDiscounting(10, null, false);

        Assert.Equal(before + 10, match.damageDone);
        // So does each of a twice-subscribed mover's fling events.
        match.SubscribeToEvents(mover);
        match.SubscribeToEvents(mover);
        var heard = new List<string>();
        match.events.onFlingReady += (_, _) => heard.Add("ready");
        match.events.onFlingEnd += (_, _) => heard.Add("end");
        int flings = f.meta.playerFlings;
        // The wrestler's own delegates are invoked by hand, in the order a fling raises them, so
        // the match's handlers run with no physics in between.
        mover.onFlingReady!(mover, System.Numerics.Vector2.UnitY);
        mover.onFling!(mover, System.Numerics.Vector2.UnitY, false);
        mover.onFlingEnd!(mover, true);
        Assert.Equal(["ready", "end"], heard);
        // Only onFling can account for this one, since the ready and end events were seen
        // separately; a second handler would make it two.
        Assert.Equal(flings + 1, f.meta.playerFlings);
        // Repeated because the search for the other side starts at a random place: a single call
        // could give the right team by luck.
        for (int i = 0; i < 20; i++)
            Assert.Same(victim.team, match.GetOtherTeam(mover.team!.team));
        Assert.Same(mover.team, match.GetTeam(1));
        // For a number no side has, the random start favours neither; when every side has it there is none.
        Assert.Equal(2, Enumerable.Range(0, 40).Select(_ => match.GetOtherTeam(7)).Distinct().Count());
        // Giving both sides the same number leaves no team whose number differs from the one asked
        // about, which is the case that yields null.
        victim.team!.team = mover.team!.team;
        Assert.Null(match.GetOtherTeam(mover.team.team));
    }

    /// <summary>
    /// The two rows differ only in whether a fling has been made when Quit is called; the cause
    /// stays Quit in both, and only the result changes.
    /// </summary>
    [Theory]
    [InlineData(false, ArenaMetaState.ResultType.Annulled)]
    [InlineData(true, ArenaMetaState.ResultType.Lose)]
    public void Quitting_before_the_first_fling_annuls_the_bout_and_after_it_loses_it(bool flingFirst, ArenaMetaState.ResultType expected)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        if (flingFirst)
        {
            match.activeWrestler!.FlingWithVector(new System.Numerics.Vector2(0f, 200f));
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove || match.State == S.AIMove));
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 120f));
        }
        var stingers = new List<ArenaMetaState.ResultType>();
        // Dismissing the stinger as soon as it shows keeps the outro from waiting for a tap that
        // no one here would give.
        match.showResultStinger = (result, dismissed) =>
        {
            stingers.Add(result);
            dismissed();
        };
        match.Quit(ArenaMetaState.ResultCause.Quit);

        Assert.True(f.StepUntil(() => match.State == S.Complete, 20f));
        // The quit enters the round's outro by its own trigger, so the bout winds down through the
        // ordinary closing states and is not cut off where it stands.
        Assert.Contains((S.RoundOutro, T.PlayerQuit), match.transitions);
        Assert.Equal(expected, f.meta.result);
        // An annulled bout ends without a result stinger.
        Assert.Equal(flingFirst ? [ArenaMetaState.ResultType.Lose] : [], stingers);
        Assert.Equal(ArenaMetaState.ResultCause.Quit, f.meta.resultCause);
        Assert.True(match.metaGameReady);
    }

    /// <summary>
    /// A lost round offers a continue unless the bout is a championship's from the constant's match on, or
    /// endless; a tutorial bout leaves the continue to the tutorial.
    /// </summary>
    [Theory]
    [InlineData(201, null, false, "offer")]
    [InlineData(201, "2", false, "game over")]
    [InlineData(201, "3", false, "offer")]
    [InlineData(101, "1", false, "offer")]
    [InlineData(201, "3", true, "game over")]
    [InlineData(-1, null, false, "tutorial")]
    public void A_lost_round_offers_a_continue_but_for_a_late_championship_or_an_endless_bout(int boutRef, string? fromMatch, bool infinite, string expected)
    {
        // A negative reference stands for the tutorial row: the match is started with a null bout,
        // and its type is changed only after play has begun.
        using var f = new BoutFixture();
        var match = f.StartArena(boutRef < 0 ? null : RingFling.Data.Bout.Campaign.BoutDef.FindByRef(boutRef));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        // Changed after the set-up has run as for an ordinary bout, so the tutorial answer below
        // can come only from the type being read when the continue is asked for.
        if (boutRef < 0)
            f.meta.bout.type = RingFling.Data.Bout.Campaign.BoutType.Tutorial;
        // The rows for bout 201 pin the threshold: from match 2 on it gets no continue, from match
        // 3 on it still does, so it counts as match 2 and the limit includes the match it names.
        // The key must be spelled exactly as the match looks it up, or the "2" row would behave
        // like the one without a constant.
        if (fromMatch != null)
            RingFling.Data.MetaGameData.AddDynamicConstant("minigame", "no contunues from match", fromMatch);
        // The endless row uses "3", with which the same bout is otherwise offered a continue, so
        // the game over can be due only to the endless mode.
        if (infinite)
            match.lateAddWrestlerQueue!.infiniteModeController = new InfiniteModeController();
        // The three hooks write to one list, so its first entry tells which way the match went and
        // an empty list tells that it offered nothing.
        var shown = new List<string>();
        match.showContinueDialog = _ => shown.Add("offer");
        match.showGameOverDialog = _ => shown.Add("game over");
        match.onTutorialEvent = e => shown.Add(e == RingFling.Data.Bout.Neighbours.TutorialEvent.MINIGAME_CONTINUE ? "tutorial" : e.ToString());
        // Only a bout waiting for the player's answer offers anything.
        match.ShowContinueDialog();
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.Empty(shown);
        // Puts the match straight into the waiting state without playing out a loss; the same call
        // that had no effect a moment ago must now do something.
        match.ConfigureStateMachine(S.AwaitContinue);
        // The answer is the player's own, at normal speed.
        match.IsAutoPlayEnabled = true;
        // Half speed, like the auto-play switched on above, is a deliberately unsuitable value, so
        // that the reset checked below is visible.
        Time.timeScale = 0.5f;
        match.ShowContinueDialog();
        // Checked before the next frame, so both resets have to happen inside the call itself.
        Assert.Equal((false, 1f), (match.IsAutoPlayEnabled, Time.timeScale));
        f.host.RunFrame(HeadlessBout.FRAME);

        Assert.Equal(expected, shown.FirstOrDefault());
        // The tutorial takes the decision over, so the match must not record a dialog of its own
        // as shown.
        Assert.Equal(expected != "tutorial", match.continueDialogShown);
        // Showing the offer does not move the bout on; it stays in this state until an answer
        // comes.
        Assert.Equal(S.AwaitContinue, match.State);
    }

    /// <summary>A round's verdict fires the trigger of the bout's mode; in PvP a win and a loss fire the same one.</summary>
    [Theory]
    [InlineData("single", ArenaMetaState.ResultType.Lose, T.PlayerLoseVsAI)]
    [InlineData("single", ArenaMetaState.ResultType.Win, T.PlayerWinRoundVsAI)]
    [InlineData("pvp", ArenaMetaState.ResultType.Lose, T.PlayerWinVsPlayer)]
    [InlineData("pvp", ArenaMetaState.ResultType.Win, T.PlayerWinVsPlayer)]
    [InlineData("arena", ArenaMetaState.ResultType.Lose, T.PlayerLoseArena)]
    [InlineData("arena", ArenaMetaState.ResultType.Win, T.PlayerWinArena)]
    [InlineData("single", ArenaMetaState.ResultType.Annulled, null)]
    public void A_round_s_verdict_fires_the_trigger_of_the_bout_s_mode(string mode, ArenaMetaState.ResultType result, T? expected)
    {
        // Ends a round directly from SelectNextMover, without playing a turn, and looks at the
        // first transition that follows. An annulled round has none in a bout against the
        // computer.
        using var f = new BoutFixture();
        var bout = BoutFixture.FirstBout;
        if (mode == "arena")
            bout.type = RingFling.Data.Bout.Campaign.BoutType.AsyncPvP;
        var match = f.StartArena(bout, realTimePvP: mode == "pvp");
        // Done before any frame has run, so no start-up transition gets into the log ahead of the
        // verdict's own.
        match.ConfigureStateMachine(S.SelectNextMover);
        // A PvP bout can be quit only on the player's own move.
        Assert.Equal(mode != "pvp", match.CanQuit());
        int wins = 0;
        match.events.onWin += () => wins++;
        match.EndRound(result, false);
        f.host.RunFrame(HeadlessBout.FRAME);

        // The cast to a nullable trigger matters: without it an empty log would give the enum's
        // default value, and the annulled row could not tell "no trigger" from a real one.
        Assert.Equal(expected, match.transitions.Select(t => (T?)t.trigger).FirstOrDefault());
        // The win event belongs to a round won against the computer alone; the PvP and arena wins
        // in the rows leave the count at 0.
        Assert.Equal(expected == T.PlayerWinRoundVsAI ? 1 : 0, wins);
    }

    /// <summary>An asynchronous bout names its opponent by the enemy profile's number; a bout against the computer names none.</summary>
    [Theory]
    [InlineData(true, "4711")]
    [InlineData(false, null)]
    public void An_asynchronous_bout_names_its_opponent_by_the_enemy_profile(bool async, string? expected)
    {
        // The type is set before the match starts, since the row's whole difference lies in the
        // kind of bout being fought.
        using var f = new BoutFixture();
        var bout = BoutFixture.FirstBout;
        if (async)
            bout.type = RingFling.Data.Bout.Campaign.BoutType.AsyncPvP;
        var match = f.StartArena(bout);
        // The profile is filled in for both rows, so the null in the second comes from the bout's
        // mode and not from a missing profile. The number 4711 is expected back as the text
        // "4711".
        f.meta.enemyProfile = new RingFling.Data.Meta.PlayerPublicProfile { PlayerID = 4711 };
        Assert.Equal(async, match.isAsyncPvP);
        Assert.Equal(expected, match.GetRemotePlayerUid());
    }

    /// <summary>The round's end moves the bout on once its stinger is dismissed, or at once after a win; its debug form never does.</summary>
    [Theory]
    [InlineData(ArenaMetaState.ResultType.Win, false)]
    [InlineData(ArenaMetaState.ResultType.Win, true)]
    [InlineData(ArenaMetaState.ResultType.Lose, false)]
    [InlineData(ArenaMetaState.ResultType.Lose, true)]
    public void The_round_s_end_moves_the_bout_on_but_in_its_debug_form(ArenaMetaState.ResultType result, bool forDebug)
    {
        // Calls the end sequence directly with a verdict, bypassing EndRound. A loss shows its
        // stinger even in the debug form, but the dismissal then leads to no transition.
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var stingers = new List<ArenaMetaState.ResultType>();
        match.showResultStinger = (shown, dismissed) =>
        {
            stingers.Add(shown);
            dismissed();
        };
        // The sequence fires RoundOutroComplete, which belongs to the outro, so the match is moved
        // there from the player's move first.
        match.ConfigureStateMachine(S.RoundOutro);
        match.TriggerRoundEndSequence(result, forDebug);

        Assert.Equal(result == ArenaMetaState.ResultType.Lose ? [result] : [], stingers);
        // No frame is stepped after the call, so with the stinger dismissed at once the transition
        // has to be made within the call itself.
        Assert.Equal(!forDebug, match.transitions.Contains((S.RoundSetup, T.RoundOutroComplete)));
    }

    /// <summary>A round's end sets up the next round only when the bout has one, was not ended outright and was not lost.</summary>
    [Theory]
    [InlineData(103, ArenaMetaState.ResultType.Win, false, false)]
    [InlineData(103, ArenaMetaState.ResultType.Win, true, true)]
    [InlineData(103, ArenaMetaState.ResultType.Lose, false, true)]
    [InlineData(101, ArenaMetaState.ResultType.Win, false, true)]
    public void The_next_round_is_set_up_unless_the_bout_has_none_was_ended_or_was_lost(int boutRef, ArenaMetaState.ResultType result, bool forceEnd, bool concluded)
    {
        // Bout 103 has a second round and bout 101 has only one, which is why an ordinary win
        // concludes the one and not the other.
        using var f = new BoutFixture();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(boutRef));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.ConfigureStateMachine(S.RoundOutro);
        // Marks where the log stands now, since the start of the bout has already written a
        // RoundSetupComplete of its own that would satisfy the check below.
        int before = match.transitions.Count;
        var heard = new List<string>();
        // This hook is static and the one below belongs to the match, so only this one can outlive
        // the test.
        Match.onRoundSetupOneShot = _ => heard.Add("once");
        match.onRoundSetup = _ => heard.Add("each");
        match.EndRound(result, forceEnd);
        // A win is passed in every row, even after a loss, so the loss can reach the decision
        // about the next round only through what EndRound recorded.
        match.TriggerRoundEndSequence(ArenaMetaState.ResultType.Win, false);

        // Read before the hook is cleared: a hook that has run is gone by now, while one whose
        // round was never set up is still there. Clearing it afterwards keeps it from firing in
        // another test's match.
        bool oneShotLeft = Match.onRoundSetupOneShot != null;
        Match.onRoundSetupOneShot = null;
        var after = match.transitions.Skip(before).ToList();
        Assert.Equal(concluded, after.Contains((S.MatchOutro, T.ConcludeMatch)));
        Assert.Equal(!concluded, after.Contains((S.RoundIntro, T.RoundSetupComplete)));
        // Rounds count from 0, so 1 is the second round.
        if (!concluded)
            Assert.Equal(1, match.CurrentRound);
        // The round's hooks run only for a round that is set up, the one-shot hook that once.
        Assert.Equal(concluded ? [] : ["once", "each"], heard);
        Assert.Equal(concluded, oneShotLeft);
    }

    /// <summary>
    /// A new round starts its counters afresh, clears the ring of the last round's leftovers and of the mover, and
    /// hands the sides their turn order; an endless bout keeps counting its turns across rounds.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_starts_its_counters_afresh_but_an_endless_bout_keeps_counting_turns(bool endless)
    {
        // Plays to the first move, disturbs what a new round should reset, then calls the set-up
        // again by hand and compares. The endless row changes only the expected turn counts.
        using var f = new BoutFixture();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(103));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // Raises the mini-round counter to 1, so that its return to 0 further down means
        // something.
        match.OnMiniRoundCompletion();
        var (turns, turnsInRound) = (match.turnNumber, match.turnNumberInRound);
        // Both counters must already be above 0; otherwise a reset and a kept value would look the
        // same.
        Assert.True(turns > 0 && turnsInRound > 0);
        Assert.Equal(1, match.currentMiniRoundNumber);
        if (endless)
        {
            // Installed after play has begun, so the turns counted so far are ordinary ones and
            // the set-up alone decides whether they are kept.
            var infinite = match.lateAddWrestlerQueue!.infiniteModeController = new InfiniteModeController();
            infinite.ResetSequence(new Data.Campaign.FakeInfiniteEvent("") { seed = 9, stopAddingOnTurn = 12 });
        }
        // Carries the component that marks things for removal between rounds. The plain object
        // next to it has none and has to survive, which shows that the clearing is selective.
        var leftover = new GameObject("leftover").AddComponent<RingFling.Bout.Presentation.DestroyBetweenRounds>();
        var kept = new GameObject("kept");
        int setUp = 0;
        // Subscribed after the first round's set-up, so the expected count of 1 is the second
        // set-up alone.
        match.events.onSetupComplete += () => setUp++;

        match.PrepareForMinigameStart();
        // One frame is given for the set-up to finish and for the destruction of the leftover to
        // take effect.
        f.host.RunFrame(HeadlessBout.FRAME);

        Assert.Equal(endless ? (turns, turnsInRound) : (0, 0), (match.turnNumber, match.turnNumberInRound));
        // This counter goes back to 0 in both rows; the endless exception covers only the turn
        // numbers.
        Assert.Equal(0, match.currentMiniRoundNumber);
        Assert.Equal(ArenaMetaState.ResultType.InProgress, match.result);
        Assert.Null(match.activeWrestler);
        Assert.True(leftover.isDestroyed);
        Assert.False(kept.isDestroyed);
        Assert.Equal([0, 1], match.gamesMaster!.Teams.Select(t => t.turnOrder));
        Assert.Equal(1, setUp);
    }

    /// <summary>The first tutorial bout is fought without abilities; later tutorial bouts and other bouts set theirs up.</summary>
    [Theory]
    [InlineData(101, true, false)]
    [InlineData(102, true, true)]
    [InlineData(101, false, true)]
    public void The_first_tutorial_bout_s_wrestlers_take_the_ring_without_abilities(int boutRef, bool tutorial, bool abilities)
    {
        // The number of a tutorial comes from its place among its match's tutorials: for 102 both
        // 101 and 102 are marked, making it the second, while for 101 only that one is. The last
        // row fights 101 unmarked, so the lack of abilities is shown to come from the type, not
        // the bout.
        using var f = new BoutFixture();
        var bout = RingFling.Data.Bout.Campaign.BoutDef.FindByRef(boutRef)!;
        // The match's bouts up to this one are its tutorials, so that this is the tutorial of its number.
        if (tutorial)
            for (int r = 101; r <= boutRef; r++)
                RingFling.Data.Bout.Campaign.BoutDef.FindByRef(r)!.type = RingFling.Data.Bout.Campaign.BoutType.Tutorial;
        // The types have to be set by now, since the wrestlers get their abilities on the way to
        // the first move.
        var match = f.StartArena(bout);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));

        var everyone = BoutProgress.instance.playerTeam!.Wrestlers.Concat(BoutProgress.instance.opposingTeam!.Wrestlers).ToList();
        // Holds in the first tutorial too: having no abilities still counts as set up, so code
        // waiting for this flag is not held back there.
        Assert.All(everyone, w => Assert.True(w.AreAbilitiesSetup));
        Assert.Equal(abilities, everyone.Any(w => w.GetAbilities().Length > 0));
    }

    /// <summary>
    /// Quits while a fling is under way and expects exactly one cancel event, raised within the
    /// Quit call, with its argument telling that the fling had already started.
    /// </summary>
    [Fact]
    public void Quitting_during_a_fling_calls_the_fling_off()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var mover = match.activeWrestler!;
        var cancelled = new List<bool>();
        mover.onFlingCancel += priorToFling => cancelled.Add(priorToFling);
        mover.FlingWithVector(new System.Numerics.Vector2(0f, 200f));
        // Waits until the match itself regards the fling as running; quitting earlier would test
        // the calling-off of an aim instead.
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 5f));
        // The fling's own start puts its aim away; only a call-off after it counts here.
        cancelled.Clear();
        match.Quit(ArenaMetaState.ResultCause.Quit);

        Assert.Equal([false], cancelled);
    }

    /// <summary>
    /// Fixes an order inside EndRound: the verdict is stored, listeners are told, and only then is
    /// the field read again to choose the trigger. Choosing the trigger from the argument would
    /// fail here.
    /// </summary>
    [Fact]
    public void A_result_listener_that_rewrites_the_verdict_changes_the_trigger_that_fires()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // Writes the private field by its name, as a string. Renaming that field breaks this test
        // at run time, with a null reference inside the handler, and not at compile time.
        match.events.onRoundResult += r => typeof(Match).GetField("_result", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(match, ArenaMetaState.ResultType.Win);
        match.EndRound(ArenaMetaState.ResultType.Lose, false);

        Assert.Contains((S.RoundOutro, T.PlayerWinRoundVsAI), match.transitions);
        Assert.DoesNotContain((S.AwaitContinue, T.PlayerLoseVsAI), match.transitions);
        // The log line carries the rewritten verdict as well, so it too is written after the
        // listeners have run.
        Assert.True(f.data.Logged("== Match EndRound: Win"));
    }

    /// <summary>
    /// Runs a whole bout from a fixed seed. The test needs that seed to give a win, so a change to
    /// play or to the use of random numbers may call for another seed.
    /// </summary>
    [Fact]
    public void A_won_bout_reports_its_most_valuable_wrestler_with_the_bonus_and_says_it_is_done()
    {
        using var f = new BoutFixture();
        var run = f.RunBout(seed: 7);
        Assert.Equal(ArenaMetaState.ResultType.Win, run.meta.result);
        // Works out the expected wrestler independently from the damage totals; among equal totals
        // MaxBy keeps the first.
        var mvp = run.meta.wrestlerResults.Cast<RingFling.Bout.Wrestlers.Wrestler>().MaxBy(w => w.totalDamageInflicted)!;
        Assert.Same(mvp.realPlayerCard, run.meta.mvp);
        // At least the bonus, not exactly it, because experience may also have been earned during
        // the bout.
        Assert.True(mvp.xpAcquired >= RingFling.Meta.MetaGame.meta!.mvpXp);
        Assert.True(f.data.Logged("I'm done!"));
        Assert.True(f.data.Logged("Most damaging: "));
    }

    /// <summary>
    /// Covers the path on which the report comes back with an error: the text goes to the event and
    /// to resultReportError, an error is logged, and the closing states still run to the end.
    /// </summary>
    [Fact]
    public void A_refused_result_is_an_error_not_a_success_and_the_bout_still_completes()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        string? refusal = null;
        match.onResultReportFailed += e => refusal = e;
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // A meta-game with a user dataset but no bout to take the result for answers with an error, as a
        // refusing server does.
        var user = new GameObject("user").AddComponent<Ko8.Dataset>();
        user.model = "user";
        RingFling.Meta.MetaGame.meta!.userData = user;
        // Taken away only once the bout has reached the player's move, so that its start is
        // undisturbed and just the report meets the missing state.
        RingFling.Meta.MetaGame.boutMetaState = null;
        match.Quit(ArenaMetaState.ResultCause.Quit);

        // Both conditions are needed: the state machine and the report finish separately, and the
        // checks below depend on the report's answer having arrived.
        Assert.True(f.StepUntil(() => match.State == S.Complete && match.metaGameReady, 20f));
        Assert.NotNull(refusal);
        Assert.Equal(refusal, match.resultReportError);
        Assert.True(f.data.log.Has(LogType.Error, "The server refused the bout's result"));
        // The success line must be absent, since reaching Complete alone does not tell a refused
        // report from an accepted one.
        Assert.False(f.data.Logged("I'm done!"));
    }

    /// <summary>
    /// With an opponent that is never ready and no patience for the handshake, the match gives up
    /// before the teams are created, so the report has to be built from the cards and not from
    /// wrestlers.
    /// </summary>
    [Fact]
    public void A_bout_annulled_before_its_sides_exist_reports_one_result_per_starting_card_with_no_experience()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r => Pvp.PvpOpponents.Human(r, handshake: false).ready = false);
        // Zero makes the match give up on the handshake without a wait.
        match.giveUpOnHandshakeTimeout = 0f;
        Assert.True(f.StepUntil(() => match.State == S.Complete && match.metaGameReady, 60f));

        Assert.Equal(ArenaMetaState.ResultType.Annulled, f.meta.result);
        // The count is that of the player's starting cards, so a report is complete even when no
        // wrestler ever stood in the ring.
        Assert.Equal(3, f.meta.wrestlerResults.Count);
        Assert.All(f.meta.wrestlerResults, r => Assert.Equal(0, r.xpAcquired));
        Assert.Null(f.meta.mvp);
    }

    /// <summary>
    /// The notice is shown alongside the closing of the bout and does not hold it up.
    /// </summary>
    [Fact]
    public void A_redirected_profile_shows_its_dialog_and_the_bout_still_completes()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var messenger = new GameObject("Messenger").AddComponent<Ko8.ServerMessenger>();
        messenger.profileRedirected = true;
        match.serverMessenger = messenger;
        match.profileRedirectedDialog = new GameObject("Redirected");
        // Starts hidden, so finding it active at the end proves that the match showed it.
        match.profileRedirectedDialog.SetActive(false);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.Quit(ArenaMetaState.ResultCause.Quit);

        Assert.True(f.StepUntil(() => match.State == S.Complete && match.metaGameReady, 20f));
        Assert.True(match.profileRedirectedDialog.activeSelf);
    }

    /// <summary>While the result is reported at most one server notice shows: maintenance before a forced upgrade, before a redirected profile, before a lost connection.</summary>
    [Theory]
    [InlineData(true, true, true, "Maintenance")]
    [InlineData(false, true, true, "Upgrade")]
    [InlineData(false, false, true, "Redirected")]
    [InlineData(false, false, false, "Offline")]
    public void A_reported_result_shows_the_foremost_server_notice_only(bool maintenance, bool upgrade, bool redirected, string shown)
    {
        // Sets the server's flags together and holds back the answer to the report, so that the
        // notices can be read while the report is still pending and again after it. The row with
        // no flag shows the connection notice because the link has no connection.
        using var f = new BoutFixture();
        var match = f.StartArena();
        var messenger = new GameObject("Messenger").AddComponent<Ko8.ServerMessenger>();
        (messenger.maintenance, messenger.upgradeClient, messenger.profileRedirected) = (maintenance, upgrade, redirected);
        match.serverMessenger = messenger;
        GameObject Dialog(string name)
        {
            var dialog = new GameObject(name);
            dialog.SetActive(false);
            return dialog;
        }
        (match.maintenanceDialog, match.forceUpgradeDialog, match.profileRedirectedDialog, match.connectionErrorDialog)
            = (Dialog("Maintenance"), Dialog("Upgrade"), Dialog("Redirected"), Dialog("Offline"));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // The current meta-game is read before the wrapper takes its place, so the wrapper passes
        // calls to the real one and not to itself. It must be in place before Quit, which leads to
        // the report.
        var answer = new HeldAnswer(MetaGameBoutView.current);
        f.host.runtime.services.Set<IMetaGameBoutView>(answer);
        match.Quit(ArenaMetaState.ResultCause.Quit);

        var dialogs = new[] { match.maintenanceDialog, match.forceUpgradeDialog, match.profileRedirectedDialog, match.connectionErrorDialog };
        // The callback being set is the sign that the bout has been reported and is now waiting.
        Assert.True(f.StepUntil(() => answer.callback != null, 5f));
        Assert.Equal([shown], dialogs.Where(d => d.activeSelf).Select(d => d.name));
        // The answer takes the notices down, but for a redirected profile's.
        answer.callback!("");
        // In the first row Maintenance was the notice showing and Redirected was held back; once
        // the answer takes Maintenance down, Redirected comes up. In the Upgrade row the same
        // happens.
        Assert.Equal(redirected ? ["Redirected"] : [], dialogs.Where(d => d.activeSelf).Select(d => d.name));
        Assert.True(match.metaGameReady);
        Assert.Equal("", match.resultReportError);
    }

    /// <summary>
    /// Walks through the report's timing: nothing in the first second, then a notice that appears
    /// and disappears with the connection, and no more watching once the answer is in.
    /// </summary>
    [Fact]
    public void From_a_second_into_the_report_until_its_answer_the_connection_notice_follows_the_connection()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var offline = match.connectionErrorDialog = new GameObject("Offline");
        offline.SetActive(false);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var answer = new HeldAnswer(MetaGameBoutView.current);
        f.host.runtime.services.Set<IMetaGameBoutView>(answer);
        match.Quit(ArenaMetaState.ResultCause.Quit);
        // The short limit keeps the test inside the report's first second: up to 0.5 here and 0.1
        // below, still under 1 when the notice is checked to be hidden.
        Assert.True(f.StepUntil(() => answer.callback != null, 0.5f));

        // A bout without a server link counts as connected; one whose link has no connection is not.
        var link = new GameObject("Messenger").AddComponent<Ko8.ServerMessenger>();
        match.serverMessenger = link;
        f.host.RunFrame(0.1f);
        Assert.False(offline.activeSelf);
        // The limit of 2 leaves room for the rest of that first second to pass.
        Assert.True(f.StepUntil(() => offline.activeSelf, 2f));
        match.serverMessenger = null;
        Assert.True(f.StepUntil(() => !offline.activeSelf, 1f));

        // The answer comes before the dead link is put back. In the opposite order the notice
        // could appear legitimately while the report was still pending.
        answer.callback!("");
        match.serverMessenger = link;
        // The condition is never true, so this simply lets time pass; its false result is expected
        // and ignored.
        f.StepUntil(() => false, 2f);
        Assert.False(offline.activeSelf);
    }

    /// <summary>The meta-game, but its answer to a finished bout waits until the test gives it.</summary>
    sealed class HeldAnswer(IMetaGameBoutView inner) : IMetaGameBoutView
    {
        /// <summary>
        /// Null until the match reports its result, which tests use to detect the report; a further
        /// report would replace it.
        /// </summary>
        public Action<string>? callback;

        public ArenaBase.Mode minigameMode => inner.minigameMode;

        public ArenaMetaState? exploreMetaState => inner.exploreMetaState;

        public string pvpWithUserId => inner.pvpWithUserId;

        public Ko8.ServerMessenger? messenger => inner.messenger;

        public IEnumerable<RingFling.Data.Meta.PlayerPublicProfile> cachedFriendProfiles => inner.cachedFriendProfiles;

        public void FetchFriendProfiles() => inner.FetchFriendProfiles();

        /// <summary>
        /// The one call that is not passed on: the wrapped meta-game never learns of the finished
        /// bout, and the match keeps waiting until the test invokes the stored callback.
        /// </summary>
        public void OnBoutFinished(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, RingFling.Data.Bout.Cards.WrestlerCard? mvp,
            IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults, string messageKey, Action<string> callback)
            => this.callback = callback;

        public void ReopenMetaGame() => inner.ReopenMetaGame();

        public void HeroUsed(string friendId, string wrestlerId) => inner.HeroUsed(friendId, wrestlerId);

        public (int wins, int losses) WinsLossesAgainst(string userId) => inner.WinsLossesAgainst(userId);

        public void OnPvPWrestlerAdd(RingFling.Data.Bout.Cards.WrestlerCard card, Action<string> callback) => inner.OnPvPWrestlerAdd(card, callback);
    }

    /// <summary>
    /// Holds back the stinger's dismissal to show that the bout waits for it, even after the report
    /// is answered and the winners have landed.
    /// </summary>
    [Fact]
    public void A_won_bout_completes_only_once_the_victory_leaps_and_the_result_stinger_are_done()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Action? dismiss = null;
        // Keeps the dismissal without calling it; this is what holds the bout in its outro until
        // the end of the test.
        match.showResultStinger = (result, dismissed) => dismiss = dismissed;
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // The opponents die without being hit, so no wrestler has any damage to its name and the
        // choice of the most valuable one comes down to the tie.
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        var team = BoutProgress.instance.playerTeam!.Wrestlers.ToList();
        // Experience is compared with this baseline, so the check sees only what the end of the
        // round adds.
        var xpBefore = team.Select(w => w.xpAcquired).ToList();
        match.EndRound(ArenaMetaState.ResultType.Win, false);

        Assert.Equal(S.MatchOutro, match.State);
        // Nobody dealt damage: the first wrestler in team order is the most valuable and takes the bonus.
        Assert.Equal([RingFling.Meta.MetaGame.meta!.mvpXp, 0, 0], team.Select((w, i) => w.xpAcquired - xpBefore[i]));
        Assert.Same(team[0].realPlayerCard, f.meta.mvp);
        // The report is answered while the match is still in its outro, so readiness of the
        // meta-game does not mean that the show is over.
        Assert.True(match.metaGameReady);
        Assert.Null(Arena.instance!.fireworks);
        // Long enough for the leaps and the fireworks to happen, so the missing dismissal is the
        // only thing left to wait for.
        f.StepUntil(() => false, 5f);
        Assert.Equal(S.MatchOutro, match.State);
        Assert.All(BoutProgress.instance.playerTeam!.Wrestlers, w => Assert.False(w.isDestroyed));
        // The winners have landed: the ring's fireworks burst over its centre.
        var fireworks = Arena.instance.fireworks;
        Assert.NotNull(fireworks);
        Assert.Equal(Arena.instance.ringCentre, fireworks.transform.position);

        // The winners line up across the ring's middle, 140 apart, in team order.
        var centre = Arena.instance.ringCentre;
        // With three winners the offsets are (i - 1) * 140 for i from 0 to 2, giving -140, 0 and
        // 140, so the row is centred on the ring.
        Assert.Equal([(-140f, 0f), (0f, 0f), (140f, 0f)], team.Select(w => (w.leapDestination.X - centre.X, w.leapDestination.Y - centre.Y)));

        dismiss!();
        Assert.True(f.StepUntil(() => match.State == S.Complete, 5f));
    }

    /// <summary>
    /// Compares the gates cleared at the end with those of the abilities the player's side actually
    /// has, for a bout that was quit and one that timed out.
    /// </summary>
    [Theory]
    [InlineData(ArenaMetaState.ResultCause.Quit, false)]
    [InlineData(ArenaMetaState.ResultCause.Timeout, true)]
    public void A_bout_that_ends_other_than_by_quitting_clears_the_tutorials_of_its_wrestlers_abilities(ArenaMetaState.ResultCause cause, bool cleared)
    {
        using var f = new BoutFixture();
        var gates = new GateLog();
        // Installed before the match starts, so any gate consulted or cleared during the bout goes
        // through the log.
        RingFling.Data.MetaGameData.tutorial = gates;
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // Several wrestlers can share a kind of ability and so a gate, hence Distinct: a gate is
        // expected once, however many of them have it.
        var expected = BoutProgress.instance.playerTeam!.Wrestlers.SelectMany(w => w.GetAbilities())
            .Select(a => RingFling.Data.Bout.Neighbours.TutorialGates.GateForAbility(a.type)).Distinct().ToList();
        // With no gates expected, both rows would compare empty lists and prove nothing.
        Assert.NotEmpty(expected);
        match.Quit(cause);

        Assert.True(f.StepUntil(() => match.State == S.Complete && match.metaGameReady, 20f));
        Assert.Equal(cleared ? expected.Order() : [], gates.cleared.Order());
    }

    /// <summary>
    /// Wins the bout and then steps through whatever overlays follow one at a time, collecting
    /// their names in the order seen. "Championship Belt" therefore means the crowning first and
    /// the belt after it.
    /// </summary>
    [Theory]
    [InlineData(406, false, "Championship Belt")]
    [InlineData(406, true, "Belt")]
    [InlineData(405, false, "")]
    public void Winning_a_championship_s_last_bout_crowns_the_champion_the_first_time_and_shows_its_belt_each_time(int boutRef, bool wonBefore, string expected)
    {
        using var f = new BoutFixture();
        var bout = RingFling.Data.Bout.Campaign.BoutDef.FindByRef(boutRef)!;
        // The last bout of the championship rewards a belt; the one before it neither crowns nor rewards.
        Assert.Equal(boutRef == 406, bout.nextOfMatchType == null && bout.HasBeltReward);
        var match = f.StartArena(bout);
        // This flag alone separates the first two rows: with an earlier win the crowning is left
        // out, but the belt is still shown.
        f.meta.completedBoutBefore = wonBefore;
        var stingers = RingFling.Bout.Presentation.StingerArt.Build(match);
        match.stingers = stingers;
        stingers.autoDismissTime = 0f;
        match.showResultStinger = (result, dismissed) => stingers.ShowResultStinger(result, f.meta, dismissed);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        // Ends the bout outright, so a round still to come cannot delay the overlays.
        match.EndRound(ArenaMetaState.ResultType.Win, true);

        var shown = new List<string>();
        // Each pass lets time go by, notes the overlays then on screen and dismisses them, which
        // brings on the next. Six passes bound the loop should the bout never complete.
        for (int i = 0; i < 6 && match.State != S.Complete; i++)
        {
            f.StepUntil(() => false, 3f);
            foreach (var overlay in new[] { stingers.championshipStinger!, stingers.beltStinger!.gameObject })
                if (overlay.activeSelf && !shown.Contains(overlay.name))
                    shown.Add(overlay.name);
            stingers.ResultStingerDismissed();
        }

        Assert.True(f.StepUntil(() => match.State == S.Complete, 10f));
        Assert.Equal(expected, string.Join(" ", shown));
    }

    /// <summary>
    /// Round indices count from 0, so bout 208 is started in its second round, the boss's; bout 103
    /// in its first is the counter-example.
    /// </summary>
    [Theory]
    [InlineData(208, 1, true)]
    [InlineData(103, 0, false)]
    public void A_boss_round_announces_the_boss_while_it_leaps_in_and_takes_the_banner_down_once_it_has_landed_and_no_other_round_shows_it(int boutRef, int round, bool boss)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(boutRef));
        f.meta.startRoundIdx = round;
        var stingers = RingFling.Bout.Presentation.StingerArt.Build(match);
        match.stingers = stingers;
        var banner = stingers.bossStinger!.gameObject;
        bool shown = false;
        // The banner can come and go well before the first move, so its visibility is gathered
        // over all the frames on the way and not just read at the end.
        Assert.True(f.StepUntil(() =>
        {
            shown |= banner.activeSelf;
            return match.State is S.PlayerMove or S.AIMove;
        }, 60f));

        Assert.Equal(boss, BoutProgress.instance.IsBossRound);
        Assert.Equal(boss, shown);
        // The first move may begin with the banner still up, so it is given a little longer to go.
        Assert.True(f.StepUntil(() => !banner.activeSelf, 5f));
    }

    /// <summary>
    /// Starts bout 103 at its last round or its first, with or without a marked pickup. Only the
    /// last round together with a mark gives the pickup announcement; the other rows fall back to
    /// the round's number.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void The_last_round_of_a_longer_bout_announces_its_marked_pickups_and_any_other_round_its_number(int startRound, bool marked, bool rush)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(103));
        f.meta.startRoundIdx = startRound;
        var numbers = new List<int>();
        match.onRoundStinger += numbers.Add;
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));
        var template = RingFling.Bout.Attacks.Pickups.Pickups.GetPickupTemplate("health")!;
        template.showInRushStinger = marked;
        // Added once the intro has begun, so the match has to look for marked pickups when it
        // makes the announcement, not when it sets the round up.
        BoutProgress.instance.AddRoundPickupTemplate(template);
        // The ring's own spawners are no round's: a marked kind there is not announced.
        var ringOwn = RingFling.Bout.Attacks.Pickups.Pickups.GetPickupTemplate("damage")!;
        ringOwn.showInRushStinger = true;
        var spawner = new GameObject("Spawner").AddComponent<RingFling.Bout.Attacks.Pickups.Spawner>();
        spawner.pickupTemplate = ringOwn;
        Arena.instance!.pickups!.regularSpawners.Add(spawner);
        var banner = match.stingers!.rushStinger!.GetComponentInChildren<RingFling.Bout.Presentation.RushStinger>(true)!;

        // Stops at whichever announcement comes first; the two checks after it then make sure that
        // the other one did not come with it.
        Assert.True(f.StepUntil(() => banner.gameObject.activeSelf || numbers.Count > 0, 10f));
        Assert.Equal(rush, banner.gameObject.activeSelf);
        // The index counts from 0 and the announced number from 1, so starting at 1 without a mark
        // announces round 2.
        Assert.Equal(rush ? [] : [startRound + 1], numbers);
        if (rush)
            Assert.True(f.StepUntil(() => !banner.gameObject.activeSelf, 5f));
    }

    /// <summary>
    /// Wins the first round and watches the particle cache to see that the burst is spawned once,
    /// on the way into the second.
    /// </summary>
    [Fact]
    public void The_teams_leap_into_a_later_round_under_the_dressings_inter_round_burst()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(103));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var burst = RingFling.Bout.Configuration.FireworksArt.Template();
        // Set only after the first round's introduction, so the burst can belong to nothing but a
        // later round.
        match.boutTypeConfiguration!.interRoundCelebration = burst;
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        match.EndRound(ArenaMetaState.ResultType.Win, false);

        var cache = RingFling.Bout.Presentation.ParticleCache.CacheForPrefab(burst, 1, 1);
        // Nothing has been spawned yet when the round ends, so the burst is tied to the coming
        // entrance and not to the win.
        Assert.Equal(0, cache.spawnedCount);
        Assert.True(f.StepUntil(() => cache.spawnedCount == 1, 60f));
        Assert.Equal(1, BoutProgress.instance.roundNumber);
    }

    /// <summary>
    /// Uses the stingers the arena comes with, and lets the card run and hide itself without help
    /// from the test.
    /// </summary>
    [Fact]
    public void The_arenas_own_boss_card_shows_the_boss_and_its_lines_jolts_the_camera_then_hides_itself_and_lets_the_round_begin()
    {
        using var f = new BoutFixture();
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var bout = RingFling.Data.Bout.Campaign.BoutDef.FindByRef(208)!;
        var match = f.StartArena(bout);
        var card = match.stingers!.bossBoutIntroStinger!;
        Assert.True(f.StepUntil(() => card.gameObject.activeSelf, 30f));
        var boss = bout.bossDef!;
        Assert.Equal(Ko8.StringEx.Card(boss.nameKey).Text, card.wresterNameText!.text);
        Assert.Equal(boss.BossIntroFirstText, card.firstText!.text);
        // A text that was not found would show its key, which contains this word, so its absence
        // shows that real lines are displayed.
        Assert.DoesNotContain("bossintro", card.firstText.text + card.bottomText!.text);
        Assert.Same(boss, card.puck!.def);
        Assert.Same(RingFling.Bout.Wrestlers.Pucks.PuckArt.Mug(boss), card.puck.mugImage!.sprite);
        // The size is a diameter: twice the common radius, scaled by the boss's own factor.
        Assert.Equal(2f * RingFling.Bout.Wrestlers.Wrestler.PUCK_RADIUS * boss.bossSize, card.puck.Size);
        Assert.True(card.puck.gameObject.activeInHierarchy);
        Assert.Same(RingFling.Bout.Wrestlers.Pucks.FullBodyArt.Figure(boss), card.fullbodyWrestler!.sprite);

        var rest = camera.worldToCameraMatrix;
        bool jolted = false;
        // The left side is evaluated on every frame and remembers any departure from the resting
        // view, so a jolt that has faded by the time the card hides still counts.
        Assert.True(f.StepUntil(() => (jolted |= camera.worldToCameraMatrix != rest) && !card.gameObject.activeSelf, 30f));
        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove, 30f));
    }

    /// <summary>
    /// Replaces the card with a bare one that is taken down only by the test, which makes it
    /// visible whether the intro really waits for it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_championship_boss_bout_opens_with_the_boss_s_entrance_card_before_its_first_round_only(int startRound, bool card)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(208));
        f.meta.startRoundIdx = startRound;
        var stingers = RingFling.Bout.Presentation.StingerArt.Build(match);
        match.stingers = stingers;
        var intro = new GameObject("BossIntro").AddComponent<RingFling.Bout.Presentation.BossBoutIntroStinger>();
        intro.gameObject.SetActive(false);
        stingers.bossBoutIntroStinger = intro;
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));

        // A long wait with nobody hiding the card: with it the round must still be in its
        // introduction, without it play has begun.
        f.StepUntil(() => false, 15f);
        Assert.Equal(card, intro.gameObject.activeSelf);
        Assert.Equal(card, match.State == S.RoundIntro);
        // Stands in for the card finishing; the first row can reach a move only after this.
        intro.Hide();
        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove, 30f));
    }

    /// <summary>
    /// Plays bout 103 through and reads which light cues were set. It has two rounds, one first and
    /// one last, so the cue for a middle round must stay unset.
    /// </summary>
    [Fact]
    public void A_bout_lights_its_start_the_end_of_each_round_by_its_place_and_its_own_end()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(103));
        var rig = LightRig.Answering("bout_start", "first_round_end", "middle_round_end", "last_round_end", "bout_end");
        // Takes the player's turns, so that the bout can run to its end with no input from the
        // test.
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();

        Assert.True(f.StepUntil(() => match.State == S.Complete, 600f));
        Assert.Equal(ArenaMetaState.ResultType.Win, f.meta.result);
        Assert.Equal((true, true, false, true, true),
            (rig.GetBool("bout_start"), rig.GetBool("first_round_end"), rig.GetBool("middle_round_end"), rig.GetBool("last_round_end"), rig.GetBool("bout_end")));
    }

    /// <summary>Tutorial gates that remember which were cleared, each once.</summary>
    sealed class GateLog : RingFling.Data.Bout.Neighbours.ITutorialGates
    {
        public readonly List<string> cleared = [];

        public bool IsGateCleared(string gate) => cleared.Contains(gate);

        public void EncounterGate(string gate) { }

        /// <summary>
        /// Runs the callback at once, within the call, so code waiting for a gate to be cleared is
        /// not held up.
        /// </summary>
        public void ClearGate(string gate, Action? callback)
        {
            // Adds without looking for an earlier entry, so a gate cleared twice would appear
            // twice and the comparison with the distinct gates would fail.
            cleared.Add(gate);
            callback?.Invoke();
        }
    }
}
