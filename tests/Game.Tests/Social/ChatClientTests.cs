/*
 * Tests a ChatClient without a network: the constructor hands it a ScriptedService through
 * serviceFactory, and stepping the fixture's host runs the client, which calls the script's
 * Service method. Service raises OnConnected and then drains a queue holding the answers to
 * earlier Disconnect, Lose, Publish and Purge calls, so an answer arrives only once the queue is
 * serviced. Tests flip the script's flags midway to silence it or to play a lost connection. The
 * player's own id and the user data hook are static and must be put back after use.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Social;

namespace Game.Tests.Social;

/// <summary>
/// The chat client against a scripted service: reconnection after a growing wait while the chat is wanted, the
/// profanity filter's round trip with its time-out, and the purge's order and its single answer.
/// </summary>
public sealed class ChatClientTests : IDisposable
{
    /// <summary>A service that connects when told, masks "crap" with '#', echoes what is published and remembers what it was asked.</summary>
    sealed class ScriptedService : IChatService
    {
        public IChatServiceListener? listener { get; set; }
        /// <summary>
        /// With answers off, Connect is still accepted but connecting stays true, so turning
        /// answers on later completes that same attempt at the next Service call. With
        /// announcesFirst, connected turns true only after OnConnected has returned.
        /// </summary>
        public bool connecting, connected, answers = true, announcesFirst;
        public int connects;
        public readonly List<string> purged = [], purgedAuthors = [], subscribed = [], unsubscribed = [];
        public readonly List<IReadOnlyDictionary<string, string>> notices = [];
        /// <summary>
        /// The error to report for a channel's purge. A channel not listed here gives null, which
        /// stands for success.
        /// </summary>
        public readonly Dictionary<string, string?> purgeAnswers = [];
        /// <summary>
        /// Answers wait here until Service runs, so no request calls back into the client from
        /// inside itself.
        /// </summary>
        readonly Queue<Action> calls = new();

        public bool CanChat => connected;

        public bool Connect(string appId, string appVersion)
        {
            connects++;
            connecting = true;
            // Says only that the attempt has begun; OnConnected follows from a later Service call.
            return true;
        }

        public void Disconnect()
        {
            (connecting, connected) = (false, false);
            // The listener is read when the call runs, not when it is queued, so nobody hears of
            // it if the listener is null by then.
            calls.Enqueue(() => listener?.OnDisconnected());
        }

        public void Lose()
        {
            // Unlike Disconnect this leaves connecting as it is, so a loss can also be played
            // during an attempt that has not completed.
            connected = false;
            calls.Enqueue(() => listener?.OnDisconnected());
        }

        public void Service()
        {
            if (connecting && answers)
            {
                // Announcing first: the client hears of the connection a moment before it can chat.
                (connecting, connected) = (false, !announcesFirst);
                listener?.OnConnected();
                connected = true;
            }
            // Runs until the queue is empty, including calls added by the callbacks themselves: a
            // text published from inside OnConnected is echoed within the same Service call.
            while (calls.TryDequeue(out var c))
                c();
        }

        public void Subscribe(string channel) => subscribed.Add(channel);

        public void Unsubscribe(string channel) => unsubscribed.Add(channel);

        public void Publish(string channel, IReadOnlyDictionary<string, object?> content)
        {
            // A silent service drops the text for good, so turning answers on later brings no echo
            // for it.
            if (!answers)
                return;
            // The copy keeps every other key, so the echo still carries whatever identifies its
            // request, and the publisher's dictionary stays untouched. "no crap here" comes back
            // as "no #### here".
            var echo = new Dictionary<string, object?>(content) { ["msg"] = ((string)content["msg"]!).Replace("crap", "####", StringComparison.Ordinal) };
            // The sender is the player's own id as set in the test's constructor, since a client's
            // own text comes back under its own name.
            calls.Enqueue(() => listener?.OnGetMessages(channel, ["100001"], [echo]));
        }

        public void Notice(string channel, string key, IReadOnlyDictionary<string, string> arguments) => notices.Add(arguments);

        public void Purge(string channel, string author, Action<string?> done)
        {
            purged.Add(channel);
            purgedAuthors.Add(author);
            // Settled when the purge is asked, not when done runs: asked while connected is false,
            // it stays "not connected" even if the connection stands by the time of delivery.
            var answer = connected ? purgeAnswers.GetValueOrDefault(channel) : "not connected";
            calls.Enqueue(() => done(answer));
        }
    }

    readonly GameDataFixture f = new();
    readonly ScriptedService service = new();
    readonly ChatClient client;

    public ChatClientTests()
    {
        SocialPlayer.ownId = () => "100001";
        client = new GameObject("chat").AddComponent<ChatClient>();
        // Has to be set before the first Connect, so that the connection goes to the script.
        client.serviceFactory = () => service;
    }

    public void Dispose()
    {
        SocialPlayer.ResetForTests();
        f.Dispose();
    }

    [Fact]
    public void A_lost_connection_is_tried_again_after_a_growing_wait_and_not_at_all_once_the_chat_is_not_wanted()
    {
        client.Connect();
        f.host.Step();
        Assert.True(client.CanChat);
        // From here on attempts begin but do not complete, so connects counts the tries alone.
        service.answers = false;
        service.Lose();
        f.host.Step();
        Assert.Equal(1, service.connects);
        f.host.StepSeconds(ChatClient.FirstRetryDelay + 0.1f);
        Assert.Equal(2, service.connects);
        service.Lose();
        f.host.StepSeconds(ChatClient.FirstRetryDelay + 0.1f);
        // The second wait is longer than the first: FirstRetryDelay and a tenth of a second is not
        // enough, but one more FirstRetryDelay brings the third attempt.
        Assert.Equal(2, service.connects);
        f.host.StepSeconds(ChatClient.FirstRetryDelay);
        Assert.Equal(3, service.connects);

        client.Disconnect();
        service.Lose();
        // Waits past the longest delay, so a retry left armed would show whatever length its wait
        // had grown to.
        f.host.StepSeconds(ChatClient.LongestRetryDelay + 1f);
        Assert.Equal(3, service.connects);
    }

    [Fact]
    public void Filters_on_an_idle_client_connect_each_get_their_own_answer_and_done_disconnects()
    {
        var answers = new List<(string text, bool filtered)>();
        Action? done = null;
        // Both texts are handed over before there is a connection and must wait for it. The first
        // callback keeps d instead of calling it, so that the test picks the moment of
        // disconnecting.
        client.ProfanityFilter.Filter("crap", (t, was, d) => { answers.Add((t, was)); done = d; });
        client.ProfanityFilter.Filter("no crap here", (t, was, _) => answers.Add((t, was)));
        Assert.True(client.Active);
        f.host.Step(3);
        // For an echo, filtered means that nothing readable is left: "####" counts, while the
        // partly masked "no #### here" does not.
        Assert.Equal([("####", true), ("no #### here", false)], answers);
        done!();
        Assert.False(client.Active);
        // The time-out that came after the answers changes nothing.
        f.host.StepSeconds(ProfanityFilter.TimeoutSeconds + 1f);
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void A_filter_the_service_never_answers_is_answered_by_the_word_list_after_its_time_out()
    {
        service.answers = false;
        var answers = new List<(string text, bool filtered)>();
        client.ProfanityFilter.Filter("such shit", (t, was, d) => { answers.Add((t, was)); d(); });
        // Stops half a second short of the limit; the next step of one second ends half a second
        // past it.
        f.host.StepSeconds(ProfanityFilter.TimeoutSeconds - 0.5f);
        Assert.Empty(answers);
        f.host.StepSeconds(1f);
        // The script masks only "crap", and with '#', so the asterisks show that this text came
        // from the word list. There a partly masked text already counts as filtered, unlike a
        // partly masked echo.
        Assert.Equal([("such ****", true)], answers);
        Assert.False(client.Active);
    }

    [Fact]
    public void On_a_connected_client_a_filter_is_answered_once_keeps_the_chat_and_still_times_out_without_an_answer()
    {
        client.Connect();
        f.host.Step();
        var answers = new List<(string text, bool filtered)>();
        client.ProfanityFilter.Filter("crap", (t, was, d) => { answers.Add((t, was)); d(); });
        f.host.Step(3);
        Assert.Equal([("####", true)], answers);
        // The callback has called d, yet the chat stays up: d closes only a connection that the
        // filter opened, and here Connect came first.
        Assert.True(client.Active);
        f.host.StepSeconds(ProfanityFilter.TimeoutSeconds + 1f);
        Assert.Single(answers);
        // The time-out of an answered filter must pass without this warning as well as without a
        // second answer.
        Assert.DoesNotContain(f.warnings, w => w.Contains("no answer from the chat service", StringComparison.Ordinal));

        service.answers = false;
        client.ProfanityFilter.Filter("such shit", (t, was, d) => { answers.Add((t, was)); d(); });
        f.host.StepSeconds(ProfanityFilter.TimeoutSeconds + 1f);
        Assert.Equal(("such ****", true), answers[^1]);
        Assert.True(client.Active);
    }

    [Fact]
    public void A_filter_while_connecting_leaves_the_connection_to_its_owner_and_a_late_answer_after_the_time_out_is_dropped()
    {
        service.answers = false;
        client.Connect();
        var answers = new List<(string text, bool filtered)>();
        client.ProfanityFilter.Filter("such shit", (t, was, d) => { answers.Add((t, was)); d(); });
        f.host.StepSeconds(ProfanityFilter.TimeoutSeconds + 1f);
        Assert.Equal([("such ****", true)], answers);
        Assert.True(client.Active);
        // The attempt from Connect is still pending, so this completes it after the word list has
        // answered. The chat comes up, and the count of answers must stay at one.
        service.answers = true;
        f.host.Step(3);
        Assert.True(client.CanChat);
        Assert.Single(answers);
    }

    [Fact]
    public void Channels_are_purged_one_after_another_an_empty_one_included_and_a_failure_stops_the_series()
    {
        client.Connect();
        f.host.Step();
        // Starts as something other than null, so that null afterwards proves that the callback
        // ran.
        string? error = "none yet";
        ChatRoom.PurgeAllWhileConnected(["live:1", "live:2"], "100001", e => error = e);
        f.host.Step(3);
        Assert.Null(error);
        Assert.Equal(["live:1", "live:2"], service.purged);

        service.purgeAnswers["live:3"] = "refused";
        ChatRoom.PurgeAllWhileConnected(["live:3", "live:4"], "100001", e => error = e);
        f.host.Step(3);
        // The text lists the whole series and then the channel where it stopped, so live:4 is
        // named although the service was not asked to purge it.
        Assert.Equal("Error when trying to purge chats: live:3,live:4. Failed chat=live:3, err=refused", error);
        Assert.DoesNotContain("live:4", service.purged);
    }

    [Fact]
    public void A_purge_that_cannot_connect_in_time_answers_once_with_the_time_out()
    {
        service.answers = false;
        var answers = new List<string?>();
        ChatRoom.PurgeOne("live:1001", "100002", answers.Add);
        f.host.StepSeconds(ChatRoom.PurgeConnectTimeoutSeconds + 0.5f);
        // The connection now comes too late: it must neither start the purge nor bring a second
        // answer.
        service.answers = true;
        f.host.Step(3);
        Assert.Equal(["Timed out connecting when trying to purge chats"], answers);
        Assert.Empty(service.purged);
    }

    [Fact]
    public void A_retry_is_due_in_its_very_second_and_none_waits_before_a_loss_or_after_a_disconnect()
    {
        // -1 means that no retry is waiting.
        Assert.Equal(-1f, client.nextRetry);
        client.Disconnect();
        // Half-second frames keep every time exact.
        client.Connect();
        f.host.Step(1, 0.5f);
        service.answers = false;
        service.Lose();
        f.host.Step(1, 0.5f);
        // The loss is heard in the second half-second frame, at time 1, and the wait counts from
        // there. The frame at 1.5 is too early, and the one at 2 already retries, because a retry
        // is due when the clock equals its time.
        Assert.Equal(1f + ChatClient.FirstRetryDelay, client.nextRetry);
        f.host.Step(1, 0.5f);
        Assert.Equal(1, service.connects);
        f.host.Step(1, 0.5f);
        Assert.Equal(2, service.connects);
        Assert.Equal(-1f, client.nextRetry);

        service.Lose();
        f.host.Step(1, 0.5f);
        Assert.True(client.nextRetry > 0f);
        // The service's own "disconnected" on leaving must not arm a retry.
        client.Disconnect();
        // Read without a step in between, so Disconnect itself has to clear the waiting retry.
        Assert.Equal(-1f, client.nextRetry);
        Assert.False(service.connecting);
    }

    [Fact]
    public void Rooms_are_subscribed_on_each_connection_and_the_next_connections_actions_run_once()
    {
        // With no connection yet the room is only remembered; its subscription goes out once the
        // client connects. Asking again for the same channel gives the same room.
        var room = client.GetOrCreateRoom("live:1");
        Assert.Same(room, client.GetOrCreateRoom("live:1"));
        int ran = 0;
        client.OnNextConnect(() => ran++);
        client.CallWhenConnected(() => ran += 10);
        Assert.Equal(0, ran);
        client.Connect();
        f.host.Step();
        Assert.Equal(["live:1"], service.subscribed);
        // 1 from OnNextConnect and 10 from CallWhenConnected, both held back until the connection
        // stood.
        Assert.Equal(11, ran);
        client.CallWhenConnected(() => ran += 100);
        // On a connected client CallWhenConnected runs its action before it returns, so no step is
        // needed.
        Assert.Equal(111, ran);

        service.Lose();
        f.host.StepSeconds(ChatClient.FirstRetryDelay + 0.1f);
        Assert.Equal(2, service.connects);
        Assert.Equal(["live:1", "live:1"], service.subscribed);
        // Reconnecting renews the room's subscription but repeats none of the three actions.
        Assert.Equal(111, ran);

        room.Unsubscribe();
        Assert.Equal(["live:1"], service.unsubscribed);
        Assert.False(client.rooms.ContainsKey("live:1"));
    }

    [Fact]
    public void Received_messages_go_to_their_rooms_store_a_missing_sender_left_empty_and_leaving_still_delivers_what_was_pending()
    {
        client.Connect();
        f.host.Step();
        var room = client.GetOrCreateRoom("live:1");
        static Dictionary<string, object?> Content(long ts, string body) => new() { ["cmd"] = "msg", ["ts"] = ts, ["id"] = 1L, ["msg"] = body };
        // Two messages come with one sender name, so the second is stored with an empty sender.
        // Nobody asked for a room for live:9, and its message must not end up in the room of
        // live:1.
        client.OnGetMessages("live:1", ["100002"], [Content(1000L, "first"), Content(2000L, "second")]);
        client.OnGetMessages("live:9", ["100002"], [Content(3000L, "elsewhere")]);
        Assert.Equal([("100002", "first"), ("", "second")], room.MessageStore.Messages.Select(m => (m.sender, (string)m.msgDict["msg"]!)));

        room.PublishMessage(Content(4000L, "crap"));
        client.Disconnect();
        // No step has been made since the publish: Disconnect runs the service's queue itself, so
        // the echo reaches the room before the client goes down.
        Assert.Equal("####", (string)room.MessageStore.Messages.Last().msgDict["msg"]!);
        Assert.False(client.Active);
    }

    [Fact]
    public void A_notice_sends_its_pairs_and_leaves_an_unpaired_last_name_out()
    {
        client.Connect();
        f.host.Step();
        client.GetOrCreateRoom("live:1").SendLocalisedChat("stableschatkicked", "affected", "Rex", "actor");
        var arguments = Assert.Single(service.notices);
        Assert.Equal(new Dictionary<string, string> { ["affected"] = "Rex" }, arguments);
    }

    [Fact]
    public void A_timer_is_due_in_its_very_moment_and_runs_once()
    {
        int ran = 0;
        client.After(0f, () => ran++);
        // No frame passes between After and Service, so the due time equals the current time, and
        // the comparison has to include equality.
        client.Service();
        Assert.Equal(1, ran);
        client.Service();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Destroying_the_client_disconnects_it_and_clears_the_instance()
    {
        Assert.Same(client, ChatClient.instance);
        client.Connect();
        f.host.Step();
        EngineObject.DestroyImmediate(client.gameObject);
        Assert.Null(ChatClient.instance);
        Assert.False(service.connected);
        // With no client a purge answers at once.
        var answers = new List<string?>();
        ChatRoom.PurgeOne("live:1", "100002", answers.Add);
        ChatRoom.Purge("live:1", "100002", answers.Add);
        // Both calls answer before they return, each with its own text.
        Assert.Equal(["Timed out connecting when trying to purge chats", "Timed out"], answers);
    }

    [Fact]
    public void A_purge_connects_an_idle_client_and_names_no_author_for_the_players_own_messages()
    {
        var answers = new List<string?>();
        ChatRoom.PurgeOne("live:1", "100001", answers.Add);
        f.host.Step(3);
        ChatRoom.PurgeOne("live:2", "100002", answers.Add);
        f.host.Step(3);
        Assert.Equal([null, null], answers);
        Assert.Equal(["live:1", "live:2"], service.purged);
        // 100001 is the player's own id and is sent as an empty author; another player's id is
        // passed on as it is.
        Assert.Equal(["", "100002"], service.purgedAuthors);
        Assert.Empty(f.errors);
        // The time-out after a connection in time answers nothing more.
        f.host.StepSeconds(ChatRoom.PurgeConnectTimeoutSeconds + 1f);
        Assert.Equal([null, null], answers);
    }

    [Fact]
    public void A_purge_waits_for_a_connection_that_can_chat_before_it_asks()
    {
        service.announcesFirst = true;
        var answers = new List<string?>();
        ChatRoom.PurgeOne("live:1", "100002", answers.Add);
        f.host.Step(3);
        // OnConnected arrives while connected is still false. A purge sent from inside it would be
        // answered "not connected", so null shows that it waited for CanChat.
        Assert.Equal([null], answers);
        Assert.Equal(["live:1"], service.purged);
    }

    [Fact]
    public void Without_a_service_the_chat_stays_down_and_a_purge_answers_not_connected()
    {
        client.serviceFactory = static () => null;
        client.Connect();
        f.host.Step();
        // Active tells that the chat is wanted, CanChat that it works, so the two differ here.
        Assert.True(client.Active);
        Assert.False(client.CanChat);
        string? error = null;
        client.Purge("live:1", "", e => error = e);
        Assert.Equal("not connected", error);
    }

    [Fact]
    public void Purging_all_skips_the_support_desks_entries_needs_no_connection_for_none_and_names_the_chats_it_could_not_reach()
    {
        var user = new GameObject("user").AddComponent<Ko8.Dataset>();
        user.model = "user";
        var profile = user.CreateSection(RingFling.Data.Sections.ProfileSection.NAME)!;
        // This hook is static, so the finally block restores it even when an assertion fails;
        // otherwise later tests would see this user.
        Friends.defaultUserData = () => user;
        try
        {
            var answers = new List<string?>();
            profile.Set(RingFling.Data.Sections.ProfileSection.ALL_CHATS, new List<string> { "csChat", "nocsChat" });
            ChatRoom.PurgeAll(answers.Add);
            Assert.Equal([null], answers);
            // Both entries are skipped, which leaves nothing to purge, so success is reported at
            // once without connecting.
            Assert.Equal(0, service.connects);

            profile.Set(RingFling.Data.Sections.ProfileSection.ALL_CHATS, new List<string> { "csChat", "stable_7", "nocsChat", "live:5" });
            ChatRoom.PurgeAll(answers.Add);
            f.host.Step(3);
            Assert.Equal([null, null], answers);
            Assert.Equal(["stable_7", "live:5"], service.purged);
            Assert.Equal(["", ""], service.purgedAuthors);

            client.Disconnect();
            service.answers = false;
            ChatRoom.PurgeAll(answers.Add);
            f.host.StepSeconds(ChatRoom.PurgeConnectTimeoutSeconds + 0.5f);
            Assert.Equal("PurgeAll failed with error 'Timed out connecting when trying to purge chats' for chats: stable_7,live:5", answers[^1]);
            // Still the two from the round before: the timed-out purge asked the service for
            // nothing.
            Assert.Equal(2, service.purged.Count);
        }
        finally
        {
            Friends.defaultUserData = static () => null;
        }
    }
}
