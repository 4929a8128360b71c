using RingFling.Data.Bout.Campaign;
using Engine;
using RingFling.UI.Navigation;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The panels' leaderboard buttons: each leaves the end of round for a board, as the continue button leaves it for the next screen.</summary>
public partial class EorSequence
{
    static IEorLeaderboards? boards => EngineRuntime.current.services.Get<IEorLeaderboards>();

    public static bool CanShowLeaderboards => boards != null;

    public void OnLeaderboard(EorBoard board)
    {
        if (leaving || boards is not { } open)
            return;
        leaving = true;
        var s = state;
        BoutDef? bout = s?.bout;
        ScreenFader.instance.FadeToBlack(() =>
        {
            string destination = Destination(s, out _);
            OnNextScreenLoaded(destination);
            open.Show(board, bout, destination);
        });
    }
}
