using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout;

/// <summary>
/// A single-player round's entrants still to come, one queue per side in order of the turn they join at;
/// and, in an infinite bout, the generator of its endless opponents.
/// </summary>
public class LateAddWrestlerQueue : Component
{
    /// <summary>Keeps entries of the same turn in the order they were queued.</summary>
    public const float differentiatorDelta = 0.01f;

    public InfiniteModeController? infiniteModeController;
    public readonly SortedList<float, RoundDef.WrestlerSpec> lateAddPlayerWrestlers = [];
    public readonly SortedList<float, RoundDef.WrestlerSpec> lateAddEnemyWrestlers = [];

    Match? match => Match.instance;

    /// <summary>Refills both queues from the round's specs; an infinite bout's generator is made at its first round and kept.</summary>
    public void Initialise(RoundDef round)
    {
        if (round.boutDef?.type == BoutType.Infinite && infiniteModeController == null
            && (MetaGameData.boutMetaState as BoutMetaState)?.infiniteEvent is { } infiniteEvent)
        {
            infiniteModeController = new InfiniteModeController();
            infiniteModeController.ResetSequence(infiniteEvent);
        }
        lateAddPlayerWrestlers.Clear();
        lateAddEnemyWrestlers.Clear();
        float differentiator = 0f;
        void Queue(IEnumerable<RoundDef.WrestlerSpec> specs, bool playerList)
        {
            foreach (var spec in specs)
            {
                if (spec.turn < 1)
                    continue;
                bool toPlayer = playerList != spec.otherTeam;
                (toPlayer ? lateAddPlayerWrestlers : lateAddEnemyWrestlers).Add(spec.turn + differentiator, spec);
                differentiator += differentiatorDelta;
            }
        }
        Queue(round.wrestlerSpecs, false);
        Queue(round.playerSpecs ?? [], true);
    }

    /// <summary>Starts at most one entrant, joining the side whose wrestler is about to move; whether one was started.</summary>
    public bool StartAnyLateAddsAndUpdateCounters()
    {
        var active = match?.activeWrestler;
        if (match == null || active == null)
            return false;
        if (infiniteModeController != null && active.isAI && infiniteModeController.ShouldAdd(match))
        {
            var generated = infiniteModeController.GetNextWrestlerSpec();
            match.IntroduceWrestler(generated.MakeCard(0, 0), active, false, true, false, true, false);
            return true;
        }
        var queue = active.isAI ? lateAddEnemyWrestlers : lateAddPlayerWrestlers;
        if (queue.Count == 0)
            return false;
        var spec = queue.Values[0];
        if (spec.turn > match.turnNumberInRound)
            return false;
        queue.RemoveAt(0);
        match.IntroduceWrestler(spec.MakeCard(0, 0), active, false, active.isAI, false, spec.useEntrance, true);
        return true;
    }

    /// <summary>Turns until the side's next entrant is due: 0 when due now, −1 with none queued.</summary>
    public int TurnsUntilNextAddForTeam(bool aiTeam)
    {
        var queue = aiTeam ? lateAddEnemyWrestlers : lateAddPlayerWrestlers;
        if (queue.Count == 0)
            return -1;
        return Math.Max(0, queue.Values[0].turn - (match?.turnNumberInRound ?? 0));
    }
}
