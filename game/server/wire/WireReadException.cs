namespace Ko8;

/// <summary>
/// A payload member that is missing, of the wrong kind or out of its range. The local game server answers the
/// request with <see cref="ErrorCodes.ERR_BAD_REQUEST"/> and this reason; the client takes a reply it cannot read
/// as <see cref="ErrorCodes.ERR_BAD_REPLY"/>.
/// </summary>
public sealed class WireReadException : Exception
{
    public WireReadException(string message) : base(message)
    {
    }
}
