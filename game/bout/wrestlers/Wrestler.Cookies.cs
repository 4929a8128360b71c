using Ko8;
using RingFling.Bout.Pvp;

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

    /// <summary>The first cookie whose cutter has the identifier in the bout's cookie cutter registry.</summary>
    public Cookie? FindCookie(int cookieCutterId)
    {
        var manager = Match.instance?.cookieCutterManager;
        return manager == null ? null : _cookies?.Find(c => manager.GetId(c.cookieCutter) == cookieCutterId);
    }

    /// <summary>The first cookie of the class; made by the creator and appended when there is none and a creator is given.</summary>
    public T? FindCookie<T>(Func<Wrestler, T>? creator) where T : Cookie => FindCookie(_ => true, creator);

    public T? FindCookie<T>(Func<T, bool> match, Func<Wrestler, T>? creator) where T : Cookie
    {
        var found = _cookies?.OfType<T>().FirstOrDefault(match);
        if (found != null || creator == null)
            return found;
        found = creator(this);
        AddCookie(found);
        return found;
    }

    public void EachCookie<T>(Action<T> action) where T : Cookie
    {
        if (_cookies != null)
            foreach (var cookie in _cookies.OfType<T>().ToList())
                action(cookie);
    }

    public bool CanBeTripped(Wrestler? attacker) => _cookies == null || !_cookies.Exists(c => c.PreventTrip(attacker));

    public bool CanBeMadeToSkipTurn(Wrestler? attacker) => _cookies == null || !_cookies.Exists(c => c.PreventTurnSkip(attacker));

    /// <summary>Every cookie's snapshot in list order; cookies that keep no snapshot are left out.</summary>
    public List<StaticStateEventData.SerializableCookieData> SaveCookies(RecordingContext context)
    {
        var saved = new List<StaticStateEventData.SerializableCookieData>();
        if (_cookies != null)
            foreach (var cookie in _cookies)
                if (cookie.GetSerializable(context) is { } data)
                    saved.Add(data);
        return saved;
    }

    /// <summary>
    /// Restores the cookies of a snapshot, making those the wrestler lacks through their cutters; cookies the
    /// snapshot no longer has cease to have existed and stay in the list.
    /// </summary>
    public void RestoreCookies(ReplayContext context, IReadOnlyList<StaticStateEventData.SerializableCookieData> snapshots)
    {
        var restored = new HashSet<Cookie>();
        foreach (var data in snapshots)
        {
            var setter = data.GetSourceWrestler(context.registry);
            var cookie = FindCookie(data.cookieCutterId);
            if (cookie == null)
            {
                cookie = Match.instance?.cookieCutterManager?.GetCookieCutterForId(data.cookieCutterId)?.MakeCookie(this, setter ?? this);
                if (cookie == null)
                {
                    Debug.LogErrorf("Cookies not properly supported - MakeCookie returning null for {0}", data.cookieCutterId);
                    continue;
                }
                AddCookie(cookie);
            }
            restored.Add(cookie);
            cookie.UpdateFromSerializable(context, data);
        }
        foreach (var cookie in cookies.Where(c => !restored.Contains(c)).ToList())
        {
            Debug.Logf("Decommission cookie: {0} on wrestler: {1}", cookie, this);
            cookie.CeaseToHaveEverExisted();
        }
    }
}
