using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Tools;

public abstract partial class SimulationScenarioBase
{
    /// <summary>A run's state of a scenario, and its answers to the driver; the defaults are every scenario's.</summary>
    public abstract class ScenarioContext : IWrestlerSetupRules
    {
        public readonly SimulationScenarioBase scenarioBase;

        protected ScenarioContext(SimulationScenarioBase scenario) => scenarioBase = scenario;

        /// <summary>Moves on to the trial's next bout and names it.</summary>
        public abstract void NextBout(Action<BoutDef?> onComplete);

        /// <summary>The same answer each time it is asked until the next trial or bout starts.</summary>
        public abstract bool IsTrialFinished { get; }

        public abstract void StartTrial(Action onComplete);

        public virtual void StartBout(Action onComplete) => onComplete();

        /// <summary>
        /// False for a scenario whose trials follow from the ones before (a search): a run of it plays its trials
        /// in order in one process, and never spreads them over workers.
        /// </summary>
        public virtual bool TrialsStandAlone => true;

        /// <summary>Positions the scenario at its <paramref name="trial"/>-th trial, for a trial played apart from those before it.</summary>
        public virtual void SeekTrial(int trial)
        {
        }

        public abstract BoutDef? CurrentBout();

        /// <summary>Scales the wrestler's hit points by the scenario's factor.</summary>
        public virtual void ModifyInitialisedWrestler(Wrestler w) => ScaleHitPoints(w, scenarioBase.hpMultiplier);

        /// <summary>The full, unboosted and current hit points times the factor, each with the fraction dropped.</summary>
        protected static void ScaleHitPoints(Wrestler w, float factor)
        {
            var health = w.health;
            health.HPMax = (int)(health.HPMax * factor);
            health.HPMaxUnboosted = (int)(health.HPMaxUnboosted * factor);
            health.SetHitPointsNoReadability((int)(health.hitPoints * factor));
        }

        public virtual void ReportRoundResult(Simulation.Statistics result)
        {
        }

        public virtual void ReportBoutResult(List<Simulation.Statistics> boutResults)
        {
        }

        /// <summary>True when the scenario decides whether the trial just finished was the last; false leaves it to the count of trials.</summary>
        public virtual bool DecideLastTrial(out bool isLast)
        {
            isLast = false;
            return false;
        }

        /// <summary>The run is over: whatever the scenario changed for its run goes back as it was.</summary>
        public virtual void EndRun()
        {
        }

        public virtual bool PromoteWhenPossible => true;

        public virtual bool DoContinue(Match match, int continuesInBoutSoFar) => true;

        public virtual bool DoRespectRestrictions() => true;

        public virtual bool DoGachaIfPossible() => true;

        public virtual bool EnsureBestTeam() => true;

        public virtual AbilityDef[] AdjustWrestlerAndAbilities(Wrestler w, AbilityDef[] abilities) => [.. abilities];

        public virtual int GetLevelForAbility(Wrestler w, AbilityDef abilityDef, int determinedLevel) => determinedLevel;

        public virtual int MaxFlings => scenarioBase.maxFlings;

        public virtual int MaxTimeForBout => scenarioBase.maxTimeForBout;

        /// <summary>
        /// A squad that belongs to no player: each wrestler at its level, its abilities at the level that stands
        /// to its level as the top ability level to its top level. The cards are numbered 1, 2, 3 in order, as a
        /// trial's squad must come out the same in whatever process it is made.
        /// </summary>
        public static TagTeamCard MakeTeam(IReadOnlyList<string> ids, IReadOnlyList<int> levels)
        {
            var team = new TagTeamCard(-1);
            int max = AbilityDef.GetMaxLevel();
            for (int k = 0; k < ids.Count && k < TagTeamCard.TEAM_SIZE; k++)
            {
                var def = WrestlerDef.FindById(ids[k].Trim(), true);
                var card = new WrestlerCard(null, def, false) { id = k + 1 };
                card.xp = card.levelsCurve.GetXPForLevel(levels[k]);
                float x = Math.Clamp(levels[k] / (float)card.maxLevel, 0f, 1f);
                int abilityLevel = (int)((max - 1) * x + 1);
                card.SetAbilityLevels(def!.abilities.Select(_ => abilityLevel).ToArray());
                team.AddWrestler(card);
            }
            return team;
        }

        public override string ToString() => scenarioBase.name;
    }
}
