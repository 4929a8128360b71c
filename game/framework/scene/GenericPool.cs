/*
 * Fits caller-supplied functions around the base class's idle stack: GetObject pops or creates and
 * then initialises, while ReleaseObject runs the releaser before the object becomes idle.
 */
namespace Ko8;

/// <summary>A pool of plain objects whose create, initialise and release steps are functions.</summary>
public sealed class GenericPool<T> : PoolHandlerBase<T>
{
    readonly Action<T> _initialiser;
    readonly Func<T> _creator;
    readonly Action<T>? _releaser;

    public GenericPool(Action<T> initialiser, Func<T> creator, Action<T>? releaser)
    {
        _initialiser = initialiser;
        _creator = creator;
        _releaser = releaser;
    }

    public override T Initialise(T obj)
    {
        _initialiser(obj);
        return obj;
    }

    public override T Create() => _creator();

    public override void ReleaseObject(T obj)
    {
        // The base checks this too, but only after the releaser would have run twice.
        if (IsIdle(obj))
            return;
        // PreCreate's new objects also pass through here, without having been initialised.
        _releaser?.Invoke(obj);
        base.ReleaseObject(obj);
    }
}
