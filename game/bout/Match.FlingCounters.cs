using RingFling.Bout.Presentation.Hud;
using RingFling.Bout.Progress;

namespace RingFling.Bout;

public partial class Match
{
    public SinglePlayerStarsHUD? singlePlayerStarsHUD;

    /// <summary>
    /// The fling displays follow the bout at its fixed points: set up empty, a fling used, the bout won or lost.
    /// Asynchronous PvP counts the flings and infinite mode its score whatever the reason; explore runs and
    /// real-time PvP count none.
    /// </summary>
    public void UpdateFlingCounters(FlingUpdateReason reason)
    {
        if (isAsyncPvP)
        {
            asyncPvpHud?.UpdateFlingsCounter();
            return;
        }
        if (exploreMode || isRealTimePvP)
            return;
        if (isInfiniteMode)
        {
            infiniteHUD?.UpdateScore();
            return;
        }
        var stars = singlePlayerStarsHUD is { isActiveAndEnabled: true } hud ? hud : null;
        switch (reason)
        {
            case FlingUpdateReason.Initialise:
                stars?.SetEmptyPreStartAnimation();
                singlePlayerHUD?.UpdateFlingCounter();
                break;
            case FlingUpdateReason.FlingComplete:
                // The fling that ends the last round is counted by the win's fill instead.
                if (BoutProgress.instance is { opposingTeam.AllDead: true } progress && !progress.HaveNextRound())
                    return;
                stars?.UpdateFlingCounter();
                singlePlayerHUD?.UpdateFlingCounter();
                break;
            case FlingUpdateReason.Lost:
                stars?.PlayLostAnimation();
                break;
            case FlingUpdateReason.Won:
                stars?.PlayWonAnimation();
                break;
        }
    }
}
