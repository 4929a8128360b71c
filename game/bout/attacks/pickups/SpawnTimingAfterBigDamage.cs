/*
 * Spawns a single pickup when the turn's damage passes either of two thresholds. CheckSpawn turns
 * the test into a count of 0 or 1 and has Limit cut it to the round's and the ring's limits; the
 * thresholds come from a gimmick's settings or the constants table.
 */
using System.Globalization;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data;
using RingFling.Data.Bout.Constants;
using RingFling.Data.Bout.Loader;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>One pickup after a turn that dealt big damage: a share of the side's health, or an absolute amount.</summary>
public sealed class SpawnTimingAfterBigDamage : SpawnTiming, SelfTuningPrefabRegistry.ISelfTuner
{
    /// <summary>
    /// The largest possible values switch both tests off in practice until a threshold is
    /// configured or tuned.
    /// </summary>
    public float fractionOfMaxHealth = float.MaxValue;
    public int absoluteDamage = int.MaxValue;
    public int maxSpawns = -1;
    public int maxSimultaneous = -1;
    public int numSpawned;

    public override void StartRound(Match match) => numSpawned = 0;

    public override int CheckSpawn(Match match, Spawner spawner, int currentCount)
    {
        int maxHealth = match.activeWrestler?.team?.MaxHitPoints ?? 0;
        // The share must be exceeded, not just met: with 120 health and a fraction of 0.25, 30
        // damage gives nothing and 31 gives a pickup. A side without health skips this test, which
        // avoids dividing by zero.
        bool hit = (maxHealth > 0 && (float)match.turnDamage / maxHealth > fractionOfMaxHealth) || match.turnDamage > absoluteDamage;
        return Limit(hit ? 1 : 0, ref numSpawned, maxSpawns, maxSimultaneous, ActiveOf(spawner));
    }

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        gimmickConfig.TryGetValue("fractionOfMaxHealth", out fractionOfMaxHealth, fractionOfMaxHealth);
        gimmickConfig.TryGetValue("absoluteDamage", out absoluteDamage, absoluteDamage);
        gimmickConfig.TryGetValue("maxSpawns", out maxSpawns, maxSpawns);
        gimmickConfig.TryGetValue("maxSimultaneous", out maxSimultaneous, maxSimultaneous);
    }

    public void Tune(Dictionary<string, ConstantDef> constants)
    {
        fractionOfMaxHealth = MetaGameData.FloatConstant(constants, Key("{0}.fractionOfMaxHealth"), fractionOfMaxHealth);
        absoluteDamage = MetaGameData.IntConstant(constants, Key("{0}.absoluteDamage"), absoluteDamage);
        maxSpawns = MetaGameData.IntConstant(constants, Key("{0}.maxSpawns"), maxSpawns);
        maxSimultaneous = MetaGameData.IntConstant(constants, Key("{0}.maxSimultaneous"), maxSimultaneous);
    }

    string Key(string format) => string.Format(CultureInfo.InvariantCulture, format, name);
}
