/*
 * Plays friend challenges between three headless players, of whom a and b are friends and c is a
 * stranger to both. Requests sent straight through the rig test which challenges, answers and
 * withdrawals the server relays; a Friends model from ModelOf, fed one player's pushes, tests how
 * the game reacts to them. The model reaches the Screens stub through the engine's services and
 * the Helper through activeMpHelper, and the tests read what those two recorded. A challenge is
 * identified by its request timestamp, so an answer or withdrawal has to repeat the one it is
 * meant for.
 */
using Engine;
using Ko8;
using LocalServer.Social;
using LocalServer.Tests.Analytics;
using RingFling.Bout.Pvp;
using RingFling.Data.Analytics;
using RingFling.Data.Meta;
using RingFling.Social;

namespace LocalServer.Tests.Social;

/// <summary>
/// Friend challenges between headless players on one local server: the server relays a challenge only between
/// friends, stamped from its own records, and an answer or withdrawal only while the challenge is open; the
/// friends model of the challenged player shows, declines or takes up what reaches it.
/// </summary>
public sealed class FriendMatchTests : IDisposable
{
    /// <summary>
    /// c is never befriended, which makes it the stranger of the refusal test and a harmless target
    /// for a cancel.
    /// </summary>
    readonly SocialRig rig = new(3);
    readonly Screens screens = new();
    SocialRig.Player a => rig.players[0];
    SocialRig.Player b => rig.players[1];
    SocialRig.Player c => rig.players[2];

    /// <summary>The screens around a match, as far as the model asks them.</summary>
    sealed class Screens : IFriendMatchScreens
    {
        /// <summary>
        /// Set before the challenge is sent to play a player who is busy when it arrives.
        /// </summary>
        public bool obstructed;
        /// <summary>
        /// shown and hidden keep the friend's number; started keeps 1 for a match run via the
        /// stables and 0 for one that is not.
        /// </summary>
        public readonly List<int> shown = [], hidden = [], started = [];

        public bool inMetaGame => true;

        public bool NothingObstructs() => !obstructed;

        public void ShowChallenge(string friendName, int friendID, int arena, long timestamp, long requestTimestamp, PvPMatchSettings settings) => shown.Add(friendID);

        public void HideChallenge(int friendID) => hidden.Add(friendID);

        /// <summary>
        /// Only records the call and never invokes start, so no helper is asked to start a bout. A
        /// test sees that the model wanted a match, not the match itself.
        /// </summary>
        public void RunMatch(bool viaStables, IFriendMatchHelper? active, Action<IFriendMatchHelper> start) => started.Add(viaStables ? 1 : 0);
    }

    public FriendMatchTests()
    {
        // An earlier test's player profile may still answer for the player: none does here.
        SocialPlayer.ResetForTests();
        // Needed by nearly every test, since the server refuses a challenge between players who
        // are not friends.
        rig.Befriend(a, b);
        // Registered before a test body runs: the model is not handed its screens, so they must be
        // there when the first challenge arrives.
        EngineRuntime.current.services.Set<IFriendMatchScreens>(screens);
    }

