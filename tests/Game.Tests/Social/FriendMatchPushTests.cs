/*
 * Checks how the friends model reacts to challenges, answers and the player's own presses when
 * there is no dataset to send anything on. A test feeds the model through Push, which hands
 * message text to ParsePushMessage, or calls its commands directly. Results are read from the
 * model's waiting fields, from the lists kept by the Screens and Helper doubles, and from the log,
 * where a declined challenge leaves its reason. Register must run before the push or command whose
 * screen calls a test wants to see. The constructor and Dispose both reset the static SocialPlayer
 * hooks, because some tests replace them.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Data.Meta;
using RingFling.Social;

namespace Game.Tests.Social;

/// <summary>
/// The friends model alone, as a challenge, an answer and the player's own presses reach it: what it shows, what it
/// declines and why, what it drops, and what its commands report when they cannot be sent (no user data here).
/// </summary>
public sealed class FriendMatchPushTests : IDisposable
{
    const int Friend = 7, Other = 9;
    const long Now = 1_900_000_000_000;

    readonly GameDataFixture f = new();
    /// <summary>
    /// The clock stands still at Now, so the age of a challenge is exactly Now minus its ts.
    /// </summary>
    readonly Friends model = new() { serverNow = static () => Now };

    public FriendMatchPushTests()
    {
        SocialPlayer.ResetForTests();
        // A challenge may be 60,000 ms old: with Now at 1900000000000 the oldest ts still shown is
        // 1899999940000, one less is dropped.
        f.game.friendMMTimeout = 60_000;
        model.FriendsListDictionary[Friend] = true;
        model.FriendsListDictionary[Other] = true;
    }

    public void Dispose()
    {
        SocialPlayer.ResetForTests();
        f.Dispose();
    }

    sealed class Screens : IFriendMatchScreens
    {
        public readonly List<int> shown = [], hidden = [];

        public bool inMetaGame => true;

        public bool NothingObstructs() => true;

        public void ShowChallenge(string friendName, int friendID, int arena, long timestamp, long requestTimestamp, PvPMatchSettings settings) => shown.Add(friendID);

        public void HideChallenge(int friendID) => hidden.Add(friendID);

        /// <summary>
        /// Calls start straight away with the helper it was given, so Helper.started is filled
        /// before the model's command returns.
        /// </summary>
        public void RunMatch(bool viaStables, IFriendMatchHelper? active, Action<IFriendMatchHelper> start) => start(active!);
    }

    sealed class Helper : IFriendMatchHelper
    {
        public readonly List<(int friend, int arena, long requestTimestamp)> started = [];

        public PvPMatchSettings SettingsForLocallyInitiatedMatch => new();

        public bool isGone => false;

        public void StartMatch(int friendID, int arena, long requestTimestamp, PvPMatchSettings settings) => started.Add((friendID, arena, requestTimestamp));

        public void ShowFriendNoResponse(DismissReason reason)
        {
        }

        public void OnFightClicked(PlayerPublicProfile friend)
        {
        }
    }

    /// <summary>
    /// Puts the recording screens into the engine's services, where the model finds them; a test
    /// that skips this runs as if there were no screens.
    /// </summary>
    Screens Register()
    {
        var screens = new Screens();
        Engine.EngineRuntime.current.services.Set<IFriendMatchScreens>(screens);
        return screens;
    }

    /// <summary>A push as the messenger hands it on: its members by name, from the text of an object.</summary>
    void Push(string id, string members) => model.ParsePushMessage(id, Parse.Tree("{" + members + "}")[0].list!.Value);

    /// <summary>
    /// Reads the refusal from the log, since without user data no answer goes out. The comma after
    /// the number keeps friend 7 from matching friend 70.
    /// </summary>
    bool Declined(int friend, DismissReason reason)
        => f.Logged("FriendVsFriendRespond Send friend respond accept=False, friendID=" + friend + ", ") && f.Logged("reason=" + reason + ", ");

    /// <summary>
    /// Stops before the accept value, so an acceptance would count here as well as a refusal.
    /// </summary>
    bool AnyAnswer => f.Logged("FriendVsFriendRespond Send friend respond");

    /// <summary>
    /// Public because a public theory method takes it as a parameter. Dropped and Declined both
    /// show nothing; they differ in whether an answer is logged.
    /// </summary>
    public enum Kind { Shown, Dropped, Declined }

    [Theory]
    [InlineData("\"from\":\"7\",\"ver\":\"2.14.3\",\"ts\":1899999990000", Kind.Shown)]
    // A challenger whose build does not say its version is taken as one that plays with this build.
    [InlineData("\"from\":\"7\",\"ts\":1899999990000", Kind.Shown)]
    // A development build plays with any.
    [InlineData("\"from\":\"7\",\"ver\":\"0.0.5\",\"ts\":1899999990000", Kind.Shown)]
    [InlineData("\"from\":\"7\",\"ver\":\"2.15.3\",\"ts\":1899999990000", Kind.Declined)]
    [InlineData("\"from\":\"x7\",\"ts\":1899999990000", Kind.Dropped)]
    // The challenge lives as long as the meta-game's time-out says, to its very millisecond.
    [InlineData("\"from\":\"7\",\"ts\":1899999940000", Kind.Shown)]
    [InlineData("\"from\":\"7\",\"ts\":1899999939999", Kind.Dropped)]
    public void A_challenge_is_shown_declined_for_an_other_version_or_dropped_when_stale_or_from_no_number(string members, Kind kind)
    {
        var screens = Register();
        // The appended text starts with a comma, so a case must give at least one member and no
        // trailing comma.
        Push(SocialCommands.FRIEND_MATCH_PUSH, members + ",\"arena\":2,\"requestTimestamp\":1000");
        Assert.Equal(kind == Kind.Shown, screens.shown.Contains(Friend));
        Assert.Equal(kind == Kind.Shown ? Friend : Friends.NOT_SET, model.friendWaitingForYou);
        Assert.Equal(kind == Kind.Declined, AnyAnswer);
        if (kind == Kind.Declined)
            Assert.True(Declined(Friend, DismissReason.OldVersion));
    }

    [Fact]
    public void A_player_who_takes_no_fights_neither_sees_nor_answers_a_challenge()
    {
        // Screens are registered so that the empty list is due to the refusal of fights and not to
        // a lack of screens.
        var screens = Register();
        SocialPlayer.allowsFights = static () => false;
        Push(SocialCommands.FRIEND_MATCH_PUSH, "\"from\":\"7\",\"ts\":1899999990000,\"requestTimestamp\":1000");
        Assert.Empty(screens.shown);
        Assert.False(AnyAnswer);
    }

    /// <summary>
    /// The waiting offer is from 7: an answer from 7 clears it to NOT_SET, an answer from 9 leaves
    /// 7 in place.
    /// </summary>
    [Theory]
    [InlineData(Friend, Friends.NOT_SET)]
    [InlineData(Other, Friend)]
    public void An_answer_takes_back_only_the_offer_of_the_friend_who_sent_it(int sender, int stillOffered)
    {
        model.friendWaitingForYou = Friend;
        Push(SocialCommands.FRIEND_RESPOND_PUSH, "\"from\":\"" + sender + "\",\"ts\":1899999990000,\"accept\":0");
        Assert.Equal(stillOffered, model.friendWaitingForYou);
    }

    [Fact]
    public void Fighting_the_friend_who_waits_starts_the_match_in_the_arena_the_settings_name_even_the_first_and_sends_no_challenge()
    {
        var screens = Register();
        var helper = new Helper();
        model.activeMpHelper = helper;
        SocialPlayer.pvpArena = static () => 3;
        model.friendWaitingForYou = Friend;
        model.requestTimestampForWaitingFriend = 1000;
        bool? sent = null;
        model.FriendVsFriendMatchmake(null, new PlayerPublicProfile { PlayerID = Friend, Arena = 4 }, 5000, new PvPMatchSettings { arena = 0 }, ok => sent = ok);
        // The hook says arena 3, the profile 4 and the settings 0, so a start in arena 0 shows
        // that the settings win and that zero counts as a real arena. The timestamp 1000 is the
        // waiting offer's, not the 5000 passed in.
        Assert.Equal((Friend, 0, 1000L), Assert.Single(helper.started));
        Assert.Contains(Friend, screens.hidden);
        Assert.Null(sent);
        Assert.Equal(Friends.NOT_SET, model.friendWaitingForYou);
    }

    [Fact]
    public void A_challenge_or_a_withdrawal_that_cannot_be_sent_reports_failure_and_a_withdrawal_while_waiting_for_no_one_too()
    {
        var results = new List<bool>();
        model.CancelMatchmake(null, 1000, results.Add);
        model.FriendVsFriendMatchmake(null, new PlayerPublicProfile { PlayerID = Friend }, 2000, new PvPMatchSettings { arena = 1 }, results.Add);
        // A challenge that could not be sent still leaves the friend in waitingForFriend; the
        // withdrawal that follows clears it although it reports false too.
        Assert.Equal(Friend, model.waitingForFriend?.PlayerID);
        model.CancelMatchmake(null, 2000, results.Add);
        Assert.Equal([false, false, false], results);
        Assert.Null(model.waitingForFriend);
    }

    [Fact]
    public void Declining_the_offer_for_a_ranked_search_takes_its_toast_down_and_with_no_offer_does_nothing()
    {
        var screens = Register();
        model.CancelPendingRequest();
        Assert.Empty(screens.hidden);
        Assert.False(AnyAnswer);

        model.friendWaitingForYou = Friend;
        model.requestTimestampForWaitingFriend = 1000;
        model.CancelPendingRequest();
        Assert.Equal([Friend], screens.hidden);
        Assert.True(Declined(Friend, DismissReason.ExplicitDismiss));
        Assert.Equal(Friends.NOT_SET, model.friendWaitingForYou);
    }

    [Fact]
    public void Without_screens_nothing_obstructs_a_challenge_and_a_match_start_is_dropped_but_stops_the_wait()
    {
        // Register is not called here; true means that nothing is in the way.
        Assert.True(Friends.CheckObstructingPopups());
        model.waitingForFriend = new PlayerPublicProfile { PlayerID = Friend };
        model.StartMatch(Friend, 1, 1000, new PvPMatchSettings());
        Assert.Null(model.waitingForFriend);
    }

    [Fact]
    public void A_challenge_during_a_bout_flashes_its_banner_and_is_declined_as_busy()
    {
        var banner = new Engine.GameObject("banner").AddComponent<RingFling.Bout.Presentation.Menus.FriendChallengeNotification>();
        // Starts hidden, so that activeSelf afterwards proves the push switched it on.
        banner.gameObject.SetActive(false);
        // A bout is made only once the meta-game is up.
        RingFling.Meta.MetaGame.ready = true;
        var match = new Engine.GameObject("bout").AddComponent<RingFling.Bout.Match>();
        match.friendChallengeNotification = banner;
        try
        {
            Push(SocialCommands.FRIEND_MATCH_PUSH, "\"from\":\"7\",\"uname\":\"Rowdy\",\"ts\":1899999990000,\"requestTimestamp\":1000");
            Assert.True(banner.gameObject.activeSelf);
            // Being in a bout is answered with DismissReason.Tutorial, and the offer is not kept
            // as waiting.
            Assert.True(Declined(Friend, DismissReason.Tutorial));
            Assert.Equal(Friends.NOT_SET, model.friendWaitingForYou);
        }
        finally
        {
            // Runs even when an assertion fails, so that the bout does not outlive this test.
            Engine.EngineObject.DestroyImmediate(match.gameObject);
        }
    }
}
