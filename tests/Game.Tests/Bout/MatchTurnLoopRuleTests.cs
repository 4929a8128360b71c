using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

public class MatchTurnLoopRuleTests
{
    /// <summary>
    /// Between-fling data that arrives while the turn is still being prepared is held back and counted, so the remote
    /// turn is not shown before it; arriving in any other live state it is held back too, but not counted.
    /// </summary>
    [Theory]
    [InlineData(S.RoundSetup, true)]
    [InlineData(S.RoundIntro, true)]
    [InlineData(S.PostRoundIntro, true)]
    [InlineData(S.SelectNextMover, true)]
    [InlineData(S.SelectAppropriateActor, true)]
    [InlineData(S.WrestlerIntro, true)]
    [InlineData(S.SkipGo, true)]
    [InlineData(S.PlayerMove, false)]
    [InlineData(S.PostFling, false)]
    public void Between_fling_data_waits_for_the_remote_move_and_holds_it_back_only_while_the_turn_is_prepared(S arrivesIn, bool holdsTheTurnBack)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        match.ConfigureStateMachine(arrivesIn);
        int applied = 0;

        match.OnReadyForInterFlingReplayData(() => applied++);
        f.host.RunFrame(0.02f);
        Assert.Equal(0, applied);
        match.ConfigureStateMachine(S.RemoteEcho);
        Assert.Equal(!holdsTheTurnBack, match.IsReadyToShowRemoteTurn());
        f.host.RunFrame(0.02f);

