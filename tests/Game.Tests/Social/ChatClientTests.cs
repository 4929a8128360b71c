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
        public bool connecting, connected, answers = true;
        public int connects;
        public readonly List<string> purged = [];
        public readonly Dictionary<string, string?> purgeAnswers = [];
        readonly Queue<Action> calls = new();

        public bool CanChat => connected;

        public bool Connect(string appId, string appVersion)
        {
            connects++;
            connecting = true;
            return true;
        }

        public void Disconnect() => (connecting, connected) = (false, false);

        public void Lose()
        {
            connected = false;
            calls.Enqueue(() => listener?.OnDisconnected());
        }

        public void Service()
        {
            if (connecting && answers)
            {
                (connecting, connected) = (false, true);
                listener?.OnConnected();
            }
            while (calls.TryDequeue(out var c))
                c();
        }

        public void Subscribe(string channel)
        {
        }

        public void Unsubscribe(string channel)
        {
        }

        public void Publish(string channel, IReadOnlyDictionary<string, object?> content)
        {
            if (!answers)
                return;
            var echo = new Dictionary<string, object?>(content) { ["msg"] = ((string)content["msg"]!).Replace("crap", "####", StringComparison.Ordinal) };
            calls.Enqueue(() => listener?.OnGetMessages(channel, ["100001"], [echo]));
        }

        public void Notice(string channel, string key, IReadOnlyDictionary<string, string> arguments)
        {
        }

        public void Purge(string channel, string author, Action<string?> done)
        {
            purged.Add(channel);
            calls.Enqueue(() => done(purgeAnswers.GetValueOrDefault(channel)));
        }
    }

    readonly GameDataFixture f = new();
    readonly ScriptedService service = new();
    readonly ChatClient client;

    public ChatClientTests()
    {
        SocialPlayer.ownId = () => "100001";
        client = new GameObject("chat").AddComponent<ChatClient>();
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
        service.answers = false;
        service.Lose();
        f.host.Step();
        Assert.Equal(1, service.connects);
        f.host.StepSeconds(ChatClient.FirstRetryDelay + 0.1f);
        Assert.Equal(2, service.connects);
        service.Lose();
        f.host.StepSeconds(ChatClient.FirstRetryDelay + 0.1f);
        Assert.Equal(2, service.connects);
        f.host.StepSeconds(ChatClient.FirstRetryDelay);
        Assert.Equal(3, service.connects);

        client.Disconnect();
        service.Lose();
        f.host.StepSeconds(ChatClient.LongestRetryDelay + 1f);
        Assert.Equal(3, service.connects);
    }

    [Fact]
    public void Filters_on_an_idle_client_connect_each_get_their_own_answer_and_done_disconnects()
    {
        var answers = new List<(string text, bool filtered)>();
        Action? done = null;
        client.ProfanityFilter.Filter("crap", (t, was, d) => { answers.Add((t, was)); done = d; });
        client.ProfanityFilter.Filter("no crap here", (t, was, _) => answers.Add((t, was)));
        Assert.True(client.Active);
        f.host.Step(3);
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
        f.host.StepSeconds(ProfanityFilter.TimeoutSeconds - 0.5f);
        Assert.Empty(answers);
        f.host.StepSeconds(1f);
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
        Assert.True(client.Active);
        f.host.StepSeconds(ProfanityFilter.TimeoutSeconds + 1f);
        Assert.Single(answers);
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
        string? error = "none yet";
        ChatRoom.PurgeAllWhileConnected(["live:1", "live:2"], "100001", e => error = e);
        f.host.Step(3);
        Assert.Null(error);
        Assert.Equal(["live:1", "live:2"], service.purged);

        service.purgeAnswers["live:3"] = "refused";
        ChatRoom.PurgeAllWhileConnected(["live:3", "live:4"], "100001", e => error = e);
        f.host.Step(3);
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
        service.answers = true;
        f.host.Step(3);
        Assert.Equal(["Timed out connecting when trying to purge chats"], answers);
        Assert.Empty(service.purged);
    }
}
