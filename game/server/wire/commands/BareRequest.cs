namespace Ko8;

/// <summary>The request of a command that carries no parameters ("get news ts", "pvp demote", …).</summary>
public sealed class BareRequest : IWireRequest
{
    public BareRequest(string command) => this.command = command;

    public string command { get; }

    public void Write(Json json)
    {
    }

    public void Read(WireReader reader)
    {
    }
}
