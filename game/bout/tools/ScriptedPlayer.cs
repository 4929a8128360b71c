using System.Numerics;
using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;

namespace RingFling.Bout.Tools;

/// <summary>Plays the local player's side: whenever the bout lets the player fling, flings the mover as its selector chooses.</summary>
public sealed class ScriptedPlayer : Component
{
    /// <summary>How far past the cancel radius a too-short fling is drawn out.</summary>
    const float PastCancelRadius = 1.05f;

    public IFlingSelector selector = new FlingSelectorTraditional(0f);

    protected override void FixedUpdate()
    {
        var match = Match.instance;
        if (match == null || !match.canPlayerFling)
            return;
        var w = match.activeWrestler;
        if (w != null && !w.moveInProgress && !w.flung && selector.DecideCountdownAndChooseFling(w, match, out _, out var v))
            w.FlingWithVector(LongEnoughToFling(w, v));
    }

    /// <summary>
    /// A player's pull inside the wrestler's cancel radius is no fling at all, and a selector that measures its
    /// flings short of a nearby target would ask for the same one every step; a player pulls a little farther.
    /// </summary>
    static Vector2 LongEnoughToFling(Wrestler w, Vector2 v)
    {
        float shortest = w.radius * PastCancelRadius;
        float length = v.Length();
        if (length >= shortest)
            return v;
        return length > 1e-5f ? v * (shortest / length) : new Vector2(0f, shortest);
    }
}
