/*
 * Runs the friends model's commands against a local server with three players and checks what the
 * callback hears, what the server then holds and which events are reported. ModelOf builds a model
 * from a player's section, Send issues one command and steps the rig until its callback has run,
 * and Added and BadIds read the events back from the sink. Friends.defaultUserData is static, so
 * ModelOf overwrites it, a test sets it again where a command relies on it, and Dispose clears it.
 * Two tests replace a server handler to see what was sent, and a third to answer with a reply of
 * its own.
 */
using Ko8;
using LocalServer.Social;
using LocalServer.Tests.Analytics;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Cards;
using RingFling.Social;
using RingFling.UI.Text;

namespace LocalServer.Tests.Social;

/// <summary>
/// The friends model's commands as the local server answers them: what each callback hears, the refusal the player
/// is shown, and the friend events reported with how each friend came.
/// </summary>
public sealed class FriendCommandTests : IDisposable
{
    /// <summary>
    /// Three players, so that a command can run for one of them while the default dataset names
    /// another.
    /// </summary>
    readonly SocialRig rig = new(3);
    readonly MemoryAnalyticsSink sink = new();
    /// <summary>
    /// Filled only by models that come from ModelOf; one made directly with new Friends() does not
    /// write here.
    /// </summary>
    readonly List<TextCard> shown = [];
    SocialRig.Player a => rig.players[0];
    SocialRig.Player b => rig.players[1];
    SocialRig.Player c => rig.players[2];

    /// <summary>
    /// The field initialisers run first, so the rig and its players already exist when the static
    /// state is reset.
    /// </summary>
    public FriendCommandTests() => SocialPlayer.ResetForTests();

    /// <summary>
    /// The test framework makes a new instance for each test, so this runs after each one. The
    /// default dataset is static and would otherwise keep pointing at a player of a disposed rig.
    /// </summary>
    public void Dispose()
    {
        Friends.defaultUserData = static () => null;
        SocialPlayer.ResetForTests();
        sink.Dispose();
        rig.Dispose();
    }

    /// <summary>The friends model of one player as its "friends" section stands now; its refusals are kept in <see cref="shown"/>.</summary>
    Friends ModelOf(SocialRig.Player p)
    {
        // Set before the section is loaded: the load fetches the friends' profiles and is handed
        // no dataset, so the default must already be this player's. It stays set after the return,
        // until the next call or test step changes it.
        Friends.defaultUserData = () => p.user;
        var model = new Friends { showRefusal = shown.Add };
        model.LoadFriendsSection(p.user.GetSection("friends")!);
        // Lets the fetch begun by the load be answered before the test sends anything of its own.
        rig.Settle();
        return model;
    }

    /// <summary>Sends the command and waits for its callback; every answer the callback heard.</summary>
    List<string?> Send(Action<Friends.FriendCallResponse> command)
    {
        // The callback adds to this list, so comparing it with a single expected answer also
        // checks that the callback has run only once so far.
        var heard = new List<string?>();
        command(heard.Add);
        Assert.True(rig.StepUntil(() => heard.Count > 0), "the callback never ran");
        return heard;
    }

    /// <summary>
    /// The other player's id and the channel of each reported friend, in the order of the events,
    /// so the last entry is the newest.
    /// </summary>
    List<(string?, string?)> Added()
        => sink.Of(MetaAnalytics.FRIEND_ADD).Select(r => (r.properties[MetaAnalytics.ParamOtherPlayerID].GetString(), r.properties["channel"].GetString())).ToList();

    /// <summary>
    /// The ids, as the player tried them, that the server knew nobody by.
    /// </summary>
    List<string?> BadIds() => sink.Of(MetaAnalytics.FRIEND_ADD_BAD_ID).Select(r => r.properties[MetaAnalytics.ParamOtherPlayerID].GetString()).ToList();

