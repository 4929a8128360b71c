namespace Engine.Animation;

/// <summary>What one animator plays on one layer: the state, the seconds spent in it, and its behaviour instances.</summary>
internal sealed class AnimatorLayerState
{
    readonly Dictionary<AnimatorState, StateBehaviour[]> behaviours = new(ReferenceEqualityComparer.Instance);

    public AnimatorLayerState(AnimatorLayer layer) => this.layer = layer;

    public AnimatorLayer layer { get; }

    public AnimatorState? state;

    public float time;

    /// <summary>The state was entered since the last update: events at its start time are still due.</summary>
    public bool justEntered;

    public (AnimatorState state, float normalizedTime)? pendingPlay;

    public float length => state?.clip?.length ?? 0f;

    public float normalizedTime => length > 0f ? time / length : time > 0f ? 1f : 0f;

    /// <summary>The behaviour instances made so far, of every state that has been entered.</summary>
    public IEnumerable<StateBehaviour> madeBehaviours => behaviours.Values.SelectMany(list => list);

    public StateBehaviour[] BehavioursOf(AnimatorState s)
    {
        if (!behaviours.TryGetValue(s, out var list))
        {
            list = s.behaviours.Select(f => f()).ToArray();
            behaviours[s] = list;
        }
        return list;
    }
}
