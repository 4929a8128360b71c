namespace Engine.Animation;

/// <summary>A state of an animator layer: the clip it plays, its speed, its transitions and behaviours.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitionList = new();
    readonly List<Func<StateBehaviour>> behaviourFactories = new();

    public AnimatorState(string name, AnimationClip? clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public AnimationClip? clip { get; set; }

    public float speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    internal IReadOnlyList<Func<StateBehaviour>> behaviours => behaviourFactories;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        transitionList.Add(t);
        return t;
    }

    /// <summary>Attaches a behaviour type; every animator playing the controller gets a new instance.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateBehaviour, new()
    {
        behaviourFactories.Add(static () => new T());
        return this;
    }

    public AnimatorState AddBehaviour(Func<StateBehaviour> factory)
    {
        behaviourFactories.Add(factory);
        return this;
    }
}
