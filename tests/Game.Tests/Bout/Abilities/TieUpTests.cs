/*
 * Checks the tie-up, a move that makes bumped enemies miss goes. Most tests use bare wrestlers
 * with an armed fling and call the bump hook directly; the straight-path test needs a real ring. A
 * bump spends from the fling's allowance, `numTiesLeftInTurn`, and puts goes on the victim's
 * cookie, which must agree with the wrestler's `turnsToMiss`. The remaining tests cover what the
 * computer makes of a hit or of arming, challenge counting and snapshots. The setup order matters:
 * enemies first, then their cookies, then arming and the fling.
 */
using Engine;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Abilities;

public class TieUpTests
{
    /// <summary>A tie-up holder with its countdown armed and flung, and an enemy with the given weaknesses.</summary>
    static (Wrestler holder, TieUp.TieUpContext context, Wrestler enemy) Armed(WrestlerKit kit, string args, string id, float? weakness = null, bool cheat = false)
    {
        var holder = HealingTests.Holder(kit, id, AbilityType.TieUp, "countdown=Value(0), " + args);
        var enemy = kit.MakeRow(20, true, ("id", id + "1"));
        // The weakness matches either by the move's name or by the Cheat damage type, with the
        // other column left empty, so each way of matching is tested alone. The invariant culture
        // keeps the decimal point whatever the machine's locale.
        if (weakness.HasValue)
            enemy.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "weak_tie"), ("ability", cheat ? "" : nameof(AbilityType.TieUp)), ("damagetype", cheat ? "Cheat" : ""),
                ("damagemultiplier", weakness.Value.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        var context = (TieUp.TieUpContext)holder.abilityContexts[0];
        context.AddCookiesToTeam(kit.opponents, context.MakeDerivedCookie);
        Assert.True(holder.SetCountdownActive(true));
        HealingTests.Flung(kit, holder);
        // The kit's fling is followed by the event raised by hand, so that what the context does
        // at the start of a fling has happened before a test bumps anyone.
        holder.onFling?.Invoke(holder, System.Numerics.Vector2.One, false);
        return (holder, context, enemy);
    }

    /// <summary>
    /// Two goes with one tie allowed: the bump uses up the allowance, so the fling can tie no one
    /// else, while the victim's goes run down 2, 1 and are cleared by its death.
    /// </summary>
    [Fact]
    public void A_countdown_bump_ties_the_enemy_up_for_its_goes_and_each_skipped_go_takes_one_off()
    {
        using var kit = new WrestlerKit();
        var (_, context, enemy) = Armed(kit, "gosToSkip=Value(2), maxTiesPerTurn=Value(1)", "970");
        Assert.True(context.EligibleForBump());
        context.TriggerBumpEffect(enemy);

        var cookie = enemy.FindCookie<TieUp.TieUpCookie>()!;
        Assert.Equal((2, 2, true), (cookie.gosLeftToSkip, enemy.turnsToMiss, enemy.MustSkipGo));
        Assert.True(cookie.PreventTrip(null));
        Assert.False(context.EligibleForBump());

        // The flag proves that the callback runs within the call itself, as no simulation is
        // stepped here.
        bool done = false;
        enemy.ShowSkippedGo(() => done = true);
        Assert.True(done);
        Assert.Equal((1, 1), (cookie.gosLeftToSkip, enemy.turnsToMiss));

        enemy.health.Die();
        Assert.Equal((0, 0, false), (cookie.gosLeftToSkip, enemy.turnsToMiss, enemy.MustSkipGo));
    }

    /// <summary>A weakness to the tie-up or to cheating scales the goes.</summary>
    [Theory]
    [InlineData(0.75f, false, 2)]
    [InlineData(1.25f, false, 2)]
    [InlineData(0.2f, false, 0)]
    [InlineData(1.5f, true, 3)]
    public void A_weakness_scales_the_goes_rounding_halves_to_even(float multiplier, bool cheat, int goes)
    {
        // Two goes times the multiplier: 1.5 rounds up to 2, 2.5 rounds down to 2, 0.4 gives 0 and
        // 3 stays 3. The 2.5 case tells rounding to even from rounding halves up, which would give
        // 3.
        using var kit = new WrestlerKit();
        var (_, context, enemy) = Armed(kit, "gosToSkip=Value(2)", "971", multiplier, cheat);
        context.TriggerBumpEffect(enemy);
        Assert.Equal(goes, enemy.turnsToMiss);
    }

