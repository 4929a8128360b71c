using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The boards the end of round's panels open.</summary>
public enum EorBoard { Bout, PvpTrophies, AsyncPvp, InfiniteEvent, StableArena }

/// <summary>
/// How the meta-game's screens open a board from the end of round: the board, with the way back leading where the
/// end of round would have gone. The screens register it as a service of the running engine; without one the
/// panels' leaderboard buttons are hidden.
/// </summary>
public interface IEorLeaderboards
{
    void Show(EorBoard board, BoutDef? bout, string destination);

    /// <summary>The player's own place on the arena season's board, none without one or after a failed fetch.</summary>
    void FetchOwnAsyncRank(Action<int?> onAnswer) => onAnswer(null);
}
