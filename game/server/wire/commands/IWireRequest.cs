namespace Ko8;

/// <summary>The request of one command: its members (see <see cref="IWireMessage"/>) and the command's name.</summary>
public interface IWireRequest : IWireMessage
{
    string command { get; }
}
