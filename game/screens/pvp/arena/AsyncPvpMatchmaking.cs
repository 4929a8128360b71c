using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Meta.Arena;
using RingFling.Screens.Store;
using RingFling.UI.Widgets;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>
/// The arena's opponents: three entries, the server's candidates and then bots, each leading to squad selection for a
/// bout of the season's match; a new draw is bought from the store.
/// </summary>
public sealed class AsyncPvpMatchmaking : TabWithContext<AsyncPvpMatchmaking.Ctxt>
{
    public const string ID = "asyncpvpmatchmaking";
    public const int ENTRIES_AMOUNT = AsyncPvpOpponents.ENTRIES_AMOUNT;

    /// <summary>The store item that buys a new draw of opponents.</summary>
    public const string REFRESH_OPPONENTS_SKU = ArenaSection.REFRESH_OPPONENTS_SKU;

    public sealed class Ctxt() : TabContext(ID);

    public AsyncMatchmakingEntry[] entriesItems = [];
    public Image? refreshCurrencyIcon;
    public LocTextMPro? refreshCost;

    /// <summary>The entries are fetched once per screen object; a later visit shows the same ones.</summary>
    public bool hasBeenUpdated;

    protected override void Start()
    {
        base.Start();
        CheckRedirectToStart();
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        if (hasBeenUpdated)
            return;
        hasBeenUpdated = true;
        UpdateEntries();
        if (StoreItemDef.FindBySku(REFRESH_OPPONENTS_SKU) is not { } refresh)
            return;
        if (refreshCurrencyIcon != null && CurrencyDef.FindById(refresh.currency) is { } currency && EngineRuntime.current.services.Get<IGoodsIcons>() is { } icons)
            icons.SetIconOn(currency, refreshCurrencyIcon);
        refreshCost?.Set(TextDef.NoTransCard(refresh.cost.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Buys a new draw of opponents through the store's confirmation; once bought, the entries are fetched again.</summary>
    public void OnRefreshEntriesButton()
    {
        if (StoreItemDef.FindBySku(REFRESH_OPPONENTS_SKU) is { } refresh)
            ScreenManager.instance?.dialogManager?.ShowContextualStoreConfirmtionPopup(refresh, UpdateEntries);
    }

    void UpdateEntries()
    {
        foreach (var entry in entriesItems)
            entry.gameObject.SetActive(false);
        var bout = SeasonBout();
        if (MetaGame.meta is not { } meta)
            return;
        meta.RequestAsyncPvpOpponentTeams((success, teams) =>
        {
            var profiles = AsyncPvpOpponents.Fill(success ? teams : null, bout);
            for (int i = 0; i < profiles.Count && i < entriesItems.Length; i++)
            {
                entriesItems[i].gameObject.SetActive(true);
                entriesItems[i].Configure(profiles[i], OnFightButton);
            }
        });
    }

    static BoutDef? SeasonBout() => BoutDef.GetRandomBoutFromMatch(MetaGame.playerProfile?.arenaMode.currentSeason.matchId ?? 0);

    /// <summary>The chosen opponent is the next bout's; squad selection starts it, not as a rematch.</summary>
    public static void OnFightButton(PlayerPublicProfile profile, BoutDef bout)
    {
        Bout.Pvp.AsyncPvpMatchmaking.asyncPvpOpponentProfile = profile;
        SquadSelection.asyncPvpRematchEntryId = -1;
        ShowSquadSelection(bout);
    }

    /// <summary>Squad selection for the bout, without the power warning and without ignoring server errors.</summary>
    public static void ShowSquadSelection(BoutDef bout)
        => ScreenManager.instance?.ShowTab(new SquadSelection.Ctxt(bout, false, false), null, false, true, false);
}
