using Ko8;
using RingFling.Meta;
using RingFling.UI.Startup.News;

namespace RingFling.Screens.Home.Hub;

/// <summary>Home's news check: once the first-run tutorial is over, at most every ten minutes, newer news opens by itself.</summary>
public sealed partial class Home
{
    public const float NewsCheckPeriod = 600f;

    /// <summary>Real time, without a wait before the first check.</summary>
    UpdateTimer newsUpdateCooldown = new(NewsCheckPeriod, true, -1f);

    void CheckNews()
    {
        if (!MetaGame.ready || !AllowPopup(true) || MetaGame.tutorial?.IsGateCleared(Data.Meta.TutorialGate.PartingWords) != true || !newsUpdateCooldown.DoUpdate())
            return;
        NewsBlogStatus.CheckServer(lastRead =>
        {
            // Never read: a new player starts with the news as read rather than being greeted by it.
            if (lastRead == 0)
                NewsBlogStatus.UpdateLastReadTimestamp();
            else if (this && gameObject.activeInHierarchy)
                NewsBlogStatus.ShowNews();
        });
    }
}
