using Engine;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The arena tickets: how many the player holds and, below the regeneration maximum, the wait for the next one.</summary>
public sealed class ArenaTokensPanel : Component, IUpdateManagerItem
{
    public const string CURRENCY_ID = CurrencyDef.ASYNC_TICKET;

    public GameObject? timerPanel;
    public LocTextMPro? timerValue, passesValue;
    float updateTime = -1f;

    protected override void OnEnable()
    {
        updateTime = -1f;
        UpdateManager.Add(this);
        Refresh();
    }

    protected override void OnDisable() => UpdateManager.Remove(this);

    public void UpdateMe()
    {
        updateTime -= Time.deltaTime;
        if (updateTime >= 0)
            return;
        updateTime = 1f;
        Refresh();
    }

    void Refresh()
    {
        if (MetaGame.playerProfile is not { } profile)
            return;
        int owned = profile.GetCurrency(CURRENCY_ID);
        passesValue?.Set(TextDef.NoTransCard(owned.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        bool waiting = owned < (CurrencyDef.FindById(CURRENCY_ID)?.regenerateMax ?? 0);
        timerPanel?.SetActive(waiting);
        if (waiting)
            timerValue?.Set(TextDef.NoTransCard(FormatWait(profile.GetTimeUntilNextAsyncPvpTokenInSeconds())));
    }

    /// <summary>
    /// Hours, minutes and seconds from an hour up, else minutes and seconds. The hours count whole days in: a wait of
    /// 25 hours shows 25:00:00, not the 01:00:00 of its hours part alone.
    /// </summary>
    public static string FormatWait(long seconds)
    {
        var wait = TimeSpan.FromSeconds(Math.Max(0, seconds));
        int hours = (int)wait.TotalHours;
        return hours >= 1
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, wait.Minutes, wait.Seconds)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", wait.Minutes, wait.Seconds);
    }

    public void OnBuyButton()
        => ScreenManager.instance?.dialogManager?.ShowBuyAsyncPvpTicketsDialog(TextDef.Card("skud_asyncticket_confirmation"), Refresh);
}
