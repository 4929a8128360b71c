/*
 * Sends support requests and answers from the client to the local server and checks what the desk
 * stores and when it refuses. Seed writes a prepared desk straight into the server's user, Create
 * and Answer go over the wire and return the error or null, and Desk reads the record back for the
 * checks. Wherever a test touches the server's user directly, it holds the server's lock.
 */
using Ko8;
using LocalServer.Support;
using LocalServer.Tests.Bouts;

namespace LocalServer.Tests.Support;

/// <summary>The desk's rules as the server applies them: what a new request and an answer store, and when the desk refuses them.</summary>
public sealed class SupportDeskRuleTests : BoutServerTest
{
    /// <summary>
    /// The server's own context of the client's user. Callers hold the server's lock while they use
    /// it.
    /// </summary>
    UserContext ServerUser() => (UserContext)rig.server.router.contexts[rig.client.user.uniqueId];

    /// <summary>
    /// Loads the record anew on each call, so the checks see what was saved.
    /// </summary>
    SupportDeskRecord Desk()
    {
        lock (rig.server.sync)
            return SupportDeskRecord.Load(ServerUser());
    }

    /// <summary>
    /// Replaces the whole desk with requests numbered from 1, alike in status and number of
    /// comments. The last number is set to match: Seed(3, "solved") gives the ids 1, 2 and 3 and a
    /// last number of 3, so the next request need not reuse an id.
    /// </summary>
    void Seed(int count, string status, int comments = 1)
    {
        lock (rig.server.sync)
        {
            var desk = new SupportDeskRecord();
            for (int i = 1; i <= count; i++)
                desk.tickets.Add(new SupportTicket
                {
                    id = i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    subject = "S",
                    status = status,
                    comments = Enumerable.Range(0, comments).Select(_ => new SupportComment { body = "B" }).ToList(),
                });
            desk.lastNumber = count;
            desk.Save(ServerUser());
        }
    }

    (string? error, T? reply) Send<T>(IWireRequest request) where T : class, IWireMessage, new()
    {
        (string? error, T? reply)? result = null;
        // The result stays null until the callback runs, which tells no answer yet from an answer
        // without error. A reply that comes with an error is dropped.
        rig.client.user.Execute<T>(request, (e, r, _) => result = (e, e == null ? r : null));
        Assert.True(rig.client.StepUntil(() => result != null), "the desk never answered");
        return result!.Value;
    }

    string? Create(string subject = "Lost belt", string body = "It went") => Send<SupportTicket>(new SupportCreateRequest { subject = subject, body = body }).error;

    string? Answer(string id, string body) => Send<EmptyReply>(new SupportCommentRequest { id = id, body = body }).error;

    [Fact]
    public void A_new_request_is_open_with_the_players_message_then_the_agents_acknowledgement()
    {
        Assert.Null(Create(" Lost belt ", " It went "));
        var ticket = Assert.Single(Desk().tickets);
        Assert.Equal(("1", "Lost belt", "open"), (ticket.id, ticket.subject, ticket.status));
        Assert.Equal([(false, "It went"), (true, SupportDeskHandler.ACKNOWLEDGEMENT)], ticket.comments.Select(c => (c.fromAgent, c.body)));
    }

    [Fact]
    public void An_answer_is_kept_trimmed_as_the_players_and_opens_a_solved_request_again()
    {
        Seed(1, "solved");
        Assert.Null(Answer("1", "  Still lost  "));
        var ticket = Assert.Single(Desk().tickets);
        Assert.Equal("open", ticket.status);
        Assert.Equal((false, "Still lost"), (ticket.comments[^1].fromAgent, ticket.comments[^1].body));
        Assert.Equal(2, ticket.comments.Count);
    }

    /// <summary>
    /// A null error means the request is taken. At the waiting limit only the pending ones block
    /// it. Solved ones block it once they fill the desk: with MaxRequests - 1 held one more fits,
    /// with MaxRequests none does.
    /// </summary>
    [Theory]
    [InlineData("solved", SupportDeskHandler.MaxWaiting, null)]
    [InlineData("closed", SupportDeskHandler.MaxWaiting, null)]
    [InlineData("pending", SupportDeskHandler.MaxWaiting, ErrorCodes.ERR_TOO_MANY_REQUESTS)]
    [InlineData("solved", SupportListReply.MaxRequests - 1, null)]
    [InlineData("solved", SupportListReply.MaxRequests, ErrorCodes.ERR_TOO_MANY_REQUESTS)]
    public void Solved_and_closed_requests_do_not_wait_but_every_request_counts_towards_the_most_the_desk_keeps(string status, int held, string? error)
    {
        Seed(held, status);
        Assert.Equal(error, Create());
        // A refusal must leave the desk as it was, and an accepted request adds exactly one.
        Assert.Equal(held + (error == null ? 1 : 0), Desk().tickets.Count);
    }

    /// <summary>
    /// One message below the limit the answer still fits and fills the request; at the limit it is
    /// refused. A closed request is refused with the same error code.
    /// </summary>
    [Theory]
    [InlineData("open", SupportTicket.MaxComments - 1, null)]
    [InlineData("open", SupportTicket.MaxComments, ErrorCodes.ERR_TOO_MANY_REQUESTS)]
    [InlineData("closed", 2, ErrorCodes.ERR_TOO_MANY_REQUESTS)]
    public void A_closed_request_or_one_with_the_most_messages_takes_no_answer(string status, int comments, string? error)
    {
        Seed(1, status, comments);
        Assert.Equal(error, Answer("1", "More"));
        Assert.Equal(comments + (error == null ? 1 : 0), Desk().tickets[0].comments.Count);
    }

    [Fact]
    public void An_unreadable_record_is_forgotten_with_a_warning_and_a_new_player_gets_none()
    {
        // A player without a record gets an empty list and no warning, so the warning checked
        // later can only come from the broken text.
        Assert.Empty(Send<SupportListReply>(new SupportListRequest()).reply!.requests);
        Assert.DoesNotContain(env.allLines, l => l.Contains("support requests cannot be read", StringComparison.Ordinal));

        // Written past the record's own Save, which would store readable text.
        lock (rig.server.sync)
            ServerUser().store.SetString(ServerUser().ServerKey(SupportDeskHandler.KEY), "{not json");
        Assert.Null(Create());
        Assert.Contains(env.allLines, l => l.Contains("support requests cannot be read", StringComparison.Ordinal));
        // The desk has started over: the new request is the only one and has the number 1.
        Assert.Equal("1", Assert.Single(Desk().tickets).id);
    }
}
