/*
 * Builds AbilityTester scenarios, makes a context from each and drives it by hand in place of a
 * running simulation: StartTrial, then ReportBoutResult and NextBout in turn, with the outcome
 * read from the result table and the collected reports. Other tests skip the trial and ask the
 * context directly what a wrestler in a started bout gets: abilities, level and health. The tested
 * ability is chosen in MakeContext, so the scenario must be complete by then.
 */
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

/// <summary>The ability tester's order of bouts, the end of its trial, and what it gives the player's wrestlers.</summary>
public sealed class AbilityTesterRuleTests : SimulationTableRig
{
    [Fact]
    public void Repetitions_come_innermost_then_the_abilities_then_the_entries_and_a_new_trial_starts_over()
    {
        var scenario = new AbilityTester
        {
            numRepetitions = 2, abilities = ["suplex", "signaturemove"], numWrestlersToGiveAbility = 1,
            bouts = [Entry(1, "100", "110", "130"), Entry(2)],
        };
        var context = scenario.MakeContext(new SimulationSettings());
        // Two repetitions, two abilities and two entries make 2 × 2 × 2 = 8 bouts a trial. The
        // same context is started twice with no NextBout after the eighth, so StartTrial itself
        // has to set the positions back.
        for (int trial = 0; trial < 2; trial++)
        {
            bool started = false;
            context.StartTrial(() => started = true);
            Assert.True(started);
            var bout = context.CurrentBout()!;
            var handed = new List<BoutDef?>();
            var finished = new List<bool>();
            for (int i = 0; i < 8; i++)
            {
                context.ReportBoutResult(Results(bout));
                finished.Add(context.IsTrialFinished);
                // The callback runs before NextBout returns and replaces bout, so the next result
                // is reported for the bout then current.
                if (i < 7)
                    context.NextBout(b => handed.Add(bout = b!));
            }

            Assert.Equal([.. Enumerable.Repeat(false, 7), true], finished);
            // NextBout does not hand out a trial's first bout, which leaves three of the first
            // entry's four and then all four of the second's.
            Assert.Equal([.. Enumerable.Repeat(BoutDef.Find(1, 1), 3), .. Enumerable.Repeat(BoutDef.Find(1, 2), 4)], handed);
        }

        // A row covers both repetitions of one ability in one entry, hence two wins in each: four
        // rows a trial, eight in all.
        var second = rows.Count / 2;
        Assert.Equal(["\"suplex\"", "\"signaturemove\"", "\"suplex\"", "\"signaturemove\""], Column("ability").Take(second));
        Assert.Equal(Column("ability").Take(second), Column("ability").Skip(second));
        Assert.Equal(["0", "0", "1", "1", "0", "0", "1", "1"], Column("boutIndex"));
        Assert.Equal(["1", "1", "2", "2", "1", "1", "2", "2"], Column("bout"));
        Assert.All(Column("wins"), w => Assert.Equal("2", w));
        Assert.Empty(reports);
    }

    /// <summary>
    /// The end index is exclusive: start 0 with end 2 tests entries 0 and 1. With start 0 and end 0
    /// the starting ability is still tested once.
    /// </summary>
    [Theory]
    [InlineData(0, -1, new[] { "suplex", "signaturemove", "foldingchair" })]
    [InlineData(1, -1, new[] { "signaturemove", "foldingchair" })]
    [InlineData(0, 2, new[] { "suplex", "signaturemove" })]
    [InlineData(0, 0, new[] { "suplex" })]
    public void A_trial_ends_after_the_ability_before_the_end_index_and_only_a_negative_one_runs_to_the_lists_end(int start, int end, string[] tested)
    {
        var scenario = new AbilityTester
        {
            numRepetitions = 1, abilities = ["suplex", "signaturemove", "foldingchair"], startAbilityIdx = start, endAbilityIdx = end,
            bouts = [Entry(1, "100", "110", "130")],
        };
        var context = scenario.MakeContext(new SimulationSettings());
        PlayTrialWon(context);

        Assert.Equal(tested.Select(id => $"\"{id}\""), Column("ability"));
    }

