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

    /// <summary>
    /// Configures a throwaway machine of these two types in every way the bout's machines are and fires it: the
    /// runtime compiles the library's code for each pair of types the first time it runs, tens of milliseconds
    /// that would otherwise fall into the first bout's first frames. Any thread; needs three states and four triggers.
    /// </summary>
    public static void WarmUp()
    {
        var states = Enum.GetValues<TState>();
        var triggers = Enum.GetValues<TTrigger>();
        if (states.Length < 3 || triggers.Length < 4)
            return;
        var sm = new StepStateMachine<TState, TTrigger>(states[0]);
        int entered = 0;
        sm.Configure(states[0])
            .Permit(triggers[0], states[1])
            .PermitIf(triggers[1], states[2], () => true)
            .PermitReentry(triggers[2])
            .Ignore(triggers[3])
            .OnExit(() => entered--);
        sm.Configure(states[1])
            .PermitReentryIf(triggers[1], () => false)
            .Permit(triggers[0], states[0])
            .OnEntry(() => entered++)
            .OnEntryFrom(triggers[0], () => entered++);
        sm.OnUpdate(states[1], () => entered++);
        sm.OnTransitioned(t => entered += t.Destination.Equals(t.Source) ? 0 : 1);
        if (sm.CanFire(triggers[0]))
            sm.Fire(triggers[0]);
        sm.Update();
        sm.Fire(triggers[0]);
        sm.Fire(triggers[3]);
        sm.Fire(triggers[2]);
    }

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
