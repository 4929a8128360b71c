using Engine;

namespace Ko8;

/// <summary>
/// A weighted random index whose drawn entry loses weight and every entry recovers a little after each draw,
/// so the same entry rarely comes up twice in a row.
/// </summary>
[Serializable]
public sealed class WeightedDecayRandom
{
    public float[] weights = Array.Empty<float>();
    public float restoreSpeed = 0.1f;
    public float redrawPenalty = 0.5f;
    public bool initialized;
    float[] _weights = Array.Empty<float>();
    float _weightSum;

    /// <summary>Base weights of 1 for <paramref name="n"/> entries, starting afresh.</summary>
    public void SetDefaultWeights(int n)
    {
        weights = Enumerable.Repeat(1f, n).ToArray();
        initialized = false;
    }

    /// <summary>An index from 0 to the number of weights minus 1 (one draw); needs at least one weight.</summary>
    public int Draw()
    {
        int n = weights.Length;
        if (!initialized)
        {
            _weights = (float[])weights.Clone();
            _weightSum = _weights.Sum();
            initialized = true;
        }
        float x = EngineRandom.value;
        int result = 0;
        if (n > 1)
        {
            x *= _weightSum;
            result = n - 1;
            for (int k = 0; k < n - 1; k++)
            {
                if (x < _weights[k])
                {
                    result = k;
                    break;
                }
                x -= _weights[k];
            }
        }
        _weights[result] = MathF.Max(_weights[result] - redrawPenalty, 0f);
        float sum = 0f;
        for (int k = 0; k < n; k++)
        {
            _weights[k] = MathF.Min(_weights[k] + restoreSpeed, weights[k]);
            sum += _weights[k];
        }
        _weightSum = sum;
        return result;
    }
}
