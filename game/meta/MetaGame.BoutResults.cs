using Ko8;
using RingFling.Bout;
using RingFling.Data.Bout.Cards;

namespace RingFling.Meta;

/// <summary>The meta-game's side of a bout's end: it keeps the reported result in the bout's meta state.</summary>
public partial class MetaGame
{
    /// <summary>The PvP opponent's user id; empty outside PvP.</summary>
    public static string pvpWithUserId = "";

    /// <summary>
    /// Stores the result, its cause, the most valuable wrestler and the wrestlers' results in the bout meta
    /// state and stamps its finish; <paramref name="callback"/> gets the error text, empty on success.
    /// </summary>
    public static void OnBoutFinished(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, WrestlerCard? mvp,
        IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults, string messageKey, Action<string> callback)
    {
        if (boutMetaState is not BoutMetaState state)
        {
            Debug.LogError("OnBoutFinished without a bout meta state");
            callback("aborted");
            return;
        }
        state.result = result;
        state.resultCause = cause;
        state.mvp = mvp;
        state.wrestlerResults = wrestlerResults;
        state.participants = wrestlerResults.Select(r => r.card).ToArray();
        state.OnFinished();
        callback("");
    }

    /// <summary>Leaves the arena for the meta-game; the arena's scene ends with it.</summary>
    public static void ReopenMetaGame() => Debug.Log("ReopenMetaGame");
}
