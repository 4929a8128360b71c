/*
 * Paired with the result: Quit with Lose is local, with Win remote.
 */
namespace RingFling.Bout;

public partial class ArenaMetaState
{
    public enum ResultCause
    {
        Natural = 0,
        Disconnect = 1,
        Timeout = 2,
        Quit = 3,
        CheatWin = 4,
        CheatLose = 5,
    }
}
