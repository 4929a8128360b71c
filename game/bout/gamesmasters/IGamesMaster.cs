using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.GamesMasters;

/// <summary>The rules of one bout mode: the sides, who moves next, whether a round is over and how to continue.</summary>
public interface IGamesMaster
{
    /// <summary>The sides taking part, in turn order.</summary>
    IReadOnlyList<Team> Teams { get; }

    void OnMatchIntro();

    void SetupTeams();

    /// <summary>The next mover, or none when nobody can move; <paramref name="passTime"/> is false while goes are being skipped.</summary>
    Wrestler? GetWrestlerForNextMove(bool passTime);

    void Continue(Action onComplete);

    bool HaveNextRound();

    /// <summary>InProgress, or the round's result seen from the local player's side.</summary>
    ArenaMetaState.ResultType GetRoundCompletionState();
}
