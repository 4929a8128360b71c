using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Tools;

/// <summary>
/// Searches bout by bout through the campaign for the squad power at which a bout becomes winnable: a squad of
/// the run's wrestlers is grown to a target power, a trial counts its wins, and the target rises until a trial
/// wins more often than <see cref="minSuccessRate"/>.
/// </summary>
public class FindWinnableBoutPowerScenario : SimulationScenarioBase
{
    public override string name => "FindWinnableBoutPower";

    public int initialPowerIncrease = 15;
    public int numBoutsPerTrial = 10;
    public int startPowerUnderRestriction = 20;
    public int startBoutIdx;

    /// <summary>The last bout searched; negative: to the end of the campaign.</summary>
    public int endBoutIdx = -1;
    public float minSuccessRate = 0.2f;

    public override ScenarioContext MakeContext(SimulationSettings settings) => new FindWinnableBoutPowerScenarioContext(this, settings);

    public class FindWinnableBoutPowerScenarioContext : BoutTrialsContext
    {
        protected readonly FindWinnableBoutPowerScenario scenario;
        protected string[] wrestlerIds;
        protected int[] wrestlerLevels;
        protected int power;
        protected int boutIdx;

        /// <summary>The last squad found could grow no further: a trial that still loses gives the bout up.</summary>
        protected bool squadAtItsStrongest;

        public FindWinnableBoutPowerScenarioContext(FindWinnableBoutPowerScenario scenario, SimulationSettings settings) : base(scenario)
        {
            this.scenario = scenario;
            boutIdx = scenario.startBoutIdx;
            SetupNewBout();
            wrestlerIds = [.. settings.wrestlerIds ?? []];
            wrestlerLevels = [.. settings.wrestlerLevels ?? []];
        }

        public override bool TrialsStandAlone => false;

        protected void SetupNewBout()
        {
            var bouts = MetaGameData.GetBouts();
            bout = boutIdx < bouts.Count ? bouts[boutIdx] : null;
            power = (bout?.minSquadPower ?? 0) - scenario.startPowerUnderRestriction;
        }

        /// <summary>
        /// A squad of the wrestlers from level 1, levelled one level a card a pass and, once all are at their top
        /// level, promoted one card at a time, until its power reaches <paramref name="squadPower"/> or can grow no more.
        /// </summary>
        protected TagTeamCard FindTeam(float squadPower)
        {
            var team = new TagTeamCard(-1);
            for (int k = 0; k < wrestlerIds.Length && k < TagTeamCard.TEAM_SIZE; k++)
                team.AddWrestler(new WrestlerCard(null, WrestlerDef.FindById(wrestlerIds[k], true), false) { id = k + 1 });
            Debug.Logf("/({0}): FindTeam squadPower={1}, basic power={2}", this, squadPower, team.combinedPower);
            squadAtItsStrongest = false;
            while (team.combinedPower < squadPower)
            {
                bool levelled = LevelEachOnce(team, this, w =>
                    Debug.Logf("/({0}): Levelled w={1}, power={2}, xp={3}, w.level={4}, w.tier={5}", this, w, w.power, w.xp, w.level, w.def.tier));
                if (!levelled)
                {
                    if (Promote(team) is not { } promoted)
                    {
                        Debug.LogErrorf("/({0}): Cannot advance / promote any wrestlers", this);
                        squadAtItsStrongest = true;
                        break;
                    }
                    Debug.Logf("/({0}): Tiered w={1}, power={2}, xp={3}, w.level={4}, w.tier={5}", this, promoted, promoted.power, promoted.xp, promoted.level, promoted.def.tier);
                }
                Debug.Logf("/({0}): New power tagTeam.combinedPower={1}, squadPower={2}", this, team.combinedPower, squadPower);
            }
            Debug.Logf("/({0}): Found team tagTeam={1}, tagTeam.combinedPower={2}, requested squadPower={3}", this, team.Summary(), team.combinedPower, squadPower);
            return team;
        }

        /// <summary>Every card below its top level goes up one level, each told to <paramref name="onLevelled"/>; false when none could.</summary>
        internal static bool LevelEachOnce(TagTeamCard team, object context, Action<WrestlerCard> onLevelled)
        {
            bool levelled = false;
            foreach (var w in team.wrestlers.OfType<WrestlerCard>().Where(w => w.level < w.maxLevel))
            {
                int before = w.level;
                w.xp = w.levelsCurve.GetXPForLevel(before + 1);
                if (w.level != before + 1)
                    Debug.LogErrorf("/({0}): Levelling didn't work!", context);
                onLevelled(w);
                levelled = true;
            }
            return levelled;
        }

        /// <summary>The first card below its top tier becomes a level-1 card of its first promotion, which is the answer; none when no card can be.</summary>
        internal static WrestlerCard? Promote(TagTeamCard team)
        {
            for (int slot = 0; slot < team.wrestlers.Length; slot++)
            {
                if (team.wrestlers[slot] is not { } w || w.def.tier >= w.def.maxTier)
                    continue;
                var next = new[] { w.def.NextNeutral, w.def.NextHeel, w.def.NextFace }.FirstOrDefault(d => d != null);
                if (next == null)
                    continue;
                var promoted = new WrestlerCard(null, next, true) { id = w.id };
                team.SetWrestler(slot, promoted);
                return promoted;
            }
            return null;
        }

        public override void StartTrial(Action onComplete)
        {
            var team = FindTeam(power);
            trialBoutNumber = 0;
            var cards = team.wrestlers.OfType<WrestlerCard>().ToList();
            (wrestlerIds, wrestlerLevels, wins) = ([.. cards.Select(c => c.def.id)], [.. cards.Select(c => c.level)], 0);
            FixTeam();
            power += scenario.initialPowerIncrease;
            onComplete();
        }

        protected override int NumBoutsPerTrial => scenario.numBoutsPerTrial;

        protected override void FixTeam() => Simulation.instance?.account.ResetTeam(wrestlerIds, wrestlerLevels);

        /// <summary>
        /// A winnable trial moves the search to the next bout that is not a tutorial's. A trial that lost with the
        /// strongest squad the wrestlers can make gives the bout up as unwinnable and moves on as well: trying it
        /// again could only play the same squad for ever.
        /// </summary>
        public override bool DecideLastTrial(out bool isLast)
        {
            float winRate = WinRate;
            isLast = false;
            bool winnable = winRate > scenario.minSuccessRate;
            if (!winnable && squadAtItsStrongest)
                SimulationUtil.ReportError("({0}): Bout {1} is not winnable by the strongest squad of {2}: {3} wins in {4}", this, bout?.ReadableString, string.Join(",", wrestlerIds), wins, scenario.numBoutsPerTrial);
            if (winnable || squadAtItsStrongest)
                isLast = MoveToNextBout();
            Debug.Logf("/DecideLastTrial({0}): winRate={1}, wins={2}, isLast={3}, boutIdx={4}", this, winRate, wins, isLast, boutIdx);
            return true;
        }

        /// <summary>True when the search has passed its last bout, tutorial bouts skipped to the end of the campaign included.</summary>
        protected bool MoveToNextBout()
        {
            var bouts = MetaGameData.GetBouts();
            boutIdx++;
            while (boutIdx < bouts.Count && bouts[boutIdx].type == BoutType.Tutorial)
                boutIdx++;
            if ((scenario.endBoutIdx >= 0 && scenario.endBoutIdx < boutIdx) || boutIdx >= bouts.Count)
                return true;
            SetupNewBout();
            return false;
        }

        public override string ToString() => nameof(FindWinnableBoutPowerScenarioContext);
    }
}
