using Engine;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    /// <summary>Receives the root of what was just shown (for a screen: the object of its drawing canvas).</summary>
    public delegate void LoadCallback(GameObject? root);

    public delegate void OnBackButtonCallback();

    public delegate void OnRightTitleButtonCallback();

    /// <summary>A registered tab: its root, its tab component, and its controller looked up once.</summary>
    public sealed class Tab
    {
        public GameObject? gameObject;
        public TabBase? tab;
        TabController? _tabController;

        public TabController? TabController => _tabController ??= gameObject?.GetComponent<TabController>();
    }

    /// <summary>One entry of the back stack: the context to open and the callback it was opened with.</summary>
    public readonly record struct TabMeta(LoadCallback? cb, TabBase.TabContext context);

    /// <summary>The title and text keys of a popup to show once the next tab has loaded.</summary>
    public readonly record struct PopupDialogData(string title, string description);
}
