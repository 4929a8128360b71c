namespace Ko8;

/// <summary>
/// One client as the stub server sees it: where its texts go, which user ids it has proven and
/// addressed, which contexts it has had in full, and the replies it was given, so that a request sent
/// again after a reconnection is answered from memory instead of being run twice.
/// </summary>
public sealed class StubSession
{
    /// <summary>How many answered requests a session remembers.</summary>
    public const int ReplyMemory = 4096;

    public StubSession(Action<string> deliver) => this.deliver = deliver;

    public Action<string> deliver;
    public string sessionId = "";
    public HashSet<string> authorized = new(StringComparer.Ordinal);
    public HashSet<string> addressed = new(StringComparer.Ordinal);
    public HashSet<string> synced = new(StringComparer.Ordinal);
    Dictionary<int, (string hash, string reply)> replies = new();
    Queue<int> replyOrder = new();

    public bool TryGetReply(int index, string hash, out string reply)
    {
        if (replies.TryGetValue(index, out var seen) && seen.hash == hash)
        {
            reply = seen.reply;
            return true;
        }
        reply = "";
        return false;
    }

    public void RememberReply(int index, string hash, string reply)
    {
        if (replies.TryAdd(index, (hash, reply)))
            replyOrder.Enqueue(index);
        else
            replies[index] = (hash, reply);
        while (replyOrder.Count > ReplyMemory)
            replies.Remove(replyOrder.Dequeue());
    }

    /// <summary>Takes over what an earlier connection of the same client session knew.</summary>
    public void Resume(StubSession earlier)
    {
        sessionId = earlier.sessionId;
        authorized = earlier.authorized;
        addressed = earlier.addressed;
        synced = earlier.synced;
        replies = earlier.replies;
        replyOrder = earlier.replyOrder;
    }
}
