/*
 * Exercises chat from end to end: real ChatClient or LocalChatService objects talk to the local
 * server of a SocialRig with three players. Stable puts the first two in one stable and leaves the
 * third outside; Client gives a player a connected chat client. Requests and events need the rig
 * to be stepped, so the tests wait with StepUntil for what should arrive, and call Settle before
 * asserting that nothing more did. The later tests skip the client and watch a bare service
 * through Heard.
 */
using Engine;
using Ko8;
using RingFling.Social;

namespace LocalServer.Tests.Social;

/// <summary>
/// The chat service on the local server with real chat clients: who a message is from is the server's to say,
/// a channel keeps only its latest messages, and a channel is only its own player's or its stable's.
/// </summary>
public sealed class ChatServiceTests : IDisposable
{
    readonly SocialRig rig = new(3);

    public void Dispose() => rig.Dispose();

    SocialRig.Player P(int i) => rig.players[i];

    /// <summary>
    /// The factory has to be set before Connect, which needs a service to talk through. The client
    /// is returned only once it can chat, so callers may open rooms at once.
    /// </summary>
    ChatClient Client(SocialRig.Player p)
    {
        var go = new GameObject("chat " + p.id);
        var client = go.AddComponent<ChatClient>();
        var service = new LocalChatService(p.messenger, () => (p.user.uniqueId, p.user.token));
        client.serviceFactory = () => service;
        client.Connect();
        Assert.True(rig.StepUntil(() => client.CanChat));
        return client;
    }

    /// <summary>The first two players in one stable, the third outside it; the stable's channel.</summary>
    string Stable()
    {
        // A null refusal means the request went through. The stable must exist before the second
        // player can join it by id.
        Assert.Null(rig.Refusal(P(0), new CreateStableRequest { name = "Chatty Corner", tag = "CC" }));
        Assert.Null(rig.Refusal(P(1), new JoinStableRequest { clanId = P(0).stableId }));
        return RingFling.Social.Stable.GetChatChannelId(P(0).stableId);
    }

    static Dictionary<string, object?> Content(params (string key, object? value)[] entries)
        => entries.ToDictionary(e => e.key, e => e.value, StringComparer.Ordinal);

    [Fact]
    public void A_message_reaches_every_member_stamped_with_its_real_sender_masked_and_with_its_tags_as_typed()
    {
        var channel = Stable();
        var (a, b) = (Client(P(0)), Client(P(1)));
        var (roomA, roomB) = (a.GetOrCreateRoom(channel), b.GetOrCreateRoom(channel));
        // Gives both rooms time to be subscribed before the message goes out.
        rig.Settle();

        // The author claims to be somebody else: the server knows better.
        roomA.PublishMessage(Content(("cmd", "msg"), ("origSender", P(1).id), ("msg", "what a <b>shit</b> throw"), ("msgx", "crap")));
        Assert.True(rig.StepUntil(() => roomB.MessageStore.Messages.Count == 1 && roomA.MessageStore.Messages.Count == 1));
        var got = roomB.MessageStore.Messages.Single();
        Assert.Equal(P(0).id, got.OrigSender);
        Assert.Equal("what a <b>####</b> throw", got.msgDict["msg"]);
        Assert.Equal("####", got.msgDict["msgx"]);
        // Both members see the same sort key, so the message takes the same place in either
        // client's list.
        Assert.Equal(got.SortKey, roomA.MessageStore.Messages.Single().SortKey);
    }

