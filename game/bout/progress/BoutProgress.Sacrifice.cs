using Ko8;

namespace RingFling.Bout.Progress;

public partial class BoutProgress
{
    /// <summary>
    /// Gives the bout up as lost: the player's wrestlers are put down and the round ends as a loss. A fling in
    /// progress is left to end first unless <paramref name="evenDuringFling"/>, when it is cut short.
    /// </summary>
    public void SacrificeBout(bool evenDuringFling)
    {
        var match = Match.instance;
        if (match == null || playerTeam == null)
            return;
        if (match.isFlingInProgress)
        {
            if (!evenDuringFling)
                return;
            match.activeWrestler?.CancelFling(true, false);
        }
        Debug.Logf("({0}): SacrificeBout evenDuringFling={1}", name, evenDuringFling);
        playerTeam.EachWrestler(true, w => w.health.Die());
    }
}
