using Engine;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;

namespace RingFling.Tools;

/// <summary>Plays the local player's side: whenever the bout lets the player fling, flings the mover as its selector chooses.</summary>
public sealed class ScriptedPlayer : Component
{
    public IFlingSelector selector = new FlingSelectorTraditional(0f);

    protected override void FixedUpdate()
    {
        var match = Match.instance;
        if (match == null || !match.canPlayerFling)
            return;
        var w = match.activeWrestler;
        if (w != null && !w.moveInProgress && !w.flung && selector.DecideCountdownAndChooseFling(w, match, out _, out var v))
            w.FlingWithVector(v);
    }
}
