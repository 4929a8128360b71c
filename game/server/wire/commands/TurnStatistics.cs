namespace Ko8;

/// <summary>One side's turn statistics as the round-end command reports them: counts and damage totals of the bout.</summary>
public readonly record struct TurnStatistics(
    double bumpPlayerDamage, double bumpAiDamage, int normalPlayerFlings, int specialAttacks, int tagHits,
    int activeToFriendlyBumps, int activeToEnemyBumps, int inactiveToEnemyBumps, double totalDamageByActive,
    double totalDamageInflicted, double totalDamageSustained, double nonAttackAiDamage, double otherwiseUnattributedDamage,
    double bossPlayerDamage, double nonAttackPlayerDamage, int healthPickedUp, double healthRestoredFromPickUps, int turns)
{
    /// <summary>The keys in the order they are written; the opponent side's carry the suffix "2".</summary>
    public static readonly IReadOnlyList<string> Keys =
        ["bpd", "bad", "nnpf", "nsa", "th", "atfb", "ateb", "iteb", "tdba", "tdi", "tds", "naad", "oud", "bspd", "napd", "nhpu", "hrps", "trns"];

    public const string OPPONENT_SUFFIX = "2";

    /// <summary>Far more of anything than one bout can count.</summary>
    const double MaxAmount = 1e9;

    public void Write(Json json, string suffix)
    {
        var values = Values();
        for (int i = 0; i < Keys.Count; i++)
        {
            json.Name(Keys[i] + suffix);
            if (IsCount(i))
                json.Value((long)values[i]);
            else
                json.Value(values[i]);
        }
    }

    /// <summary>The side's statistics, or none when the request carries none (an older client).</summary>
    public static TurnStatistics? Read(WireReader reader, string suffix)
    {
        if (!reader.Has(Keys[0] + suffix))
            return null;
        var v = new double[Keys.Count];
        for (int i = 0; i < Keys.Count; i++)
            v[i] = IsCount(i) ? reader.Int(Keys[i] + suffix, 0, (int)MaxAmount) : reader.Number(Keys[i] + suffix, 0, MaxAmount);
        return new TurnStatistics(v[0], v[1], (int)v[2], (int)v[3], (int)v[4], (int)v[5], (int)v[6], (int)v[7], v[8], v[9], v[10],
            v[11], v[12], v[13], v[14], (int)v[15], v[16], (int)v[17]);
    }

    static bool IsCount(int index) => index is 2 or 3 or 4 or 5 or 6 or 7 or 15 or 17;

    double[] Values() =>
    [
        bumpPlayerDamage, bumpAiDamage, normalPlayerFlings, specialAttacks, tagHits, activeToFriendlyBumps, activeToEnemyBumps,
        inactiveToEnemyBumps, totalDamageByActive, totalDamageInflicted, totalDamageSustained, nonAttackAiDamage,
        otherwiseUnattributedDamage, bossPlayerDamage, nonAttackPlayerDamage, healthPickedUp, healthRestoredFromPickUps, turns,
    ];
}
