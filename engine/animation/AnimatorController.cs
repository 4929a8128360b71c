namespace Engine.Animation;

/// <summary>
/// The shared description of an animation state machine: parameters and layers of states. Many animators
/// can play one controller; each keeps its own parameter values and current states.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameterList = new();
    readonly List<AnimatorLayer> layerList = new();

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorLayer> layers => layerList;

    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameterList.Any(p => p.name == parameterName))
            throw new ArgumentException($"controller {name} already has a parameter {parameterName}", nameof(parameterName));
        parameterList.Add(new AnimatorParameter(parameterName, type, defaultValue));
        return this;
    }

    public AnimatorLayer AddLayer(string layerName)
    {
        var l = new AnimatorLayer(layerName);
        layerList.Add(l);
        return l;
    }
}
