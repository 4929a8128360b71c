namespace Ko8;

/// <summary>The reply of a command whose answer carries nothing but its error text and the changed sections.</summary>
public sealed class EmptyReply : IWireMessage
{
    public void Write(Json json)
    {
    }

    public void Read(WireReader reader)
    {
    }
}
