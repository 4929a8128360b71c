using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace RingFling.Screens.Home.Events;

/// <summary>An infinite event: how it is played, with its dates and the tickets' regrowth, and its bout while the player holds a ticket.</summary>
public sealed class InfiniteEventContent : DescribedEventContent<InfiniteEventDef>
{
    public const string TICKET = "ticket_infinite";

    protected override string NullEventError => "Attempt to set up championship-leaderboard event content with null event";

    protected override string OtherEventError => "Attempt to set up championship-leaderboard event content with non-championship-leaderboard event {0}";

    protected override string DetailsKey(InfiniteEventDef def) => def.longDescKey;

    protected override object?[] DetailsArguments(InfiniteEventDef def) =>
    [
        "start", UI.Text.TextHelper.GetTimeLeftString(def.activeFrom - Ko8.TimeHelper.nowDT, ""),
        "end", UI.Text.TextHelper.GetTimeLeftString(def.activeTo - Ko8.TimeHelper.nowDT, ""),
        "hours", (CurrencyDef.FindById(TICKET)?.regeneratePeriodMins ?? 0) / 60,
    ];

    /// <summary>The bout needs a ticket where the game has tickets for it: without one the play button waits.</summary>
    protected override void EverySecond(InfiniteEventDef def)
    {
        if (playButton != null)
            playButton.interactable = CurrencyDef.FindById(TICKET) == null || (MetaGame.playerProfile?.GetCurrency(TICKET) ?? 0) > 0;
        OnSetup(def);
    }

    /// <summary>The event's board, with home (opening the event again) below it.</summary>
    public void OnLeaderboardButtonPress()
    {
        if (InfiniteEventDef.GetCurrentActiveEvent(true) is not { } active || UI.Navigation.ScreenManager.instance is not { } screens)
            return;
        screens.ResetHistory();
        screens.PushStack(new Hub.Home.Ctxt(openEvent: active), null);
        OnCloseDialog?.Invoke();
        Leaderboards.LeaderboardTab.Show(Leaderboards.EventLeaderboardData.Of(active));
    }
}
