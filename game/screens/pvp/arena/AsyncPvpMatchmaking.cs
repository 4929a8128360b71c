using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Arena;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The arena's opponents: three entries, the server's candidates and then bots, each leading to squad selection for a bout of the season's match.</summary>
public sealed class AsyncPvpMatchmaking : TabWithContext<AsyncPvpMatchmaking.Ctxt>
{
    public const string ID = "asyncpvpmatchmaking";
    public const int ENTRIES_AMOUNT = AsyncPvpOpponents.ENTRIES_AMOUNT;

    public sealed class Ctxt() : TabContext(ID);

    public AsyncMatchmakingEntry[] entriesItems = [];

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
