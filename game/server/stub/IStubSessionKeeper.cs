namespace Ko8;

/// <summary>One answer a session remembers; it is stamped with the server time again whenever it is sent.</summary>
public readonly record struct RememberedReply(string hash, string id, string? error, string payload);

/// <summary>
/// Keeps what a session remembers beyond the server's memory, so that a request sent again after a restart is
/// answered as it was the first time. It is told of each change as the request that made it is applied, and keeps
/// it once the request is done, with that request's own changes.
/// </summary>
public interface IStubSessionKeeper
{
    void Remembered(int index, RememberedReply reply);

    void Forgot(int index);

    /// <summary>
    /// A request of the session is done; <paramref name="changedData"/> says whether it changed anything that is kept.
    /// A reply of a request that changed nothing need not outlive the server: run again, it changes nothing either.
    /// </summary>
    void Done(StubSession session, bool changedData);

    /// <summary>The session is gone for good: nothing of it is kept.</summary>
    void Erase();
}
