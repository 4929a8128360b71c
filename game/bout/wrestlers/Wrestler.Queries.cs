using System.Numerics;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>On the same team; the wrestler itself counts only with <paramref name="includeSelf"/>.</summary>
    public bool IsTeammate(Wrestler w, bool includeSelf) => (includeSelf || w != this) && w.team == team;

    public bool IsEnemy(Wrestler w) => w.team != team;

    public bool WithinDistance(Vector2 point, float radius) => Vector2.DistanceSquared(position, point) <= radius * radius;

    public bool WithinDistance(Wrestler w, float radius) => WithinDistance(w.position, radius);

    /// <summary>Always for the computer's wrestlers; for the player's, when no round follows this one.</summary>
    public bool IsLastRoundForWrestler => isAI || !BoutProgress.instance.HaveNextRound();

    /// <summary>The wrestler behind a solid collider with a body, when there is one.</summary>
    public static void IfWrestler(Collider collider, Action<Wrestler> action)
    {
        if (collider.isTrigger)
            return;
        var w = collider.attachedBody?.GetComponent<Wrestler>();
        if (w != null)
            action(w);
    }

    /// <summary>Out of the ring's play: on the out-of-ring layer, keeping its place on screen.</summary>
    public void MoveToBgCanvas()
    {
        SetLayer(LayerUtils.LayerOutOfRing);
        var container = Arena.instance?.outOfRingWrestlers;
        if (container != null)
            transform.SetParent(container, true);
    }
}
