using Engine;
using Ko8;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Platform.Support;

/// <summary>
/// The badge on the settings' support button: the unread replies the device knows of at once, refreshed from the
/// desk at most once in <see cref="timeUntilNextRequestSeconds"/>, for every badge together. A refresh that fails
/// leaves the last good count shown.
/// </summary>
public sealed class SettingsPip : Component
{
    public int timeUntilNextRequestSeconds = 30;
    public PipBanner? pipBanner;
    public int prevValue;
    public bool isUpdatingAllRequest;

    sealed class Clock
    {
        public long lastUpdateTs;
    }

    /// <summary>When the last refresh was started (milliseconds of the game's clock), shared by every badge.</summary>
    public static long zendeskLastUpdateTs
    {
        get => EngineRuntime.current.services.GetOrAdd(() => new Clock()).lastUpdateTs;
        set => EngineRuntime.current.services.GetOrAdd(() => new Clock()).lastUpdateTs = value;
    }

    protected override void OnEnable() => StartUpdatingNewMessageCount();

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus)
            StartUpdatingNewMessageCount();
    }

    public void StartUpdatingNewMessageCount()
    {
        long now = TimeHelper.now;
        bool due = now - zendeskLastUpdateTs > timeUntilNextRequestSeconds * 1000L;
        if (due)
            zendeskLastUpdateTs = now;
        pipBanner?.SetAmount(ZendeskHelper.unreadMessages);
        if (!due || isUpdatingAllRequest)
            return;
        isUpdatingAllRequest = true;
        ZendeskHelper.GetNewMessageCount(count =>
        {
            isUpdatingAllRequest = false;
            if (count >= 0)
                prevValue = count;
            if (this)
                pipBanner?.SetAmount(prevValue);
        });
    }

    public void ForceSetAmount(int amount)
    {
        prevValue = amount;
        pipBanner?.SetAmount(amount);
    }
}
