namespace RingFling.UI.Navigation;

/// <summary>A tab with a context class of its own, which carries the tab's arguments.</summary>
public abstract class TabWithContext<T> : TabBase where T : TabBase.TabContext
{
    /// <summary>The context the tab was last loaded with, when it is a <typeparamref name="T"/>; tabs cope without one.</summary>
    public T? Context => TabController?.TabContext as T;

    public TabContext? BaseContext => TabController?.TabContext;

    protected override void TemporaryErrorGenerator()
    {
    }

    protected sealed override void OnTabLoaded(TabBase? tab, TabContext? context)
    {
        base.OnTabLoaded(tab, context);
        OnTabLoaded(tab, Context);
    }

    /// <summary>Where the tab reads its arguments, each time it is shown.</summary>
    protected virtual void OnTabLoaded(TabBase? tab, T? context)
    {
    }
}
