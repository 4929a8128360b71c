namespace Engine;

/// <summary>
/// The components that receive one kind of update, in the order they were enabled. Removal during a run
/// leaves a hole that is closed after the run, so iteration never skips or repeats a component.
/// </summary>
internal sealed class UpdateList
{
    public enum Kind { Update, Fixed, Late }

    readonly Kind kind;
    readonly List<Component?> items = new();
    bool running, hasHoles;

    public UpdateList(Kind kind) => this.kind = kind;

    public int Count => items.Count;

    public void Add(Component c)
    {
        SetSlot(c, items.Count);
        items.Add(c);
    }

    public void Remove(Component c)
    {
        int slot = GetSlot(c);
        if (slot < 0)
            return;
        SetSlot(c, -1);
        items[slot] = null;
        hasHoles = true;
        if (!running)
            Compact();
    }

    public void Run()
    {
        running = true;
        int count = items.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = items[i];
                // Components that have not started yet (enabled during this frame) wait for the next one.
                if (c is null || (c.state & LifecycleState.Started) == 0)
                    continue;
                try
                {
                    switch (kind)
                    {
                        case Kind.Update: c.Update(); break;
                        case Kind.Fixed: c.FixedUpdate(); break;
                        default: c.LateUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, c);
                }
            }
        }
        finally
        {
            running = false;
            if (hasHoles)
                Compact();
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if (c is null)
                continue;
            items[w] = c;
            SetSlot(c, w);
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        hasHoles = false;
    }

    int GetSlot(Component c) => kind switch
    {
        Kind.Update => c.updateSlot,
        Kind.Fixed => c.fixedSlot,
        _ => c.lateSlot,
    };

    void SetSlot(Component c, int slot)
    {
        switch (kind)
        {
            case Kind.Update: c.updateSlot = slot; break;
            case Kind.Fixed: c.fixedSlot = slot; break;
            default: c.lateSlot = slot; break;
        }
    }
}
