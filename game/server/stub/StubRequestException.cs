namespace Ko8;

/// <summary>
/// A request the stub server refuses with a clear error: a member that is missing or of the wrong kind
/// (<see cref="ErrorCodes.ERR_BAD_REQUEST"/>, the default), a value the client may not write, one too large. The
/// request changes nothing.
/// </summary>
public sealed class StubRequestException : Exception
{
    public StubRequestException(string message, string code = ErrorCodes.ERR_BAD_REQUEST) : base(message) => this.code = code;

    public readonly string code;
}
