using Ko8;

namespace LocalServer;

/// <summary>
/// How many accounts the server makes: so many a connection, so many a minute all together. Each account is a token and
/// a starting profile on the disk, so a client that asked without end would fill the store with players nobody plays.
/// Used under the server's lock.
/// </summary>
sealed class AccountLimit(LocalServerSettings settings, Func<long> clock)
{
    const long MinuteMs = 60_000;

    readonly Dictionary<StubSession, int> madeOn = new();
    readonly Queue<long> lastMinute = new();

    /// <summary>Why no account may be made on <paramref name="session"/> now; null when one may.</summary>
    public string? Refusal(StubSession session)
    {
        long now = clock();
        while (lastMinute.Count > 0 && now - lastMinute.Peek() >= MinuteMs)
            lastMinute.Dequeue();
        if (madeOn.GetValueOrDefault(session) >= settings.maxAccountsPerConnection)
            return $"a connection may make {settings.maxAccountsPerConnection} accounts";
        if (lastMinute.Count >= settings.maxAccountsPerMinute)
            return $"the server makes {settings.maxAccountsPerMinute} accounts a minute; try again later";
        return null;
    }

    public void Made(StubSession session)
    {
        madeOn[session] = madeOn.GetValueOrDefault(session) + 1;
        lastMinute.Enqueue(clock());
    }

    /// <summary>The connection is gone: a new one counts from nothing (the minute still counts what it made).</summary>
    public void Closed(StubSession session) => madeOn.Remove(session);
}
