using Engine;

namespace Ko8;

/// <summary>
/// A proxy that hands the pointer events of its object to a target set by code. Chained through
/// <see cref="parent"/>, the top of the chain reports for all of them: its target hears the event with the
/// top proxy as the sender.
/// </summary>
public abstract class PointerProxy<TProxy, TTarget> : Component
    where TProxy : PointerProxy<TProxy, TTarget>
    where TTarget : class
{
    public TProxy? parent;
    public TTarget? target;

    /// <summary>The last proxy reached by following <see cref="parent"/>.</summary>
    public TProxy top
    {
        get
        {
            var p = (TProxy)this;
            while (p.parent is not null)
                p = p.parent;
            return p;
        }
    }
}
