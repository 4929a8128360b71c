namespace Ko8;

/// <summary>An equality comparer made of a comparison function and an optional hash function.</summary>
public sealed class FuncEqualityComparer<T> : IEqualityComparer<T>
{
    static readonly Func<T, int> zeroHash = _ => 0;

    readonly Func<T?, T?, bool> _comparer;
    readonly Func<T, int> _hash;

    /// <summary>Every value hashes to 0, so lookups compare against each key in turn.</summary>
    public FuncEqualityComparer(Func<T?, T?, bool> comparer) : this(comparer, zeroHash)
    {
    }

    public FuncEqualityComparer(Func<T?, T?, bool> comparer, Func<T, int> hash)
    {
        _comparer = comparer;
        _hash = hash;
    }

    public bool Equals(T? x, T? y) => _comparer(x, y);

    public int GetHashCode(T obj) => _hash(obj);
}
