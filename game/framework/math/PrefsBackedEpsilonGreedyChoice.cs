using System.Globalization;
using Engine;

namespace Ko8;

/// <summary>A choice of an <see cref="EpsilonGreedy"/> that keeps its discounted reward total and count in the stored settings.</summary>
public sealed class PrefsBackedEpsilonGreedyChoice : EpsilonGreedy.IChoice
{
    public const string prefsPrefix = "EpsilonGreedy.";

    public readonly string name;
    public readonly string rewardPref;
    public readonly string countPref;
    public readonly float timeDiscountRate;

    public PrefsBackedEpsilonGreedyChoice(string name, float timeDiscountRate)
    {
        this.name = name;
        this.timeDiscountRate = timeDiscountRate;
        rewardPref = string.Format(CultureInfo.InvariantCulture, "{0}.{1}.totalReward", prefsPrefix, name);
        countPref = string.Format(CultureInfo.InvariantCulture, "{0}.{1}.count", prefsPrefix, name);
    }

    /// <summary>The average reward; 1 for a choice that never had a result.</summary>
    public float Expectation => StoredSettings.GetFloat(rewardPref, 1f) / StoredSettings.GetFloat(countPref, 1f);

    public void RegisterResult(float reward)
    {
        float total = StoredSettings.GetFloat(rewardPref, 0f);
        float count = StoredSettings.GetFloat(countPref, 0f);
        StoredSettings.SetFloat(rewardPref, total * timeDiscountRate + reward);
        StoredSettings.SetFloat(countPref, count * timeDiscountRate + 1f);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}]", name);
}
