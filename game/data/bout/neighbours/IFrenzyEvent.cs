using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>A running frenzy event as the end-of-round screen reads it: its progress and its reward steps.</summary>
public interface IFrenzyEvent
{
    string titlekey { get; }

    bool suppressEORProgressTab { get; }

    bool IsCompleted();

    bool AppliesToMatch(MatchDef match);

    int GetProgress();

    /// <summary>The index of the last reward step reached, -1 before the first.</summary>
    int GetLastUnlockedRewardIndex();

    /// <summary>The reward step at the index, or none.</summary>
    FrenzyRewardStep? GetChallengeDetails(int index);

    /// <summary>The task count of the first reward step above the progress, 0 when there is none.</summary>
    int GetNextRewardTaskCountForProgress(int progress);
}
