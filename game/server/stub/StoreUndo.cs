namespace Ko8;

/// <summary>
/// A store that notes what each key held before its first change, so that the changes of one request can be taken
/// back all together: a handler's changes apply all or none.
/// </summary>
public sealed class StoreUndo : IStubStore
{
    public StoreUndo(IStubStore inner) => this.inner = inner;

    public readonly IStubStore inner;

    readonly record struct Before(bool existed, bool isInt, string text, int number);

    readonly Dictionary<string, Before> before = new(StringComparer.Ordinal);

    /// <summary>Stands for "not a text" when the store is asked for a key that holds an integer.</summary>
    static readonly string NotText = new('\u0001', 1);

    public bool changed => before.Count > 0;

    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetString(string key, string value)
    {
        Note(key);
        inner.SetString(key, value);
    }

    public void SetInt(string key, int value)
    {
        Note(key);
        inner.SetInt(key, value);
    }

    public void DeleteKey(string key)
    {
        Note(key);
        inner.DeleteKey(key);
    }

    void Note(string key)
    {
        if (before.ContainsKey(key))
            return;
        if (!inner.HasKey(key))
        {
            before[key] = new Before(false, false, "", 0);
            return;
        }
        var text = inner.GetString(key, NotText);
        before[key] = ReferenceEquals(text, NotText) ? new Before(true, true, "", inner.GetInt(key, 0)) : new Before(true, false, text, 0);
    }

    /// <summary>Puts every changed key back as it was.</summary>
    public void Rollback()
    {
        foreach (var (key, was) in before)
        {
            if (!was.existed)
                inner.DeleteKey(key);
            else if (was.isInt)
                inner.SetInt(key, was.number);
            else
                inner.SetString(key, was.text);
        }
        before.Clear();
    }
}
