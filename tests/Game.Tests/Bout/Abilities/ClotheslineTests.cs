/*
 * Exercises the clothesline, a move its holder arms on the enemy's turn, from the silenced
 * commentary to the blow and its records. Most tests get a ring from Armed, where the holder is an
 * opponent of the wrestler moving first; the rest build their own holder because side or setup
 * time matters. The events and zone callback are mostly invoked by hand, so each rule is seen
 * apart from real collisions. An armed state lasts while the context's duration is active, and the
 * clotheslined flag marks that the turn's one blow has been dealt. The fixture or kit is held in a
 * using for the length of each test.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class ClotheslineTests
{
    /// <summary>
    /// The same turn start is sent before and after Activate, so the silence is tied to the arming
    /// and not to the turn. A duration of 2 is still running after the one turn that ends here,
    /// which shows that the turn's end brings the commentary back without waiting for the move to
    /// expire.
    /// </summary>
    [Fact]
    public void An_armed_turn_silences_the_commentary_and_its_end_brings_it_back_without_a_clothesline()
    {
        using var kit = new WrestlerKit();
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var holder = HealingTests.Holder(kit, "998", AbilityType.Clothesline, "activeDuration=Value(2)", ai: true);
        var enemy = kit.MakeRow(20, false, ("id", "999"));
        var context = (Clothesline.ClotheslineContext)holder.abilityContexts[0];
        var commentary = mixer.ChannelForTag(Clothesline.COMMENTARY_CHANNEL);
        kit.bout.activeWrestler = enemy;

        holder.matchEvents.OnTurnStart(enemy);
        Assert.False(commentary.audioSuspended);
        context.Activate(holder);
        holder.matchEvents.OnTurnStart(enemy);
        Assert.True(commentary.audioSuspended);
        holder.matchEvents.OnTurnComplete(enemy);
        Assert.False(commentary.audioSuspended);
        Assert.True(context.IsDurationActive);
    }

    /// <summary>The holder of an armed clothesline among the opponents of the bout's first move.</summary>
    internal static (BoutFixture f, Wrestler mover, Wrestler holder, Clothesline.ClotheslineContext context, List<Wrestler> opponents) Armed(params string[] squad)
    {
        // The clothesline goes to the first opponent, so the returned mover is an enemy of the
        // holder and opponents[1], where the squad has one, is the holder's team mate.
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, squad);
        var holder = opponents[0];
        holder.AddAbility(AbilityDef.FindById("clothesline")!, 1, false);
        var context = (Clothesline.ClotheslineContext)holder.GetAbilityContext(AbilityType.Clothesline)!;
        // Activate starts the duration that the turn, boost and trigger handlers check; tests that
        // want a disarmed move set remainingDuration back to 0 afterwards.
        context.Activate(holder);
        // The fixture is handed over undisposed, so each caller takes it into a using of its own.
        return (f, mover, holder, context, opponents);
    }

    /// <summary>
    /// TriggerClothesline is called directly, past the trigger's once-a-turn check, so the same
    /// mover can be put through it three times although clotheslined is set after the first.
    /// </summary>
    [Fact]
    public void The_victim_is_slowed_to_the_speed_cap_disabled_for_the_turn_and_hurt_and_a_cap_of_zero_keeps_its_speed()
    {
        var (f, mover, holder, context, _) = Armed("110", "100");
        using var fixture = f;
        var ability = context.derivedAbility;
        int hp = mover.hitPoints;
        mover.velocity = new Vector2(0f, 900f);
        ability.TriggerClothesline(context, holder, mover);
        // The velocity is shortened and not replaced: 900 straight up becomes speedCap straight
        // up, with X still 0 and Y still positive.
        Assert.Equal(ability.speedCap, mover.velocity.Length(), 2);
        Assert.Equal(0f, mover.velocity.X, 3);
        Assert.True(mover.velocity.Y > 0f);
        Assert.True(mover.DisabledUntilTurnEnd);
        Assert.True(context.clotheslined);
        Assert.True(mover.hitPoints < hp);
        Assert.Equal(holder.health.HPMax, holder.hitPoints);

        // Ten under the cap must come out unchanged, which makes the cap a ceiling and not a speed
        // the victim is set to.
        var slow = new Vector2(ability.speedCap - 10f, 0f);
        mover.velocity = slow;
        ability.TriggerClothesline(context, holder, mover);
        Assert.Equal(slow, mover.velocity);

        // The cap belongs to the ability and not to this context, so it is put back in the finally
        // even when an assertion throws.
        float cap = ability.speedCap;
        try
        {
            ability.speedCap = 0f;
            mover.velocity = new Vector2(0f, 900f);
            ability.TriggerClothesline(context, holder, mover);
            Assert.Equal(900f, mover.velocity.Length(), 2);
        }
        finally
        {
            ability.speedCap = cap;
        }
    }

    /// <summary>
    /// Each refusal changes one condition from the accepted case: no target, a team mate of the
    /// holder, a holder out of the ring, a dead holder. The accepted case is checked again after
    /// the return, so the last refusal can only come from the death.
    /// </summary>
    [Fact]
    public void Only_an_enemy_of_a_living_holder_in_the_ring_can_be_clotheslined()
    {
        var (f, mover, holder, context, opponents) = Armed("110", "100");
        using var fixture = f;
        Assert.True(context.CanTriggerClothesline(mover));
        Assert.False(context.CanTriggerClothesline(null));
        Assert.False(context.CanTriggerClothesline(opponents[1]));
        holder.SendOutOfRing();
        Assert.False(context.CanTriggerClothesline(mover));
        holder.ReenterRing(Wrestler.PositionType.ExitPoint, null);
        // Coming back takes simulated time, and the holder counts as returned only when it is
        // neither outside nor still reentering. The wait is asserted so that a return that never
        // finishes fails here and not in the check below.
        Assert.True(f.StepUntil(() => !holder.IsOutOfRing && !holder.reentering, 10f));
        Assert.True(context.CanTriggerClothesline(mover));
        holder.health.Die();
        Assert.False(context.CanTriggerClothesline(mover));
    }

    /// <summary>Worth arming against a side with a move that charges boosted, or a wrestler sped up by its consumable.</summary>
    [Theory]
    [InlineData("110", 1f, true)]
    [InlineData("312", 1f, false)]
    [InlineData("312", 1.5f, true)]
    public void Arming_is_worth_it_against_a_side_with_a_move_that_charges_boosted(string squad, float speed, bool worth)
    {
        var (f, mover, _, context, _) = Armed(squad);
        using var fixture = f;
        // Squad 312 is not worth arming against at a speed of 1 but is at 1.5, so the consumable
        // alone can tip the answer. For squad 110 the multiplier of 1 changes nothing and its move
        // decides.
        mover.startTeamCard!.consumable = new Game.Tests.Data.FakeConsumable { speedMult = speed };
        Assert.Equal(worth, context.IsUsingCountdownSensible());
    }

    /// <summary>
    /// The trigger stops a run only of the active enemy's own body, boosted, in its bump, once a turn; its fling
    /// passes through the holder's body.
    /// </summary>
    [Fact]
    public void The_trigger_stops_only_the_boosted_active_enemys_body_in_its_bump_and_once_a_turn()
    {
        var (f, mover, holder, context, opponents) = Armed("110", "100");
        using var fixture = f;
        // Both bodies are placed away from each other, since the zone callback is called by hand
        // and no real contact should interfere.
        MovesOnTheRingTests.Stand(holder, 180f, -200f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var trigger = holder.transform.Find("ClotheslineTrigger")!;
        var enter = trigger.GetComponent<Ko8.CallOnZoneEnter>()!.onZoneEnter!;
        // A boosted enemy that has not flung yet is not in its bump, so touching the trigger must
        // do nothing.
        MovesOnTheRingTests.Arm(mover);
        Assert.True(mover.IsBoosted());
        enter(mover.physicsCollider);
        Assert.False(context.clotheslined);

        // Two steps are enough to bring the fling into its bump. From then on the two bodies
        // ignore each other, so the mover can run into the holder's trigger without bouncing off
        // the holder.
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        f.host.Step(2);
        Assert.True(mover.bumpInProgress);
        Assert.True(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, holder.physicsCollider));
        // Neither a team mate of the holder nor the trigger's own collider is the active enemy's
        // body.
        enter(opponents[1].physicsCollider);
        enter(trigger.GetComponent<Engine.Physics.CircleCollider>()!);
        // A trigger on the enemy's own body is not the body.
        enter(mover.AddSubTrigger("Sensor", null, null));
        Assert.False(context.clotheslined);
        // Setting the flag by hand stands for a blow already dealt this turn; the mover left able
        // to act shows that a second one is refused. The flag is then cleared so the next contact
        // can land.
        context.clotheslined = true;
        enter(mover.physicsCollider);
        Assert.False(mover.DisabledUntilTurnEnd);
        context.clotheslined = false;
        var commentary = (Mixer.instance ?? new GameObject("Mixer").AddComponent<Mixer>()).ChannelForTag(Clothesline.COMMENTARY_CHANNEL);
        // The channel is suspended beforehand, since otherwise the last assertion would hold even
        // if the blow never touched the commentary.
        Mixer.instance!.SuspendChannel(Clothesline.COMMENTARY_CHANNEL, true);
        enter(mover.physicsCollider);
        Assert.True(context.clotheslined);
        Assert.True(mover.DisabledUntilTurnEnd);
        // The commentary comes back at the blow.
        Assert.False(commentary.audioSuspended);
    }

    /// <summary>
    /// Each row leaves out one of the two conditions, boost and arming, and keeps the other.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_unboosted_run_or_a_clothesline_not_armed_stops_no_one(bool boosted, bool armed)
    {
        var (f, mover, holder, context, _) = Armed("110", "100");
        using var fixture = f;
        // Armed has already activated the move, so a duration of 0 is what disarms it.
        if (!armed)
            context.remainingDuration = 0;
        MovesOnTheRingTests.Stand(holder, 180f, -200f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var enter = holder.transform.Find("ClotheslineTrigger")!.GetComponent<Ko8.CallOnZoneEnter>()!.onZoneEnter!;
        if (boosted)
            MovesOnTheRingTests.Arm(mover);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        f.host.Step(2);
        Assert.True(mover.bumpInProgress);
        Assert.Equal(boosted, mover.IsBoosted());
        // Without both conditions the holder's body stays solid to the mover, so the run meets it
        // as usual.
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, holder.physicsCollider));
        enter(mover.physicsCollider);
        Assert.False(context.clotheslined);
    }

    [Fact]
    public void An_armed_turn_start_clears_the_last_clothesline_and_an_enemys_speed_boost_opens_the_holder_to_it()
    {
        var (f, mover, holder, context, opponents) = Armed("110", "100");
        using var fixture = f;
        context.clotheslined = true;
        // The turn start clears the flag even when the turn is a team mate's, but that mate's
        // boost leaves its collision with the holder alone.
        holder.matchEvents.OnTurnStart(opponents[1]);
        Assert.False(context.clotheslined);
        opponents[1].onSpeedBoost?.Invoke(opponents[1]);
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(opponents[1].physicsCollider, holder.physicsCollider));

        holder.matchEvents.OnTurnStart(mover);
        mover.onSpeedBoost!.Invoke(mover);
        Assert.True(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, holder.physicsCollider));

        // A remote echo of a boosted fling leaves the bodies to the record.
        Engine.Physics.Physics2D.IgnoreCollision(mover.physicsCollider, holder.physicsCollider, false);
        // The collision has just been switched back on, so a change seen after the fling start
        // comes from that call. The last argument marks an echo: true leaves the bodies colliding,
        // false makes them ignore each other.
        MovesOnTheRingTests.Arm(mover);
        Assert.True(mover.IsBoosted());
        holder.matchEvents.OnFlingStart(mover, Vector2.One, true);
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, holder.physicsCollider));
        holder.matchEvents.OnFlingStart(mover, Vector2.One, false);
        Assert.True(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, holder.physicsCollider));

        // Disarmed, neither the turn start nor a boost does anything.
        Engine.Physics.Physics2D.IgnoreCollision(mover.physicsCollider, holder.physicsCollider, false);
        // The flag and the collision are set to the values an armed move would change, so that
        // doing nothing can be seen.
        context.clotheslined = true;
        context.remainingDuration = 0;
        holder.matchEvents.OnTurnStart(mover);
        Assert.True(context.clotheslined);
        mover.onSpeedBoost!.Invoke(mover);
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, holder.physicsCollider));
    }

    /// <summary>
    /// Here the holder is on the mover's side, unlike in Armed, and the move is never activated
    /// because the blow is called directly. One challenge counts any use and the other only a use
    /// on a target of tier 1 or more; one blow must count once for each.
    /// </summary>
    [Fact]
    public void A_clothesline_counts_as_a_use_and_a_use_on_its_victim()
    {
        var (f, _, _, mates, opponents) = MovesOnTheRingTests.RingOf(102, "110", "100");
        using var fixture = f;
        var holder = mates[0];
        holder.AddAbility(AbilityDef.FindById("clothesline")!, 1, false);
        var context = (Clothesline.ClotheslineContext)holder.GetAbilityContext(AbilityType.Clothesline)!;
        var use = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        var onTarget = new RingFling.Data.Meta.ChallengeDef { challengeId = "on", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use, onTarget);
        context.derivedAbility.TriggerClothesline(context, holder, opponents[0]);
        Assert.Equal((1, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));
    }

    /// <summary>An automatic clothesline set up with the round arms itself at its introduction, only on the side playing second.</summary>
    [Theory]
    [InlineData("autoTrigger=Value(1)", true, true)]
    [InlineData("autoTrigger=Value(1)", false, false)]
    [InlineData("autoTrigger=Value(0.5)", true, false)]
    [InlineData("", true, false)]
    public void An_automatic_clothesline_arms_at_the_rounds_introduction_on_the_side_playing_second(string args, bool opponents, bool arms)
    {
        var (f, match, _, mates, enemies) = MovesOnTheRingTests.RingOf(102, "110", "100");
        using var fixture = f;
        var holder = opponents ? enemies[0] : mates[0];
        // Checks what the cases rest on: the opponents' side has a turn order other than 0, the
        // mover's side has 0.
        Assert.Equal(opponents, holder.team!.turnOrder != 0);
        // IsRoundSetup is set through reflection. It is false while the ability is added, so the
        // ability counts as part of the round's setup, and true again before the introduction
        // completes.
        var setup = typeof(Match).GetProperty(nameof(Match.IsRoundSetup))!;
        setup.SetValue(match, false);
        holder.AddAbility(Game.Tests.Data.TestRows.Ability("clothesline_auto", AbilityType.Clothesline, args), 1, false);
        setup.SetValue(match, true);
        var context = (Clothesline.ClotheslineContext)holder.GetAbilityContext(AbilityType.Clothesline)!;
        // Adding the ability must not arm it by itself; only the introduction event below may.
        Assert.False(context.IsDurationActive);
        holder.matchEvents.onRoundIntroComplete?.Invoke();
        Assert.Equal(arms, context.IsDurationActive);
    }

    /// <summary>
    /// The side and the argument are those that arm in the theory above. Only IsRoundSetup is left
    /// as the ring made it, so the time of adding is what keeps the move unarmed.
    /// </summary>
    [Fact]
    public void A_clothesline_taken_on_after_the_rounds_set_up_waits_to_be_armed()
    {
        var (f, _, _, _, enemies) = MovesOnTheRingTests.RingOf(102, "110", "100");
        using var fixture = f;
        enemies[0].AddAbility(Game.Tests.Data.TestRows.Ability("clothesline_auto", AbilityType.Clothesline, "autoTrigger=Value(1)"), 1, false);
        var context = (Clothesline.ClotheslineContext)enemies[0].GetAbilityContext(AbilityType.Clothesline)!;
        enemies[0].matchEvents.onRoundIntroComplete?.Invoke();
        Assert.False(context.IsDurationActive);
    }
}
