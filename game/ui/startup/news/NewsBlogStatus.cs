using Engine;
using Ko8;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace RingFling.UI.Startup.News;

/// <summary>
/// Whether the server has news the player has not read: the newest news time the server names against the time the
/// player last opened the news, kept on the device.
/// </summary>
public static class NewsBlogStatus
{
    /// <summary>A server news time of 0: there is no news.</summary>
    public const int NEWS_OFF = 0;

    public const string LAST_READ_SETTING = "lasttimestamp";

    /// <summary>Raised whenever the news is opened, so unread marks can go out.</summary>
    public static event Action? onNewsOpened
    {
        add => Listeners.current.opened += value;
        remove => Listeners.current.opened -= value;
    }

    /// <summary>The listeners live with the running engine, so every start begins without any.</summary>
    sealed class Listeners
    {
        public Action? opened;

        public static Listeners current => EngineRuntime.current.services.GetOrAdd(() => new Listeners());
    }

    /// <summary>Seconds since the epoch of the last opened news; 0 when never.</summary>
    public static int GetLastReadTimestamp() => StoredSettings.GetInt(LAST_READ_SETTING, 0);

    public static void UpdateLastReadTimestamp() => StoredSettings.SetInt(LAST_READ_SETTING, (int)(TimeHelper.now / 1000));

    /// <summary>Asks for the newest news time; <paramref name="onNewNews"/> gets the last read time only when there is newer news.</summary>
    public static void CheckServer(Action<int> onNewNews)
    {
        if (MetaGame.meta?.metaServer is not { } calls)
            return;
        calls.CheckNewsTimestamp(newest =>
        {
            int lastRead = GetLastReadTimestamp();
            Debug.Logf("NewsBlogStatus: news {0}, last read {1}", newest, lastRead);
            if (lastRead < newest && newest != NEWS_OFF)
                onNewNews(lastRead);
        });
    }

    public static void ShowNews()
    {
        Listeners.current.opened?.Invoke();
        UpdateLastReadTimestamp();
        ScreenManager.instance?.dialogManager?.ShowNews();
    }
}
