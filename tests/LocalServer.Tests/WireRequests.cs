using Ko8;

namespace LocalServer.Tests;

static class WireRequests
{
    /// <summary>The message as a service reads it off the wire: written, then parsed back.</summary>
    public static WireReader Reader(IWireMessage message)
    {
        var json = new Json();
        json.BeginObject();
        message.Write(json);
        return WireReader.Of((ParseList)Parse.Tree(json.EndObject().ToString())[0].value!);
    }
}
