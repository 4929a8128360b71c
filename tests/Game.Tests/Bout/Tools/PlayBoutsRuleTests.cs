/*
 * Checks the bout-playing scenario's rules: how entries inherit from earlier ones, when a trial
 * ends, what a row holds, how assertions are judged and how health and ability levels are altered.
 * A typical test builds a scenario from a list of entries, asks it for a context, feeds that
 * context made-up results and steps it on with NextBout. Rows takes over the static sinks of
 * SimulationUtil, so written tables can be read as dictionaries, and must be disposed to let them
 * go. Tallying opens the context's inherited members to the tests that need them. A few tests
 * start a real simulation or arena instead.
 */
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class PlayBoutsRuleTests
{
    /// <summary>The scenario with its context's tally open to a test: each bout counted in by the caller.</summary>
    internal sealed class Tallying : PlayBouts
    {
        /// <summary>
        /// Returns the derived context, which is what lets the tests cast the result to
        /// Tallying.Context and reach the members opened there.
        /// </summary>
        public override ScenarioContext MakeContext(SimulationSettings settings) => new Context(this);

        public sealed class Context(Tallying owner) : PlayBoutsScenarioContext(owner)
        {
            /// <summary>
            /// Held for the life of the context, because one row adds up several Count calls; a new
            /// tally for each call would lose the earlier repetitions.
            /// </summary>
            readonly Tally tally = new();
            readonly CSVWriter table = new();

            /// <summary>
            /// The callback adds a column of the caller's own, which lands between the squad and
            /// the sums, as the tally test's header check shows.
            /// </summary>
            public void Count(List<Simulation.Statistics> boutResults) => ReportTallied(boutResults, tally, table, "tally.csv", t => t.Set("own", 7));

            public void Advance() => NextBout(_ => { });

            public int Ability => GetAbilityLevelForCurrentBout();

            public string[] Squad => GetWrestlersForCurrentBout();

            public int[] Levels => GetWrestlerLevelsForCurrentBout();
        }
    }

    /// <summary>Every row the scenario writes, as its columns by header, until disposed.</summary>
    internal sealed class Rows : IDisposable
    {
        public readonly List<Dictionary<string, string>> rows = [];
        public readonly List<(string file, string text)> reports = [];

        /// <summary>
        /// The sinks are single static slots that are overwritten, not added to: a second live
        /// instance would take the rows away from the first, and disposing either one clears both
        /// slots.
        /// </summary>
        public Rows()
        {
            SimulationUtil.tableRowSink = (file, text) =>
            {
                // Expects a header line and one data line in each text. A missing second line or
                // too few cells throws an index error, and a repeated header makes ToDictionary
                // throw, so a malformed row fails the test at once.
                var lines = text.Split('\n');
                var header = Cells(lines[0]);
                var cells = Cells(lines[1]);
                rows.Add(header.Select((h, i) => (h, c: cells[i])).ToDictionary(p => p.h, p => p.c));
                rows[^1]["@file"] = file;
            };
            SimulationUtil.reportSink = (file, text) => reports.Add((file, text));
        }

        /// <summary>A line's cells, a quoted one unquoted whole with its commas.</summary>
        static List<string> Cells(string line)
        {
            var cells = new List<string>();
            var cell = new System.Text.StringBuilder();
            bool quoted = false;
            for (int i = 0; i < line.Length; i++)
            {
                char c = line[i];
                // This case has to come before the plain quote case, which would otherwise close
                // the cell at the first of two doubled quotes. The pre-increment skips the second
                // quote, so it isn't read again.
                if (c == '"' && quoted && i + 1 < line.Length && line[i + 1] == '"')
                    cell.Append(line[++i]);
                else if (c == '"')
                    quoted = !quoted;
                else if (c == ',' && !quoted)
                {
                    cells.Add(cell.ToString());
                    cell.Clear();
                }
                else
                    cell.Append(c);
            }
            // No comma follows the last cell, so it is added here; an empty line therefore yields
            // one empty cell rather than none.
            cells.Add(cell.ToString());
            return cells;
        }

        public void Dispose()
        {
            SimulationUtil.tableRowSink = null;
            SimulationUtil.reportSink = null;
        }
    }

    /// <summary>
    /// Makes one record for each of the bout's first rounds, with figures that differ by round so
    /// that a mixed-up column shows. With ko 2 the first round has 2 knocked out and 0.25 health
    /// left, the second 3 and 0.5. Passing fewer records than rounds stands for a bout that ended
    /// early.
    /// </summary>
    static List<Simulation.Statistics> Bout(BoutDef bout, bool won, int records, int ko = 0, int continues = 0)
        => [.. bout.rounds.Take(records).Select((r, i) => new Simulation.Statistics(r, BoutFixture.Squad())
        {
            win = won ? 1 : 0, knockedOutWrestlers = ko + i, healthRemainingFraction = 0.25f * (i + 1), numContinues = continues + i,
        })];

    /// <summary>
    /// Picks a bout from the game's own data rather than a fixed id. First throws if no bout has
    /// enough rounds, and only a positive match id is accepted, since a negative one would make an
    /// entry look its bout up by reference.
    /// </summary>
    static BoutDef BoutWithRounds(int atLeast) => RingFling.Data.MetaGameData.GetBouts().First(b => b.rounds.Count >= atLeast && b.matchId > 0);

    [Fact]
    public void A_row_per_bout_names_the_entry_the_result_its_inherited_squad_and_every_rounds_knockouts_and_health()
    {
        using var f = new BoutFixture();
        using var rows = new Rows();
        var def = BoutWithRounds(3);
        // The second entry gives only what is needed to inherit: bout -1 takes the earlier bout,
        // abilityLevel 0 the earlier level, and the squad is left out. Ability level has to be set
        // to 0 here, as an entry that doesn't mention it plays at 1.
        var scenario = new PlayBouts
        {
            numRepetitions = 1,
            bouts =
            [
                new PlayBouts.BoutSpec
                {
                    testId = "t", match = def.matchId, bout = def.boutId, wrestlers = ["100", "110", "130"], wrestlerLevels = [2, 3, 4], abilityLevel = 3,
                    assertions = [new(PlayBouts.AssertionVariable.WinPercent, PlayBouts.AssertionRelation.GreaterThan, 50f)],
                },
                new PlayBouts.BoutSpec { match = 1, bout = -1, abilityLevel = 0 },
            ],
        };
        var context = scenario.MakeContext(new SimulationSettings());
        Assert.Same(def, context.CurrentBout());

        // One record short of the bout's rounds, so the columns of the last round have to be
        // filled in without a record.
        context.ReportBoutResult(Bout(def, true, def.rounds.Count - 1, ko: 2));
        Assert.False(context.IsTrialFinished);
        BoutDef? next = null;
        context.NextBout(b => next = b);
        Assert.Same(def, next);
        // The trial counts as finished as soon as its last bout is the current one, before that
        // bout's result is reported.
        Assert.True(context.IsTrialFinished);
        context.ReportBoutResult(Bout(def, false, def.rounds.Count));

        Assert.Equal(2, rows.rows.Count);
        var (won, lost) = (rows.rows[0], rows.rows[1]);
        Assert.All(rows.rows, r => Assert.Equal(PlayBouts.PlayBoutsFile, r["@file"]));
        Assert.Equal(["timestamp", "boutIndex", "match", "bout", "win", "wrestlerData", "abilityLevel", "wrestlers", "failedAssertions", "koRound1", "healthLeftRound1"],
            won.Keys.Take(11));
        Assert.Equal(9 + 2 * def.rounds.Count + 1, won.Count);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", won["timestamp"]);
        Assert.Equal(("0", "1", def.matchId.ToString(), def.boutId.ToString(), "1", "3", "100/2|110/3|130/4", ""),
            (won["boutIndex"], lost["boutIndex"], won["match"], won["bout"], won["win"], won["abilityLevel"], won["wrestlers"], won["failedAssertions"]));
        Assert.Equal(("0", "3", "100/2|110/3|130/4", def.matchId.ToString(), def.boutId.ToString()),
            (lost["win"], lost["abilityLevel"], lost["wrestlers"], lost["match"], lost["bout"]));
        // The later entry asserts nothing: its row has no column for it.
        Assert.False(lost.ContainsKey("failedAssertions"));
        int last = def.rounds.Count;
        Assert.Equal(("2", "0.25", "3", "0.5"), (won["koRound1"], won["healthLeftRound1"], won["koRound2"], won["healthLeftRound2"]));
        // A round the bout never reached reports nothing knocked out and no health left.
        Assert.Equal(("0", "0"), (won["koRound" + last], won["healthLeftRound" + last]));
        // The second report starts at no knockouts and covers every round, so its last round has
        // one fewer knocked out than there are rounds, and a quarter of health per round: 2 and
        // 0.75 for a bout of three rounds.
        Assert.Equal(((last - 1).ToString(), (0.25f * last).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (lost["koRound" + last], lost["healthLeftRound" + last]));
    }

    /// <summary>
    /// Each value is looked up on its own, not taken as a block from one entry. The third entry
    /// gets its squad and ability level from the second but uses its own levels, and the second
    /// still has the first one's level 5.
    /// </summary>
    [Fact]
    public void An_entry_takes_squad_levels_and_ability_level_from_the_nearest_earlier_entry_that_has_them()
    {
        using var f = new BoutFixture();
        using var rows = new Rows();
        var scenario = new Tallying
        {
            numRepetitions = 1,
            bouts =
            [
                new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100"], wrestlerLevels = [5], abilityLevel = 0 },
                new PlayBouts.BoutSpec { match = 1, bout = -1, wrestlers = ["110"], abilityLevel = 4 },
                new PlayBouts.BoutSpec { match = 1, bout = -1, wrestlerLevels = [6], abilityLevel = 0 },
                new PlayBouts.BoutSpec { match = 1, bout = 2, abilityLevel = 1 },
            ],
        };
        var context = (Tallying.Context)scenario.MakeContext(new SimulationSettings());
        var seen = new List<(string, int, int, BoutDef?)>();
        // The fourth Advance steps past the last entry, which is allowed and sets nothing up; the
        // values are read before each step.
        for (int i = 0; i < 4; i++)
        {
            seen.Add((string.Join(",", context.Squad), context.Levels.Single(), context.Ability, context.CurrentBout()));
            context.Advance();
        }

        Assert.Equal(
            [("100", 5, 0, BoutDef.Find(1, 1)), ("110", 5, 4, BoutDef.Find(1, 1)), ("110", 6, 4, BoutDef.Find(1, 1)), ("110", 6, 1, BoutDef.Find(1, 2))],
            seen);
        // A value found in an earlier entry is no error, so inheriting must leave the reports
        // empty.
        Assert.Empty(rows.reports);
    }

    /// <summary>
    /// The single entry has nothing before it to inherit from, so each lookup ends empty-handed.
    /// The scenario must then report the lack and return null or an empty array instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void An_entry_with_no_squad_no_levels_or_no_bout_is_reported_and_plays_with_none()
    {
        using var f = new BoutFixture();
        using var rows = new Rows();
        var scenario = new Tallying { bouts = [new PlayBouts.BoutSpec { match = 1, bout = -1 }] };
        var context = (Tallying.Context)scenario.MakeContext(new SimulationSettings());

        Assert.Null(context.CurrentBout());
        Assert.Empty(context.Squad);
        Assert.Empty(context.Levels);
        var errors = rows.reports.Where(r => r.file == SimulationUtil.ErrorsFile).Select(r => r.text).ToList();
        Assert.Contains("(PlayBoutsScenarioContext): No wrestlers!", errors);
        Assert.Contains("(PlayBoutsScenarioContext): No levels!", errors);
        Assert.Contains("(PlayBoutsScenarioContext): Bout entry 0 names no bout", errors);
    }

    /// <summary>
    /// Continuing is allowed while the number used so far is below the limit: 1 of 2 is, 2 of 2 is
    /// not. A limit of -1 defers to the running simulation, and as none is started here, it allows
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 0, false)]
    public void An_entry_allows_continues_below_its_own_limit_or_with_a_negative_one_below_none_without_a_run(int limit, int sofar, bool allowed)
    {
        using var f = new BoutFixture();
        var scenario = new PlayBouts { bouts = [new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100"], wrestlerLevels = [1], numContinues = limit }] };
        var context = scenario.MakeContext(new SimulationSettings());

        // The null argument shows that this answer depends only on the limit and the count so far.
        Assert.Equal(allowed, context.DoContinue(null!, sofar));
        Assert.False(context.DoRespectRestrictions());
        Assert.False(context.EnsureBestTeam());
    }

    [Fact]
    public void A_negative_continue_limit_is_the_runs_own()
    {
        using var f = new BoutFixture();
        var scenario = new PlayBouts
        {
            numRepetitions = 1,
            bouts =
            [
                new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100", "110", "130"], wrestlerLevels = [1, 1, 1], numContinues = -1 },
                new PlayBouts.BoutSpec { match = 1, bout = 2, numContinues = 0 },
            ],
        };
        // The limit of 2 is set only on this run. The context below gets separate settings that
        // don't mention it, so the expected answers can only come from the running simulation.
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings { scenario = "PlayBouts", numTrials = 1, maxContinues = 2 }, scenario);
        try
        {
            var context = scenario.MakeContext(new SimulationSettings());
            Assert.True(context.DoContinue(null!, 1));
            Assert.False(context.DoContinue(null!, 2));
            // A limit of none is the entry's own, not the run's.
            context.NextBout(_ => { });
            Assert.False(context.DoContinue(null!, 0));
        }
        finally
        {
            // Ends the run even when an assertion fails, since a run left active would supply a
            // limit to tests that count on there being none.
            simulation.SelfDestruct();
        }
    }

    /// <summary>
    /// With two repetitions the row has to wait for the second counted bout. The squad is written
    /// in the same id/level form as in the per-bout table, but wins are a count here, not a flag.
    /// </summary>
    [Fact]
    public void A_tally_row_sums_wins_continues_and_knockouts_over_the_repetitions_then_starts_afresh()
    {
        using var f = new BoutFixture();
        using var rows = new Rows();
        var def = BoutWithRounds(2);
        var scenario = new Tallying
        {
            numRepetitions = 2,
            bouts = [new PlayBouts.BoutSpec { match = def.matchId, bout = def.boutId, wrestlers = ["100", "110", "130"], wrestlerLevels = [1, 1, 1] }],
        };
        var context = (Tallying.Context)scenario.MakeContext(new SimulationSettings());

        // A bout without records must add nothing to the sums and write no row; the totals checked
        // at the end would show it if it did.
        context.Count([]);
        context.Count(Bout(def, true, 2, ko: 1, continues: 1));
        Assert.Empty(rows.rows);
        context.Advance();
        context.Count(Bout(def, false, 2, ko: 3, continues: 2));
        context.Advance();
        // Counted after the only entry has run out of repetitions: one bout is not enough for
        // another row, and the first row's figures stay as they were.
        context.Count(Bout(def, true, 1));

        Assert.True(context.IsTrialFinished);
        Assert.Single(rows.rows);
        var row = rows.rows[0];
        Assert.Equal(["boutIndex", "match", "bout", "wrestlers", "own", "knockouts", "numContinues", "wins"], row.Keys.Where(k => k != "@file"));
        // Knock-outs 1+2 and 3+4, continues 1+2 and 2+3 over the two bouts' rounds; one of the two won.
        Assert.Equal(("0", def.matchId.ToString(), def.boutId.ToString(), "100/1|110/1|130/1", "7", "10", "8", "1"),
            (row["boutIndex"], row["match"], row["bout"], row["wrestlers"], row["own"], row["knockouts"], row["numContinues"], row["wins"]));
    }

    /// <summary>
    /// One win in two bouts makes 50 percent. Both comparisons are strict, so "greater than 50" and
    /// "less than 50" both fail, while 49 and 51 on the matching side pass. The value 7 names no
    /// relation and must fail rather than pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData(PlayBouts.AssertionRelation.GreaterThan, 50f, true)]
    [InlineData(PlayBouts.AssertionRelation.GreaterThan, 49f, false)]
    [InlineData(PlayBouts.AssertionRelation.LessThan, 51f, false)]
    [InlineData(PlayBouts.AssertionRelation.LessThan, 50f, true)]
    [InlineData((PlayBouts.AssertionRelation)7, 0f, true)]
    public void A_win_percentage_assertion_fails_on_its_boundary_and_an_unknown_relation_always_fails(PlayBouts.AssertionRelation relation, float value, bool fails)
    {
        using var f = new BoutFixture();
        using var rows = new Rows();
        var scenario = new PlayBouts
        {
            numRepetitions = 2,
            bouts =
            [
                new PlayBouts.BoutSpec
                {
                    testId = "t", match = 1, bout = 1, wrestlers = ["100", "110", "130"], wrestlerLevels = [1, 1, 1],
                    assertions = [new(PlayBouts.AssertionVariable.WinPercent, relation, value)],
                },
            ],
        };
        var context = scenario.MakeContext(new SimulationSettings());
        var def = context.CurrentBout()!;
        context.ReportBoutResult(Bout(def, true, 1));
        context.NextBout(_ => { });
        context.ReportBoutResult(Bout(def, false, 1));

        // The row of the second repetition is the one to look at, as the percentage is judged only
        // once all repetitions are in. A pass leaves the cell without the failure text and writes
        // to the pass file instead.
        Assert.Equal(fails, rows.rows[1]["failedAssertions"].StartsWith("Assertion failed in test t (Match 1, bout 1 with wrestlers 100, 110, 130 at levels 1, 1, 1 with ability levels 1)", StringComparison.Ordinal));
        Assert.Equal(!fails, rows.reports.Any(r => r.file == SimulationUtil.PassFile && r.text.StartsWith("Assertion passed in test t (Match 1", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_assertion_on_an_unknown_variable_fails_with_its_name_and_a_short_squad_leaves_the_missing_ones_empty()
    {
        using var f = new BoutFixture();
        using var rows = new Rows();
        // The limit of -1 is one that any percentage would exceed, so the failure can only come
        // from the variable not being known.
        var scenario = new PlayBouts
        {
            numRepetitions = 1,
            bouts =
            [
                new PlayBouts.BoutSpec
                {
                    testId = "u", match = 1, bout = 1, wrestlers = ["100"], wrestlerLevels = [1],
                    assertions = [new((PlayBouts.AssertionVariable)5, PlayBouts.AssertionRelation.GreaterThan, -1f)],
                },
            ],
        };
        var context = scenario.MakeContext(new SimulationSettings());
        context.ReportBoutResult(Bout(context.CurrentBout()!, true, 1));

        var fails = rows.reports.Where(r => r.file == SimulationUtil.FailFile).Select(r => r.text).ToList();
        Assert.Equal("Assertion failed: variable not recognised: 5 (used in test id u)", fails[0]);
        // The text has three places for wrestlers and three for levels. With one wrestler the
        // other two stay blank but keep their separators, hence "100, , " followed by the space
        // before "at".
        Assert.Equal("Assertion failed in test u (Match 1, bout 1 with wrestlers 100, ,  at levels 1, ,  with ability levels 1)", rows.rows[0]["failedAssertions"]);
    }

    /// <summary>
    /// The entry reached is the number of advances divided by the repetitions. With two
    /// repetitions, 5 advances stand on the second playing of the third entry, the last bout of
    /// all. endIdx is exclusive: a stop of 2 ends on the second playing of the second entry, after
    /// 3 advances, and a stop of 0 is finished before any step.
    /// </summary>
    [Theory]
    [InlineData("", 1, 1, false)]
    [InlineData("", 1, 3, true)]
    [InlineData("", 2, 4, false)]
    [InlineData("", 2, 5, true)]
    [InlineData("endIdx=0", 1, 0, true)]
    [InlineData("endIdx=2", 2, 2, false)]
    [InlineData("endIdx=2", 2, 3, true)]
    [InlineData("endIdx=2", 2, 4, true)]
    public void A_trial_ends_on_the_last_repetition_of_the_entry_before_the_stop_or_past_it(string config, int repetitions, int advances, bool finished)
    {
        using var f = new BoutFixture();
        var scenario = new PlayBouts
        {
            numRepetitions = repetitions,
            bouts =
            [
                new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100"], wrestlerLevels = [1] },
                new PlayBouts.BoutSpec { match = 1, bout = 2 },
                new PlayBouts.BoutSpec { match = 1, bout = 3 },
            ],
        };
        scenario.Configure(config);
        var context = scenario.MakeContext(new SimulationSettings());
        int told = 0;
        for (int i = 0; i < advances; i++)
            context.NextBout(_ => told++);

        Assert.Equal(finished, context.IsTrialFinished);
        // Past the last entry nothing more is set up or handed on.
        Assert.Equal(Math.Min(advances, 3 * repetitions - 1), told);
    }

    [Fact]
    public void A_new_trial_starts_again_at_the_first_entry_played_and_an_empty_bout_counts_as_lost()
    {
        using var f = new BoutFixture();
        using var rows = new Rows();
        var scenario = new PlayBouts
        {
            numRepetitions = 1,
            bouts =
            [
                new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100"], wrestlerLevels = [1] },
                new PlayBouts.BoutSpec { match = 1, bout = 2 },
                new PlayBouts.BoutSpec { match = 1, bout = 3 },
            ],
        };
        // With startIdx 1 the first entry is skipped, so both the new context and a restarted
        // trial begin at match 1, bout 2.
        scenario.Configure("startIdx=1");
        var context = scenario.MakeContext(new SimulationSettings());
        context.NextBout(_ => { });
        Assert.Same(BoutDef.Find(1, 3), context.CurrentBout());
        bool started = false;
        context.StartTrial(() => started = true);

        Assert.True(started);
        Assert.Same(BoutDef.Find(1, 2), context.CurrentBout());
        Assert.False(context.IsTrialFinished);
        context.ReportBoutResult([]);
        // The index in the row counts from the start of the whole list, not from the first entry
        // played, so the entry at startIdx 1 is written as 1.
        Assert.Equal(("1", "0"), (rows.rows[0]["boutIndex"], rows.rows[0]["win"]));
    }

    /// <summary>
    /// Reading a table updates the existing definitions in place, which is why one reference to a
    /// wrestler is enough to watch for it. Setting its hp to 1 before each step shows whether that
    /// step read a table: the old value returns if it did, and 1 stays if it didn't.
    /// </summary>
    [Fact]
    public void An_entrys_table_is_read_when_it_is_reached_and_the_games_own_again_at_the_next_trial_once()
    {
        using var f = new BoutFixture();
        var def = RingFling.Data.MetaGameData.GetWrestlers()["100"];
        int hp = def.hp;
        var scenario = new PlayBouts
        {
            numRepetitions = 1,
            bouts =
            [
                new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100", "110", "130"], wrestlerLevels = [1, 1, 1] },
                new PlayBouts.BoutSpec { match = 1, bout = 2, alternateWrestlersCsv = "wrestlers" },
                new PlayBouts.BoutSpec { match = 1, bout = 3 },
            ],
        };
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings { scenario = "PlayBouts", numTrials = 1 }, scenario);
        try
        {
            // The game's own sheet stands in for an entry's table: a definition changed by hand shows whether it was read.
            def.hp = 1;
            var context = scenario.MakeContext(new SimulationSettings());
            // The first entry names no table, so making the context must leave the definitions
            // alone.
            Assert.Equal(1, def.hp);
            context.NextBout(_ => { });
            Assert.Equal(hp, def.hp);

            def.hp = 1;
            // The second entry's table was the last one read, so a new trial has to bring the
            // game's own back before its first bout.
            context.StartTrial(() => { });
            Assert.Equal(hp, def.hp);

            def.hp = 1;
            context.EndRun();
            // The game's own table was already restored by StartTrial, so ending the run has
            // nothing to undo and reads nothing.
            Assert.Equal(1, def.hp);
        }
        finally
        {
            // The last step leaves hp at 1 on a definition shared through the game's data, so it
            // is put back by hand.
            def.hp = hp;
            simulation.SelfDestruct();
        }
    }

    /// <summary>
    /// The factors multiply: 2 for the run and 3 for the entry give the computer's wrestlers 6
    /// times their health and the player's 2 times. An entry factor of 0 means no factor, not zero
    /// health, which leaves both sides at 2.
    /// </summary>
    [Theory]
    [InlineData(3f, 2, 6)]
    [InlineData(0f, 2, 2)]
    public void The_runs_health_factor_scales_everyone_and_an_entrys_positive_one_the_computers_side_on_top(float aiHealth, int player, int ai)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // The bout is stepped on to the player's move so that wrestlers of both sides are there to
        // be changed.
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove));
        var all = new List<RingFling.Bout.Wrestlers.Wrestler>();
        match.EachWrestler(false, all.Add);
        var (human, computer) = (all.First(w => !w.isAI), all.First(w => w.isAI));
        var scenario = new PlayBouts
        {
            hpMultiplier = 2f,
            bouts = [new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100"], wrestlerLevels = [1], abilityLevel = 4, aiHealthMultiplier = aiHealth }],
        };
        var context = scenario.MakeContext(new SimulationSettings());
        // Taken before the calls below, which change the maximum health of the wrestlers
        // themselves.
        var (humanHp, computerHp) = (human.health.HPMax, computer.health.HPMax);

        context.ModifyInitialisedWrestler(human);
        context.ModifyInitialisedWrestler(computer);

        Assert.Equal((humanHp * player, computerHp * ai), (human.health.HPMax, computer.health.HPMax));
        // The player's abilities play at the entry's level, the computer's at the level the game gave them.
        Assert.Equal((4, 9), (context.GetLevelForAbility(human, null!, 9), context.GetLevelForAbility(computer, null!, 9)));
    }

    /// <summary>
    /// The sign alone decides. A negative match makes the bout number a reference, and a negative
    /// bout takes the default; 0 is an ordinary id in both places and must not be mistaken for "not
    /// set".
    /// </summary>
    [Fact]
    public void An_entry_names_its_bout_by_reference_only_with_a_negative_match_and_takes_the_default_only_with_a_negative_bout()
    {
        using var f = new BoutFixture();
        var deflt = BoutDef.Find(1, 2);

        Assert.Same(BoutDef.FindByRef(101), new PlayBouts.BoutSpec { match = -1, bout = 101 }.FindBoutDef(deflt));
        Assert.Same(BoutDef.Find(0, 101), new PlayBouts.BoutSpec { match = 0, bout = 101 }.FindBoutDef(deflt));
        Assert.Same(BoutDef.Find(1, 0), new PlayBouts.BoutSpec { match = 1, bout = 0 }.FindBoutDef(deflt));
        // This check and the next make sure the lookups give different results here; if they
        // agreed, the comparisons above would pass whichever way the entry was resolved.
        Assert.NotSame(deflt, BoutDef.Find(1, 0));
        Assert.NotSame(BoutDef.FindByRef(101), BoutDef.Find(0, 101));
        Assert.Same(deflt, new PlayBouts.BoutSpec { match = 1, bout = -1 }.FindBoutDef(deflt));
    }

    [Fact]
    public void A_tally_row_of_a_bout_without_wrestler_details_names_no_squad()
    {
        using var f = new BoutFixture();
        using var rows = new Rows();
        var scenario = new Tallying { numRepetitions = 1, bouts = [new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100"], wrestlerLevels = [1] }] };
        var context = (Tallying.Context)scenario.MakeContext(new SimulationSettings());
        var results = Bout(context.CurrentBout()!, true, 1);
        // The entry still names wrestler 100, so the missing squad in the row shows that a tally
        // takes it from the bout's records and not from the entry.
        results[0].wrestlerDetails = [];

        context.Count(results);

        Assert.Equal("<NULL>", rows.rows[0]["wrestlers"]);
    }
}
