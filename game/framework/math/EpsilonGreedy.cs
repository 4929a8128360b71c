using Engine;

namespace Ko8;

/// <summary>
/// A learner that mostly takes the option with the best average reward and, with probability epsilon,
/// tries one at random.
/// </summary>
public sealed class EpsilonGreedy
{
    public interface IChoice
    {
        float Expectation { get; }

        void RegisterResult(float reward);
    }

    public readonly List<IChoice> choices;
    public float epsilon;

    public EpsilonGreedy(IEnumerable<IChoice> choices, float epsilon)
    {
        this.choices = new List<IChoice>(choices);
        this.epsilon = epsilon;
    }

    /// <summary>One draw to decide whether to explore, and one more to pick when it does.</summary>
    public IChoice? MakeChoice()
    {
        float x = EngineRandom.value;
        if (x < epsilon)
            return choices[EngineRandom.Range(0, choices.Count)];
        return BestChoice();
    }

    /// <summary>The greatest expectation; among equal ones the last in the list.</summary>
    public IChoice? BestChoice() => choices.WithMax(c => c.Expectation);
}
