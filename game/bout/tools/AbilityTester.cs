using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>
/// Compares abilities: every play-bouts entry is replayed with each ability under test given to the
/// squad's last wrestlers, <see cref="PlayBouts.numRepetitions"/> times each, without continues, and one row of
/// wins, knock-outs and continues goes to "simulation-abilities.csv" per ability and bout entry.
/// </summary>
public sealed class AbilityTester : PlayBouts
{
    public const string AbilitiesFile = "simulation-abilities.csv";

    public override string name => "AbilityTester";

    /// <summary>The abilities under test, by the ids of their definitions (each definition makes its ability's template).</summary>
    public string[] abilities = [];

    /// <summary>The level of a tested ability that the wrestler's definition does not have.</summary>
    public int addedAbilityLevel;

    /// <summary>How many of the squad's wrestlers, counted from the last, carry the tested ability.</summary>
    public int numWrestlersToGiveAbility;

    /// <summary>True: a tested wrestler's own abilities give way to the tested one and the fill ability; false: the tested one is added.</summary>
    public bool blankSlate = true;
    public int startAbilityIdx;
    public int endAbilityIdx = -1;
    public AbilityType fillAbilityType = AbilityType.Weapon;

    public override ScenarioContext MakeContext(SimulationSettings settings) => new AbilityTesterScenarioContext(this);

    public sealed class AbilityTesterScenarioContext : PlayBoutsScenarioContext
    {
        readonly AbilityTester tester;
        readonly CSVWriter table = new();
        int abilityIdx;
        AbilityDef? addAbility;
        readonly Tally tally = new();

        public AbilityTesterScenarioContext(AbilityTester scenario) : base(scenario)
        {
            tester = scenario;
            abilityIdx = scenario.startAbilityIdx;
            FindAbilityToAdd();
        }

        int EndAbilityIdx => tester.endAbilityIdx >= 0 ? tester.endAbilityIdx : tester.abilities.Length;

        void FindAbilityToAdd()
        {
            addAbility = abilityIdx < tester.abilities.Length ? AbilityDef.Find(a => a.id == tester.abilities[abilityIdx]) : null;
            if (addAbility == null)
                SimulationUtil.ReportError("({0}): No ability definition for entry {1} of the abilities under test", this, abilityIdx);
        }

        /// <summary>Repetitions innermost, then abilities, then bout entries.</summary>
        public override void NextBout(Action<BoutDef?> onComplete)
        {
            if (++repetitionNumber == scenario.numRepetitions)
            {
                repetitionNumber = 0;
                if (++abilityIdx == EndAbilityIdx)
                    (abilityIdx, boutIdx) = (tester.startAbilityIdx, boutIdx + 1);
                FindAbilityToAdd();
            }
            if (boutIdx < scenario.bouts.Length)
            {
                SetupNewBout();
                onComplete(bout);
            }
            Debug.Logf("({0}): boutIdx={1}, repetitionNumber={2}, bout={3}, abilityIdx={4}", this, boutIdx, repetitionNumber, bout, abilityIdx);
        }

        public override void StartTrial(Action onComplete)
        {
            abilityIdx = tester.startAbilityIdx;
            FindAbilityToAdd();
            base.StartTrial(onComplete);
        }

        public override bool IsTrialFinished
        {
            get
            {
                int stop = scenario.StopIdx;
                bool finished = boutIdx >= stop
                    || (boutIdx + 1 == stop && repetitionNumber >= scenario.numRepetitions - 1 && abilityIdx >= EndAbilityIdx - 1);
                Debug.Logf("/IsTrialFinished({0}): boutIdx={1}, repetitionNumber={2}, abilityIdx={3}, ret={4}", this, boutIdx, repetitionNumber, abilityIdx, finished);
                return finished;
            }
        }

        public override bool DecideLastTrial(out bool isLast)
        {
            isLast = true;
            return true;
        }

        public override bool DoContinue(Match match, int continuesInBoutSoFar) => false;

        /// <summary>The player's wrestlers start at full health, the squad's last get the ability under test; the computer's keep theirs.</summary>
        public override AbilityDef[] AdjustWrestlerAndAbilities(Wrestler w, AbilityDef[] abilities)
        {
            if (w.isAI || w.team is not { } team)
                return [.. abilities];
            int count = team.GetWrestlerCount(true, true);
            int wIdx = Math.Max(0, team.GetIndexOfWrestler(w));
            w.health.SetHitPointsNoReadability(w.health.HPMax);
            Debug.Logf("/({0}): AdjustWrestlerAndAbilities wIdx={1}", this, wIdx);
            if (addAbility is not { } tested || wIdx < count - tester.numWrestlersToGiveAbility)
                return [.. abilities];
            if (!tester.blankSlate)
                return [.. abilities, tested];
            var fill = AbilityDef.FindByType(tester.fillAbilityType);
            if (fill == null)
            {
                SimulationUtil.ReportError("({0}): No ability of the fill type {1}", this, tester.fillAbilityType);
                return [.. abilities];
            }
            return [.. abilities.Select(a => a == abilities[0] ? tested : fill)];
        }

        /// <summary>An ability the wrestler's definition does not list gets the tester's level; the cards' own levels stand for the rest.</summary>
        public override int GetLevelForAbility(Wrestler w, AbilityDef abilityDef, int determinedLevel)
            => determinedLevel == -1 || (!w.isAI && !w.def.abilities.Contains(abilityDef)) ? tester.addedAbilityLevel : determinedLevel;

        public override void ReportBoutResult(List<Simulation.Statistics> boutResults)
            => ReportTallied(boutResults, tally, table, AbilitiesFile, row =>
            {
                row.Set("ability", addAbility?.id ?? "");
                row.Set("abilityCount", tester.numWrestlersToGiveAbility);
            });

        public override string ToString() => nameof(AbilityTesterScenarioContext);
    }
}