    [Fact]
    public void Friends_made_by_id_by_answer_and_by_accept_are_reported_by_how_they_came_and_a_removal_drops_the_friend()
    {
        var ofA = ModelOf(a);
        // The dataset named runs the command, whatever the default one is.
        Friends.defaultUserData = () => c.user;
        Assert.Equal([""], Send(cb => ofA.AddFriend(a.user, b.id, true, cb)));
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(a.number)), "the request never reached the other player");
        // This would hold c if the command had gone out on the default dataset, which names c at
        // this point.
        Assert.DoesNotContain(c.number, b.requests.Keys);
        Assert.Equal(ofA.MiniSerializeWrestler(), b.requests[a.number]);

        var ofB = ModelOf(b);
        Assert.Equal([""], Send(cb => ofB.AddFriend(b.user, a.id, false, cb)));
        // The friendship is mutual: a's request was pending, so b adding a back gives a the friend
        // with no further command from a.
        Assert.True(rig.StepUntil(() => a.friends.Contains(b.number)));

        var ofC = ModelOf(c);
        Assert.Equal([""], Send(cb => ofC.SendFriendRequest(c.user, a.id, cb)));
        Assert.True(rig.StepUntil(() => a.requests.ContainsKey(c.number)));
        Assert.Equal(ofC.MiniSerializeWrestler(), a.requests[c.number]);
        Assert.Equal([""], Send(cb => ofA.AcceptFriendRequest(a.user, c.number, cb)));
        Assert.Contains(c.number, a.friends);

        // Four commands give three events. Adding with true reports the by-id channel, adding with
        // false and accepting a request both report add-back, and c merely sending a request
        // reports nothing.
        Assert.Equal([(b.id, MetaAnalytics.FriendChannelById), (a.id, MetaAnalytics.FriendChannelAddBack), (c.id, MetaAnalytics.FriendChannelAddBack)], Added());
        Assert.Empty(BadIds());
        Assert.Empty(shown);

        // Built again because the first model was loaded before either friendship existed, and
        // ModelOf does not connect a model to the player's pushes.
        ofA = ModelOf(a);
        Assert.True(ofA.IsFriend(b.number));
        // The friends' profiles were fetched with the section; none has a social network id, so none is found by one.
        Assert.NotNull(ofA.GetCachedProfileForPlayer(b.id));
        Assert.Null(ofA.FindLocalPlayerPublicProfileByFacebookID(""));
        Assert.Null(ofA.FindLocalPlayerPublicProfileByFacebookID("fb1"));
        ofA.SendMessageToFriend(a.user, b.id, "hi");
        Assert.True(rig.StepUntil(() => b.pushes.Contains(SocialCommands.FRIENDS_UPDATE)), "the message never reached the friend");
        Assert.Equal([""], Send(cb => ofA.RemoveFriend(a.user, b.id, cb)));
        Assert.False(ofA.IsFriend(b.number));
        Assert.True(ofA.IsFriend(c.number));
        var removed = Assert.Single(sink.Of(MetaAnalytics.FRIEND_REMOVE)).properties;
        Assert.Equal((b.id, "", 0), (removed[MetaAnalytics.ParamOtherPlayerID].GetString(), removed["wrestler_id"].GetString(), removed["wrestler_level"].GetInt32()));
        // The removal reaches the other side too: b loses a without sending anything.
        Assert.True(rig.StepUntil(() => !b.friends.Contains(a.number)));

        // An automatic friend runs on the default dataset and is befriended at once.
        Friends.defaultUserData = () => a.user;
        Assert.Equal([""], Send(cb => ofA.AddAutoFriend("None", b.id, cb)));
        // b was removed above, so finding it here proves that this command added it, with no
        // request for b to accept.
        Assert.Contains(b.number, a.friends);
        Assert.Equal((b.id, MetaAnalytics.FriendChannelAutoAdd), Added()[^1]);
    }

    [Fact]
    public void An_ignored_request_is_dropped_and_the_callback_hears_success()
    {
        // Loaded before the request exists; the command names the requester by number, so the
        // model needs no newer section.
        var ofB = ModelOf(b);
        rig.Refusal(c, new FriendRequestRequest { friendID = b.id });
        Assert.True(rig.StepUntil(() => b.requests.ContainsKey(c.number)));
        Assert.Equal([""], Send(cb => ofB.IgnoreFriendRequest(b.user, c.number, cb)));
        Assert.DoesNotContain(c.number, b.requests.Keys);
    }

    [Theory]
    [InlineData("add", "nobody", FriendHandler.NOT_FOUND)]
    [InlineData("add", "self", FriendHandler.SELF)]
    [InlineData("request", "nobody", FriendHandler.NOT_FOUND)]
    [InlineData("request", "self", FriendHandler.SELF)]
    [InlineData("accept", "no request", FriendHandler.NO_REQUEST)]
    public void A_refusal_is_shown_as_a_key_only_for_an_added_friend_and_an_id_of_nobody_is_reported_as_tried(string command, string who, string refusal)
    {
        // "no request" falls to the last arm below: b is a real player, but one who has asked a
        // for nothing.
        var ofA = ModelOf(a);
        string id = who switch { "nobody" => "987654", "self" => a.id, _ => b.id };
        // The callback hears the same answer as after a success. A refusal reaches the player only
        // through showRefusal, so a caller cannot tell the two apart here.
        Assert.Equal([""], Send(cb =>
        {
            if (command == "add")
                ofA.AddFriend(a.user, id, true, cb);
            else if (command == "request")
                ofA.SendFriendRequest(a.user, id, cb);
            else
                ofA.AcceptFriendRequest(a.user, int.Parse(id, System.Globalization.CultureInfo.InvariantCulture), cb);
        }));
        var card = Assert.Single(shown);
        bool isKey = command == "add";
        // An added friend's refusal is turned into a key and left to translation, while the other
        // two commands show the server's text as it is with translation disabled.
        Assert.Equal((isKey ? TextDef.ToKey(refusal) : refusal, !isKey), (card.key, card.disableTranslation));
        // For "nobody" the event carries 987654, the id that was tried; asking oneself or
        // accepting without a request reports no bad id.
        Assert.Equal(refusal == FriendHandler.NOT_FOUND ? [id] : [], BadIds());
        Assert.Empty(Added());
    }

    [Fact]
    public void A_lent_card_is_held_by_the_server_and_a_card_the_player_lacks_is_refused_to_the_callback()
    {
        var ofA = ModelOf(a);
        // A coach is never lent: the first card the server takes is a fighter.
        int own = a.cards.First(id => rig.Error(a, new ChangeLoanRequest { card = id }) == null);
        // The search above has already lent this card, so the model's command repeats the loan and
        // must still succeed.
        Assert.Equal([""], Send(cb => ofA.ChangeLoanWrestler(a.user, new WrestlerCard(null, null, true) { id = own }, cb)));
        // Unlike the friend commands, a refused loan hands its error code to the callback.
        Assert.Equal([ErrorCodes.ERR_CARD_NOT_OWNED], Send(cb => ofA.ChangeLoanWrestler(a.user, new WrestlerCard(null, null, true) { id = 987654 }, cb)));
    }

    /// <summary>
    /// Only "None" is replaced: by "spring" when that campaign is active, by an empty name when
    /// there is no meta game at all. "winter" is sent unchanged although "spring" is active.
    /// </summary>
    [Theory]
    [InlineData("None", "spring", "spring")]
    [InlineData("winter", "spring", "winter")]
    [InlineData("None", null, "")]
    public void An_automatic_friend_of_campaign_none_is_sent_with_the_active_campaign(string campaign, string? active, string sent)
    {
        var heard = new List<string>();
        var handler = new Meta.AnsweringHandler(SocialCommands.ADD_AUTO_FRIEND, user =>
        {
            // The handler need not run on the test's thread, so both the writing and the reading
            // take the lock.
            lock (heard)
                heard.Add(user.Read<AddAutoFriendRequest>().campaign);
            user.Reply(new ErrCodeReply());
        });
        rig.server.commands.Replace(handler);
        Friends.defaultUserData = () => a.user;
        // The meta game is static, so it is put back in the finally block even when the assertion
        // fails; otherwise later tests would see this campaign.
        var before = MetaGameData.meta;
        MetaGameData.meta = active == null ? null : new RingFling.Meta.MetaGame { friendPyramidActiveCampaign = active };
        try
        {
            Assert.Equal([""], Send(cb => new Friends().AddAutoFriend(campaign, b.id, cb)));
        }
        finally
        {
            MetaGameData.meta = before;
        }
        lock (heard)
            Assert.Equal([sent], heard);
    }

    [Fact]
    public void Invites_to_nobody_are_never_sent()
    {
        var heard = new List<string>();
        var handler = new Meta.AnsweringHandler(SocialCommands.INVITES_SENT, user =>
        {
            lock (heard)
                heard.Add(user.Read<InvitesSentRequest>().to);
            user.Reply(new EmptyReply());
        });
        rig.server.commands.Replace(handler);
        var friends = new Friends();
        // Sent ahead of the real invite, so that if it did go out it would be in the list by the
        // time the second has been handled.
        friends.AddFacebookInvites(a.user, "");
        friends.AddFacebookInvites(a.user, "fb1,fb2");
        // Invites have no callback to wait for, so the handler's run count serves instead;
        // settling afterwards leaves time for a stray second one.
        Assert.True(rig.StepUntil(() => handler.runs > 0));
        rig.Settle();
        lock (heard)
            Assert.Equal(["fb1,fb2"], heard);
    }

    /// <summary>A profiles reply of one player with a social network id, which the local server never writes.</summary>
    sealed class ProfileWithSocialId : IWireMessage
    {
        public void Write(Json json)
        {
            // One profile, player 5 with the id "fb1", followed by an empty set of activities.
            json.Name(GetFriendsReply.FRIENDS).BeginArray().BeginObject().Name(PublicUser.UID).Value("5").Name("fbid").Value("fb1").EndObject().EndArray();
            json.Name(GetFriendsReply.ACTIVITIES).BeginObject().EndObject();
        }

        public void Read(WireReader reader) { }
    }

    [Fact]
    public void A_fetched_profile_is_found_by_its_own_social_network_id_only()
    {
        rig.server.commands.Replace(new Meta.AnsweringHandler(SocialCommands.GET_FRIENDS, user => user.Reply(new ProfileWithSocialId())));
        Friends.defaultUserData = () => a.user;
        var friends = new Friends();
        // No section is loaded here, so the friend is listed by hand under the number the reply
        // uses.
        friends.FriendsListDictionary[5] = true;
        // A profile fetch answers its callback with null on success, not with the empty string the
        // commands give.
        Assert.Equal([null], Send(friends.GetFriendsProfiles));
        Assert.Equal(5, friends.FindLocalPlayerPublicProfileByFacebookID("fb1")?.PlayerID);
        Assert.Null(friends.FindLocalPlayerPublicProfileByFacebookID("fb2"));
        Assert.Null(friends.FindLocalPlayerPublicProfileByFacebookID(""));
    }
}
