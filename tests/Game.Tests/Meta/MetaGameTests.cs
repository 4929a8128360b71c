/*
 * The meta-game is exercised from its start-up to the return from a bout: parsing server replies,
 * filtering errors, dialogs, starting bouts and handling pushes. Much of its state, such as ready,
 * player, boutMetaState and the push handler, is static, so tests set the values they depend on
 * before acting. Tests of timed behaviour advance the fixture's host frame by frame, and many
 * results are read from the fixture's log. Dispose resets the screens before it disposes the
 * fixture.
 */
using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Data.Bout.Constants;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Consent;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Server;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace Game.Tests.Meta;

public sealed class MetaGameTests : IDisposable
{
    readonly GameDataFixture data = new();

    public void Dispose()
    {
        ScreenManager.ResetForTests();
        data.Dispose();
    }

    /// <summary>A reply's values by name, as the dataset hands them to a result callback.</summary>
    static Dictionary<string, ParseNode> Reply(string json)
    {
        var members = (ParseList)Parse.Tree(json)[0].value!;
        var values = new Dictionary<string, ParseNode>(StringComparer.Ordinal);
        // The parsed object is a flat list in which a Let token carries a name and the next node
        // its value. Stopping one short keeps the read of that next node in range, and a repeated
        // name keeps its last value.
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token == ParseToken.Let)
                values[(string)members[k].value!] = members[k + 1];
        }
        return values;
    }

    [Fact]
    public void ADropListPairsIdsWithReferencesAndAGearDropTakesTheNextIdAsItsPiece()
    {
        var values = Reply("{\"dropped\":[5,\"a\",7,\"b\",123]}");
        var gold = ItemSetDef.InitWithCurrency("gold", 50);
        var gear = ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, "helmet", 1);
        // The five values give two drops: 5 with "a" is gold, and 7 with "b" is gear, which also
        // takes 123 as its piece. Reading strictly in pairs would leave 123 over as a third id.
        var drops = MetaServerCalls.ParseDrops(values, "dropped", (id, refId) => id switch { 5 => gold, 7 => gear, _ => null });
        Assert.Equal(2, drops.Count);
        Assert.Same(gold.Item, drops[0].specificInventoryItem);
        Assert.Same(gear, drops[1].itemSet);

        // An id that resolves to null adds no drop, and neither does the 123 behind it. A missing
        // key gives an empty list, not null.
        var unknown = MetaServerCalls.ParseDrops(values, "dropped", (id, _) => id == 5 ? gold : null);
        Assert.Single(unknown);
        Assert.Empty(MetaServerCalls.ParseDrops(values, "missing", (_, _) => gold));
    }

    /// <summary>
    /// The member's name, "lb", is not passed in, so the first member is taken whatever it is
    /// called. A missing array or a missing second number reads as -1.
    /// </summary>
    [Theory]
    [InlineData("{\"rankDeltas\":{\"lb\":[7,3]}}", 7, 3)]
    [InlineData("{\"rankDeltas\":{\"lb\":[7]}}", 7, -1)]
    [InlineData("{}", -1, -1)]
    public void RankDeltasComeFromTheFirstMembersArray(string json, int oldRank, int newRank)
        => Assert.Equal((oldRank, newRank), MetaGame.ExtractRankDeltas(Reply(json), "rankDeltas"));

    [Fact]
    public void ServerGivenErrorFiltersMatchOnlyOnceReadyAndABrokenPatternMatchesNothing()
    {
        MetaGame.ready = false;
        // The pattern is anchored on a version and id heading, so it is matched against text that
        // the filter builds around the message, not the message alone.
        MetaGame.AddDynamicConstant(MetaGame.ERROR_FILTER_GROUP, "a", "^Version: 2\\.14\\.7672 Id: .*boom");
        Assert.False(MetaGame.IsErrorFilteredOut("boom", ""));
        MetaGame.ready = true;
        Assert.True(MetaGame.IsErrorFilteredOut("boom", "at x"));
        Assert.False(MetaGame.IsErrorFilteredOut("other", "at x"));
        Assert.True(data.Logged("IsErrorFilteredOut: Not filtering other"));

        var sent = new List<string>();
        MetaGame.sendError = (log, _) => sent.Add(log);
        // Three logs go in and one comes out: "boom" is filtered, the warning is not a kind that
        // gets sent, and the exception is.
        MetaGame.HandleLog("boom", "", Engine.LogType.Error, null);
        MetaGame.HandleLog("other", "", Engine.LogType.Warning, null);
        MetaGame.HandleLog("other", "", Engine.LogType.Exception, null);
        Assert.Equal(["other"], sent);

        // The first pattern does not compile, and the second is a nested repeat that can be very
        // slow to fail on a long run of the same letter. Neither may throw out of the filter or
        // silence an error.
        MetaGame.AddDynamicConstant(MetaGame.ERROR_FILTER_GROUP, "b", "([unclosed");
        MetaGame.AddDynamicConstant(MetaGame.ERROR_FILTER_GROUP, "c", "^(a+)+$");
        Assert.False(MetaGame.IsErrorFilteredOut(new string('a', 40) + "!", ""));
    }

    [Fact]
    public void ACrashReportLosesTheErrorsTheServerSilencesOnceTheLaunchIsComplete()
    {
        MetaGame.ready = true;
        // For the match a crash error is written as its class, a colon and its message, then a
        // blank line and the stack. The pattern spans these parts, so a change to that layout
        // would stop it matching.
        MetaGame.AddDynamicConstant(MetaGame.ERROR_FILTER_GROUP, "a", "TimeoutException: late.*\\n\\nRing\\.Wait$");
        // A new report is built for every call because the filter removes errors from the report
        // it is given.
        CrashReport Report() => new()
        {
            errors = [new CrashError("TimeoutException", "late", ["Ring.Wait"]), new CrashError("IOException", "disk", null)],
            appVersion = MetaGame.BUILD_VERSION, context = "", user = "", time = DateTime.UtcNow,
            metadata = new Dictionary<string, IReadOnlyDictionary<string, string>>(), breadcrumbs = [],
        };
        try
        {
            var early = Report();
            Assert.True(MetaGame.FilterCrashReport(early));
            // Before the launch is marked complete the same filter removes nothing, so start-up
            // crashes are reported whole.
            Assert.Equal(2, early.errors.Count);
            CrashReporter.MarkLaunchCompleted();
            var late = Report();
            Assert.True(MetaGame.FilterCrashReport(late));
            Assert.Equal(["IOException"], late.errors.Select(e => e.errorClass));
            Assert.Equal("<NULL>", late.errors[0].Stack);
            var silenced = Report();
            // With the disk error gone, the silenced error is the last one. Filtering leaves the
            // report empty, and false tells the caller not to send it.
            silenced.errors.RemoveAt(1);
            Assert.False(MetaGame.FilterCrashReport(silenced));
        }
        finally
        {
            // The launch mark is static, so it is reset even when a check fails; otherwise later
            // tests would start with a completed launch.
            CrashReporter.ResetForTests();
        }
    }

    [Fact]
    public void AConnectionLossShowsOnlyWhileAServerActionRunsAndInProgressNests()
    {
        var root = new GameObject("root");
        // The root stays inactive while it is put together, so its components wake up after the
        // dialog manager has been assigned.
        root.SetActive(false);
        var screens = root.AddComponent<ScreenManager>();
        screens.dialogManager = DialogManagerLayout.Build(root.transform);
        var meta = root.AddComponent<MetaGame>();
        root.SetActive(true);
        var dialogs = MetaGame.dialogs!;

        // A loss outside a server action is remembered but not shown. Allowing errors then brings
        // the dialog up without a second report, and disallowing them takes it down.
        meta.ShowConnectionError();
        Assert.False(dialogs.IsDialogShown("ConnectionError"));
        meta.AllowConnectionErrors(true);
        Assert.True(dialogs.IsDialogShown("ConnectionError") && meta.IsShowingPriorityMessage());
        meta.AllowConnectionErrors(false);
        Assert.False(dialogs.IsDialogShown("ConnectionError"));

        // Shows and hides are counted, so after two shows the first hide leaves the dialog up and
        // the second closes it.
        meta.ShowInProgressDialog(false);
        meta.ShowInProgressDialog(true);
        meta.HideInProgressDialog();
        Assert.True(dialogs.IsDialogShown("InProgress"));
        meta.HideInProgressDialog();
        Assert.False(dialogs.IsDialogShown("InProgress"));
    }

    [Fact]
    public void OnReadyQueuesUntilReadyAndRunsAtOnceAfterwards()
    {
        MetaGame.ready = false;
        int runs = 0;
        MetaGame.OnReady(() => runs++);
        Assert.Equal(0, runs);
        MetaGame.ready = true;
        MetaGame.OnReady(() => runs++);
        // The count is 1 and not 2: the second action ran at once, while the first is still
        // queued, because setting the flag does not run the queue by itself.
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// Levels 0, 1, 1 average 0.67, whose whole part 0 gives 1; levels 2 and 3 average 2.5, which
    /// gives 3. An empty list counts as an average of 0 and so gives 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 1 }, 1)]
    [InlineData(new[] { 2, 3 }, 3)]
    [InlineData(new int[0], 1)]
    public void TheAbilityLevelAverageIsItsWholePartPlusOne(int[] levels, long expected)
    {
        var card = data.NewCard();
        card.SetAbilityLevels(levels.ToList());
        var json = new Json();
        json.BeginObject();
        MetaGame.AddWrestlerDetailsToRequest(json, 0, card);
        json.EndObject();
        Assert.Equal(expected, Reply(json.ToString())["abilityLevelAvg"].value);

        var none = new Json();
        none.BeginObject();
        MetaGame.AddWrestlerDetailsToRequest(none, 0, null);
        none.EndObject();
        // An empty slot is still written, with -1 for its numbers and the definition as the text
        // "-1", so the request keeps its shape.
        Assert.Equal("{\"w\":-1,\"def\":\"-1\",\"level\":-1,\"abilityLevelAvg\":-1,\"order\":0}", none.ToString());
    }

    [Fact]
    public void TheStartUpHoldsUntilTheTermsAreAcceptedAndAMissingConstantThenEndsItWithAClearError()
    {
        TextDef.Init("");
        using var sheets = new SheetFolder();
        // A null value takes the constant out of the sheets. The start-up has to run inside Use
        // for it to read these sheets.
        sheets.SetConstant("max bout passes", null);
        sheets.Use(() =>
        {
            var services = new GameObject("services");
            var user = services.AddComponent<Dataset>();
            user.model = "user";
            // The user's data already has its profile and friends sections, so waiting for them is
            // not what holds the start-up back.
            user.CreateSection("profile")!.Set("nick", "x");
            user.CreateSection("friends")!.Set("count", 0L);
            var root = new GameObject("root");
            root.SetActive(false);
            root.AddComponent<ScreenManager>();
            var meta = root.AddComponent<MetaGame>();
            meta.userData = user;
            root.SetActive(true);
            // A fresh install: nothing goes on until the terms are accepted.
            for (int i = 0; i < 30; i++)
                data.host.RunFrame(0.02f);
            // The line about the profile is logged at a later step, so its absence after 30 frames
            // shows that the terms still block.
            Assert.False(data.Logged("MetaGame: waiting for user profile"));
            GDPRHelper.instance.SetTermsAccepted();
            // The loop is limited to 60 frames, so a start-up that neither stops nor reports an
            // error fails the check below instead of hanging.
            for (int i = 0; i < 60 && meta.startupError == null; i++)
                data.host.RunFrame(0.02f);
            Assert.Contains("max bout passes", meta.startupError);
            Assert.False(MetaGame.ready);
        });
        Assert.True(data.Logged("MetaGame: start-up stopped"));
    }

    [Fact]
    public void AnInfiniteBoutWithoutItsEventCallsBackWithAnErrorAndBuildsNoState()
    {
        data.LoadShipped();
        var root = new GameObject("root");
        var meta = root.AddComponent<MetaGame>();
        var bout = RingFling.Data.Bout.Campaign.BoutDef.Find(1, 1)!;
        // An ordinary bout is turned into an infinite one while no event is given. The error must
        // reach the callback before any bout state is stored.
        bout.type = RingFling.Data.Bout.Campaign.BoutType.Infinite;
        string? error = null;
        meta.StartBout(bout, null, false, null, (e, _, _) => error = e);
        Assert.Equal(MetaGame.ERROR_NO_INFINITE_EVENT, error);
        Assert.Null(MetaGame.boutMetaState);
    }

    [Theory]
    [InlineData(BoutType.AsyncPvP, "slingshot,stomp,")]
    [InlineData(BoutType.PvP, "")]
    public void An_asynchronous_bout_switches_off_the_abilities_of_the_players_season_ruleset_before_the_bout_s_own(BoutType type, string fromSeason)
    {
        data.LoadShipped();
        var root = new GameObject("root");
        var profile = root.AddComponent<RingFling.Meta.Profile.PlayerProfile>();
        var meta = root.AddComponent<MetaGame>();
        MetaGame.player = profile;
        // The season's ruleset is read through MetaGame.player, so both have to be set before the
        // bout starts.
        profile.arenaMode.currentSeason.ruleset = new ArenaRulesetDef { rulesetId = "test", disabledAbilityIds = ["slingshot", "stomp"] };
        var bout = BoutDef.Find(b => b.type == BoutType.AsyncPvP)!;
        bout.type = type;
        // Guards the final comparison, which would prove nothing about order if the bout disabled
        // no abilities of its own.
        Assert.NotEmpty(bout.disabledAbilityIds);

        meta.StartBout(bout, null, false, null, null, isAsyncPvp: type == BoutType.AsyncPvP);

        // The season's ids come first and the bout's own follow. The expected season text ends in
        // a comma so that the two join; for a real-time PvP bout it is empty and the bout's list
        // stands alone.
        Assert.Equal(fromSeason + string.Join(",", bout.disabledAbilityIds), string.Join(",", ((BoutMetaState)MetaGame.boutMetaState!).disabledAbilityIds));
    }

    /// <summary>
    /// Type, result and cause decide together. A lost bout that was quit leads to "home" in
    /// training but to "tabeor" in PvP, and an annulled one leads to "bout" in training but to
    /// "home" for the infinite and PvP types.
    /// </summary>
    [Theory]
    [InlineData(BoutType.Infinite, ArenaMetaState.ResultType.Annulled, ArenaMetaState.ResultCause.Natural, "home")]
    [InlineData(BoutType.Training, ArenaMetaState.ResultType.Annulled, ArenaMetaState.ResultCause.Natural, "bout")]
    [InlineData(BoutType.Training, ArenaMetaState.ResultType.Lose, ArenaMetaState.ResultCause.Quit, "home")]
    [InlineData(BoutType.PvP, ArenaMetaState.ResultType.Annulled, ArenaMetaState.ResultCause.Disconnect, "home")]
    [InlineData(BoutType.PvP, ArenaMetaState.ResultType.Lose, ArenaMetaState.ResultCause.Quit, "tabeor")]
    [InlineData(BoutType.Training, ArenaMetaState.ResultType.Win, ArenaMetaState.ResultCause.Natural, "tabeor")]
    public void TheReturnFromABoutOpensTheScreenItsResultCallsFor(BoutType type, ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, string screen)
    {
        data.LoadShipped();
        var bout = RingFling.Data.Bout.Campaign.BoutDef.Find(1, 1)!;
        bout.type = type;
        var state = new BoutMetaState(bout, null, "r", null) { result = result, resultCause = cause };
        Assert.Equal(screen, MetaGame.ScreenAfterBout(state));
    }

    [Theory]
    [InlineData(BoutType.PvP, ArenaMetaState.ResultType.Annulled, true)]
    [InlineData(BoutType.Training, ArenaMetaState.ResultType.Lose, false)]
    public void TheReturnFromABoutLeavesTheRealTimeServiceAfterAnAnnulledPvpBoutAndPutsTheMixerInTheMetaGamesMode(BoutType type, ArenaMetaState.ResultType result, bool disconnects)
    {
        data.LoadShipped();
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        // The mixer starts in another mode, so the check below sees a real change.
        mixer.modeName = "bout";
        // An empty scene is registered under the meta-game's name, so reopening it has something
        // to load.
        SceneManager.Register(ScreenManager.META_SCENE, _ => { });
        var bout = RingFling.Data.Bout.Campaign.BoutDef.Find(1, 1)!;
        bout.type = type;
        MetaGame.boutMetaState = new BoutMetaState(bout, null, "r", null) { result = result, resultCause = ArenaMetaState.ResultCause.Quit };
        MetaGame.ReopenMetaGame();
        Assert.Equal(MetaGame.METAGAME_MIXER_MODE, mixer.modeName);
        // Both cases return to the home tab, but just the annulled PvP bout logs the disconnect; a
        // training bout that was quit must not.
        Assert.Equal(disconnects, data.Logged("Disconnecting photon after match"));
        Assert.Equal("home", ScreenManager.returnContext?.tabId);
    }

    [Fact]
    public void AwayFromABoutThePausedAppIsSilentAndItsReturnLooksForTheDailyRewards()
    {
        data.LoadShipped();
        var root = new GameObject("root");
        root.AddComponent<MetaGame>();
        EngineRuntime.current.SendApplicationPause(true);
        Assert.True(AudioSystem.current.paused);
        EngineRuntime.current.SendApplicationPause(false);
        Assert.False(AudioSystem.current.paused);
        // The logged value is the pause flag, so the two lines show that the handler ran to its
        // end both on pausing and on returning.
        Assert.True(data.Logged("MetaGame OnApplicationPause complete: True"));
        Assert.True(data.Logged("MetaGame OnApplicationPause complete: False"));
    }

    [Fact]
    public void AConsumableCanBeBoughtWhenAConsumableStoreItemHasItsId()
    {
        data.LoadShipped();
        // Id and category must both match: "gold" has an item with the right id in the wrong
        // category, and "other" has no item.
        data.game.storeItems =
        [
            new RingFling.Data.Meta.Store.StoreItemDef { key = "sold", storeCategory = RingFling.Data.Meta.Store.StoreCategory.Category.Consumables },
            new RingFling.Data.Meta.Store.StoreItemDef { key = "gold", storeCategory = RingFling.Data.Meta.Store.StoreCategory.Category.Gold },
        ];
        Assert.True(data.game.CanBuyConsumable(new ConsumableDef { id = "sold" }));
        Assert.False(data.game.CanBuyConsumable(new ConsumableDef { id = "gold" }));
        Assert.False(data.game.CanBuyConsumable(new ConsumableDef { id = "other" }));
    }

    [Fact]
    public void AConnectionOutageIsToldEveryTwentySecondsWhileTheMetaGameWaits()
    {
        var loading = new RecordingStartup();
        // The recorder is in place before the meta-game is added, so it also catches what is
        // reported during the first frames.
        ScreenManager.startup = loading;
        var root = new GameObject("root");
        root.AddComponent<MetaGame>();
        // 450 frames of 0.1 seconds make 45 seconds, which covers the notices at 20 and 40 but not
        // one at 60.
        for (int i = 0; i < 450; i++)
            data.host.RunFrame(0.1f);
        Assert.Equal(2, loading.keys.Count(k => k == "startupconnectionproblem"));
    }

    /// <summary>The loading screen as the meta-game reports to it: the stages' keys in order.</summary>
    sealed class RecordingStartup : IStartup
    {
        public readonly List<string> keys = new();

        public GameObject? splashCanvas { get; set; }

        public void SetSubstatus(string key, float currentProgressAmount, float expectedLoadingTimeFraction) => keys.Add(key);
    }

    [Fact]
    public void APushBeforeTheFriendsModelExistsWaitsForIt()
    {
        var meta = new GameObject("root").AddComponent<MetaGame>();
        var seen = new List<string>();
        // The handler is static, so it is cleared here in case one is already set, and again at
        // the end so that it does not outlive the test.
        MetaGame.friendsPushHandler = null;
        meta.OnPushMessage("p1", []);
        data.host.RunFrame(0.1f);
        meta.OnPushMessage("p2", []);
        meta.OnPushMessage(Ko8.CommandNames.ROOM_EVENT, []);
        // Two seconds pass with no handler, and the early pushes must neither be lost nor start a
        // second wait.
        for (int i = 0; i < 20; i++)
            data.host.RunFrame(0.1f);
        MetaGame.friendsPushHandler = (id, _) => seen.Add(id);
        // The waiting code notices the handler within 0.6 seconds and then delivers the early
        // pushes in the order they came.
        for (int i = 0; i < 6; i++)
            data.host.RunFrame(0.1f);
        Assert.Equal(["p1", "p2"], seen);
        // Once the handler is set and the wait is over, a push is delivered directly, without
        // another frame.
        meta.OnPushMessage("p3", []);
        Assert.Equal(["p1", "p2", "p3"], seen);
        // One wait for all early pushes, told once; the room service's pushes are its own and not logged as pushes.
        Assert.Single(data.log.lines, l => l.text.Contains("WaitForFriendsInit is waiting", StringComparison.Ordinal));
        Assert.False(data.Logged("id=room event"));
        MetaGame.friendsPushHandler = null;
    }

    /// <summary>
    /// With the other arguments fixed, 4 flings score 45, 9 score 30 and 30 score 6. A lost bout
    /// scores 0 whatever its flings, while the second value stays 1 in both outcomes.
    /// </summary>
    [Theory]
    [InlineData(9, 30)]
    [InlineData(4, 45)]
    [InlineData(30, 6)]
    public void AnAsynchronousWinScoresMoreForFewerFlings(int flings, int expected)
    {
        Assert.Equal(new AsyncPvpMatchScore(expected, 1f, true), MetaGame.calculatePlayerMatchScore(true, flings, 100, 100));
        Assert.Equal(new AsyncPvpMatchScore(0, 1f, false), MetaGame.calculatePlayerMatchScore(false, flings, 100, 100));
    }

    [Fact]
    public void APvpBoutAgainstABotCarriesItsAgreedRulesAndARoomOfItsOwn()
    {
        data.LoadShipped();
        var meta = new GameObject("root").AddComponent<MetaGame>();
        var bout = BoutDef.Find(b => b.type == BoutType.PvP)!;
        var settings = RingFling.Bout.Pvp.PvPMatchSettings.ForBout(bout);
        meta.PlayPvpBout("bot-1", bout, null, false, false, settings, null);
        var state = (BoutMetaState)MetaGame.boutMetaState!;
        // The state holds the very settings object that was passed, so both refer to the same
        // agreed rules.
        Assert.Same(settings, state.pvpSettings);
        // The room's id starts with the player's own id and a dash, and more text may follow, so
        // just the beginning is compared.
        Assert.StartsWith(Dataset.userUniqueId + "-", state.roomId, StringComparison.Ordinal);
        Assert.True(data.Logged("StartBout: Set MetaGame.round.pvpSettings="));
    }

    [Fact]
    public void APvpStartOfABoutOfAnotherTypeIsRefusedWithAnError()
    {
        data.LoadShipped();
        var meta = new GameObject("root").AddComponent<MetaGame>();
        bool called = false;
        // Bout (1, 1) is of neither PvP type, so both calls stop before building a state. The
        // callback is not run on a refusal, so the log is where it shows.
        meta.PlayPvpBout("bot-1", BoutDef.Find(1, 1)!, null, false, false, null, (_, _, _) => called = true);
        meta.PlayAsyncPvpBout("u", BoutDef.Find(1, 1)!, null, (_, _, _) => called = true, -1);
        Assert.False(called);
        Assert.Null(MetaGame.boutMetaState);
        Assert.True(data.Logged("Trying to start a non pvp match") && data.Logged("Trying to start a non async pvp match"));
    }
}
