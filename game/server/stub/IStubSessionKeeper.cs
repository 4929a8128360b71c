namespace Ko8;

/// <summary>One answer a session remembers; it is stamped with the server time again whenever it is sent.</summary>
public readonly record struct RememberedReply(string hash, string id, string? error, string payload);

/// <summary>
/// Keeps what a session remembers beyond the server's memory, so that a request sent again after a restart is
/// answered as it was the first time. It is told of each change as the request that made it is applied, so the
/// change is kept with that request's own.
/// </summary>
public interface IStubSessionKeeper
{
    void Remembered(int index, RememberedReply reply);

    void Forgot(int index);

    /// <summary>The acknowledged index or the users the session proved or addressed may have changed.</summary>
    void Changed(StubSession session);

    /// <summary>The session is gone for good: nothing of it is kept.</summary>
    void Erase();
}
