using Stateless;

namespace RingFling.Bout;

/// <summary>
/// A state machine whose triggers complete at once, also when fired from inside an entry action, with
/// update actions per state that its owner runs once per fixed step.
/// </summary>
public sealed class StepStateMachine<TState, TTrigger>
    where TState : struct, Enum
    where TTrigger : struct, Enum
{
    readonly StateMachine<TState, TTrigger> machine;
    readonly Dictionary<TState, List<Action>> updates = [];

    public StepStateMachine(TState initial) => machine = new StateMachine<TState, TTrigger>(initial, FiringMode.Immediate);

    public TState State => machine.State;

    public StateMachine<TState, TTrigger>.StateConfiguration Configure(TState state) => machine.Configure(state);

    public void OnUpdate(TState state, Action action)
    {
        if (!updates.TryGetValue(state, out var list))
            updates[state] = list = [];
        list.Add(action);
    }

    public void OnTransitioned(Action<StateMachine<TState, TTrigger>.Transition> observer) => machine.OnTransitioned(observer);

    public bool CanFire(TTrigger trigger) => machine.CanFire(trigger);

    /// <summary>Performs the transition before returning; a trigger the state does not take throws.</summary>
    public void Fire(TTrigger trigger) => machine.Fire(trigger);

    /// <summary>Runs the current state's update actions in order, stopping once one of them has left the state.</summary>
    public void Update()
    {
        var state = machine.State;
        if (!updates.TryGetValue(state, out var list))
            return;
        foreach (var action in list)
        {
            action();
            if (!EqualityComparer<TState>.Default.Equals(machine.State, state))
                return;
        }
    }
}
