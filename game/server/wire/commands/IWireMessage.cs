namespace Ko8;

/// <summary>
/// One message of a command, as the client and the local game server both write and read it: a request (see
/// <see cref="IWireRequest"/>) or the reply that answers it. Every payload key is spelled once, here.
/// <para>
/// To add a command: give its name a constant in <see cref="CommandNames"/>; write a sealed request class with a
/// field per member, a constant per key, a <see cref="Write"/> that writes the members in the client's order and
/// a <see cref="Read"/> that reads each back through <see cref="WireReader"/> with its kind and bounds (the server
/// answers a read that fails with <see cref="ErrorCodes.ERR_BAD_REQUEST"/>); write its reply class the same way,
/// or answer with <see cref="EmptyReply"/> when the client reads nothing; then add a row for each to the
/// round-trip table of the wire tests. The client sends it with <c>Dataset.Execute(request, callback)</c>; the
/// server's handler reads it with <c>context.Read&lt;TRequest&gt;()</c> and answers with <c>context.Reply(reply)</c>.
/// Game rules (who owns what, what a bout grants) stay in the handler; a type checks only what a value can be.
/// </para>
/// </summary>
public interface IWireMessage
{
    /// <summary>Writes the members into the open payload object (a command's "_custom" object).</summary>
    void Write(Json json);

    /// <summary>Reads the members back; a member that does not fit throws <see cref="WireReadException"/>.</summary>
    void Read(WireReader reader);
}
