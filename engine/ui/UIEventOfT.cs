namespace Engine.UI;

/// <summary>A list of calls with one argument made in order when a widget's value changes.</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach(l => l(value));

    private protected override UIEventBase<Action<T>> CreateEmpty() => new UIEvent<T>();
}
