namespace RingFling.UI.Navigation;

/// <summary>The tab about to be shown, handed to the tab being left first; setting <see cref="Interrupt"/> keeps the app where it is.</summary>
public sealed class EventShowTab(TabBase.TabContext tabContext)
{
    public TabBase.TabContext TabContext { get; } = tabContext;

    public bool Interrupt { get; set; }
}
