/*
 * Shows and hides the unread mark: enabling asks NewsBlogStatus for newer news, its answer turns
 * the mark on, and opening the news turns it off.
 */
using Engine;
using RingFling.Meta;
using RingFling.UI.Widgets;

namespace RingFling.UI.Startup.News;

/// <summary>The mark on the news button while the server has news the player has not opened.</summary>
public sealed class NewsUnreadPip : Component
{
    public GameObject? pip;
    public UIAnimationGroup? uiAnimationGroup;

    protected override void Awake() => SetAttention(false);

    protected override void OnEnable()
    {
        if (!MetaGame.ready)
            return;
        NewsBlogStatus.CheckServer(OnNewNews);
        // Removing first keeps one subscription however often this is enabled, since only
        // OnDestroy unsubscribes.
        NewsBlogStatus.onNewsOpened -= OnNewsOpened;
        NewsBlogStatus.onNewsOpened += OnNewsOpened;
    }

    protected override void OnDestroy() => NewsBlogStatus.onNewsOpened -= OnNewsOpened;

    void OnNewNews(int lastRead)
    {
        Ko8.Debug.Logf("OnNewNews: {0}", lastRead);
        // The server may answer after this component is destroyed.
        if (this)
            SetAttention(true);
    }

    void OnNewsOpened()
    {
        if (this)
            SetAttention(false);
    }

    public void SetAttention(bool on)
    {
        pip?.SetActive(on);
        uiAnimationGroup?.SetAttention(on);
    }
}