    [Fact]
    public void Only_the_server_makes_notices_and_a_channel_is_only_its_stables_or_its_players()
    {
        var channel = Stable();
        var (a, c) = (Client(P(0)), Client(P(2)));
        var roomA = a.GetOrCreateRoom(channel);
        var outsider = c.GetOrCreateRoom(channel);
        // The first player's own channel, which the third player has no right to use.
        var othersOwn = c.GetOrCreateRoom(RingFling.Social.Stable.GetChatChannelId(P(0).id));

        // The four publishes here must all be dropped: a notice made by a client, an unknown
        // command, a message from outside the stable and one to another player's channel.
        roomA.PublishMessage(Content(("cmd", "sys"), ("key", "stableschatkicked"), ("actor", "The Owner")));
        roomA.PublishMessage(Content(("cmd", "[filler]")));
        outsider.PublishMessage(Content(("cmd", "msg"), ("msg", "let me in")));
        othersOwn.PublishMessage(Content(("cmd", "msg"), ("msg", "not mine")));
        // A notice asked for names the one who asked, whatever the arguments say.
        roomA.SendLocalisedChat("stableschatsettings", ["actor", "Somebody Else"]);
        roomA.SendLocalisedChat("not a notice", []);
        // One message is expected, the settings notice. Settling afterwards gives a wrongly
        // accepted one time to arrive before the counts are checked.
        Assert.True(rig.StepUntil(() => roomA.MessageStore.Messages.Count == 1));
        rig.Settle();

        var notice = roomA.MessageStore.Messages.Single();
        Assert.Equal("sys", notice.Command);
        Assert.Equal("stableschatsettings", notice.msgDict["key"]);
        Assert.NotEqual("Somebody Else", notice.msgDict["actor"]);
        Assert.Equal(P(0).id, notice.OrigSender);
        // The server's own history is checked as well, since a message could be stored without
        // reaching this room.
        Assert.Single(rig.server.chatService.History(channel));
        Assert.Empty(outsider.MessageStore.Messages);
        Assert.Empty(rig.server.chatService.History(RingFling.Social.Stable.GetChatChannelId(P(0).id)));
    }

    [Fact]
    public void An_applicant_only_announces_their_application_and_its_withdrawal_and_does_not_read_the_channel()
    {
        // A private stable turns the join request of the third player into an application, so they
        // have a stable to address but are not a member.
        Assert.Null(rig.Refusal(P(0), new CreateStableRequest { name = "Late Bell", tag = "LB", isPrivate = true }));
        Assert.Null(rig.Refusal(P(2), new JoinStableRequest { clanId = P(0).stableId }));
        var channel = RingFling.Social.Stable.GetChatChannelId(P(0).stableId);
        var (owner, applicant) = (Client(P(0)).GetOrCreateRoom(channel), Client(P(2)).GetOrCreateRoom(channel));
        ChatMessageFormatter.MakeRegularMessage(P(0).id, "members only").Send(owner);
        Assert.True(rig.StepUntil(() => owner.MessageStore.Messages.Count == 1));

        // Of the four things the applicant sends, the plain message and the promotion notice are
        // refused; the applied and left notices pass.
        applicant.PublishMessage(Content(("cmd", "msg"), ("msg", "let me in")));
        applicant.SendLocalisedChat(ChatKeys.NOTICE_PROMOTED, ChatKeys.AFFECTED, "me");
        applicant.SendLocalisedChat(ChatKeys.NOTICE_APPLIED);
        applicant.SendLocalisedChat(ChatKeys.NOTICE_LEFT);
        // Three is the owner's own line and the two accepted notices.
        Assert.True(rig.StepUntil(() => owner.MessageStore.Messages.Count == 3));
        rig.Settle();

        Assert.Equal([ChatKeys.NOTICE_APPLIED, ChatKeys.NOTICE_LEFT], owner.MessageStore.Messages.Where(m => m.Command == "sys").Select(m => m.msgDict["key"]));
        Assert.Equal(3, rig.server.chatService.History(channel).Count);
        // Empty although the channel holds three messages, two of them caused by the applicant.
        Assert.Empty(applicant.MessageStore.Messages);
    }

