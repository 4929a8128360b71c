namespace Ko8;

public partial class ServerMessenger
{
    /// <summary>
    /// Sends a request of the messenger's own (outside any dataset) as the player <paramref name="uid"/>, with its
    /// token; the reply's error (none on success) and its members reach <paramref name="onReply"/>.
    /// </summary>
    public int SendAsUser(IWireRequest request, string uid, string token, int waitTime, Action<string?, WireReader> onReply)
    {
        var json = new Json();
        json.BeginObject().Name("_custom").BeginObject();
        request.Write(json);
        json.EndObject().Name("uid").Value(uid).Name("token").Value(token).EndObject();
        return Send(request.command, json, waitTime, (error, payload)
            => onReply(string.IsNullOrEmpty(error) ? null : error, WireReader.Of(FindMember(payload, "_custom")?.list)));
    }
}
