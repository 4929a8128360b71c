/*
 * Checks the countdown, hold-your-horses and intimidator abilities by the charge they leave on
 * other wrestlers' moves. The WrestlerKit tests give one wrestler the ability through
 * HealingTests.Holder and usually another a countdown move through Charged, then raise the fling
 * or match events by hand and step the host's clock. The BoutFixture tests cover what needs a
 * whole match: the random seed, the confirm bubbles, the hold on the turn and the replay record.
 * Arguments a test leaves out fall to the ability's defaults, and several expected charges rest on
 * those.
 */
using System.Numerics;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using Game.Tests.Meta.Challenges;
using RingFling.Bout.Abilities.Charge;
using RingFling.Bout.Abilities.Passive;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;
using EngineRandom = Engine.EngineRandom;
using LogType = Engine.LogType;

namespace Game.Tests.Bout.Abilities;

/// <summary>The rules of the abilities that move other wrestlers' countdown charge: the countdown and the intimidator.</summary>
public class ChargeAbilityRuleTests
{
    /// <summary>Keeps <paramref name="w"/> from its next go.</summary>
    static void Stun(Wrestler w)
    {
        // The effect is triggered straight on the wrestler, without a bump. The assert keeps a
        // later "nothing happened" from passing on a target that was never stunned.
        Engine.GameObject.CreateTemplate("Stunner").AddComponent<StunPassiveEffect>().TriggerEffect(w, Vector2.Zero);
        Assert.True(w.MustSkipGo);
    }

    /// <summary>
    /// Makes a wrestler whose move counts down from 5 and stands at the given charge.
    /// </summary>
    static Wrestler Charged(WrestlerKit kit, string id, bool ai, int charge, AbilityType move = AbilityType.StandardCountdown)
    {
        var w = HealingTests.Holder(kit, id, move, "countdown=Value(5)", ai);
        // The countdown is set up first and the charge set last, so the charge asked for is the
        // one the test starts from. The third argument is false here; the intimidator tests pass
        // true there to make a reset.
        w.SetupCountdownAbility();
        w.SetCharge(charge, null, false, true);
        return w;
    }

    /// <summary>
    /// Needs the ability under test to be the holder's first. Hold-your-horses runs on the same
    /// context type, so the cast serves both.
    /// </summary>
    static CountDown.CountDownContext CountDownOf(Wrestler holder) => (CountDown.CountDownContext)holder.abilityContexts[0];

    /// <summary>A running challenge of ability uses with these task arguments.</summary>
    internal static ChallengeDef Uses(string id, string arguments) => new() { challengeId = id, task = ChallengeDef.Task.UseAbility, taskArguments = arguments };

    // Only the fling's first bumps count and only a move with charge left to lose is worth aiming at: the
    // worth is the multiplier (2) times the target's attack.
    [Theory]
    [InlineData(0, 4, false, 60f)]
    [InlineData(1, 4, false, 60f)]
    [InlineData(2, 4, false, 0f)]
    [InlineData(1, 2, false, 60f)]
    [InlineData(1, 1, false, 0f)]
    [InlineData(0, 0, false, 0f)]
    [InlineData(0, 4, true, 0f)]
    public void Countdown_makes_a_team_mate_worth_bumping_while_the_bump_counts_and_the_move_has_charge(int hitNumber, int charge, bool enemy, float worth)
    {
        // Hits are numbered from 0, so with two effective bumps hits 0 and 1 can count and hit 2
        // is worth nothing. At hit 1 a charge of 2 is still worth 2 * 30 = 60 while a charge of 1
        // is worth 0, as if the bump before had already taken a point.
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1300", AbilityType.CountDown, "maxEffectiveBumps=Value(2)");
        var target = Charged(kit, "1301", enemy, charge);
        target.attack = 30;
        Assert.Equal(worth, CountDownOf(holder).GetTargetDesirabilityAdjustment(holder, target, hitNumber));
    }

