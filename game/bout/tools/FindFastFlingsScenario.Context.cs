/*
 * Searches the campaign for fast wins, one trial per bout, in two phases told apart by whether
 * minWinTeam is set. While it is null, NextBout fields ever stronger squads from FindTeam until
 * ReportBoutResult sees a win; that squad is then kept and a stronger one plays on for its fewest
 * turns. SetupNewBout clears the state for a bout and StartTrial hands the squad to the
 * simulation's account. A finished trial must write its CSV row before DecideLastTrial moves
 * boutIdx on.
 */
using System.Globalization;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Tools;

public sealed partial class FindFastFlingsScenario
{
    /// <summary>A run's search through the campaign: the bout of the trial, the squads tried and the best win so far.</summary>
    public sealed partial class FindFastFlingsScenarioContext : ScenarioContext
    {
        /// <summary>Turn ends in one bout after which it is given up as lost.</summary>
        const int MaxTurnsPerBout = 100;

        /// <summary>The fewest turns of a win while the improved squad has not won yet.</summary>
        public const int NoWin = int.MaxValue;

        BoutDef? bout;
        /// <summary>
        /// Null until a squad wins. With reachedMax it holds the strongest squad that could be
        /// made, whether or not that one has won.
        /// </summary>
        Team? minWinTeam;
        Team currentTeam = new();
        /// <summary>
        /// The target given to FindTeam. The squad fielded can be stronger, because one growing
        /// pass may level several cards.
        /// </summary>
        int power;
        int trialBoutNumber;
        int boutIdx;
        int bestFlings = 100;
        int numWinsWithImprovedTeam;
        int numBoutsWithImprovedTeam;
        /// <summary>
        /// Turn ends of both sides in the current bout. numPlayerFlings counts the same ones and is
        /// what MaxTurnsPerBout is held against.
        /// </summary>
        int numFlings;
        int numPlayerFlings;
        /// <summary>
        /// False from the first win until the improved squad wins, which keeps the trial open
        /// however many bouts it has played.
        /// </summary>
        bool success = true;
        readonly FindFastFlingsScenario scenario;
        readonly CSVWriter csv = new();
        bool reachedMax;

        /// <summary>The run has passed the last bout it may search.</summary>
        bool pastTheEnd;

        public FindFastFlingsScenarioContext(FindFastFlingsScenario scenario) : base(scenario)
        {
            this.scenario = scenario;
            boutIdx = scenario.startBoutIdx;
            // Reads scenario and boutIdx, so both must be set first.
            SetupNewBout();
        }

        /// <summary>
        /// A trial takes up the boutIdx and squad that the one before it left behind.
        /// </summary>
        public override bool TrialsStandAlone => false;

        void SetupNewBout()
        {
            var bouts = Bouts;
            bout = boutIdx >= 0 && boutIdx < bouts.Count ? bouts[boutIdx] : null;
            if (bout == null)
            {
                SimulationUtil.ReportError("({0}): No bout at index {1} of the campaign", this, boutIdx);
                // Its row must not claim a win no bout was played for.
                (pastTheEnd, success) = (true, false);
                return;
            }
            var bouted = bout;
            // Suitability is graded against this bout, so the starting squad can differ from bout
            // to bout; fewer than three matches give a smaller squad.
            string[] ids = [.. MetaGameData.GetWrestlers().Values
                .Where(d => d.tier == 1 && d.type == "Wrestler")
                .OrderByDescending(bouted.GradeWrestlerForSuitability)
                .Take(3)
                .Select(d => d.id)];
            // Levels go by position and missing ones count as 1: wrestlerLevels of [5] gives 5, 1,
            // 1.
            currentTeam = new Team(ids, [.. ids.Select((_, i) => i < scenario.wrestlerLevels.Length ? scenario.wrestlerLevels[i] : 1)]);
            Debug.LogWarningf("/({0}): FindFastFlingsScenario initial team wrestlerIds={1}", this, string.Join(",", ids));
            power = currentTeam.MakeTagTeam().combinedPower;
            (minWinTeam, success, reachedMax) = (null, true, false);
            (numFlings, numPlayerFlings, numWinsWithImprovedTeam, numBoutsWithImprovedTeam) = (0, 0, 0, 0);
        }

