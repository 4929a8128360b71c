/*
 * Checks a scenario that plays a list of bouts once per bump attack and writes a table row for
 * each pairing. The rig it derives from supplies the arena, the bout entries, made-up results and
 * the captured columns and reports. Some tests feed results straight to a context, alternating
 * ReportBoutResult and NextBout; others start a Simulation, because the substitutes and the
 * swapped wrestler table belong to a run.
 */
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

/// <summary>The movement tester's order of bouts, its tally of flings and damage, and what its substitutes fling with.</summary>
public sealed class MovementTypeTesterRuleTests : SimulationTableRig
{
    /// <summary>
    /// The simulation goes first: its teardown puts game data back, which has to happen while the
    /// rig still stands.
    /// </summary>
    public override void Dispose()
    {
        Simulation.instance?.SelfDestruct();
        base.Dispose();
    }

    /// <summary>
    /// The end index is exclusive: from 0 to 1 plays only the first attack. An end of 0 still plays
    /// the starting one, because the end is tested after an attack has been played.
    /// </summary>
    [Theory]
    [InlineData(0, -1, new[] { "LightweightBump", "StandardBump" })]
    [InlineData(1, -1, new[] { "StandardBump" })]
    [InlineData(0, 1, new[] { "LightweightBump" })]
    [InlineData(0, 0, new[] { "LightweightBump" })]
    public void A_trial_ends_after_the_bump_attack_before_the_end_index_and_only_a_negative_one_runs_to_the_lists_end(int start, int end, string[] tested)
    {
        var scenario = new MovementTypeTester
        {
            numRepetitions = 1, movementTypes = ["LightweightBump", "StandardBump"], startMovementTypeIdx = start, endMovementTypeIdx = end,
            bouts = [Entry(1, "130", "396", "397")],
        };
        var context = scenario.MakeContext(new SimulationSettings());
        PlayTrialWon(context);

        // Names are written to the table in quotes, so the expected cells carry them too.
        Assert.Equal(tested.Select(id => $"\"{id}\""), Column("bumpAttack"));
    }

    [Fact]
    public void Each_row_counts_its_repetitions_flings_and_damage_and_the_next_entry_is_handed_on_after_the_last_bump_attack()
    {
        var scenario = new MovementTypeTester
        {
            numRepetitions = 2, movementTypes = ["LightweightBump"], bouts = [Entry(1, "130", "396", "397"), Entry(2)],
        };
        var context = scenario.MakeContext(new SimulationSettings());
        bool started = false;
        context.StartTrial(() => started = true);
        Assert.True(started);
        var bout = context.CurrentBout()!;
        var handed = new List<BoutDef?>();
        var finished = new List<bool>();
        // One bump attack, two entries and two repetitions make four results. The fourth finishes
        // the trial, so the next bout is asked for only three times.
        for (int i = 0; i < 4; i++)
        {
            // Each round reports 3 flings, 10 damage done and 4 taken. Over two repetitions that
            // is 6, 20 and 8 per round, which the columns multiply by the bout's number of rounds.
            context.ReportBoutResult(Results(bout, r => (r.numNormalPlayerFlings, r.bumpAiDamage, r.bumpPlayerDamage) = (3, 10f, 4f)));
            finished.Add(context.IsTrialFinished);
            // The variable takes the bout handed over, so the next results are built for the
            // rounds of the right one.
            if (i < 3)
                context.NextBout(b => handed.Add(bout = b!));
        }

        Assert.Equal([false, false, false, true], finished);
        Assert.Equal([BoutDef.Find(1, 1), BoutDef.Find(1, 2), BoutDef.Find(1, 2)], handed);
        int rounds1 = BoutDef.Find(1, 1)!.rounds.Count, rounds2 = BoutDef.Find(1, 2)!.rounds.Count;
        Assert.Equal(["0", "1"], Column("boutIndex"));
        Assert.Equal(["2", "2"], Column("plays"));
        Assert.Equal([$"{6 * rounds1}", $"{6 * rounds2}"], Column("flings"));
        Assert.Equal([$"{20 * rounds1}", $"{20 * rounds2}"], Column("damageDone"));
        Assert.Equal([$"{8 * rounds1}", $"{8 * rounds2}"], Column("damageTaken"));

        // Past the last entry nothing is handed on and the trial stays finished.
        context.NextBout(b => handed.Add(b));
        // The count is still three because the callback isn't called at all, not even with null.
        Assert.Equal(3, handed.Count);
        Assert.True(context.IsTrialFinished);
    }

