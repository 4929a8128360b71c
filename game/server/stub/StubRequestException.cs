namespace Ko8;

/// <summary>A request member that is missing or of the wrong kind: the request is refused with a clear error.</summary>
public sealed class StubRequestException : Exception
{
    public StubRequestException(string message) : base(message)
    {
    }
}