        Assert.Equal(1, applied);
        Assert.True(match.IsReadyToShowRemoteTurn());
    }

    [Fact]
    public void A_countdown_wrestler_flung_without_its_countdown_move_leaves_the_special_ability_lights_off()
    {
        using var f = new BoutFixture();
        // 110 opens the squad with its signature countdown move.
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("110", "100", "130"));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        Assert.True(w.countdownAbility is { showSpecialAbilityLights: true });
        var rig = LightRig.Answering("special_ability_start", "special_ability_end");
        w.SetCharge(0, null, false);
        Assert.False(w.usingCountdown);

        match.FlingStart(w, new Vector2(0f, 200f), false);
        match.FlingEnd(w, true);

        Assert.False(rig.GetBool("special_ability_start"));
        Assert.False(rig.GetBool("special_ability_end"));
    }

    /// <summary>The post-fling gives every puck its drag back, and waits while a wrestler is still climbing onto a corner post.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_post_fling_restores_drag_and_waits_until_a_climbing_wrestler_reaches_its_post(bool climbing)
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        var corner = Arena.instance!.corners[0];
        opponent.EnableDrag(false);
        if (climbing)
        {
            corner.occupant = opponent;
            corner.occupantInPosition = false;
        }
        match.ConfigureStateMachine(S.PerformFling);

        match.Fire(T.FlingComplete);

        Assert.Equal(Wrestler.standardDrag, opponent.body.drag);
        if (!climbing)
        {
            Assert.True(f.StepUntil(() => match.transitions.Contains((S.InterTurn, T.PostFlingComplete)), 8f));
            return;
        }
        // No leap begins before the climber is on its post.
        Assert.False(f.StepUntil(() => match.AnyAutomatedMovesRunning, 5f));
        Assert.Equal(S.PostFling, match.State);
        opponent.position = corner.position;
        corner.occupantInPosition = true;
        Assert.True(f.StepUntil(() => match.AnyAutomatedMovesRunning, 1f));
    }

    /// <summary>
    /// A wrestler on a post holds the turn until it has leapt, and picks nothing up on the way; one removed from play
    /// before it leaps holds nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrestler_on_a_corner_post_holds_the_turn_until_its_leap_is_over(bool removedBeforeTheLeap)
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        var corner = Arena.instance!.corners[0];
        opponent.position = corner.position;
        corner.occupant = opponent;
        corner.occupantInPosition = true;

        match.ReleaseAerialWrestlers();

        Assert.True(match.AnyAutomatedMovesRunning);
        Assert.False(opponent.CanPickup);
        if (removedBeforeTheLeap)
            Engine.EngineObject.Destroy(opponent.gameObject);
        Assert.True(f.StepUntil(() => !match.AnyAutomatedMovesRunning, match.delayBeforeAerial + 2.5f));
        if (!removedBeforeTheLeap)
            Assert.True(opponent.CanPickup);
    }

    /// <summary>A scene object that takes its go after the fling holds the turn until it says it is done.</summary>
    [Fact]
    public void A_post_fling_go_still_under_way_holds_the_turn_until_it_is_done()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var hook = new Engine.GameObject("landing chair").AddComponent<RingFling.Bout.Furniture.CallOnPostFling>();
        Action? finish = null;
        hook.onPostFling = done => finish = done;
        int completed = 0;

        match.ThrowLandedOnChairs(() => completed++);
        f.host.RunFrame(0.02f);

        Assert.NotNull(finish);
        Assert.True(match.AnyAutomatedMovesRunning);
        Assert.Equal(0, completed);
        finish!();
        Assert.True(f.StepUntil(() => completed > 0, 1f));
        Assert.Equal(1, completed);
        Assert.False(match.AnyAutomatedMovesRunning);
    }

    /// <summary>What the turn's damage total gathers while frozen shows once its delay has passed.</summary>
    [Fact]
    public void The_damage_total_shows_what_it_gathered_while_frozen_once_its_delay_has_passed()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var damage = new Engine.GameObject("damage").AddComponent<RingFling.Bout.Wrestlers.DamageCount>();
        damage.countText = new Engine.GameObject("count").AddComponent<Engine.UI.Text>();
        Arena.instance!.damageCount = damage;

        match.FreezeDamageCount();
        damage.AddDamage(30);
        Assert.DoesNotContain("30", damage.countText.text);

        Assert.True(f.StepUntil(() => damage.countText.text.Contains("30"), match.damageCountResetDelay + 1f));
    }

    /// <summary>Charms wear off by the player's turns on the living only: a knocked-out wrestler keeps its count.</summary>
    [Fact]
    public void The_end_of_the_player_s_turn_leaves_a_knocked_out_wrestler_s_charm_count_alone()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var living = BoutProgress.instance.playerTeam!.Wrestlers[1];
        var down = BoutProgress.instance.playerTeam!.Wrestlers[2];
        living.charmTurnCount = 2;
        down.charmTurnCount = 2;
        down.health.Die();
        match.ConfigureStateMachine(S.PostFling);

        match.EndPostFling();

        Assert.Equal(1, living.charmTurnCount);
        Assert.Equal(2, down.charmTurnCount);
    }
    /// <summary>A computer's wrestler the player drives is flung by the player, and its fling is the computer side's.</summary>
    [Fact]
    public void A_computer_wrestler_the_player_drives_flings_as_the_computer_s_move()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(_ => Pvp.PvpOpponents.Bot());
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.replayController!.PlayerControlledBot = true;
        var bot = match.gamesMaster!.Teams.SelectMany(t => t.Wrestlers).First(w => w.isRemote && !w.dead);
        bot.isAI = true;

        match.SkipGosUntil(bot, true, false);
        Assert.Equal(S.AIMove, match.State);
        Assert.True(bot.FlingWithVector(new Vector2(0f, 60f)));

        Assert.Contains((S.PerformFling, T.AIFlingChosen), match.transitions);
    }
    /// <summary>Before the bout has a games master there is no mover order: a skip asked for then changes nothing.</summary>
    [Fact]
    public void A_skip_asked_for_before_the_bout_has_a_mover_order_changes_nothing()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.Null(match.gamesMaster);
        var w = new Engine.GameObject("stray").AddComponent<Wrestler>();

        match.SkipGosUntil(w, true, true);

        Assert.Null(match.activeWrestler);
    }
    /// <summary>In a PvP bout a skip to a new mover brings the add button up to date with who moves now.</summary>
    [Fact]
    public void A_pvp_skip_to_a_new_mover_brings_the_add_button_up_to_date()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var button = new Engine.GameObject("add").AddComponent<Engine.UI.Button>();
        match.pvpHud!.lateAddButton = button;
        button.interactable = true;
        var next = BoutProgress.instance.opposingTeam!.Wrestlers[0];

        match.SkipGosUntil(next, true, false);

        Assert.Same(next, match.activeWrestler);
        Assert.False(button.interactable);
    }
}
