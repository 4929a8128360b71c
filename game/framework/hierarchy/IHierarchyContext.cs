namespace Ko8;

/// <summary>
/// A context value that a scene object hands down to the objects below it; the provider calls its listeners
/// with the new value whenever the context changes.
/// </summary>
public interface IHierarchyContext<T>
{
    T HierarchyContext { get; }

    void AddContextUpdateListener(Action<T> onUpdate);

    void RemoveContextUpdateListener(Action<T> onUpdate);
}
