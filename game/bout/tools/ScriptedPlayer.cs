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
        if (ChooseFling(Match.instance, selector, out var w, out var v))
            w.FlingWithVector(v);
    }

    /// <summary>The fling the selector chooses for the wrestler the player moves now; false while the player may not fling.</summary>
    public static bool ChooseFling(Match? match, IFlingSelector selector, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Wrestler? w, out Vector2 v)
    {
        (w, v) = (null, default);
        if (match == null || !match.canPlayerFling || match.activeWrestler is not { moveInProgress: false, flung: false } mover)
            return false;
        if (!selector.DecideCountdownAndChooseFling(mover, match, out _, out var chosen))
            return false;
        (w, v) = (mover, LongEnoughToFling(mover, chosen));
        return true;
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
