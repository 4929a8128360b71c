using Engine;

namespace Ko8;

/// <summary>Finding the context provider above an object and staying in step with it.</summary>
public static class HierarchyContextExtensions
{
    public static T GetContext<T>(this IHierarchyContext<T> provider) => provider.HierarchyContext;

    /// <summary>The provider on the object itself or its nearest ancestor; null, with an error when asked, when there is none.</summary>
    public static IHierarchyContext<T>? GetContextProvider<T>(this Transform tx, bool errorOnNotFound)
    {
        var provider = SceneObjectUtils.GetComponentAncestor<IHierarchyContext<T>>(tx, true);
        if (provider is null && errorOnNotFound)
            Debug.LogErrorf("Couldn't find context for {0}", tx);
        return provider;
    }

    public static void UpdateFromContext<T>(this Transform tx, Action<T> update, bool errorOnNoContext)
    {
        var provider = tx.GetContextProvider<T>(errorOnNoContext);
        if (provider is not null)
            update(provider.HierarchyContext);
    }

    /// <summary>
    /// Registers <paramref name="onUpdated"/> with the provider exactly once however often it is called,
    /// removes it again when <paramref name="tx"/>'s object is destroyed, and calls it with the current context.
    /// </summary>
    public static void KeepInSyncWithContext<T>(this Transform tx, Action<T> onUpdated, bool errorOnNoContext, Transform? getContextFrom = null)
    {
        var from = getContextFrom ? getContextFrom! : tx;
        var provider = from.GetContextProvider<T>(errorOnNoContext);
        if (provider is null)
            return;
        provider.RemoveContextUpdateListener(onUpdated);
        provider.AddContextUpdateListener(onUpdated);
        SceneObjectUtils.OnDestruction(tx, () => provider.RemoveContextUpdateListener(onUpdated));
        onUpdated(provider.HierarchyContext);
    }
}
