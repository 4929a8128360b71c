/*
 * Runs the friend commands end to end: a client sends one, the server answers, and the tests read
 * both the answer and what each player's own dataset then holds. Refusal gives the reply's error
 * code and Error the transport-level error, both null on success, and each steps frames until the
 * reply is in. The sender's own lists are checked straight after that reply, while the other
 * player's change arrives on a connection of its own and has to be waited for with StepUntil. Some
 * tests write a player's state directly on the server to set up full or mismatched lists.
 */
using Ko8;
using LocalServer.Social;

namespace LocalServer.Tests.Social;

/// <summary>Two players on one local server befriend each other, or decline, and each hears of the other's answer.</summary>
public sealed class FriendRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own server and two
    /// fresh players, and no list carries over from one test to the next.
    /// </summary>
    readonly SocialRig rig = new(2);
    SocialRig.Player a => rig.players[0];
    SocialRig.Player b => rig.players[1];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_request_reaches_the_other_player_and_an_accept_makes_both_friends()
    {
        Assert.Null(rig.Refusal(a, new FriendRequestRequest { friendID = b.id, message = "Ann|w1|5|1200" }));
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)), "the request never reached the other player");
        Assert.Equal("Ann|w1|5|1200", b.requests[a.number]);

        Assert.Null(rig.Refusal(b, new AcceptFriendRequest { friendID = a.id }));
        // The accept is b's own command, so b's lists already hold the result here. The requester
        // did not ask for anything and learns of it only in later frames, hence the wait for a
        // below.
        Assert.Contains(a.number, b.friends);
        Assert.Empty(b.requests);
        Assert.True(rig.StepUntil(() => a.friends.Contains(b.number)), "the requester never heard of the accept");

        var profiles = rig.Run<GetFriendsReply>(a, new GetFriendsRequest { friendIDs = [b.id] });
        Assert.Single(profiles.friendNodes);
        var friend = RingFling.Data.Meta.FriendUtil.ParseUser(profiles.friendNodes[0], profiles.activities);
        Assert.Equal(b.number, friend.PlayerID);
        Assert.True(friend.IsPvpOpen);
    }

    [Fact]
    public void A_players_profile_shows_their_stable_once_taken_in_and_none_while_they_apply()
    {
        // Asks the server anew on each call, so the same expression can be compared before and
        // after the promotion. The activities are left out as null because only the stable's name
        // is read, and a missing name counts as "".
        string Shown() => RingFling.Data.Meta.FriendUtil.ParseUser(rig.Run<GetFriendsReply>(a, new GetFriendsRequest { friendIDs = [b.id] }).friendNodes[0], null).StableName ?? "";
        // A private stable turns b's join into an application, which is what keeps the name off
        // b's profile until the owner's promotion takes b in.
        Assert.Null(rig.Refusal(a, new CreateStableRequest { name = "Closed Shop", isPrivate = true }));
        Assert.Null(rig.Refusal(b, new JoinStableRequest { clanId = a.stableId }));
        Assert.Equal("", Shown());
        Assert.Null(rig.Refusal(a, new PromoteStableMemberRequest { targetMemberId = b.id }));
        Assert.Equal("Closed Shop", Shown());
    }

    /// <summary>
    /// The question is put by a whichever player is asked about, so looking at b does not count as
    /// b being seen. The result is null when the reply has no entry for the player.
    /// </summary>
    string? ActivityOf(SocialRig.Player p)
        => rig.Run<GetFriendsReply>(a, new GetFriendsRequest { friendIDs = [p.id], showActivity = true }).activities.GetValueOrDefault(p.id);

    [Fact]
    public void A_player_shows_what_they_do_now_with_the_second_they_were_last_seen_and_one_never_seen_shows_so()
    {
        // The rig already ran a command for b while connecting, so the key is removed to get back
        // to a player the server has never seen.
        rig.server.ChangeUser(b.user.uniqueId, u => u.store.DeleteKey(u.ServerKey(LastSeen.KEY)));
        Assert.Equal(GetFriendsReply.NEVER_SEEN, ActivityOf(b));

        // The clock counts milliseconds and the activity shows whole seconds, cut and not rounded:
        // 1_900_000_123_999 gives 1900000123.
        rig.server.router.clock = () => 1_900_000_123_999;
        rig.Run<EmptyReply>(b, new BareRequest(CommandNames.REFRESH_QUEUE));
        Assert.Equal(GetFriendsReply.FRIENDS_ACTIVITY + ":1900000123", ActivityOf(b));
        // Kept to the minute: a request 59 s on writes nothing, one 60 s on the new second.
        rig.server.router.clock = () => 1_900_000_182_999;
        rig.Run<EmptyReply>(b, new BareRequest(CommandNames.REFRESH_QUEUE));
        Assert.Equal(GetFriendsReply.FRIENDS_ACTIVITY + ":1900000123", ActivityOf(b));
        // Only 59,001 ms have passed since the first request, yet the second moves on: the minute
        // is measured between whole seconds, and 183 - 123 is 60.
        rig.server.router.clock = () => 1_900_000_183_000;
        rig.Run<EmptyReply>(b, new BareRequest(CommandNames.REFRESH_QUEUE));
        Assert.Equal(GetFriendsReply.FRIENDS_ACTIVITY + ":1900000183", ActivityOf(b));
        // The clock stands still here, so only the word before the colon changes and the second
        // stays at 183.
        rig.Run<EmptyReply>(b, new SetActivityRequest { activity = "arena" });
        Assert.Equal("arena:1900000183", ActivityOf(b));
    }

    /// <summary>
    /// Reads the requests the player has out, keyed by the other player's id as text. A player
    /// without a friends section gives an empty map, so a test should first see an entry there
    /// before it takes emptiness as proof of removal.
    /// </summary>
    static Dictionary<string, int> Sent(SocialRig.Player p)
    {
        var sent = new Dictionary<string, int>();
        p.user.GetSection("friends")?.Get("sent", sent);
        return sent;
    }

    [Fact]
    public void The_requester_holds_the_request_as_sent_until_it_is_ignored_or_taken_up()
    {
        rig.Refusal(a, new FriendRequestRequest { friendID = b.id });
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)));
        Assert.Equal([b.id], Sent(a).Keys);
        // The ignore names the requester by number, where the accept takes the id as text.
        rig.Run<EmptyReply>(b, new IgnoreFriendRequest { friendID = a.number });
        Assert.True(rig.StepUntil(() => Sent(a).Count == 0));

        // The same request can be made again after being ignored, which lets the second half check
        // that an accept clears the sent entry as well.
        rig.Refusal(a, new FriendRequestRequest { friendID = b.id });
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)));
        Assert.Null(rig.Refusal(b, new AcceptFriendRequest { friendID = a.id }));
        Assert.True(rig.StepUntil(() => a.friends.Contains(b.number) && Sent(a).Count == 0));
    }

    [Fact]
    public void A_friend_added_outright_after_a_request_leaves_no_request_on_either_side()
    {
        rig.Refusal(a, new FriendRequestRequest { friendID = b.id });
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)));
        // This befriends b without any answer from b, so the request still open between them has
        // to be cleared by the same command.
        Assert.Null(rig.Refusal(a, new AddAutoFriendRequest { friendID = b.id }));
        Assert.True(rig.StepUntil(() => b.friends.Contains(a.number)));
        // Read in the very state that first shows a among b's friends, without a further wait: a
        // request removed any later than the friend is added would fail here.
        Assert.Empty(b.requests);
        Assert.Empty(Sent(a));
    }

    [Fact]
    public void A_message_reaches_only_a_friend_and_a_removed_friend_leaves_both_lists()
    {
        // A message is refused through the reply's error and not through an error code, so this
        // goes through Error where the other tests use Refusal.
        Assert.Equal(FriendHandler.NOT_FRIEND, rig.Error(a, new SendMessageRequest { friendID = b.id, message = "Hello?" }));
        rig.Befriend(a, b);
        Assert.Null(rig.Error(a, new SendMessageRequest { friendID = b.id, message = "Bout at nine?" }));
        Assert.True(rig.StepUntil(() => b.Heard(SocialCommands.FRIENDS_UPDATE).Any()));
        // Exactly one update also proves that the refused "Hello?" never got through and that
        // becoming friends does not itself send one.
        var message = Assert.Single(b.Heard(SocialCommands.FRIENDS_UPDATE));
        Assert.Equal((a.id, "Bout at nine?"), (message["from"], message["message"]));

        rig.Run<EmptyReply>(a, new RemoveFriendRequest { friendID = b.id });
        Assert.Empty(a.friends);
        Assert.True(rig.StepUntil(() => b.friends.Count == 0));
        Assert.Equal(FriendHandler.NOT_FRIEND, rig.Error(b, new SendMessageRequest { friendID = a.id, message = "Gone?" }));
    }

    [Fact]
    public void A_deleted_requesters_request_leaves_the_other_player()
    {
        rig.Refusal(a, new FriendRequestRequest { friendID = b.id });
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)));
        // Nothing is run for b after this, so the request can only leave b's list because the
        // server tells b of the deletion.
        rig.Run<EmptyReply>(a, new DeleteProfileRequest());
        Assert.True(rig.StepUntil(() => b.requests.Count == 0));
    }

    /// <summary>The other side holds 30 requests at most (the sheet's "max friend requests"); one sent again while it is among them is still taken.</summary>
    [Fact]
    public void A_request_to_a_player_holding_the_most_requests_is_refused_unless_it_is_already_among_them()
    {
        // Replaces b's requests on the server with the given count of strangers, numbered from
        // 500000 up, and a's own id if asked. Writing them directly spares the test thirty real
        // requesters.
        void Hold(int others, bool withA) => rig.server.ChangeUser(b.user.uniqueId, u => u.Set("friends", "requests",
            Enumerable.Range(500_000, others).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Concat(withA ? [a.id] : [])
                .ToDictionary(n => n, _ => "x"), true));
        // 29 strangers and a make 30, a full list, but a is one of them and the repeat takes no
        // new place.
        Hold(29, withA: true);
        Assert.Null(rig.Refusal(a, new FriendRequestRequest { friendID = b.id }));
        // The list is again 30 long, now without a, so a's request would be the 31st.
        Hold(30, withA: false);
        Assert.Equal(FriendHandler.TOO_MANY_REQUESTS, rig.Refusal(a, new FriendRequestRequest { friendID = b.id }));
        // With 29 held there is one place left, so the limit itself can still be reached.
        Hold(29, withA: false);
        Assert.Null(rig.Refusal(a, new FriendRequestRequest { friendID = b.id }));
    }

    [Fact]
    public void An_accept_into_a_full_list_is_refused_and_the_request_stays()
    {
        rig.Refusal(a, new FriendRequestRequest { friendID = b.id });
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)));
        // The limit is taken from what the server sent the player, so the test holds for whatever
        // number the sheet gives. A missing value becomes 0 and fails on the next line with its
        // own message.
        var limit = b.user.GetSection("friends")!.Get("maxFriends", out int max, 0) ? max : 0;
        Assert.True(limit > 0, "the server never told the player its friend limit");
        // Fills the list to exactly the limit with strangers numbered from 500000, so one more
        // friend of any kind is too many.
        rig.server.ChangeUser(b.user.uniqueId, u => u.Set("friends", "list", Enumerable.Range(500_000, limit).ToList(), true));
        Assert.Equal(FriendHandler.LIST_FULL, rig.Refusal(b, new AcceptFriendRequest { friendID = a.id }));
        Assert.Equal(FriendHandler.LIST_FULL, rig.Refusal(b, new AddAutoFriendRequest { friendID = PlayerNumbers.Text(PlayerNumbers.FIRST_MADE_UP) }));
        // The refused accept must not use the request up, or b could not take it after making
        // room.
        Assert.True(b.requests.ContainsKey(a.number));
        // Number 0 is nobody's: the player is told so, not to make room for them.
        Assert.Equal(FriendHandler.NOT_FOUND, rig.Refusal(b, new FriendRequestRequest { friendID = "0" }));
        // The requester's own list has room, so the refusal names the other player's list as the
        // full one.
        Assert.Equal(FriendHandler.THEIR_LIST_FULL, rig.Refusal(a, new AddAutoFriendRequest { friendID = b.id }));
    }

    /// <summary>An "add friend" for a player whose request the player holds answers it, as an accept does.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_accept_from_a_player_already_listed_is_refused_as_such_and_the_request_goes(bool byAddFriend)
    {
        // The lists are out of step: the other player holds the requester as a friend already.
        rig.server.ChangeUser(b.user.uniqueId, u => u.Set("friends", "list", new List<int> { a.number }, true));
        // The requester's list does not hold b, and the request is let through although b's list
        // already names a.
        Assert.Null(rig.Refusal(a, new FriendRequestRequest { friendID = b.id }));
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)));
        IWireRequest answer = byAddFriend ? new AddFriendRequest { friendID = a.id } : new AcceptFriendRequest { friendID = a.id };
        Assert.Equal(FriendHandler.ALREADY, rig.Refusal(b, answer));
        // The answer is refused but still removes the request. Otherwise b would keep a request
        // that each further accept turns down for the same reason.
        Assert.Empty(b.requests);
    }

    [Fact]
    public void A_declined_request_leaves_both_lists_empty_and_an_accept_without_a_request_is_refused()
    {
        rig.Refusal(a, new FriendRequestRequest { friendID = b.id });
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)));
        rig.Run<EmptyReply>(b, new IgnoreFriendRequest { friendID = a.number });
        Assert.Empty(b.requests);

        // The decline has used the request up, so a late accept finds nothing to answer and must
        // not make a friendship on its own.
        Assert.Equal(FriendHandler.NO_REQUEST, rig.Refusal(b, new AcceptFriendRequest { friendID = a.id }));
        Assert.Empty(a.friends);
        Assert.Empty(b.friends);
    }

    /// <summary>
    /// Attribute arguments must be constants, and a's id is known only once the rig has connected,
    /// so "self" stands for it and is swapped in when the test runs.
    /// </summary>
    [Theory]
    [InlineData("self", FriendHandler.SELF)]
    [InlineData("999999", FriendHandler.NOT_FOUND)]
    [InlineData("abc", FriendHandler.NOT_FOUND)]
    public void A_request_to_nobody_or_to_oneself_is_refused(string to, string refusal)
        => Assert.Equal(refusal, rig.Refusal(a, new FriendRequestRequest { friendID = to == "self" ? a.id : to }));

    [Fact]
    public void A_made_up_player_accepts_at_once()
    {
        // No wait and no accept follow: the friendship is already in a's list when the reply has
        // been handled.
        Assert.Null(rig.Refusal(a, new FriendRequestRequest { friendID = PlayerNumbers.Text(PlayerNumbers.FIRST_MADE_UP) }));
        Assert.Contains(PlayerNumbers.FIRST_MADE_UP, a.friends);
    }

    [Fact]
    public void A_deleted_account_leaves_its_friends_list_and_hands_its_stable_on()
    {
        rig.Refusal(a, new FriendRequestRequest { friendID = b.id });
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)));
        rig.Refusal(b, new AcceptFriendRequest { friendID = a.id });
        Assert.Null(rig.Refusal(b, new CreateStableRequest { name = "Short Lived" }));
        Assert.Null(rig.Refusal(a, new JoinStableRequest { clanId = b.stableId }));
        // Kept before the deletion, because the property reads b's live dataset and the id is
        // needed afterwards to show that a still has the same stable.
        string stableId = b.stableId;

        rig.Run<EmptyReply>(b, new DeleteProfileRequest());
        Assert.True(rig.StepUntil(() => a.friends.Count == 0));
        var left = rig.Run<ClanReply>(a, new BareRequest(SocialCommands.CLANS_FETCH_DATA));
        var stable = RingFling.Social.Stable.Parse(left.clanNode!.Value);
        Assert.Equal(stableId, stable.uid);
        Assert.Equal(RingFling.Social.StableRank.Owner, stable.GetMemberRank(a.id));
        // Only a is left, so the deleted owner was taken out of the member list and not just
        // lowered in rank.
        Assert.Single(stable.members);
        Assert.Equal(FriendHandler.NOT_FOUND, rig.Refusal(a, new FriendRequestRequest { friendID = b.id }));
    }
}
