using Engine;
using Ko8;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The intro banner of a rule marker: while it plays it holds the bout with a named automated move, and it
/// shows either at once or when the PvP bout intro has finished.
/// </summary>
public static class IntroBanner
{
    /// <summary>
    /// Holds the bout under <paramref name="moveName"/> until the banner's animation completes, when the banner
    /// has a completion notifier; runs <paramref name="onComplete"/> then and ends the move. Without a notifier
    /// nothing waits.
    /// </summary>
    public static void HoldUntilComplete(GameObject banner, Match match, string moveName, Action onComplete)
    {
        var notifier = banner.GetComponent<CallOnAnimationComplete>();
        if (notifier == null)
            return;
        match.RegisterAutomatedMoveStart(null, moveName, true);
        notifier.onComplete += () =>
        {
            onComplete();
            match.RegisterAutomatedMoveEnd(null, moveName, true);
        };
    }

    /// <summary>Runs <paramref name="show"/> once the PvP bout intro completes; false when the bout has no such intro.</summary>
    public static bool WhenPvPIntroCompletes(Match match, Action show)
    {
        if (match.stingers?.boutIntroPVPStinger is not { } intro)
            return false;
        Action? once = null;
        once = () =>
        {
            intro.onComplete -= once;
            show();
        };
        intro.onComplete += once;
        return true;
    }
}
