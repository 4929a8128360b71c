/*
 * Decides how many pickups to spawn before a turn by adding up draws from several curves.
 * CheckSpawn first tests the mini-round window, then picks curves by side and wrestler, and passes
 * the sum to Limit. The curves are written by SetCurve, either as weighted steps or as a straight
 * line, from a gimmick's settings through ConfigureFromGimmick or from the constants table through
 * Tune. Either source leaves a curve alone when it has no complete entry for it.
 */
using System.Globalization;
using Engine.Animation;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data;
using RingFling.Data.Bout.Constants;
using RingFling.Data.Bout.Loader;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>
/// Spawns by curves drawn before each turn: for a side's first wrestler, every turn, a boss, and the round's
/// first turn; within limits of the bout and of the ring, from one mini-round to another.
/// </summary>
public sealed class SpawnTimingGeneric : SpawnTiming, SelfTuningPrefabRegistry.ISelfTuner
{
    public Curve spawnBeforePlayerFirstTurn = new(), spawnBeforePlayerEveryTurn = new(), spawnBeforeEnemyFirstTurn = new(),
        spawnBeforeEnemyEveryTurn = new(), spawnBeforeBoss = new(), spawnRoundStart = new();
    public int maxSpawns = -1;
    public int maxSimultaneous = -1;
    public int startSpawningFromMiniRound;
    /// <summary>Negative for no stop: a new timing spawns in every mini-round until it is told otherwise.</summary>
    public int stopSpawningAtMiniRound = -1;
    public int numSpawned;

    /// <summary>
    /// The space counts as a separator too, and empty entries are dropped when splitting, so "1 /
    /// 2" reads the same as "1/2".
    /// </summary>
    public static readonly char[] splitSlashesSeparators = ['/', ' '];

    static readonly string[] CurveNames =
        ["spawnBeforePlayerFirstTurn", "spawnBeforePlayerEveryTurn", "spawnBeforeEnemyFirstTurn", "spawnBeforeEnemyEveryTurn", "spawnBeforeBoss", "spawnRoundStart"];

    /// <summary>
    /// Names without an arm of their own give the round-start curve, so a name added to CurveNames
    /// needs an arm here, or its settings would overwrite that curve.
    /// </summary>
    Curve CurveNamed(string name) => name switch
    {
        "spawnBeforePlayerFirstTurn" => spawnBeforePlayerFirstTurn,
        "spawnBeforePlayerEveryTurn" => spawnBeforePlayerEveryTurn,
        "spawnBeforeEnemyFirstTurn" => spawnBeforeEnemyFirstTurn,
        "spawnBeforeEnemyEveryTurn" => spawnBeforeEnemyEveryTurn,
        "spawnBeforeBoss" => spawnBeforeBoss,
        _ => spawnRoundStart,
    };

    public override void StartRound(Match match) => numSpawned = 0;

    public override int CheckSpawn(Match match, Spawner spawner, int currentCount)
    {
        int miniRound = match.currentMiniRoundNumber;
        // The start is included and the stop is not: from 2 to 4 spawns in mini-rounds 2 and 3.
        if (miniRound < startSpawningFromMiniRound || (stopSpawningAtMiniRound >= 0 && miniRound >= stopSpawningAtMiniRound))
            return 0;
        var w = match.activeWrestler;
        if (w?.team == null)
            return 0;
        // Against another player both sides use the player curves; the enemy curves apply only to
        // the other team outside PvP.
        bool playerSide = w.team.team == 1 || match.isPvP;
        int count = 0;
        // Each CountFromCurve takes this timing's next seeded number, so adding, dropping or
        // reordering draws changes the results of the later ones.
        if (w.team.GetWrestler(0, true) == w)
            count = CountFromCurve(playerSide ? spawnBeforePlayerFirstTurn : spawnBeforeEnemyFirstTurn);
        count += CountFromCurve(playerSide ? spawnBeforePlayerEveryTurn : spawnBeforeEnemyEveryTurn);
        if (w.isBoss)
        {
            count += CountFromCurve(spawnBeforeBoss);
            count += CountFromCurve(spawnBeforeBoss);
        }
        if (match.turnNumber == 1)
            count += CountFromCurve(spawnRoundStart);
        // With a sum of 3, 4 already spawned and a maximum of 5, Limit returns 1; if the ring also
        // holds its full number of this pickup, it returns 0.
        return Limit(count, ref numSpawned, maxSpawns, maxSimultaneous, ActiveOf(spawner));
    }

