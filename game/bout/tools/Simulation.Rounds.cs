using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>The hooks the bout calls while a simulation runs: a round's start and end, each turn, the player's team going down.</summary>
public sealed partial class Simulation
{
    /// <summary>Opens the round's record and, on a bout's first round, starts the bout's clock.</summary>
    public void StartRound(RoundDef def, Match match)
    {
        Debug.Logf("/({0}): Simulation next round={1}, scenario={2}", nameof(Simulation), def, scenarioContext);
        currentRound = new Statistics(def, account.selectedTagTeam)
        {
            trialGuid = trialGuid,
            simulationGuid = simulationGuid,
            win = continuesInBout <= maxContinuesPerBout ? 1 : 0,
        };
        Debug.Logf("/({0}): Simulation start round... currentRound.win={1}, def={2}", nameof(Simulation), currentRound.win, def);
        allResults.Add(currentRound);
        match.events.onTurnComplete -= CheckNumFlings;
        match.events.onTurnComplete += CheckNumFlings;
        if (def.round == 1)
            StartBoutClock(match);
    }

    /// <summary>After <see cref="SimulationScenarioBase.ScenarioContext.MaxTimeForBout"/> seconds of game time a bout still going is given up.</summary>
    void StartBoutClock(Match match)
    {
        var guard = new BoutGuard();
        match.events.onComplete += () => guard.finished = true;
        EventUtils.CallAfter(scenarioContext.MaxTimeForBout, false, () =>
        {
            if (guard.finished || Match.instance != match)
                return;
            Debug.LogErrorf("/({0}): Simulation sacrificing bout that took too long (state={1}, Match.instance.isFlingInProgress={2})", nameof(Simulation), match.State, match.isFlingInProgress);
            match.Dump();
            continuesInBout = SacrificedBout;
            BoutProgress.instance.SacrificeBout(false);
            EventUtils.CallAfter(ForceSacrificeAfter, true, () =>
            {
                if (guard.finished || Match.instance != match)
                    return;
                Debug.LogErrorf("/({0}): Simulation force sacrificing bout that took too long (state={1}, Match.instance.isFlingInProgress={2})", nameof(Simulation), match.State, match.isFlingInProgress);
                BoutProgress.instance.SacrificeBout(true);
            }, "Sim-SacrificeBout");
        }, "Sim-StartRound");
    }

    sealed class BoutGuard
    {
        public bool finished;
    }

    /// <summary>Counts a completed turn of either side; a bout past the scenario's turn limit is given up.</summary>
    public void CheckNumFlings(Wrestler w)
    {
        if (++numFlings > scenarioContext.MaxFlings && BoutProgress.Exists)
        {
            continuesInBout = SacrificedBout;
            BoutProgress.instance.SacrificeBout(false);
        }
    }

    /// <summary>
    /// Answers the continue offer in the player's place. A bout given up for its limits is not continued: the
    /// continue would bring the squad back into a bout that is being ended.
    /// </summary>
    public void HandlePlayerDied(Match match)
    {
        var round = currentRound;
        if (round != null && continuesInBout < SacrificedBout && scenarioContext.DoContinue(match, continuesInBout))
        {
            match.OnContinue();
            round.numContinues++;
            if (++continuesInBout > maxContinuesPerBout)
            {
                round.win = 0;
                Debug.Logf("/({0}): Simulation lost... but continuing currentRound.win={1}, def={2}", nameof(Simulation), round.win, round.def);
            }
            Debug.Logf("/({0}): continuesInBout={1}, maxContinuesPerBout={2}", nameof(Simulation), continuesInBout, maxContinuesPerBout);
            return;
        }
        if (round != null)
            round.win = 0;
        Debug.Logf("/({0}): Simulation lost... currentRound.win={1}, def={2}", nameof(Simulation), round?.win, round?.def);
        match.OnDismissContinue();
    }

    /// <summary>Reports the round just played: to the bout's list, the run's results file and the scenario.</summary>
    public void EndRound(RoundDef? def)
    {
        Debug.Logf("/({0}): Simulation EndRound allResults.Count={1}", nameof(Simulation), allResults.Count);
        if (allResults.Count > 0)
            ReportLastRecordedRound();
    }

    void ReportLastRecordedRound()
    {
        var record = allResults[^1];
        Debug.Logf("/({0}): ReportLastRecordedRound allResults.Count={1}, round={2}", nameof(Simulation), allResults.Count, record.def);
        if (record.def?.round == 1)
            boutResults.Clear();
        boutResults.Add(record);
        csv?.Add(record, settings.reportAbilitiesDamage);
        scenarioContext.ReportRoundResult(record);
    }
}
