using System.Globalization;
using Engine;

namespace RingFling.UI.Navigation;

public abstract partial class TabBase
{
    /// <summary>
    /// One opening of a tab: which tab and with what. A tab is opened by making its context and calling
    /// <see cref="Show"/>; the back stack keeps the context, so going back opens the tab the same way.
    /// </summary>
    public class TabContext(string tabId)
    {
        /// <summary>Set when the tab has loaded: it was reached by going back.</summary>
        public bool tabLoadViaBackButton;

        /// <summary>Set when the tab has loaded by going back: the tab that was current before; empty otherwise.</summary>
        public string backFromTabId = "";

        public readonly string tabId = tabId;

        /// <summary>Actions run once, right after the tab has been told it loaded.</summary>
        public readonly List<Action<TabContext>> onLoadOneShot = new();

        public string TabId => tabId;

        public bool ViaBack => backFromTabId.Length > 0;

        /// <summary>Shows the tab and pushes it on the back stack; when it has loaded, input is free again and <paramref name="cb"/> gets its root.</summary>
        public void Show(ScreenManager.LoadCallback? cb = null)
        {
            if (ScreenManager.instance is not { } screens)
            {
                Ko8.Debug.LogErrorf("No screen manager to show the tab {0}", tabId);
                return;
            }
            screens.ShowTab(this, root =>
            {
                ScreenManager.BlockAll(false);
                cb?.Invoke(root);
            }, false, true, false);
        }

        public TabContext OnLoadOneShot(Action<TabContext> action)
        {
            onLoadOneShot.Add(action);
            return this;
        }

        /// <summary>Runs every one-shot action, each even when one before failed, then raises the failures together; the list empties when none failed.</summary>
        public void ExecuteOnLoadActions()
        {
            var failures = new List<Exception>();
            foreach (var action in onLoadOneShot.ToList())
            {
                try
                {
                    action(this);
                }
                catch (Exception e)
                {
                    failures.Add(e);
                }
            }
            if (failures.Count > 0)
                throw new AggregateException(failures);
            onLoadOneShot.Clear();
        }

        public override string ToString()
            => string.Format(CultureInfo.InvariantCulture, "[tab={0}, backFrom={1}, tabLoadViaBackButton={2}]", tabId, backFromTabId, tabLoadViaBackButton);
    }
}