    /// <summary>
    /// An allowance of 1.5 is one sure tie plus a half chance of a second, so about 200 of the 400
    /// trials should tie twice.
    /// </summary>
    [Fact]
    public void Fractional_ties_are_a_chance_and_a_failed_draw_ends_the_ties_of_the_fling()
    {
        using var kit = new WrestlerKit();
        // A fixed seed makes the draws the same on each run, so the count cannot drift out of
        // range by chance.
        EngineRandom.InitState(3);
        int seconds = 0, trials = 400;
        for (int i = 0; i < trials; i++)
        {
            var (holder, context, enemy) = Armed(kit, "maxTiesPerTurn=Value(1.5), gosToSkip=Value(1)", (1000 + i).ToString());
            var second = kit.MakeRow(20, true, ("id", (3000 + i).ToString()));
            // The second enemy was made after the helper handed out the cookies, so they are
            // handed out again to reach it.
            context.AddCookiesToTeam(kit.opponents, context.MakeDerivedCookie);
            Assert.True(context.EligibleForBump());
            context.TriggerBumpEffect(enemy);
            // After the first tie 0.5 is left. When the draw fails, the leftover must be 0 as
            // well, or a later bump in the same fling could draw again.
            if (context.EligibleForBump())
            {
                context.TriggerBumpEffect(second);
                seconds++;
            }
            else
                Assert.Equal(0f, context.numTiesLeftInTurn);
            holder.health.Die();
        }
        // The range is 160 to 240, wide enough for the spread of the draws yet far from what no
        // second ties or constant ones would give.
        Assert.InRange(seconds, trials * 0.4, trials * 0.6);
    }

    [Fact]
    public void A_resisting_enemy_is_never_tied_but_uses_up_a_tie_and_a_plain_fling_ties_no_one()
    {
        using var kit = new WrestlerKit();
        var (holder, context, enemy) = Armed(kit, "maxTiesPerTurn=Value(2), gosToSkip=Value(1)", "972");
        var resist = WrestlerKit.Countermeasure(TieUp.RESIST_COUNTERMEASURE, "", "TieUp", RingFling.Data.Meta.CountermeasureDef.CountermeasureType.Resistance);
        enemy.countermeasures.AddCountermeasure(resist, 1f, 1f, null, null);
        context.TriggerBumpEffect(enemy);
        // The allowance falls from 2 to 1 though no go is given: resistance costs the attacker a
        // tie.
        Assert.Equal((0, 1f), (enemy.turnsToMiss, context.numTiesLeftInTurn));

        holder.SetCountdownActive(false);
        Assert.False(context.EligibleForBump());
    }

    /// <summary>
    /// First the team-mate blocks just the column above the mover, leaving the enemies at x = 150
    /// open; then the enemies stand in that column, behind it.
    /// </summary>
    [Fact]
    public void The_computer_ties_up_only_when_a_straight_path_reaches_an_enemy()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("211", "100");
        using var fixture = f;
        var context = (TieUp.TieUpContext)mover.GetAbilityContext(AbilityType.TieUp)!;
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        MovesOnTheRingTests.Stand(mates[0], -150f, -60f);
        for (int i = 0; i < opponents.Count; i++)
            MovesOnTheRingTests.Stand(opponents[i], 150f, -200f + 120f * i);
        // The host is stepped after the wrestlers are moved and before the question is asked, here
        // and after the second layout.
        f.host.Step(2);
        Assert.True(context.IsUsingCountdownSensible());