        public override void StartTrial(Action onComplete)
        {
            trialBoutNumber = 0;
            SelectCurrentTeam();
            onComplete();
        }

        public override BoutDef? CurrentBout() => pastTheEnd ? null : bout;

        public override void NextBout(Action<BoutDef?> onComplete)
        {
            (numFlings, numPlayerFlings) = (0, 0);
            if (minWinTeam != null)
            {
                trialBoutNumber++;
                Debug.LogWarningf("/({0}): FindFastFlingsScenario NextBout trialBoutNumber={1}", this, trialBoutNumber);
            }
            else
            {
                // Report has already raised the target once after a loss without a winner, so this
                // is the second step: with an increase of 15, a loss at target 100 leads to 130.
                power += scenario.initialPowerIncrease;
                // FindTeam reads its wrestlers from currentTeam, the very field it fills, and
                // assigns it only at its end. Levels start again from 1, but promoted and swapped
                // wrestlers carry over by their ids.
                reachedMax = !FindTeam(power, out currentTeam);
                Debug.LogWarningf("/({0}): FindFastFlingsScenario NextBout increased power={1}, team={2}", this, power, currentTeam);
                // The strongest squad still plays one bout, and a win there records its turns;
                // reachedMax then ends the trial either way.
                if (reachedMax)
                {
                    Debug.LogErrorf("/({0}): FindFastFlingsScenario Reached max currentTeam={1}", this, currentTeam);
                    (minWinTeam, success, bestFlings) = (new Team(currentTeam), false, NoWin);
                }
            }
            SelectCurrentTeam();
            onComplete(bout);
        }

        void SelectCurrentTeam() => Simulation.instance?.account.ResetTeam(currentTeam.wrestlerIds, currentTeam.wrestlerLevels);

        public override bool IsTrialFinished
        {
            get
            {
                Debug.LogWarningf("/FindFastFlingsScenario IsTrialFinished({0}): trialBoutNumber={1}, scenario.numBoutsPerTrial={2}, minWinTeam={3}",
                    this, trialBoutNumber, scenario.numBoutsPerTrial, minWinTeam);
                // The improved squad's first bout is number 1, so with 10 bouts per trial it plays
                // nine, and goes on beyond that while it has no win.
                return (trialBoutNumber >= scenario.numBoutsPerTrial - 1 && success) || reachedMax || pastTheEnd;
            }
        }

        public override bool DoContinue(Match match, int continuesInBoutSoFar) => false;

        public override bool DoRespectRestrictions() => false;

        /// <summary>
        /// Every wrestler's turn ends are counted, once however often its abilities are set up; the turn end past
        /// the bout's limit gives the bout up.
        /// </summary>
        public override AbilityDef[] AdjustWrestlerAndAbilities(Wrestler w, AbilityDef[] abilities)
        {
            // Removing the handler first keeps a second set-up of the same wrestler from counting
            // its turns twice.
            w.onTurnEnd -= CountTurn;
            w.onTurnEnd += CountTurn;
            return [.. abilities];
        }

        void CountTurn(Wrestler w)
        {
            numFlings++;
            if (++numPlayerFlings > MaxTurnsPerBout)
                BoutProgress.instance.SacrificeBout(false);
        }

        /// <summary>A player's wrestler's abilities stand to the top ability level as its card's level to its top level.</summary>
        public override int GetLevelForAbility(Wrestler w, AbilityDef abilityDef, int determinedLevel)
        {
            if (w.isAI || w.startTeamCard is not { } card)
                return determinedLevel;
            // The cast avoids integer division, which would give 0 for every card below its top
            // level.
            float x = Math.Clamp(card.level / (float)card.maxLevel, 0f, 1f);
            // The fraction is cut off: with a top ability level of 10, a card at level 5 of 20
            // gives 9 * 0.25 + 1 = 3.25, so level 3.
            return (int)((AbilityDef.GetMaxLevel() - 1) * x + 1);
        }

        public override void ReportBoutResult(List<Simulation.Statistics> boutResults)
        {
            bool info = Debug.infoLoggingEnabled;
            Debug.infoLoggingEnabled = true;
            try
            {
                // Only the last result counts, and an empty list is a loss.
                Report(boutResults.Count > 0 && boutResults[^1].win != 0);
            }
            finally
            {
                Debug.infoLoggingEnabled = info;
            }
        }

