/*
 * Drives the real start-up, bout and profile code against a local server in the same process, and
 * holds the helpers that other test classes here use for it. Boot creates the server on the
 * environment's store path, Start links the client to it and creates the meta-game, and StepUntil
 * and StepThroughBout run frames until a condition holds. A test makes its HeadlessHost before it
 * boots, and waits for replies by running frames. What the server stores outlives a host, so a
 * test can clear the static game state, boot again on the same environment and see what was kept.
 */
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Screens.Frame;
using RingFling.UI.Text;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The meta-game against the in-process local server: start-up, a bout through "round begin" and "round end", the grants in the profile.</summary>
public sealed class MetaRoadTests : MetaGameTest
{
    /// <summary>Steps until the condition holds; a story on the way is tapped through unless the test taps it itself.</summary>
    internal static bool StepUntil(HeadlessHost host, Func<bool> condition, int maxFrames, bool tapStories = true)
    {
        // The condition is tested after each frame, so one frame runs even if it already holds. A
        // condition that is never true turns the call into a plain wait of maxFrames frames, with
        // the false result ignored.
        for (int i = 0; i < maxFrames; i++)
        {
            host.RunFrame(HeadlessBout.FRAME);
            if (tapStories)
                Story.StoryTaps.TapOn();
            if (condition())
                return true;
        }
        return false;
    }

    /// <summary>Frames a bout may stay in one state of its controller before it counts as stuck.</summary>
    const int BoutStallFrames = 6000;

    /// <summary>
    /// Steps through a bout until the condition holds. A bout takes as many frames as its flings need, so only a bout
    /// that stops moving on (its controller staying in one state too long) fails the wait; a hard cap stops a loop.
    /// </summary>
    internal static bool StepThroughBout(HeadlessHost host, Func<bool> condition, int maxFrames = 400_000)
    {
        // With no match the state is null, and null equals null, so an arena that never opens
        // counts as stuck too.
        var last = Match.instance?.State;
        int still = 0;
        for (int i = 0; i < maxFrames; i++)
        {
            // One frame per pass, so the counter below counts frames; story taps stay on.
            if (StepUntil(host, condition, 1))
                return true;
            var state = Match.instance?.State;
            // Any change of state starts the count again. A state first seen on frame 100 gives up
            // on frame 6101, when the count reaches 6001 and passes the limit.
            still = state == last ? still + 1 : 0;
            last = state;
            if (still > BoutStallFrames)
                return false;
        }
        return false;
    }

