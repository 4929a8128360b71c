/*
 * Adds a Dampener to each of the arena's ropes and destroys those same components when the round
 * completes. The list of added components, captured by the removal handler, limits the clean-up to
 * what this call added.
 */
using System.Globalization;
using RingFling.Bout.Furniture;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Soft ropes for one round: every wrestler that hits a rope is slowed, the flung one by the dampen level.</summary>
public sealed class RopeDampenerMarker : GimmickMarker
{
    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        float level = float.Parse(gimmickConfig.Get("dampenLevel", "0.5"), NumberStyles.Float, CultureInfo.InvariantCulture);
        var added = new List<Dampener>();
        foreach (var rope in arena.ropes)
        {
            var dampener = rope.gameObject.AddComponent<Dampener>();
            dampener.energyNerfSeconds = 1000f;
            dampener.activeSpeedNerfFraction = level;
            added.Add(dampener);
        }
        // Declared before it is assigned so that the handler can refer to itself and unsubscribe
        // when it first runs.
        Action? removal = null;
        removal = () =>
        {
            match.events.onRoundComplete -= removal;
            foreach (var dampener in added)
                if (!dampener.isDestroyed)
                    Destroy(dampener);
        };
        match.events.onRoundComplete += removal;
    }
}
