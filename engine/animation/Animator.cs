/*
 * Runs one state machine per controller layer over a shared set of parameters. Assigning a
 * controller resets everything; the layer states are then made on first need by EnsureLayers. Each
 * update passes through the layers in order, and Step does the work for one: apply a waiting Play,
 * advance time, fire events, update behaviours, sample the pose, then take at most one transition.
 * Set methods and Play only store values, which the next step reads. Calls into state behaviours
 * go through Guard, so an exception there is logged and the step goes on.
 */
namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each layer runs its state machine, samples the
/// current state's clip onto the object tree and fires the clip's events once per pass. It advances every
/// frame while enabled, or by hand with <see cref="Update(float)"/>.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controllerValue;
    // A copy starts its layers afresh and finds its own members, never the original's.
    [NotCloned] AnimatorLayerState[]? layerStates;
    /// <summary>
    /// All types are stored as floats: a bool or trigger is 0 or 1, and whole numbers are exact up
    /// to 16,777,216.
    /// </summary>
    readonly Dictionary<string, (AnimatorParameterType type, float value)> parameters = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the curve object itself, so two curves with equal contents keep separate entries.
    /// </summary>
    [NotCloned] readonly Dictionary<ClipCurve, Action<float>?> bindings = new(ReferenceEqualityComparer.Instance);

    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            // Assigning even the same controller restarts it: layers, found members and parameter
            // values are all dropped, and the parameters return to their defaults.
            controllerValue = value;
            layerStates = null;
            bindings.Clear();
            parameters.Clear();
            if (value is null)
                return;
            foreach (var p in value.parameters)
                parameters[p.name] = (p.type, p.defaultValue);
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    public int layerCount => controllerValue?.layers.Count ?? 0;

    protected internal override void Update()
    {
        if (controllerValue is not null)
            Update(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    protected internal override void OnDisable()
    {
        // States and times are left as they are, so after enabling again the layers go on from
        // where they stood.
        if (layerStates is null)
            return;
        foreach (var l in layerStates)
        {
            foreach (var b in l.madeBehaviours)
                Guard(() => b.OnStateMachineExit(this));
        }
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (times the speeds), enabled or not.</summary>
    public void Update(float deltaTime)
    {
        var layers = EnsureLayers();
        for (int i = 0; i < layers.Length; i++)
        {
            // An event or behaviour of an earlier layer may have destroyed this animator.
            if (isDestroyed)
                return;
            Step(layers[i], i, deltaTime);
        }
    }

    // Parameters -----------------------------------------------------------------------

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    void Set(string name, AnimatorParameterType type, float value)
    {
        // The type must match exactly, so SetBool on a trigger changes nothing and logs a warning.
        if (!parameters.TryGetValue(name, out var p) || p.type != type)
        {
            EngineLog.Warning($"Animator on {this.name}: no {type} parameter '{name}'", this);
            return;
        }
        parameters[name] = (type, type == AnimatorParameterType.Int ? MathF.Truncate(value) : value);
    }

    float Get(string name, AnimatorParameterType type)
    {
        // The one exception to matching types: GetBool may also read a trigger, to see whether it
        // is still waiting to be used.
        if (parameters.TryGetValue(name, out var p) && (p.type == type || (type == AnimatorParameterType.Bool && p.type == AnimatorParameterType.Trigger)))
            return p.value;
        EngineLog.Warning($"Animator on {this.name}: no {type} parameter '{name}'", this);
        return 0f;
    }

    // States -------------------------------------------------------------------------------

    /// <summary>
    /// Switches a layer to a state at the next update. Layer -1 means the first layer that has the state; a
    /// negative infinite time keeps the state's time when it is already playing and starts others at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var layers = EnsureLayers();
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
                continue;
            var s = layers[i].layer.FindState(stateName);
            if (s is not null)
            {
                // Only the request is stored, so a second Play on the same layer before its next
                // step replaces the first.
                layers[i].pendingPlay = (s, normalizedTime);
                return;
            }
        }
        EngineLog.Warning($"Animator on {name}: no state '{stateName}'" + (layer >= 0 ? $" on layer {layer}" : string.Empty), this);
    }

    public bool HasState(int layer, string stateName)
        => controllerValue is not null && layer >= 0 && layer < controllerValue.layers.Count && controllerValue.layers[layer].FindState(stateName) is not null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var layers = EnsureLayers();
        // A layer has no state until its first step, so before that, as for an index out of range,
        // the answer is an empty info.
        if (layer < 0 || layer >= layers.Length || layers[layer].state is null)
            return new AnimatorStateInfo(string.Empty, 0f, 0f, 0f, false);
        var l = layers[layer];
        return Info(l);
    }

    /// <summary>Finds the animated objects and members again, after the object tree changed.</summary>
    public void Rebind() => bindings.Clear();

    AnimatorStateInfo Info(AnimatorLayerState l)
        => new(l.state!.name, l.length, l.normalizedTime, speed * l.state.speed, l.state.clip?.loop ?? false);

    AnimatorLayerState[] EnsureLayers()
    {
        if (layerStates is not null)
            return layerStates;
        // The empty array is cached too; the controller setter clears it, so a controller assigned
        // later gets its layers.
        if (controllerValue is null)
            return layerStates = Array.Empty<AnimatorLayerState>();
        layerStates = controllerValue.layers.Select(l => new AnimatorLayerState(l)).ToArray();
        return layerStates;
    }

    void Step(AnimatorLayerState l, int index, float dt)
    {
        // Comes before the waiting Play, so a Play made before the first update still enters the
        // default state and leaves it again, with the behaviour calls of both.
        if (l.state is null && l.layer.defaultState is not null)
            Enter(l, index, l.layer.defaultState, 0f);
        if (l.pendingPlay is { } play)
        {
            // Cleared before Exit and Enter, so a Play called from their behaviours is kept for
            // the next step.
            l.pendingPlay = null;
            if (!ReferenceEquals(play.state, l.state) || !float.IsNegativeInfinity(play.normalizedTime))
            {
                float nt = float.IsNegativeInfinity(play.normalizedTime) ? 0f : play.normalizedTime;
                Exit(l, index);
                // Normalized time is turned into seconds: 0.5 in a 2 second clip starts at 1
                // second, and a state without a clip starts at 0.
                Enter(l, index, play.state, nt * (play.state.clip?.length ?? 0f));
            }
        }
        var state = l.state;
        if (state is null)
            return;
        // Taken before time moves, because events and exit times are judged by the span from here
        // to the new time.
        float prev = l.time;
        float prevNorm = l.normalizedTime;
        bool fromStart = l.justEntered;
        l.time += dt * speed * state.speed;
        l.justEntered = false;
        FireEvents(state, prev, l.time, fromStart);
        // An event's method may destroy the animator or update it by hand into another state; the
        // rest of this step would then work on a state already left.
        if (isDestroyed || !ReferenceEquals(l.state, state))
            return;
        if (l.BehavioursOf(state) is { Length: > 0 } behaviours)
            UpdateBehaviours(l, index, behaviours);
        // The state shows where it got to before a transition leaves it, so its last pose is never skipped.
        Sample(l);
        var next = ChooseTransition(l, prevNorm, fromStart);
        if (next is not null)
        {
            var dest = l.layer.FindState(next.destination);
            if (dest is null)
                EngineLog.Error($"Animator on {name}: transition from {state.name} to missing state {next.destination}", this);
            else
            {
                // Triggers are used up only by the transition taken, and only once its destination
                // is found. Layers share the parameters, so a later layer no longer sees a trigger
                // used here.
                foreach (var c in next.conditions)
                {
                    if (parameters.TryGetValue(c.parameter, out var p) && p.type == AnimatorParameterType.Trigger)
                        parameters[c.parameter] = (p.type, 0f);
                }
                Exit(l, index);
                Enter(l, index, dest, 0f);
                // Shows the new state's first pose in this same update. Time left over from the
                // old state is not carried into it.
                Sample(l);
            }
        }
    }

    void Enter(AnimatorLayerState l, int index, AnimatorState s, float time)
    {
        // Set before the behaviours are called, so the info they receive describes the new state.
        l.state = s;
        l.time = time;
        l.justEntered = true;
        if (l.BehavioursOf(s) is { Length: > 0 } behaviours)
            EnterBehaviours(l, index, behaviours);
    }

    void Exit(AnimatorLayerState l, int index)
    {
        if (l.state is null)
            return;
        // The layer still holds the old state here, so OnStateExit is told its name and final
        // time; Enter replaces it afterwards.
        if (l.BehavioursOf(l.state) is { Length: > 0 } behaviours)
            ExitBehaviours(l, index, behaviours);
    }

    // The behaviours' calls live apart from the step: their closures are made only for states that have behaviours,
    // never on the step of every animator in the scene.

    void UpdateBehaviours(AnimatorLayerState l, int index, StateBehaviour[] behaviours)
    {
        foreach (var b in behaviours)
            Guard(() => b.OnStateUpdate(this, Info(l), index));
    }

    void EnterBehaviours(AnimatorLayerState l, int index, StateBehaviour[] behaviours)
    {
        foreach (var b in behaviours)
            Guard(() => b.OnStateEnter(this, Info(l), index));
    }

    void ExitBehaviours(AnimatorLayerState l, int index, StateBehaviour[] behaviours)
    {
        foreach (var b in behaviours)
            Guard(() => b.OnStateExit(this, Info(l), index));
    }

    // Read on every step of every animator: indexed loops, as a foreach over the read-only lists would make an enumerator each time.

    AnimatorTransition? ChooseTransition(AnimatorLayerState l, float prevNorm, bool fromStart)
    {
        var state = l.state!;
        // Any-state transitions go before the state's own, and within each list the first that
        // passes wins, so list order is priority.
        var any = l.layer.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.canTransitionToSelf || t.destination != state.name) && Passes(t, l, prevNorm, fromStart))
                return t;
        }
        var own = state.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], l, prevNorm, fromStart))
                return own[i];
        }
        return null;
    }

    bool Passes(AnimatorTransition t, AnimatorLayerState l, float prevNorm, bool fromStart)
    {
        var conditions = t.conditions;
        // With neither conditions nor an exit time nothing could hold the transition back, so it
        // is never taken.
        if (conditions.Count == 0 && !t.hasExitTime)
            return false;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
                return false;
        }
        if (!t.hasExitTime)
            return true;
        float now = l.normalizedTime, e = t.exitTime;
        bool loop = l.state!.clip?.loop ?? false;
        // Without a loop, or from 1 up, the exit time is a threshold that stays passed, so
        // conditions may come true later and still let the transition go.
        if (!loop || e >= 1f)
            return now >= e;
        // A looping state reaches a fractional exit time once per pass.
        return Passes(now, e, false) > Passes(prevNorm, e, fromStart);
    }

    /// <summary>
    /// Counts how often the exit time has been reached. With e = 0.75, going from 0.7 to 0.8 raises
    /// the count from 0 to 1 and passes; 0.8 to 0.9 stays at 1 and does not; 1.7 to 1.8 goes from 1
    /// to 2. Strict leaves out equality, so a state just entered at 0 can still reach an exit time
    /// of 0.
    /// </summary>
    static float Passes(float norm, float e, bool strict)
        => norm > e || (!strict && norm == e) ? MathF.Floor(norm - e) + 1f : 0f;

    bool Holds(AnimatorCondition c)
    {
        // An unknown parameter fails in every mode, IfNot and NotEqual included.
        if (!parameters.TryGetValue(c.parameter, out var p))
            return false;
        return c.mode switch
        {
            AnimatorConditionMode.If => p.value != 0f,
            AnimatorConditionMode.IfNot => p.value == 0f,
            AnimatorConditionMode.Greater => p.value > c.threshold,
            AnimatorConditionMode.Less => p.value < c.threshold,
            AnimatorConditionMode.Equals => p.value == c.threshold,
            AnimatorConditionMode.NotEqual => p.value != c.threshold,
            _ => false,
        };
    }

    void FireEvents(AnimatorState state, float from, float to, bool includeStart)
    {
        if (state.clip is { } clip)
            ClipSampling.FireEvents(this, clip, from, to, includeStart);
    }

    void Sample(AnimatorLayerState l)
    {
        // All layers share the one bindings table, which is why Rebind can clear it in a single
        // call.
        if (l.state?.clip is { } clip)
            ClipSampling.Sample(this, clip, l.time, bindings);
    }

    void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }
}
