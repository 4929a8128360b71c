using System.Globalization;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

public partial class PlayBouts
{
    /// <summary>A run's position in the list of bout entries, and its answers: the entry's squad, continues and levels.</summary>
    public class PlayBoutsScenarioContext : ScenarioContext
    {
        protected BoutDef? bout;
        protected int boutIdx;

        /// <summary>Repetitions of the current bout entry completed before the bout being played.</summary>
        protected int repetitionNumber;
        protected readonly PlayBouts scenario;
        protected readonly CSVWriter csv = new();
        int winCount;

        public PlayBoutsScenarioContext(PlayBouts scenario) : base(scenario)
        {
            this.scenario = scenario;
            boutIdx = scenario.startIdx;
            SetupNewBout();
        }

        BoutSpec Spec => scenario.bouts[boutIdx];

        /// <summary>Whether the run stands on an entry of the list; a start outside it stands on none.</summary>
        bool OnAnEntry => boutIdx >= 0 && boutIdx < scenario.bouts.Length;

        protected BoutDef? GetBoutDefForCurrentBout()
        {
            for (int i = boutIdx; i >= 0 && i < scenario.bouts.Length; i--)
            {
                if (scenario.bouts[i].bout != -1)
                    return scenario.bouts[i].FindBoutDef(null);
            }
            return null;
        }

        protected virtual string[] GetWrestlersForCurrentBout()
        {
            for (int i = boutIdx; i >= 0 && i < scenario.bouts.Length; i--)
            {
                if (scenario.bouts[i].wrestlers.Length > 0)
                    return [.. scenario.bouts[i].wrestlers];
            }
            SimulationUtil.ReportError("({0}): No wrestlers!", this);
            return [];
        }

        protected virtual int[] GetWrestlerLevelsForCurrentBout()
        {
            for (int i = boutIdx; i >= 0 && i < scenario.bouts.Length; i--)
            {
                if (scenario.bouts[i].wrestlerLevels.Length > 0)
                    return [.. scenario.bouts[i].wrestlerLevels];
            }
            SimulationUtil.ReportError("({0}): No levels!", this);
            return [];
        }

        protected int GetAbilityLevelForCurrentBout()
        {
            if (boutIdx < 0 || scenario.bouts.Length == 0)
                return 0;
            for (int i = Math.Min(boutIdx, scenario.bouts.Length - 1); i >= 0; i--)
            {
                if (scenario.bouts[i].abilityLevel >= 1)
                    return scenario.bouts[i].abilityLevel;
            }
            return scenario.bouts[0].abilityLevel;
        }

        protected void SetupNewBout()
        {
            bout = GetBoutDefForCurrentBout();
            LoadWrestlersOfEntry();
            if (bout == null)
                SimulationUtil.ReportError("({0}): Bout entry {1} names no bout", this, boutIdx);
            FixTeam();
        }

        /// <summary>The entry's wrestlers at its levels become the trial's squad.</summary>
        protected void FixTeam()
        {
            if (Simulation.instance is { } sim)
                sim.account.ResetTeam(GetWrestlersForCurrentBout(), GetWrestlerLevelsForCurrentBout());
            // Off the list there is no entry to tell of; that is reported where the bout is looked up.
            if (OnAnEntry)
                Debug.Logf("({0}): scenario.bouts[boutIdx].match={1}, scenario.bouts[boutIdx].bout={2}, boutIdx={3}, bout={4}", this, Spec.match, Spec.bout, boutIdx, bout);
        }

        /// <summary>
        /// Every trial plays the whole list from its first bout entry, on the game's own wrestler definitions
        /// with the first entry's table over them.
        /// </summary>
        public override void StartTrial(Action onComplete)
        {
            (boutIdx, repetitionNumber, winCount) = (scenario.startIdx, 0, 0);
            bout = GetBoutDefForCurrentBout();
            RestoreWrestlers();
            LoadWrestlersOfEntry();
            onComplete();
        }

        /// <summary>The table the game's wrestler definitions come from.</summary>
        const string DefaultWrestlersTable = "wrestlers";

        /// <summary>Whether an entry's table was loaded over the definitions since they were last the game's own.</summary>
        bool alternateLoaded;

        /// <summary>
        /// Loads the entry's wrestler table over the definitions; they stay so for the entries after it in the
        /// trial. Only while the run plays: a context made to be asked something changes nothing.
        /// </summary>
        void LoadWrestlersOfEntry()
        {
            if (Simulation.instance == null || MetaGameData.meta is not { } meta || !OnAnEntry)
                return;
            string table = Spec.alternateWrestlersCsv;
            if (table.Length == 0)
                return;
            meta.ReloadWrestlerDefs(table);
            alternateLoaded = true;
        }