    [Fact]
    public void TheMetaGameStartsAgainstTheLocalServerAndLoadsTheProfile()
    {
        using var host = new HeadlessHost();
        var profile = Boot(host, env, out _);
        Assert.Contains(env.allLines, l => l.EndsWith("MetaGame: user profile is ready!", StringComparison.Ordinal));
        Assert.Contains(env.allLines, l => l.Contains("MetaGame: ready!", StringComparison.Ordinal));
        // What a new player owns: other tests rely on these three wrestlers and on zero xp when
        // they check squads and grants.
        Assert.Equal(3, profile.wrestlersCount);
        Assert.Equal(500, profile.cash);
        Assert.Equal([1, 2, 3], profile.selectedTagTeam!.wrestlers.Select(c => c!.id));
        // The install time must have been stamped during this run, within 60,000 of the helper's
        // clock.
        Assert.InRange(MetaGame.AppInstallTimestamp, TimeHelper.now - 60_000, TimeHelper.now);
        Assert.Single(EngineObject.FindObjectsOfType<MetaGame>());
        // The bots are not required to be there at the moment the meta-game is ready, so a few
        // more frames are allowed.
        Assert.True(StepUntil(host, () => MetaGame.meta!.bots.ContainsKey("botteam7player"), 10));
        Assert.Contains(MetaGame.meta!.bots.Keys, id => id == "botteam1");
        Assert.Equal(14, MetaGame.meta.fakeFriends.Count(f => f.friendId <= -10000));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void AMetaGameMadeBeforeTheServerLinkFindsItKeepsTheStoredInstallTimeAndASecondCreateDoesNothing()
    {
        // Stored before any meta-game exists, so that start-up finds a value and has to leave it
        // alone.
        MetaGame.AppInstallTimestamp = 123;
        using var host = new HeadlessHost();
        // Start normally registers the scenes, but here the meta-game is created ahead of it and
        // would otherwise have none.
        RegisterScenes();
        // Created while no server link exists, and given one frame in that state. Boot then links
        // the server and calls Create a second time, which must not leave two MetaGame objects.
        MetaGame.Create(false);
        host.RunFrame(HeadlessBout.FRAME);
        Boot(host, env, out _);
        Assert.Equal(123, MetaGame.AppInstallTimestamp);
        Assert.Single(EngineObject.FindObjectsOfType<MetaGame>());
    }

    [Fact]
    public void ABoutStartsWithRoundBeginItsResultComesBackThroughRoundEndAndTheNextRunKeepsIt()
    {
        // Declared outside the block because they are compared after the first host has been
        // disposed.
        int xp, cash, cardXp;
        using (var host = new HeadlessHost())
        {
            var profile = Boot(host, env, out _);
            string? started = "not yet";
            MetaGame.meta!.StartBout(BoutDef.Find(1, 1), profile.selectedTagTeam, false, null, (e, _, _) => started = e);
            Assert.True(StepUntil(host, () => started != "not yet", 200));
            Assert.Null(started);
            var state = (BoutMetaState)MetaGame.boutMetaState!;
            Assert.Equal(32, state.cookie.Length);
            // The bout's team is filled some frames after the start; while the team is missing,
            // the comparison with null is false and the wait goes on.
            Assert.True(StepUntil(host, () => BoutProgress.Exists && BoutProgress.instance.playerTeam?.Wrestlers.Count > 0, 2000));
            var boosted = BoutProgress.instance.playerTeam!.Wrestlers[0];
            int attack = boosted.attack;
            // Doubles the attack for this bout only. Once the result is applied the value must be
            // back at what it was, or a bout's boosts would stay on the wrestler.
            boosted.AddAttackModifier(a => a * 2);
            Assert.True(StepThroughBout(host, () => state.resultApplied));
            Assert.Null(state.resultError);
            Assert.Equal(attack, boosted.attack);
            Assert.NotEmpty(state.seenCharacters);
            // Assert.Subset takes the larger set first: each character seen in the bout must be in
            // the stored list, which may hold more.
            Assert.Subset(MetaGame.GetLastSeenCharactersList().ToHashSet(), state.seenCharacters.ToHashSet());
            Assert.Equal(ArenaMetaState.ResultType.Win, state.result);
            Assert.True(state.earnedPlayerXp > 0 && state.earnedCash > 0);
            // A new profile starts with no xp, so its total after one bout equals what that bout
            // earned.
            Assert.Equal(profile.xp, state.earnedPlayerXp);
            Assert.Equal(3, state.earnedWrestlerXp.Count);
            Assert.All(state.earnedWrestlerXp, x => Assert.True(x > 0));
            Assert.True(StepUntil(host, () => ScreenManager.instance?.currentScreenId == "tabeor", 2000));
            (xp, cash, cardXp) = (profile.xp, profile.cash, profile.FindWrestlerById(1)!.xp);
        }
        // Clears the static data of the first run, so the numbers seen after the next Boot have to
        // come from the server's store, which lies in the same environment.
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        using (var again = new HeadlessHost())
        {
            var profile = Boot(again, env, out _);
            Assert.Equal((xp, cash, cardXp), (profile.xp, profile.cash, profile.FindWrestlerById(1)!.xp));
        }
        Assert.Empty(env.errors);
    }

    /// <summary>The meta-game's scenes, with a start screen that sends no one on: these tests start their bouts themselves.</summary>
    static void RegisterScenes()
    {
        // The regular scenes go first and the start screen's scene is registered after them, so
        // the waiting screen below is the one that opens.
        ScreenScenes.Register();
        SceneManager.Register(ScreenManager.START_SCREEN_SCENE, _ =>
        {
            var root = new GameObject(ScreenManager.TabRootName(ScreenManager.START_SCREEN));
            root.AddComponent<TabController>();
            root.AddComponent<WaitingStartScreen>();
        });
    }

    sealed class WaitingStartScreen : TabBase
    {
        protected override void TemporaryErrorGenerator()
        {
        }
    }

    /// <summary>A started meta-game whose arena gets a scripted player.</summary>
    internal static PlayerProfile Boot(HeadlessHost host, TestEnvironment env, out LocalGameServer server, DateTimeOffset? startingAt = null)
    {
        // The store path belongs to the test environment: booting twice with one environment
        // continues the same player, while a new environment gives a fresh install.
        server = new LocalGameServer(new ServerStore(env.serverStorePath), LocalGameServer.DefaultContentFolder, settings: LocalServerSettings.InProcess());
        // The clock is moved before the client connects, so that sign-in and the first calendar
        // already fall in the wanted period.
        if (startingAt is { } at)
            ScreenRig.StartClockAt(server, at);
        Start(server.CreateInProcessConnection());
        // The profile is looked at only once the meta-game is ready, since it may still be null
        // before that.
        Assert.True(StepUntil(host, () => MetaGame.ready && MetaGame.playerProfile!.loaded, 600));
        return MetaGame.playerProfile!;
    }

    /// <summary>The game on a connection to the server: its server object, the screens' scenes and the meta-game, which starts over the next frames.</summary>
    internal static void Start(ServerConnection connection)
    {
        // Create comes last because start-up uses what the lines before it set: the server link,
        // the scenes and the hook that puts a ScriptedPlayer on each arena. Without that player,
        // the tests that wait for a bout's result would have no one to play it.
        LocalServerBoot.Start(connection);
        RegisterScenes();
        MetaGameBoot.onArenaBuilt = match => match.gameObject.AddComponent<ScriptedPlayer>();
        MetaGame.Create(false);
    }

    [Fact]
    public void ARefusedRoundBeginOpensNoArenaAndReportsTheError()
    {
        using var host = new HeadlessHost();
        var profile = Boot(host, env, out var server);
        // Armed after Boot and before StartBout, so the refusal meets this bout's own command.
        server.FailNext(CommandNames.ROUND_BEGIN, ErrorCodes.ERR_CARD_NOT_OWNED);
        string? error = "not yet";
        // Starting a bout takes one lock on the back button at once, before any frame has run, and
        // a refusal has to give it back. The count is compared with its value before the call, not
        // with zero.
        int backLocks = ScreenHelper.disableBackCount;
        MetaGame.meta!.StartBout(BoutDef.Find(1, 1), profile.selectedTagTeam, false, null, (e, _, _) => error = e);
        Assert.Equal(backLocks + 1, ScreenHelper.disableBackCount);
        Assert.True(StepUntil(host, () => error != "not yet", 200));
        Assert.Equal(ErrorCodes.ERR_CARD_NOT_OWNED, error);
        Assert.Equal(backLocks, ScreenHelper.disableBackCount);
        // Runs twenty more frames, so an arena that opened late in spite of the refusal would
        // still be noticed.
        StepUntil(host, () => false, 20);
        Assert.Null(Match.instance);
        Assert.False(ScreenManager.blockAll);
        env.ClearErrors();
    }

    [Fact]
    public void ARefusedRoundEndGrantsNothingAndKeepsTheError()
    {
        using var host = new HeadlessHost();
        var profile = Boot(host, env, out var server);
        MetaGame.meta!.StartBout(BoutDef.Find(1, 1), profile.selectedTagTeam, false, null, null);
        Assert.True(StepUntil(host, () => Match.instance != null, 200));
        // Armed once the arena stands, when "round begin" has already been answered, so only the
        // end of the bout is refused.
        server.FailNext(CommandNames.ROUND_END, ErrorCodes.ERR_BAD_COOKIE);
        var state = (BoutMetaState)MetaGame.boutMetaState!;
        // A refused result still sets resultApplied, which ends the wait; the error and the
        // untouched values tell it apart from a granted one. The new stars then read -1, not 0.
        Assert.True(StepThroughBout(host, () => state.resultApplied));
        Assert.Equal(ErrorCodes.ERR_BAD_COOKIE, state.resultError);
        Assert.Equal(0, state.earnedPlayerXp);
        Assert.Equal(-1, state.newStars);
        Assert.Equal(0, profile.xp);
        env.ClearErrors();
    }

    [Fact]
    public void ASquadWithAnEmptySlotIsSavedWithAZeroAndTheBoutStartNamesTheSlotNull()
    {
        using var host = new HeadlessHost();
        var profile = Boot(host, env, out var server);
        var squad = profile.tagTeams[0]!;
        profile.ReplaceWrestlerInTagTeam(squad, 1, null, true);
        // An emptied slot is stored as 0, so the other wrestlers keep their places: [1, 2, 3]
        // becomes [1, 0, 3] and not [1, 3]. Waiting for the stored list also makes sure that the
        // bout starts after the change has arrived.
        Assert.True(StepUntil(host, () =>
        {
            lock (server.sync)
                return server.router.contexts[Dataset.userUniqueId].GetIntList("profile", "t0").SequenceEqual([1, 0, 3]);
        }, 200));
        MetaGame.meta!.StartBout(BoutDef.Find(1, 1), squad, false, null, null);
        Assert.True(StepUntil(host, () => Match.instance != null, 200));
        Assert.Contains(env.allLines, l => l.Contains("wrestlers 100/null/120", StringComparison.Ordinal));
    }

    /// <summary>The player's house ads as the server keeps them: followed from start-up, counted when the meta-game is ready.</summary>
    [Fact]
    public void AnAdTheServerAddsIsFollowedWithItsStatisticsABrokenChangeKeepsItADeletionRemovesItAndTheNextStartCountsWhatIsHeld()
    {
        using (var host = new HeadlessHost())
        {
            Boot(host, env, out var server);
            var ads = MetaGame.meta!.houseAds;
            string uid = Dataset.userUniqueId;
            // Changes the player's data on the server side, so the ads can reach the client only
            // because it follows that data.
            server.ChangeUser(uid, u => { u.Set("ha2_12", "cond", "", true); u.Set("ha2_13", "cond", "", true); });
            Assert.True(StepUntil(host, () => ads.ContainsKey(12) && ads.ContainsKey(13), 200));
            // Kept to show by reference, after the broken change, that the ad was neither dropped
            // nor rebuilt.
            var held = ads[12];
            server.ChangeUser(uid, u => u.Set("houseAds", "conversions", new Dictionary<string, int> { ["12"] = 2 }, true));
            Assert.True(StepUntil(host, () => held.conversions == 2, 200));
            // The unknown sku makes the new definition unusable. The logged error is the sign that
            // the client has processed the change, and only then does it make sense to check that
            // the old ad is still held.
            server.ChangeUser(uid, u => u.Set("ha2_12", "actions", new Dictionary<string, string> { ["purchase"] = "no_such_sku" }, true));
            Assert.True(StepUntil(host, () => env.errors.Any(e => e.Contains("HouseAd error", StringComparison.Ordinal)), 200));
            Assert.Same(held, ads[12]);
            server.ChangeUser(uid, u => u.DeleteSection("ha2_13"));
            Assert.True(StepUntil(host, () => !ads.ContainsKey(13), 200));
            env.ClearErrors();
        }
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        using (var again = new HeadlessHost())
        {
            Boot(again, env, out _);
            // The one ad left, beside those the server deals to every player (the deals among them).
            int dealt = LocalServer.HouseAds.HouseAdCatalogue.Load(LocalGameServer.DefaultContentFolder).ads.Count;
            // The environment's lines still include the first start, but ad 12 did not exist then.
            // If the server deals five ads, the line with 6 can only come from this second start.
            Assert.Contains(env.allLines, l => l.Contains($"MetaGame: ready! (houseads: {1 + dealt})", StringComparison.Ordinal));
        }
        env.ClearErrors();
    }

    [Fact]
    public void ATestersSnapshotIsListedAndRestoringItPutsTheProfileBack()
    {
        using var host = new HeadlessHost();
        var profile = Boot(host, env, out var server);
        server.settings.acceptDebugCommands = true;
        // A failed snapshot may answer null, so the starting text marks that no answer has come.
        string? id = "not yet";
        profile.CreateSnapshot(s => id = s);
        Assert.True(StepUntil(host, () => id != "not yet", 200));
        Assert.NotNull(id);
        int cash = profile.cash;
        // Moves the cash away from the snapshot's value and waits until the client has seen it,
        // for example 500 to 1200. Otherwise a restore that did nothing would pass.
        server.ChangeUser(Dataset.userUniqueId, u => u.Set("profile", "cash", cash + 700, true));
        Assert.True(StepUntil(host, () => profile.cash == cash + 700, 200));
        List<string>? listed = null;
        profile.ListSnapshots("", l => listed = l);
        bool? restored = null;
        profile.RestoreSnapshot(id!, ok => restored = ok);
        Assert.True(StepUntil(host, () => restored != null && listed != null, 200));
        Assert.Equal([id!], listed);
        Assert.True(restored);
        Assert.Equal(cash, profile.cash);
        // The same snapshot id under another user's id must be refused with false.
        bool? other = null;
        profile.RestoreSnapshot("someone-else", id!, ok => other = ok);
        Assert.True(StepUntil(host, () => other != null, 200));
        Assert.False(other);
        env.ClearErrors();
    }

    /// <summary>Also the reply to that first "change language" must not undo a squad change queued behind it.</summary>
    [Fact]
    public void ADeviceLanguageReachesAServerThatHasNoneAndTheServersLanguageReachesTheDevice()
    {
        // Set before Boot, so that the client already has a language when it meets a profile
        // without one.
        TextDef.lang = "de";
        using var host = new HeadlessHost();
        var profile = Boot(host, env, out var server);
        string uid = Dataset.userUniqueId;
        string ServerLanguage()
        {
            lock (server.sync)
                return server.router.contexts[uid].GetStr("profile", "lang");
        }
        // Sent straight after Boot with no frame between, which puts the squad change behind the
        // language command. The check for the empty slot below fails if the reply to the first
        // command brings back the old squad.
        profile.ReplaceWrestlerInTagTeam(profile.tagTeams[0]!, 1, null, true);
        string? ClientLanguage() => MetaGame.meta!.userData!.GetSection("profile")?.Get("lang")?.value as string;
        // Waits for both sides: the server has stored the language, and the client's own copy of
        // the user data shows it.
        Assert.True(StepUntil(host, () => ServerLanguage() == "de" && ClientLanguage() == "de", 200));
        Assert.Null(profile.tagTeams[0]!.wrestlers[1]);
        server.ChangeUser(uid, u => u.Set("profile", "lang", "en", true));
        Assert.True(StepUntil(host, () => TextDef.lang == "en", 200));
        // Thirty more frames give the client time to send its former "de" back, if it were to do
        // so; both sides must still say "en" afterwards.
        StepUntil(host, () => false, 30);
        Assert.Equal("en", ServerLanguage());
        Assert.Equal("en", TextDef.lang);
        Assert.Null(profile.tagTeams[0]!.wrestlers[1]);
        Assert.Empty(env.errors);
    }
}