    [Fact]
    public void Past_the_last_entry_no_bout_is_handed_on_and_the_trial_stays_finished()
    {
        var scenario = new AbilityTester { numRepetitions = 1, abilities = ["suplex"], bouts = [Entry(1, "100", "110", "130")] };
        var context = scenario.MakeContext(new SimulationSettings());
        context.StartTrial(() => { });
        // True before any result is reported: it tells that the current bout is the last, not that
        // it has been played.
        Assert.True(context.IsTrialFinished);

        int handed = 0;
        context.NextBout(_ => handed++);

        Assert.Equal(0, handed);
        Assert.True(context.IsTrialFinished);
    }

    /// <summary>
    /// Two ways to have no definition: index 1 lies past a list of one, and the id at index 0
    /// matches nothing. Both are reported while the context is made, and the bout still gets its
    /// row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "suplex" }, 1)]
    [InlineData(new[] { "no-such-ability" }, 0)]
    public void An_entry_with_no_ability_definition_is_reported_and_its_rows_name_no_ability(string[] abilities, int start)
    {
        var scenario = new AbilityTester { numRepetitions = 1, abilities = abilities, startAbilityIdx = start, bouts = [Entry(1, "100", "110", "130")] };
        var context = scenario.MakeContext(new SimulationSettings());

        Assert.Contains(reports, r => r.Contains($"No ability definition for entry {start} ", StringComparison.Ordinal));
        context.ReportBoutResult(Results(context.CurrentBout()!));
        Assert.Equal([""], Column("ability"));
    }

    /// <summary>The player's wrestlers of the first bout, with the arena that holds them.</summary>
    (RingFling.Bout.Match match, List<Wrestler> players) PlayerSide()
    {
        var (match, player, _) = f.StartAtPlayerMove();
        return (match, [.. player.team!.Wrestlers]);
    }

    static AbilityDef Ability(string id) => AbilityDef.Find(a => a.id == id)!;

    /// <summary>
    /// With all alive, a grant of 1 reaches index 2 but not 1, and a grant of 2 reaches index 1 but
    /// not 0. A dead first wrestler brings index 1 into a grant of 1; a first wrestler turned
    /// minion does not.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "", true)]
    [InlineData(1, 1, "", false)]
    [InlineData(2, 1, "", true)]
    [InlineData(2, 0, "", false)]
    [InlineData(0, 2, "", false)]
    [InlineData(1, 1, "first dead", true)]
    [InlineData(1, 1, "first a minion", false)]
    public void The_squads_last_living_wrestlers_get_the_tested_ability_in_the_first_place_and_the_fill_in_the_others(int give, int index, string first, bool gets)
    {
        var (_, players) = PlayerSide();
        if (first == "first dead")
            players[0].health.dead = true;
        else if (first == "first a minion")
            players[0].MinionOverlord = players[2];
        var w = players[index];
        // Lowered to 1 so that the refill to HPMax shows; each row expects it, whether or not the
        // wrestler gets the ability.
        w.health.SetHitPointsNoReadability(1);
        var scenario = new AbilityTester { numRepetitions = 1, abilities = ["suplex"], numWrestlersToGiveAbility = give, bouts = [Entry(1, "100", "110", "130")] };
        // The tested ability is chosen when the context is made: a wrestler set up before any trial gets it too.
        var context = scenario.MakeContext(new SimulationSettings());
        AbilityDef[] own = [Ability("weakspot"), Ability("highflyer"), Ability("patchup")];

        var given = context.AdjustWrestlerAndAbilities(w, own);

        Assert.Equal(gets ? [Ability("suplex"), Ability("foldingchair"), Ability("foldingchair")] : own, given);
        Assert.Equal(w.health.HPMax, w.hitPoints);
        Assert.Empty(reports);
    }

