using System.Numerics;

namespace RingFling.Bout.Wrestlers;

/// <summary>Flings at full power straight at the nearest living opponent; the earlier one in team order on a tie.</summary>
public sealed class AimAtNearestFlingSelector : IFlingSelector
{
    public Vector2 SelectFling(Wrestler wrestler)
    {
        Wrestler? target = null;
        float best = float.MaxValue;
        wrestler.otherTeam?.EachWrestler(true, w =>
        {
            float d = Vector2.DistanceSquared(w.position, wrestler.position);
            if (d < best)
            {
                best = d;
                target = w;
            }
        });
        var toward = target == null ? Vector2.UnitX : target.position - wrestler.position;
        return toward.LengthSquared() > 0f ? Vector2.Normalize(toward) * Wrestler.MAX_FLING : Vector2.UnitX * Wrestler.MAX_FLING;
    }
}
