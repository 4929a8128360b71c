using RingFling.Bout.Progress;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout;

/// <summary>The bout's moments that analytics hears of: a tutorial bout's round, a lost round, a continue.</summary>
public partial class Match
{
    static readonly IReadOnlyList<string> TutorialBoutGates = [TutorialGates.BOUT1_PLAYED, TutorialGates.BOUT2_PLAYED, TutorialGates.BOUT3_PLAYED];

    /// <summary>Only the three scripted bouts report their rounds: the first of their gates not yet cleared numbers the bout.</summary>
    static void ReportRoundStart()
    {
        if (MetaGameData.tutorial is not { } tutorial || !BoutProgress.Exists || BoutProgress.instance is not { boutDef: { } bout, roundDef: { } round })
            return;
        int sequence = TutorialBoutGates.TakeWhile(tutorial.IsGateCleared).Count() + 1;
        if (sequence <= TutorialBoutGates.Count)
            MetaAnalytics.OnRoundStarted(bout.matchId, bout.boutId, round.refId, sequence);
    }
}