        /// <summary>
        /// The game's own definitions back, at the start of every trial and when the run ends: a trial follows
        /// from its seed alone, whatever ran before it in the process, and what runs after the run plays the game's data.
        /// </summary>
        void RestoreWrestlers()
        {
            if (!alternateLoaded || MetaGameData.meta is not { } meta)
                return;
            meta.ReloadWrestlerDefs(DefaultWrestlersTable);
            alternateLoaded = false;
        }

        public override void EndRun() => RestoreWrestlers();

        public override void StartBout(Action onComplete)
        {
            FixTeam();
            onComplete();
        }

        public override void NextBout(Action<BoutDef?> onComplete)
        {
            if (++repetitionNumber == scenario.numRepetitions)
                (boutIdx, repetitionNumber) = (boutIdx + 1, 0);
            if (boutIdx < scenario.bouts.Length)
            {
                SetupNewBout();
                onComplete(bout);
            }
            Debug.Logf("({0}): boutIdx={1}, repetitionNumber={2}, bout={3}", this, boutIdx, repetitionNumber, bout);
        }

        public override BoutDef? CurrentBout() => bout;

        public override bool IsTrialFinished
        {
            get
            {
                int stop = scenario.StopIdx;
                bool finished = boutIdx >= stop || (boutIdx + 1 == stop && repetitionNumber >= scenario.numRepetitions - 1);
                Debug.Logf("/IsTrialFinished({0}): boutIdx={1}, repetitionNumber={2}, ret={3}", this, boutIdx, repetitionNumber, finished);
                return finished;
            }
        }

        public override bool DoContinue(Match match, int continuesInBoutSoFar)
        {
            int n = Spec.numContinues;
            return continuesInBoutSoFar < (n < 0 ? Simulation.instance?.maxContinuesPerBout ?? 0 : n);
        }

        public override int GetLevelForAbility(Wrestler w, AbilityDef abilityDef, int determinedLevel)
            => w.isAI ? determinedLevel : GetAbilityLevelForCurrentBout();

        public override void ModifyInitialisedWrestler(Wrestler w)
        {
            base.ModifyInitialisedWrestler(w);
            if (w.isAI && Spec.aiHealthMultiplier > 0f)
                ScaleHitPoints(w, Spec.aiHealthMultiplier);
        }

        public override bool DoRespectRestrictions() => false;

        public override bool DoGachaIfPossible() => false;

        public override bool EnsureBestTeam() => false;

        public override void ReportBoutResult(List<Simulation.Statistics> boutResults)
        {
            bool won = boutResults.Count > 0 && boutResults[^1].win != 0;
            if (won)
                winCount++;
            string? failures = null;
            if (repetitionNumber + 1 == scenario.numRepetitions)
            {
                failures = JudgeAssertions();
                winCount = 0;
            }
            ReportRow(boutResults, won, failures);
        }

        string? JudgeAssertions()
        {
            string? failures = null;
            var spec = Spec;
            float percentage = winCount * 100f / scenario.numRepetitions;
            foreach (var assertion in spec.assertions)
            {
                bool passed;
                if (assertion.variable != AssertionVariable.WinPercent)
                {
                    SimulationUtil.ReportFail("Assertion failed: variable not recognised: {0} (used in test id {1})", assertion.variable, spec.testId);
                    passed = false;
                }
                else
                    passed = IsFloatAssertionValid(spec.testId, assertion.variable, percentage, assertion.relation, assertion.value);
                object?[] args = [spec.testId, spec.match, spec.bout, At(spec.wrestlers, 0), At(spec.wrestlers, 1), At(spec.wrestlers, 2),
                    At(spec.wrestlerLevels, 0), At(spec.wrestlerLevels, 1), At(spec.wrestlerLevels, 2), GetAbilityLevelForCurrentBout()];
                const string where = "in test {0} (Match {1}, bout {2} with wrestlers {3}, {4}, {5} at levels {6}, {7}, {8} with ability levels {9})";
                if (passed)
                    SimulationUtil.ReportPass("Assertion passed " + where, args);
                else
                {
                    failures += string.Format(CultureInfo.InvariantCulture, "Assertion failed " + where, args);
                    SimulationUtil.ReportFail(failures);
                }
            }
            return failures;
        }

        static object? At<T>(T[] values, int i) => i < values.Length ? values[i] : null;

        /// <summary>Wins, continues and the player's knock-outs over the repetitions that one row reports.</summary>
        protected class Tally
        {
            public int winCount;
            public int numContinues;
            public int knockouts;

