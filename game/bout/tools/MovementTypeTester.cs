using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Tools;

/// <summary>
/// Compares how wrestlers bump: every play-bouts entry is replayed with each bump attack under test, the squad
/// swapped for wrestlers of the same tier and stats profile that move that way and keep the abilities of those
/// they stand in for; role bonuses are off for the run. One row per entry and bump attack goes to
/// "simulation-movement-types.csv".
/// </summary>
public sealed class MovementTypeTester : PlayBouts
{
    public const string MovementTypesFile = "simulation-movement-types.csv";

    public override string name => "MovementTypeTester";

    /// <summary>
    /// The bump attacks under test, in testing order, by their attack ids: each is the name of a movement type
    /// (<see cref="WrestlerMovementType"/>), and the ring's attack of that id is the one the squad flings with.
    /// </summary>
    public string[] movementTypes = [];
    public int startMovementTypeIdx;

    /// <summary>One past the last bump attack tested; negative: the end of <see cref="movementTypes"/>.</summary>
    public int endMovementTypeIdx = -1;

    public override ScenarioContext MakeContext(SimulationSettings settings) => new MovementTypeTesterScenarioContext(this);

    public sealed class MovementTypeTesterScenarioContext : PlayBoutsScenarioContext
    {
        int movementTypeIdx;
        readonly MovementTally tally;
        readonly CSVWriter table = new();
        readonly RoleBonusSwitch roleBonuses = new();

        /// <summary>The definitions of the entry's own wrestlers, in squad order, as the last squad set-up found them.</summary>
        WrestlerDef?[] origDefs = [];

        public MovementTypeTesterScenarioContext(MovementTypeTester scenario) : base(scenario)
        {
            movementTypeIdx = scenario.startMovementTypeIdx;
            tally = new MovementTally(scenario.numRepetitions);
        }

        // The base's constructor sets the first squad up before this class's fields are set; the scenario is there already.
        MovementTypeTester Tester => (MovementTypeTester)scenario;

        int EndAbilityIdx => Tester.endMovementTypeIdx >= 0 ? Tester.endMovementTypeIdx : Tester.movementTypes.Length;

        /// <summary>The attack id of the bump attack under test; empty past the end of the list.</summary>
        string BumpAttackId => movementTypeIdx >= 0 && movementTypeIdx < Tester.movementTypes.Length ? Tester.movementTypes[movementTypeIdx] : "";

        public override void StartTrial(Action onComplete)
        {
            roleBonuses.Disable();
            movementTypeIdx = Tester.startMovementTypeIdx;
            base.StartTrial(onComplete);
        }

        public override void EndRun()
        {
            roleBonuses.Restore();
            base.EndRun();
        }

        /// <summary>
        /// The entry's wrestlers, each swapped for the first definition in id order of its tier and stats profile
        /// that moves the way under test (which may be itself). A position with no such definition keeps its own
        /// wrestler and is reported: the row then names who really played.
        /// </summary>
        protected override string[] GetWrestlersForCurrentBout()
        {
            var ids = base.GetWrestlersForCurrentBout();
            origDefs = [.. ids.Select(id => WrestlerDef.FindById(id.Trim(), true))];
            string wanted = BumpAttackId;
            for (int i = 0; i < ids.Length; i++)
            {
                if (origDefs[i] is not { } orig)
                    continue;
                var substitute = MetaGameData.GetWrestlers().Values.FirstOrDefault(d =>
                    d.tier == orig.tier && d.statsProfileName == orig.statsProfileName && d.movementType.ToString() == wanted);
                if (substitute != null)
                    ids[i] = substitute.id;
                else
                    SimulationUtil.ReportError("({0}): No wrestler of tier {1} and stats profile {2} moves by {3}; {4} plays as itself",
                        this, orig.tier, orig.statsProfileName, wanted, orig.id);
            }
            return ids;
        }

