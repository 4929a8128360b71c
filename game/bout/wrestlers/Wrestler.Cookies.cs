namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    List<Cookie>? _cookies;

    /// <summary>The wrestler's cookies in the order they were added; only ever appended to.</summary>
    public List<Cookie> cookies => _cookies ??= [];

    public void AddCookie(Cookie cookie) => cookies.Add(cookie);

    public T? FindCookie<T>() where T : Cookie => _cookies?.OfType<T>().FirstOrDefault();

    public bool IsTripped() => _cookies != null && _cookies.Exists(c => c.IsTripped());

    /// <summary>A cookie still has goes for the wrestler to skip.</summary>
    public bool MustSkipGo => _cookies != null && _cookies.Exists(c => c.GosLeftToSkip() > 0);

    /// <summary>Presents one skipped go through the first cookie that has goes to skip.</summary>
    public void ShowSkippedGo(Action onComplete)
    {
        var cookie = _cookies?.Find(c => c.GosLeftToSkip() > 0);
        if (cookie == null)
            onComplete();
        else
            cookie.ShowSkippedGo(onComplete);
    }

    public void ClearGosToSkip()
    {
        if (_cookies != null)
            foreach (var cookie in _cookies)
                cookie.ClearGosToSkip();
    }
}
