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
    public delegate void ActionResult(string? error, Dictionary<string, ParseNode> values);

    /// <summary>Sends <paramref name="command"/>; <paramref name="result"/> runs once with the reply's error (none on success) and values.</summary>
    public void RunPlayerAction(string command, Dataset.FillParamsCallback? fill, bool connectionErrors, bool inProgress, string? failureLog,
        ActionResult result)
    {
        if (connectionErrors)
            AllowConnectionErrors(true);
        if (inProgress)
            ShowInProgressDialog(false);
        void Done(string? error, Dictionary<string, ParseNode> values)
        {
            if (connectionErrors)
                AllowConnectionErrors(false);
            if (inProgress)
                HideInProgressDialog();
            if (error != null && failureLog != null)
                Ko8.Debug.LogErrorf(failureLog, error);
            result(error, values);
        }
        if (userData == null)
        {
            Done("no user data", []);
            return;
        }
        userData.Execute(command, fill, (error, values, _) => Done(error, values));
    }
}