        /// <summary>A substitute flings with the bump attack under test and the abilities of the wrestler it stands in for; the computer's keep theirs.</summary>
        public override AbilityDef[] AdjustWrestlerAndAbilities(Wrestler w, AbilityDef[] abilities)
        {
            if (w.isAI || w.team is not { } team)
                return [.. abilities];
            int index = team.GetIndexOfWrestler(w);
            if (AttackRegistry.instance?.GetAttack(BumpAttackId) is BumpAttack tested)
                w.bumpAttack = tested;
            else
                SimulationUtil.ReportError("({0}): The ring has no bump attack {1}", this, BumpAttackId);
            return index >= 0 && index < origDefs.Length && origDefs[index] is { } orig ? [.. orig.abilities] : [.. abilities];
        }

        /// <summary>Repetitions innermost, then bump attacks, then bout entries.</summary>
        public override void NextBout(Action<BoutDef?> onComplete)
        {
            if (++repetitionNumber == scenario.numRepetitions)
            {
                repetitionNumber = 0;
                if (++movementTypeIdx == EndAbilityIdx)
                    (movementTypeIdx, boutIdx) = (Tester.startMovementTypeIdx, boutIdx + 1);
            }
            if (boutIdx < scenario.bouts.Length)
            {
                SetupNewBout();
                onComplete(bout);
            }
            Debug.Logf("({0}): boutIdx={1}, repetitionNumber={2}, bout={3}, idx={4}", this, boutIdx, repetitionNumber, bout, movementTypeIdx);
        }

        public override bool IsTrialFinished
        {
            get
            {
                int stop = scenario.StopIdx;
                bool finished = boutIdx >= stop
                    || (boutIdx + 1 == stop && repetitionNumber >= scenario.numRepetitions - 1 && movementTypeIdx >= EndAbilityIdx - 1);
                Debug.Logf("/IsTrialFinished({0}): boutIdx={1}, repetitionNumber={2}, abilityIdx={3}, ret={4}", this, boutIdx, repetitionNumber, movementTypeIdx, finished);
                return finished;
            }
        }

        public override bool DecideLastTrial(out bool isLast)
        {
            isLast = true;
            return true;
        }

        public override bool DoContinue(Match match, int continuesInBoutSoFar) => false;

        public override void ReportBoutResult(List<Simulation.Statistics> boutResults)
            => ReportTallied(boutResults, tally, table, MovementTypesFile, row => row.Set("bumpAttack", BumpAttackId));

        /// <summary>A round's damage to the computer's side, summed as floats in the record's order; the fraction is dropped.</summary>
        public static int DamageDone(Simulation.Statistics r) => (int)(r.bumpAiDamage + Sum(r.abilityAiDamage) + r.nonAttackAiDamage);

        /// <summary>A round's damage to the player's side, summed the same way.</summary>
        public static int DamageTaken(Simulation.Statistics r)
            => (int)(r.bumpPlayerDamage + Sum(r.abilityPlayerDamage) + r.nonAttackPlayerDamage + r.bossPlayerDamage);

        static float Sum(float[] values)
        {
            float sum = 0f;
            foreach (float v in values)
                sum += v;
            return sum;
        }

        public override string ToString() => nameof(MovementTypeTesterScenarioContext);

        /// <summary>The play-bouts tally with the bouts played, the player's flings and the damage done and taken.</summary>
        sealed class MovementTally(int plays) : Tally
        {
            int flingCount, damageDone, damageTaken;

            public override bool Add(List<Simulation.Statistics> boutResults, object context, int repetitionNumber)
            {
                foreach (var r in boutResults)
                {
                    flingCount += r.numNormalPlayerFlings;
                    damageDone += DamageDone(r);
                    damageTaken += DamageTaken(r);
                }
                return base.Add(boutResults, context, repetitionNumber);
            }

            public override void ReportTo(CSVWriter table)
            {
                table.Set("knockouts", knockouts);
                table.Set("numContinues", numContinues);
                table.Set("plays", plays);
                table.Set("wins", winCount);
                table.Set("flings", flingCount);
                table.Set("damageDone", damageDone);
                table.Set("damageTaken", damageTaken);
                (winCount, numContinues, knockouts, flingCount, damageDone, damageTaken) = (0, 0, 0, 0, 0, 0);
            }
        }
    }
}
