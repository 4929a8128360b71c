namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    public void PushStack(TabBase.TabContext context, LoadCallback? cb) => tabStack.Add(new TabMeta(cb, context));

    public void PopStack()
    {
        if (tabStack.Count > 0)
            tabStack.RemoveAt(tabStack.Count - 1);
    }

    public bool HaveStack() => tabStack.Count > 0;

    /// <summary>Removes the <paramref name="stackNr"/>-th record (from the bottom, from 0) of those for the tab <paramref name="id"/>.</summary>
    public void RemoveFromStack(string id, int stackNr)
    {
        int seen = 0;
        for (int i = 0; i < tabStack.Count; i++)
        {
            if (tabStack[i].context.tabId != id)
                continue;
            if (seen++ == stackNr)
            {
                tabStack.RemoveAt(i);
                return;
            }
        }
    }

    public void ResetHistory()
    {
        tabStack.Clear();
        onResetHistory?.Invoke();
    }

    /// <summary>Goes back one entry: the top record and the one below go, and the one below is shown again, as a step back.</summary>
    public void LoadPreviousTab(bool forceLoad, LoadCallback? bcb)
    {
        if (tabStack.Count < 2)
        {
            Ko8.Debug.LogError("ScreenManager: no previous screens found");
            return;
        }
        lastTabId = tabStack[^1].context.tabId;
        PopStack();
        var previous = tabStack[^1];
        PopStack();
        BlockAll(true);
        bool started = ShowTab(previous.context, root =>
        {
            previous.cb?.Invoke(root);
            bcb?.Invoke(root);
            BlockAll(false);
        }, true, true, forceLoad);
        if (!started)
            BlockAll(false);
    }
}
