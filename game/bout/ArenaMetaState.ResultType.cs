/*
 * Orders the results so that everything below Win counts as in progress.
 */
namespace RingFling.Bout;

public partial class ArenaMetaState
{
    public enum ResultType
    {
        InProgress = 0,
        AwaitContinue = 1,
        Win = 2,
        Lose = 3,
        Annulled = 4,
    }
}
