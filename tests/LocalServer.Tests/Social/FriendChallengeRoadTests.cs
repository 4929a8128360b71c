using Engine;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Data.Meta;
using RingFling.Social;

namespace LocalServer.Tests.Social;

/// <summary>
/// A friend's challenge from end to end between two players on the standalone server's WebSocket, as two running
/// copies of the game meet: each with a friends model of its own fed its own pushes, and a match helper that
/// records the bout it would start. The challenger's house rules travel with the challenge.
/// </summary>
public sealed class FriendChallengeRoadTests : IDisposable
{
    readonly SocialRig rig = new(2, overWebSocket: true);
    readonly Screens screens = new();
    readonly Side a, b;

    /// <summary>The house rules the challenger chose in the settings dialog.</summary>
    static PvPMatchSettings Chosen() => new() { inviter = "challenger", startStars = 9, flameRopesCount = 3, arena = 2, p1Turns = 1, subsequentTurns = 2 };

    /// <summary>One player: its model, the helper of the screen it plays from, and the user data it sends on.</summary>
    sealed class Side : IFriendMatchHelper
    {
        public readonly SocialRig.Player player;
        public readonly Friends model = new();
        public readonly List<(int friend, int arena, long requestTimestamp, string settings)> started = [];
        public readonly List<DismissReason> declined = [];

        public Side(SocialRig.Player player)
        {
            this.player = player;
            model.LoadFriendsSection(player.user.GetSection("friends")!);
            model.activeMpHelper = this;
            player.messenger.onPushMessage += (id, payload) =>
            {
                // What the model sends on its own while it takes in a push goes out as this player.
                Friends.defaultUserData = () => player.user;
                model.ParsePushMessage(id, payload);
            };
        }

        public PvPMatchSettings SettingsForLocallyInitiatedMatch { get; } = Chosen();

        public bool isGone => false;

        public void StartMatch(int friendID, int arena, long requestTimestamp, PvPMatchSettings settings)
            => started.Add((friendID, arena, requestTimestamp, settings.Serialize()));

        public void OnFightClicked(PlayerPublicProfile friend)
        {
        }

        public void ShowFriendNoResponse(DismissReason reason) => declined.Add(reason);

        /// <summary>Sends as this player what the model does outside a push.</summary>
        public void Act(Action<Friends> action)
        {
            Friends.defaultUserData = () => player.user;
            action(model);
        }
    }

    /// <summary>The screens around a match: the challenge shown as the toast would hold it, and the match run on the side's own helper.</summary>
    sealed class Screens : IFriendMatchScreens
    {
        public readonly List<(int friend, int arena, long requestTimestamp, PvPMatchSettings settings)> shown = [];
        public readonly List<int> hidden = [];

        public bool inMetaGame => true;

        public bool NothingObstructs() => true;

        public void ShowChallenge(string friendName, int friendID, int arena, long timestamp, long requestTimestamp, PvPMatchSettings settings)
            => shown.Add((friendID, arena, requestTimestamp, settings));

        public void HideChallenge(int friendID) => hidden.Add(friendID);

        public void RunMatch(bool viaStables, IFriendMatchHelper? active, Action<IFriendMatchHelper> start) => start(active!);
    }

    public FriendChallengeRoadTests()
    {
        SocialPlayer.ResetForTests();
        rig.Befriend(rig.players[0], rig.players[1]);
        EngineRuntime.current.services.Set<IFriendMatchScreens>(screens);
        (a, b) = (new Side(rig.players[0]), new Side(rig.players[1]));
    }

    public void Dispose()
    {
        Friends.defaultUserData = static () => null;
        SocialPlayer.ResetForTests();
        rig.Dispose();
    }

    PlayerPublicProfile Profile(Side side) => new() { PlayerID = side.player.number };

    /// <summary>The challenger sends its chosen rules; the friend's model puts up the challenge.</summary>
    (int friend, int arena, long requestTimestamp, PvPMatchSettings settings) Challenge(long at)
    {
        int before = screens.shown.Count;
        bool? sent = null;
        a.Act(m => m.FriendVsFriendMatchmake(a.player.user, Profile(b), at, a.SettingsForLocallyInitiatedMatch, ok => sent = ok));
        Assert.True(rig.StepUntil(() => sent == true && screens.shown.Count > before), "the challenge never reached the friend");
        return screens.shown[^1];
    }

