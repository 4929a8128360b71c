using Ko8;

namespace RingFling.Meta;

/// <summary>
/// The pattern every player action follows: it allows connection errors (and raises the counted in-progress dialog)
/// while it waits, sends its command with its parameters in "_custom", and on the reply, whose changed sections the
/// profile has already applied, takes both back, logs a failure and hands the result on. Each call keeps its own
/// arguments in its closures, so any number of actions may wait in the dataset's queue.
/// </summary>
public partial class MetaGame
{
    /// <summary>A player action whose reply carries nothing the caller reads.</summary>
    public void RunPlayerAction(IWireRequest request, bool connectionErrors, bool inProgress, string? failureLog, Action<string?> result)
        => RunPlayerAction<EmptyReply>(request, connectionErrors, inProgress, failureLog, (error, _) => result(error));

    /// <summary>Sends the request; <paramref name="result"/> runs once with the reply's error (none on success) and the reply.</summary>
    public void RunPlayerAction<TReply>(IWireRequest request, bool connectionErrors, bool inProgress, string? failureLog, Action<string?, TReply> result)
        where TReply : IWireMessage, new()
    {
        if (connectionErrors)
            AllowConnectionErrors(true);
        if (inProgress)
            ShowInProgressDialog(false);
        void Done(string? error, TReply reply)
        {
            if (connectionErrors)
                AllowConnectionErrors(false);
            if (inProgress)
                HideInProgressDialog();
            if (error != null && failureLog != null)
                Ko8.Debug.LogErrorf(failureLog, error);
            result(error, reply);
        }
        if (userData == null)
        {
            Done("no user data", new TReply());
            return;
        }
        userData.Execute<TReply>(request, (error, reply, _) => Done(error, reply));
    }
}
