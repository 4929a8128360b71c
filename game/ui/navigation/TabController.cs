using Engine;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

/// <summary>The hub of a tab's notices on its root: loaded, unloaded, about to be left, and its transitions.</summary>
public sealed class TabController : Component
{
    /// <summary>The context the tab was last loaded with.</summary>
    public TabBase.TabContext? TabContext { get; private set; }

    public event Action<TabBase?, TabBase.TabContext?>? onTabLoaded;

    /// <summary>With whether the tab was left by going back.</summary>
    public event Action<bool>? onTabUnloaded;

    public event Action<EventShowTab>? onBeforeTabUnload;

    /// <summary>With whether a transition animation played.</summary>
    public event Action<bool>? onTransitionOpenComplete;

    public event Action<bool>? onTransitionCloseComplete;

    protected override void Awake() => ScreenManager.instance?.RegisterTabWake(transform);

    public void OnTabLoaded(TabBase? tab, TabBase.TabContext? context)
    {
        if (tab != null && !tab.HasEnvironmentalMusicFilter)
            UIAudio.Play(a => a.clearEnvironmentalMusicFilter);
        TabContext = context;
        onTabLoaded?.Invoke(tab, context);
        context?.ExecuteOnLoadActions();
    }

    public void OnTabUnloaded(bool back) => onTabUnloaded?.Invoke(back);

    public void OnBeforeTabUnload(EventShowTab msg) => onBeforeTabUnload?.Invoke(msg);

    public void OnTransitionOpenComplete(bool played) => onTransitionOpenComplete?.Invoke(played);

    public void OnTransitionCloseComplete(bool played) => onTransitionCloseComplete?.Invoke(played);
}
