namespace Ko8;

/// <summary>Mean attack, hit points, speed and constitution of a side's wrestlers, as "round end" reports them.</summary>
public readonly record struct StatMeans(double attack, double hp, double speed, double constitution)
{
    /// <summary>Writes the four means under the side's four keys, in that order.</summary>
    public void Write(Json json, IReadOnlyList<string> keys)
        => json.Name(keys[0]).Value(attack).Name(keys[1]).Value(hp).Name(keys[2]).Value(speed).Name(keys[3]).Value(constitution);

    /// <summary>The four means, or none when the side's first key is missing.</summary>
    public static StatMeans? Read(WireReader reader, IReadOnlyList<string> keys)
        => reader.Has(keys[0]) ? new StatMeans(Mean(reader, keys[0]), Mean(reader, keys[1]), Mean(reader, keys[2]), Mean(reader, keys[3])) : null;

    /// <summary>Stats are never negative and stay far below a million.</summary>
    static double Mean(WireReader reader, string key) => reader.Number(key, 0, 1e6);
}
