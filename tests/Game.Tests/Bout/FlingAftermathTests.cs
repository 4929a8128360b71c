/*
 * Plays single turns, or several in a row, in a real bout and checks the state that outlives a
 * fling: displays, lights, collisions, charm, crowd flashes and the figures for judging a move.
 * Most tests start at the player's move, hook a match event to note values at the moment it fires,
 * fling, and step the fixture until the noted value changes from its starting mark. Handlers
 * therefore have to be attached before the fling. Two tests let a scripted player make the flings,
 * and two call the match's own methods directly instead of playing the turn out.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>What a fling leaves behind on the ring's displays and lights.</summary>
public class FlingAftermathTests
{
    [Fact]
    public void The_turn_s_damage_total_freezes_when_the_fling_is_over_and_the_hit_count_clears_after_the_delay()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var arena = Arena.instance!;
        arena.damageCount = new GameObject("DamageCount").AddComponent<DamageCount>();
        arena.hitCount = new GameObject("HitCount").AddComponent<HitCount>();
        // Minus one marks a turn that has not ended: a real hit count is zero or more, so the
        // later wait for zero or above ends only once the handler has run.
        int hitsAtTurnEnd = -1, damageAtTurnEnd = -1;
        float turnEndAt = 0f;
        match.events.onTurnComplete += _ => (hitsAtTurnEnd, damageAtTurnEnd, turnEndAt) = (arena.hitCount.hits, arena.damageCount.damage, Time.time);

        player.FlingWithVector(Vector2.Normalize(player.position - opponent.position) * 200f);
        // The hits and damage are added only after the fling state is reached, so they belong to
        // this turn and are not lost to anything done at its start.
        Assert.True(f.StepUntil(() => match.State == S.PerformFling || match.State == S.PostFling, 2f));
        for (int i = 0; i < 3; i++)
            arena.hitCount.IncrementHits();
        arena.damageCount.AddDamage(40);
        Assert.True(f.StepUntil(() => hitsAtTurnEnd >= 0, 30f));

        // The 40 points added above are already gone from the damage display when the turn
        // completes, while the hits are still there, which the last assert of the test confirms.
        Assert.Equal(0, damageAtTurnEnd);
        Assert.True(f.StepUntil(() => arena.hitCount.hits == 0, match.damageCountResetDelay + 1f));
        // Together with the wait above this brackets the clearing: no earlier than 0.3 seconds
        // short of the delay, and no later than about a second past it.
        Assert.True(Time.time - turnEndAt >= match.damageCountResetDelay - 0.3f);
        // At least three, not exactly three, because contacts made by the fling itself may add to
        // the three counted by hand.
        Assert.True(hitsAtTurnEnd >= 3);
    }

    [Fact]
    public void A_countdown_move_turns_the_special_ability_lights_on_for_its_fling_and_off_at_its_end()
    {
        using var f = new BoutFixture();
        // 110 opens the squad with its signature countdown move.
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("110", "100", "130"));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        var rig = LightRig.Answering("special_ability_start", "special_ability_end");
        // The charge is brought to zero before the countdown is switched on. The assert that
        // follows guards the precondition: without an active countdown the light checks would say
        // nothing about a countdown move.
        w.SetCharge(0, null, false);
        Assert.True(w.SetCountdownActive(true));

        match.FlingStart(w, new Vector2(0f, 200f), false);
        Assert.True(rig.GetBool("special_ability_start"));
        Assert.False(rig.GetBool("special_ability_end"));
        match.FlingEnd(w, true);
        Assert.True(rig.GetBool("special_ability_end"));
    }

    [Fact]
    public void The_next_turn_puts_back_collisions_and_wrestlers_the_last_one_switched_off()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var mate = BoutProgress.instance.playerTeam!.Wrestlers[1];
        Engine.Physics.Physics2D.IgnoreCollision(player.physicsCollider, mate.physicsCollider, true);
        opponent.DisabledUntilTurnEnd = true;
        Wrestler? next = null;
        // Attached after the bout has reached the player's move, so the first call reports the
        // change to the following turn and not the start of this one.
        match.events.onActiveWrestlerChanged += (now, _) => next = now;

        player.FlingWithVector(Vector2.Normalize(player.position - opponent.position) * 200f);
        Assert.True(f.StepUntil(() => next != null, 60f));

        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(player.physicsCollider, mate.physicsCollider));
        Assert.False(opponent.DisabledUntilTurnEnd);
    }

    [Fact]
    public void A_charm_wears_off_over_the_player_s_turns_only()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        opponent.CharmFor(2);
        // Both values are copied at the end of each turn, because the charm count on the opponent
        // goes on changing as the bout runs.
        var counts = new List<(bool ai, int charm)>();
        match.events.onTurnCompletelyComplete += w => counts.Add((w.isAI, opponent.charmTurnCount));
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();

        Assert.True(f.StepUntil(() => counts.Count(c => !c.ai) >= 2 || match.State == S.Complete, 300f));
        // Replays the expected count beside the recorded one. With a charm of 2 and turns by
        // player, computer, player, the expected values are 1, 1, 0; the check for a positive
        // count keeps it at zero for any later player turn.
        int expected = 2;
        foreach (var (ai, charm) in counts)
        {
            if (!ai && expected > 0)
                expected--;
            Assert.Equal(expected, charm);
        }
        Assert.False(opponent.charmed);
    }

    [Fact]
    public void Each_turn_judges_its_fling_afresh_and_starts_with_the_crowd_s_flashes_low()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        // Both settings are put in the state the next turn must undo; left at their defaults, the
        // asserts at the end could pass without any reset taking place.
        match.MitigateBadMove();
        Arena.instance!.SetCameraFlashRateHigh();
        Wrestler? next = null;
        match.events.onActiveWrestlerChanged += (now, _) => next = now;

        player.FlingWithVector(Vector2.Normalize(player.position - opponent.position) * 200f);
        Assert.True(f.StepUntil(() => next != null, 60f));

        Assert.False(match.badMoveMitigatingFactors);
        Assert.Equal(Arena.instance.cameraFlashRateLow, Arena.instance.cameraFlashRate);
    }

    /// <summary>
    /// What one health change adds to the turn's figures for the good- and bad-move judgement: a heal of the
    /// mover's side, or an opponent's loss to an ability or to no attack, excuses a bad move; the opponents' losses
    /// are the damage done; a change that leaves no hit point counts a knock-out for its side.
    /// </summary>
    [Theory]
    [InlineData("mover", 5, 50, "bump", true, 0, 0, 0)]
    [InlineData("mate", 5, 50, "none", true, 0, 0, 0)]
    [InlineData("mate", -5, 50, "ability", false, 0, 0, 0)]
    [InlineData("mate", -5, 0, "bump", false, 0, 0, 1)]
    [InlineData("mate", -5, 1, "bump", false, 0, 0, 0)]
    [InlineData("opponent", -10, 40, "bump", false, 10, 0, 0)]
    [InlineData("opponent", -10, 40, "none", false, 10, 0, 0)]
    [InlineData("opponent", -10, 40, "ability", true, 10, 0, 0)]
    [InlineData("opponent", -10, 40, "nonattack", true, 10, 0, 0)]
    [InlineData("opponent", -10, 0, "bump", false, 10, 1, 0)]
    [InlineData("opponent", -10, 1, "bump", false, 10, 0, 0)]
    [InlineData("opponent", 5, 40, "bump", false, -5, 0, 0)]
    public void A_health_change_counts_for_the_turn_s_figures_by_side_and_cause(string whose, int delta, int hitPointsAfter, string cause, bool mitigates, int damage, int opponentsOut, int matesOut)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        Assert.Same(player, match.activeWrestler);
        var health = (whose switch { "mover" => player, "mate" => BoutProgress.instance.playerTeam!.Wrestlers[1], _ => opponent }).health;
        // The hit points are set outside the bout's hearing so that only the change under test reaches it.
        health.onHealthChanged -= match.WrestlerHealthChanged;
        health.SetHitPointsNoReadability(hitPointsAfter);
        // No message at all stands for the cause "none", which is a different case from a message
        // whose damage type is NonAttack.
        var message = cause == "none" ? null : WrestlerHealth.DamageMessage.GetFromPool();
        if (message != null)
        {
            // An ability hit keeps the Bump damage type, so it is the ability context alone that
            // tells it from a plain bump.
            message.damageType = cause == "nonattack" ? Wrestler.DamageType.NonAttack : Wrestler.DamageType.Bump;
            if (cause == "ability")
                message.abilityContext = player.abilityContexts[0];
        }
        Assert.False(match.badMoveMitigatingFactors);

        // The damage figure is the opponent's change with its sign turned: a loss of 10 adds 10,
        // and a heal of 5 adds -5. For the opponent row with -10 and no hit points left, the
        // result is no mitigation, 10 damage, one opponent out and no mate out.
        match.WrestlerHealthChanged(health, delta, message);
        Assert.Equal((mitigates, damage, opponentsOut, matesOut), (match.badMoveMitigatingFactors, match.damageDone, match.knockedOutOpponents, match.knockedOutTeammates));
    }

    [Fact]
    public void A_wrestler_on_a_turnbuckle_leaps_off_a_moment_after_the_fling_and_the_turn_waits_for_it()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var mate = BoutProgress.instance.playerTeam!.Wrestlers[1];
        var corner = Arena.instance!.corners[0];
        corner.Accept(mate);
        float postFlingAt = -1f, releasedAt = -1f, turnEndAt = -1f;
        // Takes over the release so that its moment can be noted, and calls done at once so that
        // the leap adds no time of its own to the turn.
        corner.onReleaseOneShotUnicast = done =>
        {
            releasedAt = Time.time;
            done();
        };
        match.events.onPostFling += _ => postFlingAt = Time.time;
        match.events.onTurnComplete += _ => turnEndAt = Time.time;

        player.FlingWithVector(Vector2.Normalize(player.position - opponent.position) * 200f);
        Assert.True(f.StepUntil(() => turnEndAt >= 0f, 60f));

        // A release that never came would leave its time at -1, making the difference negative, so
        // this also catches a leap that was skipped. The 0.05 seconds allow for the step size.
        Assert.True(releasedAt - postFlingAt >= match.delayBeforeAerial - 0.05f, $"released {releasedAt - postFlingAt} s after the fling");
        Assert.True(turnEndAt >= releasedAt);
    }

    [Fact]
    public void The_tutorial_hears_when_a_computer_wrestler_with_a_countdown_move_gets_the_move()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var heard = new List<(RingFling.Data.Bout.Neighbours.TutorialEvent evt, Wrestler mover)>();
        // The active wrestler is stored with the event as it is heard; read after the run, it
        // would be whoever moves last.
        match.onTutorialEvent += e => heard.Add((e, match.activeWrestler!));
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();
        Assert.True(f.StepUntil(() => f.meta.aiFlings >= 3, 120f));

        var countdowns = heard.Where(h => h.evt == RingFling.Data.Bout.Neighbours.TutorialEvent.COUNTDOWN_ENEMY).ToList();
        // Needed because the check over all entries below would pass on an empty list.
        Assert.NotEmpty(countdowns);
        Assert.All(countdowns, h => Assert.True(h.mover.isAI && h.mover.hasCountdownAttack));
    }
}
