using Ko8;
using LocalServer.Tests.Analytics;
using RingFling.Data.Analytics;
using RingFling.Meta;
using RingFling.Screens.Home.Leaderboards;
using RingFling.Screens.Pvp;
using RingFling.Screens.Pvp.Arena;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Arena;

/// <summary>
/// The arena from the multiplayer tab, pressed through the input: its tab after the season's sync, the instructions,
/// the activity log's two pages, the ticket dialog, the opponents and the way to squad selection, and back.
/// </summary>
public sealed class ArenaScreensTests : IDisposable
{
    readonly FrameRig rig = new();

    public ArenaScreensTests()
    {
        rig.AwaitTab(RingFling.Screens.Frame.NextBoutTab.ID);
        rig.screens.ShowMetaGame(MultiplayerTab.ID);
        rig.AwaitTab(MultiplayerTab.ID);
        rig.Press(rig.Tab(MultiplayerTab.ID), "Arena");
        rig.AwaitTab(AsyncPvpTab.ID);
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.arenaMode.HasEnteredSeason()), "the season's sync did not enter the player");
    }

    public void Dispose() => rig.Dispose();

    AsyncPvpTab tab => rig.screens.GetCurrentTab<AsyncPvpTab>()!;

    [Fact]
    public void A_ruleset_picture_that_does_not_come_gives_way_to_the_default_rulesets()
    {
        Assert.False(tab.matchImage!.enabled, "a picture shows without a content server");
        // A content server that refuses every connection, and the default ruleset's picture already in the cache.
        Engine.StoredSettings.SetString(RingFling.Data.Meta.HouseAds.ContentAddress.BASE_SETTING, "https://127.0.0.1:1/");
        var fallback = AsyncPvpTab.S3ASYNCPVP + RingFling.Data.Meta.Arena.ArenaRulesetDef.FindById(AsyncPvpTab.DEFAULT_RULESET)!.imageUrl;
        var png = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 3, 0, 0, 0, 2 }.CopyTo(png, 0);
        Assert.NotNull(SpriteDownloader.AddTextureToCache(fallback, png, SpriteDownloader.FileFormat.PNG, 60));
        try
        {
            rig.Press(rig.screens.titleObject!, "Back");
            rig.AwaitTab(MultiplayerTab.ID);
            rig.Press(rig.Tab(MultiplayerTab.ID), "Arena");
            rig.AwaitTab(AsyncPvpTab.ID);

            // The refused connection is answered on another thread in its own time, however fast the frames run.
            var giveUp = DateTime.UtcNow.AddMinutes(1);
            while (!tab.matchImage!.enabled && DateTime.UtcNow < giveUp)
            {
                rig.Steps(1);
                Thread.Sleep(5);
            }
            Assert.True(tab.matchImage.enabled, "no ruleset picture");
            Assert.Equal((3, 2), (tab.matchImage!.sprite!.texture.width, tab.matchImage.sprite.texture.height));
            Assert.Contains(rig.env.allLines, l => l.Contains("Texture failed to load: https://127.0.0.1:1/qrw/pvp/arena_match6000.png", StringComparison.Ordinal));
        }
        finally
        {
            Engine.StoredSettings.DeleteKey(RingFling.Data.Meta.HouseAds.ContentAddress.BASE_SETTING);
        }
    }

    [Fact]
    public void The_seasons_board_counts_points_and_lists_its_rows_below_the_prizes()
    {
        rig.Press(rig.Tab(AsyncPvpTab.ID), "Board");
        rig.AwaitTab(LeaderboardTab.ID);
        var board = rig.screens.GetCurrentTab<LeaderboardTab>()!;
        Assert.True(rig.StepUntil(() => board is { refreshInProgress: false, shownType: LeaderboardDataUtils.LeaderboardType.AsyncPvpSeasonTimed }), "the season's board did not show");
        var panel = board.leaderboardPanel!;
        Assert.NotEmpty(panel.rows);
        Assert.All(panel.rows, r => Assert.Equal("leaderboardpoints", r.scoreText!.key));
        Assert.True(board.prizesWidget!.gameObject.activeSelf);
        float prizesBottom = board.prizesWidget.gameObject.GetComponent<Engine.UI.UIRect>()!.worldRect.y;
        float listTop = panel.scrollRect!.viewport!.worldRect.yMax;
        Assert.True(listTop <= prizesBottom, $"the list's top {listTop} reaches above the prizes' bottom {prizesBottom}");
        rig.Press(rig.screens.titleObject!, "Back");
        rig.AwaitTab(AsyncPvpTab.ID);
    }

    [Fact]
    public void The_tab_shows_the_entered_season_and_its_dialogs_open_and_close()
    {
        Assert.True(rig.StepUntil(() => tab.defensiveTeamGroup!.activeSelf));
        Assert.False(tab.newSeasonGroup!.activeSelf);
        Assert.Equal("arenaleague_1", tab.leagueName!.key);
        Assert.Equal("arenaruleset_match6000_desc", tab.matchTypeText!.key);
        Assert.True(tab.fightButton!.interactable);
        // The season's ruleset switches an ability off, and says so.
        Assert.True(tab.disabledAbilities!.gameObject.activeSelf);
        Assert.Equal(["patchup"], tab.disabledAbilities.shown.Select(a => a?.id));
        // No duel yet: no place on the league's board, and the prize the lowest tier pays.
        var standing = rig.Tab(AsyncPvpTab.ID).GetComponentInChildren<AsyncPvpLeaderboardWidget>()!;
        Assert.True(rig.StepUntil(() => standing.scoreText!.Text == "-" && standing.nextReward!.gameObject.activeSelf), "the standing did not show");
        Assert.Equal("nextprize", standing.rewardText!.key);
        foreach (var button in new[] { "Badge", "Board" })
        {
            rig.Press(rig.Tab(AsyncPvpTab.ID), button);
            rig.AwaitTab(RingFling.Screens.Home.Leaderboards.LeaderboardTab.ID);
            rig.Press(rig.screens.titleObject!, "Back");
            rig.AwaitTab(AsyncPvpTab.ID);
        }

        rig.Press(rig.Tab(AsyncPvpTab.ID), "HowTo");
        Assert.True(tab.instructionDialog!.gameObject.activeSelf);
        rig.Press(tab.instructionDialog.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !tab.instructionDialog.gameObject.activeSelf));

        rig.Press(rig.Tab(AsyncPvpTab.ID), "Log");
        var log = tab.activityLogDialog!;
        Assert.True(rig.StepUntil(() => log.gameObject.activeSelf && !log.loadingSpinner!.activeSelf));
        Assert.True(log.logEmptyGroup!.activeSelf);
        Assert.Equal("activitylogemptymessage", log.logEmptyMessage!.key);
        rig.Press(log.gameObject, "Seasons");
        Assert.Equal("activitylogemptymessage_seasons", log.logEmptyMessage.key);
        rig.Press(log.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !log.gameObject.activeSelf));

        rig.Press(rig.Tab(AsyncPvpTab.ID), "Buy");
        var tickets = rig.dialogs.GetLoadedDialog<BuyAsyncPvpTicketsDialog>(BuyAsyncPvpTicketsDialog.NAME)!;
        Assert.True(tickets.gameObject.activeSelf);
        Assert.Equal("skud_asyncticket_confirmation", tickets.message!.key);
        rig.Back();
        Assert.True(rig.StepUntil(() => !tickets.gameObject.activeSelf));

        rig.Press(rig.screens.titleObject!, "Back");
        Assert.True(rig.StepUntil(() => rig.screens.currentTabId == MultiplayerTab.ID));
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void Going_away_in_an_entered_season_sets_its_two_reminders()
    {
        var device = new DesktopNotificationDevice(new PendingAlarmFile(Path.Combine(rig.env.folder, "pending.json")), new LogNotifier(), () => 0);
        rig.host.runtime.services.Set<INotificationDevice>(device);
        var season = MetaGame.playerProfile!.arenaMode.currentSeason;
        rig.host.runtime.SendApplicationFocus(false);
        rig.Steps(3);
        var pending = device.Pending.Select(a => a.payload).ToList();
        Assert.Contains("asyncpvp_season_started", pending);
        Assert.Equal((season.end - Ko8.TimeHelper.nowDT).TotalSeconds > 86_400 + 30, pending.Contains("asyncpvp_season_ending"));
    }

    [Fact]
    public void Fight_offers_three_opponents_and_one_leads_to_squad_selection_for_an_arena_bout()
    {
        rig.Press(rig.Tab(AsyncPvpTab.ID), "Fight");
        rig.AwaitTab(AsyncPvpMatchmaking.ID);
        var screen = rig.screens.GetCurrentTab<AsyncPvpMatchmaking>()!;
        Assert.True(rig.StepUntil(() => screen.entriesItems.All(e => e.gameObject.activeSelf)), "the three opponents did not show");
        // A new server has no other player's squad: all three are bots.
        Assert.All(screen.entriesItems, e => Assert.True(e.playerInfo!.IsBot));

        // A new draw is bought at its price through the store's confirmation, and the entries are drawn again.
        int price = RingFling.Data.Meta.Store.StoreItemDef.FindBySku(AsyncPvpMatchmaking.REFRESH_OPPONENTS_SKU)!.cost;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.refreshCost!.Text);
        int gold = MetaGame.playerProfile!.gold;
        var shown = screen.entriesItems[0].playerInfo;
        rig.Press(rig.Tab(AsyncPvpMatchmaking.ID), "Refresh");
        var confirm = RingFling.Screens.Store.StoreConfirmationPopup.instance!;
        Assert.True(confirm.isShowing);
        Assert.Equal(AsyncPvpMatchmaking.REFRESH_OPPONENTS_SKU, confirm.storeDef!.sku);
        rig.Press(confirm.gameObject, "Ok");
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.gold == gold - price && !ReferenceEquals(shown, screen.entriesItems[0].playerInfo)), "no new draw was bought");
        Assert.All(screen.entriesItems, e => Assert.True(e.gameObject.activeSelf));

        // A ranked opponent shows its rank, which leads to the board it is a place on.
        var ranked = screen.entriesItems[1];
        ranked.playerInfo!.AsyncPvpRank = 4;
        ranked.Configure(ranked.playerInfo, AsyncPvpMatchmaking.OnFightButton);
        Assert.True(ranked.rankGroup!.activeSelf);
        rig.Press(ranked.gameObject, "Rank");
        rig.AwaitTab(RingFling.Screens.Home.Leaderboards.LeaderboardTab.ID);
        rig.Press(rig.screens.titleObject!, "Back");
        rig.AwaitTab(AsyncPvpMatchmaking.ID);

        rig.Press(screen.entriesItems[0].gameObject, "FightOpponent");
        rig.AwaitTab(SquadSelection.ID);
        Assert.Same(screen.entriesItems[0].playerInfo, RingFling.Bout.Pvp.AsyncPvpMatchmaking.asyncPvpOpponentProfile);
        Assert.Equal(-1, SquadSelection.asyncPvpRematchEntryId);
        Assert.Equal(SquadSelection.Mode.AsyncPvp, rig.screens.GetCurrentTab<SquadSelection>()!.mode);

        rig.Back();
        rig.AwaitTab(AsyncPvpMatchmaking.ID);
        rig.Press(rig.screens.titleObject!, "Back");
        rig.AwaitTab(AsyncPvpTab.ID);
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void Each_arena_squad_s_editor_names_the_squad_it_edits_in_place_of_the_squad_row()
    {
        PickWrestler AwaitEditor()
        {
            rig.AwaitTab(PickWrestler.ID);
            Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.EditTeam }));
            return rig.screens.GetCurrentTab<PickWrestler>()!;
        }

        rig.Press(rig.Tab(AsyncPvpTab.ID), "Edit");
        var editor = AwaitEditor();
        Assert.Equal((true, false, false), (editor.defensiveIndicator!.activeSelf, editor.offensiveIndicator!.activeSelf, editor.teamSelector!.gameObject.activeSelf));
        rig.Back();
        rig.AwaitTab(AsyncPvpTab.ID);

        rig.Press(rig.Tab(AsyncPvpTab.ID), "Fight");
        rig.AwaitTab(AsyncPvpMatchmaking.ID);
        var screen = rig.screens.GetCurrentTab<AsyncPvpMatchmaking>()!;
        Assert.True(rig.StepUntil(() => screen.entriesItems.All(e => e.gameObject.activeSelf)), "the three opponents did not show");
        rig.Press(screen.entriesItems[0].gameObject, "FightOpponent");
        rig.AwaitTab(SquadSelection.ID);
        rig.Press(rig.Tab(SquadSelection.ID), "Edit");
        editor = AwaitEditor();
        Assert.Equal((false, true, false), (editor.defensiveIndicator!.activeSelf, editor.offensiveIndicator!.activeSelf, editor.teamSelector!.gameObject.activeSelf));
        rig.Back();
        rig.AwaitTab(SquadSelection.ID);
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void Without_tickets_fight_offers_the_packs_and_a_bought_pack_opens_the_opponents()
    {
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => u.Set("profile", "tickets", RingFling.Data.Meta.Goods.CurrencyDef.ASYNC_TICKET, 0));
        Assert.True(rig.StepUntil(() => MetaGame.meta!.HasEnoughAsyncPvpTickets() == false));
        // The tab opened without tickets asks whether to be told when they are back.
        rig.screens.ShowTab(new AsyncPvpTab.Ctxt(), null, false, false, true);
        rig.AwaitTab(AsyncPvpTab.ID);
        Assert.True(rig.StepUntil(() => rig.env.allLines.Any(l => l.EndsWith("ShowPromptIfNecessary: last_energy/leaguetickets", StringComparison.Ordinal))), "no prompt was asked for");

        rig.Press(rig.Tab(AsyncPvpTab.ID), "Fight");
        var tickets = rig.dialogs.GetLoadedDialog<BuyAsyncPvpTicketsDialog>(BuyAsyncPvpTicketsDialog.NAME)!;
        Assert.True(tickets.gameObject.activeSelf);
        Assert.Equal("notenoughasynctokens_buynow", tickets.message!.key);
        Assert.Equal(AsyncPvpTab.ID, rig.screens.currentTabId);
        rig.Press(tickets.gameObject, "Single");
        Assert.True(rig.StepUntil(() => rig.screens.currentTabId == AsyncPvpMatchmaking.ID || rig.dialogs.popupDialog!.gameObject.activeSelf));
        Assert.False(rig.dialogs.popupDialog!.gameObject.activeSelf, rig.dialogs.popupDialog.message?.key + string.Join("\n", rig.env.allLines.Where(l => l.Contains("purchase", StringComparison.OrdinalIgnoreCase) || l.Contains("sku", StringComparison.OrdinalIgnoreCase)).TakeLast(8)));

        rig.AwaitTab(AsyncPvpMatchmaking.ID);
        Assert.True(MetaGame.meta!.HasEnoughAsyncPvpTickets());
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));

        // The pack's purchase is reported, and the player's league as the arena model holds it once entered.
        var written = AnalyticsRecords.Read(rig.env.folder);
        Assert.Contains(written, r => r.name == MetaAnalytics.TRANSACTION);
        var league = written.Select(r => r.properties.GetValueOrDefault(LEAGUE_KEY, r.userProperties.GetValueOrDefault(LEAGUE_KEY)))
            .Last(v => v.ValueKind == System.Text.Json.JsonValueKind.Number);
        Assert.Equal(MetaGame.playerProfile!.arenaMode.leagueId, league.GetInt32());
        Assert.NotEqual(0, league.GetInt32());
    }

    const string LEAGUE_KEY = "arena_league_level";

    [Fact]
    public void The_log_lists_the_seasons_duels_newest_first_with_grades_and_a_failed_rematch_says_so()
    {
        int season = MetaGame.playerProfile!.arenaMode.currentSeason.id;
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            var log = new LocalServer.Arena.ArenaStore(u.store).Log(u.uid);
            log.Add(season, new Ko8.ArenaLogEntry { opponentId = "999999", opponentNick = "Attacker", score = -30, flings = 25, defense = 1, win = 0, timeStamp = 1 });
            log.Add(season, new Ko8.ArenaLogEntry { opponentId = "", opponentNick = "Bot", score = 43, flings = 5, defense = 0, win = 1, timeStamp = 2 });
        });
        rig.Press(rig.Tab(AsyncPvpTab.ID), "Log");
        var dialog = tab.activityLogDialog!;
        Assert.True(rig.StepUntil(() => dialog.list!.childCount == 2));
        var rows = Enumerable.Range(0, 2).Select(i => dialog.list!.GetChild(i).GetComponent<PvpArenaActivityLogListItem>()!).ToList();
        Assert.Equal(["Bot", "Attacker"], rows.Select(r => r.entry!.opponentNick));
        Assert.False(rows[0].rematchButton!.gameObject.activeSelf || rows[0].perfectDefense!.activeSelf || rows[0].greatDefense!.activeSelf);
        Assert.Equal("+43", rows[0].pointsIndicator!.key);
        Assert.True(rows[1].rematchButton!.gameObject.activeSelf && rows[1].rematchButton!.interactable);
        Assert.True(rows[1].perfectDefense!.activeSelf);
        Assert.Equal("-30", rows[1].pointsIndicator!.key);

        rig.Press(rows[1].rematchButton!);
        Assert.True(rig.StepUntil(() => rig.dialogs.popupDialog!.gameObject.activeSelf));
        Assert.Equal("somethingwentwrong", rig.dialogs.popupDialog!.message!.key);
        rig.Back();
        rig.Press(dialog.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf));
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Theory]
    [InlineData(25 * 3600, "25:00:00")]
    [InlineData(59 * 60 + 5, "59:05")]
    [InlineData(3661, "01:01:01")]
    public void The_wait_for_a_ticket_counts_whole_days_into_its_hours(long seconds, string shown)
        => Assert.Equal(shown, ArenaTokensPanel.FormatWait(seconds));
}
