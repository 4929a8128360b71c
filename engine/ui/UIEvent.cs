namespace Engine.UI;

/// <summary>A list of calls made in order when a widget acts; a failing call is logged and the rest still run.</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke() => InvokeEach(static l => l());

    private protected override UIEventBase<Action> CreateEmpty() => new UIEvent();
}