            /// <summary>Counts a bout in; whether it was won.</summary>
            public virtual bool Add(List<Simulation.Statistics> boutResults, object context, int repetitionNumber)
            {
                bool won = boutResults[^1].win != 0;
                if (won)
                    winCount++;
                numContinues += boutResults.Sum(r => r.numContinues);
                knockouts += boutResults.Sum(r => r.knockedOutWrestlers);
                for (int i = 0; i < boutResults.Count; i++)
                    Debug.Logf("/({0}): ReportBoutResult i={1}, result.knockedOutWrestlers={2}, result.numContinues={3}", context, i, boutResults[i].knockedOutWrestlers, boutResults[i].numContinues);
                Debug.Logf("/({0}): ReportBoutResult win={1}, winCount={2}, repetitionNumber={3}, knockouts={4}", context, won, winCount, repetitionNumber, knockouts);
                return won;
            }

            /// <summary>The row's counting columns, and a fresh count for the next row.</summary>
            public virtual void ReportTo(CSVWriter table)
            {
                table.Set("knockouts", knockouts);
                table.Set("numContinues", numContinues);
                table.Set("wins", winCount);
                (winCount, numContinues, knockouts) = (0, 0, 0);
            }
        }

        /// <summary>
        /// Counts the bout into the tally and, after the last repetition, writes the tally's row: where and with
        /// whom, the caller's own columns, then the counts.
        /// </summary>
        protected void ReportTallied(List<Simulation.Statistics> boutResults, Tally tally, CSVWriter table, string file, Action<CSVWriter> ownColumns)
        {
            if (boutResults.Count == 0)
                return;
            var played = boutResults[0].def?.boutDef;
            tally.Add(boutResults, this, repetitionNumber);
            if (repetitionNumber + 1 != scenario.numRepetitions)
                return;
            table.NewLine();
            table.Set("boutIndex", boutIdx);
            table.Set("match", played?.matchId ?? 0);
            table.Set("bout", played?.boutId ?? 0);
            table.Set("wrestlers", SquadOf(boutResults[0]));
            ownColumns(table);
            tally.ReportTo(table);
            SimulationUtil.WriteTable(file, table);
        }

        /// <summary>The squad of a round record: "id/level" per wrestler joined with "|", or "&lt;NULL&gt;" without details.</summary>
        static string SquadOf(Simulation.Statistics record)
            => record.wrestlerDetails.Length == 0 ? "<NULL>" : string.Join("|", record.wrestlerDetails.Select(d => d.defId + "/" + d.level));

        static bool IsFloatAssertionValid(string testId, AssertionVariable variable, float actualValue, AssertionRelation relation, float assertedValue)
        {
            bool passed;
            switch (relation)
            {
                case AssertionRelation.GreaterThan:
                    passed = actualValue > assertedValue;
                    break;
                case AssertionRelation.LessThan:
                    passed = actualValue < assertedValue;
                    break;
                default:
                    SimulationUtil.ReportError("Assertion relation not supported for float variables: {0} (used in test {1})", relation, testId);
                    return false;
            }
            if (passed)
                SimulationUtil.ReportPass("Assertion passed in test {0}! {1} was {2}, which is {3} {4}", testId, variable, actualValue, relation, assertedValue);
            else
                SimulationUtil.ReportFail("Assertion failed in test {0}! {1} was {2}, which is not {3} {4}", testId, variable, actualValue, relation, assertedValue);
            return passed;
        }

        void ReportRow(List<Simulation.Statistics> boutResults, bool won, string? failures)
        {
            csv.NewLine();
            csv.Set("timestamp", DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            csv.Set("boutIndex", boutIdx);
            csv.Set("match", bout?.matchId ?? 0);
            csv.Set("bout", bout?.boutId ?? 0);
            csv.Set("win", won ? 1 : 0);
            csv.Set("wrestlerData", Spec.alternateWrestlersCsv);
            csv.Set("abilityLevel", GetAbilityLevelForCurrentBout());
            csv.Set("wrestlers", TeamSummary(GetWrestlersForCurrentBout(), GetWrestlerLevelsForCurrentBout()));
            if (Spec.assertions.Length > 0)
                csv.Set("failedAssertions", failures ?? "");
            int rounds = bout?.rounds.Count ?? 0;
            for (int n = 1; n <= rounds; n++)
            {
                var record = n <= boutResults.Count ? boutResults[n - 1] : null;
                csv.Set("koRound" + n.ToString(CultureInfo.InvariantCulture), record?.knockedOutWrestlers ?? 0);
                csv.Set("healthLeftRound" + n.ToString(CultureInfo.InvariantCulture), record?.healthRemainingFraction ?? 0f);
            }
            SimulationUtil.WriteTable(PlayBoutsFile, csv);
        }

        public override string ToString() => nameof(PlayBoutsScenarioContext);
    }
}
