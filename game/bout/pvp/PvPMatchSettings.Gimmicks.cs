using System.Globalization;
using System.Text;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Pvp;

public sealed partial class PvPMatchSettings
{
    /// <summary>The ring's starting layouts; both peers draw from the same table in the same order.</summary>
    static IReadOnlyList<string> startingPositions => ["SP:PvP_2", "SP:PvP_4", "SP:PvP_5", "SP:PvP_7"];

    static IReadOnlyList<string> damageZoneGimmicks =>
    [
        "damagezone_bottom_left", "damagezone_bottom_middle", "damagezone_bottom_right", "damagezone_left_bottom",
        "damagezone_left_middle", "damagezone_left_top", "damagezone_right_bottom", "damagezone_right_middle",
        "damagezone_right_top", "damagezone_top_left", "damagezone_top_middle", "damagezone_top_right",
    ];

    /// <summary>
    /// The gimmicks of a friendly PvP round as configuration text. Every draw comes from the engine's generator
    /// seeded with <paramref name="seed"/>, in a fixed order, so two devices with the same settings build one ring.
    /// </summary>
    public string GetGimmickConfig(int seed)
    {
        EngineRandom.InitState(seed);
        var config = new StringBuilder();
        if (arena >= 0 && ArenaBout(arena)?.rounds.FirstOrDefault() is { } round)
            foreach (var id in round.GenerateGimmickConfigurationIds(seed))
                config.Append(id).Append(',');
        if (flameRopesDamage > 0 && flameRopesCount > 0)
            foreach (var zone in Shuffled(damageZoneGimmicks).Take(flameRopesCount))
                config.Append(Invariant($"{zone}(template=sparkles_heavy; damage={flameRopesDamage}),"));
        if (spikesPercent > 0)
            config.Append(Invariant($"pickup_spawner(pickup=damage;damage={spikesDamage};startSpawningFromMiniRound=0;spawnBeforePlayerEveryTurn=0/1;spawnBeforePlayerEveryTurn.weights={Weights(spikesPercent)};distribution=in_bounds),"));
        if (medkitPercent > 0)
            config.Append(Invariant($"pickup_spawner(pickup=health;startSpawningFromMiniRound=0;spawnBeforePlayerEveryTurn=0/1;spawnBeforePlayerEveryTurn.weights={Weights(medkitPercent)}),"));
        if (boostPercent > 0)
            config.Append(Invariant($"pickup_spawner(pickup=boost;startSpawningFromMiniRound=0;spawnBeforePlayerEveryTurn=0/1;spawnBeforePlayerEveryTurn.weights={Weights(boostPercent)};distribution=in_bounds),"));
        if (blocks)
            config.Append(blockGimmicks[EngineRandom.Range(0, blockGimmicks.Count)]).Append("(template=breakable_barrier),");
        if (arena < 0)
        {
            if (chairsAfterTurn > 0)
                config.Append(Invariant($"restless_crowd(flingsBeforeRestless={chairsAfterTurn}),"));
            config.Append(startingPositions[EngineRandom.Range(0, startingPositions.Count)]).Append(',');
            if (roles == AdjustRolesMarker.AdjustmentType.Equaliser)
                config.Append("equaliser,");
            else if (roles == AdjustRolesMarker.AdjustmentType.RoleReversal)
                config.Append("role_reversal,");
        }
        return config.ToString();
    }

    /// <summary>The bout of a PvP arena: the one whose bout id is the arena's number plus one.</summary>
    static BoutDef? ArenaBout(int arena) => BoutDef.Find(b => b.boutId == arena + 1);

    /// <summary>Not spawning against spawning before each turn, about (100 − p) : p, neither weight ever zero.</summary>
    static string Weights(int percent) => Invariant($"{100.01f - percent}/{percent + 0.01f}");

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    static List<string> Shuffled(IReadOnlyList<string> items)
    {
        var list = items.ToList();
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = EngineRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