    [Fact]
    public void Countdown_passes_over_itself_without_spending_a_bump_stops_the_charge_at_zero_and_counts_each_move_as_a_use_on_its_target()
    {
        using var kit = new WrestlerKit();
        // Three bumps of two points each, against a charge of 1: the plain result would be -1,
        // which shows the stop at zero.
        var holder = HealingTests.Holder(kit, "1310", AbilityType.CountDown, "maxEffectiveBumps=Value(3), decreaseNormalCountdown=Value(2)");
        var low = Charged(kit, "1312", false, 1);
        var context = CountDownOf(holder);
        var use = Uses("use", "{}");
        var onTarget = Uses("each", "{\"restriction\":\"Tier>=1\"}");
        using var challenges = new FakeChallengeState(use, onTarget);
        int resets = 0;
        // Counts resets so the test can tell a move counted down to zero from one that was reset;
        // the count must stay 0.
        low.onChargeReset += _ => resets++;
        // The fling fills bumpsLeft from maxEffectiveBumps. Without it there would be no 3 to
        // count down from.
        holder.onFling?.Invoke(holder, Vector2.Zero, false);

        // Bumping itself must leave both the bumps and the recorded uses as they were, so it is
        // tried before the bump that does count.
        context.TriggerBumpEffect(holder);
        Assert.Equal((3f, 0), (context.bumpsLeft, challenges.Recorded(use)));
        context.TriggerBumpEffect(low);
        Assert.Equal((2f, 0), (context.bumpsLeft, low.charge));
        Assert.Equal((1, 1, 0), (challenges.Recorded(use), challenges.Recorded(onTarget), resets));
    }

    // A stunned wrestler is passed over, the bump kept, unless the ability raises charge.
    [Theory]
    [InlineData(AbilityType.CountDown, 2, false, 4)]
    [InlineData(AbilityType.CountDown, 0, false, 4)]
    [InlineData(AbilityType.HoldYourHorses, -1, true, 5)]
    public void Countdown_moves_a_stunned_wrestler_only_when_it_raises_its_charge(AbilityType type, int decrease, bool enemy, int after)
    {
        // A decrease of 2 or 0 raises nothing, so the charge stays at 4 and all 3 bumps are kept.
        // A decrease of -1 is a raise: the charge goes from 4 to 5 and one bump is spent. Zero is
        // the border case and falls on the side that is passed over.
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1320", type, $"maxEffectiveBumps=Value(3), decreaseNormalCountdown=Value({decrease})");
        var stunned = Charged(kit, "1321", enemy, 4);
        Stun(stunned);
        var context = CountDownOf(holder);
        holder.onFling?.Invoke(holder, Vector2.Zero, false);
        context.TriggerBumpEffect(stunned);
        // The expected charge also tells which bump count to expect: an unchanged 4 means no bump
        // was spent.
        Assert.Equal((after == 4 ? 3f : 2f, after), (context.bumpsLeft, stunned.charge));
    }

