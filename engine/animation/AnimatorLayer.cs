namespace Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers run in order; a later layer's curves win where two layers
/// animate the same value.
/// </summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorTransition> anyStateList = new();

    public AnimatorLayer(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>Transitions checked from whatever state is current, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateList;

    /// <summary>The state entered first; the first added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        if (FindState(stateName) is not null)
            throw new ArgumentException($"layer {name} already has a state {stateName}", nameof(stateName));
        var s = new AnimatorState(stateName, clip);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        anyStateList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList)
        {
            if (s.name == stateName)
                return s;
        }
        return null;
    }
}