        // Every enemy lined up behind the team-mate: no straight path reaches one.
        for (int i = 0; i < opponents.Count; i++)
            MovesOnTheRingTests.Stand(opponents[i], -150f + 4f * i, 80f + 110f * i);
        f.host.Step(2);
        Assert.False(context.IsUsingCountdownSensible());
    }

    /// <summary>
    /// The computer's score of a hit: an untied enemy is worth twice a tied one, a resisting one is shunned in an
    /// armed fling's ties and welcome past them or in a plain fling.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, 0, 400f)]
    [InlineData(true, 1, false, 0, 400f)]
    [InlineData(true, 1, false, 1, 200f)]
    [InlineData(true, 2, false, 0, 0f)]
    [InlineData(true, 0, true, 0, -400f)]
    [InlineData(true, 1, true, 0, -400f)]
    [InlineData(true, 2, true, 0, 100f)]
    [InlineData(false, 0, false, 0, 0f)]
    [InlineData(false, 0, true, 0, 100f)]
    public void The_computer_rates_a_hit_by_the_enemys_ties_and_resistance(bool armed, int hitNumber, bool resists, int tiedFor, float expected)
    {
        // Hits count from zero, so with two ties allowed hits 0 and 1 fall within them and hit 2
        // is past them.
        using var kit = new WrestlerKit();
        var (holder, context, enemy) = Armed(kit, "maxTiesPerTurn=Value(2), gosToSkip=Value(1)", "973");
        var mate = kit.MakeRow(20, false, ("id", "9731"));
        if (resists)
            enemy.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure(TieUp.RESIST_COUNTERMEASURE, "", "TieUp", RingFling.Data.Meta.CountermeasureDef.CountermeasureType.Resistance), 1f, 1f, null, null);
        enemy.FindCookie<TieUp.TieUpCookie>()!.goes.Add(tiedFor);
        // The helper leaves the countdown armed; switching it off here gives the plain fling of
        // the last two rows.
        holder.SetCountdownActive(armed);
        Assert.Equal(expected, context.GetTargetDesirabilityAdjustment(holder, enemy, hitNumber));
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(holder, mate, hitNumber));
    }

    /// <summary>
    /// Enemies worth tying are in the ring, do not resist and have three of the holder's hits left; one is enough in
    /// the holder's last round or when it is nearly out, two otherwise.
    /// </summary>
    [Fact]
    public void Arming_needs_enough_able_enemies_in_the_ring_with_three_of_the_holders_hits_left_in_them()
    {
        using var kit = new WrestlerKit();
        var (holder, context, enemy) = Armed(kit, "", "974");
        // Leaves the enemy 60 hit points, the exact limit for an attack of 20 (3 × 20 = 60); an
        // attack of 21 needs 63 and fails.
        enemy.health.ApplyDamageWithoutDiscounting(enemy.health.hitPoints - 60, null, false);
        // A piercer needs no straight path to an enemy.
        holder.def.movementType = WrestlerMovementType.PierceBump;
        // In this kit the flag decides whether it is the holder's last round, and so whether one
        // able enemy is enough or two are needed.
        holder.isAI = true;
        Assert.True(holder.IsLastRoundForWrestler);
        holder.attack = 20;
        Assert.True(context.IsUsingCountdownSensible());
        holder.attack = 21;
        Assert.False(context.IsUsingCountdownSensible());
        holder.attack = 20;

        holder.isAI = false;
        Assert.False(holder.IsLastRoundForWrestler);
        Assert.False(context.IsUsingCountdownSensible());
        var other = kit.MakeRow(20, true, ("id", "9742"));
        Assert.True(context.IsUsingCountdownSensible());
        other.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure(TieUp.RESIST_COUNTERMEASURE, "", "TieUp", RingFling.Data.Meta.CountermeasureDef.CountermeasureType.Resistance), 1f, 1f, null, null);
        Assert.False(context.IsUsingCountdownSensible());
        // Takes three quarters of the maximum, which puts the holder under three tenths, so the
        // one enemy that does not resist is enough again.
        holder.health.ApplyDamageWithoutDiscounting((int)(holder.health.HPMax * 0.75f), null, false);
        Assert.True(context.IsUsingCountdownSensible());
        enemy.SendOutOfRing();
        Assert.False(context.IsUsingCountdownSensible());
    }

    /// <summary>
    /// Calls the bump without asking `EligibleForBump` first, to show what the effect itself
    /// checks: nothing happens at 0, but a leftover of 0.5 ties with no further draw.
    /// </summary>
    [Fact]
    public void A_bump_with_no_ties_left_or_on_a_wrestler_that_may_not_skip_ties_no_one()
    {
        using var kit = new WrestlerKit();
        var (_, context, enemy) = Armed(kit, "maxTiesPerTurn=Value(1), gosToSkip=Value(1)", "975");
        context.numTiesLeftInTurn = 0f;
        context.TriggerBumpEffect(enemy);
        Assert.Equal(0, enemy.turnsToMiss);
        context.numTiesLeftInTurn = 0.5f;
        context.TriggerBumpEffect(enemy);
        Assert.Equal(1, enemy.turnsToMiss);

        var shielded = kit.MakeRow(20, true, ("id", "9752"));
        shielded.AddCookie(new Unskippable(shielded, context.ability));
        context.numTiesLeftInTurn = 1f;
        context.TriggerBumpEffect(shielded);
        // Unlike a resisting enemy, one that may not skip leaves the allowance untouched at 1.
        Assert.Equal((0, 1f), (shielded.turnsToMiss, context.numTiesLeftInTurn));
    }

    /// <summary>
    /// The resisted attack goes first, so its zeros are read before the successful one raises both
    /// counts to 1.
    /// </summary>
    [Fact]
    public void A_tie_counts_as_a_use_and_a_use_on_its_victim_and_a_resisted_one_as_neither()
    {
        using var kit = new WrestlerKit();
        var (_, context, enemy) = Armed(kit, "maxTiesPerTurn=Value(2), gosToSkip=Value(1)", "976");
        var resisting = kit.MakeRow(20, true, ("id", "9762"));
        resisting.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure(TieUp.RESIST_COUNTERMEASURE, "", "TieUp", RingFling.Data.Meta.CountermeasureDef.CountermeasureType.Resistance), 1f, 1f, null, null);
        var use = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        var onTarget = new RingFling.Data.Meta.ChallengeDef { challengeId = "on", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use, onTarget);
        context.TriggerAttack(resisting);
        Assert.Equal((0, 0), (challenges.Recorded(use), challenges.Recorded(onTarget)));
        context.TriggerAttack(enemy);
        Assert.Equal((1, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));
    }

    [Fact]
    public void A_snapshot_replaces_the_goes_left_and_a_new_mark_ends_them_all()
    {
        using var kit = new WrestlerKit();
        var (holder, _, enemy) = Armed(kit, "gosToSkip=Value(1)", "977");
        var cookie = enemy.FindCookie<TieUp.TieUpCookie>()!;
        var registry = new RingFling.Bout.Pvp.AddressableObjectRegistry();
        // One go is already there, so the restored total of 3 shows that the snapshot replaces the
        // goes; adding would give 4.
        cookie.goes.Add(1);
        cookie.UpdateFromSerializable(new RingFling.Bout.Pvp.ReplayContext(registry), new RingFling.Bout.Abilities.CountCookieSnapshot(new RingFling.Bout.Pvp.RecordingContext(registry, 1), 0, holder, TieUp.TieUpCookie.GOS_LEFT, 3));
        Assert.Equal((3, 3), (cookie.gosLeftToSkip, enemy.turnsToMiss));
        var taken = (RingFling.Bout.Abilities.CountCookieSnapshot)cookie.GetSerializable(new RingFling.Bout.Pvp.RecordingContext(registry, 1))!;
        Assert.Equal((TieUp.TieUpCookie.GOS_LEFT, 3), (taken.countName, taken.count));
        // Removing the mark has to take its goes off the wrestler too, and with none left it no
        // longer prevents a trip.
        cookie.CeaseToHaveEverExisted();
        Assert.Equal((0, 0, false), (cookie.gosLeftToSkip, enemy.turnsToMiss, cookie.PreventTrip(null)));
    }
}