    /// <summary>
    /// Clears the static state, which would otherwise carry this rig's players over into the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        Friends.defaultUserData = static () => null;
        SocialPlayer.ResetForTests();
        rig.Dispose();
    }

    /// <summary>The friends model of one player, fed that player's pushes and sending on its dataset.</summary>
    Friends ModelOf(SocialRig.Player p)
    {
        var model = new Friends();
        // The default is shared by all models, so with two of them the one made last decides whose
        // dataset is used by calls that are not given one.
        Friends.defaultUserData = () => p.user;
        model.LoadFriendsSection(p.user.GetSection("friends")!);
        // The model hears only pushes that arrive from here on, so it has to be made before the
        // challenge it should react to.
        p.messenger.onPushMessage += model.ParsePushMessage;
        return model;
    }

    /// <summary>
    /// The time is a plain number and not a real clock reading. A second challenge in the same test
    /// needs another value to be told from the first.
    /// </summary>
    static FriendMatchRequest Challenge(SocialRig.Player to, long at = 1000) => new() { friendID = to.id, arena = 1, requestTimestamp = at };

    [Fact]
    public void A_challenge_reaches_only_a_friend_once_stamped_by_the_server_and_its_answer_and_withdrawal_follow_while_it_is_open()
    {
        Assert.Equal(FriendMatchHandler.NOT_TWO_WAY, rig.Error(a, Challenge(c)));
        Assert.Null(rig.Error(a, Challenge(b)));
        // The same challenge again is accepted without an error but not relayed twice: b is found
        // below to have heard exactly one push.
        Assert.Null(rig.Error(a, Challenge(b)));
        Assert.True(rig.StepUntil(() => b.pushes.Contains(SocialCommands.FRIEND_MATCH_PUSH)));
        // There is no open challenge to c, so this has nothing to withdraw; it gives a push
        // wrongly sent to c time to show up before the next check.
        rig.Error(a, new FriendCancelRequest { friendID = c.id });
        Assert.DoesNotContain(SocialCommands.FRIEND_MATCH_PUSH, c.pushes);
        var push = Assert.Single(b.Heard(SocialCommands.FRIEND_MATCH_PUSH));
        // The request named only b; the sender's id in the push was put there by the server.
        Assert.Equal((a.id, 1000L, 1L), (push["from"], push["requestTimestamp"], push["arena"]));
        // The version the challenger's client gave the server when it connected.
        Assert.NotEqual("", BuildVersion.gameVersion);
        Assert.Equal(BuildVersion.gameVersion, push[FriendMatchPush.VERSION]);

        Assert.Null(rig.Error(b, new FriendRespondRequest { friendID = a.id, accept = true, arena = 1, requestTimestamp = 1000 }));
        Assert.True(rig.StepUntil(() => a.pushes.Contains(SocialCommands.FRIEND_RESPOND_PUSH)));
        var answer = Assert.Single(a.Heard(SocialCommands.FRIEND_RESPOND_PUSH));
        Assert.Equal((b.id, 1L), (answer["from"], answer["accept"]));

        // The challenge was answered: a second answer, or a cancel, goes nowhere.
        rig.Error(b, new FriendRespondRequest { friendID = a.id, accept = false, requestTimestamp = 1000 });
        rig.Error(a, new FriendCancelRequest { friendID = b.id, requestTimestamp = 1000 });
        // A fresh challenge and its withdrawal follow the two stray commands. Once this withdrawal
        // has reached b, anything the strays had caused would have arrived as well, so the counts
        // below can be trusted.
        Assert.Null(rig.Error(a, Challenge(b, 2000)));
        Assert.Null(rig.Error(a, new FriendCancelRequest { friendID = b.id, requestTimestamp = 2000 }));
        Assert.True(rig.StepUntil(() => b.pushes.Contains(SocialCommands.FRIEND_CANCEL_PUSH)));
        Assert.Single(a.Heard(SocialCommands.FRIEND_RESPOND_PUSH));
        // Two cancels were sent to b, but only the one for the open challenge of time 2000 was
        // passed on.
        Assert.Single(b.Heard(SocialCommands.FRIEND_CANCEL_PUSH));
    }

    [Fact]
    public void A_challenge_is_still_open_in_the_very_millisecond_it_would_time_out()
    {
        long now = 1_900_000_000_000;
        // The lambda captures the variable itself, so raising now later moves the server's clock.
        rig.server.router.clock = () => now;
        Assert.Null(rig.Error(a, Challenge(b)));
        // Exactly 30,000 ms after the challenge the answer is still relayed, so the limit is
        // inclusive; a comparison changed to exclude it would fail here.
        now += 30_000;
        Assert.Null(rig.Error(b, new FriendRespondRequest { friendID = a.id, accept = true, arena = 1, requestTimestamp = 1000 }));
        Assert.True(rig.StepUntil(() => a.pushes.Contains(SocialCommands.FRIEND_RESPOND_PUSH)));
    }

    [Fact]
    public void A_friends_challenge_is_offered_and_its_withdrawal_takes_the_offer_back()
    {
        var model = ModelOf(b);
        rig.Error(a, Challenge(b));
        Assert.True(rig.StepUntil(() => screens.shown.Contains(a.number)));
        Assert.Equal(a.number, model.friendWaitingForYou);
        // Repeats 1000, the default time of Challenge, so that it names the open challenge.
        rig.Error(a, new FriendCancelRequest { friendID = b.id, requestTimestamp = 1000 });
        Assert.True(rig.StepUntil(() => screens.hidden.Contains(a.number)));
        Assert.Equal(Friends.NOT_SET, model.friendWaitingForYou);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, and C# requires such a type
    /// to be at least as accessible as the method.
    /// </summary>
    public enum Case { Stale, Stranger, Busy }

    /// <summary>
    /// A reason of -1 means that no answer at all is expected; any other number is the reason the
    /// answer must carry.
    /// </summary>
    [Theory]
    [InlineData(Case.Stale, -1)]
    [InlineData(Case.Stranger, (int)DismissReason.NotTwoWay)]
    [InlineData(Case.Busy, (int)DismissReason.Tutorial)]
    public void A_challenge_the_player_cannot_take_is_dropped_or_declined_with_its_reason(Case kind, int reason)
    {
        var model = ModelOf(b);
        // Moves only the model's idea of server time, ten minutes (600,000 ms) ahead, so a
        // challenge just relayed looks long past to it.
        if (kind == Case.Stale)
            model.serverNow = () => TimeHelper.now + 10 * 60 * 1000;
        // Removed from the model's list alone: the server still counts the two as friends and
        // relays the challenge, so the refusal is the model's own.
        if (kind == Case.Stranger)
            model.FriendsListDictionary.Remove(a.number);
        screens.obstructed = kind == Case.Busy;
        rig.Error(a, Challenge(b));
        Assert.True(rig.StepUntil(() => b.pushes.Contains(SocialCommands.FRIEND_MATCH_PUSH)));
        if (reason < 0)
        {
            // A stale challenge gets no answer: the challenger runs into its own time-out.
            rig.Error(a, new FriendCancelRequest { friendID = c.id });
            // The cancel to c above has no challenge to withdraw; it leaves time for a wrongly
            // sent answer to reach a.
            Assert.DoesNotContain(SocialCommands.FRIEND_RESPOND_PUSH, a.pushes);
        }
        else
        {
            Assert.True(rig.StepUntil(() => a.pushes.Contains(SocialCommands.FRIEND_RESPOND_PUSH)));
            var answer = Assert.Single(a.Heard(SocialCommands.FRIEND_RESPOND_PUSH));
            Assert.Equal((0L, (long)reason), (answer["accept"], answer["reason"]));
        }
        Assert.Empty(screens.shown);
        Assert.Equal(Friends.NOT_SET, model.friendWaitingForYou);
    }

    [Fact]
    public void Crossed_challenges_end_in_one_match_taken_up_by_the_side_whose_number_sorts_first()
    {
        // The first player's number sorts first: a challenge from the second, while the first waits for it, is taken up.
        var model = ModelOf(a);
        // b has no model here, so nothing answers this challenge and a is still waiting for b when
        // the crossing one arrives.
        model.FriendVsFriendMatchmake(a.user, new PlayerPublicProfile { PlayerID = b.number }, 3000, new PvPMatchSettings { arena = 2 }, null);
        Assert.True(rig.StepUntil(() => b.pushes.Contains(SocialCommands.FRIEND_MATCH_PUSH)));
        rig.Error(b, Challenge(a, 3001));
        Assert.True(rig.StepUntil(() => b.pushes.Contains(SocialCommands.FRIEND_RESPOND_PUSH)));
        // Nobody pressed accept: the model answered yes by itself, and the empty shown list below
        // confirms that no offer was put up.
        Assert.Equal(1L, Assert.Single(b.Heard(SocialCommands.FRIEND_RESPOND_PUSH))["accept"]);
        Assert.Single(screens.started);
        Assert.Empty(screens.shown);
        Assert.Null(model.waitingForFriend);
    }

    [Fact]
    public void Fighting_the_friend_whose_challenge_is_offered_accepts_it_and_sends_no_challenge_of_its_own()
    {
        var model = ModelOf(b);
        rig.Error(a, Challenge(b));
        // The offer must have reached the model first; before that, the same press would send a
        // new challenge instead of accepting one.
        Assert.True(rig.StepUntil(() => model.friendWaitingForYou == a.number));
        model.FriendVsFriendMatchmake(b.user, new PlayerPublicProfile { PlayerID = a.number, Arena = 3 }, 5000, new PvPMatchSettings(), null);
        Assert.True(rig.StepUntil(() => a.pushes.Contains(SocialCommands.FRIEND_RESPOND_PUSH)));
        var answer = Assert.Single(a.Heard(SocialCommands.FRIEND_RESPOND_PUSH));
        // Arena -1 in the settings proposes the smaller of the two arenas: a player with no profile is in arena 0. The
        // answer names the friend's challenge, not the time of this press.
        Assert.Equal((1L, 0L, 1000L), (answer["accept"], answer["arena"], answer["requestTimestamp"]));
        Assert.DoesNotContain(SocialCommands.FRIEND_MATCH_PUSH, a.pushes);
        Assert.Single(screens.started);
        Assert.Equal(Friends.NOT_SET, model.friendWaitingForYou);
    }

    [Fact]
    public void An_answer_reaches_the_challengers_helper_a_decline_with_its_reason()
    {
        var model = ModelOf(a);
        var helper = new Helper();
        // Set before the answer can arrive, since the decline is reported to whichever helper is
        // active then.
        model.activeMpHelper = helper;
        bool? sent = null;
        model.FriendVsFriendMatchmake(a.user, new PlayerPublicProfile { PlayerID = b.number }, 7000, new PvPMatchSettings { arena = 1 }, ok => sent = ok);
        // Waits until the server has taken the challenge, because an answer is relayed only while
        // a challenge is open.
        Assert.True(rig.StepUntil(() => sent == true));
        rig.Error(b, new FriendRespondRequest { friendID = a.id, accept = false, reason = (int)DismissReason.ExplicitDismiss, requestTimestamp = 7000 });
        Assert.True(rig.StepUntil(() => helper.declined.Count == 1));
        Assert.Equal(DismissReason.ExplicitDismiss, helper.declined[0]);
        Assert.Null(model.waitingForFriend);
    }

    [Fact]
    public void Each_step_of_a_challenge_is_reported_with_the_other_player_and_a_dismissal_with_its_reason()
    {
        // Created before the first command so that no event is missed.
        using var sink = new MemoryAnalyticsSink();
        var challenger = ModelOf(a);
        bool? sent = null;
        challenger.FriendVsFriendMatchmake(a.user, new PlayerPublicProfile { PlayerID = b.number }, 7000, new PvPMatchSettings { arena = 1 }, ok => sent = ok);
        Assert.True(rig.StepUntil(() => sent == true));
        challenger.CancelMatchmake(a.user, 7000, null);

        // CancelPendingRequest and FriendVsFriendRespond are given no dataset, so they depend on
        // the default that this call switches from a to b.
        var challenged = ModelOf(b);
        rig.Error(a, Challenge(b));
        Assert.True(rig.StepUntil(() => challenged.friendWaitingForYou == a.number));
        // Dismisses the first offer, which is reported as ExplicitDismiss; the challenge of time
        // 2000 then gives the accept something to answer.
        challenged.CancelPendingRequest();
        rig.Error(a, Challenge(b, 2000));
        Assert.True(rig.StepUntil(() => challenged.friendWaitingForYou == a.number));
        challenged.FriendVsFriendRespond(true, a.number, 1, 2000, null, DismissReason.None);

        // Also asserts that the event was reported exactly once. Of a's three challenges only the
        // first went through a model; the two sent by the rig report nothing, so one sent event is
        // right.
        string Other(string eventName) => Assert.Single(sink.Of(eventName)).properties["other_playerid"].GetString()!;
        Assert.Equal(Text(b.number), Other(MetaAnalytics.FRIEND_MATCH_SENT));
        Assert.Equal(Text(b.number), Other(MetaAnalytics.FRIEND_MATCH_CANCEL));
        Assert.Equal(Text(a.number), Other(MetaAnalytics.FRIEND_MATCH_ACCEPT));
        var dismiss = Assert.Single(sink.Of(MetaAnalytics.FRIEND_MATCH_DISMISS));
        Assert.Equal((Text(a.number), "ExplicitDismiss"), (dismiss.properties["other_playerid"].GetString(), dismiss.properties["reason"].GetString()));
    }

    static string Text(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Stands for the screen a player challenges from and keeps only the declines; a started match
    /// leaves no trace here.
    /// </summary>
    sealed class Helper : IFriendMatchHelper
    {
        public readonly List<DismissReason> declined = [];

        public PvPMatchSettings SettingsForLocallyInitiatedMatch => new();

        public bool isGone => false;

        public void StartMatch(int friendID, int arena, long requestTimestamp, PvPMatchSettings settings)
        {
        }

        public void ShowFriendNoResponse(DismissReason reason) => declined.Add(reason);

        public void OnFightClicked(PlayerPublicProfile friend)
        {
        }
    }

    /// <summary>
    /// The third part does not count: 2.14.1 passes, while 2.15.7672 fails on the second part and
    /// 3.14.7672 on the first. The last three rows pass by the development build rule instead. The
    /// rows assume that this build's version begins with 2.14, so they have to change along with
    /// it.
    /// </summary>
    [Theory]
    [InlineData("2.14.1", true)]
    [InlineData("2.15.7672", false)]
    [InlineData("3.14.7672", false)]
    [InlineData("", true)]
    [InlineData("9.9.9", true)]
    [InlineData("0.0.12", true)]
    public void A_peer_plays_with_this_build_when_the_first_two_parts_agree_or_either_is_a_development_build(string version, bool same)
        => Assert.Equal(same, Friends.IsSameVersion(version));
}
