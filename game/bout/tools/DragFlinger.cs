using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Fling;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;

namespace RingFling.Bout.Tools;

/// <summary>
/// Plays the local player's side through the bout's own fling input, as a person's hand would: at each turn a press
/// on the active wrestler's puck where the bout's camera shows it, a drag drawn out to the fling the selector
/// chooses, and a release, played through the input for the drag surface to read. A drag whose start something on
/// the screen's interface would take, or whose release flings nothing, is reported missed, with why.
/// </summary>
public sealed class DragFlinger : Component
{
    /// <summary>Frames the finger takes from the press to where it lets go.</summary>
    const int DragMoves = 12;

    /// <summary>Frames after the release for the surface to have seen it.</summary>
    const int AfterRelease = 2;

    public IFlingSelector selector = new FlingSelectorTraditional(0f);

    /// <summary>Told of each drag once its release has played: whether it flung the wrestler, and why not.</summary>
    public event Action<bool, string?>? onDragged;

    public int drags { get; private set; }
    public int flings { get; private set; }

    Wrestler? dragged;
    int afterRelease;

    /// <summary>A missed start is reported once, not at every frame it stays covered.</summary>
    string? lastRefusal;

    protected override void Update()
    {
        var script = UIPress.Script();
        if (dragged != null)
        {
            if (!script.isIdle || ++afterRelease < AfterRelease)
                return;
            bool flung = dragged.flung;
            if (flung)
                flings++;
            onDragged?.Invoke(flung, flung ? null : $"a drag on {dragged.name} flung nothing");
            dragged = null;
            return;
        }
        if (!script.isIdle || Match.instance is not { } match || match.GetComponent<DragSurface>() is not { IsActiveWrestlerFlingable: true, isTouching: false } surface
            || ArenaBase.baseInstance?.MainCamera is not { } camera || !ScriptedPlayer.ChooseFling(match, selector, out var w, out var v))
            return;
        var from = camera.WorldToScreenPoint(w.position);
        if (UIPress.TakerAt(from, out var inFront) != null)
        {
            if (inFront != lastRefusal)
                onDragged?.Invoke(false, $"a press on {w.name} at {from} misses the ring: {inFront}");
            lastRefusal = inFront;
            return;
        }
        lastRefusal = null;
        // The surface aims twice the drag, turned from screen pixels (y down) into arena units (y up).
        var scale = surface.scaleScreenToArena;
        var to = from + new Vector2(v.X / (2f * scale.X), -v.Y / (2f * scale.Y));
        script.Drag(from, to, DragMoves);
        (dragged, afterRelease) = (w, 0);
        drags++;
    }
}
