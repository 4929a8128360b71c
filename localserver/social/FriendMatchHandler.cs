using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Social;

/// <summary>
/// The friend-match relay: a challenge goes only to a friend or stablemate, stamped with the challenger's number,
/// name and version from the server's own records, one open challenge per pair (a new one replaces the last); an
/// answer or a withdrawal goes on once, only while the challenge it names is open. Challenges live in memory: each
/// lapses after "friends mm timeout" anyway.
/// </summary>
public sealed class FriendMatchHandler(IUserDirectory directory, PlayerNumbers numbers, StableStore stables, long timeoutMs, Func<long> clock) : ICommandHandler
{
    public const string NOT_TWO_WAY = FriendMatchPush.NOT_TWO_WAY;

    readonly record struct Challenge(long requestTimestamp, long madeAt);

    /// <summary>(challenger, challenged) to the challenge still open.</summary>
    readonly Dictionary<(int from, int to), Challenge> open = [];

    public IReadOnlyCollection<string> commands { get; } = [SocialCommands.FRIEND_MATCH, SocialCommands.FRIEND_RESPOND, SocialCommands.FRIEND_CANCEL];

    public void Execute(UserContext user, string command)
    {
        int own = numbers.Of(user.uid);
        switch (command)
        {
            case SocialCommands.FRIEND_MATCH:
                Propose(user, own, user.Read<FriendMatchRequest>());
                break;
            case SocialCommands.FRIEND_RESPOND:
                Respond(user, own, user.Read<FriendRespondRequest>());
                user.Reply(new EmptyReply());
                break;
            default:
                Cancel(own, user.Read<FriendCancelRequest>());
                user.Reply(new EmptyReply());
                break;
        }
    }

    void Propose(UserContext user, int own, FriendMatchRequest r)
    {
        if (PlayerNumbers.Parse(r.friendID) is not { } n || numbers.Account(n) is not { } other || !directory.Exists(other) || !TwoWay(user, own, n))
        {
            user.replyError = NOT_TWO_WAY;
            return;
        }
        // A challenge sent again reaches the friend once.
        if (!(open.TryGetValue((own, n), out var earlier) && earlier.requestTimestamp == r.requestTimestamp && !Lapsed(earlier)))
        {
            open[(own, n)] = new Challenge(r.requestTimestamp, clock());
            directory.Push(other, SocialCommands.FRIEND_MATCH_PUSH, Payload(json => json
                .Name(FriendMatchPush.NAME).Value(user.GetStr(ProfileSection.NAME, ProfileSection.NICK))
                .Name(FriendMatchPush.FROM).Value(PlayerNumbers.Text(own))
                .Name(FriendMatchPush.ACCOUNT).Value(user.uid)
                .Name(FriendMatchPush.TIME).Value(clock())
                .Name(FriendMatchRequest.ARENA).Value((long)r.arena)
                .Name(FriendMatchRequest.SETTINGS).Value(r.settings)
                .Name(FriendMatchPush.VERSION).Value(user.session?.clientVersion ?? "")
                .Name(FriendMatchRequest.REQUEST_TIMESTAMP).Value(r.requestTimestamp)));
        }
        user.Reply(new EmptyReply());
    }

    /// <summary>Friends on the server's lists, or members of one stable.</summary>
    bool TwoWay(UserContext user, int own, int n)
        => new FriendLists(user).IsFriend(n)
            || stables.OfMember(PlayerNumbers.Text(own)) is { } mine && stables.OfMember(PlayerNumbers.Text(n))?.id == mine.id;

    void Respond(UserContext user, int own, FriendRespondRequest r)
    {
        // An answer to a challenge withdrawn, lapsed or replaced meanwhile is nobody's business any more, and one sent again finds it gone.
        if (PlayerNumbers.Parse(r.friendID) is not { } challenger || !Close((challenger, own), r.requestTimestamp, out var challenge) || Lapsed(challenge)
            || numbers.Account(challenger) is not { } other)
            return;
        directory.Push(other, SocialCommands.FRIEND_RESPOND_PUSH, Payload(json => json
            .Name(FriendRespondRequest.ACCEPT).Value(r.accept ? 1L : 0L)
            .Name(FriendMatchPush.FROM).Value(PlayerNumbers.Text(own))
            .Name(FriendMatchPush.ACCOUNT).Value(user.uid)
            .Name(FriendMatchPush.TIME).Value(clock())
            .Name(FriendMatchRequest.ARENA).Value((long)r.arena)
            .Name(FriendMatchRequest.REQUEST_TIMESTAMP).Value(r.requestTimestamp)
            .Name(FriendRespondRequest.REASON).Value((long)r.reason)));
    }

    void Cancel(int own, FriendCancelRequest r)
    {
        if (PlayerNumbers.Parse(r.friendID) is not { } n || !Close((own, n), r.requestTimestamp, out _) || numbers.Account(n) is not { } other)
            return;
        directory.Push(other, SocialCommands.FRIEND_CANCEL_PUSH, Payload(json => json.Name(FriendMatchPush.FROM).Value(PlayerNumbers.Text(own))));
    }

    /// <summary>Ends the pair's open challenge when it is the one the answer or withdrawal names.</summary>
    bool Close((int from, int to) pair, long requestTimestamp, out Challenge challenge)
        => open.TryGetValue(pair, out challenge) && challenge.requestTimestamp == requestTimestamp && open.Remove(pair);

    bool Lapsed(Challenge c) => clock() - c.madeAt > timeoutMs;

    static string Payload(Action<Json> members)
    {
        var json = new Json();
        json.BeginObject();
        members(json);
        json.EndObject();
        return json.ToString();
    }
}
