/*
 * Drives the account operations of a player profile against a server rig: a test calls an
 * operation with a callback, reads the sent request from server.Requests, replies through
 * server.Answer, then checks the callback, the busy state and the data left behind. Answered
 * variables start as null, false or a marker text, so that an answer can be told from silence. The
 * tests reach static state such as Dataset, MetaGame.ready and StoredSettings, as well as the rig;
 * the last deletion test also sets social hooks, which it puts back itself.
 */
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Inbox;
using RingFling.Meta;
using RingFling.Meta.Accounts;
using RingFling.Meta.Profile;
using RingFling.Meta.Server;
using RingFling.Social;
using RingFling.Data.Sections;

namespace Game.Tests.Meta;

/// <summary>The account operations as the server sees them: what each sends, and what its answer does to the profile and the caller.</summary>
public sealed class ProfileAccountTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the rig and the counters
    /// start afresh for each row of a theory.
    /// </summary>
    readonly ProfileServerRig server = new();
    readonly ProgressScreens screens = new();

    /// <summary>
    /// Registered under the interface before a test body runs, so that the profile's calls to
    /// forget progress land in the counters of this instance.
    /// </summary>
    public ProfileAccountTests() => server.rig.data.host.runtime.services.Set<ILocalProgressScreens>(screens);

    public void Dispose() => server.Dispose();

    PlayerProfile profile => server.rig.profile;

    /// <summary>
    /// Counts calls instead of noting that one happened, because the tester's reset has to be told
    /// apart at one call and at two.
    /// </summary>
    sealed class ProgressScreens : ILocalProgressScreens
    {
        public int forgotten, warned;

        public void ForgetChampionshipMatch() => forgotten++;

        public void ResetTrainingWarning() => warned++;
    }

    [Fact]
    public void WithoutAUserDatasetTheCallsAnswerAtOnceAsFailures()
    {
        // Without a dataset both callbacks must have run by the time the calls return: the test
        // gives no server answer that could trigger them later.
        profile.userData = null;
        string? nick = null;
        profile.ChangeNickname("Iron", e => nick = e);
        Assert.Equal(ErrorCodes.INVALID, nick);
        bool? switched = null;
        // This overload already brings the token; the switches further down leave it out and have
        // to ask the server for one first.
        profile.SwitchAccount("42", "token", Dataset.SwitchProfileReason.Load, ok => switched = ok);
        Assert.False(switched);
        Assert.False(server.busy);
    }

    /// <summary>
    /// The callback gets the reply's errCode as it stands, and a reply without one gives an empty
    /// string, not null.
    /// </summary>
    [Theory]
    [InlineData("{\"_custom\":{\"errCode\":\"langbad\"}}", "langbad")]
    [InlineData("{}", "")]
    public void ALanguageChangeWithACallbackIsBusyUntilTheServerAnswersAndPassesOnItsCode(string reply, string code)
    {
        string? answered = null;
        profile.ChangeLanguage("fr", e => answered = e);
        // Assert.Single checks that exactly one such request went out and returns its text, which
        // Contains then searches. The other tests use the same nesting.
        Assert.Contains("\"language\":\"fr\"", Assert.Single(server.Requests(CommandNames.CHANGE_LANGUAGE)), StringComparison.Ordinal);
        Assert.True(server.busy);
        server.Answer(CommandNames.CHANGE_LANGUAGE, reply);
        Assert.Equal(code, answered);
        Assert.False(server.busy);
    }

    [Fact]
    public void ALanguageChangeWithoutACallbackLeavesTheBusyNoticeToWhoeverShowedIt()
    {
        profile.ChangeLanguage("fr", null);
        Assert.False(server.busy);
        // The notice is raised by the test after the request has gone out. The answer must leave
        // it up, because a change without a callback did not show it; taking it down would end
        // somebody else's notice.
        server.meta.ShowInProgressDialog(false);
        server.Answer(CommandNames.CHANGE_LANGUAGE);
        Assert.True(server.busy);
    }

    /// <summary>
    /// A nickname reply without an errCode answers ErrorCodes.INVALID whether or not the call
    /// itself failed, where the language change passes on an empty string. A caller cannot treat
    /// the two callbacks alike.
    /// </summary>
    [Theory]
    [InlineData("{\"_custom\":{\"errCode\":\"nicktaken\"}}", "", "nicktaken")]
    [InlineData("{}", "", ErrorCodes.INVALID)]
    [InlineData("{}", "ERR_BUSY", ErrorCodes.INVALID)]
    public void ANicknameChangeAnswersTheServersCodeOrInvalid(string reply, string error, string code)
    {
        string? answered = null;
        profile.ChangeNickname("Iron Gym", e => answered = e);
        Assert.Contains("\"nickname\":\"Iron Gym\"", Assert.Single(server.Requests(CommandNames.CHANGE_NICK)), StringComparison.Ordinal);
        server.Answer(CommandNames.CHANGE_NICK, reply, error);
        Assert.Equal(code, answered);
    }

    /// <summary>
    /// Two ways to end up without a token: the call fails, or it succeeds with an empty userToken.
    /// Both must end the switch with false.
    /// </summary>
    [Theory]
    [InlineData("{}", "ERR_BUSY")]
    [InlineData("{\"_custom\":{\"userToken\":\"\"}}", "")]
    public void ASwitchWithoutATokenFailsAndKeepsThePlayer(string reply, string error)
    {
        bool? switched = null;
        profile.SwitchAccount("42", Dataset.SwitchProfileReason.Load, ok => switched = ok);
        Assert.Contains("\"userId\":\"42\"", Assert.Single(server.Requests(CommandNames.GET_TOKEN)), StringComparison.Ordinal);
        Assert.True(server.busy);
        server.Answer(CommandNames.GET_TOKEN, reply, error);
        Assert.False(switched);
        Assert.False(server.busy);
        // No SYNC request shows that the switch stopped at the token step, before anything of the
        // other account was loaded.
        Assert.Empty(server.Requests(CommandNames.SYNC));
    }

    /// <summary>The switched-to account is synchronised; only a running meta-game forgets the old account's local progress.</summary>
    [Theory]
    [InlineData(true, "", true, 1)]
    [InlineData(false, "", true, 0)]
    [InlineData(true, "ERR_BUSY", false, 0)]
    public void ATokenSwitchesToTheAccountAndARunningGameForgetsTheOldProgress(bool ready, string syncError, bool success, int forgotten)
    {
        bool? switched = null;
        profile.SwitchAccount("42", Dataset.SwitchProfileReason.Load, ok => switched = ok);
        // The first of two answers. It makes the profile store id and token in the static Dataset
        // and send SYNC with that token; the callback stays unanswered and the game busy until the
        // second answer.
        server.Answer(CommandNames.GET_TOKEN, "{\"_custom\":{\"userToken\":\"t0k3n\"}}");
        Assert.Equal(("42", "t0k3n"), (Dataset.userUniqueId, Dataset.userToken));
        Assert.Contains("\"token\":\"t0k3n\"", Assert.Single(server.Requests(CommandNames.SYNC)), StringComparison.Ordinal);
        Assert.True(server.busy);
        Assert.Null(switched);
        // Set between the two answers, so the value that counts is the one found when the sync is
        // answered, not the one at the start of the switch.
        MetaGame.ready = ready;
        server.Answer(CommandNames.SYNC, error: syncError);
        Assert.Equal(success, switched);
        // In the row with the sync error the count is 0 although the game is ready: a failed
        // switch leaves the local progress alone.
        Assert.Equal(forgotten, screens.forgotten);
        Assert.False(server.busy);
    }

    /// <summary>The new account lends its strongest wrestler; a player never signed in to the social network is not signed in.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("fb1")]
    public void ASwitchedAccountLendsItsStrongestWrestler(string facebookId)
    {
        server.meta.userData = server.rig.user;
        server.meta.metaServer = new MetaServerCalls(server.meta);
        server.meta.lastKnownFacebookID = facebookId;
        // Card 2 is built with 9 against card 1's 1, which makes it the stronger. The loan request
        // must therefore carry wid 2, the card's id and not its wrestler number 110.
        server.rig.Modified(server.rig.Card(1, 100, 1));
        server.rig.Modified(server.rig.Card(2, 110, 9));
        bool? done = null;
        // Called directly, so this covers just the step after a switch, with no token or sync
        // request before it.
        profile.OnAccountSwitched(ok => done = ok, facebookId.Length > 0);
        // The callback has already run although CHANGE_LOAN is still unanswered: the switch does
        // not wait for the loan.
        Assert.True(done);
        Assert.Contains("\"_custom\":{\"wid\":2}", Assert.Single(server.Requests(CommandNames.CHANGE_LOAN)), StringComparison.Ordinal);
        Assert.False(server.busy);
    }

    [Fact]
    public void ForgettingLocalProgressClearsTheDevicesRecordsAndKeepsTheServersHouseAds()
    {
        var bout = BoutDef.Find(1, 1)!;
        StoredSettings.SetInt(bout.playedKey, 1);
        StoredSettings.SetInt(MessageDef.messageSeenPrefix + "0", 1);
        StoredSettings.SetInt(FacebookHelper.PREF_SHARE_WRESTLERS, 0);
        // One entry goes into each of the six score caches, so that a count of zero below proves a
        // clearing and not a cache that was empty from the start.
        profile.boutScoresCache[1] = new BoutScore();
        profile.boutsScoresCache[1] = [];
        profile.boutsTimedScoresCache[1] = [];
        profile.boutsFriendsScoresCache[1] = [];
        profile.boutsOwnScoresCache[1] = new BoutRankEntry();
        profile.boutsOwnTimedScoresCache[1] = new BoutRankEntry();
        var challenge = server.meta.challenges.Values.First();
        challenge.Seen = true;
        var ad = new HouseAdDef();
        // The same ad object sits under three keys, so the key alone decides what stays: -3 goes,
        // while 0 and 5 are kept. Zero belongs to the kept side.
        server.meta.houseAds[-3] = ad;
        server.meta.houseAds[0] = ad;
        server.meta.houseAds[5] = ad;

        profile.ResetLocalProgress();

        Assert.False(StoredSettings.HasKey(bout.playedKey));
        Assert.False(StoredSettings.HasKey(MessageDef.messageSeenPrefix + "0"));
        // The setting was 0 before and the fallback here is 0 too, so merely deleting the key
        // would fail this check. The reset has to write 1.
        Assert.Equal(1, StoredSettings.GetInt(FacebookHelper.PREF_SHARE_WRESTLERS, 0));
        Assert.Equal([0, 0, 0, 0, 0, 0], new[] { profile.boutScoresCache.Count, profile.boutsScoresCache.Count, profile.boutsTimedScoresCache.Count,
            profile.boutsFriendsScoresCache.Count, profile.boutsOwnScoresCache.Count, profile.boutsOwnTimedScoresCache.Count });
        Assert.False(challenge.Seen);
        Assert.Equal([0, 5], server.meta.houseAds.Keys.Order());
        Assert.Equal((1, 1), (screens.forgotten, screens.warned));
    }

    /// <summary>
    /// One flag is set per row, yet the expected text spells out all four members. A flag that
    /// leaked into another member, or one left out, would fail the row.
    /// </summary>
    [Theory]
    [InlineData(PlayerProfile.RESET_LB, "\"resetLB\":true,\"resetFriends\":false,\"skipTutorial\":false,\"automatedTest\":false")]
    [InlineData(PlayerProfile.RESET_FRIENDS, "\"resetLB\":false,\"resetFriends\":true,\"skipTutorial\":false,\"automatedTest\":false")]
    [InlineData(PlayerProfile.RESET_SKIP_TUTORIAL, "\"resetLB\":false,\"resetFriends\":false,\"skipTutorial\":true,\"automatedTest\":false")]
    [InlineData(PlayerProfile.RESET_AUTOMATED_TEST, "\"resetLB\":false,\"resetFriends\":false,\"skipTutorial\":false,\"automatedTest\":true")]
    public void ATestersResetSendsItsFlagsAndForgetsTheLocalProgressBeforeAndAfter(int flags, string members)
    {
        bool done = false;
        profile.Reset(flags, () => done = true);
        // The first clearing happens as the request is sent, before any answer. The second follows
        // the answer and brings the count to 2.
        Assert.Equal(1, screens.forgotten);
        Assert.Contains("{" + members + "}", Assert.Single(server.Requests(CommandNames.DEBUG_RESET_USER)), StringComparison.Ordinal);
        server.Answer(CommandNames.DEBUG_RESET_USER);
        Assert.True(done);
        Assert.Equal(2, screens.forgotten);
    }

    [Fact]
    public void ASetUpsResetNamesEachWrestlerWithItsLevelAndKeepsTheLocalProgress()
    {
        bool done = false;
        profile.Reset([(WrestlerDef.FindById("100", true)!, 5), (WrestlerDef.FindById("110", true)!, 1)], () => done = true);
        // Each pair becomes one string that starts with the wrestler's id and the level, so (100,
        // 5) is sent as "100,5,0", in the order given.
        Assert.Contains("\"w\":[\"100,5,0\",\"110,1,0\"]", Assert.Single(server.Requests(CommandNames.DEBUG_RESET_USER)), StringComparison.Ordinal);
        server.Answer(CommandNames.DEBUG_RESET_USER);
        Assert.True(done);
        // This overload shares its command with the flag overload but must not touch the local
        // progress, neither on sending nor on the answer.
        Assert.Equal(0, screens.forgotten);
    }

    /// <summary>The added card is the one the reply's profile names in "lwid"; it is then raised by the levels above the first.</summary>
    [Fact]
    public void AnAddedWrestlerIsRaisedToTheLevel()
    {
        // The card must be in the profile before the reply comes, because the reply gives just the
        // id 7 and the profile looks the card up by it.
        server.rig.Modified(server.rig.Card(7, 110));
        WrestlerCard? added = null;
        bool answered = false;
        profile.AddWrestler(WrestlerDef.FindById("110", true)!, 4, c => (added, answered) = (c, true));
        Assert.Contains("\"id\":\"110\"", Assert.Single(server.Requests(CommandNames.DEBUG_ADD_WRESTLER)), StringComparison.Ordinal);
        server.Answer(CommandNames.DEBUG_ADD_WRESTLER, "{\"profile\":{\"lwid\":7}}");
        // The callback waits for the second request. That one asks for the levels above the first:
        // level 4 gives 4 - 1 = 3.
        Assert.False(answered);
        Assert.Contains("{\"id\":7,\"levels\":3}", Assert.Single(server.Requests(CommandNames.DEBUG_ADD_WRESTLER_LEVELS)), StringComparison.Ordinal);
        // The raise fails on purpose. The card is still handed to the callback, since it was added
        // by the first request and exists whatever becomes of its levels.
        server.Answer(CommandNames.DEBUG_ADD_WRESTLER_LEVELS, error: "ERR_BUSY");
        Assert.Same(profile.FindWrestlerById(7), added);
    }

    /// <summary>
    /// Four ways to end without a card: an error beside a usable id, no lwid at all, an lwid that
    /// is no number, and the id 8 while just card 7 is held.
    /// </summary>
    [Theory]
    [InlineData("{\"profile\":{\"lwid\":7}}", "ERR_BUSY")]
    [InlineData("{\"profile\":{\"nick\":\"x\"}}", "")]
    [InlineData("{\"profile\":{\"lwid\":\"seven\"}}", "")]
    [InlineData("{\"profile\":{\"lwid\":8}}", "")]
    public void AWrestlerTheReplyDoesNotNameAsAKnownCardIsNotAdded(string reply, string error)
    {
        server.rig.Modified(server.rig.Card(7, 110));
        // A null card is the expected answer here, so a separate flag is needed to show that the
        // callback ran at all.
        bool answered = false;
        WrestlerCard? added = null;
        profile.AddWrestler(WrestlerDef.FindById("110", true)!, 4, c => (added, answered) = (c, true));
        server.Answer(CommandNames.DEBUG_ADD_WRESTLER, reply, error);
        Assert.True(answered);
        Assert.Null(added);
        Assert.Empty(server.Requests(CommandNames.DEBUG_ADD_WRESTLER_LEVELS));
    }

    [Theory]
    [InlineData("", "snap-9")]
    [InlineData("ERR_BUSY", null)]
    public void ASnapshotAnswersItsIdAndNoneOnAnError(string error, string? id)
    {
        // Starts with a marker text, because null is itself the answer on an error. The reply
        // holds the same snapshot id in both rows, so the error has to outweigh it.
        string? made = "unanswered";
        profile.CreateSnapshot(s => made = s);
        server.Answer(CommandNames.DEBUG_SNAPSHOT_USER, "{\"_custom\":{\"snapshot\":\"snap-9\"}}", error);
        Assert.Equal(id, made);
    }

    /// <summary>The player's own snapshot goes back without a user id; another's names the user.</summary>
    [Theory]
    [InlineData("", "", "{\"snapshot\":\"snap-9\"}", true)]
    [InlineData("42", "", "{\"userId\":\"42\",\"snapshot\":\"snap-9\"}", true)]
    [InlineData("", "ERR_BUSY", "{\"snapshot\":\"snap-9\"}", false)]
    public void ARestoredSnapshotNamesItsUserOnlyWhenAnother(string userId, string error, string custom, bool success)
    {
        bool? restored = null;
        profile.RestoreSnapshot(userId, "snap-9", ok => restored = ok);
        // The match runs from "_custom" straight into the expected object, so a userId member put
        // before the snapshot would fail the rows that expect none.
        Assert.Contains("\"_custom\":" + custom, Assert.Single(server.Requests(CommandNames.DEBUG_RESTORE_USER)), StringComparison.Ordinal);
        server.Answer(CommandNames.DEBUG_RESTORE_USER, error: error);
        Assert.Equal(success, restored);
    }

    [Fact]
    public void RestoringTheSnapshotByIdAloneRestoresThePlayersOwn()
    {
        // The overload without a user id must send the same request as an empty user id does
        // above.
        profile.RestoreSnapshot("snap-9", _ => { });
        Assert.Contains("\"_custom\":{\"snapshot\":\"snap-9\"}", Assert.Single(server.Requests(CommandNames.DEBUG_RESTORE_USER)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "a,b")]
    [InlineData("ERR_BUSY", null)]
    public void ListedSnapshotsAreTheServersAndNoneOnAnError(string error, string? ids)
    {
        // Starts as a list with a marker, so that null after an error proves an answer. The reply
        // carries the two ids in both rows.
        List<string>? listed = ["unanswered"];
        profile.ListSnapshots("42", l => listed = l);
        Assert.Contains("\"_custom\":{\"userId\":\"42\"}", Assert.Single(server.Requests(CommandNames.LIST_SNAPSHOTS)), StringComparison.Ordinal);
        server.Answer(CommandNames.LIST_SNAPSHOTS, "{\"_custom\":{\"snapshots\":[\"a\",\"b\"]}}", error);
        Assert.Equal(ids, listed == null ? null : string.Join(",", listed));
    }

    /// <summary>A setting the careful wipe of a deleted account's device removes.</summary>
    const string WIPED = "draftPips.count.ticket_gold";

    /// <summary>
    /// Gives the meta-game the rig's dataset and the server calls that a deletion is sent through.
    /// Without them DeleteProfile answers false at once. Call it before DeleteProfile; the object
    /// is also returned, though the tests here do not use it.
    /// </summary>
    MetaServerCalls ServerCalls()
    {
        server.meta.userData = server.rig.user;
        return server.meta.metaServer = new MetaServerCalls(server.meta);
    }

    [Fact]
    public void WithoutTheServerCallsADeletionFailsAtOnceAndKeepsTheSettings()
    {
        StoredSettings.SetInt(WIPED, 5);
        bool? deleted = null;
        profile.DeleteProfile(ok => deleted = ok);
        Assert.False(deleted);
        // The mark is set on the failing path as well, so beingDeleted tells that a deletion was
        // asked for, not that it succeeded.
        Assert.True(profile.beingDeleted);
        Assert.True(StoredSettings.HasKey(WIPED));
    }

    /// <summary>Without chats or a stable no client step fails, so the server is told of none.</summary>
    [Theory]
    [InlineData(false, "", true)]
    [InlineData(true, "", true)]
    [InlineData(false, "ERR_BUSY", false)]
    public void ADeletionWipesTheDevicesSettingsOnlyOnceTheServerDeletedTheAccount(bool stables, string error, bool success)
    {
        ServerCalls();
        // The stables model exists in this row but the player belongs to no stable, so there is
        // nothing to leave and no failed task to report.
        if (stables)
            server.meta.metaStables = new MetaStables(server.meta);
        StoredSettings.SetInt(WIPED, 5);
        bool? deleted = null;
        profile.DeleteProfile(ok => deleted = ok);
        Assert.True(profile.beingDeleted);
        Assert.Contains("\"failedClientTasks\":{}", Assert.Single(server.Requests(CommandNames.DELETE_PROFILE)), StringComparison.Ordinal);
        Assert.Null(deleted);
        server.Answer(CommandNames.DELETE_PROFILE, error: error);
        Assert.Equal(success, deleted);
        // The setting goes exactly when the server reports success. After an error the account
        // still exists, and so must the device's data.
        Assert.Equal(!success, StoredSettings.HasKey(WIPED));
    }

    /// <summary>Chats that cannot be purged and a stable that cannot be left do not stop the deletion: the server is told of both.</summary>
    [Fact]
    public void FailedClientStepsAreNamedToTheServerAndTheDeletionGoesOn()
    {
        ServerCalls();
        server.meta.metaStables = new MetaStables(server.meta);
        Friends.defaultUserData = () => server.rig.user;
        server.rig.Section("profile").Set(ProfileSection.ALL_CHATS, new List<string> { "stable_7" });
        // A stable of two, with the player as the low-ranked member "me". The two hooks below make
        // the social code see that player and this stable, so the deletion has something to leave.
        var stable = Stable.Parse(Parse.Tree("""{"clanId":"7","numMembers":2,"members":[{"uid":"1","rank":1000},{"uid":"me","rank":1}]}""")[0]);
        SocialPlayer.ownId = () => "me";
        SocialPlayer.currentStable = () => stable;
        profile.stable = stable;
        try
        {
            bool? deleted = null;
            profile.DeleteProfile(ok => deleted = ok);
            // The deletion request is held back until the leave request is answered, because it
            // has to carry the outcome of the client steps.
            Assert.Empty(server.Requests(CommandNames.DELETE_PROFILE));
            server.Answer(SocialCommands.CLANS_LEAVE, error: "ERR_BUSY");
            var request = Assert.Single(server.Requests(CommandNames.DELETE_PROFILE));
            // Each failed step has its own member. The purge error lists the chat it could not
            // reach, and the leave error names stable 7 with the InternalError that ERR_BUSY
            // turned into.
            Assert.Contains("\"failedClientTasks\":{\"chatPurge\":\"PurgeAll failed with error 'Timed out connecting when trying to purge chats' for chats: stable_7\","
                + "\"clanLeave\":\"clan=7, err=InternalError\"}", request, StringComparison.Ordinal);
            server.Answer(CommandNames.DELETE_PROFILE);
            Assert.True(deleted);
        }
        finally
        {
            // These hooks are static and would outlive the test, so they are put back even when an
            // assertion above has thrown.
            SocialPlayer.ResetForTests();
            Friends.defaultUserData = static () => null;
        }
    }
}
