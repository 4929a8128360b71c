using Engine.Animation;

namespace Ko8;

/// <summary>
/// On an animator state: each time the state is entered, sets an integer parameter to a weighted draw in
/// which recently drawn values are less likely for a while.
/// </summary>
public sealed class RandomAnimInt : StateBehaviour
{
    public string _parameter = string.Empty;

    /// <summary>One weight per value 0, 1, 2 and so on.</summary>
    public float[] _weights = [];

    public WeightedDecayRandom _randomValues = new();
    public bool _initialised;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_weights.Length == 0)
        {
            Debug.LogErrorf("RandomAnimInt: no weights for {0} in state {1}", _parameter, stateInfo.name);
            return;
        }
        Initialise();
        animator.SetInteger(_parameter, _randomValues.Draw());
    }

    public void Initialise()
    {
        if (_initialised)
            return;
        _randomValues.weights = _weights;
        _randomValues.initialized = false;
        _initialised = true;
    }
}
