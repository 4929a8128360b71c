using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>The event a filter picker raises with its new choice; the screen that owns the picker listens to it.</summary>
public class PickerChangedEvent<T>
{
    readonly UIEvent<T> calls = new();

    /// <summary>Adds a listener; one already listening is not added again.</summary>
    public void AddListener(Action<T> call) => calls.AddListener(call);

    public void RemoveListener(Action<T> call) => calls.RemoveListener(call);

    public void Invoke(T value) => calls.Invoke(value);
}