    [Fact]
    public void Without_a_blank_slate_the_tested_ability_is_added_and_a_missing_fill_type_is_reported_and_changes_nothing()
    {
        var (_, players) = PlayerSide();
        AbilityDef[] own = [Ability("weakspot"), Ability("highflyer")];
        var adding = new AbilityTester { abilities = ["suplex"], numWrestlersToGiveAbility = 1, blankSlate = false, bouts = [Entry(1, "100", "110", "130")] };
        Assert.Equal([.. own, Ability("suplex")], adding.MakeContext(new SimulationSettings()).AdjustWrestlerAndAbilities(players[2], own));
        Assert.Empty(reports);

        // This wrestler qualifies for the ability, but without a fill the replacement is dropped
        // whole and its own list comes back.
        var noFill = new AbilityTester { abilities = ["suplex"], numWrestlersToGiveAbility = 1, fillAbilityType = AbilityType.None, bouts = [Entry(1, "100", "110", "130")] };
        Assert.Equal(own, noFill.MakeContext(new SimulationSettings()).AdjustWrestlerAndAbilities(players[2], own));
        Assert.Equal("(AbilityTesterScenarioContext): No ability of the fill type None", Assert.Single(reports));
    }

    [Fact]
    public void The_computers_wrestlers_keep_their_abilities_and_health_and_a_lost_bout_is_never_continued()
    {
        var (match, _) = PlayerSide();
        var opponent = RingFling.Bout.Progress.BoutProgress.instance.opposingTeam!.Wrestlers[0];
        opponent.health.SetHitPointsNoReadability(1);
        // Three grants and five continues are offered, so the refusals below do not come from a
        // lack of either.
        var scenario = new AbilityTester { abilities = ["suplex"], numWrestlersToGiveAbility = 3, bouts = [new PlayBouts.BoutSpec { match = 1, bout = 1, numContinues = 5 }] };
        var context = scenario.MakeContext(new SimulationSettings());
        AbilityDef[] own = [Ability("weakspot")];

        Assert.Equal(own, context.AdjustWrestlerAndAbilities(opponent, own));
        Assert.Equal(1, opponent.hitPoints);
        Assert.False(context.DoContinue(match, 0));
    }

    /// <summary>
    /// The tester's level, 7 here, replaces the determined one when that is −1 on either side, or
    /// when a player's wrestler does not list the ability. An opponent with an unlisted ability at
    /// level 3 keeps 3.
    /// </summary>
    [Theory]
    [InlineData(false, true, 3, 3)]
    [InlineData(false, true, 1, 1)]
    [InlineData(false, false, 3, 7)]
    [InlineData(false, true, -1, 7)]
    [InlineData(true, false, 3, 3)]
    [InlineData(true, false, 1, 1)]
    [InlineData(true, true, -1, 7)]
    public void A_player_ability_the_wrestler_does_not_list_and_an_undetermined_level_take_the_testers_level(bool ai, bool listed, int determined, int level)
    {
        var (_, players) = PlayerSide();
        // A wrestler with at least one ability is picked so that abilities[0] exists for the
        // listed rows.
        var w = ai ? RingFling.Bout.Progress.BoutProgress.instance.opposingTeam!.Wrestlers.First(x => x.def.abilities.Count > 0) : players.First(x => x.def.abilities.Count > 0);
        var ability = listed ? w.def.abilities[0] : RingFling.Data.MetaGameData.GetAbilitiesList().First(a => !w.def.abilities.Contains(a));
        var context = new AbilityTester { abilities = ["suplex"], addedAbilityLevel = 7, bouts = [Entry(1, "100", "110", "130")] }.MakeContext(new SimulationSettings());

        Assert.Equal(level, context.GetLevelForAbility(w, ability, determined));
    }
}
