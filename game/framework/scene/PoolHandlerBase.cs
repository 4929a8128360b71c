namespace Ko8;

/// <summary>
/// A pool over a stack of idle objects. It keeps no record of handed-out objects; it does remember which
/// objects are idle, so that a second release of the same object is ignored instead of handing it out twice.
/// </summary>
public abstract class PoolHandlerBase<T> : IPoolHandler<T>
{
    Stack<T>? _pool;

    readonly HashSet<T> idle = new(typeof(T).IsValueType ? EqualityComparer<T>.Default : (IEqualityComparer<T>)(object)ReferenceEqualityComparer.Instance);

    protected Stack<T> pool => _pool ??= new Stack<T>();

    public virtual T GetObject()
    {
        if (pool.Count > 0)
        {
            var obj = pool.Pop();
            idle.Remove(obj);
            return Initialise(obj);
        }
        return Initialise(Create());
    }

    /// <summary>Creates objects one by one and releases each until <paramref name="count"/> are idle.</summary>
    public virtual void PreCreate(int count)
    {
        for (int k = pool.Count; k < count; k++)
            ReleaseObject(Create());
    }

    public abstract T Initialise(T obj);

    public abstract T Create();

    public virtual void ReleaseObject(T obj)
    {
        if (IsIdle(obj))
            return;
        idle.Add(obj);
        pool.Push(obj);
    }

    /// <summary>True when <paramref name="obj"/> already waits in the pool.</summary>
    protected bool IsIdle(T obj) => obj is not null && idle.Contains(obj);

    /// <summary>Forgets the idle objects without destroying them.</summary>
    public virtual void Clear()
    {
        pool.Clear();
        idle.Clear();
    }
}