    [Fact]
    public void A_channel_keeps_its_latest_hundred_messages_and_a_new_subscriber_gets_them_in_order()
    {
        var channel = Stable();
        var a = Client(P(0));
        var room = a.GetOrCreateRoom(channel);
        for (int i = 1; i <= 105; i++)
            ChatMessageFormatter.MakeRegularMessage(P(0).id, "line " + i).Send(room);
        // The sender's room holds all 105 lines: the limit applies to the server's history, not to
        // what a connected client has already received.
        Assert.True(rig.StepUntil(() => room.MessageStore.Messages.Count == 105));
        Assert.Equal(LocalGameServer.DefaultChatHistory, rig.server.chatService.cap);

        // The second player connects only now, so their messages can come from the stored history
        // alone.
        var b = Client(P(1));
        var late = b.GetOrCreateRoom(channel);
        Assert.True(rig.StepUntil(() => late.MessageStore.Messages.Count == 100));
        rig.Settle();
        Assert.Equal(100, late.MessageStore.Messages.Count);
        Assert.Equal([.. Enumerable.Range(6, 100).Select(i => "line " + i)], late.MessageStore.Messages.Select(m => (string)m.msgDict["msg"]!));
    }

    [Fact]
    public void A_purge_leaves_deleted_copies_in_place_an_empty_channel_purges_and_only_an_officer_purges_another()
    {
        var channel = Stable();
        var (a, b) = (Client(P(0)), Client(P(1)));
        var (roomA, roomB) = (a.GetOrCreateRoom(channel), b.GetOrCreateRoom(channel));
        ChatMessageFormatter.MakeRegularMessage(P(0).id, "from the owner").Send(roomA);
        ChatMessageFormatter.MakeRegularMessage(P(1).id, "from the rookie").Send(roomB);
        // Both messages must be stored before any purge is asked for, or the purge could run ahead
        // of them.
        Assert.True(rig.StepUntil(() => rig.server.chatService.History(channel).Count == 2));

        var results = new List<string?>();
        // The answers are checked by position: a rookie purging the owner is refused, then the
        // rookie purges an own channel with nothing in it, then their own messages in the stable.
        b.Purge(channel, P(0).id, results.Add);
        b.Purge(RingFling.Social.Stable.GetChatChannelId(P(1).id), "", results.Add);
        b.Purge(channel, "", results.Add);
        Assert.True(rig.StepUntil(() => results.Count == 3));
        Assert.NotNull(results[0]);
        Assert.Null(results[1]);
        Assert.Null(results[2]);
        var history = rig.server.chatService.History(channel);
        // A purged message loses "msg" and carries the deletion text in "msgx". The owner's
        // untouched message is still first, so the order is kept.
        Assert.Equal(["msg", "msgx"], history.Select(r => r.content.ContainsKey("msg") ? "msg" : "msgx"));
        Assert.Equal(ChatMessage.deletedMsg, history[1].content["msgx"]);
        Assert.Equal(ChatMessage.deletedSender, history[1].content["origSender"]);
    }

    /// <summary>Writes down what a service tells, one line per call.</summary>
    sealed class Heard : IChatServiceListener
    {
        public readonly List<string> calls = [];

        public int Count(string prefix) => calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

        public void OnConnected() => calls.Add("connected");

        public void OnDisconnected() => calls.Add("disconnected");

        /// <summary>
        /// Only the channel and the senders are written down, so one call is one entry however many
        /// messages it brings.
        /// </summary>
        public void OnGetMessages(string channel, IReadOnlyList<string> senders, IReadOnlyList<Dictionary<string, object?>> messages)
            => calls.Add("messages " + channel + " " + string.Join(",", senders));

        public void OnSubscribed(string channel) => calls.Add("subscribed " + channel);

        public void OnUnsubscribed(string channel) => calls.Add("unsubscribed " + channel);
    }

    (LocalChatService service, Heard heard) Service(SocialRig.Player over, SocialRig.Player speaksFor)
    {
        // The connection and the account may belong to different players, which lets a test run
        // two accounts over a single messenger.
        var service = new LocalChatService(over.messenger, () => (speaksFor.user.uniqueId, speaksFor.user.token));
        var heard = new Heard();
        service.listener = heard;
        // True means only that connecting has begun; CanChat turns true later, once the service
        // has been stepped.
        Assert.True(service.Connect(ChatClient.AppId, ChatClient.AppVersion));
        return (service, heard);
    }