        void Report(bool won)
        {
            // Counted before minWinTeam can be set below, so the bout that finds the first winner
            // is left out.
            if (minWinTeam != null)
                numBoutsWithImprovedTeam++;
            if (won && minWinTeam != null)
            {
                if (numFlings < bestFlings)
                    (bestFlings, success) = (numFlings, true);
                numWinsWithImprovedTeam++;
            }
            else if (won)
            {
                // The winner is copied and bestFlings cleared, so its own turns never count as the
                // improved squad's.
                Debug.LogWarningf("/({0}): FindFastFlingsScenario ReportBoutResult We have a winner! currentTeam={1}", this, currentTeam);
                (minWinTeam, success, bestFlings) = (new Team(currentTeam), false, NoWin);
                int oldCombinedPower = minWinTeam.MakeTagTeam().combinedPower;
                int powerIncrease = bout?.fastWinPowerIncrease ?? 0;
                // Builds on the winner's real power, not the target: 130 with a bout increase of
                // 40 asks for 170. If that is out of reach, the strongest squad found plays.
                FindTeam(oldCombinedPower + powerIncrease, out currentTeam);
                Debug.Logf("/({0}): minWinTeam={1}, currentTeam={2}, oldCombinedPower={3}, newCombinedPower={4}, powerIncrease={5}",
                    this, minWinTeam, currentTeam, oldCombinedPower, currentTeam.MakeTagTeam().combinedPower, powerIncrease);
            }
            else if (minWinTeam == null)
                power += scenario.initialPowerIncrease;
            else if (trialBoutNumber >= scenario.numBoutsPerTrial)
            {
                // The improved squad has used up its bouts without a win, so the search for a
                // winning squad resumes at a higher target.
                Debug.LogWarning("FindFastFlingsScenario ReportBoutResult: Surprising failure...");
                minWinTeam = null;
                power += scenario.initialPowerIncrease;
            }
            // Checked last, because the branches above may have just changed success.
            if (IsTrialFinished)
                WriteRow();
        }

        void WriteRow()
        {
            csv.NewLine();
            csv.Set("timestamp", DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            csv.Set("boutIndex", boutIdx);
            csv.Set("match", bout?.matchId ?? 0);
            csv.Set("bout", bout?.boutId ?? 0);
            // Without a win by the improved squad this is NoWin, 2147483647, beside a success of
            // 0.
            csv.Set("bestFlings", bestFlings);
            csv.Set("success", success ? 1 : 0);
            csv.Set("minWinTeam", minWinTeam?.ToString() ?? "<none>");
            csv.Set("improvedTeam", currentTeam.ToString());
            csv.Set("numBoutsWithImprovedTeam", numBoutsWithImprovedTeam);
            SimulationUtil.WriteTable(FastFlingsFile, csv);
        }

        /// <summary>
        /// Every trial moves on to the next bout that is neither a tutorial's nor a PvP one; the run ends past its
        /// end bout or the campaign's, also when only such bouts are left.
        /// </summary>
        public override bool DecideLastTrial(out bool isLast)
        {
            var bouts = Bouts;
            boutIdx++;
            // The end bout itself is still searched: with endBoutIdx 5, the run stops when boutIdx
            // becomes 6.
            isLast = (scenario.endBoutIdx >= 0 && scenario.endBoutIdx < boutIdx) || boutIdx >= bouts.Count;
            if (!isLast)
            {
                // The pattern covers both types and binds tighter than &&, so the range check
                // guards the indexing for either.
                while (boutIdx < bouts.Count && bouts[boutIdx].type is BoutType.Tutorial or BoutType.PvP)
                    boutIdx++;
                isLast = boutIdx >= bouts.Count;
                if (!isLast)
                    SetupNewBout();
            }
            Debug.LogWarningf("/FindFastFlingsScenario DecideLastTrial({0}): isLast={1}, boutIdx={2}", this, isLast, boutIdx);
            return true;
        }

        public override string ToString() => nameof(FindFastFlingsScenarioContext);
    }
}
