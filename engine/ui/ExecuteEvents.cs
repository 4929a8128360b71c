namespace Engine.UI;

/// <summary>Delivers a pointer event to the handlers of an object or of its nearest ancestor that has one.</summary>
internal static class ExecuteEvents
{
    /// <summary>Calls every enabled <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call) where T : class
    {
        if (go is null || go.isDestroyed)
            return false;
        bool any = false;
        foreach (var c in go.componentList.ToArray())
        {
            if (c is not T handler || !c.isActiveAndEnabled)
                continue;
            any = true;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, c);
            }
        }
        return any;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.componentList)
            {
                if (c is T && c.isActiveAndEnabled)
                    return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>Delivers to the nearest handler up the hierarchy; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        return target is not null && Execute(target, call) ? target : null;
    }
}