    /// <summary>The countdown acts through the bumps of its flung holder, as the wrestler passes them on.</summary>
    [Fact]
    public void A_flung_countdown_holder_s_bump_counts_a_team_mate_down()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1397", AbilityType.CountDown, "maxEffectiveBumps=Value(2)");
        var mate = Charged(kit, "1398", false, 3);
        // The fling event hands out the bumps and Flung then puts the holder in its fling; the
        // bump needs both to count. The charge goes from 3 to 2, one point being what the ability
        // takes when no decrease is given.
        holder.onFling?.Invoke(holder, Vector2.Zero, false);
        HealingTests.Flung(kit, holder);
        holder.TriggerBumpAbilities(mate);
        Assert.Equal(2, mate.charge);
    }

    [Fact]
    public void Countdown_bumps_count_only_in_the_holder_s_own_fling_and_the_first_failed_draw_ends_them()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1330", AbilityType.CountDown, "maxEffectiveBumps=Value(1)");
        var context = CountDownOf(holder);
        holder.onFling?.Invoke(holder, Vector2.Zero, false);
        // Two conditions are added one at a time: the holder has its bumps but not the turn, then
        // the turn but no fling under way. Neither is enough.
        Assert.False(context.EligibleForBump());
        kit.bout.activeWrestler = holder;
        Assert.False(context.EligibleForBump());

        HealingTests.Flung(kit, holder);
        // With a whole bump left each draw succeeds, and asking does not spend the bump, or the
        // later calls would fail.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.True(context.EligibleForBump()));
        // A fraction of a bump is a chance. Half a bump makes a failure among 64 draws all but
        // certain, and that failure sets bumpsLeft to 0, so no later draw can succeed.
        context.bumpsLeft = 0.5f;
        Assert.Contains(false, Enumerable.Range(0, 64).Select(_ => context.EligibleForBump()));
        Assert.Equal(0f, context.bumpsLeft);
        Assert.DoesNotContain(true, Enumerable.Range(0, 64).Select(_ => context.EligibleForBump()));
    }

    /// <summary>
    /// Hold-your-horses and the intimidator raise an opponent's charge, so they are worth 1 against
    /// a countdown move and 0 without one. The countdown lowers a team mate's, so an opponent's
    /// countdown move gives it no worth.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.HoldYourHorses, true, 1f)]
    [InlineData(AbilityType.HoldYourHorses, false, 0f)]
    [InlineData(AbilityType.CountDown, true, 0f)]
    [InlineData(AbilityType.Intimidator, true, 1f)]
    [InlineData(AbilityType.Intimidator, false, 0f)]
    public void Charge_abilities_grade_an_opponent_by_whether_it_has_a_countdown_move(AbilityType type, bool countdown, float grade)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1340", type, "");
        var opponent = countdown ? Charged(kit, "1341", true, 3) : kit.MakeRow(20, true, ("id", "1341"));
        // The grade is taken from the opponent's definition, not from its charge or state in the
        // ring.
        Assert.Equal(grade, holder.abilityContexts[0].ability.GradeEffectivenessAgainstOpponent(opponent.def));
    }

    // The increase is the base plus the critical's on a critical roll; a clothesline's is held between its
    // own least and most; a move already at zero gains only when the ability allows it.
    [Theory]
    [InlineData("criticalChance=Value(1), criticalCountdownIncrease=Value(2)", AbilityType.StandardCountdown, 2, 5)]
    [InlineData("criticalChance=Value(0), criticalCountdownIncrease=Value(2)", AbilityType.StandardCountdown, 2, 3)]
    [InlineData("baseCountdownIncrease=Value(4), clotheslineMaxIncrease=Value(2)", AbilityType.StandardCountdown, 2, 6)]
    [InlineData("baseCountdownIncrease=Value(4), clotheslineMaxIncrease=Value(2)", AbilityType.Clothesline, 2, 4)]
    [InlineData("baseCountdownIncrease=Value(0), clotheslineMinIncrease=Value(1)", AbilityType.Clothesline, 2, 3)]
    [InlineData("baseCountdownIncrease=Value(0), clotheslineMinIncrease=Value(1)", AbilityType.StandardCountdown, 2, 2)]
    [InlineData("", AbilityType.StandardCountdown, 0, 1)]
    [InlineData("mayIncreaseFromZero=Value(0)", AbilityType.StandardCountdown, 0, 0)]
    public void The_intimidator_s_increase_per_enemy_each_counted_as_a_use_even_of_nothing(string args, AbilityType move, int charge, int after)
    {
        // From a charge of 2, the sure critical gives 1 + 2 = 3 more and ends at 5. An increase of
        // 4 is cut to 2 for a clothesline, ending at 4, but is given whole to a standard move,
        // ending at 6. An increase of 0 is lifted to 1 for the clothesline and stays 0 for the
        // standard move.
        using var kit = new WrestlerKit();
        var enemy = Charged(kit, "1350", true, charge, move);
        var holder = HealingTests.Holder(kit, "1351", AbilityType.Intimidator, args);
        var use = Uses("use", "{}");
        var onTarget = Uses("each", "{\"restriction\":\"Tier>=1\"}");
        using var challenges = new FakeChallengeState(use, onTarget);
        holder.matchEvents.OnRoundIntroComplete();
        // Five seconds outlast the slowest case: four points leaving 0.3 s apart, each in flight
        // for at most a second.
        kit.host.StepSeconds(5f);
        Assert.Equal(after, enemy.charge);
        // The use is counted once per enemy, not per point: four points thrown make one use, and
        // so does an increase of 0.
        Assert.Equal((1, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));
    }

    // A point flies at the throw speed (900 a second) for at most a second; the points leave 0.3 s apart.
    // Both are game time, so a bout played twice as fast lands them in half the real time.
    [Theory]
    [InlineData(450f, 1f, new[] { 0.45f, 0.55f, 0.75f, 0.85f })]
    [InlineData(9000f, 1f, new[] { 0.95f, 1.05f, 1.25f, 1.35f })]
    [InlineData(450f, 2f, new[] { 0.225f, 0.275f, 0.375f, 0.425f })]
    public void The_intimidator_s_points_land_by_their_flight_and_the_delay_between_throws(float distance, float timeScale, float[] times)
    {
        // At 450 the flight takes 450 / 900 = 0.5 s, so two points land at 0.5 and 0.8 s. At 9000
        // the 10 s flight is cut to 1 s and they land at 1.0 and 1.3 s. At double speed the first
        // pair becomes 0.25 and 0.4 s. The sample times sit just before and just after each
        // landing.
        using var kit = new WrestlerKit();
        Engine.Time.timeScale = timeScale;
        var enemy = Charged(kit, "1380", true, 2);
        // The enemy is placed before the round intro ends, since the length of the flight follows
        // from where it stands.
        enemy.transform.position = new Vector2(distance, 0f);
        var holder = HealingTests.Holder(kit, "1381", AbilityType.Intimidator, "baseCountdownIncrease=Value(2)");
        holder.matchEvents.OnRoundIntroComplete();
        var seen = new List<int>();
        float at = 0f;
        foreach (float t in times)
        {
            // The times are counted from the throw, so each step covers just the gap since the
            // last sample.
            kit.host.StepSeconds(t - at);
            at = t;
            seen.Add(enemy.charge);
        }
        // The charge rises by one as each point lands, not by two at once.
        Assert.Equal([2, 3, 3, 4], seen);
    }

    [Fact]
    public void The_intimidator_raises_a_reset_enemy_again_a_second_later_and_nothing_while_its_effect_is_off()
    {
        // Two enemies are needed to show that a reset raises the one that was reset and leaves the
        // other as it is.
        using var kit = new WrestlerKit();
        var enemy = Charged(kit, "1360", true, 2);
        var other = Charged(kit, "1361", true, 2);
        var holder = HealingTests.Holder(kit, "1362", AbilityType.Intimidator, "");
        holder.matchEvents.OnRoundIntroComplete();
        kit.host.StepSeconds(3f);
        Assert.Equal((3, 3), (enemy.charge, other.charge));

        // Half a second after the reset the wait is still running and the charge is 5. Within the
        // next 3 s the wait ends and the point lands, giving 6, while the other enemy stays at 3.
        enemy.SetCharge(5, null, true, true);
        kit.host.StepSeconds(0.5f);
        Assert.Equal(5, enemy.charge);
        kit.host.StepSeconds(3f);
        Assert.Equal((6, 3), (enemy.charge, other.charge));

        // The second's wait is game time: a stopped bout holds it.
        Engine.Time.timeScale = 0f;
        enemy.SetCharge(5, null, true, true);
        kit.host.StepSeconds(3f);
        // Once time runs again the held wait finishes and the charge reaches 6, so the stop delays
        // the raise and does not drop it.
        Engine.Time.timeScale = 1f;
        Assert.Equal(5, enemy.charge);
        kit.host.StepSeconds(3f);
        Assert.Equal(6, enemy.charge);

        // The effect is switched off before the reset, so the reset finds it off and the charge
        // stays at 5.
        holder.abilityContexts[0].disabledEffect = true;
        enemy.SetCharge(5, null, true, true);
        kit.host.StepSeconds(3f);
        Assert.Equal(5, enemy.charge);
    }

    [Fact]
    public void An_enemy_added_during_the_bout_is_raised_again_when_its_charge_is_reset()
    {
        // The intro is over before this enemy exists, so its first raise, from 2 to 3, has to come
        // from the added or turn start event. The later reset from 5 to 6 shows that its resets
        // are followed as well.
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1375", AbilityType.Intimidator, "");
        holder.matchEvents.OnRoundIntroComplete();
        var added = Charged(kit, "1376", true, 2);
        holder.matchEvents.OnWrestlerAdded(added);
        holder.matchEvents.OnTurnStart(holder);
        kit.host.StepSeconds(3f);
        Assert.Equal(3, added.charge);
        added.SetCharge(5, null, true, true);
        kit.host.StepSeconds(3f);
        Assert.Equal(6, added.charge);
    }

    [Fact]
    public void The_intimidator_leaves_a_knocked_out_enemy_alone()
    {
        using var kit = new WrestlerKit();
        var down = Charged(kit, "1377", true, 2);
        // Knocked out before the intro ends, so it is already down when the enemies are raised.
        down.health.Die();
        var holder = HealingTests.Holder(kit, "1378", AbilityType.Intimidator, "");
        holder.matchEvents.OnRoundIntroComplete();
        kit.host.StepSeconds(3f);
        Assert.Equal(2, down.charge);
    }

    [Fact]
    public void The_intimidator_leaves_a_minion_added_during_the_bout_alone()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1370", AbilityType.Intimidator, "");
        holder.matchEvents.OnRoundIntroComplete();
        var minion = Charged(kit, "1372", true, 2);
        // It is marked as a minion before the added event, so the ability can see it when the
        // event arrives. The events that follow are those that raise an ordinary added enemy from
        // 2 to 3; here the charge must stay at 2.
        minion.MinionOverlord = kit.opponents.Wrestlers[0];
        holder.matchEvents.OnWrestlerAdded(minion);
        holder.matchEvents.OnTurnStart(holder);
        kit.host.StepSeconds(3f);
        Assert.Equal(2, minion.charge);
    }

    /// <summary>The bout's id times every living wrestler's hit points, as it stands after one critical roll.</summary>
    static int SeedAfterOneRoll(RingFling.Bout.Match match)
    {
        int seed = RingFling.Bout.Progress.BoutProgress.instance.BoutID;
        unchecked
        {
            // The product may overflow and is meant to wrap. It uses the hit points of the
            // definitions, so damage taken does not change the seed, while a knocked out wrestler
            // drops out as a factor.
            match.EachWrestler(true, w => seed *= w.def.hp);
        }
        // The shared random state is put back afterwards, so working out the expected value does
        // not shift the rolls of the bout being tested.
        var saved = EngineRandom.state;
        EngineRandom.InitState(seed);
        // One value is drawn and dropped for the critical roll; the next draw is what the context
        // should hold. Changing the number or order of the draws changes the result.
        _ = EngineRandom.value;
        int rolled = EngineRandom.Range(int.MinValue, int.MaxValue);
        EngineRandom.state = saved;
        return rolled;
    }

    [Fact]
    public void In_a_bout_the_intimidator_s_seed_leaves_out_a_knocked_out_wrestler()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var mate = player.team!.GetLivingWrestlers().First(w => w != player);
        mate.health.Die();
        // Worked out after the knockout, so the mate's hit points are not a factor, and before the
        // ability is added and makes its own roll.
        int rolledOnce = SeedAfterOneRoll(match);
        player.AddAbility(TestRows.Ability("a1401", AbilityType.Intimidator, ""), 1, true);
        Assert.Equal(rolledOnce, ((IntimidatorAbility.IntimidatorAbilityContext)player.abilityContexts[^1]).intimidatorRandomSeed);
    }

    [Fact]
    public void In_a_bout_the_intimidator_seeds_its_rolls_from_the_bout_and_its_wrestlers_and_holds_the_turn_until_its_points_land()
    {
        using var f = new BoutFixture();
        using var log = new Game.Tests.Framework.LogCapture();
        var (match, player, computer) = f.StartAtPlayerMove();
        // The computer's wrestler is the one enemy with a countdown move, so a single point is
        // thrown and the charge rises by exactly 1.
        Assert.Equal([computer], player.otherTeam!.GetLivingWrestlers().Where(w => w.hasCountdownAttack));
        int charge = computer.charge;
        int rolledOnce = SeedAfterOneRoll(match);

        // The throw starts on adding the ability, with no event raised by the test. The context is
        // read from the end of the list because the wrestler may hold other abilities.
        player.AddAbility(TestRows.Ability("a1390", AbilityType.Intimidator, ""), 1, true);
        var context = (IntimidatorAbility.IntimidatorAbilityContext)player.abilityContexts[^1];
        Assert.Equal(rolledOnce, context.intimidatorRandomSeed);
        // While the point flies, the automated move keeps the bout from settling, the player
        // cannot pick up and the ability's bubble is open. All of this must be undone once the
        // point has landed.
        Assert.True(match.AnyAutomatedMovesRunning);
        Assert.False(match.IsStasisReached);
        Assert.False(player.CanPickup);
        Assert.Equal(1, ConfirmBubbles(player, context));
        Assert.True(f.StepUntil(() => !match.AnyAutomatedMovesRunning, 5f));
        Assert.Equal(charge + 1, computer.charge);
        Assert.True(match.IsStasisReached);
        Assert.True(player.CanPickup);
        Assert.Equal(0, ConfirmBubbles(player, context));

        // A reset holds the turn for the second before the intimidation as well.
        computer.SetCharge(charge + 4, null, true, true);
        Assert.False(match.IsStasisReached);
        Assert.True(f.StepUntil(() => computer.charge == charge + 5 && match.IsStasisReached, 5f));
        // Two holds were taken and let go. The log must show no complaint that the turn was
        // released more often than it was held.
        Assert.False(log.Has(LogType.Error, "Too many AllowStasis"));
    }

    /// <summary>The confirm bubbles open over <paramref name="w"/> naming the context's ability.</summary>
    internal static int ConfirmBubbles(Wrestler w, RingFling.Bout.Abilities.Ability.Context context)
        => RingFling.Bout.Arena.instance!.speechBubbleController!.openConfirmBubbles.Count(b => b.wrestler == w && b.ability == context.ability.def);

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void In_a_bout_countdown_confirms_itself_at_its_holder_s_turn_start_while_its_effect_is_on(bool holderActive, bool disabled, int bubbles)
    {
        // The event goes to the same wrestler's match events in each case and only its argument
        // differs, so the bubble depends on whose turn starts and on the effect being on.
        using var f = new BoutFixture();
        var (_, player, computer) = f.StartAtPlayerMove();
        player.AddAbility(TestRows.Ability("a1395", AbilityType.CountDown, ""), 1, false);
        var context = player.abilityContexts[^1];
        context.disabledEffect = disabled;
        player.matchEvents.OnTurnStart(holderActive ? player : computer);
        Assert.Equal(bubbles, ConfirmBubbles(player, context));
    }

    [Fact]
    public void In_a_bout_a_countdown_move_is_recorded_with_the_charge_asked_for_before_it_is_held_at_zero()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var mate = player.team!.GetLivingWrestlers().First(w => w != player);
        mate.AddAbility(TestRows.Ability("a1398", AbilityType.StandardCountdown, "countdown=Value(5)"), 1, true);
        mate.SetCharge(1, null, false, true);
        player.AddAbility(TestRows.Ability("a1399", AbilityType.CountDown, ""), 1, true);
        var context = (CountDown.CountDownContext)player.abilityContexts[^1];
        var replay = match.replayController!;
        // Recording is on just around the call, so the one record found can come from nothing
        // else.
        replay.isRecording = true;
        context.TriggerCountDown(mate, -1);
        replay.isRecording = false;
        // The live charge stops at 0 while the record keeps the -1 that was asked for, so the two
        // are checked apart.
        Assert.Equal(0, mate.charge);
        var record = Assert.Single(replay.recordedEvents.OfType<CountDown.CountDownEventData>());
        Assert.Equal(((short)-1, AbilityType.CountDown), (record.charge, record.abilityType));
    }

    [Fact]
    public void In_a_bout_a_point_thrown_at_an_enemy_gone_from_the_ring_counts_as_landed()
    {
        using var f = new BoutFixture();
        var (match, player, computer) = f.StartAtPlayerMove();
        Assert.True(computer.hasCountdownAttack);
        player.AddAbility(TestRows.Ability("a1400", AbilityType.Intimidator, "baseCountdownIncrease=Value(3)"), 1, true);
        // The target goes before the host is stepped, with three points due to it. If a point
        // without a target never counted as landed, the automated move would run on and the turn
        // would never be free.
        Engine.EngineObject.Destroy(computer.gameObject);
        Assert.True(f.StepUntil(() => !match.AnyAutomatedMovesRunning, 5f));
        Assert.True(match.IsStasisReached);
    }
}