    [Fact]
    public void The_friend_accepts_and_both_start_the_bout_of_one_room_with_the_challengers_rules()
    {
        var challenge = Challenge(4000);
        Assert.Equal((a.player.number, 2, 4000L), (challenge.friend, challenge.arena, challenge.requestTimestamp));
        Assert.Equal(b.model.friendWaitingForYou, a.player.number);

        // The toast's accept, as it answers.
        b.Act(m => m.FriendVsFriendRespond(true, challenge.friend, challenge.arena, challenge.requestTimestamp, challenge.settings, DismissReason.None));
        Assert.True(rig.StepUntil(() => a.started.Count == 1), "the challenger never heard of the accept");

        string rules = Chosen().Serialize();
        Assert.Equal((a.player.number, 2, 4000L, rules), Assert.Single(b.started));
        Assert.Equal((b.player.number, 2, 4000L, rules), a.started[0]);
        Assert.Null(a.model.waitingForFriend);
        Assert.Equal(Friends.NOT_SET, b.model.friendWaitingForYou);
        // The room and the bout know each peer by its account, which the server stamped on the challenge and the answer.
        Assert.Equal((b.player.user.uniqueId, a.player.user.uniqueId), (a.model.AccountOf(b.player.number), b.model.AccountOf(a.player.number)));
        // The bout's result against that account is the friend's: kept under the number the friend list reads.
        Assert.Equal(b.player.id, a.model.PlayerIdOf(b.player.user.uniqueId));
        Assert.Equal("0123456789abcdef", a.model.PlayerIdOf("0123456789abcdef"));
        var results = new RingFling.Meta.Pvp.PastResults(RingFling.Meta.Pvp.PastResults.FileName, -1);
        results.RecordResultAgainst(a.model.PlayerIdOf(b.player.user.uniqueId), true);
        Assert.Equal((1, 0), results.GetWinsLossesAgainst(b.player.number));

        // An answer sent again reaches the challenger once: the friend's next command, a challenge of its own, is
        // heard after anything the resent answer would have caused.
        b.Act(m => m.FriendVsFriendRespond(true, challenge.friend, challenge.arena, challenge.requestTimestamp, challenge.settings, DismissReason.None));
        Assert.Null(rig.Error(b.player, new FriendMatchRequest { friendID = a.player.id, arena = 1, requestTimestamp = 9000 }));
        Assert.True(rig.StepUntil(() => a.player.pushes.Contains(SocialCommands.FRIEND_MATCH_PUSH)));
        Assert.Single(a.player.Heard(SocialCommands.FRIEND_RESPOND_PUSH));
        Assert.Single(a.started);
    }

    [Theory]
    [InlineData(DismissReason.ExplicitDismiss)]
    [InlineData(DismissReason.None)]
    public void A_decline_or_a_lapsed_toast_tells_the_challenger_why_and_no_bout_starts(DismissReason reason)
    {
        var challenge = Challenge(5000);
        b.Act(m => m.FriendVsFriendRespond(false, challenge.friend, challenge.arena, challenge.requestTimestamp, challenge.settings, reason));
        Assert.True(rig.StepUntil(() => a.declined.Count == 1), "the challenger never heard of the decline");
        Assert.Equal(reason, a.declined[0]);
        Assert.Null(a.model.waitingForFriend);
        Assert.Empty(a.started);
        Assert.Empty(b.started);
    }

    [Fact]
    public void A_withdrawn_challenge_is_taken_back_and_a_stale_answer_to_it_does_not_answer_the_next()
    {
        var first = Challenge(6000);
        a.Act(m => m.CancelMatchmake(a.player.user, 6000, null));
        Assert.True(rig.StepUntil(() => screens.hidden.Contains(a.player.number)), "the friend never heard of the withdrawal");
        Assert.Equal(Friends.NOT_SET, b.model.friendWaitingForYou);

        var second = Challenge(7000);
        // The friend's answer to the withdrawn challenge, late: the open one is not answered by it.
        rig.Error(b.player, new FriendRespondRequest { friendID = a.player.id, accept = false, reason = (int)DismissReason.ExplicitDismiss, requestTimestamp = first.requestTimestamp });
        b.Act(m => m.FriendVsFriendRespond(true, second.friend, second.arena, second.requestTimestamp, second.settings, DismissReason.None));
        Assert.True(rig.StepUntil(() => a.started.Count == 1), "the open challenge was not answered");
        Assert.Empty(a.declined);
        Assert.Equal(7000L, a.started[0].requestTimestamp);
    }
}
