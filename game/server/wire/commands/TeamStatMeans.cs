namespace Ko8;

/// <summary>
/// Means over the player's side as the bout left it: attack, hit points, the larger of hit points and their
/// maximum, speed and constitution; all 0 when there was no side in the ring.
/// </summary>
public readonly record struct TeamStatMeans(double attack, double hp, double hpOrMax, double speed, double constitution)
{
    public static readonly IReadOnlyList<string> Keys = ["faatk", "fahp", "fahpm", "faspd", "facon"];

    public void Write(Json json)
        => json.Name(Keys[0]).Value(attack).Name(Keys[1]).Value(hp).Name(Keys[2]).Value(hpOrMax)
            .Name(Keys[3]).Value(speed).Name(Keys[4]).Value(constitution);

    /// <summary>Missing keys read as 0: a client that had no side in the ring may leave them out.</summary>
    public static TeamStatMeans Read(WireReader reader)
        => new(Mean(reader, Keys[0]), Mean(reader, Keys[1]), Mean(reader, Keys[2]), Mean(reader, Keys[3]), Mean(reader, Keys[4]));

    static double Mean(WireReader reader, string key) => reader.OptionalNumber(key, 0, 0, 1e6);
}
