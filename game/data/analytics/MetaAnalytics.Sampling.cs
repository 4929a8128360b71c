using System.Globalization;
using Ko8;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>Builds the sampling map from the "analyticsSampling" constants; a row that is not a whole number is skipped with an error.</summary>
    public static void BuildSamplingDictionary()
    {
        if (MetaGameData.meta is { } meta)
        {
            meta.onTuningChanged -= OnTuningChanged;
            meta.onTuningChanged += OnTuningChanged;
        }
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, parts, value) in MetaGameData.IterateConstantGroup(SAMPLING_GROUP))
        {
            if (parts.Length == 2 && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent))
                map[parts[1]] = percent;
            else
                Ko8.Debug.LogError("Invalid analyticsSampling: " + key);
        }
        state.samplePercentPerEvent = map;
        state.defaultSamplePercent = map.GetValueOrDefault(DEFAULT_SAMPLE_NAME, 100);
    }

    /// <summary>The tuning changed: the map is built again at its next use.</summary>
    public static void OnTuningChanged() => state.samplePercentPerEvent = null;

    public static int GetSamplePercent(string eventName)
    {
        if (!metaReady)
            return 100;
        if (state.samplePercentPerEvent == null)
            BuildSamplingDictionary();
        return state.samplePercentPerEvent!.TryGetValue(eventName, out var percent) ? percent : state.defaultSamplePercent;
    }

    /// <summary>The last two digits of a numeric player id choose the player: the same players for every event of one percentage.</summary>
    public static bool IsIncludedInSampling(string eventName)
    {
        var id = GetPlayerID();
        if (!long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return true;
        return number % 100 < GetSamplePercent(eventName);
    }
}
