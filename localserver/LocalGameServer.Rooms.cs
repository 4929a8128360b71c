using Ko8;
using LocalServer.Matchmaking;
using LocalServer.Rooms;

namespace LocalServer;

/// <summary>
/// The room service and the matchmaker: requests the messenger sends itself, outside any dataset, each carrying
/// the user's id and token. A matchmaking reply may come long after its request, on a timer or with another
/// player's request.
/// </summary>
public sealed partial class LocalGameServer
{
    readonly RoomService rooms;
    readonly MatchmakingService matchmaking;
    readonly List<Timer> matchmakeTimers = [];

    public RoomService roomService => rooms;

    public MatchmakingService matchmaker => matchmaking;

    void HandleDirect(StubSession session, WireRequest request)
    {
        long commit;
        Outgoing? last = null;
        lock (sync)
        {
            session.lastActive = router.clock();
            handledRequests++;
            var (error, reply) = ApplyDirect(session, request);
            (commit, last) = Stage();
            if (reply is not null)
                Enqueue(last = new Outgoing(commit, session, router.Reply(request.id, request.index, error, Custom(reply))));
        }
        Send(commit, last);
    }

    (string? error, IWireMessage? reply) ApplyDirect(StubSession session, WireRequest request)
    {
        if (request.problem is not null)
            return (ErrorCodes.ERR_BAD_REQUEST, new EmptyReply());
        if (router.checkRequestHash && !request.HashMatches(router.requestSalt))
            return (ErrorCodes.ERR_BAD_HASH, new EmptyReply());
        var uid = ServerMessenger.FindMember(request.payload, Dataset.UID_KEY_REMOTE)?.value as string ?? "";
        if (!IsUserId(uid) || !session.authorized.Contains(uid) && !UserContext.Proves(store, session, uid, request.payload))
        {
            router.Refused("not authorized", $"[local]{request.id} refused: not authorized");
            return (ErrorCodes.ERR_NOT_AUTHORIZED, new EmptyReply());
        }
        var custom = ServerMessenger.FindMember(request.payload, StubContext.CUSTOM)?.list;
        try
        {
            var reader = WireReader.Of(custom);
            if (ChatCommands.Handles(request.id))
                return chat.Apply(session, uid, request.id, reader);
            if (RoomService.Handles(request.id))
                return rooms.Apply(session, uid, request.id, reader);
            var reply = matchmaking.Apply(session, uid, request.index, request.id, reader, AnswerMatchmake);
            if (reply is null)
                WatchSearch(uid);
            return (null, reply);
        }
        catch (WireReadException e)
        {
            router.Refused("refused " + request.id, $"[local]{request.id} refused: {e.Message}");
            return (ErrorCodes.ERR_BAD_REQUEST, new EmptyReply());
        }
    }

    static string Custom(IWireMessage message)
    {
        var json = new Json();
        json.BeginObject().Name(StubContext.CUSTOM).BeginObject();
        message.Write(json);
        json.EndObject().EndObject();
        return json.ToString();
    }

    /// <summary>Under the lock: the answer to an earlier "matchmake" goes out with what is staged next.</summary>
    void AnswerMatchmake(StubSession session, int index, MatchmakeReply reply)
        => outbox.Add((session, router.Reply(CommandNames.MATCHMAKE, index, null, Custom(reply))));

    /// <summary>Under the lock: pushes one room event to its player's connection.</summary>
    void PushRoomEvent(StubSession session, RoomEvent e)
    {
        if (live.Contains(session))
            outbox.Add((session, router.Reply(CommandNames.ROOM_EVENT, -1, null, Custom(e))));
    }

    /// <summary>Under the lock: answers the search with nobody once its wait is over, if nothing answered it before.</summary>
    void WatchSearch(string uid)
    {
        if (matchmaking.WaitLeft(uid) is not { } wait)
            return;
        Timer? timer = null;
        timer = new Timer(_ =>
        {
            long commit;
            Outgoing? last;
            lock (sync)
            {
                matchmakeTimers.Remove(timer!);
                matchmaking.AnswerOverdue(AnswerMatchmake);
                // The timer's clock is coarser than the server's: a search it woke for a little early is watched again.
                WatchSearch(uid);
                (commit, last) = Stage();
            }
            timer!.Dispose();
            Send(commit, last);
        });
        matchmakeTimers.Add(timer);
        timer.Change(Math.Max(0, wait) + 1, Timeout.Infinite);
    }
}
