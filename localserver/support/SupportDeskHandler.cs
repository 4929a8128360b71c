using System.Globalization;
using Ko8;
using RingFling.Data;

namespace LocalServer.Support;

/// <summary>
/// The support desk's requests: the player lists theirs, opens one with a first message, and answers in its
/// conversation. The desk acknowledges each new request at once with an agent's message, so a new request brings
/// one reply to read. The requests are the server's to keep (beside the sections, never published): a player sees
/// and answers only their own, a request's subject and messages must hold text, and a player may have only so many
/// requests waiting at once. The game's details for the agent are kept with the request but are no part of the conversation.
/// </summary>
public sealed class SupportDeskHandler(Func<long> clock) : ICommandHandler
{
    public const string KEY = "supportdesk";

    /// <summary>Requests not yet solved or closed that one player may have at once.</summary>
    public const int MaxWaiting = 5;

    /// <summary>The desk's acknowledgement of a new request, as its agent writes it.</summary>
    public const string ACKNOWLEDGEMENT = "Thanks for writing to us! An agent will read your request and answer here.";

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SUPPORT_LIST_REQUESTS, CommandNames.SUPPORT_CREATE_REQUEST, CommandNames.SUPPORT_ADD_COMMENT];

    public void Execute(UserContext user, string command)
    {
        var desk = SupportDeskRecord.Load(user);
        switch (command)
        {
            case CommandNames.SUPPORT_LIST_REQUESTS:
                var wanted = user.Read<SupportListRequest>().statuses.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                user.Reply(new SupportListReply { requests = desk.tickets.Where(t => wanted.Length == 0 || wanted.Contains(t.status)).ToList() });
                return;
            case CommandNames.SUPPORT_CREATE_REQUEST:
                user.replyError = Create(user, desk, user.Read<SupportCreateRequest>());
                return;
            default:
                user.replyError = Answer(desk, user.Read<SupportCommentRequest>());
                break;
        }
        if (user.replyError == null)
            desk.Save(user);
    }

    string? Create(UserContext user, SupportDeskRecord desk, SupportCreateRequest request)
    {
        if (string.IsNullOrWhiteSpace(request.subject) || string.IsNullOrWhiteSpace(request.body))
            return ErrorCodes.ERR_BAD_REQUEST;
        if (desk.tickets.Count >= SupportListReply.MaxRequests || desk.tickets.Count(t => t.status is not ("solved" or "closed")) >= MaxWaiting)
            return ErrorCodes.ERR_TOO_MANY_REQUESTS;
        long now = clock();
        var ticket = new SupportTicket
        {
            id = (++desk.lastNumber).ToString(CultureInfo.InvariantCulture),
            subject = request.subject.Trim(),
            status = "open",
            comments = [new SupportComment { body = request.body.Trim(), at = now }, new SupportComment { fromAgent = true, body = ACKNOWLEDGEMENT, at = now }],
        };
        desk.tickets.Add(ticket);
        desk.details[ticket.id] = request.extra;
        user.Reply(ticket);
        desk.Save(user);
        return null;
    }

    string? Answer(SupportDeskRecord desk, SupportCommentRequest request)
    {
        if (desk.tickets.FirstOrDefault(t => t.id == request.id) is not { } ticket)
            return ErrorCodes.ERR_UNKNOWN_REQUEST;
        if (string.IsNullOrWhiteSpace(request.body))
            return ErrorCodes.ERR_BAD_REQUEST;
        if (ticket.comments.Count >= SupportTicket.MaxComments || ticket.status == "closed")
            return ErrorCodes.ERR_TOO_MANY_REQUESTS;
        ticket.comments.Add(new SupportComment { body = request.body.Trim(), at = clock() });
        // An answer to a solved request opens it again, as a desk does.
        ticket.status = "open";
        return null;
    }
}