    /// <summary>
    /// A service tells its listener things when its Service method is called, so each listed
    /// service is pumped at every step before the condition is looked at. With a condition that is
    /// already true, this simply delivers what is waiting.
    /// </summary>
    bool Until(Func<bool> condition, params LocalChatService[] services)
        => rig.StepUntil(() =>
        {
            foreach (var s in services)
                s.Service();
            return condition();
        });

    [Fact]
    public void Two_accounts_on_one_connection_each_hear_their_own_events_once_and_none_while_disconnected()
    {
        // Blank credentials are turned down by Connect itself, with no step of the rig needed.
        Assert.False(new LocalChatService(P(0).messenger, static () => ("", "")).Connect(ChatClient.AppId, ChatClient.AppVersion));
        var channel = Stable();
        var (a, heardA) = Service(P(0), P(0));
        // The same messenger as the first service but the second player's account: both services
        // see the same incoming traffic and must each pick out their own.
        var (b, heardB) = Service(P(0), P(1));
        Assert.True(Until(() => a.CanChat && b.CanChat, a, b));
        a.Subscribe(channel);
        b.Subscribe(channel);
        // Somebody else's own channel is refused, and a refusal is no subscription.
        a.Subscribe(RingFling.Social.Stable.GetChatChannelId(P(2).id));
        Assert.True(Until(() => heardA.Count("subscribed") == 1 && heardB.Count("subscribed") == 1, a, b));
        rig.Settle();
        // The result is not needed here; the call pumps both services so that late events would be
        // in the lists.
        Until(() => true, a, b);
        // An empty history brings no messages.
        Assert.Equal(["connected", "subscribed " + channel], heardA.calls);

        a.Publish(channel, Content(("cmd", "msg"), ("msg", "one")));
        Assert.True(Until(() => heardA.Count("messages") == 1 && heardB.Count("messages") == 1, a, b));

        // Connecting again listens to the connection once, not twice.
        a.Disconnect();
        // The second call must add nothing: one "disconnected" is expected below.
        a.Disconnect();
        a.Service();
        Assert.False(a.CanChat);
        Assert.Equal(1, heardA.Count("disconnected"));
        b.Publish(channel, Content(("cmd", "msg"), ("msg", "unheard")));
        // The second service's count goes from 1 to 2 while the first stays at 1, though both
        // share the connection that carried the message.
        Assert.True(Until(() => heardB.Count("messages") == 2, a, b));
        rig.Settle();
        Until(() => true, a, b);
        Assert.Equal(1, heardA.Count("messages"));

        Assert.True(a.Connect(ChatClient.AppId, ChatClient.AppVersion));
        Assert.True(Until(() => a.CanChat, a, b));
        b.Publish(channel, Content(("cmd", "msg"), ("msg", "two")));
        // The first service has heard "one" and "two", the second also "unheard", hence 2 and 3.
        // The test does not subscribe the first again after it reconnects.
        Assert.True(Until(() => heardA.Count("messages") == 2 && heardB.Count("messages") == 3, a, b));
        rig.Settle();
        Until(() => true, a, b);
        // A listener attached twice would have raised this to 3.
        Assert.Equal(2, heardA.Count("messages"));

        // Leaving a channel stops its events.
        b.Unsubscribe(channel);
        Assert.True(Until(() => heardB.Count("unsubscribed") == 1, a, b));
        a.Publish(channel, Content(("cmd", "msg"), ("msg", "three")));
        Assert.True(Until(() => heardA.Count("messages") == 3, a, b));
        rig.Settle();
        Until(() => true, a, b);
        // The first service has received "three", so the message did go out, and the second still
        // stands at 3 after leaving.
        Assert.Equal(3, heardB.Count("messages"));
    }

    [Fact]
    public void A_lost_server_connection_is_a_lost_chat_connection()
    {
        var (a, heardA) = Service(P(0), P(0));
        Assert.True(Until(() => a.CanChat, a));
        // The messenger is cut beneath the service, whose own Disconnect is not called; the next
        // Service call has to notice.
        P(0).messenger.Disconnect();
        a.Service();
        Assert.False(a.CanChat);
        // The exact list shows that the loss is reported, and reported once.
        Assert.Equal(["connected", "disconnected"], heardA.calls);
    }
}
