namespace Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="destination"/>: taken when all conditions hold
/// and, with an exit time, once the state has played to that normalized time.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditionList = new();

    public AnimatorTransition(string destination) => this.destination = destination;

    public string destination { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; private set; }

    /// <summary>Normalized time of the state at which the transition may be taken.</summary>
    public float exitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditionList.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = MathF.Max(0f, normalizedTime);
        return this;
    }
}