    /// <summary>A staircase: value i of <paramref name="valsString"/> with the probability of weight i (all equal without weights).</summary>
    public static void SetCurve(Curve curve, string valsString, string weightString)
    {
        var vals = valsString.Split(splitSlashesSeparators, StringSplitOptions.RemoveEmptyEntries);
        float[]? weights = null;
        if (weightString.Length > 0)
        {
            var parts = weightString.Split(splitSlashesSeparators, StringSplitOptions.RemoveEmptyEntries);
            // Returning before the curve is cleared leaves its earlier keys in force.
            if (parts.Length != vals.Length)
            {
                Ko8.Debug.LogErrorf("Weights string '{0}' does not contain same number of entries as vals string '{1}' - ignoring config!", weightString, valsString);
                return;
            }
            weights = parts.Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
        }
        Clear(curve);
        // Weights are divided by their sum, so they need not add up to 1.
        float total = weights?.Sum() ?? vals.Length;
        float t = 0f;
        for (int i = 0; i < vals.Length; i++)
        {
            float value = float.Parse(vals[i], NumberStyles.Float, CultureInfo.InvariantCulture);
            // Values "1/2/3" with weights "1/1/2" give keys at 0, 0.25 and 0.5, so a uniform draw
            // yields 1 and 2 a quarter of the time each and 3 half of the time. The infinite
            // in-tangent makes the curve jump at a key instead of sloping towards it.
            curve.AddKey(new Keyframe(t, value, i == 0 ? 0f : float.PositiveInfinity, 0f));
            t += (weights?[i] ?? 1f) / total;
        }
    }

    /// <summary>A straight line from <paramref name="minVal"/> at 0 to <paramref name="maxVal"/> at 1: a uniform draw.</summary>
    public static void SetCurve(Curve curve, float minVal, float maxVal)
    {
        Clear(curve);
        // The keys are 1 apart, so the difference is itself the slope. Since CountFromCurve
        // rounds, the end values come up half as often as those between: 0 to 2 gives 0 a quarter,
        // 1 half and 2 a quarter of the time.
        float slope = maxVal - minVal;
        curve.AddKey(new Keyframe(0f, minVal, 0f, slope));
        curve.AddKey(new Keyframe(1f, maxVal, slope, 0f));
    }

    static void Clear(Curve curve)
    {
        while (curve.length > 0)
            curve.RemoveKey(0);
    }

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        foreach (var param in CurveNames)
            ConfigureCurve(gimmickConfig, param);
        gimmickConfig.TryGetValue("maxSpawns", out maxSpawns, maxSpawns);
        gimmickConfig.TryGetValue("maxSimultaneous", out maxSimultaneous, maxSimultaneous);
        gimmickConfig.TryGetValue("startSpawningFromMiniRound", out startSpawningFromMiniRound, startSpawningFromMiniRound);
        gimmickConfig.TryGetValue("stopSpawningAtMiniRound", out stopSpawningAtMiniRound, stopSpawningAtMiniRound);
    }

    void ConfigureCurve(GimmickConfig config, string param)
    {
        // A list of values takes precedence over a range, and a range needs both its ends; with
        // only one of them the curve stays as it is.
        if (config.TryGetValue(param, out string? vals) && vals != null)
            SetCurve(CurveNamed(param), vals, config.Get(Key("{0}.weights", param), ""));
        else if (config.ContainsKey(Key("{0}.max", param)) && config.ContainsKey(Key("{0}.min", param)))
        {
            config.TryGetValue(Key("{0}.min", param), out float min, 0f);
            config.TryGetValue(Key("{0}.max", param), out float max, 0f);
            SetCurve(CurveNamed(param), min, max);
        }
    }

    public void Tune(Dictionary<string, ConstantDef> constants)
    {
        foreach (var param in CurveNames)
            TuneCurve(constants, param);
        maxSpawns = MetaGameData.IntConstant(constants, Key("{0}.maxSpawns", name), maxSpawns);
        maxSimultaneous = MetaGameData.IntConstant(constants, Key("{0}.maxSimultaneous", name), maxSimultaneous);
        // The table's keys for these two end in "Turn", unlike the gimmick's "MiniRound" keys, but
        // they set the same mini-round fields.
        startSpawningFromMiniRound = MetaGameData.IntConstant(constants, Key("{0}.startSpawningFromTurn", name), startSpawningFromMiniRound);
        stopSpawningAtMiniRound = MetaGameData.IntConstant(constants, Key("{0}.stopSpawningAtTurn", name), stopSpawningAtMiniRound);
    }

    void TuneCurve(Dictionary<string, ConstantDef> constants, string param)
    {
        // The object's name is the prefix, as in "spawn_timing_generic.spawnRoundStart", so
        // renaming the object cuts it off from its constants.
        string key = string.Format(CultureInfo.InvariantCulture, "{0}.{1}", name, param);
        string vals = MetaGameData.StringConstant(constants, key, "");
        if (vals.Length > 0)
        {
            SetCurve(CurveNamed(param), vals, MetaGameData.StringConstant(constants, key + ".weights", ""));
            return;
        }
        // The lowest float marks an absent constant, which keeps 0 and ordinary negative numbers
        // usable as real bounds.
        float min = MetaGameData.FloatConstant(constants, key + ".min", float.MinValue);
        float max = MetaGameData.FloatConstant(constants, key + ".max", float.MinValue);
        if (min != float.MinValue && max != float.MinValue)
            SetCurve(CurveNamed(param), min, max);
    }

    static string Key(string format, string value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