    [Fact]
    public void Every_part_of_the_damage_a_round_did_to_the_player_counts_as_taken()
    {
        var record = new Simulation.Statistics(BoutDef.Find(1, 1)!.rounds[0], BoutFixture.Squad())
        {
            bumpPlayerDamage = 3.9f, nonAttackPlayerDamage = 2f, bossPlayerDamage = 1.2f,
        };
        record.abilityPlayerDamage[0] = 1f;

        // The parts add up to 3.9 + 2 + 1.2 + 1 = 8.1 and give 8. Cutting each to a whole number
        // before adding would give 7, so the fractions have to be summed first.
        Assert.Equal(8, MovementTypeTester.MovementTypeTesterScenarioContext.DamageTaken(record));
    }

    [Fact]
    public void Past_the_end_of_the_list_no_bump_attack_is_named_and_a_wrestler_set_up_then_is_reported()
    {
        var (_, player, _) = f.StartAtPlayerMove();
        // The list has one attack and the start index is 1, so the trial begins past its end.
        var scenario = new MovementTypeTester { numRepetitions = 1, movementTypes = ["LightweightBump"], startMovementTypeIdx = 1, bouts = [Entry(1, "130", "396", "397")] };
        var context = scenario.MakeContext(new SimulationSettings());
        context.StartTrial(() => { });
        var bump = player.bumpAttack;

        context.AdjustWrestlerAndAbilities(player, []);
        context.ReportBoutResult(Results(context.CurrentBout()!));

        // Without an attack to give, the wrestler keeps the one it had. The row is still written,
        // with an empty, unquoted cell.
        Assert.Same(bump, player.bumpAttack);
        Assert.Equal("(MovementTypeTesterScenarioContext): The ring has no bump attack ", Assert.Single(reports));
        Assert.Equal([""], Column("bumpAttack"));
    }

    [Fact]
    public void A_substitute_keeps_the_abilities_of_the_wrestler_it_stands_in_for_and_a_place_past_the_entrys_squad_keeps_its_own()
    {
        var (match, player, _) = f.StartAtPlayerMove();
        var players = player.team!.Wrestlers.ToList();
        // The entry names two wrestlers for a ring of three, so the third place has no substitute.
        var scenario = new MovementTypeTester { numRepetitions = 1, movementTypes = ["StandardBump"], bouts = [Entry(1, "130", "110")] };
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings { numTrials = 1 }, scenario);
        var context = simulation.scenarioContext;
        // A role whose multiplier isn't already 0 is needed, or the check that the run clears it
        // would prove nothing.
        var role = MetaGameData.meta!.roles.Values.First(r => r.strongDamageMultiplier != 0f);
        bool started = false;

        context.StartTrial(() => started = true);
        context.StartBout(() => { });

        Assert.True(started);
        Assert.Equal(0f, role.strongDamageMultiplier);
        Assert.False(context.DoContinue(match, 0));
        AbilityDef[] own = [AbilityDef.Find(a => a.id == "suplex")!];
        var wrestlers = MetaGameData.GetWrestlers();
        Assert.Equal(wrestlers["130"].abilities, context.AdjustWrestlerAndAbilities(players[0], own));
        Assert.Equal(wrestlers["110"].abilities, context.AdjustWrestlerAndAbilities(players[1], own));
        Assert.Equal(own, context.AdjustWrestlerAndAbilities(players[2], own));
        // The bump attack under test goes to all three, including the place without a substitute.
        Assert.All(players, w => Assert.Equal("StandardBump", w.bumpAttack?.attackId));
    }

    [Fact]
    public void The_entrys_wrestler_table_stays_loaded_for_the_run_and_the_games_own_comes_back_at_its_end()
    {
        var def = MetaGameData.GetWrestlers()["130"];
        int hp = def.hp;
        var spec = Entry(1, "130", "396", "397");
        spec.alternateWrestlersCsv = "wrestlers";
        var scenario = new MovementTypeTester { numRepetitions = 1, movementTypes = ["StandardBump"], bouts = [spec] };
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings { numTrials = 1 }, scenario);
        simulation.scenarioContext.StartTrial(() => { });
        // The edit is a marker made after the trial has loaded the entry's table. Only reloading
        // the game's table at the end of the run writes the old value back into this same object.
        def.hp = 1;

        simulation.SelfDestruct();

        Assert.Equal(hp, def.hp);
    }
}
