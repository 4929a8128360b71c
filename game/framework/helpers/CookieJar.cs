using Engine;

namespace Ko8;

/// <summary>Named values kept on a scene object, so abilities and effects can keep state on a wrestler without new fields.</summary>
public sealed class CookieJar : Component
{
    public Dictionary<string, object?> cookieDictionary = new(StringComparer.Ordinal);

    public void AddCookie(string name, object? val) => cookieDictionary[name] = val;

    /// <summary>The value under the name, or the zero value of <typeparamref name="T"/>; a value of another type throws.</summary>
    public T? GetCookie<T>(string name)
        => cookieDictionary.TryGetValue(name, out var v) && v is not null ? (T)v : default;

    /// <summary>The value under the name; when it is absent or the zero value, a new one from <paramref name="creator"/>, stored.</summary>
    public T GetOrCreateCookie<T>(string name, Func<T> creator)
    {
        var current = GetCookie<T>(name);
        if (current is not null && !EqualityComparer<T>.Default.Equals(current, default))
            return current;
        var made = creator();
        cookieDictionary[name] = made;
        return made;
    }
}
